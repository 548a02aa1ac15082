using System.Globalization;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The potential draw for a picked idol: one purchase of the draw's box at its catalog price (tickets or star coins),
/// then the cards are drawn on the device and saved with the idol's status, and the potential-card reveal shows them.
/// The box holds nothing; it is opened once the cards are saved, so a draw whose save failed is paid back exactly
/// what the backend recorded it charged, and a saved one never is.
/// </summary>
public partial class IdolGachaManager
{
    /// <summary>The box a potential draw of <paramref name="count"/> cards buys; a count without its box is refused by the backend.</summary>
    public static string PotentialBox(int count) => "PotentialDraw" + count.ToString(CultureInfo.InvariantCulture);

    public void Potential_One() => StartPotential(1);

    public void Potential_Six() => StartPotential(6);

    void StartPotential(int count)
    {
        gachatype = GachaType.Potential;
        TargetIdol = -1;
        ItemInfo.Clear();
        PopupManager.Current?.SelectIdolPopup(false, -1, 1, picked =>
        {
            if (picked.Count > 0) PotentialGacha(picked[0], count);
        }, null, null, null, "", IdolGroupData.SEX.Mix);
    }

    /// <summary>Asks the player to pay for a potential draw of <paramref name="count"/> cards for an idol.</summary>
    public void PotentialGacha(int idolIndex, int count)
    {
        lastpotencardcount = count;
        gachatype = GachaType.Potential;
        TargetIdol = idolIndex;
        var (currency, amount) = GachaOffer.Potential(Wallet.Current[CurrencyType.PT], count);
        var popup = PopupManager.Current;
        var text = Language.GetString(PurchaseKey);
        if (currency == CurrencyType.PT) popup?.PPB(currency, amount, PayPotential, Cancel, text);
        else popup?.PPB(0, amount, null, PotenCardStarbuy, Cancel, text, staronly: true);
    }

    /// <summary>Spends the star coins of a potential draw.</summary>
    public void PotenCardStarbuy(int value) => PayPotential(CurrencyType.ST, value);

    void PayPotential(CurrencyType currency, int amount)
    {
        Cover(true);
        if (NetManager.i is not { } net)
        {
            StarbuyFinish(false);
            return;
        }
        net.BuyDrawBox(PotentialBox(lastpotencardcount), NetManagerUser.CharacterCatalog, currency, amount, box =>
        {
            UpdateTicketCount();
            DrawPotential(net, box);
        }, () =>
        {
            UpdateTicketCount();
            StarbuyFinish(false);
        });
    }

    /// <summary>Tells the player a draw did not go through. Every draw goes on from its own purchase, so success has nothing to do.</summary>
    public void StarbuyFinish(bool success)
    {
        if (success) return;
        PopupManager.Current?.PPR(null, Language.GetString(FailedKey));
        Cover(false);
    }

    /// <summary>Draws and saves the cards of a paid box; a draw that cannot be saved pays the box back before it fails.</summary>
    void DrawPotential(NetManager net, ItemInstance box)
    {
        void PayBack() => net.RefundDraw(box.ItemInstanceId, () =>
        {
            UpdateTicketCount();
            StarbuyFinish(false);
        });
        if (IOD is not { Data: { } data } idol)
        {
            PayBack();
            return;
        }
        var cards = data.AddPotentialCards(lastpotencardcount, true);
        void Reveal()
        {
            Cover(false);
            ShowPotenReveal(idol, cards);
        }
        // The draw is paid back, so the idol keeps none of it; saving her as she was now also stands over the failed
        // save's cards, which the queue would otherwise send with her next save.
        void TakeBack()
        {
            data.TakeBackPotentialCards(cards);
            net.SetIdolISP(idol);
            PayBack();
        }
        // The cards are saved, so the draw is delivered whether or not the box's opening gets through.
        net.SetIdolISP(idol, () => net.OpenContainer(box.ItemId, box.CatalogVersion, box.ItemInstanceId, null, Reveal, Reveal, null), _ => TakeBack());
    }

    /// <summary>Hands the drawn cards to the potential-card reveal, shown at the end of the frame it was set up in.</summary>
    public void ShowPotenReveal(IdolObjData idol, List<(bool added, potentialcardData? card)> cards)
    {
        PotenAnimationObj = Present(IdolPath.UI + PotenAnimationTemplate.Name);
        PotenAnimation = PotenAnimationObj?.GetComponentInChildren<KQ_PotenAnimation>(includeInactive: true);
        if (PotenAnimationObj == null || PotenAnimation == null) return;
        // The copy shows, and the reveal in it starts, only once it is set up with the draw in hand.
        PotenAnimationObj.SetActive(false);
        PotenAnimation.SceneObject.SetActive(true);
        // A card the table could not give is no card to show.
        var drawn = cards.Where(c => c.card != null).Select(c => (c.added, c.card!)).ToList();
        PotenAnimation.Ani?.Play(drawn.Count == 1 ? KQ_PotenAnimation.OneCardState : KQ_PotenAnimation.MultiCardState);
        PotenAnimation.InitChar(idol);
        PotenAnimation.SetCards(idol.IdolNum, drawn);
        PotenAnimation.SetStatsBefo(idol, drawn);
        PotenAnimation.SetStatsPre();
        PotenAnimation.SetStats();
        PotenAnimation.SetStatsAfter();
        StartRoutine(nameof(WaitOneFrame), WaitOneFrame());
    }

    public System.Collections.IEnumerator WaitOneFrame()
    {
        yield return Wait.EndOfFrame;
        PotenAnimationObj?.SetActive(true);
    }
}
