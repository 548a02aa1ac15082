using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// Where the hub meets the invitation card: it hands the card the opened entry, sends it back to its choice when the
/// player backs out of the wardrobe, and clears it when the entry ends. Until the card has its own screen its panel
/// stands in, and the hub keeps the entry's choice to give back.
/// </summary>
public partial class IdolAwardsUI
{
    /// <summary>The entry's choice as it was when the card got it.</summary>
    Dictionary<int, int> targetAtOpening = new();
    /// <summary>The hub itself is putting the card away, as it moves on from it.</summary>
    bool puttingCardAway;
    PlaceholderScreen? heardCard;

    SceneObject? InvitationObj => Game?.UI.InvitationUI is { IsDestroyed: false } card ? card.SceneObject : null;

    void HandToCard(InvitationListData entry)
    {
        targetAtOpening = new(entry.Target);
        HearCardClosing();
        PlaceholderScreen.Open(Game?.UI.InvitationUI);
    }

    /// <summary>A card the player closes ends the entry's opening as a decline's close does, the entry kept.</summary>
    void HearCardClosing()
    {
        if (InvitationObj?.GetComponent<PlaceholderScreen>() is not { } card || card == heardCard) return;
        heardCard = card;
        card.Closed += () =>
        {
            if (!puttingCardAway && NowPhase == AwardPhase.Invitation) InvitaionClose();
        };
    }

    void PutCardAway()
    {
        puttingCardAway = true;
        InvitationObj?.SetActive(false);
        puttingCardAway = false;
    }

    void CardBackToChoice()
    {
        if (NowData != null) NowData.Target = new(targetAtOpening);
        PlaceholderScreen.Open(Game?.UI.InvitationUI);
    }

    void ClearCard() => targetAtOpening = new();
}
