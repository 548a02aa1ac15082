/*
 * Sends presses through the engine's input to the idol of a TapRig and checks when her radial menu
 * opens. A first tap sets the menu's duble flag; a second within one second opens the menu and
 * pauses the game, and a later one only starts the wait again. Other tests invoke the entries from
 * SetCostomPopupDatas by index, without tapping, or ask FigureCenter where the menu and clouds
 * stand. Each case has its own rig.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Characters;

public sealed class IdolTapTests : IDisposable
{
    readonly TapRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Looks the menu up by its key, so read it only after the taps have opened the menu.
    /// </summary>
    CircleUiAnimation Ring => rig.Menus.CirclePopupContents[IdolTapMenu.MenuKey].CUA;

    [Theory]
    [InlineData(0.9, true)]
    [InlineData(0.5, true)]
    [InlineData(1.1, false)]
    [InlineData(1.5, false)]
    public void A_second_tap_inside_the_second_opens_the_menu_and_pauses(double apart, bool opens)
    {
        // TapIdol returns the time of the press, not of the release, so the gap is measured from
        // press to press. The cases at 0.9 and 1.1 stay two 0.05 s frames away from the one-second
        // limit.
        double first = rig.TapIdol();
        Assert.True(rig.Menu.duble);
        Assert.False(rig.MenuOpen);
        rig.TapIdolAfter(first, apart);

        Assert.Equal(opens, rig.MenuOpen);
        Assert.Equal(opens, rig.Manager.Pause);
        // A late second tap is a first tap again: its own window is open.
        Assert.Equal(!opens, rig.Menu.duble);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_quick_mouse_double_tap_on_an_idol_using_a_piece_opens_her_menu_unless_the_layout_is_edited(bool editing, bool opens)
    {
        // The bed's or desk's tile stands round the idol lying or sitting on it, nearer the camera than her body.
        var tile = new SceneObject("Tile");
        // The box is centred on the very point that is tapped and is 2 units deep, so a ray from
        // the camera enters it on the way there. The tap must reach the idol all the same, except
        // in the editor state.
        tile.Transform.Position = rig.Body.Transform.Position + IdolBoxCollider.BodyCenter;
        tile.AddComponent<BoxCollider>().Size = new Vector3(2, 3, 2);
        tile.AddComponent<BuildItemSender>();
        rig.Camera.SceneObject.AddComponent<BuildSystem>().bs = editing ? BuildStatus.Editor : BuildStatus.None;
        // The presses come about 0.23 s apart, well inside the second, in frames of 1/60 s.
        rig.DoubleTapIdol(hold: 0.1, gap: 0.12);

        Assert.Equal(opens, rig.MenuOpen);
    }

    [Fact]
    public void A_late_second_tap_restarts_the_wait_so_a_third_soon_after_opens_the_menu()
    {
        double first = rig.TapIdol();
        double second = rig.TapIdolAfter(first, 1.1);
        Assert.False(rig.MenuOpen);
        // This tap comes about 2 s after the first but 0.9 s after the second, so it opens the
        // menu only if the wait is counted from the second.
        rig.TapIdolAfter(second, 0.9);
        Assert.True(rig.MenuOpen);
    }

    public static TheoryData<string> Refusals => new() { "paused", "blocked", "over UI", "a friend's idol" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Taps_while_paused_blocked_or_over_UI_or_on_a_friends_idol_open_nothing(string why)
    {
        // The state is set before the first tap, so both taps meet it. The default branch is the
        // "over UI" case.
        switch (why)
        {
            case "paused": rig.Manager.Pause = true; break;
            case "blocked": rig.Manager.IsClick = false; break;
            case "a friend's idol": rig.Controller.FriendIdol = true; break;
            default: rig.Manager.MouseUIDic[1] = true; break;
        }
        double first = rig.TapIdol();
        rig.TapIdolAfter(first, 0.5);

        Assert.False(rig.MenuOpen);
        // Only the "paused" case may end paused, since the test paused it itself; in the others a
        // refused tap must leave the game running.
        Assert.Equal(why == "paused", rig.Manager.Pause);
    }

    [Fact]
    public void A_tap_elsewhere_on_the_screen_opens_no_window()
    {
        // A press near the corner of the screen, away from the idol in its middle.
        rig.Host.Runtime.InputState.PointerDown(new Vector2(5, 5));
        rig.Host.Step();
        Assert.False(rig.Menu.duble);
    }

    [Fact]
    public void The_menu_holds_five_entries_in_order_the_closed_features_blocked()
    {
        // The row in force shuts recovery and costume.
        var row = rig.Story.NowData!.NowTutorial!;
        // Set before the taps, because the entries are read when the menu opens.
        row.dic[tutorialData.ObjType.piemenuidolmission] = new tutorialData.Status(0);
        row.dic[tutorialData.ObjType.piemenuInventory] = new tutorialData.Status(0);
        double first = rig.TapIdol();
        rig.TapIdolAfter(first, 0.3);

        Assert.Equal(5, Ring.ItemCount);
        string[] keys = ["IdolMenu_Praise", "IdolMenu_Cancel", "IdolMenu_Recovery", "IdolMenu_Costume", "IdolMenu_Schedule"];
        // The items' objects carry the translated text as their names, so the keys are translated
        // before comparing.
        Assert.Equal(keys.Select(Language.GetString), Ring.Items.Select(i => i.SceneObject.Name));
        Assert.Equal(["Cancel", "Recover"], keys[1..3].Select(Language.GetString));
        // A blocked entry shows its Dim object; entries 2 and 3, recovery and costume, are the two
        // shut above.
        var blocked = Ring.Items.Select(i => i.SceneObject.Find("Button/Dim")!.ActiveSelf).ToArray();
        Assert.Equal([false, false, true, true, false], blocked);
    }

    [Fact]
    public void The_menu_stands_over_the_idol_and_the_next_frame_hides_the_power_dim()
    {
        rig.Manager.PowerDim = new SceneObject("PowerDim");
        double first = rig.TapIdol();
        // The helper steps a frame for the press and another for the release, so the frame that
        // hides the dim is already over when it returns.
        rig.TapIdolAfter(first, 0.3);

        // The camera looks through the idol's anchor, so the menu stands in the middle of the canvas.
        var ring = (RectTransform)rig.Menus.CirclePopupContents[IdolTapMenu.MenuKey].ActivePopup.Children[1].Transform;
        Assert.InRange(ring.AnchoredPosition.Length(), 0, 1);
        Assert.False(rig.Manager.PowerDim.ActiveSelf);
    }

    [Fact]
    public void Cancel_lets_the_game_run_again()
    {
        double first = rig.TapIdol();
        rig.TapIdolAfter(first, 0.3);
        // Entry 1 is cancel; the pause it lifts was set by the second tap.
        rig.Menu.SetCostomPopupDatas()[1].Event!();
        Assert.False(rig.Manager.Pause);
    }

    [Fact]
    public void Praise_lets_the_game_run_again_even_while_a_praise_shows()
    {
        rig.Manager.Pause = true;
        rig.Menu.SetCostomPopupDatas()[0].Event!();
        Assert.True(rig.Controller.Clouds.ContainsKey(IdolController.PraiseKey));
        Assert.False(rig.Manager.Pause);

        // No frame passes between the two calls, so the first praise cloud is still there; the
        // entry must lift the pause even then.
        rig.Manager.Pause = true;
        rig.Menu.SetCostomPopupDatas()[0].Event!();
        Assert.False(rig.Manager.Pause);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(2, false)]
    public void The_focus_entries_select_the_idol(int entry, bool selects)
    {
        // Entry 2, recovery, is the contrast: it must leave SelectIdol null.
        rig.Menu.SetCostomPopupDatas()[entry].Event!();
        Assert.Equal(selects ? rig.Idol : null, rig.Manager.SelectIdol);
    }

    public static TheoryData<bool, bool, bool, bool, bool> Figures => new()
    {
        // the board has a figure, the figure has its centre, its layer is drawn, it stands inside the camera's view
        // -> the menu stands on the figure
        { true, true, true, true, true },
        { true, true, false, true, false },
        { true, true, true, false, false },
        { true, false, true, true, false },
        { false, false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void The_menu_and_clouds_stand_on_the_board_figure_only_while_the_board_shows_it(bool figure, bool centre, bool drawn, bool inFrame, bool onFigure)
    {
        var board = new SceneObject("Board").AddComponent<TrainingRoomControler>();
        SceneObject? placed = null;
        if (figure)
        {
            var slot = new SceneObject("Slot").AddComponent<TrainingRoomSlot>();
            // The board stands far below the rooms, out of the building camera's view while the rooms are looked at.
            slot.Transform.Position = inFrame ? new System.Numerics.Vector3(30, 0, 30) : new System.Numerics.Vector3(30, -500, 30);
            placed = board.MakeIdolInSlot(rig.Idol.IdolNum, slot)!.SceneObject;
            // Removed at once rather than at the frame's end, so FigureCenter can no longer find
            // it below.
            if (!centre) placed.FindChild(IdolController.CenterName)!.DestroyImmediate();
            // The figure still exists with its centre, but on a layer that is not drawn, which
            // must count as not shown.
            if (!drawn) placed.SetLayerRecursively(LayerMask.Hidden);
        }
        var anchor = rig.Controller.FigureCenter();
        // Without a figure or its centre the pattern fails and the whole expression is false,
        // which matches the expected value in those rows.
        Assert.Equal(onFigure, placed?.FindChild(IdolController.CenterName) is { } centreOfFigure && anchor.SceneObject == centreOfFigure);
        // The fallback is a child of the idol's own body, so exactly one of the two places must be
        // the anchor.
        Assert.Equal(!onFigure, anchor.SceneObject.Parent == rig.Body);
    }
}
