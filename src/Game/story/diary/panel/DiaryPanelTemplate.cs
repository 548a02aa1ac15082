/*
 * Builds the main-character panel in code and hands its parts to the IdolDiaryMainChar component
 * it creates. Build makes the figures, badge, name and button, then the holders with their rows,
 * and last the two picture views, which start hidden. Siblings made later draw over earlier ones,
 * so the order of creation is also the order of layers. The row numbers used here are the indexes
 * under which IdolDiaryMainChar later writes its titles and values.
 */
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The main-character panel's object tree: the large figure drawn three times (shadow, back glow, figure), the
/// potential-rank badge, the name with its rename button, the eleven figure rows in their six holders, and the picture
/// view with its enlarged view over the whole screen.
/// </summary>
public static class DiaryPanelTemplate
{
    public const string RenameKey = "UI_Diary_Rename";
    /// <summary>
    /// RowsTop lies below the name, which starts 262 down and is 40 high, ending at 302. Rows are
    /// spaced by RowHeight but drawn 2 shorter, which leaves a gap between them.
    /// </summary>
    const float Width = 360, RowHeight = 30, RowsTop = 316;
    /// <summary>The rows each holder carries, holders 1 to 6.</summary>
    static readonly int[][] HolderRows = [[0, 1], [2, 3], [4, 5], [6, 7], [8], [9, 10]];

    public static IdolDiaryMainChar Build(RectTransform panel)
    {
        var chara = RectTransform.Create("chara", panel).Stretch();
        var main = chara.SceneObject.AddComponent<IdolDiaryMainChar>();
        // Shadow, back glow and figure must be made in this order, or the dark and tinted copies
        // would cover the figure.
        main.ShadowImage = Figure(chara, "Shadow", new Vector2(8, -30), Color.Black.WithAlpha(0.35f));
        main.BackImage = Figure(chara, "Back", new Vector2(0, -22), UIStyle.Primary.WithAlpha(0.25f));
        // Scaled by 1.08, the 220-wide glow comes to about 238, so it shows around the figure's
        // edge.
        main.BackImage.RectTransform.LocalScale = new Vector3(1.08f, 1.08f, 1);
        main.MainImage = Figure(chara, "Char", new Vector2(0, -22), Color.White);

        var rank = RectTransform.Create("Rank", chara).Place(new Vector2(0, 1), new Vector2(56, 56), new Vector2(16, -16));
        main.RankImage = rank.SceneObject.AddComponent<Image>();
        main.RankImage.Sprite = Sprite.Circle();
        main.RankImage.Color = UIStyle.Stars;
        main.RankText = UIFactory.Label(rank, "Marker", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        main.RankText.RectTransform.Stretch();
        main.RankText.FontStyle = FontStyle.Bold;

        main.IdolName = UIFactory.Label(chara, "Name", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        main.IdolName.RectTransform.Place(new Vector2(0, 1), new Vector2(Width - 130, 40), new Vector2(16, -262));
        // A long name shrinks to fit beside the rename button, down to SmallSize.
        main.IdolName.AutoSize = true;
        main.IdolName.MinSize = UIStyle.SmallSize;
        main.IdolName.FontStyle = FontStyle.Bold;
        var rename = UIFactory.Button(chara, "Rename", "", primary: false);
        rename.RectTransform.Place(new Vector2(1, 1), new Vector2(100, 36), new Vector2(-16, -264));
        // The button is made with no text; its label gets the key through this component instead.
        // The lookup relies on the factory giving the button a Label child.
        rename.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = RenameKey });
        main.RenameButton = rename;

        var holders = new SceneObject[HolderRows.Length];
        for (int h = 0; h < HolderRows.Length; h++)
        {
            int first = HolderRows[h][0];
            // The magazine rows stand where the first rows do, since they show alone.
            float top = h == 5 ? 0 : first * RowHeight;
            // The holder's height and position follow from its rows. For holder 3 the first row is
            // 4, so it starts 120 below RowsTop, at -436, and is 60 high for its two rows.
            var holder = RectTransform.Create("Stats" + (h + 1), chara)
                .Place(new Vector2(0, 1), new Vector2(Width - 32, HolderRows[h].Length * RowHeight), new Vector2(16, -RowsTop - top));
            holders[h] = holder.SceneObject;
            // The first number is the row's index over the whole panel, the second its place
            // inside this holder.
            for (int r = 0; r < HolderRows[h].Length; r++) Row(holder, HolderRows[h][r], r, main);
        }
        (main.Stats1, main.Stats2, main.Stats3, main.Stats4, main.Stats5, main.Stats6) = (holders[0], holders[1], holders[2], holders[3], holders[4], holders[5]);
        Pictures(panel, main);
        return main;
    }

