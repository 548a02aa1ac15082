using System.Globalization;
using IdolAgency.Backend.Contracts;

namespace IdolAgency.Game;

/// <summary>
/// An idol's costume-preset character: made from its "CostumePreset" + n item, its slot count is the number of slot
/// items it holds plus one. The start-up only reads and grants what the player already has: nobody is charged
/// during the load, and a slot item bought but never moved is refunded by the inventory's pay-back.
/// </summary>
public abstract partial class NetManagerUser
{
    public const string CostumePresetItemPrefix = "CostumePreset";

    public static string CostumePresetCharacterName(int n) => IdolCharacterName(n) + "_CostumePreset";

    /// <summary>The start-up read of a preset character's slot items; one completion of the character load.</summary>
    public void GetCostumePresetInventory(string name, string id)
    {
        var client = Client!;
        Request<GetCharacterInventoryResult>(id + "getidolinventory", null, NetErrorRule.Read, [NetErrorCode.inventory, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.GetCharacterInventory(new GetCharacterInventoryRequest(id, ""), ok, err), result =>
            {
                CharacterNameToID[name] = id;
                IdolCharacterManager.i?.SetCostumePresetCount(name, id, result.Inventory.Count + 1);
                successlocalload();
            }, _ => faillocalload());
    }

    /// <summary>Turns an idol's preset item into its preset character; the callback runs whichever way it ends.</summary>
    public void GrantCostumePresetToUser(string itemId, int n, Action? callback)
    {
        if (!CanSend(nameof(GrantCostumePresetToUser)))
        {
            callback?.Invoke();
            return;
        }
        var client = Client!;
        var name = CostumePresetCharacterName(n);
        Request<GrantCharacterToUserResult>(n.ToString(CultureInfo.InvariantCulture) + "GrantCostumePresetToUser", null, NetErrorRule.Item,
            [NetErrorCode.character, NetErrorCode.create, NetErrorCode.faild],
            (ok, err) => client.GrantCharacterToUser(new GrantCharacterToUserRequest(CharacterCatalog, name, itemId), ok, err), result =>
            {
                CharacterNameToID[name] = result.CharacterId;
                IdolCharacterManager.i?.SetCostumePresetCount(n, result.CharacterId, 0);
                callback?.Invoke();
            }, _ => callback?.Invoke());
    }

    /// <summary>The idol number of a preset item ("CostumePreset7" is 7); 0 for any other item.</summary>
    static int PresetIdolNumber(string itemId) =>
        itemId.StartsWith(CostumePresetItemPrefix, StringComparison.Ordinal)
        && int.TryParse(itemId[CostumePresetItemPrefix.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
