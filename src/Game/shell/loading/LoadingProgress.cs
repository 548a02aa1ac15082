using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>The loading screen's gauge: a bar and the whole percent, with a hint of the loading scene.</summary>
public class LoadingProgress : Component, ILoadingScreen
{
    public const string TemplatePath = "Prefabs/Loading/Loading";

    public Image? Bar;
    public Label? Percent;
    public Label? Hint;
    /// <summary>The fill's width at 0 % and at 100 %, and its height.</summary>
    public float min = 8, max = 417.5f, height = 21;
    float _value;

    /// <summary>0 to 100; a value outside only stops the fill at its end, the label still shows it.</summary>
    public float value
    {
        get => _value;
        set
        {
            _value = value;
            UpdateValue();
        }
    }

    public float FillWidth => min + (max - min) * Math.Clamp(_value / 100f, 0, 1);

    public void UpdateValue()
    {
        if (Bar != null) Bar.RectTransform.SizeDelta = new Vector2(FillWidth, height);
        if (Percent != null) Percent.Text = $"{(int)_value}%";
    }

    /// <summary>
    /// The loading screen, made from its template when none exists, kept across scene loads, at the value and with a
    /// random hint of the scene key (none without a key).
    /// </summary>
    public static LoadingProgress? Open(float start, string? hintKey)
    {
        var screen = FindOrMake();
        if (screen == null) return null;
        screen.value = start;
        screen.ShowLoading(hintKey == null ? null : IdolDataManager.i?.GetLoadingHint(hintKey));
        return screen;
    }

    /// <summary>The live loading screen, made from its template when none exists, shown and kept across scene loads.</summary>
    public static LoadingProgress? FindOrMake()
    {
        // Only a screen in use: the template itself sits inactive in the template holder.
        var screen = Runtime.Current.FindFirst<LoadingProgress>();
        if (screen == null && AssetBundleManager.Load<SceneObject>(TemplatePath, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is { } template)
            screen = AssetBundleManager.Instantiate(template, null).GetComponent<LoadingProgress>();
        if (screen == null) return null;
        screen.SceneObject.SetActive(true);
        screen.SceneObject.DontDestroyOnLoad();
        return screen;
    }

    /// <summary>Shows a hint drawn at random from the table, or no hint.</summary>
    public void ShowLoading(LoadingHintClass? hints)
    {
        if (Hint == null) return;
        Hint.Text = hints?.GetLoadingHintData?.ShownText ?? "";
    }

    /// <summary>The template: a full-screen cover over every scene screen (dialogs draw above it), a title, a hint and the gauge.</summary>
    public static void BuildTemplate(SceneObject root)
    {
        root.AddComponent(new Canvas { SortOrder = DrawOrder.Loading });
        var rect = ((RectTransform)root.Transform);
        var cover = UIFactory.Panel(rect, "Cover");
        Stretch(cover.RectTransform, Vector2.Zero, Vector2.One);
        var title = UIFactory.Label(cover.RectTransform, "Title", "", UIStyle.TitleSize, alignment: Alignment.MiddleCenter);
        title.SceneObject.AddComponent(new TMPExtention { Key = "Loading_Title" });
        Stretch(title.RectTransform, new Vector2(0.1f, 0.6f), new Vector2(0.9f, 0.75f));
        var hint = UIFactory.Label(cover.RectTransform, "Hint", "", alignment: Alignment.MiddleCenter);
        Stretch(hint.RectTransform, new Vector2(0.1f, 0.35f), new Vector2(0.9f, 0.55f));
        // A dark track with the bright fill, as the download bar, so what has loaded is the part that stands out.
        var track = UIFactory.Panel(cover.RectTransform, "Track");
        track.Color = UIStyle.BackgroundTop;
        // The track fits the fill at its widest with a small rim.
        track.RectTransform.Place(new Vector2(0.5f, 0.22f), new Vector2(417.5f + 8, 21 + 8));
        var bar = UIFactory.Panel(track.RectTransform, "Bar");
        bar.Color = UIStyle.Primary;
        bar.DropShadow = false;
        bar.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(8, 21), new Vector2(4, 0));
        var percent = UIFactory.Label(cover.RectTransform, "Percent", "0%", alignment: Alignment.MiddleCenter);
        Stretch(percent.RectTransform, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.18f));
        root.AddComponent(new LoadingProgress { Bar = bar, Percent = percent, Hint = hint });
    }

    static void Stretch(RectTransform rect, Vector2 min, Vector2 max)
    {
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }
}
