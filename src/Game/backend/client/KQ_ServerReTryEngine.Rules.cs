using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The error rules of purchases and entity writes. Only a fault of the way there (no answer, the service down or
/// failing inside) is worth sending again; a refusal would be refused again on every retry, so it is given up at once.
/// </summary>
public partial class KQ_ServerReTryEngine
{
    public const string PurchaseTitleKey = "PopupTitle15";
    public const string OverLimitMessageKey = "PopupMessage47";

    static readonly Dictionary<int, string> PurchaseMessages = new()
    {
        [(int)BackendErrorCode.ItemNotFound] = "PopupMessage42",
        [(int)BackendErrorCode.WrongVirtualCurrency] = "PopupMessage46",
        [(int)BackendErrorCode.WrongPrice] = "PopupMessage45",
        [(int)BackendErrorCode.InsufficientFunds] = "PopupMessage41",
        [(int)BackendErrorCode.NoRemainingUses] = "PopupMessage38",
        [(int)BackendErrorCode.InvalidItemProperties] = "PopupMessage39",
        [(int)BackendErrorCode.CharacterNotFound] = "PopupMessage40",
        [1219] = "PopupMessage43",
        [(int)BackendErrorCode.StoreNotFound] = "PopupMessage44",
    };

    /// <summary>No answer, or the service could not serve it: the same request may well succeed later.</summary>
    public static bool IsTransient(int code) => code is (int)BackendErrorCode.RequestTimeout
        or (int)BackendErrorCode.ServiceUnavailable or (int)BackendErrorCode.InternalServerError;

    /// <summary>The service's published name of an error code.</summary>
    public static string PublishedName(int code) =>
        Enum.IsDefined(typeof(BackendErrorCode), code) ? ((BackendErrorCode)code).ToString() : code.ToString();

    /// <summary>The purchase rule; true when the request was given up.</summary>
    public bool ItemError(int code, string key, string context)
    {
        if (code != 0 && !PurchaseMessages.ContainsKey(code) && IsTransient(code))
        {
            AddRetry(key, null, true);
            return false;
        }
        if (PurchaseMessages.TryGetValue(code, out var message))
            Notices.Current.Raise(new Notice(Language.GetString(PurchaseTitleKey), Language.GetString(message)));
        if (!string.IsNullOrEmpty(context)) NetManager.i?.ItemBuyFailedEvent(PublishedName(code) + "," + context);
        RemoveRetry(key);
        return true;
    }

    /// <summary>
    /// The entity-write rule; true when the request was given up. Over the object limit the stored data can never be
    /// written again, so the player is told and the app ends.
    /// </summary>
    public bool SetObjectError(int code, string key, string character, string message)
    {
        if (code == (int)BackendErrorCode.OverLimit)
        {
            if (!string.IsNullOrEmpty(character)) NetManager.i?.SetObjectFailedEvent(character, message);
            Notices.Current.Raise(new Notice(Language.GetString(PurchaseTitleKey), Language.GetString(OverLimitMessageKey), EndsGame: true));
            RemoveRetry(key);
            return true;
        }
        if (code != 0 && IsTransient(code))
        {
            AddRetry(key, null, true);
            return false;
        }
        RemoveRetry(key);
        return true;
    }
}
