using IdolAgency.Game.Backend;

namespace IdolAgency.Game.Shell;

/// <summary>The app's store page, whose address a stored setting may change.</summary>
public static class StorePage
{
    public static string Address(Runtime runtime) => runtime.Settings.GetString(KQ_Login.StorePageSetting, KQ_Login.DefaultStorePage);

    /// <summary>Opens the store page and ends the app: an outdated client cannot go on.</summary>
    public static void OpenAndQuit(Runtime runtime)
    {
        AppLinks.Open(runtime, Address(runtime));
        runtime.Quit();
    }
}
