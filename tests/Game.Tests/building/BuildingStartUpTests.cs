/*
 * Runs the building manager in a RoomsSceneRig built from a list of room records and idol numbers.
 * StartUp loads the records as rooms on a grid, lays out their furniture and seats the idols; the
 * tests then read the manager's tables, the activity spaces and the scene objects, which must
 * agree with each other. Some tests skip the start-up and use only the room models or the slot
 * arithmetic. The later ones change a running building by editing furniture, reloading an upgraded
 * room or opening a custom room.
 */
using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The building manager's start-up: the room grid, the gauge, the idols in their dormitory, upgrades and custom rooms.</summary>
public sealed class BuildingStartUpTests
{
    /// <summary>
    /// The room key given here is made up and matches no stored character, so a test that saves a
    /// layout has to put a real character id in its place.
    /// </summary>
    static IdolRoom Room(string key, int level, RoomType type) => new(key, level) { roomtype = type, roomkey = "CH-" + key };

    /// <summary>
    /// Only house1, Vocal and Dance become rooms. Dormitory01 and group2 are group records mixed in
    /// between them, to show that a skipped record leaves no gap in the slots.
    /// </summary>
    static IdolRoom[] Agency() =>
    [
        Room("house1", 1, RoomType.Dormitory), Room("Dormitory01", 1, RoomType.Dormitory), Room("Vocal", 3, RoomType.Training),
        Room("Dance", 1, RoomType.Training), Room("group2", 1, RoomType.Dormitory),
    ];

    [Fact]
    public void The_start_up_loads_every_room_on_its_slot_walks_the_gauge_in_equal_steps_and_stands_the_idols_at_home()
    {
        using var rig = new RoomsSceneRig(Agency(), 3, 5);
        rig.StartUp();
        var building = rig.Building;

        // Three rooms, the group records skipped: 75, then 8 a room, up to 99.
        Assert.Equal([75, 83, 91, 99], rig.Gauges);
        Assert.Equal([IdolScheduleType.house1, IdolScheduleType.Vocal, IdolScheduleType.Dance], building.Rooms.Keys);
        // Slots lie 200 apart, and the three rooms stand on neighbouring ones: Vocal follows
        // house1 directly although Dormitory01 comes between them in the list.
        Assert.Equal([Vector3.Zero, new(200, 0, 0), new(400, 0, 0)], building.Rooms.Values.Select(r => r.Transform.Position));
        // The key is the room's name and its level in two digits, so Vocal at level 3 loads as
        // Vocal03.
        Assert.Equal(["house101", "Vocal03", "Dance01"], building.Rooms.Values.Select(r => r.Key));
        Assert.Equal(3, building.index);
        // Tiles are looked up by column and row; Vocal, on the second slot, is at column 1 of row
        // 0.
        Assert.Same(building.Rooms[IdolScheduleType.Vocal], building.RoomsTile[(1, 0)]);
        Assert.False(rig.Game.Game.Pause);
        Assert.True(rig.Game.Game.IsFirstBuildSystem);

        // Each room laid out its default furniture and registered its space.
        var house = building.Rooms[IdolScheduleType.house1];
        Assert.NotEmpty(house.BuildObjs);
        Assert.All(building.Rooms, e => Assert.Same(e.Value.Space, IdolActivityManager.i!.IAStype[e.Key]));
        // Furniture is held twice, as a record with its cells and as a grid from cell to item
        // name. The two must match cell by cell, or an edit would free or block the wrong cells.
        Assert.All(house.BuildObjs.Values, record => Assert.All(record.GridMap, cell => Assert.Equal(record.ObjData.Name, house.BuildGrid[cell])));

        // Without a planned day each idol rests in its dormitory, at an activity of its own.
        foreach (var (number, idol) in rig.Registry.IdolObjDatas)
        {
            Assert.True(idol.Idol!.ActiveSelf);
            Assert.Equal(IdolScheduleType.house1, building.GetCurrentRoom(idol.Idol.Transform));
            Assert.Same(house.Space, building.LocalIdol[number].IA!.IAS);
        }
        // Two idols may share a piece with two places, never one place. How many frames the start-up takes depends on
        // work done off the frame, so an idol may have finished her first rest already and let go of her place.
        var (first, second) = (building.LocalIdol[3].IA!, building.LocalIdol[5].IA!);
        // Sharing an activity is allowed, so only the places are counted: each idol may hold one
        // at most. None is also accepted, because her rest may be over.
        if (first == second) Assert.All(new[] { 3, 5 }, idol => Assert.True(first.IAO!.ActionPoints.Count(p => p.Key == idol) <= 1));
        // Two idols at their places never stand on one spot; one on her way may pass where the other stands.
        bool AtHerPlace(int idol) => rig.Registry.IdolObjDatas[idol].Idol!.GetComponent<IdolController>()?.LastTarget is
            { ST: ActionPointsData.Status.IdolUse } place && place.Key == idol;
        // Positions are compared only when both idols hold the place they last headed for;
        // otherwise the check would depend on how many frames had run.
        if (AtHerPlace(3) && AtHerPlace(5))
            Assert.NotEqual(rig.Registry.IdolObjDatas[3].Idol!.Transform.Position, rig.Registry.IdolObjDatas[5].Idol!.Transform.Position);
    }

