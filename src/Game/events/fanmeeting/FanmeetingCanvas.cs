using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// The fan meeting's screen over the hall: the title, an event button above each idol place of both tables (a heart
/// for a fan event, the gift's icon for a gift, a star once taken), the camera flash and the result panel with its
/// idol lines and the way back to the agency.
/// </summary>
public static class FanmeetingCanvas
{
    public const string CanvasName = "FanmeetingCanvas", ResultName = "Result", ReturnButton = "Return", TitleKey = "FanMeeting_Title",
        ResultTitleKey = "FanMeeting_ResultTitle", ReturnKey = "Town_Agency";
    /// <summary>How far above an idol's place her button floats.</summary>
    const float ButtonHeight = 2.05f, ButtonSize = 84, DoneSize = 48;
    static readonly Vector2 PanelSize = new(760, 500), LineSize = new(680, 64);

    public static void Build(IdolFanmeetingUI ui, Camera camera)
    {
        var canvas = UIFactory.Canvas(CanvasName, DrawOrder.Scene + 5);
        var root = canvas.RectTransform;
        var title = UIFactory.Label(root, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        title.SceneObject.AddComponent(new TMPExtention { Key = TitleKey });
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(480, 48), new Vector2(UIStyle.SafeMargin, -UIStyle.SafeMargin));
        ui.Button_4 = Buttons(root, ui, camera, ui.Pos_4, "4");
        ui.Button_6 = Buttons(root, ui, camera, ui.Pos_6, "6");
        ui.Shutter = Shutter(root);
        ui.ResultUI = Result(root, ui);
    }

    static IdolFanmeeting_EventButton?[] Buttons(RectTransform root, IdolFanmeetingUI ui, Camera camera, Transform?[] places, string table)
    {
        var group = RectTransform.Create("Buttons_" + table, root).Stretch();
        var buttons = new IdolFanmeeting_EventButton?[places.Length];
        for (int k = 0; k < places.Length; k++)
        {
            if (places[k] is not { } place) continue;
            var at = camera.WorldToViewportPoint(place.Position + Vector3.UnitY * ButtonHeight);
            var rt = RectTransform.Create("EventButton" + (k + 1), group).Place(new Vector2(at.X, at.Y), new Vector2(ButtonSize, ButtonSize));
            var button = rt.SceneObject.AddComponent<IdolFanmeeting_EventButton>();
            button.FanmeetingUI = ui;
            var fan = Round(rt, "Fan", UIStyle.Primary, button.TouchButton);
            Icon(fan, "heart", 44);
            var gift = Round(rt, "Gift", UIStyle.Money, button.TouchButton_Event);
            button.ItemSprite = Icon(gift, "star", 56);
            var done = Round(rt, "Done", UIStyle.Success, null, DoneSize);
            Icon(done, "star", 28);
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

    static Image Icon(SceneObject parent, string icon, float size)
    {
        var image = RectTransform.Create("Icon", (RectTransform)parent.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(size, size))
            .SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon(icon);
        image.Color = UIStyle.TextOnDark;
        image.RaycastTarget = false;
        return image;
    }

    static IdolFanmeeting_Shutter Shutter(RectTransform root)
    {
        var flare = RectTransform.Create("Flare", root).Stretch().SceneObject.AddComponent<Image>();
        flare.Color = Color.White.WithAlpha(0.8f);
        flare.RaycastTarget = false;
        flare.SceneObject.SetActive(false);
        return root.SceneObject.AddComponent(new IdolFanmeeting_Shutter { Flare = flare });
    }

    static IdolFanmeeting_Result Result(RectTransform root, IdolFanmeetingUI ui)
    {
        var dim = RectTransform.Create(ResultName, root).Stretch();
        dim.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(dim, "Panel").RectTransform.Place(new Vector2(0.5f, 0.5f), PanelSize);
        var heading = UIFactory.Label(panel, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        heading.SceneObject.AddComponent(new TMPExtention { Key = ResultTitleKey });
        heading.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(PanelSize.X - 48, 44), new Vector2(0, -24));
        var share = UIFactory.Label(panel, "FanStr", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        share.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(PanelSize.X - 48, 56), new Vector2(0, -76));
        var grid = RectTransform.Create("Grid", panel).Place(new Vector2(0.5f, 1), new Vector2(LineSize.X, 0), new Vector2(0, -144));
        var column = grid.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 4;
        column.ControlChildWidth = false;
        column.ControlChildHeight = false;
        var back = UIFactory.Button(panel, ReturnButton, "", primary: true, onClick: ui.GotoLobby);
        back.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = ReturnKey });
        back.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(280, 56), new Vector2(0, 24));
        var result = dim.SceneObject.AddComponent(new IdolFanmeeting_Result { FanStr = share, Grid = grid, SlotSample = Line(grid) });
        dim.SceneObject.SetActive(false);
        return result;
    }

    /// <summary>The template of an idol's line: name, fans and mania fans, two gift places or the words for none.</summary>
    static IdolFanmeeting_IdolSlot Line(RectTransform grid)
    {
        var rt = RectTransform.Create("SlotSample", grid);
        rt.SizeDelta = LineSize;
        var face = rt.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        face.Color = UIStyle.BackgroundTop;
        var name = UIFactory.Label(rt, "Name", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        name.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(200, 48), new Vector2(16, 0));
        var fans = UIFactory.Label(rt, "Fans", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        fans.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(260, 48), new Vector2(224, 0));
        var slots = new SceneObject?[2];
        var icons = new Image?[2];
        for (int k = 0; k < slots.Length; k++)
        {
            var slot = RectTransform.Create("ItemSlot" + (k + 1), rt).Place(new Vector2(1, 0.5f), new Vector2(52, 52), new Vector2(-16 - 60 * (1 - k), 0));
            var tile = slot.SceneObject.AddComponent<Image>();
            tile.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
            tile.Color = UIStyle.PanelDark;
            icons[k] = RectTransform.Create("ItemIcon", slot).Stretch().SceneObject.AddComponent<Image>();
            slots[k] = slot.SceneObject;
        }
        var empty = UIFactory.Label(rt, "ItemEmptyText", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleRight);
        empty.SceneObject.AddComponent(new TMPExtention { Key = IdolFanmeeting_IdolSlot.NoGiftKey });
        empty.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(160, 48), new Vector2(-16, 0));
        var line = rt.SceneObject.AddComponent(new IdolFanmeeting_IdolSlot { IdolName = name, Fans = fans, ItemIcon = icons, ItemSlot = slots, ItemEmptyText = empty });
        rt.SceneObject.SetActive(false);
        return line;
    }
}
