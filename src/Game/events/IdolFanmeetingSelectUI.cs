using IdolAgency.Game.Core;

namespace IdolAgency.Game.Events;

/// <summary>The fan-meeting choice screen. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class IdolFanmeetingSelectUI : IdolBase
{
}
