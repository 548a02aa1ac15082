/*
 * Builds the object tree of the profile page in code, with empty labels that IdolInfoUI fills
 * later. Build places the two panels, then Info and Ability stack groups of rows down them from
 * the row tables in IdolInfoUI. Those tables also drive the filling, and rows are found there by
 * path, so the object names made here must match paths such as "bg/Name/Text". Offsets run down
 * from the top edge as negative y.
 */
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// The profile page's panels: at the left "IdolInfoTap" with her name, group and rename, her profile rows and her
/// potential cards; at the right "AbilityTap" with her condition and stat rows. Each row's "bg" is the part that slides.
/// </summary>
public static class IdolInfoTemplate
{
    /// <summary>
    /// With margins of 16 the panels take 338 and 346 of the 700 width, which leaves 16 between
    /// them. Their height comes to 660 - 76 - 88 = 496.
    /// </summary>
    public const float Width = 700, Height = 660, PanelTop = 76, InfoWidth = 322, AbilityWidth = 330;
    /// <summary>The panels end above the page's back button.</summary>
    const float PanelHeight = Height - PanelTop - 88, InfoPitch = 32, AbilityPitch = 40, ProfileHeight = 84;
    static readonly Color RowBack = Color.White.WithAlpha(0.07f);

    public static void Build(RectTransform page)
    {
        page.SizeDelta = new Vector2(Width, Height);
        // A panel gets its size before it is filled, because the groups and the card box read it
        // from SizeDelta.
        Info(Panel(page, IdolInfoUI.InfoPath, new Vector2(0, 1), InfoWidth, new Vector2(16, -PanelTop)));
        Ability(Panel(page, IdolInfoUI.AbilityPath, new Vector2(1, 1), AbilityWidth, new Vector2(-16, -PanelTop)));
    }

    static RectTransform Panel(RectTransform page, string name, Vector2 corner, float width, Vector2 offset) =>
        RectTransform.Create(name, page).Place(corner, new Vector2(width, PanelHeight), offset);

    static void Info(RectTransform panel)
    {
        var profile = Group(panel, IdolInfoUI.ProfileGroup, 0, ProfileHeight);
        // The name ends at x 4 + 202 = 206, clear of the rename button, which starts at 322 - 110
        // = 212.
        Text(profile, IdolInfoUI.IdolNameLabel, UIStyle.BodySize, UIStyle.Money, Alignment.MiddleLeft, new Vector2(InfoWidth - 120, 40), new Vector2(4, 0));
        Text(profile, IdolInfoUI.GroupNameLabel, UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.85f), Alignment.MiddleLeft, new Vector2(InfoWidth - 8, 30), new Vector2(4, -44));
        var rename = UIFactory.Button(profile, IdolInfoUI.RenameButton, "", primary: false);
        rename.RectTransform.Place(new Vector2(1, 1), new Vector2(110, 40), Vector2.Zero);
        IdolFocusTemplate.Caption(rename, "Focus_Rename");

