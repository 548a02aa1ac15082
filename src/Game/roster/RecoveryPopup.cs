namespace IdolAgency.Game;

/// <summary>The stress and fatigue recovery dialog. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class RecoveryPopup : PopupBase
{
}
