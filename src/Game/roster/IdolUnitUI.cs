namespace IdolAgency.Game;

/// <summary>The unit (group) screen. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class IdolUnitUI : IdolBase
{
}
