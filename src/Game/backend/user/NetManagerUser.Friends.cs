/*
 * Routes the friends screen's calls to one friends client, created with this manager on first use
 * and reused afterwards. Removing, accepting, requesting and adding a guest share the client's
 * Friendship method and differ in the FriendWire value passed.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>The names the friends screen calls the friends list, the friendship rules and the summaries by.</summary>
public abstract partial class NetManagerUser
{
    FriendsClient? friendsClient;

    public FriendsClient FriendsClient => friendsClient ??= new(this);

    /// <summary>
    /// Both callbacks are declared as required here, whereas the friendship calls below accept null
    /// for either.
    /// </summary>
    public void FindFriends(Action<IReadOnlyList<FriendInfo>> succeeded, Action<string> failed) => FriendsClient.FindFriends(succeeded, failed);

    public void RemoveFriend(string other, Action<string>? succeeded, Action<string>? failed) => FriendsClient.Friendship(FriendWire.Remove, other, succeeded, failed);

    public void AccaeptFriendRequest(string other, Action<string>? succeeded, Action<string>? failed) => FriendsClient.Friendship(FriendWire.Accept, other, succeeded, failed);

    public void PostFriendRequestToPlayerId(string other, Action<string>? succeeded, Action<string>? failed) => FriendsClient.Friendship(FriendWire.Post, other, succeeded, failed);

    public void AddGuest(string friend, Action<string>? succeeded, Action<string>? failed) => FriendsClient.Friendship(FriendWire.AddGuest, friend, succeeded, failed);

    /// <summary>
    /// The success callback must cope with null for both the node and the text, as their types
    /// allow.
    /// </summary>
    public void GetSimpleFriendData(string other, Action<JsonNode?, string?> succeeded, Action<string>? failed) => FriendsClient.GetSimpleFriendData(other, succeeded, failed);

    /// <summary>
    /// Forwards to GetFriendAgency, whose success callback takes a non-null node.
    /// </summary>
    public void GetFriendData(string friend, Action<JsonNode> succeeded, Action<string>? failed) => FriendsClient.GetFriendAgency(friend, succeeded, failed);
}
