using System.Collections;
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>
/// One enhancement attempt on a costume item: the backend's rule spends the next level's star coins, draws the outcome
/// by that level's row and stores it on the item, then it is shown with a flash and a result card. A refusal or a
/// failed payment tells the player and gives the popup back.
/// </summary>
public class ItemEnhancePopup : IdolBase
{
    public const string MaxLabel = "<size=-2>Max</size>";
    public const string PaymentFailedKey = "PopupMessage3", WriteFailedKey = "PopupMessage8";
    public const string StartSound = "ItemEnhanceStart", EndSound = "ItemEnhanceEnd";
    public const int Success1 = ItemEnhanceRule.Success1, Success2 = ItemEnhanceRule.Success2, Failure = ItemEnhanceRule.Failure;
    public static readonly Vector2 BlinkTarget = new(2000, 2000);
    /// <summary>Canvas units of one unit of the star effect's speed and of its particles' length.</summary>
    const float StarSpeedUnit = 30, StarLengthUnit = 1.2f;

    public Image? ItemIcon, ItemIconShadow, FailResultIcon, SuccessResultIcon, Flash;
    public UIEffect? FailIconEffect, ItemBackEffect;
    public Label? Description, Description2, PreStat1, PreStat2, PreStat3, AfterStat1, AfterStat2, AfterStat3, Price,
        PreEnhanceLevel, AfterEnhanceLevel, PreLevel, AfterLevel;
    public SceneObject? BasePopup, Result, ResultDec_Base, ResultDec_AddEffect, ResultDec_Fail, Block, StarObj;
    public RectTransform? Blink;
    /// <summary>The lights of an attempt: the glitter while it gathers, then the sparks before the panel grows.</summary>
    public List<ParticleSystem> PS = new();
    /// <summary>The stars that rush out before the flash of a great success.</summary>
    public ParticleSystem? StarEffect;
    /// <summary>The light that sweeps across the success icon.</summary>
    public UIShine? Shine;
    /// <summary>The frame behind the result's icon: the colour of the success's kind, or red fading to grey for a failure.</summary>
    public Image? ItemBack;
    public Color[] OutLine = [UIStyle.Money, UIStyle.Stars];
    public Button? EnhanceButton, CloseButton, ResultCloseButton;

    public iteminfoData? Item;
    public IdolObjData? IOD;
    public IdolClothType SelectTap;
    public ItemEnhanceData? EnhanceData;
    public Action? callback;
    public int ResultEnhanceValue;
    public int screenFlash;
    public float fadeSpeed = 0.2f, alpha = 1, fadeDir = -1;

