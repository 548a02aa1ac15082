using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// The unit (group) screen. Until its own feature lands it is the labelled panel the screen registry builds; it keeps
/// the mode it was opened in.
/// </summary>
public class IdolUnitUI : IdolBase
{
    public enum UnitType { Normal = 0, Record = 1, Live = 2, WorldTour = 6 }

    public UnitType Mode;
    /// <summary>The group the screen opened on; -1 for the player's choice.</summary>
    public int OpenedGroup = -1;

    public void ShowUnit(UnitType mode, int group)
    {
        Mode = mode;
        OpenedGroup = group;
        PlaceholderScreen.Open(this);
    }
}
