using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The fashion show's month (<see cref="FashionShowSetup"/>) as one object, through the event counters' gate, and the
/// hall's line-up as user data, which the hall's bonus is paid by.
/// </summary>
public sealed class FashionShowClient(NetManagerUser net)
{
    public const string FashionShowObject = "FashionShowData", LineUpKey = "FashionshowIdols";

    public void SaveFashionShowData(int[] slot, int nowTrend, int descIndex, int month, Dictionary<int, int> playcount, Action? success, Action? fail) =>
        net.SaveDataObject(DataInfoType.FashionShow, FashionShowObject,
            () => NetConverter.ToNode(NetConverter.FashionShowSave_in(slot, nowTrend, descIndex, month, playcount))!, "SaveFashionShowData",
            net.IdolDatabaseState, success, fail);

    /// <summary>The seated idols in slot order, through the retry engine so the backend follows the hall's list.</summary>
    public void SaveLineUp(IEnumerable<int> idols, Action? success = null, Action? fail = null) =>
        net.SetUserData(new Dictionary<string, string> { [LineUpKey] = string.Join(",", idols) }, success, fail, "Set" + LineUpKey);

    public static void ReadSetup(string text)
    {
        var record = NetConverter.FashionShowSave_out(text);
        FashionShowSetup.Current.Load(record.Slot ?? [], record.TrendIndex, record.DescIndex, record.Month,
            (record.IdolIndex ?? []).Select((idol, k) => KeyValuePair.Create(idol, record.PlayCount![k])));
    }
}
