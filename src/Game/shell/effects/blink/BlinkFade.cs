using System.Collections;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The fade both blinkers share: about a second from invisible to white (or back), a step a frame. The graphic's own
/// colour gives way to white, so a blinking mark reads the same on any tile.
/// </summary>
public static class BlinkFade
{
    public static IEnumerator Step(Runtime runtime, IReadOnlyList<Graphic> graphics, bool fadeIn)
    {
        for (float t = 0; t < 1; t += runtime.Time.DeltaTime)
        {
            foreach (var graphic in graphics) graphic.Color = Color.White.WithAlpha(fadeIn ? t : 1 - t);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>In, out, in... for as long as its owner runs it; it begins with the graphics invisible.</summary>
    public static IEnumerator Loop(Runtime runtime, IReadOnlyList<Graphic> graphics)
    {
        while (true)
        {
            yield return Step(runtime, graphics, fadeIn: true);
            yield return Step(runtime, graphics, fadeIn: false);
        }
    }
}
