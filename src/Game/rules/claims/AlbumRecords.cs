using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Rules.ServerValues;
using static IdolAgency.Game.Data.AlbumWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The albums as the server made them. A production charges its song's cost from the server's rows and writes the
/// album (group, song, day); its release charges the chosen marketing row and writes the chart area and the release
/// day on the server's date, in an area the group has reached: the game opens the next area to a group whose album
/// is number one in its own, which the server learns as that album's music show is entered. A week of the album's
/// sales is claimed under the album and the week, once, at most what the album's area's charts let that week sell,
/// and only once the server's date has reached the week. Albums past every claim are forgotten with their claims.
/// </summary>
public static class AlbumRecords
{
    public const string RecordPrefix = "AlbumRecord_", AreaPrefix = "ChartArea_";
    /// <summary>
    /// Game days an album is kept after its day: its last claim, a live of its last offer, comes within its charts and
    /// the offer's days; a month more for a game left closed.
    /// </summary>
    public const int KeptDays = AlbumChartRanks.ChartDays + AlbumCastingData.OfferDays + 30;
    const string CountKey = "AlbumRecords", GroupPrefix = "AlbumsOf_";
    const string DayFormat = "yyyy-MM-dd";
    const int WeekDays = 7, LastWeek = AlbumChartRanks.ChartDays / WeekDays;

    public static void Register(BackendService service)
    {
        service.CloudFunctions.Register(ProduceAlbum, Produce);
        service.CloudFunctions.Register(ReleaseAlbum, Release);
    }

    /// <summary>
    /// An album as the server wrote it: the area is none until it is released, the day its production's until then,
    /// and the show the rank its music show was entered with, 0 before. Its release charts it: the copies, streams and
    /// views as the chart kept them and the ranks the server drew, [album, digital, video, total] (none for an album
    /// released before the server charted albums).
    /// </summary>
    public sealed record Record(int Group, int Song, int Area, DateTime Day, int Show = 0, int[]? Sold = null, int[]? Ranks = null)
    {
        public bool Released => Area >= 0;
    }

    public static Record? Read(CloudContext ctx, int album) =>
        album > 0 && Get(ctx, RecordPrefix + Id(album)) is { } text ? Parse(text) : null;

    static Record Parse(string text)
    {
        var node = JsonNode.Parse(text)!;
        var day = node["d"]?.GetValue<string>() is { } d ? DateTime.ParseExact(d, DayFormat, CultureInfo.InvariantCulture) : default;
        return new Record(node["g"]!.GetValue<int>(), node["s"]!.GetValue<int>(), node["a"]!.GetValue<int>(), day, node["n"]?.GetValue<int>() ?? 0,
            Numbers(node["v"]), Numbers(node["r"]));
    }

    static void Write(CloudContext ctx, int album, Record record) => Set(ctx, RecordPrefix + Id(album), new JsonObject
    {
        ["g"] = record.Group, ["s"] = record.Song, ["a"] = record.Area,
        ["d"] = record.Day.ToString(DayFormat, CultureInfo.InvariantCulture), ["n"] = record.Show,
        ["v"] = List(record.Sold), ["r"] = List(record.Ranks),
    }.ToJsonString());

    static int[]? Numbers(JsonNode? list) => list is JsonArray items ? [.. items.Select(n => n!.GetValue<int>())] : null;

    static JsonArray? List(int[]? numbers) => numbers == null ? null : new JsonArray([.. numbers.Select(n => (JsonNode)n)]);

    static JsonNode? Produce(CloudContext ctx, JsonNode? arg)
    {
        int group = GroupArgument.Read(arg), index = Number(arg, Song);
        var song = ProductionRows.Song(index);
        Refuse(song == null, $"There is no song {index}.");
        var paid = ctx.Server.Currencies.Subtract(ctx.PlayerId, nameof(CurrencyType.DL), Math.Max(0, song!.productioncost));
        var today = GameClockRule.Today(ctx);
        ForgetPast(ctx, today);
        int album = Next(ctx, CountKey);
        Write(ctx, album, new Record(group, index, -1, today));
        var answer = GameCloudFunctions.BalanceAnswer(paid);
        answer[Album] = album;
        return answer;
    }

    static JsonNode? Release(CloudContext ctx, JsonNode? arg)
    {
        int album = Number(arg, Album), row = Number(arg, Marketing), area = Number(arg, Area);
        var record = Read(ctx, album);
        Refuse(record == null, $"There is no album {album}.");
        Refuse(record!.Released, $"Album {album} is out already.");
        Refuse(!Enum.IsDefined((AlbumArea)area), $"There is no chart area {area}.");
        Refuse(area > (int)Reached(ctx, record.Group), $"Group {record.Group} has not reached chart area {(AlbumArea)area}.");
        var marketing = ProductionRows.Marketing(true, row);
        Refuse(marketing == null, $"There is no album marketing {row}.");
        var (budget, currency) = marketing!.Value;
        var paid = ctx.Server.Currencies.Subtract(ctx.PlayerId, currency.ToString(), Math.Max(0, budget));
        var day = GameClockRule.Today(ctx);
        var (sold, ranks) = Chart(ctx, arg, (AlbumArea)area);
        Write(ctx, album, record with { Area = area, Day = day, Sold = sold, Ranks = ranks });
        Remember(ctx, record.Group, album);
        var answer = GameCloudFunctions.BalanceAnswer(paid);
        answer[Album] = album;
        answer[Sales] = List(sold);
        answer[Ranks] = List(ranks);
        return answer;
    }

