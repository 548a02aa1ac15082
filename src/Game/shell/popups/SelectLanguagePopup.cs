/*
 * Lets the player switch the language by buttons and take the switch back. BuildTemplate makes the
 * box with an inactive popup on it; PopupInitAndOpenAddCloseEvent later binds the buttons, notes
 * the current language and opens it. A choice goes through SelectLanguage, which moves the marker
 * and changes the language. Ok only closes, while Cancle, also put on the back key, first selects
 * PreLan again. ClosePopup ends the pause and runs the close callback before the object goes
 * inactive.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The language choice: a choice applies at once, so the player reads the new language while choosing; cancelling
/// returns to the language the popup opened with.
/// </summary>
public class SelectLanguagePopup : PopupBase
{
    /// <summary>The languages of the buttons, in their order.</summary>
    public static readonly SystemLanguage[] Languages =
        [SystemLanguage.Korean, SystemLanguage.English, SystemLanguage.Japanese, SystemLanguage.Chinese, SystemLanguage.ChineseTraditional];

    /// <summary>
    /// Shares its index with Languages and Use, and the loops run to Languages.Length, so a further
    /// language needs both arrays to grow as well.
    /// </summary>
    public Button[] Button = new Button[5];
    /// <summary>The "in use" marker of each language.</summary>
    public SceneObject[] Use = new SceneObject[5];
    /// <summary>
    /// The language chosen last, which SelectLanguage compares with to skip a repeated choice.
    /// </summary>
    public SystemLanguage TempLan = SystemLanguage.Unknown;
    /// <summary>
    /// The language at opening, which Cancle restores.
    /// </summary>
    public SystemLanguage PreLan = SystemLanguage.Unknown;
    public Action? CloseCallback;
    public Button? OkButton;
    public Button? CancelButton;

    readonly BackKeyEntry backKey = new();

    public void PopupInitAndOpenAddCloseEvent(Button? _, Action? close)
    {
        CloseCallback = close;
        // The agency's clock stands while the player reads the choice.
        IdolGameManager.i?.HoldPause(this);
        PathInit();
        TempLan = PreLan = Language.NowLanguage;
        ImageChange(TempLan);
        PopupOpen();
    }

    protected override void PathData()
    {
        m_ani = GetComponent<Animator>();
        for (int k = 0; k < Languages.Length; k++)
        {
            // The lambda needs a copy of its own: a for loop shares one k, which would be 5, past
            // the end of the array, by the time of a press.
            var language = Languages[k];
            Button[k].OnClick.AddListener(() => SelectLanguage(language));
            // Caption and title are written in the row's own language, so a player can find it
            // whatever language is active.
            if (Button[k].SceneObject.GetComponentInChildren<Label>(includeInactive: true) is { } caption)
                caption.Text = Language.GetString("UI_SelectLanguage_Ok", language);
            // The path must match the names given in BuildTemplate, where rows count from 1:
            // Korean, at index 0, is Item1.
            if (SceneObject.Find($"main/Item{k + 1}/Title/UITMP")?.GetComponent<Label>() is { } title)
                title.Text = Language.GetString("LanguageType", language);
        }
        OkButton?.OnClick.AddListener(Ok);
        CancelButton?.OnClick.AddListener(Cancle);
    }

    /// <summary>Shows every button but the one of the language, whose marker shows instead.</summary>
    public void ImageChange(SystemLanguage language)
    {
        for (int k = 0; k < Languages.Length; k++)
        {
            Button[k].SceneObject.SetActive(Languages[k] != language);
            Use[k].SetActive(Languages[k] == language);
        }
    }

    public void SelectLanguage(SystemLanguage language)
    {
        if (language == TempLan) return;
        TempLan = language;
        ImageChange(language);
        Language.ChangeCode(language, false);
    }

    /// <summary>
    /// The choice is already applied, so there is nothing left to store.
    /// </summary>
    public void Ok() => PopupClose();

    public void Cancle()
    {
        // Opened in Korean and switched to English, this changes back to Korean; with no choice
        // made, PreLan equals TempLan and the call does nothing.
        SelectLanguage(PreLan);
        PopupClose();
    }

    protected override void OnEnable()
    {
        backKey.Push(Cancle);
    }

    protected override void OnDisable()
    {
        backKey.Drop();
        // Also releases the pause when the popup goes inactive without reaching ClosePopup, for
        // example when its parent is switched off.
        IdolGameManager.i?.ReleasePause(this);
        base.OnDisable();
    }

    public override void ClosePopup()
    {
        // The field is emptied before the call, so one opening runs its callback at most once,
        // even if the callback closes the popup again.
        var once = CloseCallback;
        CloseCallback = null;
        IdolGameManager.i?.ReleasePause(this);
        once?.Invoke();
        base.ClosePopup();
    }

    /// <summary>The popup: a box with one row per language (its name, its button, its marker) and OK and cancel.</summary>
    public static void BuildTemplate(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        // The dim keeps the HUD behind from opening other screens under the choice.
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        var main = UIFactory.Panel(rect, "main", light: true);
        main.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 520));
        var heading = UIFactory.Label(main.RectTransform, "Heading", "", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        heading.SceneObject.AddComponent(new TMPExtention { Key = "SelectLanguage_Title" });
        heading.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(520, 56), new Vector2(0, -12));

        var popup = new SelectLanguagePopup();
        for (int k = 0; k < Languages.Length; k++)
        {
            // Rows are 60 high and 68 apart, which leaves a gap of 8; their offsets run from -80
            // to -352.
            var item = RectTransform.Create($"Item{k + 1}", main.RectTransform).Place(new Vector2(0.5f, 1), new Vector2(500, 60), new Vector2(0, -80 - k * 68));
            var title = RectTransform.Create("Title", item).Place(new Vector2(0, 0.5f), new Vector2(260, 56));
            UIFactory.Label(title, "UITMP", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleLeft).RectTransform.Stretch();
            popup.Button[k] = UIFactory.Button(item, "Button", "", primary: false);
            popup.Button[k].RectTransform.Place(new Vector2(1, 0.5f), new Vector2(180, 52));
            var use = UIFactory.Label(item, "Use", "", UIStyle.BodySize, UIStyle.Primary, Alignment.MiddleCenter);
            use.SceneObject.AddComponent(new TMPExtention { Key = "UI_SelectLanguage_Use" });
            // Takes the same place as the button, since ImageChange shows just one of the two.
            use.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(180, 52));
            use.SceneObject.SetActive(false);
            popup.Use[k] = use.SceneObject;
        }
        popup.OkButton = Keyed(UIFactory.Button(main.RectTransform, "Ok", "", primary: true), "PopupMessage50");
        popup.OkButton.RectTransform.Place(new Vector2(1, 0), new Vector2(240, 56), new Vector2(-24, 20));
        popup.CancelButton = Keyed(UIFactory.Button(main.RectTransform, "Cancel", "", primary: false), "PopupMessage51");
        popup.CancelButton.RectTransform.Place(new Vector2(0, 0), new Vector2(240, 56), new Vector2(24, 20));
        // Goes inactive before the popup is attached, so OnEnable does not claim the back key
        // until the popup is opened.
        root.SetActive(false);
        root.AddComponent(popup);
    }

    /// <summary>
    /// Puts the key on the button's caption, so the text follows the language being tried out; a
    /// button without a label is returned unchanged.
    /// </summary>
    static Button Keyed(Button button, string key)
    {
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = key });
        return button;
    }
}
