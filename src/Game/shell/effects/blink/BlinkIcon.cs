namespace IdolAgency.Game.Shell;

/// <summary>Blinks one text while its object is on; switched off mid-fade, it comes back invisible and fades in.</summary>
public class BlinkIcon : Component
{
    public Label? OnIcon;

    protected override void OnEnable()
    {
        OnIcon ??= GetComponent<Label>();
        if (OnIcon != null) StartRoutine("Blink", BlinkFade.Loop(Runtime, [OnIcon]));
    }

    protected override void OnDisable() => StopRoutine("Blink");
}
