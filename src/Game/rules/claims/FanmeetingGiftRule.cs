using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;

namespace IdolAgency.Game.Rules;

/// <summary>
/// What fans may give an idol at a fan meeting, judged from the server's own copy of the item rows: gift rows only, at
/// any gift level (the level follows her mania fans, which only the player's own records hold), no more than one per
/// event she can complete, granted once for her and a meeting the server entered her in (<see cref="ShowEntryRule"/>),
/// and no more gifts in a server day than the "Fanmeeting" grant's day cap.
/// </summary>
public static class FanmeetingGiftRule
{
    /// <summary>The unit the day cap counts in.</summary>
    public const string Gifts = "Gifts";

    /// <summary>The item ids of every gift row, as the "Costume" catalog names them.</summary>
    static readonly Lazy<HashSet<string>> giftIds = new(() => ItemRows.Shipped.Items.Values.Where(FanmeetingGifts.IsGift)
        .Select(r => r.index.ToString(CultureInfo.InvariantCulture)).ToHashSet(StringComparer.Ordinal));

    /// <summary>The claim of one idol's gifts at a meeting entered under <paramref name="meeting"/>.</summary>
    public static string ClaimName(string meeting, string characterId) => GrantReason.Fanmeeting + "_" + meeting + "_" + characterId;

    /// <summary>
    /// The claim the gifts of one idol at one meeting are granted under; refused unless every item is a gift, she can
    /// take them all and she sat in the meeting entered.
    /// </summary>
    public static string Claim(CloudContext ctx, JsonNode? arg, string characterId, IReadOnlyCollection<string> itemIds)
    {
        Refuse(itemIds.Count is 0 or > FanmeetingGifts.MostPerIdol,
            $"An idol takes 1 to {FanmeetingGifts.MostPerIdol.ToString(CultureInfo.InvariantCulture)} gifts from a meeting.");
        foreach (var id in itemIds) Refuse(!giftIds.Value.Contains(id), $"No fan gives {id}.");
        var (meeting, entry) = ShowEntryRule.Named(ctx, arg, GrantReason.Fanmeeting);
        Refuse(!entry.Idols.Contains(characterId), $"{characterId} sat in no seat of meeting \"{meeting}\".");
        return ClaimName(meeting, characterId);
    }

    /// <summary>Counts the gifts into the server's day; refused, counting nothing, once the day's gifts would pass the cap.</summary>
    public static void CountToday(CloudContext ctx, int gifts) =>
        GrantDayLog.Add(ctx, GrantReason.Fanmeeting, Gifts, gifts,
            GrantDayLog.Cap(GrantDayLog.Caps(ctx, GrantReason.Fanmeeting), GrantDayLog.PerDay, Gifts));
}
