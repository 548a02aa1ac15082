/*
 * Drives the coffee popup against a test backend, from opening it on an idol to the payment, the
 * lack of coffee or the failed purchase. Open prepares the idol with an effect controller and
 * shows the popup; the test then presses a button and steps the host until the outcome appears.
 * The calls list records the popup's callback, so an empty list means that it has not run. The
 * frame time is fixed so that the bars can be sampled while they count down.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.IdolRoster;

namespace IdolAgency.Game.Tests.Career;

/// <summary>The recovery popup: one coffee clears one idol's stress and fatigue, and every failure gives input back.</summary>
public class RecoveryPopupTests : IDisposable
{
    readonly StatusRig rig = new();
    readonly PopupManager popups;
    readonly List<string> calls = new();

    public RecoveryPopupTests()
    {
        popups = rig.Popups();
        rig.Host.FrameTime = 0.01f;
    }

    public void Dispose() => rig.Dispose();

    RecoveryPopup Popup => popups.RP!;

    (IdolObjData Idol, IESTController Effects) Open(float fatigue, float stress)
    {
        var idol = rig.Tired(1, fatigue, stress);
        var effects = idol.Controller!.SceneObject.AddComponent<IESTController>();
        effects.effect[IdolExpStatsType.recovery] = new SceneObject("RecoveryEffect");
        popups.RCPP(idol, "", () => calls.Add("ok"));
        rig.Host.StepFrames(2);
        return (idol, effects);
    }

    /// <summary>
    /// Reads the number before the slash, so "40/100" gives 40; a text without a slash throws, as
    /// the cut would end at -1.
    /// </summary>
    static float Shown(Label label) => float.Parse(label.Text[..label.Text.IndexOf('/')]);

    [Fact]
    public void One_coffee_rests_the_idol_counts_both_bars_down_and_plays_the_recovery_effect()
    {
        rig.Coffee(1);
        var (idol, effects) = Open(90, 40);
        Assert.Equal(("40/100", "90/100"), (Popup.stressvalue!.Text, Popup.fatiguevalue!.Text));
        Popup.ok!.OnClick.Invoke();
        // Input is blocked as soon as OK is pressed, before any frame has run.
        Assert.False(Popup.canvasGroup!.BlocksPointer);

        var seen = new List<(float Stress, float Fatigue)>();
        // Samples both bars on each frame until the callback; the 300 frames only bound a run that
        // does not finish.
        for (int frame = 0; frame < 300 && calls.Count == 0; frame++)
        {
            rig.Host.Step();
            seen.Add((Shown(Popup.stressvalue), Shown(Popup.fatiguevalue)));
        }
        Assert.Equal(["ok"], calls);
        Assert.Equal((0f, 0f), (idol.Data!.IdolInfo.Stress, idol.Data.IdolInfo.Fatigue));
        Assert.Equal(1, rig.Panel.CoffieUse[1]);
        Assert.Equal(0, rig.Game.ServerBalance(CurrencyType.CF));
        // Both fall by the same amount each step; stress reaches 0 first and stays there.
        var falling = seen.Where(s => s.Stress is > 0 and < 40).ToList();
        // The filter keeps the frames where both bars move: from 90 and 40 the gap stays 50, but
        // once stress stops at 0 it shrinks as fatigue falls alone. The list must not be empty,
        // because Assert.All passes on an empty one.
        Assert.NotEmpty(falling);
        Assert.All(falling, s => Assert.Equal(50, s.Fatigue - s.Stress, 0));
        Assert.True(effects.recoverymode);
        Assert.True(effects.effect[IdolExpStatsType.recovery].ActiveSelf);
    }

    [Fact]
    public void The_recovery_effect_s_end_gives_back_the_pause_it_found_and_an_idol_at_rest_still_costs_a_coffee()
    {
        rig.Coffee(1);
        // A screen behind the popup holds the pause; the effect's end must not lift it.
        rig.Game.Game.Pause = true;
        var (_, effects) = Open(0, 0);
        Popup.ok!.OnClick.Invoke();
        rig.Host.StepUntil(() => calls.Count > 0, 300);
        // The effect can outlast the callback, so the pause is read only after recovery mode has
        // ended.
        rig.Host.StepUntil(() => !effects.recoverymode, 300);
        Assert.True(rig.Game.Game.Pause);
        Assert.Equal(0, rig.Game.ServerBalance(CurrencyType.CF));
    }

    [Fact]
    public void Without_coffee_the_popup_takes_input_again_and_closes_before_the_shop_question()
    {
        var (idol, _) = Open(90, 40);
        Popup.ok!.OnClick.Invoke();
        rig.Host.StepFrames(5);
        Assert.True(Popup.LackCoffee!.ActiveSelf);
        Assert.True(Popup.canvasGroup!.BlocksPointer);
        // The shop question has to wait until the notice about missing coffee is closed.
        Assert.False(popups.PP!.SceneObject.ActiveSelf);

        Popup.lackClose!.OnClick.Invoke();
        rig.Host.StepFrames(30);
        Assert.False(Popup.SceneObject.ActiveSelf);
        Assert.True(popups.PP.SceneObject.ActiveSelf);
        Assert.Equal(90f, idol.Data!.IdolInfo.Fatigue);
        Assert.Empty(calls);
    }

    [Fact]
    public void A_failed_purchase_gives_input_back_and_rests_nobody()
    {
        rig.Coffee(1);
        var (idol, _) = Open(90, 40);
        // Only the next purchase fails, with a coffee in stock, so this is the failed call and not
        // the lack of coffee.
        rig.Game.Net.Client!.Faults.FailNext(nameof(BackendOperations.PurchaseItem), 1, IdolAgency.Backend.Errors.BackendErrorCode.InvalidParams);
        Popup.ok!.OnClick.Invoke();
        rig.Host.StepUntil(() => Popup.canvasGroup!.BlocksPointer, 300);
        Assert.Equal(90f, idol.Data!.IdolInfo.Fatigue);
        Popup.close!.OnClick.Invoke();
        rig.Host.StepFrames(30);
        Assert.False(Popup.SceneObject.ActiveSelf);
        Assert.Empty(calls);
    }
}
