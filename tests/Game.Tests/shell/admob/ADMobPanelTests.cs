/*
 * Plays the rewarded-ad panel from button press to server record. Boot must come first: it seeds
 * the server, ties the clock to the frames, installs the local ad services and starts the game;
 * Open then shows the panel. Watch presses the button and runs the ad until a dialog appears, Says
 * checks that dialog and Ok dismisses it. Results are read from three sides: the slot marks, the
 * client's wallet and the server's own balance or record.
 */
using IdolAgency.Backend;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>
/// The rewarded-ad panel over a real boot, the real backend on a clock that moves with the frames, and the desktop's
/// timed ads: the slots the server counted, a reward and the minute's wait, the day's end, no ad to show, and the
/// integrity check against the ads the services counted.
/// </summary>
public sealed class ADMobPanelTests : IDisposable
{
    /// <summary>
    /// Starting at midday leaves twelve hours before the UTC date changes, so the minutes of
    /// waiting that the tests step through stay on one day.
    /// </summary>
    static readonly DateTime Noon = DateTime.UtcNow.Date.AddHours(12);
    readonly HeadlessServiceClock clock = new(Noon);
    readonly BackendService service;
    readonly LocalMobileAds mobile = new() { AdSeconds = 1 };
    readonly LocalVideoAds video = new() { AdSeconds = 1 };
    BootRig? booted;
    Hand? hand;

    public ADMobPanelTests() => service = BackendRig.NewService(clock);

    /// <summary>
    /// The rig goes before the service it was built on; it is null when a test failed before Boot
    /// made it.
    /// </summary>
    public void Dispose()
    {
        booted?.Dispose();
        service.Dispose();
    }

