/*
 * Drives the music show screen built by ShowRig and checks what a player would see and what the
 * server books. Most tests prepare a record with Record, open the show, step the host until a
 * text, camera or popup appears, and assert at that moment; the scoring and total tests call the
 * columns directly instead. Tables, the leader and the rival index are changed before the show
 * opens, because the show draws on them from then on. Time passes only through the host's steps,
 * so waits such as 2.9 s followed by 0.2 s bracket a change on either side.
 */
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.Tests.Events;

/// <summary>
/// The music show on a stepped clock: the rival columns' scores, the totals' count-up with the sole leader's pause and
/// highlight, the winners' speech, the whole show from the count-ups to the reward paid by the server, and the ends it
/// reaches when the grant is refused.
/// </summary>
public sealed class MusicShowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so edits to the rig's tables,
    /// record or balances stay within one case.
    /// </summary>
    readonly ShowRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// In an opened show column 1 belongs to the player's group, while 0 and 2 hold the rivals.
    /// </summary>
    NominateSlot Column(int k) => rig.Screen.Slot[k]!;

    /// <summary>
    /// All nine multipliers are equal, so the expected score does not depend on which numbered set
    /// the show's rank selects.
    /// </summary>
    static nominateData Nominee(float multiplier) => new()
    {
        singer = "Fixture", title = "Song",
        albumscore_1 = multiplier, digitalscore_1 = multiplier, youtubescore_1 = multiplier,
        albumscore_2 = multiplier, digitalscore_2 = multiplier, youtubescore_2 = multiplier,
        albumscore_3 = multiplier, digitalscore_3 = multiplier, youtubescore_3 = multiplier,
    };

    /// <summary>
    /// The distance is 1001 minus the channel's rank. Rank 3 at 0.95 gives 0.95 * 998 = 948.1, cut
    /// to 948; rank 11 at 0.9 gives 0.9 * 990 = 891. The first two rows differ only in the show's
    /// rank: 1.2 * 1000 stays 1200 at rank 2 but is held to 1000 at rank 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1.2f, 1, 1000)]
    [InlineData(2, 1.2f, 1, 1200)]
    [InlineData(3, 1.2f, 1, 1200)]
    [InlineData(3, 0.95f, 3, 948)]
    [InlineData(1, 0.9f, 11, 891)]
    public void A_rival_channel_is_its_multiplier_times_the_rank_distance_truncated_and_capped_at_1000_only_in_a_rank_1_show(
        int rank, float multiplier, int channelRank, int expected)
    {
        // The first three entries are the channels' chart ranks and the fourth is the rank of the
        // show itself.
        var rd = new ResultData { Rank = [channelRank, channelRank, channelRank, rank] };

        Column(0).Set(rd, Nominee(multiplier), rank);

        // The fourth score is the sum of the three channels, already cut and capped.
        Assert.Equal([expected, expected, expected, 3 * expected], Column(0).Score);
        // Set fixes the scores at once, yet the texts stay at zero because no count-up has been
        // stepped.
        Assert.Equal("0", Column(0).Score1!.text);
        Assert.Equal("0", ShowRig.Shown(Column(0).Total!));
    }

    /// <summary>
    /// Runs the totals' count-up alone, skipping the channels. The runner-up's total is worked out
    /// from all three values first, since each column needs it to know where a sole leader has to
    /// pause.
    /// </summary>
    void Totals(params int[] totals)
    {
        for (int k = 0; k < 3; k++)
        {
            Column(k).Score = [totals[k], 0, 0, 0];
            Column(k).Temp();
        }
        int second = NominateUI.SecondLargest(totals);
        foreach (var column in rig.Screen.Slot) column!.PlayTotal(second);
    }

    /// <summary>
    /// Shows the screen without a record, unlike rig.Open, so that only the count started by the
    /// test is running.
    /// </summary>
    void Open() => rig.Screen.SceneObject.SetActive(true);

    [Fact]
    public void The_sole_leader_stops_at_the_runner_ups_total_for_a_second_then_counts_on_highlighted()
    {
        Open();
        Totals(2997, 1800, 2400);
        // At 700 points a second the leader reaches 2400 after about 3.43 s.
        rig.Host.StepUntil(() => ShowRig.Shown(Column(0).Total!) == "2,400");
        // Still inside the one-second pause: the leader holds 2,400 in the plain style (type 0),
        // while the real runner-up has finished on the same number.
        rig.Host.StepSeconds(0.9);

        Assert.Equal("2,400", ShowRig.Shown(Column(0).Total!));
        Assert.Equal(0, Column(0).Total!.NowType);
        Assert.False(Column(2).IsPlay);
        Assert.Equal("2,400", ShowRig.Shown(Column(2).Total!));

        // Now 1.1 s after the stop, so the pause is over and the style has switched to the
        // highlight, type 1.
        rig.Host.StepSeconds(0.2);
        Assert.Equal(1, Column(0).Total!.NowType);
        // The remaining 597 points take about 0.85 s at 700 a second, so one more second is enough
        // to finish.
        rig.Host.StepSeconds(1);
        Assert.False(Column(0).IsPlay);
        Assert.Equal("2,997", ShowRig.Shown(Column(0).Total!));
        Assert.Equal([1, 0, 0], rig.Screen.Slot.Select(c => c!.Total!.NowType));
    }

    [Fact]
    public void Equal_top_totals_count_straight_through_and_none_is_highlighted()
    {
        Open();
        Totals(2400, 1000, 2400);
        // This is the bare counting time of about 3.43 s plus two frames. A one-second pause at
        // the shared top would leave those columns still playing here.
        rig.Host.StepSeconds(2400 / 700.0 + 2 * ShowRig.Frame);

        Assert.All(rig.Screen.Slot, c => Assert.False(c!.IsPlay));
        Assert.Equal(["2,400", "1,000", "2,400"], rig.Screen.Slot.Select(c => ShowRig.Shown(c!.Total!)));
        Assert.All(rig.Screen.Slot, c => Assert.Equal(0, c!.Total!.NowType));
    }

    [Fact]
    public void The_winners_speech_shows_each_line_for_its_characters_times_0_15_s()
    {
        // With the table emptied, the single line added next is the only speech the show can pick.
        rig.Game.Data.AlbumSpeechAsset.Data.Clear();
        rig.Game.Data.AlbumSpeechAsset.Data.Add(new speechData { underground_speech = "Twenty characters!!!\nThank you" });
        var rd = rig.Record(AlbumArea.UnderGround, [1, 1, 1, 1], 1, 2);
        rig.Open(rd);
        rig.Host.StepUntil(() => rig.Screen.IdolTalk!.text == "Twenty characters!!!", 4000);

        // Twenty characters at 0.15 s each last 3 s, so the first line still stands at 2.9 s and
        // has given way at 3.1 s.
        rig.Host.StepSeconds(2.9);
        Assert.Equal("Twenty characters!!!", rig.Screen.IdolTalk!.text);
        rig.Host.StepSeconds(0.2);
        Assert.Equal("Thank you", rig.Screen.IdolTalk!.text);
    }

    [Fact]
    public void The_speech_names_the_fandom_of_the_group_on_stage()
    {
        rig.Game.Data.AlbumSpeechAsset.Data.Clear();
        // The placeholder is also listed in LocalIdentifi, beside the text that contains it.
        rig.Game.Data.AlbumSpeechAsset.Data.Add(new speechData { underground_speech = "Thank you, [select_fandom_name]!", LocalIdentifi = ["[select_fandom_name]"] });
        var rd = rig.Record(AlbumArea.UnderGround, [1, 1, 1, 1], 1, 2);
        rd.SelectGroup!.FandomName = "Starlings";
        // With no group selected in the game, the name can only come from the record's own group.
        rig.Game.Game.SelectGroup = null;
        rig.Open(rd);

        rig.Host.StepUntil(() => rig.Screen.IdolTalk!.text.StartsWith("Thank you", StringComparison.Ordinal), 4000);
        Assert.Equal("Thank you, Starlings!", rig.Screen.IdolTalk!.text);
    }

    [Fact]
    public void A_rank_1_show_counts_two_rivals_and_the_group_announces_speaks_and_is_paid_by_the_server_before_it_ends()
    {
        var rd = rig.Record(AlbumArea.UnderGround, [1, 2, 3, 1], 1, 2, 3);
        var reward = rig.Game.Data.RankingRewardAsset.dic[AlbumArea.UnderGround][1];
        // Read after Record, which itself grants currency and releases an album at the server, so
        // the later differences come from the show alone.
        int stars = rig.Game.ServerBalance(CurrencyType.ST), fame = rig.Game.Game.Fame;

        rig.Open(rd, rivalIndex: 3);

        Assert.Equal(3, rig.Screen.IdolList.Count);
        Assert.Same(rig.Screen.IdolList[0].Transform, rig.Screen.GetCameraChar());
        // Both sides are sorted because the two nominees, 3 and 4 for a rival index of 3, may
        // stand in either outer column.
        var rivals = new[] { Column(0).Group!.text, Column(2).Group!.text }.Order();
        Assert.Equal(new[] { rig.Game.Data.GetNominateData(3).singer, rig.Game.Data.GetNominateData(4).singer }.Order(), rivals);
        // The group's own channels carry no multiplier: ranks 1, 2 and 3 give 1000, 999 and 998,
        // which add up to 2997.
        Assert.Equal([1000, 999, 998, 2997], Column(1).Score);
        rig.Host.StepSeconds(1.1);
        Assert.True(Column(0).IsPlay && Column(1).IsPlay && Column(2).IsPlay);

        // Three channels at 250 a second with their pauses, the totals at 700, then the announcement.
        rig.Host.StepUntil(() => rig.Screen.RankCamera!.ActiveSelf, 4000);
        // int.Parse in its default style rejects group separators, so the channel texts must be
        // plain digits; N0 adds the comma for the comparison.
        Assert.Equal(["1,000", "999", "998"], new[] { Column(1).Score1!.text, Column(1).Score2!.text, Column(1).Score3!.text }.Select(t => int.Parse(t).ToString("N0", System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal("2,997", ShowRig.Shown(Column(1).Total!));
        Assert.Equal(1, Column(1).Total!.NowType);

        rig.Host.StepUntil(() => rig.Reward != null, 4000);
        // By the time the reward appears the speech has replaced the announcement, so its image is
        // on and the rank camera is off.
        Assert.True(rig.Screen.RenderImage!.ActiveSelf);
        Assert.False(rig.Screen.RankCamera!.ActiveSelf);
        Assert.Equal(Language.GetString("PopupMessage52"), rig.Reward!.Text!.text);
        Assert.False(rig.Ended);

        // The show ends only after OK and the server's answer, hence the further steps before the
        // balances are compared.
        rig.Reward.OkButtonClick();
        rig.Host.StepUntil(() => rig.Ended, 400);

        Assert.Equal(stars + reward.Starcoin, rig.Game.ServerBalance(CurrencyType.ST));
        Assert.Equal(rig.Game.ServerBalance(CurrencyType.ST), rig.Game.Game.Star);
        Assert.Equal(fame + reward.Fame, rig.Game.Game.Fame);
        Assert.False(rig.Screen.SceneObject.ActiveSelf);
        Assert.Empty(rig.Screen.IdolList);
        Assert.Null(rig.Screen.RD);
    }

    [Theory]
    [InlineData(2, "PopupMessage53")]
    [InlineData(3, "PopupMessage54")]
    public void A_rank_2_or_3_show_goes_from_the_announcement_to_its_reward_without_a_speech(int rank, string message)
    {
        rig.Open(rig.Record(AlbumArea.OverGround, [20, 30, 40, rank], 1));
        rig.Host.StepUntil(() => rig.Screen.RankCamera!.ActiveSelf, 4000);
        // The announcement lasts three seconds: no popup at 2.9 s, then the reward at 3.1 s.
        rig.Host.StepSeconds(2.9);
        Assert.Null(rig.Reward);

        rig.Host.StepSeconds(0.2);
        Assert.Equal(Language.GetString(message), rig.Reward!.Text!.text);
        Assert.False(rig.Screen.RenderImage!.ActiveSelf);
    }

    [Fact]
    public void A_star_grant_the_backend_refuses_above_its_cap_still_ends_the_show_and_pays_nothing()
    {
        rig.Game.Data.RankingRewardAsset.dic[AlbumArea.OverGround][2].Starcoin = 999;
        int stars = rig.Game.ServerBalance(CurrencyType.ST);
        rig.Open(rig.Record(AlbumArea.OverGround, [20, 30, 40, 2], 1));
        rig.Host.StepUntil(() => rig.Reward != null, 4000);

        rig.Reward!.OkButtonClick();
        // The refused grant must still lead to the end action, otherwise the player would be stuck
        // on the show screen.
        rig.Host.StepUntil(() => rig.Ended, 400);

        Assert.Equal(stars, rig.Game.ServerBalance(CurrencyType.ST));
        Assert.False(rig.Screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_reward_of_nothing_ends_the_show_at_ok_without_asking_the_server()
    {
        var row = rig.Game.Data.RankingRewardAsset.dic[AlbumArea.USAMarket][3];
        (row.Starcoin, row.Fame) = (0, 0);
        rig.Open(rig.Record(AlbumArea.USAMarket, [20, 30, 40, 3], 1));
        rig.Host.StepUntil(() => rig.Reward != null, 4000);

        rig.Reward!.OkButtonClick();

        // Asserted straight after the click with no frame stepped, so the end cannot have waited
        // for a server reply.
        Assert.True(rig.Ended);
        Assert.False(rig.Screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_groups_own_column_shows_its_name_and_song_under_its_leaders_head_else_its_first_members()
    {
        var rd = rig.Record(AlbumArea.UnderGround, [1, 2, 3, 1], 1, 2, 3);
        rd.SelectGroup!.GroupName = "Nova";
        rig.Open(rd);
        Assert.Equal(("Nova", rd.ActiveMusic?.song ?? ""), (Column(1).Group!.text, Column(1).Song!.text));
        Assert.Same(IdolIcons.Head(1), Column(1).Icon!.Sprite);

        // Record made idol 1 the leader. Reopening the same record after the change shows that the
        // icon is looked up anew at each opening.
        rd.SelectGroup.Part.parts[GroupPart.Leader] = rig.Units.Registry.GetIdol(2);
        rig.Open(rd);
        Assert.Same(IdolIcons.Head(2), Column(1).Icon!.Sprite);
    }

    [Fact]
    public void Each_show_meets_the_next_two_nominees()
    {
        rig.Game.Game.UD.RivalIndex = 1;
        var rd = rig.Record(AlbumArea.UnderGround, [5, 5, 5, 3], 1);

        // Screen.Open takes the rival index from the user data and moves it on by two, whereas
        // rig.Open hands an index to Set.
        rig.Screen.Open(rd, null);
        Assert.Equal(3, rig.Game.Game.UD.RivalIndex);
        // Either of the two nominees may be in column 0, so membership is checked rather than one
        // name.
        Assert.Contains(Column(0).Group!.text, new[] { rig.Game.Data.GetNominateData(1).singer, rig.Game.Data.GetNominateData(2).singer });
        rig.Screen.SceneObject.SetActive(false);

        rig.Screen.Open(rd, null);
        Assert.Equal(5, rig.Game.Game.UD.RivalIndex);
        Assert.Contains(Column(0).Group!.text, new[] { rig.Game.Data.GetNominateData(3).singer, rig.Game.Data.GetNominateData(4).singer });
    }

    [Fact]
    public void The_camera_follows_the_leader_else_the_first_figure_and_nothing_without_figures()
    {
        Assert.Null(rig.Screen.GetCameraChar());

        var rd = rig.Record(AlbumArea.UnderGround, [5, 5, 5, 3], 1, 2);
        // The leader is the second idol, so its figure is at index 1 and cannot be mistaken for
        // the fallback to the first figure.
        rd.SelectGroup!.Part.parts[GroupPart.Leader] = rig.Units.Registry.GetIdol(2);
        rig.Open(rd);
        Assert.Same(rig.Screen.IdolList[1].Transform, rig.Screen.GetCameraChar());
        rig.Screen.SceneObject.SetActive(false);

        rd.SelectGroup.Part.parts.Remove(GroupPart.Leader);
        rig.Open(rd);
        Assert.Same(rig.Screen.IdolList[0].Transform, rig.Screen.GetCameraChar());
    }

    [Fact]
    public void For_the_speech_the_camera_cuts_between_its_stands_trailing_the_leaders_head_and_gives_way_after_the_show()
    {
        rig.Game.Data.AlbumSpeechAsset.Data.Clear();
        // Sixty characters keep the line up for 9 s, longer than the 7 s watched below.
        rig.Game.Data.AlbumSpeechAsset.Data.Add(new speechData { underground_speech = new string('a', 60) });
        var rd = rig.Record(AlbumArea.UnderGround, [1, 1, 1, 1], 1, 2);
        rd.SelectGroup!.Part.parts[GroupPart.Leader] = rig.Units.Registry.GetIdol(2);
        rig.Open(rd);
        var eye = rig.Screen.CameraAni!.SceneObject;
        rig.Host.StepUntil(() => eye.GetComponent<CameraSwitcher>() is { target: not null }, 4000);
        var switcher = eye.GetComponent<CameraSwitcher>()!;

        Assert.Same(FigureHead.Of(rig.Screen.IdolList[1].Transform), switcher.target);
        // The camera's own animation is off while the switcher places it, and comes back once the
        // screen is hidden.
        Assert.False(rig.Screen.CameraAni.Enabled);
        var stands = rig.Screen.CameraStands.Select(s => s!.Transform.Position).ToList();
        var visited = new HashSet<int>();
        for (int k = 0; k < 7 / ShowRig.Frame; k++)
        {
            rig.Host.Step();
            // The lookup needs an exact position, so a camera gliding between stands would give -1
            // and fail on that frame.
            int at = stands.IndexOf(eye.Transform.Position);
            Assert.True(at >= 0);
            visited.Add(at);
        }
        Assert.True(visited.Count >= 2);

        rig.Screen.SceneObject.SetActive(false);
        Assert.Null(eye.GetComponent<CameraSwitcher>());
        Assert.True(rig.Screen.CameraAni.Enabled);
    }

    [Fact]
    public void With_no_figure_on_stage_the_winners_camera_looks_at_the_start_point()
    {
        // No idols are passed, so Record sets no leader and the stage stays empty.
        var rd = rig.Record(AlbumArea.UnderGround, [1, 1, 1, 1]);
        rig.Open(rd);
        var eye = rig.Screen.CameraAni!.SceneObject;
        rig.Host.StepUntil(() => eye.GetComponent<CameraSwitcher>() is { target: not null }, 4000);

        Assert.Null(rig.Screen.GetCameraChar());
        Assert.Equal(CameraSwitcher.FallbackTargetName, eye.GetComponent<CameraSwitcher>()!.target!.SceneObject.Name);
    }
}
