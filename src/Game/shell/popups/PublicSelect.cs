namespace IdolAgency.Game;

/// <summary>The shared choice dialog. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class PublicSelect : PopupBase
{
}