    /// <summary>
    /// The three copies share size and anchor and differ by offset and colour. They ignore
    /// raycasts, so they take no taps meant for other controls.
    /// </summary>
    static Image Figure(RectTransform chara, string name, Vector2 at, Color colour)
    {
        var image = RectTransform.Create(name, chara).Place(new Vector2(0.5f, 1), new Vector2(220, 220), at).SceneObject.AddComponent<Image>();
        image.Color = colour;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Row is the index into StatsTitle and StatsPoint, while place sets the height within the
    /// holder: row 5 is place 1 of holder 3, so it sits 30 below that holder's top.
    /// </summary>
    static void Row(RectTransform holder, int row, int place, IdolDiaryMainChar main)
    {
        var line = RectTransform.Create("Row" + row, holder).Place(new Vector2(0, 1), new Vector2(Width - 32, RowHeight - 2), new Vector2(0, -place * RowHeight));
        var face = line.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        // Shading alternates by the panel-wide number, so the stripes carry on from one holder to
        // the next.
        face.Color = row % 2 == 0 ? UIStyle.BackgroundTop.WithAlpha(0.6f) : UIStyle.BackgroundBottom.WithAlpha(0.6f);
        face.RaycastTarget = false;
        var title = UIFactory.Label(line, "Title", "", UIStyle.CaptionSize, UIStyle.TextOnDark.WithAlpha(0.75f));
        title.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(150, RowHeight - 4), new Vector2(10, 0));
        title.Wrap = false;
        var value = UIFactory.Label(line, "Point", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleRight);
        value.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(Width - 200, RowHeight - 4), new Vector2(-10, 0));
        // The value stays on one line and shrinks as far as CaptionSize when it is long.
        value.Wrap = false;
        value.AutoSize = true;
        value.MinSize = UIStyle.CaptionSize;
        main.StatsTitle[row] = title;
        main.StatsPoint[row] = value;
    }

    /// <summary>The tapped picture over the figure, and its enlarged view over the whole screen, a tap away.</summary>
    static void Pictures(RectTransform panel, IdolDiaryMainChar main)
    {
        var view = RectTransform.Create("Picture", panel).Place(new Vector2(0.5f, 1), new Vector2(196, 252), new Vector2(0, -10));
        main.PictureButton = view.SceneObject.AddComponent<Button>();
        view.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.8f);
        main.PictureObj = view.SceneObject;
        // Photo and cover share one size and the cover is made second, so it lies over the photo.
        // The group photo has its own wide image, and IdolDiaryMainChar shows one set or the
        // other.
        main.PictureImage = Photo(view, "Image", new Vector2(180, 232));
        main.PictureCover = Photo(view, "Cover", new Vector2(180, 232));
        main.PictureImage_Group = Photo(view, "GroupImage", new Vector2(188, 106));
        view.SceneObject.SetActive(false);

        // The enlarged view hangs from the panel's parent so that it can stretch beyond the panel.
        // The panel must therefore already have a RectTransform as its parent.
        var screen = (RectTransform)panel.Parent!;
        var large = RectTransform.Create("Large", screen).Stretch();
        large.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        // The button sits on the dimmed background and the photos ignore raycasts, so a tap on a
        // photo closes the view too.
        main.LargeButton = large.SceneObject.AddComponent<Button>();
        main.LargeImageObj = large.SceneObject;
        main.ExtendImage = Photo(large, "Image", new Vector2(420, 540));
        main.LargeCover = Photo(large, "Cover", new Vector2(420, 540));
        // 960 by 540 is half the cells' GroupSize, as 420 by 540 is half their IdolSize, so both
        // kinds keep their proportions.
        main.ExtendImage_Group = Photo(large, "GroupImage", new Vector2(960, 540));
        main.LargeCover_Group = Photo(large, "GroupCover", new Vector2(960, 540));
        large.SceneObject.SetActive(false);
    }

    static Image Photo(RectTransform parent, string name, Vector2 size)
    {
        var image = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 0.5f), size).SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
