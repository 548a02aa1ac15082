/*
 * Loads stored layouts of house1 into room objects and checks what the room builds, what it saves
 * again, how comfort and cost add up, and what the server refunds. A test sets the layout on the
 * record, or stores it as a file and reads it back, and must do so before Load, which builds from
 * the record as it is then. Each Load makes a new room object from the same record, so a second
 * Load stands for a later start. Refund tests also compare the server's balance with the client's
 * own figures.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Tests.Backend;
using static IdolAgency.Game.Tests.Building.LayoutRig;

namespace IdolAgency.Game.Tests.Building;

/// <summary>A room's stored layout: loading it, saving what the room holds, wallpaper comfort and the server's refund.</summary>
public sealed class RoomLayoutTests : IDisposable
{
    readonly LayoutRig rig = new();

    public void Dispose() => rig.Dispose();

    static buildsavedata Layout(params BuildObj.bosender[] items) => new() { s = items.ToList(), w = [[1, 3], [2, 1]], f = [[1, 2]] };

    /// <summary>
    /// Sorted by name so that two rooms can be compared whatever order their items were added in.
    /// </summary>
    static IEnumerable<(string name, string key, BuildObjWay way, (int, int)[] cells)> Placed(RoomObject room) =>
        room.BuildObjs.Values.OrderBy(r => r.ObjData.Name)
            .Select(r => (r.ObjData.Name, r.ObjData.realname, r.Way, r.GridMap.ToArray()));

    [Fact]
    public void A_layout_saved_and_loaded_again_has_every_item_on_its_cells_with_its_turn_wallpaper_and_floor()
    {
        rig.Record.bsd = Layout(Item("bed_single", "bed_single_1", BuildObjWay.S, (1, 5), (1, 6)), Item("plant_pot", "plant_pot_2", BuildObjWay.E, (3, 1)));
        var first = rig.Load();
        Assert.Equal(2, first.BuildItems.Count);
        // Each cell an item covers is entered in the grid, so the bed is found under its second
        // cell as well as its first.
        Assert.Equal("bed_single", first.BuildGrid[(1, 6)]);
        Assert.Same(first.BuildItems["bed_single_1"].GetComponent<IdolActivity>(), first.BuildIdolActivity[(1, 5)]);
        // A texture the room has no material for still takes its index, so it is stored again.
        first.Wall[IdolSubScheduleType.livingroom] = 3;
        first.Wall[IdolSubScheduleType.bedroom] = 1;
        first.Floor[IdolSubScheduleType.livingroom] = 2;

        bool saved = false;
        // Saving ends in a callback once the file is stored. Reading the file before that could
        // still give the earlier state.
        first.SaveRoomData(() => saved = true);
        rig.Game.Run(() => saved);
        // The record is refilled from the server's file, so the second room shows what was really
        // stored and not what the first room left in memory.
        rig.ReadStored();
        var second = rig.Load();

        Assert.Equal(Placed(first), Placed(second));
        Assert.Equal([(IdolSubScheduleType.livingroom, 3), (IdolSubScheduleType.bedroom, 1)], buildsavedata.Pairs(rig.Record.bsd!.w));
        Assert.Equal([(IdolSubScheduleType.livingroom, 2)], buildsavedata.Pairs(rig.Record.bsd!.f));
    }

    [Fact]
    public void A_save_stores_the_items_the_room_holds_now_not_the_layout_it_was_loaded_with()
    {
        rig.Record.bsd = Layout(Item("bed_single", "bed_single_1", BuildObjWay.N, (1, 5), (1, 6)));
        var room = rig.Load();
        // The item is taken out of the editor's space first and then out of the room's own lists.
        rig.Editor.DetachBuildObject(room.BuildItems["bed_single_1"]);
        room.RemoveBuildObj("bed_single_1");
        // This piece has data but no scene object, which is enough because a save is made from the
        // room's item data.
        var moved = new BuildObj { GridMap = [(6, 1)], ObjData = { Name = "fridge_double_7", realname = "fridge_double" } };
        room.AddBuildObj("fridge_double_7", moved);

        var stored = room.BuildSaveData();

        Assert.Equal(["fridge_double_7"], stored.s!.Select(s => s.r!.w));
        Assert.Equal([[6, 1]], stored.s![0].q);
    }

    [Fact]
    public void An_item_of_no_catalogue_row_is_not_built_but_kept_in_the_next_save()
    {
        // "throne" has no row in the build table, so there is nothing to build it from. Dropping
        // it on save would lose the player's item for good.
        var unknown = Item("throne", "throne_1", BuildObjWay.N, (3, 1));
        rig.Record.bsd = Layout(unknown, Item("plant_pot", "plant_pot_2", BuildObjWay.N, (1, 1)));

        var room = rig.Load();

        Assert.Equal(["plant_pot_2"], room.BuildItems.Keys);
        Assert.Equal(["plant_pot_2", "throne_1"], room.BuildSaveData().s!.Select(e => e.r!.w).Order());
    }

    [Fact]
    public void Two_stored_items_of_one_name_both_load_under_names_unique_in_the_room()
    {
        rig.Record.bsd = Layout(Item("plant_pot", "plant_pot_4", BuildObjWay.N, (3, 1)), Item("plant_pot", "plant_pot_4", BuildObjWay.N, (1, 1)),
            Item("desk_study", "", BuildObjWay.N, (1, 7)));

        var room = rig.Load();

        // The first plant keeps plant_pot_4. The second would clash and takes the next free
        // number, 5, and the desk then takes 6, so the numbering runs on across different kinds of
        // item.
        Assert.Equal(["desk_study_6", "plant_pot_4", "plant_pot_5"], room.BuildItems.Keys.Order());
        Assert.Equal("plant_pot_5", room.BuildItems["plant_pot_5"].SceneObject.Name);
        // The cells show which plant was renamed: the one stored second, at (1, 1).
        Assert.Equal([(1, 1)], room.BuildObjs["plant_pot_5"].GridMap);
    }

    [Fact]
    public void A_room_without_a_stored_layout_marks_the_first_layout_and_item_comfort_counts_in_its_totals()
    {
        // The record starts without a layout, which is what makes this load count as the first
        // one.
        var empty = rig.Load();
        Assert.True(rig.Game.Game.IsFirstBuildSystem);
        Assert.Empty(empty.BuildObjs);

        rig.Record.bsd = Layout(Item("bed_single", "bed_single_1", BuildObjWay.N, (1, 5), (1, 6)), Item("sofa_fabric", "sofa_fabric_2", BuildObjWay.N, (1, 1), (2, 1)));
        var room = rig.Load();
        var (bed, sofa) = (rig.Game.Data.BuildData["bed_single"], rig.Game.Data.BuildData["sofa_fabric"]);
        Assert.Equal((bed.stress + sofa.stress, bed.fatigability + sofa.fatigability), (room.stress, room.fatigability));
        Assert.Equal(bed.cost + sofa.cost, rig.Record.CurrentCost);
        // Removing an item must take its comfort off the total again, leaving the sofa's alone.
        room.RemoveBuildObj("bed_single_1");
        Assert.Equal(sofa.stress, room.stress);
    }

    [Fact]
    public void A_new_wallpaper_takes_the_old_ones_comfort_off_and_adds_its_own()
    {
        var room = rig.Load();
        var material = new Material(Color.White);
        // ChangeTexture acts only on sub-rooms with a material listed here, so the living room
        // needs one before the first change.
        room.textuerchange[Buildtype.wallpaper] = new() { [IdolSubScheduleType.livingroom] = material };
        // Comfort rows are found by sub-room, surface and a two-digit index, so index 1 reads
        // "Livingroom_Wall_01" and index 3 "Livingroom_Wall_03".
        rig.Game.Data.BuildData["Livingroom_Wall_01"] = new BuildItemInfoDataSub { stress = -2, fatigability = -1 };
        rig.Game.Data.BuildData["Livingroom_Wall_03"] = new BuildItemInfoDataSub { stress = -7, fatigability = -4 };
        var papered = new TextureFile("livingroom_Wall_03.png");
        AssetBundleManager.Register(IdolPath.roomtexture + "livingroom_Wall_03", FileExtension.Texture, AssetBundleType.RoomsProp, () => papered);

        // No texture is given, yet index 1 still counts for comfort.
        room.ChangeTexture(Buildtype.wallpaper, IdolSubScheduleType.livingroom, null, 1);
        Assert.Equal((-2, -1), (room.stress, room.fatigability));
        room.ChangeTexture(Buildtype.wallpaper, IdolSubScheduleType.livingroom, RoomObject.LoadTexture(Buildtype.wallpaper, IdolSubScheduleType.livingroom, 3), 3);

        // The old paper's -2 and -1 are taken off before -7 and -4 are added. Without that step
        // the totals would be -9 and -5.
        Assert.Equal((-7, -4), (room.stress, room.fatigability));
        Assert.Equal(3, room.Wall[IdolSubScheduleType.livingroom]);
        Assert.Same(papered, material.MainTexture);
        Assert.Same(papered, room.OriginTexture(Buildtype.wallpaper, IdolSubScheduleType.livingroom)!.Value.texture);
        // A sub-room without a material changes nothing.
        room.ChangeTexture(Buildtype.wallpaper, IdolSubScheduleType.kitchen, papered, 3);
        Assert.False(room.Wall.ContainsKey(IdolSubScheduleType.kitchen));
    }

    /// <summary>
    /// Columns are the reason, whether the new build system is on, the pieces bought, the expected
    /// refund, and the item names left in the stored file.
    /// </summary>
    public static TheoryData<string, bool, string[], int, string[]> Refunds => new()
    {
        // The bed has cells, the piano none: only the piano is refunded, and only pieces the server saw bought are paid.
        { "an item without cells", true, ["bed_single", "piano_upright"], 8000, ["bed_single_1"] },
        { "every item while the old layouts are not taken over", false, ["bed_single", "piano_upright"], 8000 + 3000, [] },
        { "a forged item never bought", true, ["bed_single"], 0, ["bed_single_1"] },
        { "every item, of which only the bed was bought", false, ["bed_single"], 3000, [] },
    };

    [Theory]
    [MemberData(nameof(Refunds))]
    public void Unplaceable_items_are_refunded_once_at_their_price_and_gone_from_the_stored_file(string why, bool newSystem, string[] bought, int refund,
        string[] left)
    {
        // The rig switches the new system on, so the case's own value has to be set before the
        // first load, where it decides which items are refunded.
        rig.Game.Game.IsNewBuildSystem = newSystem;
        rig.Buy(bought.Select(key => (key, 1)).ToArray());
        rig.StoreFile(Layout(Item("bed_single", "bed_single_1", BuildObjWay.N, (1, 5), (1, 6)), Item("piano_upright", "piano_upright_2", BuildObjWay.N)));
        int before = rig.Game.ServerBalance(CurrencyType.DL);

        // Two starts run one after the other. The second reads the file the first has cleaned, so
        // a refund paid twice would show in the balance.
        for (int start = 0; start < 2; start++)
        {
            rig.ReadStored();
            var room = rig.Load();
            // The refund runs in the background after the load. The requests have to finish, and a
            // few more frames pass, before its effects are checked.
            rig.Game.Run(() => rig.Game.Net.Client!.InFlight().IsCompleted, 50);
            rig.Game.Host.StepFrames(10);
            // With the new system only the bed can be placed; with it off the room stays empty.
            Assert.True(room.BuildObjs.Count == (newSystem ? 1 : 0), why);
        }

        Assert.Equal(before + refund, rig.Game.ServerBalance(CurrencyType.DL));
        // The client's own balance has to follow the server's, or the player would see the wrong
        // sum.
        Assert.Equal(before + refund, rig.Game.Game.Dollar);
        // What came back comes off the month's interior spending, once.
        Assert.Equal(-refund, rig.Game.Game.Closing.GetClosing(AddOption.closingkey(rig.Game.Game.LocalGameTime)).Export_PropItem);
        // A piece that was never bought leaves the file like the others, even though nothing is
        // paid for it.
        Assert.Equal(left, rig.StoredLayout()!.s!.Select(s => s.r!.w));
        // Taking items out rewrites the file, and the wallpaper stored beside them must survive
        // that.
        Assert.Equal([(IdolSubScheduleType.livingroom, 3), (IdolSubScheduleType.bedroom, 1)], buildsavedata.Pairs(rig.StoredLayout()!.w));
    }

    [Fact]
    public void A_refund_of_a_building_the_player_does_not_own_is_refused_and_credits_nothing()
    {
        // The building is created for another account from the same template as the player's, so
        // ownership is the only thing that can make the request fail.
        var stranger = rig.Game.Backend.Service.RunServer(scope =>
        {
            var other = scope.Accounts.CreateServerAccount();
            return scope.Characters.Create(other, "building_house1", "Building");
        });
        int before = rig.Game.ServerBalance(CurrencyType.DL);
        bool failed = false, done = false;

        rig.Game.Net.RefundUnplacedItems(stranger, true, () => done = true, () => failed = true);
        rig.Game.Await(() => failed || done);

        Assert.True(failed);
        Assert.Equal(before, rig.Game.ServerBalance(CurrencyType.DL));
    }

    [Fact]
    public void The_same_item_is_registered_once_in_a_space()
    {
        rig.Record.bsd = Layout(Item("plant_pot", "plant_pot_1", BuildObjWay.N, (3, 1)));
        var room = rig.Load();
        var item = room.BuildItems["plant_pot_1"];

        // Loading has already registered the plant, so a second insert returns false and the space
        // keeps a single entry for it.
        Assert.False(rig.Editor.InsertActivityObj(item.GetComponent<IdolActivity>()!, item, IdolScheduleType.house1, true));
        Assert.Single(room.Space!.IAs, a => a.builditem == item);
    }

    /// <summary>
    /// Each case pairs a proptype with the folder it does not suggest, so loading must not depend
    /// on the proptype alone.
    /// </summary>
    [Theory]
    [InlineData("showonly", "plain")]
    [InlineData("normal", "show-only")]
    public void An_item_loads_from_either_template_folder(string proptype, string folder)
    {
        var path = folder == "plain" ? "lamp_tall" : BuildSystem.ShowOnlyFolder + "lamp_tall";
        var design = FurnitureCatalog.Find("plant_pot")! with { Key = "lamp_tall" };
        // The template is registered under one path only, a copy of the plant's design with a new
        // key. The loader has to find it there.
        AssetBundleManager.RegisterTemplate(FurnitureCatalog.TemplateFolder + path, AssetBundleType.RoomsProp, root => FurnitureCatalog.Build(root, design));
        rig.Game.Data.BuildData["lamp_tall"] = new BuildItemInfoDataSub { prefab = "lamp_tall", proptype = proptype };
        rig.Record.bsd = Layout(Item("lamp_tall", "lamp_tall_1", BuildObjWay.N, (3, 1)));

        var room = rig.Load();

        Assert.Equal("lamp_tall", room.BuildItems["lamp_tall_1"].SceneObject.Children[1].Name);
    }
}
