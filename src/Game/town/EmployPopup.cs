namespace IdolAgency.Game;

/// <summary>The staff employment. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class EmployPopup : PopupBase
{
}
