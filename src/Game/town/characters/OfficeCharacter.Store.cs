using System.Collections;

namespace IdolAgency.Game.Town;

/// <summary>The store's sale motions, which the counter's waiting line runs: the cashier fetching goods, and the sale itself.</summary>
public partial class OfficeCharacter
{
    public const string DoorKnockState = "Door_knock", CasherState = "Casher", CustomerState = "Customer";
    public const float ShelfWait = 2, ReturnWait = 1.5f, CustomerSellDelay = 0.5f, CustomerSellTime = 2.5f, SaleFade = 0.2f;

    /// <summary>The cashier walks to the shelf and back to the counter; the callback runs after fixed waits, arrived or not.</summary>
    public IEnumerator FindGoods(Transform shelf, Action? callback)
    {
        yield return Rotation(shelf.Rotation, TurnTime);
        Co_Move = StartRoutine(Move(shelf.Position, () =>
        {
            SetAnimationCrossFade(DoorKnockState, SaleFade);
            Transform.Rotation = shelf.Rotation;
        }));
        yield return Wait.Seconds(ShelfWait);
        if (CasherStart is { } counter)
        {
            yield return Rotation(counter.Rotation, TurnTime);
            GotoMove(counter, null);
        }
        yield return Wait.Seconds(ReturnWait);
        callback?.Invoke();
    }

    /// <summary>The cashier's sale motion starts at once; a customer's buying motion takes 3 s before the callback.</summary>
    public IEnumerator SellMotion(bool isCasher, Action? callback)
    {
        if (isCasher)
        {
            SetAnimationCrossFade(CasherState, SaleFade);
            callback?.Invoke();
            yield break;
        }
        yield return Wait.Seconds(CustomerSellDelay);
        SetAnimationCrossFade(CustomerState, SaleFade);
        yield return Wait.Seconds(CustomerSellTime);
        callback?.Invoke();
    }
}
