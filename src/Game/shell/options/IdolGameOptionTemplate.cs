/*
 * Builds the options screen in code and registers that builder as a UI template. Build creates one
 * IdolGameOptionUI up front and passes it to the row and page helpers, which store their controls
 * in it or give their row components a reference back to it. Captions and most buttons start with
 * empty text and carry a TMPExtention with a text key. The screen component joins the root last,
 * once its fields are filled and the root is inactive. The builder starts on the system page, with
 * the ID page hidden.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The options screen as an object tree: the two page tabs, the system page's sliders and switches with save and close,
/// and the ID page's account lines and actions.
/// </summary>
public static class IdolGameOptionTemplate
{
    public const string TemplateName = "GameOptionUI";
    /// <summary>
    /// The fixed offsets below depend on this size: a page is 1040 wide after its insets, and a 480
    /// slider row plus a 500 switch row with a 10 margin each take 1000 of it.
    /// </summary>
    const float PanelWidth = 1080, PanelHeight = 640;

    /// <summary>
    /// Code that loads this screen has to ask for the same path, the UI folder plus TemplateName.
    /// </summary>
    public static void Register() =>
        AssetBundleManager.RegisterTemplate(IdolPath.UI + TemplateName, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        // The dim keeps clicks from reaching what lies behind the screen.
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        // Held unattached while the tree is built, so the helpers can fill it and refer to it
        // before the root owns it.
        var screen = new IdolGameOptionUI();
        var panel = UIFactory.Panel(rect, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(PanelWidth, PanelHeight));
        var title = Caption(panel.RectTransform, "Title", "Lobby_Option", UIStyle.HeadingSize, Alignment.MiddleLeft);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(300, 60), new Vector2(30, -16));

        // One group joins both tabs, separate from the groups of the switch rows.
        var tabs = panel.SceneObject.AddComponent(new ToggleGroup());
        screen.SystemToggle = Tab(panel.RectTransform, "SystemTab", IdolGameOptionUI.SystemTabKey, tabs, 400);
        screen.IDToggle = Tab(panel.RectTransform, "IDTab", IdolGameOptionUI.IDTabKey, tabs, 620);
        // Marks the starting tab without raising its change event; it has to agree with the page
        // left active below.
        screen.SystemToggle.SetIsOnWithoutNotify(true);

        var system = Page(panel.RectTransform, "System");
        screen.System = system.SceneObject;
        // The position k of a key becomes the row's Index, which the row passes back when its
        // slider changes, so reordering the keys renumbers the settings. ToArray creates the rows
        // right here; a lazy Select would build them only when enumerated, and again on each pass.
        screen.Slider = IdolGameOptionUI.SliderKeys.Select((key, k) => SliderRow(system, screen, key, k)).ToArray();
        screen.Toggle = IdolGameOptionUI.ToggleKeys.Select((key, k) => SwitchRow(system, screen, key, k)).ToArray();
        // Save and Close end up side by side: Save is 4 above a page that starts 20 above the
        // panel's bottom, and Close is 20 + 4 above the panel's bottom, so both stand at 24. With
        // centres 280 apart and widths of 240, a gap of 40 remains.
        screen.SaveButton = KeyedButton(system, "Save", IdolGameOptionUI.SaveKey, true, new Vector2(140, 0));
        // Close stands on the panel, so both pages offer it; only the system page has anything to save.
        screen.CloseButton = KeyedButton(panel.RectTransform, "Close", IdolGameOptionUI.CloseKey, false, new Vector2(-140, 20));

        var id = Page(panel.RectTransform, "ID");
        screen.ID = id.SceneObject;
        BuildID(id, screen);
        // Hidden only after it is filled, to match the system tab being the one switched on.
        id.SceneObject.SetActive(false);

        root.SetActive(false);
        // The finished screen is attached after the root is switched off, so it joins an inactive
        // object with its controls already assigned.
        root.AddComponent(screen);
    }

    /// <summary>
    /// Fills the panel except for 20 at the left, right and bottom and 90 at the top, where the
    /// title and tabs stand.
    /// </summary>
    static RectTransform Page(RectTransform panel, string name)
    {
        var page = RectTransform.Create(name, panel).Stretch();
        page.OffsetMax = new Vector2(-20, -90);
        page.OffsetMin = new Vector2(20, 20);
        return page;
    }

    /// <summary>
    /// x is the offset from the panel's left edge; tabs are 200 wide, so the offsets 400 and 620
    /// leave 20 between them.
    /// </summary>
    static Toggle Tab(RectTransform parent, string name, string key, ToggleGroup group, float x)
    {
        var rt = RectTransform.Create(name, parent).Place(new Vector2(0, 1), new Vector2(200, 52), new Vector2(x, -20));
        var toggle = UIFactory.ChoiceCard(rt, group, 0.9f);
        Caption(rt, "Label", key, UIStyle.BodySize, Alignment.MiddleCenter, UIStyle.TextOnLight).RectTransform.Stretch();
        return toggle;
    }

    /// <summary>
    /// Rows are 96 high and step down by 112, leaving 16 between them; index 2 lies at -16 - 224 =
    /// -240. The change listener is not added here: the row's SetInit does that, so setting up the
    /// slider reports nothing to the screen.
    /// </summary>
    static IdolGameOptionSlider SliderRow(RectTransform page, IdolGameOptionUI screen, string key, int index)
    {
        var row = RectTransform.Create("Slider" + index, page).Place(new Vector2(0, 1), new Vector2(480, 96), new Vector2(10, -16 - index * 112));
        Caption(row, "Caption", key, UIStyle.BodySize, Alignment.MiddleLeft).RectTransform.Place(new Vector2(0, 1), new Vector2(300, 36));
        var level = UIFactory.Label(row, "Level", "", UIStyle.BodySize, UIStyle.Money, Alignment.MiddleRight);
        level.RectTransform.Place(new Vector2(1, 1), new Vector2(160, 36));
        var track = RectTransform.Create("Track", row).Place(new Vector2(0.5f, 0), new Vector2(440, 28), new Vector2(0, 14));
        var back = track.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        back.Color = UIStyle.FieldOnLight;
        var fill = RectTransform.Create("Fill", track).Stretch();
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        fillImage.Color = UIStyle.Primary;
        // Fill and handle let pointer hits pass, so they land on the track, which carries the
        // slider.
        fillImage.RaycastTarget = false;
        var handle = RectTransform.Create("Handle", track).Place(new Vector2(0, 0.5f), new Vector2(36, 36));
        var handleImage = handle.SceneObject.AddComponent<Image>();
        handleImage.Sprite = Sprite.Circle("Handle");
        handleImage.Color = UIStyle.PanelLight;
        handleImage.RaycastTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = back;
        // Whole steps up to 2 match the three entries of LevelNames, which the row indexes by
        // slider value.
        slider.WholeNumbers = true;
        slider.MaxValue = 2;
        var option = row.SceneObject.AddComponent<IdolGameOptionSlider>();
        (option.Slider, option.TMP, option.GameOption, option.Index, option.BarImage) = (slider, level, screen, index, fill.SceneObject);
        return option;
    }

    /// <summary>
    /// Rows are 56 high and step by 62, so index 3 lies at -186. On and Off share a group that
    /// belongs to this row alone, so a choice in one row leaves the others untouched.
    /// </summary>
    static IdolGameOptionToggle SwitchRow(RectTransform page, IdolGameOptionUI screen, string key, int index)
    {
        var row = RectTransform.Create("Toggle" + index, page).Place(new Vector2(1, 1), new Vector2(500, 56), new Vector2(-10, -index * 62));
        Caption(row, "Caption", key, UIStyle.BodySize, Alignment.MiddleLeft).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(260, 48));
        var pair = row.SceneObject.AddComponent(new ToggleGroup());
        var option = row.SceneObject.AddComponent<IdolGameOptionToggle>();
        // On is shifted 116 left of Off; with choices 100 wide that leaves a gap of 16.
        option.On = Choice(row, "On", IdolGameOptionUI.OnKey, pair, -116);
        option.Off = Choice(row, "Off", IdolGameOptionUI.OffKey, pair, 0);
        (option.GameOption, option.Index) = (screen, index);
        return option;
    }

    static Toggle Choice(RectTransform row, string name, string key, ToggleGroup group, float x)
    {
        var rt = RectTransform.Create(name, row).Place(new Vector2(1, 0.5f), new Vector2(100, 44), new Vector2(x, 0));
        var toggle = UIFactory.ChoiceCard(rt, group, 0.9f);
        Caption(rt, "Label", key, UIStyle.BodySize, Alignment.MiddleCenter, UIStyle.TextOnLight).RectTransform.Stretch();
        return toggle;
    }

    /// <summary>
    /// Text lines start at the top left, the account and language buttons run down the right side,
    /// and the avatar sits at the bottom left.
    /// </summary>
    static void BuildID(RectTransform page, IdolGameOptionUI screen)
    {
        // Adds an empty line without a text key and returns its TMPExtention, through which the
        // screen can fill it. Lines step by 56, so row 4 lies at -20 - 224 = -244.
        TMPExtention Line(string name, int row)
        {
            var label = UIFactory.Label(page, name, "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleLeft);
            label.RectTransform.Place(new Vector2(0, 1), new Vector2(620, 44), new Vector2(20, -20 - row * 56));
            return label.SceneObject.AddComponent(new TMPExtention());
        }
        screen.IDText = Line("IDText", 0);
        screen.AgencyText = Line("AgencyText", 1);
        screen.UserNameText = Line("UserNameText", 2);
        screen.ETCText = Line("ETCText", 3);
        screen.Version = Line("Version", 4);

        var connect = RectTransform.Create("Connect", page).Place(new Vector2(1, 1), new Vector2(300, 64), new Vector2(-20, -20));
        screen.ConnectButton = connect.SceneObject;
        // Both link buttons are centred in the same holder and use the same caption key, so either
        // one can be shown without moving the layout.
        screen.GoogleLink = KeyedButton(connect, "GoogleLink", IdolGameOptionUI.LinkKey, true, Vector2.Zero, new Vector2(0.5f, 0.5f));
        screen.AppleLink = KeyedButton(connect, "AppleLink", IdolGameOptionUI.LinkKey, true, Vector2.Zero, new Vector2(0.5f, 0.5f));
        var cancel = RectTransform.Create("Cancel", page).Place(new Vector2(1, 1), new Vector2(300, 64), new Vector2(-20, -100));
        screen.CancelButton = cancel.SceneObject;
        screen.CancelMembershipButton = KeyedButton(cancel, "Delete", IdolGameOptionUI.DeleteKey, false, Vector2.Zero, new Vector2(0.5f, 0.5f));
        screen.CopyButton = KeyedButton(page, "CopyCSID", IdolGameOptionUI.CopyKey, false, new Vector2(-50, -184), new Vector2(1, 1));

        var language = UIFactory.Button(page, "Language", "", primary: false);
        language.RectTransform.Place(new Vector2(1, 1), new Vector2(280, 56), new Vector2(-30, -264));
        // This button gets no text key; its label goes to the IdolGameOptionText instead, which
        // holds the button, label and screen together.
        var text = language.SceneObject.AddComponent<IdolGameOptionText>();
        (text.Button, text.TMP, text.GameOption) = (language, language.SceneObject.GetComponentInChildren<Label>(includeInactive: true), screen);
        screen.LanguageChange = text;

        var avatar = IdolAvatarImage.Build(page, "Avatar", new Vector2(180, 180));
        ((RectTransform)avatar.Transform).Place(Vector2.Zero, new Vector2(180, 180), new Vector2(20, 20));
        screen.avatarImage = avatar;
    }

    /// <summary>
    /// The label is created empty and its key is left on a TMPExtention. Without a colour it uses
    /// the light-on-dark text; tabs and choices pass the dark one because they sit on cards.
    /// </summary>
    static Label Caption(RectTransform parent, string name, string key, float size, Alignment alignment, Color? color = null)
    {
        var label = UIFactory.Label(parent, name, "", size, color ?? UIStyle.TextOnDark, alignment);
        label.SceneObject.AddComponent(new TMPExtention { Key = key });
        return label;
    }

    /// <summary>
    /// Without an anchor the button hangs from the parent's bottom centre and is raised by 4, so
    /// (140, 0) becomes (140, 4). With an anchor, the given offset is used unchanged.
    /// </summary>
    static Button KeyedButton(RectTransform parent, string name, string key, bool primary, Vector2 at, Vector2? anchor = null)
    {
        var button = UIFactory.Button(parent, name, "", primary);
        button.RectTransform.Place(anchor ?? new Vector2(0.5f, 0), new Vector2(240, 56), anchor == null ? at + new Vector2(0, 4) : at);
        // The factory's own label is looked up among the children, inactive ones included; if
        // there is none, the button is returned without a key.
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = key });
        return button;
    }
}
