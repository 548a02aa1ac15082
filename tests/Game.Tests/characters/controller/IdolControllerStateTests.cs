/*
 * Sets one idol controller's state in a stepped headless game and checks what the controller makes
 * of it. xUnit builds a new instance for each test, so the tests share no rig, and Dispose ends
 * the game after each. Some calls, such as those for layers, statuses and outfits, take effect at
 * once and are checked without a step. Others, such as the game's pause, swimming, fades and
 * carrying, are applied by the frame update, so the host has to step between the change and the
 * assertion.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The controller's state: pause, room layers, water and floor locomotion after the frame, statuses and conditions.</summary>
public sealed class IdolControllerStateTests : IDisposable
{
    readonly IdolRoomRig rig = new();

    public void Dispose() => rig.Dispose();

    IdolController Idol => rig.Controller;
    Animator Body => Idol.IdolAnimator[0];

    /// <summary>
    /// Returns while the idol is still under way: stepping ends once the squared speed passes 0.1,
    /// which is about 0.32 units a second. Callers need that pace to be non-zero, because they
    /// check what a pause does with it. The limit of 200 frames is four seconds at the rig's frame
    /// time.
    /// </summary>
    void WalkTowards(Vector3 target)
    {
        Idol.SetDestination(target);
        rig.Host.StepUntil(() => rig.Agent.Velocity.LengthSquared() > 0.1f, 200);
    }

    [Fact]
    public void On_the_game_s_pause_the_idol_freezes_keeping_its_pace_and_resumes_with_it()
    {
        WalkTowards(new Vector3(3, 0, 3));
        rig.Game.Manager.Pause = true;
        rig.Host.Step();
        // The position is read only after one step, because the manager's flag reaches the idol
        // through the frame update. The 50 frames that follow must not move it from here.
        var position = Idol.Transform.Position;
        Assert.Equal(0, Body.Speed);
        Assert.NotEqual(Vector3.Zero, Idol.savevalocity);
        rig.Host.StepSeconds(1);
        Assert.Equal(position, Idol.Transform.Position);

        var saved = Idol.savevalocity;
        // The idol is resumed directly, while the game's flag is still set and with no step in
        // between, so the agent's velocity can be compared exactly with the saved one before any
        // steering changes it.
        Idol.Pause(false);
        Assert.Equal(1, Body.Speed);
        Assert.Equal(saved, rig.Agent.Velocity);
        rig.Game.Manager.Pause = false;
        rig.Host.StepSeconds(0.5);
        Assert.NotEqual(position, Idol.Transform.Position);
    }

    [Fact]
    public void Two_pauses_in_a_row_give_back_no_pace()
    {
        WalkTowards(new Vector3(3, 0, 3));
        Idol.Pause(true);
        // Pausing is not repeatable without loss: after a second call with no resume in between,
        // the walking pace is gone and the resume leaves the agent at zero.
        Idol.Pause(true);
        Idol.Pause(false);
        Assert.Equal(Vector3.Zero, rig.Agent.Velocity);
    }

    [Fact]
    public void A_friend_s_idol_does_not_pause_with_the_game()
    {
        var data = new IdolData(IdolDataManager.Required.IdolInfoDatas[2].Copy());
        var body = new SceneObject("Friend");
        var friend = IdolCostumeController.Build<IdolController>(body, data, data.IdolNormalCloth);
        // The last argument is true here and false for the rig's own idol. That idol stands in the
        // same paused game as the control case: its animator drops to speed 0 while the friend's
        // stays at 1.
        friend.Init(new IdolObjData { Data = data, Idol = body, Controller = friend }, true);
        rig.Game.Manager.Pause = true;
        rig.Host.StepFrames(3);
        Assert.Equal(1, friend.IdolAnimator[0].Speed);
        Assert.Equal(0, Body.Speed);
        Assert.Null(friend.CurrentSchedule);
    }

    /// <summary>
    /// With Vocal selected, an idol in Vocal goes to layer 24 with IK on, and one in Dance goes to
    /// layer 25 with IK off.
    /// </summary>
    [Theory]
    [InlineData(IdolScheduleType.Vocal, 24, true)]
    [InlineData(IdolScheduleType.Dance, 25, false)]
    public void The_idol_shows_on_the_selected_room_s_layer_and_hides_on_the_others(IdolScheduleType room, int layer, bool ik)
    {
        rig.Game.Manager.SelectRoom = IdolScheduleType.Vocal;
        Idol.LayerChack(room);
        // The layer has to reach every descendant, not just the root object.
        Assert.All(Idol.SceneObject.SelfAndDescendants(), o => Assert.Equal(layer, o.Layer));
        Assert.Equal(ik, Body.IKEnabled);
    }

    [Fact]
    public void The_current_schedule_s_room_decides_the_layer_and_no_schedule_leaves_it()
    {
        rig.Game.Manager.SelectRoom = IdolScheduleType.Vocal;
        Idol.SetScheduleData(new IdolScheduleData { jabtype = new JabData { ISType = IdolScheduleType.Vocal } }, true);
        Idol.CurrentLayerChack();
        Assert.Equal(24, Idol.SceneObject.Layer);
        Idol.SetScheduleData(null, true);
        // Layer 3 is neither the shown nor the hidden layer, so finding it unchanged proves that
        // the check writes nothing when there is no schedule.
        Idol.SceneObject.SetLayerRecursively(3);
        Idol.CurrentLayerChack();
        Assert.Equal(3, Idol.SceneObject.Layer);
    }

    [Fact]
    public void Hiding_keeps_the_layer_that_showing_gives_back()
    {
        // The layer is set to 24 first, so that there is a known value to remember: hiding moves
        // the idol to 25, and showing brings back 24 and also places her at the position passed
        // in.
        Idol.SceneObject.SetLayerRecursively(24);
        Idol.Show(false, new Vector3(1, 0, 1), true);
        Assert.Equal(25, Idol.SceneObject.Layer);
        Idol.Show(true, new Vector3(2, 0, 1), true);
        Assert.Equal(24, Idol.SceneObject.Layer);
        Assert.Equal(new Vector3(2, 0, 1), Idol.Transform.Position);
    }

    /// <summary>
    /// The limit belongs to the moving side: exactly 0.5 left plays SwimMove, while 0.49 plays
    /// SwimIdle.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "SwimMove")]
    [InlineData(0.49f, "SwimIdle")]
    public void In_the_water_the_idol_swims_while_half_a_unit_or_more_is_left(float remaining, string shown)
    {
        Idol.IMS = IdolMoveStatus.Water;
        Idol.RootMotions = IdolRootMotion.Null;
        // A stopped agent keeps its remaining distance constant over the three frames. The
        // destination is measured from the agent's own next position, so the distance left is
        // exactly the test's value.
        rig.Agent.IsStopped = true;
        rig.Agent.SetDestination(rig.Agent.NextPosition + new Vector3(remaining, 0, 0));
        rig.Host.StepFrames(3);
        Assert.Equal(remaining, rig.Agent.RemainingDistance, 3);
        Assert.Equal(shown, Idol.CurrentAnimationName);
        Assert.Equal(-IdolController.SwimDepth, Idol.Transform.Position.Y, 3);
    }

    [Fact]
    public void Another_animation_owns_the_body_until_the_after_frame_update_fades_it_back_to_idle()
    {
        Idol.SetAnimation("Sit");
        // The locomotion setup refuses while another animation is current. The next step changes
        // the current name to Idle at once, but the animator needs time to fade, so its state is
        // read only half a second later.
        Assert.False(Idol.SetupAgentLocomotion("Sit", 1));
        rig.Host.Step();
        Assert.Equal("Idle", Idol.CurrentAnimationName);
        rig.Host.StepSeconds(0.5);
        Assert.Equal("Idle", Body.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void An_idol_without_a_working_agent_idles_on_instead_of_restarting_the_idle_each_frame()
    {
        Idol.NMASwich(false);
        rig.Host.StepSeconds(1);
        var idle = Body.GetCurrentAnimatorStateInfo(0);
        Assert.True(idle.IsName("Idle"));
        // Restarting the clip each frame would hold its normalized time near zero, so a time past
        // 0.2 after one second shows that a single idle has been playing on.
        Assert.True(idle.NormalizedTime > 0.2f, $"idle at {idle.NormalizedTime}");
        Assert.False(Body.IsInTransition(0));
    }

    /// <summary>
    /// Angles are measured from the idol's forward, which is +z at the start, and grow towards +x:
    /// a target at x = 3 is 90, one at x = -3 is -90 and one straight behind is 180. DeltaAngle
    /// makes 180 and -180 compare as equal.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 90)]
    [InlineData(0, -3, 180)]
    [InlineData(-3, 0, -90)]
    public void A_desired_velocity_turns_into_degrees_from_straight_ahead(float x, float z, float degrees)
    {
        Idol.SetDestination(new Vector3(x, 0, z));
        rig.Host.StepUntil(() => rig.Agent.DesiredVelocity.LengthSquared() > 0.01f, 100);
        Assert.Equal(0, MathUtil.DeltaAngle(Agent.HeadingAngle(rig.Agent.DesiredVelocity, Idol.Transform.Rotation), degrees), 1);
        // The animator receives its Direction value in the frame update, so the heading computed
        // above shows up there only after another step.
        rig.Host.Step();
        Assert.Equal(0, MathUtil.DeltaAngle(Body.GetFloat("Direction"), degrees), 1);
    }

    [Theory]
    [InlineData("TurnOnSpot", true)]
    [InlineData("Idle", false)]
    public void On_the_floor_the_body_turns_only_as_its_clip_turns(string state, bool turns)
    {
        // Starting from 40 degrees would expose code that snaps the yaw to zero. In five frames, a
        // tenth of a second, the turning clip must add 3 to 30 degrees in either direction and the
        // idle clip none.
        Idol.Transform.EulerAngles = new Vector3(0, 40, 0);
        Body.Play(state, 0);
        rig.Host.StepFrames(5);
        float turned = MathUtil.DeltaAngle(40, Idol.Transform.EulerAngles.Y);
        if (turns) Assert.InRange(MathF.Abs(turned), 3, 30);
        else Assert.Equal(0, turned, 3);
    }

    [Fact]
    public void Each_animator_is_driven_by_one_locomotion_after_the_body_has_started()
    {
        // The locomotions exist only once the body has started, hence the steps. Adding the same
        // animator again must not create a second entry, as two would both write its parameters.
        rig.Host.StepFrames(2);
        Assert.Single(Idol.locomotions);
        Idol.AddLocomotion(Body);
        Assert.Single(Idol.locomotions);
        Idol.RemoveLocomotion(Body);
        Assert.Empty(Idol.locomotions);
    }

    /// <summary>
    /// ActionMove asked for during ForceEventSchedule is stored as ForceEventActionMove, but
    /// outside a forced event it is stored unchanged. Asking for none leaves the forced event
    /// altogether.
    /// </summary>
    [Theory]
    [InlineData(IdolStatus.ForceEventSchedule, IdolStatus.ActionMove, IdolStatus.ForceEventActionMove)]
    [InlineData(IdolStatus.ForceEventActionCome, IdolStatus.ActiveSchedule, IdolStatus.ForceEventSchedule)]
    [InlineData(IdolStatus.none, IdolStatus.ActionMove, IdolStatus.ActionMove)]
    [InlineData(IdolStatus.ForceEventSchedule, IdolStatus.none, IdolStatus.none)]
    public void Inside_a_forced_event_a_status_becomes_its_forced_counterpart(IdolStatus before, IdolStatus asked, IdolStatus stored)
    {
        Idol.IS = before;
        Idol.SetForceIS(asked);
        Assert.Equal(stored, Idol.IS);
    }

    /// <summary>
    /// None counts on the same side as Buff: going from None to Buff is no change, while Confusion
    /// to None is one. Exhaustion to Sloth stays on the bad side and Buff to Conceit crosses over.
    /// </summary>
    [Theory]
    [InlineData(IdolExpStatsType.Exhaustion, IdolExpStatsType.Sloth, false)]
    [InlineData(IdolExpStatsType.Buff, IdolExpStatsType.Conceit, true)]
    [InlineData(IdolExpStatsType.None, IdolExpStatsType.Buff, false)]
    [InlineData(IdolExpStatsType.Confusion, IdolExpStatsType.None, true)]
    public void A_condition_change_counts_only_across_good_and_bad(IdolExpStatsType from, IdolExpStatsType to, bool changed)
    {
        Idol.IEST = from;
        // The second assignment is the one under test, as it moves the first value into LastIEST.
        Idol.IEST = to;
        Assert.Equal(from, Idol.LastIEST);
        Assert.Equal(changed, Idol.IsIESTTypeChange);
    }

    [Fact]
    public void Switching_the_idol_off_forgets_what_she_was_doing_and_gives_her_ik_back()
    {
        Idol.IS = IdolStatus.ActiveSchedule;
        Idol.Laststatus = IdolController.LastStatus.OBj;
        Idol.IsChangeMove = true;
        Idol.MoveIST = IdolScheduleType.Dance;
        Idol.LayerChack(IdolScheduleType.Acting);
        // Deactivation resets the state synchronously, so no step is needed before the assertions.
        Idol.SceneObject.SetActive(false);
        Assert.Equal(IdolStatus.none, Idol.IS);
        Assert.Equal(IdolController.LastStatus.None, Idol.Laststatus);
        Assert.False(Idol.IsChangeMove);
        Assert.Equal(IdolScheduleType.None, Idol.MoveIST);
        Assert.True(Body.IKEnabled);
    }

    [Fact]
    public void A_carried_idol_copies_its_object_each_frame_until_let_go()
    {
        var carrier = IdolRoomRig.Point(new Vector3(1, 0.5f, 2));
        carrier.EulerAngles = new Vector3(0, 70, 0);
        Idol.SetFllowObject(carrier);
        // The copying happens in the frame update and takes both position and rotation. The hair
        // list is checked for entries first, because Assert.All passes on an empty list.
        rig.Host.Step();
        Assert.Equal(carrier.Position, Idol.Transform.Position);
        Assert.NotEmpty(Idol.sm!.Hair);
        Assert.All(Idol.sm.Hair, bone => Assert.False(bone.Enabled));
        Assert.Equal(0, MathUtil.DeltaAngle(Idol.Transform.EulerAngles.Y, 70), 2);
        Idol.EndFllowObject();
        // The carrier is moved after the release, so an idol that still followed would land on
        // exactly this point.
        carrier.Position = new Vector3(3, 0.5f, 3);
        rig.Host.Step();
        Assert.NotEqual(carrier.Position, Idol.Transform.Position);
    }

    [Fact]
    public void The_swim_outfit_goes_on_once_and_the_everyday_one_comes_back()
    {
        Idol.ClothSwich(true, false);
        Assert.True(Idol.isswimcloth);
        // Shoes serve as the marker for the outfit, since the swim outfit has none and the
        // everyday one does.
        Assert.False(Idol.Figure!.Parts.Has(nameof(IdolClothType.Shoes)));
        Idol.ClothSwich(false, false);
        Assert.False(Idol.isswimcloth);
        Assert.True(Idol.Figure.Parts.Has(nameof(IdolClothType.Shoes)));
    }
}
