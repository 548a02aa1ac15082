namespace IdolAgency.Engine;

/// <summary>
/// The developer overlay of navigation meshes, agents' paths and colliders: off at start, switched by
/// <see cref="Key.DebugToggle"/> (F3 in the window). The desktop draws it; the game only reads and sets the switch.
/// </summary>
public sealed class DebugView
{
    static readonly RuntimeState<DebugView> views = new();

    public DebugView()
    {
        if (Runtime.HasCurrent) Runtime.Current.Input += ReadKey;
    }

    public static DebugView Current => views.Value;

    public bool Shown { get; set; }

    void ReadKey()
    {
        if (Runtime.Current.InputState.WasPressed(Key.DebugToggle)) Shown = !Shown;
    }
}
