using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The potential draw for a picked idol: tickets or star coins are spent, the cards are drawn on the device and saved
/// with the idol's status, and the potential-card reveal shows them.
/// </summary>
public partial class IdolGachaManager
{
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
        if (currency == CurrencyType.PT) popup?.PPB(currency, amount, (type, value) => PayTickets(type, value), Cancel, text);
        else popup?.PPB(0, amount, null, PotenCardStarbuy, Cancel, text, staronly: true);
    }

    void PayTickets(CurrencyType type, int value)
    {
        Cover(true);
        if (NetManager.i is not { } net || !net.ConsumptionTicket(type, value, () =>
        {
            StarbuyFinish(true);
            UpdateTicketCount();
        }, () => StarbuyFinish(false)))
            StarbuyFinish(false);
    }

    /// <summary>Spends the star coins of a potential draw.</summary>
    public void PotenCardStarbuy(int value)
    {
        Cover(true);
        if (NetManager.i is not { } net) StarbuyFinish(false);
        else net.Consumption(value, () => StarbuyFinish(true), () => StarbuyFinish(false));
    }

    /// <summary>
    /// Goes on with a paid draw, or tells the player it did not go through. Only the potential draw goes on from here:
    /// the idol and costume draws go on from their own purchase.
    /// </summary>
    public void StarbuyFinish(bool success)
    {
        if (!success)
        {
            PopupManager.Current?.PPR(null, Language.GetString(FailedKey));
            Cover(false);
            return;
        }
        if (gachatype != GachaType.Potential) return;
        if (IOD is not { Data: { } data } idol || NetManager.i is not { } net)
        {
            StarbuyFinish(false);
            return;
        }
        var cards = data.AddPotentialCards(lastpotencardcount, true);
        net.SetIdolISP(idol, () =>
        {
            Cover(false);
            ShowPotenReveal(idol, cards);
        }, _ => StarbuyFinish(false));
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
