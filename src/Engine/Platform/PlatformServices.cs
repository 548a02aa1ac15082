namespace IdolAgency.Engine;

/// <summary>
/// The device services of the running game, wired by whoever starts it: the app hands in the desktop stand-ins, a test
/// its own. A service nobody wired is missing, and its callers behave as on a device without it. Opening a web address
/// is the game's link handler, and quitting is <see cref="Runtime.Quit"/>, which tests read back.
/// </summary>
public sealed class PlatformServices
{
    static readonly RuntimeState<PlatformServices> state = new();

    public static PlatformServices Current => state.Value;

    public static PlatformServices Of(Runtime runtime) => state.Of(runtime);

    public IInAppStore? Store { get; set; }
    public IMobileAds? MobileAds { get; set; }
    public IVideoAds? VideoAds { get; set; }
    public IGamesService? GamesService { get; set; }
    public IDevicePlugin? Device { get; set; }
    public ICommunityPage? Community { get; set; }
    public IPushService? Push { get; set; }
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();
}
