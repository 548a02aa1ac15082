using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// Every object the tutorial steps look up by path, with the object the path starts from: the one list a test walks
/// over the real screens, so a renamed button shows there rather than as a step offering to be passed.
/// </summary>
public static class TutorialPaths
{
    public enum From
    {
        Lobby, GameManager, Rooms, TownMap, SceneRoot, UpgradePopup, Construction, StoryMap, Gacha, IdolPicker, PublicPopup, GachaResult,
        Wardrobe, ConcertMenu, UnitScreen, NamePopup, VideoApp,
    }

    /// <summary>A lobby button, by its <see cref="LobbyButton"/> name.</summary>
    public const string LobbyButtonPath = "Button/{0}";
    /// <summary>A lobby button of the menu row, by its <see cref="LobbyButton"/> name.</summary>
    public const string LobbyMenuPath = "Menu/{0}";
    /// <summary>A HUD menu button: the row ("Bottom" or "Right"), then the button.</summary>
    public const string HudMenuPath = "UICanvas/Manus/{0}/{1}";
    /// <summary>A circle menu's entry, by the entry's shown name.</summary>
    public const string CircleMenuEntryPath = "CirclePopup(Clone)/Ring/{0}/Button";
    public const string BuyStarPath = UpgradePopup.PanelName + "/buystar";
    public const string FinishPath = "finishbutton/finish";
    /// <summary>The rooms strip's button that shows the training board.</summary>
    public const string BoardButtonPath = "Rooms/TrainingRoom";
    /// <summary>The icon on the marker of the area where the scouting lesson's idol waits, which shows only while she does.</summary>
    public static readonly string ScoutAreaIconPath = $"bg/Areas/Area{TutorialMission_002.ScoutArea + 1}/{IdolStoryPlayer.MarkerHas}/{TutorialMission_002.AreaIconPath}";

    /// <summary>Every path the steps use, filled in as they use it.</summary>
    public static (From From, string Path)[] All =>
    [
        (From.Lobby, string.Format(LobbyButtonPath, LobbyButton.Tutorial)),
        (From.Lobby, string.Format(LobbyButtonPath, LobbyButton.Worldmap)),
        (From.Lobby, string.Format(LobbyButtonPath, LobbyButton.Outdoor)),
        (From.StoryMap, TutorialMission_002.CarTargetPath),
        (From.StoryMap, ScoutAreaIconPath),
        (From.StoryMap, TutorialMission_002.SpotPath),
        (From.StoryMap, TutorialMission_002.ExitPath),
        (From.GameManager, string.Format(HudMenuPath, "Bottom", "WorldMap")),
        (From.Rooms, BoardButtonPath),
        .. TownBuildings.SelectMany(b => new[]
        {
            (From.TownMap, string.Format(IdolCalculation.TownBuildingPivotPath, b)),
            (From.TownMap, string.Format(IdolCalculation.TownBuildingButtonPath, b)),
        }),
        (From.SceneRoot, CircleMenuEntry(WorldMapBuildingManager.BuyEntry)),
        (From.UpgradePopup, BuyStarPath),
        (From.Construction, FinishPath),
        (From.Lobby, string.Format(LobbyButtonPath, LobbyButton.Gacha)),
        (From.Lobby, string.Format(LobbyMenuPath, LobbyButton.Inven)),
        (From.Lobby, string.Format(LobbyButtonPath, LobbyButton.Concert)),
        (From.Gacha, TutorialMission_008.CostumeTabPath),
        (From.Gacha, TutorialMission_008.DrawPath),
        (From.IdolPicker, TutorialMission_008.FirstIdolPath),
        (From.IdolPicker, TutorialMission_008.PickerOkPath),
        (From.PublicPopup, TutorialMission_008.PayStarPath),
        (From.PublicPopup, TutorialMission_008.PayTicketPath),
        (From.GachaResult, TutorialMission_008.ResultClosePath),
        .. Enum.GetValues<CostumeType>().Select(kind => (From.Wardrobe, WardrobeTemplate.TabsPath + kind)),
        (From.Wardrobe, TutorialMission_009.EquipPath),
        (From.Wardrobe, TutorialMission_009.ExitPath),
        (From.ConcertMenu, TutorialMission_024.UnitEntryPath),
        (From.ConcertMenu, TutorialMission_022.TourEntryPath),
        (From.UnitScreen, TutorialMission_024.SecondGroupTabPath(1)!),
        (From.UnitScreen, TutorialMission_024.SecondGroupTabPath(2)!),
        (From.UnitScreen, TutorialMission_024.GroupNamePath),
        (From.UnitScreen, TutorialMission_024.BackPath),
        (From.UnitScreen, TutorialMission_022.UnitNextPath),
        .. Enumerable.Range(1, TutorialMission_007.UnitSize).Select(slot => (From.UnitScreen, TutorialMission_Base.CardPath(slot))),
        (From.UnitScreen, TutorialMission_007.FandomPath),
        (From.UnitScreen, TutorialMission_Base.CardPartButtonPath(1)),
        (From.UnitScreen, TutorialMission_Base.CardPartButtonPath(2)),
        (From.UnitScreen, TutorialMission_Base.PartPath(GroupPart.MainVocal)),
        (From.UnitScreen, TutorialMission_Base.PartPath(GroupPart.MainDancer)),
        (From.UnitScreen, TutorialMission_Base.PartsClosePath),
        (From.NamePopup, TutorialMission_024.NameFieldPath),
        (From.NamePopup, TutorialMission_024.NameOkPath),
        (From.VideoApp, TutorialMission_021.FirstItemPath),
        (From.VideoApp, TutorialMission_021.TitleFieldPath),
        (From.VideoApp, TutorialMission_021.TitleConfirmPath),
        (From.VideoApp, TutorialMission_021.FirstConceptPath),
        (From.VideoApp, TutorialMission_021.StartPath),
        (From.VideoApp, TutorialMission_021.LiveExitPath),
        (From.VideoApp, TutorialMission_021.AppBackPath),
    ];

