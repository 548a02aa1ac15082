namespace IdolAgency.Game;

/// <summary>The interview dialog. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class IdolInterviewPopup : PopupBase
{
}
