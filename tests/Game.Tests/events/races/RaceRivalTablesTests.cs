/*
 * Checks the rival tables behind the single and relay races. Tables supplies the combinations of
 * language, round and swim flag, and the first test loads both tables for each and looks for
 * enough complete rows to fill the lanes. The second test takes a shipped table, deletes one
 * column from one row in memory and expects the loader to throw an error that locates the gap.
 */
using System.Text.Json.Nodes;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Events.Races;

/// <summary>The rivals' tables of both races in every shipped language, and a broken one refused as it loads.</summary>
public sealed class RaceRivalTablesTests
{
    /// <summary>
    /// Crosses the two languages with the rounds and both swim values, so a round added to
    /// RaceTables.Rounds is covered without an edit here.
    /// </summary>
    public static TheoryData<string, int, bool> Tables()
    {
        var tables = new TheoryData<string, int, bool>();
        foreach (var language in new[] { "English", "Korean" })
            for (int round = 0; round < RaceTables.Rounds.Length; round++)
                foreach (bool swim in new[] { false, true })
                    tables.Add(language, round, swim);
        return tables;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_round_has_rivals_enough_for_five_lanes_each_reacting_to_the_gun_and_named(string language, int round, bool swim)
    {
        var single = RaceTables.Single(language, round, swim).Data;
        var relay = RaceTables.Relay(language, round, swim).Data;
        // Five is the minimum because the player takes the sixth lane of a race.
        Assert.True(single.Count >= 5 && relay.Count >= 5, "fewer rivals than the other lanes");
        Assert.All(single, r => Assert.True(r.starttime > 0 && r.idolname.Length > 0 && r.section1 > 0 && r.section4 > 0, $"{r.idolname}: no start time, name or speed"));
        Assert.All(relay, r => Assert.True(r.starttime > 0 && r.teamname.Length > 0 && r.fourthname.Length > 0 && r.section4 > 0, $"{r.teamname}: no start time, name or speed"));
    }

    /// <summary>Kind, the row broken and the column taken out of it.</summary>
    [Theory]
    [InlineData(false, 3, "starttime")]
    [InlineData(true, 2, "section4")]
    [InlineData(true, 5, "fourth_modelling_name")]
    public void A_rival_row_short_of_a_column_is_refused_at_load_naming_its_file_row_and_column(bool relay, int row, string column)
    {
        string name = RaceTables.RivalsName("English", 2, relay);
        string shown = $"English/{RaceTables.Folder}/{name}.json";
        var json = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentPaths.Tables, "English", RaceTables.Folder, name + ".json")))!;
        // Rows are counted from 1 but the array from 0, so row 3 is element 2. Remove returns
        // false when the column is absent, which stops a renamed column from passing as a broken
        // one.
        Assert.True(((JsonObject)json["Data"]![row - 1]!).Remove(column), $"row {row} has no column {column}");

        // The altered text is read from memory, so the table on disk stays as it was; the shown
        // name serves to label the error.
        var error = Assert.Throws<TableLoadException>(() => TableFile.Read(relay ? typeof(relayraceClass) : typeof(raceClass), json.ToJsonString(), shown));

        Assert.Equal($"{shown}: row {row}, column '{column}': missing column", error.Message);
    }
}
