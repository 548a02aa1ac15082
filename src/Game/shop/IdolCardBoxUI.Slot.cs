using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>One card line of the card box: the card's icon, name and effect, greyed while the idol lacks the card.</summary>
public class IdolCardBox_Slot : Component
{
    public Image? Icon;
    /// <summary>The card's name label; the object's own name stays reachable through its scene object.</summary>
    public new TMPExtention? Name;
    public TMPExtention? Desc;
    public UIEffect? UIEffect;

    public void SetData(Sprite? _icon, string _name, string _desc, bool _isActive)
    {
        if (Icon != null)
        {
            Icon.Sprite = _icon;
            // A card without a picture leaves its place empty rather than showing a blank square.
            Icon.Color = _icon == null ? Color.Clear : Color.White;
        }
        Name?.TextUpdate(_name);
        Desc?.TextUpdate(_desc);
        if (UIEffect != null) UIEffect.effectFactor = _isActive ? 0 : 1;
    }
}
