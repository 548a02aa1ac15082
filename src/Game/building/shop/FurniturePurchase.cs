using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Building;

/// <summary>
/// The one road of a furniture edit to the server and back. Before anything is sent it checks the room's budget and
/// the player's money; the basket is charged once (the server prices it and answers the balance, which the wallet
/// takes) and booked in the month's books, then the room's layout is uploaded. Something paid for whose store fails
/// (a basket's layout, a raised budget level) is stored again after a while, or at once at the next confirm, and is
/// never paid again. A stored edit takes its share of the room's budget.
/// </summary>
public sealed class FurniturePurchase
{
    static readonly RuntimeState<FurniturePurchase> state = new();

    public static FurniturePurchase Current => state.Value;

    /// <summary>How long a failed store of something paid for waits before it is sent again.</summary>
    public const double RetrySeconds = 5;
    const string UploadRoutine = "FurnitureUpload";

    public enum Verdict { Fits, OverBudget, ShortOfMoney }

    /// <summary>The order charged whose layout is not stored yet.</summary>
    public FurnitureOrder? PaidOrder { get; private set; }

    public bool Paid => PaidOrder != null;

    static AgencyRooms Rooms => AgencyRooms.Current;

    /// <summary>Whether the player's money stays at 0 or above after the change.</summary>
    public static bool CanPay(int moneyChange) => (long)(IdolGameManager.i?.Dollar ?? 0) + moneyChange >= 0;

    public static Verdict Check(IdolRoom room, FurnitureOrder order) =>
        !AgencyRooms.Fits(room, order.CostChange) ? Verdict.OverBudget
        : !CanPay(order.MoneyChange) ? Verdict.ShortOfMoney
        : Verdict.Fits;

    /// <summary>
    /// Pays the basket unless it is paid already, then stores the layout of <paramref name="record"/>.
    /// <paramref name="stored"/> runs once the layout landed; <paramref name="refused"/> when the server took nothing.
    /// </summary>
    public void Confirm(IdolRoom record, RoomObject? room, Action stored, Action refused)
    {
        if (IdolGameManager.i is not { } game || NetManager.i is not { } net) return;
        game.StopRoutine(UploadRoutine);
        if (PaidOrder is { } paid)
        {
            Upload(record, room, paid, stored);
            return;
        }
        var order = Rooms.Basket.Order();
        Cover(true);
        net.BuyMultiItem(order.Bought, order.BuyPay, order.Sold, order.SellPay, ItemCloudFunctions.BuildItemCatalog, () =>
        {
            PaidOrder = order;
            // The interior line holds what the pieces cost less what the sold ones paid back.
            int spent = order.BuyPay - order.SellPay;
            if (spent != 0) IdolGameManager.i?.Closing.SetValue(IdolClosing.ClosingType.Export_PropItem, spent, true);
            Upload(record, room, order, stored);
        }, () =>
        {
            Cover(false);
            refused();
        });
    }

    void Upload(IdolRoom record, RoomObject? room, FurnitureOrder order, Action stored)
    {
        record.RO ??= room;
        UntilStored(UploadRoutine, (ok, fail) =>
        {
            if (NetManager.i is { } net) net.SetUserBuildItem(record, ok, fail);
            else fail();
        }, () =>
        {
            PaidOrder = null;
            Rooms.BookCost(record, order.CostChange);
            stored();
        });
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
            if (type == CurrencyType.DL) IdolGameManager.i?.Closing.SetValue(IdolClosing.ClosingType.Export_PropItem, price, true);
            Rooms.RaiseBudget(room);
            UntilStored("CostLevel" + room.roomkey, (ok, fail) =>
            {
                if (NetManager.i is { } client) client.SetRoomObj(room.roomkey, false, room, true, false, false, false, false, "", ok, _ => fail());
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
