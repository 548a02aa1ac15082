/*
 * Builds the races' screen tree in code and hands back the parts that are driven during a race.
 * The string overload of Build makes the canvas, adds one panel after another and collects them in
 * a Boards; the RunnerManager overload calls it and copies that Boards into the manager's own
 * fields and lists. Panels are switched off as they are built, so whoever runs the race has to
 * activate each one when it is due. Many inner labels are not kept anywhere and can only be
 * reached by object name, so names and nesting matter as much as the fields.
 */
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// The races' screen parts under the names the managers reach them by: the title, the line-up and result list, the
/// start commands, the race view (clock, place, tap gauge, followed athlete), the result panels and the countdown.
/// </summary>
public static class RunnerScreensTemplate
{
    /// <summary>The parts a race's manager keeps.</summary>
    public sealed class Boards
    {
        /// <summary>
        /// These stay null until Build(string) has filled them, so a Boards made with a bare
        /// constructor cannot be used.
        /// </summary>
        public SceneObject MainTitle = null!, PlayerInfo = null!, Pre = null!, GameView = null!, After = null!;
        public CanvasGroup Fade = null!;
        /// <summary>
        /// Order carries meaning: Ranks[0] is first place, RetireNum[n] shows the digit n, and
        /// SkillCards[0] is Card1.
        /// </summary>
        public readonly List<SceneObject> Ranks = [], RetireNum = [], SkillCards = [];
        public Label s10 = null!, s1 = null!, ms10 = null!, ms1 = null!, PlayerName = null!;
        public Slider slider = null!;
    }

    public const string CanvasName = "RunnerUI";
    /// <summary>
    /// RowHeight is the distance from one row to the next; the row itself is drawn 6 shorter, which
    /// leaves the gap.
    /// </summary>
    const float RowHeight = 52, ListWidth = 760;
    static readonly Color Gold = UIStyle.Money, Silver = Color.FromHex("#C9CFDC"), Bronze = Color.FromHex("#D08A4E");
    static readonly Color Success = UIStyle.Success, Danger = UIStyle.Danger;

    /// <summary>
    /// The three lists are appended to, not replaced, so call this once per manager: a second call
    /// would add another canvas and leave twelve ranks instead of six. RunnerScene calls it while
    /// the manager's object is still inactive, and reads PlayerName from the manager straight
    /// afterwards.
    /// </summary>
    public static void Build(RunnerManager manager)
    {
        var boards = Build(CanvasName);
        (manager.MainTitle, manager.PlayerInfo, manager.Pre, manager.GameView, manager.After, manager.Fade) =
            (boards.MainTitle, boards.PlayerInfo, boards.Pre, boards.GameView, boards.After, boards.Fade);
        manager.Ranks.AddRange(boards.Ranks);
        manager.RetireNum.AddRange(boards.RetireNum);
        manager.SkillCards.AddRange(boards.SkillCards);
        (manager.s10, manager.s1, manager.ms10, manager.ms1, manager.PlayerName, manager.slider) =
            (boards.s10, boards.s1, boards.ms10, boards.ms1, boards.PlayerName, boards.slider);
    }

    /// <summary>
    /// Boards exists before the panels because RaceView writes its digits, gauge, rank markers and
    /// cards into it, while the other builders only return what they made. Cover comes last so that
    /// it is the last child of the canvas and lies over the rest.
    /// </summary>
    public static Boards Build(string canvasName)
    {
        var canvas = UIFactory.Canvas(canvasName, DrawOrder.Scene);
        var root = canvas.RectTransform;
        var boards = new Boards();
        boards.MainTitle = Title(root);
        boards.PlayerInfo = List(root);
        boards.Pre = Commands(root);
        boards.GameView = RaceView(root, boards);
        boards.After = Results(root);
        boards.RetireNum.AddRange(Countdown(root));
        // Both panels are already inactive here, so the fade components are added before the panel
        // is first shown.
        foreach (var panel in new[] { boards.MainTitle, boards.PlayerInfo })
        {
            panel.AddComponent<CanvasGroup>();
            panel.AddComponent<PanelFadeIn>();
        }
        boards.Fade = Cover(root);
        return boards;
    }

    /// <summary>The full-screen cover the race fades out of at its start, over everything else.</summary>
    static CanvasGroup Cover(RectTransform root)
    {
        // The image gives the colour and the group is what the caller gets, so the cover can be
        // faded as a whole. It starts inactive and must be activated before a fade can be seen.
        var cover = RectTransform.Create("Fade", root).Stretch();
        cover.SceneObject.AddComponent<Image>().Color = UIStyle.BackgroundTop;
        var group = cover.SceneObject.AddComponent<CanvasGroup>();
        cover.SceneObject.SetActive(false);
        return group;
    }

