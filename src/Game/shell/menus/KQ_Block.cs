using System.Collections;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The lock over a feature button the main story has not opened yet: while locked it covers the button, turns its
/// press off and answers a tap with what opens the feature; unlocking shakes the lock, bursts and removes the cover.
/// </summary>
public class KQ_Block : Component
{
    public const float ShakeSeconds = 0.5f;
    /// <summary>The burst starts once this much shaking is left.</summary>
    public const float BurstAt = 0.25f;
    public const float SettleSeconds = 0.1f;
    public const float ParticleReturnSeconds = 1f;
    public const float ShakeWidth = 2f;
    const float ShakeRate = 20f;
    public const string UnlockSound = "9_gacha_result_2";

    public CanvasGroup? CG;
    /// <summary>Shown while locked; the overlay's own object once set up.</summary>
    public SceneObject? G;
    /// <summary>Shown while open.</summary>
    public SceneObject? BuildingName;
    /// <summary>The button's own icon, whose place the lock takes while the button is shut.</summary>
    public SceneObject? FeatureIcon;
    public Image? Target;
    public SceneObject? block, icon;
    public Image? main;
    public Button? TouchButton;
    public tutorialData.ObjType Type;
    public bool IsLock;
    public Button? OriginalButton;
    /// <summary>Raised with the new open state at every switch.</summary>
    public Action<bool>? SwitchEvent;
    /// <summary>The caller's callback of an unlock in progress; it always runs once, also when the overlay is hidden first.</summary>
    public Action? Callback;

    protected override void Start()
    {
        TouchButton = SceneObject.AddComponent<Button>();
        TouchButton.OnClick.AddListener(ButtonClick);
        OriginalButton = SceneObject.Parent?.GetComponent<Button>();
        if (OriginalButton != null) OriginalButton.Enabled = !IsLock;
        main = SceneObject.GetComponent<Image>();
        if (main != null) main.RaycastTarget = true;
    }

    protected override void OnDisable() => RunCallback();

    public void SetType(tutorialData.ObjType type) => Type = type;

    /// <summary>Binds the parts by their names; the set-up of a layout calls it once.</summary>
    public void Init()
    {
        CG = SceneObject.Parent?.GetComponent<CanvasGroup>();
        G = SceneObject;
        block = SceneObject.FindChild("Block") ?? block;
        icon = SceneObject.FindChild("Icon") ?? icon;
    }

    /// <summary>Takes the covered button's picture, so the cover reads as the button itself.</summary>
    public void AddImage()
    {
        if (CG == null) return;
        Target = CG.SceneObject.GetComponent<Image>();
        if (Target != null && SceneObject.GetComponent<Image>() is { } own)
        {
            own.Sprite = Target.Sprite;
            own.SetNativeSize();
        }
    }

    public void Switch(bool isOpen)
    {
        // A cover on a screen not shown yet has not started; its button still must not answer.
        OriginalButton ??= SceneObject.Parent?.GetComponent<Button>();
        IsLock = !isOpen;
        if (OriginalButton != null) OriginalButton.Enabled = isOpen;
        SwitchEvent?.Invoke(isOpen);
        BuildingName?.SetActive(isOpen);
        FeatureIcon?.SetActive(isOpen);
        G?.SetActive(!isOpen);
    }

    public void ButtonClick()
    {
        if (IdolGameManager.i?.PM is not { } popups) return;
        var text = IdolDataManager.i?.GetTutorialUnlockGrade(Type) ?? "";
        popups.PPR(null, text);
    }

    /// <summary>Plays the unlock and then opens the feature; the callback runs once, at the end or when the overlay is hidden.</summary>
    public void Unlock_Particle(Action? _callback)
    {
        if (!SceneObject.ActiveInHierarchy || !Enabled)
        {
            _callback?.Invoke();
            return;
        }
        Callback = _callback;
        StartRoutine(nameof(UnlockSequence), UnlockSequence());
    }

