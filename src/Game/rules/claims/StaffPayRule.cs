using System.Text.Json.Nodes;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Rules;

/// <summary>
/// A month's staff pay as the server prices it: every office and store person the player's buildings held since the
/// last pay, at their table row's pay and that of the highest level bought, and every staff trainer seated in a
/// training room, at their row's (<see cref="StaffHeldRecord"/>). Friends training for the agency cost nothing. The
/// records are the server's (<see cref="StaffRecordRule"/>); what the client thinks the pay is plays no part.
/// </summary>
public static class StaffPayRule
{
    const string Language = "English";
    const string TrainerObject = StaffRecordWire.TrainerObject;
    const int LevelRowsPerJob = 10;
    const string EngineerJob = "건축기술사", StoreJob = "세일즈";

    static string Table(params string[] parts) => Path.Combine([ContentPaths.Tables, Language, .. parts]);

    static readonly Lazy<Dictionary<int, OfficeStaffData>> officeRows = new(() =>
        TableFile.Load<OfficeStaffClass>(Table("Staff", "OfficeStaffAsset.json"), "Staff/OfficeStaffAsset.json").Data.ToDictionary(r => r.index));

    static readonly Lazy<Dictionary<int, TrainerStaffData>> trainerRows = new(() =>
        TableFile.Load<TrainerStaffClass>(Table("Staff", "TrainerStaffAsset.json"), "Staff/TrainerStaffAsset.json").Data.ToDictionary(r => r.index));

    static readonly Lazy<List<stafflevelData>> levelRows = new(() =>
        TableFile.Load<stafflevelClass>(Table("StaffLevelAsset.json"), "StaffLevelAsset.json").Data);

    /// <summary>Whether an office or store person of this row can be hired.</summary>
    public static bool IsOfficeRow(int row) => officeRows.Value.ContainsKey(row);

    /// <summary>Whether a staff trainer of this row can be hired.</summary>
    public static bool IsTrainerRow(int row) => trainerRows.Value.ContainsKey(row);

    /// <summary>The pay of each person the player's buildings hold now, by <see cref="PeopleOf"/>'s keys.</summary>
    public static Dictionary<string, long> Held(CloudContext ctx)
    {
        var held = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var character in ctx.Server.Characters.ListOf(ctx.PlayerId))
            foreach (var (key, pay) in PeopleOf(ctx, character.CharacterId)) held[key] = pay;
        return held;
    }

    /// <summary>
    /// The people a building's character holds and each one's pay, keyed by the building and the person: an office or
    /// store person by their row, hired once; a staff trainer by their row and which of that row's trainers of the room
    /// it is, so moving one between slots keeps its key.
    /// </summary>
    public static IEnumerable<(string Key, long Pay)> PeopleOf(CloudContext ctx, string characterId)
    {
        var objects = ctx.Server.Entities.Get(new EntityKey(characterId, EntityKey.Character));
        if (StoredObjects.Record(objects, StoredNames.StaffObject) is { } staff)
            foreach (var (row, pay) in OfficePay(staff)) yield return ($"{characterId}/o{row}", pay);
        if (StoredObjects.Record(objects, TrainerObject) is { } trainers)
            foreach (var group in TrainerPay(trainers).GroupBy(t => t.Row))
            {
                int n = 0;
                foreach (var (row, pay) in group) yield return ($"{characterId}/t{row}-{n++}", pay);
            }
    }

    /// <summary>The people of an office or store record ("i" their rows, "l" the levels bought); a row no table holds costs nothing.</summary>
    static IEnumerable<(int Row, long Pay)> OfficePay(JsonObject staff)
    {
        var rows = Numbers(staff["i"]);
        var levels = Numbers(staff["l"]);
        for (int k = 0; k < rows.Count; k++)
        {
            if (!officeRows.Value.TryGetValue(rows[k], out var row)) continue;
            yield return (rows[k], row.pay + LevelPay(row.job, k < levels.Count ? levels[k] : 0));
        }
    }

    /// <summary>The level rows run office jobs first, then the store's, then the engineer's, ten each.</summary>
    static int LevelPay(string job, int level)
    {
        if (level is < 1 or > LevelRowsPerJob) return 0;
        int first = job switch { EngineerJob => 2 * LevelRowsPerJob, StoreJob => LevelRowsPerJob, _ => 0 };
        return levelRows.Value.ElementAtOrDefault(first + level - 1)?.pay ?? 0;
    }

    /// <summary>A training room's slots ("s"): a staff trainer's record ("t") names its row first; a friend's slot has none.</summary>
    static IEnumerable<(int Row, long Pay)> TrainerPay(JsonObject trainers)
    {
        foreach (var slot in trainers["s"] as JsonArray ?? [])
            if (Numbers(slot?["t"]?["i"]) is [var index, ..] && trainerRows.Value.TryGetValue(index, out var row)) yield return (index, row.pay);
    }

    static List<int> Numbers(JsonNode? list) =>
        list is JsonArray items ? [.. items.Select(n => n is JsonValue v && v.TryGetValue<int>(out var number) ? number : 0)] : [];
}
