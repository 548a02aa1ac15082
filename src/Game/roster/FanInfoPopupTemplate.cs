/*
 * Assembles the fan popup's widgets under a given root and hands each one to an IdolFanInfoPopup,
 * which works with them at run time. Build creates that component first, fills its fields as the
 * tree grows and attaches it as the last step. The small helpers at the end return the label that
 * changes later, while fixed captions get their text through a key component. NationsSize and
 * NationLines draw on the same nation count, so a panel and its lines agree as long as the game
 * data does not change between the two reads.
 */
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>The fan-info popup's object tree: the two sex tabs, the group's totals, the idols' row, the idol's counts and the nations' view.</summary>
public static class FanInfoPopupTemplate
{
    /// <summary>
    /// Also names the motion that Build requests from DialogPrefabs, so renaming it changes that
    /// lookup too.
    /// </summary>
    public const string Name = "FanInfoPopup";
    public const string TitleKey = "Hud_FanInfo", FansKey = "UI_FanInfo_Fans", ManiaKey = "UI_FanInfo_Mania";
    public const string WorldKey = "UI_FanInfo_World", NationsKey = "UI_FanInfo_Nations", GroupNationsKey = "UI_FanInfo_GroupNations", CloseKey = "Screen_Close";
    /// <summary>
    /// The rows below take their widths from Width, 1140 - 60 = 1080 for the totals, but the
    /// offsets inside them are plain numbers and have to be moved by hand if it changes.
    /// </summary>
    const float Width = 1140, Height = 620;

