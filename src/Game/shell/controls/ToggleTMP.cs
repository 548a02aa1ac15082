using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>
/// A tab toggle's label: localized from its key, wrapped in the material tag of its state and sized by it; the tab's
/// background shows only while it is off. It sits beside the toggle and redraws when the language changes.
/// </summary>
public class ToggleTMP : Component
{
    public const string NoMaterial = "none";

    public SystemLanguage NowLan = SystemLanguage.Unknown;
    public string Key = "";
    public string Text = "";
    public string MaterialSelect = NoMaterial;
    public string MaterialUnSelect = NoMaterial;
    public System.Numerics.Vector2 ScrollPos;
    public Label? TMP;
    public float OnWidth = 190;
    public float OffWidth = 170;
    Toggle? toggle;
    bool listening;

    Toggle? Toggle => toggle ??= SceneObject.GetComponent<Toggle>();

    protected override void Awake()
    {
        TMP = null;
        FindTMP();
        Init();
    }

    protected override void Start()
    {
        if (IdolGameManager.i != null) CheckLanguage();
    }

    protected override void OnEnable()
    {
        if (Toggle is { } t && t.Group == null) t.Group = SceneObject.Parent?.GetComponentInParent<ToggleGroup>();
        LanguageFollow.Start(ref listening, CheckLanguage);
    }

    protected override void OnDisable() => LanguageFollow.Stop(ref listening, CheckLanguage);

    /// <summary>The first active label on the toggle's object or below it, unless one is set.</summary>
    public void FindTMP() => TMP ??= SceneObject.GetComponentsInChildren<Label>().FirstOrDefault(l => l.SceneObject.ActiveInHierarchy);

    public void Init() => Toggle?.OnValueChanged.AddListener(IsOn);

    public void CheckLanguage()
    {
        if (NowLan == Language.NowLanguage) return;
        NowLan = Language.NowLanguage;
        IsOn(Toggle?.IsOn ?? false);
    }

    public void IsOn(bool b)
    {
        var text = Text;
        if (Key.Length > 0 && Language.GetString(Key, out var localized)) text = localized;
        var material = b ? MaterialSelect : MaterialUnSelect;
        if (TMP != null)
        {
            TMP.Text = material != NoMaterial ? $"<material={material}>{text}</material>" : text;
            // The width is set against the parent's laid-out size, so that must be current.
            TMP.RectTransform.Canvas?.EnsureLayout();
            TMP.RectTransform.SetSizeWithCurrentAnchors(Axis.Horizontal, b ? OnWidth : OffWidth);
        }
        if (Toggle?.TargetGraphic is { } background) background.Enabled = !b;
    }
}
