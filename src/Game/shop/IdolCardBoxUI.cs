namespace IdolAgency.Game;

/// <summary>The idol card box. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class IdolCardBoxUI : PopupBase
{
}
