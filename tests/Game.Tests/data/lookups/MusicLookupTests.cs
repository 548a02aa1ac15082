using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.Tests.Data;

/// <summary>The song rows' credits and custom songs, the song lists, the critics' reviews, the genre weights and the chart ranks.</summary>
public class MusicLookupTests
{
    const int Group2Key = 11020707;

    static musiclistData Song(int index, string song = "Song", string singer = "Singer", string writer = "Writer", string lyricist = "Lyricist", string icon = "icon", int group = 0) =>
        new() { index = index, song = song, singer = singer, songwriter = writer, lyricist = lyricist, albumincon = icon, usegroup = group };

    /// <summary>A running game: the game manager with its album service and a character registry holding a second group "Nova".</summary>
    sealed class RunningGame : IDisposable
    {
        public RunningGame()
        {
            var managerObject = new SceneObject("IdolGameManager");
            Albums = managerObject.AddComponent<IdolAlbumManager>();
            var manager = managerObject.AddComponent(new IdolGameManager { AM = Albums });
            manager.UD.Username = "Producer Kim";
            new SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>()
                .AddGroup(new IdolGroupData { GroupLocalKey = Group2Key, GroupName = "Nova" }, first: false);
        }

        public HeadlessHost Host { get; } = new();
        public IdolAlbumManager Albums { get; }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_group_singer_names_the_group_as_singer_songwriter_and_lyricist()
    {
        using var game = new RunningGame();
        var song = Song(1, singer: "[group2_name]", writer: "A", lyricist: "B");
        Assert.Equal(["Nova", "Nova", "Nova"], new[] { song.singer, song.songwriter, song.lyricist });

        var own = Song(2, singer: "[user_name]", writer: "[user_name]");
        Assert.Equal(("Producer Kim", "Producer Kim", "Lyricist"), (own.singer, own.songwriter, own.lyricist));
    }

    [Fact]
    public void A_group_with_no_name_yet_leaves_the_tables_credits()
    {
        using var game = new RunningGame();
        var song = Song(1, singer: "[group1_name]", writer: "Studio Bloom", lyricist: "Han River Sound");
        Assert.Equal(("", "Studio Bloom", "Han River Sound"), (song.singer, song.songwriter, song.lyricist));
    }

    [Fact]
    public void A_custom_song_reads_the_players_song_of_its_index_or_nothing_without_one()
    {
        using var game = new RunningGame();
        var custom = Song(7, song: musiclistData.CustomSong, singer: "[group1_name]", writer: "[user_name]", lyricist: "[user_name]", icon: musiclistData.NoneIcon);

        Assert.True(custom.IsCosutomMusic);
        Assert.Equal(("", "none_icon", "Producer Kim", "Producer Kim"), (custom.song, custom.albumincon, custom.songwriter, custom.lyricist));

        game.Albums.CustomMusic[7] = new CustomMusicData { index = 7, Concept = 7, song = "My Song", songwriter = "Me", lyricist = "You" };
        Assert.Equal(("My Song", "sexy1", "Me", "You"), (custom.song, custom.albumincon, custom.songwriter, custom.lyricist));
    }

    [Theory]
    [InlineData(2, "cuty1")]
    [InlineData(3, "innocence1")]
    [InlineData(4, "school1")]
    [InlineData(5, "retro1")]
    [InlineData(1, "sexy1")]
    [InlineData(0, "sexy1")]
    public void A_custom_songs_concept_picks_its_icon(int concept, string icon) => Assert.Equal(icon, musiclistData.ConceptIcon(concept));

    [Fact]
    public void Outside_a_game_a_song_reads_what_is_stored()
    {
        using var host = new HeadlessHost();
        var song = Song(3, song: musiclistData.CustomSong, singer: "[group2_name]", writer: "[user_name]", icon: musiclistData.NoneIcon);
        Assert.Equal(("[noname]", "[group2_name]", "[user_name]", "none_icon"), (song.song, song.singer, song.songwriter, song.albumincon));
        song.index = 12;
        Assert.Equal("12", song.indexkey);
    }

    [Fact]
    public void The_song_lists_keep_each_table_and_register_a_song_under_the_first_table_that_lists_it()
    {
        var first = Song(10);
        var again = Song(10);
        using var rig = new DataRig(data =>
        {
            data.groupmusic[0].Data.Add(first);
            data.groupmusic[1].Data.Add(Song(20));
            data.unitmusic.Data.AddRange([again, Song(40)]);
        });
        var music = rig.Manager;

        Assert.Same(first, music.GetmusiclistData(10));
        Assert.Contains(again, music.GetMusicDatas((int)GroupType.Unit));
        Assert.Same(music.GetMusicDatas(Group2Key), music.GetMusicDatas(1));
        Assert.Same(music.MusicData[GroupType.Unit], music.GetMusicDatas(11020709));
        Assert.Null(music.GetmusiclistData(99));

        var added = Song(10, group: 2);
        music.addmusiclist(new musiclistClass { Data = [added] });
        Assert.Same(added, music.GetmusiclistData(10));
        Assert.Contains(added, music.GetMusicDatas(2));
    }

    static reviewData Review(int quality, int stars) => new() { albumquality = quality, stargrade = stars, albumreview_1 = $"first {quality}", albumreview_27 = $"last {quality}" };

