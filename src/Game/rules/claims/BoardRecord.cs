using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.BoardWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The album, audience and fan leaderboards as the server keeps them. Each moves only as a claim of the thing that earns
/// it pays, once with it: an album's first week of sales adds the year's score of its chart total in the area the
/// server wrote, a concert or world-tour stage its audience, and an album, a live, a world-tour stage, a casting or a
/// fandom quest the fans they brought. What the claim tells is held to what the thing's own rows allow (anything past it is not
/// counted), and no client may post these statistics, nor the games service's board of total fans, which follows the
/// fans. The album score and the audience are the game year's, on the server's clock.
/// </summary>
public static class BoardRecord
{
    /// <summary>The statistics the leaderboards are kept under.</summary>
    public const string Album = BoardNames.Album, Audience = BoardNames.Audience, Fans = BoardNames.Fans;
    /// <summary>The games service's leaderboard of total fans, kept beside the fan board from the same value.</summary>
    public const string TotalFans = BoardNames.TotalFans;
    /// <summary>Puts the server's values on the boards and answers them; the game's start-up and new year read it.</summary>
    public const string GetBoards = BoardNames.GetBoards;
    const string Prefix = BoardNames.Prefix;
    /// <summary>A performance entry's bounds, kept in the entry as it is made.</summary>
    const string AudienceBound = "a", FansBound = "f";
    /// <summary>The best chart total: every chart at its first rank.</summary>
    const int MostChartTotal = IdolDataManager.RankScoreBase - 3;

    /// <summary>What a paid claim adds to the boards.</summary>
    public sealed record Gain(int AlbumScore, int Audience, int Fans);

    public static void Register(BackendService service)
    {
        foreach (var name in new[] { Album, Audience, Fans, TotalFans }) service.KeepStatistic(name);
        service.CloudFunctions.Register(GetBoards, (ctx, _) => Post(ctx, new JsonObject()));
    }

    static readonly Lazy<float> largestFandomBonus = new(() => StaffBonusRows.Largest(r => r.fandom_Ori));

    /// <summary>
    /// The most fans a thing can bring before the staff's fandom bonus, raised by the largest bonus a full office gives,
    /// and one more for each member's share as it is rounded.
    /// </summary>
    static int MostFans(long fans) =>
        (int)Math.Min(int.MaxValue, (long)MathF.Round((1 + largestFandomBonus.Value) * fans) + GameFigures.SexGroupSlots);

    /// <summary>
    /// The bounds of a performance entry, kept in it as it is entered: a concert's seats, a world-tour stage's seats
    /// and VIP seats, a live's fans of its row's audience at the best score, a tour's of its seats; a concert turns fans
    /// into mania fans and brings none new, a live adds no audience. <paramref name="row"/> is the entry's stage row, or a
    /// live's broadcast row, its offer's.
    /// </summary>
    public static JsonObject WithBounds(JsonObject entry, UnitType kind, int row)
    {
        float best = ProductionRows.MostPerformanceScore / 2000f;
        var (audience, fans) = kind switch
        {
            UnitType.Live => (0, MostFans((long)MathF.Ceiling(best * (ProductionRows.LiveAudience(row) ?? 0)))),
            UnitType.Concert => (ProductionRows.ConcertSeats(row) ?? 0, 0),
            _ => ProductionRows.TourSeats(row) is var (seats, vip) ? (seats + vip, MostFans((long)MathF.Ceiling(best * seats))) : (0, 0),
        };
        entry[AudienceBound] = audience;
        entry[FansBound] = fans;
        return entry;
    }

