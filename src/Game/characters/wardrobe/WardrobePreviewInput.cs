namespace IdolAgency.Game.Characters;

/// <summary>The preview picture's pointer: a drag turns the figure, a tap counts on the wardrobe.</summary>
public class WardrobePreviewInput : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    IdolPublicCostume? Wardrobe => SceneObject.GetComponentInParent<IdolPublicCostume>();

    public void OnBeginDrag(PointerEventData data) => Wardrobe?.OnDragStart(data.Position.X);

    public void OnDrag(PointerEventData data) => Wardrobe?.OnDrag(data.Position.X);

    public void OnEndDrag(PointerEventData data) => Wardrobe?.OnDragEnd();

    public void OnPointerClick(PointerEventData data) => Wardrobe?.OnClick();
}
