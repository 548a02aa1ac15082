using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>
/// A band of light across its element: <see cref="ShineLocation"/> 0 puts it just off the left edge, 1 just off the
/// right, so a sweep from 0 to 1 crosses the element once. The element clips the band to itself.
/// </summary>
public class UIShine : Component
{
    public const float BandWidth = 28;

    RectTransform? band;
    float location;

    public float ShineLocation
    {
        get => location;
        set
        {
            location = value;
            Place();
        }
    }

    /// <summary>Makes the band under <paramref name="element"/>, which clips it.</summary>
    public static UIShine AddTo(RectTransform element)
    {
        element.SceneObject.AddComponent<Mask>();
        var shine = element.SceneObject.AddComponent<UIShine>();
        shine.band = RectTransform.Create("Shine", element).Place(new Vector2(0, 0.5f), new Vector2(BandWidth, element.SizeDelta.Y * 1.2f));
        var light = shine.band.SceneObject.AddComponent<Image>();
        light.Color = Color.White.WithAlpha(0.45f);
        light.RaycastTarget = false;
        shine.Place();
        return shine;
    }

    void Place()
    {
        if (band == null || SceneObject.Transform is not RectTransform element) return;
        float width = element.Rect.Width;
        band.AnchoredPosition = new Vector2(-BandWidth / 2 + location * (width + BandWidth), 0);
    }
}
