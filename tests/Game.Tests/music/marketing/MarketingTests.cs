/*
 * Follows a production through its marketing step and checks the popup, the production record and
 * the backend's balance at each point. OpenAlbum brings a paid album to the open popup, Pick
 * chooses an option and presses OK, and TakeChartArea completes the release; a paid option is
 * charged only after that last step. Concert tests open the popup directly, or come to it through
 * the stage popup. The mode in IdolLiveUI.MGType and the record in IdolCalculation.RD are static,
 * so the mode is set before a popup opens, and the record is read again after a cancel because the
 * object is replaced.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Music;

/// <summary>
/// The marketing popup of an album and of a concert, and the concert's stage popup, opened through the popup queue
/// in the game on the real backend.
/// </summary>
public sealed class MarketingTests : IDisposable
{
    readonly HubRig rig = new();
    readonly MarketingPopup marketing;
    readonly SelectStagePopup stages;
    /// <summary>
    /// Collects the group key from each AlbumReleaseEvent, so a test can tell which group was
    /// released and how often.
    /// </summary>
    readonly List<int> released = new();

    public MarketingTests()
    {
        marketing = rig.Popups.MP!;
        // HubRig already supplies the marketing popup but not the stage popup. It is copied here
        // and assigned to the popup manager, where SelectStage needs it.
        stages = rig.Popups.SelectStagePopup = rig.Copy<SelectStagePopup>(SelectStagePopupTemplate.Name);
        IdolCalculation.AlbumReleaseEvent += released.Add;
    }

    public void Dispose() => rig.Dispose();

    IdolGameManager Game => rig.Units.Game.Game;
    Backend.GameRig Net => rig.Units.Game;
    /// <summary>
    /// The text of the forced notice, or null while none is showing.
    /// </summary>
    string? Notice => rig.Popups.IsForcePopupShowing ? rig.Popups.ForcePopup!.GetComponentInChildren<KQ_ForcePopup>(true)!.Text!.GetOriginText : null;

    void Hall(int level)
    {
        // Level 0 adds no room at all, so it stands for an agency without a concert hall. Other
        // levels add one whose building work has ended.
        if (level > 0) Game.UD.IdolRoomdatas[IdolDataManager.ConcertBuilding] = new IdolRoom { Key = IdolDataManager.ConcertBuilding, Level = level, buildend = true };
    }

    /// <summary>
    /// The album's marketing after its critics, for a group whose song progress stands at <paramref name="progress"/>;
    /// its production was paid and written at the server, as the set-up does.
    /// </summary>
    IdolGroupData OpenAlbum(int progress = 0, int song = 1003)
    {
        IdolLiveUI.MGType = UnitType.Album;
        var group = rig.Group((0, 1));
        group.GroupLocalKey = IdolDataManager.indextogroupkey(1);
        group.Progress = progress;
        IdolCalculation.RD.MusicIndex = song;
        bool produced = false;
        // The grant equals the song's production cost, so producing the album leaves the earlier
        // balance in place for the marketing tests to measure from.
        Net.ServerGrant(CurrencyType.DL, Net.Data.AllMusicData[song].productioncost);
        Net.Net.ProduceAlbum(group.GroupLocalKey, Net.Data.AllMusicData[song], () => produced = true, null);
        // The production is answered by callback, so the host must be stepped until it arrives
        // before the marketing opens.
        rig.Host.StepUntil(() => produced, 100);
        // The clock is held as it is during a production. The cancel test relies on this: finding
        // the clock running afterwards proves that the cancel released it.
        Game.Pause = true;
        rig.Popups.AlbumMarketing();
        rig.Host.StepUntil(() => HubRig.Shows(marketing), 60);
        return group;
    }

    void Pick(int option)
    {
        // Turning a toggle on writes the option's index to the record and draws its multiplier. OK
        // then acts on what the record holds, so the toggle has to come first.
        marketing.toggles[option].IsOn = true;
        marketing.PublicOk!.OnClick.Invoke();
    }

    /// <summary>The chart popup stands for the area choice; its OK is the area taken.</summary>
    void TakeChartArea()
    {
        var chart = rig.Popups.RankingChartPopup!;
        rig.Host.StepUntil(() => HubRig.Shows(chart), 120);
        chart.Ok();
    }

    [Fact]
    public void The_options_are_the_rows_of_the_modes_table_and_each_draws_its_multiplier_within_its_band()
    {
        var data = rig.Units.Game.Data;
        foreach (var (mode, rows) in new[] { (UnitType.Album, MarketingOption.OfMode(data, true)), (UnitType.Concert, MarketingOption.OfMode(data, false)) })
        {
            IdolLiveUI.MGType = mode;
            // A multiplier left by an earlier production is not kept by the first option being on already.
            IdolCalculation.RD.MarketingValue = 9;
            rig.Popups.MPP("Title", "", "");
            rig.Host.StepUntil(() => HubRig.Shows(marketing), 60);
            // Opening the popup resets the record to option 0 with a multiplier of 1, replacing
            // the 9 set above.
            Assert.Equal((0, 1f), (IdolCalculation.RD.Marketing, IdolCalculation.RD.MarketingValue));
            // The popup holds a fixed set of toggles, and those beyond the table's rows must be
            // hidden.
            Assert.Equal(rows.Count, marketing.toggles.Count(t => t.SceneObject.ActiveSelf));
            // The loop runs from the last option to the first because option 0 is already on when
            // the popup opens. By the time it is reached another option has been chosen, so
            // turning it on is a real change.
            for (int i = rows.Count - 1; i >= 0; i--)
            {
                var item = marketing.toggles[i].SceneObject;
                Assert.Equal(rows[i].Title, item.Find(MarketingPopup.TitleChild)!.GetComponent<Label>()!.Text);
                Assert.Equal("x " + rows[i].Budget, item.Find(MarketingPopup.ValueChild)!.GetComponent<Label>()!.Text);
                marketing.toggles[i].IsOn = true;
                Assert.Equal(i, IdolCalculation.RD.Marketing);
                Assert.InRange(IdolCalculation.RD.MarketingValue, rows[i].Min, rows[i].Max);
            }
            Assert.Equal("Title", marketing.Title!.target.Text);
            marketing.PopupClose();
            // Both the popup and the queue must be finished before the second mode opens the same
            // popup again.
            rig.Host.StepUntil(() => !marketing.SceneObject.ActiveSelf && !rig.Popups.IsActive, 120);
        }
    }

    /// <summary>
    /// Releasing song 1003 takes a group at progress 2 to 3. A group already at 5 stays there,
    /// since releasing an earlier song again must not lower its progress.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(5, 5)]
    public void A_free_option_releases_the_album_without_a_payment_and_raises_the_groups_song_progress(int progress, int after)
    {
        var group = OpenAlbum(progress);
        // Read after OpenAlbum, so the production cost is already gone and any further drop would
        // come from the marketing.
        int money = Net.ServerBalance(CurrencyType.DL);
        Pick(0);
        TakeChartArea();
        rig.Host.StepUntil(() => HubRig.Shows(rig.Popups.ASP), 120);

        // Nothing may be waiting at the client: a free option must not send a payment of zero.
        Assert.Equal(0, Net.Net.Client!.Pending);
        Assert.False(Game.ServerWait!.ActiveSelf);
        Assert.Equal(money, Net.ServerBalance(CurrencyType.DL));
        Assert.Equal([group.GroupLocalKey], released);
        Assert.Equal((1, after), (IdolCalculation.RD.Active, group.Progress));
        Assert.False(marketing.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_paid_option_is_spent_on_the_backend_once_the_chart_area_is_chosen_and_keeps_its_multiplier()
    {
        OpenAlbum();
        var row = Net.Data.AlbumMarketing.Data[1];
        int money = Net.ServerBalance(CurrencyType.DL);
        Pick(1);
        // The multiplier is drawn within a band, so it is noted here and compared with itself
        // later; a changed value would mean it was drawn again or reset during payment.
        float drawn = IdolCalculation.RD.MarketingValue;
        rig.Host.StepFrames(2);
        // Two frames after OK the balance is untouched, because the charge waits for the chart
        // area.
        Assert.Equal(money, Net.ServerBalance(CurrencyType.DL));

        TakeChartArea();
        rig.Host.StepUntil(() => HubRig.Shows(rig.Popups.ASP), 200);

        Assert.Equal(money - row.budget, Net.ServerBalance(CurrencyType.DL));
        Assert.Equal((1, drawn), (IdolCalculation.RD.Marketing, IdolCalculation.RD.MarketingValue));
        Assert.False(Game.ServerWait!.ActiveSelf);
        Assert.Single(released);
    }

    [Fact]
    public void A_budget_the_backend_refuses_releases_the_album_with_no_marketing_and_no_boost()
    {
        OpenAlbum();
        var row = Net.Data.AlbumMarketing.Data[3];
        // Option 3 must be priced in ST, or the balances set below would have no bearing on the
        // payment.
        Assert.Equal(CurrencyType.ST, ProductionPayment.MarketingCurrency(row.classification));
        // The local balance says enough; the backend holds less and refuses.
        Net.ServerSetBalance(CurrencyType.ST, row.budget - 5);
        // The local balance equals the budget exactly, which is enough to pass the popup's own
        // check and let the request reach the backend.
        Game.Star = row.budget;
        int stars = Net.ServerBalance(CurrencyType.ST);
        Assert.True(stars < row.budget);
        Pick(3);
        // A multiplier above 1 has to be in the record first, so that the 1 found at the end shows
        // a reset and not a value that never changed.
        Assert.True(IdolCalculation.RD.MarketingValue > 1);

        TakeChartArea();
        rig.Host.StepUntil(() => HubRig.Shows(rig.Popups.ASP), 400);

        // A refused payment falls back to the free option's values, yet the album is still
        // released once.
        Assert.Equal((0, 1f), (IdolCalculation.RD.Marketing, IdolCalculation.RD.MarketingValue));
        Assert.Equal(stars, Net.ServerBalance(CurrencyType.ST));
        Assert.False(Game.ServerWait!.ActiveSelf);
        Assert.Single(released);
    }

    [Fact]
    public void Cancelling_the_albums_marketing_ends_the_album_with_the_clock_running_and_the_record_cleared()
    {
        OpenAlbum();
        // The old record is kept for comparison: a cancel puts a new object in RD, so a reference
        // held from before goes on showing the old production.
        var record = IdolCalculation.RD;
        marketing.PublicCancel!.OnClick.Invoke();
        rig.Host.StepUntil(() => !marketing.SceneObject.ActiveSelf, 120);
        // The extra frames give anything still queued time to open before the test says that
        // nothing did.
        rig.Host.StepFrames(5);

        Assert.False(Game.Pause);
        Assert.NotSame(record, IdolCalculation.RD);
        Assert.Equal((0, 0), (IdolCalculation.RD.MusicIndex, IdolCalculation.RD.Active));
        Assert.False(HubRig.Shows(rig.Popups.RankingChartPopup));
        Assert.False(rig.Popups.IsActive);
        Assert.Empty(released);
    }

    [Fact]
    public void A_budget_beyond_the_balance_is_refused_with_the_lack_notice_and_a_later_cancel_opens_no_units()
    {
        IdolLiveUI.MGType = UnitType.Concert;
        var row = Net.Data.ConcertMarketingAsset.Data[4];
        // One star short of the budget is the smallest lack that must be refused.
        Game.Star = row.budget - 1;
        rig.Popups.MPP("", "", "");
        rig.Host.StepUntil(() => HubRig.Shows(marketing), 60);

        Pick(4);
        rig.Host.StepFrames(5);
        Assert.Equal(Language.GetString("LackStarCoin"), Notice);
        Assert.True(marketing.SceneObject.ActiveSelf);
        // The refused OK leaves the popup open and isok false, and the cancel that follows closes
        // it without bringing up the units screen.
        Assert.False(marketing.isok);

        marketing.PublicCancel!.OnClick.Invoke();
        rig.Host.StepUntil(() => !marketing.SceneObject.ActiveSelf, 120);
        Assert.False(rig.Units.Screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_accepted_concert_marketing_leads_to_the_concert_units_and_pays_nothing_yet()
    {
        IdolLiveUI.MGType = UnitType.Concert;
        int money = Net.ServerBalance(CurrencyType.DL);
        rig.Popups.MPP("", "", "");
        rig.Host.StepUntil(() => HubRig.Shows(marketing), 60);
        Pick(1);
        rig.Host.StepUntil(() => rig.Units.Screen.SceneObject.ActiveSelf, 120);

        Assert.Equal(UnitType.Concert, IdolLiveUI.MGType);
        Assert.Equal(1, IdolCalculation.RD.Marketing);
        Assert.Equal(money, Net.ServerBalance(CurrencyType.DL));
    }

    /// <summary>The hall's level, the stage stored from before, and the stage the popup opens on.</summary>
    [Theory]
    [InlineData(3, 1, 1)]
    [InlineData(3, 3, 0)]
    [InlineData(0, 2, 0)]
    [InlineData(4, 3, 3)]
    public void The_stages_below_the_halls_level_are_open_and_the_last_one_chosen_is_offered_while_the_hall_reaches_it(int level, int stored, int offered)
    {
        // A hall of level 3 opens stages 0 to 2, so a stored 1 is offered again, while a stored 3
        // is out of reach and falls back to 0. Level 4 opens stage 3 as well. With no hall, stage
        // 0 is still the one selected, though it is locked.
        Hall(level);
        rig.Host.Runtime.Settings.SetInt(SelectStagePopup.StoredStage, stored);
        rig.Popups.SelectStage(null, null);
        rig.Host.StepUntil(() => HubRig.Shows(stages), 60);
        rig.Host.StepFrames(2);

        Assert.Equal(offered, stages.SelectIndex);
        Assert.True(stages.list[offered].toggle!.IsOn);
        Assert.True(stages.list[offered].IsSelect);
        for (int i = 0; i < stages.list.Length; i++)
        {
            var item = stages.list[i];
            bool open = i < level;
            Assert.Equal(Net.Data.ConcertStageAsset.Data[i].stagename, item.Label!.Text);
            Assert.Equal((open, !open, open ? 0f : 1f), (item.toggle!.Interactable, item.Lock!.ActiveSelf, item.UIEffect!.effectFactor));
            // A locked stage says the hall's level that opens it.
            if (!open) Assert.Equal($"Opens at concert hall level {i + 1}", item.LockReason!.Text);
            // No stage carries a price.
            Assert.False(item.CostImage!.ActiveSelf);
        }
    }

    [Fact]
    public void Taking_a_stage_stores_it_and_opens_the_next_step_once_the_stage_popup_has_gone()
    {
        Hall(3);
        int asked = 0;
        // The accept callback opens the marketing itself, and the count shows that it ran exactly
        // once.
        rig.Popups.SelectStage(() =>
        {
            asked++;
            rig.Popups.MPP("", "", "");
        }, null);
        rig.Host.StepUntil(() => HubRig.Shows(stages), 60);
        stages.list[1].toggle!.IsOn = true;
        // Only one stage can be selected, so turning on stage 1 must clear stage 0, which was
        // offered first.
        Assert.False(stages.list[0].IsSelect);
        stages.OkButton!.OnClick.Invoke();
        // The marketing must not show in the same moment as the OK; it waits until the stage popup
        // has closed.
        Assert.False(HubRig.Shows(marketing));
        rig.Host.StepUntil(() => HubRig.Shows(marketing), 120);

        Assert.False(stages.SceneObject.ActiveSelf);
        Assert.Equal((1, 1), (asked, IdolCalculation.RD.Stage));
        Assert.Equal(1, rig.Host.Runtime.Settings.GetInt(SelectStagePopup.StoredStage));
    }

    [Fact]
    public void The_stage_popups_cancel_and_backdrop_close_it_without_a_stage()
    {
        Hall(3);
        int cancelled = 0;
        rig.Popups.SelectStage(null, () => cancelled++);
        rig.Host.StepUntil(() => HubRig.Shows(stages), 60);
        // Stage 2 is turned on before leaving, so the untouched record and setting prove that a
        // choice counts only once OK is pressed.
        stages.list[2].toggle!.IsOn = true;
        rig.Popups.Dim!.OnClick.Invoke();
        rig.Host.StepUntil(() => !stages.SceneObject.ActiveSelf, 120);

        Assert.Equal((1, 0), (cancelled, IdolCalculation.RD.Stage));
        Assert.False(rig.Host.Runtime.Settings.Has(SelectStagePopup.StoredStage));
    }

    /// <summary>Whether the game clock moved over two seconds of play.</summary>
    bool ClockRuns()
    {
        // The check itself plays two seconds, so popups and animations move on too each time it is
        // called.
        var before = Game.LocalGameTime;
        rig.Host.StepSeconds(2);
        return Game.LocalGameTime != before;
    }

    [Fact]
    public void A_concerts_stage_and_marketing_hold_the_clock_while_they_show_and_a_cancel_gives_it_back()
    {
        // Level 1 opens stage 0, the one offered, so its OK can be taken.
        Hall(1);
        IdolLiveUI.MGType = UnitType.Concert;
        Game.Pause = false;
        // The clock must be seen running first; otherwise the checks below would pass on a clock
        // that never moves.
        Assert.True(ClockRuns(), "the clock did not run before the concert");

        rig.Popups.ConcertChoice();
        rig.Host.StepUntil(() => HubRig.Shows(stages), 60);
        Assert.False(ClockRuns(), "the clock runs while the concert's stage popup shows");

        stages.OkButton!.OnClick.Invoke();
        rig.Host.StepUntil(() => HubRig.Shows(marketing), 120);
        Assert.False(ClockRuns(), "the clock runs while the concert's marketing shows");

        marketing.PublicCancel!.OnClick.Invoke();
        rig.Host.StepUntil(() => !marketing.SceneObject.ActiveSelf, 120);
        Assert.True(ClockRuns(), "the clock stays held after the concert was cancelled");
    }
}