    // Bound here rather than in the template, so each copy answers its own buttons, once however often it shows.
    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var (button, action) in new (Button?, Action)[] { (EnhanceButton, Enhance), (CloseButton, PopupClose), (ResultCloseButton, PopupClose) })
        {
            button?.OnClick.RemoveListener(action);
            button?.OnClick.AddListener(action);
        }
    }

    static int MaxEnhance => IdolGameManager.i?.MaxEnhance ?? 10;

    int Level => Item?.EnhanceLevel ?? 0;

    static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    public void PopupInitAndOpenAddCloseEvent(IdolObjData idol, iteminfoData item, IdolClothType type, Action? callback)
    {
        this.callback = callback;
        Item = item;
        IOD = idol;
        SelectTap = type;
        var drawn = AssetBundleManager.Load<Sprite>(IdolPath.CostumeIcon + "icon_" + item.stringkey, FileExtension.Sprite, AssetBundleType.ResourcesLoad);
        var icon = drawn ?? Sprite.Icon("heart");
        foreach (var image in new[] { ItemIcon, ItemIconShadow, FailResultIcon, SuccessResultIcon })
            if (image != null) image.Sprite = icon;
        // An item without a picture of its own shows the one-colour mark, in the game's pink.
        foreach (var image in new[] { ItemIcon, FailResultIcon, SuccessResultIcon })
            if (image != null) image.Color = drawn == null ? UIStyle.Primary : Color.White;
        int level = Level;
        Set(PreEnhanceLevel, level == 0 ? "" : "+" + Whole(level));
        EnhanceData = IdolDataManager.Required.GetEnhantAsset(level + 1);
        var stat = Whole(item.Stat_Enchant);
        Set(PreStat1, stat);
        Set(PreStat2, stat);
        Set(PreStat3, stat);
        Set(Price, Whole(EnhanceData.starcost));
        Set(AfterStat1, Whole(IdolCalculation.EnhanceItemStat(item.Stat_NoEnchant, item.Enhance, 1)));
        Set(AfterStat2, Whole(IdolCalculation.EnhanceItemStat(item.Stat_NoEnchant, item.Enhance, 2)));
        var statName = IdolCalculation.IdolStatString(item.StatType);
        Set(Description, string.Format(CultureInfo.InvariantCulture, Language.GetString("UI_ItemEnhance_Str4"), statName));
        Set(Description2, string.Format(CultureInfo.InvariantCulture, Language.GetString("UI_ItemEnhance_Str5"), statName));
        Set(PreLevel, Whole(level));
        Set(AfterLevel, level + 1 == MaxEnhance ? MaxLabel : Whole(level + 1));
        BasePopup?.SetActive(true);
        Result?.SetActive(false);
        Block?.SetActive(false);
        StarObj?.SetActive(false);
        foreach (var effect in PS) effect.SceneObject.SetActive(false);
        if (Blink != null) Blink.SizeDelta = Vector2.Zero;
        ResultEnhanceValue = 0;
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
    }

    static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>The enhance button: too few star coins offers the shop; otherwise one attempt is paid for.</summary>
    public void Enhance()
    {
        if (EnhanceData == null || Item == null || Block?.ActiveSelf == true) return;
        if ((IdolGameManager.i?.Star ?? 0) < EnhanceData.starcost)
        {
            PopupManager.Current?.NotEnough_CashShop(CurrencyType.ST);
            return;
        }
        Block?.SetActive(true);
        Starbuy(EnhanceData.starcost);
    }

    /// <summary>The attempt is the backend's, under one request id across its retries.</summary>
    public void Starbuy(int star)
    {
        IdolGameManager.i?.ServerWait?.SetActive(true);
        if (NetManager.i is not { } net || Item == null || IOD?.Data is not { } idol) StarbuyFinish(null);
        else net.EnhanceItem(idol.idolkey, Item.ItemKey, StarbuyFinish, () => StarbuyFinish(null));
    }

    /// <summary>The backend's outcome, stored already: the item takes it and the card shows it; none tells the player it was not paid.</summary>
    public void StarbuyFinish(NetManagerItem.EnhanceResult? result)
    {
        if (result == null || Item == null || EnhanceData == null)
        {
            IdolGameManager.i?.ServerWait?.SetActive(false);
            Block?.SetActive(false);
            PopupManager.Current?.PPR(null, Language.GetString(PaymentFailedKey));
            StartRoutine(nameof(Sounds), Sounds());
            return;
        }
        bool gainedEffect = result.Effect != Item.Effect;
        Item.Enhance = result.Steps;
        Item.Effect = result.Effect;
        ResultEnhanceValue = result.Step;
        ShowDecoration(success: result.Step != Failure);
        if (gainedEffect) ResultDec_AddEffect?.SetActive(true);
        Set(AfterStat3, Whole(Item.Stat_Enchant));
        OnSuccess();
    }

    void ShowDecoration(bool success)
    {
        if (ResultDec_Base != null)
        {
            ResultDec_Base.SetActive(success);
            ((RectTransform)ResultDec_Base.Transform).AnchoredPosition = Vector2.Zero;
        }
        ResultDec_AddEffect?.SetActive(false);
        ResultDec_Fail?.SetActive(!success);
        SuccessResultIcon?.SceneObject.SetActive(success);
        FailResultIcon?.SceneObject.SetActive(!success);
    }

    public void OnSuccess()
    {
        IdolGameManager.i?.ServerWait?.SetActive(false);
        StartResult();
    }

    public void StartResult()
    {
        Block?.SetActive(true);
        StartRoutine(nameof(Animation), Animation());
        StartRoutine(nameof(Sounds), Sounds());
    }

    IEnumerator Sounds()
    {
        IdolSoundManager.i?.Play(StartSound);
        yield return Wait.Seconds(2.6);
        IdolSoundManager.i?.Play(EndSound);
    }

    IEnumerator Animation()
    {
        PlayEffect(0);
        yield return Wait.Seconds(1.5);
        PlayEffect(1);
        yield return Wait.Seconds(1);
        bool great = ResultEnhanceValue == Success2;
        float speed = great ? 3 : 1;
        for (float t = 0; t < 1; t += speed * Runtime.Time.DeltaTime)
        {
            SetBlink(t);
            yield return Wait.NextFrame;
        }
        SetBlink(1);
        foreach (var effect in PS)
        {
            effect.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
            effect.SceneObject.SetActive(false);
        }
        BasePopup?.SetActive(false);
        if (ResultEnhanceValue is Success1 or Success2)
        {
            if (great)
            {
                StarObj?.SetActive(true);
                yield return StarRush();
            }
            // Every flash starts fully white.
            alpha = 1;
            screenFlash = 1;
            StarObj?.SetActive(false);
            yield return Wait.Seconds(0.7);
            SetBlink(0);
            screenFlash = 0;
            ShowFlash();
        }
        else
        {
            for (float t = 0; t < 1; t += 3 * Runtime.Time.DeltaTime)
            {
                SetBlink(1 - t);
                yield return Wait.NextFrame;
            }
            SetBlink(0);
        }
        ResultPopupAni();
    }

    void PlayEffect(int index)
    {
        if (index >= PS.Count) return;
        PS[index].SceneObject.SetActive(true);
        PS[index].Play();
    }

    /// <summary>Three seconds of stars flying out ever faster and longer, each living shorter, before the flash.</summary>
    IEnumerator StarRush()
    {
        if (StarEffect is not { } stars)
        {
            yield return Wait.Seconds(3);
            yield break;
        }
        float length = 3, speed = 9, lifetime = 6;
        stars.Play();
        for (float elapsed = 0; elapsed < 3; elapsed += Runtime.Time.DeltaTime)
        {
            if (length < 35) length += 0.6f;
            if (speed < 16) speed += 0.05f;
            if (lifetime > 1) lifetime -= 0.06f;
            stars.StartSize = length * StarLengthUnit;
            stars.StartSpeed = speed * StarSpeedUnit;
            stars.StartLifetime = lifetime;
            yield return Wait.NextFrame;
        }
        stars.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
    }

    void SetBlink(float t)
    {
        if (Blink != null) Blink.SizeDelta = BlinkTarget * Math.Clamp(t, 0, 1);
    }

    protected override void Update()
    {
        if (screenFlash == 1) alpha = Math.Clamp(alpha + fadeDir * fadeSpeed * Runtime.Time.DeltaTime, 0, 1);
        ShowFlash();
    }

    void ShowFlash()
    {
        if (Flash == null) return;
        Flash.SceneObject.SetActive(screenFlash == 1);
        Flash.Color = Color.White.WithAlpha(alpha);
    }

    public void ResultPopupAni()
    {
        callback?.Invoke();
        Result?.SetActive(true);
        if (ItemBackEffect != null) ItemBackEffect.effectFactor = 0;
        int level = Level;
        bool success = ResultEnhanceValue is Success1 or Success2;
        Set(AfterEnhanceLevel, success && level == MaxEnhance ? MaxLabel : level == 0 ? "" : "+" + Whole(level));
        if (ItemBack != null) ItemBack.Color = success ? OutLine[ResultEnhanceValue - 1] : UIStyle.Danger;
        if (success) StartRoutine(nameof(Sweep), Sweep());
        else StartRoutine(nameof(FailFade), FailFade());
        StartRoutine(nameof(CloseBlock), CloseBlock());
    }

    /// <summary>The shine waits off the icon for a second, then crosses it every two seconds until the popup closes.</summary>
    IEnumerator Sweep()
    {
        if (Shine == null) yield break;
        Shine.ShineLocation = -0.1f;
        yield return Wait.Seconds(1);
        for (float at = 0; ; at += 0.5f * Runtime.Time.DeltaTime)
        {
            if (at > 1) at = 0;
            Shine.ShineLocation = at;
            yield return Wait.NextFrame;
        }
    }

    IEnumerator FailFade()
    {
        for (float t = 0; ; )
        {
            t = Math.Min(1, t + 0.5f * Runtime.Time.DeltaTime);
            if (FailIconEffect != null) FailIconEffect.effectFactor = t;
            if (ItemBackEffect != null) ItemBackEffect.effectFactor = t;
            if (t >= 1) yield break;
            yield return Wait.NextFrame;
        }
    }

    IEnumerator CloseBlock()
    {
        yield return Wait.Seconds(1);
        Block?.SetActive(false);
    }

    /// <summary>The close buttons: the caller hears of the result once, and the popup goes.</summary>
    public void PopupClose()
    {
        if (Block?.ActiveSelf == true) return;
        Item = null;
        IOD = null;
        EnhanceData = null;
        callback = null;
        ClosePopup();
    }

    public void ClosePopup()
    {
        StopAllRoutines();
        screenFlash = 0;
        ShowFlash();
        SceneObject.SetActive(false);
    }
}