    /// <summary>
    /// The root must already carry a RectTransform, since the cast below throws on any other
    /// transform.
    /// </summary>
    public static void Build(SceneObject root)
    {
        // Stays off through the whole build and is not switched on again here; opening the popup
        // is left to the caller.
        root.SetActive(false);
        var rect = ((RectTransform)root.Transform).Place(new Vector2(0.5f), new Vector2(Width, Height));
        root.AddComponent<CanvasGroup>();
        UIFactory.Panel(rect, "Panel", light: true).RectTransform.Stretch();
        // Kept detached until the end, so its references are filled in by the time it joins the
        // tree.
        var popup = new IdolFanInfoPopup();
        Keyed(rect, "Title", TitleKey, UIStyle.HeadingSize, new Vector2(0, -20), new Vector2(600, 48));
        var tabs = RectTransform.Create("Group", rect).Place(new Vector2(0, 1), new Vector2(440, 56), new Vector2(244, -90));
        // Array order is the sex group index: 0 is the man tab, 1 the woman tab. IdolFanInfoPopup
        // uses the position to look up groups and idols, so swapping the entries would show the
        // wrong totals.
        popup.Group = [PickerPrefabs.Tab(tabs, "Man", "Choose_Gender_Man", new Vector2(-110, 0)), PickerPrefabs.Tab(tabs, "Woman", "Choose_Gender_Woman", new Vector2(110, 0))];

        var group = RectTransform.Create("GroupInfo", rect).Place(new Vector2(0.5f, 1), new Vector2(Width - 60, 44), new Vector2(0, -140));
        popup.GroupFandomName = Value(group, "Fandom", -420);
        popup.GroupNormalFan = Counted(group, "Fans", FansKey, -190);
        popup.GroupManiaFan = Counted(group, "Mania", ManiaKey, 40);
        // Sits further left than in the idol's row, because the nations button shares this row:
        // the count ends at 260 + 140 = 400 and the button starts at 472 - 65 = 407.
        popup.GroupWorldFan = Counted(group, "World", WorldKey, 260);
        var groupNations = popup.GroupWorldFanButton = UIFactory.Button(group, "Nations", "", primary: false);
        groupNations.RectTransform.Place(new Vector2(0.5f), new Vector2(130, 40), new Vector2(472, 0));
        // The smaller font is for this button's width of 130; the other captions keep the button's
        // own size.
        Caption(groupNations, GroupNationsKey).target.FontSize = UIStyle.CaptionSize;

        var row = RectTransform.Create("Slots", rect).Place(new Vector2(0.5f, 1), new Vector2(Width - 48, 210), new Vector2(0, -190));
        // Slots are laid side by side without wrapping, so the mask cuts off those that run past
        // the row.
        row.SceneObject.AddComponent<Mask>();
        // SetGroup clones this sample under the sample's own parent, which keeps the copies inside
        // the masked row, and takes their spacing from its width.
        popup.SlotSample = PickerPrefabs.Slot(row);

        var idol = RectTransform.Create("IdolInfo", rect).Place(new Vector2(0.5f, 0), new Vector2(Width - 60, 44), new Vector2(0, 110));
        popup.IdolName = Value(idol, "Name", -420);
        popup.IdolNormalFan = Counted(idol, "Fans", FansKey, -180);
        popup.IdolManiaFan = Counted(idol, "Mania", ManiaKey, 80);
        popup.IdolWorldFan = Counted(idol, "World", WorldKey, 340);

        var nations = popup.WorldFanButton = UIFactory.Button(rect, "Nations", "", primary: false);
        nations.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(240, 52), new Vector2(-140, 30));
        Caption(nations, NationsKey);
        var close = popup.BtExit = UIFactory.Button(rect, "Close", "", primary: true);
        close.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(240, 52), new Vector2(140, 30));
        Caption(close, CloseKey);

        // Created after the controls above so that it lies over them while the nations' view is
        // open; a click on it closes that view.
        var cover = RectTransform.Create("WorldFanObj", rect).Stretch();
        cover.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        popup.WorldFanObj = cover.SceneObject.AddComponent<Button>();
        cover.SceneObject.SetActive(false);
        // Has to follow the cover: later siblings are drawn on top, and the panel would otherwise
        // be dimmed too.
        popup.WorldFanPopup = WorldFan(rect);

        // Attached ahead of the popup, whose PathData looks for an Animator on this same object.
        root.AddComponent(new Animator { Controller = DialogPrefabs.PopupMotion(Name) });
        root.AddComponent(popup);
    }

    /// <summary>The nations' view: one line per nation of the world tour, its name and its fans.</summary>
    static IdolFanInfo_WorldFan WorldFan(RectTransform parent)
    {
        var panel = UIFactory.Panel(parent, "WorldFan");
        panel.RectTransform.Place(new Vector2(0.5f), NationsSize);
        var view = new IdolFanInfo_WorldFan { NationCount = NationLines(panel.RectTransform) };
        panel.SceneObject.AddComponent(view);
        panel.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Distance from one line's top to the next: 48 of height and a gap of 4. With five nations
    /// NationsSize gives 60 + 5 * 52 = 320, the 60 being the margin above and below.
    /// </summary>
    const float NationLine = 52;

    /// <summary>The size of a panel that holds one line per nation.</summary>
    public static Vector2 NationsSize => new(520, 60 + Nations * NationLine);

    /// <summary>One line per nation from the panel's top, its name and its fans' count; the counts in nation-key order.</summary>
    public static Label[] NationLines(RectTransform panel, float top = 30)
    {
        // Nations is at least 1, so one line with an empty name is made even when no nation data
        // is loaded. Names are read once here; later data does not alter them.
        var counts = new Label[Nations];
        for (int k = 0; k < counts.Length; k++)
        {
            var line = RectTransform.Create("Nation" + k, panel).Place(new Vector2(0.5f, 1), new Vector2(440, 48), new Vector2(0, -top - k * NationLine));
            // Name and count both fill the whole line and are kept apart only by their left and
            // right alignment.
            var name = UIFactory.Label(line, "Name", NationName(k), UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleLeft);
            name.RectTransform.Stretch();
            var count = counts[k] = UIFactory.Label(line, "Count", "0", UIStyle.BodySize, UIStyle.Money, Alignment.MiddleRight);
            count.RectTransform.Stretch();
            count.FontStyle = FontStyle.Bold;
        }
        return counts;
    }

    /// <summary>The nations fans are kept for: the world tour's, or the video app's areas where it reaches further.</summary>
    static int Nations => Math.Max(1, Math.Max(IdolDataManager.i?.WorldtourNationinfo.Count ?? 0, IdolDataManager.i?.VApp.VAppNationAsset.Data.Count ?? 0));

    /// <summary>Nation key k holds the fans of the world-tour nation whose index is k + 1, or of the video app's area k + 1.</summary>
    static string NationName(int k) =>
        IdolDataManager.i?.WorldtourNationinfo.GetValueOrDefault(k + 1)?.nation ?? IdolDataManager.i?.VAppGetNationDatas(int.MaxValue).ElementAtOrDefault(k)?.nation ?? "";

    /// <summary>
    /// Puts a caption and its number on either side of x, measured from the row's centre: for x =
    /// 40 the caption covers -75 to 35 and the number 40 to 180. Only the number's label is
    /// returned, as the caption is never set again.
    /// </summary>
    static Label Counted(RectTransform parent, string name, string key, float x)
    {
        var caption = UIFactory.Label(parent, name + "Caption", "", UIStyle.SmallSize, UIStyle.TextOnLight.WithAlpha(0.7f), Alignment.MiddleRight);
        caption.RectTransform.Place(new Vector2(0.5f), new Vector2(110, 40), new Vector2(x - 60, 0));
        caption.SceneObject.AddComponent(new TMPExtention { Key = key });
        var value = UIFactory.Label(parent, name, "0", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleLeft);
        value.RectTransform.Place(new Vector2(0.5f), new Vector2(140, 40), new Vector2(x + 70, 0));
        value.FontStyle = FontStyle.Bold;
        return value;
    }

    /// <summary>
    /// A label without caption, centred on x. It starts empty, not at "0", because it holds a name.
    /// </summary>
    static Label Value(RectTransform parent, string name, float x)
    {
        var value = UIFactory.Label(parent, name, "", UIStyle.BodySize, UIStyle.Primary, Alignment.MiddleLeft);
        value.RectTransform.Place(new Vector2(0.5f), new Vector2(220, 40), new Vector2(x, 0));
        value.FontStyle = FontStyle.Bold;
        return value;
    }

    /// <summary>
    /// Takes the position before the box size, the reverse of RectTransform.Place. Both are
    /// Vector2, so swapped arguments would still compile.
    /// </summary>
    static void Keyed(RectTransform parent, string name, string key, float size, Vector2 place, Vector2 box)
    {
        var label = UIFactory.Label(parent, name, "", size, UIStyle.TextOnLight, Alignment.MiddleCenter);
        label.RectTransform.Place(new Vector2(0.5f, 1), box, place);
        label.FontStyle = FontStyle.Bold;
        label.SceneObject.AddComponent(new TMPExtention { Key = key });
    }

    /// <summary>
    /// The search must include inactive objects because the root is off during the build; a button
    /// without a label would fail here.
    /// </summary>
    static TMPExtention Caption(Button button, string key) =>
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = key });
}
