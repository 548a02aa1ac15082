using System.Globalization;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Game.Music;
using static IdolAgency.Game.Rules.CloudArguments;

namespace IdolAgency.Game.Rules;

/// <summary>
/// A live offer as the server saw it come: an offer of a casting level to a group whose album the server released, on
/// the album's release day or a Sunday while it charts, no more than <see cref="IdolAlbumManager.OffersPerAlbum"/> an
/// album. The server draws the broadcast row of the level itself and answers it, and the offer's fame as it is
/// accepted, its entry and so its money are all priced from the row kept here. The level rests on the agency's fame,
/// the album's rank and the group's fans by the game's level lookups; the count, the days and the row are the server's.
/// </summary>
public static class LiveOfferRule
{
    /// <summary>
    /// The record of a live offer of a level: the one kept already for the group, level and day, else a new one of the
    /// newest album of the group that could bring it and has offers left, of a row of the level the server draws.
    /// </summary>
    public static DrawnRecords.Drawn Record(List<DrawnRecords.Drawn> records, CloudContext ctx, string levelText, int group, DateTime day)
    {
        var rows = int.TryParse(levelText, NumberStyles.None, CultureInfo.InvariantCulture, out int level) ? ProductionRows.LiveRows(level) : [];
        Refuse(rows.Count == 0, $"There is no live of level {levelText}.");
        if (records.FirstOrDefault(r => r.Kind == DrawnRecords.Live && r.Idol == group && r.Day == day && ProductionRows.LiveLevel(Row(r)) == level) is { } known)
            return known;
        foreach (int album in Enumerable.Reverse(AlbumRecords.RecentOf(ctx, group)))
        {
            if (!BringsOffer(AlbumRecords.Read(ctx, album)!.Day, day)) continue;
            string prefix = "L" + album.ToString(CultureInfo.InvariantCulture) + "-";
            int offers = records.Count(r => r.Kind == DrawnRecords.Live && r.Id.StartsWith(prefix, StringComparison.Ordinal));
            if (offers < IdolAlbumManager.OffersPerAlbum)
            {
                var row = rows[ctx.Server.Random.Next(rows.Count)].ToString(CultureInfo.InvariantCulture);
                return new DrawnRecords.Drawn(prefix + (offers + 1).ToString(CultureInfo.InvariantCulture), DrawnRecords.Live, row, group, day);
            }
        }
        Refuse(true, $"No album of group {group} brings a live on {DrawnRecords.DayText(day)}.");
        return null!;
    }

    /// <summary>An album brings its offers as it comes out and on the Sundays it charts.</summary>
    static bool BringsOffer(DateTime released, DateTime day) =>
        day == released || (day > released && day.DayOfWeek == DayOfWeek.Sunday && (day - released).TotalDays < IdolAlbumManager.ChartDays);

    /// <summary>The row of the live offer a claim names, which prices it.</summary>
    public static int Row(DrawnRecords.Drawn drawn) => int.Parse(drawn.Row, CultureInfo.InvariantCulture);
}
