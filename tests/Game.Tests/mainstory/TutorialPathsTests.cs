/*
 * Boots the whole game with tutorial steps that end at once, then walks its screens by hand and
 * checks that the object paths listed in TutorialPaths.All can be found. The constructor brings
 * the game to the lobby with the goals board closed. The test then runs an ordered table of
 * screens, where each row's action starts from the screen the row before it left open, so rows
 * can't be reordered or dropped alone. Paths that are not found are gathered and reported
 * together, while a failed press ends the walk at once.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;
using IdolAgency.Game.Town;
using static IdolAgency.Game.MainStory.TutorialPaths;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>Every object path the tutorial steps look up is there on the real screens, reached as a player reaches them.</summary>
public sealed class TutorialPathsTests : IDisposable
{
    /// <summary>
    /// Created here and handed to the rig, so this class disposes it, after the game that runs on
    /// it.
    /// </summary>
    readonly IdolAgency.Backend.BackendService service = BackendRig.NewService();
    readonly BootRig game;

    public TutorialPathsTests()
    {
        // Credits the player with 500 ST, as the walk later presses BuyStarPath and PayStarPath.
        game = new BootRig("tutorial-paths", seed: b => b.Service.RunServer(s => s.Currencies.Add(b.Login.PlayerId, "ST", 500)), service: service);
        // The steps end at once: the screens are walked by hand, from the lobby once the grade's goals are closed.
        StepsEndingAtOnce.Use(game.Manager.MainStoryUI!);
        game.Boot();
        Assert.Null(game.Manager.BootFailedStep);
        game.Host.StepUntil(() => game.Manager.MainStoryUI!.NowData is { State: MissionState.Progress }, 60);
        game.Host.StepFrames(5);
        Pointer.At(game.Host, game.Manager.MainStoryUI!.BtExit!.SceneObject);
        // What the first step holds shut until its end, which the stand-in step does not play.
        game.Manager.MainStoryUI!.UnlockParticle(tutorialData.ObjType.goouticon, null);
        game.Host.StepSeconds(2);
    }

    public void Dispose()
    {
        game.Dispose();
        service.Dispose();
    }

    /// <summary>
    /// Asserts the target is there before pressing, so a broken walk names its screen and path,
    /// then steps three frames so the press takes effect before the next lookup.
    /// </summary>
    void Press(From from, string path)
    {
        var target = Find(from, path);
        Assert.True(target != null, $"{from}: {path} is not there to press");
        Pointer.At(game.Host, target!);
        game.Host.StepFrames(3);
    }

    [Fact]
    public void Every_path_the_steps_use_is_found_on_the_screen_it_belongs_to()
    {
        var building = TownBuildings[0];
        // Each screen as the steps reach it: the lobby, the story map, the rooms' HUD and strip, the town map, a building's menu, its purchase, its construction.
        var screens = new (From From, Action Reach)[]
        {
            (From.Lobby, () => { }),
            (From.StoryMap, () => Press(From.Lobby, string.Format(LobbyButtonPath, LobbyButton.Outdoor))),
            (From.GameManager, () =>
            {
                // Goes back through the lobby, since the story map is still open from the row
                // before. The Rooms row that follows needs no move of its own.
                Press(From.StoryMap, TutorialMission_002.ExitPath);
                Press(From.Lobby, string.Format(LobbyButtonPath, LobbyButton.Worldmap));
            }),
            (From.Rooms, () => { }),
            (From.TownMap, () =>
            {
                Press(From.GameManager, string.Format(HudMenuPath, "Bottom", "WorldMap"));
                // Waits for both the map's own setup and the end of loading, because the next row
                // presses a building's button there.
                game.Host.StepUntil(() => WorldMapBuildingManager.i is { IsInit: true } && !game.Manager.IsLoading, 4000);
                game.Host.StepSeconds(1);
            }),
            (From.SceneRoot, () => Press(From.TownMap, string.Format(IdolCalculation.TownBuildingButtonPath, building))),
            (From.UpgradePopup, () =>
            {
                game.Host.StepSeconds(1);
                Press(From.SceneRoot, CircleMenuEntry(WorldMapBuildingManager.BuyEntry));
                game.Host.StepSeconds(1);
            }),
            (From.Construction, () =>
            {
                Press(From.UpgradePopup, BuyStarPath);
                // The purchase counts as done once the player's room data holds the building under
                // its enum name.
                game.Host.StepUntil(() => game.Manager.UD.IdolRoomdatas.ContainsKey(IdolCalculation.GetEnumName(building)), 400);
                game.Host.StepSeconds(1);
            }),
            // The screens the later steps lead through, opened as their lobby buttons open them: the locks the
            // tutorial holds over those buttons are the steps' to lift.
            (From.ConcertMenu, () =>
            {
                game.Manager.PM!.AddtivePS(PublicSelect.SelectType.AlbumConcert);
                game.Host.StepSeconds(0.5);
            }),
            (From.UnitScreen, () =>
            {
                // Closes the concert menu the row before opened.
                game.Manager.PM!.PS!.PopupClose();
                game.Manager.UI.UnitUI!.ShowUnit(UnitType.Album, -1);
                game.Host.StepSeconds(0.5);
            }),
            (From.NamePopup, () =>
            {
                Press(From.UnitScreen, TutorialMission_024.GroupNamePath);
                game.Host.StepSeconds(0.5);
            }),
            (From.VideoApp, () =>
            {
                // Backs out of two layers, the name popup and then the unit screen under it.
                Press(From.NamePopup, "buttons/Cancel");
                Press(From.UnitScreen, TutorialMission_024.BackPath);
                game.Manager.UI.VApp!.OnVApp();
                game.Host.StepSeconds(0.5);
            }),
            (From.Gacha, () =>
            {
                Press(From.VideoApp, TutorialMission_021.AppBackPath);
                game.Manager.UI.Gacha!.GachaUI();
            }),
            (From.IdolPicker, () =>
            {
                Press(From.Gacha, TutorialMission_008.CostumeTabPath);
                Press(From.Gacha, TutorialMission_008.DrawPath);
                game.Host.StepSeconds(0.5);
            }),
            (From.PublicPopup, () =>
            {
                Press(From.IdolPicker, TutorialMission_008.FirstIdolPath);
                Press(From.IdolPicker, TutorialMission_008.PickerOkPath);
                game.Host.StepSeconds(0.5);
            }),
            (From.GachaResult, () =>
            {
                Press(From.PublicPopup, TutorialMission_008.PayStarPath);
                // The draw has no fixed length here, so the result's close button turning up marks
                // the screen as ready.
                game.Host.StepUntil(() => Find(From.GachaResult, TutorialMission_008.ResultClosePath) != null, 400);
            }),
            (From.Wardrobe, () =>
            {
                Press(From.GachaResult, TutorialMission_008.ResultClosePath);
                game.Manager.UI.Gacha!.CloseGacha();
                var wardrobe = game.Manager.UI.IPC!;
                wardrobe.ShowMulti(CostumeType.Nomal, IdolAgency.Game.Characters.IdolPublicCostume.IdolsFirst(null), UseNext: false);
                game.Host.StepSeconds(0.5);
            }),
        };
        // Compares both sides sorted, so a From value without a row, or with two, fails before any
        // screen is walked.
        Assert.Equal(Enum.GetValues<From>().Order(), screens.Select(s => s.From).Order());
        var missing = new List<string>();
        foreach (var (from, reach) in screens)
        {
            reach();
            // AddRange runs the query at once, while this screen is still open; the next row's
            // action may close it.
            missing.AddRange(All.Where(p => p.From == from && Find(p.From, p.Path) == null).Select(p => $"{p.From}: {p.Path}"));
        }
        Assert.True(missing.Count == 0, "not found: " + string.Join(", ", missing));
    }
}
