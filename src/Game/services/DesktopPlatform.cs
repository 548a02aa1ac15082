using IdolAgency.Backend;

namespace IdolAgency.Game.Services;

/// <summary>Wires the desktop's stand-ins for the device services into a game, over the embedded backend.</summary>
public static class DesktopPlatform
{
    public const string PendingPurchasesFile = "LocalStore/pending.json";
    /// <summary>Settings of the local ads: 0 makes a service find no ad; the length of an ad in seconds.</summary>
    public const string MobileAdsReadySetting = "LocalAdsMobileReady";
    public const string VideoAdsReadySetting = "LocalAdsVideoReady";
    public const string AdSecondsSetting = "LocalAdsSeconds";

    public static PlatformServices Install(Runtime runtime, BackendService backend)
    {
        var services = PlatformServices.Of(runtime);
        services.Store = new LocalStore(StoreProducts.Prices(runtime.Settings), new BackendStoreSigner(backend), new StoreConfirmationDialog(),
            new PendingPurchases(Path.Combine(runtime.AppData.Folder, PendingPurchasesFile)));
        services.GamesService = new DesktopGamesService();
        var settings = runtime.Settings;
        var adSeconds = settings.GetFloat(AdSecondsSetting, 5f) is var seconds and > 0 and < 120 ? seconds : 5f;
        services.MobileAds = new LocalMobileAds { Ready = settings.GetInt(MobileAdsReadySetting, 1) != 0, AdSeconds = adSeconds };
        services.VideoAds = new LocalVideoAds { Ready = settings.GetInt(VideoAdsReadySetting, 1) != 0, AdSeconds = adSeconds };
        return services;
    }
}
