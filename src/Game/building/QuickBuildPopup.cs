namespace IdolAgency.Game;

/// <summary>The quick-build dialog. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class QuickBuildPopup : PopupBase
{
}
