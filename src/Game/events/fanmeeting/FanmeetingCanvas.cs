/*
 * Builds the whole screen in one pass from Build and hands its live parts back through the fields
 * of the IdolFanmeetingUI it is given: the button arrays, the shutter and the result. The seat
 * positions and the camera are read during that pass, so both must be in place before the call.
 * Event buttons, flare, result panel and line templates are all left inactive, and their
 * components hold the references needed to show and fill them. The result's animator finds its
 * panel and pages by object name, which ties the hierarchy built here to the fade code.
 */
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// The fan meeting's screen over the hall: the title, an event button above each idol place of both tables (a heart
/// for a fan event, the gift's icon for a gift, a star once taken), the camera flash and the result panel with its
/// gift and fan pages and the way back to the agency.
/// </summary>
public static class FanmeetingCanvas
{
    public const string CanvasName = "FanmeetingCanvas", ResultName = "Result", ReturnButton = "Return", TitleKey = "FanMeeting_Title",
        ResultTitleKey = "FanMeeting_ResultTitle", ReturnKey = "Town_Agency";
    /// <summary>
    /// The page names serve twice: Result names the objects with them and Fade looks the objects up
    /// by them.
    /// </summary>
    public const string ItemPageName = "ItemResult", FanPageName = "FanResult", GiftTabName = "GiftTab", FanTabName = "FanTab",
        GiftTabKey = "FanMeeting_GiftPage", FanTabKey = "FanMeeting_FanPage";
    /// <summary>How far above an idol's place her button floats.</summary>
    const float ButtonHeight = 2.05f, ButtonSize = 84, DoneSize = 48;
    /// <summary>Six idols' lines fit a page; the pages start under the tabs.</summary>
    const float PageTop = 108, PageFade = 0.25f;
    /// <summary>
    /// On the gift page six lines of 54 with 4 between take 344, which fits under the 8 of top
    /// margin in a page 396 high.
    /// </summary>
    static readonly Vector2 PanelSize = new(760, 600), LineSize = new(680, 54);

    /// <summary>
    /// Pos_4 and Pos_6 must be filled beforehand, since the buttons are placed from them here and
    /// now. The order of creation is also the layering: the flare comes after the buttons and the
    /// result after both, so the panel covers the rest.
    /// </summary>
    public static void Build(IdolFanmeetingUI ui, Camera camera)
    {
        var canvas = UIFactory.Canvas(CanvasName, DrawOrder.Scene + 5);
        var root = canvas.RectTransform;
        var title = UIFactory.Label(root, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        // The label is created empty; its words are left to this component and its key.
        title.SceneObject.AddComponent(new TMPExtention { Key = TitleKey });
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(480, 48), new Vector2(UIStyle.SafeMargin, -UIStyle.SafeMargin));
        ui.Button_4 = Buttons(root, ui, camera, ui.Pos_4, "4");
        ui.Button_6 = Buttons(root, ui, camera, ui.Pos_6, "6");
        ui.Shutter = Shutter(root);
        ui.ResultUI = Result(root, ui);
    }

