using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The player summary other players see ("Export") says what the server knows the player has: as it is stored, its
/// fame is the server's fame record, its game money the server's balance, its idol count the idol characters the
/// server made, its fans the server's fan board, its name the one the server keeps and its agency the player's display
/// name, with no rank and no groups, whatever the client sent (on a server many players share, no money at all); an avatar wearing a layer that is neither free nor held
/// refuses the write, as the avatar's own record does. The idols' stat totals are those of their stored levels as the
/// stat boards count them (<see cref="StatStatisticsRule"/>); its last login is the one the service stamped by its own
/// clock, and its trophy score none, as no server rule grants a trophy (the game has no road that earns one).
/// </summary>
public static class PlayerSummaryRule
{
    const string FameField = "f", MoneyField = "g", IdolsField = "i", FansField = "f1", NameField = "u", TrophyField = "ts", AvatarField = "av",
        LoginField = "l";
    /// <summary>The agency, the rank, the player id and the groups' fans and names, which the game never fills in its own summary.</summary>
    const string AgencyField = "a", RankField = "r", PlayerField = "i3", GroupFansField = "fs", GroupNamesField = "gn";
    const int Unranked = -1;
    static readonly string[] StatFields = ["h", "i2", "v", "v2", "d", "a2", "j", "m", "p", "s", "s1"];

    public static void Register(BackendService service)
    {
        service.PublicRecords.ShowObject(StoredNames.PlayerSummaryObject);
        service.ObjectsWriting += (server, player, entity, objects) =>
        {
            if (entity.Type != EntityKey.TitlePlayerAccount) return;
            foreach (var written in objects)
                if (written.ObjectName == StoredNames.PlayerSummaryObject && !written.DeleteObject && written.DataObject != null)
                    Build(server, player, written.DataObject, PlayerNameRule.Name(server, entity, objects));
        };
    }

    static void Build(BackendScope server, string player, JsonNode summary, string name)
    {
        if (summary is not JsonObject fields) throw new BackendException(BackendErrorCode.InvalidParams, "The player summary must be an object.");
        AvatarWearRule.CheckParts(server, player, Parts(fields[AvatarField]));
        int idols = server.Characters.ListOf(player).Count(IdolItemRule.IsIdol);
        fields[FameField] = FameRecord.Read(server, player);
        // Among players who do not know each other a balance is the player's own business.
        fields[MoneyField] = !server.SharedByManyPlayers ? server.Currencies.Balance(player, nameof(CurrencyType.DL)) : 0;
        fields[IdolsField] = idols;
        fields[FansField] = BoardRecord.FansOf(server, player);
        fields[NameField] = name;
        // A reader names the agency by the player's display name and knows the player id it asked for; no one ranks or
        // lists groups in a summary.
        fields[AgencyField] = server.Accounts.DisplayNameOf(player);
        fields[RankField] = Unranked;
        fields[PlayerField] = null;
        fields[GroupFansField] = new JsonArray();
        fields[GroupNamesField] = new JsonArray();
        var counted = StatStatisticsRule.StoredIdols(server, player);
        for (int k = 0; k < StatFields.Length; k++) fields[StatFields[k]] = counted.Sum(idol => idol.Levels[k]);
        fields[LoginField] = server.Accounts.LastLoginOf(player) ?? DateTime.MinValue;
        fields[TrophyField] = 0;
    }

    static List<int> Parts(JsonNode? avatar)
    {
        if (avatar is null) return [];
        return avatar is JsonArray list ? list.Select(part => part is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var id) ? id
                : throw new BackendException(BackendErrorCode.InvalidParams, "An avatar layer must be a whole number.")).ToList()
            : throw new BackendException(BackendErrorCode.InvalidParams, "The summary's avatar must be a list.");
    }
}
