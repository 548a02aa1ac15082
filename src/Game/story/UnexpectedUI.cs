namespace IdolAgency.Game;

/// <summary>The unexpected-event screen. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class UnexpectedUI : IdolBase
{
}
