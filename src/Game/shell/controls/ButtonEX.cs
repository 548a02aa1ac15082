namespace IdolAgency.Game.Shell;

/// <summary>Where the pointer is with respect to a button, from the press-state machine of <see cref="ButtonEX"/>.</summary>
public enum ButtonExStatus
{
    Enter = 0,
    Exit = 1,
    InDown = 2,
    OutDown = 3,
    InUp = 4,
    OutUp = 5,
}

/// <summary>
/// Sits beside a button and reports the pointer coming onto it and leaving it; a press dragged off the button counts
/// as leaving only when it is let go.
/// </summary>
public class ButtonEX : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    Action? _onEnter, _onExit;

    public ButtonExStatus BE = ButtonExStatus.Exit;

    public Action? onEnter { get => _onEnter; set => _onEnter = value; }
    public Action? onExit { get => _onExit; set => _onExit = value; }

    public void OnPointerEnter(PointerEventData data)
    {
        if (BE == ButtonExStatus.Enter) return;
        BE = ButtonExStatus.Enter;
        _onEnter?.Invoke();
    }

    public void OnPointerExit(PointerEventData data)
    {
        switch (BE)
        {
            case ButtonExStatus.Enter or ButtonExStatus.InUp:
                BE = ButtonExStatus.Exit;
                _onExit?.Invoke();
                break;
            case ButtonExStatus.InDown:
                BE = ButtonExStatus.OutDown;
                break;
        }
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (BE is ButtonExStatus.Enter or ButtonExStatus.OutDown) BE = ButtonExStatus.InDown;
    }

    public void OnPointerUp(PointerEventData data)
    {
        switch (BE)
        {
            case ButtonExStatus.OutDown:
                BE = ButtonExStatus.OutUp;
                _onExit?.Invoke();
                break;
            case ButtonExStatus.InDown:
                BE = ButtonExStatus.InUp;
                break;
        }
    }
}
