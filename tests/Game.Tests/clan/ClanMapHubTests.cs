/*
 * Plays the clan map as a player would, by presses, back keys and stepped frames, and compares
 * what the screen shows with what the backend has stored. Enter is where each test starts: it
 * builds the clock and the service, seeds rivals and the player's server values, boots the game
 * and leaves the map open; Rig and Hub are usable after it. OpenBoard then opens a continent's
 * leaderboard, whose entry button leads into that continent's contest, so a test chooses its date
 * by the weekday of the contest it needs. Server values are read past the client, through the
 * service itself.
 */
using IdolAgency.Backend;
using IdolAgency.Engine;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Events;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;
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
    /// <summary>
    /// Clock, service, rig and hand are made in Enter, because each test chooses its own start
    /// time.
    /// </summary>
    HeadlessServiceClock? clock;
    BackendService? service;
    readonly LocalMobileAds mobile = new() { AdSeconds = 1 };
    readonly LocalVideoAds video = new() { AdSeconds = 1 };
    BootRig? booted;
    Hand? hand;

    /// <summary>
    /// Either may still be null when Enter failed halfway. The rig goes first, since the game in it
    /// runs on the service.
    /// </summary>
    public void Dispose()
    {
        booted?.Dispose();
        service?.Dispose();
    }

    BootRig Rig => booted!;
    /// <summary>
    /// Read anew at each use, so after a contest has led back it gives the map that is current
    /// then, not one kept from before.
    /// </summary>
    ClanMapControler Hub => ClanMapControler.i!;
    static string Text(string key) => Language.GetString(key);
    string Player => Rig.Backend.Login.PlayerId;

    /// <summary>
    /// Returns the raw text with its markup, which is why the expected values carry the material
    /// tag.
    /// </summary>
    string Label(string path) => Hub.Canvas!.Find(path)!.GetComponent<Label>()!.Text;

    /// <summary>Boots at <paramref name="at"/> with a deck of four, opens the side menu and presses the clan map.</summary>
    /// <summary>Without a deck, <paramref name="signed"/> idols join the agency's first one before the map opens.</summary>
    void Enter(DateTime at, Action<BackendScope, string>? seed = null, bool deck = true, Action<BackendService>? rivals = null, int[]? signed = null)
    {
        clock = new HeadlessServiceClock(at);
        // Rivals are entered before the game boots, so their scores already stand when the player
        // first asks for a board. The local copy gives the closure below a service that is not
        // null.
        var own = service = BackendRig.NewService(clock);
        rivals?.Invoke(own);
        // The seed runs inside the rig's set-up, where the login is known and the boot has not yet
        // read the server. It follows Returning, so its values are written over that state.
        // RunServer wants a result, hence the 0.
        booted = new BootRig("clan-map", backend =>
        {
            BootRig.Returning(backend);
            own.RunServer(s =>
            {
                seed?.Invoke(s, backend.Login.PlayerId);
                return 0;
            });
        }, own);
        // From here on stepped frames also move the server's time, which is what carries a test
        // over midnight.
        clock.Follow(Rig.Host);
        var platform = PlatformServices.Of(Rig.Host.Runtime);
        (platform.MobileAds, platform.VideoAds) = (mobile, video);
        Rig.PastTheTutorial().SawTodaysBanner();
        Rig.Boot();
        // A boot that stopped is reported here by its step, rather than later as a button that
        // cannot be found.
        Assert.Null(Rig.Manager.BootFailedStep);
        hand = new Hand(Rig.Host);
        // The deck is filled before the map opens, with idols 1 to 4 in slot order. A map that
        // finds no deck asks for one, and that is the path EnterWithoutDeck tests.
        if (deck)
            ClanMapControler._listSelectedIdol.AddRange(Enumerable.Range(1, ClanMapControler.DeckSize).Select(n => new IdolObjData(n)));
        // TryAdd leaves an idol already on the roster as she is. With [2, 3, 4] signed beside the
        // agency's first, the roster reaches the four a deck needs.
        foreach (var n in signed ?? []) Rig.Manager.ICM!.IdolObjDatas.TryAdd(n, new IdolObjData(n));
        LobbyManager.i!.OnLobby();
        Rig.Host.Step();
        hand.Press("MenuOption");
        Rig.Host.StepFrames(30);
        hand.Press(Text("Lobby_Battle_"));
        // The scene's name alone is not enough: m_localTime stays at MinValue until the map has
        // its time, and the clock and countdown depend on it. The extra second and a half lets the
        // labels settle.
        Rig.Host.StepUntil(() => ClanMapControler.i is { } h && h.m_localTime != DateTime.MinValue && Rig.Host.Runtime.Scenes.ActiveScene.Name == ClanMapControler.Scene, 400);
        Rig.Host.StepSeconds(1.5);
    }

    /// <summary>
    /// Sets the stored extra entries to this number; it does not add to what is there.
    /// </summary>
    static void Raise(BackendScope s, string player, int times) => ServerValues.Set(s, player, "ClanExComptCount", times.ToString());

    /// <summary>
    /// Looks at the object's own flag, not at its parents, so a sign can count as active under a
    /// hidden parent.
    /// </summary>
    bool Active(string path) => Hub.Canvas!.Find(path)!.ActiveSelf;

    [Fact]
    public void The_lobby_opens_the_map_with_todays_continent_the_minutes_left_and_the_entries_and_back_leads_to_the_rooms()
    {
        Enter(Wednesday, (s, p) => Raise(s, p, 1));

        Assert.Equal(ClanMapControler.Scene, Rig.Host.Runtime.Scenes.ActiveScene.Name);
        Assert.True(Rig.Manager.Pause);
        Assert.False(LobbyManager.i!.SceneObject.ActiveSelf);
        Assert.Contains(IdolSoundManager.i!.BGM, p => p.Key == ClanMapControler.Music && p.Value.IsPlaying && p.Value.Loop);
        // Three states are covered: today's continent shows its "on" sign, another contest's
        // continent its "off" sign, and Samerica neither of the two.
        Assert.Equal((true, false), (Active("Background/Asia/EventOn"), Active("Background/Asia/EventOff")));
        Assert.Equal((false, true), (Active("Background/Afreeca/EventOn"), Active("Background/Afreeca/EventOff")));
        Assert.Equal((false, false), (Active("Background/Samerica/EventOn"), Active("Background/Samerica/EventOff")));
        // At 23:14:30 there are 45.5 minutes left, read as 45 whole ones. The half minute in hand
        // keeps the figure steady while booting and opening the map use up some seconds.
        Assert.Equal("<material=W_B_OL>" + Text(ClanMapTexts.EventTimeKey) + " " + Text(ClanMapTexts.MinutesKey).Replace("{0}", "45"),
            Hub.menus!.Find("EventTime")!.GetComponent<Label>()!.Text);
        // One seeded extra entry and the day's two make x3.
        Assert.Equal("<material=W_B_OL>x3", Label(ClanMapControler.CountPath));
        // The blinking dot stands beside the clock's digits, over neither them nor the clock's icon.
        var frame = Hub.Canvas!.Find(ClanMapControler.CommaPath)!.Parent!;
        // The dot blinks, so it may be hidden at this frame. It is switched on and the layout
        // brought up to date before its place is measured.
        Hub.Canvas.Find(ClanMapControler.CommaPath)!.SetActive(true);
        ((RectTransform)frame.Transform).Canvas!.EnsureLayout();
        var dot = ScreenInk.Words(Hub.Canvas.Find(ClanMapControler.CommaPath)!.GetComponent<Label>()!);
        // Guards the checks below: a dot that drew nothing would overlap nothing and pass them.
        Assert.True(dot.Width > 0);
        Assert.False(ScreenInk.Overlap(dot, ScreenInk.Words(Hub.Canvas.Find(ClanMapControler.TimePath)!.GetComponent<Label>()!)), "the dot covers the clock's digits");
        Assert.False(ScreenInk.Overlap(dot, ((RectTransform)frame.Find("Clock")!.Transform).WorldRect), "the dot covers the clock's icon");
        Assert.True(ScreenInk.Inside(dot, ((RectTransform)frame.Transform).WorldRect), "the dot runs out of the clock's frame");

        hand!.Press(ClanMapScene.BackButton);
        Rig.Host.StepUntil(() => Rig.Host.Runtime.Scenes.ActiveScene.Name == IdolGameManager.RoomsScene, 400);
        Rig.Host.StepFrames(10);
        // The map holds the game paused while it is open; coming back to the rooms has to lift
        // that.
        Assert.False(Rig.Manager.Pause);
        Assert.True(LobbyManager.i!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void At_midnight_the_clock_reads_00_00_and_the_daily_count_is_read_again_5_seconds_later()
    {
        var late = new DateTime(2026, 3, 11, 23, 59, 0, DateTimeKind.Utc);
        // The daily value is a count and the day it belongs to, "0,20260311": nothing left for
        // this day, and worth nothing once the date has changed.
        Enter(late, (s, p) => ServerValues.Set(s, p, "ClanComptDaily", "0," + late.ToString("yyyyMMdd")));
        Assert.Equal("<material=W_B_OL>x0", Label(ClanMapControler.CountPath));

        Rig.Host.StepUntil(() => Hub.Now.Date > late.Date, 2000);
        // The next tick, less than a second away, is the stroke; the one after counts down the new day.
        Rig.Host.StepSeconds(0.95);
        Assert.Equal("<material=W_B_OL>00:00", Label(ClanMapControler.TimePath));
        // With a recount after 5 seconds this stands at about 0.95 + 3.5 = 4.45 seconds past
        // midnight, so the old x0 must still show. The next 1.5 seconds go past the mark, and the
        // ten frames leave room for the answer.
        Rig.Host.StepSeconds(ClanMapControler.RecountSeconds - 1.5);
        Assert.Equal("<material=W_B_OL>x0", Label(ClanMapControler.CountPath));
        Rig.Host.StepSeconds(1.5);
        Rig.Host.StepFrames(10);
        // The stored stamp now names yesterday, so the count comes back as a full day's entries.
        Assert.Equal("<material=W_B_OL>x" + ClanContestRule.DailyContests, Label(ClanMapControler.CountPath));
    }

    /// <summary>
    /// Takes labels from the whole runtime, not just the map's canvas, because dialogs belong to
    /// the popup layer. Hidden ones are left out, so a text found here is on display.
    /// </summary>
    List<string> Shown() => Rig.Host.Runtime.Scenes.AllObjects().SelectMany(o => o.GetComponents<Label>())
        .Where(l => l.SceneObject.ActiveInHierarchy).Select(l => l.Text).ToList();

    [Fact]
    public void With_no_recharge_left_the_map_says_so_and_a_watched_ad_raises_the_extra_count_on_the_server()
    {
        // One recharge is left for the day, so the first press offers the ad and the second is
        // refused.
        Enter(Wednesday, (s, p) => ServerValues.Set(s, p, "ClanExComptLimit", "1," + Wednesday.ToString("yyyyMMdd")));

        hand!.Press(ClanMapScene.RechargeButton);
        Rig.Host.StepFrames(10);
        hand.Press(Rig.Manager.PM!.PP!.SceneObject.Find("Public/Ok")!);
        // Waits for the full length of the ad and a second more, then some frames for the server's
        // answer.
        Rig.Host.StepSeconds(mobile.AdSeconds + 1);
        Rig.Host.StepFrames(20);
        Assert.Equal((1, 0), (ClanContestCounts.Current.Extra, ClanContestCounts.Current.RechargesLeft));
        // Read on the server, so the raised count is known to be stored there and not just shown
        // by the client.
        Assert.Equal("1", service!.RunServer(s => ServerValues.Get(s, Player, "ClanExComptCount")));
        Assert.Equal("<material=W_B_OL>x3", Label(ClanMapControler.CountPath));

        hand.Press(ClanMapScene.RechargeButton);
        Rig.Host.StepFrames(10);
        // The message is filled with the recharges left, now 0, since the watched ad used the last
        // one.
        Assert.Contains(Text(ClanMapControler.RechargeImpossibleKey).Replace("{0}", "0"), Shown());
    }

    /// <summary>Rival agencies on a statistic, best first, from <paramref name="best"/> down by 10.</summary>
    static Action<BackendService> Rivals(int count, string statistic, int best = 29000) => service =>
    {
        // Scores fall by 10 per rival, so rival k holds rank k + 1: with the default best, rank 1
        // has 29000 and rank 4 has 28970. A count of 0 leaves the board empty.
        for (int k = 0; k < count; k++)
        {
            var login = service.LoginWithCustomId(new IdolAgency.Backend.Contracts.LoginWithCustomIdRequest("rival" + k, true));
            service.RunServer(s =>
            {
                s.Statistics.Update(login.PlayerId, [new IdolAgency.Backend.Contracts.StatisticUpdate(statistic, best - k * 10)]);
                return 0;
            });
        }
    };

    ClanMapPlayerListPopup Board => Hub.Canvas!.Find(ClanMapScene.PopupPath)!.GetComponent<ClanMapPlayerListPopup>()!;
    SceneObject Rows => Board.SceneObject.Find(ClanMapPlayerListPopup.ContentPath)!;

    /// <summary>
    /// The continent is looked up beneath the map's background, so the press cannot land on
    /// something of the same name elsewhere. The wait covers the popup's opening and the arrival of
    /// the leaderboard.
    /// </summary>
    void OpenBoard(string continent)
    {
        hand!.Press(continent, Hub.Canvas!.Find(ClanMapControler.BackgroundPath));
        Rig.Host.StepSeconds(1.5);
    }

    /// <summary>
    /// The counts stand on the edges of the row scheme: 0 shows the notice, 3 fills the fixed rows,
    /// 4 brings in the template, 5 makes the first clone and 100 a long list of them.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(100)]
    public void A_board_shows_the_notice_the_three_rows_the_template_as_rank_4_and_a_clone_for_each_further_rank(int entries)
    {
        Enter(Wednesday, rivals: Rivals(entries, AsiaScore));
        OpenBoard("Asia");
        // Kept so that it can be compared after the second request: rows added to, instead of
        // reused, would make the list grow.
        float height = ((RectTransform)Rows.Transform).SizeDelta.Y;

        Assert.Equal(entries == 0, Rows.Find(ClanMapPlayerListPopup.EmptyRow)!.ActiveSelf);
        Assert.Equal(Enumerable.Range(1, 3).Select(r => r <= entries), Enumerable.Range(1, 3).Select(r => Rows.Find("Rank" + r)!.ActiveSelf));
        var template = Rows.Find(ClanMapPlayerListPopup.TemplateRow)!;
        Assert.Equal(entries >= 4, template.ActiveSelf);
        if (entries >= 4) Assert.Equal("4", template.Find("Circle/RankNum")!.GetComponent<Label>()!.Text);
        // Clones are known by name, "Rank" and a number from 5 up; children with other names, or
        // switched off, are not counted.
        var clones = Rows.Children.Where(c => c.ActiveSelf && int.TryParse(c.Name.Replace("Rank", ""), out var r) && r >= 5).ToList();
        Assert.Equal(Enumerable.Range(5, Math.Max(0, entries - 4)).Select(r => "Rank" + r), clones.Select(c => c.Name));
        // The last row must hold the lowest score, for 100 entries 29000 - 990 = 28010. When no
        // child carries the last rank's name, the template is read in its place.
        if (entries > 0)
            Assert.Equal((29000 - (entries - 1) * 10).ToString(), Rows.Find("Rank" + (entries < 4 ? entries : entries == 4 ? 4 : entries))?.Find("Score/Value")?.GetComponent<Label>()!.Text
                ?? template.Find("Score/Value")!.GetComponent<Label>()!.Text);

        // A second display of the same list makes no more rows and keeps the height.
        Board.RequestLeaderboard();
        Rig.Host.StepFrames(20);
        Assert.Equal(clones.Count, Rows.Children.Count(c => c.ActiveSelf && int.TryParse(c.Name.Replace("Rank", ""), out var r) && r >= 5));
        Assert.Equal(height, ((RectTransform)Rows.Transform).SizeDelta.Y);
        // The content is at least five rows high and gains one for each rank past the fifth: 5
        // rows for 0 to 5 entries, 5 + 95 = 100 rows for 100.
        Assert.Equal(5 * ClanMapPlayerListPopup.RowHeight + Math.Max(0, entries - 5) * ClanMapPlayerListPopup.RowHeight, height);
    }

    /// <summary>
    /// 11 ends in 1 and yet takes "th", while 21 goes back to "st", so the suffix cannot be chosen
    /// by the last digit alone.
    /// </summary>
    [Theory]
    [InlineData(1, "st")]
    [InlineData(2, "nd")]
    [InlineData(3, "rd")]
    [InlineData(11, "th")]
    [InlineData(21, "st")]
    public void The_players_own_row_reads_its_rank_and_ordinal(int rank, string suffix)
    {
        // The player scores 100 and rank - 1 rivals stand above. Their lowest is 120 + 10 * rank -
        // 10 * (rank - 2) = 140 whatever the rank; for rank 3 they hold 150 and 140. For rank 1
        // there are no rivals.
        Enter(Wednesday, (s, p) =>
        {
            s.Statistics.Update(p, [new IdolAgency.Backend.Contracts.StatisticUpdate(AsiaScore, 100)]);
            // Trophies come from the user data and not from a statistic, so they are seeded apart
            // from the score.
            s.UserData.Update(p, IdolAgency.Backend.PlayerData.UserDataKind.User, new Dictionary<string, string?> { [TrophyScore] = "7" });
        }, rivals: Rivals(rank - 1, AsiaScore, best: 120 + 10 * rank));
        OpenBoard("Asia");
        Rig.Host.StepSeconds(1);
        var mine = Board.SceneObject.Find(ClanMapPlayerListPopup.MyRow)!;

        Assert.True(mine.ActiveSelf);
        Assert.Equal((rank.ToString(), suffix), (mine.Find("Circle/RankNum")!.GetComponent<Label>()!.Text, mine.Find("Circle/RankText")!.GetComponent<Label>()!.Text));
        Assert.Equal("x7", mine.Find("RightDown/TrophyCount")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_relay_board_reads_its_values_as_times()
    {
        var monday = new DateTime(2026, 3, 9, 12, 0, 0, DateTimeKind.Utc);
        // The figures of the race tests fit a stored value of 30000 less the time in hundredths:
        // 30000 - 25420 = 4580, shown as 45.80 seconds. A faster time thus gets a higher value and
        // ranks first on a board that sorts downwards.
        Enter(monday, rivals: Rivals(1, AfreecaScore, best: 25420));
        OpenBoard("Afreeca");

        Assert.Equal("00:45.80", Rows.Find("Rank1/Score/Value")!.GetComponent<Label>()!.Text);
        Assert.Equal(Text(ClanMapPlayerListPopup.TimeScoreKey), Rows.Find("Rank1/Score/Text")!.GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// Gives null for a key that has not been written, which differs from a stored "0"; the test of
    /// the short agency relies on that.
    /// </summary>
    string? Server(string key) => service!.RunServer(s => ServerValues.Get(s, Player, key));

    /// <summary>
    /// With an extra entry at hand the daily count stays as it was, here 0; without one the daily
    /// count drops from 2 to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "0", "0")]
    [InlineData(0, 2, "0", "1")]
    public void An_entry_spends_the_extra_count_first_reads_both_counts_and_the_contest_leads_back_to_the_map(int extra, int daily, string extraAfter, string dailyAfter)
    {
        var day = Wednesday.ToString("yyyyMMdd");
        Enter(Wednesday, (s, p) =>
        {
            Raise(s, p, extra);
            ServerValues.Set(s, p, "ClanComptDaily", daily + "," + day);
        });
        OpenBoard("Asia");

        hand!.Press(ClanMapPlayerListPopup.EntryButton);
        Rig.Host.StepUntil(() => Rig.Host.Runtime.Scenes.ActiveScene.Name == ArcheryScene.Name, 400);
        // A missing extra count is read as "0". The daily value keeps its day stamp when the count
        // in front of it changes.
        Assert.Equal((extraAfter, dailyAfter + "," + day), (Server("ClanExComptCount") ?? "0", Server("ClanComptDaily")));
        Assert.Equal(extra + daily - 1, ClanContestCounts.Current.Total);

        Rig.Host.StepFrames(10);
        // The contest is started, then paused, then left, with two frames after each press so that
        // the next button is there.
        foreach (var button in new[] { "Start", "Pause", "Leave" })
        {
            hand.Press(button);
            Rig.Host.StepFrames(2);
        }
        // The map counts as back once its scene is active and its controller exists; the name
        // alone could come true before Hub can be used.
        Rig.Host.StepUntil(() => Rig.Host.Runtime.Scenes.ActiveScene.Name == ClanMapControler.Scene && ClanMapControler.i != null, 400);
        Assert.True(Rig.Manager.Pause);
    }

    [Fact]
    public void The_asia_contest_played_through_posts_the_result_panels_total_for_the_player()
    {
        Enter(Wednesday);
        // Set before the contest's scene loads, so that the shooting can begin without the help.
        Rig.Host.Runtime.Settings.SetInt(GameController.DistanceSkipHelp, 1);
        OpenBoard("Asia");
        hand!.Press(ClanMapPlayerListPopup.EntryButton);
        Rig.Host.StepUntil(() => Rig.Host.Runtime.Scenes.ActiveScene.Name == ArcheryScene.Name && GameController.data != null, 400);
        var bow = GameController.data!.shooter!;
        // Twelve arrows, four rounds of 10 + 9 + 8 = 27, make the 108 expected on the panel and on
        // the server.
        foreach (int ring in Enumerable.Range(0, 4).SelectMany(_ => new[] { 10, 9, 8 }))
            IdolAgency.Game.Tests.Events.Archery.ArcheryHand.Shoot(Rig.Host, bow, ring);
        Rig.Host.StepUntil(() => GameController.data!.gameState == GameController.State.Complete, 2000);
        var total = GameController.data!.PanelComplete!.Find("Panel/Content/TotalScoreUI/ScoreTotal")!.GetComponent<Label>()!.Text;
        Assert.Equal(ClanMapTexts.Outline + "108", total);
        // The panel's total can be up before the score is stored, so the server is polled until
        // the statistic exists.
        Rig.Host.StepUntil(() => StoredScore(AsiaScore) != null, 400);
        Assert.Equal(108, StoredScore(AsiaScore));

        // The way back leads to the map with the deck that played still in its slots.
        hand!.Press("Back", GameController.data!.PanelComplete);
        Rig.Host.StepUntil(() => Rig.Host.Runtime.Scenes.ActiveScene.Name == ClanMapControler.Scene && ClanMapControler.i != null, 400);
        Rig.Host.StepFrames(10);
        for (int k = 0; k < ClanMapControler.DeckSize; k++)
        {
            // Slot k holds idol k + 1, as Enter dealt the deck.
            var face = Hub.Canvas!.Find($"{ClanMapControler.DeckPath}/Slot{k}/face")!;
            Assert.True(face.ActiveInHierarchy, $"slot {k} shows no idol back on the map");
            var head = face.GetComponent<Image>()!.Sprite;
            Assert.Same(IdolIcons.FindHead(k + 1), head);
            // Her head was filmed in a scene that has gone since: a picture released with it draws nothing.
            Assert.False(head!.Texture is RenderTexture { IsReleased: true }, $"slot {k} shows a head released with an earlier scene");
        }
    }

    /// <summary>
    /// The cast to a nullable makes a missing statistic come out as null; without it FirstOrDefault
    /// would give 0, which looks like a score.
    /// </summary>
    int? StoredScore(string statistic) =>
        service!.RunServer(s => s.Statistics.Get(Player, [statistic])).Select(v => (int?)v.Value).FirstOrDefault();

    /// <summary>
    /// And binds tighter than or: the status bar counts by its alpha alone, the menus when their
    /// alpha is above zero and their object is switched on.
    /// </summary>
    bool HudShown => Rig.Manager.UICanvas!.Find("Status")!.GetComponent<CanvasGroup>()!.Alpha > 0
        || Rig.Manager.UICanvas.Find("Manus")!.GetComponent<CanvasGroup>()!.Alpha > 0 && Rig.Manager.UICanvas.Find("Manus")!.ActiveSelf;

    [Fact]
    public void The_map_reached_after_the_towns_hud_was_opened_shows_no_hud_and_back_in_the_rooms_it_shows_again()
    {
        Enter(Wednesday);
        Assert.False(HudShown);

        // A fashion show's runway opens the town's HUD on its way; the show ends on the map again.
        LobbyManager.i!.CloseLobby();
        Rig.Manager.LoadScene(ClanMapControler.Scene);
        Rig.Host.StepUntil(() => ClanMapControler.i is { } h && h.m_localTime != DateTime.MinValue, 400);
        Rig.Host.StepFrames(10);
        Assert.False(HudShown);

        hand!.Press(ClanMapScene.BackButton);
        Rig.Host.StepUntil(() => Rig.Host.Runtime.Scenes.ActiveScene.Name == IdolGameManager.RoomsScene, 400);
        Rig.Host.StepFrames(10);
        Assert.Equal(1, Rig.Manager.UICanvas!.Find("Status")!.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void With_no_entry_left_the_board_says_so_and_sends_nothing()
    {
        var day = Wednesday.ToString("yyyyMMdd");
        Enter(Wednesday, (s, p) => ServerValues.Set(s, p, "ClanComptDaily", "0," + day));
        OpenBoard("Asia");

        hand!.Press(ClanMapPlayerListPopup.EntryButton);
        // Gives a request time to go out and be answered, so the unchanged server value below
        // means something.
        Rig.Host.StepFrames(20);

        Assert.Contains(Text(ClanMapPlayerListPopup.NoEntryKey), Shown());
        Assert.Equal("0," + day, Server("ClanComptDaily"));
        Assert.Equal(ClanMapControler.Scene, Rig.Host.Runtime.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// The picker belongs to the popup manager, not to the map's canvas, so Hub paths do not reach
    /// it.
    /// </summary>
    PublicIdolSelectPopup Picker => Rig.Manager.PM!.IdolSelectPopup!;

    /// <summary>The map entered with no deck, four of the player's idols on the roster.</summary>
    void EnterWithoutDeck()
    {
        // Idols 2 to 4 join the agency's first, exactly the four a deck needs, so the map opens
        // the picker by itself. It may take four and starts with none chosen.
        Enter(Wednesday, deck: false, signed: [2, 3, 4]);
        Rig.Host.StepFrames(10);
        Assert.True(Picker.SceneObject.ActiveInHierarchy);
        Assert.Equal((ClanMapControler.DeckSize, 0), (Picker.MaxCount, Picker.SelectIdol.Count));
    }

    [Fact]
    public void An_agency_of_fewer_than_four_idols_reads_the_map_and_is_told_why_it_cannot_enter()
    {
        var day = Wednesday.ToString("yyyyMMdd");
        // Two idols cannot fill a deck, so no picker opens and the player gets a message with both
        // numbers, 4 needed and 2 owned.
        Enter(Wednesday, deck: false, signed: [2], rivals: Rivals(2, AsiaScore));
        Rig.Host.StepFrames(10);
        string told = Text(ClanMapControler.DeckShortKey).Replace("{0}", "4").Replace("{1}", "2");

        Assert.False(Picker.SceneObject.ActiveInHierarchy);
        Assert.True(Hub.menus!.ActiveSelf);
        Assert.Contains(told, Shown());
        Assert.Equal("<material=W_B_OL>x" + ClanContestRule.DailyContests, Label(ClanMapControler.CountPath));
        // A click on the dim closes the message. Its absence is checked so that the later finds
        // come from the new presses and not from this first showing.
        Rig.Manager.PM!.Dim!.OnClick.Invoke();
        Rig.Host.StepFrames(10);
        Assert.DoesNotContain(told, Shown());

        // The slot, the deck info and the board's entry button must each give the same reason. The
        // board itself stays readable, with both rivals in it.
        foreach (var press in new Action[]
        {
            () => hand!.Press("Slot0", Hub.Canvas!.Find(ClanMapControler.DeckPath)),
            () => hand!.Press(ClanMapScene.DeckInfoButton),
            () =>
            {
                OpenBoard("Asia");
                Assert.True(Rows.Find("Rank2")!.ActiveSelf);
                hand!.Press(ClanMapPlayerListPopup.EntryButton);
            },
        })
        {
            press();
            Rig.Host.StepFrames(10);
            Assert.Contains(told, Shown());
            Rig.Manager.PM!.Dim!.OnClick.Invoke();
            Rig.Host.StepFrames(10);
        }
        // Null means that the daily count was not even written: the refused entry changed nothing
        // on the server.
        Assert.Null(Server("ClanComptDaily"));
        Assert.Equal(ClanMapControler.Scene, Rig.Host.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_first_visit_asks_for_four_idols_fills_the_slots_and_the_part_editor_keeps_each_part_with_one_idol()
    {
        EnterWithoutDeck();
        // The choice is set on the picker directly and confirmed with Next, as if four faces had
        // been tapped; the deck must keep that order.
        Picker.SelectIdol = [1, 2, 3, 4];
        Picker.Next();
        Rig.Host.StepFrames(10);

        Assert.Equal([1, 2, 3, 4], ClanMapControler._listSelectedIdol.Select(d => d.IdolNum));
        Assert.True(Hub.menus!.ActiveSelf);
        // The picture for an idol who has no part yet, which every slot has to show before the
        // editor is used.
        var empty = IdolDataManager.i!.SP.GetPoolData(IdolPath.PartIcon + "ic_empty plus", "ic_empty plus");
        for (int k = 0; k < ClanMapControler.DeckSize; k++)
        {
            var face = Hub.Canvas!.Find($"{ClanMapControler.DeckPath}/Slot{k}/face")!;
            Assert.True(face.ActiveSelf);
            Assert.Equal(empty, face.Find("Part/Image")!.GetComponent<Image>()!.Sprite);
            // Each slot shows its own idol's head, the one the part editor shows for her.
            var head = IdolIcons.FindHead(k + 1);
            // Checked first, because Same would also hold for two nulls and let a slot without a
            // head pass.
            Assert.NotNull(head);
            Assert.Same(head, face.GetComponent<Image>()!.Sprite);
        }

        hand!.Press(ClanMapScene.DeckInfoButton);
        Rig.Host.StepFrames(10);
        Assert.Contains(Text(ClanMapControler.DeckInfoKey), Shown());
        Rig.Manager.PM!.Dim!.OnClick.Invoke();
        Rig.Host.StepFrames(10);

        // One round through the part editor: open it from the slot, press the part, close it.
        // Pressing a part the idol already has takes it away again, so two calls alike cancel out.
        void Give(int slot, GroupPart part)
        {
            hand!.Press($"Slot{slot}", Hub.Canvas!.Find(ClanMapControler.DeckPath));
            Rig.Host.StepFrames(5);
            hand.Press(part.ToString(), Hub._QirPartSelectPopup!.SceneObject);
            Rig.Host.StepFrames(5);
            hand.Press(ClanMapScene.CloseButton, Hub._QirPartSelectPopup.SceneObject);
            Rig.Host.StepFrames(5);
        }
        Give(0, GroupPart.Center);
        hand!.Press("Slot1", Hub.Canvas!.Find(ClanMapControler.DeckPath));
        Rig.Host.StepFrames(5);
        // Slot 0's idol holds the centre, so her head marks that part in the editor opened for
        // slot 1.
        Assert.Same(Hub.Canvas!.Find($"{ClanMapControler.DeckPath}/Slot0/face")!.GetComponent<Image>()!.Sprite,
            Hub._QirPartSelectPopup!.upbs[GroupPart.Center].Icon!.Sprite);
        hand.Press(ClanMapScene.CloseButton, Hub._QirPartSelectPopup.SceneObject);
        Rig.Host.StepFrames(5);
        Give(1, GroupPart.Center);
        // PartOf takes the idol's number, not the slot: slots 0 and 1 are idols 1 and 2. Giving
        // the centre to idol 2 has taken it from idol 1, since a part belongs to one idol at a
        // time.
        Assert.Equal((GroupPart.None, GroupPart.Center), (ClanMapControler.PartOf(1), ClanMapControler.PartOf(2)));
        Give(1, GroupPart.Center);
        Assert.Equal(GroupPart.None, ClanMapControler.PartOf(2));
        Assert.False(Hub._QirPartSelectPopup!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Cancelling_the_first_pick_leaves_the_map()
    {
        EnterWithoutDeck();
        // The map is of no use without a first deck, so cancelling goes back to the rooms and ends
        // the pause.
        Picker.Cancel();
        Rig.Host.StepUntil(() => Rig.Host.Runtime.Scenes.ActiveScene.Name == IdolGameManager.RoomsScene, 400);
        Assert.False(Rig.Manager.Pause);
    }

    /// <summary>Monday's relay and Tuesday's swim: the hub spends the entry, the race none, and its time posts once.</summary>
    [Theory]
    [InlineData("Afreeca", 9, "Runner", AfreecaScore)]
    [InlineData("Oceania", 10, "Swimmer", OceaniaScore)]
    public void A_race_entered_from_the_map_spends_nothing_itself_and_posts_its_time_once_against_the_entry_it_spent(string continent, int day, string scene, string statistic)
    {
        Enter(new DateTime(2026, 3, day, 12, 0, 0, DateTimeKind.Utc));
        OpenBoard(continent);
        // Compared with the value after entry, then again after the start and after the result: it
        // may change once, on the way in.
        var before = Server("ClanComptDaily");
        hand!.Press(ClanMapPlayerListPopup.EntryButton);
        Rig.Host.StepUntil(() => Rig.Host.Runtime.Scenes.ActiveScene.Name == scene, 400);
        // The flag tells the race that it was entered from the clan map, where the entry has
        // already been paid.
        Assert.True(scene == "Runner" ? RunnerManager.isInClanBattle : SwimmerManager.isInClanBattle);
        var spent = Server("ClanComptDaily");
        Assert.NotEqual(before, spent);

        Rig.Host.StepUntil(() => scene == "Runner" ? RunnerManager.i is { Status: RunnerManager.GameStatus.Started } : SwimmerManager.i is { Status: SwimmerManager.GameStatus.Started }, 3000);
        Assert.Equal(spent, Server("ClanComptDaily"));
        var race = Rig.Manager.UD.selectolympicdata!;
        Assert.Equal([1, 2, 3, 4], race.olympicIdols);
        // The first time is posted as 30000 - 6543 = 23457. The second call, with a better time,
        // must change nothing; had it counted, the value would be 27000.
        race.RaiseRank(1, 65.43f);
        race.RaiseRank(1, 30f);
        Rig.Host.StepFrames(30);

        Assert.Equal(23457, service!.RunServer(s => s.Statistics.Get(Player, [statistic])).Single().Value);
        Assert.Equal(spent, Server("ClanComptDaily"));
    }

    [Fact]
    public void Namericas_entry_opens_the_lane_where_the_deck_bowls_and_its_exit_leads_back_to_the_map()
    {
        // 2026-03-12 is a Thursday, Namerica's day in the shipped data.
        Enter(new DateTime(2026, 3, 12, 12, 0, 0, DateTimeKind.Utc));
        OpenBoard("Namerica");
        hand!.Press(ClanMapPlayerListPopup.EntryButton);
        // Waits for the lane to be ready and for a bowler to stand on it, since the throw below
        // needs both.
        Rig.Host.StepUntil(() => BowlingPlayerControl.i is { bReadyToBowl: true, activeIdol: not null }, 2000);
        var lane = BowlingPlayerControl.i!;
        Assert.Equal((BowlingScene.Scene, 1), (Rig.Host.Runtime.Scenes.ActiveScene.Name, lane.Bowler.IdolNum));

        // The throw is a drag of 350 pixels in 0.3 seconds with a drift of 10 to the side. It is
        // over when the card holds one entry, and the lane must be ready again before the exit is
        // pressed.
        var input = Rig.Host.Runtime.InputState;
        input.PointerDown(new System.Numerics.Vector2(640, 500));
        Rig.Host.StepSeconds(0.3);
        input.PointerUp(new System.Numerics.Vector2(650, 150));
        Rig.Host.StepUntil(() => lane.card.scoreType.Length == 1, 1000);
        Rig.Host.StepUntil(() => lane.bReadyToBowl, 1000);

        hand.Press(BowlingScreensTemplate.ExitButton);
        Rig.Host.StepUntil(() => Rig.Host.Runtime.Scenes.ActiveScene.Name == ClanMapControler.Scene && ClanMapControler.i != null, 400);
        // The lane clears its static instance on leaving, so the map does not come back with a
        // bowling game still set.
        Assert.Null(BowlingPlayerControl.i);
    }

    [Fact]
    public void Europes_entry_spends_one_entry_plays_the_show_on_the_map_posts_its_total_and_hands_the_map_back()
    {
        var friday = new DateTime(2026, 3, 13, 12, 0, 0, DateTimeKind.Utc);
        // With one extra entry seeded, the show has to use that one and leave the daily count
        // full.
        Enter(friday, (s, p) => Raise(s, p, 1));
        var show = Rig.Manager.UI.FashionShowUI!.SceneObject;
        var canvas = Rig.Manager.UICanvas!;
        // Climbs to the outermost object beneath one of the two canvases, or to a root. That is
        // the object that changes parent when a screen is lent to the map.
        SceneObject Top(SceneObject o) => o.Parent == canvas || o.Parent == Hub.Canvas || o.Parent == null ? o : Top(o.Parent);
        var wardrobe = Top(Rig.Manager.UI.IPC!.SceneObject);
        // The sibling places are noted before the show borrows the screens, because they decide
        // what is drawn over what and must be the same afterwards.
        var places = (Show: Top(show).SiblingIndex, Wardrobe: wardrobe.SiblingIndex);
        OpenBoard("Europe");
        hand!.Press(ClanMapPlayerListPopup.EntryButton);
        Rig.Host.StepSeconds(2);

        Assert.Equal(("0", ClanContestRule.DailyContests), (Server("ClanExComptCount"), ClanContestCounts.Current.Daily));
        Assert.True(show.ActiveInHierarchy);
        // The show runs without a scene of its own, so its screen and the wardrobe move onto the
        // map's canvas for as long as it lasts.
        Assert.Equal((Hub.Canvas, Hub.Canvas), (Top(show).Parent, wardrobe.Parent));
        Assert.Equal([1, 2, 3, 4], Rig.Manager.EventIdol!.Select(i => i.IdolNum));
        Assert.Equal(ClanMapControler.Scene, Rig.Host.Runtime.Scenes.ActiveScene.Name);

        // The show's total, as its stage hands it on, is the contest's score for the entry spent.
        Rig.Manager.EventCallback!(300);
        Rig.Host.StepFrames(20);
        // The show's total is stored as it is, 300, without the conversion the race times go
        // through.
        Assert.Equal(300, service!.RunServer(s => s.Statistics.Get(Player, [EuropeScore])).Single().Value);

        // Backing out of the set-up gives the screens back to the game's canvas, in their places, and keeps the map.
        BackKey.Press(Rig.Host);
        Rig.Host.StepFrames(10);
        Assert.False(show.ActiveInHierarchy);
        Assert.Equal((canvas, canvas), (Top(show).Parent, wardrobe.Parent));
        Assert.Equal(places, (Top(show).SiblingIndex, wardrobe.SiblingIndex));
        Assert.Equal(ClanMapControler.Scene, Rig.Host.Runtime.Scenes.ActiveScene.Name);

        // The map's back key is still beneath the board's: one closes the board, the next leads to the rooms.
        BackKey.Press(Rig.Host);
        // The back presses undo the screens from the top down: the set-up is closed already, this
        // one closes the board, and the next leaves the map.
        Rig.Host.StepFrames(5);
        Assert.False(Board.SceneObject.ActiveSelf);
        BackKey.Press(Rig.Host);
        Rig.Host.StepUntil(() => Rig.Host.Runtime.Scenes.ActiveScene.Name == IdolGameManager.RoomsScene, 400);
    }
}
