/*
 * Flies a reward icon to a target with AddOption.InitCurveMove and checks its path, its callback
 * and the burst left behind. Target places a counter on the popup layer, and the tests step the
 * host through the flight, comparing world positions. On arrival the callback comes first, then
 * the burst appears and the icon is destroyed.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The reward icon's flight to its counter, and the burst it leaves there.</summary>
public sealed class CurveMoveTests : IDisposable
{
    readonly PopupRig rig = new();

    public void Dispose() => rig.Dispose();

    Transform Target(Vector2 offset)
    {
        var layer = (RectTransform)rig.Popups.SceneObject.Find("Popup")!.Transform;
        var target = RectTransform.Create("Counter", layer).Place(new Vector2(0.5f), new Vector2(40, 40), offset);
        // The layout must be current before the target's world position is read.
        rig.PopupCanvas.EnsureLayout();
        return target;
    }

    [Fact]
    public void The_icon_flies_along_its_curves_to_the_target_then_calls_back_and_bursts()
    {
        var target = Target(new Vector2(400, 250));
        var events = new List<string>();
        var arrivedAt = Vector3.Zero;
        // Declared before the call because the callback reads the icon that the call returns.
        CurveMove? move = null;
        move = AddOption.InitCurveMove(target, () =>
        {
            arrivedAt = move!.Transform.Position;
            // Records how many bursts exist at the callback; "0" proves that it runs before the
            // burst is made.
            events.Add(rig.Runtime().FindAll<Boom>().Count.ToString());
        })!;
        var start = move.Transform.Position;
        var end = target.Position;

        rig.Host.StepSeconds(0.5);
        var half = move.Transform.Position;
        // The path is curved, so halfway through only a band of 30 to 70 percent of the distance
        // is required on each axis.
        Assert.InRange(half.X, start.X + 0.3f * (end.X - start.X), start.X + 0.7f * (end.X - start.X));
        Assert.InRange(half.Y, start.Y + 0.3f * (end.Y - start.Y), start.Y + 0.7f * (end.Y - start.Y));
        Assert.Empty(events);

        rig.Host.StepUntil(() => events.Count > 0, 120);
        Assert.Equal(["0"], events);
        Assert.Equal(end.X, arrivedAt.X, 2);
        Assert.Equal(end.Y, arrivedAt.Y, 2);
        var bursts = rig.Runtime().FindAll<Boom>();
        Assert.Single(bursts);
        Assert.Equal(end.X, bursts[0].Transform.Position.X, 1);
        Assert.True(move.SceneObject.IsDestroyed);

        rig.Host.StepSeconds(1.1);
        Assert.Empty(rig.Runtime().FindAll<Boom>());
    }

    [Fact]
    public void A_flight_ends_at_its_starting_depth()
    {
        var target = Target(new Vector2(-200, 100));
        // Gives the target a depth of its own, so that ending at the target's depth would be
        // noticed.
        target.LocalPosition = target.LocalPosition with { Z = 50 };
        // NaN equals no real depth, so a callback that never ran fails the last check.
        float depth = float.NaN, arrivedDepth = float.NaN;
        CurveMove? move = null;
        move = AddOption.InitCurveMove(target, () => arrivedDepth = move!.Transform.Position.Z)!;
        depth = move.Transform.Position.Z;
        rig.Host.StepSeconds(1.1);
        Assert.NotEqual(target.Position.Z, depth);
        Assert.Equal(depth, arrivedDepth);
    }
}

static class RigRuntime
{
    public static Runtime Runtime(this PopupRig rig) => rig.Host.Runtime;
}
