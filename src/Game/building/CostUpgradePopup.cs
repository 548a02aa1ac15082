namespace IdolAgency.Game;

/// <summary>The paid-upgrade dialog. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class CostUpgradePopup : PopupBase
{
}