    [Fact]
    public void The_room_held_in_view_after_the_start_up_is_the_dormitory_for_the_editor_too_whichever_room_was_laid_out_first()
    {
        // A pool just built has no stored layout, so the start-up lays its furniture out first of all.
        using var rig = new RoomsSceneRig([Room("SwimmingPool", 1, RoomType.Training), Room("house1", 1, RoomType.Dormitory)], 3);
        rig.StartUp();

        Assert.Equal(IdolScheduleType.house1, rig.Game.Game.SelectRoom);
        // The game's selected room is an enum value and the editor's is a room object. Both have
        // to name the dormitory, or edits would go to a room other than the one in view.
        Assert.Same(rig.Building.Rooms[IdolScheduleType.house1], BuildSystem.i!.SelectRoom);
    }

    [Fact]
    public void Each_room_bakes_its_floor_into_the_area_of_its_type_and_puts_its_default_furniture_away()
    {
        using var rig = new RoomsSceneRig([Room("Dance", 1, RoomType.Training)]);
        rig.StartUp();
        var dance = rig.Building.Rooms[IdolScheduleType.Dance];

        Assert.Equal(7, dance.navbuilder!.Area);
        Assert.NotNull(dance.navbuilder.m_NavMesh);
        // The baked meshes have to include the floor, which is recognised by the start of its
        // object's name.
        Assert.Contains(dance.navbuilder.m_Meshes, m => m.SceneObject.Name.StartsWith("Floor_", StringComparison.Ordinal));
        Assert.NotEmpty(dance.navbuilder.m_Sources);
        // The model's own furniture is switched off while the three items laid out from it count
        // as the room's furniture.
        Assert.False(dance.Objs!.ActiveSelf);
        Assert.Equal(3, dance.BuildItems.Count);
    }

    /// <summary>
    /// One case for each template key and each custom room key, so a model added to either list is
    /// measured without touching the test.
    /// </summary>
    public static TheoryData<string> Models => new(RoomTemplates.Keys.Select(k => k.key).Concat(RoomTemplates.CustomKeys));

    [Theory]
    [MemberData(nameof(Models))]
    public void Every_room_model_keeps_within_its_triangle_budget(string key)
    {
        using var rig = new RoomsSceneRig([]);
        var model = IdolBuildingManager.LoadRoomModel(IdolDataManager.RoomKey(key, 1))!;
        // Hidden parts count towards the budget too, and a renderer without a mesh adds 0. The
        // lower bound of 1 makes a model with no geometry fail.
        int triangles = model.GetComponentsInChildren<Engine.MeshRenderer>(includeInactive: true).Sum(r => r.Mesh?.TriangleCount ?? 0);
        Assert.InRange(triangles, 1, RoomModel.TriangleBudget);
    }

    [Fact]
    public void Two_copies_of_one_room_model_keep_their_own_tables_and_wallpapers()
    {
        using var rig = new RoomsSceneRig([]);
        var template = IdolBuildingManager.LoadRoomModel("Vocal01")!;
        // Both copies come from the same template, so a table or material still shared between
        // them would carry a change made in one over to the other.
        var (one, two) = (template.Clone(null).GetComponent<RoomObject>()!, template.Clone(null).GetComponent<RoomObject>()!);
        var paper = new Engine.TextureFile("paper.png");

        one.ChangeTexture(Buildtype.wallpaper, IdolSubScheduleType.all, paper, 2);
        one.BuildGrid[(1, 1)] = "mic_stand_1";

        Assert.Null(two.OriginTexture(Buildtype.wallpaper, IdolSubScheduleType.all)!.Value.texture);
        Assert.Null(template.GetComponent<RoomObject>()!.OriginTexture(Buildtype.wallpaper, IdolSubScheduleType.all)!.Value.texture);
        Assert.Empty(two.BuildGrid);
        Assert.False(two.Wall.ContainsKey(IdolSubScheduleType.all));
        var wall = one.Room!.Find("Wall")!.GetComponent<Engine.MeshRenderer>()!;
        // Shows that the new paper did reach the first copy's wall; without this the checks on the
        // other copy would pass even if nothing had changed.
        Assert.Same(paper, wall.SharedMaterial.MainTexture);
    }

