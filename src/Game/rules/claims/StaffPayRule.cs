using System.Text.Json.Nodes;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Rules;

/// <summary>
/// A month's staff pay as the server prices it: every office and store person the player's buildings hold, at their
/// table row's pay and that of the level bought, and every staff trainer seated in a training room, at their row's.
/// Friends training for the agency cost nothing. The records are the server's (<see cref="StaffRecordRule"/>); what the
/// client thinks the pay is plays no part.
/// </summary>
public static class StaffPayRule
{
    const string Language = "English";
    const string TrainerObject = StaffRecordRule.TrainerObject;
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

    /// <summary>The pay of the staff the player's buildings hold now.</summary>
    public static long MonthPay(CloudContext ctx)
    {
        long pay = 0;
        foreach (var character in ctx.Server.Characters.ListOf(ctx.PlayerId))
        {
            var objects = ctx.Server.Entities.Get(new EntityKey(character.CharacterId, EntityKey.Character));
            if (StoredObjects.Record(objects, RoomsClient.StaffObject) is { } staff) pay += OfficePay(staff);
            if (StoredObjects.Record(objects, TrainerObject) is { } trainers) pay += TrainerPay(trainers);
        }
        return pay;
    }

    /// <summary>The people of an office or store record ("i" their rows, "l" the levels bought); a row no table holds costs nothing.</summary>
    static long OfficePay(JsonObject staff)
    {
        var rows = Numbers(staff["i"]);
        var levels = Numbers(staff["l"]);
        long pay = 0;
        for (int k = 0; k < rows.Count; k++)
        {
            if (!officeRows.Value.TryGetValue(rows[k], out var row)) continue;
            pay += row.pay + LevelPay(row.job, k < levels.Count ? levels[k] : 0);
        }
        return pay;
    }

    /// <summary>The level rows run office jobs first, then the store's, then the engineer's, ten each.</summary>
    static int LevelPay(string job, int level)
    {
        if (level is < 1 or > LevelRowsPerJob) return 0;
        int first = job switch { EngineerJob => 2 * LevelRowsPerJob, StoreJob => LevelRowsPerJob, _ => 0 };
        return levelRows.Value.ElementAtOrDefault(first + level - 1)?.pay ?? 0;
    }

    /// <summary>A training room's slots ("s"): a staff trainer's record ("t") names its row first; a friend's slot has none.</summary>
    static long TrainerPay(JsonObject trainers)
    {
        long pay = 0;
        foreach (var slot in trainers["s"] as JsonArray ?? [])
            if (Numbers(slot?["t"]?["i"]) is [var index, ..] && trainerRows.Value.TryGetValue(index, out var row)) pay += row.pay;
        return pay;
    }

    static List<int> Numbers(JsonNode? list) =>
        list is JsonArray items ? [.. items.Select(n => n is JsonValue v && v.TryGetValue<int>(out var number) ? number : 0)] : [];
}
