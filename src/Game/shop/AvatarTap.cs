namespace IdolAgency.Game;

/// <summary>The avatar tab of the friends screen: the avatar it edits.</summary>
public class AvatarTap
{
    /// <summary>None until the boot gives the player the default avatar of the gender chosen in the intro.</summary>
    public AvatarData? NowData;
}
