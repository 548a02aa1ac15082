/*
 * Builds the title's whole object tree in code and wires its components to each other. Build makes
 * the camera, network, pack, sound and popup objects first, then the canvas with everything the
 * player sees. The login panel, consent screen, notices and server dialog are all built up front
 * and left inactive, to be switched on later by the components that hold them. Control then passes
 * to those components: TitleInit2 loads the language and shows the touch prompt, and
 * QirTitleTouchScreen answers the touch by opening the login panel. Most texts are set as keys
 * through Keyed, since the language may not be chosen yet while the tree is built.
 */
using System.Numerics;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The title: the game's name over a stage-coloured backdrop, "Touch to start", the login panel with its buttons and
/// dim cover, the consent screen, the blocking notice, the data wipe, the title music, the backend component, the line
/// naming the backend and the dialog for a server that does not answer.
/// </summary>
public static class TitleScene
{
    public const string Name = "Title";
    /// <summary>
    /// These are text keys, not texts; each ends up in a TMPExtention beside the label it belongs
    /// to.
    /// </summary>
    public const string TouchKey = "Title_TouchToStart";
    public const string GuestKey = "Title_GuestLogin";
    public const string GamesKey = "Title_GamesLogin";
    public const string DeleteKey = "Title_DeleteSave";
    public const string DeletedKey = "Title_DeleteSave_Done";

    /// <summary>
    /// The order follows what each part takes: the popups come before the login that reports
    /// through them, the login before the touch screen that opens it, and the touch screen before
    /// the TitleInit2 that shows it.
    /// </summary>
    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = UIStyle.BackgroundTop;

        var net = new SceneObject("NetManager");
        net.DontDestroyOnLoad();
        net.AddComponent<NetManager>();
        // The packs stay open for the whole run; the login delivers them before the first scene.
        if (AssetBundleManager.i == null)
        {
            var packs = new SceneObject(nameof(AssetBundleManager));
            packs.DontDestroyOnLoad();
            packs.AddComponent<AssetBundleManager>();
        }
        IdolSoundManager.Ensure();
        var popups = PopupLayer.Build();
        popups.SceneObject.AddComponent<BackspaceButton>();

        var canvas = UIFactory.Canvas("TitleUI");
        var root = canvas.RectTransform;
        var backdrop = RectTransform.Create("Backdrop", root).Stretch();
        backdrop.SceneObject.AddComponent<Image>().Gradient = new VerticalGradient(UIStyle.BackgroundTop, UIStyle.BackgroundBottom);
        BuildLogo(root);
        canvas.SceneObject.AddComponent<TitleBGM>();
        // Made before the delete button, whose click is bound to this instance's DeleteSave.
        var manager = canvas.SceneObject.AddComponent<TitleManager>();

        var login = BuildLogin(root, popups);
        var touch = BuildTouch(root, login);
        // The touch object is still inactive here. TitleInit2 shows it at the end of its Start,
        // after the attempt to load the language, so no touch can start a login before that; a
        // failed load is logged and the prompt appears all the same.
        canvas.SceneObject.AddComponent(new TitleInit2 { TouchToTap = touch });
        var clear = UIFactory.Button(root, "DeleteSave", "", primary: false, onClick: manager.DeleteSave);
        Keyed(clear.SceneObject.GetComponentInChildren<Label>()!, DeleteKey);
        clear.RectTransform.Place(new Vector2(1, 0), new Vector2(180, 44), new Vector2(-UIStyle.SafeMargin, UIStyle.SafeMargin));
        // Set late because the button is built after the touch screen. That is in time:
        // QirTitleTouchScreen first uses it in OnEnable, to show the button, and the object has
        // not been enabled yet. Touch hides the button again, so a wipe cannot be started once a
        // login is under way.
        touch.GetComponent<QirTitleTouchScreen>()!.m_clearButton = clear;
        // The empty action is there only to be non-null, which makes OK close the notice.
        // TitleManager shows the notice when the wipe is done.
        manager.noticePopup = Notice(root, "DeleteNotice", DeletedKey, () => { }).SceneObject;

