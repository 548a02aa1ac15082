/*
 * Builds the battle's HUD over a rig with two teams of two, begins a turn at a chosen turn count,
 * and reads which scene objects and sprites came on. One rig serves the HUD, the teams and the
 * manager, and Dispose releases it after each test. The remaining checks read the art and the
 * result popups without beginning a turn.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Clan;

/// <summary>Which banner picture the battle's screen shows: the over-turn plate of the turn's factor, the result plates.</summary>
public sealed class CompanyBattleBannerTests : IDisposable
{
    readonly BattleTurnRig rig = new();
    CBattleManager M => rig.Manager;

    public CompanyBattleBannerTests()
    {
        new SceneObject("Data").AddComponent(new IdolDataManager());
        CBattleBattleHud.Build(M, RectTransform.Create("Canvas", null));
        rig.Teams(2, 2);
    }

    public void Dispose() => rig.Dispose();

    SceneObject OverTurn => M.m_clanBattleUI!.Find("TopUI/AttackX")!;

    /// <summary>
    /// The factor grows by one with each 8 turns: 9 = 8 x 1 + 1 gives x2 and 33 = 8 x 4 + 1 gives
    /// x5. Turn 49 = 8 x 6 + 1 would reach x7, but stays at x5, the cap.
    /// </summary>
    [Theory]
    [InlineData(9, "atkx2", "x2")]
    [InlineData(17, "atkx3", "x3")]
    [InlineData(25, "atkx4", "x4")]
    [InlineData(33, "atkx5", "x5")]
    [InlineData(49, "atkx5", "x5")]
    public void An_over_turn_shows_the_painted_plate_of_its_factor_untinted_in_place_of_the_turn_count(int turn, string picture, string factor)
    {
        // Beginning a turn raises the count by one, so 8 is set here to play turn 9.
        M.m_nTotalTurn = turn - 1;

        rig.Begin(0);

        var image = OverTurn.GetComponent<Image>()!;
        Assert.True(OverTurn.ActiveSelf);
        Assert.Equal((picture, Color.White), (image.Sprite?.Name, image.Color));
        Assert.Equal(factor, OverTurn.Find("Factor")!.GetComponent<Label>()!.Text);
        Assert.False(M.m_clanBattleUI!.Find("TopUI/TurnText")!.ActiveSelf);
    }

    /// <summary>
    /// Turns 8 and 10 lie on either side of the first plate at 9, so the plate must last a single
    /// turn.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(10)]
    public void A_turn_between_over_turns_keeps_the_plate_hidden_and_the_count_shown(int turn)
    {
        M.m_nTotalTurn = turn - 1;

        rig.Begin(0);

        Assert.False(OverTurn.ActiveSelf);
        Assert.True(M.m_clanBattleUI!.Find("TopUI/TurnText")!.ActiveSelf);
    }

    [Fact]
    public void Each_factor_and_each_result_has_its_own_picture()
    {
        // The second argument of Range is a count, so a maximum of 5 gives the factors 2 to 5. The
        // pixels become text because Distinct would compare byte arrays by reference and find them
        // all different.
        var pictures = Enumerable.Range(2, CBattleManager.MaxOverTurn - 1).Select(ClanBattleArt.OverTurn)
            .Append(ClanBattleArt.Result(win: true)).Append(ClanBattleArt.Result(win: false))
            .Select(picture => Convert.ToBase64String(picture.Rgb)).ToList();

        Assert.Equal(pictures.Count, pictures.Distinct().Count());
    }

    [Fact]
    public void The_win_and_lose_banners_stand_on_their_own_plates()
    {
        Assert.Equal(ClanBattleArt.WinBanner, M.m_winPopup!.Find("BG")!.GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal(ClanBattleArt.LoseBanner, M.m_losePopup!.Find("BG")!.GetComponent<Image>()!.Sprite?.Name);
    }
}
