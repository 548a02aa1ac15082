using System.Globalization;
using IdolAgency.Backend.Contracts;

namespace IdolAgency.Game;

/// <summary>
/// Buildings on the backend: a building is bought from the catalog "Building", the bought item becomes the building's
/// character, and the room record made for it is saved through the room save queue.
/// </summary>
public abstract partial class NetManagerUser
{
    public const string BuildingCatalog = "Building";

    public NetState Buildingstate = NetState.LoadOk;
    public NetState UpgradeBuildingstate = NetState.LoadOk;

    public static string BuildingCreationItem(string name) =>
        name.Contains("Dormitory", StringComparison.Ordinal) || name.Contains("group", StringComparison.Ordinal) ? name : name + "01";

    public static string BuildingCharacterName(string name) =>
        name.Contains("group", StringComparison.Ordinal) || name.Contains("house", StringComparison.Ordinal) ? name : "building_" + name;

    // Too few stars asks whether to visit the cash shop; too little game money is only told.
    static void ShortageToCashShop(CurrencyType currency) => PopupManager.Current?.NotEnough_CashShop(currency);

    /// <summary>Buys and creates a building; false when nothing was sent (an unknown currency or too little of it).</summary>
    public bool CreateBuilding(string buildingname, int dollar, int star, CurrencyType ct, bool force, string groupname, Action<int>? DollarConsume,
        bool tutocreate)
    {
        Buildingstate = NetState.Loading;
        if (!CanSend(nameof(CreateBuilding)) || IdolGameManager.i is not { } manager) return false;
        if (ct is not (CurrencyType.DL or CurrencyType.ST)
            || Payment(manager, inStars: ct == CurrencyType.ST, dollar, star, tutocreate ? _ => { } : ShortageToCashShop) is not (_, var price))
            return false;
        var client = Client!;
        var item = BuildingCreationItem(buildingname);
        Request<PurchaseItemResult>(buildingname + "createbuilding", null, NetErrorRule.Item, [NetErrorCode.building, NetErrorCode.buy, NetErrorCode.faild],
            (ok, err) => client.PurchaseItem(new PurchaseItemRequest(BuildingCatalog, item, ct.ToString(), price), ok, err), result =>
            {
                LocalError = "";
                if (star == 0 && dollar != 0) DollarConsume?.Invoke(dollar);
                GetUserInventory();
                if (result.Items.Count == 0)
                {
                    Buildingstate = NetState.LoadFaild;
                    return;
                }
                GrantBuilding(result.Items[0].ItemId, buildingname, force, groupname, null, bought: result.Items[0].PurchaseDate);
            }, _ => Buildingstate = NetState.LoadFaild);
        return true;
    }

    public static string BuildingUpgradeItem(string name, int level) => name + level.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Buys the upgrade of a building to <paramref name="lv"/>, in stars when a star price is given, else in game money;
    /// false when nothing was sent. The service takes the price from its catalog and refuses one that differs. The
    /// room's level is not raised here: the upgrade is under construction until it is finished.
    /// </summary>
    public bool UpgradeBuilding(string buildingname, int lv, int dollar, int star, bool force, Action<int>? DollarConsume)
    {
        UpgradeBuildingstate = NetState.Loading;
        if (!CanSend(nameof(UpgradeBuilding)) || IdolGameManager.i is not { } manager) return false;
        if (Payment(manager, inStars: star != 0, dollar, star, ShortageToCashShop) is not (var currency, var price)) return false;
        var client = Client!;
        var item = BuildingUpgradeItem(buildingname, lv);
        Request<PurchaseItemResult>(item + "PurchaseItem", null, NetErrorRule.Item, [NetErrorCode.building, NetErrorCode.create, NetErrorCode.faild],
            (ok, err) => client.PurchaseItem(new PurchaseItemRequest(BuildingCatalog, item, currency.ToString(), price), ok, err), result =>
            {
                LocalError = "";
                if (star == 0 && dollar != 0) DollarConsume?.Invoke(dollar);
                GetUserInventory();
                if (RoomTable?.GetValueOrDefault(buildingname) is { } room)
                {
                    // The service's own time of the purchase: a stale or failed local clock read shifts nothing.
                    room.lastbuildtime = result.Items.Count > 0 ? result.Items[0].PurchaseDate : LastServerTime;
                    room.buildend = force;
                    SetBuildingInfo(room, false, true, false, false, false, false, "", null, null);
                }
                UpgradeBuildingstate = NetState.LoadOk;
                manager.WorldmapBuilding?.Invoke();
            }, _ => UpgradeBuildingstate = NetState.LoadFaild);
        return true;
    }

    /// <summary>Turns a bought building item into the building's character and makes its room.</summary>
    /// <param name="bought">The service's time of the purchase, which the construction starts from; the local server clock without it.</param>
    public void GrantBuilding(string itemid, string buildingname, bool force, string groupname, Action? Callback, Action? fail = null, DateTime? bought = null)
    {
        if (!CanSend(nameof(GrantBuilding)))
        {
            fail?.Invoke();
            return;
        }
        var client = Client!;
        var name = BuildingCharacterName(buildingname);
        Request<GrantCharacterToUserResult>(name + "GrantCharacterToUser", null, NetErrorRule.Item, [NetErrorCode.building, NetErrorCode.active, NetErrorCode.faild],
            (ok, err) => client.GrantCharacterToUser(new GrantCharacterToUserRequest(BuildingCatalog, name, itemid), ok, err),
            result =>
            {
                CharacterNameToID[buildingname] = result.CharacterId;
                SetDataBuilding(buildingname, result.CharacterId, force, groupname, Callback, fail, bought);
            }, _ =>
            {
                Buildingstate = NetState.LoadFaild;
                fail?.Invoke();
            });
    }

    /// <summary>Makes the room record of a new building character and queues its first save.</summary>
    public void SetDataBuilding(string buildingname, string CharacterId, bool force, string groupname, Action? callback, Action? fail = null,
        DateTime? bought = null)
    {
        if (IdolGameManager.i is not { } manager)
        {
            fail?.Invoke();
            return;
        }
        var room = new IdolRoom(buildingname, buildingname.Contains("house1", StringComparison.Ordinal) ? 1 : 0)
        {
            roomkey = CharacterId,
            buildend = force,
            lastbuildtime = bought ?? LastServerTime,
            roomtype = RoomTypeOf(buildingname),
        };
        room.UpdateRoomData();
        manager.UD.IdolRoomdatas[buildingname] = room;
        SetBuildingInfo(room, true, true, true, false, false, false, groupname, callback, fail == null ? null : _ => fail());
        Buildingstate = NetState.LoadOk;
        manager.WorldmapBuilding?.Invoke();
    }

    /// <summary>The room's type from its table row; a key without a row (the houses) has none.</summary>
    static RoomType RoomTypeOf(string key) =>
        IdolDataManager.i?.roominfo.Data.FirstOrDefault(r => r.itemtype == key)?.GetBuildType ?? RoomType.None;

    /// <summary>Queues a save of the building's objects on its character.</summary>
    public void SetBuildingInfo(IdolRoom IR, bool created, bool buildinfo, bool groupdata, bool trainer, bool fmission, bool smission, string groupname,
        Action? success, Action<string>? fail) =>
        SetRoomObj(IR.roomkey, created, IR, buildinfo, groupdata, trainer, fmission, smission, groupname, success, fail);
}
