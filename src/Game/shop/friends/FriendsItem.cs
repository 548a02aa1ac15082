/*
 * Makes one tappable cell of the friends screen's list and fills it from a player's summary. Build
 * is the way in: it creates the cell with its button, sets the index and view, has Lay create the
 * labels and images, then has Show write the values into them. That order matters, since Show
 * reads the view and uses the objects Lay stored in the fields. The texts are written once, so
 * elapsed times stand as they were when the cell was built.
 */
using System.Globalization;
using System.Numerics;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Shop;

/// <summary>
/// One agency in the friends screen's list: its avatar, agency and user names, fame, idols, money and fans, the room
/// it trains in for the player, and how long ago it last logged in (in the visitor book: visited). A tap picks it.
/// </summary>
public class FriendsItem : Component
{
    public int index;
    public KQ_IdolFriends.FriendViewType fvt;
    public IdolSimpleFriendData? data;
    /// <summary>
    /// Null until Lay has run; the null-forgiving marks in Show rest on Build calling Lay first.
    /// </summary>
    Label? agency, userName, fame, idolCount, money, fans, lastLogin, trainer;
    SceneObject? login, visit, search, select;
    Image? avatar;

    /// <summary>
    /// The highlight over the cell, off after Build; whoever tracks the picked cell switches it
    /// through this.
    /// </summary>
    public SceneObject? Select => select;

    /// <summary>A cell under <paramref name="parent"/> for <paramref name="shown"/>; <paramref name="visited"/> is the visit's time in the visitor book.</summary>
    public static FriendsItem Build(RectTransform parent, int index, KQ_IdolFriends.FriendViewType view, IdolSimpleFriendData shown, bool found,
        DateTime? visited, DateTime now, Action tapped)
    {
        var rt = RectTransform.Create("Cell" + index.ToString(CultureInfo.InvariantCulture), parent);
        rt.SizeDelta = new Vector2(FriendsScreenTemplate.CellWidth, FriendsScreenTemplate.CellHeight);
        var back = rt.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        back.Color = UIStyle.TextOnDark.WithAlpha(0.12f);
        rt.SceneObject.AddComponent<Button>().OnClick.AddListener(tapped);
        var cell = rt.SceneObject.AddComponent<FriendsItem>();
        cell.index = index;
        // Set before Show, which reads the view to choose between login time and visit time.
        cell.fvt = view;
        cell.Lay(rt);
        cell.Show(shown, found, visited, now);
        return cell;
    }

    void Lay(RectTransform rt)
    {
        var lit = UIFactory.Panel(rt, "select");
        lit.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        lit.Color = UIStyle.Primary.WithAlpha(0.35f);
        // The highlight covers the whole cell, so it must let taps through to the button.
        lit.RaycastTarget = false;
        lit.RectTransform.Stretch();
        select = lit.SceneObject;
        select.SetActive(false);
        avatar = RectTransform.Create("AvatarIcon", rt).Place(new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(12, 0)).SceneObject.AddComponent<Image>();
        avatar.RaycastTarget = false;
        agency = Text(rt, "Agency", UIStyle.BodySize, new Vector2(104, -8), 270);
        agency.FontStyle = FontStyle.Bold;
        userName = Text(rt, "UserName", UIStyle.SmallSize, new Vector2(104, -38), 270);
        // These four captions share one line and their widths are fitted to each other: 104 + 130
        // ends at 234 before 238, 238 + 110 at 348 before 352, 352 + 160 at 512 before 516, and
        // the last ends at 686 of the cell's 700. Widening one means moving those after it.
        fame = Text(rt, "Fame", UIStyle.CaptionSize, new Vector2(104, -70), 130);
        idolCount = Text(rt, "Idolcount", UIStyle.CaptionSize, new Vector2(238, -70), 110);
        money = Text(rt, "Gamemoney", UIStyle.CaptionSize, new Vector2(352, -70), 160);
        fans = Text(rt, "Fan", UIStyle.CaptionSize, new Vector2(516, -70), 170);
        // Both captions stand on the same spot; Show turns on exactly one of them, by view.
        login = Caption(rt, "Login", "Friend_LoginCaption");
        visit = Caption(rt, "Visit", "Friend_VisitCaption");
        lastLogin = Text(rt, "LastLogin", UIStyle.SmallSize, new Vector2(500, -30), 188, Alignment.MiddleRight);
        trainer = Text(rt, "Schedule", UIStyle.CaptionSize, new Vector2(380, -8), 110, Alignment.MiddleRight);
        trainer.Color = UIStyle.Warning;
        var chip = Text(rt, "search", UIStyle.CaptionSize, new Vector2(380, -34), 110, Alignment.MiddleRight);
        chip.Color = UIStyle.Success;
        // The wording comes from the language key, so Show only switches this label on or off and
        // writes no text.
        chip.SceneObject.AddComponent(new TMPExtention { Key = "Friend_SearchResult" });
        search = chip.SceneObject;
    }

