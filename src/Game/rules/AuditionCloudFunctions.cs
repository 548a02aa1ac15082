using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.AuditionWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// A passed audition's reward in game money. The day's pass notes each idol entered in an audition, in the month of the
/// server's game clock; the reward is priced from the server's own copy of the audition rows and paid once per audition
/// and month, to an idol entered in it, so the auditions that come back each month pay each pass and one pass never pays
/// twice. Only the latest month entered and the one before are open: entering a later month forgets the entries and
/// claims of the months it closes. A claim may name an open month; a month the server's clock has not reached is refused.
/// </summary>
public static class AuditionCloudFunctions
{
    public const string EntryPrefix = "AuditionEntry_";
    /// <summary>The months a pass can still be entered and claimed in, the latest entered counted: a pass won on a month's last day is claimed in the next.</summary>
    public const int OpenMonths = 2;
    const string MonthFormat = "yyyy-MM";
    /// <summary>What a claim pays for: the pass of an audition in a month.</summary>
    const string ClaimPrefix = "Audition_";

    static readonly Lazy<Dictionary<int, auditionData>> rows = new(() =>
    {
        var byIndex = new Dictionary<int, auditionData>();
        foreach (var file in new[] { "auditionmovie", "auditiondrama", "auditionmusical" })
            foreach (var row in TableFile.Load<auditionClass>(Path.Combine(ContentPaths.Tables, "English", "KQ_SUB", "AP", file + ".json"),
                         "KQ_SUB/AP/" + file + ".json").Data)
                byIndex[row.auditionindex] = row;
        return byIndex;
    });

    /// <summary>The most experience an audition's pass gives one inner stat.</summary>
    public static int LargestStatGain => rows.Value.Values.Select(r => Math.Max(Math.Max(r.mental, r.personality), Math.Max(r.sensibility, r.social)))
        .DefaultIfEmpty(0).Max();

    public static void Register(BackendService service)
    {
        service.CloudFunctions.Register(EnterAudition, Enter);
        service.CloudFunctions.Register(ClaimAuditionReward, Claim);
    }

    /// <summary>The wire form of an audition's game day.</summary>
    public static string DateText(DateTime day) => CloudNames.DayText(day);

    static JsonNode? Enter(CloudContext ctx, JsonNode? arg)
    {
        var (audition, idol, _) = Entry(ctx, arg);
        string month = Month(GameClockRule.Today(ctx));
        var months = EntryMonths(ctx);
        var latest = months.Values.DefaultIfEmpty(month).Max()!;
        Refuse(string.CompareOrdinal(month, OldestOpen(latest)) < 0, $"The auditions of {month} are over.");
        if (string.CompareOrdinal(month, latest) > 0) Close(ctx, months, OldestOpen(month));
        var entered = Entered(ctx, audition, month);
        if (entered.Add(idol))
            ServerValues.Set(ctx,
                new Dictionary<string, string?> { [EntryPrefix + Pass(audition, month)] = JsonSerializer.Serialize(entered.Order()) });
        return new JsonObject
        {
            [CloudNames.MessageValue] = new JsonObject
            {
                [CloudNames.VirtualCurrency] = nameof(CurrencyType.DL),
                [CloudNames.Balance] = ctx.Server.Currencies.Balance(ctx.PlayerId, nameof(CurrencyType.DL)),
            },
        };
    }

    static JsonNode? Claim(CloudContext ctx, JsonNode? arg)
    {
        var (audition, idol, month) = Entry(ctx, arg);
        int price = rows.Value[audition].rewardmoney;
        Refuse(!Entered(ctx, audition, month).Contains(idol), $"Idol {idol} was not entered in audition {audition} of {month}.");
        string thing = ClaimPrefix + Pass(audition, month);
        if (PaidClaims.First(ctx, thing)?[Idol]?.GetValue<int>() is { } winner && winner != idol)
            Refuse(true, $"Audition {audition} of {month} was won by idol {winner}.");
        return PaidClaims.Once(ctx, thing, () =>
        {
            var result = ctx.Server.Currencies.Add(ctx.PlayerId, nameof(CurrencyType.DL), price);
            return new JsonObject
            {
                [CloudNames.MessageValue] = new JsonObject
                {
                    [CloudNames.VirtualCurrency] = result.VirtualCurrency,
                    [CloudNames.Balance] = result.Balance,
                },
                [Paid] = price,
                [Idol] = idol,
            };
        });
    }

    /// <summary>The audition, the player's idol and the month the argument names (the server's without one), each checked.</summary>
    static (int Audition, int Idol, string Month) Entry(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        int audition = Number(arg, Audition), idol = Number(arg, Idol);
        Refuse(!rows.Value.ContainsKey(audition), $"There is no audition {audition}.");
        string character = CharacterNames.Idol(idol);
        Refuse(ctx.Server.Characters.ListOf(ctx.PlayerId).All(c => c.CharacterName != character), $"The player has no idol {idol}.");
        var today = GameClockRule.Today(ctx);
        if (arg?[Date] is null) return (audition, idol, Month(today));
        Refuse(!DateTime.TryParseExact(Text(arg, Date), CloudNames.DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day),
            "\"Date\" must be a day, yyyy-MM-dd.");
        Refuse(day > today, $"The game clock has not reached {DateText(day)}.");
        return (audition, idol, Month(day));
    }

    static string Month(DateTime day) => day.ToString(MonthFormat, CultureInfo.InvariantCulture);

    static string Pass(int audition, string month) => audition.ToString(CultureInfo.InvariantCulture) + "_" + month;

    /// <summary>The month of each entry record the player has, by the record's key.</summary>
    static Dictionary<string, string> EntryMonths(CloudContext ctx) =>
        ServerValues.Under(ctx, EntryPrefix).Keys.ToDictionary(k => EntryPrefix + k, k => k[(k.LastIndexOf('_') + 1)..]);

    static string OldestOpen(string latest) =>
        Month(DateTime.ParseExact(latest, MonthFormat, CultureInfo.InvariantCulture).AddMonths(1 - OpenMonths));

    /// <summary>Forgets the entries before <paramref name="oldest"/>, and the claims of their passes, which no claim can reach any more.</summary>
    static void Close(CloudContext ctx, Dictionary<string, string> months, string oldest)
    {
        var closed = months.Where(m => string.CompareOrdinal(m.Value, oldest) < 0).Select(m => m.Key).ToList();
        if (closed.Count == 0) return;
        ServerValues.Forget(ctx, closed);
        PaidClaims.Forget(ctx, closed.Select(k => ClaimPrefix + k[EntryPrefix.Length..]));
    }

    static HashSet<int> Entered(CloudContext ctx, int audition, string month)
    {
        var text = ServerValues.Get(ctx, EntryPrefix + Pass(audition, month));
        return string.IsNullOrEmpty(text) ? [] : [.. JsonSerializer.Deserialize<int[]>(text) ?? []];
    }
}
