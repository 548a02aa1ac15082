/*
 * Redeem looks a code up, stops at the first rule it breaks, then grants the item through the
 * scope's inventory and records the redemption. Those writes feed later calls: HasRedeemed counts
 * rows in coupon_redemptions, and remaining_uses is the limit shared by all players. Add creates
 * the coupon rows that the other methods read. Nothing is cached here, so each call asks the
 * database again.
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Backend.Coupons;

/// <summary>
/// Coupon codes that grant a catalog item. A player redeems a code once; a code with a use limit
/// stops working for everyone when the limit is reached; an expired code works for no one.
/// </summary>
public sealed class CouponStore
{
    private readonly BackendScope scope;

    internal CouponStore(BackendScope scope) => this.scope = scope;

    public RedeemCouponResult Redeem(string playerId, string code, string catalogVersion)
    {
        BackendException.ThrowIf(string.IsNullOrWhiteSpace(code), BackendErrorCode.InvalidParams, "CouponCode is required.");
        var coupon = scope.Sql.Query(
            "SELECT catalog_version, item_id, expires, remaining_uses FROM coupons WHERE code = @c",
            r => (Catalog: r.GetString(0), Item: r.GetString(1), Expires: r.NullableUtcTime(2), Uses: r.NullableInt(3)),
            ("@c", code));
        BackendException.ThrowIf(coupon.Count == 0, BackendErrorCode.CouponCodeNotFound);
        var (couponCatalog, itemId, expires, uses) = coupon[0];

        // A code is already expired at the exact moment stored in expires; null never expires. The
        // order of the checks picks the error: a player who took the last use is told of their own
        // redemption, not that the code is used up.
        BackendException.ThrowIf(expires is not null && expires <= scope.Now, BackendErrorCode.CouponExpired);
        BackendException.ThrowIf(HasRedeemed(playerId, code), BackendErrorCode.UserCouponAlreadyRedeemed);
        // A null count means no limit, because null does not match the pattern.
        BackendException.ThrowIf(uses is <= 0, BackendErrorCode.CouponAlreadyRedeemed);
        BackendException.ThrowIf(couponCatalog != catalogVersion, BackendErrorCode.ItemNotFound,
            $"Coupon item {itemId} not found in catalog {catalogVersion}");

        var granted = new List<ItemInstance>();
        // The null character puts the item in the player's own inventory.
        scope.Inventory.Grant(playerId, null, scope.Catalogs.Item(couponCatalog, itemId), granted);
        scope.Sql.Execute("INSERT INTO coupon_redemptions (code, player_id, time) VALUES (@c, @p, @t)",
            ("@c", code), ("@p", playerId), ("@t", DbTime.Format(scope.Now)));
        // With 1 use left this stores 0, so the next player fails the uses check above.
        if (uses is not null) scope.Sql.Execute("UPDATE coupons SET remaining_uses = remaining_uses - 1 WHERE code = @c", ("@c", code));
        return new RedeemCouponResult(granted);
    }

    /// <summary>The catalog item a code grants, whoever asks; none for a code that does not exist.</summary>
    public CatalogItem? ItemOf(string code)
    {
        var coupon = scope.Sql.Query("SELECT catalog_version, item_id FROM coupons WHERE code = @c",
            r => (Catalog: r.GetString(0), Item: r.GetString(1)), ("@c", code));
        // Find rather than Item, so a code whose catalog item is missing also gives null instead
        // of an error.
        return coupon.Count == 0 ? null : scope.Catalogs.Find(coupon[0].Catalog, coupon[0].Item);
    }

    public bool HasRedeemed(string playerId, string code) =>
        scope.Sql.Scalar<long>("SELECT COUNT(*) FROM coupon_redemptions WHERE code = @c AND player_id = @p", ("@c", code), ("@p", playerId)) > 0;

    internal IReadOnlySet<string> Codes() =>
        scope.Sql.Query("SELECT code FROM coupons", r => r.GetString(0)).ToHashSet(StringComparer.Ordinal);

    internal void Add(string code, string catalogVersion, string itemId, DateTime? expires, int? uses) =>
        scope.Sql.Execute("INSERT INTO coupons (code, catalog_version, item_id, expires, remaining_uses) VALUES (@c, @v, @i, @e, @u)",
            ("@c", code), ("@v", catalogVersion), ("@i", itemId), ("@e", expires is null ? null : DbTime.Format(expires.Value)), ("@u", uses));
}
