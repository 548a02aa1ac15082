/*
 * Runs one idol's paid recovery as a chain of callbacks. Opening binds the idol and the buttons,
 * Recover asks the backend to spend the coffee, Rest zeroes the values and saves them, and a
 * successful save starts CountDown, which ends by invoking Popup.OkButton. Input is blocked from
 * Recover onward and comes back only where the chain stops early. PopupClaer undoes the bindings,
 * so the popup can be opened again.
 */
using System.Collections;
using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>
/// One idol's stress and fatigue, cleared for one coffee: the bars count down, the recovery effect plays on the
/// idol's character and the popup closes. Without coffee, or when the purchase fails, the popup takes input again
/// and can be closed.
/// </summary>
public class RecoveryPopup : PopupBase
{
    /// <summary>Both bars fall this much a second.</summary>
    public const float CountDownPerSecond = 500;
    public const float StepSeconds = 0.05f;

    public Label? coffee, context, stressvalue, fatiguevalue;
    public Button? ok, close, lackClose;
    public Slider? stressslider, fatigueslider;
    public CanvasGroup? canvasGroup;
    public SceneObject? LackCoffee;
    public IdolObjData? idol;

    /// <summary>
    /// The clock's pause state at opening, which CountDown's Release puts back.
    /// </summary>
    bool pauseFound;

    public void PopupInitAndOpenAddCloseEvent(IdolObjData idol, string text, Action? okAction)
    {
        this.idol = idol;
        Init();
        TakeInput(true);
        // CountDown invokes this when the bars are empty; the ok button itself runs Recover.
        Popup.OkButton = () =>
        {
            okAction?.Invoke();
            PopupClose();
        };
        Popup.CancelButton = PopupClose;
        ok?.OnClick.AddListener(Recover);
        close?.OnClick.AddListener(() => Popup.CancelButton?.Invoke());
        lackClose?.OnClick.AddListener(() => Popup.CancelButton?.Invoke());
        pauseFound = IdolGameManager.i?.Pause ?? false;
        if (coffee != null) coffee.Text = (IdolGameManager.i?.Coffee ?? 0).ToString(CultureInfo.InvariantCulture);
        if (context != null && text.Length > 0) context.Text = text;
        if (idol.Data?.IdolInfo is { } info)
        {
            Show(stressvalue, stressslider, info.Stress, info.MaxStress);
            Show(fatiguevalue, fatigueslider, info.Fatigue, info.MaxFatigue);
        }
        PopupOpen();
    }

    void TakeInput(bool on)
    {
        if (canvasGroup != null) canvasGroup.BlocksPointer = on;
    }

    static void Show(Label? label, Slider? bar, float value, int max)
    {
        if (label != null) label.Text = ((int)value).ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
        // A maximum of 0 shows an empty bar instead of dividing by zero; 30 of 120 gives 0.25.
        if (bar != null) bar.Value = max == 0 ? 0 : value / max;
    }

    /// <summary>The ok button: one coffee through the backend, the idol rested and saved, then the count-down.</summary>
    public void Recover()
    {
        if (idol?.Data?.IdolInfo is not { } info || IdolGameManager.i is not { } manager) return;
        // Blocked before the purchase is sent, so a second press can't spend another coffee while
        // it is pending.
        TakeInput(false);
        if (manager.Coffee < 1)
        {
            // The shop question waits in the queue until this popup has closed, which its own close button does.
            LackCoffee?.SetActive(true);
            TakeInput(true);
            PopupManager.Current?.NotEnough_CashShop(CurrencyType.CF);
            return;
        }
        // The callback keeps its own reference, because PopupClaer sets the field to null.
        var target = idol;
        // Anything but true, including no NetManager, gives input back here; a later failure does
        // so through the callback.
        if (NetManager.i?.ConsumptionTicket(CurrencyType.CF, 1, () => Rest(target, info), () => TakeInput(true)) != true) TakeInput(true);
    }

    void Rest(IdolObjData target, idolinfoData info)
    {
        // The old values are copied before they are zeroed, since the bars count down from them.
        var (f, F, s, S) = (info.Fatigue, info.MaxFatigue, info.Stress, info.MaxStress);
        if (IdolStatusUI.i is { } panel) panel.CoffieUse[info.idolnumber] = 1;
        info.Fatigue = 0;
        info.Stress = 0;
        if (coffee != null) coffee.Text = (IdolGameManager.i?.Coffee ?? 0).ToString(CultureInfo.InvariantCulture);
        NetManager.i?.SetIdolIS(target, false, 0, null, () => StartRoutine("CountDown", CountDown(target, s, S, f, F)), _ => TakeInput(true));
    }

    IEnumerator CountDown(IdolObjData target, float s, int S, float f, int F)
    {
        while (true)
        {
            float drop = CountDownPerSecond * Runtime.Time.DeltaTime;
            // Clamping makes the exact test for 0 below reachable: 3 left with a drop of 10 gives
            // 0, not -7.
            s = Math.Max(0, s - drop);
            f = Math.Max(0, f - drop);
            Show(stressvalue, stressslider, s, S);
            Show(fatiguevalue, fatigueslider, f, F);
            yield return Wait.Seconds(StepSeconds);
            if (s == 0 && f == 0) break;
        }
        // A local copy, because Release may run after another opening has overwritten the field.
        bool restore = pauseFound;
        void Release()
        {
            if (IdolGameManager.i is { } manager) manager.Pause = restore;
        }
        // The controller's effects come first, then the idol object's; with neither, the pause
        // state is restored at once.
        if ((target.Controller?.GetComponent<IESTController>() ?? target.Idol?.GetComponent<IESTController>()) is { } effects)
            effects.EnableEffect(IdolExpStatsType.recovery, Release);
        else Release();
        Popup.OkButton?.Invoke();
    }

    /// <summary>
    /// Each opening adds its listeners again, so any left here would make one press run Recover
    /// twice.
    /// </summary>
    public override void PopupClaer()
    {
        idol = null;
        Popup = new PopupEvent();
        ok?.OnClick.RemoveAllListeners();
        close?.OnClick.RemoveAllListeners();
        lackClose?.OnClick.RemoveAllListeners();
        LackCoffee?.SetActive(false);
    }
}
