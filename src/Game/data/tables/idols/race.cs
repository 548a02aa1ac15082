/*
 * Holds the race tables and draws the rivals for a race. The single and relay tables both pass
 * their rows to RandomRows.Draw, which picks with the running game's random source and returns a
 * queue, leaving the table's list as it was. The speed and reward tables are plain rows without
 * logic.
 */
namespace IdolAgency.Game.Data;

/// <summary>How much faster the racers run or swim per championship.</summary>
public class competitionspeedClass : excledefault<competitionspeedData>;

public class competitionspeedData : nameidentifier
{
    public string localname = "";
    public string championship = "";
    public float speedup;

    public competitionspeedData() => localname = nameof(competitionspeedData);
}

/// <summary>The rival racers of a single race.</summary>
public class raceClass : excledefault<raceData>
{
    /// <summary>Five different rivals in random order.</summary>
    public Queue<raceData> GetRandomRaceData(int count) => RandomRows.Draw(Data, count);
}

public class raceData : nameidentifier
{
    public string localname = "";
    public string idolname = "";
    public float laptime;
    public float starttime;
    public float firstspeed;
    public float secondspeed;
    public float thirdspeed;
    public float fourthspeed;
    public float averagespeed;
    public float section1, section2, section3, section4;
    public string first_modelling_name = "";
    public string teamname = "";

    public raceData() => localname = nameof(raceData);
}

/// <summary>The rival teams of a relay.</summary>
public class relayraceClass : excledefault<relayraceData>
{
    /// <summary>
    /// Shares the draw of raceClass, so it gives five teams whatever the count, and throws when the
    /// table has fewer.
    /// </summary>
    public Queue<relayraceData> GetRandomRaceData(int count) => RandomRows.Draw(Data, count);
}

public class relayraceData : nameidentifier
{
    public string localname = "";
    public string teamname = "";
    public float laptime;
    public float starttime;
    public float firstrunnerspeed;
    public float secondrunnerspeed;
    public float thirdrunnerspeed;
    public float fourthrunnerspeed;
    public float averagespeed;
    public float section1, section2, section3, section4;
    public string firstname = "", secondname = "", thirdname = "", fourthname = "";
    public string first_modelling_name = "", second_modelling_name = "", third_modelling_name = "", fourth_modelling_name = "";

    public relayraceData() => localname = nameof(relayraceData);
}

/// <summary>What a place in a race brings, single and relay.</summary>
public class racerewardClass : excledefault<racerewardData>;

/// <summary>
/// One row serves both kinds of race. RaceTables.RewardRow numbers the rows 0 to 2 for the rounds
/// before the final, then 3, 4 and 5 for third, second and first in the final, so the row order
/// carries meaning.
/// </summary>
public class racerewardData : nameidentifier
{
    public string localname = "";
    public string index = "";
    public int individual_fame;
    public int individual_fan;
    public int individual_money;
    public int individual_starcoin;
    public int relay_fame;
    public int relay_fan;
    public int relay_money;
    public int relay_starcoin;
    public string relay_result_text = "";
    public string individual_result_text = "";

    public racerewardData() => localname = nameof(racerewardData);
}

/// <summary>Draws rows without putting them back.</summary>
static class RandomRows
{
    /// <summary>Five rows, each drawn from the rest; every caller races five rivals, whatever it asks for.</summary>
    public const int RaceRivals = 5;

    /// <summary>
    /// The queue holds the table's own row objects, so changing a drawn row changes the table too.
    /// </summary>
    public static Queue<T> Draw<T>(List<T> rows, int count)
    {
        // Checked before drawing, because with four rows the fifth pass would index an empty list.
        if (rows.Count < RaceRivals) throw new InvalidOperationException($"a race needs {RaceRivals} rivals, the table has {rows.Count}");
        // Holds positions, not rows, so removals leave the table alone. With six rows, a pick of 2
        // takes row 2 and leaves 0, 1, 3, 4, 5; a second pick of 2 then takes row 3.
        var left = Enumerable.Range(0, rows.Count).ToList();
        var drawn = new Queue<T>();
        for (int k = 0; k < RaceRivals; k++)
        {
            int pick = Runtime.Current.Random.Range(0, left.Count);
            drawn.Enqueue(rows[left[pick]]);
            left.RemoveAt(pick);
        }
        return drawn;
    }
}
