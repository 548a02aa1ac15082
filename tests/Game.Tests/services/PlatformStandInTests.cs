/*
 * Runs the community page, the share, push, the store and the games-service sign-in on a headless
 * host with an in-memory backend. The constructor makes both on a temporary data folder; Community
 * then writes the settings, installs the desktop platform, adds the manager and steps a frame, in
 * that order. Results are read where they come out: the notice's text, the opened links, the files
 * in the folder and the log. Dispose closes host and backend before it deletes the folder they
 * worked with.
 */
using IdolAgency.Backend;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Services;

/// <summary>The desktop stand-ins wired as the app wires them: the community page, the share, push, and the secrets they hold.</summary>
public sealed class PlatformStandInTests : IDisposable
{
    /// <summary>
    /// These three texts are planted in the backend options and the settings, and the last test
    /// searches the log for them word for word, so each must be distinctive enough not to turn up
    /// by chance.
    /// </summary>
    const string ReceiptKey = "receipt-key-never-logged";
    const string ClientSecret = "ClientSecret0042";
    const string ConsumerSecret = "CONSUMERSECRETKEY";
    readonly string folder = Directory.CreateTempSubdirectory("platform").FullName;
    readonly HeadlessHost host;
    readonly BackendService service;

    public PlatformStandInTests()
    {
        host = new HeadlessHost(dataFolder: folder);
        // Stops only the echo to the console; the entries are still collected, and the secrets
        // test reads them.
        host.Runtime.Log.WriteToConsole = false;
        service = BackendService.CreateInMemory(BackendRig.ShippedSeed(), new BackendServiceOptions { ReceiptSigningKey = ReceiptKey });
    }

    /// <summary>
    /// The settings are written before Install and before the manager exists, so both find them in
    /// place. An empty url is the case of no community page.
    /// </summary>
    NaverCafeManager Community(string url = "")
    {
        var settings = host.Runtime.Settings;
        settings.SetString(DesktopPlatform.CommunityUrlSetting, url);
        settings.SetString(NaverCafeManager.ClientSecretSetting, ClientSecret);
        settings.SetString(NaverCafeManager.ConsumerSecureKeySetting, ConsumerSecret);
        DesktopPlatform.Install(host.Runtime, service);
        var manager = new SceneObject("Cafe").AddComponent(new NaverCafeManager { SupportGlobal = true });
        host.Step();
        return manager;
    }

    /// <summary>
    /// Gives null when any link in the chain is absent, so a notice that never opened fails the
    /// comparison and does not throw.
    /// </summary>
    string? Notice() => host.Runtime.FindObject(PlatformNotice.ObjectName)?.Find("Panel/Text")?.GetComponent<Label>()?.Text;

    [Fact]
    public void The_community_home_is_the_web_address_of_the_settings_and_none_set_is_said()
    {
        Community("https://community.example.com/agency").OnClickGlinkButton();
        Assert.Equal(["https://community.example.com/agency"], AppLinks.Opened(host.Runtime));

        // Dropped before the second Install, so that the page made for the first address cannot
        // answer for the empty one.
        PlatformServices.Of(host.Runtime).Community = null;
        Community().OnClickGlinkButton();
        Assert.Equal(DesktopPlatform.NoCommunityPage, Notice());
    }

    [Fact]
    public void Two_taps_in_a_frame_share_one_picture_written_into_the_data_folder_and_its_path_is_shown()
    {
        var manager = Community();
        var path = Path.Combine(folder, NaverCafeManager.ShareFileName);
        // An older share already lies at the path. It is plain text, so the size read from the
        // file at the end proves that a real PNG has replaced it.
        File.WriteAllText(path, "an older share");

        // Both taps fall before the next frame. A single notice canvas afterwards shows that the
        // second did not start a share of its own.
        manager.OnClickScreenShotButton();
        manager.OnClickScreenShotButton();
        host.StepFrames(4);

        Assert.Equal(DesktopCommunityPage.SharedText(path), Notice());
        Assert.Single(host.Runtime.FindAll<Canvas>(), c => c.SceneObject.Name == PlatformNotice.ObjectName);
        Assert.NotNull(PngFile.TryReadSize(path));
    }

    [Fact]
    public void The_push_token_is_made_once_and_kept()
    {
        DesktopPlatform.Install(host.Runtime, service);
        var push = PlatformServices.Of(host.Runtime).Push!;
        var tokens = new List<string>();
        push.RequestToken(tokens.Add);
        push.RequestToken(tokens.Add);
        host.Step();
        Assert.Equal(2, tokens.Count);
        Assert.Equal(tokens[0], tokens[1]);
        // The token is also held in the settings, which is where a later request can find it
        // again.
        Assert.Equal(tokens[0], host.Runtime.Settings.GetString(LocalPush.TokenSetting));
    }

    [Fact]
    public void No_secret_of_the_settings_the_store_or_the_sign_in_reaches_the_log()
    {
        // Each step here runs a path that handles one of the secrets: the login and purchase use
        // the backend with its receipt key, the sign-in yields a code, and the share goes through
        // the manager with the community keys.
        HeadlessMainScene.LogIn(host, service, "secret-keeper");
        var manager = Community();
        var bridge = new SceneObject("CashShop").AddComponent<AndroidIAPExample>();
        bridge.Login();
        host.StepUntil(() => bridge.IsInitialized, 100);
        var granted = false;
        bridge.BuyProductID("morvanteli.star.tier1", _ => granted = true, null);
        host.Step();
        // The purchase waits for the player's confirmation, so the test has to press Buy before
        // anything can be granted.
        host.Runtime.FindObject(StoreConfirmationDialog.ObjectName)!.Find("Panel/Buy")!.GetComponent<Button>()!.OnClick.Invoke();
        host.StepUntil(() => granted, 100);
        string? code = null;
        // This code is only known at run time, so it is caught here to be searched for along with
        // the constants.
        PlatformServices.Of(host.Runtime).GamesService!.Authenticate(c => code = c);
        host.Step();
        manager.OnClickScreenShotButton();
        host.StepFrames(3);

        // Guards for the search below: without a code, or with an empty log, it would prove
        // nothing.
        Assert.NotNull(code);
        Assert.NotEmpty(host.Runtime.Log.Entries);
        foreach (var secret in new[] { ReceiptKey, ClientSecret, ConsumerSecret, code! })
            Assert.DoesNotContain(host.Runtime.Log.Entries, e => e.Message.Contains(secret));
    }

    public void Dispose()
    {
        host.Dispose();
        service.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
