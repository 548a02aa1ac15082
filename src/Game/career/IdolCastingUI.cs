namespace IdolAgency.Game;

/// <summary>The casting screen of offers and auditions. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class IdolCastingUI : IdolBase
{
}
