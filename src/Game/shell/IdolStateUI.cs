using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The status bar of the main HUD: the game date, the clock of the time left in the game day with the day gauge, money,
/// star coins, fame, support and fans, and the pause button, whose face follows the game clock's pause.
/// </summary>
public class IdolStateUI : IdolBase
{
    /// <summary>Seconds over which money, stars, fame and support count to a new figure.</summary>
    public const float CountSeconds = 0.5f;
    /// <summary>Real seconds between two clock refreshes.</summary>
    public const float ClockTick = 0.1f;

    public Label? dayText, dollarText, starText, fameText, supportText, fanText;
    /// <summary>Progress of the game day, 0 to 1.</summary>
    public Slider? slider;
    /// <summary>The clock: hour tens, hour ones, minute tens, minute ones of the time left in the day.</summary>
    public Image? h10, h1, m10, m1;
    /// <summary>The clock's digit faces 0 to 9.</summary>
    public Sprite?[] TimeSprite = Array.Empty<Sprite?>();
    public IdolGameManager? IM;

    public Image? PauseButton;
    /// <summary>The face shown while paused (first) and while the clock runs (second).</summary>
    public Sprite[] PauseSprites = Array.Empty<Sprite>();

    public const string PauseButtonPath = "StateBar/PauseButton";
    /// <summary>The date and clock: the monthly statement.</summary>
    public const string ClosingButtonPath = "StateBar/Time";
    public const string CashShopButtonPath = "StateBar/Figures/Star";
    public const string FanInfoButtonPath = "StateBar/Figures/Fan";

    /// <summary>The buttons answer on the bar itself, so a copied bar acts through its own buttons.</summary>
    protected override void PathData()
    {
        foreach (var (path, action) in new (string, Action)[]
                 {
                     (PauseButtonPath, Pause), (ClosingButtonPath, ShowClosing), (CashShopButtonPath, ShowCashShop), (FanInfoButtonPath, ShowFaninfo),
                 })
            SceneObject.Find(path)?.GetComponent<Button>()?.OnClick.AddListener(action);
    }

    protected override void Start()
    {
        PathInit();
        IM = IdolGameManager.i;
        if (IM == null) return;
        // The bar lives as long as the HUD and the manager, so it never lets go of these.
        IM.TimeEvent += SetDayText;
        IM.DollarEvent += SetMoneyText;
        IM.StarEvent += SetCashText;
        IM.FanEvent += SetFanText;
        IM.FameEvent += SetFameText;
        IM.SupportEvent += SetSupportText;
    }

    protected override void OnEnable() => StartRoutine(nameof(Clock), Clock());

    protected override void OnDisable() => StopRoutine(nameof(Clock));

    /// <summary>Fills every figure at once; the boot sequence calls it when the player's record is in.</summary>
    public void Init()
    {
        SetDayText();
        SetMoneyText();
        SetCashText();
        SetFameText();
        SetSupportText();
        SetFanText();
    }

    public void SetDayText()
    {
        if (dayText == null || Manager is not { } manager) return;
        try
        {
            dayText.Text = manager.LocalGameTimeDotToString;
        }
        catch (Exception e)
        {
            Runtime.Log.Error("[KQ]", $"Forming the game date failed: {e}");
            NetManager.i?.PlayerEvent("TimeError", "Func9");
        }
    }

    public void SetMoneyText(int _) => SetMoneyText();
    public void SetMoneyText() => Count(dollarText, m => m.Dollar, compact: false);

    public void SetCashText(int _) => SetCashText();
    public void SetCashText() => Count(starText, m => m.Star, compact: false);

    public void SetFameText(int _) => SetFameText();
    public void SetFameText() => Count(fameText, m => m.Fame, compact: true);

    public void SetSupportText(int _) => SetSupportText();
    public void SetSupportText() => Count(supportText, m => m.Support, compact: true);

    public void SetFanText(int _) => SetFanText();

    /// <summary>Fans change in bursts as idols gain them, so the total is written at once rather than counted.</summary>
    public void SetFanText()
    {
        if (fanText != null && Manager is { } manager) fanText.Text = IdolCalculation.ConvertToCount(manager.AllFan);
    }

    /// <summary>Shows the time left in the day for a time of day in tenths of a second.</summary>
    public void SetTimeText(float value)
    {
        if (Manager is not { } manager) return;
        Span<int> digits = stackalloc int[4];
        manager.ClockDigits(value, digits);
        ShowDigit(h10, digits[0]);
        ShowDigit(h1, digits[1]);
        ShowDigit(m10, digits[2]);
        ShowDigit(m1, digits[3]);
    }

    void ShowDigit(Image? place, int digit)
    {
        if (place != null && digit < TimeSprite.Length) place.Sprite = TimeSprite[digit];
    }

    /// <summary>The button's action: the manager then refreshes the face through <see cref="PauseButtonUpdate"/>.</summary>
    public void Pause()
    {
        if (Manager is { } manager) manager.Pause = !manager.Pause;
    }

    // The statement, the shop and the fan details open as their screens' stand-ins until those screens are built.
    public void ShowClosing() => Manager?.PM?.ClosingP(false);

    public void ShowCashShop() => Manager?.UI.CashShop?.Open(CashShopType.StarCoin);

    public void ShowFaninfo() => Manager?.PM?.FanInfo(null);

    public void PauseButtonUpdate()
    {
        if (PauseButton == null || PauseSprites.Length < 2 || IdolGameManager.i is not { } manager) return;
        PauseButton.Sprite = manager.Pause ? PauseSprites[0] : PauseSprites[1];
    }

    IdolGameManager? Manager => IM ?? IdolGameManager.i;

    /// <summary>Each figure's count runs under its label's parent name, so a new figure replaces a running count.</summary>
    void Count(Label? label, Func<IdolGameManager, int> figure, bool compact)
    {
        if (label == null || Manager is not { } manager) return;
        var key = (label.SceneObject.Parent?.Name ?? label.Name) + "_text";
        manager.ChangeTextAni(label, figure(manager), key, CountSeconds, compact);
    }

    // One wait for every tick: the clock ticks each frame when frames are slow, and a new wait each time is garbage.
    static readonly Wait ClockWait = Wait.RealSeconds(ClockTick);

    IEnumerator Clock()
    {
        yield return Wait.Until(() => IM != null);
        while (true)
        {
            var value = IM!.DayValue;
            if (slider != null) slider.Value = IM.DayValueImage(value);
            SetTimeText(value);
            yield return ClockWait;
        }
    }
}
