using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The diary rows: each idol's social counters and bought hints, kept on its story character. Rows read with the
/// story characters wait in a buffer until the idols exist; the start-up read's rows apply at once, so they win.
/// </summary>
public sealed class DiaryClient(NetManagerUser net)
{
    public const string DiaryObject = "DiaryData";

    /// <summary>Rows read before the idols exist, by idol number; the first row read for an idol stays.</summary>
    public readonly Dictionary<int, List<long>> DicDiaryDataBuffer = new();

    /// <summary>Writes one idol's row to its story character; an idol without a story entry is not saved.</summary>
    public void SaveDiaryData2(int idolNumber, Action? callback = null, Action? fail = null)
    {
        if (NetManagerUser.StoryCharacter(idolNumber) is not { } story) return;
        if (!net.CanSend(nameof(SaveDiaryData2)))
        {
            net.NotSaved(DiaryObject, "story", net.DiaryInfoState, fail);
            return;
        }
        net.SaveObject(story, DiaryObject, () => NetConverter.ToNode(NetConverter.DDSaveData(Roster.Current.Get(idolNumber) is { } idol ? [idol] : []))!,
            story.Id + "DiaryDataSetObjects", callback, fail, net.DiaryInfoState);
    }

    /// <summary>Clears the rows kept on the general data character.</summary>
    public void SaveDiaryData(Action? callback = null, Action? fail = null) =>
        net.SaveDataObject(DataInfoType.Data1, DiaryObject, () => NetConverter.ToNode(NetConverter.DDSaveData_Dummy())!, "DiaryDataSetObjects",
            net.DiaryInfoState, callback, fail);

    public void DDSetDataToBuffer(NetConverter.DD record)
    {
        foreach (var row in record.d!) DicDiaryDataBuffer.TryAdd((int)row[0], row);
    }

    /// <summary>Applies the buffered rows to the idols there are, then empties the buffer.</summary>
    public void processDiaryDataBuffer()
    {
        foreach (var (number, idol) in Roster.Current.Idols)
            if (DicDiaryDataBuffer.TryGetValue(number, out var row) && idol.Data != null) ApplyDiaryRow(idol.Data.IdolInfo, row);
        DicDiaryDataBuffer.Clear();
    }

    public static void DDSetData(NetConverter.DD record)
    {
        var roster = Roster.Current;
        foreach (var row in record.d!)
            if (roster.Get((int)row[0])?.Data is { } data) ApplyDiaryRow(data.IdolInfo, row);
    }

    /// <summary>The row's hints replace the idol's, they are not added to them.</summary>
    static void ApplyDiaryRow(idolinfoData info, List<long> row)
    {
        info.SNS_Follow = row[1];
        info.SNS_Like = row[2];
        info.SNS_View = row[3];
        info.MissionHint = row.Skip(NetConverter.DiaryRowHead).Select(h => (int)h).ToList();
    }
}
