namespace IdolAgency.Engine;

// Components implement the ones they care about; the event system calls the nearest object up the tree from the
// graphic under the pointer that has one.

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData data); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData data); }
public interface IPointerDownHandler { void OnPointerDown(PointerEventData data); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData data); }
/// <summary>Down and up on the same object without a drag in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData data); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData data); }
public interface IDragHandler { void OnDrag(PointerEventData data); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData data); }
/// <summary>The pointer was let go over this object at the end of a drag.</summary>
public interface IDropHandler { void OnDrop(PointerEventData data); }
public interface IScrollHandler { void OnScroll(PointerEventData data); }
public interface ISelectHandler { void OnSelect(); }
public interface IDeselectHandler { void OnDeselect(); }

/// <summary>A drag handler that starts dragging on the first movement instead of after the drag threshold (a slider).</summary>
public interface IDragWithoutThreshold { }
