using System.Globalization;
using System.Numerics;

namespace IdolAgency.Game;

/// <summary>The tap handlers of the map's buildings: the radial menu with its buy, upgrade and cancel entries.</summary>
public partial class WorldMapBuildingManager
{
    public const string BuyEntry = "Town_Buy", UpgradeEntry = "Town_Upgrade", CancelEntry = "Town_Cancel";

    /// <summary>The tap on a building not built yet: its menu offers the purchase of level 1.</summary>
    public Action BuyBuilding(string key) => () =>
    {
        IdolSoundManager.i?.Play("buttonclick");
        OpenMenu(key, SetCostomPopupDatas(buildstatus.NotExist, key, 0), Language.GetString(key).Replace(" ", "\n") + "\nLv.0");
    };

    /// <summary>The tap on an existing building: its menu offers the upgrade to the next level while there is one.</summary>
    public Action EnterButton(string key, IdolRoom room) => () =>
    {
        IdolSoundManager.i?.Play("buttonclick");
        OpenMenu(key, SetCostomPopupDatas(Getbuildtype(room), key, room.Level),
            Language.GetString(key) + "\nLv." + room.Level.ToString(CultureInfo.InvariantCulture));
    };

    public List<CirclePopupData> SetCostomPopupDatas(buildstatus status, string key, int level)
    {
        var list = new List<CirclePopupData>();
        if (status == buildstatus.NotExist) list.Add(Entry(BuyEntry, "buy", () => OfferPurchase(key, null)));
        else if (status == buildstatus.Exist && IdolGameManager.i?.UD.IdolRoomdatas.GetValueOrDefault(key) is { } room)
            list.Add(Entry(UpgradeEntry, "upgrade", () => OfferPurchase(key, room)));
        list.Add(Entry(CancelEntry, "cancel", null));
        return list;
    }

    static CirclePopupData Entry(string key, string icon, Action? action) =>
        new() { Name = Language.GetString(key), SpritePreset = icon, Event = action };

    void OpenMenu(string key, List<CirclePopupData> entries, string centre)
    {
        var at = building?.FindChild(key)?.FindChild(PivotName)?.Transform is RectTransform pivot
            ? pivot.AnchoredPosition + ((RectTransform)pivot.Parent!).AnchoredPosition
            : Vector2.Zero;
        if (CirclePopupManager.i?.PopupInit(key, entries, at, IsRect: true, Destroy: true, rayui: true, bgclose: true) is { } menu)
            menu.GetComponentInChildren<CircleUiAnimation>(includeInactive: true)?.ChangeBgSpriteAndText(centre);
    }

    /// <summary>The purchase dialog of a building's next level; paying starts the construction.</summary>
    public void OfferPurchase(string key, IdolRoom? room)
    {
        var data = IdolDataManager.i;
        int level = room?.Level ?? 0;
        if (data?.RoomDatas.GetValueOrDefault(IdolDataManager.RoomKey(key, level + 1))?.data is not { } next) return;
        var now = room == null ? null : data.RoomDatas.GetValueOrDefault(IdolDataManager.RoomKey(key, level))?.data;
        PopupManager.Current?.UpgradePopup(now, next, Language.GetString(key), currency =>
        {
            int dollar = currency == CurrencyType.DL ? next.purchasegamemoney : 0, star = currency == CurrencyType.ST ? next.purchasestarcoin : 0;
            if (room == null) Buyfirst(key, dollar, star, currency);
            else StartRoutine(BuildingProcess(key, currency, true, false, dollar, star, false));
        }, null);
    }
}
