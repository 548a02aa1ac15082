using System.Collections;
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The first album: the recording studio's unit screen filled with the first group's four, the production set-up, the
/// song card with the title the player types, and the release's critics, marketing, chart, sales and result. The four
/// are made whole first, from the idols the server owes back.
/// </summary>
public sealed class TutorialMission_007 : TutorialMission_Base
{
    const int CardDescription = 4, FandomDescription = 1;
    public const string FandomPath = "Panel/Header/FandomBox", PickerOkPath = TutorialMission_008.PickerOkPath,
        SongOkPath = TutorialMission_022.MusicOkPath, MarketingOkPath = "Ok", ChartOkPath = "Panel/" + RankingChartPopup.OkChild,
        SalesClosePath = AlbumSellPopup.ExitChild, ResultOkPath = "Ok";
    public const int UnitSize = 4;


    public static readonly string CardPartPath = CardPartButtonPath(1);

    /// <summary>The idol picker's entry, counted from 1.</summary>
    public static string PickerEntryPath(int entry) => TutorialMission_008.FirstIdolPath[..^1] + entry.ToString(CultureInfo.InvariantCulture);

    protected override IEnumerator TutorialStart() => RunSubSteps(Opening, ProduceTheAlbum, () => Closing());

    IEnumerator ProduceTheAlbum()
    {
        bool gathered = false;
        Story?.ScoutIdols(IdolMainStoryUI.FirstGroupIdols, () => gathered = true);
        yield return Until(() => gathered);
        int have = IdolMainStoryUI.FirstGroupIdols.Count(n => IdolCharacterManager.i?.HasIdol(n) == true);
        if (have < UnitSize)
        {
            yield return OfferSkip($"Tutorial step {Data?.missionIndex} has {have} of the first group's idols: an album is recorded by {UnitSize}.", null);
            yield break;
        }
        yield return ToTownMap();
        MoveWorldBuilding((int)BuildingType.Record);
        yield return FindWorldBuilding((int)BuildingType.Record);
        yield return FocusCircleMenu(WorldMapBuildingManager.EnterEntry);
        yield return Pause(0.8f);
        SceneObject? first = null;
        yield return Lookup(CardPath(1), () => Units()?.Find(CardPath(1)), found => first = found);
        yield return FocusDescription(first, Vector3.Zero, CardDescription, (int)IdolTriangleAni.DescriptionType.Up, null);
        for (int slot = 1; slot <= UnitSize; slot++)
        {
            string card = CardPath(slot), entry = PickerEntryPath(slot);
            yield return PointAt(card, () => Units()?.Find(card));
            yield return Wait.RealSeconds(0.2f);
            yield return PointAt(entry, () => Shown(Game?.PM?.IdolSelectPopup)?.Find(entry));
            yield return PointAt(PickerOkPath, () => Shown(Game?.PM?.IdolSelectPopup)?.Find(PickerOkPath));
        }
        yield return FocusDescription(Units()?.Find(FandomPath), Vector3.Zero, FandomDescription, (int)IdolTriangleAni.DescriptionType.Up, null);
        yield return Pause(0.8f);
        yield return FocusDescription(Units()?.Find(CardPartPath), Vector3.Zero, CardDescription, (int)IdolTriangleAni.DescriptionType.Down, null);
        yield return GiveTheUnitPart(GroupPart.MainVocal, 1);
        yield return PointAt(TutorialMission_022.UnitNextPath, () => Units()?.Find(TutorialMission_022.UnitNextPath));
        yield return Pause(0.5f);
        yield return PointAt(TutorialMission_022.LiveNextPath, () => Shown(Game?.UI.ILU) is { } ? Game?.UI.ILU?.OkButton?.SceneObject : null);
        yield return Pause(0.5f);
        yield return TitleTheSong();
        yield return Release();
        Story?.NextStep();
    }

    /// <summary>
    /// The card's OK opens the title's box of the player's own song, emptied so the title typed is the only text in it;
    /// then OK again. A song of the table has no title to type: its card closes at the first OK.
    /// </summary>
    IEnumerator TitleTheSong()
    {
        static SceneObject? Ok() => Shown(Game?.PM?.CustomMusicPopup) is { } ? Game?.PM?.CustomMusicPopup?.OkButton?.SceneObject : null;
        yield return PointAt(SongOkPath, Ok);
        if (Game?.PM?.CustomMusicPopup?.Input is { Input_Field: { } field } box && box.SceneObject.ActiveInHierarchy)
        {
            field.SetTextWithoutNotify("");
            yield return TypeInto(field, box.SceneObject, box.OkButton?.SceneObject);
            yield return Until(() => !box.SceneObject.ActiveInHierarchy);
            yield return PointAt(SongOkPath, Ok);
        }
    }

    /// <summary>The release's popups come one after the other, the sales' close once its count is done.</summary>
    IEnumerator Release()
    {
        var popups = Game?.PM;
        yield return PointAtEach(
            (CriticsNextPath, () => popups?.AM?.ASP, () => popups?.AM?.ASP?.Continue?.SceneObject, Vector3.Zero),
            (MarketingOkPath, () => popups?.MP, () => popups?.MP?.PublicOk?.SceneObject, Vector3.Zero),
            (ChartOkPath, () => popups?.RankingChartPopup, () => popups?.RankingChartPopup?.SceneObject.Find(ChartOkPath), Vector3.Zero),
            (SalesClosePath, () => popups?.ASP, () => popups?.ASP?.BtExit?.SceneObject, Vector3.Zero),
            (ResultOkPath, () => popups?.AR, () => popups?.AR?.Ok?.SceneObject, Vector3.Zero));
    }

    static SceneObject? Units() => Shown(Game?.UI.UnitUI);

    static SceneObject? Shown(Component? screen) => screen is { IsDestroyed: false, SceneObject.ActiveInHierarchy: true } ? screen.SceneObject : null;
}
