using IdolAgency.Backend.PlayerData;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.IdolRoster;

namespace IdolAgency.Game.Tests.Events;

/// <summary>
/// The end of a fashion show on its stage, with the set-up, the awards and the popups over the real backend and the
/// shipped reward rows: a town-map show is paid by the row above its total, may make a magazine cover filed in the
/// idol's album, credits the scores to the idols' experience; an event show pays nothing and reports its total.
/// </summary>
public sealed class FashionShowEndTests : IDisposable
{
    const float Frame = 0.05f;
    static readonly int[] Idols = [1, 2];
    /// <summary>The show's line-up: the two scoring idols and eight more, so the line-up can reach the last row's total.</summary>
    static readonly int[] LineUp = [.. Idols, 3, 4, 5, 25, 26, 27, 28, 29];

    readonly UnitRig units = new();
    readonly IdolFashionShowScene stage;
    readonly IdolFashionShowUI setup;
    readonly IdolAwardsUI awards;

    GameRig rig => units.Game;
    IdolGameManager game => rig.Game;

    sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    public FashionShowEndTests()
    {
        units.Host.FrameTime = Frame;
        units.Popups.SRWP = RewardPrefabs.SimpleReward((RectTransform)units.Popups.SceneObject.Find("Popup")!.Transform);
        PictureFile.Clock = new FixedClock(new DateTimeOffset(2026, 3, 10, 12, 0, 0, TimeSpan.Zero));
        setup = game.UI.FashionShowUI = new SceneObject("FashionShowUI").AddComponent<IdolFashionShowUI>();
        setup.SlotIdol = [.. Idols, .. Enumerable.Repeat(-1, 10)];
        awards = game.UI.Awards = new SceneObject("Awards").AddComponent<IdolAwardsUI>();
        foreach (int idol in LineUp)
        {
            var data = units.Idol(idol).Data!;
            data.IdolInfo.maniafan = 40;
            data.idolkey = rig.Character(NetManagerUser.IdolCharacterName(idol));
        }
        ShowEntrySteps.BuyHalls(rig);

        var canvas = UIFactory.Canvas("Stage");
        // The stage stays switched off, so its own show does not start: the tests play its end.
        var holder = new SceneObject("Stage");
        holder.SetActive(false);
        stage = holder.AddComponent<IdolFashionShowScene>();
        FashionShowResultTemplate.Build(stage, canvas.RectTransform);
        units.Host.Step();
    }

    public void Dispose() => units.Dispose();

    /// <summary>A show whose two first idols score these, the second's photo the best; the photo counts as her cover.</summary>
    void Scored(int first, int second, bool isEvent = false)
    {
        stage.IsEvent = isEvent;
        stage.IdolList = [.. LineUp.Select(n => units.Registry.GetIdol(n)!)];
        stage.Score = new() { [Idols[0]] = first, [Idols[1]] = second };
        (stage.BestScore, stage.SelectTextureIdol, stage.SelectTexture) = (second, Idols[1], new ScreenImage(7, 9, new byte[7 * 9 * 3]));
    }

    SimpleRewardPopup? Reward => game.PM?.SRWP is { } popup && popup.SceneObject.ActiveInHierarchy ? popup : null;

    /// <summary>Enters the show as its first pose does, ends it and waits for the reward popup, which it closes; the texts of its lines.</summary>
    List<string> EndAndTakeReward()
    {
        stage.EnterShow();
        stage.EndScene();
        units.Host.StepUntil(() => Reward != null, 400);
        Assert.NotNull(Reward);
        var lines = Reward!.SceneObject.GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
        Reward.OkButtonClick();
        units.Host.StepFrames(10);
        return lines;
    }

    List<PictureData> Album(int idol) => awards.GetPictureData_Member(idol);

    /// <summary>A total just under the first bound (a row that never makes a cover), at a bound (the next row), and at the last bound (a sure cover).</summary>
    public static TheoryData<int, int, int> Totals => new() { { 75, 74, 150 }, { 100, 200, 600 }, { 1400, 1000, 3601 } };

