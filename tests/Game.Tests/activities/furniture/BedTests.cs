/*
 * Checks the bed through a whole sleep: choosing a side, lying down, sleeping with clouds, getting
 * up, and being removed while in use. Bed builds a two-sided bed with a blanket and an animated
 * frame, and the tests advance it with the rig's frames until the idol's record reaches PlayEnd or
 * is released. The manager's SelectRoom decides whether sleep clouds may show, and its Pause holds
 * the frame's animator.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using Position = IdolAgency.Game.Activities.ActionPointsData.Position;

namespace IdolAgency.Game.Tests.Activities;

public class BedTests
{
    static readonly AnimatorController BedMotions = AnimatorControllerFile.Load(
        Path.Combine(ContentPaths.Locate(GameAnimators.Folder)!, "furniture_bed.json"), GameAnimators.Clips, GameAnimators.Behaviour);

    /// <summary>
    /// Side 0 is the right and side 1 the left, in the order of the sides list. The caller disposes
    /// the returned rig.
    /// </summary>
    static (FurnitureRig rig, IdolActivityBed bed) Bed(params int[] idols)
    {
        var rig = new FurnitureRig(idols);
        var blanket = new SceneObject("Blanket");
        blanket.Transform.LocalScale = new Vector3(1.2f, 1, 2);
        var frame = new SceneObject("BedFrame").AddComponent(new Animator { Controller = BedMotions });
        var bed = rig.Furniture(new IdolActivityBed { Blanket = blanket, Ani = frame }, sides: [Position.Right, Position.Left]);
        return (rig, bed);
    }

    [Theory]
    [InlineData(0, 1.2f)]
    [InlineData(1, -1.2f)]
    public void The_blanket_turns_to_the_side_the_idol_lies_on(int side, float scaleX)
    {
        var (rig, bed) = Bed(7);
        using var _ = rig;
        // Starting from a negative scale shows that the sign is set and not multiplied: side 0
        // must turn -1.2 into 1.2, while side 1 must leave -1.2 as it is.
        bed.Blanket!.Transform.LocalScale = new Vector3(-1.2f, 1, 2);

        Assert.True(bed.Init(7, bed.ActionPoints[side]));

        Assert.Equal(scaleX, bed.Blanket.Transform.LocalScale.X);
        Assert.Equal(7, bed.ActionPoints[side].Key);
    }

    [Fact]
    public void A_bed_takes_one_idol_and_no_side_of_another_furniture()
    {
        var (rig, bed) = Bed(1, 2);
        using var _ = rig;
        Assert.True(bed.IsCan);
        Assert.True(bed.IsEmtpy);

        // Two refusals: a point that is not one of this bed's, and an idol number the rig does not
        // have. Neither may leave the bed marked as taken.
        Assert.False(bed.Init(1, new ActionPointsData(new SceneObject("Elsewhere").Transform)));
        Assert.False(bed.Init(99, bed.ActionPoints[0]));
        Assert.True(bed.IsCan);

        rig.Use(bed, 1, 0);
        // One sleeper closes the whole bed although the other side is free. IsEmtpy stays true all
        // the while, so IsCan is the one to ask for a place.
        Assert.False(bed.IsCan);
        Assert.True(bed.IsEmtpy);
    }

    [Fact]
    public void An_idol_lies_down_on_her_side_sleeps_and_gets_up_turned_as_she_lay()
    {
        var (rig, bed) = Bed(7);
        using var _ = rig;
        rig.Manager.SelectRoom = IdolScheduleType.house1;
        // Side 1 is the left, hence the "Left" ending on each of the idol's states below. The
        // frame's own states carry no side.
        var record = rig.Use(bed, 7, 1);
        Assert.True(rig.RunUntil(() => rig.State(7) == IdolActivityBed.BedStart + "Left"));
        Assert.Equal(IdolActivityBed.BedStart, State(bed.Ani!));

        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd));
        rig.Host.Step();
        Assert.Equal(IdolActivityBed.BedLoop + "Left", rig.State(7));
        Assert.Equal(IdolActivityBed.BedIng, State(bed.Ani!));
        Assert.True(bed.CloudDic.ContainsKey(rig.Idol(7)));
        // While she sleeps, the record's Costumeobj holds a rotation, the one she gets back when
        // she rises.
        var lying = Assert.IsType<Quaternion>(record.Costumeobj);
        Assert.True(rig.Room.Controller(7).isswimcloth);

        // Turns her by one radian, so the stop has to put the stored rotation back for the
        // comparison below to hold.
        rig.Idol(7).Idol!.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1, 0, 0);
        bed.StopActivity(rig.Idol(7), null);
        // The cloud entry goes at once with the stop, while the record is held until the
        // getting-up motion is over.
        Assert.False(bed.CloudDic.ContainsKey(rig.Idol(7)));
        Assert.Equal(lying, rig.Idol(7).Idol!.Transform.Rotation);
        Assert.Equal(IdolActivityBed.BedEnd + "Left", rig.Body(7).GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(IdolActivityBed.BedEnd, State(bed.Ani!));

        Assert.True(rig.RunUntil(() => record.IOD == null, 3));
        Assert.Null(record.Costumeobj);
        Assert.False(rig.Room.Controller(7).isswimcloth);
        Assert.True(bed.IsCan);
    }

    [Fact]
    public void Sleep_clouds_may_show_only_while_the_beds_room_is_on_view_and_again_when_it_comes_back()
    {
        var (rig, bed) = Bed(7);
        using var _ = rig;
        var record = rig.Use(bed, 7);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd));
        rig.Host.Step();
        // She is asleep, but no room has been selected for viewing yet.
        Assert.False(bed.enable);

        rig.Manager.SelectRoom = IdolScheduleType.house1;
        rig.Host.Step();
        Assert.True(bed.enable);

        rig.Manager.SelectRoom = IdolScheduleType.None;
        // Leaving the view takes effect within the assignment; no step runs in between.
        Assert.False(bed.enable);

        rig.Manager.SelectRoom = IdolScheduleType.house1;
        // Coming back is given 3.1 seconds before the check, not the single step that was enough
        // the first time.
        rig.Run(3.1f);
        Assert.True(bed.enable);
    }

    [Fact]
    public void A_sleeper_shows_the_sleep_cloud_while_her_room_is_on_view_and_loses_it_when_the_view_is_left()
    {
        var (rig, bed) = Bed(7);
        using var _ = rig;
        // The cloud is a UI object, so this test gives the manager a canvas first.
        rig.Manager.UICanvas = UIFactory.Canvas("UICanvas").SceneObject;
        var sleeper = rig.Room.Controller(7);
        var record = rig.Use(bed, 7);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd));
        rig.Run(1);
        // A full second asleep out of view must not produce a cloud.
        Assert.Empty(sleeper.Clouds);

        rig.Manager.SelectRoom = IdolScheduleType.house1;
        rig.Host.Step();
        var cloud = Assert.Single(sleeper.Clouds);
        Assert.Equal(IdolActivityBed.SleepCloud, cloud.Key);
        var pictures = cloud.Value.FindChild(CloudTemplates.PicturesName)!.Children;
        // Only the fourth of the six pictures may be active, the one for sleep.
        Assert.Equal([false, false, false, true, false, false], pictures.Select(p => p.ActiveSelf));

        rig.Manager.SelectRoom = IdolScheduleType.None;
        Assert.Empty(sleeper.Clouds);
    }

    [Fact]
    public void A_paused_game_holds_the_beds_own_motion()
    {
        var (rig, bed) = Bed(7);
        using var _ = rig;

        rig.Manager.Pause = true;
        rig.Host.Step();
        // The pause is seen by the frame's animator after a step, as speed 0, and resuming brings
        // it back to 1.
        Assert.Equal(0, bed.Ani!.Speed);
        rig.Manager.Pause = false;
        rig.Host.Step();
        Assert.Equal(1, bed.Ani.Speed);
    }

    [Fact]
    public void A_bed_taken_away_stops_its_sleepers_clouds_and_hears_no_more_of_the_game()
    {
        var (rig, bed) = Bed(7);
        using var _ = rig;
        var record = rig.Use(bed, 7);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd));

        // Destroys the parent of the bed's object, so the bed goes down with its furniture while
        // the idol is still asleep in it.
        bed.SceneObject.Parent!.Destroy();
        rig.Host.Step();

        Assert.Empty(bed.CloudDic);
        Assert.Null(record.Costumeobj);
        rig.Manager.Pause = true;
        rig.Host.Step();
        // The pause is on, yet the speed stays at 1: the removed bed no longer reacts to the
        // manager.
        Assert.Equal(1, bed.Ani!.Speed);
    }

    /// <summary>
    /// During a blend the state being entered counts, so a motion that was just started is reported
    /// before the blend is over.
    /// </summary>
    static string State(Animator animator) =>
        animator.IsInTransition(0) ? animator.GetNextAnimatorStateInfo(0).Name : animator.GetCurrentAnimatorStateInfo(0).Name;
}
