namespace IdolAgency.Game.Shell;

/// <summary>Recolours the labels under a tab toggle for its on and off states.</summary>
public class ToggleChangeTextColor : Component
{
    public Color On = UIStyle.TextOnDark;
    public Color Off = UIStyle.TextOnDark.WithAlpha(0.6f);
    public Toggle? Toggle;
    public Label[] TMP = [];

    protected override void Awake()
    {
        Toggle ??= SceneObject.GetComponent<Toggle>();
        if (TMP.Length == 0) TMP = SceneObject.GetComponentsInChildren<Label>(includeInactive: true).ToArray();
        Toggle?.OnValueChanged.AddListener(ChangeColor);
    }

    public void ChangeColor(bool b)
    {
        foreach (var label in TMP) label.Color = b ? On : Off;
    }
}
