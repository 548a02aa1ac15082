using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>A platform stand-in's message to the player (a shared picture's path): one line and OK.</summary>
public static class PlatformNotice
{
    public const string ObjectName = "PlatformNotice";

    public static void Show(string text)
    {
        var panel = PlatformOverlay.Open(ObjectName, new Vector2(720, 220));
        PlatformOverlay.Line(panel, "Text", text, 40, UIStyle.SmallSize);
        PlatformOverlay.BottomButton(panel, "Ok", "OK", 0, 1, () => PlatformOverlay.Close(panel));
    }
}
