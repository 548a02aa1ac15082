using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using static IdolAgency.Game.Backend.CloudArguments;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The albums as the server made them. A production charges its song's cost from the server's rows and writes the
/// album (group and song); its release charges the chosen marketing row and writes the chart area and the release
/// day on the server's date. A week of the album's sales is claimed under the album and the week, once, at most what
/// the area's charts let that week sell, and only once the server's date has reached the week.
/// </summary>
public static class AlbumRecords
{
    public const string ProduceAlbum = "ProduceAlbum", ReleaseAlbum = "ReleaseAlbum";
    /// <summary>The arguments naming the album record, the group, the song, the marketing row, the chart area and the sales week.</summary>
    public const string Album = "Album", Group = "Group", Song = "Song", Marketing = "Marketing", Area = "Area", Week = "Week";
    public const string RecordPrefix = "AlbumRecord_";
    const string CountKey = "AlbumRecords", GroupPrefix = "AlbumsOf_";
    const string DayFormat = "yyyy-MM-dd";
    const int WeekDays = 7;

    public static void Register(BackendService service)
    {
        service.CloudFunctions.Register(ProduceAlbum, Produce);
        service.CloudFunctions.Register(ReleaseAlbum, Release);
    }

    /// <summary>An album as the server wrote it; the area is none and the day unset until it is released.</summary>
    public sealed record Record(int Group, int Song, int Area, DateTime Day)
    {
        public bool Released => Area >= 0;
    }

    public static Record? Read(CloudContext ctx, int album)
    {
        if (album <= 0 || ctx.Server.UserData.Value(ctx.PlayerId, UserDataKind.Server, RecordPrefix + Id(album)) is not { } text) return null;
        var node = JsonNode.Parse(text)!;
        var day = node["d"]?.GetValue<string>() is { } d ? DateTime.ParseExact(d, DayFormat, CultureInfo.InvariantCulture) : default;
        return new Record(node["g"]!.GetValue<int>(), node["s"]!.GetValue<int>(), node["a"]!.GetValue<int>(), day);
    }

    static string Id(int album) => album.ToString(CultureInfo.InvariantCulture);

    static void Write(CloudContext ctx, int album, Record record) =>
        ctx.Server.UserData.Update(ctx.PlayerId, UserDataKind.Server, new Dictionary<string, string?>
        {
            [RecordPrefix + Id(album)] = new JsonObject
            {
                ["g"] = record.Group, ["s"] = record.Song, ["a"] = record.Area,
                ["d"] = record.Released ? record.Day.ToString(DayFormat, CultureInfo.InvariantCulture) : null,
            }.ToJsonString(),
        });

    static JsonNode? Produce(CloudContext ctx, JsonNode? arg)
    {
        int group = Number(arg, Group), index = Number(arg, Song);
        // The sex groups the roster starts with all have local key 0 today, so 0 is a group the game sends.
        Refuse(group < 0, $"There is no group {group}.");
        var song = ProductionRows.Song(index);
        Refuse(song == null, $"There is no song {index}.");
        var paid = ctx.Server.Currencies.Subtract(ctx.PlayerId, nameof(CurrencyType.DL), Math.Max(0, song!.productioncost));
        int album = (int.TryParse(ctx.Server.UserData.Value(ctx.PlayerId, UserDataKind.Server, CountKey), CultureInfo.InvariantCulture, out var n) ? n : 0) + 1;
        ctx.Server.UserData.Update(ctx.PlayerId, UserDataKind.Server, new Dictionary<string, string?> { [CountKey] = Id(album) });
        Write(ctx, album, new Record(group, index, -1, default));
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
        var marketing = ProductionRows.Marketing(true, row);
        Refuse(marketing == null, $"There is no album marketing {row}.");
        var (budget, currency) = marketing!.Value;
        var paid = ctx.Server.Currencies.Subtract(ctx.PlayerId, currency.ToString(), Math.Max(0, budget));
        var day = GameClockRule.Today(ctx);
        Write(ctx, album, record with { Area = area, Day = day });
        Remember(ctx, record.Group, album, day);
        var answer = GameCloudFunctions.BalanceAnswer(paid);
        answer[Album] = album;
        return answer;
    }

    /// <summary>
    /// A group's albums out within the days their offers can still be played: the lives of a group are counted against
    /// them. Older albums are forgotten as a new one comes out.
    /// </summary>
    public static List<int> RecentOf(CloudContext ctx, int group) =>
        ctx.Server.UserData.Value(ctx.PlayerId, UserDataKind.Server, GroupPrefix + Id(group)) is { } text
            ? JsonNode.Parse(text)!.AsArray().Select(n => n!.GetValue<int>()).Where(a => Read(ctx, a) is { } r && IsRecent(ctx, r)).ToList()
            : [];

    /// <summary>An album is recent while it charts and its last offer can still be taken.</summary>
    public static bool IsRecent(CloudContext ctx, Record album) =>
        album.Released && (GameClockRule.Today(ctx) - album.Day).Days < IdolAlbumManager.ChartDays + IdolAlbumManager.OfferDays;

    static void Remember(CloudContext ctx, int group, int album, DateTime day)
    {
        var kept = RecentOf(ctx, group);
        kept.Add(album);
        ctx.Server.UserData.Update(ctx.PlayerId, UserDataKind.Server,
            new Dictionary<string, string?> { [GroupPrefix + Id(group)] = new JsonArray([.. kept.Select(a => (JsonNode)a)]).ToJsonString() });
    }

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
        Refuse(week < 0 || week > IdolAlbumManager.ChartDays / WeekDays, $"Album {album} charts no week {week}.");
        Refuse(record.Day.AddDays(week * WeekDays) > GameClockRule.Today(ctx), $"Week {week} of album {album} has not come.");
        long most = week == 0 ? ProductionRows.MostAlbumSales((AlbumArea)record.Area) : 0;
        Refuse(amount > most, $"{amount} is more than week {week} of album {album} sells for.");
        return reason + "_" + Id(album) + "_" + week.ToString(CultureInfo.InvariantCulture);
    }
}
