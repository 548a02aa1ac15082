using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>
/// One idol's line on the result panel: her asking face and name, and on the gift page the gifts she received (or
/// the words for none), on the fan page her fans and mania fans now. A line shows what its template has places for.
/// </summary>
public class IdolFanmeeting_IdolSlot : Component
{
    public const string NoGiftKey = "FanMeeting_NoGift", FansKey = "FanMeeting_Fans";

    public Image? IdolImage;
    public Label? IdolName, Fans;
    public Image?[] ItemIcon = [], ItemIconShadow = [];
    public SceneObject?[] ItemSlot = [];
    public Label? ItemEmptyText;

    public void Set(int idolNum, FanmeetingInfo info)
    {
        var record = info.Data.Data?.IdolInfo;
        if (IdolImage != null) IdolImage.Sprite = IdolIcons.RequestFace(idolNum);
        if (IdolName != null) IdolName.Text = record?.idolname ?? idolNum.ToString(CultureInfo.InvariantCulture);
        if (Fans != null) Fans.Text = record == null ? "" : string.Format(CultureInfo.InvariantCulture, Language.GetString(FansKey), record.fans, record.maniafan);
        ItemEmptyText?.SceneObject.SetActive(info.ItemList.Count == 0);
        for (int k = 0; k < ItemSlot.Length; k++)
        {
            var gift = k < info.ItemList.Count ? info.ItemList[k] : null;
            ItemSlot[k]?.SetActive(gift != null);
            if (gift == null) continue;
            var icon = CostumeIcons.Of(gift);
            if (ItemIcon.ElementAtOrDefault(k) is { } face) face.Sprite = icon;
            if (ItemIconShadow.ElementAtOrDefault(k) is { } shadow) shadow.Sprite = icon;
        }
    }
}
