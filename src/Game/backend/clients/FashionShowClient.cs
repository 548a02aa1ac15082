/*
 * Stores the fashion show's slots, trend, month and play counts as one record and loads it back
 * into the current setup.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>The fashion show's month (<see cref="FashionShowSetup"/>) as one object, through the event counters' gate.</summary>
public sealed class FashionShowClient(NetManagerUser net)
{
    public const string FashionShowObject = "FashionShowData";

    public void SaveFashionShowData(int[] slot, int nowTrend, int descIndex, int month, Dictionary<int, int> playcount, Action? success, Action? fail) =>
        net.SaveDataObject(DataInfoType.FashionShow, FashionShowObject,
            () => NetConverter.ToNode(NetConverter.FashionShowSave_in(slot, nowTrend, descIndex, month, playcount))!, "SaveFashionShowData",
            net.IdolDatabaseState, success, fail);

    public static void ReadSetup(string text)
    {
        // IdolIndex and PlayCount run in parallel: [7, 9] with [2, 5] loads 7 with 2 and 9 with 5,
        // so PlayCount must not be shorter. Missing slots or idols load as empty.
        var record = NetConverter.FashionShowSave_out(text);
        FashionShowSetup.Current.Load(record.Slot ?? [], record.TrendIndex, record.DescIndex, record.Month,
            (record.IdolIndex ?? []).Select((idol, k) => KeyValuePair.Create(idol, record.PlayCount![k])));
    }
}
