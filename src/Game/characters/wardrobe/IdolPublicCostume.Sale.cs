using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The sell button: the backend takes the copy off the idol and pays its catalog price in one operation; only its
/// answer takes the item off her outfits and presets, so a slot wearing another item keeps it. A refused sale keeps
/// the item and says so.
/// </summary>
public partial class IdolPublicCostume
{
    public const string SellMessageKey = "Itemsell_Message", SellWordKey = "Costume.Sell", SellFailedKey = "Costume_SellFailed";

    public void SellItem()
    {
        if (selectitem is not { } item) return;
        Click();
        string text = string.Format(CultureInfo.InvariantCulture, Language.GetString(SellMessageKey),
            AddOption.GetThousandCommaText(item.sell), Language.GetString(SellWordKey));
        PopupManager.Current?.PPP(() => SellConfirmed(item), null, text, PopupManager.DefaultText);
    }

    void SellConfirmed(iteminfoData item)
    {
        if (SelectIOD is not { Data: { } data } idol) return;
        var cover = IdolGameManager.i?.ServerWait;
        cover?.SetActive(true);
        void Refused()
        {
            cover?.SetActive(false);
            PopupManager.Current?.PPR(null, Language.GetString(SellFailedKey), PopupManager.DefaultText);
        }
        if (NetManager.i is not { } net)
        {
            Refused();
            return;
        }
        var slot = selecttap;
        net.SellIdolItem(data.idolkey, item.ItemKey, paid =>
        {
            // What a sold costume pays back comes off the month's item purchases.
            if (paid > 0) IdolGameManager.i?.Closing.SetValue(ClosingType.Export_OtherItem, -paid, true);
            data.IdolInven.RemoveItem(slot, item, data);
            RemoveHaveInventoryItem(item.index, idol.IdolNum);
            // Every outfit and preset that wore it lost it: the idol is saved and dressed again where she stands.
            foreach (var outfit in new[] { CostumeType.Nomal, CostumeType.Swim, CostumeType.Stage }) Changed(outfit);
            Unselect();
            DestroyFigure();
            Tap(true, selecttap, tapclick: true, CameraOption: true);
            InventoryInit(null);
            TrainingRoomControler.i?.ResetIdol(idol.IdolNum);
            cover?.SetActive(false);
        }, Refused);
    }
}
