/*
 * Connects the game to the platform's community service, and skips those calls when there is none.
 * Start publishes the instance and hands over the account settings; the banner opens the home page
 * directly. A screenshot click only leaves a routine name in strThreadFunc, which Update picks up
 * to run SaveScreenShot.
 */
using System.Collections;

namespace IdolAgency.Game.Services;

/// <summary>
/// The game's community page: set up with the community accounts of the settings, opened from the lobby's banner, and
/// a screenshot of the game shared as a new article. The client secret and the consumer keys are never logged.
/// </summary>
public class NaverCafeManager : Component
{
    public const string ShareFileName = "GLShareImage.png";
    /// <summary>The settings of the game's community accounts.</summary>
    public const string CafeIdSetting = "CommunityCafeId";
    public const string ClientIdSetting = "CommunityClientId";
    public const string ClientSecretSetting = "CommunityClientSecret";
    public const string ConsumerKeySetting = "CommunityConsumerKey";
    public const string ConsumerSecureKeySetting = "CommunityConsumerSecureKey";
    public const string CommunityNoSetting = "CommunityNo";
    public const string LoungeNoSetting = "CommunityLoungeNo";
    const string SaveScreenShotRoutine = nameof(SaveScreenShot);

    static readonly InstanceSlot<NaverCafeManager> slot = new();

    /// <summary>
    /// Filled in Start rather than Awake, so callers that run earlier must expect null.
    /// </summary>
    public static NaverCafeManager? i => slot.Value;

    public bool SupportGlobal;
    public string strThreadFunc = "";

    protected override void Start()
    {
        slot.Set(this);
        var settings = Runtime.Settings;
        PlatformServices.Current.Community?.Init(new CommunitySettings(settings.GetInt(CafeIdSetting), settings.GetString(ClientIdSetting),
            settings.GetString(ClientSecretSetting), settings.GetString(ConsumerKeySetting), settings.GetString(ConsumerSecureKeySetting),
            settings.GetInt(CommunityNoSetting), settings.GetInt(LoungeNoSetting)), SupportGlobal);
    }

    protected override void OnDestroy() => slot.Clear(this);

    protected override void Update()
    {
        if (strThreadFunc.Length == 0) return;
        // Only this name starts a routine; any other is dropped by the reset below. Several clicks
        // before one Update write the same name and so give one capture.
        if (strThreadFunc == SaveScreenShotRoutine) StartRoutine(SaveScreenShot());
        strThreadFunc = "";
    }

    public void OnClickGlinkButton() => PlatformServices.Current.Community?.OpenHome();

    public void OnClickScreenShotButton() => strThreadFunc = SaveScreenShotRoutine;

    public IEnumerator SaveScreenShot()
    {
        yield return Wait.EndOfFrame;
        ScreenImage? shot = null;
        // With no screen capture, a zero-filled 16 by 9 image of 432 bytes (three per pixel) is
        // shared instead.
        if (Runtime.ScreenCapture is { } capture) capture.Capture(image => shot = image);
        else shot = new ScreenImage(16, 9, new byte[16 * 9 * 3]);
        // The image arrives through a callback, so the routine holds here until it is set; the
        // encoding below depends on that.
        yield return Wait.Until(() => shot != null);
        var files = Runtime.AppData.Files;
        // Written before the editor opens, since the editor is given only the file's path.
        files.WriteBytes(ShareFileName, shot!.EncodePng());
        PlatformServices.Current.Community?.OpenArticleEditor(files.PathOf(ShareFileName));
    }
}
