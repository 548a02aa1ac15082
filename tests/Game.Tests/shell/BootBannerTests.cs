/*
 * Checks what the game manager reads from server title data at boot: the region that fights today,
 * with its banner in the lobby strip, and two popup switches. The constructor puts a manager and a
 * lobby on one headless host, with a backend whose server time is fixed. A test stores JSON or
 * text under a title key, drives an init through Run until its callback fires, then reads the
 * manager's fields and the lobby's banner list.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shell;

public class BootBannerTests : IDisposable
{
    // A Wednesday: day 3 of the week.
    static readonly DateTime Wednesday = new(2021, 3, 17, 12, 0, 0);

    readonly HeadlessHost host = new();
    readonly BackendRig backend;
    readonly IdolGameManager manager;
    readonly LobbyManager lobby;

    public BootBannerTests()
    {
        backend = new BackendRig(host, "banner-player");
        backend.Net.LastServerTime = Wednesday;
        manager = new SceneObject("Manager").AddComponent<IdolGameManager>();
        lobby = new SceneObject("Lobby").AddComponent<LobbyManager>();
    }

    public void Dispose()
    {
        // The backend was built on the host, so it goes first.
        backend.Dispose();
        host.Dispose();
    }

    /// <summary>The strip's banners in display order, by key and picture.</summary>
    List<(string Key, string Picture)> Shown() => lobby.LobbyBanner!.BannerList.Select(b => (b.Key, b.SpriteKey)).ToList();

    /// <summary>
    /// The init methods finish through a callback in a later step or at once, so the host is
    /// stepped until the callback has run, with 200 as the limit.
    /// </summary>
    void Run(Action<Action> init)
    {
        bool done = false;
        init(() => done = true);
        host.StepUntil(() => done, 200);
    }

    /// <summary>
    /// Europe beats Asia although Asia comes first in the JSON, so the order of regions is not the
    /// order of the data. A region without a Week is skipped, and an unknown region or unreadable
    /// JSON leaves the name empty.
    /// </summary>
    [Theory]
    [InlineData("""{"Asia":{"Week":"3"},"Europe":{"Week":"3"}}""", "Europe")]
    [InlineData("""{"Samerica":{"Week":"3"},"Oceania":{"Week":"4"}}""", "Samerica")]
    [InlineData("""{"Europe":{"Name":"x"},"Afreeca":{"Week":"3"}}""", "Afreeca")]
    [InlineData("""{"Asia":{"Week":"2"}}""", "")]
    [InlineData("""{"Mars":{"Week":"3"}}""", "")]
    [InlineData("not json", "")]
    public void Todays_region_is_the_first_in_region_order_fighting_today(string json, string region)
    {
        backend.SetTitleData(IdolGameManager.ClanBattleEventKey, json);
        Run(manager.BattleBanner_Init);

        Assert.Equal(region, manager.Battlename);
        // South America fights without a banner.
        var picture = region.Length == 0 ? null : LobbyManager.BattleBannerPicture(region);
        Assert.Equal(picture == null ? [] : [(IdolGameManager.ClanBattleBanner, picture)], Shown());
    }

    [Fact]
    public void The_same_region_the_next_day_keeps_its_banner_and_a_new_one_replaces_it()
    {
        backend.SetTitleData(IdolGameManager.ClanBattleEventKey, """{"Asia":{"Week":"3"},"Namerica":{"Week":"4"},"Oceania":{"Week":"4"}}""");
        Run(manager.BattleBanner_Init);
        var shown = Shown()[0];
        // Added after the battle banner, so the final order shows that the new battle banner goes
        // to the end of the strip instead of taking the old one's place.
        lobby.AddBanner(LobbyManager.HomepageBanner, "img1", null);

        backend.Net.LastServerTime = Wednesday.AddDays(1);
        Run(manager.BattleBanner_Init);
        Assert.Equal("Oceania", manager.Battlename);
        Assert.Equal([(LobbyManager.HomepageBanner, "img1"), (IdolGameManager.ClanBattleBanner, "event_banner_Swim")], Shown());
        Assert.Equal((IdolGameManager.ClanBattleBanner, "event_banner_arch"), shown);
    }

    [Fact]
    public void A_failed_read_takes_the_banner_down()
    {
        backend.SetTitleData(IdolGameManager.ClanBattleEventKey, """{"Europe":{"Week":"3"}}""");
        Run(manager.BattleBanner_Init);
        // Only the next read fails. The callback must still come, and the name and banner from the
        // first read must not survive.
        backend.Net.Client!.Faults.FailNext("GetTitleData", 1);

        Run(manager.BattleBanner_Init);

        Assert.Equal("", manager.Battlename);
        Assert.Empty(Shown());
    }

    /// <summary>
    /// The text is compared without trimming, so " 1" stays off; null stands for a key that was
    /// never stored.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData(" 1", false)]
    [InlineData("true", false)]
    [InlineData("0", false)]
    [InlineData(null, false)]
    public void The_ad_and_review_switches_turn_on_only_for_exactly_1(string? stored, bool on)
    {
        if (stored != null)
        {
            backend.SetTitleData(IdolGameManager.LocalAdPopupKey, stored);
            backend.SetTitleData(IdolGameManager.ReviewPopupKey, stored);
        }
        Run(manager.LocalAdPopup_Init);
        Run(manager.IsReivewPopup_Init);

        Assert.Equal(on, manager.IsLocalAdPopup);
        Assert.Equal(on, manager.IsReviewPopup);
    }

    [Fact]
    public void A_later_0_leaves_a_switch_that_is_on()
    {
        backend.SetTitleData(IdolGameManager.LocalAdPopupKey, "1");
        Run(manager.LocalAdPopup_Init);
        // The second read does not clear the flag: once on, it stays on for this manager.
        backend.SetTitleData(IdolGameManager.LocalAdPopupKey, "0");
        Run(manager.LocalAdPopup_Init);
        Assert.True(manager.IsLocalAdPopup);
    }
}
