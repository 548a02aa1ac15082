namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's friendship rules, shared by the client that calls them and the rules: the
/// functions, their argument keys and the tags a friends list entry carries.
/// </summary>
public static class FriendWire
{
    public const string Post = "Postfriendrequest";
    public const string Accept = "Requestfriendrequest";
    public const string Remove = "RemoveFriend";
    public const string AddGuest = "AddGuest";

    /// <summary>The acting player, who must be the session's.</summary>
    public const string Self = "A_ID";
    /// <summary>The other player.</summary>
    public const string Other = "B_ID";

    public const string FriendTag = "Friend";
    /// <summary>A request received, waiting for this player's answer.</summary>
    public const string RequestTag = "Request";
    /// <summary>A request this player sent.</summary>
    public const string PostTag = "Post";

    /// <summary>The most friends a player may have.</summary>
    public const int MostFriends = 20;

    /// <summary>The form of a visit's time in the visitor's tag: universal time, to the second.</summary>
    public const string VisitFormat = "yyyy-MM-ddTHH:mm:ssZ";
}
