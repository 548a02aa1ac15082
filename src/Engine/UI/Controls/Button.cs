namespace IdolAgency.Engine;

/// <summary>A control that runs its listeners when clicked.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; private set; } = new();

    // A copied button gets its own listener list; otherwise a listener added to one copy would run for every copy.
    protected internal override void OnCloned() => OnClick = OnClick.Copy();

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
