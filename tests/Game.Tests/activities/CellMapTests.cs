/*
 * Covers the maps an IdolActivitySpace builds from its lists of floor cells, sub-rooms, walls and
 * doors, and what is asked of them. Space attaches a configured component to a new scene object,
 * and reading a map such as StatusList then builds the records. The tests look at which maps share
 * a record, how positions become cells, and how the door search moves over cells whose status says
 * they are free. Positions are compared as rounded integer pairs, so two nearby vectors can mean
 * one cell.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Activities;

public class CellMapTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static IdolActivitySpace Space(Action<IdolActivitySpace> room) => new SceneObject("Room").AddComponent(Configured(room));

    /// <summary>
    /// Fills in the room before the component is attached, so whatever reads the lists, on
    /// attaching or later, finds them complete.
    /// </summary>
    static IdolActivitySpace Configured(Action<IdolActivitySpace> room)
    {
        var space = new IdolActivitySpace();
        room(space);
        return space;
    }

    /// <summary>A floor of the cells (0..w-1, 0..h-1).</summary>
    static List<Vector2> Floor(int w, int h) =>
        Enumerable.Range(0, w).SelectMany(x => Enumerable.Range(0, h).Select(y => new Vector2(x, y))).ToList();

    [Fact]
    public void Sub_rooms_listing_one_cell_share_its_record_and_the_floor_keeps_its_own()
    {
        var space = Space(s =>
        {
            s.EmptyList = [new Vector2(0, 0), new Vector2(1, 0)];
            s.Subspace =
            [
                new SubSpace(IdolSubScheduleType.livingroom) { list = [new Vector2(1, 0), new Vector2(2, 0)] },
                new SubSpace { ISST = [IdolSubScheduleType.kitchen, IdolSubScheduleType.all], list = [new Vector2(2, 0)] },
                new SubSpace { list = [new Vector2(5, 5)] },
            ];
        });

        // The status is set through the living room and read through kitchen, all and the whole
        // map, which works only if the four hold one object.
        space.ActiveList[IdolSubScheduleType.livingroom][(2, 0)].Status = ActivityStatus.ObjActivity;
        Assert.Equal(ActivityStatus.ObjActivity, space.ActiveList[IdolSubScheduleType.kitchen][(2, 0)].Status);
        Assert.Equal(ActivityStatus.ObjActivity, space.ActiveList[IdolSubScheduleType.all][(2, 0)].Status);
        Assert.Equal(ActivityStatus.ObjActivity, space.TotalList[(2, 0)].Status);

        // A cell of the floor and of a sub-room: the floor map keeps the floor's record, the whole map the sub-room's.
        Assert.NotSame(space.StatusList[(1, 0)], space.TotalList[(1, 0)]);
        Assert.Same(space.ActiveList[IdolSubScheduleType.livingroom][(1, 0)], space.TotalList[(1, 0)]);
        Assert.Same(space.StatusList[(0, 0)], space.TotalList[(0, 0)]);
        Assert.Equal(ActivityStatus.Empty, space.StatusList[(0, 0)].Status);
        // A sub-room of no type adds no cell.
        Assert.False(space.TotalList.ContainsKey((5, 5)));
        // One key for each type: livingroom from the first sub-room, kitchen and all from the
        // second, none from the third.
        Assert.Equal(3, space.ActiveList.Count);
    }

    [Theory]
    [InlineData(2.5f, 3.5f, 2, 4)]
    [InlineData(-2.5f, -3.5f, -2, -4)]
    [InlineData(0f, -0.4f, 0, 0)]
    [InlineData(1.6f, -1.6f, 2, -2)]
    public void Cells_round_halves_to_the_even_neighbour(float x, float y, int cx, int cy)
    {
        var space = Space(_ => { });
        // False leaves the room's offset out, so this is rounding alone: 2.5 gives 2 and 3.5 gives
        // 4.
        Assert.Equal((cx, cy), space.VectorToTuple(new Vector2(x, y), false));
    }

    [Fact]
    public void The_rooms_offset_is_taken_off_local_positions_and_truncated_for_the_grid()
    {
        var space = Space(s => s.MoveValue = new Vector2(-2.7f, 203.9f));
        // The offset loses its fraction towards zero: -2.7 becomes -2, where rounding down would
        // give -3.
        Assert.Equal((-2, 203), space.mv);
        // The full offset is used here, not the truncated one: -1.7 + 2.7 = 1 and 202.9 - 203.9 =
        // -1. TupleToVector goes the other way, with 1 - 2.7 = -1.7.
        Assert.Equal((1, -1), space.VectorToTuple(new Vector2(-1.7f, 202.9f), true));
        Assert.Equal(new Vector2(-1.7f, 205.9f), space.TupleToVector((1, 2)));
    }

    [Fact]
    public void A_world_position_falls_on_the_cell_the_editor_snaps_it_to()
    {
        new SceneObject(BuildSystem.CameraObject).AddComponent<BuildSystem>();
        var space = Space(s => s.MoveValue = new Vector2(200, 0));
        var sofa = new SceneObject("Sofa");
        sofa.Transform.Position = new Vector3(203.2f, 0, 4.6f);
        // 203.2 less the offset of 200 is 3.2, hence 3; the second part of the cell comes from
        // world z, 4.6, hence 5.
        Assert.Equal((3, 5), space.ActivityToTuple(sofa.AddComponent<IdolActivity>()));
    }

    [Fact]
    public void Building_the_maps_registers_the_rooms_pool_of_temporary_activities()
    {
        var template = new SceneObject("TempActivity");
        new SceneObject("Office").AddComponent<IdolBuildingManager>().TempActivity = template;
        var space = Space(s => s.EmptyList = [new Vector2(0, 0)]);
        Assert.Empty(space.OP.PoolInitDatas);

        // Reading the property is what builds the maps and fills the pool, so the building's
        // TempActivity has to be set before the first read.
        _ = space.StatusList;

        Assert.Same(template, space.OP.PoolInitDatas[IdolActivitySpace.TempPoolKey].TargetObject);
        Assert.Same(space.Transform, space.OP.PoolInitDatas[IdolActivitySpace.TempPoolKey].Parent);
    }

    [Fact]
    public void Walls_are_listed_under_both_cells_they_part_and_doors_are_known()
    {
        var between = new IdolActivitySpace.WallObj { Pos = [new Vector2(0, 0), new Vector2(0, 1)] };
        // Both ends round to (3, 3), so this wall is listed twice under that cell; callers must
        // expect repeats.
        var inside = new IdolActivitySpace.WallObj { Pos = [new Vector2(3, 3), new Vector2(3.2f, 3)] };
        var space = Space(s =>
        {
            s.walls = [between, inside];
            s.doors = [new Vector2(4, 0)];
        });

        Assert.True(space.GetWallList((0, 1), out var touching));
        Assert.Equal([between], touching);
        Assert.True(space.GetWallList((3, 3), out var twice));
        Assert.Equal([inside, inside], twice);
        // A cell without walls answers false and an empty list, not null.
        Assert.False(space.GetWallList((9, 9), out var none));
        Assert.Empty(none);
        Assert.True(space.DoorContain((4, 0)));
        Assert.False(space.DoorContain((0, 0)));
    }

    /// <summary>
    /// Makes a floor of 25 cells, (0, 0) to (4, 4), with furniture on the named ones, which must
    /// lie on that floor.
    /// </summary>
    IdolActivitySpace Covered(params (int x, int y)[] furniture)
    {
        var space = Space(s => s.EmptyList = Floor(5, 5));
        foreach (var cell in furniture) space.StatusList[cell].Status = ActivityStatus.ObjActivity;
        return space;
    }

    [Fact]
    public void The_door_search_walks_round_furniture_to_a_free_door()
    {
        // Furniture fills column 1 from row 0 to row 3, so the only way from (0, 0) to the door at
        // (4, 0) leads through (1, 4).
        var space = Covered((1, 0), (1, 1), (1, 2), (1, 3));
        space.FindDoorLink(IdolActivitySpace.RT, new Vector2(0, 0), [new Vector2(4, 0)], new(), new TotalHistory());
        Assert.True(space.FindEnd);
        Assert.True(space.linkcount > 0);
    }

    [Fact]
    public void The_door_search_never_enters_covered_cells()
    {
        // The four direct neighbours of (2, 2) are covered but its diagonal ones are free. That
        // visited stays empty shows the search takes no diagonal step.
        var boxed = Covered((1, 2), (3, 2), (2, 1), (2, 3));
        var visited = new Dictionary<Vector2, bool>();
        boxed.FindDoorLink(IdolActivitySpace.BR, new Vector2(2, 2), [new Vector2(0, 0)], visited, new TotalHistory());
        Assert.Equal((false, 0), (boxed.FindEnd, boxed.linkcount));
        Assert.Empty(visited);

        // A goal under furniture is never reached, however much of the floor is searched.
        var space = Covered((4, 4));
        var seen = new Dictionary<Vector2, bool>();
        space.FindDoorLink(IdolActivitySpace.LT, new Vector2(0, 0), [new Vector2(4, 4)], seen, new TotalHistory());
        Assert.False(space.FindEnd);
        Assert.DoesNotContain(new Vector2(4, 4), seen.Keys);
        // 25 cells less the covered goal make 24: the whole remaining floor is searched, each cell
        // is entered in the dictionary once, and the search still comes to an end.
        Assert.Equal(24, seen.Count);
    }

    [Fact]
    public void Sub_room_overlays_switch_on_by_key_or_all_together()
    {
        var living = new SceneObject("LivingGrid");
        var kitchen = new SceneObject("KitchenGrid");
        var space = Space(s => s.SubGrid = new() { ["livingroom"] = living, ["kitchen"] = kitchen });
        space.SubGridOff();
        // A key with no overlay is ignored and switches nothing on.
        space.SubGridOn("garden");
        Assert.False(living.ActiveSelf || kitchen.ActiveSelf);
        space.SubGridOn("kitchen");
        Assert.Equal((false, true), (living.ActiveSelf, kitchen.ActiveSelf));
        // The word all is no key of SubGrid; it switches on each overlay in it.
        space.SubGridOn("all");
        Assert.True(living.ActiveSelf && kitchen.ActiveSelf);
    }
}
