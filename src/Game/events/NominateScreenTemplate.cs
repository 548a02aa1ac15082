/*
 * Builds the music show's screen as a hidden object tree and offers it to the asset manager as a
 * template under Path. Register makes the pictures and the stage available and passes Build on as
 * the builder. Build fills one NominateUI with the parts it creates, with Column, Total and
 * RankBanner making the larger ones, and attaches it to the root at the end. The creation order is
 * the drawing order: framed film, logo, header and columns come first, the full-screen film covers
 * them, and the rank banner lies on top of everything.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using static IdolAgency.Game.Events.TopAnchoredParts;

namespace IdolAgency.Game.Events;

/// <summary>
/// The music show's object tree: the stage's film in a frame over the score board and full screen for the awards,
/// the show's logo, the song and the group, the three score columns, the rank banner and the winners' speech bubble.
/// </summary>
public static class NominateScreenTemplate
{
    public const string Path = IdolPath.UI + "NominateUI", FilmName = "Film";
    public const string AlbumKey = "UI_Nominate_Album", DigitalKey = "UI_Nominate_Digital", VideoKey = "UI_Nominate_Video";
    public static readonly Vector2 ColumnSize = new(384, 268);
    public const float RankFrameTime = 0.12f;
    /// <summary>
    /// The order decides which channel each score line stands for: album is Score1, digital Score2
    /// and video Score3.
    /// </summary>
    static readonly string[] channelKeys = [AlbumKey, DigitalKey, VideoKey];
    /// <summary>
    /// Columns are 384 wide and 404 apart, which leaves gaps of 20; the outer ones end at 404 + 192
    /// = 596 from the middle.
    /// </summary>
    static readonly float[] columnX = [-404, 0, 404];

    public static void Register()
    {
        NominateArt.Register();
        NominateStage.Register();
        AssetBundleManager.RegisterTemplate(Path, AssetBundleType.ResourcesLoad, Build);
    }

    static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<Image>().Color = UIStyle.BackgroundTop;
        var ui = new NominateUI();
        var framed = RectTransform.Create("RenderImage_Mask", rect).Place(new Vector2(0.5f, 1), new Vector2(1232, 400), new Vector2(0, -24));
        framed.SceneObject.AddComponent<Image>().Color = UIStyle.PanelDark;
        framed.SceneObject.AddComponent<Mask>();
        // 1232 by 693 is a 16:9 picture in a window 400 high. The mask cuts off the other 293,
        // half above and half below, so the film is cropped and not squeezed.
        Film(framed, new Vector2(1232, 693));
        ui.RenderImage_Mask = framed.SceneObject;

        // A child of the root and not of the masked frame, so it isn't clipped. It has no sprite
        // yet, since the logo differs by chart area.
        ui.Logo = Picture(rect, "Logo", null, new Vector2(-500, -40), new Vector2(NominateArt.LogoWidth, NominateArt.LogoHeight));
        var header = UIFactory.Panel(rect, "Header");
        header.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(560, 96), new Vector2(0, -36));
        // The song takes 8 to 52 from the header's top and the group 52 to 88, which just fills
        // the 96 high panel.
        ui.Song = Text(header.RectTransform, "Song", UIStyle.HeadingSize, UIStyle.TextOnDark, new Vector2(0, -8), new Vector2(520, 44));
        ui.GroupName = Text(header.RectTransform, "GroupName", UIStyle.BodySize, UIStyle.Primary, new Vector2(0, -52), new Vector2(520, 36));

        // Column reads columnX by this index, so the component's Slot array may hold at most three
        // entries.
        for (int k = 0; k < ui.Slot.Length; k++) ui.Slot[k] = Column(rect, k);

        // Black and stretched over the whole screen, so while it is active it hides the score
        // board beneath. It has its own handle, apart from RenderImage_Mask, so the two views can
        // be switched separately.
        var full = RectTransform.Create("RenderImage", rect).Stretch();
        full.SceneObject.AddComponent<Image>().Color = Color.Black;
        Film(full, new Vector2(1280, 720));
        var bubble = UIFactory.Panel(full, "Speech");
        bubble.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(760, 96), new Vector2(0, 40));
        ui.IdolTalk = Text(bubble.RectTransform, "IdolTalk", UIStyle.BodySize, UIStyle.TextOnDark, new Vector2(0, -12), new Vector2(720, 72));
        ui.RenderImage = full.SceneObject;

        RankBanner(rect, ui);
        root.AddComponent(ui);
        root.SetActive(false);
    }

    /// <summary>The film of the show's camera, set on it when the screen builds its rig.</summary>
    static void Film(RectTransform parent, Vector2 size)
    {
        // Both films carry the same name under different parents, so a lookup has to go through
        // the parent to tell them apart.
        var film = RectTransform.Create(FilmName, parent).Place(new Vector2(0.5f, 0.5f), size).SceneObject.AddComponent<Image>();
        film.RaycastTarget = false;
    }

    static NominateSlot Column(RectTransform parent, int index)
    {
        var panel = UIFactory.Panel(parent, "Slot" + index);
        panel.RectTransform.Place(new Vector2(0.5f, 0), ColumnSize, new Vector2(columnX[index], 24));
        // The middle column stands out by a tint a quarter of the way to the primary colour, and
        // it alone gets a fixed icon; the outer two start without a picture.
        if (index == 1) panel.Color = Color.Lerp(UIStyle.PanelDark, UIStyle.Primary, 0.25f);
        var r = panel.RectTransform;
        var slot = new NominateSlot
        {
            Icon = Picture(r, "Icon", null, new Vector2(-128, -16), new Vector2(NominateArt.CoverSize, NominateArt.CoverSize)),
            Group = Text(r, "Group", UIStyle.BodySize, UIStyle.TextOnDark, new Vector2(52, -20), new Vector2(256, 36)),
            Song = Text(r, "Song", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.8f), new Vector2(52, -58), new Vector2(256, 30)),
        };
        if (index == 1) slot.Icon.Sprite = Sprite.Icon("music_note");
        var scores = new TMPExtention[3];
        for (int k = 0; k < 3; k++)
        {
            // Each line is 28 high and starts 30 below the one before, at 124, 154 and 184. The
            // caption is aligned left and the score right, so the figures line up at their last
            // digit.
            var caption = Text(r, "Caption" + (k + 1), UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.7f), new Vector2(-88, -124 - k * 30), new Vector2(180, 28));
            caption.Key = channelKeys[k];
            caption.target.Alignment = Alignment.MiddleLeft;
            scores[k] = Text(r, "Score" + (k + 1), UIStyle.SmallSize, UIStyle.Money, new Vector2(92, -124 - k * 30), new Vector2(160, 28));
            scores[k].target.Alignment = Alignment.MiddleRight;
        }
        (slot.Score1, slot.Score2, slot.Score3) = (scores[0], scores[1], scores[2]);
        slot.Total = Total(r);
        // Attached only now, when its icon, texts, scores and total are all set.
        panel.SceneObject.AddComponent(slot);
        return slot;
    }

    /// <summary>The total in score-board digits, plain white, gold once the column has passed the runner-up.</summary>
    static SpriteCount Total(RectTransform column)
    {
        var row = RectTransform.Create("Total", column).Place(new Vector2(0.5f, 0), new Vector2(260, 44), new Vector2(0, 14));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 3;
        layout.ChildAlignment = Alignment.MiddleCenter;
        // Scaling the row enlarges digits and spacing together: an 18 by 30 digit appears as 25.2
        // by 42.
        row.LocalScale = new Vector3(1.4f, 1.4f, 1);
        var digit = RectTransform.Create("Digit", row).Place(new Vector2(0.5f, 0.5f), new Vector2(18, 30));
        digit.SceneObject.AddComponent<Image>().RaycastTarget = false;
        // The digit is only the pattern handed to the counter, so it stays off and doesn't show as
        // a figure of its own.
        digit.SceneObject.SetActive(false);
        var count = row.SceneObject.AddComponent<SpriteCount>();
        count.Obj = digit.SceneObject;
        count.Sprite[0] = Style(UIStyle.TextOnDark);
        count.Sprite[1] = Style(UIStyle.Money);
        return count;
    }

    static SpriteCount.SpriteList Style(Color lit)
    {
        // Each call fills a new list, so the white and the gold style can be changed
        // independently.
        var list = new SpriteCount.SpriteList();
        list.List.AddRange(IdolAgency.Game.IdolRoster.ScoreBoardDigits.Lit(lit));
        return list;
    }

    /// <summary>The banner opens with a burst of light and settles on the rank's medal, frames 4 and 5.</summary>
    static void RankBanner(RectTransform rect, NominateUI ui)
    {
        // The extra 24 leaves a margin of 12 on each side of the medal picture, which is why that
        // picture starts 12 below the top.
        var banner = RectTransform.Create("RankCamera", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(NominateArt.MedalSize + 24), new Vector2(0, 110));
        var back = banner.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        back.Color = UIStyle.PanelDark;
        var image = Picture(banner, "Rank", null, new Vector2(0, -12), new Vector2(NominateArt.MedalSize));
        // This is the array NominateArt keeps and returns on each call, so it should only be read.
        // Rank r has its two frames at 2 * (r - 1) and the one after: rank 3 uses 4 and 5.
        ui.RankImage = NominateArt.RankImages();
        ui.RankSpriteAni = image.SceneObject.AddComponent(new UISpriteAnimation
        {
            image = image,
            sprites = [.. NominateArt.BurstFrames(), ui.RankImage[0]!, ui.RankImage[1]!],
            waittime = RankFrameTime,
            StartPlay = true,
            Stay = true,
        });
        banner.SceneObject.SetActive(false);
        ui.RankCamera = banner.SceneObject;
    }
}
