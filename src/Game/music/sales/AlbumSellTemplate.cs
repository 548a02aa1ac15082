using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The album sales as an object tree: the title, a row per channel (album, streaming, video, total) with its caption,
/// gauge, amount, money and rank, and the exit that shows once every save has answered.
/// </summary>
public static class AlbumSellTemplate
{
    public const string Name = "AlbumSell";
    public const string ExitKey = "UI_AlbumSell_Exit";
    public static readonly string[] RowKeys = ["UI_AlbumSell_Album", "UI_AlbumSell_Streaming", "UI_AlbumSell_Video", "UI_AlbumSell_Total"];
    public static readonly string[] ColumnKeys = ["UI_AlbumSell_Count", "UI_AlbumSell_Money", "UI_AlbumSell_Rank"];
    const float Width = 980, Height = 600, RowHeight = 92, RowTop = 150;
    const float CaptionWidth = 170, GaugeX = 190, GaugeWidth = 300, CountX = 510, CountWidth = 170, MoneyX = 690, MoneyWidth = 150, RankX = 850, RankWidth = 100;

    public static AlbumSellPopup Build(SceneObject root)
    {
        // Inactive from the start, so the popup wakes, and finds its parts, only once it is whole.
        root.SetActive(false);
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<CanvasGroup>();
        // The panel is the scroll area itself, so the rows sit under "Scroll/Content" and the exit under the popup.
        var panel = UIFactory.Panel(rect, "Scroll");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(Width, Height));
        var box = panel.RectTransform;

        var title = UIFactory.Label(box, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(Width - 64, 56), new Vector2(0, -20));
        title.FontStyle = FontStyle.Bold;

        float[] columnX = [CountX, MoneyX, RankX];
        float[] columnWidth = [CountWidth, MoneyWidth, RankWidth];
        for (int c = 0; c < ColumnKeys.Length; c++)
            Caption(box, "Column" + (c + 1), ColumnKeys[c], new Vector2(0, 1), new Vector2(columnX[c], -96), columnWidth[c], Alignment.MiddleRight, UIStyle.SmallSize);

        var content = RectTransform.Create("Content", box).Stretch();
        for (int k = 0; k < RowKeys.Length; k++) Row(content, k);

        var exit = UIFactory.Button(rect, AlbumSellPopup.ExitChild, "", primary: true);
        exit.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(240, 56), new Vector2(0, 24 + 28 - Height / 2));
        exit.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = ExitKey });

        var popup = root.AddComponent<AlbumSellPopup>();
        popup.TitleText = title;
        root.AddComponent(new Animator { Controller = DialogPrefabs.PopupMotion(Name) });
        return popup;
    }

    /// <summary>"Tap" + n: the caption, the gauge "gagebg", the amount "arg1/value", the money "arg2/value" and the "rank".</summary>
    static void Row(RectTransform content, int k)
    {
        bool total = k == RowKeys.Length - 1;
        var row = RectTransform.Create("Tap" + (k + 1), content).Place(new Vector2(0, 1), new Vector2(Width, RowHeight), new Vector2(0, -RowTop - k * RowHeight));
        Caption(row, "caption", RowKeys[k], new Vector2(0, 0.5f), new Vector2(32, 0), CaptionWidth - 32, Alignment.MiddleLeft, UIStyle.BodySize);
        var track = RectTransform.Create("gagebg", row).Place(new Vector2(0, 0.5f), new Vector2(GaugeWidth, 22), new Vector2(GaugeX, 0));
        UIFactory.Gauge(track, UIStyle.PanelDark.WithAlpha(0.6f), total ? UIStyle.Primary : UIStyle.Secondary, UIStyle.ChipRadius);
        Value(row, "arg1", CountX, CountWidth, UIStyle.TextOnDark);
        Value(row, "arg2", MoneyX, MoneyWidth, UIStyle.Money);
        var rank = UIFactory.Label(row, "rank", " ", UIStyle.BodySize, total ? UIStyle.Primary : UIStyle.TextOnDark, Alignment.MiddleRight);
        rank.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(RankWidth, 40), new Vector2(RankX, 0));
        rank.FontStyle = FontStyle.Bold;
    }

    static void Value(RectTransform row, string name, float x, float width, Color colour)
    {
        var holder = RectTransform.Create(name, row).Place(new Vector2(0, 0.5f), new Vector2(width, 40), new Vector2(x, 0));
        UIFactory.Label(holder, "value", "", UIStyle.BodySize, colour, Alignment.MiddleRight).RectTransform.Stretch();
    }

    static void Caption(RectTransform parent, string name, string key, Vector2 anchor, Vector2 offset, float width, Alignment alignment, float size)
    {
        var label = UIFactory.Label(parent, name, "", size, UIStyle.TextOnDark, alignment);
        label.RectTransform.Place(anchor, new Vector2(width, 36), offset);
        label.SceneObject.AddComponent(new TMPExtention { Key = key });
    }
}