    /// <summary>
    /// The returned array keeps the length and order of the places, so index k means the same seat
    /// in both.
    /// </summary>
    static IdolFanmeeting_EventButton?[] Buttons(RectTransform root, IdolFanmeetingUI ui, Camera camera, Transform?[] places, string table)
    {
        var group = RectTransform.Create("Buttons_" + table, root).Stretch();
        var buttons = new IdolFanmeeting_EventButton?[places.Length];
        for (int k = 0; k < places.Length; k++)
        {
            // An empty seat leaves a null at its index instead of shortening the array, which
            // would shift the later seats.
            if (places[k] is not { } place) continue;
            // The projection is done once, so a button does not follow a later move of the camera
            // or the place. The viewport point is used directly as the anchor: (0.25, 0.6) puts
            // the button a quarter across and six tenths up.
            var at = camera.WorldToViewportPoint(place.Position + Vector3.UnitY * ButtonHeight);
            var rt = RectTransform.Create("EventButton" + (k + 1), group).Place(new Vector2(at.X, at.Y), new Vector2(ButtonSize, ButtonSize));
            var button = rt.SceneObject.AddComponent<IdolFanmeeting_EventButton>();
            button.FanmeetingUI = ui;
            var fan = Round(rt, "Fan", UIStyle.Primary, button.TouchButton);
            Icon(fan, "heart", 44);
            var gift = Round(rt, "Gift", UIStyle.Money, button.TouchButton_Event);
            // The star is a starting picture; ItemSprite gives the button's component the image to
            // change for the gift's icon.
            button.ItemSprite = Icon(gift, "star", 56);
            // The null handler means this face gets no Button component, so a taken event has
            // nothing to tap.
            var done = Round(rt, "Done", UIStyle.Success, null, DoneSize);
            Icon(done, "star", 28);
            // The component knows the faces by position: 0 fan, 1 gift, 2 done. All three fill the
            // same spot, so they start hidden and showing one is a separate step.
            button.Button = [fan, gift, done];
            foreach (var shown in button.Button) shown?.SetActive(false);
            buttons[k] = button;
        }
        return buttons;
    }

    /// <summary>A round face filling the button, or of <paramref name="size"/> in its middle.</summary>
    static SceneObject Round(RectTransform parent, string name, Color colour, Action? onTap, float? size = null)
    {
        var rt = RectTransform.Create(name, parent);
        if (size is { } side) rt.Place(new Vector2(0.5f, 0.5f), new Vector2(side, side));
        else rt.Stretch();
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Circle(name);
        image.Color = colour;
        image.DropShadow = true;
        image.LightTopEdge = true;
        if (onTap != null) rt.SceneObject.AddComponent<Button>().OnClick.AddListener(onTap);
        return rt.SceneObject;
    }

    /// <summary>
    /// The parent must be a UI object, as the cast to RectTransform throws for a plain one.
    /// </summary>
    static Image Icon(SceneObject parent, string icon, float size)
    {
        var image = RectTransform.Create("Icon", (RectTransform)parent.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(size, size))
            .SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon(icon);
        image.Color = UIStyle.TextOnDark;
        // The icon lies over the round face that carries the Button, so it must let taps through
        // to it.
        image.RaycastTarget = false;
        return image;
    }

    static IdolFanmeeting_Shutter Shutter(RectTransform root)
    {
        var flare = RectTransform.Create("Flare", root).Stretch().SceneObject.AddComponent<Image>();
        flare.Color = Color.White.WithAlpha(0.8f);
        // The flare is stretched over the whole canvas and would otherwise take the taps meant for
        // the buttons beneath.
        flare.RaycastTarget = false;
        flare.SceneObject.SetActive(false);
        // The component sits on the canvas root, not on the flare, so it stays active while the
        // flare is switched off.
        return root.SceneObject.AddComponent(new IdolFanmeeting_Shutter { Flare = flare });
    }