    [Fact]
    public void An_item_placed_in_one_copy_of_a_room_model_leaves_the_other_copys_cells_free()
    {
        using var rig = new RoomsSceneRig([]);
        var template = IdolBuildingManager.LoadRoomModel("house101")!;
        var (one, two) = (template.Clone(null).GetComponentInChildren<IdolActivitySpace>()!, template.Clone(null).GetComponentInChildren<IdolActivitySpace>()!);
        var cell = one.TotalList.Keys.First();
        var item = new Engine.SceneObject("plant_pot_1").AddComponent<BuildItem>();
        // The item covers a single cell taken from the first copy's own list, so the same cell
        // exists in the second copy and can be compared.
        item.BO = new BuildObj { GridMap = [cell] };
        var activity = item.SceneObject.AddComponent<IdolActivity>();
        activity.builditem = item;
        one.JD.ISType = IdolScheduleType.house2;

        one.InsertIAs(activity, false);

        // Looks at each cell of the second copy, not just the one used, since shared records could
        // show the item anywhere in its tables.
        Assert.All(two.TotalList.Values, record => Assert.Equal((ActivityStatus.Empty, null), (record.Status, record.Ia)));
        Assert.All(two.ActiveList.Values.SelectMany(map => map.Values), record => Assert.Equal(ActivityStatus.Empty, record.Status));
        Assert.Empty(two.IAs);
        Assert.NotEqual(IdolScheduleType.house2, two.JD.ISType);
        // Reading the other copy's cells does not build them over this one's.
        Assert.Same(activity, one.TotalList[cell].Ia);
        // The cell is recorded in the total list and again in an active list, where it must be
        // marked as taken by an object.
        Assert.Contains(one.ActiveList.Values, map => map.TryGetValue(cell, out var sub) && sub.Status == ActivityStatus.ObjActivity);
    }

    [Fact]
    public void A_pool_room_has_its_pool_in_a_swimming_space_over_the_water_and_its_loungers_on_the_pool_side()
    {
        using var rig = new RoomsSceneRig([Room("SwimmingPool", 1, RoomType.Training)]);
        rig.StartUp();
        var room = rig.Building.Rooms[IdolScheduleType.SwimmingPool];

        var space = Assert.IsType<IdolActivitySpaceSwim>(room.Space);
        // The manager's table must hold this same swimming space, because idols' activities are
        // looked up there by room.
        Assert.Same(space, IdolActivityManager.i!.IAStype[IdolScheduleType.SwimmingPool]);
        var pool = Assert.IsType<IdolActivitySwim>(space.SwimActivity!.IAO);
        Assert.Contains(space.SwimActivity, space.IAs);
        Assert.Same(space, space.SwimActivity.IAS);
        // The room is a copy of its model: its ladders are its own.
        Assert.Equal(2, pool.Enters.Count);
        // The two ladders must sit under the same parent as this room's pool; a reference left
        // pointing into the model would have another parent.
        Assert.All(pool.Enters, e => Assert.Same(pool.SceneObject.Parent, e.Ia!.SceneObject.Parent));
        Assert.NotNull(pool.FittingEnter?.EndPoint);
        Assert.NotNull(pool.FittingExit?.StartPoint);
        Assert.NotNull(space.sw?.Effect);
        // Only the water's cells are swim points; the loungers stand on the pool side, offered to tired idols alone.
        Assert.Equal(15, space.StatusList.Count(e => e.Value.Status == ActivityStatus.Empty));
        var loungers = space.IAs.Where(a => a.IAO is IdolActivitySwimBench).ToList();
        Assert.Equal(3, loungers.Count);
        Assert.All(loungers, a => Assert.True(a.IsForce));
        // A lounger that took a swim cell would show as ObjActivity, so finding none confirms that
        // the loungers stay off the water.
        Assert.DoesNotContain(space.StatusList.Values, record => record.Status == ActivityStatus.ObjActivity);
    }