    /// <summary>
    /// The label starts empty: callers set a fixed mark, attach a TMPExtention key, or leave it to
    /// be filled by name later. Without a colour it takes the one for dark grounds.
    /// </summary>
    static Label Text(RectTransform parent, string name, float size, Vector2 anchor, Vector2 box, Vector2 offset, Alignment align = Alignment.MiddleCenter, Color? colour = null)
    {
        var label = UIFactory.Label(parent, name, "", size, colour ?? UIStyle.TextOnDark, align);
        label.RectTransform.Place(anchor, box, offset);
        return label;
    }

    static SceneObject Title(RectTransform root)
    {
        // Two labels here are called SubTitle, one under TitleName and one under AddBg, so a
        // search by name alone is ambiguous; the parent has to be part of the path.
        var title = RectTransform.Create("MainTitle", root).Place(new Vector2(0.5f, 0.5f), new Vector2(900, 220), new Vector2(0, 120));
        var heading = RectTransform.Create("Title", title).Stretch();
        var band = UIFactory.Panel(heading, "Bg").RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 120));
        var name = Text(band, "TitleName", UIStyle.TitleSize, new Vector2(0.5f, 0.5f), new Vector2(860, 56), new Vector2(0, -12));
        name.FontStyle = FontStyle.Bold;
        Text(name.RectTransform, "SubTitle", UIStyle.BodySize, new Vector2(0.5f, 0.5f), new Vector2(860, 30), new Vector2(0, 44), colour: Gold);
        var add = UIFactory.Panel(heading, "AddBg", light: true);
        add.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(420, 40), new Vector2(0, -84));
        Text(add.RectTransform, "SubTitle", UIStyle.SmallSize, new Vector2(0.5f, 0.5f), new Vector2(400, 32), Vector2.Zero, colour: UIStyle.TextOnLight);
        title.SceneObject.SetActive(false);
        return title.SceneObject;
    }

    static SceneObject List(RectTransform root)
    {
        var info = RectTransform.Create("PlayerInfo", root).Stretch();
        // The height is six rows of 52, which is 312, plus 130 for the heading and margins, 442 in
        // all.
        var bg = UIFactory.Panel(info, "Bg").RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(ListWidth + 40, 6 * RowHeight + 130), new Vector2(0, -10));
        var title = RectTransform.Create("Title", bg).Place(new Vector2(0.5f, 1), new Vector2(ListWidth, 80), new Vector2(0, -6));
        // This is a second Bg, inside Title, so the heading's path from PlayerInfo is
        // Bg/Title/Bg/TitleName.
        var band = RectTransform.Create("Bg", title).Stretch();
        var name = Text(band, "TitleName", UIStyle.HeadingSize, new Vector2(0.5f, 1), new Vector2(ListWidth, 40), new Vector2(0, -4));
        name.FontStyle = FontStyle.Bold;
        var add = RectTransform.Create("AddBg", band).Place(new Vector2(0.5f, 0), new Vector2(ListWidth, 30), new Vector2(0, 4));
        Text(add, "SubTitle", UIStyle.SmallSize, new Vector2(0.5f, 0.5f), new Vector2(ListWidth, 28), Vector2.Zero, colour: Gold);
        var list = RectTransform.Create("List", bg).Place(new Vector2(0.5f, 1), new Vector2(ListWidth, 6 * RowHeight), new Vector2(0, -96));
        // Rows are numbered from 1. The six here must agree with the six in the heights of bg and
        // list above, or rows would spill over or leave a hole.
        for (int n = 1; n <= 6; n++) Row(list, n);
        info.SceneObject.SetActive(false);
        return info.SceneObject;
    }

    static void Row(RectTransform list, int n)
    {
        // The row's number is its object name, and row n hangs (n - 1) * 52 below the list's top:
        // row 1 at 0, row 3 at -104. The invariant culture keeps the name the same under any
        // system language.
        var row = RectTransform.Create(n.ToString(CultureInfo.InvariantCulture), list)
            .Place(new Vector2(0.5f, 1), new Vector2(ListWidth, RowHeight - 6), new Vector2(0, -(n - 1) * RowHeight));
        var stripe = row.SceneObject.AddComponent<Image>();
        stripe.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        stripe.Color = n % 2 == 0 ? Color.FromHex("#363C5C") : Color.FromHex("#2B3050");
        var left = RectTransform.Create("Left", row).Place(new Vector2(0, 0.5f), new Vector2(110, RowHeight - 6), new Vector2(8, 0));
        // Type1 and Type2 share one box, so only one should be showing at a time. Type1 starts
        // empty, while Type2 already holds the row's number.
        Text(left, "Type1", UIStyle.BodySize, new Vector2(0, 0.5f), new Vector2(110, 40), Vector2.Zero, Alignment.MiddleLeft, Gold);
        var place = Text(left, "Type2", UIStyle.HeadingSize, new Vector2(0, 0.5f), new Vector2(110, 40), Vector2.Zero, Alignment.MiddleLeft, Gold);
        place.Text = n.ToString(CultureInfo.InvariantCulture);
        place.FontStyle = FontStyle.Bold;
        var right = RectTransform.Create("Right", row).Place(new Vector2(1, 0.5f), new Vector2(ListWidth - 120, RowHeight - 6), Vector2.Zero);
        // The right half has the same two forms: Type1 is a single wide name, Type2 has line,
        // name, time and result. Neither is hidden here, so the code that fills a row must choose.
        var one = RectTransform.Create("Type1", right).Stretch();
        Text(one, "Name", UIStyle.BodySize, new Vector2(0, 0.5f), new Vector2(560, 40), Vector2.Zero, Alignment.MiddleLeft);
        var two = RectTransform.Create("Type2", right).Stretch();
        Text(two, "line", UIStyle.SmallSize, new Vector2(0, 0.5f), new Vector2(90, 36), Vector2.Zero, Alignment.MiddleLeft);
        Text(two, "Name", UIStyle.BodySize, new Vector2(0, 0.5f), new Vector2(320, 40), new Vector2(90, 0), Alignment.MiddleLeft);
        Text(two, "Time", UIStyle.BodySize, new Vector2(1, 0.5f), new Vector2(110, 40), new Vector2(-110, 0), Alignment.MiddleRight);
        // HighTime takes exactly the box of Time, so it is an alternative to it in bold gold, not
        // a second column.
        Text(two, "HighTime", UIStyle.BodySize, new Vector2(1, 0.5f), new Vector2(110, 40), new Vector2(-110, 0), Alignment.MiddleRight, Gold).FontStyle = FontStyle.Bold;
        Badge(two, "Result", "-", Silver);
        Badge(two, "HighResult", "Q", Success);
        // The medals, the "-" for none and both badges above all sit on the same spot and all
        // start active. Whatever fills the row has to leave just one of them on.
        var medals = RectTransform.Create("Medals", two).Place(new Vector2(1, 0.5f), new Vector2(40, 40), new Vector2(-24, 0));
        Medal(medals, "1", Gold);
        Medal(medals, "2", Silver);
        Medal(medals, "3", Bronze);
        Text(medals, "None", UIStyle.BodySize, new Vector2(0.5f, 0.5f), new Vector2(40, 40), Vector2.Zero, colour: Silver).Text = "-";
        // A narrow bar to the left of the right half, for telling one row from the others; it
        // starts active in all six rows, so it must be switched off where it does not apply.
        var player = RectTransform.Create("player", right).Place(new Vector2(0, 0.5f), new Vector2(8, RowHeight - 14), new Vector2(-14, 0));
        player.SceneObject.AddComponent<Image>().Color = UIStyle.Primary;
    }

    /// <summary>
    /// The offset is fixed, so each badge in a row lands on the same spot; the mark never changes
    /// after building here, and a result is shown by choosing which badge is active.
    /// </summary>
    static void Badge(RectTransform parent, string name, string mark, Color colour) =>
        Text(parent, name, UIStyle.BodySize, new Vector2(1, 0.5f), new Vector2(40, 40), new Vector2(-24, 0), colour: colour).Text = mark;

    /// <summary>
    /// The name serves twice, as the object's name for look-up and as the digit drawn on the disc.
    /// </summary>
    static void Medal(RectTransform parent, string name, Color colour)
    {
        var medal = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 0.5f), new Vector2(32, 32));
        var disc = medal.SceneObject.AddComponent<Image>();
        disc.Sprite = Sprite.Circle("Medal");
        disc.Color = colour;
        Text(medal, "Place", UIStyle.CaptionSize, new Vector2(0.5f, 0.5f), new Vector2(32, 32), Vector2.Zero, colour: UIStyle.TextOnLight).Text = name;
    }

    static SceneObject Commands(RectTransform root)
    {
        var pre = RectTransform.Create("Pre", root).Place(new Vector2(0.5f, 0.5f), new Vector2(700, 120), new Vector2(0, 140));
        // The three labels fill the same box and are active inside the inactive Pre, so all but
        // one must be off when Pre is shown. Each starts empty and gets a text key; note that the
        // object Go goes with the key ATH_Start.
        foreach (var (name, key) in new[] { ("OnYourMark", "ATH_OnYourMark"), ("GetSet", "ATH_GetSet"), ("Go", "ATH_Start") })
        {
            var label = Text(pre, name, 64, new Vector2(0.5f, 0.5f), new Vector2(700, 110), Vector2.Zero, colour: name == "Go" ? UIStyle.Primary : UIStyle.TextOnDark);
            label.FontStyle = FontStyle.Bold;
            label.SceneObject.AddComponent(new TMPExtention { Key = key });
        }
        pre.SceneObject.SetActive(false);
        return pre.SceneObject;
    }

    /// <summary>
    /// The parameter called manager is the Boards being filled, not a RunnerManager; only the
    /// view's root is returned.
    /// </summary>
    static SceneObject RaceView(RectTransform root, Boards manager)
    {
        var view = RectTransform.Create("GameView", root).Stretch();
        var clock = UIFactory.Panel(view, "Clock").RectTransform.Place(new Vector2(1, 1), new Vector2(230, 72), new Vector2(-24, -24));
        string[] names = ["s10", "s1", "ms10", "ms1"];
        var digits = new Label[4];
        for (int k = 0; k < 4; k++)
        {
            // Digits are 46 apart, and the last two move 18 further to make room for the dot: x is
            // 14, 60, 124 and 170. The dot sits at 106 and is 18 wide, so it ends where the third
            // digit begins.
            digits[k] = Text(clock, names[k], 40, new Vector2(0, 0.5f), new Vector2(44, 60), new Vector2(14 + k * 46 + (k >= 2 ? 18 : 0), 0));
            digits[k].Text = "0";
            digits[k].FontStyle = FontStyle.Bold;
        }
        Text(clock, "Dot", 40, new Vector2(0, 0.5f), new Vector2(18, 60), new Vector2(14 + 2 * 46, 0)).Text = ".";
        (manager.s10, manager.s1, manager.ms10, manager.ms1) = (digits[0], digits[1], digits[2], digits[3]);

        var place = RectTransform.Create("Ranks", view).Place(new Vector2(0, 1), new Vector2(160, 90), new Vector2(24, -24));
        // The six markers are stretched over the same area and all start off; show one at a time,
        // place n being Ranks[n - 1].
        for (int n = 1; n <= 6; n++)
        {
            var marker = UIFactory.Panel(place, "Rank" + n).RectTransform.Stretch();
            var text = Text(marker, "Place", UIStyle.TitleSize, new Vector2(0.5f, 0.5f), new Vector2(150, 80), Vector2.Zero, colour: n <= 3 ? Gold : UIStyle.TextOnDark);
            text.Text = Ordinal(n);
            text.FontStyle = FontStyle.Bold;
            marker.SceneObject.SetActive(false);
            manager.Ranks.Add(marker.SceneObject);
        }

        var tap = UIFactory.Panel(view, "Tap").RectTransform.Place(new Vector2(0.5f, 0), new Vector2(520, 96), new Vector2(0, 24));
        var hint = Text(tap, "TapInfo", UIStyle.SmallSize, new Vector2(0.5f, 1), new Vector2(500, 30), new Vector2(0, -6));
        hint.SceneObject.AddComponent(new TMPExtention { Key = "ATH_TapInfo" });
        var track = RectTransform.Create("Gauge", tap).Place(new Vector2(0.5f, 0), new Vector2(480, 24), new Vector2(0, 18));
        manager.slider = UIFactory.Gauge(track, Color.FromHex("#1E2233"), UIStyle.Primary, 12);
        SpeedCards(view, manager);
        var name = UIFactory.Panel(view, "Focus").RectTransform.Place(new Vector2(0, 0), new Vector2(340, 56), new Vector2(24, 24));
        // RunnerScene also gives this label to both race cameras as their FocusName, so it is
        // shared and not the manager's alone.
        manager.PlayerName = Text(name, "PlayerName", UIStyle.BodySize, new Vector2(0.5f, 0.5f), new Vector2(320, 44), Vector2.Zero);
        view.SceneObject.SetActive(false);
        return view.SceneObject;
    }

    /// <summary>The followed athlete's speed line over her three speed cards, under the clock; shown once filled.</summary>
    static void SpeedCards(RectTransform view, Boards manager)
    {
        const float row = 52;
        // The clock takes 72 below a margin of 24, ending at 96, so starting at 110 leaves a gap
        // of 14. Cards then start 42, 94 and 146 down the panel.
        var cards = UIFactory.Panel(view, "Cards").RectTransform.Place(new Vector2(1, 1), new Vector2(300, 44 + 3 * row), new Vector2(-24, -110));
        Text(cards, "info", UIStyle.SmallSize, new Vector2(0.5f, 1), new Vector2(280, 36), new Vector2(0, -4)).FontStyle = FontStyle.Bold;
        for (int k = 0; k < 3; k++)
        {
            var card = RectTransform.Create("Card" + (k + 1), cards).Place(new Vector2(0.5f, 1), new Vector2(280, row - 4), new Vector2(0, -42 - k * row));
            var icon = RectTransform.Create("icon", card).Place(new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(4, 0));
            // No sprite is set, so the icon has to be supplied when the card is filled.
            icon.SceneObject.AddComponent<Image>();
            icon.SceneObject.AddComponent<UIEffect>();
            Text(card, "name", UIStyle.SmallSize, new Vector2(0, 0.5f), new Vector2(150, 36), new Vector2(52, 0), Alignment.MiddleLeft);
            Text(card, "value", UIStyle.SmallSize, new Vector2(1, 0.5f), new Vector2(80, 36), new Vector2(-4, 0), Alignment.MiddleRight, Gold);
            manager.SkillCards.Add(card.SceneObject);
        }
        // Boards keeps the three cards but not this panel, which must be activated as well before
        // any card can be seen.
        cards.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The endings are right up to 20, which covers the 1 to 6 used here; 21 would come out as
    /// 21th.
    /// </summary>
    static string Ordinal(int n) => n + (n switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" });

    static SceneObject Results(RectTransform root)
    {
        // Three levels start off: After, the group inside it and the single text or medal disc.
        // All three must be active for a result to appear.
        var after = RectTransform.Create("After", root).Place(new Vector2(0.5f, 0.5f), new Vector2(700, 200), new Vector2(0, 150));
        Panel(after, "Success", Success, ("Success01", "ATH_Success01"), ("Success02", "ATH_Success02"), ("Success03", "ATH_Success03"));
        Panel(after, "Fail", Danger, ("Fail01", "ATH_Fail01"), ("Fail02", "ATH_Fail02"), ("Fail03", "ATH_Fail03"), ("Fail04", "ATH_Fail04"));
        var medal = Panel(after, "Medal", Gold, ("GoldText", "ATH_Gold"), ("SilverText", "ATH_Silver"), ("BronzeText", "ATH_Bronze"));
        foreach (var (name, colour) in new[] { ("GoldMedal", Gold), ("SilverMedal", Silver), ("BronzeMedal", Bronze) })
        {
            var disc = RectTransform.Create(name, medal).Place(new Vector2(0.5f, 1), new Vector2(72, 72), new Vector2(0, 36));
            var image = disc.SceneObject.AddComponent<Image>();
            image.Sprite = Sprite.Circle("Medal");
            image.Color = colour;
            disc.SceneObject.SetActive(false);
        }
        after.SceneObject.SetActive(false);
        return after.SceneObject;
    }

    /// <summary>
    /// The texts share one box, so one is shown at a time. The panel is returned so that Results
    /// can add the medal discs to it.
    /// </summary>
    static RectTransform Panel(RectTransform after, string name, Color colour, params (string Name, string Key)[] texts)
    {
        var panel = RectTransform.Create(name, after).Stretch();
        foreach (var (child, key) in texts)
        {
            var label = Text(panel, child, 56, new Vector2(0.5f, 0.5f), new Vector2(700, 100), Vector2.Zero, colour: colour);
            label.FontStyle = FontStyle.Bold;
            label.SceneObject.AddComponent(new TMPExtention { Key = key });
            label.SceneObject.SetActive(false);
        }
        panel.SceneObject.SetActive(false);
        return panel;
    }

    static List<SceneObject> Countdown(RectTransform root)
    {
        // The holder stays active and only the digits are off, so switching on one digit is
        // enough. Counting from 0 makes the list index equal to the digit.
        var holder = RectTransform.Create("RetireNum", root).Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200), new Vector2(0, 40));
        var digits = new List<SceneObject>();
        for (int n = 0; n <= 9; n++)
        {
            var digit = Text(holder, n.ToString(CultureInfo.InvariantCulture), 120, new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero, colour: Danger);
            digit.Text = n.ToString(CultureInfo.InvariantCulture);
            digit.FontStyle = FontStyle.Bold;
            digit.SceneObject.SetActive(false);
            digits.Add(digit.SceneObject);
        }
        return digits;
    }
}
