namespace IdolAgency.Game;

/// <summary>The goods-store result. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class IdolGoodsPopup : PopupBase
{
}
