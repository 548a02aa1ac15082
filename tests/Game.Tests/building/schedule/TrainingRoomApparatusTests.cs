/*
 * Starts the rooms scene with one training room and checks that the room's space holds exactly the
 * apparatus listed for its type, neither more nor fewer. Rooms pairs each of four room types with
 * a flag, and the theory uses that flag to decide whether FurnishedLayout goes into the room's
 * record before the rig is built from it.
 */
using IdolAgency.Game.Tests.core;

namespace IdolAgency.Game.Tests.building.schedule;

/// <summary>The fixed apparatus of the shipped training rooms on the real rooms scene, new or furnished.</summary>
[Collection(GameManagerCollection.Name)]
public sealed class TrainingRoomApparatusTests
{
    /// <summary>A rest bench the player placed and stored at the back of the room.</summary>
    static buildsavedata FurnishedLayout(IdolScheduleType type) => new()
    {
        s =
        [
            new BuildObj.bosender
            {
                // Two cells side by side along the first number, in agreement with the 2 by 1 size
                // given next.
                q = [[6, 5], [7, 5]],
                e = new BuildObj.bosender.V2 { x = 2, y = 1 },
                r = new BuildItemData.bidsender { w = "rest_bench_7", o = "rest_bench", e = (int)type, t = new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc) },
                t = (int)BuildObjWay.N,
            },
        ],
    };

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
        // A null bsd makes this a room with nothing stored.
        var record = new IdolRoom(type.ToString(), 1) { roomtype = RoomType.Training, roomkey = "CH-" + type, bsd = furnished ? FurnishedLayout(type) : null };
        using var rig = new RoomsSceneRig([new IdolRoom("house1", 1) { roomtype = RoomType.Dormitory, roomkey = "CH-house1" }, record], 3);
        rig.StartUp();

        var space = rig.Building.Rooms[type].Space!;
        // Apparatus is told apart by a TrainingObject on its parent, which keeps the placed bench
        // out of the comparison.
        var apparatus = space.IAs.Where(a => a.SceneObject.Parent?.GetComponent<TrainingObject>() != null).Select(a => a.SceneObject.Name).ToList();
        // Both sides are sorted because the order of joining does not matter; a missing or doubled
        // piece still fails.
        Assert.Equal(TrainingApparatus.For(type).OrderBy(n => n), apparatus.OrderBy(n => n));
        Assert.All(space.IAs, a => Assert.Same(space, a.IAS));
        // Shows that the stored layout was really loaded, since the apparatus check would pass
        // without it.
        if (furnished) Assert.Contains(space.IAs, a => a.SceneObject.Name == "rest_bench_7");
    }
}
