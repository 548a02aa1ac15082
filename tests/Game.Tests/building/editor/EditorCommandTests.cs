/*
 * Runs the commands of BuildSystem on the furnished room of EditorRig. SetMove picks up a placed
 * item and SetSize starts a purchase; either opens the radial menu, and one of the callbacks then
 * confirms, cancels or sells. LocalSelect holds the piece in hand meanwhile, and no second command
 * may start. The tests compare the room's grid, records, items and activities, which have to
 * change together, and the messages noted by the recording shop.
 */
using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The layout editor's commands on the furniture of a loaded room.</summary>
public sealed class EditorCommandTests : IDisposable
{
    readonly EditorRig rig = new();

    public void Dispose() => rig.Dispose();

    BuildSystem Editor => rig.Editor;
    RoomObject Room => rig.Room;

    [Fact]
    public void A_picked_up_item_drags_red_over_taken_cells_and_green_over_free_ones_and_is_placed_only_on_free_ones()
    {
        var plant = rig.Plant;
        Assert.True(Editor.SetMove(plant));
        Assert.True(Editor.IsCirclePopup);
        // The camera has to finish its flight to the top view first, since PointAt projects cells
        // through it.
        rig.Settle();
        Assert.True(Vector3.Distance(-Vector3.UnitY, rig.Camera.Transform.Forward) < 1e-3f);
        Assert.Equal(plant.Transform.Position.X, rig.Camera.Transform.Position.X, 3);
        // Picking up already frees the item's cell, before any new place is confirmed.
        Assert.False(Room.BuildGrid.ContainsKey((3, 1)));
        // Marks the piece as held by the pointer, so that the following PointAt calls drag it.
        Editor.Select = plant;

        rig.PointAt((1, 5));
        Assert.Equal(AreaStatus.Impossible, EditorRig.Colour(plant));
        Editor.MoveCallback();
        // Cell (1, 5) belongs to the bed, so the confirmation is refused: the menu stays open and
        // the grid holds only the bed's two cells.
        Assert.True(Editor.IsCirclePopup);
        Assert.Equal(2, Room.BuildGrid.Count);

        rig.PointAt((1, 2));
        Assert.Equal(rig.World((1, 2)).X, plant.Transform.Position.X, 3);
        Assert.NotEqual(AreaStatus.Impossible, EditorRig.Colour(plant));
        // The piece is let go before the move is confirmed.
        Editor.SelectEnd();
        Editor.MoveCallback();

        Assert.False(Editor.IsCirclePopup);
        Assert.Null(Editor.LocalSelect);
        Assert.True(Room.BuildGrid.ContainsKey((1, 2)));
        Assert.False(Room.BuildGrid.ContainsKey((3, 1)));
        Assert.Equal([(1, 2)], Room.BuildObjs["plant_pot_2"].GridMap);
        Assert.Same(plant.GetComponent<IdolActivity>(), Room.BuildIdolActivity[(1, 2)]);
        Assert.Equal(["hide", "move plant_pot_2", "open"], rig.Shop.Told);
        Assert.True(rig.Shop.IsSave);
    }

    [Fact]
    public void A_pieces_menu_leaves_the_piece_in_sight_gives_each_command_its_own_icon_and_follows_the_piece_as_it_is_dragged()
    {
        var plant = rig.Plant;
        Assert.True(Editor.SetMove(plant));
        rig.Settle();
        var menu = rig.Menus.CirclePopupContents[BuildSystem.PopupKey].ActivePopup;
        var ring = menu.FindChild("Ring")!;
        Vector2 RingOnScreen() => ScreenInk.OnScreen(ring).Center;
        Vector2 PieceOnScreen()
        {
            var at = rig.Camera.WorldToScreenPoint(plant.Transform.Position);
            return new Vector2(at.X, at.Y);
        }

        Assert.False(ring.FindChild("Image")!.ActiveSelf);
        // Only active entries with a button picture count as commands, so the template's inactive
        // entry is left out.
        var icons = ring.Children.Where(c => c.ActiveSelf && c.Find("Button/Sprite") != null).Select(c => c.Find("Button/Sprite")!.GetComponent<Image>()!.Sprite).ToList();
        Assert.Equal(4, icons.Count);
        Assert.All(icons, Assert.NotNull);
        Assert.Equal(4, icons.Distinct().Count());
        Assert.True(Vector2.Distance(PieceOnScreen(), RingOnScreen()) < 2, $"menu at {RingOnScreen()}, piece at {PieceOnScreen()}");

        Editor.Select = plant;
        rig.PointAt((1, 3));
        // PointAt has stepped once to move the piece; this second frame lets the menu catch up
        // with it.
        rig.Host.Step();
        Assert.Equal(rig.World((1, 3)).X, plant.Transform.Position.X, 3);
        Assert.True(Vector2.Distance(PieceOnScreen(), RingOnScreen()) < 2, $"menu at {RingOnScreen()}, piece dragged to {PieceOnScreen()}");
    }

    [Fact]
    public void Turning_a_picked_up_item_and_cancelling_restores_its_turn_size_position_and_cells()
    {
        var bed = rig.Bed;
        // Kept from before the turn, because turning swaps the item's width and depth.
        var (position, size) = (bed.Transform.Position, bed.Size);
        Assert.True(Editor.SetMove(bed));
        Editor.RotateCallback();
        Assert.Equal(BuildObjWay.E, bed.BO!.Way);
        Assert.Equal(new Vector2(size.Y, size.X), bed.Size);

        Editor.CancelMoveCallback();

        Assert.Equal(BuildObjWay.N, bed.BO!.Way);
        Assert.Equal(size, bed.Size);
        Assert.Equal(position.X, bed.Transform.Position.X, 4);
        Assert.Equal(position.Z, bed.Transform.Position.Z, 4);
        Assert.Equal(0, bed.Transform.EulerAngles.Y, 3);
        // Both of the bed's cells, freed at pick-up, must be taken again.
        Assert.True(Room.BuildGrid.ContainsKey((1, 5)));
        Assert.True(Room.BuildGrid.ContainsKey((1, 6)));
        Assert.Null(Editor.LocalSelect);
    }