    /// <summary>The town buildings the steps have the player buy or upgrade.</summary>
    public static readonly BuildingType[] TownBuildings = [BuildingType.Vocal, BuildingType.Record, BuildingType.Goods, BuildingType.Entertainment, BuildingType.VApp,
        BuildingType.Concert, BuildingType.Acting, BuildingType.house1];

    public static string CircleMenuEntry(string entryKey) => string.Format(CircleMenuEntryPath, Language.GetString(entryKey));

    /// <summary>The object at a path from where it starts; none while that is not shown.</summary>
    public static SceneObject? Find(From from, string path) => from switch
    {
        From.Lobby => LobbyManager.i?.SceneObject.Find(path),
        From.GameManager => IdolGameManager.i?.SceneObject.Find(path),
        From.Rooms => IdolBuildingManager.i?.Runtime.FindObject(RoomsScene.ViewName)?.Find(path),
        From.TownMap => WorldMapBuildingManager.i?.SceneObject.Find(path),
        From.StoryMap => IdolGameManager.i?.UI.ISP is { SceneObject.ActiveInHierarchy: true } map ? map.SceneObject.Find(path) : null,
        From.UpgradePopup => IdolGameManager.i?.PM?.UP is { SceneObject.ActiveInHierarchy: true } popup ? popup.SceneObject.Find(path) : null,
        From.Construction => WorldMapBuildingManager.i?.SceneObject.GetComponentsInChildren<UpgradeAni>(includeInactive: true)
            .Select(u => u.SceneObject.Find(path)).LastOrDefault(o => o != null),
        From.Gacha => Shown(IdolGameManager.i?.UI.Gacha)?.Find(path),
        From.IdolPicker => Shown(IdolGameManager.i?.PM?.IdolSelectPopup)?.Find(path),
        From.PublicPopup => Shown(IdolGameManager.i?.PM?.PP)?.Find(path),
        From.GachaResult => IdolGameManager.i?.UI.Gacha?.CostumeResultObj is { IsDestroyed: false, ActiveInHierarchy: true } result ? result.Find(path) : null,
        From.Wardrobe => Shown(IdolGameManager.i?.UI.IPC)?.Find(path),
        From.ConcertMenu => Shown(IdolGameManager.i?.PM?.PS)?.Find(path),
        From.UnitScreen => Shown(IdolGameManager.i?.UI.UnitUI)?.Find(path),
        From.NamePopup => Shown(IdolGameManager.i?.PM?.IF)?.Find(path),
        From.VideoApp => Shown(IdolGameManager.i?.UI.VApp)?.Find(path),
        _ => FromSceneRoot(path),
    };

    static SceneObject? Shown(Component? screen) => screen is { IsDestroyed: false, SceneObject.ActiveInHierarchy: true } ? screen.SceneObject : null;

    /// <summary>An object by its path from the root of any open scene, as the circle menus are made without a parent.</summary>
    static SceneObject? FromSceneRoot(string path)
    {
        if (IdolGameManager.i is not { } game) return null;
        int cut = path.IndexOf('/', StringComparison.Ordinal);
        string root = cut < 0 ? path : path[..cut];
        var runtime = game.Runtime;
        foreach (var scene in runtime.Scenes.Loaded.Append(runtime.Scenes.Persistent))
            foreach (var top in scene.Roots)
                if (top.Name == root && !top.IsDestroyed && (cut < 0 ? top : top.Find(path[(cut + 1)..])) is { } hit) return hit;
        return null;
    }
}
