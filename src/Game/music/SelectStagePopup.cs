namespace IdolAgency.Game;

/// <summary>The stage choice of a performance. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class SelectStagePopup : PopupBase
{
}
