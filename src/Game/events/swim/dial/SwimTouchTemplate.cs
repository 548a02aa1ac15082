/*
 * Builds the timing dial's panel under the race view and wires the three components that run it.
 * The touch manager sits on the panel, the cursor on the needle and the target on the dot's pivot,
 * each holding references to the others, so these are completed once all three exist. The panel is
 * returned switched off; the caller shows it and starts a round with SetNewGame.
 */
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>The dial "SwimTouchUI" under the race view: a ring, the turning needle with its tip, the target dot, the combo and its gauge.</summary>
public static class SwimTouchTemplate
{
    public const string PanelName = "SwimTouchUI";
    /// <summary>
    /// The 44-wide dot, centred 120 out, reaches 142 and so stays within the ring's half-width of
    /// 150.
    /// </summary>
    const float Size = 300, Radius = 120;
    /// <summary>The needle is drawn as beads from the centre to its tip.</summary>
    const int NeedleBeads = 5;

    public static SwimTouchManager Build(SceneObject gameView, SwimmerManager race)
    {
        // The view must be laid out by a RectTransform; with any other transform this cast throws.
        var view = (RectTransform)gameView.Transform;
        var panel = RectTransform.Create(PanelName, view).Place(new Vector2(1, 0), new Vector2(Size, Size + 70), new Vector2(-40, 30));
        var dial = RectTransform.Create("Dial", panel).Place(new Vector2(0.5f, 1), new Vector2(Size, Size));
        var ring = dial.SceneObject.AddComponent<Image>();
        ring.Sprite = Sprite.Circle("DialRing");
        ring.Color = Color.FromHex("#2F3552").WithAlpha(0.85f);
        var centre = RectTransform.Create("Centre", dial).Place(new Vector2(0.5f, 0.5f), Vector2.Zero);

        var dotPivot = RectTransform.Create("DotPivot", centre).Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var dot = Circle(dotPivot, "Dot", 44, UIStyle.Money);

        var needle = RectTransform.Create("Cursor", centre).Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        // Order matters, as the cursor spaces beads by index: five of them stand at 2/7 to 6/7 of
        // the radius, about 34 to 103.
        var beads = Enumerable.Range(1, NeedleBeads).Select(k => Circle(needle, "Needle" + k, 8, UIStyle.TextOnDark)).ToList();
        var tip = Circle(needle, "Tip", 18, UIStyle.Primary);

        var combo = UIFactory.Label(dial, "Combo", SwimTouchManager.ComboStyle + "0", UIStyle.TitleSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        combo.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 60));
        combo.FontStyle = FontStyle.Bold;
        var track = RectTransform.Create("Gauge", panel).Place(new Vector2(0.5f, 0), new Vector2(Size - 20, 20), new Vector2(0, 18));
        var gauge = UIFactory.Gauge(track, Color.FromHex("#1E2233"), UIStyle.Primary, 10);

        // Only the dial is handed over for shaking, so the gauge, its sibling under the panel,
        // stays still on a miss.
        var touch = panel.SceneObject.AddComponent(new SwimTouchManager { slider = gauge, levelCenterScreen = combo, theGame = dial, Race = race });
        var cursor = needle.SceneObject.AddComponent(new SwimCursor { Radius = Radius, playerTransform = tip, Touch = touch, Race = race });
        cursor.Beads.AddRange(beads);
        // The hit radius of 22 is half the dot's drawn size of 44; change both together.
        var target = dotPivot.SceneObject.AddComponent(new DotPosition { dotTransform = dot, GetDotSize = 22, Cursor = cursor });
        cursor.Dot = target;
        (touch.Cursor, touch.Dot) = (cursor, target);
        // Setting the angles places the tip, beads and dot, so it waits until those references are
        // in.
        cursor.Angle = 0;
        target.Angle = 0;
        panel.SceneObject.SetActive(false);
        return touch;
    }

    static RectTransform Circle(RectTransform parent, string name, float size, Color color)
    {
        var circle = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 0.5f), new Vector2(size, size));
        var image = circle.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Circle(name);
        image.Color = color;
        return circle;
    }
}
