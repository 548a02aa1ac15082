/*
 * Builds the room changer bar in code, as a template registered under its asset path. Build sizes
 * a panel to the number of room types, lays the entries out in a grid through Entry, then adds the
 * dormitory strips and the close button. RoomChangerUI is attached once that tree is complete, and
 * the root is left inactive. Entries start in their "not built" state, with picture, level,
 * selection frame, head icons and button switched off.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Building;

/// <summary>
/// The room changer bar's object tree: under "bg/rooms" one entry per room, named after its schedule type, with its
/// picture, the "not built" cover, the room button, the selection frame, the level and eight idol head slots; over
/// each house a strip "Dormitory0N" naming the group living there.
/// </summary>
public static class RoomChangerTemplate
{
    public const string Path = IdolPath.UI + "RoomChangeUI";
    public const string TitleKey = "RCU_Title", NotBuiltKey = "RCU_NotBuilt";
    public const int Columns = 6;
    public static readonly Vector2 EntrySize = new(180, 170), Gap = new(12, 12);

    public static void Register() => AssetBundleManager.RegisterTemplate(Path, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        var dim = root.AddComponent<Image>();
        dim.Color = UIStyle.ModalDim;
        var types = RoomChangerUI.RoomTypes.ToList();
        // Rounds up, so a part-filled last row still gets its height: 13 types give (13 + 5) / 6 =
        // 3 rows.
        int rows = (types.Count + Columns - 1) / Columns;
        // Six columns make 6 * 192 + 12 = 1164 wide; the extra 72 in height makes room for the
        // title line above the grid.
        var size = new Vector2(Columns * (EntrySize.X + Gap.X) + Gap.X, rows * (EntrySize.Y + Gap.Y) + Gap.Y + 72);
        var bg = UIFactory.Panel(rect, "bg");
        bg.RectTransform.Place(new Vector2(0.5f, 0.5f), size);
        var title = UIFactory.Label(bg.RectTransform, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(600, 56), new Vector2(Gap.X + 8, -8));
        title.SceneObject.AddComponent(new TMPExtention { Key = TitleKey });
        var rooms = RectTransform.Create("rooms", bg.RectTransform).Stretch();

        for (int k = 0; k < types.Count; k++)
        {
            // Offsets run from the panel's top left corner, y downwards as negative. Entry 8 is in
            // column 2, row 1: x = 12 + 2 * 192 = 396, y = -(64 + 12 + 182) = -258.
            var at = new Vector2(Gap.X + k % Columns * (EntrySize.X + Gap.X), -(64 + Gap.Y + k / Columns * (EntrySize.Y + Gap.Y)));
            Entry(rooms, types[k].ToString(), at);
        }
        // IndexOf gives -1 when house1 is not among the types, and the loop condition then skips
        // the strips.
        int house = types.IndexOf(IdolScheduleType.house1);
        for (int d = 0; d < RoomChangerUI.DormitoryGroups.Length && house >= 0; d++)
        {
            // Strip d goes on the cell d places after house1, so the houses must follow one
            // another in RoomTypes in the order of DormitoryGroups.
            int k = house + d;
            // Same cell formula as the entries, moved down by 170 - 26 = 144 so the strip lies
            // along the entry's bottom edge; change both together.
            var strip = RectTransform.Create(RoomChangerUI.DormitoryGroups[d].entry, rooms)
                .Place(new Vector2(0, 1), new Vector2(EntrySize.X, 26), new Vector2(Gap.X + k % Columns * (EntrySize.X + Gap.X), -(64 + Gap.Y + k / Columns * (EntrySize.Y + Gap.Y) + EntrySize.Y - 26)));
            var name = UIFactory.Label(strip, "roomname", "", UIStyle.CaptionSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
            name.RectTransform.Stretch();
            name.RaycastTarget = false;
        }

        // Closing only deactivates the root, so the tree survives and can be shown again.
        var close = UIFactory.Button(bg.RectTransform, "Close", "", primary: true, onClick: () => root.SetActive(false));
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(160, 48), new Vector2(-Gap.X - 8, -12));
        close.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = PlaceholderScreen.CloseKey });
        root.AddComponent<RoomChangerUI>();
        root.SetActive(false);
    }

    /// <summary>
    /// The name serves twice, as the entry's object name and as the caption's text key, so renaming
    /// one changes the other.
    /// </summary>
    static void Entry(RectTransform rooms, string name, Vector2 at)
    {
        var entry = RectTransform.Create(name, rooms).Place(new Vector2(0, 1), EntrySize, at);
        var face = entry.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.PanelLight.WithAlpha(0.12f);
        face.RaycastTarget = false;

        var picture = RectTransform.Create("Image", entry).Place(new Vector2(0.5f, 1), new Vector2(EntrySize.X - 16, 64), new Vector2(0, -8))
            .SceneObject.AddComponent<Image>();
        picture.Color = UIStyle.Secondary;
        picture.RaycastTarget = false;
        // Picture and "none" label share the same place and size, so only one of them should be
        // active at a time.
        picture.SceneObject.SetActive(false);
        var caption = UIFactory.Label(entry, "name", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        caption.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(EntrySize.X - 8, 28), new Vector2(0, -74));
        caption.SceneObject.AddComponent(new TMPExtention { Key = name });
        caption.RaycastTarget = false;

        var level = RectTransform.Create("level", entry).Place(new Vector2(1, 1), new Vector2(64, 26), new Vector2(-10, -10));
        level.SceneObject.AddComponent<Image>().Color = UIStyle.PanelDark.WithAlpha(0.9f);
        var text = UIFactory.Label(level, "text", "", UIStyle.CaptionSize, UIStyle.Money, Alignment.MiddleCenter);
        text.RectTransform.Stretch();
        text.RaycastTarget = false;
        level.SceneObject.SetActive(false);

        for (int row = 1; row <= 2; row++)
        {
            // Row 1 is the upper one: it sits 8 + 30 = 38 above the entry's bottom, row 2 sits 8
            // above it.
            var slots = RectTransform.Create("slot" + row, entry).Place(new Vector2(0.5f, 0), new Vector2(EntrySize.X - 16, 26), new Vector2(0, 8 + (2 - row) * 30));
            for (int n = 1; n <= RoomChangerUI.SlotsPerRow; n++)
            {
                // Slot numbers run on across the rows: with four to a row, the second row starts
                // at slot5.
                int k = (row - 1) * RoomChangerUI.SlotsPerRow + n;
                var slot = RectTransform.Create("slot" + k, slots).Place(new Vector2(0, 0.5f), new Vector2(26, 26), new Vector2((n - 1) * 36 + 14, 0));
                // Only "on" is switched off, which hides the icon under it while the slot and its
                // item stay active.
                var on = RectTransform.Create("on", RectTransform.Create("item", slot).Stretch()).Stretch();
                var icon = RectTransform.Create("icon", on).Stretch().SceneObject.AddComponent<Image>();
                icon.Sprite = Sprite.Circle();
                icon.RaycastTarget = false;
                on.SceneObject.SetActive(false);
            }
        }

        var none = UIFactory.Label(entry, "none", "", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.6f), Alignment.MiddleCenter);
        none.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(EntrySize.X - 16, 64), new Vector2(0, -8));
        none.SceneObject.AddComponent(new TMPExtention { Key = NotBuiltKey });
        none.RaycastTarget = false;

        var select = RectTransform.Create("Select", entry).Stretch().SceneObject.AddComponent<Image>();
        select.Color = UIStyle.Primary.WithAlpha(0.35f);
        select.RaycastTarget = false;
        select.SceneObject.SetActive(false);
        var unselect = RectTransform.Create("UnSelect", entry).Stretch();
        var button = RectTransform.Create("button", unselect).Stretch();
        // The image is all but invisible, yet it gives the button a surface over the whole entry
        // to receive clicks. Face, picture, captions and selection frame have RaycastTarget off so
        // that they do not take them.
        button.SceneObject.AddComponent<Image>().Color = Color.White.WithAlpha(0.01f);
        button.SceneObject.AddComponent<Button>();
        button.SceneObject.SetActive(false);
    }
}