    [Theory]
    [InlineData(45, 60)]
    [InlineData(60, 60)]
    [InlineData(95, 90)]
    [InlineData(10, 30)]
    public void A_score_gets_the_first_verdict_at_or_above_it_else_the_highest(int score, int quality)
    {
        var reviews = IdolDataManager.ReviewConvert(new reviewClass { Data = [Review(90, 5), Review(60, 3), Review(30, 1)] });
        Assert.Equal([30, 60, 90], reviews.Select(r => r.quality));
        var verdict = IdolDataManager.GetReview(reviews, score);
        Assert.Equal(quality, verdict.quality);
        Assert.Equal(27, verdict.review.Count);
        Assert.Equal(($"first {quality}", $"last {quality}"), (verdict.review[0], verdict.review[26]));
    }

    [Fact]
    public void Each_critic_reads_its_own_table()
    {
        using var rig = new DataRig(data =>
        {
            data.rp.rhythm.Data.Add(Review(50, 2));
            data.rp.C_visual.Data.Add(Review(70, 4));
            data.KQ_SUB.WorldTour.worldtourpromotereview.Data.Add(Review(80, 5));
        });
        Assert.Equal(2, rig.Manager.RhythmGetRivew(10).stargrade);
        Assert.Equal(4, rig.Manager.C_VisualReviewGetRivew(10).stargrade);
        Assert.Equal(5, rig.Manager.W_PromoteGetRivew(10).stargrade);
    }

    [Fact]
    public void Each_weight_type_reads_its_own_column_and_a_type_without_one_gives_0()
    {
        var album = new albumweightData { fee = 1, general = 2, fan = 3, mania = 4, overseasfan = 5, weightfan = 6, maxgeneral = 7, maxfan = 8, maxmania = 9, maxoverseasfan = 10 };
        var concert = new concertweightData { weightaudience = 1, admission = 2, goodsfee = 3, maxaudience = 4 };
        using var rig = new DataRig(data =>
        {
            data.AlbumWeight.Data.AddRange([new albumweightData(), album]);
            data.ConcertWeight.Data.AddRange([new concertweightData(), concert]);
        });

        foreach (var type in Enum.GetValues<IdolDataManager.AlbumWeightType>())
            Assert.Equal((int)type + 1, rig.Manager.GetAlbumWeight(1, type));
        foreach (var type in Enum.GetValues<IdolDataManager.ConcertWeightType>())
            Assert.Equal((int)type + 1, rig.Manager.GetConcertWeight(1, type));
        Assert.Equal(0, rig.Manager.GetAlbumWeight(1, (IdolDataManager.AlbumWeightType)12));
        Assert.Equal(0, rig.Manager.GetConcertWeight(99, (IdolDataManager.ConcertWeightType)4));
    }

    /// <summary>Two bands of the underground chart: ranks 1 to 10 from 10000 (total from 2970), 11 to 100 from 1000 (total from 2700).</summary>
    static DataRig Charts() => new(data => data.RankingChart[(int)AlbumArea.UnderGround].Data.AddRange(
    [
        new rankingchartData { max = 1, min = 10, album = 10000, digital = 10000, youtube = 10000, total = 2970 },
        new rankingchartData { max = 11, min = 100, album = 1000, digital = 1000, youtube = 1000, total = 2700 },
    ]));

    public static TheoryData<int, int, int, int> RankCases => new()
    {
        // value, what the caller gets back, best and worst rank drawn
        { 50000, 10000, 1, 10 },
        { 10000, 10000, 1, 10 },
        { 5000, 5000, 11, 100 },
        { 10, 10, 999, 999 },
    };

    [Theory, MemberData(nameof(RankCases))]
    public void A_value_ranks_in_the_first_band_it_reaches_and_is_lowered_to_the_top_threshold(int value, int returned, int best, int worst)
    {
        using var rig = Charts();
        for (int run = 0; run < 40; run++)
        {
            int album = value, digital = value, video = value;
            var ranks = rig.Manager.FindRanks(AlbumArea.UnderGround, ref album, ref digital, ref video);
            Assert.Equal([returned, returned, returned], new[] { album, digital, video });
            Assert.All(ranks[..3], rank => Assert.InRange(rank, best, worst));
        }
    }

    [Theory]
    [InlineData(20000, 20000, 20000, 1)] // ranks 1, 1, 1 score 3000
    [InlineData(20000, 20000, 5000, 2)] // ranks 1, 1, 2 score 2999
    [InlineData(10, 10, 5000, 2)] // 999, 999, 2 score 1003
    [InlineData(10, 10, 10, 999)] // three unranked values score 6, below every band
    public void The_total_rank_is_drawn_in_the_first_band_the_combined_score_reaches(int album, int digital, int video, int total)
    {
        using var rig = new DataRig(data => data.RankingChart[(int)AlbumArea.USAMarket].Data.AddRange(
        [
            new rankingchartData { max = 1, min = 1, album = 10000, digital = 10000, youtube = 10000, total = 3000 },
            new rankingchartData { max = 2, min = 2, album = 1000, digital = 1000, youtube = 1000, total = 7 },
        ]));
        Assert.Equal(total, rig.Manager.FindRanks(AlbumArea.USAMarket, ref album, ref digital, ref video)[3]);
    }
}
