using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Building;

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
        if (SelectedRoom is not { } room || IdolGameManager.i == null) return;
        BuildSystemStatUIUpdate();
        switch (FurniturePurchase.Check(room, Basket.Order()))
        {
            case FurniturePurchase.Verdict.OverBudget:
                PopupManager.Current?.PPR(null, Language.GetString(LackCostKey));
                return;
            case FurniturePurchase.Verdict.ShortOfMoney:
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

    /// <summary>Spends the price on one more budget level; the raised level is stored until it lands, and paid once.</summary>
    public void PayCostLevel(IdolRoom room, CurrencyType type, int price) =>
        FurniturePurchase.Current.RaiseBudget(room, type, price, () =>
        {
            UpdateStar();
            UpdateGameMoney();
            BuildSystemStatUIUpdate();
        });
}