    /// <summary>
    /// The album's chart in its area: the copies, streams and views the game's sale works out (none sells nothing),
    /// each within what its channel's buyers can buy, ranked by the server's draw on the chart's bands.
    /// </summary>
    static (int[] Sold, int[] Ranks) Chart(CloudContext ctx, JsonNode? arg, AlbumArea area)
    {
        var told = arg?[Sales] is null ? new JsonArray(0, 0, 0) : arg[Sales] as JsonArray;
        Refuse(told is not { Count: 3 }, $"\"{Sales}\" must be the copies, streams and views sold.");
        int[] sold = [.. told!.Select((n, channel) => Math.Clamp(NumberValue(n, Sales), 0, ProductionRows.MostSold(channel)))];
        var random = ctx.Server.Random;
        var ranks = AlbumChartRanks.Find(ProductionRows.Chart(area), ref sold[0], ref sold[1], ref sold[2], (best, worst) => random.Next(best, worst + 1));
        return (sold, ranks);
    }

    /// <summary>The highest chart area a group's albums may come out in: the lowest until one of them tops its own.</summary>
    public static AlbumArea Reached(CloudContext ctx, int group) => (AlbumArea)Number(ctx, AreaPrefix + Id(group));

    /// <summary>
    /// The music show of an album out and still charting, entered once, with the chart rank it won: the album's area,
    /// which prices the show, and its group. A number one in the group's own area opens the next area to the group.
    /// </summary>
    public static (AlbumArea Area, int Group) EnterShow(CloudContext ctx, int album, int rank)
    {
        var record = Read(ctx, album);
        Refuse(record is not { Released: true }, $"There is no album {album} out.");
        Refuse(record!.Show > 0, $"Album {album} has had its music show.");
        // An album the server charted goes to the show at the rank it drew.
        Refuse(record.Ranks is [_, _, _, var drawn] && drawn != rank, $"Album {album} charted at no rank {rank}.");
        Refuse((GameClockRule.Today(ctx) - record.Day).Days >= AlbumChartRanks.ChartDays, $"Album {album} charts no more.");
        Write(ctx, album, record with { Show = rank });
        var area = (AlbumArea)record.Area;
        if (rank == 1 && area == Reached(ctx, record.Group) && area != AlbumArea.GlobalMarket)
            Set(ctx, AreaPrefix + Id(record.Group), Id(record.Area + 1));
        return (area, record.Group);
    }

    /// <summary>
    /// A group's albums out within the days their offers can still be played: the live offers of a group are counted
    /// against them (<see cref="LiveOfferRule"/>). Older albums are forgotten as a new one comes out.
    /// </summary>
    public static List<int> RecentOf(CloudContext ctx, int group) =>
        Get(ctx, GroupPrefix + Id(group)) is { } text
            ? JsonNode.Parse(text)!.AsArray().Select(n => n!.GetValue<int>()).Where(a => Read(ctx, a) is { } r && IsRecent(ctx, r)).ToList()
            : [];

    /// <summary>An album is recent while it charts and its last offer can still be taken.</summary>
    public static bool IsRecent(CloudContext ctx, Record album) =>
        album.Released && (GameClockRule.Today(ctx) - album.Day).Days < AlbumChartRanks.ChartDays + AlbumCastingData.OfferDays;

    static void Remember(CloudContext ctx, int group, int album)
    {
        var kept = RecentOf(ctx, group);
        kept.Add(album);
        Set(ctx, GroupPrefix + Id(group), new JsonArray([.. kept.Select(a => (JsonNode)a)]).ToJsonString());
    }

    /// <summary>
    /// Forgets the albums more than <see cref="KeptDays"/> behind the server's day and the claims of their weeks. Album
    /// numbers are never given again, so a claim of a forgotten album finds none and is refused.
    /// </summary>
    static void ForgetPast(CloudContext ctx, DateTime today)
    {
        var past = Under(ctx, RecordPrefix).Where(r => (today - Parse(r.Value).Day).TotalDays > KeptDays).Select(r => r.Key).ToList();
        Forget(ctx, past.Select(a => RecordPrefix + a));
        PaidClaims.Forget(ctx, past.SelectMany(a => Enumerable.Range(0, LastWeek + 1).Select(w => WeekThing(a, w))));
    }

    static string WeekThing(string album, int week) => GrantReason.Album + "_" + album + "_" + week.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The claim an album's week is paid under; none for the other reasons. Only the first week sells: the game sells an
    /// album once, as it comes out.
    /// </summary>
    public static string? WeekClaim(CloudContext ctx, JsonNode? arg, string reason, string code, int amount)
    {
        if (reason != GrantReason.Album) return null;
        Refuse(code != nameof(CurrencyType.DL), $"\"{reason}\" pays only game money.");
        int album = Number(arg, Album), week = Number(arg, Week);
        var record = Read(ctx, album);
        Refuse(record == null, $"There is no album {album}.");
        Refuse(!record!.Released, $"Album {album} is not out.");
        Refuse(week < 0 || week > LastWeek, $"Album {album} charts no week {week}.");
        var today = GameClockRule.Today(ctx);
        Refuse(record.Day.AddDays(week * WeekDays) > today, $"Week {week} of album {album} has not come.");
        Refuse((today - record.Day).TotalDays > KeptDays, $"The sales of album {album} are over.");
        long most = week != 0 ? 0 : record.Sold is { } sold ? ProductionRows.SalesMoney(sold) : ProductionRows.MostAlbumSales((AlbumArea)record.Area);
        Refuse(amount > most, $"{amount} is more than week {week} of album {album} sells for.");
        return WeekThing(Id(album), week);
    }
}
