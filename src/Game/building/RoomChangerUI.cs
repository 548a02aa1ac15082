namespace IdolAgency.Game;

/// <summary>The strip of rooms the player switches between. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class RoomChangerUI : IdolBase
{
}
