/*
 * Builds the office information panel in code and shows it under a canvas. Register ties Build to
 * a resource path and has to run before Show can load the template from there. Show reuses the
 * panel already under the canvas or instantiates one, then switches it on. Build creates the
 * labels empty and hands them to the OfficeInfoPopup, which fills them whenever it is enabled.
 */
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Town;

/// <summary>The office information panel: a titled card with a row per line, its name on the left and its value on the right, and a close button.</summary>
public static class OfficeInfoTemplate
{
    public const string Path = "UI/Office/OfficeInfo";
    const float RowHeight = 40, Width = 460;

    public static void Register() => AssetBundleManager.RegisterTemplate(Path, AssetBundleType.ResourcesLoad, Build);

    /// <summary>The panel under the canvas, made the first time, and shown.</summary>
    public static OfficeInfoPopup? Show(SceneObject canvas)
    {
        var shown = canvas.FindChild("OfficeInfo")?.GetComponent<OfficeInfoPopup>();
        if (shown == null)
        {
            // Without a template nothing is shown and the caller gets null.
            if (AssetBundleManager.Load<SceneObject>(Path, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is not { } template) return null;
            var made = AssetBundleManager.Instantiate(template, canvas);
            // The lookup above searches for this name; with another one, each call would add a
            // further panel.
            made.Name = "OfficeInfo";
            shown = made.GetComponent<OfficeInfoPopup>();
        }
        shown?.SceneObject.SetActive(true);
        return shown;
    }

    static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        var dim = root.AddComponent<Image>();
        dim.Color = Color.Black.WithAlpha(0.55f);
        var popup = root.AddComponent<OfficeInfoPopup>();
        // 90 above the rows, 8 rows of 40 and 70 below for the button give 480.
        float height = 90 + RowHeight * OfficeInfoPopup.Lines + 70;
        var card = UIFactory.Panel(rect, "Card", light: true).RectTransform.Place(new Vector2(0.5f), new Vector2(Width, height));
        var title = UIFactory.Label(card, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(Width - 48, 48), new Vector2(0, -24));
        popup.Title = title;
        for (int line = 0; line < OfficeInfoPopup.Lines; line++)
        {
            // Row 0 lies at -90, row 7 at -370.
            float y = -90 - RowHeight * line;
            var name = UIFactory.Label(card, "Name" + line, "", UIStyle.BodySize, UIStyle.TextOnLight);
            name.RectTransform.Place(new Vector2(0, 1), new Vector2(260, RowHeight), new Vector2(24, y));
            // The index must follow the popup's line order: six bonuses, staff count, pay.
            popup.Names[line] = name;
            var value = UIFactory.Label(card, "Value" + line, "", UIStyle.BodySize, UIStyle.Primary, Alignment.MiddleRight);
            value.RectTransform.Place(new Vector2(1, 1), new Vector2(160, RowHeight), new Vector2(-24, y));
            popup.Value[line] = value;
        }
        var close = UIFactory.Button(card, "Close", "", primary: true);
        ((RectTransform)close.Transform).Place(new Vector2(0.5f, 0), new Vector2(180, 48), new Vector2(0, 20));
        popup.CloseButton = close;
        // Left off, so that Show's switching on triggers the filling.
        root.SetActive(false);
    }
}
