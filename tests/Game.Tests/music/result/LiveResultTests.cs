/*
 * Plays a live's result against the real backend and checks what it does to members, money, books
 * and screen. Most tests follow one order: rig.Group, then rig.Live, which needs the group, then
 * rig.Settle, which enters the live and returns once all answers are in and the reveal has had two
 * seconds. Finish goes on through Next and the money popup. Tests that look at the screen before
 * the answers or during the reveal activate the hub and screen themselves and call NextResult
 * directly. Starting fans, fatigue and balances are read beforehand, since settling changes them.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Music;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.Music;

/// <summary>
/// The result of a live on the real backend: the fans and fatigue each member gets, the panel's size, the money
/// granted and booked once, the slot reveal, and Next through the money popup to the closed hub.
/// </summary>
public sealed class LiveResultTests : IDisposable
{
    readonly ResultRig rig = new();

    public void Dispose() => rig.Dispose();

    IdolSlotItem_Concert Slot(int k) => rig.Screen.IdolSlot[k].GetComponent<IdolSlotItem_Concert>()!;

    [Fact]
    public void A_sole_member_without_parts_wins_600_fans_of_a_score_1000_live_before_3000_and_tires_by_10()
    {
        // Every stat past the caps: live, dance and styling 200 each, teamwork 100 without a leader, and a hit level of 300.
        var group = rig.Group(1000, 1);
        rig.Live(3000, 30000, hitlevel: 300);
        // The fan figures below rest on this score, so a change in the scoring rules fails here
        // first.
        Assert.Equal(1000, PerformanceRules.Score(group, IdolCalculation.RD.ActiveMusic));
        var info = group.GetIdols()[0].Data!.IdolInfo;
        long fans = info.fans;
        float fatigue = info.Fatigue;

        rig.Settle();

        Assert.Equal(fans + 600, info.fans);
        Assert.Equal(fatigue + PerformanceRules.FatigueWithoutPart, info.Fatigue);
        Assert.Equal(600, rig.Screen.totalFan);
        Assert.Equal(3000, rig.Screen.Audience);
        Assert.Equal(600, Slot(0).count);
        Assert.Equal("IdolSlot1", rig.Screen.IdolSlot[0].Name);
    }

    /// <summary>
    /// Share and fatigue are decided separately: RapPart leaves the share at the bare 0.2 but still
    /// brings the fatigue of a member with a part. The other two pairs raise the share to 0.4, yet
    /// two parts tire no more than one.
    /// </summary>
    public static TheoryData<GroupPart[], float, float> Parts() => new()
    {
        // parts, share among two members, fatigue
        { [], 0.2f, PerformanceRules.FatigueWithoutPart },
        { [GroupPart.RapPart], 0.2f, PerformanceRules.FatigueWithPart },
        { [GroupPart.Leader, GroupPart.MainVocal], 0.4f, PerformanceRules.FatigueWithPart },
        { [GroupPart.Center, GroupPart.SubDancer], 0.4f, PerformanceRules.FatigueWithPart },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void Each_part_a_member_holds_adds_to_its_share_and_any_part_doubles_its_fatigue(GroupPart[] parts, float share, float fatigue)
    {
        var group = rig.Group(1000, 1, 2);
        var member = group.GetIdols()[0];
        // Parts are handed out before the score is taken, so the expected score and the settled
        // one see the same line-up.
        foreach (var part in parts) group.Part.parts[part] = member;
        rig.Live(2000, 30000, hitlevel: 300);
        int score = PerformanceRules.Score(group, IdolCalculation.RD.ActiveMusic);
        float before = member.Data!.IdolInfo.Fatigue;

        rig.Settle();

        Assert.Equal(share, PerformanceRules.Share(2, parts), 5);
        // The whole live's fans are scaled by the share and then rounded: 500 fans at 0.4 would
        // give this slot 200.
        Assert.Equal(PerformanceRules.Round(share * PerformanceRules.LiveFans(score, 2000)), Slot(0).count);
        Assert.Equal(before + fatigue, member.Data.IdolInfo.Fatigue);
    }

    [Theory]
    [InlineData(4, 710, 650, 30)]
    [InlineData(5, 770, 710, 20)]
    [InlineData(6, 810, 770, 5)]
    public void The_panel_widens_for_five_and_six_members(int members, float panel, float grid, float spacing)
    {
        // The range keeps the first numbers of the list, so four members are idols 1 to 4 and the
        // sixth is 25.
        rig.Group(20, new[] { 1, 2, 3, 4, 5, 25 }[..members]);
        rig.Live(1000, 30000);

        rig.Settle();

        Assert.Equal(new System.Numerics.Vector2(panel, 465), rig.Screen.RT!.SizeDelta);
        Assert.Equal(new System.Numerics.Vector2(grid, 305), rig.Screen.GridRT!.SizeDelta);
        // The gap shrinks from 30 to 20 to 5 as members are added, so the slots fit a panel that
        // grows by less than a slot's width.
        Assert.Equal(spacing, rig.Screen.HLG!.Spacing);
        Assert.Equal(members, rig.Screen.IdolSlot.Count);
    }

    [Fact]
    public void A_member_without_a_loaded_record_is_left_out_and_the_others_settle()
    {
        var group = rig.Group(20, 1, 2);
        // The idol stays in the group and only its record goes, so the result has to skip it while
        // going through the members.
        group.GetIdols()[1].Data = null;
        rig.Live(1000, 30000);

        rig.Settle();

        Assert.Single(rig.Screen.IdolSlot);
        // Next gets its listener when all awaited answers are in, so a member that was skipped but
        // still counted would leave it dead.
        Assert.True(rig.Screen.NextButton!.OnClick.ListenerCount > 0);
    }

    [Fact]
    public void The_pay_is_granted_by_the_server_booked_once_and_shown_by_the_money_popup_whose_closing_closes_the_hub_to_the_rooms_music()
    {
        rig.Group(20, 1);
        rig.Live(1000, 30000);
        int server = rig.Units.Game.ServerBalance(CurrencyType.DL);
        // Paused beforehand, so that the check at the end shows the closing itself lifts the
        // pause.
        rig.Game.Pause = true;
        // The concert's song has stopped the rooms' music.
        var sound = IdolSoundManager.Ensure();
        rig.Game.SceneType = NowSceneType.House;
        // With all music stopped in the House scene, House playing at the end can only come from
        // the closing.
        sound.AllStopBGM();

        rig.Settle();

        Assert.Equal(server + 30000, rig.Units.Game.ServerBalance(CurrencyType.DL));
        // The game's own balance must follow the server's, not merely add the pay by itself.
        Assert.Equal(rig.Units.Game.ServerBalance(CurrencyType.DL), rig.Game.Dollar);
        Assert.Equal(30000, rig.BookedConcertIncome);
        Assert.True(rig.Screen.isCheck2);

        rig.Screen.NextButton!.OnClick.Invoke();
        rig.Host.StepUntil(() => rig.Reward.SceneObject.ActiveSelf, 60);
        Assert.Contains("+ 30,000", rig.Reward.SceneObject.GetComponentsInChildren<Label>(includeInactive: true).Select(l => l.Text));
        rig.Reward.OkButtonClick();
        rig.Units.Game.Await(() => !rig.Screen.SceneObject.ActiveSelf);

        Assert.False(rig.Hub.SceneObject.ActiveSelf);
        Assert.False(rig.Game.Pause);
        Assert.Empty(rig.Screen.IdolSlot);
        Assert.True(sound.BGM["House"].IsPlaying);
    }

    [Fact]
    public void The_same_live_settled_again_pays_and_books_nothing_more()
    {
        rig.Group(20, 1);
        rig.Live(1000, 30000);
        rig.Settle();
        rig.Finish();
        // Read after the first settlement, so it already holds the 30,000 and any further pay
        // would show.
        int server = rig.Units.Game.ServerBalance(CurrencyType.DL);

        rig.Settle();

        Assert.Equal(server, rig.Units.Game.ServerBalance(CurrencyType.DL));
        Assert.Equal(30000, rig.BookedConcertIncome);
        // A repeat that grants nothing must still count as answered, or the player could not leave
        // the screen.
        Assert.True(rig.Screen.NextButton!.OnClick.ListenerCount > 0);
    }

    [Fact]
    public void A_pay_above_the_grant_cap_is_refused_books_nothing_tells_the_player_and_the_result_still_closes()
    {
        rig.Group(20, 1);
        rig.Live(1000, 10_000_000);
        int server = rig.Units.Game.ServerBalance(CurrencyType.DL);

        rig.Settle();

        Assert.Equal(server, rig.Units.Game.ServerBalance(CurrencyType.DL));
        // Booking follows the grant, so a refused pay must not appear as income either.
        Assert.Equal(0, rig.BookedConcertIncome);
        Assert.Contains(Language.GetString(LiveResult.RefusedKey), rig.Units.Popups.SceneObject.GetComponentsInChildren<Label>(includeInactive: true).Select(l => l.Text));
        rig.Finish();
        Assert.False(rig.Hub.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Next_does_nothing_until_every_save_and_the_grant_have_answered()
    {
        rig.Group(20, 1, 2);
        rig.Live(1000, 30000);
        // Opened by hand, because Settle would wait for the very answers whose absence is checked
        // here.
        rig.Hub.SceneObject.SetActive(true);
        rig.Screen.SceneObject.SetActive(true);
        rig.Host.Step();

        rig.Screen.NextResult();

        // Two member saves and one grant are awaited.
        Assert.Equal(3, rig.Screen.count);
        Assert.Equal(0, rig.Screen.NextButton!.OnClick.ListenerCount);
        // localcount rises with the answers, and Next gets its single listener when it reaches
        // count.
        rig.Units.Game.Await(() => rig.Screen.localcount == rig.Screen.count);
        Assert.Equal(1, rig.Screen.NextButton.OnClick.ListenerCount);
    }

    [Fact]
    public void The_slots_count_up_and_turn_round_one_after_another()
    {
        rig.Group(20, 1, 2);
        rig.Live(1000, 30000);
        rig.Hub.SceneObject.SetActive(true);
        rig.Screen.SceneObject.SetActive(true);
        rig.Host.Step();
        rig.Screen.NextResult();
        // A slot's icon starts turned away at 180 degrees and has come round when its angle is 0.
        float Angle(int k) => Slot(k).IdolIcon!.Transform.LocalEulerAngles.Y;

        rig.Host.StepSeconds(LiveResult.RevealDelay + 0.5);
        // Half a second after the delay the first icon is part-way while the second has not begun.
        Assert.InRange(Angle(0), 1, 179);
        Assert.Equal(180, Angle(1), 2);

        // At 1.2 s after the delay the first has finished; another 1.2 s is enough for the second.
        rig.Host.StepSeconds(0.7);
        Assert.Equal(0, Angle(0), 2);
        Assert.True(Angle(1) > 0, "the second slot turned round with the first");

        rig.Host.StepSeconds(1.2);
        Assert.Equal(0, Angle(1), 2);
        // The gauge holds the slot's part of the total. Adding 0.5 before the cast rounds it, so
        // 6.9999 from float error reads 7 and not 6.
        Assert.Equal(Slot(1).count, (long)(Slot(1).Gauge!.Value * rig.Screen.totalFan + 0.5f));
    }

    [Fact]
    public void The_success_banner_plays_first_and_at_its_end_makes_way_for_next()
    {
        rig.Group(20, 1);
        rig.Live(1000, 30000);
        rig.Hub.SceneObject.SetActive(true);
        rig.Screen.SceneObject.SetActive(true);
        rig.Host.Step();

        rig.Screen.NextResult();
        // One frame lets the banner start; it holds the place of Next until it ends, within the
        // two seconds below.
        rig.Host.Step();
        Assert.True(rig.Screen.Success!.ActiveSelf);
        Assert.False(rig.Screen.NextButton!.SceneObject.ActiveSelf);

        rig.Host.StepSeconds(2);
        Assert.False(rig.Screen.Success.ActiveSelf);
        Assert.True(rig.Screen.NextButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_copied_screens_critics_lead_on_to_the_copys_own_result()
    {
        rig.Group(20, 1);
        rig.Live(1000, 30000);
        rig.Hub.SceneObject.SetActive(true);
        // The clone must have its button wired to its own result. A listener still bound to the
        // source would open the source's panel, which the last checks rule out.
        var copy = rig.Screen.SceneObject.Clone(rig.Hub.SceneObject).GetComponent<LiveResult>()!;
        copy.SceneObject.SetActive(true);
        rig.Host.StepSeconds(0.5);

        copy.ASP!.Continue!.OnClick.Invoke();

        Assert.True(copy.Result!.ActiveSelf);
        Assert.False(rig.Screen.Result!.ActiveSelf);
        Assert.Single(copy.IdolSlot);
    }
}
