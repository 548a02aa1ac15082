/*
 * Holds the table of developer scenes and connects it to the scene manager. Register enters each
 * row's name and build method, adds the story viewer and then turns the developer tools on.
 * Registered reads the same table back, keeping the rows whose names the given manager knows, so a
 * manager that has none of them yields an empty sequence. Allowed only answers whether a start
 * qualifies; Register does not consult it, so that decision has to be made before Register is
 * called.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Developer;

/// <summary>
/// Scenes for the developer's eyes only: galleries of the platform layers. They are registered only in a Debug build
/// or with --developer, listed on the chooser of "Select", and opened directly with --scene NAME; a shipped start
/// knows none of them. A gallery joins the list with one entry here.
/// </summary>
public static class DeveloperScenes
{
    /// <summary>
    /// Name is the key under which the scene is registered and later looked up, so it must match
    /// the name used to load the scene. Build is held as a delegate: creating the table builds no
    /// scene.
    /// </summary>
    public readonly record struct Entry(string Name, string Caption, Action<Scene> Build);

    /// <summary>
    /// Registered yields the rows in this order, so moving a row moves it there too. Names need to
    /// differ, since a row is recognised by its name alone. A build method that takes only the
    /// scene is passed directly; the archery menu needs a second argument, the Select scene's name,
    /// and is therefore wrapped in a lambda. One class may supply several rows, as ArcheryModeScene
    /// does with a name and a build method for each of its two modes.
    /// </summary>
    public static readonly IReadOnlyList<Entry> All =
    [
        new(RenderGalleryScene.Name, "3D gallery", RenderGalleryScene.Build),
        new(FigureGalleryScene.Name, "Idol figures", FigureGalleryScene.Build),
        new(MotionGalleryScene.Name, "Motion", MotionGalleryScene.Build),
        new(CostumePreviewScene.Name, "Costume preview", CostumePreviewScene.Build),
        new(NavigationTestRoom.Name, "Physics and navigation", NavigationTestRoom.Build),
        new(RoomNavigationTestRoom.Name, "Room navigation", RoomNavigationTestRoom.Build),
        new(IdolTestRoom.Name, "Idol controller", IdolTestRoom.Build),
        new(MediaGalleryScene.Name, "Audio and video", MediaGalleryScene.Build),
        new(PlacementProbe.Name, "Placement probe", PlacementProbe.Build),
        new(RoomGalleryScene.Name, "Room models", RoomGalleryScene.Build),
        new(RadialMenuGalleryScene.Name, "Radial menus", RadialMenuGalleryScene.Build),
        new(FurnitureProbe.Name, "Furniture probe", FurnitureProbe.Build),
        new(PoolAndHouseProbe.Name, "Pool and dormitory", PoolAndHouseProbe.Build),
        new(ResultSlotGalleryScene.Name, "Result slots", ResultSlotGalleryScene.Build),
        new(ProductionResultPreviewScene.Name, "Critics and results", ProductionResultPreviewScene.Build),
        new(TrainingBoardGallery.Name, "Training board", TrainingBoardGallery.Build),
        new(BoardFiguresScene.Name, "Board figures", BoardFiguresScene.Build),
        new(AuditionStageScene.Name, "Audition result", AuditionStageScene.Build),
        new(GoodsStorePreviewScene.Name, "Goods store", GoodsStorePreviewScene.Build),
        new(OfficeAtWorkScene.Name, "Office at work", OfficeAtWorkScene.Build),
        new(StaffLevelUpPreviewScene.Name, "Staff level-up", StaffLevelUpPreviewScene.Build),
        new(PotenRevealPreviewScene.Name, "Potential reveal", PotenRevealPreviewScene.Build),
        new(InvitationPreviewScene.Name, "Invitation", InvitationPreviewScene.Build),
        new(FanmeetingPreviewScene.Name, "Fan meeting", FanmeetingPreviewScene.Build),
        new(StoryStageScene.Name, "Story stage", StoryStageScene.Build),
        new(FriendTrainerScene.Name, "Friend trainer", FriendTrainerScene.Build),
        new(ConstructionCountdownScene.Name, "Construction countdown", ConstructionCountdownScene.Build),
        new(PlatformTestPage.Name, "Platform stand-ins", PlatformTestPage.Build),
        new(ContestsEngineScene.Name, "Contests engine", ContestsEngineScene.Build),
        new(WorldTourPreviewScene.Name, "World tour", WorldTourPreviewScene.Build),
        new(GuideArrowsScene.Name, "Guide arrows", GuideArrowsScene.Build),
        new(CompanyBattlePreviewScene.Name, "Company battle", CompanyBattlePreviewScene.Build),
        new(ArcheryPreviewScene.Name, "Archery", ArcheryPreviewScene.Build),
        new(ArcheryMenuScene.Name, "Archery menu", scene => ArcheryMenuScene.Build(scene, SelectScene.Name)),
        new(ArcheryModeScene.ArcadeName, "Archery arcade", ArcheryModeScene.BuildArcade),
        new(ArcheryModeScene.TimeAttackName, "Archery time attack", ArcheryModeScene.BuildTimeAttack),
        new(BowlingPreviewScene.Name, "Bowling lane", BowlingPreviewScene.Build),
        new(RelayPreviewScene.Name, "Relay race", RelayPreviewScene.Build),
        new(ClanBattleTestScene.Name, "Clan battle components", ClanBattleTestScene.Build),
        new(TalkScene.Name, "Talk scene", TalkScene.Build),
        new(AuthoringToolsScene.Name, "Authoring tools", AuthoringToolsScene.Build),
        new(LootBoxScene.Name, "Loot box", LootBoxScene.Build),
        new(ElevatorScene.Name, "Elevator", ElevatorScene.Build),
        new(WarpScene.Name, "Warp drive", WarpScene.Build),
        new(WaitingRoomScene.Name, "Waiting room", WaitingRoomScene.Build),
        new(ShowcaseScene.Name, "Showcase dancer", ShowcaseScene.Build),
        new(TestComponentsScene.Name, "Test components", TestComponentsScene.Build),
    ];

    /// <summary>May this start see the developer scenes?</summary>
    public static bool Allowed(bool developer) => developer;

    /// <summary>
    /// The story viewer is registered here without a row in the table, so it can be loaded by name
    /// but Registered does not return it.
    /// </summary>
    public static void Register(SceneManager scenes)
    {
        foreach (var entry in All) scenes.Register(entry.Name, entry.Build);
        // The chooser's own button opens the story viewer.
        scenes.Register(StoryViewScene.Name, StoryViewScene.Build);
        // Registering the scenes is not enough for the developer tools on other scenes:
        // DialogPreview asks DeveloperTools.On for the running scene manager and builds no row
        // when the answer is no. Without this call its try-out buttons would depend on something
        // else turning the tools on.
        DeveloperTools.TurnOn(scenes);
    }

    /// <summary>The entries the running game has registered, in list order.</summary>
    public static IEnumerable<Entry> Registered(SceneManager scenes) => All.Where(e => scenes.IsRegistered(e.Name));
}
