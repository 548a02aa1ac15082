namespace IdolAgency.Game;

/// <summary>The room-upgrade dialog. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class UpgradePopup : PopupBase
{
}
