namespace IdolAgency.Game;

/// <summary>The staff choice dialog. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class KQ_EmploySelect : PopupBase
{
}
