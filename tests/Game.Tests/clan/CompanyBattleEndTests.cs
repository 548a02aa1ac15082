/*
 * Plays a small battle of two idols against one rival to its end and checks what the player sees
 * and what the stage map receives. The constructor sets the stage's rewards, the rank weights, the
 * deck and bare popups; each test then deals blows through Strike, or sets the HP itself, and
 * steps the host's clock past the delays. The outcome is read from the popups and from the static
 * CBattleMapControler.clearReserved. The selected deck is static too, so it is emptied before and
 * after each test.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Clan;

/// <summary>
/// The battle's end: the banner three seconds after the deciding blow, the report at a tap or four seconds later
/// with the stage's fame and each idol's fans by her rank, and the result the stage map takes, keyed by idol number.
/// </summary>
public sealed class CompanyBattleEndTests : IDisposable
{
    readonly BattleTurnRig rig = new();
    CBattleManager M => rig.Manager;
    readonly CBattleIdolData star, helper, rival;

    public CompanyBattleEndTests()
    {
        CBattleManager._battleidolinfo = new battleidolinfoData { index = 4, reward_fame = 30, penalty_fame = 10, reward_fan = 100, reward_stan = 0.5f, penalty_fan = 40, penalty_stan = 0.25f };
        CBattleManager.BattleNumber = 77;
        M.m_rewardSheet.Data.Clear();
        // One row of weights for each rank: row 0 doubles the stage's fans and takes 0.2 of the
        // mania share, row 1 takes them once and 0.1.
        M.m_rewardSheet.Data.AddRange([new penalty_fanData { reward_fan = 2, reward_stan = 0.2f }, new penalty_fanData { reward_fan = 1, reward_stan = 0.1f }]);
        ClanMapControler._listSelectedIdol.Clear();
        // The order matters, because the idols added below take these deck places in turn: the
        // helper gets place 0 with no fans, the star place 1 with 1000.
        ClanMapControler._listSelectedIdol.AddRange([Deck("Aki", 0), Deck("Bea", 1000)]);
        M.m_winPopup = Banner("Win");
        M.m_losePopup = Banner("Lose");
        Label(M.m_WinRecordPopup!.SceneObject, CBattleManager.FameLabel);
        Label(M.m_LoseRecordPopup!.SceneObject, CBattleManager.FameLabel);
        helper = rig.Add(true, speed: 1, hp: 50, attack: 3);
        star = rig.Add(true, speed: 9, hp: 50, attack: 7);
        rival = rig.Add(false, speed: 5, hp: 20, attack: 50);
        // Sorting comes after the last Add, since Strike looks up the striker's turn by her index
        // in this list.
        M.SortIdolsFromSpeed();
    }

    public void Dispose()
    {
        ClanMapControler._listSelectedIdol.Clear();
        rig.Dispose();
    }

    static IdolObjData Deck(string name, long fans)
    {
        var info = new idolinfoData { idolname = name };
        info.fans = fans;
        return new IdolObjData { Data = new IdolData(info) };
    }

    /// <summary>
    /// Walks the path from the root, making each missing object on the way, and gives the last one
    /// a label unless it has one. Bare popups thus gain the paths the battle writes its texts to.
    /// </summary>
    static Label Label(SceneObject root, string path)
    {
        var at = root;
        foreach (var part in path.Split('/'))
        {
            var child = at.Find(part) ?? new SceneObject(part);
            child.SetParent(at, keepWorldPosition: false);
            at = child;
        }
        return at.GetComponent<Label>() ?? at.AddComponent<Label>();
    }

    static SceneObject Banner(string name)
    {
        var banner = new SceneObject(name);
        Label(banner, "BG/MyGroupScore");
        banner.SetActive(false);
        return banner;
    }

    /// <summary>The star's turn: she strikes the rival for <paramref name="blow"/>.</summary>
    void Strike(CBattleIdolData by, CBattleIdolData on, int blow)
    {
        rig.Begin(M.m_listIdolsFromSpeed.IndexOf(by));
        // The damage travels in the event, so the striker's own attack value does not decide it:
        // the helper has attack 3 and still strikes for 5.
        M.RaiseEvent(CBattleManager.EventMoveBack, new()
        {
            [CBattleManager.ActiveIdolKey] = by.m_totalIndex, [CBattleManager.TargetIdolKey] = on.m_totalIndex,
            [CBattleManager.SkillNoKey] = -1, [CBattleManager.DamageKey] = blow,
        });
        rig.Host.Step();
    }

    [Fact]
    public void The_win_banner_shows_the_damage_3_seconds_after_the_last_blow_and_the_report_4_seconds_later_ranks_by_contribution()
    {
        // The blows add up to the rival's 20 HP, which is also the sum the banner shows. The
        // star's 15 against the helper's 5 puts her first in rank, although she comes second in
        // the deck.
        Strike(helper, rival, 5);
        Strike(star, rival, 15);
        int turns = M.m_nTotalTurn;

        // Stopping 0.1 seconds short and then passing the delay by 0.1 pins the banner to its
        // moment from both sides.
        rig.Host.StepSeconds(CBattleManager.ResultBannerDelay - 0.1);
        Assert.False(M.m_winPopup!.ActiveSelf);
        rig.Host.StepSeconds(0.2);
        Assert.True(M.m_winPopup.ActiveSelf);
        Assert.Equal("20", RichText.StripTags(M.m_winPopup.Find("BG/MyGroupScore")!.GetComponent<Label>()!.Text));
        rig.Host.StepSeconds(CBattleManager.ReportDelay);

        Assert.False(M.m_winPopup.ActiveSelf);
        Assert.True(M.m_WinRecordPopup!.SceneObject.ActiveSelf);
        Assert.Equal("Fame +30", RichText.StripTags(M.m_WinRecordPopup.SceneObject.Find(CBattleManager.FameLabel)!.GetComponent<Label>()!.Text));
        var result = CBattleMapControler.clearReserved!;
        // The stage number 4 is the index of the stage's row, and 77 is the battle number set in
        // the constructor; the stage map needs both to book the result.
        Assert.Equal((true, 30f, 4, 77), (result.bIsWin, result.fFameReward, result.nStage, result.nBattle));
        // The star (deck place 1, 1000 fans) dealt more: rank row 0 (2 x 100 fans, 0.5 x 1000 x 0.2 mania); the helper (0 fans) row 1.
        Assert.Equal(new Dictionary<int, double> { [star.m_data.nIdolNum] = 200, [helper.m_data.nIdolNum] = 100 }, result.listAddNFans);
        Assert.Equal(new Dictionary<int, double> { [star.m_data.nIdolNum] = 100, [helper.m_data.nIdolNum] = 0 }, result.listAddRFans);
        // The clock has run for over 7 seconds since the last blow, yet no further turn may have
        // begun once the battle is decided.
        Assert.Equal(turns, M.m_nTotalTurn);
    }

    [Fact]
    public void A_loss_shows_its_fame_minus_10_and_takes_fans_by_the_rank_weights()
    {
        // Each blow of 50 takes an idol's whole HP, so the second one leaves the player's side
        // with nobody standing.
        Strike(rival, star, 50);
        Strike(rival, helper, 50);

        rig.Host.StepSeconds(CBattleManager.ResultBannerDelay + 0.1);
        Assert.True(M.m_losePopup!.ActiveSelf);
        // The tap replaces the wait of ReportDelay: the report is checked without letting that
        // time pass.
        rig.Tap(new(5, 5));

        Assert.True(M.m_LoseRecordPopup!.SceneObject.ActiveSelf);
        Assert.Equal("Fame -10", RichText.StripTags(M.m_LoseRecordPopup.SceneObject.Find(CBattleManager.FameLabel)!.GetComponent<Label>()!.Text));
        var result = CBattleMapControler.clearReserved!;
        Assert.False(result.bIsWin);
        Assert.Equal(-10f, result.fFameReward);
        Assert.All(result.listAddNFans.Values, fans => Assert.True(fans < 0));
        // The penalty of 40 fans is weighted 2 for row 0 and 1 for row 1, which makes -80 and -40,
        // together -120.
        Assert.Equal(-40 * 2 + -40 * 1, result.listAddNFans.Values.Sum());
        // The star loses 1000 x 0.25 x 0.1 = 25, so she stands in row 1 here, where row 0 would
        // cost her 50. The helper has no fans to lose a share of.
        Assert.Equal([-25, 0], result.listAddRFans.Values.Order());
    }

    [Fact]
    public void Both_sides_at_0_HP_at_once_end_as_a_loss()
    {
        // HP is set directly because single blows could not fell both sides at the same moment.
        // CheckWinLose then has to choose between two fulfilled conditions, and the loss takes
        // precedence.
        foreach (var idol in new[] { star, helper, rival }) idol.m_HP = 0;
        M.m_nGameMode = CBattleManager.CBATTLE_GAMEMODE_BACK;

        M.CheckWinLose();
        rig.Host.StepSeconds(CBattleManager.ResultBannerDelay + 0.1);

        Assert.Equal((false, true), (M.m_winPopup!.ActiveSelf, M.m_losePopup!.ActiveSelf));
    }

    [Fact]
    public void A_battle_goes_on_while_both_sides_stand()
    {
        Strike(star, rival, 5);
        rig.Host.StepFrames(3);

        // The rival keeps 15 of her 20 HP. With speeds 9, 5 and 1 she follows the star, so the
        // turn passes to the enemy's side.
        Assert.Null(M.m_activePopup);
        Assert.Equal(CBattleManager.USERID_ENEMY, M.m_turnTakenUserId);
    }
}
