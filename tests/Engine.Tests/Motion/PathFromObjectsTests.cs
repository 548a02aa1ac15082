/*
 * Runs a follower along a way of waypoints in a headless host stepped at 1/60 s and looks at where
 * it is afterwards. The tests build it through one helper, start it with InitAndStart and let the
 * host's steps move it. What is checked is its behaviour past the way's last point and after it
 * has been halted by hand.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

/// <summary>A follower going along a way of waypoints at its speed, and what it does at the way's end.</summary>
public sealed class PathFromObjectsTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 60);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Speed is fixed at 4 units a second, so a test can work out the distance from the seconds it
    /// steps: 1.5 s gives 6 units.
    /// </summary>
    PathFromObjects Follower(EndOfPathInstruction end, params Vector3[] points)
    {
        var follower = new SceneObject("Follower").AddComponent<PathFromObjects>();
        var way = new PathTransfromList();
        foreach (var p in points)
        {
            var o = new SceneObject("Waypoint");
            o.Transform.Position = p;
            way.ways.Add(o.Transform);
        }
        follower.waypoints.Add(way);
        follower.endOfPathInstruction = end;
        follower.speed = 4;
        return follower;
    }

    [Theory]
    // Six units travelled on a way four long.
    [InlineData(EndOfPathInstruction.Stop, 4f, true)]
    [InlineData(EndOfPathInstruction.Loop, 2f, false)]
    [InlineData(EndOfPathInstruction.Reverse, 2f, false)]
    public void Past_the_end_it_stops_there_starts_again_or_comes_back(EndOfPathInstruction end, float x, bool stopped)
    {
        var follower = Follower(end, Vector3.Zero, new Vector3(4, 0, 0));
        int ended = 0;
        follower.MoveEndAfterCallback = () => ended++;
        follower.InitAndStart(0);
        Assert.False(follower.Stop);

        // Of the 6 units, 2 lie past the end at x = 4. Stop holds at 4, Loop starts again and
        // reaches 2, Reverse comes back to 4 - 2 = 2.
        host.StepSeconds(1.5);

        Assert.Equal(x, follower.Transform.Position.X, 1);
        Assert.Equal(stopped, follower.Stop);
        Assert.Equal(stopped ? 1 : 0, ended);
        // Coming back it faces the way it goes.
        Assert.Equal(end == EndOfPathInstruction.Reverse ? -1 : 1, follower.Transform.Forward.X, 2);
    }

    [Fact]
    public void A_stopped_follower_stays_put_and_keeps_its_distance()
    {
        var follower = Follower(EndOfPathInstruction.Loop, Vector3.Zero, new Vector3(0, 0, 10));
        follower.InitAndStart(0);
        host.StepSeconds(0.5);
        // Halted after 0.5 s, so 2 units along a way of 10, far from the end where the end
        // instruction would come in.
        follower.MoveEnd();
        var at = follower.Transform.Position;
        float travelled = follower.dstTravelled;
        host.StepSeconds(0.5);

        Assert.Equal(at, follower.Transform.Position);
        Assert.Equal(travelled, follower.dstTravelled);
        Assert.Equal(2f, at.Z, 1);
    }
}
