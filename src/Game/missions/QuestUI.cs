namespace IdolAgency.Game;

/// <summary>The quest board. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class QuestUI : IdolBase
{
}