    BootRig Rig => booted!;
    ADMobUI Panel => Rig.Manager.UI.ADMobUI!;
    static string Text(string key) => Language.GetString(key);
    /// <summary>
    /// Taken from the moving service clock on each read, with the invariant culture so that the
    /// text matches the server's on a machine of any locale.
    /// </summary>
    string Today => clock.Now().ToString(ADRewardWire.DateFormat, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A null count leaves the player without a record, while a text is stored as the server's
    /// count before the game starts. With adsReady false neither ad service has anything to show.
    /// </summary>
    void Boot(bool adsReady = true, string? count = null)
    {
        (mobile.Ready, video.Ready) = (adsReady, adsReady);
        booted = new BootRig("ad-panel", backend =>
        {
            BootRig.Returning(backend);
            if (count != null) service.RunServer(s =>
            {
                // The player's id comes from the callback's own backend, because Rig is not set
                // until the constructor has returned.
                s.UserData.Update(backend.Login.PlayerId, UserDataKind.ReadOnly, new Dictionary<string, string?> { [ADRewardWire.Count] = count });
                return 0;
            });
        }, service);
        clock.Follow(Rig.Host);
        // The ad services are swapped in before Rig.Boot, so that start-up already meets the local
        // ones.
        var platform = PlatformServices.Of(Rig.Host.Runtime);
        (platform.MobileAds, platform.VideoAds) = (mobile, video);
        Rig.Boot();
        Assert.Null(Rig.Manager.BootFailedStep);
        hand = new Hand(Rig.Host);
    }

    void Open()
    {
        Panel.Open();
        Rig.Host.StepFrames(10);
        Assert.True(Panel.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// One letter per slot in order, with done taking precedence over next: "CN---" is slot 0 done,
    /// slot 1 next and three still to come.
    /// </summary>
    string Marks() => string.Concat(Panel.Slot.Select(s => s.IsComplete ? 'C' : s.IsNext ? 'N' : '-'));

    SceneObject Dialog => Rig.Manager.PM!.PP!.SceneObject;

    /// <summary>The dialog's message once it shows; none when no dialog came.</summary>
    bool Says(string text)
    {
        Rig.Host.StepFrames(5);
        // The label itself has to be showing and its text has to match in full, so words left in a
        // hidden part of the dialog do not count.
        return Dialog.ActiveInHierarchy && Dialog.GetComponentsInChildren<Label>().Any(l => l.Text == text && l.SceneObject.ActiveInHierarchy);
    }

    void Ok()
    {
        Pointer.Press(Rig.Host, Dialog.Find("ReadInfo/Ok")!);
        Rig.Host.StepFrames(5);
    }

    /// <summary>
    /// Asks the server rather than the client's wallet, so that tests can compare the two.
    /// </summary>
    int Balance(CurrencyType type) => service.RunServer(s => s.Currencies.Balance(Rig.Backend.Login.PlayerId, type.ToString()));

    string WaitText => Panel.WaitTime!.text;

    /// <summary>Presses the watch button and lets the ad play to its end; the reward message then shows.</summary>
    void Watch()
    {
        hand!.Press(Text(ADMobUI.WatchKey), Panel.SceneObject);
        // A one-second ad gets 1.3 seconds. The dialog is then awaited separately, as the server's
        // answer comes after the ad; a refused grant raises a dialog too, so callers must check
        // which message it holds.
        Rig.Host.StepSeconds(mobile.AdSeconds + 0.3);
        Rig.Host.StepUntil(() => Dialog.ActiveInHierarchy, 200);
    }

    [Fact]
    public void With_no_record_slot_0_is_next_and_the_panel_reads_in_the_players_language()
    {
        Boot();
        Open();

        Assert.Equal("N" + new string('-', Panel.Slot.Length - 1), Marks());
        Assert.Equal(IdolDataManager.Required.GetADMobData().Count, Panel.Slot.Length);
        Assert.Equal(Text(ADMobTemplate.TitleKey), Panel.SceneObject.Find("Panel/Title")!.GetComponent<Label>()!.Text);
        Assert.Equal("Free gifts", Text(ADMobTemplate.TitleKey));
        Assert.True(hand!.Shows(Text(ADMobUI.WatchKey), Panel.SceneObject));
        // An open panel holds the game paused.
        Assert.True(Rig.Manager.Pause);
    }

    [Fact]
    public void The_lobbys_side_menu_opens_the_panel()
    {
        Boot();
        LobbyManager.i!.OnLobby();
        Rig.Host.Step();
        hand!.Press("MenuOption");
        Rig.Host.StepFrames(30);

        hand.Press("Admob");
        Rig.Host.StepFrames(5);

        Assert.True(Panel.SceneObject.ActiveInHierarchy);
        Assert.Equal("N----", Marks());
    }

    /// <summary>A count the server kept: today's marks its slots done, another day's (the same day of another month too) starts afresh.</summary>
    public static TheoryData<string, string> Counts => new()
    {
        { "today", "CCN--" },
        { "yesterday", "N----" },
        { "a month ago", "N----" },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void A_count_the_server_kept_marks_todays_slots_only(string day, string marks)
    {
        // Going back a month keeps the day number where the earlier month has it, so a comparison
        // by day of the month alone would wrongly accept the record.
        var on = day switch { "today" => Noon, "yesterday" => Noon.AddDays(-1), _ => Noon.AddMonths(-1) };
        // The record is the count, a comma and the date. A count of 2 dated today completes slots
        // 0 and 1 and makes slot 2 next, hence "CCN--".
        Boot(count: "2," + on.ToString(ADRewardWire.DateFormat, System.Globalization.CultureInfo.InvariantCulture));
        Open();
        Assert.Equal(marks, Marks());
    }

    [Fact]
    public void A_reward_grants_the_rows_currency_and_the_wait_reads_60s_then_59s_and_closing_gives_back_the_pause()
    {
        Boot();
        var row = IdolDataManager.Required.GetADMobData()[0];
        var currency = ADMobUI.Currency(row.chargetype);
        int before = Wallet.Current[currency];
        bool pausedBefore = Rig.Manager.Pause;
        Open();

        Watch();

        Assert.True(Says(ADMobUI.RewardMessage(row)), "no reward message");
        Assert.Equal($"You received Star coins x{row.quantity}.", ADMobUI.RewardMessage(row));
        Assert.Equal(before + row.quantity, Wallet.Current[currency]);
        // The client's figure must equal the server's, so a reward added on the client alone would
        // fail here.
        Assert.Equal(Wallet.Current[currency], Balance(currency));
        Assert.Equal("CN---", Marks());
        // The first button is away while the wait runs and returns once it is over; the second is
        // checked the other way round after reopening.
        Assert.False(Panel.Button[0].ActiveSelf);
        Assert.Equal("60s", WaitText);
        Rig.Host.StepSeconds(1);
        Assert.Equal("59s", WaitText);
        Ok();

        Panel.Close();
        Assert.Equal(pausedBefore, Rig.Manager.Pause);
        // The panel is closed during this wait, so the countdown has to run on without it.
        Rig.Host.StepSeconds(ADMobUI.ADWaitTime);
        Open();
        Assert.True(Panel.Button[0].ActiveSelf);
        Assert.False(Panel.Button[1].ActiveSelf);
    }

    [Fact]
    public void After_the_days_last_slot_a_press_shows_the_days_end_and_the_server_pays_nothing_more()
    {
        Boot();
        Open();
        int slots = Panel.Slot.Length;
        // Each round dismisses the message and sits out the wait, since the next press needs both
        // the dialog gone and the watch button back.
        for (int k = 0; k < slots; k++)
        {
            Watch();
            Ok();
            Rig.Host.StepSeconds(ADMobUI.ADWaitTime);
        }
        Assert.Equal(new string('C', slots), Marks());
        Assert.Equal($"{slots},{Today}", Rig.Backend.Service.RunServer(s => s.UserData.Value(Rig.Backend.Login.PlayerId, UserDataKind.ReadOnly, ADRewardWire.Count)));
        int stars = Balance(CurrencyType.ST);

        hand!.Press(Text(ADMobUI.WatchKey), Panel.SceneObject);

        Assert.True(Says(Text(ADMobUI.EndKey)));
        // No ad overlay exists, so the press was answered with the day's end before an ad began.
        Assert.Null(Rig.Host.Runtime.FindObject(LocalAdOverlay.ObjectName));
        Assert.Equal(stars, Balance(CurrencyType.ST));
    }

    [Fact]
    public void With_neither_service_ready_the_panel_says_so_after_3_seconds_and_keeps_the_slot()
    {
        Boot(adsReady: false);
        Open();

        hand!.Press(Text(ADMobUI.WatchKey), Panel.SceneObject);
        // Stops 0.3 seconds short of the limit. Says steps five frames of its own, and that margin
        // has to cover them; the further 0.5 seconds then carry the wait past the limit.
        Rig.Host.StepSeconds(RewardedAdShow.WaitSeconds - 0.3);
        Assert.False(Says(Text(GoogleADMob.LoadFailKey)));
        Assert.True(Rig.Manager.ServerWait!.ActiveSelf);
        Rig.Host.StepSeconds(0.5);

        Assert.True(Says(Text(GoogleADMob.LoadFailKey)));
        Assert.False(Rig.Manager.ServerWait!.ActiveSelf);
        Assert.Equal("N----", Marks());
    }

    /// <summary>Rewards paid against ads the services counted: fewer counted posts the signal and zeroes every counter.</summary>
    public static TheoryData<int, bool> Counted => new() { { 2, true }, { 3, false } };

    [Theory]
    [MemberData(nameof(Counted))]
    public void Three_rewards_against_fewer_counted_ads_post_the_signal_and_zero_the_counters(int counted, bool posted)
    {
        Boot();
        Open();
        for (int k = 0; k < 3; k++)
        {
            Watch();
            // The third message is left open, because dismissing it sets off the comparison and
            // the counters must be altered before that.
            if (k < 2)
            {
                Ok();
                Rig.Host.StepSeconds(ADMobUI.ADWaitTime);
            }
        }
        var first = GoogleADMob.i!;
        Assert.Equal(3, Panel.count);
        Assert.Equal(3, first.count + SecondAdService.i!.count);
        // Either service may have shown the ads, so only their sum is set: for 2 counted with 1 at
        // the second service, the first is given 1.
        first.count = counted - SecondAdService.i!.count;

        Ok();
        Rig.Host.StepFrames(10);

        var statistic = Rig.Backend.Service.RunServer(s => s.Statistics.Get(Rig.Backend.Login.PlayerId, [ADRewardWire.Integrity]));
        // A posted signal is a single statistic with the value 1; an absent one makes the left
        // side false.
        Assert.Equal(posted, statistic.Count == 1 && statistic[0].Value == 1);
        // Three rewards against two ads zero both sides, while three against three leave both at
        // 3.
        Assert.Equal(posted ? 0 : 3, Panel.count);
        Assert.Equal(posted ? 0 : counted, first.count + SecondAdService.i!.count);
    }

    /// <summary>Grants the server refuses: slot 0 taken a moment ago on another device, and the day's grants of its currency used up.</summary>
    public static TheoryData<string, string> RefusedGrants => new() { { "another device", "CN---" }, { "caps used up", "N----" } };

    [Theory]
    [MemberData(nameof(RefusedGrants))]
    public void A_grant_the_server_refuses_says_so_and_the_panel_shows_the_slots_the_server_counted(string refusal, string marks)
    {
        Boot();
        Open();
        var row = IdolDataManager.Required.GetADMobData()[0];
        var currency = ADMobUI.Currency(row.chargetype);
        var player = Rig.Backend.Login.PlayerId;
        // The server changes only after the panel was opened, so the panel still offers slot 0 and
        // the refusal comes when the reward is claimed.
        service.RunServer(s =>
        {
            if (refusal == "another device")
            {
                // The count goes into the server's own values and into the player's readable data,
                // so the check and the refreshed panel agree on one slot taken.
                ServerValues.Set(s, player, ADRewardWire.Count, "1," + Today);
                s.UserData.Update(player, UserDataKind.ReadOnly, new Dictionary<string, string?> { [ADRewardWire.Count] = "1," + Today });
            }
            else
            {
                var day = clock.Now().ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
                // Fills today's grant record for this reason and currency and leaves the slot
                // count alone, which is why slot 0 is still next afterwards.
                ServerValues.Set(s, player, "Grants_" + GrantReason.ADReward + "_" + currency, day + "=1000");
            }
            return 0;
        });
        int before = Wallet.Current[currency];

        Watch();

        Assert.True(Says(Text(ADMobUI.FailKey)));
        Ok();
        Rig.Host.StepFrames(10);
        Assert.Equal(before, Wallet.Current[currency]);
        Assert.Equal(before, Balance(currency));
        // An ad that played to its end without a grant is not counted as a reward.
        Assert.Equal(0, Panel.count);
        Assert.Equal(marks, Marks());
    }
}
