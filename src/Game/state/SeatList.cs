using System.Globalization;

namespace IdolAgency.Game.State;

/// <summary>
/// The idols seated in a hall, as its user data keeps them: the numbers of the occupied seats in seat order, joined by
/// ",". A hall has twelve seats; -1 marks an empty one.
/// </summary>
public static class SeatList
{
    public const int SeatCount = 12;
    public const int Empty = -1;

    public static int[] NoSeats() => Enumerable.Repeat(Empty, SeatCount).ToArray();

    /// <summary>The stored numbers in the first seats, the rest empty; words that are no number and numbers past the last seat are dropped.</summary>
    public static int[] Parse(string stored)
    {
        var seats = NoSeats();
        int at = 0;
        foreach (var word in stored.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (at == SeatCount) break;
            if (int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out int idol) && idol >= 0) seats[at++] = idol;
        }
        return seats;
    }

    /// <summary>The occupied seats in seat order.</summary>
    public static List<int> Occupied(IEnumerable<int> seats) => seats.Where(idol => idol != Empty).ToList();

    public static string Join(IEnumerable<int> seats) =>
        string.Join(",", Occupied(seats).Select(idol => idol.ToString(CultureInfo.InvariantCulture)));
}
