using IdolAgency.Game.Data;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The server's own copy of the rows productions are priced by: the songs and their production cost, both marketing
/// tables, the album weights and charts, the concert stages and weights, the world-tour rows, the airplanes and the
/// month's recording and concert allowances.
/// </summary>
public static class ProductionRows
{
    const string Language = "English";

    static T Load<T>(string file) where T : TableAsset =>
        TableFile.Load<T>(Path.Combine([ContentPaths.Tables, Language, .. file.Split('/')]), file);

    static readonly Lazy<Dictionary<int, musiclistData>> songs = new(() =>
    {
        var found = new Dictionary<int, musiclistData>();
        foreach (var file in new[] { "groupmusic/0.json", "groupmusic/1.json", "groupmusic/2.json", "unitmusic.json" })
            foreach (var song in Load<musiclistClass>(file).Data) found.TryAdd(song.index, song);
        return found;
    });

    static readonly Lazy<List<albummarketingData>> albumMarketing = new(() => Load<albummarketingClass>("AlbumMarketing.json").Data);
    static readonly Lazy<List<concertmarketingData>> concertMarketing = new(() => Load<concertmarketingClass>("ConcertMarketingAsset.json").Data);
    static readonly Lazy<List<albumweightData>> albumWeights = new(() => Load<albumweightClass>("AlbumWeight.json").Data);
    static readonly Lazy<List<rankingchartData>[]> charts = new(() =>
        [.. Enumerable.Range(0, 4).Select(area => Load<rankingchartClass>($"RankingChart/{area}.json").Data)]);
    static readonly Lazy<List<concertstageData>> stages = new(() => Load<concertstageClass>("ConcertStageAsset.json").Data);
    static readonly Lazy<List<concertweightData>> concertWeights = new(() => Load<concertweightClass>("ConcertWeight.json").Data);
    static readonly Lazy<List<worldtourstageData>> tourStages = new(() => Load<worldtourstageClass>("KQ_SUB/WorldTour/worldtourstage.json").Data);
    static readonly Lazy<List<worldtourticketData>> tourTickets = new(() => Load<worldtourticketClass>("KQ_SUB/WorldTour/worldtourticket.json").Data);
    static readonly Lazy<List<worldtourproductionData>> tourProductions = new(() => Load<worldtourproductionClass>("KQ_SUB/WorldTour/worldtourproduction.json").Data);
    static readonly Lazy<List<worldtourpromoteData>> tourPromotes = new(() => Load<worldtourpromoteClass>("KQ_SUB/WorldTour/worldtourpromote.json").Data);
    static readonly Lazy<List<worldtournationinfoData>> nations = new(() => Load<worldtournationinfoClass>("KQ_SUB/WorldTour/worldtournationinfo.json").Data);
    static readonly Lazy<List<aeroplaneData>> airplanes = new(() => Load<aeroplaneClass>("AirplaneAsset.json").Data);
    static readonly Lazy<List<recordconcertlimitData>> allowances = new(() => Load<recordconcertlimitClass>("RecordLimit.json").Data);
    static readonly Lazy<Dictionary<int, castingAlbumData>> lives = new(() =>
        Load<castingAlbumClass>("KQ_SUB/CP/castingbroadcast.json").Data.DistinctBy(r => r.castingindex).ToDictionary(r => r.castingindex));

    public static musiclistData? Song(int index) => songs.Value.GetValueOrDefault(index);

    /// <summary>A marketing row of the album or the concert table: its budget and the currency it is paid in; none past the table.</summary>
    public static (int Budget, CurrencyType Currency)? Marketing(bool album, int row)
    {
        if (row < 0) return null;
        if (album) return albumMarketing.Value.ElementAtOrDefault(row) is { } a ? (a.budget, MarketingRows.Currency(a.classification)) : null;
        return concertMarketing.Value.ElementAtOrDefault(row) is { } c ? (c.budget, MarketingRows.Currency(c.classification)) : null;
    }

    /// <summary>
    /// The most an album's first week sells for in a chart area: each channel's buyers at their row's maxima, lowered
    /// to the area's top band, at the row's fee.
    /// </summary>
    public static long MostAlbumSales(AlbumArea area)
    {
        var top = charts.Value[(int)area].FirstOrDefault();
        if (top == null) return 0;
        long most = 0;
        int[] tops = [top.album, top.digital, top.youtube];
        for (int row = 0; row < tops.Length && row < albumWeights.Value.Count; row++)
        {
            var w = albumWeights.Value[row];
            float sold = (float)w.maxgeneral + w.maxfan + w.maxmania + w.maxoverseasfan;
            most += (long)MathF.Round(w.fee * MathF.Min(sold, tops[row]), MidpointRounding.ToEven);
        }
        return most;
    }

    /// <summary>The chart bands of an area, best first.</summary>
    public static IReadOnlyList<rankingchartData> Chart(AlbumArea area) => charts.Value[(int)area];

    /// <summary>The most one channel of the album weight table sells: each kind of buyer at its row's maximum.</summary>
    public static int MostSold(int channel) =>
        albumWeights.Value.ElementAtOrDefault(channel) is { } w ? (int)Math.Min(int.MaxValue, (long)w.maxgeneral + w.maxfan + w.maxmania + w.maxoverseasfan) : 0;

