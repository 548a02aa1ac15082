using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>One idol's line on the result panel: her name, her fans and mania fans now, and the gifts she received.</summary>
public class IdolFanmeeting_IdolSlot : Component
{
    public const string NoGiftKey = "FanMeeting_NoGift", FansKey = "FanMeeting_Fans";

    public Label? IdolName, Fans;
    public Image?[] ItemIcon = [];
    public SceneObject?[] ItemSlot = [];
    public Label? ItemEmptyText;

    public void Set(int idolNum, FanmeetingInfo info)
    {
        var record = info.Data.Data?.IdolInfo;
        if (IdolName != null) IdolName.Text = record?.idolname ?? idolNum.ToString(CultureInfo.InvariantCulture);
        if (Fans != null) Fans.Text = record == null ? "" : string.Format(CultureInfo.InvariantCulture, Language.GetString(FansKey), record.fans, record.maniafan);
        ItemEmptyText?.SceneObject.SetActive(info.ItemList.Count == 0);
        for (int k = 0; k < ItemSlot.Length; k++)
        {
            var gift = k < info.ItemList.Count ? info.ItemList[k] : null;
            ItemSlot[k]?.SetActive(gift != null);
            if (gift != null && ItemIcon.ElementAtOrDefault(k) is { } icon) icon.Sprite = CostumeIcons.Of(gift);
        }
    }
}
