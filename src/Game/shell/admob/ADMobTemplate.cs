/*
 * Builds the rewarded-ad panel in code instead of loading a stored layout. Register files Build
 * under the panel's template path, and Build fills an empty root with the controls, hands them to
 * an ADMobUI through its fields and attaches it last. The slot row starts empty: ADMobUI.Init
 * calls SlotOn for each reward row once the table is read. Captions are created blank and get
 * their text key from a TMPExtention on the same object.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The rewarded-ad panel as an object tree: its title and line of help, a row the slots are laid out in (one per reward
/// row, made as the rows are read), the watch button with the waiting display in its place, and a close button.
/// </summary>
public static class ADMobTemplate
{
    public const string TemplateName = "ADUI";
    public const string TitleKey = "Town_Ad";
    /// <summary>
    /// Five slots take 5 * 168 + 4 * 16 = 904 of the row's 960 units; six would need 1088. Nothing
    /// here shrinks or wraps them, so a longer reward table needs other sizes.
    /// </summary>
    const float PanelWidth = 1000, PanelHeight = 560, SlotWidth = 168, SlotHeight = 220, SlotGap = 16;

    public static void Register() =>
        AssetBundleManager.RegisterTemplate(IdolPath.UI + TemplateName, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        // The dim keeps clicks from reaching what lies behind the panel.
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        // Created detached so its fields can be filled first: ADMobUI.Awake adds the click
        // listeners only to buttons already set, and skips a null one silently.
        var screen = new ADMobUI();
        var panel = UIFactory.Panel(rect, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(PanelWidth, PanelHeight));
        Keyed(panel.RectTransform, "Title", TitleKey, UIStyle.HeadingSize, new Vector2(0, -24), new Vector2(600, 56));
        Keyed(panel.RectTransform, "Desc", ADMobUI.DescKey, UIStyle.BodySize, new Vector2(0, -84), new Vector2(900, 40)).Color =
            UIStyle.TextOnDark.WithAlpha(0.8f);

        screen.SlotList = RectTransform.Create("Slots", panel.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(PanelWidth - 40, SlotHeight),
            new Vector2(0, 20));

        var watch = UIFactory.Button(panel.RectTransform, "Watch", "", primary: true);
        watch.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(280, 64), new Vector2(0, 36));
        watch.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = ADMobUI.WatchKey });
        screen.WatchButton = watch;

        // Same anchor and offset as the watch button, so the two swap in place.
        var wait = RectTransform.Create("Waiting", panel.RectTransform).Place(new Vector2(0.5f, 0), new Vector2(420, 64), new Vector2(0, 36));
        var caption = UIFactory.Label(wait, "Caption", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleRight);
        caption.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(260, 56));
        caption.SceneObject.AddComponent(new TMPExtention { Key = ADMobUI.WaitKey });
        var time = UIFactory.Label(wait, "WaitTime", "", UIStyle.HeadingSize, UIStyle.Money, Alignment.MiddleLeft);
        time.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(140, 56));
        // Has no key, because ADMobUI.Display writes the countdown itself, rounded up: 59.2
        // seconds left reads "60s".
        screen.WaitTime = time.SceneObject.AddComponent(new TMPExtention());
        wait.SceneObject.SetActive(false);
        // The order matters: Display shows index 0 when no wait is left and index 1 while one
        // runs.
        screen.Button = [watch.SceneObject, wait.SceneObject];

        var close = UIFactory.Button(panel.RectTransform, "Close", "", primary: false);
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(160, 52), new Vector2(-20, -20));
        close.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = PlaceholderScreen.CloseKey });
        screen.CloseButton = close;

        // Stays hidden until ADMobUI.Open activates it.
        root.SetActive(false);
        root.AddComponent(screen);
    }

    /// <summary>Slot <paramref name="index"/> of <paramref name="count"/>, centred in the row.</summary>
    public static ADMob_Slot SlotOn(RectTransform row, int index, int count)
    {
        // Offsets are symmetric about the row's centre, 184 apart: three slots sit at -184, 0 and
        // 184, four at -276, -92, 92 and 276. Dividing by 2f keeps the half step an even count
        // needs.
        float x = (index - (count - 1) / 2f) * (SlotWidth + SlotGap);
        var card = UIFactory.Panel(row, "Slot" + index, light: true);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(SlotWidth, SlotHeight), new Vector2(x, 0));
        var slot = card.SceneObject.AddComponent<ADMob_Slot>();

        var icon = RectTransform.Create("Icon", card.RectTransform).Place(new Vector2(0.5f, 1), new Vector2(84, 84), new Vector2(0, -28));
        slot.Icon = icon.SceneObject.AddComponent<Image>();
        slot.Icon.RaycastTarget = false;
        slot.Name = UIFactory.Label(card.RectTransform, "Name", "", UIStyle.SmallSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        slot.Name.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(SlotWidth - 12, 48), new Vector2(0, 56));

        // Both marks share one spot on the card. ADMob_Slot shows one of them or neither, so they
        // don't overlap.
        slot.Complete = Mark(card.RectTransform, "Complete", "UI_ADMob_Done", UIStyle.Success);
        slot.Next = Mark(card.RectTransform, "Next", "UI_ADMob_Next", UIStyle.Primary);
        return slot;
    }

    static SceneObject Mark(RectTransform card, string name, string key, Color color)
    {
        var band = RectTransform.Create(name, card).Place(new Vector2(0.5f, 0), new Vector2(SlotWidth - 24, 36), new Vector2(0, 12));
        var back = band.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        back.Color = color;
        back.RaycastTarget = false;
        var label = UIFactory.Label(band, "Label", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        label.RectTransform.Stretch();
        label.SceneObject.AddComponent(new TMPExtention { Key = key });
        // The whole band is switched, label included, so a new slot shows no mark until ADMobUI
        // marks it.
        band.SceneObject.SetActive(false);
        return band.SceneObject;
    }

    /// <summary>
    /// Hangs a keyed caption from the parent's top edge, so a negative y in the offset moves it
    /// down. The label is returned for callers that restyle it, as the description line does.
    /// </summary>
    static Label Keyed(RectTransform parent, string name, string key, float size, Vector2 at, Vector2 extent)
    {
        var label = UIFactory.Label(parent, name, "", size, UIStyle.TextOnDark, Alignment.MiddleCenter);
        label.RectTransform.Place(new Vector2(0.5f, 1), extent, at);
        label.SceneObject.AddComponent(new TMPExtention { Key = key });
        return label;
    }
}
