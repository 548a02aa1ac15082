namespace IdolAgency.Engine;

/// <summary>An on/off control. In a group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;
    ToggleGroup? group;
    Graphic? checkmark;

    public UIEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>Shown only while the toggle is on (a check mark, a selected tab's highlight).</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set { checkmark = value; ShowCheckmark(); }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            group?.Register(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsInteractable()) return;
        if (isOn && group is { AllowSwitchOff: false }) return;
        IsOn = !isOn;
    }

    void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        if (value) group?.NotifyOn(this);
        ShowCheckmark();
        if (notify) OnValueChanged.Invoke(value);
    }

    void ShowCheckmark()
    {
        if (checkmark != null) checkmark.Enabled = isOn;
    }

    protected internal override void OnEnable() => ShowCheckmark();

    // A copied toggle gets its own listener list; otherwise a listener added to one copy would run for every copy.
    protected internal override void OnCloned() => OnValueChanged = OnValueChanged.Copy();

    protected internal override void OnDestroy() => group?.Unregister(this);
}
