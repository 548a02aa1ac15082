/*
 * Drives the set-up screen through its public steps, as a player would: open it for a group, let
 * the carousel settle, press OK, confirm the song card, then dress the members where a stage is
 * involved. An album goes from the card to payment, a live or concert passes the wardrobe first,
 * and a world tour also passes the map. State travels in the shared record IdolCalculation.RD and
 * in the manager's limits, which the tests set beforehand and read afterwards. Backend replies
 * take time, so tests wait for a visible result before checking balances.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Music;

/// <summary>From the set-up's OK to the production hub: the level checks, the song card, the outfits, the payments and the month's allowances.</summary>
public class ProductionStartTests
{
    /// <summary>Album or stage, whether the main part is held, the members' level, and how the refusal begins.</summary>
    public static TheoryData<bool, bool, int, string> Shortfalls => new()
    {
        { true, false, 80, "No member sings the main vocal part yet. On the Units screen, tap a member's part button and choose Main vocal" },
        { false, false, 80, "No member dances the main dancer part yet. On the Units screen, tap a member's part button and choose Main dancer" },
        { true, true, 0, "This song needs main vocal LV {0} and an average vocal of LV {1}; the group has LV {2} and LV {3}. Train vocals in the Vocal room" },
        { false, true, 0, "This song needs main dancer LV {0} and an average dance of LV {1}; the group has LV {2} and LV {3}. Train dance in the Dance room" },
    };

    /// <summary>
    /// Each row isolates one cause: the first two have high levels but no holder of the main part,
    /// the last two a holder but level 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shortfalls))]
    public void A_group_short_of_a_songs_levels_is_told_what_to_do_and_stays_on_the_song(bool album, bool part, int level, string start)
    {
        using var rig = new LiveRig();
        var group = rig.Group(1, level, level, level, level);
        // The rig makes the first member both main vocal and main dancer; clearing the parts
        // leaves four members at level 80 with nobody in the lead.
        if (!part) group.Part.parts.Clear();
        if (album) rig.Live.InitAlbum(group);
        else rig.Live.InitConcert(group);
        // The song is read only after the carousel has stopped, because the centred item decides
        // which song is selected.
        rig.Settle();
        var song = rig.Live.SelectMusic!;
        // An album is judged by vocal levels and a concert by dance levels.
        var (main, average) = album ? (song.mainvocal, song.averagevocal) : (song.maindance, song.averagedance);
        // Guards the test itself: if the shipped song asked for nothing the group lacks, there
        // would be no refusal to check.
        Assert.True(main > rig.Live.MainValue || average > rig.Live.AverageValue, "the song asks for nothing the group lacks");

        rig.Live.Ok();
        rig.Host.StepFrames(2);

        // Fills the expected text with the same four figures the player sees. The rows about a
        // missing part have no placeholders and pass through unchanged, and only the beginning of
        // the notice is compared.
        Assert.StartsWith(string.Format(System.Globalization.CultureInfo.InvariantCulture, start, main, average, rig.Live.MainValue, rig.Live.AverageValue),
            rig.Shown, StringComparison.Ordinal);
        Assert.False(rig.Card.SceneObject.ActiveSelf);
        Assert.True(rig.Live.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Starting from one recording left, a normal game uses it up and the tutorial leaves it
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(MissionState.Progress, 0)]
    [InlineData(MissionState.Tutorial, 1)]
    public void An_album_pays_its_cost_books_it_and_hands_over_to_the_recording(MissionState story, int recordsLeft)
    {
        using var rig = new LiveRig(story);
        rig.Manager.Limit[0] = 1;
        var group = rig.Group(0, 80, 80, 80, 80);
        int before = rig.Units.Game.ServerBalance(CurrencyType.DL);
        rig.Live.InitAlbum(group);
        rig.Settle();
        var song = rig.Live.SelectMusic!;

        rig.Live.Ok();
        // OK only opens the card with the selected song; the payment waits for the card's own
        // confirmation.
        Assert.Same(song, rig.Card.Song);
        rig.ConfirmCard();
        // The hub opens once the payment has gone through at the backend, so its appearance marks
        // the moment the balances can be compared.
        rig.Units.Game.Await(() => rig.Hub.SceneObject.ActiveSelf);

        Assert.Equal(before - song.productioncost, rig.Units.Game.ServerBalance(CurrencyType.DL));
        // The expense is looked up under the key of the current game time, where the booking must
        // have landed.
        Assert.Equal(song.productioncost, rig.Manager.Closing.GetClosing(AddOption.closingkey(rig.Manager.LocalGameTime)).Export_AlbumConcert);
        Assert.Same(song, IdolCalculation.RD.ActiveMusic);
        Assert.Equal(song.index, IdolCalculation.RD.MusicIndex);
        Assert.Equal(recordsLeft, rig.Manager.Limit[0]);
        Assert.False(rig.Live.SceneObject.ActiveSelf);
        Assert.False(rig.Units.Screen.SceneObject.ActiveSelf);
        // A cover left standing would keep blocking the screen after the hand-over.
        Assert.False(rig.Manager.ServerWait!.ActiveSelf);
    }

    [Fact]
    public void An_album_the_player_cannot_pay_for_keeps_the_screen_and_books_nothing()
    {
        using var rig = new LiveRig();
        var group = rig.Group(0, 80, 80, 80, 80);
        rig.Live.InitAlbum(group);
        rig.Settle();
        // The game's own balance is set one below the price. The server's balance is read after
        // that, as the figure that must not move.
        rig.Manager.Dollar = rig.Live.SelectMusic!.productioncost - 1;
        int before = rig.Units.Game.ServerBalance(CurrencyType.DL);

        rig.Live.Ok();
        rig.ConfirmCard();
        // A refusal gives nothing to wait for, so a few frames are run to let any wrong hand-over
        // happen before the checks.
        rig.Host.StepFrames(5);

        Assert.Equal(before, rig.Units.Game.ServerBalance(CurrencyType.DL));
        Assert.True(rig.Live.SceneObject.ActiveSelf);
        Assert.False(rig.Hub.SceneObject.ActiveSelf);
        Assert.False(rig.Manager.ServerWait!.ActiveSelf);
        Assert.Equal(0, rig.Manager.Closing.GetClosing(AddOption.closingkey(rig.Manager.LocalGameTime)).Export_AlbumConcert);
    }

    [Fact]
    public void A_stage_song_is_remembered_and_the_members_dress_before_the_live_starts()
    {
        using var rig = new LiveRig();
        var group = rig.Group(0, 1, 1, 1, 1);
        // InitLive takes no group: the group and the offered song come from the shared record, so
        // both have to be in place before it is called.
        IdolCalculation.RD.SelectGroup = group;
        IdolCalculation.RD.ActiveMusic = rig.Units.Game.Data.GetMusicDatas(0)[4];
        int lives = 0;
        rig.Manager.UI.ICTU = new SceneObject("Casting").AddComponent<IdolCastingUI>();
        // Counts the starts, so the checks can tell a live that is still waiting for the wardrobe
        // from one that has begun.
        rig.Manager.UI.ICTU!.LiveEvent = _ => lives++;
        rig.Live.InitLive();
        rig.Settle();

        // A live asks for no level: the weakest group may take the offer's song.
        rig.Live.Ok();
        rig.ConfirmCard();

        var wardrobe = rig.Manager.UI.IPC!;
        // The choice is stored per group, under the prefix followed by the group's key; 1005 is
        // the song taken from the offer above.
        Assert.Equal(1005, Runtime.Current.Settings.GetInt(IdolLiveUI.PreConcertKey + group.GroupLocalKey));
        Assert.Equal(0, lives);
        Assert.NotNull(wardrobe.NextEvent);
        // Stands for the player finishing in the wardrobe, which is the step that lets the live go
        // ahead.
        wardrobe.NextEvent!();

        Assert.Equal(1, lives);
        // The live is entered at the server first; one it will not enter still plays.
        rig.Units.Game.Await(() => rig.Hub.SceneObject.ActiveSelf);
        Assert.False(rig.Live.SceneObject.ActiveSelf);
    }

    /// <summary>Shipped concert marketing: row 1 costs 1,000 in game money, row 4 25 stars, more than the player's 20.</summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(1, 1)]
    public void A_concert_runs_whether_its_budget_is_paid_or_not_and_only_a_paid_one_keeps_its_marketing(int row, int kept)
    {
        using var rig = new LiveRig();
        rig.Manager.ConcertLimit = 2;
        rig.Units.Game.ServerSetBalance(CurrencyType.ST, 20);
        var group = rig.Group(2, 80, 80, 80, 80);
        // Replaces the rig's key with the one the start event is expected to report.
        group.GroupLocalKey = 11020706;
        // The marketing is chosen before the set-up opens, so the paid row also shows that
        // InitConcert leaves the choice in place.
        IdolCalculation.RD.Marketing = row;
        IdolCalculation.RD.MarketingValue = 1.5f;
        var started = new List<int>();
        rig.Manager.ConcertStartEvent = started.Add;
        rig.Live.InitConcert(group);
        rig.Settle();

        rig.Live.Ok();
        rig.ConfirmCard();
        rig.Manager.UI.IPC!.NextEvent!();
        // Waits for the start event because it comes in both cases, whether the payment succeeds
        // or fails.
        rig.Units.Game.Await(() => started.Count > 0);

        Assert.Equal([11020706], started);
        Assert.Equal(kept, IdolCalculation.RD.Marketing);
        // When the payment fails the boost goes back to the neutral 1 together with the row;
        // keeping 1.5 would give the effect for free.
        Assert.Equal(kept == 0 ? 1f : 1.5f, IdolCalculation.RD.MarketingValue);
        Assert.False(rig.Manager.ServerWait!.ActiveSelf);
        Assert.True(rig.Hub.SceneObject.ActiveSelf);
        // One of the two concerts is used up even when the marketing was dropped, since the
        // concert itself took place.
        Assert.Equal(1, rig.Manager.ConcertLimit);
        Assert.Same(rig.Live.SelectMusic, IdolCalculation.RD.ActiveMusic);
    }

    [Fact]
    public void A_world_tour_stage_starts_once_from_the_map_with_the_chosen_nation()
    {
        using var rig = new LiveRig();
        rig.Manager.WorldTourLimit = 1;
        var group = rig.Group(1, 80, 80, 80, 80);
        group.GroupLocalKey = 11020706;
        var started = new List<(int, int)>();
        rig.Manager.WorldTourStartEvent = (key, nation) => started.Add((key, nation));
        // Listens to the mission signal as well as the manager's event, to check that both report
        // the same start.
        var tracked = new List<(int, int)>();
        MissionSignals.Current.WorldTourStart += (key, nation) => tracked.Add((key, nation));
        rig.Live.InitWorldTour(group);
        rig.Settle();
        rig.Live.Ok();
        rig.ConfirmCard();
        rig.Manager.UI.IPC!.NextEvent!();

        var map = rig.Manager.UI.IWT!;
        Assert.True(map.SceneObject.ActiveSelf);
        // Leaving the wardrobe opens the map only; the tour needs a nation before it can start.
        Assert.Empty(started);
        map.selectindex = 4;
        // The three entries differ, so the stage of 2 expected below can match only the first.
        map.MainPopup.data.subindex = [2, 0, 1];
        map.StartStage();
        // A second press while the first start is under way must be ignored; otherwise the events
        // would be reported twice.
        map.StartStage();
        rig.Units.Game.Await(() => rig.Hub.SceneObject.ActiveSelf);

        Assert.Equal([(11020706, 4)], started);
        Assert.Equal(started, tracked);
        Assert.Equal(2, IdolCalculation.RD.Stage);
        // The single allowance is spent once despite the two presses, so it ends at 0 and not
        // below.
        Assert.Equal(0, rig.Manager.WorldTourLimit);
        Assert.True(rig.Hub.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_set_up_goes_back_to_the_unit_screen_with_nothing_spent()
    {
        using var rig = new LiveRig();
        var group = rig.Units.Members(IdolGroupData.SEX.Male, 1, 2, 3, 4);
        rig.Units.Screen.ShowUnit(UnitType.Album, -1);
        // Closing the unit screen this way hands its group to the set-up screen, which opens a
        // little later; hence the wait on the next line.
        rig.Units.Screen.Close(true);
        rig.Units.Game.Run(() => rig.Live.SceneObject.ActiveSelf);
        Assert.False(rig.Units.Screen.SceneObject.ActiveSelf);
        Assert.Same(group, rig.Live.Group);

        rig.Units.Back.Press();

        Assert.False(rig.Live.SceneObject.ActiveSelf);
        Assert.True(rig.Units.Screen.SceneObject.ActiveSelf);
        // The unit screen is open again and still holds the clock, so going back must not let game
        // time run.
        Assert.True(rig.Manager.Pause);
    }

    [Fact]
    public void Closing_a_set_up_no_unit_screen_handed_over_runs_the_clock_again()
    {
        using var rig = new LiveRig();
        // Opens the set-up directly, so there is no unit screen to return to and closing has to
        // release the pause itself.
        rig.Live.InitAlbum(rig.Group(0, 40, 40, 40, 40));
        Assert.True(rig.Manager.Pause);

        rig.Live.Close();

        Assert.False(rig.Units.Screen.SceneObject.ActiveSelf);
        Assert.False(rig.Manager.Pause);
    }
}
