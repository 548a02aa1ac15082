namespace IdolAgency.Backend.Errors;

/// <summary>An error as the caller sees it: the number, its published name, a message and the HTTP status a hosted service would send.</summary>
public sealed record BackendError(int Code, string Error, string ErrorMessage, int HttpCode)
{
    public static BackendError From(BackendErrorCode code, string? message = null) =>
        new((int)code, code.ToString(), message ?? DefaultMessage(code), HttpStatus(code));

    // The purchase and coupon flows of the game match these exact texts.
    private static string DefaultMessage(BackendErrorCode code) => code switch
    {
        BackendErrorCode.ItemNotFound => "Item not found",
        BackendErrorCode.WrongPrice => "WrongPrice",
        BackendErrorCode.CouponCodeNotFound => "Coupon code not found",
        BackendErrorCode.CouponExpired => "Coupon time over",
        BackendErrorCode.CouponAlreadyRedeemed => "Coupon already redeemed",
        BackendErrorCode.UserCouponAlreadyRedeemed => "User Coupon already redeemed",
        _ => code.ToString(),
    };

    private static int HttpStatus(BackendErrorCode code) => code switch
    {
        BackendErrorCode.NotAuthenticated => 401,
        BackendErrorCode.NotAuthorized => 403,
        BackendErrorCode.UnknownRoute => 404,
        BackendErrorCode.RequestTimeout => 408,
        BackendErrorCode.RequestTooLarge => 413,
        BackendErrorCode.TooManyRequests => 429,
        BackendErrorCode.InternalServerError => 500,
        BackendErrorCode.ServiceUnavailable => 503,
        _ => 400,
    };
}