    /// <summary>
    /// What the claim of <paramref name="reason"/> would add, held to its thing's bounds; none for a reason that moves no
    /// board. Read before anything is paid, from the records the reason's own rule has checked.
    /// </summary>
    public static Gain? Claim(CloudContext ctx, JsonNode? arg, string reason)
    {
        switch (reason)
        {
            case GrantReason.Album:
                if (Number(arg, AlbumWire.Week) != 0 || AlbumRecords.Read(ctx, Number(arg, AlbumWire.Album)) is not { Released: true } album) return null;
                // An album the server charted counts the chart score of the ranks it drew.
                int total = album.Ranks is { } ranks ? AlbumChartRanks.ChartScore(ranks) : Told(arg, Score, MostChartTotal);
                return new Gain(YearlyScore((AlbumArea)album.Area, total), 0, Told(arg, Gained, MostFans(ProductionRows.MostAlbumFanBase)));
            case GrantReason.Concert:
                var entry = ServerValues.Get(ctx, ConcertEntries.EntryPrefix + ServerValues.Id(Number(arg, ConcertWire.Entry)));
                if (entry == null) return null;
                var bounds = JsonNode.Parse(entry)!;
                return new Gain(0, Told(arg, Seated, bounds[AudienceBound]?.GetValue<int>() ?? 0), Told(arg, Gained, bounds[FansBound]?.GetValue<int>() ?? 0));
            case GrantReason.Casting:
                var row = int.Parse(DrawnRecords.Claimed(ctx, arg, reason).Row, CultureInfo.InvariantCulture);
                // An idol fresh enough doubles the row's fans at most; her talk-show cards add theirs.
                return new Gain(0, 0, Told(arg, Gained, MostFans(OfferPayRule.MaxCastingFans(row) ?? 0)));
            default:
                return null;
        }
    }

    /// <summary>
    /// What a group's quest adds: the fans it tells its idols gained, held to the row's fans for each idol a group can
    /// hold, with the staff's bonus.
    /// </summary>
    public static Gain QuestFans(JsonNode? arg, int perIdol) => new(0, 0, Told(arg, Gained, MostFans((long)perIdol * GameFigures.SexGroupSlots)));

    /// <summary>The year's album score a chart total earns in an area: once underground, twice as much each market up.</summary>
    static int YearlyScore(AlbumArea area, int total) => total << (int)area;

    /// <summary>A count the claim tells, within 0 and its bound; a claim telling none tells 0.</summary>
    static int Told(JsonNode? arg, string key, int most) => arg?[key] is null ? 0 : Math.Clamp(Number(arg, key), 0, most);

    /// <summary>Adds a paid claim's gain to the boards and answers them with the payment.</summary>
    public static void Add(CloudContext ctx, Gain gain, JsonObject answer)
    {
        var year = Year(ctx);
        var values = new Dictionary<string, string?>();
        if (gain.AlbumScore > 0) values[Prefix + Album] = year + "=" + Sum(YearValue(ctx, Album, year), gain.AlbumScore);
        if (gain.Audience > 0) values[Prefix + Audience] = year + "=" + Sum(YearValue(ctx, Audience, year), gain.Audience);
        if (gain.Fans > 0) values[Prefix + Fans] = Sum(Value(ctx, Fans), gain.Fans);
        if (values.Count > 0) ServerValues.Set(ctx, values);
        Post(ctx, answer);
    }

    static string Sum(int value, int gain) => ((int)Math.Min(int.MaxValue, (long)value + gain)).ToString(CultureInfo.InvariantCulture);

    static string Year(CloudContext ctx) => GameClockRule.Today(ctx).Year.ToString(CultureInfo.InvariantCulture);

    static int Value(CloudContext ctx, string board) => ServerValues.Number(ctx, Prefix + board);

    /// <summary>The fans the server's claims have counted for the player.</summary>
    public static int FansOf(BackendScope server, string player) =>
        int.TryParse(ServerValues.Get(server, player, Prefix + Fans), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>A yearly board's value in the game year; a year gone by counts nothing.</summary>
    static int YearValue(CloudContext ctx, string board, string year) =>
        ServerValues.Get(ctx, Prefix + board)?.Split('=') is [var y, var n] && y == year
            ? int.Parse(n, CultureInfo.InvariantCulture) : 0;

    /// <summary>Writes the three statistics from the server's values and puts them in <paramref name="answer"/>.</summary>
    static JsonObject Post(CloudContext ctx, JsonObject answer)
    {
        var year = Year(ctx);
        var boards = new[] { (Album, YearValue(ctx, Album, year)), (Audience, YearValue(ctx, Audience, year)), (Fans, Value(ctx, Fans)) };
        ctx.Server.Statistics.Update(ctx.PlayerId, [.. boards.Select(b => new StatisticUpdate(b.Item1, b.Item2)), new StatisticUpdate(TotalFans, boards[2].Item2)]);
        foreach (var (name, value) in boards) answer[Prefix + name] = value;
        return answer;
    }

    /// <summary>A board's value as an answer carries it; none when the answer carries no boards.</summary>
    public static int? Answered(JsonNode? answer, string board) => BoardNames.Answered(answer, board);
}
