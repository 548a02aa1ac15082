using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.RewardWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// A reward of play (a race's place, an event's prize, a chapter's goal) as a server rule wrote it when it became
/// earnable: the thing it is for and what it pays per currency, kept in the player's server records. A "Reward" grant
/// names the thing and pays that record's amount of its currency, once; a thing no rule wrote pays nothing.
/// </summary>
public static class RewardRecord
{
    const string Prefix = "Reward_";

    static string Key(string thing) => Prefix + thing;

    /// <summary>A thing's name as a rule writes it: short and plain, so its record and claim keys stay so.</summary>
    public static bool IsThingName(string thing) =>
        thing.Length is > 0 and <= 48 && thing.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '@' or '-');

    /// <summary>
    /// Makes a reward earnable: a rule that saw the thing happen writes what it pays, from its own rows. A thing is
    /// earnable once; writing it again is a fault of the rule.
    /// </summary>
    public static void Open(BackendScope server, string playerId, string thing, IReadOnlyDictionary<string, int> amounts)
    {
        if (!IsThingName(thing)) throw new ArgumentException($"\"{thing}\" is no reward name.", nameof(thing));
        if (amounts.Values.Any(a => a <= 0)) throw new ArgumentException("A reward pays positive amounts.", nameof(amounts));
        if (ServerValues.Get(server, playerId, Key(thing)) != null)
            throw new InvalidOperationException($"The reward {thing} was made earnable already.");
        var record = new JsonObject();
        foreach (var (code, amount) in amounts) record[code] = amount;
        ServerValues.Set(server, playerId, Key(thing), record.ToJsonString());
    }

    /// <summary>Whether a rule made the thing's reward earnable for the player.</summary>
    public static bool IsOpen(BackendScope server, string playerId, string thing) =>
        IsThingName(thing) && ServerValues.Get(server, playerId, Key(thing)) != null;

    /// <summary>The claim a "Reward" grant is paid under, refused unless it asks exactly what the named record pays; none for the other reasons.</summary>
    public static string? Claim(CloudContext ctx, JsonNode? arg, string reason, string code, int amount)
    {
        if (reason != GrantReason.Reward) return null;
        var thing = Text(arg, Thing);
        Refuse(!IsThingName(thing), $"\"{Thing}\" must name the reward.");
        var record = ServerValues.Get(ctx, Key(thing)) is { } text ? JsonNode.Parse(text) : null;
        Refuse(record == null, $"No reward {thing} was earned.");
        int pays = record![code]?.GetValue<int>() ?? 0;
        Refuse(pays == 0, $"The reward {thing} pays no {code}.");
        Refuse(amount != pays, $"The reward {thing} pays {pays.ToString(CultureInfo.InvariantCulture)} {code}, not {amount.ToString(CultureInfo.InvariantCulture)}.");
        return Prefix + thing + "_" + code;
    }
}
