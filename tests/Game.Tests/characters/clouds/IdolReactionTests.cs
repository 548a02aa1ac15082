/*
 * Plays the idol's reactions and arrival by van, and checks where an arrow and a world point land
 * on the canvas. Reactions and the van run over frames and report through callbacks, so these
 * tests count the calls while stepping the rig's host, with a limit on the steps. The constructor
 * replaces the animator's motions before any test starts a reaction.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Tests.Characters;

public sealed class IdolReactionTests : IDisposable
{
    readonly TapRig rig = new();

    /// <summary>The body plays two short motions of its own, so nothing else in its controller moves it on.</summary>
    public IdolReactionTests()
    {
        var motions = new AnimatorController("Reactions");
        motions.AddState("Idle", new PoseClip(1, loop: true));
        motions.AddState("Heart", new PoseClip(0.5f));
        // State names must match the strings given to StartReAction, this spelling included; the
        // same string is also the cloud's key.
        motions.AddState("Surpise", new PoseClip(0.5f));
        motions.Layers[0].DefaultState = "Idle";
        rig.Controller.IdolAnimator[0].Controller = motions;
    }

    public void Dispose() => rig.Dispose();

    IdolController Idol => rig.Controller;

    [Fact]
    public void A_reaction_shows_the_cloud_of_its_motion_and_calls_back_once_the_motion_has_played()
    {
        bool done = false;
        Idol.StartReAction(() => done = true, "Heart", 0, false, true);
        Assert.Equal(IdolMoveStatus.Ani, Idol.IMS);
        // The status changes at once, but the cloud and the motion are looked for only after a
        // frame.
        rig.Host.Step();

        Assert.True(Idol.Clouds.ContainsKey("Heart"));
        Assert.Equal("Heart", Idol.CurrentAnimationName);
        Assert.False(done);
        rig.Host.StepFrames(5);
        Assert.False(done);
        rig.Host.StepUntil(() => done, 40);
        Assert.True(done);
    }

    [Fact]
    public void A_new_reaction_stops_the_running_one()
    {
        int first = 0, second = 0;
        Idol.StartReAction(() => first++, "Heart", 0, false, true);
        // No frame passes between the two calls, so Heart is stopped before its cloud comes up.
        Idol.StartReAction(() => second++, "Surpise", 4, false, true);
        rig.Host.StepUntil(() => second > 0, 400);
        // Extra frames give a late callback from the first reaction, or a second one from the new,
        // time to show up in the counts.
        rig.Host.StepFrames(20);

        Assert.Equal((0, 1), (first, second));
        Assert.False(Idol.Clouds.ContainsKey("Heart"));
        Assert.True(Idol.Clouds.ContainsKey("Surpise"));
    }

    [Fact]
    public void The_van_brings_the_idol_out_at_its_place_then_drives_off()
    {
        var room = new SceneObject("Room").Transform;
        var at = new Vector3(2, 0, -3);
        // Hidden first, so the layer check below proves that the van brought the idol into view.
        Idol.Show(false, Vector3.Zero, false);
        int called = 0;
        Idol.ShowCarWait(Idol, at, room, () => called++);
        var van = Idol.van!;
        Assert.Same(room.SceneObject, van.SceneObject.Parent);
        Assert.Equal(0, called);

        rig.Host.StepUntil(() => called > 0, 2000);
        Assert.Equal(1, called);
        Assert.Equal(at, rig.Body.Transform.Position);
        Assert.NotEqual(LayerMask.Hidden, rig.Body.Layer);
        // The callback comes while the van is still there in its End state; its removal is waited
        // for separately.
        Assert.Equal(RoomCar.CarState.End, van.State);
        rig.Host.StepUntil(() => van.IsDestroyed, 2000);
        Assert.True(van.IsDestroyed);
    }

    [Fact]
    public void An_arrow_shows_among_the_clouds_following_the_idols_head()
    {
        var template = RectTransform.Create("Arrow").SceneObject;
        template.AddComponent<LootAt>();
        // The template is inactive, so an active arrow shows that ShowArrow switched it on.
        template.SetActive(false);
        var arrow = Idol.ShowArrow(template)!;

        Assert.True(arrow.ActiveSelf);
        Assert.Equal(IdolController.CloudsHolderName, arrow.Parent!.Name);
        Assert.Equal(FigureJoints.Head, arrow.GetComponent<LootAt>()!.target!.SceneObject.Name);
    }

    /// <summary>
    /// The middle of the view lies at half the canvas size minus the pivot's share: pivot 0 gives
    /// +0.5 of the size, pivot 1 gives -0.5, and a centred pivot gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(1f, 1f, -0.5f, -0.5f)]
    public void A_world_point_lands_on_the_canvas_measured_from_its_pivot(float pivotX, float pivotY, float expectX, float expectY)
    {
        rig.Canvas.Pivot = new Vector2(pivotX, pivotY);
        var size = rig.Canvas.Rect.Size;
        // The camera looks through the idol's anchor: the middle of the view.
        var at = IdolController.WorldToCanvasPosition(rig.Canvas, rig.Camera, Idol.FigureCenter().Position);
        // The expected fractions are scaled by the canvas size, and the result may be off by up to
        // half a canvas unit.
        Assert.InRange(Vector2.Distance(at, new Vector2(expectX * size.X, expectY * size.Y)), 0, 0.5f);
    }
}
