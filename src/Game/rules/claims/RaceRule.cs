using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Rules.ServerValues;
using static IdolAgency.Game.Data.RaceWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// An invited race as the server saw it entered: its sport, game type and idols on the server's game day, one race of a
/// sport and type a day (entering it again answers the same entry), so a swim and a run of the same day are two entries. Its success pays under the entry's name, priced by the race
/// reward row of its round and the place claimed, a place that succeeds in that round only: the game money and star
/// coins through "AddCurrency", the fame through "GrantFame", each once. Entries older than <see cref="KeptDays"/>
/// game days are forgotten with their claims.
/// </summary>
public static class RaceRule
{
    const string EntryPrefix = "RaceEntry_";
    const string DayFormat = "yyyyMMdd";
    public const int KeptDays = 7, RelayLegs = 4;
    const string Language = "English";

    /// <summary>A swim's entry names end so; a run's end at its type.</summary>
    const string SwimMark = "-50";

    public sealed record Kept(int Type, string Day, string[] Idols, bool Swim = false);

    static readonly Lazy<List<racerewardData>> rows = new(() => RaceTables.Rewards(Language));

    public static void Register(BackendService service) => service.CloudFunctions.Register(EnterRace, Enter);

    static JsonNode? Enter(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        int type = Number(arg, RaceWire.Type);
        Refuse(type is < 1 or > 8, $"There is no race of type {type}.");
        var idols = IdolsOf(ctx, arg);
        bool relay = RaceTables.TypeOf(type).Relay;
        Refuse(idols.Length == 0 || idols.Length > (relay ? RelayLegs : 1), $"A race of type {type} takes {(relay ? "one to four idols" : "one idol")}.");

        var today = GameClockRule.Today(ctx);
        string day = today.ToString(DayFormat, CultureInfo.InvariantCulture);
        bool swim = IsSwim(arg);
        string name = day + "-" + type.ToString(CultureInfo.InvariantCulture) + (swim ? SwimMark : "");
        if (Get(ctx, EntryPrefix + name) == null)
        {
            ForgetBefore(ctx, today.AddDays(-KeptDays));
            Set(ctx, EntryPrefix + name, JsonSerializer.Serialize(new Kept(type, day, idols, swim)));
        }
        return new JsonObject { [Entry] = name };
    }

    static bool IsSwim(JsonNode? arg)
    {
        var sport = arg?[Sport] is { } node ? TextValue(node, Sport) : RunSport;
        Refuse(sport != RunSport && sport != SwimSport, $"There is no race sport \"{sport}\".");
        return sport == SwimSport;
    }

    static string[] IdolsOf(CloudContext ctx, JsonNode? arg)
    {
        var list = arg?[Idols] as JsonArray ?? throw new BackendException(BackendErrorCode.InvalidParams, $"\"{Idols}\" must be a list.");
        var idols = list.Select(i => TextValue(i, Idols)).ToArray();
        Refuse(idols.Distinct(StringComparer.Ordinal).Count() != idols.Length, "An idol runs one leg.");
        foreach (var idol in idols) ctx.Server.Characters.RequireOwned(ctx.PlayerId, idol);
        return idols;
    }

    /// <summary>The entry a claim names and the reward row of the place it claims; refused for a race never entered or a place that earns nothing.</summary>
    static (string Name, Kept Entry, int Place, racerewardData Row) Claimed(CloudContext ctx, JsonNode? arg)
    {
        var name = Text(arg, OfferPayWire.Offer);
        var entry = OfferPayRule.IsOfferName(name) && Get(ctx, EntryPrefix + name) is { Length: > 0 } text ? JsonSerializer.Deserialize<Kept>(text) : null;
        Refuse(entry == null, $"No race \"{name}\" was entered.");
        int place = Number(arg, Place);
        int round = RaceTables.TypeOf(entry!.Type).Round;
        Refuse(!RaceTables.Succeeds(round, place), $"Place {place} earns nothing in race \"{name}\".");
        int row = RaceTables.RewardRow(round, place);
        Refuse(row >= rows.Value.Count, $"There is no race reward row {row}.");
        return (name, entry, place, rows.Value[row]);
    }

    static bool IsRelay(Kept entry) => RaceTables.TypeOf(entry.Type).Relay;

    /// <summary>The claim a race's grant is paid under, refused unless it asks exactly what its row pays; none for the other reasons.</summary>
    public static string? Claim(CloudContext ctx, JsonNode? arg, string reason, string code, int amount)
    {
        if (reason != GrantReason.Race) return null;
        var (name, entry, place, row) = Claimed(ctx, arg);
        bool relay = IsRelay(entry);
        int pays = code switch
        {
            nameof(CurrencyType.DL) => relay ? row.relay_money : row.individual_money,
            nameof(CurrencyType.ST) => relay ? row.relay_starcoin : row.individual_starcoin,
            _ => 0,
        };
        Refuse(pays <= 0, $"Place {place} of race \"{name}\" pays no {code}.");
        Refuse(amount != pays, $"Place {place} of race \"{name}\" pays {pays.ToString(CultureInfo.InvariantCulture)} {code}, not {amount.ToString(CultureInfo.InvariantCulture)}.");
        return Thing(name) + "_" + code;
    }

    /// <summary>A race's fame: its row's for the place claimed, under the entry.</summary>
    public static (string Thing, int Fame) FameClaim(CloudContext ctx, JsonNode? arg)
    {
        var (name, entry, _, row) = Claimed(ctx, arg);
        return (Thing(name), IsRelay(entry) ? row.relay_fame : row.individual_fame);
    }

    static string Thing(string name) => GrantReason.Race + "_" + name;

    static void ForgetBefore(CloudContext ctx, DateTime oldest)
    {
        string bound = oldest.ToString(DayFormat, CultureInfo.InvariantCulture);
        var old = Under(ctx, EntryPrefix).Keys.Where(name => string.CompareOrdinal(name, bound) < 0).ToList();
        if (old.Count == 0) return;
        Forget(ctx, old.Select(name => EntryPrefix + name));
        PaidClaims.Forget(ctx, old.SelectMany(name => new[]
        {
            Thing(name) + "_" + nameof(CurrencyType.DL), Thing(name) + "_" + nameof(CurrencyType.ST), FameWire.Key + "_" + Thing(name),
        }));
    }
}
