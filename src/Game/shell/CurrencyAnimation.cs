using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The flying amount of a currency that result screens show when the player earns or spends: the currency's icon, a
/// sign and the digits over the full-screen dim, each glyph on two layers (a backing and a face), played as "play".
/// Between shows its object is hidden under the UI canvas.
/// </summary>
public class CurrencyAnimation : IdolBase
{
    public const string PlayState = "play";
    public const float PlaySeconds = 1.2f;
    /// <summary>How far the amount rises while it plays, in canvas units.</summary>
    public const float Rise = 60;
    public const int PlusTemplate = 10;
    public const int MinusTemplate = 11;

    public sealed class Icon : Dictionary<CurrencyType, Sprite?> { }

    public Icon IconSprite = new();
    /// <summary>The glyph copies of the amount shown.</summary>
    public List<SceneObject> Pools = new();
    /// <summary>0-9 the digits, 10 the plus sign, 11 the minus sign; each has the children "Content" and "Bg".</summary>
    public SceneObject?[] Nums = new SceneObject?[12];
    public Image? CurrencyIcon;
    public Transform? Chanel01, Chanel02;
    public Animator? Ani;
    public RectTransform? RT;
    public Action? Callback;

    List<(RectTransform Part, System.Numerics.Vector2 Home)> risers = new();

    /// <summary>
    /// The "play" motion is made here rather than in the template, so each copy moves its own parts: the icon and both
    /// glyph rows rise, and the whole fades out over the last 30 %; its end closes the show.
    /// </summary>
    protected override void Awake()
    {
        risers = new();
        foreach (var part in new[] { CurrencyIcon?.Transform, Chanel01, Chanel02 })
            if (part is RectTransform rect) risers.Add((rect, rect.AnchoredPosition));
        if (Ani != null) return;
        var group = SceneObject.GetComponent<CanvasGroup>();
        var motion = new AnimatorController("CurrencyAnimation");
        motion.AddState(PlayState, new PoseClip(PlaySeconds, (_, t) =>
        {
            var lift = new System.Numerics.Vector2(0, Rise * Easing.OutCubic(t));
            foreach (var (part, home) in risers) part.AnchoredPosition = home + lift;
            if (group != null) group.Alpha = t < 0.7f ? 1 : (1 - t) / 0.3f;
        })).Event(1, nameof(Close));
        Ani = SceneObject.AddComponent(new Animator { Controller = motion });
    }

    /// <summary>Shows the amount at the target; a show already running starts over with the new amount.</summary>
    public void ShowCurrency(int value, Transform target, Action? callback, CurrencyType type, float scale = 1)
    {
        Callback = callback;
        var rt = RT ??= r;
        if (rt != null)
        {
            rt.SceneObject.SetParent(target.SceneObject, keepWorldPosition: false);
            rt.AnchoredPosition = System.Numerics.Vector2.Zero;
            rt.LocalScale = new System.Numerics.Vector3(scale);
        }
        ClearGlyphs();
        if (CurrencyIcon != null)
        {
            CurrencyIcon.Sprite = IconSprite.GetValueOrDefault(type);
            CurrencyIcon.SetNativeSize();
        }
        AddGlyph(value < 0 ? MinusTemplate : PlusTemplate);
        // Widened first, so the magnitude of the smallest int is still a whole number.
        foreach (var digit in Math.Abs((long)value).ToString(System.Globalization.CultureInfo.InvariantCulture))
            AddGlyph(digit - '0');
        SceneObject.SetActive(true);
        IdolGameManager.i?.PowerDim?.SetActive(true);
        Ani?.Play(PlayState);
    }

    /// <summary>Ends the show: the glyphs go, the component returns under the UI canvas and the caller hears back.</summary>
    public void Close()
    {
        ClearGlyphs();
        var manager = IdolGameManager.i;
        if ((RT ?? r) is { } rt && manager?.UICanvas is { } canvas) rt.SceneObject.SetParent(canvas, keepWorldPosition: false);
        var callback = Callback;
        Callback = null;
        callback?.Invoke();
        manager?.PowerDim?.SetActive(false);
        SceneObject.SetActive(false);
    }

    void AddGlyph(int template)
    {
        if (Nums[template] is not { } glyph) return;
        AddCopy(glyph, Chanel01, "Content", show: false);
        AddCopy(glyph, Chanel02, "Bg", show: true);
    }

    void AddCopy(SceneObject glyph, Transform? layer, string child, bool show)
    {
        var copy = glyph.Clone(layer?.SceneObject);
        copy.FindChild(child)?.SetActive(show);
        copy.SetActive(true);
        Pools.Add(copy);
    }

    void ClearGlyphs()
    {
        foreach (var glyph in Pools) glyph.DestroyImmediate();
        Pools.Clear();
    }
}
