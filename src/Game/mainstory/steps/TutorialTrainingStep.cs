using System.Collections;
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// A training lesson: one of the first group's scouted idols is picked in its room, its menu's schedule entry opens
/// its planner, the training tab shows and the player books one day of the lesson's room. The booking is the player's
/// own drag; the schedule's report to the story ends the wait, so a booking of another room leaves it running.
/// </summary>
public abstract class TutorialTrainingStep : TutorialMission_Base
{
    public const string ScheduleEntry = "IdolMenu_Schedule", DoneInfoKey = "UI_Tutorial_Str3";
    public const string InfoLabelName = "TutorialInfo";
    /// <summary>The idol hub's training button, which opens the planner on the training rooms.</summary>
    public const string HubTrainingPath = IdolRoster.IdolFocusUI.MainName + "/ScheduleTap/Training";

    /// <summary>The idol's place among the first group's scouted idols.</summary>
    protected abstract int ScoutedIdol { get; }
    /// <summary>The training room the lesson books.</summary>
    public abstract IdolScheduleType Training { get; }
    /// <summary>The text shown on the planner while the booking is awaited.</summary>
    protected abstract string InfoKey { get; }

    /// <summary>The lesson's idol by the player's first group; none for a group that scouts none.</summary>
    public int IdolNumber => GameFigures.ScoutIdols(Game?.UD.FirstGroupGender ?? 0) is { } scouted && ScoutedIdol < scouted.Length ? scouted[ScoutedIdol] : -1;

    protected override IEnumerator TutorialStart() => RunSubSteps(Opening, BookTraining, () => Closing());

    IEnumerator BookTraining()
    {
        if (Game is not { } game) yield break;
        // The idol is picked in its room: from the town map the rooms are loaded again first.
        if (Runtime.Scenes.ActiveScene.Name != IdolGameManager.RoomsScene)
        {
            game.LoadScene(IdolGameManager.RoomsScene);
            yield return Lookup("the rooms", () => Building.IdolBuildingManager.i is { IsDestroyed: false } rooms && !game.IsLoading ? rooms.SceneObject : null, _ => { });
        }
        if (game.IsLobby) yield return FindLobbyMenu((int)LobbyButton.Worldmap);
        else LobbyManager.i?.CloseLobby();
        SceneObject? body = null;
        yield return Lookup($"idol {IdolNumber} in the rooms", () => Characters.IdolCharacterManager.i?.GetIdol(IdolNumber)?.Idol is { IsDestroyed: false } b ? b : null,
            found => body = found);
        if (body?.GetComponent<IdolTapMenu>() is not { } menu) yield break;
        game.IsClick = false;
        menu.FllowCamera(null);
        yield return Wait.RealSeconds(0.5f);
        menu.ForceOnMouseDown(null);
        yield return Wait.RealSeconds(0.5f);
        game.IsClick = true;
        yield return FocusCircleMenu2(ScheduleEntry);
        yield return Pause(1f);

        yield return PointAt(HubTrainingPath, () => Game?.UI.IFU is { SceneObject.ActiveInHierarchy: true } hub ? hub.SceneObject.Find(HubTrainingPath) : null);
        yield return Pause(1f);

        IdolScheduleUI? schedule = null;
        yield return Lookup("the schedule page", () => Game?.UI.IFU?.scheduleUI is { SceneObject.ActiveInHierarchy: true } page ? page.SceneObject : null,
            found => schedule = found.GetComponent<IdolScheduleUI>());
        if (schedule == null) yield break;
        game.IsClick = true;
        var back = schedule.SceneObject.Find(IdolScheduleUI.ExitPath)?.GetComponent<Button>();
        if (back != null) back.Interactable = false;
        var info = InfoLabel(schedule);
        if (info != null) info.Text = Language.GetString(InfoKey);
        // The player's own drag of the room onto a day: the schedule's report ends the wait.
        IsWait = true;
        yield return Waiting();
        if (back != null) back.Interactable = true;
        if (info != null) info.Text = Language.GetString(DoneInfoKey);
        Game?.UI.IFU?.Exit();
        Story?.NextStep();
    }

    /// <summary>The planner's info line, made in its top bar's info box the first time a lesson writes there.</summary>
    static Label? InfoLabel(IdolScheduleUI schedule)
    {
        if (schedule.SceneObject.Find(IdolScheduleUI.InfoPath)?.Transform is not RectTransform box) return null;
        if (box.SceneObject.FindChild(InfoLabelName)?.GetComponent<Label>() is { } made) return made;
        var label = UIFactory.Label(box, InfoLabelName, "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        label.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(420, 48), new Vector2(300, 0));
        return label;
    }
}
