namespace IdolAgency.Game.Data;

/// <summary>
/// The music family: the songs of each group and of units, the critics' reviews by score, the album and concert weights
/// by genre and the chart ranks of a released album.
/// </summary>
public partial class IdolDataManager
{
    public enum AlbumWeightType { Fee = 0, General = 1, Fan = 2, Mania = 3, Overseasfan = 4, Weightfan = 5, Maxgeneral = 6, Maxfan = 7, Maxmania = 8, Maxoverseasfan = 9 }

    public enum ConcertWeightType { Weightaudience = 0, Admission = 1, Goodsfee = 2, Maxaudience = 3 }

    /// <summary>A rank no chart band reaches.</summary>
    public const int UnrankedRank = 999;
    /// <summary>The combined score of three ranks is this less their sum: three first places make 3000, three unranked 6.</summary>
    public const int RankScoreBase = 3003;

    /// <summary>One song table per group, in group order.</summary>
    public musiclistClass[] groupmusic = [new(), new(), new()];
    public musiclistClass unitmusic = new();
    public ReviewPanel rp = new();
    public albummarketingClass AlbumMarketing = new();
    /// <summary>One chart table per album area, at the area's value.</summary>
    public rankingchartClass[] RankingChart = [new(), new(), new(), new()];
    public albumweightClass AlbumWeight = new();
    public concertmarketingClass ConcertMarketingAsset = new();
    public concertstageClass ConcertStageAsset = new();
    public concertweightClass ConcertWeight = new();

    /// <summary>Song number to song; the first table that lists a song keeps it.</summary>
    public Dictionary<int, musiclistData> AllMusicData { get; private set; } = new();
    public Dictionary<GroupType, List<musiclistData>> MusicData { get; private set; } = new();

    public List<IdolReview> RhythmReview { get; private set; } = new();
    public List<IdolReview> MainVocalReview { get; private set; } = new();
    public List<IdolReview> SubVocalReview { get; private set; } = new();
    public List<IdolReview> VocalReview { get; private set; } = new();
    public List<IdolReview> TeamworkReview { get; private set; } = new();
    public List<IdolReview> ProduceReview { get; private set; } = new();
    public List<IdolReview> Concert_ProduceReview { get; private set; } = new();
    public List<IdolReview> Concert_LiveReview { get; private set; } = new();
    public List<IdolReview> Concert_PerformanceReview { get; private set; } = new();
    public List<IdolReview> Concert_TeaworkReview { get; private set; } = new();
    public List<IdolReview> Concert_StylingReview { get; private set; } = new();
    public List<IdolReview> Concert_VisualReview { get; private set; } = new();

    partial void MusicListinit()
    {
        AllMusicData = new();
        MusicData = new()
        {
            [GroupType.Group1] = GetMusicList(groupmusic[0]),
            [GroupType.Group2] = GetMusicList(groupmusic[1]),
            [GroupType.Group3] = GetMusicList(groupmusic[2]),
            [GroupType.Unit] = GetMusicList(unitmusic),
        };
    }

    /// <summary>The table's songs in order, each registered by number unless an earlier table has it.</summary>
    public List<musiclistData> GetMusicList(musiclistClass table)
    {
        var songs = new List<musiclistData>(table.Data);
        foreach (var song in songs) AllMusicData.TryAdd(song.index, song);
        return songs;
    }

    /// <summary>Files each song under the group of its <c>usegroup</c>, replacing any song of its number.</summary>
    public void addmusiclist(musiclistClass table)
    {
        foreach (var song in table.Data)
        {
            var type = MusicGroupType(song.usegroup);
            if (!MusicData.TryGetValue(type, out var list)) MusicData[type] = list = new();
            list.Add(song);
            AllMusicData[song.index] = song;
        }
    }

    /// <summary>The songs of a group given by key (11020706 to 11020708) or by type (0 to 2); anything else is the unit list.</summary>
    public List<musiclistData> GetMusicDatas(int group) => MusicData[MusicGroupType(group)];

    public musiclistData? GetmusiclistData(int number) => AllMusicData.GetValueOrDefault(number);

    static GroupType MusicGroupType(int group) => group switch
    {
        0 or GroupKeyBase + 1 => GroupType.Group1,
        1 or GroupKeyBase + 2 => GroupType.Group2,
        2 or GroupKeyBase + 3 => GroupType.Group3,
        _ => GroupType.Unit,
    };

    partial void ReviewInit()
    {
        RhythmReview = ReviewConvert(rp.rhythm);
        MainVocalReview = ReviewConvert(rp.mainvocal);
        SubVocalReview = ReviewConvert(rp.subvocal);
        VocalReview = ReviewConvert(rp.vocal);
        TeamworkReview = ReviewConvert(rp.teamwork);
        ProduceReview = ReviewConvert(rp.produce);
        Concert_ProduceReview = ReviewConvert(rp.C_produce);
        Concert_LiveReview = ReviewConvert(rp.C_live);
        Concert_PerformanceReview = ReviewConvert(rp.C_performance);
        Concert_TeaworkReview = ReviewConvert(rp.C_teawork);
        Concert_StylingReview = ReviewConvert(rp.C_styling);
        Concert_VisualReview = ReviewConvert(rp.C_visual);
    }

