using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// A goal met but not the entry's last: the chapter icons count it at once, and the banner tells of it once the
/// player stands in the rooms, over a screen cleared of what would cover it.
/// </summary>
public partial class IdolMainStoryUI
{
    public const string ProgressTitleKey = "PopupTitle18";
    /// <summary>The producer portrait the progress banner asks for.</summary>
    const int ProgressPortrait = 2;

    bool progressWaits;

    /// <summary>Announces <see cref="MissionMessageString"/>; met away from the rooms, the banner waits for them.</summary>
    public void ProgressMission()
    {
        Game?.MainStoryStateChange?.Invoke();
        // Several goals met away from the rooms make one banner, with the latest notice.
        if (progressWaits) return;
        progressWaits = true;
        WhenFree(() => IdolBuildingManager.i != null, () =>
        {
            progressWaits = false;
            ShowProgress();
        });
    }

    void ShowProgress()
    {
        // The last goal was met meanwhile, or with this one: the completion's own banner tells more, and this one would cover it.
        if (NowData is not { State: MissionState.Progress } data || data.ClearMission.All(met => met)) return;
        ClearScreen();
        Banner()?.TutorialMessage(Language.GetString(ProgressTitleKey), MissionMessageString, ProgressPortrait, null);
    }

    /// <summary>What would stand over a banner goes: the open lists and the board itself.</summary>
    void ClearScreen()
    {
        CloseList();
        if (HasScreen && SceneObject.ActiveSelf) Close();
    }

    /// <summary>
    /// Clears the screen for a banner: an open radial menu is cancelled, the layout editor's shop closed putting the
    /// unsaved edit back, the video app hidden.
    /// </summary>
    public void CloseList()
    {
        CirclePopupManager.i?.CancelOpen();
        BuildSystem.i?.Shop?.ForcedClose(false);
        if (Game?.UI.VApp is { SceneObject.ActiveSelf: true } app) app.VappClose();
    }
}
