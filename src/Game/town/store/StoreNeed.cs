using IdolAgency.Game.Data;

namespace IdolAgency.Game.Town;

/// <summary>
/// The line on the store's panel that says what the store lacks to sell: a clerk at a counter, or clerks who sell
/// (one hired as another job sells nothing until replaced); with sellers at work, where the day's takings wait.
/// </summary>
public static class StoreNeed
{
    public const string ClerkKey = "Goods_NeedClerk", SellerKey = "Goods_NeedSeller", CollectKey = "Goods_Collect";

    public static string Text(StaffManager staff)
    {
        if (staff.StoreStaff.Count == 0) return Language.GetString(ClerkKey);
        int idle = staff.StoreStaff.Count(person => person.sales == 0);
        return idle > 0 ? string.Format(Language.GetString(SellerKey), idle) : Language.GetString(CollectKey);
    }
}
