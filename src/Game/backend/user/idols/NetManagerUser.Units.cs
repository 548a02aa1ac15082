using System.Globalization;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// Buying a unit: the item of the catalog "Unit" named by the group table's row becomes the unit's own character,
/// which then holds the unit's group record. The service prices the item from its catalog.
/// </summary>
public abstract partial class NetManagerUser
{
    public const string UnitCatalog = "Unit";

    /// <summary>
    /// Buys unit <paramref name="index"/> of the group table, in game money when a dollar price is given, else in
    /// stars; false when nothing was sent. <see cref="CreatUnitState"/> tells when the unit's first save is stored.
    /// </summary>
    public bool CreateUnit(int index, int count, int dollar, int star, Action<IdolGroupData>? callback, IdolGroupData? data)
    {
        LocalError = "";
        if (IdolDataManager.i?.Groups is not { } groups || index < 0 || index >= groups.Count || GameRecords.Current is null) return false;
        var row = groups[index];
        var unit = data ?? new IdolGroupData(count, row.Roomname, row.RoomIndex);
        CreatUnitState = NetState.Loading;
        if (Payment(inStars: dollar == 0, dollar, star, Wallet.Current.NoticeShortage) is not (var currency, var price)) return false;
        if (!CanSend(nameof(CreateUnit)))
        {
            CreatUnitState = NetState.LoadFaild;
            return false;
        }
        var client = Client!;
        var item = row.RoomIndex.ToString(CultureInfo.InvariantCulture);
        RepeatableRequest<PurchaseItemResult>(item + "PurchaseItem", null, NetErrorRule.Item, [NetErrorCode.character, NetErrorCode.create, NetErrorCode.faild],
            (id, ok, err) => client.PurchaseItem(new PurchaseItemRequest(UnitCatalog, item, currency.ToString(), price, RequestId: id), ok, err), result =>
            {
                GetUserInventory();
                if (result.Items.Count == 0) CreatUnitState = NetState.LoadFaild;
                else GrantUnit(unit, row.Roomname, result.Items[0].ItemId, callback);
            }, _ => CreatUnitState = NetState.LoadFaild);
        return true;
    }

    void GrantUnit(IdolGroupData unit, string itemtype, string itemId, Action<IdolGroupData>? callback)
    {
        var client = Client!;
        RepeatableRequest<GrantCharacterToUserResult>(itemId + "GrantCharacterToUser", null, NetErrorRule.Item, [NetErrorCode.character, NetErrorCode.create, NetErrorCode.faild],
            (id, ok, err) => client.GrantCharacterToUser(new GrantCharacterToUserRequest(UnitCatalog, "Unit" + itemtype, itemId, RequestId: id), ok, err), result =>
            {
                unit.GroupKey = result.CharacterId;
                SetUnitData(unit, callback, true);
            }, _ => CreatUnitState = NetState.LoadFaild);
    }
}
