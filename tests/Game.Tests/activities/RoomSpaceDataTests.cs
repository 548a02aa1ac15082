/*
 * Checks the built-in room layouts: the dormitory's sub-rooms, walls and doorways as plain data,
 * and the training rooms through the activity an idol is given there. Each test makes its own
 * headless host and attaches the layout to a scene object. The training tests step the host once
 * before they query the space.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Activities;

public class RoomSpaceDataTests
{
    [Fact]
    public void The_dormitory_has_four_sub_rooms_that_share_no_cell_and_walls_only_between_neighbours()
    {
        using var host = new HeadlessHost();
        var space = new SceneObject("house1").AddComponent(RoomSpaceData.Dormitory());

        Assert.Equal(4, space.ActiveList.Count);
        Assert.Equal(RoomSpaceData.DormitoryW * RoomSpaceData.DormitoryD, space.TotalList.Count);
        // A cell listed in two sub-rooms would be counted twice, so sub-rooms that cover the floor
        // would add up to more than the total.
        Assert.Equal(space.TotalList.Count, space.ActiveList.Values.Sum(m => m.Count));
        Assert.All(space.walls, w =>
        {
            var (a, b) = (w.Pos[0], w.Pos[1]);
            // The distance is 1 only for cells that share an edge; a diagonal pair such as (2,3)
            // and (3,4) gives 2.
            Assert.Equal(1, Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y));
            Assert.NotEqual(SubRoom(space, a), SubRoom(space, b));
        });
        // Each doorway is a pair of door cells on the two sides of a wall line with no wall between them.
        var doors = space.doors.ToHashSet();
        // The pairs are ordered, so one doorway appears as (a, b) and as (b, a): the 8 expected
        // below are 4 doorways.
        var pairs = doors.SelectMany(a => doors.Where(b => (b - a).Length() == 1 && SubRoom(space, a) != SubRoom(space, b)).Select(b => (a, b))).ToList();
        Assert.Equal(8, pairs.Count);
        Assert.DoesNotContain(space.walls, w => pairs.Any(p => w.Pos.Contains(p.a) && w.Pos.Contains(p.b)));
    }

    /// <summary>
    /// First throws when no sub-room holds the cell, so a wall beside a stray cell fails the test
    /// too.
    /// </summary>
    static IdolSubScheduleType SubRoom(IdolActivitySpace space, System.Numerics.Vector2 cell) =>
        space.ActiveList.First(e => e.Value.ContainsKey(space.VectorToTuple(cell, false))).Key;

    public static TheoryData<IdolScheduleType> Training => new(RoomSpaceData.TrainingRooms);

    [Theory]
    [MemberData(nameof(Training))]
    public void A_training_room_has_an_open_floor_and_sends_idols_to_its_waiting_area(IdolScheduleType type)
    {
        using var host = new HeadlessHost();
        var room = new SceneObject(type.ToString());
        var space = RoomSpaceData.Attach(room, type);
        host.Step();

        Assert.Equal(RoomSpaceData.TrainingW * RoomSpaceData.TrainingD, space.StatusList.Count);
        Assert.Empty(space.ActiveList);
        var area = space.WatingArea;
        Assert.NotNull(area);
        Assert.IsType<IdolActivityWatingArea>(area.IAO);
        Assert.Same(area, space.GetIdolActivity(1, null, IdolSubScheduleType.None, new JabData(), IdolExpStatsType.None, RoomType.Training, false));
    }

    [Fact]
    public void An_idol_choosing_again_and_again_makes_no_garbage()
    {
        using var host = new HeadlessHost();
        var space = RoomSpaceData.Attach(new SceneObject("Vocal"), IdolScheduleType.Vocal);
        host.Step();
        // Made before the measured loop, so that its own allocation is not counted.
        var job = new JabData();
        long made = long.MaxValue;
        // The least of a few rounds: the runtime may compile the loop on this thread in the first.
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) space.GetIdolActivity(1, null, IdolSubScheduleType.None, job, IdolExpStatsType.None, RoomType.Training, false);
            made = Math.Min(made, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, made);
    }
}
