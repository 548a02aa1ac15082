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
            Paint(graphics, fadeIn ? t : 1 - t);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>In, out, in... for as long as its owner runs it; it begins with the graphics invisible.</summary>
    public static IEnumerator Loop(Runtime runtime, IReadOnlyList<Graphic> graphics)
    {
        // One routine for the whole loop, so a mark blinking on a running screen makes no garbage.
        for (bool fadeIn = true; ; fadeIn = !fadeIn)
            for (float t = 0; t < 1; t += runtime.Time.DeltaTime)
            {
                Paint(graphics, fadeIn ? t : 1 - t);
                yield return Wait.NextFrame;
            }
    }

    static void Paint(IReadOnlyList<Graphic> graphics, float alpha)
    {
        for (int i = 0; i < graphics.Count; i++) graphics[i].Color = Color.White.WithAlpha(alpha);
    }
}
