using IdolAgency.Backend;
using IdolAgency.Engine;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;
using static IdolAgency.Game.Data.ClanContestWire;

namespace IdolAgency.Game.Tests.Clan;

/// <summary>
/// The clan map reached from the lobby over a real boot, the real backend on a clock that moves with the frames and
/// the desktop's timed ads: the event continent and its time, the entries and their recharge, midnight, the deck,
/// the boards and the entry into a contest.
/// </summary>
public sealed class ClanMapHubTests : IDisposable
{
    // 2026-03-11 is a Wednesday: "Asia" (3) is today's contest in the shipped data.
    static readonly DateTime Wednesday = new(2026, 3, 11, 23, 14, 30, DateTimeKind.Utc);
    HeadlessServiceClock? clock;
    BackendService? service;
    readonly LocalMobileAds mobile = new() { AdSeconds = 1 };
    readonly LocalVideoAds video = new() { AdSeconds = 1 };
    BootRig? booted;
    Hand? hand;

    public void Dispose()
    {
        booted?.Dispose();
        service?.Dispose();
    }

    BootRig Rig => booted!;
    ClanMapControler Hub => ClanMapControler.i!;
    static string Text(string key) => Language.GetString(key);
    string Player => Rig.Backend.Login.PlayerId;

    string Label(string path) => Hub.Canvas!.Find(path)!.GetComponent<Label>()!.Text;

    /// <summary>Boots at <paramref name="at"/> with a deck of four, opens the side menu and presses the clan map.</summary>
    void Enter(DateTime at, Action<BackendScope, string>? seed = null, bool deck = true)
    {
        clock = new HeadlessServiceClock(at);
        var own = service = BackendRig.NewService(clock);
        booted = new BootRig("clan-map", backend =>
        {
            BootRig.Returning(backend);
            own.RunServer(s =>
            {
                seed?.Invoke(s, backend.Login.PlayerId);
                return 0;
            });
        }, own);
        clock.Follow(Rig.Host);
        var platform = PlatformServices.Of(Rig.Host.Runtime);
        (platform.MobileAds, platform.VideoAds) = (mobile, video);
        Rig.Boot();
        Assert.Null(Rig.Manager.BootFailedStep);
        hand = new Hand(Rig.Host);
        if (deck)
            ClanMapControler._listSelectedIdol.AddRange(Enumerable.Range(1, ClanMapControler.DeckSize).Select(n => new IdolObjData(n)));
        LobbyManager.i!.OnLobby();
        Rig.Host.Step();
        hand.Press("MenuOption");
        Rig.Host.StepFrames(30);
        hand.Press(Text("Lobby_Battle_"));
        Rig.Host.StepUntil(() => ClanMapControler.i is { } h && h.m_localTime != DateTime.MinValue && Rig.Host.Runtime.Scenes.ActiveScene.Name == ClanMapControler.Scene, 400);
        Rig.Host.StepSeconds(1.5);
    }

    static void Raise(BackendScope s, string player, int times) => ServerValues.Set(s, player, "ClanExComptCount", times.ToString());

    bool Active(string path) => Hub.Canvas!.Find(path)!.ActiveSelf;

    [Fact]
    public void The_lobby_opens_the_map_with_todays_continent_the_minutes_left_and_the_entries_and_back_leads_to_the_rooms()
    {
        Enter(Wednesday, (s, p) => Raise(s, p, 1));

        Assert.Equal(ClanMapControler.Scene, Rig.Host.Runtime.Scenes.ActiveScene.Name);
        Assert.True(Rig.Manager.Pause);
        Assert.False(LobbyManager.i!.SceneObject.ActiveSelf);
        Assert.Contains(IdolSoundManager.i!.BGM, p => p.Key == ClanMapControler.Music && p.Value.IsPlaying && p.Value.Loop);
        Assert.Equal((true, false), (Active("Background/Asia/EventOn"), Active("Background/Asia/EventOff")));
        Assert.Equal((false, true), (Active("Background/Afreeca/EventOn"), Active("Background/Afreeca/EventOff")));
        Assert.Equal((false, false), (Active("Background/Samerica/EventOn"), Active("Background/Samerica/EventOff")));
        Assert.Equal("<material=W_B_OL>" + Text(ClanMapTexts.EventTimeKey) + " " + Text(ClanMapTexts.MinutesKey).Replace("{0}", "45"),
            Hub.menus!.Find("EventTime")!.GetComponent<Label>()!.Text);
        Assert.Equal("<material=W_B_OL>x3", Label(ClanMapControler.CountPath));

        hand!.Press(ClanMapScene.BackButton);
        Rig.Host.StepUntil(() => Rig.Host.Runtime.Scenes.ActiveScene.Name == IdolGameManager.RoomsScene, 400);
        Rig.Host.StepFrames(10);
        Assert.False(Rig.Manager.Pause);
        Assert.True(LobbyManager.i!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void At_midnight_the_clock_reads_00_00_and_the_daily_count_is_read_again_5_seconds_later()
    {
        var late = new DateTime(2026, 3, 11, 23, 59, 0, DateTimeKind.Utc);
        Enter(late, (s, p) => ServerValues.Set(s, p, "ClanComptDaily", "0," + late.ToString("yyyyMMdd")));
        Assert.Equal("<material=W_B_OL>x0", Label(ClanMapControler.CountPath));

        Rig.Host.StepUntil(() => Hub.Now.Date > late.Date, 2000);
        // The next tick, less than a second away, is the stroke; the one after counts down the new day.
        Rig.Host.StepSeconds(0.95);
        Assert.Equal("<material=W_B_OL>00:00", Label(ClanMapControler.TimePath));
        Rig.Host.StepSeconds(ClanMapControler.RecountSeconds - 1.5);
        Assert.Equal("<material=W_B_OL>x0", Label(ClanMapControler.CountPath));
        Rig.Host.StepSeconds(1.5);
        Rig.Host.StepFrames(10);
        Assert.Equal("<material=W_B_OL>x" + ClanContestRule.DailyContests, Label(ClanMapControler.CountPath));
    }

    List<string> Shown() => Rig.Host.Runtime.Scenes.AllObjects().SelectMany(o => o.GetComponents<Label>())
        .Where(l => l.SceneObject.ActiveInHierarchy).Select(l => l.Text).ToList();

    [Fact]
    public void With_no_recharge_left_the_map_says_so_and_a_watched_ad_raises_the_extra_count_on_the_server()
    {
        Enter(Wednesday, (s, p) => ServerValues.Set(s, p, "ClanExComptLimit", "1," + Wednesday.ToString("yyyyMMdd")));

        hand!.Press(ClanMapScene.RechargeButton);
        Rig.Host.StepFrames(10);
        hand.Press(Rig.Manager.PM!.PP!.SceneObject.Find("Public/Ok")!);
        Rig.Host.StepSeconds(mobile.AdSeconds + 1);
        Rig.Host.StepFrames(20);
        Assert.Equal((1, 0), (ClanContestCounts.Current.Extra, ClanContestCounts.Current.RechargesLeft));
        Assert.Equal("1", service!.RunServer(s => ServerValues.Get(s, Player, "ClanExComptCount")));
        Assert.Equal("<material=W_B_OL>x3", Label(ClanMapControler.CountPath));

        hand.Press(ClanMapScene.RechargeButton);
        Rig.Host.StepFrames(10);
        Assert.Contains(Text(ClanMapControler.RechargeImpossibleKey).Replace("{0}", "0"), Shown());
    }
}