    /// <summary>The verdicts of a review table, the last row first, so that thresholds authored high to low read low to high.</summary>
    public static List<IdolReview> ReviewConvert(reviewClass table) => table.Data.AsEnumerable().Reverse().Select(row => new IdolReview
    {
        quality = row.albumquality,
        stargrade = row.stargrade,
        review = ReviewTexts(row),
    }).ToList();

    static List<string> ReviewTexts(reviewData row) =>
    [
        row.albumreview_1, row.albumreview_2, row.albumreview_3, row.albumreview_4, row.albumreview_5, row.albumreview_6,
        row.albumreview_7, row.albumreview_8, row.albumreview_9, row.albumreview_10, row.albumreview_11, row.albumreview_12,
        row.albumreview_13, row.albumreview_14, row.albumreview_15, row.albumreview_16, row.albumreview_17, row.albumreview_18,
        row.albumreview_19, row.albumreview_20, row.albumreview_21, row.albumreview_22, row.albumreview_23, row.albumreview_24,
        row.albumreview_25, row.albumreview_26, row.albumreview_27,
    ];

    /// <summary>The first verdict whose threshold is at or above the score, else the highest.</summary>
    public static IdolReview GetReview(List<IdolReview> reviews, int score) => reviews.FirstAtOrAbove(r => r.quality, score);

    public IdolReview RhythmGetRivew(int score) => GetReview(RhythmReview, score);
    public IdolReview MainVocalGetRivew(int score) => GetReview(MainVocalReview, score);
    public IdolReview SubVocalGetRivew(int score) => GetReview(SubVocalReview, score);
    public IdolReview VocalGetRivew(int score) => GetReview(VocalReview, score);
    public IdolReview TeamworkGetRivew(int score) => GetReview(TeamworkReview, score);
    public IdolReview ProduceGetRivew(int score) => GetReview(ProduceReview, score);
    public IdolReview C_ProduceReviewGetRivew(int score) => GetReview(Concert_ProduceReview, score);
    public IdolReview C_LiveReviewGetRivew(int score) => GetReview(Concert_LiveReview, score);
    public IdolReview C_PerformanceReviewGetRivew(int score) => GetReview(Concert_PerformanceReview, score);
    public IdolReview C_TeaworkReviewGetRivew(int score) => GetReview(Concert_TeaworkReview, score);
    public IdolReview C_StylingReviewGetRivew(int score) => GetReview(Concert_StylingReview, score);
    public IdolReview C_VisualReviewGetRivew(int score) => GetReview(Concert_VisualReview, score);

    /// <summary>A weight of the album genre at a 0-based position; 0 for a type that names no column.</summary>
    public float GetAlbumWeight(int genre, AlbumWeightType type)
    {
        if (!Enum.IsDefined(type)) return 0;
        var row = AlbumWeight.Data[genre];
        return type switch
        {
            AlbumWeightType.Fee => row.fee,
            AlbumWeightType.General => row.general,
            AlbumWeightType.Fan => row.fan,
            AlbumWeightType.Mania => row.mania,
            AlbumWeightType.Overseasfan => row.overseasfan,
            AlbumWeightType.Weightfan => row.weightfan,
            AlbumWeightType.Maxgeneral => row.maxgeneral,
            AlbumWeightType.Maxfan => row.maxfan,
            AlbumWeightType.Maxmania => row.maxmania,
            _ => row.maxoverseasfan,
        };
    }

    /// <summary>A weight of the concert genre at a 0-based position; 0 for a type that names no column.</summary>
    public float GetConcertWeight(int genre, ConcertWeightType type)
    {
        if (!Enum.IsDefined(type)) return 0;
        var row = ConcertWeight.Data[genre];
        return type switch
        {
            ConcertWeightType.Weightaudience => row.weightaudience,
            ConcertWeightType.Admission => row.admission,
            ConcertWeightType.Goodsfee => row.goodsfee,
            _ => row.maxaudience,
        };
    }

    /// <summary>
    /// The album, digital, video and total ranks of a release in an area, drawn by the game (<see cref="AlbumChartRanks"/>).
    /// A value above the top band's threshold comes back lowered to it.
    /// </summary>
    public int[] FindRanks(AlbumArea area, ref int album, ref int digital, ref int video) =>
        AlbumChartRanks.Find(RankingChart[(int)area].Data, ref album, ref digital, ref video, (best, worst) => Runtime.Current.Random.Range(best, worst + 1));
}
