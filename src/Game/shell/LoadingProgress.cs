/*
 * Builds the loading cover and keeps its bar and percent text in step with one number.
 * BuildTemplate lays out the objects on a root and attaches a LoadingProgress that refers to the
 * bar, percent and hint. After that, setting value moves the gauge, and ShowLoading fills the hint
 * separately.
 */
using System.Numerics;

namespace IdolAgency.Game;

/// <summary>The loading screen's gauge: a bar and the whole percent, with a hint of the loading scene.</summary>
public class LoadingProgress : Component
{
    public const string TemplatePath = "Prefabs/Loading/Loading";

    public Image? Bar;
    public Label? Percent;
    public Label? Hint;
    float _value;

    /// <summary>0 to 100.</summary>
    public float value
    {
        get => _value;
        set
        {
            // Stored even when no bar or label is attached, so reading it back gives the clamped
            // number: 130 becomes 100.
            _value = Math.Clamp(value, 0, 100);
            // The right anchor is the filled share of the track, so 45 puts it at 0.45.
            if (Bar != null) Bar.RectTransform.AnchorMax = new Vector2(_value / 100f, 1);
            // The cast drops the fraction: 99.9 reads 99%, and 100% appears only at the full
            // value.
            if (Percent != null) Percent.Text = $"{(int)_value}%";
        }
    }

    /// <summary>Shows the first hint of the table, or no hint.</summary>
    public void ShowLoading(LoadingHintClass? hints)
    {
        if (Hint == null) return;
        var hint = hints?.Data.FirstOrDefault();
        // A hint without a title shows its description alone, with no blank line above it.
        Hint.Text = hint == null ? "" : hint.title.Length > 0 ? $"{hint.title}\n{hint.description}" : hint.description;
    }

    /// <summary>The template: a full-screen cover over everything, a title, a hint and the gauge.</summary>
    public static void BuildTemplate(SceneObject root)
    {
        root.AddComponent(new Canvas { SortOrder = 900 });
        var rect = root.GetComponent<RectTransform>()!;
        var cover = UIFactory.Panel(rect, "Cover");
        Stretch(cover.RectTransform, Vector2.Zero, Vector2.One);
        var title = UIFactory.Label(cover.RectTransform, "Title", "", UIStyle.TitleSize);
        title.SceneObject.AddComponent(new TMPExtention { Key = "Loading_Title" });
        Stretch(title.RectTransform, new Vector2(0.1f, 0.6f), new Vector2(0.9f, 0.75f));
        var hint = UIFactory.Label(cover.RectTransform, "Hint", "");
        Stretch(hint.RectTransform, new Vector2(0.1f, 0.35f), new Vector2(0.9f, 0.55f));
        var track = UIFactory.Panel(cover.RectTransform, "Track", light: true);
        Stretch(track.RectTransform, new Vector2(0.1f, 0.2f), new Vector2(0.9f, 0.24f));
        var bar = UIFactory.Panel(track.RectTransform, "Bar");
        // Zero width at the start, matching the initial value of 0 and the "0%" text.
        Stretch(bar.RectTransform, Vector2.Zero, new Vector2(0, 1));
        var percent = UIFactory.Label(cover.RectTransform, "Percent", "0%");
        Stretch(percent.RectTransform, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.18f));
        root.AddComponent(new LoadingProgress { Bar = bar, Percent = percent, Hint = hint });
    }

    /// <summary>
    /// With both offsets at zero the rect is exactly its anchor area, which lets the bar's width
    /// follow AnchorMax alone.
    /// </summary>
    static void Stretch(RectTransform rect, Vector2 min, Vector2 max)
    {
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }
}
