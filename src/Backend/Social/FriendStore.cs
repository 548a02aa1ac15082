using System.Text.Json;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Backend.Social;

/// <summary>
/// Each player's list of other players with tags ("Friend", "Request", "Post"). Only server rules
/// change it (the friendship cloud functions); the player reads its own list.
/// </summary>
public sealed class FriendStore
{
    public const string FriendTag = "Friend";

    private readonly BackendScope scope;

    internal FriendStore(BackendScope scope) => this.scope = scope;

    public IReadOnlyList<FriendInfo> ListOf(string playerId) =>
        scope.Sql.Query(
            "SELECT f.friend_id, p.display_name, f.tags FROM friends f JOIN players p ON p.player_id = f.friend_id " +
            "WHERE f.player_id = @p ORDER BY lower(p.display_name) NULLS FIRST, f.friend_id",
            r => new FriendInfo(r.GetString(0), r.NullableString(1), JsonSerializer.Deserialize<List<string>>(r.GetString(2))!),
            ("@p", playerId));

    public IReadOnlyList<string> ConfirmedFriendsOf(string playerId) =>
        ListOf(playerId).Where(f => f.Tags.Contains(FriendTag)).Select(f => f.FriendPlayerId).ToList();

    /// <summary>Sets the tags under which <paramref name="friendId"/> appears in <paramref name="playerId"/>'s list.</summary>
    public void Set(string playerId, string friendId, IReadOnlyList<string> tags)
    {
        BackendException.ThrowIf(playerId == friendId, BackendErrorCode.InvalidParams, "A player cannot befriend itself.");
        scope.Accounts.RequireExists(friendId);
        scope.Sql.Execute(
            "INSERT INTO friends (player_id, friend_id, tags) VALUES (@p, @f, @t) ON CONFLICT (player_id, friend_id) DO UPDATE SET tags = excluded.tags",
            ("@p", playerId), ("@f", friendId), ("@t", JsonSerializer.Serialize(tags)));
    }

    public void Remove(string playerId, string friendId) =>
        scope.Sql.Execute("DELETE FROM friends WHERE player_id = @p AND friend_id = @f", ("@p", playerId), ("@f", friendId));
}
