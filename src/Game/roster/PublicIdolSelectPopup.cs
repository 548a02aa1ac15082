namespace IdolAgency.Game;

/// <summary>The shared idol choice dialog. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class PublicIdolSelectPopup : PopupBase
{
}
