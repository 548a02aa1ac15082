/*
 * Checks two base-class contracts: IdolBase resolves its child paths once, and IdolUISwitcher
 * hides the rest of the interface while a full-screen screen is open. HudRig builds the pieces
 * that get switched. A test then calls OtherUiSwitch(false) to open a screen and
 * OtherUiSwitch(true) to close it, and compares the scene with AllHidden or AllShown. The worldmap
 * and build flags of IdolUISwitcher are static and outlive a rig, so tests that expect one to stay
 * false clear it first.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Core;

public class ComponentBaseTests
{
    sealed class Panel : IdolBase
    {
        public int Lookups;
        public Transform? Title;

        /// <summary>
        /// Calls PathInit again from inside the lookup. That ends only if the component is marked
        /// as initialised before PathData runs; marking it afterwards would recurse without end.
        /// </summary>
        protected override void PathData()
        {
            Lookups++;
            Title = f("Title");
            PathInit();
        }
    }

    sealed class Screen : IdolUISwitcher;

    /// <summary>
    /// Lookups counts from the moment the component exists, so the two explicit calls and the
    /// nested one inside PathData must together amount to a single lookup.
    /// </summary>
    [Fact]
    public void PathInit_runs_PathData_once_even_when_PathData_asks_again()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Panel");
        new SceneObject("Title").SetParent(obj);
        var panel = obj.AddComponent<Panel>();
        panel.PathInit();
        panel.PathInit();
        Assert.Equal(1, panel.Lookups);
        Assert.True(panel.pathinit);
        Assert.Same(obj.Find("Title")!.Transform, panel.Title);
        Assert.Null(panel.f("Missing"));
        Assert.Same(obj.Transform, panel.t);
        Assert.Same(panel, panel.m);
    }

    /// <summary>The main UI with the HUD groups, the town map's canvas and the rooms' camera, all shown.</summary>
    sealed class HudRig : IDisposable
    {
        /// <summary>
        /// The host comes first because the scene objects are created without naming one. With
        /// withRooms false there is neither a building manager nor a room camera, and RoomCamera
        /// stays null.
        /// </summary>
        public HudRig(bool withRooms = true)
        {
            Host = new HeadlessHost();
            var ui = new SceneObject("UI");
            Status = Group(ui, "Status");
            Manus = Group(ui, "Manus");
            State = new SceneObject("State").AddComponent<CanvasGroup>();
            // The canvas is set in the initializer so that the manager already has it when it is
            // attached, and both groups are under it by then.
            Manager = new SceneObject("Manager").AddComponent(new IdolGameManager { UICanvas = ui });
            // The screen set-up takes the state panel of the HUD it builds; this rig's own panel stands in for it.
            Manager.StateCanvas = State;
            Staff = new SceneObject("Staff").AddComponent(new StaffManager { IsCamOn = true });
            var town = new SceneObject("WorldMap");
            TownCanvas = town.AddComponent<Canvas>();
            town.AddComponent<WorldMapBuildingManager>();
            if (!withRooms) return;
            var office = new SceneObject("Office");
            RoomCamera = new SceneObject("RoomCamera").AddComponent<Camera>();
            office.AddComponent(new IdolBuildingManager { TargetCamera = RoomCamera });
        }

        public HeadlessHost Host { get; }
        public IdolGameManager Manager { get; }
        public CanvasGroup Status { get; }
        public CanvasGroup Manus { get; }
        public CanvasGroup State { get; }
        public StaffManager Staff { get; }
        public Canvas TownCanvas { get; }
        public Camera? RoomCamera { get; }

        /// <summary>
        /// A different property is read from each canvas group, so alpha, pointer blocking and
        /// interactability are all covered between them. A missing room camera counts as fulfilled.
        /// </summary>
        public bool AllShown => Status.Alpha == 1 && Manus.BlocksPointer && State.Interactable && Staff.IsCamOn && TownCanvas.Enabled &&
                                (RoomCamera == null || RoomCamera.SceneObject.ActiveSelf);

        /// <summary>
        /// Not the negation of AllShown: a half-switched interface fails both, so asserting either
        /// one also catches a piece that was missed.
        /// </summary>
        public bool AllHidden => Status.Alpha == 0 && !Manus.BlocksPointer && !State.Interactable && !Staff.IsCamOn && !TownCanvas.Enabled &&
                                 (RoomCamera == null || !RoomCamera.SceneObject.ActiveSelf);

        public Screen NewScreen(string name) => new SceneObject(name).AddComponent<Screen>();

        public void Dispose() => Host.Dispose();

        static CanvasGroup Group(SceneObject ui, string name)
        {
            var o = new SceneObject(name);
            o.SetParent(ui);
            return o.AddComponent<CanvasGroup>();
        }
    }

    /// <summary>
    /// While the screen is open, the two static flags record that the map and the rooms were on and
    /// are due to come back.
    /// </summary>
    [Fact]
    public void A_full_screen_screen_hides_the_hud_the_town_map_and_the_rooms_until_it_closes()
    {
        using var rig = new HudRig();
        var screen = rig.NewScreen("Story");
        screen.OtherUiSwitch(false);
        Assert.True(rig.AllHidden);
        Assert.True(IdolUISwitcher.worldmap);
        Assert.True(IdolUISwitcher.build);
        screen.OtherUiSwitch(true);
        Assert.True(rig.AllShown);
    }

    /// <summary>
    /// The inner screen's close must not restore anything, because the outer one is still open. A
    /// plain on/off toggle would pass the single-screen test and fail here.
    /// </summary>
    [Fact]
    public void Nested_screens_bring_everything_back_only_when_the_last_one_closes()
    {
        using var rig = new HudRig();
        var outer = rig.NewScreen("Quest");
        var inner = rig.NewScreen("Gacha");
        outer.OtherUiSwitch(false);
        inner.OtherUiSwitch(false);
        inner.OtherUiSwitch(true);
        Assert.True(rig.AllHidden);
        outer.OtherUiSwitch(true);
        Assert.True(rig.AllShown);
    }

    /// <summary>
    /// Map and camera are switched off before the screen opens, so closing must leave them off. The
    /// alpha check proves that the close did restore the rest.
    /// </summary>
    [Fact]
    public void What_was_already_off_stays_off_after_the_screen_closes()
    {
        using var rig = new HudRig();
        rig.TownCanvas.Enabled = false;
        rig.RoomCamera!.SceneObject.SetActive(false);
        var screen = rig.NewScreen("Video");
        screen.OtherUiSwitch(false);
        screen.OtherUiSwitch(true);
        Assert.False(rig.TownCanvas.Enabled);
        Assert.False(rig.RoomCamera.SceneObject.ActiveSelf);
        Assert.Equal(1, rig.Status.Alpha);
    }

    [Fact]
    public void Without_rooms_only_the_hud_staff_camera_and_town_map_switch()
    {
        using var rig = new HudRig(withRooms: false);
        // The flag is static and may still be true from an earlier test; clearing it gives the
        // check for false below its meaning.
        IdolUISwitcher.build = false;
        var screen = rig.NewScreen("Awards");
        screen.OtherUiSwitch(false);
        Assert.True(rig.AllHidden);
        Assert.False(IdolUISwitcher.build);
        screen.OtherUiSwitch(true);
        Assert.True(rig.AllShown);
    }

    /// <summary>
    /// The first screen is destroyed without ever closing. If it still counted as open, the second
    /// screen's close would not be the last one and the interface would stay hidden.
    /// </summary>
    [Fact]
    public void A_screen_closed_while_it_was_destroyed_does_not_keep_the_rest_hidden()
    {
        using var rig = new HudRig();
        var gone = rig.NewScreen("Gone");
        var open = rig.NewScreen("Open");
        gone.OtherUiSwitch(false);
        open.OtherUiSwitch(false);
        gone.SceneObject.DestroyImmediate();
        open.OtherUiSwitch(true);
        Assert.True(rig.AllShown);
    }

    [Fact]
    public void Before_the_game_manager_exists_nothing_is_switched()
    {
        // Builds and disposes of a complete rig first, so a manager has existed and gone; one left
        // over in static state must not count as present.
        using (new HudRig()) { }
        using var host = new HeadlessHost();
        var town = new SceneObject("WorldMap");
        var canvas = town.AddComponent<Canvas>();
        town.AddComponent<WorldMapBuildingManager>();
        // Cleared so that the last assertion shows that the call left the flag alone.
        IdolUISwitcher.worldmap = false;
        new SceneObject("Screen").AddComponent<Screen>().OtherUiSwitch(false);
        Assert.True(canvas.Enabled);
        Assert.False(IdolUISwitcher.worldmap);
    }
}
