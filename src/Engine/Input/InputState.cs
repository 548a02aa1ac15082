using System.Numerics;

namespace IdolAgency.Engine;

public enum Key { Back, Enter, Backspace, Delete, Left, Right, Home, End, Tab, DebugToggle, Up, Down, Q, E, X, Z }

/// <summary>
/// What the player did this frame, in screen pixels with the origin at the top left. The desktop host writes it from the
/// mouse and keyboard before each frame; tests write it directly. The mouse is the one touch.
/// </summary>
public sealed class InputState
{
    /// <summary>The axes <see cref="GetAxis"/> knows: "Horizontal" from the left and right arrows, "Vertical" from down and up.</summary>
    public const string Horizontal = "Horizontal", Vertical = "Vertical";
    /// <summary>The buttons <see cref="GetButtonDown"/> knows: "Fire1" the left mouse button (the touch), "Fire2" the right.</summary>
    public const string Fire1 = "Fire1", Fire2 = "Fire2";

    readonly HashSet<Key> pressed = new();
    readonly HashSet<Key> held = new();
    readonly List<char> typed = new();
    Vector2 pointerPosition;

    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    /// <summary>Where the pointer is; placing it (a move, a press, a release) makes <see cref="HasPointer"/> true.</summary>
    public Vector2 PointerPosition
    {
        get => pointerPosition;
        set
        {
            pointerPosition = value;
            HasPointer = true;
        }
    }
    /// <summary>
    /// Has a pointer ever been placed? A window always has one; a windowless run that nobody points in has none, so
    /// the UI spends nothing on hovering and hit-testing for it.
    /// </summary>
    public bool HasPointer { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }
    /// <summary>The right mouse button went down this frame; it is no touch, only the button "Fire2".</summary>
    public bool SecondaryPressedThisFrame { get; private set; }
    /// <summary>Wheel steps this frame; the game reads it as a pinch.</summary>
    public float Wheel { get; set; }
    public IReadOnlyCollection<Key> KeysPressedThisFrame => pressed;
    /// <summary>Characters typed this frame, in order.</summary>
    public IReadOnlyList<char> TypedCharacters => typed;

    public bool WasPressed(Key key) => pressed.Contains(key);
    public bool BackPressed => pressed.Contains(Key.Back);

    public void PointerDown(Vector2 position)
    {
        PointerPosition = position;
        if (PointerHeld) return;
        PointerHeld = true;
        PointerPressedThisFrame = true;
    }

    public void PointerUp(Vector2 position)
    {
        PointerPosition = position;
        if (!PointerHeld) return;
        PointerHeld = false;
        PointerReleasedThisFrame = true;
    }

    public void PressKey(Key key) => pressed.Add(key);

    public void PressSecondary() => SecondaryPressedThisFrame = true;

    /// <summary>Whether a button went down this frame; a button of another name is a fault in the caller.</summary>
    public bool GetButtonDown(string button) => button switch
    {
        Fire1 => PointerPressedThisFrame,
        Fire2 => SecondaryPressedThisFrame,
        _ => throw new ArgumentException($"No input button named '{button}' (known: {Fire1}, {Fire2}).", nameof(button)),
    };

    /// <summary>Whether a key is down now; unlike a press it lasts from frame to frame until the key is let go.</summary>
    public bool IsHeld(Key key) => held.Contains(key);

    public void HoldKey(Key key, bool down)
    {
        if (down) held.Add(key);
        else held.Remove(key);
    }

    /// <summary>
    /// An axis from -1 to 1 from the keys held: both keys of an axis held cancel out. An axis of another name is a
    /// fault in the caller, not a still axis.
    /// </summary>
    public float GetAxis(string axis) => axis switch
    {
        Horizontal => Direction(Key.Left, Key.Right),
        Vertical => Direction(Key.Down, Key.Up),
        _ => throw new ArgumentException($"No input axis named '{axis}' (known: {Horizontal}, {Vertical}).", nameof(axis)),
    };

    float Direction(Key negative, Key positive) => (IsHeld(positive) ? 1 : 0) - (IsHeld(negative) ? 1 : 0);
    public void Type(char c) => typed.Add(c);
    public void Type(string text) => typed.AddRange(text);

    /// <summary>Clears the one-frame edges; the runtime calls it after each frame.</summary>
    internal void EndFrame()
    {
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        SecondaryPressedThisFrame = false;
        Wheel = 0;
        pressed.Clear();
        typed.Clear();
    }
}
