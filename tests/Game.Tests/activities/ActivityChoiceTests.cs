/*
 * Pins down which activity GetIdolActivity hands to an idol in a room. The tests place furniture
 * through the rig, ask for idol 7 and compare the answer with the piece that should win. They
 * cover priority, the activity passed as last, room type, the idol's condition and the waiting
 * area. When no furniture serves, the answer is a temporary activity on a free cell, taken from a
 * pool, or null once no cell is empty.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Activities;

public class ActivityChoiceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts with a fresh room
    /// and disposes it afterwards.
    /// </summary>
    readonly RoomRig rig = new(s => s.EmptyList = RoomRig.Cells(0, 3), 7);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Two sofas tie at priority 5, so 2000 draws should give about 1000 each, and the band allows
    /// 100 either way. The fixed seed makes the counts repeatable. A null answer would fail too,
    /// since a dictionary takes no null key.
    /// </summary>
    [Fact]
    public void Furniture_of_the_top_priority_is_drawn_evenly_and_lower_priorities_never()
    {
        var first = rig.Furniture("SofaA", priority: 5);
        var low = rig.Furniture("Lamp", priority: 3);
        var second = rig.Furniture("SofaB", priority: 5);
        Runtime.Current.Random.Reseed(11);

        var counts = Enumerable.Range(0, 2000).Select(_ => rig.Space.GetIdolActivity(7)).GroupBy(a => a).ToDictionary(g => g.Key!, g => g.Count());

        Assert.False(counts.ContainsKey(low));
        Assert.InRange(counts[first], 900, 1100);
        Assert.InRange(counts[second], 900, 1100);
    }

    /// <summary>
    /// The sofa is passed as the last activity, so the default chair wins despite the sofa's
    /// priority. With the chair no longer default and being edited, a temporary activity is made
    /// and its cell is marked as occupied.
    /// </summary>
    [Fact]
    public void The_last_activity_gives_way_to_a_default_then_to_a_free_cell()
    {
        var only = rig.Furniture("Sofa", priority: 5);
        var fallback = rig.Furniture("Chair");
        fallback.IsDefault = true;

        Assert.Same(fallback, rig.Space.GetIdolActivity(7, only));

        fallback.IsDefault = false;
        fallback.IsEditing = true;
        var temp = rig.Space.GetIdolActivity(7, only);
        Assert.NotNull(temp);
        Assert.True(temp.TempObj);
        Assert.IsType<IdolActivityAniplay>(temp.IAO);
        Assert.Equal(ActivityStatus.Activity, rig.Space.TotalList[rig.Space.ActivityToTuple(temp)].Status);
    }

    /// <summary>
    /// The stranger has priority 9 against 1, so it would win every draw if room type were not
    /// checked first. Removing the matching piece must not let it in either.
    /// </summary>
    [Fact]
    public void In_a_dormitory_with_sub_rooms_furniture_of_another_room_type_is_never_chosen()
    {
        using var dorm = new RoomRig(s =>
        {
            s.JD.ISType = IdolScheduleType.house1;
            s.Subspace = [new SubSpace(IdolSubScheduleType.livingroom) { list = RoomRig.Cells(0, 1) }];
        }, 7);
        var stranger = dorm.Furniture("Stranger", priority: 9, type: IdolScheduleType.house2);
        var own = dorm.Furniture("Own", priority: 1, type: IdolScheduleType.house1);

        Assert.All(Enumerable.Range(0, 50), _ => Assert.Same(own, dorm.Space.GetIdolActivity(7)));
        dorm.Space.ForceRemove(own);
        Assert.NotSame(stranger, dorm.Space.GetIdolActivity(7));
    }

    public static TheoryData<IdolExpStatsType, bool> Conditions => new()
    {
        { IdolExpStatsType.None, false },
        { IdolExpStatsType.Buff, false },
        { IdolExpStatsType.Exhaustion, true },
        { IdolExpStatsType.Sloth, true },
        { IdolExpStatsType.recovery, true },
    };

    /// <summary>
    /// Both pieces are present in each case, so the condition alone decides: None and Buff give the
    /// normal one, the other three give the forced one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_training_room_offers_forced_furniture_only_to_an_idol_in_a_bad_condition(IdolExpStatsType condition, bool forced)
    {
        var normal = rig.Furniture("Mic");
        var force = rig.Furniture("Bed", proptype: "force");
        var chosen = rig.Space.GetIdolActivity(7, null, IdolSubScheduleType.None, new JabData(), condition, RoomType.Training, false);
        Assert.Same(forced ? force : normal, chosen);
    }

    /// <summary>
    /// The microphone is ruled out as the last activity and the bed is forced furniture, which
    /// condition None does not offer, so only the waiting area is left. Being chosen also links it
    /// to the space through IAS. With no last activity the microphone is chosen again.
    /// </summary>
    [Fact]
    public void A_training_room_sends_an_idol_to_its_waiting_area_when_nothing_fits()
    {
        var area = new SceneObject("WaitingArea");
        area.SetParent(rig.Room.SceneObject);
        var waiting = area.AddComponent<IdolActivity>();
        area.AddComponent<IdolActivityWatingArea>();
        var last = rig.Furniture("Mic");
        rig.Furniture("Bed", proptype: "force");
        rig.Host.Step();

        var training = (IdolActivity? l) => rig.Space.GetIdolActivity(7, l, IdolSubScheduleType.None, new JabData(), IdolExpStatsType.None, RoomType.Training, false);
        Assert.Same(waiting, training(last));
        Assert.Same(rig.Space, waiting.IAS);
        Assert.Same(last, training(null));
    }

    /// <summary>
    /// Condition None would rule out forced furniture in a training room, as the tests above show,
    /// so getting the stage proves that the audition job overrides the room type passed in.
    /// </summary>
    [Fact]
    public void An_audition_follows_the_dormitory_rule_in_any_room()
    {
        var best = rig.Furniture("Stage", priority: 4, proptype: "force");
        var audition = new JabData { IJobType = IdolJobType.Audition };
        Assert.Same(best, rig.Space.GetIdolActivity(7, null, IdolSubScheduleType.None, audition, IdolExpStatsType.None, RoomType.Training, false));
    }

    /// <summary>
    /// Releasing the first activity deactivates its object, drops it from IAs and empties its cell.
    /// The third request must then take that same object, leaving the pool at two entries rather
    /// than three.
    /// </summary>
    [Fact]
    public void Temporary_activities_reuse_pooled_objects_once_released()
    {
        var first = rig.Space.GetIdolActivity(7)!;
        var second = rig.Space.GetIdolActivity(7)!;
        Assert.NotSame(first.SceneObject, second.SceneObject);
        Assert.Equal(2, rig.Space.IAs.Count);

        first.ActivityUnUse(7, force: true);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.DoesNotContain(first, rig.Space.IAs);
        Assert.Equal(3, rig.Space.StatusList.Values.Count(r => r.Status == ActivityStatus.Empty));

        var third = rig.Space.GetIdolActivity(7)!;
        Assert.Same(first.SceneObject, third.SceneObject);
        Assert.Equal(2, rig.Space.OP.PoolDatas[IdolActivitySpace.TempPoolKey].Count);
    }

    [Fact]
    public void A_full_floor_and_no_furniture_leave_the_idol_without_an_activity()
    {
        // No furniture is placed, so marking each cell as taken removes the last fallback, the
        // temporary activity.
        foreach (var record in rig.Space.StatusList.Values) record.Status = ActivityStatus.ObjActivity;
        Assert.Null(rig.Space.GetIdolActivity(7));
    }
}
