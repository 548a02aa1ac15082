using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The account-level state: user data (mirrored in <see cref="FirstNames"/>), title data and the inventory with its
/// balances, which is unpacked into the wallet, its item table and the lists the start-up repairs use.
/// </summary>
public abstract partial class NetManagerUser
{
    public const string LoadFirstNameKey = "LoadFirstName";
    public const string GetUserDataKey = "GetUserData";
    public const string UpdateUserDataKey = "UpdateUserData";
    public const string DataEmpty = "Data Empty";
    /// <summary>The star price of one preset slot, as the wardrobe offers it.</summary>
    public const int CostumePresetCoin = 5;

    public NetState Userinventorystate = NetState.LoadOk;
    public NetState Currencystate = NetState.LoadOk;
    /// <summary>Preset slot items the last inventory read found with the player: bought, never moved onto a preset character.</summary>
    public int unmovedpresetslots;
    public Dictionary<string, List<ItemInstance>> unbornbuilding = new();
    public Dictionary<string, BuildingLoadType> buildingserverdata = new();
    public List<ItemInstance> unbornidol = new();
    public List<ItemInstance> costumepreset = new();
    /// <summary>Schedule-preset slots unlocked beyond the first, from the "SchedulePreset" item's uses.</summary>
    public int SchedulePresetCount => SchedulePresets.Current.Bought;
    /// <summary>All the player's user data by key, the names the player gave under placeholder keys among them.</summary>
    public Dictionary<string, string> FirstNames = new();
    /// <summary>Whether the mixed group is unlocked, as the server's rule wrote it (<c>MixGroupRule</c>).</summary>
    public bool MixGroupUnlocked;

