namespace IdolAgency.Game;

/// <summary>The staff level-up dialog. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class StaffLevelPopup : PopupBase
{
}
