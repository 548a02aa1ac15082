namespace IdolAgency.Engine;

/// <summary>
/// A control the pointer works: it can be switched off, and tints its target graphic for its normal, hovered and
/// pressed states. Switched off it is drawn greyed out (desaturated, 60% alpha) with everything below it.
/// A canvas group above that is not interactable switches it off too, without the grey.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    Graphic? targetGraphic;
    // Asked every frame for the tint; walking up to the canvas each time was a large part of a frame. A copied
    // control starts with the original's chain, so the chain is made anew when its owner is not this object.
    CanvasGroupChain? groups;

    public RectTransform RectTransform => (RectTransform)Transform;

    public bool Interactable { get; set; } = true;
    public bool GreyOutWhenDisabled { get; set; } = true;

    /// <summary>The graphic that shows the state; the first graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? SceneObject.GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color HoveredColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.82f, 0.82f, 0.82f);
    public Color DisabledColor { get; set; } = Color.White;

    public bool IsPressed { get; private set; }
    public bool IsHovered { get; private set; }

    /// <summary>On, enabled, active, and not under a canvas group that switches controls off.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && Groups.Combined().Interactable;

    CanvasGroupChain Groups => groups is { } g && g.Owner == SceneObject ? g : groups = new CanvasGroupChain(SceneObject);

    public Color CurrentTint =>
        !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HoveredColor : NormalColor;

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        IsPressed = false;
        ApplyTint();
    }

    public void OnPointerEnter(PointerEventData data) { IsHovered = true; ApplyTint(); }
    public void OnPointerExit(PointerEventData data) { IsHovered = false; ApplyTint(); }

    protected internal override void LateUpdate()
    {
        // A tint no window shows; the state it follows is kept, and the next seen frame applies it.
        if (!Runtime.Unseen) ApplyTint();
    }

    protected internal override void OnDisable()
    {
        IsPressed = IsHovered = false;
        ApplyTint();
    }

    void ApplyTint()
    {
        if (TargetGraphic is { } g) g.Tint = CurrentTint;
    }
}
