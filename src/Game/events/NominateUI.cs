using IdolAgency.Game.Core;

namespace IdolAgency.Game.Events;

/// <summary>The award nominations. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class NominateUI : IdolBase
{
}
