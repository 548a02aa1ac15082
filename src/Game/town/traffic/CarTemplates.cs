using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Town;

/// <summary>
/// The three cars of the town map's traffic, "car1" to "car3" in the world-map pack: a compact, a van and a taxi, each
/// with turning wheels, seen from the front while it comes down the map and from behind while it drives up.
/// </summary>
public static class CarTemplates
{
    public const float Width = 34, Height = 22;
    /// <summary>Canvas units a second, the same for every model so cars in one lane never run into each other.</summary>
    public const float Speed = 80;
    public const int WheelFrames = 3;

    enum Body { Compact, Van, Taxi }

    static readonly (Body Body, Color Paint)[] models =
        [(Body.Compact, Color.FromHex("#FF5C8A")), (Body.Van, Color.FromHex("#5B8CFF")), (Body.Taxi, Color.FromHex("#F5C842"))];

    static readonly Color Glass = Color.FromHex("#BFE6FF"), Tyre = Color.FromHex("#2A2D3A"), Hub = Color.FromHex("#D0D4E0"),
        Headlight = Color.FromHex("#FFF3B0"), TailLight = Color.FromHex("#FF5A5A"), Shadow = Color.Black.WithAlpha(0.25f);

    public static void Register()
    {
        for (int k = 0; k < models.Length; k++)
        {
            var (body, paint) = models[k];
            string name = CarSystemManager.CarPrefix + (k + 1);
            AssetBundleManager.RegisterTemplate(AssetBundleManager.WorldCarFolder + name, AssetBundleType.WorldMap, root => Build(root, name, body, paint));
        }
    }

    static void Build(SceneObject root, string name, Body body, Color paint)
    {
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(Width, Height);
        var image = RectTransform.Create("Image", rect);
        image.SizeDelta = new Vector2(Width, Height);
        var picture = image.SceneObject.AddComponent<CarPicture>();
        picture.RaycastTarget = false;
        var towards = Enumerable.Range(0, WheelFrames).Select(f => Frame($"{name} front {f}", body, paint, f, rear: false)).ToList();
        var away = Enumerable.Range(0, WheelFrames).Select(f => Frame($"{name} back {f}", body, paint, f, rear: true)).ToList();
        picture.Frame = towards[0];
        root.AddComponent(new CarObj
        {
            TargetImage = picture, RT = rect, US = towards, DS = away, UStand = towards[0], DStand = away[0], speed = Speed,
        });
    }

    /// <summary>
    /// A frame, drawn facing right with the headlights showing, or facing left with the tail lights showing; the
    /// wheels' hubs stand a third of a turn further on each frame.
    /// </summary>
    static CarFrame Frame(string name, Body body, Color paint, int step, bool rear)
    {
        var shapes = new List<CarShape>();
        void Add(float x, float y, float w, float h, float radius, Color colour) =>
            shapes.Add(new CarShape(new Rect(rear ? Width - x - w : x, y, w, h), radius, colour));

        var dark = new Color(paint.R * 0.75f, paint.G * 0.75f, paint.B * 0.75f, 1);
        Add(2, 17, 30, 5, 2.5f, Shadow);
        switch (body)
        {
            case Body.Van:
                Add(1, 3, 32, 15, 4, paint);
                Add(24, 5, 7, 6, 2, Glass);
                Add(4, 5, 8, 5, 1.5f, Glass);
                Add(13, 5, 8, 5, 1.5f, Glass);
                break;
            case Body.Taxi:
                Add(13, 0, 8, 3, 1, Tyre);
                Add(7, 3, 20, 8, 3, paint);
                Add(1, 9, 32, 9, 3, paint);
                Add(9, 5, 7, 4, 1.5f, Glass);
                Add(18, 5, 7, 4, 1.5f, Glass);
                Add(1, 12, 32, 2, 0, Tyre);
                break;
            default:
                Add(7, 2, 18, 9, 3, paint);
                Add(1, 9, 32, 9, 3, paint);
                Add(9, 4, 7, 5, 1.5f, Glass);
                Add(17, 4, 7, 5, 1.5f, Glass);
                break;
        }
        Add(3, 9, 28, 1.5f, 0.75f, Color.White.WithAlpha(0.35f));
        Add(29, 14, 4, 3, 1, dark);
        if (rear) Add(1, 10, 3, 3, 1, TailLight);
        else Add(29, 10, 4, 3, 1, Headlight);
        foreach (float wheel in new[] { 5f, 22f })
        {
            Add(wheel, 14, 7, 7, 3.5f, Tyre);
            // The hub walks clockwise round the wheel's middle; the back view is mirrored, so there it turns the other way, as it should.
            float turn = step * 2 * MathF.PI / WheelFrames;
            Add(wheel + 2.5f + 1.6f * MathF.Sin(turn), 16.5f - 1.6f * MathF.Cos(turn), 2, 2, 1, Hub);
        }
        return new CarFrame(name, new Vector2(Width, Height), shapes);
    }
}
