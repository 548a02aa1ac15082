namespace IdolAgency.Game;

/// <summary>The friends screen and the visits to a friend's agency. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class KQ_IdolFriends : IdolBase
{
    public readonly AvatarTap AvatarTap = new();
}
