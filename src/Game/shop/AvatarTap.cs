using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Shop;

/// <summary>The avatar tab of the friends screen: the avatar it edits.</summary>
public class AvatarTap
{
    PlayerAvatar? own;
    /// <summary>The running game's avatar; a tab made outside any game keeps its own.</summary>
    PlayerAvatar Records => PlayerAvatar.Slot.CurrentOr(ref own);

    /// <summary>None until the boot gives the player the default avatar of the gender chosen in the intro.</summary>
    public AvatarData? NowData { get => Records.Look; set => Records.Set(value); }
}