    void Show(IdolSimpleFriendData shown, bool found, DateTime? visited, DateTime now)
    {
        data = shown;
        var summary = shown.SD;
        avatar!.Sprite = AvatarPortraits.Load(summary.GetAvatarData()) ?? Sprite.Circle();
        agency!.Text = RichText.Escape(summary.a);
        userName!.Text = RichText.Escape(summary.u);
        fame!.Text = Format("Friend_Fame", summary.f);
        idolCount!.Text = Format("Friend_Idols", summary.i);
        money!.Text = Format("Friend_Money", summary.g);
        fans!.Text = Format("Friend_Fans", summary.f1);
        search!.SetActive(found);
        // Without a StaffManager the friend counts as training nowhere, which leaves the trainer
        // label blank.
        var room = StaffManager.i?.GetFriendTrainerStatus(summary.i3) ?? IdolScheduleType.None;
        trainer!.Text = room == IdolScheduleType.None ? "" : Language.GetString(room.ToString());
        bool guest = fvt == KQ_IdolFriends.FriendViewType.Guest;
        login!.SetActive(!guest);
        visit!.SetActive(guest);
        // The visitor book uses the visit's time, the other views the last login, where a default
        // date means none is known and gives a blank text. SpecifyKind only marks the stored time
        // as UTC and does not shift it. Subtracting dates ignores their kind, so now has to be UTC
        // as well or the result is off by the zone's offset.
        var since = guest ? visited : summary.l == default ? null : DateTime.SpecifyKind(summary.l, DateTimeKind.Utc);
        // Ninety minutes, for example, falls in the hours range of LastVisitText and is cut to 1.
        lastLogin!.Text = since is { } at ? LastVisitText.Text(now - at) : "";
    }

    /// <summary>
    /// The language string needs a {0} where the number belongs; without one the number is silently
    /// left out.
    /// </summary>
    static string Format(string key, long value) => string.Format(CultureInfo.InvariantCulture, Language.GetString(key), value);

    SceneObject Caption(RectTransform rt, string name, string key)
    {
        var label = Text(rt, name, UIStyle.CaptionSize, new Vector2(500, -8), 188, Alignment.MiddleRight);
        label.Color = UIStyle.TextOnDark.WithAlpha(0.6f);
        label.SceneObject.AddComponent(new TMPExtention { Key = key });
        return label.SceneObject;
    }

    /// <summary>
    /// The offset runs from the cell's top left corner, so y is negative going down.
    /// </summary>
    static Label Text(RectTransform row, string name, float size, Vector2 at, float width, Alignment align = Alignment.MiddleLeft)
    {
        var label = UIFactory.Label(row, name, "", size, UIStyle.TextOnDark, align);
        label.RectTransform.Place(new Vector2(0, 1), new Vector2(width, 28), at);
        return label;
    }
}
