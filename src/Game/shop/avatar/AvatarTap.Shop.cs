using System.Collections;
using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>
/// Buying the layers of the edited avatar the player does not own: one confirmation for the whole list, then one
/// purchase after another at the catalog's price, and the save once every one went through.
/// </summary>
public partial class AvatarTap
{
    public const string StarMessageKey = "Avatar_Buypopup_Starcoin", MoneyMessageKey = "Avatar_Buypopup_Gamemoney",
        BothMessageKey = "Avatar_Buypopup_Stargamemoney";

    public void BuyButton()
    {
        var rows = MissingRows();
        int totalmoney = rows.Sum(r => r.buydollar), totalstar = rows.Sum(r => r.buystar);
        if (totalmoney == 0 && totalstar == 0) return;
        string message = totalmoney == 0 ? Format(StarMessageKey, totalstar)
            : totalstar == 0 ? Format(MoneyMessageKey, totalmoney)
            : Format(BothMessageKey, totalstar, totalmoney);
        var game = IdolGameManager.i;
        game?.PM?.PPP(() =>
        {
            // On the game manager, so closing the screen mid-way does not leave the wait cover up for good.
            if (game.Dollar >= totalmoney && game.Star >= totalstar)
                game.StartRoutine(BuyItem(rows, () =>
                {
                    SaveButton();
                    ChangeButton(false);
                },
                // Each failure has told the player already: the shortage prompt, or the backend's refusal.
                () => game.ServerWait?.SetActive(false)));
            else game.PM?.NotEnough_CashShop(CurrencyType.ST);
        }, null, message);
    }

    static string Format(string key, params object[] values) => string.Format(CultureInfo.InvariantCulture, Language.GetString(key), values);

    public IEnumerator BuyItem(List<avatarinfoData> rows, Action? success, Action? failure)
    {
        var game = IdolGameManager.i;
        game?.ServerWait?.SetActive(true);
        int failures = 0;
        foreach (var row in rows)
        {
            bool pending = true;
            BuyAvatarItem(row, () => pending = false, () =>
            {
                pending = false;
                failures++;
            });
            yield return Wait.Until(() => !pending);
        }
        game?.ServerWait?.SetActive(false);
        Refresh?.Invoke();
        CheckBuyItem();
        if (failures > 0) failure?.Invoke();
        else success?.Invoke();
    }

    /// <summary>
    /// Buys one row for star coins when it has a star price, else for game money. A free row, or a balance found short
    /// now, reports failure, so the list never waits on a purchase that was not sent.
    /// </summary>
    public void BuyAvatarItem(avatarinfoData row, Action? success, Action? failure)
    {
        var game = IdolGameManager.i;
        var (currency, price, balance) = row.buystar >= 1 ? (CurrencyType.ST, row.buystar, game?.Star ?? 0)
            : row.buydollar >= 1 ? (CurrencyType.DL, row.buydollar, game?.Dollar ?? 0)
            : (CurrencyType.ST, 0, 0);
        if (price == 0 || NetManager.i is not { } net)
        {
            failure?.Invoke();
            return;
        }
        if (balance < price)
        {
            game?.PM?.NotEnough_CashShop(CurrencyType.ST);
            failure?.Invoke();
            return;
        }
        net.BuyItem(row.index.ToString(CultureInfo.InvariantCulture), NetManagerItem.AvatarCatalog, currency, price, "", _ =>
        {
            if (currency == CurrencyType.DL) game?.Closing.SetValue(ClosingType.Export_OtherItem, price, true);
            net.UpdateCurrency(null);
            success?.Invoke();
        }, failure);
    }
}
