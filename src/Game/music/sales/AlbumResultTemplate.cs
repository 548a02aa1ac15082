/*
 * Builds the popup that settles an album's figures, as a tree of objects under a root handed in by
 * the caller. Build lays out the panel, attaches the popup component and then hands it the labels
 * and the button it is to fill and listen to. Line makes one row per caption key and gives back
 * only the value label, since the caption takes its text from its key. The root is still inactive
 * when Build returns.
 */
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>The album settlement as an object tree: the song's title, the best and this total rank, the cost, sales and profit, and OK.</summary>
public static class AlbumResultTemplate
{
    public const string Name = "AlbumResult";
    public const string TitleKey = "UI_AlbumResult_Title", OkKey = "UI_AlbumResult_Ok";
    /// <summary>
    /// The order is binding: Build hands the value labels to the popup by index, so swapping two
    /// keys puts captions beside the wrong figures.
    /// </summary>
    public static readonly string[] LineKeys =
        ["UI_AlbumResult_Best", "UI_AlbumResult_Now", "UI_AlbumResult_Expenditure", "UI_AlbumResult_Sell", "UI_AlbumResult_Revenue"];
    /// <summary>
    /// Five lines from 140 down end at 420, and the button's top edge lies at 520 - 24 - 56 = 440;
    /// a sixth line would end at 476 and run into it.
    /// </summary>
    const float Width = 640, Height = 520, LineHeight = 56, LineTop = 140;

    public static AlbumResult Build(SceneObject root)
    {
        // Stays off while the popup component is added, because its labels and button are assigned
        // only afterwards.
        root.SetActive(false);
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<CanvasGroup>();
        var panel = UIFactory.Panel(rect, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(Width, Height));
        var box = panel.RectTransform;

        var heading = UIFactory.Label(box, "Heading", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        heading.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(Width - 64, 32), new Vector2(0, -18));
        heading.SceneObject.AddComponent(new TMPExtention { Key = TitleKey });
        var title = UIFactory.Label(box, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(Width - 64, 52), new Vector2(0, -56));
        title.FontStyle = FontStyle.Bold;

        var popup = root.AddComponent<AlbumResult>();
        popup.Title = title;
        var values = new Label[LineKeys.Length];
        for (int k = 0; k < LineKeys.Length; k++) values[k] = Line(box, k);
        (popup.BestTotal, popup.NowTotal, popup.Expenditure, popup.Sell, popup.Revenue) = (values[0], values[1], values[2], values[3], values[4]);
        popup.Sell.Color = UIStyle.Money;
        popup.NowTotal.Color = UIStyle.Primary;

        var ok = popup.Ok = UIFactory.Button(box, "Ok", "", primary: true);
        ok.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(240, 56), new Vector2(0, 24));
        // The tree is inactive here, so the search must include inactive objects to find the
        // button's label.
        ok.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = OkKey });
        root.AddComponent(new Animator { Controller = DialogPrefabs.PopupMotion(Name) });
        return popup;
    }

    /// <summary>A caption on the left and its value on the right.</summary>
    static Label Line(RectTransform box, int k)
    {
        var line = RectTransform.Create("Line" + (k + 1), box).Place(new Vector2(0.5f, 1), new Vector2(Width - 96, LineHeight), new Vector2(0, -LineTop - k * LineHeight));
        var caption = UIFactory.Label(line, "caption", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        caption.RectTransform.Stretch();
        caption.SceneObject.AddComponent(new TMPExtention { Key = LineKeys[k] });
        var value = UIFactory.Label(line, "value", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleRight);
        // Caption and value both span the whole line and are kept apart only by alignment, so long
        // texts can overlap.
        value.RectTransform.Stretch();
        value.FontStyle = FontStyle.Bold;
        return value;
    }
}