    [Fact]
    public void Removing_a_kind_takes_every_item_of_it_off_the_room_and_stores_the_layout_without_them()
    {
        using var rig = new RoomsSceneRig([Room("Fitness", 1, RoomType.Training)]);
        rig.Game.Character("building_Fitness", "Building");
        rig.StartUp();
        var fitness = rig.Building.Rooms[IdolScheduleType.Fitness];
        // Gives the record the id of the character created above, so the saved layout has an owner
        // in the store. Last() relies on the newest character being listed last.
        fitness.ir!.roomkey = rig.Game.Backend.Service.RunServer(s => s.Characters.ListOf(rig.Game.Backend.Login.PlayerId)).Last().CharacterId;
        var editor = rig.Building.bs!;
        editor.SelectRoom = fitness;

        editor.DestroyObj("Treadmill");
        // The edit is saved through the backend, so the test runs on until the layout file exists
        // before it compares anything.
        rig.Game.Run(() => rig.Game.StoredFile(fitness.ir.roomkey, NetManagerUser.BuildingDataFile) != null);

        Assert.Equal(["rest_bench"], fitness.BuildObjs.Values.Select(r => r.ObjData.realname));
        Assert.Equal(["rest_bench"], fitness.BuildItems.Values.Select(i => i.BO!.ObjData.realname));
        // The bench that remains covers two cells; a higher count would mean that cells of a
        // removed machine were still blocked.
        Assert.Equal(2, fitness.BuildGrid.Count);
        var stored = IdolRoom.rsender.Read(rig.Game.StoredFile(fitness.ir.roomkey, NetManagerUser.BuildingDataFile)!).r!;
        Assert.Equal(["rest_bench"], stored.s!.Select(e => e.r!.o));
    }

    [Fact]
    public void An_item_put_back_after_a_discarded_edit_takes_its_cells_again()
    {
        using var rig = new RoomsSceneRig([Room("Vocal", 1, RoomType.Training)]);
        rig.StartUp();
        var vocal = rig.Building.Rooms[IdolScheduleType.Vocal];
        var editor = rig.Building.bs!;
        editor.SelectRoom = vocal;
        var piano = vocal.BuildItems.Values.First(i => i.BO!.ObjData.realname == "piano_upright");
        // A copy of the cells, taken before the detach, so the later comparison does not depend on
        // what happens to the item's own list.
        var cells = piano.BO!.GridMap.ToList();

        editor.DetachBuildObject(piano);
        Assert.All(cells, c => Assert.False(vocal.BuildGrid.ContainsKey(c)));
        // Putting the piano back succeeds only if the detach really freed its cells; it must then
        // return to the same ones and be offered to idols again.
        Assert.True(editor.BuildItemInsertFromOutside(piano, false));

        Assert.Equal(cells, piano.BO.GridMap);
        Assert.All(cells, c => Assert.Same(piano.GetComponent<IdolActivity>(), vocal.BuildIdolActivity[c]));
        Assert.Contains(vocal.Space!.IAs, a => a.builditem == piano);
    }

    /// <summary>
    /// Column is the slot modulo 5 and row is the slot divided by 5, each times 200. Slot 11 gives
    /// column 1 and row 2, so x is 200 and z is 400.
    /// </summary>
    [Theory]
    [InlineData(4, 800, 0)]
    [InlineData(5, 0, 200)]
    [InlineData(11, 200, 400)]
    public void Slots_run_five_to_a_row(int slot, float x, float z)
    {
        using var rig = new RoomsSceneRig([]);
        Assert.Equal(new Vector3(x, 0, z), rig.Building.GetRoomPos(slot));
    }

    /// <summary>
    /// The values fit adding half a slot, 100, dividing by 200 and cutting towards zero. 120 gives
    /// 1.1, so column 1; 310 gives 2.05, so row 2. -150 gives -0.25, which is cut to 0, where
    /// rounding down would give -1.
    /// </summary>
    [Theory]
    [InlineData(-150, 0, 0, 0)]
    [InlineData(50, 0, 0, 0)]
    [InlineData(120, 0, 1, 0)]
    [InlineData(30, 310, 0, 2)]
    public void A_position_is_in_the_slot_of_the_truncated_half_offset(float x, float z, int column, int row)
    {
        using var rig = new RoomsSceneRig([]);
        Assert.Equal((column, row), rig.Building.PostoIndex(new Vector3(x, 0, z)));
    }

