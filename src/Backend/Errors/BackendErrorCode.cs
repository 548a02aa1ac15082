namespace IdolAgency.Backend.Errors;

/// <summary>
/// Every error the backend reports. The numbers are what the game's client code compares against
/// (purchase and entity-object rules key on them), the member names are the published error names.
/// </summary>
public enum BackendErrorCode
{
    InvalidParams = 1000,
    AccountNotFound = 1001,
    AccountBanned = 1002,
    AccountAlreadyLinked = 1011,
    LinkedAccountAlreadyClaimed = 1012,
    AccountNotLinked = 1014,
    InvalidGamesServiceAuthCode = 1015,
    FileNotFound = 1045,
    ItemNotFound = 1047,
    ItemInstanceNotFound = 1048,
    InvalidVirtualCurrency = 1051,
    WrongVirtualCurrency = 1052,
    WrongPrice = 1053,
    NameNotAvailable = 1058,
    InsufficientFunds = 1059,
    NoRemainingUses = 1062,
    NotAuthenticated = 1074,
    NotAuthorized = 1089,
    InvalidItemProperties = 1091,
    InternalServerError = 1110,
    ServiceUnavailable = 1123,
    RequestTimeout = 1124,
    CharacterNotFound = 1135,
    EntityNotFound = 1137,
    OverLimit = 1214,
    StoreNotFound = 1221,
    CloudFunctionNotFound = 1230,
    CouponCodeNotFound = 1240,
    CouponExpired = 1241,
    CouponAlreadyRedeemed = 1242,
    UserCouponAlreadyRedeemed = 1243,
    InvalidReceipt = 1250,
    ReceiptAlreadyUsed = 1251,
    FileOperationPending = 1350,
    NoFileOperationPending = 1351,
    /// <summary>The disk under the service's storage is full; the same request succeeds once there is room.</summary>
    StorageFull = 1390,
    /// <summary>A shared server has no route at the address asked.</summary>
    UnknownRoute = 1400,
    /// <summary>A shared server refused a request body larger than it reads.</summary>
    RequestTooLarge = 1401,
    /// <summary>A shared server refused a request over the session's rate; the same request succeeds a little later.</summary>
    TooManyRequests = 1402,
}
