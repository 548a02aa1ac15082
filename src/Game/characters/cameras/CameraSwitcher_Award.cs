namespace IdolAgency.Game.Characters;

/// <summary>The ceremony's switcher: it waits for the ceremony or an animation event to start its cuts.</summary>
public sealed class CameraSwitcher_Award : CameraSwitcher
{
    protected override void Start() { }
}
