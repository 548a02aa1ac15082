using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The teleport effect "TeleportObj": a pink and blue burst of sparks with a rising glow where a character vanishes
/// ("teleportstart") or appears ("teleportend"), driven by <see cref="ParticleController"/>.
/// </summary>
public static class TeleportEffect
{
    public const string Name = "TeleportObj";

    public static void Register() =>
        AssetBundleManager.RegisterTemplate(IdolPath.Particle + Name, AssetBundleType.ResourcesLoad, Build);

    public static void Build(SceneObject root)
    {
        var material = EffectEmitters.Shared(Name);
        var sparks = EffectEmitters.Burst(root, "Sparks", material, UIStyle.Primary, 0.2f, 24, 0.14f, 2.2f);
        var glow = EffectEmitters.Loop(root, "Glow", material, UIStyle.Secondary, 0, 18, 0.22f, 1.2f);
        foreach (var system in new[] { sparks, glow }) system.PlayOnAwake = false;
        var motion = new AnimatorController("Teleport");
        motion.AddState("Idle", new PoseClip(0.1f, (_, _) => { }));
        motion.AddState("teleportstart", new PoseClip(0.4f, (a, t) => Play(a, t, vanishing: true)));
        motion.AddState("teleportend", new PoseClip(0.4f, (a, t) => Play(a, t, vanishing: false)));
        root.AddComponent(new Animator { Controller = motion });
        root.AddComponent<ParticleFadeIn>().particle = glow;
        root.AddComponent<ParticleController>();
    }

    /// <summary>The sparks go off as the state begins; the effect's object swells where it starts and settles where it ends.</summary>
    static void Play(Animator animator, float t, bool vanishing)
    {
        if (t == 0)
            foreach (var child in animator.SceneObject.Children)
                child.GetComponent<ParticleSystem>()?.Play();
        float s = vanishing ? 1 + 0.3f * t : 1.3f - 0.3f * t;
        animator.Transform.LocalScale = new Vector3(s, s, s);
    }
}
