/*
 * Builds the diary screen as a tree of UI objects and hands its parts to one IdolDiary2 component
 * on the root. Register files Build under the UI template path; Build then fills the root it is
 * given, calling a helper for each region. The helpers share no state of their own: they pass
 * results on by setting fields of the diary, or by returning an object that Build stores there.
 * Taps are not bound here, since IdolDiary attaches the actions to these fields in PathData.
 * Several object names, sound keys and list positions are relied on by that class, so they must
 * change together.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;

namespace IdolAgency.Game.Story;

/// <summary>
/// The diary's object tree: the left column of the agency entry and the idols of the page with the three page toggles,
/// the five tabs, the main-character panel with its large figure and figure rows, the five pages, and the diary's own
/// sound set. The cells of the pages are built by <see cref="DiaryPageTemplates"/>.
/// </summary>
public static class DiaryTemplate
{
    /// <summary>
    /// TabKeyPrefix is completed with a DiaryState name, so the Story tab reads the key
    /// "UI_Diary_TabStory".
    /// </summary>
    public const string Name = "Diary", TitleKey = "Lobby_Diary", TabKeyPrefix = "UI_Diary_Tab", AgencyKey = "UI_Diary_AgencyEntry";
    public const string AlbumName = "Album", AlbumKey = "UI_Diary_Album", VideoName = "Video", VideoKey = "UI_Diary_Video";
    public const string LeftsideName = "leftside", SampleName = "IdolButton", CloseName = "back_button";
    public const string Music = "diary_bgm";
    public static readonly Vector2 ButtonSize = new(168, 46);
    /// <summary>
    /// Horizontal bands that must not overlap: the column spans 24 to 208, the main-character panel
    /// 224 to 584 and the pages 600 to 1256, which leaves 16 between neighbours. They start Top
    /// below the upper edge and share Height, so they end at 72 + 624 = 696.
    /// </summary>
    const float TabPitch = 104, Top = 72, ColumnWidth = 184, PanelLeft = 224, PanelWidth = 360, PagesLeft = 600, PagesWidth = 656, Height = 624;

    public static void Register() => AssetBundleManager.RegisterTemplate(IdolPath.UI + Name, AssetBundleType.ResourcesLoad, Build);

    /// <summary>
    /// Fills the root in dependency order: the diary component comes first because the later steps
    /// write to its fields, and the main-character panel comes before the picture page that borrows
    /// it.
    /// </summary>
    static void Build(SceneObject root)
    {
        // The root stays inactive for the whole build. IdolDiary's OnEnable pauses the game,
        // starts the music and leads to the button bindings, so it needs the fields below to be
        // set before it runs.
        root.SetActive(false);
        var rect = ((RectTransform)root.Transform).Stretch();
        var back = root.AddComponent<Image>();
        back.Color = UIStyle.BackgroundTop;
        var diary = root.AddComponent<IdolDiary2>();
        Sounds(root);
        var title = UIFactory.Label(rect, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(240, 48), new Vector2(24, -12));
        title.FontStyle = FontStyle.Bold;
        title.SceneObject.AddComponent(new TMPExtention { Key = TitleKey });
        var close = UIFactory.Button(rect, CloseName, "", primary: false);
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(120, 44), new Vector2(-24, -14));
        // The caption is left blank and its text is named by key. The search has to include
        // inactive objects because the label hangs under the inactive root, and the "!" would let
        // a missed label through to fail on the next access.
        close.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = PlaceholderScreen.CloseKey });
        diary.BtExit = close;
        var album = UIFactory.Button(rect, AlbumName, "", primary: true);
        // The two buttons sit over the panel's width: album from 264 to 404, video from 420 to
        // 560.
        album.RectTransform.Place(new Vector2(0, 1), new Vector2(140, 44), new Vector2(PanelLeft + 40, -14));
        album.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = AlbumKey });
        diary.AlbumButton = album;
        var video = UIFactory.Button(rect, VideoName, "", primary: false);
        video.RectTransform.Place(new Vector2(0, 1), new Vector2(140, 44), new Vector2(PanelLeft + 196, -14));
        video.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = VideoKey });
        diary.VideoButton = video;
        diary.LeftsideButton = [UIStyle.PanelDark, UIStyle.Primary];

        Column(rect, diary);
        Tabs(rect, diary);
        diary.MainCharacter = DiaryPanelTemplate.Build(Box(rect, "Panal", PanelLeft, PanelWidth));
        var pages = Box(rect, "Pages", PagesLeft, PagesWidth);
        diary.Profile = DiaryPageTemplates.ProfilePage(pages);
        var sns = DiaryPageTemplates.PicturePage(pages);
        // The picture page shares the panel already built for the diary instead of getting a
        // second one, so the assignment above must come first.
        sns.MainCharacter = diary.MainCharacter;
        diary.SNS = sns;
        diary.Story = DiaryPageTemplates.StoryPage(pages);
        diary.Poten = DiaryPageTemplates.PotentialPage(pages);
        // The schedule gets a box of its own across both the panel and the pages, 600 + 656 - 224
        // = 1032 wide, at the same height as the others.
        diary.Schedule = DiaryPageTemplates.SchedulePage(Box(rect, "Schedule", PanelLeft, PagesLeft + PagesWidth - PanelLeft));
        // All five pages start hidden, so none shows until something switches its object on.
        foreach (var page in new IdolDiaryGrid[] { diary.Profile, sns, diary.Story, diary.Poten, diary.Schedule }) page.SceneObject.SetActive(false);
        // The full-screen views are added after the pages, which places them later among the
        // root's children and so over the rest of the screen.
        diary.View = AlbumView(rect, diary);
        diary.PotenSizeup = DiaryPageTemplates.PotentialOverlay(rect);
        VideoView(rect, diary);
    }

    /// <summary>The album over the whole screen: the large picture, the strip of thumbnails below, the back button.</summary>
    static SceneObject AlbumView(RectTransform rect, IdolDiary2 diary)
    {
        // IdolDiary finds the parts of this view by path: "Main", "Scroll/Viewport" and
        // "Scroll/Viewport/Image". Renaming or re-nesting any of them makes the lookup return
        // null, and the album then does not open or shows no large picture.
        var view = RectTransform.Create("View", rect).Stretch();
        view.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim.WithAlpha(0.9f);
        // Starts with no size. ShowMain sets it from the sprite's shape at a height of 500, and
        // CloseAlbum returns it to zero.
        var main = RectTransform.Create("Main", view).Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, -24)).SceneObject.AddComponent<Image>();
        main.RaycastTarget = false;
        var scroll = RectTransform.Create("Scroll", view).Place(new Vector2(0.5f, 0), new Vector2(900, 120), new Vector2(0, 24));
        scroll.SceneObject.AddComponent<Image>().Color = UIStyle.PanelDark.WithAlpha(0.8f);
        var strip = RectTransform.Create("Viewport", scroll).Stretch();
        var row = strip.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        row.Padding = new Padding(12, 12, 12, 12);
        // The row spaces the thumbnails but leaves their size alone. The strip's 120 minus 12 of
        // padding above and below gives exactly the 96 of a thumbnail.
        row.ControlChildWidth = row.ControlChildHeight = false;
        var thumb = RectTransform.Create("Image", strip).Place(new Vector2(0, 0.5f), new Vector2(96, 96));
        var face = thumb.SceneObject.AddComponent<Image>();
        var mark = RectTransform.Create("Selected", thumb).Stretch().SceneObject.AddComponent<Image>();
        mark.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        mark.Color = UIStyle.Primary.WithAlpha(0.35f);
        mark.RaycastTarget = false;
        // ShowMain marks the chosen thumbnail by toggling its first child, so the mark has to stay
        // first even if more children are added.
        mark.SceneObject.SetAsFirstSibling();
        thumb.SceneObject.AddComponent<Button>().TargetGraphic = face;
        // This is the hidden template: ShowAlbum clones it once per picture, sets the sprite and
        // tap action on the clone and switches the clone on. CloseAlbum destroys only the clones.
        thumb.SceneObject.SetActive(false);
        var back = UIFactory.Button(view, "back", "", primary: false);
        back.RectTransform.Place(new Vector2(1, 1), new Vector2(120, 44), new Vector2(-24, -14));
        back.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = PlaceholderScreen.CloseKey });
        diary.ViewBack = back;
        view.SceneObject.SetActive(false);
        return view.SceneObject;
    }

    /// <summary>The clip's view over the whole screen, its picture in the middle and the back button above.</summary>
    static void VideoView(RectTransform rect, IdolDiary2 diary)
    {
        var view = RectTransform.Create("VideoView", rect).Stretch();
        view.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim.WithAlpha(0.95f);
        var picture = RectTransform.Create("Picture", view).Place(new Vector2(0.5f, 0.5f), new Vector2(960, 540)).SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        // On the diary itself, so the clip prepares while its view is still hidden.
        diary.VP = diary.SceneObject.AddComponent(new VideoPlayer { TargetImage = picture });
        var back = UIFactory.Button(view, "back_button", "", primary: false);
        back.RectTransform.Place(new Vector2(1, 1), new Vector2(120, 44), new Vector2(-24, -14));
        back.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = PlaceholderScreen.CloseKey });
        diary.VidioBack = back;
        // IdolDiary.Play shows this object once the clip is prepared, and stop hides it again when
        // the clip ends or the back button is tapped.
        diary.TargetCanvas = view.SceneObject;
        view.SceneObject.SetActive(false);
    }

    /// <summary>The diary's music and tap sound, heard by the player's own choices while the game's are muted.</summary>
    static void Sounds(SceneObject root)
    {
        // The two keys are the ones IdolDiary plays by: MusicKey when the screen opens, TapKey on
        // taps. The sound set goes on the root because OnEnable looks for it on the diary's own
        // object.
        var music = IdolGhachaSound.AddSound(root, IdolDiary.MusicKey, IdolSoundBank.Make(Music));
        music.Loop = true;
        IdolGhachaSound.AddSound(root, IdolDiary.TapKey, IdolSoundBank.Make("buttonclick"));
        root.AddComponent<IdolGhachaSound>();
    }

    /// <summary>
    /// A panel of the common Height at the given left edge. Its offset is taken from the top left
    /// corner, where a negative y goes down.
    /// </summary>
    static RectTransform Box(RectTransform rect, string name, float left, float width)
    {
        var panel = UIFactory.Panel(rect, name);
        panel.RectTransform.Place(new Vector2(0, 1), new Vector2(width, Height), new Vector2(left, -Top));
        return panel.RectTransform;
    }

    /// <summary>The agency entry over the idols of the page, the page toggles below.</summary>
    static void Column(RectTransform rect, IdolDiary2 diary)
    {
        var column = RectTransform.Create(LeftsideName, rect).Place(new Vector2(0, 1), new Vector2(ColumnWidth, Height), new Vector2(24, -Top));
        column.SceneObject.AddComponent<CanvasGroup>();
        // The list gives up 56 of the height at the bottom: 44 for the page toggles and 12 of
        // space above them.
        var list = RectTransform.Create("Buttons", column).Place(new Vector2(0, 1), new Vector2(ColumnWidth, Height - 56));
        var stack = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 6;
        stack.ControlChildWidth = stack.ControlChildHeight = false;
        var agency = LeftButton(list, "Agency", AgencyKey);
        // IdolDiary passes a button's position in this list to callback, so being added first
        // makes the agency entry index 0.
        diary.DiaryButtons.Add(agency);
        var sample = LeftButton(list, SampleName, null);
        // The sample stays hidden and out of DiaryButtons, so it gets no tap action of its own;
        // the diary keeps it through idolIconSample.
        sample.SceneObject.SetActive(false);
        diary.idolIconSample = sample.SceneObject;

        var pages = RectTransform.Create("Pages", column).Place(new Vector2(0, 0), new Vector2(ColumnWidth, 44));
        var group = pages.SceneObject.AddComponent<ToggleGroup>();
        // The three toggles span the buttons' width above them.
        const float gap = 6;
        // With buttons 168 wide this gives (168 - 12) / 3 = 52, so the toggles start at 0, 58 and
        // 116 and the last one ends at 168.
        float width = (ButtonSize.X - 2 * gap) / 3;
        for (int k = 0; k < 3; k++)
        {
            var toggle = Chip(pages, "Group" + (k + 1), (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(k * (width + gap), 0), new Vector2(width, 44));
            toggle.Group = group;
            // List position k carries the caption k + 1, so the order of adding is the order of
            // the pages.
            diary.GroupToggle.Add(toggle);
        }
    }

    /// <summary>
    /// Makes a button with an icon and a name. With a null key the name stays blank and gets no key
    /// component, as for the sample; the IdolDiaryIdolIcon holds the icon, face and label so they
    /// can be set later.
    /// </summary>
    static Button LeftButton(RectTransform list, string name, string? key)
    {
        var rt = RectTransform.Create(name, list).Place(new Vector2(0, 1), ButtonSize);
        var face = rt.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        face.Color = UIStyle.PanelDark;
        face.LightTopEdge = true;
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var icon = RectTransform.Create("Icon", rt).Place(new Vector2(0, 0.5f), new Vector2(38, 38), new Vector2(6, 0)).SceneObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        var label = UIFactory.Label(rt, "Name", "", UIStyle.SmallSize, UIStyle.TextOnDark);
        // The icon covers 6 to 44, and the label runs from 50 to 162, leaving 6 free on the right.
        // Longer names shrink, down to the caption size.
        label.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(ButtonSize.X - 56, 40), new Vector2(50, 0));
        label.RaycastTarget = false;
        label.AutoSize = true;
        label.MinSize = UIStyle.CaptionSize;
        if (key != null) label.SceneObject.AddComponent(new TMPExtention { Key = key });
        rt.SceneObject.AddComponent(new IdolDiaryIdolIcon { Icon = icon, Bg = face, NameLabel = label });
        return button;
    }

    static void Tabs(RectTransform rect, IdolDiary2 diary)
    {
        var tabs = RectTransform.Create("Tabs", rect).Place(new Vector2(0, 1), new Vector2(5 * TabPitch, 48), new Vector2(PagesLeft, -16));
        var group = tabs.SceneObject.AddComponent<ToggleGroup>();
        // The state's name serves as both the object's name and the end of the text key, so
        // renaming a DiaryState member changes the key that is looked up. Position k is the
        // state's value minus one.
        Toggle Tab(int k, DiaryState state)
        {
            // Each pill is 8 narrower than the pitch of 104, which leaves that gap between
            // neighbours.
            var toggle = Chip(tabs, state.ToString(), "", new Vector2(k * TabPitch, 0), new Vector2(TabPitch - 8, 46));
            toggle.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = TabKeyPrefix + state });
            toggle.Group = group;
            return toggle;
        }
        diary.ProfileToggle = Tab(0, DiaryState.Profile);
        diary.StoryToggle = Tab(1, DiaryState.Story);
        diary.SNSToggle = Tab(2, DiaryState.SNS);
        diary.PotenToggle = Tab(3, DiaryState.Poten);
        diary.ScheduleToggle = Tab(4, DiaryState.SimpleSchedule);
    }

    /// <summary>A pill that lights pink while on; it starts off, so the first switch-on is heard.</summary>
    static Toggle Chip(RectTransform parent, string name, string caption, Vector2 at, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent).Place(new Vector2(0, 1), size, at);
        var face = rt.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        face.Color = UIStyle.PanelDark;
        // The lit layer covers the face and is created before the label, so the caption stays
        // readable over it. Neither layer takes taps, which leaves them to the face below.
        var on = RectTransform.Create("On", rt).Stretch().SceneObject.AddComponent<Image>();
        on.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        on.Color = UIStyle.Primary;
        on.RaycastTarget = false;
        var label = UIFactory.Label(rt, "Label", caption, UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        label.RectTransform.Stretch();
        label.RaycastTarget = false;
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.Checkmark = on;
        return toggle;
    }
}
