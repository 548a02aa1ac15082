namespace IdolAgency.Game;

/// <summary>The reward dialog. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class RewardPopup : PopupBase
{
}
