namespace IdolAgency.Game.Core;

/// <summary>
/// Where the developer menus stand at the lower left, one above the other: each block's height and how far its middle
/// sits above the screen's, so a menu stacks on the one below it without naming that menu's feature.
/// </summary>
public static class DeveloperColumn
{
    /// <summary>The inset from the left edge, past the lobby's side-menu tab.</summary>
    public const float Left = UIStyle.SafeMargin + 48;
    /// <summary>The bottom block (the story's), clear of the dialog previews in the lower left corner; its buttons' spacing.</summary>
    public const float BottomHeight = 4 * 44 + 3 * BottomSpacing, BottomRise = 48, BottomSpacing = 8;
    /// <summary>The block right above it (the offers').</summary>
    public const float MiddleHeight = 2 * 52 + 8, MiddleRise = BottomRise + BottomHeight / 2 + 12 + MiddleHeight / 2;
    /// <summary>The middle of the one-button block on top (the story locks').</summary>
    public const float TopRise = MiddleRise + MiddleHeight / 2 + 8 + 26;
}
