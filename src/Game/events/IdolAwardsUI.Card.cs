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

    SceneObject? InvitationObj => Game?.UI.InvitationUI is { IsDestroyed: false } card ? card.SceneObject : null;

    void HandToCard(InvitationListData entry)
    {
        targetAtOpening = new(entry.Target);
        PlaceholderScreen.Open(Game?.UI.InvitationUI);
    }

    void CardBackToChoice()
    {
        if (NowData != null) NowData.Target = new(targetAtOpening);
        PlaceholderScreen.Open(Game?.UI.InvitationUI);
    }

    void ClearCard() => targetAtOpening = new();
}
