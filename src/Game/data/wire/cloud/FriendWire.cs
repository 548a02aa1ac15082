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
    /// <summary>A friend's agency as a visit shows it: the idols' outfits and the dormitories.</summary>
    public const string Agency = "GetFriendAgency";

    /// <summary>The answer of <see cref="Agency"/>: idol number to outfit name to outfit record, and the dormitories.</summary>
    public const string Outfits = "Outfits", Rooms = "Rooms";
    /// <summary>A dormitory of the answer: its room key, its level and its layout file's text (none without one).</summary>
    public const string RoomKey = "Key", RoomLevel = "Level", RoomLayout = "Layout";
    /// <summary>How a dormitory's room key starts: a house the idols live in, or a dormitory building.</summary>
    public const string HouseKey = "house", DormitoryKey = "Dormitory";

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
