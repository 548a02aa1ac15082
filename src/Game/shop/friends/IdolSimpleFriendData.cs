using IdolAgency.Game.Core;

namespace IdolAgency.Game.Shop;

/// <summary>Another player as the friends screen knows them: that player's public summary.</summary>
public class IdolSimpleFriendData
{
    public IdolGameManager.C SD = new();

    public IdolSimpleFriendData() { }

    public IdolSimpleFriendData(IdolGameManager.C summary) => SD = summary;

    /// <summary>The player id the friend is known by.</summary>
    public string PlayerId => SD.i3;
}
