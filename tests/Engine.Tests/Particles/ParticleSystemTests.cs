/*
 * Checks how a particle system emits, ages, pauses, stops and colours its particles, by stepping a
 * headless host by hand and reading counts and state flags. Tests build their systems through
 * Emitter, or from bare defaults for the awake case, then step whole frames of 0.1 s once the
 * system plays. At the base rate of 10 a second that is one birth a frame, so expected counts can
 * be read off as frame numbers.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    const float Frame = 0.1f;
    readonly HeadlessHost host = new(Frame);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Settings go in before the component is added, so the system joins its object with setUp's
    /// values already over the base ones. With PlayOnAwake off, nothing is emitted until a test
    /// calls Play.
    /// </summary>
    ParticleSystem Emitter(string name = "Emitter", SceneObject? parent = null, Action<ParticleSystem>? setUp = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.SetParent(parent, keepWorldPosition: false);
        // A lifetime of 1.45 s ends halfway between two frames, so rounding in the summed time
        // cannot move a death to another frame. Births in frames 6 to 20 are alive after frame 20,
        // which gives the 15 in the table.
        var system = new ParticleSystem
        {
            PlayOnAwake = false, UseAutoRandomSeed = false, RandomSeed = 7,
            RateOverTime = 10, Duration = 2, StartLifetime = 1.45f, StartSpeed = 1,
        };
        setUp?.Invoke(system);
        o.AddComponent(system);
        return system;
    }

    // Frame t covers (t - 1) * 0.1 s .. t * 0.1 s of play.
    public static TheoryData<string, int, int> Counts => new()
    {
        { "rate alone, half a second", 5, 5 },
        { "rate alone, a second", 10, 10 },
        { "rate, once the first have died", 20, 15 },
        { "burst at the start", 1, 30 + 1 },
        { "burst in three cycles", 4, 30 * 3 + 4 },
        { "burst again in the next loop", 21, 15 + 30 },
        { "capped", 20, 12 },
        { "once, after the cycle", 30, 0 },
        { "after a delay", 10, 5 },
    };

    /// <summary>
    /// The case name chooses the settings, so renaming a row can change what it tests. StartsWith
    /// matters for "once": the row "rate, once the first have died" holds the word too and must
    /// keep looping.
    /// </summary>
    static void SetUp(string name, ParticleSystem s)
    {
        // Three cycles 0.1 s apart fire in frames 1, 2 and 3, so frame 4 sees 90 burst particles
        // and 4 from the rate.
        if (name.StartsWith("burst")) s.Bursts.Add(new ParticleBurst(0, 30, name.Contains("three") ? 3 : 1, 0.1f));
        if (name.Contains("three")) s.StartLifetime = 5;
        if (name == "capped")
        {
            s.MaxParticles = 12;
            s.StartLifetime = 5;
        }
        if (name.StartsWith("once"))
        {
            s.Looping = false;
            s.StartLifetime = 0.5f;
        }
        if (name.Contains("delay")) s.StartDelay = 0.5f;
    }

    [Theory, MemberData(nameof(Counts))]
    public void Particles_are_born_by_rate_and_burst_and_die_at_the_end_of_their_lifetime(string name, int frames, int expected)
    {
        var system = Emitter(setUp: s => SetUp(name, s));
        host.Step();
        system.Play();

        host.StepFrames(frames);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void A_cycle_that_does_not_loop_stops_once_its_last_particle_is_gone()
    {
        var system = Emitter(setUp: s => { s.Looping = false; s.StartLifetime = 0.5f; });
        system.Play();

        // Twenty frames use up the 2 s cycle, yet the latest births still live; six more frames
        // outlast their 0.5 s. IsStopped needs both: emission over and no particle left.
        host.StepFrames(20);
        Assert.False(system.IsEmitting);
        Assert.True(system.ParticleCount > 0);
        Assert.False(system.IsStopped);

        host.StepFrames(6);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsStopped);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_other_ones()
    {
        // Removes its system before returning, so the next run has the host to itself; the
        // positions are copied out first. The ranges of speed and shape give the seed something to
        // vary.
        Vector3[] Run(int seed)
        {
            var system = Emitter(setUp: s => { s.RandomSeed = seed; s.StartSpeed = new ParticleRange(1, 4); s.ShapeAngle = 60; s.ShapeRadius = 0.5f; });
            system.Play();
            host.StepFrames(8);
            var positions = system.Particles.ToArray().Select(p => p.Position).ToArray();
            system.SceneObject.DestroyImmediate();
            return positions;
        }

        var first = Run(3);
        Assert.Equal(first, Run(3));
        Assert.NotEqual(first, Run(4));
    }

    [Fact]
    public void Pause_freezes_the_system_and_its_children_and_play_resumes_them()
    {
        var parent = Emitter("Parent");
        var child = Emitter("Child", parent.SceneObject);
        parent.Play();
        host.StepFrames(5);
        var before = child.Particles.ToArray();

        parent.Pause();
        host.StepFrames(5);
        Assert.True(parent.IsPaused && child.IsPaused);
        Assert.Equal(before, child.Particles.ToArray());

        parent.Play();
        host.Step();
        Assert.True(child.IsPlaying);
        // Five births before the pause and one after it: the paused frames add none, and Play goes
        // on rather than starting over.
        Assert.Equal(6, child.ParticleCount);
    }

    [Fact]
    public void Clear_empties_the_system_and_its_children_unless_told_to_keep_the_children()
    {
        var parent = Emitter("Parent");
        var child = Emitter("Child", parent.SceneObject);
        parent.Play();
        host.StepFrames(5);

        parent.Clear(withChildren: false);
        Assert.Equal((0, 5), (parent.ParticleCount, child.ParticleCount));
        Assert.True(parent.IsPlaying);

        parent.Clear();
        Assert.Equal((0, 0), (parent.ParticleCount, child.ParticleCount));
    }

    [Fact]
    public void Stop_lets_the_live_particles_fly_on_and_stop_with_clear_removes_them()
    {
        var system = Emitter();
        system.Play();
        host.StepFrames(5);

        system.Stop();
        // Only 0.8 s of play has passed by the end of this, short of the 1.45 s lifetime, so a
        // steady 5 means no births and no deaths.
        host.StepFrames(3);
        Assert.Equal(5, system.ParticleCount);
        Assert.False(system.IsEmitting);

        system.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsStopped);
    }

    [Fact]
    public void Gravity_bends_the_path_down_and_size_and_colour_change_over_life()
    {
        var system = Emitter(setUp: s =>
        {
            s.RateOverTime = 0;
            s.Bursts.Add(new ParticleBurst(0, 1));
            s.ShapeAngle = 0;
            s.StartSpeed = 2;
            s.StartLifetime = 2;
            s.StartSize = 1;
            s.GravityModifier = 1;
            s.SizeOverLifetime = new OverLifetime(1, 0);
            s.ColorOverLifetime = new ColorOverLifetime(Color.White, Color.White.WithAlpha(0));
        });
        system.Play();
        // The particle is born in frame 1 and is 1 s old after frame 11, half its 2 s life, so
        // size and alpha both stand at 0.5.
        host.StepFrames(11);

        var p = system.Particles[0];
        Assert.True(p.Velocity.Y < 2 - ParticleSystem.Gravity * 0.9f, $"velocity {p.Velocity}");
        Assert.Equal(0.5f, system.SizeOf(p), 2);
        Assert.Equal(0.5f, system.ColorOf(p).A, 2);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 5f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void Local_particles_move_with_their_object_and_world_ones_stay(ParticleSimulationSpace space, float expectedX)
    {
        var system = Emitter(setUp: s => { s.RateOverTime = 0; s.Bursts.Add(new ParticleBurst(0, 1)); s.StartSpeed = 0; s.SimulationSpace = space; });
        system.Play();
        host.Step();

        // The particle has no speed of its own, so a change in its world position can come only
        // from the object's move.
        system.Transform.Position = new Vector3(5, 0, 0);
        host.Step();

        Assert.Equal(expectedX, system.WorldPosition(system.Particles[0]).X, 3);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_is_enabled()
    {
        var o = new SceneObject("Awake");
        // Inactive first, so that adding the component does not start it: PlayOnAwake takes effect
        // at SetActive(true).
        o.SetActive(false);
        var system = o.AddComponent<ParticleSystem>();
        Assert.True(system.IsStopped);

        o.SetActive(true);
        host.StepFrames(3);
        Assert.True(system.IsPlaying);
        Assert.Equal(3, system.ParticleCount);
    }

    [Fact]
    public void Fading_a_shared_material_fades_every_system_on_it_and_an_own_copy_keeps_its_colour()
    {
        var shared = new Material(Color.White, "Sparkle");
        var a = Emitter("A");
        var b = Emitter("B");
        a.SharedMaterial = b.SharedMaterial = shared;
        var own = Emitter("Own");
        own.SharedMaterial = shared;
        // Going through Material gives this system a copy of its own, so the later change to
        // shared misses it and its alpha stays 1.
        own.Material.Color = Color.White;
        foreach (var s in new[] { a, b, own }) s.Play(withChildren: false);
        host.Step();

        shared.SetColor(Material.TintColorProperty, Color.White.WithAlpha(0.25f));

        Assert.Equal(0.25f, a.ColorOf(a.Particles[0]).A, 3);
        Assert.Equal(0.25f, b.ColorOf(b.Particles[0]).A, 3);
        Assert.Equal(1f, own.ColorOf(own.Particles[0]).A, 3);
    }
}
