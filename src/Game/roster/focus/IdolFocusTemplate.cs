/*
 * Builds the whole focus hub on a sleeping root: camera, standing picture, menu and pages. Menu
 * and the page builders each leave their panel inactive, and IdolFocusUI is attached at the end
 * with references to the parts it switches. Names taken from constants of IdolFocusUI, IdolInfoUI
 * and IdolPraiseUI tie the tree to those classes, so both sides must use the same constant.
 * Column, Entry, Page, Back and Caption are the shared pieces that keep spacing and text keys
 * uniform.
 */
using System.Numerics;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// The focus hub as an object tree: a backdrop filmed by the hub's own camera, the idol's standing picture at the
/// left, the menu "Main" at the right (its "Exit", the schedule buttons with the audition covers, the inventory
/// buttons) and the three pages, each a panel of its own that comes and goes with the panel motion.
/// </summary>
public static class IdolFocusTemplate
{
    /// <summary>
    /// Five entries have to fit a menu column: 560 - 88 leaves 472, and the fifth starts at 4 * (64
    /// + 36) = 400 and ends at 464. A sixth or a taller button would run past the bottom.
    /// </summary>
    public const float MenuWidth = 380, ButtonHeight = 64, PageWidth = 640, PageHeight = 520;
    public const string StandingName = "targetcharactor", CameraName = "targetcamera";
    public static readonly Color Backdrop = Color.FromHex("#3A3F66");

    /// <summary>
    /// Returns the hub with its root still inactive; the caller has to activate it.
    /// </summary>
    public static IdolFocusUI Build(SceneObject root)
    {
        // Built asleep, so nothing the hub does when it shows runs before the player opens it.
        root.SetActive(false);
        var rect = ((RectTransform)root.Transform).Stretch();
        // Covers the rooms and the screens under the hub, and keeps clicks from reaching them.
        root.AddComponent<Image>().Color = Backdrop;
        root.AddComponent<Animator>().Controller = GameAnimators.Get(GameAnimators.UIPanel);

        var camera = new SceneObject(CameraName);
        camera.SetParent(root, keepWorldPosition: false);
        var lens = camera.AddComponent<Camera>();
        // The mask has a single bit set, so this camera films only objects on FocusLayer; anything
        // meant to appear in it must be put on that layer.
        lens.CullingMask = 1 << IdolFocusUI.FocusLayer;
        lens.BackgroundColor = Backdrop;
        // A camera with a higher depth draws later, so this one comes over those below 50.
        lens.Depth = 50;
        camera.SetActive(false);

        // Has no sprite yet, so it stays hidden; PreserveAspect keeps a picture of other
        // proportions from being stretched to 420 by 680.
        var standing = RectTransform.Create(StandingName, rect).Place(new Vector2(0.3f, 0), new Vector2(420, 680), new Vector2(0, 20));
        standing.SceneObject.AddComponent<Image>().PreserveAspect = true;
        standing.SceneObject.SetActive(false);

        var main = Menu(rect);
        // Page hands back an inactive panel that already carries its component; the contents and
        // the back button are added to it afterwards.
        var info = Page<IdolInfoUI>(rect, "Info", "Focus_Information");
        IdolInfoTemplate.Build(info);
        Back(info, IdolInfoUI.ExitPath);
        IdolScheduleTemplate.Build(rect);
        Praise(rect);

        // Added last, with its references set in the initializer, so the hub component never sits
        // on a half-built tree.
        return root.AddComponent(new IdolFocusUI
        {
            targetcharactor = standing.SceneObject,
            targetcamera = camera,
            Main = main,
        });
    }

    /// <summary>The menu at the right: the close button on top, then either button column.</summary>
    static SceneObject Menu(RectTransform parent)
    {
        var main = UIFactory.Panel(parent, IdolFocusUI.MainName);
        main.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(MenuWidth, 560), new Vector2(-UIStyle.SafeMargin - 40, 0));
        main.SceneObject.AddComponent<Animator>().Controller = GameAnimators.Get(GameAnimators.UIPanel);
        var exit = UIFactory.Button(main.RectTransform, "Exit", "", primary: false);
        exit.RectTransform.Place(new Vector2(1, 1), new Vector2(120, 48), new Vector2(-16, -16));
        Caption(exit, "Screen_Close");

