using System.Text.Json.Nodes;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Backend.CloudArguments;

namespace IdolAgency.Game.Backend;

/// <summary>
/// A music show's reward is priced by the reward row of its area and rank, not by the client's amount; an album's show
/// pays once whatever rank it claims, its fame with the star coins.
/// </summary>
public static class MusicShowRule
{
    /// <summary>The arguments naming the album's chart area and its show's rank.</summary>
    public const string Area = "Area", Rank = "Rank";

    const string Language = "English";

    static readonly Lazy<List<rewardData>> rows = new(() =>
        TableFile.Load<rewardClass>(Path.Combine(ContentPaths.Tables, Language, "RankingRewardAsset.json"), "RankingRewardAsset.json").Data);

    /// <summary>The reward row of an area and rank; none when no row holds them.</summary>
    public static rewardData? Row(string area, int rank) => rows.Value.FirstOrDefault(r => r.market == area && r.ranking == rank);

    /// <summary>The claim a show's grant is paid under and the fame it pays; none for the other reasons.</summary>
    public static (string Thing, int Fame)? Claim(JsonNode? arg, string reason, string code, int amount)
    {
        if (reason != GrantReason.MusicShow) return null;
        Refuse(code != nameof(CurrencyType.ST), $"\"{reason}\" pays only star coins.");
        var area = Text(arg, Area);
        int rank = Number(arg, Rank);
        var row = Row(area, rank);
        Refuse(row == null, $"There is no reward for rank {rank} in \"{area}\".");
        Refuse(amount > row!.starcoin, $"{amount} is more than rank {rank} in \"{area}\" pays.");
        var album = Text(arg, OfferPayRule.Offer);
        Refuse(!OfferPayRule.IsOfferName(album), $"\"{OfferPayRule.Offer}\" must name the album.");
        return (reason + "_" + album, row.fame);
    }
}
