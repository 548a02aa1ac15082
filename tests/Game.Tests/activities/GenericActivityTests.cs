/*
 * Checks what idols do at activities on the open floor of a room, and the helpers for finding a
 * talk partner, carrying props and sharing one point among many idols. Floor tests go through
 * OnTheFloor, which builds the room, gives the body an Animator, binds the idol to a temporary
 * activity and starts it. They then compare the record, where Costumestring names a motion and C2
 * holds the dance routine, with the state the animator is in. The caller owns the rig it gets back
 * and has to dispose of it.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Activities;

public class GenericActivityTests
{
    static readonly AnimatorController RoomMotions = AnimatorControllerFile.Load(
        Path.Combine(ContentFolder(), "animators", "idol_room.json"), GameAnimators.Clips, GameAnimators.Behaviour);

    /// <summary>
    /// Climbs from the folder of the test binaries to the nearest parent that has
    /// content/animators, so the depth of the build output does not matter. Past the root, Parent
    /// is null and the loop ends in the exception.
    /// </summary>
    static string ContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (Directory.Exists(Path.Combine(folder.FullName, "content", "animators"))) return Path.Combine(folder.FullName, "content");
        throw new DirectoryNotFoundException("No content/animators folder above the tests.");
    }

    /// <summary>A room of the type with the idol on a temporary activity, its body animated by the room motions.</summary>
    static (RoomRig rig, IdolActivity temp, IdolActivityObjectData record, Animator body) OnTheFloor(IdolScheduleType type,
        IdolExpStatsType condition = IdolExpStatsType.None)
    {
        var rig = new RoomRig(s =>
        {
            s.JD.ISType = type;
            s.EmptyList = RoomRig.Cells(0, 2);
        }, 7);
        var body = rig.Idol(7).Idol!.AddComponent(new Animator { Controller = RoomMotions });
        // The condition is set before the activity starts, because the motion is chosen then: an
        // exhausted idol gets Worn in place of a dance.
        rig.Controller(7).IEST = condition;
        var temp = rig.Space.GetIdolActivity(7)!;
        temp.IAOInit(7, IdolUtil.FindActionPoint(temp)!);
        rig.Host.Step();
        rig.Space.StartActivity(rig.Idol(7), temp);
        return (rig, temp, temp.IAO!.IODs[7], body);
    }

    /// <summary>
    /// During a transition this names the state being entered, so a blend towards a new motion
    /// already counts as that motion. It reads layer 0 only.
    /// </summary>
    static string State(Animator animator) =>
        animator.IsInTransition(0) ? animator.GetNextAnimatorStateInfo(0).Name : animator.GetCurrentAnimatorStateInfo(0).Name;

    [Fact]
    public void A_drawn_dance_is_one_of_the_eighteen()
    {
        using var host = new HeadlessHost();
        Runtime.Current.Random.Reseed(3);
        // Each read of GetAnimation draws again, so 2000 reads collect the full set of names, and
        // the fixed seed makes the draw repeatable. The slice cuts off the prefix, so Dance12
        // gives 12.
        var numbers = Enumerable.Range(0, 2000).Select(_ => DanceAnimationName.GetAnimation)
            .Select(name => int.Parse(name["Dance".Length..])).ToHashSet();
        Assert.Equal(Enumerable.Range(1, 18).ToHashSet(), numbers);
    }

    [Fact]
    public void In_a_dance_room_the_idol_dances_one_drawn_dance_after_another()
    {
        var (rig, temp, record, body) = OnTheFloor(IdolScheduleType.Dance);
        // A variable declared only so that the rig is disposed of when the test ends.
        using var _ = rig;
        Assert.Equal(IdolActivityObjectStatus.PlayEnd, record.Status);
        var loops = new List<(Routine?, string)> { (record.C2, record.Costumestring) };
        Assert.NotNull(record.C2);

        for (int frame = 0; frame < 600 && loops.Count < 3; frame++)
        {
            rig.Host.Step();
            // A new routine in C2 marks a new dance. Comparing names would miss the same dance
            // drawn twice in a row. The limit of 600 frames ends the loop if no change comes.
            if (record.C2 != loops[^1].Item1) loops.Add((record.C2, record.Costumestring));
        }
        Assert.Equal(3, loops.Count);
        Assert.All(loops, l => Assert.Matches("^Dance([1-9]|1[0-8])$", l.Item2));
        Assert.Equal(loops[^1].Item2, State(body));

        // The status is already PlayEnd, so stop and end both happen inside this call, with no
        // frame stepped before the checks.
        temp.IAO!.StopActivity(rig.Idol(7), null);
        Assert.Equal("", record.Costumestring);
        Assert.Null(record.C2);
        Assert.Null(record.IOD);
    }

    [Fact]
    public void An_exhausted_idol_does_not_dance()
    {
        var (rig, _, record, body) = OnTheFloor(IdolScheduleType.Dance, IdolExpStatsType.Exhaustion);
        using var _ = rig;
        rig.Host.Step();
        Assert.Equal(IdolActivityAniplay.Worn, State(body));
        Assert.Equal("", record.Costumestring);
        Assert.Null(record.C2);
    }

    [Fact]
    public void In_a_fitness_room_the_idol_stays_idle_with_a_stretch_noted()
    {
        var (rig, _, record, body) = OnTheFloor(IdolScheduleType.Fitness);
        using var _ = rig;
        rig.Host.Step();
        Assert.Equal(IdolActivityAniplay.Idle, State(body));
        // The stretch is only written to the record while the animator stays idle, so
        // Costumestring does not prove what is being played.
        Assert.Contains(record.Costumestring, FitnessAnimationName.Animation);
    }

    [Fact]
    public void The_temporary_activity_gets_a_point_of_its_own_and_ends_without_a_leaving_motion()
    {
        var (rig, temp, record, _) = OnTheFloor(IdolScheduleType.Vocal);
        using var _ = rig;
        // No point was given to the temporary activity; it made a single one from its own
        // transform.
        Assert.Same(temp.Transform, temp.IAO!.ActionPoints.Single().ActionPoint);
        Assert.Equal("", record.Costumestring);

        temp.IAO.StopActivity(rig.Idol(7), null);
        Assert.Null(record.IOD);
        Assert.Equal(IdolMoveStatus.Floor, rig.Controller(7).IMS);
        // Ending switches off the temporary object, again without a frame in between.
        Assert.False(temp.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Gives the talk step an empty body, so the test sees only how a partner is chosen.
    /// </summary>
    sealed class Seat : IdolActivityTalk
    {
        public override void PlayTalk(IdolActivityObjectData record, IdolActivityObjectData partner) { }
    }

    [Fact]
    public void Idols_across_a_table_find_each_other_and_one_already_talking_is_passed_over()
    {
        using var rig = new RoomRig(s => s.EmptyList = RoomRig.Cells(0, 0), 1, 2, 3);
        var seat = new SceneObject("Table").AddComponent(new Seat());
        // Fills a record by hand instead of binding. PlayEnd matters, as an idol still in Play is
        // passed over as a partner.
        IdolActivityObjectData Sit(int idol, ActionPointsData.Position where)
        {
            seat.GetIOD(idol, out var record);
            record.APD = new ActionPointsData { position = where };
            record.IOD = rig.Idol(idol);
            record.Status = IdolActivityObjectStatus.PlayEnd;
            return record;
        }
        var rightTop = Sit(1, ActionPointsData.Position.RightTop);
        var leftTop = Sit(2, ActionPointsData.Position.LeftTop);
        var rightBottom = Sit(3, ActionPointsData.Position.RightBottom);

        // Idol 1 could also talk to idol 3 on her own side, but the one across the table is
        // preferred.
        Assert.Same(leftTop, seat.GetTalkTarget(rightTop));
        Assert.Same(rightTop, seat.GetTalkTarget(leftTop));

        // CostumeBool marks an idol as already talking, so the choice falls to the next one, on
        // the same side.
        leftTop.CostumeBool = true;
        Assert.Same(rightBottom, seat.GetTalkTarget(rightTop));
        rightBottom.Status = IdolActivityObjectStatus.Play;
        Assert.Null(seat.GetTalkTarget(rightTop));
        // A point whose position was never set finds no partner, although rightTop is still free.
        Assert.Null(seat.GetTalkTarget(new IdolActivityObjectData { APD = new ActionPointsData() }));
    }

    [Fact]
    public void A_prop_on_the_body_follows_the_hips_lift_without_drifting()
    {
        using var rig = new RoomRig(s => s.EmptyList = RoomRig.Cells(0, 0), 7);
        var idol = rig.Idol(7);
        var hips = new SceneObject("Bip001");
        hips.SetParent(idol.Idol!);
        hips.Transform.LocalPosition = new Vector3(0, 1, 0);
        idol.Idol!.AddComponent(new Animator { Controller = RoomMotions });
        var props = new IdolActivityOtherObj.ActiveObjectsManager();
        var ball = new SceneObject("Ball");
        ball.SetParent(idol.Idol!, keepWorldPosition: false);
        ball.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        props.Add(idol, ball);
        rig.Host.Step();

        hips.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        for (int frame = 0; frame < 5; frame++) props.MatchHight(IdolActivityAniplay.Idle);
        // The hips rose by 0.2, from 1 to 1.2, so the ball goes from 0.5 to 0.7. Five calls give
        // the same height as one, because the lift is added to the remembered height and not to
        // the current one.
        Assert.Equal(0.7f, ball.Transform.LocalPosition.Y, 4);

        // In a dance the lift is not followed and the ball returns to its own height of 0.5.
        props.MatchHight("Dance1");
        Assert.Equal(0.5f, ball.Transform.LocalPosition.Y, 4);

        props.Remove(idol);
        // The ball counts as destroyed only after a frame has passed.
        rig.Host.Step();
        Assert.True(ball.IsDestroyed);
        Assert.True(props.Emtpy);
    }

    [Fact]
    public void Any_number_of_idols_bind_to_an_infinite_activity_and_its_point_stays_free()
    {
        using var rig = new RoomRig(s => s.EmptyList = RoomRig.Cells(0, 0), 7, 8);
        var spot = new SceneObject("Spot");
        var area = spot.AddComponent(new IdolActivityInfinite { ActionPoints = [new ActionPointsData(spot.Transform)] });
        var point = area.ActionPoints[0];

        Assert.True(area.Init(7, point));
        Assert.True(area.Init(8, point));
        Assert.False(area.Init(99, point));
        // Binding leaves Key at 0, so the point never looks taken and IsCan stays true. An idol
        // missing from the registry, such as 99, is still refused.
        Assert.Equal(0, point.Key);
        Assert.True(area.IsCan);
    }
}
