using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.PlayerData;
using static IdolAgency.Game.CloudArguments;

namespace IdolAgency.Game;

/// <summary>
/// A passed audition's reward in game money: the client names the audition and the idol, the server prices it from
/// its own copy of the audition rows and pays each idol's audition once, remembered in the player's internal data.
/// </summary>
public static class AuditionCloudFunctions
{
    public const string ClaimAuditionReward = "ClaimAuditionReward";
    public const string Audition = "Audition";
    public const string Idol = "Idol";
    /// <summary>The amount paid, answered beside the balance so the books take what was paid.</summary>
    public const string Paid = "Paid";
    public const string ClaimedKey = "AuditionRewardsClaimed";

    static readonly Lazy<Dictionary<int, int>> rewards = new(() =>
    {
        var prices = new Dictionary<int, int>();
        foreach (var file in new[] { "auditionmovie", "auditiondrama", "auditionmusical" })
            foreach (var row in TableFile.Load<auditionClass>(Path.Combine(ContentPaths.Tables, "English", "KQ_SUB", "AP", file + ".json"),
                         "KQ_SUB/AP/" + file + ".json").Data)
                prices[row.auditionindex] = row.rewardmoney;
        return prices;
    });

    public static void Register(BackendService service) => service.CloudFunctions.Register(ClaimAuditionReward, Claim);

    static JsonNode? Claim(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        int audition = Number(arg, Audition), idol = Number(arg, Idol);
        Refuse(!rewards.Value.TryGetValue(audition, out int price), $"There is no audition {audition}.");
        string character = NetManagerUser.IdolCharacterName(idol);
        Refuse(ctx.Server.Characters.ListOf(ctx.PlayerId).All(c => c.CharacterName != character), $"The player has no idol {idol}.");
        var claimed = Claimed(ctx);
        string entry = $"{idol}:{audition}";
        Refuse(!claimed.Add(entry), $"The reward of audition {audition} was already paid for idol {idol}.");
        ctx.Server.UserData.Update(ctx.PlayerId, UserDataKind.Server,
            new Dictionary<string, string?> { [ClaimedKey] = JsonSerializer.Serialize(claimed) });
        var result = ctx.Server.Currencies.Add(ctx.PlayerId, nameof(CurrencyType.DL), price);
        return new JsonObject
        {
            [CloudNames.MessageValue] = new JsonObject
            {
                [CloudNames.VirtualCurrency] = result.VirtualCurrency,
                [CloudNames.Balance] = result.Balance,
            },
            [Paid] = price,
        };
    }

    static HashSet<string> Claimed(CloudContext ctx)
    {
        var text = ctx.Server.UserData.Value(ctx.PlayerId, UserDataKind.Server, ClaimedKey);
        if (string.IsNullOrEmpty(text)) return new(StringComparer.Ordinal);
        try
        {
            return new(JsonSerializer.Deserialize<List<string>>(text) ?? [], StringComparer.Ordinal);
        }
        catch (JsonException)
        {
            // Only the server writes the record; a damaged one must not let a reward be paid twice.
            throw new BackendException(BackendErrorCode.InvalidParams, "The audition reward record cannot be read.");
        }
    }
}
