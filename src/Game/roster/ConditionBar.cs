using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// The bars the status panel and the health popups share: a thin track filled from the left, with a label above at
/// the left (child "value") and the count above at the right (child "invalue"). The player does not drag them.
/// </summary>
public static class ConditionBar
{
    public static readonly Color Experience = UIStyle.Secondary, Fatigue = UIStyle.Warning, Stress = UIStyle.Danger;

    public static Slider Build(RectTransform parent, string name, Color color, Vector2 size, Vector2 offset, string? labelKey = null)
    {
        var track = RectTransform.Create(name, parent).Place(new Vector2(0, 1), size, offset);
        var slider = UIFactory.Gauge(track, UIStyle.TextOnDark.WithAlpha(0.18f), color, size.Y / 2);

        var value = UIFactory.Label(track, "value", "", UIStyle.CaptionSize, UIStyle.TextOnDark, Alignment.LowerLeft);
        value.RectTransform.Place(new Vector2(0, 1), new Vector2(size.X * 0.65f, 20), new Vector2(0, 20));
        value.RichText = true;
        if (labelKey != null) value.SceneObject.AddComponent(new TMPExtention { Key = labelKey });
        var count = UIFactory.Label(track, "invalue", "", UIStyle.CaptionSize, UIStyle.TextOnDark, Alignment.LowerRight);
        count.RectTransform.Place(new Vector2(1, 1), new Vector2(size.X * 0.4f, 20), new Vector2(0, 20));
        return slider;
    }
}
