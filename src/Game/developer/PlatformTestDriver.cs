/*
 * Carries out the platform page's buttons and reports on its four labels. Show hands the labels
 * over, then Start adds the service components to this same object, logs in and reads the balance.
 * Button methods call a service and pass its answer to Say, which writes both the status line and
 * the log. The component fields are null until Start has run, which is why the calls on them are
 * null-conditional. Rewarded ads go through Watch, which pairs the reward callback with a routine
 * that follows the ad overlay.
 */
using System.Collections;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Developer;

/// <summary>What the platform test page's buttons do, and the lines it reports on.</summary>
public sealed class PlatformTestDriver : Component
{
    public const string CustomId = "platform-test-page";
    public const string Product = "morvanteli.star.tier1";
    public const string Achievement = "achievement_idol_1";

    Label? player, balance, ads, status;
    AndroidIAPExample? store;
    GoogleADMob? firstAds;
    SecondAdService? secondAds;
    AndroidMusicPicker? picker;
    NaverCafeManager? community;
    NativeSender? permissions;

    static PlatformServices Services => PlatformServices.Current;

    /// <summary>
    /// Called by the page straight after it adds the component. A label left null is tolerated: its
    /// line is skipped, and Say still logs.
    /// </summary>
    public void Show(Label playerLine, Label balanceLine, Label adsLine, Label statusLine) =>
        (player, balance, ads, status) = (playerLine, balanceLine, adsLine, statusLine);

    void Say(string text)
    {
        if (status != null) status.Text = text;
        Runtime.Log.Info("PlatformTest", text);
    }

    protected override void Start()
    {
        // Adds a NetManager only when there is none, so a page loaded again, as ToggleAdsReady
        // does, works with the one already there.
        if (NetManager.i == null) new SceneObject("NetManager").AddComponent<NetManager>();
        store = SceneObject.AddComponent<AndroidIAPExample>();
        firstAds = SceneObject.AddComponent<GoogleADMob>();
        secondAds = SceneObject.AddComponent<SecondAdService>();
        picker = SceneObject.AddComponent<AndroidMusicPicker>();
        // Subscribed before a button can open the picker, so neither a path nor an error goes
        // unheard.
        picker.AudioPathReadyEvent += path => Say("Picked: " + path);
        picker.AudioErrorEvent += error => Say("Picker: " + error);
        community = SceneObject.AddComponent<NaverCafeManager>();
        permissions = SceneObject.AddComponent<NativeSender>();
        ShowAds();
        // Without a client the page stops here: the components exist and the ads line is live, but
        // there is no login and no balance.
        if (NetManager.i?.Client is not { } client)
        {
            Say("No backend: start the page from the app");
            return;
        }
        // The login is stored first because CopyPlayerId reads it from NetManagerBase. The store's
        // login and the balance request wait for this callback, since they concern the player who
        // has just logged in.
        client.LoginWithCustomId(new LoginWithCustomIdRequest(CustomId, true), login =>
        {
            NetManagerBase.SetLogin(login);
            if (player != null) player.Text = "Player " + login.PlayerId;
            store.Login();
            ReadBalance();
        }, error => Say("Login refused: " + error.Error));
    }

    void ShowAds()
    {
        if (ads == null) return;
        var ready = (Services.MobileAds as LocalMobileAds)?.Ready ?? false;
        ads.Text = $"Ads {(ready ? "ready" : "not ready")}: service 1 {(firstAds?.IsReady == true ? "loaded" : "empty")}, " +
            $"service 2 {(secondAds?.IsReady == true ? "ready" : "not ready")}; rewards {firstAds?.count ?? 0} + {secondAds?.count ?? 0}";
    }

    /// <summary>
    /// Polled each frame, so loads, shows and rewards inside the ad services appear without any
    /// event from them.
    /// </summary>
    protected override void Update() => ShowAds();

    /// <summary>
    /// A player whose inventory has no "ST" entry is shown 0. A failed request leaves the old
    /// figure on the balance line and reports on the status line.
    /// </summary>
    public void ReadBalance() => NetManager.i?.Client?.GetUserInventory(new GetUserInventoryRequest(), result =>
    {
        if (balance != null) balance.Text = $"Star coins (backend): {result.VirtualCurrency.GetValueOrDefault("ST")}";
    }, error => Say("Balance not read: " + error.Error));

    public void Buy()
    {
        // The pattern fails for a missing store as well as for one not yet initialized, so both
        // get the same message and no purchase begins.
        if (store is not { IsInitialized: true })
        {
            Say(AndroidIAPExample.NotInitializedMessage);
            return;
        }
        Say("Buying " + Product);
        // The balance is read again from the backend after a grant, so the line shows the server's
        // figure and not a sum made here.
        store.BuyProductID(Product, granted =>
        {
            Say("Granted " + string.Join(", ", granted.Select(g => $"{g.Key} {g.Value}")));
            ReadBalance();
        }, () => Say("Purchase cancelled or failed"));
    }

