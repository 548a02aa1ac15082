/*
 * Builds the package popup in code and registers that builder, so loading the template's path
 * under the UI folder yields the finished tree. Build makes a PackageUI first, fills its fields as
 * the panel, cells, labels and buttons come into being, and attaches it to the root last. Slot and
 * Button make the repeated pieces. Texts start empty or on a key; PackageUI.Open later fills in
 * the chosen package and shows the root.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>The package popup as an object tree: the title over the package's colour, the content rows, both prices, buy and close.</summary>
public static class PackageTemplate
{
    public const string TemplateName = "PackageUI";
    /// <summary>
    /// Open hides the cells a package has no row for. The layout ties this to the panel: five cells
    /// would need 5 * 150 + 4 * 12 = 798, wider than its 760.
    /// </summary>
    const int SlotCount = 4;
    const float SlotWidth = 150, SlotGap = 12;

    /// <summary>The content icons by `chargetype`.</summary>
    public static readonly string[] IconKeys = ["StarCoin", "GameMoney", "CostumeTicket", "PotentialTicket", "Coffee", "StaffTicket", "AutoTicket"];

    public static void Register() =>
        AssetBundleManager.RegisterTemplate(IdolPath.UI + TemplateName, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        // The dim keeps clicks from reaching what lies behind the popup.
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        var popup = new PackageUI();
        var main = UIFactory.Panel(rect, "Panel");
        main.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(760, 480));
        popup.Bg = UIFactory.Panel(main.RectTransform, "Bg");
        popup.Bg.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(760, 96));
        popup.Bg.Color = UIStyle.Primary;
        var title = UIFactory.Label(main.RectTransform, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(700, 80), new Vector2(0, -8));
        // The key of package 0 only holds the place until Open puts in the key of the package
        // being shown.
        popup.TextImage = title.SceneObject.AddComponent(new TMPExtention { Key = PackageUI.TitleKey(0) });

        // Four cells and three gaps make 4 * 150 + 3 * 12 = 636, so the cell centres fall at -243,
        // -81, 81 and 243, even about the panel's middle.
        float rowWidth = SlotCount * SlotWidth + (SlotCount - 1) * SlotGap;
        for (int k = 0; k < SlotCount; k++)
            popup.Slot.Add(Slot(main.RectTransform, k, -rowWidth / 2 + SlotWidth / 2 + k * (SlotWidth + SlotGap)));
        // PackageUI.GetIcon indexes this list with a row's `chargetype`, so it must keep the order
        // of IconKeys; a value outside it gives no icon.
        popup.IconSprite = IconKeys.Select(RewardIcons.IconOf).ToList();

        popup.Price1 = UIFactory.Label(main.RectTransform, "Price1", "", UIStyle.BodySize, UIStyle.TextOnDark.WithAlpha(0.6f), Alignment.MiddleRight);
        popup.Price1.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 40), new Vector2(-110, 100));
        popup.Price2 = UIFactory.Label(main.RectTransform, "Price2", "", UIStyle.HeadingSize, UIStyle.Money, Alignment.MiddleLeft);
        popup.Price2.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 40), new Vector2(110, 100));
        popup.CancelButton = Button(main.RectTransform, "Close", "UI_Package_Close", false, -120);
        popup.BuyButton = Button(main.RectTransform, "Buy", "UI_Package_Buy", true, 120);
        // PackageUI binds its buttons in OnEnable, so it joins an inactive root with both button
        // fields already set, and Open switches it on.
        root.SetActive(false);
        root.AddComponent(popup);
    }

    static Package_Slot Slot(RectTransform parent, int index, float x)
    {
        var panel = UIFactory.Panel(parent, "Slot" + index);
        panel.Color = UIStyle.BackgroundTop.WithAlpha(0.9f);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(SlotWidth, 190), new Vector2(x, 20));
        var slot = panel.SceneObject.AddComponent<Package_Slot>();
        // Made before the icon so it lies behind it, 3 to the right and 3 lower. The 64 by 64 size
        // of both holds until SetData gives them the picture's native size.
        var shadow = RectTransform.Create("IconShadow", panel.RectTransform).Place(new Vector2(0.5f, 1), new Vector2(64, 64), new Vector2(3, -23));
        slot.IconShadow = shadow.SceneObject.AddComponent<Image>();
        slot.IconShadow.Color = Color.Black.WithAlpha(0.35f);
        var icon = RectTransform.Create("Icon", panel.RectTransform).Place(new Vector2(0.5f, 1), new Vector2(64, 64), new Vector2(0, -20));
        slot.Icon = icon.SceneObject.AddComponent<Image>();
        slot.ItemName = UIFactory.Label(panel.RectTransform, "ItemName", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        slot.ItemName.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(SlotWidth - 8, 48), new Vector2(0, 44));
        slot.Count = UIFactory.Label(panel.RectTransform, "Count", "", UIStyle.BodySize, UIStyle.Money, Alignment.MiddleCenter);
        slot.Count.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(SlotWidth - 8, 36), new Vector2(0, 8));
        return slot;
    }

    static Button Button(RectTransform parent, string name, string key, bool primary, float x)
    {
        var button = UIFactory.Button(parent, name, "", primary);
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(x, 28));
        // The caption comes from the text key, so the button itself is made with an empty one. No
        // click is bound here; PackageUI does that.
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = key });
        return button;
    }
}
