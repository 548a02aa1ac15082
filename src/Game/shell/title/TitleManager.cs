using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The title's manager: the login modes, and the wipe of everything this device keeps. The wipe asks first, and
/// warns a guest whose account is linked to nothing that the account cannot be found again afterwards.
/// </summary>
public class TitleManager : Component
{
    public const int LoginMode_None = LoginModes.None, LoginMode_Google = LoginModes.Google, LoginMode_FaceBook = LoginModes.FaceBook,
        LoginMode_Guest = LoginModes.Guest, LoginMode_Apple = LoginModes.Apple;
    public const string ConfirmKey = "Title_DeleteSave_Confirm";
    public const string GuestWarningKey = "Title_DeleteSave_GuestWarning";
    public const float DeleteDelay = 0.1f;

    sealed class StartFlags
    {
        public bool IntroInit;
    }

    static readonly RuntimeState<StartFlags> startFlags = new();

    /// <summary>Set by the developer chooser's tutorial button; the first backend component that sees it clears it.</summary>
    public static bool IntroInit
    {
        get => startFlags.Value.IntroInit;
        set => startFlags.Value.IntroInit = value;
    }

    public SceneObject? noticePopup;

    protected override void Awake() => IntroInit = false;

    /// <summary>Asks before wiping; the wipe runs only on OK.</summary>
    public void DeleteSave()
    {
        var popups = PopupManager.Current;
        if (popups == null) return;
        var text = Language.GetString(ConfirmKey);
        if (Runtime.Settings.GetInt(KQ_Login.LoginModeSetting) == LoginMode_Guest) text += "\n" + Language.GetString(GuestWarningKey);
        popups.PPP(() => StartRoutine(DeleteLater()), null, text);
    }

    IEnumerator DeleteLater()
    {
        yield return Wait.RealSeconds(DeleteDelay);
        DeleteSaveInvoke();
    }

    /// <summary>
    /// Deletes every stored setting (the guest id and the login mode too) and the local save files. Folders beside
    /// them are not the device's saves (the embedded backend keeps its database in one) and stay, and so does the
    /// running game's lock, which a second game must still find.
    /// </summary>
    public void DeleteSaveInvoke()
    {
        WipeLocalData(Runtime);
        noticePopup?.SetActive(true);
    }

    /// <summary>Every stored setting and the device's save files, as <see cref="DeleteSaveInvoke"/> describes.</summary>
    public static void WipeLocalData(Runtime runtime)
    {
        var settings = runtime.Settings;
        settings.DeleteAll();
        settings.Save();
        var files = runtime.AppData.Files;
        // A save still waiting for room on a full disk would bring a deleted file back.
        runtime.AppData.Room.CancelFiles(path => Path.GetDirectoryName(path) == files.Root);
        if (Directory.Exists(files.Root))
            foreach (var file in Directory.GetFiles(files.Root).Where(f => Path.GetFullPath(f) != settings.FilePath && Path.GetFileName(f) != DataFolderLock.FileName))
                File.Delete(file);
    }
}

/// <summary>Loads the texts and tables of the chosen language, then shows the touch prompt.</summary>
public class TitleInit2 : Component
{
    public SceneObject? TouchToTap;

    protected override void Start()
    {
        if (Language.NowLanguage == SystemLanguage.Unknown)
        {
            var language = Language.StoredLanguage() ?? Language.GetSystemLanguage();
            try { Language.ChangeCode(language == SystemLanguage.Unknown ? SystemLanguage.English : language, force: false); }
            catch (Exception e) { Runtime.Log.Error("Title", $"The game data could not be loaded: {e.Message}"); }
        }
        TouchToTap?.SetActive(true);
    }
}

/// <summary>The touch that starts the login the device used last ("LoginMode"), or shows the login buttons.</summary>
public class QirTitleTouchScreen : Component
{
    public Button? TouchButton;
    public Button? m_clearButton;
    public SceneObject? target;
    public SceneObject? m_loginbuttons;

    protected override void OnEnable()
    {
        if (TouchButton != null) TouchButton.Interactable = true;
        m_clearButton?.SceneObject.SetActive(true);
        ClanMapControler._listIdolBattleLimits.Clear();
        ClanMapControler._listSelectedIdol.Clear();
        TouchButton?.OnClick.AddListener(Touch);
    }

    // The touch shows again after a wipe; one touch must start one login.
    protected override void OnDisable() => TouchButton?.OnClick.RemoveListener(Touch);

    public void Touch()
    {
        if (AssetBundleManager.i is { IsInit: false }) return;
        int mode = Runtime.Settings.GetInt(KQ_Login.LoginModeSetting);
        Runtime.Log.Info("Title", "QirTitleTouchScreen nLoginMode=" + mode);
        target?.SetActive(true);
        if (mode != TitleManager.LoginMode_None)
        {
            m_loginbuttons?.SetActive(false);
            var login = target?.GetComponent<KQ_Login>();
            switch (mode)
            {
                case TitleManager.LoginMode_Apple: login?.AppleLogin(); break;
                case TitleManager.LoginMode_Guest: login?.GuestLogin(); break;
                case TitleManager.LoginMode_Google: login?.GoogleLogin(); break;
            }
        }
        if (TouchButton != null) TouchButton.Interactable = false;
        m_clearButton?.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
    }

    public void AnimationEnd() { }
}
