using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The item layer of the backend client: catalogs, purchases, item moves, containers and every change of a virtual
/// currency. The local balances are written here only, from what the backend answered (or, for tickets, by what it
/// charged). It keeps no copy of the catalogs.
/// </summary>
public abstract partial class NetManagerItem : NetManagerUser
{
    public const string CashShopCatalog = "CashShop";
    /// <summary>The cars and airplanes.</summary>
    public const string PlayerItemCatalog = StoredNames.PlayerItemCatalog;
    public const string AvatarCatalog = StoredNames.AvatarCatalog;
    public const string CostumeCatalog = StoredNames.CostumeCatalog;

    /// <summary>The gate of catalog and store reads.</summary>
    public readonly NetStateClass_Wuz GetItemsData = new();
    /// <summary>The last consumption of an item instance.</summary>
    public NetState ConsumeItemState = NetState.LoadOk;
    /// <summary>The last container opening.</summary>
    public NetState ContainerState = NetState.LoadOk;
    /// <summary>The last purchase; callers that pass no callbacks wait until it leaves Loading.</summary>
    public NetState Buyitemstate = NetState.LoadOk;
    /// <summary>The move tally of a costume purchase: copies to move, moves that got through, moves that failed.</summary>
    public int itemcount, scount, ccount;
    /// <summary>The last currency subtraction.</summary>
    public NetState Consumptionstate = NetState.LoadOk;

    /// <summary>Whether the local balance covers a price; when it does not, the player is told which currency is short.</summary>
    public static bool CheckCurrency(CurrencyType ct, int value)
    {
        if (CheckCurrecy(ct, value)) return true;
        Wallet.Current.NoticeShortage(ct);
        return false;
    }

    /// <summary>
    /// The same comparison, telling nobody. Only the currencies with a local balance are checked: real money is
    /// never spent through the backend's currencies, so it passes.
    /// </summary>
    public static bool CheckCurrecy(CurrencyType ct, int value) =>
        !Wallet.HasBalance(ct) || Wallet.Current[ct] >= value;

    /// <summary>
    /// Takes the balance a cloud function answered ("messageValue" with "VirtualCurrency" and "Balance") into the
    /// local copy of that currency, then runs <paramref name="S"/>, or <paramref name="C"/> after a script error or
    /// when the answer holds no balance. A code that names no local currency changes nothing.
    /// </summary>
    public static void ResultCurrencyCallback(ExecuteCloudFunctionResult result, Action? S, Action? C)
    {
        if (result.FunctionResult?[CloudNames.MessageValue] is not JsonObject answer || WholeNumber(answer[CloudNames.Balance]) is not { } balance)
        {
            C?.Invoke();
            return;
        }
        if (CurrencyOf(answer[CloudNames.VirtualCurrency]) is { } type && Wallet.HasBalance(type)) Wallet.Current.Set(type, balance);
        if (result.Error == null) S?.Invoke();
        else C?.Invoke();
    }

    /// <summary>A 32-bit whole number given as a number or as its text; none for anything else.</summary>
    static int? WholeNumber(JsonNode? node) => node is JsonValue value && int.TryParse(
        value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : value.ToJsonString(),
        NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;

    /// <summary>The currency whose member name is exactly the code; numbers and other spellings name none.</summary>
    static CurrencyType? CurrencyOf(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.String
        && Enum.GetNames<CurrencyType>().Contains(value.GetValue<string>(), StringComparer.Ordinal)
            ? Enum.Parse<CurrencyType>(value.GetValue<string>())
            : null;

    static BackendError NotLoggedIn(string operation) => BackendError.From(BackendErrorCode.NotAuthenticated, $"{operation}: not logged in.");
}
