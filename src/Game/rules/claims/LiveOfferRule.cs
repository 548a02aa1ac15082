using System.Globalization;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;

namespace IdolAgency.Game.Rules;

/// <summary>
/// A live offer as the server saw it come: an offer to a group whose album the server released, on the album's release
/// day or a Sunday while it charts, one for each thing that brings one that day (<see cref="LiveOfferLevels.On"/>), no
/// more than <see cref="LiveOfferLevels.OffersPerAlbum"/> an album. Its casting level is at most the one the server
/// works out from its own records: the total rank it drew for the album, the fame it keeps and the fans its claims
/// counted; the client's level is taken only below that, as a group's own fans may be fewer. The server draws the
/// broadcast row of the level itself and answers it, and the offer's fame as it is accepted, its entry and so its
/// money are all priced from the row kept here.
/// </summary>
public static class LiveOfferRule
{
    /// <summary>
    /// The record of a live offer of a level: the one kept already for the group, level and day, else a new one of the
    /// newest album of the group that brings an offer that day at that level or above and has offers left, of a row of
    /// the level the server draws.
    /// </summary>
    public static DrawnRecords.Drawn Record(List<DrawnRecords.Drawn> records, CloudContext ctx, LiveOfferLevels levels, string levelText, int group, DateTime day)
    {
        var rows = int.TryParse(levelText, NumberStyles.None, CultureInfo.InvariantCulture, out int level) ? ProductionRows.LiveRows(level) : [];
        Refuse(rows.Count == 0, $"There is no live of level {levelText}.");
        if (records.FirstOrDefault(r => r.Kind == DrawnWire.Live && r.Idol == group && r.Day == day && ProductionRows.LiveLevel(Row(r)) == level) is { } known)
            return known;
        foreach (int album in Enumerable.Reverse(AlbumRecords.RecentOf(ctx, group)))
        {
            string prefix = "L" + album.ToString(CultureInfo.InvariantCulture) + "-";
            var offers = records.Where(r => r.Kind == DrawnWire.Live && r.Id.StartsWith(prefix, StringComparison.Ordinal)).ToList();
            if (offers.Count >= LiveOfferLevels.OffersPerAlbum || !OpenLevels(ctx, levels, AlbumRecords.Read(ctx, album)!, offers, day).Any(open => open >= level))
                continue;
            var row = rows[ctx.Server.Random.Next(rows.Count)].ToString(CultureInfo.InvariantCulture);
            return new DrawnRecords.Drawn(prefix + (offers.Count + 1).ToString(CultureInfo.InvariantCulture), DrawnWire.Live, row, group, day);
        }
        Refuse(true, $"No album of group {group} brings a live of level {level} on {DrawnRecords.DayText(day)}.");
        return null!;
    }

    /// <summary>
    /// The levels of the album's offers of the day not taken yet: each offer kept holds the lowest level that fits it,
    /// so a later offer is refused only when no honest order of the day's offers could have brought it. An album
    /// charted before the server drew its ranks is taken at the first rank.
    /// </summary>
    static List<int> OpenLevels(CloudContext ctx, LiveOfferLevels levels, AlbumRecords.Record album, List<DrawnRecords.Drawn> offers, DateTime day)
    {
        int fame = FameRecord.Read(ctx.Server, ctx.PlayerId), fans = BoardRecord.FansOf(ctx.Server, ctx.PlayerId), rank = album.Ranks?[3] ?? 1;
        var open = LiveOfferLevels.On(album.Day, day, AlbumChartRanks.ChartDays)
            .Select(by => levels.Level(by, fame, fans, rank)).Where(l => l > 0).Order().ToList();
        foreach (int taken in offers.Where(r => r.Day == day).Select(r => ProductionRows.LiveLevel(Row(r)) ?? 0).Order())
            if (open.FindIndex(l => l >= taken) is var slot and >= 0) open.RemoveAt(slot);
        return open;
    }

    /// <summary>The row of the live offer a claim names, which prices it.</summary>
    public static int Row(DrawnRecords.Drawn drawn) => int.Parse(drawn.Row, CultureInfo.InvariantCulture);
}
