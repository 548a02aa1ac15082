using System.Numerics;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.Career;

/// <summary>
/// The casting film before an acceptance: when it is due, which set and card box an offer kind gets, where the idol
/// and her partner stand, and that the acceptance follows the film, or runs at once, however the film goes.
/// </summary>
public sealed class CastingFilmTests : IDisposable
{
    readonly CastingBoardRig rig = new();

    public void Dispose()
    {
        CastingFilmSets.Register();
        rig.Dispose();
    }

    IdolCastingPlay? Film => rig.Host.Runtime.FindFirst<IdolCastingPlay>();

    int Balance => rig.Game.ServerBalance(CurrencyType.DL);

    IdolObjData OpenOn(CastingType kind)
    {
        rig.Row(kind);
        var idol = rig.Idol(1, 10, 10);
        rig.Offer(idol, kind, daysAgo: 1);
        rig.Open();
        return idol;
    }

    public static TheoryData<CastingType, IdolCastingPlay.CastingAni?, int> Choices() => new()
    {
        { CastingType.Featuring, IdolCastingPlay.CastingAni.Record, 7 },
        { CastingType.Radio, IdolCastingPlay.CastingAni.Radioroom, 8 },
        { CastingType.Advertising, null, 6 },
        { CastingType.Online, null, 6 },
        { CastingType.Drama, null, 6 },
        { CastingType.Movie, null, 5 },
        { CastingType.Musical, null, 7 },
        { CastingType.Variety, null, 8 },
        { CastingType.None, null, IdolCastingPlay.NoCardBox },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Each_kind_has_its_set_or_a_drawn_one_and_its_card_box_row(CastingType kind, IdolCastingPlay.CastingAni? set, int row)
    {
        Assert.Equal((set, row), IdolCastingPlay.Choice((int)kind));
    }

    [Fact]
    public void With_the_option_on_a_featuring_offer_films_in_the_record_booth_without_a_partner_and_pays_after_the_film()
    {
        rig.Game.Game.CastingDirection = true;
        OpenOn(CastingType.Featuring);
        int before = Balance;

        rig.Board.Popup!.OkButton();
        rig.Host.StepFrames(3);

        var film = Film;
        Assert.True(film != null, string.Join("\n", rig.Host.Runtime.Log.Entries.Select(e => e.Message)));
        Assert.Equal(IdolCastingPlay.CastingAni.Record, film!.Type);
        Assert.Null(film.ManAni);
        Assert.Equal(7, film.CardBoxRow);
        Assert.True(rig.CardBox.SceneObject.ActiveSelf);
        // The box adds the cards' bonus to the pay paid after the film; it never reads as the pay itself.
        Assert.Equal("Musical casting pay bonus : + 0", rig.CardBox.Desc!.text);
        Assert.NotNull(film.Stage!.SceneObject.Children.SingleOrDefault());
        Assert.Equal(before, Balance);
        Assert.False(rig.Reward.SceneObject.ActiveSelf);

        rig.Host.StepUntil(() => Film == null, 600);
        rig.AwaitReward();

        Assert.True(Balance > before);
        Assert.False(rig.CardBox.SceneObject.ActiveSelf);
    }

    [Fact]
    public void In_the_chapters_introduction_a_radio_offer_films_in_the_radio_room_with_both_at_their_takes_places()
    {
        rig.Game.Game.MainStoryUI!.NowData = new MainStoryData { State = MissionState.Tutorial };
        OpenOn(CastingType.Radio);

        rig.Board.Popup!.OkButton();
        rig.Host.StepFrames(2);

        var film = Film!;
        Assert.Equal(IdolCastingPlay.CastingAni.Radioroom, film.Type);
        Assert.Equal(8, film.CardBoxRow);
        Assert.Contains(film.Index, new[] { 1, 2 });
        Assert.Equal(IdolCastingPlay.Placement(film.Type, film.Index, true)!.Value.Position, film.targetcharactor!.Transform.LocalPosition);
        Assert.Equal(IdolCastingPlay.Placement(film.Type, film.Index, false)!.Value.Position, film.ManAni!.Transform.LocalPosition);
        Assert.Single(film.CameraAni, c => c.ActiveSelf);
    }

    [Theory]
    [InlineData(CastingType.Radio)]
    [InlineData(CastingType.Advertising)]
    [InlineData(CastingType.Variety)]
    public void The_partner_stands_beside_the_idol_not_on_her(CastingType kind)
    {
        rig.Game.Game.CastingDirection = true;
        OpenOn(kind);

        rig.Board.Popup!.OkButton();
        rig.Host.StepFrames(2);

        var film = Film!;
        var shape = film.ManAni!.SceneObject.Find(CastingFilmSets.PartnerShape)!.Transform.Position;
        var idol = film.targetcharactor!.Transform.Position;
        // Across the floor only: on most sets the two are put on one mark.
        Assert.True(Vector2.Distance(new(shape.X, shape.Z), new(idol.X, idol.Z)) > 0.6f, $"{film.Type}: partner at {shape}, idol at {idol}");
    }

    [Fact]
    public void Without_the_option_or_the_introduction_the_acceptance_runs_at_once_and_no_film_is_made()
    {
        OpenOn(CastingType.Featuring);

        rig.Board.Popup!.OkButton();

        Assert.Null(Film);
        rig.AwaitReward();
        Assert.Null(Film);
        Assert.False(rig.CardBox.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_film_that_never_ends_still_lets_the_acceptance_run()
    {
        rig.Game.Game.CastingDirection = true;
        OpenOn(CastingType.Drama);
        int before = Balance;

        rig.Board.Popup!.OkButton();
        rig.Host.StepFrames(2);
        foreach (var rig1 in Film!.CameraAni) rig1.GetComponent<IdolCastingCameraAni>()!.Enabled = false;

        rig.Host.StepSeconds(IdolCastingPlay.LongestSeconds + 1);
        rig.AwaitReward();

        Assert.Null(Film);
        Assert.True(Balance > before);
    }

    [Fact]
    public void A_film_whose_set_cannot_be_made_still_lets_the_acceptance_run()
    {
        rig.Game.Game.CastingDirection = true;
        AssetBundleManager.RegisterTemplate(IdolPath.CastingPath + IdolCastingPlay.CastingAni.Record, AssetBundleType.Audition,
            _ => throw new InvalidOperationException("a broken set"));
        OpenOn(CastingType.Featuring);
        int before = Balance;

        rig.Board.Popup!.OkButton();
        rig.AwaitReward();

        Assert.True(Balance > before);
        rig.Host.StepFrames(2);
        Assert.Null(Film);
        Assert.Contains(rig.Host.Runtime.Log.Entries, e => e.Message.Contains("casting film failed"));
    }
}
