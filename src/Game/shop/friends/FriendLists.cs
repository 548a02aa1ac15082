using System.Globalization;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The friends list as the server keeps it, filed by each entry's tags: a lone "Friend", "Request" or "Post" puts it
/// among the friends, the requests received or the requests sent; a friend with a visit's time beside the tag is a
/// friend and in the visitor book too; anything else is in no list. The visitor book is newest first.
/// </summary>
public sealed class FriendLists
{
    public List<FriendInfo> Friends { get; } = [];
    public List<FriendInfo> Requests { get; } = [];
    public List<FriendInfo> Posts { get; } = [];
    public List<FriendInfo> Guests { get; } = [];

    public static FriendLists Of(IEnumerable<FriendInfo> entries)
    {
        var lists = new FriendLists();
        foreach (var entry in entries)
        {
            var tags = entry.Tags ?? [];
            if (tags.Count == 1)
            {
                var list = tags[0] switch
                {
                    FriendWire.FriendTag => lists.Friends,
                    FriendWire.RequestTag => lists.Requests,
                    FriendWire.PostTag => lists.Posts,
                    _ => null,
                };
                list?.Add(entry);
            }
            else if (tags.Contains(FriendWire.FriendTag))
            {
                lists.Friends.Add(entry);
                lists.Guests.Add(entry);
            }
        }
        // A stable sort, so two visits of the same second keep the server's order.
        var newestFirst = lists.Guests.OrderByDescending(g => VisitTime(g) ?? DateTime.MinValue).ToList();
        lists.Guests.Clear();
        lists.Guests.AddRange(newestFirst);
        return lists;
    }

    /// <summary>When a visitor came, in universal time: the entry's first tag; none when it is no time.</summary>
    public static DateTime? VisitTime(FriendInfo entry) =>
        entry.Tags is [var first, ..] && DateTime.TryParse(first, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var time) ? time : null;

    public List<FriendInfo> Of(KQ_IdolFriends.FriendViewType view) => view switch
    {
        KQ_IdolFriends.FriendViewType.Friend => Friends,
        KQ_IdolFriends.FriendViewType.Request => Requests,
        KQ_IdolFriends.FriendViewType.Post => Posts,
        KQ_IdolFriends.FriendViewType.Guest => Guests,
        _ => [],
    };

    public void Clear()
    {
        Friends.Clear();
        Requests.Clear();
        Posts.Clear();
        Guests.Clear();
    }
}
