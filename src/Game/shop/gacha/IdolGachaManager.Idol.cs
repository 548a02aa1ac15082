using System.Globalization;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The idol draw: one purchase of the scout box at its catalog price (an idol ticket or 7 star coins), opened on the
/// backend into the idol its drop table picked. A new idol's item is the token the reveal makes her characters from; an
/// idol the player has already gains potential and her item is used up. The reveal takes over either way.
/// </summary>
public partial class IdolGachaManager
{
    /// <summary>The box an idol draw buys and opens, and the uses of the idol item it holds.</summary>
    public const string ScoutItem = "IdolScout";
    public const int IdolItemUses = 2;
    /// <summary>The class of a box itself among what it granted; never the drawn thing.</summary>
    public const string BoxClass = "Gacha";

    public void Idol_One()
    {
        gachatype = GachaType.Idol;
        TargetIdol = -1;
        ItemInfo.Clear();
        IdolGacha();
    }

    /// <summary>Asks the player to pay for the idol draw.</summary>
    public void IdolGacha()
    {
        var (currency, amount) = GachaOffer.Idol(Wallet.Current[CurrencyType.AT]);
        PopupManager.Current?.PPB(currency, amount, PayIdol, Cancel, Language.GetString(PurchaseKey));
    }

    /// <summary>
    /// Pays for and draws the idol, unless the training board lacks the room for one; a refusal costs nothing.
    /// </summary>
    public void PayIdol(CurrencyType currency, int amount)
    {
        if (TrainingRoomControler.FreePlaces() < SlotsForIdol)
        {
            PopupManager.Current?.SPP("", Language.GetString(NoRoomKey));
            return;
        }
        Cover(true);
        if (NetManager.i is not { } net)
        {
            StarbuyFinish(false);
            return;
        }
        net.BuyCharacterContainer(ScoutItem, NetManagerUser.CharacterCatalog, "", currency, amount, items =>
        {
            UpdateTicketCount();
            IdolGranted(net, items);
        }, () =>
        {
            UpdateTicketCount();
            StarbuyFinish(false);
        });
    }

    void IdolGranted(NetManager net, IReadOnlyList<ItemInstance> items)
    {
        if (items.FirstOrDefault(i => i.ItemClass != BoxClass) is not { } drawn
            || !int.TryParse(drawn.ItemId, NumberStyles.None, CultureInfo.InvariantCulture, out var idolNum))
        {
            Runtime.Log.Error(LogTag, "The idol draw granted no idol.");
            StarbuyFinish(false);
            return;
        }
        if (Roster.Current.Idols.GetValueOrDefault(idolNum)?.Data is not { } owned)
        {
            ShowIdolReveal(idolNum);
            return;
        }
        net.ItemConsume("", drawn.ItemInstanceId, () =>
        {
            owned.IdolInfo.AddPotential(1);
            ShowIdolReveal(idolNum);
        }, () => StarbuyFinish(false), IdolItemUses);
    }

    /// <summary>Hands the drawn idol to the new-idol reveal, which hides the cover when it starts.</summary>
    public void ShowIdolReveal(int idolNum)
    {
        IdolGachaControler.IdolNum = idolNum;
        IdolAnimationObj = Present(IdolPath.UI + IdolGachaAnimationTemplate.TemplateName);
        IdolAnimation = IdolAnimationObj?.GetComponentInChildren<IdolGachaControler>(includeInactive: true);
        if (IdolAnimation == null) Cover(false);
    }
}
