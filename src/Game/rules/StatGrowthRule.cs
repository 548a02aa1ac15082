using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Rules;

/// <summary>
/// An idol's stored stat levels rise no faster than an honest game can raise them on the server's game clock. A
/// status record she stores is held, stat by stat, to the levels of a fixed point the server keeps (the levels stored
/// as of a game day) raised by the most experience the game days since then and the day itself can give; a higher
/// level is stored as that bound, with no experience inside it, and a level may always fall or stay. The point moves
/// to the levels last stored each time the game day does, so saves within one day gain nothing more, whatever their
/// number. The stat boards, the summary and an invitation's visual levels read what is stored.
/// </summary>
public static class StatGrowthRule
{
    const string Language = "English";
    const string Prefix = "StatGrowth_";

    /// <summary>The fixed point: the stored levels as of <see cref="Day"/>, and the last game day a record came on.</summary>
    sealed record Point(long Day, long Last, int[] Levels);

    static string Table(params string[] parts) => Path.Combine([ContentPaths.Tables, Language, .. parts]);

    static readonly Lazy<int[]> totalExp = new(() =>
        [.. TableFile.Load<experienceClass>(Table("Exp.json"), "Exp.json").Data.OrderBy(r => r.level).Select(r => r.totalexp)]);

    /// <summary>
    /// The most experience one stat can gain in a game day, from the shipped tables at their best for her:
    /// the rooms' training ticks (as many as a game day's seconds hold, each the largest gain of any room row with every
    /// trainer slot filled by the best trainer and every potential card's training bonus, times the activity size, a
    /// buff and the top intelligence weight), a costume's largest waiting experience as often as a day credits one, the
    /// largest room reward, casting and audition gains once each, and every potential card revealed at the top level.
    /// Generous on purpose: an honest game never comes near it, and a modified one is still held to days of play.
    /// </summary>
    static readonly Lazy<long> dayExp = new(() =>
    {
        var rooms = TableFile.Load<roominfoClass>(Table("roominfo.json"), "roominfo.json").Data;
        int largestRoom = rooms.SelectMany(r => new[] { r.health, r.intelligence, r.visual, r.vocal, r.dance, r.acting, r.joke, r.mental, r.personality, r.sensibility, r.social })
            .DefaultIfEmpty(0).Max();
        float bestTrainer = TableFile.Load<TrainerStaffClass>(Table("Staff", "TrainerStaffAsset.json"), "Staff/TrainerStaffAsset.json").Data
            .SelectMany(t => new[] { t.health, t.intelligence, t.visual, t.vocal, t.dance, t.acting, t.joke, t.mental, t.personality, t.sensibility, t.social })
            .DefaultIfEmpty(0).Max();
        var cards = TableFile.Load<potentialcardClass>(Table("KQ_SUB", "potentialcard.json"), "KQ_SUB/potentialcard.json").Data;
        var weights = TableFile.Load<stressfatigueClass>(Table("Sf.json"), "Sf.json").Data;
        float topWeight = weights.Select(w => w.expweight).DefaultIfEmpty(1).Max();
        int trainerSlots = GameFigures.BaseTrainerSlots + GameFigures.MostBoughtTrainerSlots;
        double perTick = GameFigures.ActivityExpSize * GameFigures.BuffFactor * topWeight
            * (largestRoom + trainerSlots * bestTrainer + cards.Sum(c => Math.Max(0, c.trainingexpbonus)));
        double ticks = Math.Ceiling(GameFigures.DaySeconds / GameFigures.TrainingTickSeconds);
        double costumes = Math.Ceiling(GameFigures.DaySeconds / GameFigures.CostumeCreditSeconds);
        var top = TableFile.Load<experienceClass>(Table("Exp.json"), "Exp.json").Data.MaxBy(r => r.level)!;
        int reveals = cards.Sum(c => c.star switch { 1 => top.star1, 2 => top.star2, 3 => top.star3, 4 => top.star4, _ => top.star5 });
        return (long)Math.Ceiling(ticks * perTick + costumes * weights.Select(w => w.costumemaxexp).DefaultIfEmpty(0).Max()
            + largestRoom + OfferPayRule.LargestStatGain + AuditionCloudFunctions.LargestStatGain + reveals);
    });

    /// <summary>The most experience a stat gains in a game day; what the bound of a stored level grows by each day.</summary>
    public static long DayExp => dayExp.Value;

    public static void Register(BackendService service) =>
        service.ObjectsWriting += (server, player, entity, objects) =>
        {
            if (entity.Type != EntityKey.Character) return;
            foreach (var written in objects)
                if (written.ObjectName == StoredNames.IdolStatusObject && written.DataObject?["i"]?["l"] is JsonArray stats
                    && server.Characters.ListOf(player).FirstOrDefault(c => c.CharacterId == entity.Id) is { } character
                    && IdolItemRule.NumberOfIdol(character) is { } number)
                    Hold(server, player, entity.Id, number, stats);
        };

    /// <summary>
    /// The highest level a stat at <paramref name="level"/> reaches with <paramref name="exp"/> more experience, counted
    /// from the top of her level's bar, within the table's levels.
    /// </summary>
    public static int LevelAfter(int level, long exp)
    {
        var totals = totalExp.Value;
        int from = Math.Clamp(level, 1, totals.Length);
        long reach = totals[from - 1] + exp;
        int reached = from;
        while (reached < totals.Length && totals[reached - 1] <= reach) reached++;
        return Math.Max(level, reached);
    }

    static void Hold(BackendScope server, string player, string characterId, int number, JsonArray stats)
    {
        long today = GameClockRule.Today(server, player).Ticks;
        var stored = StoredLevels(server, characterId);
        var point = Read(server, player, characterId) switch
        {
            // An idol's first record starts from her row's levels; one stored before the server kept a point, from those.
            null => new Point(today, today, stored ?? StatStatisticsRule.IdolRow(number)?.BaseLevels ?? Ones()),
            { Last: var last } kept when today > last => new Point(last, today, stored ?? kept.Levels),
            var kept => kept,
        };
        long allowance = DayExp * (TimeSpan.FromTicks(today - point.Day).Days + 1);
        for (int k = 0; k < stats.Count && k < point.Levels.Length; k++)
        {
            int bound = LevelAfter(point.Levels[k], allowance);
            if (stats[k] is JsonArray { Count: > 0 } entry && entry[0] is JsonValue v && v.TryGetValue<long>(out var level) && level > bound)
            {
                entry[0] = bound;
                if (entry.Count > 2) entry[2] = 0;
            }
        }
        ServerValues.Set(server, player, Prefix + characterId, JsonSerializer.Serialize(point));
    }

    static int[] Ones() => [.. StatColumns.Stats.Select(_ => 1)];

    /// <summary>The levels her stored status record holds, each at least 1; none while she has none.</summary>
    static int[]? StoredLevels(BackendScope server, string characterId) =>
        StoredObjects.Record(server.Entities.Get(new EntityKey(characterId, EntityKey.Character)), StoredNames.IdolStatusObject)?["i"]?["l"] is JsonArray stats
            ? [.. StatColumns.Stats.Select((_, k) => k < stats.Count && stats[k] is JsonArray { Count: > 0 } e && e[0] is JsonValue v
                && v.TryGetValue<int>(out var level) ? Math.Max(1, level) : 1)]
            : null;

    static Point? Read(BackendScope server, string player, string characterId) =>
        ServerValues.Get(server, player, Prefix + characterId) is { Length: > 0 } text ? JsonSerializer.Deserialize<Point>(text) : null;
}
