/*
 * Presses OK or Cancel on the casting board's popup and compares what the player is shown with
 * what the backend, the idol and the books hold. An ordinary test adds a row for the casting kind,
 * then an idol with an offer, opens the board and presses. AwaitReward is used where a reward or
 * penalty popup must come, and Settle where the backend's work has to finish. Money is read from
 * the server balance, so a sum made only on the client cannot satisfy a test. Lives take their
 * offers from the album manager's list and pay nothing.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Music;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.MainStory;

namespace IdolAgency.Game.Tests.Career;

/// <summary>
/// Accepting and declining offers on the board, with the real backend paying: the freshness bonus, what the idol and
/// the agency get, the books, the reward and penalty popups, award scores, lives, and a pay the server refuses.
/// </summary>
public sealed class CastingAcceptTests : IDisposable
{
    readonly CastingBoardRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Read anew on each use, so a test stores it before pressing a button.
    /// </summary>
    int Balance => rig.Game.ServerBalance(CurrencyType.DL);

    /// <summary>
    /// Casting income booked under today's key; it starts at 0 in a new rig, so it can be compared
    /// with the pay directly.
    /// </summary>
    int BookedCasting => rig.Game.Game.Closing.GetClosing(AddOption.closingkey(rig.Today)).Income_Casting;

    /// <summary>One ordinary offer of the kind for a new idol, the board open on it.</summary>
    IdolObjData OpenOn(CastingType kind, float fatigue, float stress, int likeability = 0)
    {
        // The kind's row has to be in the data already, so tests call rig.Row before this.
        var idol = rig.Idol(1, fatigue, stress, likeability);
        rig.Offer(idol, kind, daysAgo: 1);
        rig.Open();
        return idol;
    }

    /// <summary>
    /// The bonus matches 100 percent less the mean of fatigue and stress: 10 and 5 give 92.5, so
    /// 1,000 money earns 925 more and 200 fans 185 more. The rows with a mean of 20 and of 60 earn
    /// no bonus.
    /// </summary>
    public static TheoryData<float, float, int, long, string, bool> Freshness() => new()
    {
        // fatigue, stress, paid, fans added, money line, bonus message
        { 10, 5, 1925, 385, "+ 1,000(+ 925 bonus)", true },
        { 25, 15, 1000, 200, "+ 1,000", false },
        { 60, 60, 1000, 200, "+ 1,000", false },
    };

    [Theory]
    [MemberData(nameof(Freshness))]
    public void A_fresh_idol_earns_the_freshness_bonus_which_the_backend_pays_and_the_books_take(
        float fatigue, float stress, int paid, long fans, string moneyLine, bool bonusMessage)
    {
        var row = rig.Row(CastingType.Advertising, money: 1000, fans: 200, fame: 30, fatigue: 5, stress: 5);
        var idol = OpenOn(CastingType.Advertising, fatigue, stress);
        int before = Balance;
        int fame = rig.Game.Game.Fame;

        rig.Board.Popup!.OkButton();
        rig.AwaitReward();

        Assert.Equal(before + paid, Balance);
        Assert.Equal(paid, BookedCasting);
        var info = idol.Data!.IdolInfo;
        // Idol 1 starts with the fans of her table row, so the difference is what the offer added.
        Assert.Equal(fans, info.fans - rig.Data.IdolInfoDatas[1].fans);
        // The fame is the server's row's, which pays it with the money.
        Assert.Equal(fame + OfferPayRule.CastingFame(row.castingindex), rig.Game.Game.Fame);
        // The offer's own 5 and 5 come on top after the bonus is worked out; counted first, 15 and
        // 10 would give a bonus of 875 and not 925.
        Assert.Equal((fatigue + 5, stress + 5), (info.Fatigue, info.Stress));
        Assert.Equal(Language.GetString("CastingReward"), rig.RewardTitle);
        Assert.Equal((Language.GetString("GameMoney"), moneyLine), rig.RewardLines()[1]);
        // The popup may show one of ten messages, so its text is looked up among all ten after
        // IdentifiApply. The fields are read by name through reflection, so renaming one breaks
        // this at run time and not in the build.
        var bonusTexts = Enumerable.Range(1, 10).Select(k => (string)typeof(castingbonusData).GetField("popupmessage" + k)!.GetValue(rig.Data.CastingBonus[CastingType.Advertising])!)
            .Select(t => rig.Data.CastingBonus[CastingType.Advertising].IdentifiApply(t)).ToList();
        Assert.Equal(bonusMessage, bonusTexts.Contains(rig.RewardText));
        // Offers are kept per kind under the last three digits of the casting index, and an
        // accepted one must be gone.
        Assert.False(idol.Data.IdolCasting.Casting[(int)CastingType.Advertising].ContainsKey(row.castingindex % 1000));
    }

    /// <summary>The sum of the numbers a reward line shows: its amount and its bonus.</summary>
    static long Shown(string value) =>
        System.Text.RegularExpressions.Regex.Matches(value, @"[+-] [\d,]+").Sum(m => long.Parse(m.Value.Replace(" ", "").Replace(",", "")));

    public static TheoryData<float, float, int, int> ShownAgainstArrived() => new()
    {
        // fatigue, stress, money, fans; a fully rested idol's bonus equals the pay, which is the freshness rule
        { 0, 0, 30000, 500 },
        { 10, 5, 1000, 200 },
        { 40, 40, 1000, 200 },
    };

    [Theory]
    [MemberData(nameof(ShownAgainstArrived))]
    public void The_money_and_fans_that_arrive_are_what_the_reward_shows_bonus_included(float fatigue, float stress, int money, int fans)
    {
        rig.Row(CastingType.Advertising, money: money, fans: fans);
        var idol = OpenOn(CastingType.Advertising, fatigue, stress);
        int before = Balance;
        long fansBefore = idol.Data!.IdolInfo.fans;

        rig.Board.Popup!.OkButton();
        rig.AwaitReward();

        var lines = rig.RewardLines();
        Assert.Equal(Balance - before, Shown(lines[1].Value));
        Assert.Equal(idol.Data.IdolInfo.fans - fansBefore, Shown(lines[2].Value));
        Assert.Equal(Balance - before, BookedCasting);
    }

    [Fact]
    public void A_fully_rested_idol_doubles_her_pay_and_the_reward_names_the_second_half_a_bonus()
    {
        rig.Row(CastingType.Advertising, money: 30000, fans: 500);
        OpenOn(CastingType.Advertising, 0, 0);
        int before = Balance;

        rig.Board.Popup!.OkButton();
        rig.AwaitReward();

        // Fatigue 0 and stress 0 give the full 100 percent bonus, so 30,000 is paid twice over and
        // the popup lists the two halves apart.
        Assert.Equal(before + 60000, Balance);
        string bonus = string.Format(Language.GetString("CastingRewardBonus"), "+ 30,000");
        Assert.Equal((Language.GetString("GameMoney"), $"+ 30,000({bonus})"), rig.RewardLines()[1]);
        Assert.Equal((Language.GetString("Fan"), $"+ 500({string.Format(Language.GetString("CastingRewardBonus"), "+ 500")})"), rig.RewardLines()[2]);
        // The expected text above comes from the same lookup as the popup's, so both would agree
        // even if the bare key came back; this line rules that out.
        Assert.DoesNotContain("CastingRewardBonus", bonus);
    }

    [Fact]
    public void Every_stat_the_reward_can_show_has_an_icon()
    {
        var row = rig.Row(CastingType.Advertising);
        (row.mental, row.personality, row.sensibility, row.social) = (1, 2, 3, 4);
        OpenOn(CastingType.Advertising, 60, 60);

        rig.Board.Popup!.OkButton();
        rig.AwaitReward();

        var lines = rig.Reward.SceneObject.GetComponentsInChildren<SimpleRewardPopupItem>().Select(i => i.SceneObject).OrderBy(o => o.SiblingIndex).ToList();
        // The count is checked first, because with lines missing the loop would pass without
        // having seen every icon.
        Assert.Equal(7, lines.Count);
        foreach (var line in lines)
        {
            var caption = line.FindChild("title")!.GetComponent<Label>()!.Text;
            var icon = line.FindChild("icon")!.GetComponent<Image>()!;
            Assert.True(icon.Sprite is { Kind: SpriteKind.Icon }, $"The line {caption} shows no icon.");
            Assert.NotEqual(Color.White, icon.Color);
        }
    }

    /// <summary>
    /// Level 80 at half condition scores 40, which replaces a held 30 but not a held 50. Drama
    /// fills the drama score, Movie the academy score, and Featuring and Radio neither.
    /// </summary>
    public static TheoryData<CastingType, int, int, int> AwardScores() => new()
    {
        // kind, score held before, drama score after, academy score after
        { CastingType.Drama, 30, 40, 0 },
        { CastingType.Drama, 50, 50, 0 },
        { CastingType.Movie, 0, 0, 40 },
        { CastingType.Featuring, 0, 0, 0 },
        { CastingType.Radio, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(AwardScores))]
    public void An_acting_offer_scores_its_level_times_the_condition_kept_only_when_higher(CastingType kind, int held, int drama, int academy)
    {
        // Half condition after the offer's own rates: 40 + 10 fatigue and 45 + 5 stress of 100 each.
        rig.Row(kind, money: 1000, level: 80, fatigue: 10, stress: 5);
        var idol = OpenOn(kind, 40, 45);
        // Slot 1 is the one DramaScore reads: a held 50 comes back from it unchanged.
        idol.Data!.IdolInfo.AwardsScore[1] = held;

        rig.Board.Popup!.OkButton();
        rig.AwaitReward();

        Assert.Equal((drama, academy), (idol.Data.IdolInfo.DramaScore, idol.Data.IdolInfo.AcademyScore));
        Assert.Equal(0, idol.Data.IdolInfo.MusicalScore + idol.Data.IdolInfo.VarietyScore);
    }

    /// <summary>
    /// Advertising and Online share goal 85. Radio has no code, and null equals none of the goals'
    /// types, so the expected list for it is all false.
    /// </summary>
    public static TheoryData<CastingType, int?> GoalKinds() => new()
    {
        { CastingType.Advertising, 85 },
        { CastingType.Online, 85 },
        { CastingType.Movie, 25 },
        { CastingType.Drama, 26 },
        { CastingType.Musical, 24 },
        { CastingType.Variety, 86 },
        { CastingType.Radio, null },
    };

    [Theory]
    [MemberData(nameof(GoalKinds))]
    public void An_accepted_casting_meets_the_chapter_goal_of_its_kind_for_its_idol_once_the_reward_is_read(CastingType kind, int? code)
    {
        rig.Row(kind);
        var idol = OpenOn(kind, 0, 0);
        // A goal of every casting kind for this idol and one for another idol; only the kind's own is met.
        var goals = new[] { 85, 25, 26, 24, 86 }.Select(type => StoryGoals.Goal(type, idol.IdolNum)).ToList();
        var now = StoryGoals.Open(rig.Game.Game.MainStoryUI!, [.. goals]);

        rig.Board.Popup!.OkButton();
        rig.AwaitReward();
        // The casting goal is not met while the reward is still on screen; it waits for the
        // popup's OK.
        Assert.All(now.ClearMission, met => Assert.False(met));
        rig.Reward.OkButtonClick();

        Assert.Equal(goals.Select(g => g.missiontype == code), now.ClearMission);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(100, false)]
    public void The_fame_an_accepted_casting_pays_meets_a_fame_goal_it_reaches(int goal, bool met)
    {
        var row = rig.Row(CastingType.Drama);
        OpenOn(CastingType.Drama, 0, 0);
        // The goal asks for this much fame more than the agency has; the drama row pays 20 on the server's table.
        var now = StoryGoals.Open(rig.Game.Game.MainStoryUI!, StoryGoals.Goal(GoalTypes.Fame, amount: goal));
        Assert.Equal(20, OfferPayRule.CastingFame(row.castingindex));

        rig.Board.Popup!.OkButton();
        rig.AwaitReward();

        // The fame goal is already settled with the reward still open, unlike the casting goal,
        // which waits for the OK.
        Assert.Equal([met], now.ClearMission);
    }

    [Fact]
    public void An_accepted_casting_does_not_meet_another_idols_goal()
    {
        rig.Row(CastingType.Drama);
        var idol = OpenOn(CastingType.Drama, 0, 0);
        // Code 26 is Drama's, so the goal fits the kind and only the other idol number keeps it
        // unmet.
        var now = StoryGoals.Open(rig.Game.Game.MainStoryUI!, StoryGoals.Goal(26, idol.IdolNum + 1));

        rig.Board.Popup!.OkButton();
        rig.AwaitReward();
        rig.Reward.OkButtonClick();

        Assert.Equal([false], now.ClearMission);
    }

    [Fact]
    public void Declining_costs_the_kinds_penalty_in_likeability_never_below_zero_and_drops_the_offer()
    {
        rig.Row(CastingType.Drama);
        // A likeability of 3 less a penalty of 5 stops at 0, while the popup still shows the full
        // "- 5".
        rig.Data.CastingFaild[CastingType.Drama] = new castingpenaltyData { penalty = 5, popupmessage1 = "The director sighed." };
        var idol = OpenOn(CastingType.Drama, 0, 0, likeability: 3);
        int before = Balance;

        rig.Board.Popup!.CancelButton();
        rig.AwaitReward();

        Assert.Equal(0, idol.Data!.IdolInfo.likeability);
        Assert.Equal(Language.GetString("Penalty"), rig.RewardTitle);
        Assert.Equal([(Language.GetString("Likeability"), "- 5")], rig.RewardLines());
        Assert.Empty(idol.Data.IdolCasting.Casting[(int)CastingType.Drama]);
        Assert.Equal(before, Balance);
        // The stored casting is read only after Settle, because the save may still be on its way
        // when the popup appears.
        rig.Settle();
        Assert.Empty(rig.StoredCasting(idol).Ordinary);

        // After the popup's OK the board is drawn again; with no offer left it shows the empty
        // text and clears the title.
        rig.Reward.OkButtonClick();
        rig.Appear();
        Assert.Empty(rig.Board.Cells);
        Assert.True(rig.Board.EmptyText!.SceneObject.ActiveSelf);
        Assert.Equal("", rig.Board.Popup.Title!.Text);
    }

    [Fact]
    public void The_reward_popups_ok_refreshes_the_board_without_the_accepted_offer()
    {
        rig.Row(CastingType.Drama);
        rig.Row(CastingType.Movie);
        var idol = rig.Idol(1);
        rig.Offer(idol, CastingType.Drama, 1);
        // The offer made two days ago comes before yesterday's, so the popup opens on Movie and
        // accepting it leaves Drama.
        rig.Offer(idol, CastingType.Movie, 2);
        rig.Open();
        Assert.Equal("Movie job", rig.Board.Popup!.Title!.Text);

        rig.Board.Popup.OkButton();
        rig.AwaitReward();
        rig.Reward.OkButtonClick();
        rig.Appear();

        Assert.Equal(["Drama job"], rig.Board.Cells.Select(c => c.Title!.Text));
        Assert.Equal("Drama job", rig.Board.Popup.Title.Text);
        Assert.True(rig.Game.Game.Pause);
    }

    [Fact]
    public void A_pay_above_what_the_server_allows_for_the_offer_is_refused_told_and_leaves_the_offer_and_no_reward()
    {
        // The server prices this casting index from its own table, far below this client's row.
        rig.Row(CastingType.Drama, money: 200_000);
        var idol = OpenOn(CastingType.Drama, 0, 0);
        int before = Balance;
        long fans = idol.Data!.IdolInfo.fans;

        rig.Board.Popup!.OkButton();
        // No reward popup will come, so AwaitReward cannot be used; Settle lets the backend
        // answer, and ten more frames give a wrongly opened popup time to show.
        rig.Settle();
        rig.Host.StepFrames(10);

        Assert.Equal(before, Balance);
        Assert.False(rig.Reward.SceneObject.ActiveSelf);
        Assert.True(rig.Popups.Tosk!.SceneObject.ActiveSelf, "the refused pay was not told");
        Assert.Equal(Language.GetString(CastingItem.PayRefusedKey), rig.Popups.Tosk.text!.text);
        Assert.NotEqual(CastingItem.PayRefusedKey, rig.Popups.Tosk.text.text);
        // A refusal must change nothing on the idol: the offer stays under its key 1 and the fans
        // are the same, so it can still be accepted from the board.
        Assert.True(idol.Data.IdolCasting.Casting[(int)CastingType.Drama].ContainsKey(1));
        Assert.Equal(fans, idol.Data.IdolInfo.fans);
        Assert.Equal(0, BookedCasting);
        Assert.False(rig.Board.NotHide);
        rig.Appear();
        Assert.Equal(["Drama job"], rig.Board.Cells.Select(c => c.Title!.Text));
        Assert.NotNull(rig.Board.Popup.Ok);
    }

    [Fact]
    public void Accepting_a_live_pays_nothing_and_opens_the_unit_screen_for_a_live_keeping_the_album_offer()
    {
        var group = new IdolGroupData { GroupLocalKey = 11020706 };
        rig.Status.Registry.IdolGroupDatas[11020706] = group;
        // A live offer belongs to a group and not to one idol; its music index 1002 has to reach
        // the unit screen as the active music.
        var offer = new AlbumCastingData { GroupIndex = 11020706, StartDay = new ymd(rig.Today), CastingIndex = AlbumCastingData.FirstIndex, MusicIndex = 1002 };
        rig.Game.Game.AM!.AlbumCastingList.Add(offer);
        rig.Open();
        rig.Board.Live();
        rig.Appear();
        int before = Balance;

        rig.Board.Popup!.OkButton();
        rig.Settle();

        Assert.Equal(before, Balance);
        Assert.False(rig.Reward.SceneObject.ActiveSelf);
        var unit = rig.Game.Game.UI.UnitUI!;
        Assert.True(unit.SceneObject.ActiveSelf);
        Assert.Equal(UnitType.Live, IdolLiveUI.MGType);
        // The hand-over goes through shared state: the album manager keeps the chosen offer, and
        // the static IdolCalculation.RD holds the group and the music.
        Assert.Same(offer, rig.Game.Game.AM!.CastingData);
        Assert.Same(group, IdolCalculation.RD.SelectGroup);
        Assert.Equal(1002, IdolCalculation.RD.ActiveMusic?.index);
        // Accepting only opens the unit screen, so the offer stays in the list, whereas declining
        // removes it.
        Assert.Contains(offer, rig.Game.Game.AM!.AlbumCastingList);
        Assert.False(rig.Board.SceneObject.ActiveSelf);
        Assert.True(rig.Game.Game.Pause);
    }

    [Fact]
    public void Declining_a_live_removes_the_album_offer_and_saves_the_album_data()
    {
        rig.Status.Registry.IdolGroupDatas[11020706] = new IdolGroupData { GroupLocalKey = 11020706 };
        rig.Game.Game.AM!.AlbumCastingList.Add(new AlbumCastingData { GroupIndex = 11020706, StartDay = new ymd(rig.Today), CastingIndex = AlbumCastingData.FirstIndex });
        rig.Open();
        rig.Board.Live();
        rig.Appear();

        rig.Board.Popup!.CancelButton();
        rig.Settle();
        rig.Appear();

        Assert.Empty(rig.Game.Game.AM!.AlbumCastingList);
        Assert.Empty(rig.Board.Cells);
        // A declined live brings no penalty popup, unlike a declined casting, which is why this
        // test waits with Settle and not with AwaitReward.
        Assert.False(rig.Reward.SceneObject.ActiveSelf);
    }
}
