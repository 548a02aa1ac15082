using IdolAgency.Game.Core;

namespace IdolAgency.Game.Missions;

/// <summary>The quest board. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class QuestUI : IdolBase
{
}
