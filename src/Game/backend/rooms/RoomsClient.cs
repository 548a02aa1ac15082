using System.Globalization;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The rooms on the backend, for the rooms store: a building is bought from the catalog "Building", the bought item
/// becomes the building's character, and the room record made for it goes into the rooms store and is saved through
/// the room save queue. It reaches no screen: a shortage is told to the caller.
/// </summary>
public sealed partial class RoomsClient
{
    public const string BuildingCatalog = StoredNames.BuildingCatalog;

    readonly NetManagerUser net;

    public RoomsClient(NetManagerUser net) => this.net = net;

    public NetState Buildingstate = NetState.LoadOk;
    public NetState UpgradeBuildingstate = NetState.LoadOk;

    static Dictionary<string, IdolRoom> Records => AgencyRooms.Current.Records;

    public static string BuildingCreationItem(string name) =>
        name.Contains("Dormitory", StringComparison.Ordinal) || name.Contains("group", StringComparison.Ordinal) ? name : name + "01";

    public static string BuildingCharacterName(string name) => CharacterNames.Building(name);

    public static string BuildingUpgradeItem(string name, int level) => name + level.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Buys and creates a building; false when nothing was sent (an unknown currency or too little of it, told to <paramref name="shortage"/>).</summary>
    public bool CreateBuilding(string buildingname, int dollar, int star, CurrencyType ct, bool force, string groupname, Action<int>? DollarConsume,
        Action<CurrencyType>? shortage)
    {
        Buildingstate = NetState.Loading;
        if (!net.CanSend(nameof(CreateBuilding)) || GameRecords.Current is not { } game) return false;
        if (ct is not (CurrencyType.DL or CurrencyType.ST)
            || NetManagerUser.Payment(inStars: ct == CurrencyType.ST, dollar, star, shortage ?? (_ => { })) is not (_, var price))
            return false;
        var client = net.Client!;
        var item = BuildingCreationItem(buildingname);
        net.RepeatableRequest<PurchaseItemResult>(buildingname + "createbuilding", null, NetErrorRule.Item, [NetErrorCode.building, NetErrorCode.buy, NetErrorCode.faild],
            (id, ok, err) => client.PurchaseItem(new PurchaseItemRequest(BuildingCatalog, item, ct.ToString(), price, RequestId: id), ok, err), result =>
            {
                net.LocalError = "";
                if (star == 0 && dollar != 0) DollarConsume?.Invoke(dollar);
                net.GetUserInventory();
                if (result.Items.Count == 0)
                {
                    Buildingstate = NetState.LoadFaild;
                    return;
                }
                GrantBuilding(result.Items[0].ItemId, buildingname, force, groupname, null, bought: result.Items[0].PurchaseDate);
            }, _ => Buildingstate = NetState.LoadFaild);
        return true;
    }

    /// <summary>
    /// Buys the upgrade of a building to <paramref name="lv"/>, in stars when a star price is given, else in game money;
    /// false when nothing was sent. The service takes the price from its catalog and refuses one that differs. The
    /// room's level is not raised here: the upgrade is under construction until it is finished.
    /// </summary>
    public bool UpgradeBuilding(string buildingname, int lv, int dollar, int star, bool force, Action<int>? DollarConsume, Action<CurrencyType>? shortage)
    {
        UpgradeBuildingstate = NetState.Loading;
        if (!net.CanSend(nameof(UpgradeBuilding)) || GameRecords.Current is not { } game) return false;
        if (NetManagerUser.Payment(inStars: star != 0, dollar, star, shortage ?? (_ => { })) is not (var currency, var price)) return false;
        var client = net.Client!;
        var item = BuildingUpgradeItem(buildingname, lv);
        net.RepeatableRequest<PurchaseItemResult>(item + "PurchaseItem", null, NetErrorRule.Item, [NetErrorCode.building, NetErrorCode.create, NetErrorCode.faild],
            (id, ok, err) => client.PurchaseItem(new PurchaseItemRequest(BuildingCatalog, item, currency.ToString(), price, RequestId: id), ok, err), result =>
            {
                net.LocalError = "";
                if (star == 0 && dollar != 0) DollarConsume?.Invoke(dollar);
                net.GetUserInventory();
                if (Records.GetValueOrDefault(buildingname) is { } room)
                {
                    // The service's own time of the purchase: a stale or failed local clock read shifts nothing.
                    room.lastbuildtime = result.Items.Count > 0 ? result.Items[0].PurchaseDate : net.LastServerTime;
                    room.buildend = force;
                    SetBuildingInfo(room, false, true, false, false, false, "", null, null);
                }
                UpgradeBuildingstate = NetState.LoadOk;
                game.BuildingsChanged();
            }, _ => UpgradeBuildingstate = NetState.LoadFaild);
        return true;
    }

    /// <summary>Turns a bought building item into the building's character and makes its room.</summary>
    /// <param name="bought">The service's time of the purchase, which the construction starts from; the local server clock without it.</param>
    public void GrantBuilding(string itemid, string buildingname, bool force, string groupname, Action? Callback, Action? fail = null, DateTime? bought = null)
    {
        if (!net.CanSend(nameof(GrantBuilding)))
        {
            fail?.Invoke();
            return;
        }
        var client = net.Client!;
        var name = BuildingCharacterName(buildingname);
        net.RepeatableRequest<GrantCharacterToUserResult>(name + "GrantCharacterToUser", null, NetErrorRule.Item, [NetErrorCode.building, NetErrorCode.active, NetErrorCode.faild],
            (id, ok, err) => client.GrantCharacterToUser(new GrantCharacterToUserRequest(BuildingCatalog, name, itemid, RequestId: id), ok, err),
            result =>
            {
                net.CharacterNameToID[buildingname] = result.CharacterId;
                SetDataBuilding(buildingname, result.CharacterId, force, groupname, Callback, fail, bought);
            }, _ =>
            {
                Buildingstate = NetState.LoadFaild;
                fail?.Invoke();
            });
    }

    /// <summary>Makes the room record of a new building character in the rooms store and queues its first save.</summary>
    public void SetDataBuilding(string buildingname, string CharacterId, bool force, string groupname, Action? callback, Action? fail = null,
        DateTime? bought = null)
    {
        if (GameRecords.Current is not { } game)
        {
            fail?.Invoke();
            return;
        }
        var room = new IdolRoom(buildingname, buildingname.Contains("house1", StringComparison.Ordinal) ? 1 : 0)
        {
            roomkey = CharacterId,
            buildend = force,
            lastbuildtime = bought ?? net.LastServerTime,
            roomtype = RoomTypeOf(buildingname),
        };
        room.UpdateRoomData();
        Records[buildingname] = room;
        SetBuildingInfo(room, true, true, true, false, false, groupname, callback, fail == null ? null : _ => fail());
        Buildingstate = NetState.LoadOk;
        game.BuildingsChanged();
    }

    /// <summary>The room's type from its table row; a key without a row (the houses) has none.</summary>
    static RoomType RoomTypeOf(string key) =>
        IdolDataManager.i?.roominfo.Data.FirstOrDefault(r => r.itemtype == key)?.GetBuildType ?? RoomType.None;

    /// <summary>Queues a save of the building's objects on its character.</summary>
    public void SetBuildingInfo(IdolRoom IR, bool created, bool buildinfo, bool groupdata, bool fmission, bool smission, string groupname,
        Action? success, Action<string>? fail) =>
        net.SetRoomObj(IR.roomkey, created, IR, buildinfo, groupdata, fmission, smission, groupname, success, fail);
}