    public void FailNextPurchase()
    {
        if (Services.Store is LocalStore local) local.FailNextPurchase = PurchaseFailureReason.Unknown;
        Say("The next purchase fails in the store");
    }

    public void ShowFirstAd() => Watch("Service 1", rewarded => firstAds?.ShowRewardAD(rewarded, message => Say("Service 1: " + message)));

    public void ShowSecondAd() => Watch("Service 2", rewarded =>
    {
        // Readiness is asked here so that a press with no ad loaded still gets an answer; the
        // second callback's message is dropped.
        if (secondAds is { IsReady: true }) secondAds.ShowAd(rewarded, _ => { });
        else Say("Service 2: not ready");
    });

    public void ShowEitherAd()
    {
        Say("Looking for an ad...");
        Watch("Either", rewarded => RewardedAdShow.Start(this, rewarded, message => Say("Either: " + message)));
    }

    /// <summary>The services tell only of a reward; the page also says when an ad closed without one.</summary>
    void Watch(string service, Action<Action> show)
    {
        // A new flag for each press, captured by both lambdas, so a reward from an earlier ad
        // cannot count for this one.
        bool rewarded = false;
        show(() =>
        {
            rewarded = true;
            Say(service + ": reward earned");
        });
        // The flag goes in as a function because the routine reads it long after this call; a
        // plain bool would be copied now, usually while still false.
        StartRoutine(SayWhenClosed(service, () => rewarded));
    }

    IEnumerator SayWhenClosed(string service, Func<bool> rewarded)
    {
        // Unscaled time keeps the limit running when game time is slowed or stopped.
        var since = Runtime.Time.UnscaledTime;
        bool Showing() => Runtime.FindObject(LocalAdOverlay.ObjectName) != null;
        // Ends when the overlay appears or when time runs out. The extra half second lets an ad
        // that comes at the very end of RewardedAdShow's wait still be noticed.
        yield return Wait.Until(() => Showing() || Runtime.Time.UnscaledTime - since > RewardedAdShow.WaitSeconds + 0.5);
        // Time ran out with no overlay, so no ad was closed and there is nothing to say.
        if (!Showing()) yield break;
        yield return Wait.Until(() => !Showing());
        // One more frame lets a reward given as the overlay closes set the flag first; otherwise a
        // watched ad could be reported as skipped.
        yield return null;
        if (!rewarded()) Say(service + ": skipped, no reward");
    }

    /// <summary>Both services find no ad from now on (or again find one); the page starts again so both load anew.</summary>
    public void ToggleAdsReady()
    {
        if (Services.MobileAds is not LocalMobileAds first || Services.VideoAds is not LocalVideoAds second) return;
        // Both take the opposite of the first service's value, so they end up equal even if they
        // differed: ready and not ready become not ready for both.
        first.Ready = second.Ready = !first.Ready;
        Runtime.Scenes.Load(PlatformTestPage.Name);
    }

    public void ReportAchievement() =>
        Services.GamesService?.ReportProgress(Achievement, 100, taken => Say(taken ? $"Reported {Achievement}" : "The achievement was refused"));

    /// <summary>The total fans' board is the server's: whatever score is named, the server posts the fans it counted.</summary>
    public void PostScore() =>
        Services.GamesService?.ReportScore(0, GoogleAchievement.LeaderboardId, taken => Say(taken ? "Posted the fans the server counted" : "The score was refused"));

    public void ShowAchievements() => Services.GamesService?.ShowAchievementsUI();

    public void ShowLeaderboard() => Services.GamesService?.ShowLeaderboardUI();

    public void PickAudio() => picker?.ChooseAudioFile();

    public void OpenCommunity() => community?.OnClickGlinkButton();

    public void Share() => community?.OnClickScreenShotButton();

    /// <summary>Copies the player id and reads the clipboard back.</summary>
    public void CopyPlayerId()
    {
        // Before a login this writes an empty text. The status line reads the clipboard itself, so
        // it shows what was really stored.
        Services.Clipboard.Text = NetManagerBase.LoginData?.PlayerId ?? "";
        Say("Clipboard: " + Services.Clipboard.Text);
    }

    public void CheckPermissions()
    {
        permissions?.PermissionCheck();
        // The answer may come later than the request, so a routine waits for Permission to turn
        // true and says nothing until then.
        StartRoutine(SayPermissions());
    }

    IEnumerator SayPermissions()
    {
        yield return Wait.Until(() => permissions?.Permission == true);
        Say("Permissions granted");
    }
}
