using System.Text.Json.Nodes;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.MusicShowWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// A music show's reward is priced by the reward row of the chart area and the rank its entry holds
/// (<see cref="ShowEntryRule"/>), not by the client's amount: a claim names the entry's rank. A show entered pays once,
/// its fame with the star coins; a later claim answers the first whatever rank it names, and a claim of nothing pays
/// nothing.
/// </summary>
public static class MusicShowRule
{
    const string Language = "English";

    static readonly Lazy<List<rewardData>> rows = new(() =>
        TableFile.Load<rewardClass>(Path.Combine(ContentPaths.Tables, Language, "RankingRewardAsset.json"), "RankingRewardAsset.json").Data);

    /// <summary>The reward row of an area and rank; none when no row holds them.</summary>
    public static rewardData? Row(string area, int rank) => rows.Value.FirstOrDefault(r => r.market == area && r.ranking == rank);

    /// <summary>The claim a show's grant is paid under and the fame it pays; none for the other reasons.</summary>
    public static (string Thing, int Fame)? Claim(CloudContext ctx, JsonNode? arg, string reason, string code, int amount)
    {
        if (reason != GrantReason.MusicShow) return null;
        Refuse(code != nameof(CurrencyType.ST), $"\"{reason}\" pays only star coins.");
        var (show, entry) = ShowEntryRule.Named(ctx, arg, reason);
        string thing = reason + "_" + show;
        if (PaidClaims.First(ctx, thing) != null) return (thing, 0);
        int rank = Number(arg, Rank);
        // A show entered before entries kept the rank takes any rank that goes to a show.
        Refuse(entry.Rank != 0 && rank != entry.Rank, $"Show \"{show}\" was entered at rank {entry.Rank}.");
        var row = rank is >= 1 and <= GameFigures.LastNominatedRank ? Row(entry.Row, rank) : null;
        Refuse(row == null, $"Rank {rank} in \"{entry.Row}\" goes to no show.");
        Refuse(amount < 1, "A show's claim names the star coins it pays.");
        Refuse(amount > row!.starcoin, $"{amount} is more than rank {rank} in \"{entry.Row}\" pays.");
        return (thing, row.fame);
    }
}
