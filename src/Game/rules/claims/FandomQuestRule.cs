using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.FandomQuestWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// A group's fandom quest, as the server saw it given: registered on the day it starts (<see cref="DrawnRecords"/>,
/// kind "Fandom", its row the quest's row and its idol the group), one a group and game day, and only for one of the
/// agency's own groups, never a unit. Its success names that record through <see cref="FandomQuestFans"/> and is
/// counted on the fan board once: the fans the group's idols gained, held to the row's own <c>fansreward1</c> for as
/// many members as a group holds, priced from the server's copy of the rows, and within the "Quest" grants' fans of a
/// day. A failure brings nothing, so it has no claim.
/// </summary>
public static class FandomQuestRule
{
    const string Language = "English";

    /// <summary>The fans each idol of the group gains, of every shipped row by its index.</summary>
    static readonly Lazy<Dictionary<int, int>> rows = new(() =>
        TableFolder.LoadSeparate<fandommissionClass>(Path.Combine(ContentPaths.Tables, Language), Language, "fandommission").Data
            .ToDictionary(r => r.index, r => r.fansreward1));

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static void Register(BackendService service) => service.CloudFunctions.Register(FandomQuestFans, Claim);

    /// <summary>The record of a quest given to a group on a game day; a row the table lacks is none.</summary>
    internal static DrawnRecords.Drawn? Record(string row, int group, DateTime day)
    {
        if (!int.TryParse(row, NumberStyles.None, CultureInfo.InvariantCulture, out int index) || !rows.Value.ContainsKey(index)) return null;
        // Units come and go at the player's word; a fandom is a standing group's, so made-up groups bring no quests.
        Refuse(GroupKeys.TypeOf(group) == GroupType.Unit, $"There is no group {group} with a fandom.");
        // One a day per group: registering that day again answers the day's first record, priced by its own row.
        return new DrawnRecords.Drawn($"F{Number(group)}-{day:yyyyMMdd}", DrawnWire.Fandom, Number(index), group, day);
    }

    static JsonNode? Claim(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var drawn = DrawnRecords.Claimed(ctx, arg, DrawnWire.Fandom);
        var gain = BoardRecord.QuestFans(arg, rows.Value[int.Parse(drawn.Row, CultureInfo.InvariantCulture)]);
        return PaidClaims.Once(ctx, DrawnRecords.Thing(drawn), () =>
        {
            var caps = GrantDayLog.Caps(ctx, GrantReason.Quest);
            GrantDayLog.Add(ctx, GrantReason.Quest, FansUnit, gain.Fans, GrantDayLog.Cap(caps, GrantDayLog.PerDay, FansUnit));
            var answer = new JsonObject { [Counted] = gain.Fans };
            BoardRecord.Add(ctx, gain, answer);
            return answer;
        });
    }
}
