using System.Numerics;

namespace IdolAgency.Game.Developer;

/// <summary>
/// The gallery's world canvas: a labelled panel floating over the capsule, swaying gently in the 3D world, with a
/// button that counts its presses. The capsule's top stands in front of the panel's lower edge, so the panel is seen
/// depth-tested against the solid shapes.
/// </summary>
public static class GalleryWorldPanel
{
    public const string CanvasName = "World Panel";
    public static readonly Vector2 Size = new(320, 170);
    /// <summary>World units per canvas unit: the panel is 2.56 x 1.36 units across.</summary>
    public const float Scale = 0.008f;
    public static readonly Vector3 Anchor = new(0.4f, 2.1f, 1.6f);

    public static Canvas Build()
    {
        var canvas = UIFactory.WorldCanvas(CanvasName, Size, Scale, pixelsPerUnit: 1f);
        var root = canvas.RectTransform;
        root.Position = Anchor;
        var panel = UIFactory.Panel(root, "Panel");
        panel.RectTransform.Stretch();
        var caption = UIFactory.Label(panel.RectTransform, "Caption", "World canvas", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        caption.FontStyle = FontStyle.Bold;
        caption.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(296, 40), new Vector2(0, -10));
        var count = UIFactory.Label(panel.RectTransform, "Count", "Taps: 0", UIStyle.SmallSize, UIStyle.Money, Alignment.MiddleCenter);
        count.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(296, 28), new Vector2(0, -50));
        var sway = root.SceneObject.AddComponent<Sway>();
        var button = UIFactory.Button(panel.RectTransform, "Tap", "Tap me", onClick: () => count.Text = $"Taps: {++sway.Taps}");
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(180, 52), new Vector2(0, 22));
        return canvas;
    }

    /// <summary>Turns the panel a little to and fro and lets it bob, so it is plainly in the world and not on the screen.</summary>
    sealed class Sway : Component
    {
        public int Taps;

        protected override void Update()
        {
            float t = (float)Runtime.Time.Time;
            Transform.Position = Anchor + new Vector3(0, 0.06f * MathF.Sin(t * 1.3f), 0);
            Transform.EulerAngles = new Vector3(0, 14 * MathF.Sin(t * 0.7f), 0);
        }
    }
}
