using System.Collections;
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The first concert: the concert hall's stage choice, its marketing, the unit, the set-up, the song, the costumes and
/// the concert's reward. A concert plays a released album's songs, so a group without one is offered the way on.
/// </summary>
public sealed class TutorialMission_011 : TutorialMission_Base
{
    public const string StageOkPath = "Ok", MarketingOkPath = TutorialMission_007.MarketingOkPath, UnitNextPath = TutorialMission_022.UnitNextPath,
        LiveOkPath = TutorialMission_022.LiveNextPath, SongOkPath = TutorialMission_022.MusicOkPath, CostumeNextPath = TutorialMission_022.CostumeNextPath;

    protected override IEnumerator TutorialStart() => RunSubSteps(Opening, HoldTheConcert, () => Closing());

    IEnumerator HoldTheConcert()
    {
        if (Game?.UD.IdolRoomdatas.GetValueOrDefault(IdolCalculation.GetEnumName(BuildingType.Concert)) is not { buildend: true })
        {
            yield return OfferSkip($"Tutorial step {Data?.missionIndex} found no concert hall built.", null);
            yield break;
        }
        yield return ToTownMap();
        MoveWorldBuilding((int)BuildingType.Concert);
        yield return FindWorldBuilding((int)BuildingType.Concert);
        yield return FocusCircleMenu(WorldMapBuildingManager.EnterEntry);
        yield return Pause(0.5f);
        var game = Game!;
        var popups = game.PM;
        yield return PointAtEach(
            (StageOkPath, () => popups?.SelectStagePopup, () => popups?.SelectStagePopup?.OkButton?.SceneObject, Vector3.Zero),
            (MarketingOkPath, () => popups?.MP, () => popups?.MP?.PublicOk?.SceneObject, Vector3.Zero));
        // A group without a released album is refused at the unit screen's Next: the concert sings its songs.
        yield return Until(() => game.UI.UnitUI is { SceneObject.ActiveInHierarchy: true });
        if (game.UI.UnitUI?.SelectGroupData is not { Progress: > 0 })
        {
            yield return OfferSkip($"Tutorial step {Data?.missionIndex} found no released album of the group: the concert sings its songs.", null);
            yield break;
        }
        yield return GiveTheUnitPart(GroupPart.MainDancer, 2);
        yield return PointAtEach(
            (UnitNextPath, () => game.UI.UnitUI, () => game.UI.UnitUI?.NextButtonObj, Vector3.Zero),
            (LiveOkPath, () => game.UI.ILU, () => game.UI.ILU?.OkButton?.SceneObject, Vector3.Zero),
            (SongOkPath, () => popups?.CustomMusicPopup, () => popups?.CustomMusicPopup?.OkButton?.SceneObject, Vector3.Zero),
            (CostumeNextPath, () => game.UI.IPC, () => game.UI.IPC?.Next?.SceneObject, Vector3.Zero));
        yield return ThroughTheStageResult();
        Story?.NextStep();
    }
}