        // Running distance from the panel's top. It starts at 90; two rows of 32 and a gap of 10
        // bring it to 164, the next two to 238, and the last five to 408, where the cards begin.
        float top = ProfileHeight + 6;
        // GroupBy keeps the order in which groups first appear, so the table's order is the order
        // on screen.
        foreach (var rows in IdolInfoUI.ProfileRows.GroupBy(r => r.Group))
        {
            var group = Group(panel, rows.Key, top, rows.Count() * InfoPitch);
            int index = 0;
            foreach (var (_, row) in rows) ProfileRow(group, row, index++);
            top += rows.Count() * InfoPitch + 10;
        }
        Cards(panel, top);
    }

    /// <summary>
    /// The condition rows take 80, the stat rows start at 92 and ten of them end at 492, inside the
    /// panel's 496. One more row would run past its end.
    /// </summary>
    static void Ability(RectTransform panel)
    {
        var top = Group(panel, "Top", 0, IdolInfoUI.ConditionRows.Length * AbilityPitch);
        for (int k = 0; k < IdolInfoUI.ConditionRows.Length; k++) AbilityRow(top, IdolInfoUI.ConditionRows[k], k, k == 0 ? UIStyle.Danger : UIStyle.Warning, level: false);
        var bot = Group(panel, "Bot", IdolInfoUI.ConditionRows.Length * AbilityPitch + 12, IdolInfoUI.StatRows.Length * AbilityPitch);
        for (int k = 0; k < IdolInfoUI.StatRows.Length; k++) AbilityRow(bot, IdolInfoUI.StatRows[k].Row, k, UIStyle.Secondary, level: true);
    }

    static RectTransform Group(RectTransform panel, string name, float top, float height) =>
        RectTransform.Create(name, panel).Place(new Vector2(0, 1), new Vector2(panel.SizeDelta.X, height), new Vector2(0, -top));

    /// <summary>A row and its sliding "bg", which fills it and fades as one through its canvas group.</summary>
    static RectTransform SlidingRow(RectTransform group, string name, int index, float pitch)
    {
        // The row is 4 shorter than its pitch, which leaves the gap to the next one. The row
        // itself stays put while only its "bg" moves.
        var row = RectTransform.Create(name, group).Place(new Vector2(0, 1), new Vector2(group.SizeDelta.X, pitch - 4), new Vector2(0, -index * pitch));
        // The slide ends at anchored position zero, so this part must rest there, stretched over
        // its row.
        var bg = RectTransform.Create(IdolInfoUI.RowPart, row).Stretch();
        var image = bg.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        image.Color = RowBack;
        // Hide and LocalMoveAndAlpha look for this group; without it the row would slide but not
        // fade.
        bg.SceneObject.AddComponent<CanvasGroup>();
        RectTransform.Create("Name", bg).Stretch();
        return bg;
    }

    static void ProfileRow(RectTransform group, string name, int index)
    {
        var bg = SlidingRow(group, name, index, InfoPitch);
        // SlidingRow has just made "Name", so the lookup cannot come back empty.
        var title = (RectTransform)bg.SceneObject.FindChild("Name")!.Transform;
        Text(title, "Text", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.8f), Alignment.MiddleLeft, new Vector2(130, InfoPitch - 4), new Vector2(10, 0));
        // Measured from the right edge, the value's box starts at 322 - 10 - 172 = 140, just where
        // the title's box ends.
        Text(bg, "Content", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleRight, new Vector2(InfoWidth - 150, InfoPitch - 4), new Vector2(-10, 0), new Vector2(1, 1));
    }

    static void AbilityRow(RectTransform group, string name, int index, Color fill, bool level)
    {
        var bg = SlidingRow(group, name, index, AbilityPitch);
        var title = (RectTransform)bg.SceneObject.FindChild("Name")!.Transform;
        Text(title, "Text", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.85f), Alignment.MiddleLeft, new Vector2(120, 24), new Vector2(10, -2));
        // The bar sits under "Name" to match BarPath, and is placed from the bottom left corner,
        // so its y offset of 6 goes up.
        var track = RectTransform.Create("Slider", title).Place(new Vector2(0, 0), new Vector2(AbilityWidth - 20, 8), new Vector2(10, 6));
        UIFactory.Gauge(track, Color.Black.WithAlpha(0.35f), fill, 4);
        // On stat rows the value moves left to make room: the level covers 10 to 80 from the right
        // edge, and the value starts at 84.
        Text(bg, "Content", UIStyle.CaptionSize, UIStyle.TextOnDark, Alignment.MiddleRight, new Vector2(130, 24), new Vector2(level ? -84 : -10, -2), new Vector2(1, 1));
        if (level) Text(bg, "Lv", UIStyle.CaptionSize, UIStyle.Money, Alignment.MiddleRight, new Vector2(70, 24), new Vector2(-10, -2), new Vector2(1, 1));
    }

    /// <summary>The box of her potential cards, under her profile rows.</summary>
    static void Cards(RectTransform panel, float top)
    {
        var box = UIFactory.Panel(panel, "Cards", light: false);
        box.Color = Color.Black.WithAlpha(0.18f);
        box.DropShadow = false;
        // The box takes whatever height the rows above leave, 496 - 408 = 88 with the present
        // tables, so longer tables shrink it.
        box.RectTransform.Place(new Vector2(0, 1), new Vector2(InfoWidth, panel.SizeDelta.Y - top), new Vector2(0, -top));
        var title = UIFactory.Label(box.RectTransform, "Title", "", UIStyle.CaptionSize, UIStyle.Money, Alignment.MiddleLeft);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(InfoWidth - 20, 22), new Vector2(10, -4));
        IdolFocusTemplate.Caption(title, "Focus_PotentialCards");
        var list = UIFactory.Label(box.RectTransform, "List", "", UIStyle.CaptionSize, UIStyle.TextOnDark, Alignment.UpperLeft);
        // The list starts right under the title, at 4 + 22 = 26, and its height of 58 leaves 4
        // free at the bottom of the box.
        list.RectTransform.Place(new Vector2(0, 1), new Vector2(InfoWidth - 20, panel.SizeDelta.Y - top - 30), new Vector2(10, -26));
    }

    static void Text(RectTransform parent, string name, float size, Color color, Alignment alignment, Vector2 box, Vector2 offset, Vector2? corner = null)
    {
        var label = UIFactory.Label(parent, name, "", size, color, alignment);
        label.RectTransform.Place(corner ?? new Vector2(0, 1), box, offset);
        // IdolInfoUI writes its texts through this component and skips a label that lacks it, so
        // the row would stay blank.
        label.SceneObject.AddComponent<TMPExtention>();
    }
}
