/*
 * Covers two pure helpers behind the friends screen. FriendLists.Of sorts the server's entries
 * into friends, requests, sent requests and visitors by their tags, and LastVisitText turns the
 * time since a visit into a text key with a number. Most cases need no game at all; the language
 * cases build a ManagerRig and load a language pack first, because Text returns the finished
 * wording.
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>The server's list filed by its tags, and how long ago a friend came in, as the screen words it.</summary>
public sealed class FriendListsTests
{
    /// <summary>The tags of one entry ("|"-joined, "-" for none) and the lists it lands in, in friends, requests, sent, visitors order.</summary>
    [Theory]
    [InlineData("-", "")]
    [InlineData("Friend", "friends")]
    [InlineData("Request", "requests")]
    [InlineData("Post", "sent")]
    [InlineData("Blocked", "")]
    [InlineData("2026-05-01T09:30:00Z|Friend", "friends,visitors")]
    [InlineData("Friend|2026-05-01T09:30:00Z", "friends,visitors")]
    [InlineData("Request|Post", "")]
    [InlineData("Request|2026-05-01T09:30:00Z", "")]
    public void An_entry_is_filed_by_its_tags(string tags, string expected)
    {
        // "-" becomes an empty array because splitting an empty string would give one empty tag
        // instead of none.
        var entry = new FriendInfo("p1", "Aurora", tags == "-" ? [] : tags.Split('|'));
        var lists = FriendLists.Of([entry]);
        // The order of this array fixes the order of names in the expected string, so an entry in
        // two lists reads "friends,visitors".
        var landed = new[] { ("friends", lists.Friends), ("requests", lists.Requests), ("sent", lists.Posts), ("visitors", lists.Guests) }
            .Where(l => l.Item2.Contains(entry)).Select(l => l.Item1);
        Assert.Equal(expected, string.Join(",", landed));
    }

    [Fact]
    public void The_visitor_book_lists_the_latest_visit_first_and_a_stamp_that_is_no_time_last()
    {
        // The id doubles as the name, and the stamp comes before the friend tag, which also makes
        // the entry a friend.
        FriendInfo Visit(string id, string stamp) => new(id, id, [stamp, FriendWire.FriendTag]);
        var lists = FriendLists.Of([Visit("ten", "2026-05-01T10:00:00Z"), Visit("odd", "soon"), Visit("noon", "2026-05-01T12:00:00Z"),
            Visit("before", "2026-04-30T23:59:59Z"), new FriendInfo("plain", "plain", [FriendWire.FriendTag])]);

        // "plain" has no stamp and so is no visitor, while "odd" still is one: a second tag that
        // does not parse keeps its place in the book, at the end.
        Assert.Equal(["noon", "ten", "before", "odd"], lists.Guests.Select(g => g.FriendPlayerId));
        Assert.Equal(5, lists.Friends.Count);
        // The hour must come out as 12, as written in the stamp, and not shifted to the machine's
        // time zone.
        Assert.Equal(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc), FriendLists.VisitTime(lists.Guests[0]));
    }

    /// <summary>Minutes ago, the text's key and the number it shows (-1 for none).</summary>
    [Theory]
    [InlineData(0, LastVisitText.MinutesKey, 0)]
    [InlineData(-5, LastVisitText.MinutesKey, 0)]
    [InlineData(59, LastVisitText.MinutesKey, 59)]
    [InlineData(60, LastVisitText.HoursKey, 1)]
    [InlineData(23 * 60 + 59, LastVisitText.HoursKey, 23)]
    [InlineData(24 * 60, LastVisitText.DaysKey, 1)]
    [InlineData(364 * 24 * 60 + 1439, LastVisitText.DaysKey, 364)]
    [InlineData(365 * 24 * 60, LastVisitText.LongTimeKey, -1)]
    public void The_last_visit_is_told_in_whole_minutes_hours_or_days_and_past_a_year_as_long_ago(int minutes, string key, int value)
    {
        // The extra 59 seconds show that parts are cut off, not rounded: 59 min 59 s still tells
        // 59 minutes, and 23 h 59 min 59 s still tells 23 hours. Zero and negative cases get none,
        // so -5 stays negative and must be told as 0.
        var (told, number) = LastVisitText.Of(TimeSpan.FromMinutes(minutes) + TimeSpan.FromSeconds(minutes > 0 ? 59 : 0));
        Assert.Equal((key, value), (told, number ?? -1));
    }

    [Theory]
    [InlineData(SystemLanguage.English, 59, "59 min ago")]
    [InlineData(SystemLanguage.Korean, 60 * 3, "3시간 전")]
    [InlineData(SystemLanguage.English, 365 * 24 * 60, "Long ago")]
    public void The_last_visit_reads_in_the_players_language(SystemLanguage language, int minutes, string expected)
    {
        using var rig = new ManagerRig(new DateTime(2021, 3, 15));
        IdolDataManager.ForLoadDataMamanager(language);
        // The pack comes from the data loaded on the line before, so the two calls cannot be
        // swapped.
        Language.Lan.LanList = IdolDataManager.Required.GetLanguagePack(language);
        Assert.Equal(expected, LastVisitText.Text(TimeSpan.FromMinutes(minutes)));
    }
}
