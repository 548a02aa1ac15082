namespace IdolAgency.Game;

/// <summary>The award-show screen. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class IdolAwardsUI : IdolBase
{
}
