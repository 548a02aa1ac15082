using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;

namespace IdolAgency.Game.Rules;

/// <summary>
/// Friendships change only here, on both players' lists at once: a request posted shows as "Post" on the sender's
/// list and "Request" on the other's, an acceptance turns both into "Friend", a removal drops both entries whatever
/// they were, and a visit stamps the server's time on the visitor's entry in the friend's list, one stamp per visitor.
/// The acting player is the session's; no player ever holds more than the most friends allowed. A friend's room files
/// and outfits are readable to other players, as the visit shows them.
/// </summary>
public static class FriendCloudFunctions
{
    public static void Register(BackendService service)
    {
        service.CloudFunctions.Register(FriendWire.Post, Post);
        service.CloudFunctions.Register(FriendWire.Accept, Accept);
        service.CloudFunctions.Register(FriendWire.Remove, Remove);
        service.CloudFunctions.Register(FriendWire.AddGuest, AddGuest);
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
