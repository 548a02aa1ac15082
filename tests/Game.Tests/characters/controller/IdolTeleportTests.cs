/*
 * Runs teleports from the west room to the east one and watches them frame by frame through the
 * idol's transform, flags and particle effects. An undisturbed teleport shrinks the idol, keeps
 * her at zero scale for a while, grows her back at the target and then calls the done action. The
 * remaining tests break into that sequence with a pause or a forced stop, so their waiting times
 * are chosen to land in a particular phase.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The teleport between rooms: its phases and timing, its two effects, the hair hold, the pause and the forced stop.</summary>
public sealed class IdolTeleportTests : IDisposable
{
    /// <summary>
    /// This is (13, 0, 1), well inside the east floor, which spans x from 8 to 16.
    /// </summary>
    static readonly Vector3 Target = IdolRoomRig.East + new Vector3(1, 0, 1);
    readonly IdolRoomRig rig = new();

    public void Dispose() => rig.Dispose();

    IdolController Idol => rig.Controller;

    /// <summary>
    /// Searches the whole scene anew on each call, so the result reflects effects that have
    /// appeared or gone since the last frame.
    /// </summary>
    List<ParticleController> Effects() =>
        rig.Host.Runtime.Scenes.AllObjects().Select(o => o.GetComponent<ParticleController>()).OfType<ParticleController>().ToList();

    [Fact]
    public void A_teleport_shrinks_spins_and_rises_hides_warps_and_grows_back_facing_rot_on_the_floor()
    {
        Idol.Transform.EulerAngles = new Vector3(0, 123, 0);
        var full = Idol.Scale;
        int done = 0;
        float minScale = float.MaxValue, topHeight = 0, hiddenFor = 0, spun = 0, lastYaw = Idol.Transform.EulerAngles.Y;
        bool heldThroughout = true;
        var effects = new List<(float Time, string Shown)>();
        Idol.Teleport(Idol.Transform.Position, Target, () => done++, false, 30, 0.8f);
        Assert.True(Idol.IsTeleport);

        float t = 0;
        // The three-second limit turns a teleport that never ends into a failed assertion instead
        // of an endless loop.
        while (Idol.IsTeleport && t < 3)
        {
            rig.Host.Step();
            t += IdolRoomRig.FrameTime;
            var scale = Idol.Transform.LocalScale.X;
            minScale = MathF.Min(minScale, scale);
            topHeight = MathF.Max(topHeight, Idol.Transform.Position.Y);
            // Only a scale of exactly zero counts as hidden. Each such frame adds 0.02, so the
            // accepted 0.18 to 0.26 seconds is about 9 to 13 frames.
            if (scale == 0) hiddenFor += IdolRoomRig.FrameTime;
            float yaw = Idol.Transform.EulerAngles.Y;
            // Yaw wraps round, so the spin is summed from the shortest difference between
            // neighbouring frames. The 600 degrees required later are more than one and a half
            // turns, which start and end yaw alone could not show.
            spun += MathF.Abs(MathUtil.DeltaAngle(lastYaw, yaw));
            lastYaw = yaw;
            // HairHoldMode must read false for as long as the teleport runs and true once it has
            // ended. Bodies without hair are left out.
            if (Idol.IsTeleport && Idol.sm is { Hair.Count: > 0, HairHoldMode: true }) heldThroughout = false;
            // Each effect name is recorded once, with the time it was first seen, which gives both
            // the order and the 0.7 seconds between the two starts.
            foreach (var e in Effects().Where(e => e.saveaniname.Length > 0 && effects.All(s => s.Shown != e.saveaniname)))
                effects.Add((t, e.saveaniname));
        }

        Assert.Equal(1, done);
        Assert.InRange(t, 1.15f, 1.3f);
        Assert.Equal(0, minScale);
        Assert.InRange(topHeight, 0.7f, 0.85f);
        Assert.InRange(hiddenFor, 0.18f, 0.26f);
        Assert.True(spun > 600, $"spun {spun} degrees");
        Assert.True(heldThroughout);
        Assert.True(Idol.sm!.HairHoldMode);
        Assert.Equal(full, Idol.Transform.LocalScale);
        Assert.Equal(0, Idol.Transform.Position.Y);
        Assert.Equal(Target.X, Idol.Transform.Position.X, 1);
        Assert.Equal(Target.Z, Idol.Transform.Position.Z, 1);
        // The idol set off at 123 degrees, so 30 can come only from the yaw passed to the call.
        Assert.Equal(0, MathUtil.DeltaAngle(Idol.Transform.EulerAngles.Y, 30), 1);
        Assert.Equal(IdolRootMotion.All, Idol.RootMotions);
        Assert.Equal(IdolMoveStatus.Floor, Idol.IMS);
        Assert.True(rig.Agent.Enabled);
        Assert.Equal(["teleportstart", "teleportend"], effects.Select(e => e.Shown));
        Assert.Equal(0.7f, effects[1].Time - effects[0].Time, 0.05f);
    }

    [Fact]
    public void A_paused_game_freezes_both_phases_and_the_appearing_idol_shows_at_one_hundredth()
    {
        bool done = false;
        Idol.Teleport(Idol.Transform.Position, Target, () => done = true, false, 0, 0.8f);
        // After 0.4 seconds the idol is still in the first phase. A pause there keeps the scale
        // exactly as it was.
        rig.Host.StepSeconds(0.4);
        var shrinking = Idol.Transform.LocalScale;
        rig.Game.Manager.Pause = true;
        rig.Host.StepSeconds(1);
        Assert.Equal(shrinking, Idol.Transform.LocalScale);

        rig.Game.Manager.Pause = false;
        // Zero scale is awaited first because the range in the next wait could also match the
        // shrinking idol. Only after zero does it mean that she is growing back.
        rig.Host.StepUntil(() => Idol.Transform.LocalScale.X == 0, 200);
        rig.Host.StepUntil(() => Idol.Transform.LocalScale.X is > 0.05f and < 0.5f, 200);
        var height = Idol.Transform.Position.Y;
        rig.Game.Manager.Pause = true;
        rig.Host.StepSeconds(1);
        // In the appearing phase a pause does not freeze the scale as it does in the first: the
        // idol shows at 0.01 while her height stays put.
        Assert.Equal(new Vector3(0.01f), Idol.Transform.LocalScale);
        Assert.Equal(height, Idol.Transform.Position.Y);
        Assert.False(done);

        rig.Game.Manager.Pause = false;
        int frames = rig.Host.StepUntil(() => done, 200);
        Assert.InRange(frames * IdolRoomRig.FrameTime, 0.2f, 0.5f);
    }

    [Fact]
    public void An_idol_playing_an_audition_teleports_through_the_pause()
    {
        Idol.audiotionmode = true;
        bool done = false;
        // The game is paused before the teleport begins, so the whole sequence has to run under
        // the pause. The 1.4 seconds exceed the 1.3 that a normal teleport may take.
        rig.Game.Manager.Pause = true;
        Idol.Teleport(Idol.Transform.Position, Target, () => done = true, false, 0, 0.8f);
        rig.Host.StepSeconds(1.4);
        Assert.True(done);
    }

    [Fact]
    public void A_forced_stop_mid_way_restores_the_idol_and_never_runs_the_done_action()
    {
        Idol.Transform.EulerAngles = new Vector3(0, 45, 0);
        bool done = false;
        Idol.Teleport(Idol.Transform.Position, Target, () => done = true, false, 0, 0.8f);
        rig.Host.StepSeconds(0.45);
        // Checks that the idol is off the floor, as the stop would otherwise have no height to
        // restore.
        Assert.True(Idol.Transform.Position.Y > 0);

        // Everything is restored within the call itself, so the assertions follow without a step.
        Idol.ForceTelpoStop();
        Assert.False(Idol.IsTeleport);
        Assert.Null(Idol.telpo);
        Assert.Equal(Idol.Scale, Idol.Transform.LocalScale);
        Assert.Equal(0, Idol.Transform.Position.Y);
        Assert.Equal(0, MathUtil.DeltaAngle(Idol.Transform.EulerAngles.Y, 45), 1);
        Assert.Equal(IdolRootMotion.All, Idol.RootMotions);
        Assert.Equal(IdolMoveStatus.Floor, Idol.IMS);
        Assert.True(Idol.sm!.HairHoldMode || Idol.sm.Hair.Count == 0);
        Assert.Single(rig.Logged(" Telpoend 3 : "));
        // Two seconds are longer than a complete teleport, so a routine left running would have
        // reached the done action by now.
        rig.Host.StepSeconds(2);
        Assert.False(done);
    }

    [Fact]
    public void A_forced_stop_without_a_teleport_only_puts_the_idol_on_the_floor()
    {
        // Pos differs from the All that a stopped teleport restores, so its survival shows that
        // this path leaves root motion alone. Only the height changes, from 0.5 to 0.
        Idol.RootMotions = IdolRootMotion.Pos;
        Idol.Transform.Position = new Vector3(1, 0.5f, 1);
        Idol.ForceTelpoStop();
        Assert.Equal(new Vector3(1, 0, 1), Idol.Transform.Position);
        Assert.Equal(IdolRootMotion.Pos, Idol.RootMotions);
        Assert.False(Idol.IsTeleport);
        Assert.Empty(rig.Logged(" Telpoend 3 : "));
    }
}
