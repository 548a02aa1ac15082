namespace IdolAgency.Game;

/// <summary>The not-enough-stamina dialog. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class LackHpPopup : PopupBase
{
}
