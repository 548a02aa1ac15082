/*
 * Assembles the picker's object tree and returns it inactive, with its BattleIdolSelectPopup
 * already holding the widgets it works with. Build lays out the tabs, counter, scrolling row and
 * buttons, taking shared pieces from PickerPrefabs. Only one slot is made here: LeftOfLimit
 * completes it, and the popup later clones it for each idol it needs to show. Object names and the
 * slot step are shared with the popup and must change on both sides together.
 */
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Clan;

/// <summary>Builds the battle deck's picker: three group tabs, the counter, a sideways row of slots with battles left, Cancel, OK and the warning box.</summary>
public static class BattleIdolSelectPrefab
{
    const float Width = 1140, Height = 520, SlotHeight = 230;

    public static BattleIdolSelectPopup Build(RectTransform parent)
    {
        var root = RectTransform.Create("BattleIdolSelectPopup", parent).Place(new Vector2(0.5f), new Vector2(Width, Height));
        root.SceneObject.AddComponent<CanvasGroup>();
        UIFactory.Panel(root, "Panel", light: true).RectTransform.Stretch();
        Text(root, "Title", "UI_SelectIdol_Title", UIStyle.HeadingSize).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 48), new Vector2(0, -30));

        var tabs = RectTransform.Create("Group", root).Place(new Vector2(0, 1), new Vector2(680, 56), new Vector2(24, -90));
        // Pivoted at its own top left, so the strip starts 24 in from the panel's edge and runs
        // 680 to the right.
        tabs.Pivot = new Vector2(0, 1);
        PublicIdolSelectGroup[] groups =
        [
            PickerPrefabs.Tab(tabs, "Group1", "Choose_Gender_Man", new Vector2(-225, 0)),
            PickerPrefabs.Tab(tabs, "Group2", "Choose_Gender_Woman", new Vector2(0, 0)),
            PickerPrefabs.Tab(tabs, "Group3", "Mixed_Noname_Groupname", new Vector2(225, 0)),
        ];
        // The mixed group's name is the longest of the three.
        foreach (var tab in groups)
            if (tab.Name?.SceneObject.GetComponent<Label>() is { } caption) (caption.FontSize, caption.MaxSize) = (UIStyle.SmallSize, UIStyle.SmallSize);

        var count = RectTransform.Create("Count", root).Place(new Vector2(1, 1), new Vector2(160, 48), new Vector2(-104, -96));
        var chip = count.SceneObject.AddComponent<Image>();
        chip.Sprite = Sprite.Circle("Pill");
        chip.Color = UIStyle.Secondary.WithAlpha(0.15f);
        // Given no key, because the popup writes the picked and asked counts into it; its
        // TMPExtention is fetched again below as SelectCount.
        var counter = Text(count, "Text", null, UIStyle.BodySize);
        counter.RectTransform.Stretch();

        var view = RectTransform.Create("Slots", root).Place(new Vector2(0.5f), new Vector2(Width - 48, SlotHeight), new Vector2(0, -10));
        // Almost invisible, but it gives the mask its rectangle and the row a surface to be
        // dragged by.
        view.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.01f);
        view.SceneObject.AddComponent<Mask>();
        // Twelve steps of 170 make the row 2040 wide against a view of 1092, which leaves 948 to
        // scroll. The width does not follow the number of idols.
        var row = RectTransform.Create("Content", view).Place(new Vector2(0, 0.5f), new Vector2(BattleIdolSelectPopup.SlotStep * 12, SlotHeight));
        var scrolling = view.SceneObject.AddComponent<ScrollRect>();
        scrolling.Content = row;
        scrolling.Vertical = false;
        // The sample the popup clones. Its place, 24 from the row's left edge, is where the first
        // copy lands, and the copies become its siblings in the row.
        var slot = PickerPrefabs.Slot(row);
        ((RectTransform)slot.Transform).AnchoredPosition = new Vector2(24, 0);
        // Done on the sample, before any cloning, so every copy carries the chip.
        LeftOfLimit((RectTransform)slot.Transform);

        var cancel = UIFactory.Button(root, "Cancel", "", primary: false);
        cancel.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 56), new Vector2(-130, 36));
        // The button must have a child named Label; without one this throws while building.
        cancel.SceneObject.FindChild("Label")!.AddComponent(new TMPExtention { Key = "PopupMessage51" });
        var ok = UIFactory.Button(root, "Ok", "", primary: true);
        ok.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 56), new Vector2(130, 36));
        ok.SceneObject.FindChild("Label")!.AddComponent(new TMPExtention { Key = "PopupMessage50" });

        var (warning, warningText, warningOk) = PickerPrefabs.Warning(root);
        // On the same object as the popup, which looks its animator up there. Unscaled time keeps
        // the motion running while game time is stopped.
        root.SceneObject.AddComponent(new Animator { Controller = DialogPrefabs.PopupMotion("BattleIdolSelectPopup"), UpdateMode = AnimatorUpdateMode.UnscaledTime });
        root.SceneObject.SetActive(false);
        // The references are set in the initializer, so they are in place before the component is
        // attached. The Slot list stays empty until a tab is filled.
        return root.SceneObject.AddComponent(new BattleIdolSelectPopup
        {
            SlotSample = slot, Group = groups, SelectCount = counter.SceneObject.GetComponent<TMPExtention>(), PopupText = warningText,
            PopupObj = warning, OkButton = ok, CancelButton = cancel, WarningOk = warningOk,
        });
    }

    /// <summary>The chip at the slot's foot that reads the battles left of the limit.</summary>
    static void LeftOfLimit(RectTransform slot)
    {
        // This name and Num below form the path in NumPath, by which the popup finds the label to
        // write "2/3" into.
        var frame = RectTransform.Create("NumFrame", slot).Place(new Vector2(0.5f, 0), new Vector2(96, 28), new Vector2(0, 6));
        var chip = frame.SceneObject.AddComponent<Image>();
        chip.Sprite = Sprite.Circle("Pill");
        chip.Color = UIStyle.Tickets;
        // Lets a click on the chip through to the slot beneath it.
        chip.RaycastTarget = false;
        var num = UIFactory.Label(frame, "Num", "", UIStyle.CaptionSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        num.FontStyle = FontStyle.Bold;
        num.RectTransform.Stretch();
        // The cover of an idol with no battles left sits over the chip too.
        slot.SceneObject.FindChild(BattleIdolSelectPopup.DimName)?.SetAsLastSibling();
    }

    static Label Text(RectTransform parent, string name, string? key, float size)
    {
        var label = UIFactory.Label(parent, name, "", size, UIStyle.TextOnLight, Alignment.MiddleCenter);
        label.FontStyle = FontStyle.Bold;
        // A null key still adds the component, so that code can set the text through it.
        label.SceneObject.AddComponent(key != null ? new TMPExtention { Key = key } : new TMPExtention());
        return label;
    }
}
