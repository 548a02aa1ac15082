/*
 * Drops furniture into a small two-room dormitory through the layout editor and checks the
 * verdict, the colour and the records left behind. Cases make an item with Item, drop it with Drop
 * (or Placed, which also demands success), then read the room's grids, the space's activities and
 * the item's own data. Cells are centred on whole coordinates, so an item of even width has its
 * centre on a cell edge. Every case gets its own rig, but the item counter is shared by all of
 * them.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Activities;

namespace IdolAgency.Game.Tests.Building;

/// <summary>
/// A dormitory of a living room (cells 0..5 by 0..3) and a kitchen (6..8 by 0..3), a wall between (1, 3) and (2, 3)
/// and a door on (0, 0).
/// </summary>
public class PlacementTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each one starts with an empty
    /// room and leftovers of an earlier case cannot occupy cells.
    /// </summary>
    readonly RoomRig rig = new(s =>
    {
        s.JD.ISType = IdolScheduleType.house1;
        s.Subspace =
        [
            new SubSpace(IdolSubScheduleType.livingroom) { list = RoomRig.Cells(0, 5, 0, 3) },
            new SubSpace(IdolSubScheduleType.kitchen) { list = RoomRig.Cells(6, 8, 0, 3) },
        ];
        s.walls = [new IdolActivitySpace.WallObj { way = IdolActivitySpace.WallWay.LR, Pos = [new Vector2(1, 3), new Vector2(2, 3)] }];
        s.doors = [new Vector2(0, 0)];
    });

    public void Dispose() => rig.Dispose();

    BuildSystem Editor => rig.Editor;

    /// <summary>
    /// Numbers the items so that no two share a name. The room's grid records the occupant of a
    /// cell by name, so a repeated name would make two items look like one there.
    /// </summary>
    static int made;

    /// <summary>An item of the size with standing spots at the given cells from its centre.</summary>
    BuildItem Item(int w, int d, params (float x, float z)[] spots)
    {
        // The data object is attached before the host steps, so the components already have it in
        // their first frame. The item is not in any grid yet; only a drop puts it there.
        var root = new SceneObject("Item" + ++made);
        FurnitureTemplate.Build(root, "Model", new Vector2(w, d), spots.Select(s => new FurnitureTemplate.Spot(new Vector2(s.x, s.z), ActionPointsData.Position.None)).ToList());
        var item = root.GetComponent<BuildItem>()!;
        item.BO = new BuildObj { ObjData = { Name = root.Name } };
        rig.Host.Step();
        return item;
    }

    /// <summary>
    /// Tries to place the item with its centre at (x, z) and returns whether the editor accepted
    /// it. The point goes in unsnapped; the editor moves it to a valid centre.
    /// </summary>
    bool Drop(BuildItem item, float x, float z, bool colorOnly = false)
    {
        // The size offset is kept on the editor and is not an argument of the call, so it is
        // worked out again for each item. Otherwise the offset of the item dropped before would
        // still stand.
        Editor.addsize = Editor.getaddsize(item);
        return Editor.BuildRayCast(new BuildUpdateData(null, new Vector3(x, 0, z), BuildUpdateStatus.Hit), item, true, item.BO!.ObjData.Name,
            null, colorOnly, true, false, IdolScheduleType.None, false, null);
    }

    BuildItem Placed(int w, int d, float x, float z, params (float, float)[] spots)
    {
        var item = Item(w, d, spots);
        Assert.True(Drop(item, x, z));
        return item;
    }

    static AreaStatus Colour(BuildItem item) => item.GetComponent<BuildHighlight>()!.Status;

    /// <summary>
    /// Points keep the order in which the spots were given to Item, so k is the index of the spot.
    /// </summary>
    static ActionPointsData Point(BuildItem item, int k) => item.GetComponent<IdolActivity>()!.IAO!.ActionPoints[k];

    [Fact]
    public void Items_snap_to_cell_edges_or_centres_by_their_size()
    {
        // Two cells wide: 3.7 snaps to the edge at 3.5, which covers cells 3 and 4. The 3 x 3 item
        // below snaps from 3.5 to the cell centre 4 and covers 3 to 5.
        var wide = Placed(2, 1, 3.7f, 0);
        Assert.Equal(3.5f, wide.Transform.Position.X, 4);
        Assert.Equal([(3, 0), (4, 0)], wide.BO!.GridMap);
        Assert.Equal(AreaStatus.Possible, Colour(wide));

        var square = Placed(3, 3, 3.5f, 2);
        Assert.Equal(4f, square.Transform.Position.X, 4);
        Assert.Equal(RoomRig.Cells(3, 5, 1, 3).Select(v => ((int)v.X, (int)v.Y)), square.BO!.GridMap);
    }

    /// <summary>
    /// Each row breaks one rule. Two cells wide at 5.5 covers 5 (living room) and 6 (kitchen); at
    /// 1.5 it covers 1 and 2, with the wall between them in row 3; at 8.5 it covers 8 and 9, and
    /// the room ends at 8. The taken cell (2, 1) is filled by the case itself.
    /// </summary>
    public static TheoryData<string, int, int, float, float> Refusals => new()
    {
        { "across the living room and the kitchen", 2, 1, 5.5f, 1 },
        { "across a wall", 2, 1, 1.5f, 3 },
        { "on the door", 1, 1, 0, 0 },
        { "partly outside the room", 2, 1, 8.5f, 1 },
        { "wholly outside the room", 1, 1, -3, 1 },
        { "on a taken cell", 1, 1, 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_footprint_that_breaks_a_rule_is_refused_in_red_and_changes_nothing(string why, int w, int d, float x, float z)
    {
        Placed(1, 1, 2, 1);
        // A copy, because the room's dictionary is live: comparing it with itself afterwards would
        // prove nothing.
        var grid = rig.Room.BuildGrid.ToDictionary();
        var item = Item(w, d);

        Assert.False(Drop(item, x, z), why);

        Assert.Equal(AreaStatus.Impossible, Colour(item));
        Assert.Equal(grid, rig.Room.BuildGrid);
        Assert.Empty(item.BO!.GridMap);
        Assert.DoesNotContain(item.GetComponent<IdolActivity>(), rig.Space.IAs);
        // Only the item was moved, to where the pointer snapped it.
        Assert.Equal(Editor.ConvertPoint(new Vector3(x, 0, z), Editor.getaddsize(item)), item.Transform.Position);
    }

    [Fact]
    public void A_spot_facing_a_wall_or_an_item_is_accepted_in_yellow_and_its_point_unused()
    {
        // From (1, 3) the first spot falls on (2, 3), behind the wall, and the second on (1, 2),
        // which is free. Only the free one is entered in the item's and the room's spot maps, yet
        // the item itself is still placed.
        var byWall = Placed(1, 1, 1, 3, (1, 0), (0, -1));
        Assert.Equal(AreaStatus.Warning, Colour(byWall));
        Assert.Equal(ActionPointsData.Status.Unuse, Point(byWall, 0).ST);
        Assert.Equal(ActionPointsData.Status.None, Point(byWall, 1).ST);
        Assert.Equal([(1, 2)], byWall.BO!.SubGridMap);
        Assert.Contains(Point(byWall, 1), rig.Room.ActiveBuildGrid[(1, 2)]);
        Assert.Equal(byWall.BO.ObjData.Name, rig.Room.BuildGrid[(1, 3)]);

        Placed(1, 1, 4, 1);
        // The spot of this item is (4, 1), the cell taken by the item just placed.
        var byItem = Placed(1, 1, 3, 1, (1, 0));
        Assert.Equal(AreaStatus.Warning, Colour(byItem));
        Assert.Equal(ActionPointsData.Status.Unuse, Point(byItem, 0).ST);
    }

    [Fact]
    public void Covering_a_neighbours_spot_unuses_its_point_but_a_corner_neighbour_is_not_examined()
    {
        // The sofa's spot is (3, 1) and the corner item's is (3, 2). An item on (3, 1) shares an
        // edge with the sofa, so the sofa's spot is checked again and lost.
        var sofa = Placed(1, 1, 2, 1, (1, 0));
        var corner = Placed(1, 1, 2, 3, (1, -1));
        Assert.Equal(AreaStatus.Possible, Colour(sofa));
        Assert.Equal(ActionPointsData.Status.None, Point(sofa, 0).ST);

        // (3, 2) is the spot of the item at (2, 3), which touches it only at a corner, so it is not examined.
        Placed(1, 1, 3, 2);
        Assert.Equal(ActionPointsData.Status.None, Point(corner, 0).ST);
        Assert.Equal(ActionPointsData.Status.None, Point(sofa, 0).ST);

        Placed(1, 1, 3, 1);
        Assert.Equal(ActionPointsData.Status.Unuse, Point(sofa, 0).ST);
    }

    [Fact]
    public void A_colour_only_check_moves_and_colours_the_item_and_writes_nothing()
    {
        var item = Item(2, 1, (0, 1));
        // This case calls the editor directly and not through Drop, so it has to set the offset
        // itself.
        Editor.addsize = Editor.getaddsize(item);

        Assert.True(Editor.BuildRayCastColorOnly(new Vector3(2.5f, 0, 1), item));

        Assert.Equal(new Vector3(2.5f, 0, 1), item.Transform.Position);
        Assert.Equal(AreaStatus.Possible, Colour(item));
        Assert.Empty(rig.Room.BuildGrid);
        Assert.Empty(rig.Room.ActiveBuildGrid);
        Assert.Empty(item.BO!.GridMap);
        Assert.Empty(rig.Space.IAs);
        Assert.DoesNotContain(rig.Space.TotalList.Values, r => r.Status != ActivityStatus.Empty);
        // However a two-cell item snaps around 0, it covers the door cell (0, 0), so the check
        // fails; the grid must stay empty after a refusal too.
        Assert.False(Editor.BuildRayCastColorOnly(new Vector3(0, 0, 0), item));
        Assert.Empty(rig.Room.BuildGrid);
    }

    [Fact]
    public void A_placed_item_takes_its_cells_in_the_room_and_its_space()
    {
        var item = Placed(2, 1, 3.5f, 1);
        var activity = item.GetComponent<IdolActivity>()!;
        // The item covers (3, 1) and (4, 1) but is filed under (4, 1) alone. The space's status is
        // read at the other cell to show that the whole footprint is marked.
        Assert.Same(activity, rig.Room.BuildIdolActivity[(4, 1)]);
        Assert.Equal((4, 1), item.BO!.GridPoint);
        Assert.Equal(ActivityStatus.ObjActivity, rig.Space.TotalList[(3, 1)].Status);
        Assert.Same(rig.Space, activity.IAS);
        Assert.Equal(IdolScheduleType.house1, activity.IST);
    }

    [Fact]
    public void A_wide_item_turned_four_times_is_back_where_and_how_it_began()
    {
        var item = Placed(2, 1, 3.7f, 1);
        var start = item.Transform.Position;
        var seen = new List<(BuildObjWay, Vector2, Vector3)>();
        for (int k = 0; k < 4; k++)
        {
            item.InitRotate();
            seen.Add((item.BO!.Way, item.Size, item.Transform.Position));
        }

        Assert.Equal([BuildObjWay.E, BuildObjWay.S, BuildObjWay.W, BuildObjWay.N], seen.Select(s => s.Item1));
        Assert.Equal(new Vector2(1, 2), seen[0].Item2);
        // A quarter turn makes the 2 x 1 item 1 x 2, so x now needs a cell centre and z an edge:
        // (3.5, 1) becomes (3, 0.5). The later turns must cancel this shift, or the item would
        // creep across the room.
        Assert.Equal(start - new Vector3(0.5f, 0, 0.5f), seen[0].Item3);
        Assert.Equal(new Vector2(2, 1), item.Size);
        Assert.Equal(start, item.Transform.Position);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(2, 2)]
    public void A_square_item_never_moves_when_turned(int w, int d)
    {
        var item = Item(w, d);
        // The position is set by hand, with no drop, so PathInit is called before the turn. With
        // equal sides a turn leaves the footprint as it was and no shift is needed.
        item.Transform.Position = new Vector3(3, 0, 2);
        item.PathInit();
        var start = item.Transform.Position;
        item.InitRotate();
        Assert.Equal(start, item.Transform.Position);
    }
}