        // Both columns fill the same area, so only one may be active at a time. The schedule
        // column starts active and the inventory column is switched off below.
        var schedule = Column(main.RectTransform, "ScheduleTap");
        Entry(schedule, "Information", "Focus_Information", 0);
        Entry(schedule, "Training", "Focus_Training", 1);
        Entry(schedule, "Skill", "Focus_Skill", 2);
        var audition = Entry(schedule, "Audition", "Focus_Audition", 3);
        Entry(schedule, "Worldfan", IdolFocusUI.WorldfanKey, 4);
        // Two covers: the dark plate over the button and the badge that names the lock.
        var cover = UIFactory.Panel(schedule, "AuditionLock");
        cover.Color = Color.Black.WithAlpha(0.6f);
        // Copies the audition button's size and position, so the plate still fits if the entry is
        // moved to another row.
        cover.RectTransform.Place(new Vector2(0.5f, 1), audition.RectTransform.SizeDelta, audition.RectTransform.AnchoredPosition);
        var badge = UIFactory.Panel(schedule, "AuditionLock2");
        badge.Color = UIStyle.Warning;
        // Raised 20 above the button's top edge: with the button at -300 the badge spans -280 to
        // -310 and overlaps it by 10.
        badge.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(140, 30), audition.RectTransform.AnchoredPosition + new Vector2(0, 20));
        Caption(UIFactory.Label(badge.RectTransform, "Label", "", UIStyle.CaptionSize, UIStyle.TextOnLight, Alignment.MiddleCenter), "Focus_Locked");

        var inventory = Column(main.RectTransform, "InventoryTap");
        Entry(inventory, "Gacha", "Lobby_Gacha", 0);
        Entry(inventory, "Shop", "Focus_Shop", 1);
        Entry(inventory, "Inventory", "Focus_Inventory", 2);
        inventory.SceneObject.SetActive(false);
        main.SceneObject.SetActive(false);
        return main.SceneObject;
    }

    static RectTransform Column(RectTransform main, string name)
    {
        var column = RectTransform.Create(name, main).Stretch();
        // Keeps the top 88 free for the close button, which ends at 16 + 48 = 64.
        column.OffsetMax = new Vector2(0, -88);
        return column;
    }

    /// <summary>
    /// The row counts from 0 and sets both place and look: row 3 sits at -300, and even rows get
    /// the primary style while odd ones don't.
    /// </summary>
    static Button Entry(RectTransform column, string name, string key, int row)
    {
        var button = UIFactory.Button(column, name, "", primary: row % 2 == 0);
        button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(MenuWidth - 64, ButtonHeight), new Vector2(0, -row * (ButtonHeight + 36)));
        Caption(button, key);
        return button;
    }

    /// <summary>
    /// Adds T before the page has any children besides the title, so T can't count on finding its
    /// parts at the moment it is attached.
    /// </summary>
    static RectTransform Page<T>(RectTransform parent, string name, string titleKey) where T : Component, new()
    {
        var page = UIFactory.Panel(parent, name);
        page.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(PageWidth, PageHeight), new Vector2(-UIStyle.SafeMargin - 40, 0));
        page.SceneObject.AddComponent<Animator>().Controller = GameAnimators.Get(GameAnimators.UIPanel);
        var title = UIFactory.Label(page.RectTransform, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(360, 52), new Vector2(24, -16));
        Caption(title, titleKey);
        page.SceneObject.AddComponent<T>();
        page.SceneObject.SetActive(false);
        return page.RectTransform;
    }

    /// <summary>
    /// The path becomes the button's object name, which is how the page can find its exit.
    /// </summary>
    static void Back(RectTransform page, string path)
    {
        var back = UIFactory.Button(page, path, "", primary: true);
        back.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(0, 24));
        Caption(back, "Focus_Back");
    }

    /// <summary>The praise page: its touch area, the hand template a touch clones, and its exit.</summary>
    static void Praise(RectTransform parent)
    {
        var page = Page<IdolPraiseUI>(parent, "Praise", "Focus_Praise");
        var touch = RectTransform.Create("Touch", page).Stretch();
        // Trims the touch area to 520 - 80 - 96 = 344 high, clear of the title, which ends at 68,
        // and of the back button, which reaches up to 80.
        touch.OffsetMax = new Vector2(0, -80);
        touch.OffsetMin = new Vector2(0, 96);
        // Nearly invisible, but the image gives the button below an area that clicks can hit.
        touch.SceneObject.AddComponent<Image>().Color = Color.White.WithAlpha(0.05f);
        var hand = RectTransform.Create("Hand", touch).Place(new Vector2(0.5f, 0.5f), new Vector2(96, 96));
        var frame = hand.SceneObject.AddComponent<Image>();
        frame.Sprite = Sprite.Circle();
        frame.Color = UIStyle.Primary;
        // A hand shown under the pointer must not take the next touch away from the area.
        frame.RaycastTarget = false;
        hand.SceneObject.AddComponent(new PraiseObj { image = frame, parises = [Sprite.Circle(), Sprite.RoundedRect(UIStyle.PanelRadius), Sprite.Circle()] });
        hand.SceneObject.SetActive(false);
        var praise = page.SceneObject.GetComponent<IdolPraiseUI>()!;
        praise.Hand = hand.SceneObject;
        // The hub is looked up at each touch and not captured here, since it doesn't exist yet
        // while the page is built; if any link is null the touch does nothing.
        touch.SceneObject.AddComponent<Button>().OnClick.AddListener(() => IdolGameManager.i?.UI.IFU?.IPU?.TouchEvent());
        Back(page, IdolPraiseUI.ExitPath);
    }

    /// <summary>
    /// Searches inactive children too, because a label might be switched off while the tree is
    /// built.
    /// </summary>
    internal static void Caption(Button button, string key) => Caption(button.SceneObject.GetComponentInChildren<Label>(includeInactive: true), key);

    /// <summary>
    /// A null label is skipped without an error. Each call adds another TMPExtention, so caption a
    /// label only once.
    /// </summary>
    internal static void Caption(Label? label, string key) => label?.SceneObject.AddComponent(new TMPExtention { Key = key });
}
