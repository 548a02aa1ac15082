namespace IdolAgency.Game;

/// <summary>The interview screen. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class IdolInterviewUI : IdolBase
{
}