    [Fact]
    public void A_purchase_previews_the_item_at_the_cameras_aim_and_confirming_registers_a_copy_under_a_name_new_to_the_room()
    {
        // The name is one the room already uses, so the preview must get the next free number,
        // plant_pot_3.
        var bought = new BuildItemData { Name = "plant_pot_2", realname = "plant_pot", BLD = rig.Layout.Game.Data.BuildData["plant_pot"] };
        Assert.True(Editor.SetSize(bought));
        var preview = Editor.LocalSelect!;
        Assert.Equal("plant_pot_3", preview.SceneObject.Name);
        // The camera hangs above cell (1, 1), which is where the preview lands.
        Assert.Equal(rig.World((1, 1)).X, preview.Transform.Position.X, 4);
        Assert.Equal(rig.World((1, 1)).Z, preview.Transform.Position.Z, 4);
        // A second purchase is refused while the first is open.
        Assert.False(Editor.SetSize(new BuildItemData { realname = "plant_pot", BLD = bought.BLD }));

        Editor.CreateCallback();
        rig.Host.Step();

        // The preview is only a stand: confirming destroys it and registers another object under
        // its name, while the record keeps the very data that was bought.
        Assert.True(preview.SceneObject.IsDestroyed);
        var placed = Room.BuildItems["plant_pot_3"];
        Assert.NotSame(preview, placed);
        Assert.Same(bought, Room.BuildObjs["plant_pot_3"].ObjData);
        Assert.Equal([(1, 1)], Room.BuildObjs["plant_pot_3"].GridMap);
        Assert.True(Room.BuildGrid.ContainsKey((1, 1)));
        Assert.Contains("buy plant_pot_3", rig.Shop.Told);
        Assert.False(Editor.IsCirclePopup);
        Assert.Equal(["bed_single_1", "plant_pot_2", "plant_pot_3"], Room.BuildSaveData().s!.Select(s => s.r!.w).Order());
    }

    [Fact]
    public void A_purchase_over_a_taken_cell_stays_open_and_red_and_cancelling_it_leaves_the_room_as_it_was()
    {
        // Hangs the camera over the plant's cell, so the preview starts on a taken one.
        rig.Camera.Transform.Position = rig.World((3, 1)) + new Vector3(0, 10, 0);
        var bought = new BuildItemData { realname = "plant_pot", BLD = rig.Layout.Game.Data.BuildData["plant_pot"] };
        Assert.True(Editor.SetSize(bought));
        var preview = Editor.LocalSelect!;

        Editor.CreateCallback();
        // The refused purchase keeps its preview in hand, so the player can still move or cancel
        // it.
        Assert.Same(preview, Editor.LocalSelect);
        Assert.Equal(AreaStatus.Impossible, EditorRig.Colour(preview));

        Editor.CancelDestroyCallback();
        rig.Host.Step();
        Assert.True(preview.SceneObject.IsDestroyed);
        Assert.Equal(["bed_single_1", "plant_pot_2"], Room.BuildItems.Keys.Order());
        Assert.Null(Editor.TempBid);
    }

    [Fact]
    public void Selling_a_picked_up_item_frees_its_cells_and_keeps_it_switched_off_for_a_discard()
    {
        var bed = rig.Bed;
        Assert.True(Editor.SetMove(bed));

        Editor.SellCallback(true);

        // The object is switched off, not destroyed, while the room's records, items, cells and
        // activities all drop it.
        Assert.False(bed.SceneObject.IsDestroyed);
        Assert.False(bed.SceneObject.ActiveSelf);
        Assert.DoesNotContain("bed_single_1", Room.BuildObjs.Keys);
        Assert.DoesNotContain("bed_single_1", Room.BuildItems.Keys);
        Assert.False(Room.BuildGrid.ContainsKey((1, 5)));
        Assert.False(Room.BuildIdolActivity.ContainsKey((1, 6)));
        // The sale closes the command by showing the panel again, where a confirmed move ends with
        // "open".
        Assert.Equal(["hide", "move bed_single_1", "sell bed_single_1", "show"], rig.Shop.Told);
        Assert.DoesNotContain(Room.Space!.IAs, a => a.builditem == bed);
    }

    [Fact]
    public void No_command_starts_while_a_commands_menu_is_open_and_nothing_is_picked_up_while_the_shop_does_not_edit()
    {
        Assert.True(Editor.SetMove(rig.Plant));
        Assert.True(rig.Menus.ContainKey(BuildSystem.PopupKey));
        Assert.False(Editor.SetMove(rig.Bed));
        Assert.False(Editor.SetSize(new BuildItemData { realname = "plant_pot", BLD = rig.Layout.Game.Data.BuildData["plant_pot"] }));
        // Neither refusal may disturb the piece already in hand.
        Assert.Same(rig.Plant, Editor.LocalSelect);

        Editor.CancelMoveCallback();
        // The menu takes some frames to close. Waiting for its key to go makes sure that the next
        // refusal comes from the editor's status alone.
        rig.Host.StepUntil(() => !rig.Menus.ContainKey(BuildSystem.PopupKey), 600);
        Editor.bs = BuildStatus.None;
        Assert.False(Editor.SetMove(rig.Bed));
        // A refused pick-up must not free the bed's cells.
        Assert.True(Room.BuildGrid.ContainsKey((1, 5)));
    }
}
