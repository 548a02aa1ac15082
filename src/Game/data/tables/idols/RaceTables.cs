namespace IdolAgency.Game.Data;

/// <summary>
/// The races' tables: the rivals of each round, kept in a language's "17_race/" (running) or "17_swimrace/" (swimming)
/// by language, round and kind ("English/17_race/English_semifinal_relayrace.json"), and the language's reward and
/// competition speed rows.
/// </summary>
public static class RaceTables
{
    public const string Folder = "17_race", SwimFolder = "17_swimrace";
    public static readonly string[] Rounds = ["qualifyinground_", "qualificationfinal_", "semifinal_", "final_"];
    public const string SingleKind = "race", RelayKind = "relayrace";

    /// <summary>The tables' language: the game's when it has tables, else the fallback.</summary>
    public static string LanguageFolder(SystemLanguage language)
    {
        var name = DataManagerTemplates.LanguageName(language);
        return DataManagerTemplates.Exists(name) ? name : DataManagerTemplates.Fallback;
    }

    public static string RivalsName(string language, int round, bool relay) =>
        language + "_" + Rounds[round] + (relay ? RelayKind : SingleKind);

    static T Rivals<T>(string language, int round, bool relay, bool swim) where T : TableAsset
    {
        var name = RivalsName(language, round, relay);
        string folder = swim ? SwimFolder : Folder;
        return TableFile.Load<T>(Path.Combine(ContentPaths.Tables, language, folder, name + ".json"), language + "/" + folder + "/" + name + ".json");
    }

    /// <summary>The rival files a language's folder holds, relative to it.</summary>
    public static IEnumerable<string> RivalFiles(string language) =>
        from folder in new[] { Folder, SwimFolder } from round in Enumerable.Range(0, Rounds.Length) from relay in new[] { false, true }
        select folder + "/" + RivalsName(language, round, relay) + ".json";

    public static raceClass Single(string language, int round, bool swim = false) => Rivals<raceClass>(language, round, false, swim);

    public static relayraceClass Relay(string language, int round, bool swim = false) => Rivals<relayraceClass>(language, round, true, swim);

    /// <summary>The round of a game type, 0 to 3 (the last the final), and whether it is a relay.</summary>
    public static (int Round, bool Relay) TypeOf(int gameType)
    {
        int n = Math.Clamp(gameType, 1, 8) - 1;
        return (n % 4, n >= 4);
    }

    public const int FinalRound = 3;

    /// <summary>Whether a place succeeds: first, or in a final second or third too.</summary>
    public static bool Succeeds(int round, int place) => place == 1 || (round == FinalRound && place is 2 or 3);

    /// <summary>The reward row of a success: the round's, and in a final the place's (first place the last row).</summary>
    public static int RewardRow(int round, int place) => round == FinalRound ? 6 - place : round;

    public static List<racerewardData> Rewards(string language) =>
        TableFolder.LoadSeparate<racerewardClass>(Path.Combine(ContentPaths.Tables, language), language, "racereward").Data;

    public static List<competitionspeedData> CompetitionSpeed(string language, bool swim = false) =>
        TableFolder.LoadSeparate<competitionspeedClass>(Path.Combine(ContentPaths.Tables, language), language, swim ? "swimcompetitionspeed" : "competitionspeed").Data;
}
