/*
 * Builds the board's whole tree in code and hands its parts to one IdolMainStoryUI. Register puts
 * Build under Path with AssetBundleManager, and Build works on the root it is passed, leaving the
 * repeated or larger pieces to helpers that return or assign what they made. Creation order
 * matters throughout, because later siblings draw over earlier ones. The ui object is filled first
 * and joins the root as the very last step. Only layout and starting visibility are settled here,
 * not which grade or goal is shown.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The chapter board's object tree: the title and close button along the top, the row of grade (or entry) buttons
/// with their tick, clock and lock marks, the panel of the selected one with its goal lines, and the accept button
/// with its shut look.
/// </summary>
public static class MainStoryBoardTemplate
{
    public const string Path = IdolPath.UI + "MainStoryUI";
    public const string AcceptKey = "MainStory_Accept", GoalsKey = "MainStory_Goals";
    /// <summary>
    /// The lines step down by 64 from -80, so the three sit at -80, -144 and -208. A fourth, at
    /// -272, would run out of the 288 high description panel.
    /// </summary>
    public const int GoalLines = 3;
    public static readonly Vector2 BoardSize = new(1232, 640), ButtonSize = new(80, 96), DetailSize = new(720, 340);
    const float ButtonGap = 6;

    public static void Register() => AssetBundleManager.RegisterTemplate(Path, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        // The root must already carry a RectTransform; with a plain Transform this cast throws
        // before anything is built.
        var rect = ((RectTransform)root.Transform).Stretch();
        // The dim fills the screen and stays a raycast target, so presses beside the panel do not
        // reach what lies under the board.
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        var board = UIFactory.Panel(rect, "Panel").RectTransform.Place(new Vector2(0.5f), BoardSize);
        // Kept off the tree while its fields are being filled; it is added to the root at the end.
        var ui = new IdolMainStoryUI();

        var title = UIFactory.Label(board, "Title", "", UIStyle.HeadingSize, UIStyle.Money, Alignment.MiddleLeft);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(700, 56), new Vector2(32, -16));
        title.FontStyle = FontStyle.Bold;
        ui.Title = title;
        var close = UIFactory.Button(board, "Close", "", primary: false);
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(140, 48), new Vector2(-24, -16));
        Keyed(close.SceneObject.GetComponentInChildren<Label>(includeInactive: true), PlaceholderScreen.CloseKey);
        ui.BtExit = close;

        // Each button takes 80 plus a gap of 6, so the row is 86 wide per button. BoardButton
        // steps by the same sum, so a changed size or gap moves both together.
        var row = RectTransform.Create("Button", board).Place(new Vector2(0.5f, 1), new Vector2(IdolMainStoryUI.BoardButtons * (ButtonSize.X + ButtonGap), ButtonSize.Y), new Vector2(0, -156));
        // The collection expression runs the lazy Select here, once, so Buttons[k] is the object
        // named "Button" + k and all of them exist before the star and the frame below, which
        // therefore draw over them.
        ui.Buttons = [.. Enumerable.Range(0, IdolMainStoryUI.BoardButtons).Select(k => BoardButton(row, k))];
        ui.NowGrade = Mark(row, "NowGrade", "star", UIStyle.Money, new Vector2(28, 28), new Vector2(1, 1), new Vector2(-4, -4));
        ui.NowGrade.SetActive(false);
        var focus = RectTransform.Create("FocusButton", row).Stretch();
        var frame = focus.SceneObject.AddComponent<Image>();
        frame.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        frame.Color = UIStyle.TextOnDark.WithAlpha(0.25f);
        // The frame lies over the buttons, so it must not take raycasts, or it would swallow the
        // presses meant for them.
        frame.RaycastTarget = false;
        ui.FocusButton = focus.SceneObject;
        focus.SceneObject.SetActive(false);

        ui.Description = DescriptionPanel(board);

        var accept = UIFactory.Button(board, "AcceptButton", "", primary: true);
        accept.RectTransform.Place(new Vector2(1, 0), new Vector2(220, 56), new Vector2(-32, 28));
        Keyed(accept.SceneObject.GetComponentInChildren<Label>(includeInactive: true), AcceptKey);
        ui.AcceptButton = accept.SceneObject;
        // Shares the accept button's corner, size and offset, so the two looks fill the same spot;
        // move one and the other must follow. Made later, it draws on top, and its face still
        // takes raycasts, so while it shows it catches the press instead of the button. Both are
        // left active here.
        var shut = RectTransform.Create("AcceptButtonLock", board).Place(new Vector2(1, 0), new Vector2(220, 56), new Vector2(-32, 28));
        var shutFace = shut.SceneObject.AddComponent<Image>();
        shutFace.Sprite = Sprite.Circle("Pill");
        shutFace.Color = UIStyle.PanelLight.WithAlpha(0.18f);
        Mark(shut, "Lock", "lock", UIStyle.TextOnDark.WithAlpha(0.7f), new Vector2(30, 30), new Vector2(0.5f), Vector2.Zero);
        ui.AcceptButtonLock = shut.SceneObject;

        var skip = UIFactory.Button(board, "SkipButton", "", primary: false);
        // Stands to the left of the accept button: 32 of margin, 220 of width and a gap of 12 give
        // 264.
        skip.RectTransform.Place(new Vector2(1, 0), new Vector2(220, 56), new Vector2(-264, 28));
        Keyed(skip.SceneObject.GetComponentInChildren<Label>(includeInactive: true), IdolMainStoryUI.SkipKey);
        skip.SceneObject.SetActive(false);
        ui.SkipButton = skip.SceneObject;

        var change = UIFactory.Button(board, "DescriptionChangeButton", "", primary: false);
        change.RectTransform.Place(new Vector2(0, 0), new Vector2(180, 56), new Vector2(32, 28));
        Keyed(change.SceneObject.GetComponentInChildren<Label>(includeInactive: true), GoalsKey);
        ui.DescriptionChangeButton = change.SceneObject;
        change.SceneObject.SetActive(false);

        // Hung on the full-screen root rather than on the board panel, and made after it, so its
        // dim covers the whole board.
        DetailPopup(rect, ui);

        // The root is switched off before the ui is added, so adding it does not enable it, and by
        // then its fields are filled.
        root.SetActive(false);
        root.AddComponent(ui);
    }

    /// <summary>
    /// Makes button k of the row with all of its marks and effects, and returns the component that
    /// holds them.
    /// </summary>
    static MainStoryButton BoardButton(RectTransform row, int k)
    {
        // Offsets start at half a gap and grow by 86: 3 for k = 0, 89 for k = 1, 175 for k = 2.
        var rt = RectTransform.Create("Button" + k, row).Place(new Vector2(0, 0.5f), ButtonSize, new Vector2(ButtonGap / 2 + k * (ButtonSize.X + ButtonGap), 0));
        var face = rt.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        face.DropShadow = true;
        face.LightTopEdge = true;
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The index counts from 0 and the caption from 1, so button 0 reads "1".
        var number = UIFactory.Label(rt, "Number", (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        number.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(ButtonSize.X, 40), new Vector2(0, -6));
        number.FontStyle = FontStyle.Bold;
        var name = UIFactory.Label(rt, "GradeName", "", UIStyle.CaptionSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        name.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(ButtonSize.X - 6, 44), new Vector2(0, 4));
        name.Wrap = true;
        // The line under the button: the path to it, filled once it is reached.
        var track = RectTransform.Create("Line", rt).Place(new Vector2(0.5f, 0), new Vector2(ButtonSize.X - 16, 6), new Vector2(0, -12));
        var trackFace = track.SceneObject.AddComponent<Image>();
        trackFace.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        trackFace.RaycastTarget = false;
        // MainStoryButton.Line receives this fill image, not the track around it, although the
        // track is the object named "Line".
        var line = RectTransform.Create("Fill", track).Stretch().SceneObject.AddComponent<Image>();
        line.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        line.Type = ImageType.Filled;
        line.FillMethod = FillMethod.Horizontal;
        line.RaycastTarget = false;
        // Check and Test share one place and Lock sits almost on it, so they would overlap if
        // shown together; all three are left active here. The two bursts are made with PlayOnAwake
        // off and stay still until something plays them.
        var built = new MainStoryButton
        {
            ImageList = face, GradeName = name, Button = button, Line = line,
            CheckParticle = Sparks.Burst(rt, "CheckParticle", new Vector2(1, 1), new Vector2(-8, -8), UIStyle.Success, UIStyle.Money, speed: 120, size: 8),
            NextParticle = Sparks.Burst(rt, "NextParticle", new Vector2(0.5f), Vector2.Zero, UIStyle.Money, UIStyle.Primary, speed: 160, size: 10),
            Check = Mark(rt, "Check", "star", UIStyle.Success, new Vector2(26, 26), new Vector2(1, 1), new Vector2(4, 6)),
            Test = Mark(rt, "Test", "clock", UIStyle.Warning, new Vector2(26, 26), new Vector2(1, 1), new Vector2(4, 6)),
            Lock = Mark(rt, "Lock", "lock", UIStyle.TextOnDark.WithAlpha(0.8f), new Vector2(24, 24), new Vector2(1, 1), new Vector2(2, 4)),
        };
        return rt.SceneObject.AddComponent(built);
    }

    /// <summary>
    /// Under one title lie two pages, Grade with a long text and Mission with the goal lines. Both
    /// fill the panel and start at the same height, so they are meant to show one at a time.
    /// </summary>
    static MainStoryDescription DescriptionPanel(RectTransform board)
    {
        var panel = RectTransform.Create("Description", board).Place(new Vector2(0.5f, 1), new Vector2(1168, 288), new Vector2(0, -268));
        var back = panel.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        back.Color = UIStyle.BackgroundTop.WithAlpha(0.6f);
        var title = UIFactory.Label(panel, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(1100, 48), new Vector2(28, -16));
        var grade = RectTransform.Create("Grade", panel).Stretch();
        var text = UIFactory.Label(grade, "GradeDesc", "", UIStyle.BodySize, UIStyle.TextOnDark.WithAlpha(0.9f), Alignment.UpperLeft);
        text.RectTransform.Place(new Vector2(0, 1), new Vector2(1100, 200), new Vector2(28, -80));
        text.Wrap = true;
        var mission = RectTransform.Create("Mission", panel).Stretch();
        // ToArray makes the lines now and only once; a lazy sequence would create new objects each
        // time it was walked. The array runs from the top line down.
        var bars = Enumerable.Range(0, GoalLines).Select(k =>
        {
            var line = RectTransform.Create("MissionBar" + k, mission).Place(new Vector2(0, 1), new Vector2(1100, 56), new Vector2(28, -80 - k * 64));
            var lineBack = line.SceneObject.AddComponent<Image>();
            lineBack.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
            lineBack.Color = UIStyle.PanelDark;
            // Box and tick share the same spot, and the tick is made second, so it covers the box
            // when it shows.
            var box = Mark(line, "Box", "gear", UIStyle.TextOnDark.WithAlpha(0.25f), new Vector2(30, 30), new Vector2(0, 0.5f), new Vector2(14, 0));
            var tick = Mark(line, "CheckMark", "star", UIStyle.Success, new Vector2(30, 30), new Vector2(0, 0.5f), new Vector2(14, 0));
            // Mark can only draw a named icon, so the gear is replaced by a plain circle straight
            // away. The Image is sure to be there, as Mark adds one to whatever it makes.
            box.GetComponent<Image>()!.Sprite = Sprite.Circle();
            var words = UIFactory.Label(line, "MissionDesc", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleLeft);
            words.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(980, 48), new Vector2(60, 0));
            // The line opens its goal's detail; the arrow at its end tells it can be pressed.
            Mark(line, "More", "arrow", UIStyle.TextOnDark.WithAlpha(0.6f), new Vector2(26, 26), new Vector2(1, 0.5f), new Vector2(-16, 0));
            var press = line.SceneObject.AddComponent<Button>();
            press.TargetGraphic = lineBack;
            return line.SceneObject.AddComponent(new MainStoryMissionBar { CheckMark = tick, MissionDesc = words, Button = press });
        }).ToArray();
        // The text page is the one that shows first; the goal page waits until it is switched on.
        mission.SceneObject.SetActive(false);
        return panel.SceneObject.AddComponent(new MainStoryDescription { Grade = grade.SceneObject, Mission = mission.SceneObject, Title = title, GradeDesc = text, MissionBar = bars });
    }

    /// <summary>A small panel over the whole board, whose dim keeps the board from taking presses while it shows.</summary>
    static void DetailPopup(RectTransform root, IdolMainStoryUI ui)
    {
        var popup = RectTransform.Create("DetailPopup", root).Stretch();
        popup.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(popup, "Panel").RectTransform.Place(new Vector2(0.5f), DetailSize);
        var text = UIFactory.Label(panel, "DetailText", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.UpperLeft);
        // The text gets 720 - 64 = 656 by 340 - 128 = 212; the 128 held back leaves room for the
        // margins and the 52 high close button.
        text.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(DetailSize.X - 64, DetailSize.Y - 128), new Vector2(0, -32));
        text.Wrap = true;
        var close = UIFactory.Button(panel, "Close", "", primary: false);
        close.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(180, 52), new Vector2(0, 24));
        Keyed(close.SceneObject.GetComponentInChildren<Label>(includeInactive: true), PlaceholderScreen.CloseKey);
        // Stays hidden until Description_Detail has written the text and switches it on;
        // CloseDetail hides it again.
        popup.SceneObject.SetActive(false);
        (ui.DetailPopup, ui.DetailText, ui.DetailClose) = (popup.SceneObject, text, close);
    }

    /// <summary>
    /// Makes a small icon and returns its object, still active, so that the caller can keep it to
    /// switch on and off. It takes no raycasts, so a press on a mark reaches the button beneath it.
    /// </summary>
    static SceneObject Mark(RectTransform parent, string name, string icon, Color colour, Vector2 size, Vector2 corner, Vector2 offset)
    {
        var mark = RectTransform.Create(name, parent).Place(corner, size, offset);
        var image = mark.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon(icon);
        image.Color = colour;
        image.RaycastTarget = false;
        return mark.SceneObject;
    }

    /// <summary>
    /// The buttons here are made with empty text, and this key is what gives them their words.
    /// Without a label the whole chain stops at the null check and nothing is added.
    /// </summary>
    static void Keyed(Label? label, string key) => label?.SceneObject.AddComponent(new TMPExtention { Key = key });
}
