/*
 * Runs the particle helpers in a headless rig at 0.05 s a frame. The teleport tests build an
 * effect through Teleport, then switch the manager's pause on and off or let time pass, and read
 * the animation name, the animator's speed and the particle states. The other tests build their
 * own emitters to check a fade on a shared material and the choice of a UI emitter by index.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The particle effect helpers: the teleport effect against the game's pause, the shared fade-in, the UI emitters.</summary>
public class ParticleEffectTests : IDisposable
{
    readonly ManagerRig rig = new(new DateTime(2021, 3, 15), frameTime: 0.05f);

    public void Dispose() => rig.Dispose();

    ParticleController Teleport(ParticleController.WaitStatus status, float delay, IdolController? idol)
    {
        var root = new SceneObject(TeleportEffect.Name);
        TeleportEffect.Build(root);
        var effect = root.GetComponent<ParticleController>()!;
        // Init comes after Build, which puts the controller on the root. A null idol makes it a
        // staff effect, which treats its particles differently during a pause.
        effect.Init(status, delay, idol);
        return effect;
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "teleportend")]
    public void A_teleport_started_while_paused_waits_for_the_pause_s_end_unless_in_audition(bool audition, string shownWhilePaused)
    {
        rig.Manager.Pause = true;
        var idol = new SceneObject("Idol").AddComponent(new IdolController { audiotionmode = audition });
        var effect = Teleport(ParticleController.WaitStatus.end, 0.7f, idol);
        // Two seconds is well past the 0.7 s delay, so an empty name means that the pause held the
        // delay back. Once the pause ends, one more second is enough for the delay to run out.
        rig.Host.StepSeconds(2);
        Assert.Equal(shownWhilePaused, effect.saveaniname);

        rig.Manager.Pause = false;
        rig.Host.StepSeconds(1);
        Assert.Equal("teleportend", effect.saveaniname);
    }

    [Fact]
    public void The_effect_removes_itself_after_its_delay_and_its_play()
    {
        var effect = Teleport(ParticleController.WaitStatus.start, 0.35f, null);
        // With the 0.35 s delay taken off, the effect still plays at about 1.75 s and is gone by
        // about 2.25 s.
        rig.Host.StepSeconds(2.1);
        Assert.False(effect.IsDestroyed);
        rig.Host.StepSeconds(0.5);
        Assert.True(effect.IsDestroyed);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_pause_freezes_the_animator_and_only_a_staff_effect_s_particles(bool tiedToIdol, bool particlesFreeze)
    {
        var idol = tiedToIdol ? new SceneObject("Idol").AddComponent<IdolController>() : null;
        var effect = Teleport(ParticleController.WaitStatus.end, 0.35f, idol);
        // Past the 0.35 s delay, so the particles are already playing when the pause begins.
        rig.Host.StepSeconds(0.6);
        var particles = effect.SceneObject.Children.Select(c => c.GetComponent<ParticleSystem>()!).ToList();
        Assert.All(particles, p => Assert.True(p.IsPlaying));

        rig.Manager.Pause = true;
        rig.Host.StepFrames(2);
        Assert.Equal(0, effect.GetComponent<Animator>()!.Speed);
        // The animator stops in both cases, but the particles of an effect tied to an idol keep
        // running through the pause.
        Assert.All(particles, p => Assert.Equal(particlesFreeze, p.IsPaused));

        rig.Manager.Pause = false;
        rig.Host.StepFrames(2);
        Assert.Equal(1, effect.GetComponent<Animator>()!.Speed);
        Assert.All(particles, p => Assert.True(p.IsPlaying));
    }

    [Fact]
    public void Two_emitters_sharing_one_material_fade_in_together()
    {
        var material = EffectEmitters.Shared("Test");
        var holder = new SceneObject("Holder");
        var first = EffectEmitters.Loop(holder, "First", material, Color.White, 0, 10, 0.1f, 1);
        var second = EffectEmitters.Loop(holder, "Second", material, Color.White, 0, 10, 0.1f, 1);
        // The fade-in sits on the first emitter alone. The second can change only through the
        // material they share.
        first.SceneObject.AddComponent(new ParticleFadeIn { speed = 2 });
        float Alpha(ParticleSystem p) => p.SharedMaterial!.GetColor(ParticleFadeIn.TintColor).A;

        Assert.Equal((0f, 0f), (Alpha(first), Alpha(second)));
        rig.Host.StepSeconds(0.25);
        // Speed 2 for 0.25 s gives an alpha of about 0.5; the range leaves room for a frame or
        // two, each worth 0.1. After 0.75 s the sum would be 1.5, and the alpha stops at 1.
        Assert.InRange(Alpha(second), 0.3f, 0.7f);
        Assert.Equal(Alpha(first), Alpha(second));
        rig.Host.StepSeconds(0.5);
        Assert.Equal((1f, 1f), (Alpha(first), Alpha(second)));
    }

    [Theory]
    [InlineData(1, new[] { false, true })]
    [InlineData(2, new[] { false, false })]
    public void A_ui_emitter_plays_by_index_and_an_index_past_the_list_plays_none(int index, bool[] playing)
    {
        var canvas = UIFactory.Canvas("UI");
        var emitters = Enumerable.Range(0, 2).Select(k =>
        {
            var o = RectTransform.Create("Emitter" + k, canvas.RectTransform).SceneObject;
            // PlayOnAwake is off, so an emitter found playing was started by the index call.
            o.AddComponent(new ParticleSystem { PlayOnAwake = false });
            return o.AddComponent<UIParticle>();
        }).ToList();
        var player = canvas.SceneObject.AddComponent(new PlayParticlceAni { Particle = emitters });
        // Index 2 is one past the end of the two emitters: it starts none and does not throw.
        player.PlayParticle_Index(index);
        Assert.Equal(playing, emitters.Select(e => e.GetComponent<ParticleSystem>()!.IsPlaying));
    }
}
