using IdolAgency.Game.Core;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Story;

/// <summary>The story map and the player of story scenes: the stage a story plays on, its characters and backgrounds.</summary>
public partial class IdolStoryPlayer : IdolUISwitcher
{
    /// <summary>The three standing places of a story character, left to right.</summary>
    public enum CharPositionType { Left = 0, Center = 1, Right = 2 }

    /// <summary>The loot box a monologue may offer, hidden until its line is closed; the map binds its tap.</summary>
    public Button? LootBox;
}
