using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Characters;

/// <summary>The enhance button: the enhancement popup for the selected item, and its new skill and count after.</summary>
public partial class IdolPublicCostume
{
    public const string NoMoreEnhanceKey = "PopupMessage7";

    public void EnhanceItem()
    {
        if (selectitem is not { } item || SelectIOD is not { } idol || IdolGameManager.i is not { } manager || item.EnhanceLevel == manager.MaxEnhance) return;
        Click();
        if (item.NowEnhanceCount < item.upgrade) manager.UI.EnhancePopup(idol, item, selecttap, Enhanced);
        else PopupManager.Current?.PPR(null, Language.GetString(NoMoreEnhanceKey), PopupManager.DefaultText);
    }

    /// <summary>The popup closed: the cells and the panel show the item as it now is.</summary>
    void Enhanced()
    {
        RefreshInventory();
        if (selectitem is not { } item) return;
        SetText(SkillName, item.skillname);
        SetText(SkillInfo, item.skilldescription);
        if (_description != null) _description.Text = Description(item);
        ShowSkillIcon(item.skillicon);
        SetText(EnhanceCount, EnhanceText(item));
    }
}
