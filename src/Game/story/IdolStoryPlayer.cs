using IdolAgency.Game.Core;

namespace IdolAgency.Game.Story;

/// <summary>The story map and the player of story scenes. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class IdolStoryPlayer : IdolBase
{
}