    [Fact]
    public void A_twenty_level_room_at_level_twenty_uses_the_level_ten_model_and_keeps_its_own_row()
    {
        using var rig = new RoomsSceneRig([]);
        rig.StartUp();
        var vocal = Room("Vocal", 20, RoomType.Training);

        rig.Building.LoadRoom(vocal, false, false);

        var room = rig.Building.Rooms[IdolScheduleType.Vocal];
        Assert.Equal("Vocal10", room.Key);
        // The room object carries the row of the model it shows, Vocal10, while the record keeps
        // the row of its real level, Vocal20. Code that needs the level's figures has to read the
        // record.
        Assert.Same(rig.Game.Data.RoomDatas["Vocal10"], room.RD);
        Assert.Same(rig.Game.Data.RoomDatas["Vocal20"], vocal.RD);
        Assert.Same(room, vocal.RO);
    }

    [Fact]
    public void An_unbuilt_room_or_one_without_a_row_takes_no_slot()
    {
        using var rig = new RoomsSceneRig([]);
        rig.StartUp();
        // Level 0 is a room not built yet, and level 21 has no row in the room table. Both calls
        // must return without using up a slot, so the index stays at 0.
        rig.Building.LoadRoom(Room("Vocal", 0, RoomType.Training), false, false);
        rig.Building.LoadTrainingRoom(Room("Vocal", 21, RoomType.Training), false, false);
        Assert.Equal(0, rig.Building.index);
        Assert.Empty(rig.Building.Rooms);
    }

    [Fact]
    public void An_upgrade_reload_takes_the_idols_off_their_furniture_and_seats_them_in_the_new_room()
    {
        var house = Room("house1", 1, RoomType.Dormitory);
        using var rig = new RoomsSceneRig([house], 3, 5);
        rig.StartUp();
        var old = rig.Building.Rooms[IdolScheduleType.house1];
        var idol = rig.Registry.IdolObjDatas[3];
        house.AddIdol(idol);
        var sofa = old.BuildItems.Values.First(i => i.BO!.ObjData.realname == "sofa_fabric").GetComponent<IdolActivity>()!;
        // Seats idol 3 by hand on the sofa's first place and marks her as busy at an object, so
        // the reload has a real seat to give up.
        sofa.IAOInit(3, sofa.IAO!.ActionPoints[0]);
        rig.Building.LocalIdol[3].LastIA = sofa;
        var controller = (IdolController)idol.Controller!;
        controller.IMS = IdolMoveStatus.Obj;

        house.Level = 2;
        rig.Building.LoadTrainingRoom(house, true, false);
        // The old room is expected to be gone only after a few frames, which also gives the idol
        // time to be seated again.
        rig.Game.Host.StepFrames(3);

        var renewed = rig.Building.Rooms[IdolScheduleType.house1];
        Assert.NotSame(old, renewed);
        Assert.True(old.SceneObject.IsDestroyed);
        Assert.Equal("house102", renewed.Key);
        Assert.Single(rig.Building.FindPath("TrainingRooms/SmallRooms")!.Children, c => c.Name == "house1");
        // The first room took slot 0 and the index has moved on, so the reloaded room is expected
        // on slot 1, at x 200.
        Assert.Equal(rig.Building.GetRoomPos(1), renewed.Transform.Position);
        // Her key must be off the old sofa's places, or she would still hold a seat in a room that
        // no longer exists.
        Assert.DoesNotContain(sofa.IAO!.ActionPoints, p => p.Key == 3);
        // Re-seated, and this body without an agent is at its new activity at once.
        Assert.Equal((IdolMoveStatus.Obj, IdolStatus.ActiveSchedule), (controller.IMS, controller.IS));
        Assert.Equal(IdolScheduleType.house1, rig.Building.GetCurrentRoom(idol.Idol!.Transform));
        Assert.Same(renewed.Space, rig.Building.LocalIdol[3].IA!.IAS);
    }

    [Theory]
    [InlineData(CustomRoomType.Office)]
    [InlineData(CustomRoomType.Goods)]
    public void Closing_either_custom_room_clears_the_office_flag(CustomRoomType type)
    {
        using var rig = new RoomsSceneRig([]);
        rig.StartUp();
        // A bare room object is registered for the type, so opening it needs no model and the test
        // is about the flag alone.
        rig.Building.CustomRooms[type] = rig.Building.SceneObject.AddComponent<RoomObject>();

        rig.Building.ActivityCustomRoom(type.ToString());
        // The flag goes up for the goods room as well as the office, so closing either of them has
        // to clear it.
        Assert.True(rig.Game.Game.IsOffice);
        rig.Building.InActivityCustomRoom(type);
        Assert.False(rig.Game.Game.IsOffice);
    }
}
