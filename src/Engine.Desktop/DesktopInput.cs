using System.Numerics;
using System.Text;
using Raylib_cs;

namespace IdolAgency.Engine.Desktop;

/// <summary>Copies the mouse and keyboard into the engine's input state before each frame; the mouse is the one touch.</summary>
static class DesktopInput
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
    ];

    public static void Write(InputState input)
    {
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var mouse = Raylib.GetMousePosition();
        input.PointerPosition = mouse;
        // A click shorter than a frame still arrives as a press followed by a release.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PointerDown(mouse);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PointerUp(mouse);
        input.Wheel = Raylib.GetMouseWheelMove();

        foreach (var (key, mapped, repeats) in keys)
            if (Raylib.IsKeyPressed(key) || (repeats && Raylib.IsKeyPressedRepeat(key))) input.PressKey(mapped);

        for (int codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
            if (codepoint >= 32 && Rune.IsValid(codepoint)) input.Type(char.ConvertFromUtf32(codepoint));
    }
}
