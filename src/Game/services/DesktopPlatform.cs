using IdolAgency.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Services;

/// <summary>Wires the desktop's stand-ins for the device services into a game, over the embedded backend.</summary>
public static class DesktopPlatform
{
    public const string PendingPurchasesFile = "LocalStore/pending.json";
    /// <summary>Settings of the local ads: 0 makes a service find no ad; the length of an ad in seconds.</summary>
    public const string MobileAdsReadySetting = "LocalAdsMobileReady";
    public const string VideoAdsReadySetting = "LocalAdsVideoReady";
    public const string AdSecondsSetting = "LocalAdsSeconds";
    /// <summary>The web address of the community's home; only http(s) addresses are opened.</summary>
    public const string CommunityUrlSetting = "CommunityHomeUrl";
    public const string NoCommunityPage = "No community page is set";
    public const string MusicFolder = "content/music";

    /// <summary>The shipped music and the user's own music folder.</summary>
    public static IEnumerable<string> MusicFolders()
    {
        if (ContentPaths.Locate(MusicFolder) is { } shipped) yield return shipped;
        var own = Environment.GetFolderPath(Environment.SpecialFolder.MyMusic);
        if (own.Length == 0) own = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Music");
        yield return own;
    }

    /// <param name="backend">The embedded backend, whose key signs the desktop store's receipts; none on a server, which takes
    /// no receipt this machine signs, so the game has no store until it plays offline (<see cref="InstallStore"/>).</param>
    public static PlatformServices Install(Runtime runtime, BackendService? backend)
    {
        var services = PlatformServices.Of(runtime);
        if (backend != null) InstallStore(runtime, backend);
        var settings = runtime.Settings;
        var adSeconds = settings.GetFloat(AdSecondsSetting, 5f) is var seconds and > 0 and < 120 ? seconds : 5f;
        services.MobileAds = new LocalMobileAds { Ready = settings.GetInt(MobileAdsReadySetting, 1) != 0, AdSeconds = adSeconds };
        services.VideoAds = new LocalVideoAds { Ready = settings.GetInt(VideoAdsReadySetting, 1) != 0, AdSeconds = adSeconds };
        services.GamesService = new DesktopGamesService();
        services.Device = new DesktopDevicePlugin(new AudioFolders(MusicFolders()));
        services.Push = new LocalPush(settings);
        var home = settings.GetString(CommunityUrlSetting);
        services.Community = new DesktopCommunityPage(home, url =>
        {
            if (url.Length == 0) PlatformNotice.Show(NoCommunityPage);
            else AppLinks.Open(runtime, url);
        }, PlatformNotice.Show);
        return services;
    }

    public static void InstallStore(Runtime runtime, BackendService backend) =>
        PlatformServices.Of(runtime).Store = new LocalStore(StoreProducts.Prices(runtime.Settings), new BackendStoreSigner(backend),
            new StoreConfirmationDialog(), new PendingPurchases(Path.Combine(runtime.AppData.Folder, PendingPurchasesFile)));
}
