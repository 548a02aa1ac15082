/*
 * Exercises the two rewarded-ad services, and RewardedAdShow which chooses between them, on local
 * ads of 2 seconds. The constructor loads the English texts and installs both ad providers;
 * Services adds the components and steps four frames so that their first loads are answered. Tests
 * then move time by stepping the host and read the callbacks in heard, the reward counts and
 * IsReady. A provider meant to have no ad gets Ready = false before Services, because loading
 * begins there.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.Services;

/// <summary>The two rewarded-ad services on the desktop's timed ads, and the callers' order with its 3-second wait.</summary>
public sealed class RewardedAdTests : IDisposable
{
    /// <summary>
    /// At 0.1 s a frame, a 2-second ad takes about 20 frames, which is why tests step 2.2 s or more
    /// to get past its end.
    /// </summary>
    const float Frame = 0.1f;
    readonly HeadlessHost host = new(Frame);
    readonly LocalMobileAds mobile = new() { AdSeconds = 2 };
    readonly LocalVideoAds video = new() { AdSeconds = 2 };
    readonly List<string> heard = new();
    /// <summary>
    /// Must match the English language pack's text word for word, since the failure message is
    /// compared whole.
    /// </summary>
    const string LoadFail = "The ad could not be loaded. Please try again later.";

    public RewardedAdTests()
    {
        // Has to come before any ad fails, because the failure text is taken from the language
        // pack.
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        Language.Lan.LanList = IdolDataManager.Required.GetLanguagePack(SystemLanguage.English);
        var services = PlatformServices.Of(host.Runtime);
        services.MobileAds = mobile;
        services.VideoAds = video;
    }

    (GoogleADMob First, SecondAdService Second) Services()
    {
        // Both services sit on one scene object, and the tests of RewardedAdShow hand it only the
        // first.
        var ads = new SceneObject("Ads");
        var first = ads.AddComponent<GoogleADMob>();
        var second = ads.AddComponent<SecondAdService>();
        host.StepFrames(4);
        return (first, second);
    }

    void Success() => heard.Add("reward");
    void Failure(string message) => heard.Add("failed: " + message);

    /// <summary>
    /// Throws when no ad is on screen, so a test that skips also proves that the ad was showing.
    /// </summary>
    static void Skip(HeadlessHost host) =>
        host.Runtime.FindObject(LocalAdOverlay.ObjectName)!.Find("Panel/Skip")!.GetComponent<Button>()!.OnClick.Invoke();

    [Fact]
    public void A_first_service_ad_watched_to_the_end_rewards_once_and_its_close_loads_the_next()
    {
        var (first, _) = Services();
        Assert.True(first.IsReady);

        first.ShowRewardAD(Success, Failure);
        host.StepSeconds(1);
        Assert.Empty(heard);
        // One of the two seconds has passed, so 2 - 1 = 1 is left on the countdown.
        Assert.Equal("Reward in 1 s", host.Runtime.FindObject(LocalAdOverlay.ObjectName)!.Find("Panel/Countdown")!.GetComponent<Label>()!.Text);
        Assert.False(first.IsReady);
        // 1 + 1.2 = 2.2 s: just past the end of the ad, with about two frames over for the close
        // and the next load.
        host.StepSeconds(1.2);

        Assert.Equal(["reward"], heard);
        Assert.Equal(1, first.count);
        Assert.Null(host.Runtime.FindObject(LocalAdOverlay.ObjectName));
        Assert.True(first.IsReady);
    }

    [Fact]
    public void A_skipped_ad_rewards_nothing_on_either_service()
    {
        var (first, second) = Services();
        first.ShowRewardAD(Success, Failure);
        host.Step();
        Skip(host);
        second.ShowAd(Success, Failure);
        host.Step();
        Skip(host);
        // Longer than a whole 2-second ad, so a reward that still arrived after the skip would be
        // caught.
        host.StepSeconds(3);

        Assert.Empty(heard);
        Assert.Equal((0, 0), (first.count, second.count));
        Assert.True(second.IsReady);
    }

    [Fact]
    public void A_second_service_ad_watched_to_the_end_rewards_and_loads_the_next()
    {
        var (_, second) = Services();
        Assert.True(second.IsReady);
        second.ShowAd(Success, Failure);
        host.StepSeconds(2.2);
        host.Step();

        Assert.Equal(["reward"], heard);
        Assert.Equal(1, second.count);
        Assert.True(second.IsReady);
    }

    [Fact]
    public void A_first_service_set_not_ready_fails_a_show_at_once()
    {
        mobile.Ready = false;
        var (first, _) = Services();
        Assert.False(first.IsReady);

        first.ShowRewardAD(Success, Failure);

        // No frame is stepped after the show, so the failure has to come inside the call itself.
        Assert.Equal(["failed: " + LoadFail], heard);
    }

    [Theory]
    [InlineData(VideoAdsShowError.NotReady, false)]
    [InlineData(VideoAdsShowError.AlreadyShowing, true)]
    public void A_second_service_show_failure_only_changes_its_ready_state(VideoAdsShowError error, bool readyAfter)
    {
        var (_, second) = Services();
        // Called with no show pending, so there is no caller to tell and heard stays empty.
        // NotReady means the ad is gone and clears the ready state; AlreadyShowing leaves it as it
        // was.
        second.OnShowFailure(second._adUnitId, error, "");
        Assert.Equal(readyAfter, second.IsReady);
        Assert.Empty(heard);
    }

    /// <summary>A show the second service could not start (the placement never loaded) answers the caller's failure once.</summary>
    [Fact]
    public void A_second_service_show_that_fails_tells_the_caller()
    {
        video.Ready = false;
        var (_, second) = Services();
        Assert.False(second.IsReady);

        second.ShowAd(Success, Failure);
        host.StepFrames(3);
        // A second failure for the same show. The caller was told of the first, so the list must
        // still hold one entry.
        second.OnShowFailure(second._adUnitId, VideoAdsShowError.NotReady, "again");

        Assert.Equal(["failed: " + LoadFail], heard);
        Assert.Null(host.Runtime.FindObject(LocalAdOverlay.ObjectName));
    }

    [Fact]
    public void The_callers_show_the_first_service_before_the_second()
    {
        var (first, second) = Services();
        RewardedAdShow.Start(first, Success, Failure);
        host.StepSeconds(2.5);
        Assert.Equal(["reward"], heard);
        Assert.Equal((1, 0), (first.count, second.count));
    }

    [Fact]
    public void With_neither_service_ready_the_caller_hears_of_the_failure_after_its_wait_even_while_paused()
    {
        mobile.Ready = false;
        video.Ready = false;
        var (first, _) = Services();
        var cover = new List<bool>();
        // With the time scale at 0 scaled time stands still, so the caller's wait must run on real
        // time to end at all.
        host.Runtime.Time.TimeScale = 0;

        RewardedAdShow.Start(first, Success, Failure, cover.Add);
        // 2.8 s is still inside the 3-second wait, and 2.8 + 0.4 = 3.2 s is past it. The cover
        // goes on at the start and off with the failure.
        host.StepSeconds(2.8);
        Assert.Empty(heard);
        host.StepSeconds(0.4);

        Assert.Equal(["failed: " + LoadFail], heard);
        Assert.Equal([true, false], cover);
    }

    [Fact]
    public void The_second_service_is_shown_when_only_it_is_ready()
    {
        mobile.Ready = false;
        var (first, second) = Services();
        RewardedAdShow.Start(first, Success, Failure);
        // The 2-second ad has to finish within 2.5 s, so the second service must be shown without
        // first sitting out the 3-second wait.
        host.StepSeconds(2.5);
        Assert.Equal(["reward"], heard);
        Assert.Equal((0, 1), (first.count, second.count));
    }

    [Fact]
    public void A_load_still_without_an_ad_after_its_wait_is_asked_for_again_when_the_ad_screen_opens()
    {
        mobile.Ready = false;
        var (first, _) = Services();
        // The four frames in Services add 0.4 s, which still leaves the load about 0.6 s short of
        // its wait; the next 2 s take it past.
        host.StepSeconds(GoogleADMob.RequestWaitTime - 1);
        Assert.False(first.IsFailLoad);
        host.StepSeconds(2);
        Assert.True(first.IsFailLoad);

        mobile.Ready = true;
        // The provider has an ad again, and opening the ad screen sends the new request. Its
        // success must also clear the failed flag.
        first.PopupOpen();
        host.StepFrames(2);
        Assert.True(first.IsReady);
        Assert.False(first.IsFailLoad);
    }

    [Fact]
    public void An_ad_counts_down_in_real_time_while_the_game_is_paused()
    {
        var (first, _) = Services();
        // Paused only after Services, so the loads are done and just the countdown is tested
        // against real time.
        host.Runtime.Time.TimeScale = 0;
        first.ShowRewardAD(Success, Failure);
        host.StepSeconds(2.2);
        Assert.Equal(["reward"], heard);
    }

    public void Dispose() => host.Dispose();
}
