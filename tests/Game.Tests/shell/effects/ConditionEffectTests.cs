/*
 * Builds an IESTController with one scene object per effect and watches which of them are active.
 * EnableEffect normally swaps the shown effect at once; recovery instead starts a timed routine,
 * during which a requested condition is remembered and not shown. When the routine ends it runs
 * the callback, clears recoverymode and shows the last remembered condition.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The condition effects over an idol: one at a time, the recovery effect in between.</summary>
public class ConditionEffectTests : IDisposable
{
    readonly HeadlessHost host = new(0.1f);
    readonly IESTController effects;

    public ConditionEffectTests()
    {
        effects = new SceneObject("Idol").AddComponent<IESTController>();
        // Conceit is left out, which gives a later test a condition without an effect.
        foreach (var type in new[] { IdolExpStatsType.Exhaustion, IdolExpStatsType.Sloth, IdolExpStatsType.recovery })
            effects.effect[type] = new SceneObject(type.ToString());
    }

    public void Dispose() => host.Dispose();

    IdolExpStatsType[] Shown() => effects.effect.Where(e => e.Value.ActiveSelf).Select(e => e.Key).ToArray();

    [Fact]
    public void A_condition_asked_for_during_the_recovery_shows_as_soon_as_it_ends()
    {
        effects.EnableEffect(IdolExpStatsType.Exhaustion, null);
        int ended = 0;
        effects.EnableEffect(IdolExpStatsType.recovery, () => ended++);
        effects.EnableEffect(IdolExpStatsType.Sloth, null);
        Assert.Equal([IdolExpStatsType.recovery], Shown());
        // The recovery lasts less than 1.2 s, so this runs past its end.
        host.StepSeconds(1.2);
        Assert.Equal((1, false), (ended, effects.recoverymode));
        Assert.Equal([IdolExpStatsType.Sloth], Shown());
    }

    [Fact]
    public void A_condition_without_an_effect_hides_every_effect()
    {
        effects.EnableEffect(IdolExpStatsType.Sloth, null);
        effects.EnableEffect(IdolExpStatsType.Conceit, null);
        Assert.Empty(Shown());
    }

    [Fact]
    public void Hiding_during_the_recovery_hides_it_and_the_routine_still_shows_the_last_condition()
    {
        effects.EnableEffect(IdolExpStatsType.Exhaustion, null);
        effects.EnableEffect(IdolExpStatsType.recovery, null);
        // Hiding clears the screen but doesn't stop the routine or forget Exhaustion, so it
        // returns once the recovery time is up.
        effects.DisableEffect();
        Assert.Empty(Shown());
        host.StepSeconds(1.2);
        Assert.Equal([IdolExpStatsType.Exhaustion], Shown());
    }
}
