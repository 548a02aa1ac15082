/*
 * Builds looping emitters under one holder on the character and registers each by condition in a
 * new IESTController, which then switches them. They share one material, so a change to its tint
 * reaches them all. Each call to Attach makes a new holder and new emitters, so a second call on
 * the same character would double them.
 */
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The condition effects over an idol's head, one emitter per condition, all hidden until the idol's
/// <see cref="IESTController"/> shows one.
/// </summary>
public static class ConditionEffects
{
    const float OverHead = 2.1f;

    public static IESTController Attach(SceneObject character)
    {
        var holder = new SceneObject("ConditionEffects");
        holder.SetParent(character, false);
        var effects = character.AddComponent<IESTController>();
        var material = EffectEmitters.Shared("Condition");
        Add(effects, IdolExpStatsType.Exhaustion, EffectEmitters.Loop(holder, "Exhaustion", material, Color.FromHex("#8A90A8"), OverHead, 6, 0.12f, 0.3f));
        Add(effects, IdolExpStatsType.Sloth, EffectEmitters.Loop(holder, "Sloth", material, UIStyle.Secondary, OverHead, 3, 0.18f, 0.5f));
        Add(effects, IdolExpStatsType.Conceit, EffectEmitters.Loop(holder, "Conceit", material, UIStyle.Money, OverHead, 8, 0.1f, 0.9f));
        Add(effects, IdolExpStatsType.Confusion, EffectEmitters.Loop(holder, "Confusion", material, UIStyle.Stars, OverHead, 6, 0.12f, 0.4f));
        // Buff and recovery start low, at 0.1, and rise faster than the effects at OverHead.
        Add(effects, IdolExpStatsType.Buff, EffectEmitters.Loop(holder, "Buff", material, UIStyle.Fame, 0.1f, 14, 0.16f, 1.6f));
        Add(effects, IdolExpStatsType.recovery, EffectEmitters.Loop(holder, "recovery", material, UIStyle.Success, 0.1f, 20, 0.14f, 1.4f));
        return effects;
    }

    /// <summary>
    /// The controller toggles whole objects, so the emitter's object is stored; a condition without
    /// an entry shows nothing.
    /// </summary>
    static void Add(IESTController effects, IdolExpStatsType type, ParticleSystem emitter)
    {
        emitter.SceneObject.SetActive(false);
        effects.effect[type] = emitter.SceneObject;
    }
}
