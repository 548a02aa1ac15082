namespace IdolAgency.Game.Career;

/// <summary>The press, drag and release of a palette button or offer card, handed to whatever the palette set.</summary>
public class ScheduleDragTrigger : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IDragWithoutThreshold
{
    public Action<PointerEventData>? Down, Drag, Up;

    public void Clear() => Down = Drag = Up = null;

    public void OnPointerDown(PointerEventData data) => Down?.Invoke(data);

    public void OnDrag(PointerEventData data) => Drag?.Invoke(data);

    public void OnPointerUp(PointerEventData data) => Up?.Invoke(data);
}
