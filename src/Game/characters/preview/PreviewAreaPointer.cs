namespace IdolAgency.Game.Characters;

/// <summary>Hands the preview area's taps and drags, by the pointer's x in pixels, to its costume camera.</summary>
public class PreviewAreaPointer : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public CostumeIdolCamera? Camera;

    public void OnPointerClick(PointerEventData data) => Camera?.OnClick();

    // A drag begins once the pointer has moved some way: the turn counts from where it went down.
    public void OnBeginDrag(PointerEventData data) => Camera?.OnDragStart(data.PressPosition.X);

    public void OnDrag(PointerEventData data) => Camera?.OnDrag(data.Position.X);

    public void OnEndDrag(PointerEventData data) => Camera?.OnDragEnd();
}
