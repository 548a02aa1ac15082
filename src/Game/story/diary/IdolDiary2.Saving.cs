using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Story;

/// <summary>The diary's close: each idol whose schedule changed while it was open is saved once, and it hides when all have answered.</summary>
public partial class IdolDiary2
{
    public List<IdolObjData> SaveIdols = new();
    public int savecount, localcount;
    int failedcount;

    /// <summary>The schedule page changed the selected idol's schedule.</summary>
    public void SaveIdol()
    {
        if (IdolCharacterManager.i?.GetIdol(SelectIdolIndex) is { } idol && !SaveIdols.Contains(idol)) SaveIdols.Add(idol);
    }

    public void Close()
    {
        // Saves under way: the cover holds the screen until they have answered.
        if (savecount > 0 && localcount < savecount) return;
        backKey.Drop();
        savecount = localcount = failedcount = 0;
        if (SaveIdols.Count == 0 || NetManager.i is not { } net)
        {
            IdolGameManager.i?.ReleasePause(this);
            SceneObject.SetActive(false);
            return;
        }
        var idols = SaveIdols.ToList();
        savecount = idols.Count;
        IdolGameManager.i?.ServerWait?.SetActive(true);
        foreach (var idol in idols)
            net.SetIdolIS(idol, false, 0, null, () =>
            {
                net.SetIdolSchedule(idol);
                SaveEnd(true);
            }, _ => SaveEnd(false));
    }

    /// <summary>A save given up counts too, so the cover never stays up; the retry engine has told the player.</summary>
    void SaveEnd(bool saved)
    {
        localcount += 1;
        if (!saved) failedcount += 1;
        if (localcount != savecount) return;
        IdolGameManager.i?.ServerWait?.SetActive(false);
        if (failedcount > 0) Runtime.Log.Warning("Diary", $"{failedcount} of {savecount} idols' schedules were not saved");
        SaveIdols.Clear();
        savecount = localcount = 0;
        Close();
    }
}
