namespace IdolAgency.Game;

/// <summary>The idols' video-streaming app. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class IdolVAppUI : IdolBase
{
}
