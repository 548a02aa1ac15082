using System.Numerics;
using System.Text;
using Raylib_cs;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Copies the mouse and keyboard into the engine's input state before each frame; the mouse is the one touch. Taps
/// shorter than a frame are kept: keys through the window library's queue of pressed keys, the left button through
/// the X server's raw button events where there are any (else the polled button state, which can miss them).
/// </summary>
sealed class DesktopInput : IDisposable
{
    // Editing keys repeat while held, as in any text box; the others fire once per press.
    static readonly (KeyboardKey Key, Key As, bool Repeats)[] keys =
    [
        (KeyboardKey.Escape, Key.Back, false),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.Tab, Key.Tab, false),
        (KeyboardKey.Home, Key.Home, false),
        (KeyboardKey.End, Key.End, false),
        (KeyboardKey.Backspace, Key.Backspace, true),
        (KeyboardKey.Delete, Key.Delete, true),
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.F3, Key.DebugToggle, false),
        (KeyboardKey.Q, Key.Q, false),
        (KeyboardKey.E, Key.E, false),
        (KeyboardKey.X, Key.X, false),
        (KeyboardKey.Z, Key.Z, false),
    ];

    // The arrows the movement axes read while they are held.
    static readonly (KeyboardKey Key, Key As)[] axisKeys =
        [(KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down)];

    readonly RawButtonEvents? rawButtons = RawButtonEvents.TryOpen();
    readonly PointerEdgeQueue edges = new();
    readonly Action<bool> onRawEdge;
    /// <summary>Whether a raw press this frame lands on our own window; read by <see cref="onRawEdge"/>.</summary>
    bool pressIsOurs;

    // Made once: a fresh closure each frame would be garbage every frame.
    public DesktopInput() => onRawEdge = down =>
    {
        if (!down) edges.Release();
        else if (pressIsOurs) edges.Press();
    };

    public void Write(InputState input)
    {
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var mouse = Raylib.GetMousePosition();
        input.PointerPosition = mouse;
        if (rawButtons != null)
        {
            // A press counts only on our own window; a release always, so a drag that ends outside lets go.
            pressIsOurs = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
            rawButtons.Drain(onRawEdge);
        }
        else
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) edges.Press();
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) edges.Release();
        }
        edges.Apply(input, mouse);
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) input.PressSecondary();
        input.Wheel = Raylib.GetMouseWheelMove();

        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            foreach (var (key, mapped, _) in keys)
                if ((int)key == code) input.PressKey(mapped);
        foreach (var (key, mapped, repeats) in keys)
            if (repeats && Raylib.IsKeyPressedRepeat(key)) input.PressKey(mapped);
        foreach (var (key, mapped) in axisKeys) input.HoldKey(mapped, Raylib.IsKeyDown(key));

        for (int codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
            if (codepoint >= 32 && Rune.IsValid(codepoint)) input.Type(char.ConvertFromUtf32(codepoint));
    }

    public void Dispose() => rawButtons?.Dispose();
}
