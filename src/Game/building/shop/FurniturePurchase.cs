using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Building;

/// <summary>
/// The one road of a furniture edit to the server and back. Before anything is sent it checks the room's budget and
/// the player's money; the basket is charged once (the server prices it and answers the balance, which the wallet
/// takes) with the room's layout stored in the same transaction, so a piece paid for is never left unstored, and it is
/// booked in the month's books. A raised budget level whose store fails is stored again after a while and never paid
/// again. A stored edit takes its share of the room's budget.
/// </summary>
public sealed class FurniturePurchase
{
    static readonly RuntimeState<FurniturePurchase> state = new();

    public static FurniturePurchase Current => state.Value;

    /// <summary>How long a failed store of something paid for waits before it is sent again.</summary>
    public const double RetrySeconds = 5;

    public enum Verdict { Fits, OverBudget, ShortOfMoney }

    static AgencyRooms Rooms => AgencyRooms.Current;

    /// <summary>Whether the player's money stays at 0 or above after the change.</summary>
    public static bool CanPay(int moneyChange) => (long)(IdolGameManager.i?.Dollar ?? 0) + moneyChange >= 0;

    public static Verdict Check(IdolRoom room, FurnitureOrder order) =>
        !AgencyRooms.Fits(room, order.CostChange) ? Verdict.OverBudget
        : !CanPay(order.MoneyChange) ? Verdict.ShortOfMoney
        : Verdict.Fits;

    /// <summary>
    /// Pays the basket and stores the layout of <paramref name="record"/> with it. <paramref name="stored"/> runs once
    /// both landed; <paramref name="refused"/> when the server took nothing.
    /// </summary>
    public void Confirm(IdolRoom record, RoomObject? room, Action stored, Action refused)
    {
        if (NetManager.i is not { } net) return;
        var order = Rooms.Basket.Order();
        record.RO ??= room;
        Cover(true);
        net.BuyMultiItem(order.Bought, order.BuyPay, order.Sold, order.SellPay, ItemWire.BuildItemCatalog, () =>
        {
            Cover(false);
            // The interior line holds what the pieces cost less what the sold ones paid back.
            int spent = order.BuyPay - order.SellPay;
            if (spent != 0) IdolGameManager.i?.Closing.SetValue(ClosingType.Export_PropItem, spent, true);
            Rooms.BookCost(record, order.CostChange);
            stored();
        }, () =>
        {
            Cover(false);
            refused();
        }, record);
    }

    /// <summary>
    /// Spends the price on one more budget level of the room and stores the raised level until it lands;
    /// <paramref name="stored"/> runs then.
    /// </summary>
    public void RaiseBudget(IdolRoom room, CurrencyType type, int price, Action stored)
    {
        if (NetManager.i is not { } net) return;
        Cover(true);
        bool sent = net.Consumption(type, price, () =>
        {
            if (type == CurrencyType.DL) IdolGameManager.i?.Closing.SetValue(ClosingType.Export_PropItem, price, true);
            Rooms.RaiseBudget(room);
            UntilStored("CostLevel" + room.roomkey, (ok, fail) =>
            {
                if (NetManager.i is { } client) client.SetRoomObj(room.roomkey, false, room, true, false, false, false, "", ok, _ => fail());
                else fail();
            }, stored);
        }, () => Cover(false));
        if (!sent) Cover(false);
    }

    /// <summary>
    /// Sends a store of something already paid for; a failure sends it again after <see cref="RetrySeconds"/>. The game
    /// manager keeps trying after the shop has closed.
    /// </summary>
    static void UntilStored(string key, Action<Action, Action> send, Action landed)
    {
        Cover(true);
        send(() =>
        {
            Cover(false);
            landed();
        }, () =>
        {
            Cover(false);
            IdolGameManager.i?.StartRoutine(key, Later(key, send, landed));
        });
    }

    static IEnumerator Later(string key, Action<Action, Action> send, Action landed)
    {
        yield return Wait.RealSeconds(RetrySeconds);
        UntilStored(key, send, landed);
    }

    static void Cover(bool on) => IdolGameManager.i?.ServerWait?.SetActive(on);
}
