using IdolAgency.Game.Shop;

namespace IdolAgency.Game.Story;

/// <summary>
/// The script player as the potential-card reveal's receiver: as the cards land the idol in the centre is pleased, her
/// reveal's picture comes in only while she stands there, and the reveal's end ends the story.
/// </summary>
public partial class IdolStoryChatUI : CardAnimationReciver
{
    public const string CardLandedGesture = "Accept";

    /// <summary>The reveal the story's end showed; none before a card is drawn.</summary>
    public KQ_PotenAnimation? PotenReveal;

    public void StartAni() { }

    public void Recive()
    {
        if (Center.select is { } idol) Gesture(idol, [CardLandedGesture], (int)Center.CPT);
    }

    public void SwipeRawImage()
    {
        if (Center.select != null) PotenReveal?.Show();
    }

    public void End() => SendtoLike();
}
