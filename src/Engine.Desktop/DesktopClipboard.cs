using Raylib_cs;

namespace IdolAgency.Engine.Desktop;

/// <summary>The system clipboard, through the window; only usable while the window is open.</summary>
public sealed class DesktopClipboard : IClipboard
{
    public string Text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value ?? "");
    }
}