    /// <summary>What the copies, streams and views sold earn, each at its channel's fee, rounded as the game rounds them.</summary>
    public static long SalesMoney(IReadOnlyList<int> sold) =>
        sold.Select((n, channel) => albumWeights.Value.ElementAtOrDefault(channel) is { } w ? (long)MathF.Round(w.fee * n, MidpointRounding.ToEven) : 0).Sum();

    /// <summary>
    /// The most a concert on a stage row earns with a song: every seat sold, the goods of each at the best score the
    /// song allows (every perfection at its cap and the song's hit level); none for a row the table does not hold.
    /// </summary>
    public static long? MostConcertTakings(int stage, musiclistData song)
    {
        if (stage < 0 || stage >= stages.Value.Count) return null;
        var row = stages.Value[stage];
        int[] seats = [row.ab_seat, row.s_seat, row.r_pseat, row.sr_pseat];
        float score = 4 * IdolCalculation.PerfectionCap + song.hitlevel;
        float admission = 0, goods = 0;
        for (int c = 0; c < seats.Length && c < concertWeights.Value.Count; c++)
        {
            admission += concertWeights.Value[c].admission * seats[c];
            goods += concertWeights.Value[c].goodsfee * seats[c] * score;
        }
        return (long)MathF.Round(admission) + (long)MathF.Round(goods);
    }

    /// <summary>
    /// The most a world-tour stage earns in a nation with a ticket row: every seat and VIP seat sold at the ticket's
    /// price, and their goods at the nation's level; none for a row the tables do not hold.
    /// </summary>
    public static long? MostTourTakings(int stage, int ticket, int nation)
    {
        if (stage < 0 || stage >= tourStages.Value.Count || ticket < 0 || ticket >= tourTickets.Value.Count) return null;
        if (nations.Value.FirstOrDefault(n => n.index == nation) is not { } place) return null;
        var row = tourStages.Value[stage];
        long audience = (long)row.seat + row.vipseat;
        long entrance = (long)Math.Ceiling(audience * tourTickets.Value[ticket].ticketcost / 100.0);
        long goods = (long)Math.Ceiling((row.vipseat * 0.2 + row.seat * 0.1) * place.nation_lv);
        return entrance + goods;
    }

    /// <summary>
    /// The game money a world-tour plan costs (<see cref="WorldTourPlan.Money"/>); none for a row the tables do not hold.
    /// </summary>
    public static int? TourPlanMoney(int stage, int production, int promote) =>
        tourStages.Value.ElementAtOrDefault(stage) is { } s && tourProductions.Value.ElementAtOrDefault(production) is { } p
        && tourPromotes.Value.ElementAtOrDefault(promote) is { } m ? WorldTourPlan.Money(s, p, m) : null;

    /// <summary>The most concerts a month allows: the largest allowance of the table, whatever the player's support.</summary>
    public static int MonthConcerts => allowances.Value.Select(r => r.monthconcertuses).DefaultIfEmpty(0).Max();

    /// <summary>The world-tour stages a month allows with the airplanes held: their mileage summed.</summary>
    public static int MonthTours(IEnumerable<string> held) => airplanes.Value.Where(a => held.Contains(a.id)).Sum(a => a.mileage);

    /// <summary>The best score a performance can reach: each of its four parts at its cap and the highest hit level of a song.</summary>
    public static int MostPerformanceScore => 4 * (int)IdolCalculation.PerfectionCap + songs.Value.Values.Select(s => s.hitlevel).DefaultIfEmpty(0).Max();

    /// <summary>The broadcast rows of a live offer's level, in the table's order; none for a level the table lacks.</summary>
    public static IReadOnlyList<int> LiveRows(int level) => [.. lives.Value.Values.Where(r => r.level == level).Select(r => r.castingindex)];

    /// <summary>The level of a broadcast row; none for a row the table does not hold.</summary>
    public static int? LiveLevel(int row) => lives.Value.GetValueOrDefault(row)?.level;

    /// <summary>The audience a live offer's row plays to; none for a row the table does not hold.</summary>
    public static int? LiveAudience(int row) => lives.Value.GetValueOrDefault(row)?.audience;

    /// <summary>Every seat of a concert stage; none for a row the table does not hold.</summary>
    public static int? ConcertSeats(int stage) =>
        stage >= 0 && stage < stages.Value.Count && stages.Value[stage] is var row ? row.ab_seat + row.s_seat + row.r_pseat + row.sr_pseat : null;

    /// <summary>A world-tour stage's seats and VIP seats; none for a row the table does not hold.</summary>
    public static (int Seats, int Vip)? TourSeats(int stage) =>
        stage >= 0 && stage < tourStages.Value.Count ? (tourStages.Value[stage].seat, tourStages.Value[stage].vipseat) : null;

    /// <summary>The most fans an album's buyers bring: each channel's general buyers at their row's maximum, by the row's fan weight.</summary>
    public static long MostAlbumFanBase =>
        albumWeights.Value.Take(3).Sum(w => (long)MathF.Round(w.weightfan * w.maxgeneral, MidpointRounding.ToEven));
}
