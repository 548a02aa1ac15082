/*
 * Moves option values between the game's managers and the rows of a settings screen by way of two
 * lists. Open shows the system page, runs Init, which does its work once, and has LoadOption read
 * the values through GetSliderData and GetToggleData into SliderValue and ToggleValue.
 * ChangeSilder and ChangeToggle record moves in those lists alone, and Save writes them back
 * through the matching setters before closing. One option index ties it together: a row's array
 * position, its list entry and its case in getter and setter must agree.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The options screen: the device settings on its system page and the account on its ID page. Moves of the system
/// page's controls are kept pending while it shows and applied together by its save button; any other close drops
/// them. It pauses the game clock only when the clock ran as it opened, and lets it go again only then.
/// </summary>
public partial class IdolGameOptionUI : IdolBase
{
    public const string SystemTabKey = "UI_GameOption_System", IDTabKey = "UI_GameOption_IDTab";
    public const string SaveKey = "UI_GameOption_Save", CloseKey = "UI_GameOption_Close";
    public const string VersionText = "Ver. {0}";

    /// <summary>The caption key of each slider, by option index.</summary>
    public static readonly string[] SliderKeys =
        ["UI_GameOption_Graphic", "UI_GameOption_Resolution", "UI_GameOption_Shadow", "UI_GameOption_StageEffect"];
    /// <summary>The caption key of each switch, by option index.</summary>
    public static readonly string[] ToggleKeys =
    [
        "UI_GameOption_FrameRate", "UI_GameOption_Casting", "UI_GameOption_Bgm", "UI_GameOption_Efc",
        "UI_GameOption_Music", "UI_GameOption_Keynote", "UI_GameOption_Audition",
    ];
    public const string OnKey = "UI_GameOption_On", OffKey = "UI_GameOption_Off";

    /// <summary>What a slider beyond the table reads.</summary>
    const int UnknownSlider = 3;

    public IdolGameOptionSlider[] Slider = [];
    public IdolGameOptionToggle[] Toggle = [];
    public IdolGameOptionText? LanguageChange;
    public Toggle? SystemToggle, IDToggle;
    public SceneObject? System, ID;
    public bool IsInit;
    public Button? SaveButton, CloseButton;
    /// <summary>
    /// Pending values by option index, empty until the first LoadOption; ToggleValue works the same
    /// way for the switches.
    /// </summary>
    public List<int> SliderValue = new();
    public List<bool> ToggleValue = new();
    public bool IsStop;

    readonly BackKeyEntry backKey = new();

    static IdolGameManager? Manager => IdolGameManager.i;
    static IdolSoundManager? Sound => IdolSoundManager.i;

    protected override void Awake()
    {
        base.Awake();
        if (GoogleLink != null) GoogleLink.SceneObject.SetActive(true);
        if (AppleLink != null) AppleLink.SceneObject.SetActive(false);
        Language.ChangeEvent += TextUpdate;
    }

    protected override void OnDestroy()
    {
        // Pairs with the subscription in Awake; left in place, the event would go on calling
        // TextUpdate on a destroyed screen.
        Language.ChangeEvent -= TextUpdate;
        base.OnDestroy();
    }

    /// <summary>
    /// Listeners are added here, so the guard matters: a second run would make one click on a
    /// button act twice.
    /// </summary>
    public void Init()
    {
        if (IsInit) return;
        // Set before the calls below because TextUpdate returns at once while this is false.
        IsInit = true;
        Version?.TextUpdate(string.Format(VersionText, GameVersion.Text));
        for (int i = 0; i < Slider.Length; i++) Slider[i].SetInit(i, 2);
        // Lights each switch's On toggle for now. On the first open ToggleValue is still empty, so
        // the change this raises is dropped by ChangeToggle, and LoadOption then shows the stored
        // state.
        for (int i = 0; i < Toggle.Length; i++) Toggle[i].SetInit(i, true);
        SystemToggle?.OnValueChanged.AddListener(on => { if (on) OnSystem(); });
        IDToggle?.OnValueChanged.AddListener(on => { if (on) OnID(); });
        SaveButton?.OnClick.AddListener(Save);
        CloseButton?.OnClick.AddListener(Close);
        LanguageChange?.SetButton(() => IdolGameManager.i?.PM?.SelectLanguage?.PopupInitAndOpenAddCloseEvent(null, ChangeLanguageText));
        BindAccountButtons();
        ChangeLanguageText();
        TextUpdate();
    }

    public void Open()
    {
        backKey.Push(Close);
        if (Manager is { } manager)
        {
            // A running clock has Pause false, so IsStop becomes true and Close will release it; a
            // clock already paused leaves IsStop false and Close does not touch it.
            IsStop = !manager.Pause;
            if (IsStop) manager.Pause = true;
        }
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
        if (SystemToggle != null) SystemToggle.IsOn = true;
        // Called directly because on the first open Init has not yet bound the tab listeners, so
        // lighting the tab alone would not switch the page.
        OnSystem();
        Init();
        // Has to follow Init, which sets the switches to on. Rereading the stored values at each
        // open is also what discards moves left unsaved by an earlier close.
        LoadOption();
        if (avatarImage != null && IdolGameManager.i?.UI.SFU?.AvatarTap.NowData is { } avatar) avatarImage.SetAvatar(avatar);
    }

    public void Save()
    {
        SaveOption();
        Close();
    }

    /// <summary>
    /// Also the back key's action and the last step of Save. It writes no option, and after a back
    /// press the Drop finds its entry already gone.
    /// </summary>
    public void Close()
    {
        backKey.Drop();
        if (IsStop && Manager is { } manager) manager.Pause = false;
        // Cleared so that a second Close cannot release a pause that something else has set since.
        IsStop = false;
        SceneObject.SetActive(false);
    }

    public void OnSystem()
    {
        System?.SetActive(true);
        ID?.SetActive(false);
    }

    /// <summary>
    /// Only swaps the visible page; the lists stay as they are, so pending moves survive a look at
    /// the ID page.
    /// </summary>
    public void OnID()
    {
        System?.SetActive(false);
        ID?.SetActive(true);
    }

    public void LoadOption()
    {
        SliderValue.Clear();
        ToggleValue.Clear();
        for (int i = 0; i < Slider.Length; i++)
        {
            int value = GetSliderData(i);
            SliderValue.Add(value);
            Slider[i].SetValue(value);
        }
        for (int i = 0; i < Toggle.Length; i++)
        {
            bool value = GetToggleData(i);
            // Added before the row is set, so the change the row may raise finds its entry and
            // writes the same value back.
            ToggleValue.Add(value);
            Toggle[i].SetValue(value);
        }
    }

    /// <summary>
    /// Writes each list entry, changed or not, and writes nothing if LoadOption has not run.
    /// </summary>
    public void SaveOption()
    {
        for (int i = 0; i < SliderValue.Count; i++) SetSliderData(i, SliderValue[i]);
        for (int i = 0; i < ToggleValue.Count; i++) SetToggleData(i, ToggleValue[i]);
    }

    /// <summary>A control moved before the lists were filled records nothing.</summary>
    public void ChangeSilder(int index, int value)
    {
        if (index >= 0 && index < SliderValue.Count) SliderValue[index] = value;
    }

    /// <summary>
    /// Reached from a row's ChangeValue: lighting Off on row 2 arrives as (2, false) and sets
    /// ToggleValue[2], while the sound itself stays as it was until the save.
    /// </summary>
    public void ChangeToggle(int index, bool isOn)
    {
        if (index >= 0 && index < ToggleValue.Count) ToggleValue[index] = isOn;
    }

    /// <summary>
    /// Without a manager each index reads UnknownSlider, and SetSliderData then stores nothing.
    /// </summary>
    public static int GetSliderData(int index) => Manager is not { } manager ? UnknownSlider : index switch
    {
        0 => manager.GraphicValue,
        1 => manager.Resolution,
        2 => manager.Shadow,
        3 => manager.StageEffect,
        _ => UnknownSlider,
    };

    public static void SetSliderData(int index, int value)
    {
        if (Manager is not { } manager) return;
        switch (index)
        {
            case 0: manager.GraphicValue = value; break;
            case 1: manager.Resolution = value; break;
            case 2: manager.Shadow = value; break;
            case 3: manager.StageEffect = value; break;
        }
    }

    // The keynote and audition switches show the stored choice, not the getter the scenes read, so opening and
    // saving never turns them off behind the player's back.
    public static bool GetToggleData(int index) => index switch
    {
        0 => Manager?.FrameRate ?? true,
        1 => Manager?.CastingDirection ?? true,
        2 => !(Sound?.BgmMute ?? false),
        3 => !(Sound?.EfcMute ?? false),
        4 => !(Sound?.MusicMute ?? false),
        5 => Manager?._keynote ?? true,
        6 => Manager?._auditionDirection ?? true,
        _ => true,
    };

    /// <summary>
    /// The sound options are stored as mutes, so they are inverted here and in GetToggleData:
    /// switching music on (index 2) stores BgmMute = false, which reads back as true. A case whose
    /// manager is missing, or an index above 6, changes nothing.
    /// </summary>
    public static void SetToggleData(int index, bool isOn)
    {
        var manager = Manager;
        var sound = Sound;
        switch (index)
        {
            case 0 when manager != null: manager.FrameRate = isOn; break;
            case 1 when manager != null: manager.CastingDirection = isOn; break;
            case 2 when sound != null: sound.BgmMute = !isOn; break;
            case 3 when sound != null: sound.EfcMute = !isOn; break;
            case 4 when sound != null: sound.MusicMute = !isOn; break;
            case 5 when manager != null: manager.Keynote = isOn; break;
            case 6 when manager != null: manager.AuditionDirection = isOn; break;
        }
    }

    /// <summary>
    /// Runs from TextUpdate and also as the close callback of the language popup.
    /// </summary>
    public void ChangeLanguageText() => LanguageChange?.SetText(Language.GetString("LanguageType"));
}