    static IdolFanmeeting_Result Result(RectTransform root, IdolFanmeetingUI ui)
    {
        var dim = RectTransform.Create(ResultName, root).Stretch();
        dim.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        // Fade searches for this object by the name "Panel"; renaming it here alone would stop the
        // pages fading, without an error.
        var panel = UIFactory.Panel(dim, "Panel").RectTransform.Place(new Vector2(0.5f, 0.5f), PanelSize);
        var heading = UIFactory.Label(panel, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        heading.SceneObject.AddComponent(new TMPExtention { Key = ResultTitleKey });
        heading.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(PanelSize.X - 48, 44), new Vector2(0, -20));

        var gifts = Page(panel, ItemPageName);
        var giftGrid = Column(gifts, "Grid", -8);
        var fans = Page(panel, FanPageName);
        var share = UIFactory.Label(fans, "FanStr", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        share.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(LineSize.X, 52), new Vector2(0, -4));
        share.Wrap = true;
        // The share text ends 56 below the page's top (4 of margin and 52 of height), so the lines
        // start at 64.
        var fanGrid = Column(fans, "FanGrid", -64);

        var back = UIFactory.Button(panel, ReturnButton, "", primary: true, onClick: ui.GotoLobby);
        back.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = ReturnKey });
        back.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(280, 56), new Vector2(0, 22));
        // The result has to exist before the tabs, because their click handlers are its own
        // methods.
        var result = dim.SceneObject.AddComponent(new IdolFanmeeting_Result
        {
            FanStr = share, Grid = giftGrid, FanGrid = fanGrid, SlotSample = Line(giftGrid, gifts: true), FanSample = Line(fanGrid, gifts: false),
            ItemReulstObj = gifts.SceneObject, FanResultObj = fans.SceneObject,
        });
        result.ItemTab = Tab(panel, GiftTabName, GiftTabKey, -1, result.ItemResult);
        result.FanTab = Tab(panel, FanTabName, FanTabKey, 1, result.FanResult);
        result.Ani = dim.SceneObject.AddComponent(new Animator { Controller = PageMotion() });
        dim.SceneObject.SetActive(false);
        return result;
    }

    /// <summary>A page of the panel between the tabs and the way back, hidden until its tab shows it.</summary>
    static RectTransform Page(RectTransform panel, string name)
    {
        // The height is 600 - 108 - 96 = 396. The 96 kept at the bottom clears the return button,
        // whose top is at 22 + 56 = 78. Both pages take this same rectangle, so one must be hidden
        // while the other shows.
        var page = RectTransform.Create(name, panel).Place(new Vector2(0.5f, 1), new Vector2(LineSize.X, PanelSize.Y - PageTop - 96), new Vector2(0, -PageTop));
        // Fade sets the opacity of the page through this group and skips a page that has none.
        page.SceneObject.AddComponent<CanvasGroup>();
        page.SceneObject.SetActive(false);
        return page;
    }

    static RectTransform Column(RectTransform page, string name, float top)
    {
        var grid = RectTransform.Create(name, page).Place(new Vector2(0.5f, 1), new Vector2(LineSize.X, 0), new Vector2(0, top));
        var column = grid.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 4;
        // With child sizes left alone, each line keeps the size set in Line, and the grid's own
        // height of 0 does not squash it.
        column.ControlChildWidth = false;
        column.ControlChildHeight = false;
        return grid;
    }

    /// <summary>A tab over the pages, left (-1) or right (1) of the middle.</summary>
    static Image Tab(RectTransform panel, string name, string key, int side, Action show)
    {
        var tab = UIFactory.Button(panel, name, "", primary: false, onClick: show);
        tab.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = key });
        // The centres lie 108 either side of the middle and a tab is 200 wide, so a gap of 16
        // stays between the two.
        tab.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(200, 44), new Vector2(side * 108, -74));
        return tab.SceneObject.GetComponent<Image>()!;
    }

    /// <summary>Each page fades in as its tab shows it.</summary>
    static AnimatorController PageMotion()
    {
        // No transition joins the two states, so the animator does not pass from one page to the
        // other by itself; a state has to be played by name.
        var motion = new AnimatorController("FanmeetingResult");
        motion.AddState(IdolFanmeeting_Result.ItemState, new PoseClip(PageFade, (a, t) => Fade(a, ItemPageName, t)));
        motion.AddState(IdolFanmeeting_Result.FanState, new PoseClip(PageFade, (a, t) => Fade(a, FanPageName, t)));
        motion.Layers[0].DefaultState = IdolFanmeeting_Result.ItemState;
        return motion;
    }

    /// <summary>
    /// Here t is the share of the clip played, used directly as opacity: 0.1 s into the 0.25 s fade
    /// it is 0.4. A missing panel, page or group is passed over silently.
    /// </summary>
    static void Fade(Animator result, string page, float t)
    {
        if (result.SceneObject.FindChild("Panel")?.FindChild(page)?.GetComponent<CanvasGroup>() is { } group) group.Alpha = t;
    }

    /// <summary>
    /// The template of an idol's line: her face and name, then on the gift page two gift places or the words for none,
    /// on the fan page her fans and mania fans.
    /// </summary>
    static IdolFanmeeting_IdolSlot Line(RectTransform grid, bool gifts)
    {
        var rt = RectTransform.Create(gifts ? "SlotSample" : "FanSample", grid);
        rt.SizeDelta = LineSize;
        var back = rt.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        back.Color = UIStyle.BackgroundTop;
        // The face is 54 - 8 = 46 square and starts 8 from the left, so it ends at 54; the name
        // starts at 62, leaving 8 between them.
        var face = RectTransform.Create("IdolImage", rt).Place(new Vector2(0, 0.5f), new Vector2(LineSize.Y - 8, LineSize.Y - 8), new Vector2(8, 0))
            .SceneObject.AddComponent<Image>();
        face.PreserveAspect = true;
        face.RaycastTarget = false;
        var name = UIFactory.Label(rt, "Name", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        name.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(220, 44), new Vector2(LineSize.Y + 8, 0));
        // Just the fields of the line's own kind are filled below: the gift arrays and empty text,
        // or Fans. Code that fills a line must expect the other set to be unset.
        var line = rt.SceneObject.AddComponent(new IdolFanmeeting_IdolSlot { IdolImage = face, IdolName = name });
        if (gifts) GiftPlaces(rt, line);
        else
        {
            var fans = UIFactory.Label(rt, "Fans", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleRight);
            fans.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(340, 44), new Vector2(-16, 0));
            line.Fans = fans;
        }
        // The template stays inside the grid it serves, so it is switched off to keep it from
        // showing as a blank line.
        rt.SceneObject.SetActive(false);
        return line;
    }

    /// <summary>
    /// The three arrays run in parallel: index k is the same gift place in each.
    /// </summary>
    static void GiftPlaces(RectTransform rt, IdolFanmeeting_IdolSlot line)
    {
        var slots = new SceneObject?[2];
        var icons = new Image?[2];
        var shadows = new Image?[2];
        const float place = 46;
        for (int k = 0; k < slots.Length; k++)
        {
            // Counted from the right edge, the second slot sits at -16 and the first at -16 - 54 =
            // -70, so they read left to right with 8 between.
            var slot = RectTransform.Create("ItemSlot" + (k + 1), rt).Place(new Vector2(1, 0.5f), new Vector2(place, place), new Vector2(-16 - (place + 8) * (1 - k), 0));
            var tile = slot.SceneObject.AddComponent<Image>();
            tile.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
            tile.Color = UIStyle.PanelDark;
            // The gift's own picture, a dark copy of it a little down and right as its shadow.
            var shadow = RectTransform.Create("ItemIconShadow", slot).Place(new Vector2(0.5f, 0.5f), new Vector2(place - 8, place - 8), new Vector2(2, -2))
                .SceneObject.AddComponent<Image>();
            shadow.Color = Color.Black.WithAlpha(0.35f);
            shadow.PreserveAspect = true;
            shadows[k] = shadow;
            // Neither picture gets a sprite here; the shadow matches only if both are given the
            // same one when the line is filled.
            var icon = RectTransform.Create("ItemIcon", slot).Place(new Vector2(0.5f, 0.5f), new Vector2(place - 8, place - 8)).SceneObject.AddComponent<Image>();
            icon.PreserveAspect = true;
            icons[k] = icon;
            slots[k] = slot.SceneObject;
        }
        // These words share the right end of the line with the two slots, and both are left active
        // here, so filling a line includes hiding one or the other.
        var empty = UIFactory.Label(rt, "ItemEmptyText", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleRight);
        empty.SceneObject.AddComponent(new TMPExtention { Key = IdolFanmeeting_IdolSlot.NoGiftKey });
        empty.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(160, 44), new Vector2(-16, 0));
        line.ItemIcon = icons;
        line.ItemIconShadow = shadows;
        line.ItemSlot = slots;
        line.ItemEmptyText = empty;
    }
}