        var version = UIFactory.Label(root, "Version", "Ver " + GameVersion.Text, UIStyle.CaptionSize, UIStyle.TextOnDark.WithAlpha(0.6f), Alignment.MiddleLeft);
        version.RectTransform.Place(new Vector2(0, 0), new Vector2(240, 28), new Vector2(UIStyle.SafeMargin, UIStyle.SafeMargin));
        var place = UIFactory.Label(root, "Backend", "", UIStyle.CaptionSize, UIStyle.TextOnDark.WithAlpha(0.6f), Alignment.MiddleLeft);
        // Raised by 28, the height of the version line, so that it sits one row above it.
        place.RectTransform.Place(new Vector2(0, 0), new Vector2(420, 28), new Vector2(UIStyle.SafeMargin, UIStyle.SafeMargin + 28));
        place.SceneObject.AddComponent(new BackendLabel { Text = place });
        BuildPermission(root);
        BuildServerUnreachable(root);
    }

    static void BuildServerUnreachable(RectTransform root)
    {
        var dim = RectTransform.Create("ServerUnreachable", root).Stretch().SceneObject.AddComponent<Image>();
        dim.Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(dim.RectTransform, "Panel", light: true);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 260));
        // No key here: the message has the server's address formatted into it, so
        // ServerUnreachableDialog.Show writes the text each time.
        var text = UIFactory.Label(panel.RectTransform, "Text", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        text.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(540, 150), new Vector2(0, -20));
        var retry = Keyed(UIFactory.Button(panel.RectTransform, "Retry", ""), ServerUnreachableDialog.RetryKey);
        // The two buttons are 220 wide and their offsets, -120 and 120, lie 240 apart, which
        // leaves a gap of 20. Retry keeps its place on the left when Show hides the other button.
        retry.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 52), new Vector2(-120, 20));
        var offline = Keyed(UIFactory.Button(panel.RectTransform, "PlayOffline", "", primary: false), ServerUnreachableDialog.PlayOfflineKey);
        offline.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 52), new Vector2(120, 20));
        // The dialog sits on the dim itself, so switching its own object on or off takes the
        // cover, the panel and the buttons with it.
        dim.SceneObject.AddComponent(new ServerUnreachableDialog { Message = text, Retry = retry, PlayOffline = offline });
        dim.SceneObject.SetActive(false);
    }

    static void BuildLogo(RectTransform root)
    {
        // The box is 220 high. The name takes the top 130, the Korean name 60 starting 20 above
        // the bottom, and the stripe the lowest 6. Both names are fixed texts without keys, so
        // they stay the same in every language.
        var logo = RectTransform.Create("Logo", root).Place(new Vector2(0.5f, 0.5f), new Vector2(900, 220), new Vector2(0, 90));
        var name = UIFactory.Label(logo, "Name", "Idol Agency", UIStyle.TitleSize * 2.2f, UIStyle.TextOnDark, Alignment.MiddleCenter);
        name.FontStyle = FontStyle.Bold;
        name.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(900, 130));
        var korean = UIFactory.Label(logo, "KoreanName", "아이돌 에이전시", UIStyle.HeadingSize + 4, UIStyle.Primary, Alignment.MiddleCenter);
        korean.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(900, 60), new Vector2(0, 20));
        var stripe = UIFactory.Panel(logo, "Stripe");
        stripe.Color = UIStyle.Secondary;
        stripe.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(360, 6));
    }

    static SceneObject BuildLogin(RectTransform root, PopupManager popups)
    {
        var panel = RectTransform.Create("Login", root).Stretch();
        // The height is two buttons of 60 and one gap of 16, 136 in all. The stack stretches its
        // children to fill it, so a third button without more height would shrink each to about
        // 35.
        var buttons = RectTransform.Create("Buttons", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(360, 2 * 60 + 16), new Vector2(0, -150));
        var stack = buttons.SceneObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 16;
        stack.ControlChildWidth = stack.ControlChildHeight = true;
        stack.ForceExpandWidth = stack.ForceExpandHeight = true;
        var dim = RectTransform.Create("DIm", panel).Stretch();
        dim.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        dim.SceneObject.SetActive(false);
        var login = panel.SceneObject.AddComponent(new KQ_Login { DIm = dim.SceneObject, Title = new LoginTitle(root.SceneObject.Runtime) });
        // The login only raises Told; how a notice looks is decided here. The default title is
        // looked up when the notice arrives, not while building, so it comes in the language
        // loaded by then. Nothing is shown while PP is null.
        login.Told += notice => popups.PP?.PopupInitAndOpenAddCloseEvent(PopupType.ReadInfo, notice.Ok, notice.Message,
            notice.Title ?? Language.GetString(PopupManager.DefaultTitleKey));
        Keyed(UIFactory.Button(buttons, "Guest", "", primary: true, onClick: login.GuestLogin).SceneObject.GetComponentInChildren<Label>()!, GuestKey);
        Keyed(UIFactory.Button(buttons, "Games", "", primary: false, onClick: login.GoogleLogin).SceneObject.GetComponentInChildren<Label>()!, GamesKey);
        // Stays hidden until QirTitleTouchScreen.Touch activates it as its target.
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    static SceneObject BuildTouch(RectTransform root, SceneObject login)
    {
        var touch = RectTransform.Create("TouchToTap", root).Stretch();
        var button = touch.SceneObject.AddComponent<Button>();
        touch.SceneObject.AddComponent<Image>().Color = Color.Clear;
        button.PressedColor = button.HoveredColor = Color.White;
        var prompt = UIFactory.Label(touch, "Prompt", "", UIStyle.HeadingSize, UIStyle.Warning, Alignment.MiddleCenter);
        Keyed(prompt, TouchKey);
        prompt.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 60), new Vector2(0, -170));
        // Inactive before the touch screen is added: it binds its touch each time it is enabled, and only the
        // title's start-up may enable it.
        touch.SceneObject.SetActive(false);
        // Finds the button stack by the name BuildLogin gave it, so the two must change together.
        // Touch hides this stack when a login mode is stored and leaves it showing when none is.
        touch.SceneObject.AddComponent(new QirTitleTouchScreen { TouchButton = button, target = login, m_loginbuttons = login.Find("Buttons") });
        return touch.SceneObject;
    }

    static void BuildPermission(RectTransform root)
    {
        var screen = UIFactory.Panel(root, "Permission01", light: true);
        screen.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(620, 420));
        var stack = screen.SceneObject.AddComponent<VerticalLayoutGroup>();
        stack.Padding = Padding.All(UIStyle.SafeMargin);
        stack.Spacing = 12;
        stack.ControlChildWidth = stack.ControlChildHeight = true;
        stack.ForceExpandWidth = stack.ForceExpandHeight = true;
        // Each key serves as the toggle's object name and its text key. ToArray creates the
        // toggles here and only once, ahead of the buttons in the stack; their order matters,
        // since they are handed to toggle1, toggle2 and toggle3 by index.
        var toggles = new[] { "Permission_Agree1", "Permission_Agree2", "Permission_Push" }
            .Select(key => Permission01.OnLightPanel(Keyed(UIFactory.Toggle(screen.RectTransform, key, "", isOn: true), key))).ToArray();
        var screenComponent = screen.SceneObject.AddComponent(new Permission01 { toggle1 = toggles[0], toggle2 = toggles[1], toggle3 = toggles[2] });
        screenComponent.button1 = Keyed(UIFactory.Button(screen.RectTransform, "Privacy", "", primary: false), "Permission_Privacy");
        screenComponent.button2 = Keyed(UIFactory.Button(screen.RectTransform, "Terms", "", primary: false), "Permission_Terms");
        screenComponent.allacceptandstart = Keyed(UIFactory.Button(screen.RectTransform, "allacceptandstart", ""), "Permission_AcceptAll");
        screenComponent.startonly = Keyed(UIFactory.Button(screen.RectTransform, "startonly", "", primary: false), "Permission_Start");
        screen.SceneObject.SetActive(false);

        // With null for ok the button gets no closing listener, so the notice stays up; what the
        // button does is left to PermissionManager, which receives it below.
        var notice = Notice(root, "PermissionNotice", "Permission_deny", null);
        // Only the blocking notice quits on the back key; elsewhere on the title the key asks first, as in the game.
        notice.SceneObject.AddComponent<Quit>();
        // The path "Panel/Text" relies on the names used in Notice, and the TMPExtention found
        // there is the one Keyed added. Renaming either object breaks this lookup while the title
        // is being built.
        var manager = root.SceneObject.AddComponent(new PermissionManager
        {
            permission01 = screenComponent,
            permissioninfopopup = notice.SceneObject,
            permssioninfobutton = notice.SceneObject.GetComponentInChildren<Button>(),
            permssioninfotext = notice.SceneObject.Find("Panel/Text")!.GetComponent<TMPExtention>(),
        });
        _ = manager;
    }

    /// <summary>A panel with a keyed message and one OK button; with <paramref name="ok"/> the button only closes it.</summary>
    /// <summary>A notice over a full-screen dim, so the title behind it takes no touch until it is answered.</summary>
    static Image Notice(RectTransform root, string name, string key, Action? ok)
    {
        var dim = RectTransform.Create(name, root).Stretch().SceneObject.AddComponent<Image>();
        dim.Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(dim.RectTransform, "Panel", light: true);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 240));
        var text = UIFactory.Label(panel.RectTransform, "Text", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        text.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(500, 140), new Vector2(0, -20));
        Keyed(text, key);
        var button = Keyed(UIFactory.Button(panel.RectTransform, "Ok", ""), "PopupMessage50");
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 52), new Vector2(0, 20));
        // Only the presence of ok counts; the action itself is not run.
        if (ok != null) button.OnClick.AddListener(() => dim.SceneObject.SetActive(false));
        dim.SceneObject.SetActive(false);
        return dim;
    }

    /// <summary>
    /// Puts the key on the component itself if it is a label, otherwise on the first label found
    /// below it, as with a button or toggle. Without a label nothing is added. The component is
    /// returned in its own type, so a call can wrap the factory call that makes it.
    /// </summary>
    static T Keyed<T>(T component, string key) where T : Component
    {
        var label = component as Label ?? component.SceneObject.GetComponentInChildren<Label>();
        label?.SceneObject.AddComponent(new TMPExtention { Key = key });
        return component;
    }
}
