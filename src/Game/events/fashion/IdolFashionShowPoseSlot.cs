using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>One pose button of the runway; sends its pose number to the stage. A pose the idol lacks is greyed out.</summary>
public class IdolFashionShowPoseSlot : Component
{
    public int Index;
    public Label? PoseName;
    public Image? Icon;
    public IdolFashionShowScene? FashionShow;
    public Button? Button;
    /// <summary>The grey of a locked pose: 1 grey, 0 in colour.</summary>
    public UIEffect? UIEffect;
    public SceneObject? Focus;

    protected override void Awake() => Button?.OnClick.AddListener(ButtonClick);

    public void Set(Sprite? icon, string name, bool locked)
    {
        if (Icon != null) Icon.Sprite = icon;
        if (PoseName != null) PoseName.Text = name;
        if (UIEffect != null) UIEffect.effectFactor = locked ? 1 : 0;
        if (Button != null) Button.Interactable = !locked;
    }

    public void SetFocus(bool on) => Focus?.SetActive(on);

    public void ButtonClick() => FashionShow?.PoseButton(Index);
}