    [Theory]
    [MemberData(nameof(Totals))]
    public void A_show_is_paid_by_the_row_above_its_total_and_a_cover_doubles_its_fame(int first, int second, int rowBound)
    {
        var row = rig.Data.Fashionshow_RewardAsset.Data.Single(r => r.scoretotal == rowBound);
        int money = rig.ServerBalance(CurrencyType.DL), fame = game.Fame;
        Scored(first, second);

        var lines = EndAndTakeReward();

        bool cover = Album(Idols[1]).Count == 1;
        if (row.rate <= 0) Assert.False(cover);
        if (row.rate >= 1) Assert.True(cover);
        Assert.Equal(first + second, stage.ResultTotalScore);
        Assert.Equal(money + row.gamemoney, rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(rig.ServerBalance(CurrencyType.DL), game.Dollar);
        Assert.Equal(fame + row.fame * (cover ? 2 : 1), game.Fame);
        Assert.Equal(cover, stage.MagazineAni!.SceneObject.ActiveSelf);
        Assert.Contains(SimpleRewardPopup.PopupSubData.AmountText(row.fame * (cover ? 2 : 1)), lines);
        Assert.Contains(SimpleRewardPopup.PopupSubData.AmountText(row.gamemoney), lines);
    }

    [Fact]
    public void A_cover_files_the_best_photo_in_its_idols_album_and_shows_it_on_the_magazine()
    {
        Scored(1400, 1000);

        EndAndTakeReward();

        var picture = Assert.Single(Album(Idols[1]));
        Assert.Empty(Album(Idols[0]));
        Assert.Equal("260310_120000", picture.FileName);
        Assert.True(units.Host.Runtime.AppData.Files.Exists(ScreenShotFolder.PathOf(picture.FileName + IdolCalculation.PictureExtension)));
        Assert.Equal(PictureData.MagazinePhoto, picture.IsPicType);
        Assert.Equal(4, picture.MagazineIndex);
        Assert.Equal(1000L * 40, picture.Sales);
        Assert.Equal(game.LocalGameTime, picture.Day);
        var magazine = rig.Data.GetFashionShow_Magazine(4);
        Assert.Equal(magazine.reward_message, stage.MagazineTMP!.Text);
        Assert.Equal(magazine.magazine_name, stage.MagazineName!.Text);
        Assert.NotNull(stage.MagazineCover!.Sprite);
        Assert.NotNull(stage.MagazinePicture!.Sprite);
    }

    [Fact]
    public void A_second_cover_in_the_same_second_is_kept_under_a_suffix()
    {
        Scored(1400, 1000);
        EndAndTakeReward();
        stage.MagazineAni!.SceneObject.SetActive(false);
        // The hall holds one show a month: the second is the next month's, on the same real second.
        ShowEntrySteps.SetGameDay(rig, IdolCalculation.StartDateTime.AddMonths(1));
        Scored(1500, 1100);
        EndAndTakeReward();

        Assert.Equal(["260310_120000", "260310_120000_1"], Album(Idols[1]).Select(p => p.FileName));
        foreach (var picture in Album(Idols[1]))
            Assert.True(units.Host.Runtime.AppData.Files.Exists(ScreenShotFolder.PathOf(picture.FileName + IdolCalculation.PictureExtension)));
    }

    [Fact]
    public void The_idols_scores_go_into_their_fashion_experience()
    {
        var before = Idols.Select(n => units.Registry.GetIdol(n)!.Data!.IdolInfo.Fashion).ToList();
        Scored(120, 90);

        EndAndTakeReward();

        Assert.Equal([before[0] + 120, before[1] + 90], Idols.Select(n => units.Registry.GetIdol(n)!.Data!.IdolInfo.Fashion));
    }

    [Fact]
    public void A_refused_reward_pays_nothing_tells_the_player_and_still_leaves_the_stage()
    {
        // Today's fashion-show money is used up already.
        var today = rig.Backend.Service.RunServer(s => s.Now).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        rig.Backend.Service.RunServer(s =>
        {
            s.UserData.Update(rig.Backend.Login.PlayerId, UserDataKind.Server,
                new Dictionary<string, string?> { ["Grants_" + GrantReason.FashionShow + "_DL"] = today + "=400000" });
            return true;
        });
        int money = rig.ServerBalance(CurrencyType.DL), fame = game.Fame;
        Scored(1400, 1000);

        stage.EndScene();
        units.Host.StepUntil(() => stage.MagazineAni!.SceneObject.ActiveSelf, 400);

        Assert.True(stage.MagazineAni!.SceneObject.ActiveSelf);
        Assert.Null(Reward);
        Assert.Equal(Language.GetString(IdolFashionShowScene.RefusedKey), units.Popups.Tosk!.text!.text);
        Assert.Equal(money, rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(money, game.Dollar);
        Assert.Equal(fame, game.Fame);
    }

    [Fact]
    public void An_event_show_pays_nothing_and_hands_its_total_to_the_events_result_once()
    {
        int? reported = null;
        int reports = 0;
        game.EventCallback = total => (reported, reports) = (total, reports + 1);
        int money = rig.ServerBalance(CurrencyType.DL), fame = game.Fame;
        var before = Idols.Select(n => units.Registry.GetIdol(n)!.Data!.IdolInfo.Fashion).ToList();
        Scored(180, 210, isEvent: true);

        stage.EndScene();
        units.Host.StepSeconds(2);
        Assert.True(stage.TotalScore!.SceneObject.ActiveSelf);
        Assert.Null(reported);

        stage.EndScene_Event();
        stage.EndScene_Event();
        units.Host.StepFrames(10);

        Assert.Equal(390, reported);
        Assert.Equal(1, reports);
        Assert.Null(Reward);
        Assert.Equal(money, rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(fame, game.Fame);
        Assert.Empty(Album(Idols[1]));
        Assert.Equal(before, Idols.Select(n => units.Registry.GetIdol(n)!.Data!.IdolInfo.Fashion));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 25)]
    [InlineData(1f, 100)]
    public void A_rows_cover_rate_gives_a_cover_for_that_many_of_the_hundred_draws(float rate, int covers) =>
        Assert.Equal(covers, Enumerable.Range(0, 100).Count(draw => IdolFashionShowScene.MakesCover(rate, draw)));

    [Fact]
    public void Every_shipped_magazine_has_a_drawn_cover() =>
        Assert.All(rig.Data.Fashionshow_MagazineLVAsset.Data, m => Assert.NotNull(IdolCalculation.GetFashionMagazineCover(m.magazine_bg)));
}
