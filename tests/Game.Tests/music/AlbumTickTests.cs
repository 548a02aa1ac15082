/*
 * Calls the album service's day and month ticks directly, without calendar or backend, on a
 * manager holding yearly scores and one old album. Each test decides whether a game manager with a
 * set date exists in the scene, and so whether the tick has a game day to work with.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.Tests.Music;

/// <summary>The album service's day and month ticks read the game clock; with no game manager there is no game day.</summary>
public sealed class AlbumTickTests : IDisposable
{
    /// <summary>
    /// Created by the field initializer, so the host exists before the constructor makes scene
    /// objects.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly IdolAlbumManager albums;

    public AlbumTickTests()
    {
        albums = new SceneObject("Albums").AddComponent<IdolAlbumManager>();
        albums.AlbumRankingScore = 40;
        albums.AudienceRankingScore = 900;
        // By 2 January 2021 this album is 32 days old, past its thirty chart days, so a tick that
        // has a date drops it.
        albums.AlbumList[0] = new AlbumCoolTime { StartDay = new ymd(2020, 12, 1) };
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1, true, 0, 0)]
    [InlineData(2, true, 40, 900)]
    [InlineData(1, false, 40, 900)]
    public void Only_a_new_game_year_starts_the_yearly_scores_over(int month, bool withManager, int album, long audience)
    {
        // The manager is only placed in the scene and never handed to the album service. February
        // keeps the scores, and so does January when no manager is there.
        if (withManager) new SceneObject("Manager").AddComponent<IdolGameManager>().LocalGameTime = new DateTime(2021, month, 1);
        albums.TimeEventPreFirstDay();
        Assert.Equal((album, audience), (albums.AlbumRankingScore, albums.AudienceRankingScore));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_album_leaves_the_charts_after_its_chart_days_only_on_a_game_day(bool withManager, bool stillCharting)
    {
        if (withManager) new SceneObject("Manager").AddComponent<IdolGameManager>().LocalGameTime = new DateTime(2021, 1, 2);
        // Without a manager the overdue album stays listed, as no date says that its days are
        // over.
        albums.TimeEvent();
        Assert.Equal(stillCharting, albums.AlbumList.ContainsKey(0));
    }
}
