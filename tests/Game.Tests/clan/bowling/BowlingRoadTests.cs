/*
 * Plays one throw through the player's controls, where the result tests end their balls by hand.
 * The steps build on each other: the bowler is moved aside, a drag starts the swing, the released
 * ball becomes the camera's target, and the lane counts the pins. The control's own transform
 * serves as bowler's position before the throw and as camera after it. Down the lane means towards
 * smaller Z.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Clan.Bowling;

/// <summary>The player's own throw: a step aside, a drag over the screen, the bowler's swing, the ball down the lane into the pins.</summary>
public sealed class BowlingRoadTests
{
    [Fact]
    public void A_drag_makes_the_bowler_throw_the_camera_follows_the_ball_and_the_pins_it_hits_fall()
    {
        using var rig = new BowlingRig("bowling-road");
        rig.Enter();
        var control = rig.Control;
        // The lane is drawn twice a frame, by the main camera and a close-up, in a software-drawn frame of about 80k.
        var scene = rig.Host.Runtime.Scenes.ActiveScene;
        int triangles = scene.AllObjects().Sum(o => (o.GetComponent<MeshRenderer>()?.Mesh?.TriangleCount ?? 0) + (o.GetComponent<SkinnedMesh>()?.Mesh.TriangleCount ?? 0));
        // The lower bound catches a lane whose meshes are missing, which would otherwise pass as a
        // cheap scene.
        Assert.InRange(triangles, 1_000, 40_000);
        for (int k = 0; k < 40; k++) control.OnClickLeft();
        Assert.Equal(control.startPosition.X + control.maxMovement, control.Transform.Position.X, 4);
        // Twice as many clicks are needed here, since the way leads from one limit across the
        // start to the other.
        for (int k = 0; k < 80; k++) control.OnClickRight();
        Assert.Equal(control.startPosition.X - control.maxMovement, control.Transform.Position.X, 4);
        control.OnClickLeft();
        Assert.Equal(control.startPosition.X - control.maxMovement + BowlingPlayerControl.Step, control.Transform.Position.X, 4);
        for (int k = 0; k < 25; k++) control.OnClickLeft();

        var input = rig.Host.Runtime.InputState;
        // The drag runs straight up the screen, 300 pixels at one x. Steps between press and
        // release let the game see them in different frames.
        input.PointerDown(new Vector2(640, 500));
        rig.Host.Step();
        rig.Host.StepSeconds(0.2);
        input.PointerUp(new Vector2(640, 200));
        rig.Host.Step();
        Assert.False(control.bReadyToBowl);
        Assert.NotNull(control.activeIdol!.SelfAndDescendants().FirstOrDefault(o => o.Name == BowlingPlayerControl.BallInHand));

        // The camera gets its target when the ball leaves the hand, so the wait ends at the
        // release.
        rig.Host.StepUntil(() => control.smoothFollowScript!.target != null, 200);
        var ball = control.smoothFollowScript!.target!;
        rig.Host.Step();
        Assert.Null(control.activeIdol!.SelfAndDescendants().FirstOrDefault(o => o.Name == BowlingPlayerControl.BallInHand));
        float startZ = ball.Position.Z;
        rig.Host.StepSeconds(1);
        Assert.True(ball.Position.Z < startZ - 3, $"the ball rolled from {startZ} to {ball.Position.Z}");
        Assert.True(control.Transform.Position.Z > ball.Position.Z);

        float cameraZ = control.Transform.Position.Z;
        // IsDestroyed is tested first, so the position of a ball already removed is not read.
        rig.Host.StepUntil(() => ball.SceneObject.IsDestroyed || ball.Position.Z < BowlingScene.PinDeck, 400);
        Assert.True(control.Transform.Position.Z < cameraZ - 10, "the camera rode after the ball");
        rig.Host.StepUntil(() => control.card.scoreType.Length == 1, 1000);
        // The range takes in the digits 1 to 9 and X but leaves out the dash and 0, so the first
        // ball must have hit something; how many pins fall is left to the physics.
        Assert.InRange(control.card.scoreType[0], '1', 'X');
        Assert.True(control.card.scoresPerBowl[0] >= 1);
    }
}
