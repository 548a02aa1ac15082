namespace IdolAgency.Game.Core;

/// <summary>Whether the store-rating prompt may show, as the title data "IsReviewPopup" says at boot.</summary>
public partial class IdolGameManager
{
    public bool IsReviewPopup;
}
