using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>What every developer scene shows over its world: a status line at the top and the hint of its keys.</summary>
public static class DeveloperSceneHud
{
    /// <summary>The line at the top of the screen where the scene reports what it is doing.</summary>
    public static Label StatusLine(Canvas canvas, string name, float width = 1000)
    {
        var line = UIFactory.Label(canvas.RectTransform, name, "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        line.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(width, 60), new Vector2(0, -20));
        return line;
    }

    /// <summary>The strip along the bottom with the scene's localized hint; it lets presses through to the world.</summary>
    public static void HintStrip(Canvas canvas, string hintKey)
    {
        var strip = UIFactory.Panel(canvas.RectTransform, "HintStrip");
        strip.RaycastTarget = false;
        strip.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1240, 56), new Vector2(0, 12));
        var hint = UIFactory.Label(strip.RectTransform, "Hint", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        hint.RectTransform.Stretch();
        hint.SceneObject.AddComponent(new TMPExtention { Key = hintKey });
    }
}
