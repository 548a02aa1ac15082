namespace IdolAgency.Game;

/// <summary>The shop's two purchases: the edit's basket through the receipt, and one more furniture budget level.</summary>
public partial class BuildUI
{
    public const string LackStarKey = "LackStarCoin";

    /// <summary>
    /// The OK of "buy the changes?": a rising budget use beyond the room's budget or a money change the player cannot
    /// pay is refused with a notice; otherwise the receipt opens. Either way the shop keeps the edit.
    /// </summary>
    public void BuyAndSavePopupInitialize()
    {
        if (SelectedRoom is not { } room || IdolGameManager.i is not { } game) return;
        BuildSystemStatUIUpdate();
        if (addtiveCost >= 0 && room.CurrentCost + addtiveCost > room.MaxCost)
        {
            PopupManager.Current?.PPR(null, Language.GetString(LackCostKey));
            return;
        }
        if (game.Dollar + addtiveGameMoney < 0)
        {
            PopupManager.Current?.PPR(null, Language.GetString(LackMoneyKey));
            return;
        }
        if (BASUI == null) return;
        BASUI.SceneObject.SetActive(true);
        BASUI.SetUI(BoughtRows().ToList(), SoldRows().ToList());
    }

    /// <summary>Asks for the budget upgrade of the selected room, paid in game money or star coins.</summary>
    public void UpgradeCost()
    {
        if (SelectedRoom is not { } room) return;
        PopupManager.Current?.CostUpgradePopup(room.CostLevel, price => PayCostLevel(room, CurrencyType.DL, price),
            price => PayCostLevel(room, CurrencyType.ST, price), Shortage);
    }

    static void Shortage(CurrencyType type) =>
        PopupManager.Current?.PPR(null, Language.GetString(type == CurrencyType.ST ? LackStarKey : LackMoneyKey));

    /// <summary>
    /// Spends the price, raises the room's cost level and stores it. A failed store keeps the raised level, which is
    /// paid for, and stores it again until it lands; the price is never spent twice.
    /// </summary>
    public void PayCostLevel(IdolRoom room, CurrencyType type, int price)
    {
        var game = IdolGameManager.i;
        if (NetManager.i is not { } net) return;
        game?.ServerWait?.SetActive(true);
        bool sent = net.Consumption(type, price, () =>
        {
            room.CostLevel += 1;
            StoreCostLevel(room);
        }, () => game?.ServerWait?.SetActive(false));
        if (!sent) game?.ServerWait?.SetActive(false);
    }

    void StoreCostLevel(IdolRoom room)
    {
        IdolGameManager.i?.ServerWait?.SetActive(true);
        NetManager.i?.SetRoomObj(room.roomkey, false, room, true, false, false, false, false, "", () =>
        {
            IdolGameManager.i?.ServerWait?.SetActive(false);
            UpdateStar();
            UpdateGameMoney();
            UpdateCost();
            BuildSystemStatUIUpdate();
        }, _ =>
        {
            IdolGameManager.i?.ServerWait?.SetActive(false);
            // The game manager keeps trying after the shop has closed.
            (IdolGameManager.i ?? (Component)this).StartRoutine("CostLevel" + room.roomkey, StoreLater(room));
        });
    }

    System.Collections.IEnumerator StoreLater(IdolRoom room)
    {
        yield return Wait.RealSeconds(BuyAndSaveUI.SaveRetrySeconds);
        StoreCostLevel(room);
    }
}
