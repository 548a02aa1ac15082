/*
 * Registers a builder for the vehicle screen and makes its tree when that builder is called. Build
 * creates the VehicleUI, fills its picture and slot lists side by side, and attaches it last, to a
 * root already hidden. Slot lays out one vehicle and gives its VehicleSlot the texts, images and
 * buttons that SetData and SetState later change. Object names and the order of the lists are part
 * of the contract, since VehicleUI and VehicleSlot find things by path and by index.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The vehicle screen as an object tree: its title, a slot per vehicle with picture, texts and buttons, and close. The
/// screen is copied from it, so the buttons are bound by the copy's components, not here.
/// </summary>
public static class VehicleTemplate
{
    public const string TemplateName = "VehicleUI", BuyKey = "Vehicle_Buy", UseKey = "Vehicle_Use", InUseKey = "Vehicle_InUse";
    /// <summary>
    /// Also the limit of what can be shown: VehicleUI fills rows only as far as it has slots, and
    /// hides slots left without a row.
    /// </summary>
    public const int Slots = WorldTourArt.VehicleKinds;
    const float SlotWidth = 236, SlotHeight = 400;

    public static void Register() =>
        AssetBundleManager.RegisterTemplate(IdolPath.UI + TemplateName, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        // The cast needs a root made with a RectTransform; any other transform throws here.
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(rect, "Panel");
        // Each slot takes its width plus 16, with 40 over for the margins: three slots would give
        // 3 * 252 + 40 = 796.
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(Slots * (SlotWidth + 16) + 40, 560));
        var box = panel.RectTransform;
        var title = UIFactory.Label(box, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 56), new Vector2(0, -14));
        var screen = new VehicleUI { Title = title.SceneObject.AddComponent<TMPExtention>() };
        for (int i = 0; i < Slots; i++)
        {
            // Picture i, slot i and table row i belong together, because UpdateData reads them
            // with one index.
            screen.CarSprite.Add(WorldTourArt.CarPicture(i));
            screen.AirplaneSprite.Add(WorldTourArt.AirplanePicture(i));
            screen.Slot.Add(Slot(box, screen, i));
        }
        // The names "Panel" and "Close" form the path VehicleUI.CloseButtonPath looks up; renaming
        // either leaves the button without its listener.
        var close = UIFactory.Button(box, "Close", "", primary: false);
        close.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 52), new Vector2(0, 18));
        close.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = PlaceholderScreen.CloseKey });
        // VehicleUI pushes a back key entry when enabled, so the root is hidden before the
        // component is attached and the template itself does not open as a screen.
        root.SetActive(false);
        root.AddComponent(screen);
    }

    static VehicleSlot Slot(RectTransform box, VehicleUI screen, int i)
    {
        // Centres the row of slots on the panel: with three, x is -252, 0 and 252; with four,
        // -378, -126, 126 and 378.
        float x = (i - (Slots - 1) / 2f) * (SlotWidth + 16);
        var slot = RectTransform.Create("Slot" + i, box).Place(new Vector2(0.5f, 0.5f), new Vector2(SlotWidth, SlotHeight), new Vector2(x, 6));
        var back = slot.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        back.Color = UIStyle.BackgroundTop;
        // What a vehicle not yet owned shows grey; its buy button stays in colour.
        var look = RectTransform.Create("Look", slot).Stretch();
        var band = RectTransform.Create("TitleColor", look).Place(new Vector2(0.5f, 1), new Vector2(SlotWidth, 52));
        var bandImage = band.SceneObject.AddComponent<Image>();
        bandImage.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        var name = UIFactory.Label(band, "Name", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        name.RectTransform.Stretch();
        name.FontStyle = FontStyle.Bold;
        var icon = RectTransform.Create("Icon", look).Place(new Vector2(0.5f, 1), new Vector2(140, 140), new Vector2(0, -70));
        var picture = icon.SceneObject.AddComponent<Image>();
        picture.Color = WorldTourArt.VehicleColor(i);
        picture.RaycastTarget = false;
        var desc = UIFactory.Label(look, "Desc", "", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.85f), Alignment.MiddleCenter);
        desc.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(SlotWidth - 24, 36), new Vector2(0, -40));
        var cost = UIFactory.Label(look, "Cost", "", UIStyle.BodySize, UIStyle.Stars, Alignment.MiddleCenter);
        cost.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(SlotWidth - 60, 36), new Vector2(14, -84));
        var star = RectTransform.Create("Star", look).Place(new Vector2(0.5f, 0.5f), new Vector2(28, 28), new Vector2(-70, -84));
        WorldTourTemplate.Icon(star, "star", UIStyle.Stars, 24);
        // The two colours are read by position in SetState: the first for an owned vehicle, the
        // second for a locked one. The effect sits on "Look" only, and the buttons are added to
        // the slot outside it.
        var vehicleSlot = new VehicleSlot
        {
            Icon = picture, TitleColor = bandImage, UIEffect = look.SceneObject.AddComponent<UIEffect>(), NameText = name.SceneObject.AddComponent<TMPExtention>(),
            Desc = desc.SceneObject.AddComponent<TMPExtention>(), Cost = cost.SceneObject.AddComponent<TMPExtention>(), VehicleUI = screen,
            Color = { UIStyle.Primary, UIStyle.PanelDark },
        };
        // The order must follow ItemState, since SetState shows the entry whose index equals the
        // state: Lock (0) shows Buy, Have (1) shows Use, Use (2) shows the in-use mark. All three
        // take the same place, so just one may be visible.
        vehicleSlot.Button.Add(Action(slot, "Buy", BuyKey, true).SceneObject);
        vehicleSlot.Button.Add(Action(slot, "Use", UseKey, false).SceneObject);
        // A plain text, not a button: the vehicle in use has nothing left to press.
        var inUse = WorldTourTemplate.Text(slot, "InUse", UIStyle.BodySize, InUseKey, Alignment.MiddleCenter, UIStyle.Success);
        inUse.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(SlotWidth - 40, 52), new Vector2(0, 18));
        inUse.FontStyle = FontStyle.Bold;
        vehicleSlot.Button.Add(inUse.SceneObject);
        return slot.SceneObject.AddComponent(vehicleSlot);
    }

    /// <summary>
    /// Makes a button without a listener; VehicleSlot.PathData adds it by list index.
    /// </summary>
    static Button Action(RectTransform slot, string name, string key, bool primary)
    {
        var button = UIFactory.Button(slot, name, "", primary);
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(SlotWidth - 40, 52), new Vector2(0, 18));
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = key });
        return button;
    }
}
