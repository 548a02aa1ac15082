using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.StoryBoxWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The loot box a producer's monologue offers at an empty spot of the story map. The game registers the box it drew
/// as the visit comes (<see cref="DrawnRecords"/>, kind "StoryBox", its row the spot), one per spot and game day; the
/// opening names that record and is paid once: the service draws the box found from the catalog item's own drop table
/// and credits what that box holds, no more boxes a server day than the item's "PerDay". A second opening of the
/// visit answers the first box and opens nothing.
/// </summary>
public static class StoryBoxRule
{
    const string Language = "English";
    const int Spots = 4;
    /// <summary>The unit the day's openings are counted in.</summary>
    const string Boxes = "Boxes";

    static readonly Lazy<int> areas = new(() =>
        TableFile.Load<storyareaClass>(Path.Combine(ContentPaths.Tables, Language, "Separate", "storyarea.json"), "Separate/storyarea.json").Data.Count);

    public static void Register(BackendService service) => service.CloudFunctions.Register(OpenStoryBox, Open);

    /// <summary>The record of a box drawn at a spot of the map on a game day; a spot the map does not have is none.</summary>
    internal static DrawnRecords.Drawn? Record(string row, DateTime day)
    {
        var parts = row.Split('-');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int area)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int spot)
            || area >= areas.Value || spot is < 1 or > Spots)
            return null;
        // Written from the numbers read, so no other spelling of a spot names another visit.
        row = Spot(area, spot);
        return new DrawnRecords.Drawn($"B{row}-{day:yyyyMMdd}", DrawnWire.StoryBox, row, 0, day);
    }

    static JsonNode? Open(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var visit = DrawnRecords.Claimed(ctx, arg, DrawnWire.StoryBox);
        return PaidClaims.Once(ctx, DrawnRecords.Thing(visit), () =>
        {
            var box = ctx.Server.Catalogs.Item(Catalog, Box);
            GrantDayLog.Add(ctx, Box, Boxes, 1, PerDay(box.CustomData));
            var found = ctx.Server.Catalogs.Item(Catalog, ctx.Server.Inventory.Draw(Catalog, box.Container!.ResultTableContents![0]));
            var amounts = new JsonObject();
            JsonObject? balance = null;
            foreach (var (code, amount) in found.Container?.VirtualCurrencyContents ?? new Dictionary<string, int>())
            {
                var result = ctx.Server.Currencies.Add(ctx.PlayerId, code, amount);
                amounts[code] = amount;
                balance ??= GameCloudFunctions.BalanceAnswer(result);
            }
            var answer = balance ?? new JsonObject();
            answer[Item] = found.ItemId;
            answer[Amounts] = amounts;
            return answer;
        });
    }

    static int PerDay(string? customData) => JsonNode.Parse(customData ?? "{}")?[GrantDayLog.PerDay]?.GetValue<int>() ?? 0;
}
