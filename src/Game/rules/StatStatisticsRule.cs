using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Data.StatStatisticsWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The stat leaderboards, "NowStats" (the idols' average stat level) and "MaxStats" (their average stat cap), as the
/// server works them out: over the idols it made that have a status record, each cap her own row's potential and the
/// potential cards she holds (no more than the cards can add), each of her eight trained stats' levels as she stored
/// them, held within 1 and her cap and the experience table's top; the player summary's stat totals and an invitation's
/// visual levels count the same. The stored levels rise no faster than <see cref="StatGrowthRule"/> lets them; no
/// client may post either statistic.
/// </summary>
public static class StatStatisticsRule
{
    const string Language = "English";
    const string CardsObject = "p";
    static readonly int Trained = StatColumns.Trainable.Count;

    static readonly Lazy<Dictionary<int, idolinfoData>> idolRows = new(() =>
        TableFile.Load<idolinfoClass>(Path.Combine(ContentPaths.Tables, Language, "idolinfodatas.json"), "idolinfodatas.json").Data
            .ToDictionary(r => r.idolnumber));

    /// <summary>An idol's row of the idol table; none for a number the table lacks.</summary>
    public static idolinfoData? IdolRow(int number) => idolRows.Value.GetValueOrDefault(number);

    static readonly Lazy<potentialcardClass> cards = new(() =>
        TableFile.Load<potentialcardClass>(Path.Combine(ContentPaths.Tables, Language, "KQ_SUB", "potentialcard.json"), "KQ_SUB/potentialcard.json"));

    public static void Register(BackendService service)
    {
        service.KeepStatistic(Now);
        service.KeepStatistic(Max);
        service.CloudFunctions.Register(PostStats, (ctx, _) => Post(ctx));
    }

    /// <summary>Posts the averages, rounded half to even; a player without stored idols posts nothing and answers none.</summary>
    static JsonNode? Post(CloudContext ctx)
    {
        var idols = StoredIdols(ctx.Server, ctx.PlayerId);
        if (idols.Count == 0) return null;
        int now = Average(idols.Sum(idol => (long)idol.Levels.Take(Trained).Sum()), idols.Count);
        int max = Average(idols.Sum(idol => (long)idol.Cap * Trained), idols.Count);
        ctx.Server.Statistics.Update(ctx.PlayerId, [new StatisticUpdate(Now, now), new StatisticUpdate(Max, max)]);
        return new JsonObject { [Now] = now, [Max] = max };
    }

    /// <summary>An idol as the server counts her: her stat cap and her eleven stats' levels, in stat order.</summary>
    public sealed record CountedIdol(int Cap, int[] Levels);

    /// <summary>The idols the server made for the player that have a status record, each level held within 1 and her cap.</summary>
    public static List<CountedIdol> StoredIdols(BackendScope server, string player) =>
        [.. server.Characters.ListOf(player).Select(character => Counted(server, character)).OfType<CountedIdol>()];

    /// <summary>An idol's own character as the server counts her; none for another character or an idol without a status record.</summary>
    public static CountedIdol? Counted(BackendScope server, CharacterResult character)
    {
        if (IdolItemRule.NumberOfIdol(character) is not { } number || IdolRow(number) is not { potentialpoint: var potential }) return null;
        var objects = server.Entities.Get(new EntityKey(character.CharacterId, EntityKey.Character));
        if (StoredObjects.Record(objects, StoredNames.IdolStatusObject)?["i"]?["l"] is not JsonArray stats) return null;
        int cap = potential + Math.Min(cards.Value.PotenMax, CardPotential(StoredObjects.Record(objects, CardsObject)));
        int top = Math.Max(1, Math.Min(cap, EventPayRule.HighestStatLevel));
        var levels = Enumerable.Range(0, StatColumns.Stats.Count).Select(k => Math.Clamp(Level(k < stats.Count ? stats[k] : null), 1, top));
        return new CountedIdol(cap, [.. levels]);
    }

    static int Average(long sum, int idols) => (int)Math.Round(sum * 0.125 / idols, MidpointRounding.ToEven);

    /// <summary>A stored stat's level, its first entry; anything else is the lowest level.</summary>
    static int Level(JsonNode? stat) => stat is JsonArray { Count: > 0 } entry && entry[0] is JsonValue v && v.TryGetValue<int>(out var level) ? level : 1;

    /// <summary>The potential of the cards an idol's card record lists: cards of the table, each once, as the game reads them.</summary>
    static int CardPotential(JsonObject? record) =>
        record?[CardsObject] is JsonArray list
            ? list.Select(n => n is JsonValue v && v.TryGetValue<int>(out var number) ? number + IdolData.IdolNumberOfCards : 0).Distinct()
                .Sum(n => cards.Value.dic.TryGetValue(n, out var card) ? Math.Max(0, card.potential) : 0)
            : 0;
}
