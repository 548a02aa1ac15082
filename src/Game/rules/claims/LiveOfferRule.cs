using System.Globalization;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Game.Music;
using static IdolAgency.Game.Rules.CloudArguments;

namespace IdolAgency.Game.Rules;

/// <summary>
/// A live offer as the server saw it come: a broadcast row offered to a group whose album the server released, on the
/// album's release day or a Sunday while it charts, no more than <see cref="IdolAlbumManager.OffersPerAlbum"/> an
/// album. The offer's fame as it is accepted, its entry and so its money are all priced from the row kept here. Which
/// row of the broadcast table comes rests on the album's rank and the group's fans, which only the client holds, so
/// any row may come; the count and the days are the server's.
/// </summary>
public static class LiveOfferRule
{
    /// <summary>
    /// The record of a live offer drawn: the one kept already for the group, row and day, else a new one of the
    /// newest album of the group that could bring it and has offers left.
    /// </summary>
    public static DrawnRecords.Drawn Record(List<DrawnRecords.Drawn> records, CloudContext ctx, string row, int group, DateTime day)
    {
        Refuse(!int.TryParse(row, NumberStyles.None, CultureInfo.InvariantCulture, out int index) || OfferPayRule.LivePay(index) == null,
            $"There is no live {row}.");
        row = index.ToString(CultureInfo.InvariantCulture);
        if (records.FirstOrDefault(r => r.Kind == DrawnRecords.Live && r.Row == row && r.Idol == group && r.Day == day) is { } known) return known;
        foreach (int album in Enumerable.Reverse(AlbumRecords.RecentOf(ctx, group)))
        {
            if (!BringsOffer(AlbumRecords.Read(ctx, album)!.Day, day)) continue;
            string prefix = "L" + album.ToString(CultureInfo.InvariantCulture) + "-";
            int offers = records.Count(r => r.Kind == DrawnRecords.Live && r.Id.StartsWith(prefix, StringComparison.Ordinal));
            if (offers < IdolAlbumManager.OffersPerAlbum)
                return new DrawnRecords.Drawn(prefix + (offers + 1).ToString(CultureInfo.InvariantCulture), DrawnRecords.Live, row, group, day);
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
