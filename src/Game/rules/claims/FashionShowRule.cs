using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.FashionShowWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// A fashion show's money is priced by the reward row its total score falls in, not by the client's amount, and no
/// total is beyond what its entry's idols (<see cref="ShowEntryRule"/>) make with perfect scores. Its fame is the
/// row's, twice over with a magazine cover, which a row that never gives one cannot claim. A show entered pays once,
/// and a claim of nothing pays nothing.
/// </summary>
public static class FashionShowRule
{
    /// <summary>The slots of the largest hall, and the best score one idol can get.</summary>
    public const int MostIdols = ShowEntryRule.MostIdols, MostIdolScore = IdolCalculation.FashionShowScoreMost;

    const string Language = "English";

    static readonly Lazy<List<frewardData>> rows = new(() =>
        TableFile.Load<frewardClass>(Path.Combine(ContentPaths.Tables, Language, "Fashionshow_RewardAsset.json"), "Fashionshow_RewardAsset.json").Data);

    /// <summary>The reward row of a total: the first whose bound is above it, else the last; none without rows.</summary>
    public static frewardData? Row(int total) => rows.Value.FirstOrDefault(r => r.scoretotal > total) ?? rows.Value.LastOrDefault();

    /// <summary>The claim a show's grant is paid under and the fame it pays; none for the other reasons.</summary>
    public static (string Thing, int Fame)? Claim(CloudContext ctx, JsonNode? arg, string reason, string code, int amount)
    {
        if (reason != GrantReason.FashionShow) return null;
        Refuse(code != nameof(CurrencyType.DL), $"\"{reason}\" pays only game money.");
        var (show, entry) = ShowEntryRule.Named(ctx, arg, reason);
        int total = Number(arg, Total), cover = Number(arg, Cover);
        Refuse(total < 0 || total > entry.Idols.Length * MostIdolScore, $"No show of {entry.Idols.Length.ToString(CultureInfo.InvariantCulture)} idols totals {total.ToString(CultureInfo.InvariantCulture)}.");
        Refuse(cover is not (0 or 1), $"\"{Cover}\" must be 0 or 1.");
        var row = Row(total);
        Refuse(row == null, "There are no fashion-show rewards.");
        Refuse(amount < 1, "A show's claim names the money it pays.");
        Refuse(amount > row!.gamemoney, $"{amount} is more than a show of {total} pays.");
        Refuse(cover == 1 && row.rate <= 0, $"A show of {total} never makes a cover.");
        return (reason + "_" + show, row.fame * (cover == 1 ? 2 : 1));
    }
}
