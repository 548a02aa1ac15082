using System.Collections;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Building;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// A world tour from the lobby's concert menu: the unit, the live set-up, the music, the costume, the first stage,
/// its confirmation and the result. The month's allowance is made at least one, so the lesson's tour can be played.
/// </summary>
public sealed class TutorialMission_022 : TutorialMission_Base
{
    public const string TourEntryPath = "Item6", UnitNextPath = "Panel/Next", LiveNextPath = "Ok", MusicOkPath = "Ok", CostumeNextPath = "Next",
        FirstStagePath = "Map/Nation1", StageOkPath = "MainPopup/Panel/Start";
    static readonly string ConcertHall = IdolCalculation.GetEnumName(BuildingType.Concert);

    protected override IEnumerator TutorialStart() => RunSubSteps(Opening, PlayTheTour, () => Closing());

    IEnumerator PlayTheTour()
    {
        // The concert menu offers the tour only from a concert hall, bought in an earlier grade.
        if (Game?.UD.IdolRoomdatas.ContainsKey(ConcertHall) != true)
        {
            yield return OfferSkip($"Tutorial step {Data?.missionIndex} found no concert hall: the world tour starts from it.", null);
            yield break;
        }
        LobbyManager.i?.OnLobby();
        if (Game is { } game) game.IsClick = false;
        yield return FindLobbyMenu((int)LobbyButton.Concert);
        AllowOneTour();
        yield return Pause(0.5f);
        yield return PointAt(TourEntryPath, () => Game?.PM?.PS is { SceneObject.ActiveInHierarchy: true } menu ? menu.Item6 : null);
        yield return Pause(0.8f);
        // A tour plays the group's released songs: a group without an album is refused at the unit screen's Next.
        if (Shown(Game?.UI.UnitUI) != null && Game?.UI.UnitUI?.SelectGroupData is not { Progress: > 0 })
        {
            yield return OfferSkip($"Tutorial step {Data?.missionIndex} found no released album of the group: the world tour plays its songs.", null);
            yield break;
        }
        yield return GiveTheUnitPart(GroupPart.MainDancer, 2);
        yield return PointAt(UnitNextPath, () => Shown(Game?.UI.UnitUI)?.Find(UnitNextPath));
        yield return Pause(0.5f);
        yield return PointAt(LiveNextPath, () => Shown(Game?.UI.ILU) is { } ? Game?.UI.ILU?.OkButton?.SceneObject : null);
        yield return Pause(0.5f);
        yield return PointAt(MusicOkPath, () => Shown(Game?.PM?.CustomMusicPopup) is { } ? Game?.PM?.CustomMusicPopup?.OkButton?.SceneObject : null);
        yield return Pause(2f);
        yield return PointAt(CostumeNextPath, () => Shown(Game?.UI.IPC) is { } ? Game?.UI.IPC?.Next?.SceneObject : null, new Vector3(-162, 0, 0));
        yield return Pause(1f);
        yield return PointAt(FirstStagePath, () => Shown(Game?.UI.IWT)?.Find(FirstStagePath));
        yield return Pause(0.5f);
        yield return PointAt(StageOkPath, () => Shown(Game?.UI.IWT)?.Find(StageOkPath) is { ActiveInHierarchy: true } start ? start : null);
        yield return Pause(1f);
        yield return ThroughTheStageResult();
        Story?.NextStep();
    }

    /// <summary>The lesson's tour needs one left this month; an allowance the player has already stays.</summary>
    public static void AllowOneTour()
    {
        if (Game is { } game) game.WorldTourLimit = Math.Max(game.WorldTourLimit, 1);
    }

    static SceneObject? Shown(Component? screen) => screen is { SceneObject.ActiveInHierarchy: true } ? screen.SceneObject : null;
}
