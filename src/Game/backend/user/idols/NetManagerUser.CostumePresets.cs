using System.Globalization;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// An idol's costume-preset character: made from its "CostumePreset" + n item, its slot count is the number of slot
/// items it holds plus one. The start-up only reads and grants what the player already has: nobody is charged
/// during the load, and a slot item bought but never moved is taken back and refunded by the start-up's server rule.
/// </summary>
public abstract partial class NetManagerUser
{
    public const string CostumePresetItemPrefix = StoredNames.CostumePresetItemPrefix;
    public const string SchedulePresetClass = "SchedulePreset";

    public static string CostumePresetCharacterName(int n) => IdolCharacterName(n) + "_CostumePreset";

    /// <summary>The start-up read of a preset character's slot items; one completion of the character load.</summary>
    public void GetCostumePresetInventory(string name, string id)
    {
        var client = Client!;
        Request<GetCharacterInventoryResult>(id + "getidolinventory", null, NetErrorRule.Read, [NetErrorCode.inventory, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.GetCharacterInventory(new GetCharacterInventoryRequest(id, ""), ok, err), result =>
            {
                CharacterNameToID[name] = id;
                CharacterRecords.Current?.SetCostumePresetCount(NumberOf(name), id, result.Inventory.Count + 1);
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
        RepeatableRequest<GrantCharacterToUserResult>(n.ToString(CultureInfo.InvariantCulture) + "GrantCostumePresetToUser", null, NetErrorRule.Item,
            [NetErrorCode.character, NetErrorCode.create, NetErrorCode.faild],
            (id, ok, err) => client.GrantCharacterToUser(new GrantCharacterToUserRequest(CharacterCatalog, name, itemId, RequestId: id), ok, err), result =>
            {
                CharacterNameToID[name] = result.CharacterId;
                CharacterRecords.Current?.SetCostumePresetCount(n, result.CharacterId, 0);
                callback?.Invoke();
            }, _ => callback?.Invoke());
    }

    /// <summary>
    /// Makes an idol's preset character: its free "CostumePreset" + n item, turned into the character. A purchase that
    /// was given up or answered without the item runs <paramref name="failCallback"/>.
    /// </summary>
    public void CreateCostumePreset(int n, Action? callback, Action? failCallback = null)
    {
        LocalError = "";
        CreatIdolState = NetState.Loading;
        if (!CanSend(nameof(CreateCostumePreset)))
        {
            failCallback?.Invoke();
            return;
        }
        var client = Client!;
        var item = CostumePresetItemPrefix + n.ToString(CultureInfo.InvariantCulture);
        RepeatableRequest<PurchaseItemResult>(n.ToString(CultureInfo.InvariantCulture) + "CreateCostumePreset", null, NetErrorRule.Item,
            [NetErrorCode.character, NetErrorCode.buy, NetErrorCode.faild],
            (id, ok, err) => client.PurchaseItem(new PurchaseItemRequest(CharacterCatalog, item, FreeCurrency, 0, RequestId: id), ok, err), result =>
            {
                if (result.Items.Count > 0) GrantCostumePresetToUser(result.Items[0].ItemId, n, callback);
                else failCallback?.Invoke();
            }, _ => failCallback?.Invoke());
    }

    /// <summary>
    /// Saves an idol's five presets as "p1" to "p5" on its preset character. An idol without a preset character has
    /// nothing to save to: the callback runs at once and nothing is sent.
    /// </summary>
    public void SaveCostumePresetData(int n, Action? callback, Action? failCallback = null)
    {
        var id = CharacterRecords.Current?.GetCostumePresetServerKey(n) ?? "";
        if (id.Length == 0)
        {
            callback?.Invoke();
            return;
        }
        if (RunningGame.Idols?.Record(n) is not { } idol || !CanSend(nameof(SaveCostumePresetData)))
        {
            failCallback?.Invoke();
            return;
        }
        WriteObjects(Client!, new EntityKey(id, character), () => idol.Presets
                .Select((preset, k) => new SetObject("p" + (k + 1).ToString(CultureInfo.InvariantCulture), NetConverter.ToNode(NetConverter.IdolClothData_SC_in(preset.GetClothData()))))
                .ToList(),
            id + "CostumePreset", [NetErrorCode.save, NetErrorCode.faild], null, () => callback?.Invoke(), error =>
            {
                Runtime.Log.Error(LogTag, $"Saving the presets of idol {n} failed: {error}");
                failCallback?.Invoke();
            });
    }

    /// <summary>Reads a preset character's slot count again after a slot was bought: the items it holds plus one.</summary>
    public void GetCostumePresetInventory(int n, string id, Action? callback, Action? failCallback = null)
    {
        if (!CanSend(nameof(GetCostumePresetInventory)))
        {
            failCallback?.Invoke();
            return;
        }
        var client = Client!;
        Request<GetCharacterInventoryResult>(id + "getidolinventory", null, NetErrorRule.Read, [NetErrorCode.inventory, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.GetCharacterInventory(new GetCharacterInventoryRequest(id, ""), ok, err), result =>
            {
                CharacterRecords.Current?.SetCostumePresetCount(n, id, result.Inventory.Count + 1);
                callback?.Invoke();
            }, _ => failCallback?.Invoke());
    }

    /// <summary>
    /// Reads how many schedule-preset slots the player owns: the uses left of the first "SchedulePreset" item, or -1
    /// when the player has none.
    /// </summary>
    public void GetUserInventoryToPreset(string presetName, Action<int>? callback, Action? failCallback = null)
    {
        LocalError = "";
        Userinventorystate = NetState.Loading;
        if (!CanSend(nameof(GetUserInventoryToPreset)))
        {
            Userinventorystate = NetState.LoadFaild;
            failCallback?.Invoke();
            return;
        }
        var client = Client!;
        Request<GetUserInventoryResult>(GetUserInventoryKey, null, NetErrorRule.Read, [NetErrorCode.inventory, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.GetUserInventory(new GetUserInventoryRequest(), ok, err), result =>
            {
                Userinventorystate = NetState.LoadOk;
                var slots = result.Inventory.FirstOrDefault(i => i.ItemClass == SchedulePresetClass);
                callback?.Invoke(slots == null ? -1 : slots.RemainingUses ?? 0);
            }, _ =>
            {
                Userinventorystate = NetState.LoadFaild;
                failCallback?.Invoke();
            });
    }

    /// <summary>The idol number of a preset item ("CostumePreset7" is 7); 0 for any other item.</summary>
    static int PresetIdolNumber(string itemId) =>
        itemId.StartsWith(CostumePresetItemPrefix, StringComparison.Ordinal)
        && int.TryParse(itemId[CostumePresetItemPrefix.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
