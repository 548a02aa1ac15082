/*
 * Checks training rooms on a running rooms scene in three ways: which pieces join a room's space,
 * which cells accept furniture, and how an idol uses a treadmill. The two theories build a fresh
 * rig for each room type, put the room's record in first and inspect the room after StartUp. The
 * treadmill test drives a single idol by hand: it clears what the day gave her, books a place on
 * the belt, sends her there and then steps the host until her activity record reports each stage.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The furniture of the shipped training rooms on the real rooms scene: their fixed apparatus and what the player places.</summary>
public sealed class TrainingRoomFurnitureTests
{
    /// <summary>A rest bench the player placed and stored at the back of the room.</summary>
    static buildsavedata FurnishedLayout(IdolScheduleType type) => new()
    {
        s =
        [
            new BuildObj.bosender
            {
                // Cells are pairs of x and z, so the bench covers x 6 and 7 in row 5 and matches
                // its size of 2 by 1.
                q = [[6, 5], [7, 5]],
                e = new BuildObj.bosender.V2 { x = 2, y = 1 },
                r = new BuildItemData.bidsender { w = "rest_bench_7", o = "rest_bench", e = (int)type, t = new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc) },
                t = (int)BuildObjWay.N,
            },
        ],
    };

    /// <summary>
    /// Gives each of the four types twice, once new and once furnished, so eight cases run.
    /// </summary>
    public static TheoryData<IdolScheduleType, bool> Rooms()
    {
        var rows = new TheoryData<IdolScheduleType, bool>();
        foreach (var type in new[] { IdolScheduleType.Fitness, IdolScheduleType.Vocal, IdolScheduleType.Dance, IdolScheduleType.Entertainment })
        {
            rows.Add(type, false);
            rows.Add(type, true);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Every_apparatus_of_the_room_joins_its_space_whether_the_room_is_new_or_has_a_stored_layout(IdolScheduleType type, bool furnished)
    {
        // The layout has to be in the record before the rig is made, as the rig takes its rooms in
        // the constructor.
        var record = new IdolRoom(type.ToString(), 1) { roomtype = RoomType.Training, roomkey = "CH-" + type, bsd = furnished ? FurnishedLayout(type) : null };
        using var rig = new RoomsSceneRig([new IdolRoom("house1", 1) { roomtype = RoomType.Dormitory, roomkey = "CH-house1" }, record], 3);
        rig.StartUp();

        var space = rig.Building.Rooms[type].Space!;
        // Only objects whose parent carries a TrainingObject count as apparatus; other furniture
        // in the same space is left out.
        var apparatus = space.IAs.Where(a => a.SceneObject.Parent?.GetComponent<TrainingObject>() != null).Select(a => a.SceneObject.Name).ToList();
        Assert.Equal(TrainingApparatus.For(type).OrderBy(n => n), apparatus.OrderBy(n => n));
        // Each activity must point back to the very space that lists it, not to an equal or
        // earlier one.
        Assert.All(space.IAs, a => Assert.Same(space, a.IAS));
        if (furnished) Assert.Contains(space.IAs, a => a.SceneObject.Name == "rest_bench_7");
    }

    /// <summary>
    /// Carries no furnished flag, because the test below gives its room no stored layout and looks
    /// at the furniture the room lays out by itself.
    /// </summary>
    public static TheoryData<IdolScheduleType> ApparatusRooms() =>
        new(IdolScheduleType.Fitness, IdolScheduleType.Vocal, IdolScheduleType.Dance, IdolScheduleType.Entertainment);

    [Theory]
    [MemberData(nameof(ApparatusRooms))]
    public void The_rows_of_the_apparatus_take_no_furniture_and_the_room_lays_out_its_own_behind_them(IdolScheduleType type)
    {
        using var rig = new RoomsSceneRig([new IdolRoom("house1", 1) { roomtype = RoomType.Dormitory, roomkey = "CH-house1" },
            new IdolRoom(type.ToString(), 1) { roomtype = RoomType.Training, roomkey = "CH-" + type }], 3);
        rig.StartUp();
        var room = rig.Building.Rooms[type];

        // Walks the whole floor of a training room, TrainingW cells wide and TrainingD deep.
        for (int x = 0; x < RoomSpaceData.TrainingW; x++)
            for (int z = 0; z < RoomSpaceData.TrainingD; z++)
            {
                // A cell under furniture is not on offer either.
                if (room.BuildGrid.ContainsKey((x, z))) continue;
                // An IST of None in the answer means that the cell is not on offer.
                var group = rig.Building.bs!.CheckToRange(x, z, room, false);
                // Comparing the two truths checks both directions: a cell in an apparatus row must
                // be refused, and a free cell in another row must be offered.
                Assert.True((group.IST == IdolScheduleType.None) == TrainingApparatus.OnApparatusRows(z), $"cell ({x}, {z}) offered as {group.IST}");
            }
        var items = room.BuildObjs.Values.ToList();
        // Assert.All passes on an empty list, so the room must first be shown to have furniture.
        Assert.NotEmpty(items);
        // Item2 is the cell's z, the row; both grids of a piece are checked, so no part of it may
        // reach into the apparatus rows.
        Assert.All(items, item => Assert.DoesNotContain(item.GridMap.Concat(item.SubGridMap), cell => TrainingApparatus.OnApparatusRows(cell.Item2)));
    }

    [Fact]
    public void An_idol_sent_to_a_placed_treadmill_steps_onto_the_belt_runs_while_it_scrolls_and_steps_down_in_front_when_stopped()
    {
        const int number = 3;
        using var rig = new RoomsSceneRig([new IdolRoom("house1", 1) { roomtype = RoomType.Dormitory, roomkey = "CH-house1" },
            new IdolRoom("Fitness", 1) { roomtype = RoomType.Training, roomkey = "CH-Fitness" }], number);
        // With some draws the rig's first day check sends her home before she reaches the belt; one fixed draw keeps
        // this test on the treadmill's own steps.
        rig.Game.Host.Runtime.Random.Reseed(1);
        var idol = rig.Registry.IdolObjDatas[number];
        // The running check near the end reads this animator's state, so she needs one before her
        // controller is initialised.
        idol.Idol!.AddComponent(new Animator { Controller = GameAnimators.Get("IdolRoom") });
        var controller = (IdolController)idol.Controller!;
        controller.Init();
        // She trains in the gym today, so she is there from the start.
        var today = new IdolScheduleData { jabtype = new JabData { IJobType = IdolJobType.Schedule, ISType = IdolScheduleType.Fitness } };
        // The entry is dated by the rig's own clock and added before StartUp, so it is already in
        // place when the scene starts.
        today.ymdInit(new ymd(rig.Game.Game.LocalGameTime));
        idol.Data!.AddSchedule(today);
        rig.StartUp();
        rig.Game.Host.StepSeconds(1);

        // Takes the first treadmill whose first place is still free, as the start of the day may
        // have put someone on another.
        var mill = rig.Building.Rooms[IdolScheduleType.Fitness].Space!.IAs.Select(a => a.IAO).OfType<IdolActivityRunning>()
            .First(f => f.SceneObject.Parent!.Name.StartsWith("treadmill_", StringComparison.Ordinal) && !f.ActionPoints[0].Use);
        var place = mill.ActionPoints[0];
        Assert.NotNull(mill.Running);
        Assert.False(place.Use);
        // She leaves what the day gave her at once, so nothing of it moves her any more.
        if (rig.Building.LocalIdol[number].IA is { } given)
        {
            // Both calls are made: one ends her part in the activity, the other gives up the place
            // held under her number.
            given.ForceDispose(idol);
            given.ActivityUnUse(number, true);
        }
        // With her last activity and status cleared, the move below starts from nothing.
        controller.SetLastactivity(null, false);
        controller.LaststatusChanger(IdolController.LastStatus.None);
        // The place is booked under her number before she is sent to it, and her record is looked
        // up by that same number afterwards.
        mill.SceneObject.Parent!.GetComponent<IdolActivity>()!.IAOInit(number, place);
        // The rig's idols have no navigation agent: she is where her walk would bring her.
        idol.Idol.Transform.Position = place.StartPoint!.Position;
        controller.StartIdolScheduleMove(new JabData { IJobType = IdolJobType.Schedule, ISType = IdolScheduleType.Fitness }, place, force: true);

        // Kept in a local so that the same record can be followed to the end, where its IOD
        // turning null tells that she has left.
        var record = mill.IODs[number];
        // A result equal to the limit means the steps ran out before the condition came true.
        Assert.True(rig.Game.Host.StepUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd, 1500) < 1500, "she never got onto the belt");
        float offset = mill.BeltOffset;
        rig.Game.Host.StepSeconds(1);
        Assert.True(mill.BeltOffset > offset, "the belt stands still under the runner");
        // She must stand within 0.05 of the action point, which tells the belt from the start
        // point on the floor.
        Assert.True(Vector3.Distance(place.ActionPoint!.Position, idol.Idol.Transform.Position) < 0.05f, $"at {idol.Idol.Transform.Position}, the belt's middle at {place.ActionPoint.Position}");
        Assert.True(idol.Idol.Transform.Position.Y > 0.2f, "she runs on the floor, not on the belt");
        // During a blend the next state has a name and is the one that counts; with an empty name
        // the current state is taken.
        Assert.Equal(IdolActivityRunning.RunStart, idol.Idol.GetComponent<Animator>()!.GetNextAnimatorStateInfo(0).Name is { Length: > 0 } next ? next : idol.Idol.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name);

        // Stopping only begins the way down, so the host is stepped until the record lets go of
        // her.
        mill.StopActivity(idol, null);
        Assert.True(rig.Game.Host.StepUntil(() => record.IOD == null, 1500) < 1500, "she never stepped down");
        Assert.False(mill.Rolls);
        Assert.True(Vector3.Distance(place.StartPoint!.Position, idol.Idol.Transform.Position) < 0.05f, $"at {idol.Idol.Transform.Position}, the floor in front at {place.StartPoint.Position}");
        // The height is compared to two decimals, so a tiny remainder from the movement does not
        // fail the test.
        Assert.Equal(0, idol.Idol.Transform.Position.Y, 2);
    }
}
