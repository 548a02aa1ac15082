using IdolAgency.Backend;

namespace IdolAgency.Game.Services;

/// <summary>Wires the desktop's stand-ins for the device services into a game, over the embedded backend.</summary>
public static class DesktopPlatform
{
    public const string PendingPurchasesFile = "LocalStore/pending.json";

    public static PlatformServices Install(Runtime runtime, BackendService backend)
    {
        var services = PlatformServices.Of(runtime);
        services.Store = new LocalStore(StoreProducts.Prices(runtime.Settings), new BackendStoreSigner(backend), new StoreConfirmationDialog(),
            new PendingPurchases(Path.Combine(runtime.AppData.Folder, PendingPurchasesFile)));
        return services;
    }
}
