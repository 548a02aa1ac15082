using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>
/// Saving on leaving: one schedule file per changed idol under the wait cover; the page closes once every file is
/// saved. A file the retry engine gives up on lifts the cover and tells the player, and the page can be left.
/// </summary>
public partial class IdolScheduleUI
{
    public const string SaveFailedKey = "ScheduleSaveFailed";

    public HashSet<int> SaveList = new();
    public int savecount, localcount;
    /// <summary>The saves of one leaving still out; a failure or the last success ends it.</summary>
    public bool Saving { get; private set; }

    public void InsertSaveList()
    {
        if (CurrntIdolObjData?.Data is { } data) SaveList.Add(data.IdolInfo.idolnumber);
    }

    public void SaveSchedule()
    {
        Game?.ServerWait?.SetActive(true);
        Saving = true;
        localcount = 0;
        savecount = SaveList.Count;
        foreach (int number in SaveList.ToList())
        {
            if (IdolCharacterManager.i?.IdolObjDatas.GetValueOrDefault(number) is { } idol && NetManager.i is { } net)
                net.SetIdolSchedule(idol, SaveScheduleEnd, SaveScheduleFailed);
            else SaveScheduleFailed("the idol or the backend is missing");
        }
    }

    public void SaveScheduleEnd()
    {
        if (!Saving) return;
        localcount++;
        if (localcount != savecount) return;
        Saving = false;
        Game?.ServerWait?.SetActive(false);
        SaveList.Clear();
        Close();
    }

    /// <summary>
    /// Ends the leaving at the first failure: the cover lifts, the player is told, and the notice's OK leaves the page.
    /// The idols stay in the list, so the next leaving of the planner sends their files again.
    /// </summary>
    void SaveScheduleFailed(string error)
    {
        if (!Saving) return;
        Saving = false;
        Runtime.Log.Warning(nameof(IdolScheduleUI), "A schedule save was given up: " + error);
        Game?.ServerWait?.SetActive(false);
        if (Game?.PM is { } popups) popups.PPR(Close, Language.GetString(SaveFailedKey));
        else Close();
    }
}