    /// <summary>Reads all user data into <see cref="FirstNames"/>, then the unlocks only the server writes.</summary>
    public void LoadFirstName(Action? callback = null)
    {
        if (!CanSend(nameof(LoadFirstName))) return;
        var client = Client!;
        Request<GetUserDataResult>(LoadFirstNameKey, null, NetErrorRule.Read, [NetErrorCode.data, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.GetUserData(new GetUserDataRequest(), ok, err), result =>
            {
                FirstNames.Clear();
                foreach (var (key, record) in result.Data) FirstNames[key] = record.Value;
                LoadUnlocks(client, callback);
            }, _ => callback?.Invoke());
    }

    void LoadUnlocks(BackendClient client, Action? callback) =>
        Request<GetUserDataResult>(LoadFirstNameKey + MixGroupWire.Key, null, NetErrorRule.Read, [NetErrorCode.data, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.GetUserReadOnlyData(new GetUserDataRequest([MixGroupWire.Key]), ok, err), result =>
            {
                MixGroupUnlocked = result.Data.ContainsKey(MixGroupWire.Key);
                callback?.Invoke();
            }, _ => callback?.Invoke());

    public void InsertFirstName(string key, string value)
    {
        FirstNames[key] = value;
        SetUserData(key, value, null);
    }

    /// <summary>Names stay stored when a room goes; kept for the room saver's call.</summary>
    public void RemoveFirstName(string key, bool flag) { }

    /// <summary>One user-data value; the empty text when the player has none under the key.</summary>
    public void GetUserData(string key, Action<string> callback) =>
        GetUserDatas([key], new Dictionary<string, Action<string>> { [key] = callback });

    /// <summary>Several user-data values in one read; each key's callback runs in list order, missing keys with the empty text.</summary>
    public void GetUserDatas(IReadOnlyList<string> keys, IReadOnlyDictionary<string, Action<string>> callbacks)
    {
        void Answer(IReadOnlyDictionary<string, UserDataRecord> data)
        {
            foreach (var key in keys) callbacks[key](data.TryGetValue(key, out var record) ? record.Value : "");
        }
        if (!CanSend(nameof(GetUserDatas)))
        {
            Answer(new Dictionary<string, UserDataRecord>());
            return;
        }
        var client = Client!;
        Request<GetUserDataResult>(GetUserDataKey, null, NetErrorRule.Read, [NetErrorCode.data, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.GetUserData(new GetUserDataRequest(keys), ok, err), result => Answer(result.Data),
            _ => Answer(new Dictionary<string, UserDataRecord>()));
    }

    /// <summary>Writes one user-data value; writes under one retry key go one after another.</summary>
    public void SetUserData(string key, string value, Action? callback, string retryKey = UpdateUserDataKey)
    {
        if (!CanSend(nameof(SetUserData))) return;
        var client = Client!;
        Request<EmptyResult>(retryKey, null, NetErrorRule.Read, [NetErrorCode.data, NetErrorCode.save, NetErrorCode.faild],
            (ok, err) => client.UpdateUserData(new UpdateUserDataRequest(new Dictionary<string, string?> { [key] = value }), ok, err),
            _ => callback?.Invoke(), _ => Runtime.Log.Error(LogTag, $"The user data {key} was not stored."));
    }

    /// <summary>Queues a save of the player record alone.</summary>
    public void SetUserData(Action? callback)
    {
        LocalError = "";
        SetTitleData(true, false, false, false, callback);
    }

    /// <summary>One title-data value, asked once: a missing key fails with "Data Empty", a service error with its message.</summary>
    public void GetTitleData(string key, Action<string>? success, Action<string>? failure)
    {
        if (!CanSend(nameof(GetTitleData)))
        {
            failure?.Invoke("not logged in");
            return;
        }
        Client!.GetTitleData(new GetTitleDataRequest([key]), result =>
        {
            if (result.Data.TryGetValue(key, out var value)) success?.Invoke(value);
            else failure?.Invoke(DataEmpty);
        }, error => failure?.Invoke(error.ErrorMessage ?? error.Error));
    }

    /// <summary>Reads the inventory at start-up and unpacks it.</summary>
    public void GetUserInventory(Action? callback = null)
    {
        if (!CanSend(nameof(GetUserInventory))) return;
        LocalError = "";
        Userinventorystate = NetState.Loading;
        ReadInventory(GetUserInventoryKey, () =>
        {
            Userinventorystate = NetState.LoadOk;
            callback?.Invoke();
        }, () => Userinventorystate = NetState.LoadFaild);
    }

    internal void ReadInventory(string key, Action onSuccess, Action onGiveUp)
    {
        var client = Client!;
        Request<GetUserInventoryResult>(key, null, NetErrorRule.Read, [NetErrorCode.inventory, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.GetUserInventory(new GetUserInventoryRequest(), ok, err), result =>
            {
                UnpackUserInventory(result);
                onSuccess();
            }, error =>
            {
                Runtime.Log.Error(LogTag, $"Reading the inventory failed: {error}");
                onGiveUp();
            });
    }

    /// <summary>
    /// Applies an inventory: the balances, then every item by its class. The repair lists and the refund are rebuilt
    /// from each inventory read, so a second read during the boot does not repair or refund twice.
    /// </summary>
    public void UnpackUserInventory(GetUserInventoryResult inventory)
    {
        WalletClient.TakeBalances(inventory);
        GameRecords.Current?.PlayerItems.Clear();
        unbornbuilding.Clear();
        unbornidol.Clear();
        costumepreset.Clear();
        unmovedpresetslots = 0;
        foreach (var item in inventory.Inventory)
            switch (item.ItemClass)
            {
                case "Building":
                    if (string.IsNullOrEmpty(item.DisplayName)) break;
                    if (!unbornbuilding.TryGetValue(item.DisplayName, out var tokens)) unbornbuilding[item.DisplayName] = tokens = [];
                    tokens.Add(item);
                    buildingserverdata[item.DisplayName] = BuildingLoadType.TokenOnly;
                    break;
                case "SexGroup":
                    break;
                case "CreateIdol":
                    unbornidol.Add(item);
                    break;
                case "SchedulePreset":
                    SchedulePresets.Current.Bought = item.RemainingUses ?? 0;
                    break;
                case "CostumePreset":
                    costumepreset.Add(item);
                    break;
                case PresetSlotRefundWire.SlotClass:
                    unmovedpresetslots++;
                    break;
                default:
                    AddPlayerItem(item);
                    break;
            }
    }

    /// <summary>Files one item in the game manager's item table; tickets, gacha and ability items are not kept there.</summary>
    public PlayerItemData? AddPlayerItem(ItemInstance item)
    {
        if (item.ItemClass is "Ticket" or "Gacha" or "Ability" || GameRecords.Current?.PlayerItems is not { } owned) return null;
        var data = new PlayerItemData
        {
            ItemId = item.ItemId,
            CatalogVersion = item.CatalogVersion,
            ItemInstanceId = item.ItemInstanceId,
            Count = item.RemainingUses ?? 1,
        };
        if (!owned.TryGetValue(item.ItemId, out var items)) owned[item.ItemId] = items = [];
        items.Add(data);
        return data;
    }
}
