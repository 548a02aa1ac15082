using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.IdolRoster;

/// <summary>One part's button in the part popup: the holder's head, and the overlay of a part the idol may not take.</summary>
public class UnitPartButton : Component
{
    public Button? bt;
    public int idolindex = -1;
    public GroupPart Gp;
    public SceneObject? Dim;
    public Image? Icon;
    public SceneObject? ActiveIcon;
    public IdolPartPopup? IPP;

    public void Init(int holder)
    {
        idolindex = holder;
        if (holder == -1)
        {
            if (Icon != null) Icon.Sprite = null;
            ActiveIcon?.SetActive(false);
            return;
        }
        string key = IdolIcons.HeadPrefix + holder.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Icon != null) Icon.Sprite = IdolDataManager.i?.SP.GetPoolData(IdolPath.IdolIcon + key, key);
        ActiveIcon?.SetActive(true);
    }

    public void Active() => IPP?.Toggle(Gp, idolindex);
}
