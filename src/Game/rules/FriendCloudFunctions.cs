using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;

namespace IdolAgency.Game.Rules;

/// <summary>
/// Friendships change only here, on both players' lists at once: a request posted shows as "Post" on the sender's
/// list and "Request" on the other's, an acceptance turns both into "Friend", a removal drops both entries whatever
/// they were, and a visit stamps the server's time on the visitor's entry in the friend's list, one stamp per visitor.
/// The acting player is the session's; no player ever holds more than the most friends allowed. A friend's outfits and
/// dormitories are read for a friend only, through the rule that shows them for a visit.
/// </summary>
public static class FriendCloudFunctions
{
    public static void Register(BackendService service)
    {
        service.CloudFunctions.Register(FriendWire.Post, Post);
        service.CloudFunctions.Register(FriendWire.Accept, Accept);
        service.CloudFunctions.Register(FriendWire.Remove, Remove);
        service.CloudFunctions.Register(FriendWire.AddGuest, AddGuest);
        service.CloudFunctions.Register(FriendWire.Agency, Agency);
    }

    /// <summary>The other player named by the argument, once the acting player named is the session's.</summary>
    static string Other(CloudContext ctx, JsonNode? arg)
    {
        BackendException.ThrowIf(Text(arg, FriendWire.Self) != ctx.PlayerId, BackendErrorCode.NotAuthorized, "A player can act only for their own account.");
        var other = Text(arg, FriendWire.Other);
        Refuse(other == ctx.PlayerId, "A player cannot befriend their own agency.");
        BackendException.ThrowIf(!ctx.Server.Accounts.Exists(other) || !ctx.Server.Accounts.HasWayIn(other), BackendErrorCode.AccountNotFound, "There is no such player.");
        return other;
    }

    static IReadOnlyList<string>? TagsOf(CloudContext ctx, string player, string other) =>
        ctx.Server.Friends.ListOf(player).FirstOrDefault(f => f.FriendPlayerId == other)?.Tags;

    static int FriendsOf(CloudContext ctx, string player) => ctx.Server.Friends.ConfirmedFriendsOf(player).Count;

    static void RefuseFull(CloudContext ctx, string player, string whose) =>
        Refuse(FriendsOf(ctx, player) >= FriendWire.MostFriends, $"{whose} already {FriendWire.MostFriends} friends.");

    static JsonNode? Post(CloudContext ctx, JsonNode? arg)
    {
        var other = Other(ctx, arg);
        Refuse(TagsOf(ctx, ctx.PlayerId, other) != null || TagsOf(ctx, other, ctx.PlayerId) != null, "The players are already listed to each other.");
        RefuseFull(ctx, ctx.PlayerId, "The player has");
        ctx.Server.Friends.Set(ctx.PlayerId, other, [FriendWire.PostTag]);
        ctx.Server.Friends.Set(other, ctx.PlayerId, [FriendWire.RequestTag]);
        return null;
    }

    static JsonNode? Accept(CloudContext ctx, JsonNode? arg)
    {
        var other = Other(ctx, arg);
        Refuse(TagsOf(ctx, ctx.PlayerId, other) is not [FriendWire.RequestTag], "There is no request from that player.");
        RefuseFull(ctx, ctx.PlayerId, "The player has");
        RefuseFull(ctx, other, "The other player has");
        ctx.Server.Friends.Set(ctx.PlayerId, other, [FriendWire.FriendTag]);
        ctx.Server.Friends.Set(other, ctx.PlayerId, [FriendWire.FriendTag]);
        return null;
    }

    static JsonNode? Remove(CloudContext ctx, JsonNode? arg)
    {
        var other = Other(ctx, arg);
        Refuse(TagsOf(ctx, ctx.PlayerId, other) == null, "That player is not on the list.");
        ctx.Server.Friends.Remove(ctx.PlayerId, other);
        ctx.Server.Friends.Remove(other, ctx.PlayerId);
        return null;
    }

    /// <summary>
    /// A friend's idols' outfits and dormitories as the friend last saved them, for a friend only: another player's
    /// characters stay the owner's own to everyone else.
    /// </summary>
    static JsonNode? Agency(CloudContext ctx, JsonNode? arg)
    {
        var friend = Other(ctx, arg);
        Refuse(TagsOf(ctx, ctx.PlayerId, friend)?.Contains(FriendWire.FriendTag) != true, "Only a friend's agency can be visited.");
        var outfits = new JsonObject();
        var rooms = new JsonArray();
        foreach (var character in ctx.Server.Characters.ListOf(friend))
        {
            var entity = new EntityKey(character.CharacterId, EntityKey.Character);
            var name = character.CharacterName;
            if (name.EndsWith(CostumeSuffix, StringComparison.Ordinal) && CharacterNames.NumberOf(name) is > 0 and var number)
            {
                var worn = new JsonObject();
                foreach (var (objectName, stored) in ctx.Server.Entities.Get(entity)) worn[objectName] = stored.DataObject?.DeepClone();
                outfits[number.ToString(CultureInfo.InvariantCulture)] = worn;
            }
            else if (IsDormitory(name))
            {
                var info = StoredObjects.Record(ctx.Server.Entities.Get(entity), BuildingInfoObject);
                var layout = ctx.Server.Files.Read(entity, StoredNames.BuildingDataFile);
                rooms.Add(new JsonObject
                {
                    [FriendWire.RoomKey] = name.StartsWith(BuildingPrefix, StringComparison.Ordinal) ? name[BuildingPrefix.Length..] : name,
                    [FriendWire.RoomLevel] = info?["l"] is JsonValue level && level.TryGetValue<int>(out var l) ? l : 1,
                    [FriendWire.RoomLayout] = layout == null ? null : System.Text.Encoding.UTF8.GetString(layout),
                });
            }
        }
        return new JsonObject { [FriendWire.Outfits] = outfits, [FriendWire.Rooms] = rooms };
    }

    const string CostumeSuffix = "_Costume", BuildingPrefix = "building_", BuildingInfoObject = "BuildingInfo";

    /// <summary>The houses the idols live in keep their own key as their name; the other dormitories are buildings.</summary>
    static bool IsDormitory(string name) => name.StartsWith(FriendWire.HouseKey, StringComparison.Ordinal)
        || name.StartsWith(BuildingPrefix, StringComparison.Ordinal) && name.Contains(FriendWire.DormitoryKey, StringComparison.Ordinal);

    static JsonNode? AddGuest(CloudContext ctx, JsonNode? arg)
    {
        var friend = Other(ctx, arg);
        Refuse(TagsOf(ctx, ctx.PlayerId, friend)?.Contains(FriendWire.FriendTag) != true, "Only a friend's agency can be visited.");
        // The visit's time goes first, as the visitor book reads it; the stamp replaces an earlier one.
        var stamp = ctx.Server.Now.ToUniversalTime().ToString(FriendWire.VisitFormat, CultureInfo.InvariantCulture);
        ctx.Server.Friends.Set(friend, ctx.PlayerId, [stamp, FriendWire.FriendTag]);
        return null;
    }
}
