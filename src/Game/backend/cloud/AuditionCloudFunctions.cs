using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.PlayerData;
using static IdolAgency.Game.CloudArguments;

namespace IdolAgency.Game;

/// <summary>
/// A passed audition's reward in game money. The day's pass notes each idol entered in an audition; the reward is
/// priced from the server's own copy of the audition rows and paid once per audition and month, to an idol entered in
/// it, so the auditions that come back each month pay each pass and one pass never pays twice.
/// </summary>
public static class AuditionCloudFunctions
{
    public const string EnterAudition = "EnterAudition";
    public const string ClaimAuditionReward = "ClaimAuditionReward";
    public const string Audition = "Audition";
    public const string Idol = "Idol";
    /// <summary>The game day of the audition, "yyyy-MM-dd".</summary>
    public const string Date = "Date";
    /// <summary>The amount paid, answered beside the balance so the books take what was paid.</summary>
    public const string Paid = "Paid";
    public const string EntryPrefix = "AuditionEntry_";

    static readonly Lazy<Dictionary<int, int>> rewards = new(() =>
    {
        var prices = new Dictionary<int, int>();
        foreach (var file in new[] { "auditionmovie", "auditiondrama", "auditionmusical" })
            foreach (var row in TableFile.Load<auditionClass>(Path.Combine(ContentPaths.Tables, "English", "KQ_SUB", "AP", file + ".json"),
                         "KQ_SUB/AP/" + file + ".json").Data)
                prices[row.auditionindex] = row.rewardmoney;
        return prices;
    });

    public static void Register(BackendService service)
    {
        service.CloudFunctions.Register(EnterAudition, Enter);
        service.CloudFunctions.Register(ClaimAuditionReward, Claim);
    }

    /// <summary>The wire form of an audition's game day.</summary>
    public static string DateText(DateTime day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    static JsonNode? Enter(CloudContext ctx, JsonNode? arg)
    {
        var (audition, idol, month) = Entry(ctx, arg);
        var entered = Entered(ctx, audition, month);
        if (entered.Add(idol))
            ctx.Server.UserData.Update(ctx.PlayerId, UserDataKind.Server,
                new Dictionary<string, string?> { [EntryPrefix + audition + "_" + month] = JsonSerializer.Serialize(entered.Order()) });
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
        int price = rewards.Value[audition];
        Refuse(!Entered(ctx, audition, month).Contains(idol), $"Idol {idol} was not entered in audition {audition} of {month}.");
        string thing = "Audition_" + audition + "_" + month;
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

    /// <summary>The audition, the player's idol and the month the argument names, each checked.</summary>
    static (int Audition, int Idol, string Month) Entry(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        int audition = Number(arg, Audition), idol = Number(arg, Idol);
        Refuse(!rewards.Value.ContainsKey(audition), $"There is no audition {audition}.");
        string character = NetManagerUser.IdolCharacterName(idol);
        Refuse(ctx.Server.Characters.ListOf(ctx.PlayerId).All(c => c.CharacterName != character), $"The player has no idol {idol}.");
        Refuse(!DateTime.TryParseExact(Text(arg, Date), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day),
            "\"Date\" must be a day, yyyy-MM-dd.");
        return (audition, idol, day.ToString("yyyy-MM", CultureInfo.InvariantCulture));
    }

    static HashSet<int> Entered(CloudContext ctx, int audition, string month)
    {
        var text = ctx.Server.UserData.Value(ctx.PlayerId, UserDataKind.Server, EntryPrefix + audition + "_" + month);
        return string.IsNullOrEmpty(text) ? [] : [.. JsonSerializer.Deserialize<int[]>(text) ?? []];
    }
}
