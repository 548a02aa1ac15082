/*
 * Sorts a backend error code into an HTTP status with a single switch that keeps no state. Codes
 * that share a status share an arm, and a code without an arm falls to 400, so a newly added code
 * is blamed on the request until it gets an arm of its own.
 */
using IdolAgency.Backend.Errors;

namespace IdolAgency.Server;

/// <summary>The HTTP status a refusal travels under: a client reads the error's code from the body, the status says its kind.</summary>
public static class ErrorStatus
{
    /// <summary>
    /// For example, CouponCodeNotFound gives 404, CouponAlreadyRedeemed gives 409, and
    /// InvalidParams, which no arm names, gives 400.
    /// </summary>
    public static int Of(BackendErrorCode code) => code switch
    {
        BackendErrorCode.NotAuthenticated => 401,
        BackendErrorCode.NotAuthorized or BackendErrorCode.AccountBanned => 403,
        BackendErrorCode.UnknownRoute or BackendErrorCode.AccountNotFound or BackendErrorCode.FileNotFound
            or BackendErrorCode.ItemNotFound or BackendErrorCode.ItemInstanceNotFound or BackendErrorCode.CharacterNotFound
            or BackendErrorCode.EntityNotFound or BackendErrorCode.StoreNotFound or BackendErrorCode.CloudFunctionNotFound
            or BackendErrorCode.CouponCodeNotFound => 404,
        BackendErrorCode.RequestTimeout => 408,
        BackendErrorCode.AccountAlreadyLinked or BackendErrorCode.LinkedAccountAlreadyClaimed or BackendErrorCode.NameNotAvailable
            or BackendErrorCode.CouponAlreadyRedeemed or BackendErrorCode.UserCouponAlreadyRedeemed or BackendErrorCode.ReceiptAlreadyUsed
            or BackendErrorCode.FileOperationPending => 409,
        BackendErrorCode.RequestTooLarge => 413,
        BackendErrorCode.TooManyRequests => 429,
        BackendErrorCode.InternalServerError => 500,
        BackendErrorCode.ServiceUnavailable => 503,
        BackendErrorCode.StorageFull => 507,
        _ => 400,
    };
}
