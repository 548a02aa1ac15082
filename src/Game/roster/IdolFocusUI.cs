namespace IdolAgency.Game;

/// <summary>The focus page of one idol. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class IdolFocusUI : IdolBase
{
}