    IEnumerator UnlockSequence()
    {
        var particle = SceneObject.FindChild("Particle");
        var lockPicture = SceneObject.FindChild("Lock")?.Transform as RectTransform;
        if (particle == null || lockPicture == null)
        {
            RunCallback();
            Switch(true);
            yield break;
        }
        IdolSoundManager.i?.Play(UnlockSound);
        // Under the parent the burst stays visible once the cover is gone.
        particle.SetParent(SceneObject.Parent, keepWorldPosition: true);
        var rest = lockPicture.AnchoredPosition;
        var right = rest + new Vector2(ShakeWidth, 0);
        var left = rest - new Vector2(ShakeWidth, 0);
        float time = ShakeSeconds, v = 0.5f;
        bool headingLeft = true, burst = false;
        while (time > 0)
        {
            // A lock opens over menus that hold the game's clock: it shakes on the real one.
            float dt = Runtime.Time.UnscaledDeltaTime;
            time -= dt;
            v += dt * ShakeRate;
            float along = MathF.Min(v, 1);
            lockPicture.AnchoredPosition = headingLeft ? Vector2.Lerp(right, left, along) : Vector2.Lerp(left, right, along);
            if (v > 1)
            {
                v = 0;
                headingLeft = !headingLeft;
            }
            if (!burst && time < BurstAt)
            {
                burst = true;
                particle.SetActive(true);
            }
            yield return null;
        }
        lockPicture.AnchoredPosition = rest;
        yield return Wait.RealSeconds(SettleSeconds);
        RunCallback();
        // The hidden cover runs no routine: the burst, still shown under the button, goes back into it by itself.
        var cover = SceneObject;
        particle.GetComponent<Image>()?.StartRoutine(ReturnBurst(particle, cover));
        Switch(true);
    }

    static IEnumerator ReturnBurst(SceneObject particle, SceneObject cover)
    {
        yield return Wait.RealSeconds(ParticleReturnSeconds);
        particle.SetActive(false);
        if (!cover.IsDestroyed) particle.SetParent(cover, keepWorldPosition: true);
    }

    void RunCallback()
    {
        var callback = Callback;
        Callback = null;
        callback?.Invoke();
    }

    /// <summary>A lock over a button that starts open: a screen shuts it only once the progress says so.</summary>
    public static KQ_Block BuildOpen(RectTransform button, tutorialData.ObjType type)
    {
        var overlay = Build(button, type);
        overlay.Switch(true);
        return overlay;
    }

    /// <summary>
    /// A lock over a button: a dim cover catching taps, the lock picture and its burst. The lock stands where the
    /// button's icon stands, else half over its top right corner as a badge does, so the button's words stay readable.
    /// </summary>
    public static KQ_Block Build(RectTransform button, tutorialData.ObjType type)
    {
        var cover = RectTransform.Create("Block", button).Stretch();
        var dim = cover.SceneObject.AddComponent<Image>();
        dim.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        dim.Color = UIStyle.ModalDim;
        var featureIcon = button.SceneObject.FindChild("Icon");
        var lockPicture = RectTransform.Create("Lock", cover);
        if (featureIcon?.Transform is RectTransform spot)
            (lockPicture.AnchorMin, lockPicture.AnchorMax, lockPicture.Pivot, lockPicture.AnchoredPosition, lockPicture.SizeDelta) =
                (spot.AnchorMin, spot.AnchorMax, spot.Pivot, spot.AnchoredPosition, spot.SizeDelta);
        else lockPicture.Place(new Vector2(1, 1), new Vector2(24, 24), new Vector2(14, 14));
        var lockImage = lockPicture.SceneObject.AddComponent<Image>();
        lockImage.Sprite = Sprite.Icon("lock");
        lockImage.Color = UIStyle.TextOnDark;
        lockImage.RaycastTarget = false;
        var particle = RectTransform.Create("Particle", cover).Place(new Vector2(0.5f), new Vector2(64, 64));
        var burst = particle.SceneObject.AddComponent<Image>();
        burst.Sprite = Sprite.Icon("star");
        burst.Color = UIStyle.Warning;
        burst.RaycastTarget = false;
        particle.SceneObject.SetActive(false);
        var overlay = cover.SceneObject.AddComponent(new KQ_Block { Type = type, IsLock = true, FeatureIcon = featureIcon });
        overlay.Init();
        return overlay;
    }
}
