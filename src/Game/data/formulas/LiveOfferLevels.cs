namespace IdolAgency.Game.Data;

/// <summary>
/// What brings a charting album's live offers and the casting level each brings one at, as the game and the server's
/// live offer rule both work them out: the album's total rank as it comes out, then a Sunday's by the Sundays it has
/// counted, the agency's fame, the group's fans, the rank, the fans again, then none. Level 0 brings no offer.
/// </summary>
public sealed record LiveOfferLevels(Func<int, int> ForFame, Func<long, int> ForFans, Func<int, int> ForRank)
{
    /// <summary>The game's own lookups, which bring no offer at any fame, fans or rank.</summary>
    public static readonly LiveOfferLevels Shipped =
        new(IdolDataManager.GetCastingLevelForFame, IdolDataManager.GetCastingLevelForFandom, IdolDataManager.GetCastingLevelForRank);

    public enum Bringer { Rank, Fame, Fans }

    /// <summary>Sundays past this many, a charting album brings no more offers.</summary>
    public const int OfferWeeks = 4;
    /// <summary>The most offers one album brings: its rank's as it comes out, and one for each Sunday that still brings one.</summary>
    public const int OffersPerAlbum = OfferWeeks + 1;

    /// <summary>What brings the offer of a Sunday on which the album has counted <paramref name="week"/> Sundays before; none past the last.</summary>
    public static Bringer? OfSunday(int week) => week switch
    {
        >= OfferWeeks => null,
        0 => Bringer.Fame,
        2 => Bringer.Rank,
        _ => Bringer.Fans,
    };

    /// <summary>
    /// What brings an album's offers on a game day: on its release day its rank, and the Sunday's fame when it comes out
    /// on a Sunday (which counts that Sunday); on a later Sunday while it charts, that Sunday's.
    /// </summary>
    public static List<Bringer> On(DateTime released, DateTime day, int chartDays)
    {
        bool outOnSunday = released.DayOfWeek == DayOfWeek.Sunday;
        if (day == released) return outOnSunday ? [Bringer.Rank, Bringer.Fame] : [Bringer.Rank];
        int days = (day - released).Days;
        if (days <= 0 || days >= chartDays || day.DayOfWeek != DayOfWeek.Sunday) return [];
        return OfSunday((days - 1) / 7 + (outOnSunday ? 1 : 0)) is { } by ? [by] : [];
    }

    /// <summary>The level an offer brought by <paramref name="by"/> comes at.</summary>
    public int Level(Bringer by, int fame, long fans, int rank) => by switch
    {
        Bringer.Fame => ForFame(fame),
        Bringer.Fans => ForFans(fans),
        _ => ForRank(rank),
    };
}
