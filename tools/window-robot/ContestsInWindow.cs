using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Engine.Desktop;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.WindowRobot;

/// <summary>
/// The clan map's contests played in an open window. A new agency buys star coins and scouts until it has a deck of
/// four, then plays archery on Asia's weekday; the same folder, back the next day, bowls on Namerica's; the relay
/// and the swim are played on Afreeca's and Oceania's days. The service's clock is the robot's, set to the
/// contest's weekday, as the map opens only today's contest. The award calendar's relay and swim are run the same way.
/// </summary>
static class ContestsInWindow
{
    /// <summary>The next <paramref name="day"/> after <paramref name="from"/>, at noon on the server's clock.</summary>
    public static DateTime Next(DayOfWeek day, DateTime from)
    {
        var date = from.Date.AddDays(1);
        while (date.DayOfWeek != day) date = date.AddDays(1);
        return DateTime.SpecifyKind(date.AddHours(12), DateTimeKind.Utc);
    }

    public static int Archery(DesktopHost host, string pictures) => Run(host, pictures, road =>
    {
        Contest(road, "Asia");
        NewPlayerStart.Until(road.Frames, () => GameController.data != null && road.Frames.Runtime.FindFirst<Shooter>() != null, "the range did not open", 2000);
        if (road.Road.Hand.Seen("Start") is { } start) road.Road.Hand.Press(start);
        var bow = road.Frames.Runtime.FindFirst<Shooter>()!;
        for (int shot = 0; shot < 12 && GameController.data!.gameState != GameController.State.Complete; shot++)
        {
            NewPlayerStart.Until(road.Frames, () => GameController.data!.gameState == GameController.State.Complete
                || GameController.data is { isPlaying: true } && !bow.isArrowShooted && bow.currentArrow is { ActiveSelf: true } && ReplaySystem.i is null or { isPlay: false },
                "the archer took no arrow", 4000);
            if (GameController.data!.gameState == GameController.State.Complete) break;
            // Halfway, the player looks down the range through the archer's own eyes, and back: the pulls are the side view's.
            if (shot == 6 && !GameController.data.fpvMode)
            {
                road.Road.Press(RobotRoad.Text("Archery_View"), "the range shows no view button");
                for (int f = 0; f < 10; f++) road.Frames.Step();
                road.Frames.Picture("first-person");
                road.Road.Press(RobotRoad.Text("Archery_View"), "the range shows no view button");
                for (int f = 0; f < 10; f++) road.Frames.Step();
            }
            // A long pull away from the target and down lobs the arrow over the range, a little differently each time.
            Pull(road.Frames, new Vector2(300, 400), new Vector2(700 + 10 * (shot % 3), 530 + 8 * (shot % 4)), 0.8f, shot == 0 ? "bow-drawn" : null);
            road.Frames.Sight(shot == 0 ? "arrow-flying" : "shot");
        }
        NewPlayerStart.Until(road.Frames, () => GameController.data!.PanelComplete is { ActiveInHierarchy: true }, "the result panel did not show", 8000);
        road.Frames.Sight("archery-result");
        road.Road.Press("Back", "the result panel leads nowhere", within: GameController.data!.PanelComplete);
        BackOnTheMap(road);
    });

    public static int Bowling(DesktopHost host, string pictures) => Run(host, pictures, road =>
    {
        Contest(road, "Namerica");
        NewPlayerStart.Until(road.Frames, () => BowlingPlayerControl.i is { bReadyToBowl: true, activeIdol: not null }, "the lane did not open", 4000);
        var hand = road.Road.Hand;
        if (hand.Seen(RobotRoad.Text(BowlingScreensTemplate.OkKey)) is { } ok) hand.Press(ok);
        var lane = BowlingPlayerControl.i!;
        for (int ball = 0; ball < 40 && !Finished(lane); ball++)
        {
            NewPlayerStart.Until(road.Frames, () => Finished(lane) || lane.bReadyToBowl, "the bowler did not get ready", 8000);
            if (Finished(lane)) break;
            // A step aside now and then, as a player lines up a spare.
            if (ball % 3 == 1) hand.Press(BowlingScreensTemplate.LeftButton);
            Pull(road.Frames, new Vector2(640, 560), new Vector2(640 + 8 * (ball % 3 - 1), 200), 0.3f, ball == 0 ? "bowling-throw" : null);
            road.Frames.Sight(ball < 2 ? "ball-rolling" : "ball");
            for (int f = 0; f < 60; f++) road.Frames.Step();
            road.Frames.Picture("pins");
        }
        NewPlayerStart.Until(road.Frames, () => Finished(lane), "the result card did not show", 8000);
        road.Frames.Sight("bowling-result");
        hand.Press(BowlingScreensTemplate.ExitButton);
        BackOnTheMap(road);
    });

    /// <summary>Afreeca's relay: six teams, the player tapping as the legs run, a hand-over seen, and the way back to the map.</summary>
    public static int Relay(DesktopHost host, string pictures) => Run(host, pictures, road =>
    {
        Contest(road, "Afreeca");
        RunRelay(road.Frames);
        BackOnTheMap(road);
        Assert.False(RunnerManager.isInClanBattle, "the clan flag stayed set after the relay");
    });

    /// <summary>The award calendar's first relay: the days played until its invitation is listed, two idols sent to run, and its reward taken in the rooms.</summary>
    public static int InvitedRelay(DesktopHost host, string pictures) => Run(host, pictures, walk =>
    {
        // A new agency's relays are of the first level, whose first stage is row 5.
        AcceptInvitation(walk, "5", "relay", 2);
        RunRelay(walk.Frames);
        TakeTheReward(walk, "relay");
    });

    /// <summary>
    /// The days played until the race invitation of the row is listed, its envelope opened, the first idols chosen to
    /// go, the card accepted and the race's outfits passed.
    /// </summary>
    static void AcceptInvitation(Walk walk, string row, string race, int idols)
    {
        var (frames, road) = (walk.Frames, walk.Road);
        var game = IdolGameManager.i!;
        road.Idle(() => game.UI.Awards?.DataList.Any(e => e.Type == InvitationListData.tempType.Race && e.Index == row) == true, $"no {race} invitation came", 200);
        frames.Sight(race + "-invitation");
        road.Press("Invitation", "the HUD shows no invitation");
        road.Press("Letter", "the invitation shows no envelope");
        road.Press("Choose", "the race card offers no choice", within: road.Hand.Seen(race == "swim" ? "SwimCard" : "RaceCard"));
        var screen = game.UI.InvitationUI!;
        foreach (var slot in screen.SlotList.Take(idols)) road.Hand.Press(slot.SceneObject);
        frames.Sight(race + "-chosen");
        road.Press("Done", "the choice cannot be confirmed", within: screen.Select);
        frames.Sight(race + "-card");
        road.Press("Ok", "the race card cannot be accepted", within: road.Hand.Seen(race == "swim" ? "SwimCard" : "RaceCard"));
        road.Press("Next", "the wardrobe did not open on the way to the race", within: road.Hand.Seen("PublicCostume(Clone)"));
    }

    /// <summary>The won race's reward dialog in the rooms, and its OK paying the game money it shows.</summary>
    static void TakeTheReward(Walk walk, string race)
    {
        var frames = walk.Frames;
        var game = IdolGameManager.i!;
        NewPlayerStart.Until(frames, () => game.PM?.SRWP is { SceneObject.ActiveInHierarchy: true } && !game.IsLoading, $"the {race}'s reward did not show in the rooms", 4000);
        for (int f = 0; f < 30; f++) frames.Step();
        frames.Picture(race + "-reward");
        int dollars = game.Dollar;
        walk.Road.Hand.Press(game.PM!.SRWP!.Okbt!.SceneObject);
        NewPlayerStart.Until(frames, () => game.Dollar > dollars, $"the {race}'s reward paid nothing", 2000);
        Console.WriteLine($"window robot: the invited {race} paid {game.Dollar - dollars} on {game.LocalGameTime:yyyy-MM-dd}");
        frames.Sight(race + "-paid");
    }

    /// <summary>Six teams, the player tapping as the legs run, a hand-over, the replay and the result seen, until the track is left.</summary>
    static void RunRelay(WindowFrames frames)
    {
        NewPlayerStart.Until(frames, () => RunnerManager.i is { Status: >= RunnerManager.GameStatus.PlayerShow }, "the track did not open", 2000);
        var race = RunnerManager.i!;
        frames.Sight("relay-line-up");
        NewPlayerStart.Until(frames, () => race.Status == RunnerManager.GameStatus.Started, "the relay did not start", 4000);
        frames.Sight("relay-start");
        var team = race.LongRunners[race.userline].Runners;
        bool handOverSeen = false, finishSeen = false;
        // Three minutes of frames hold the four legs, the replay and the result.
        for (int frame = 0; frame < 3 * 60 * 20 && frames.Runtime.Scenes.ActiveScene.Name == IdolAwardsUI.RunningScene; frame++)
        {
            if (race.Status == RunnerManager.GameStatus.Started && frame % 3 == 0) frames.Runtime.InputState.Type(" ");
            frames.Step();
            if (!handOverSeen && team.Skip(1).Any(r => team[r.relayindex - 2].IRL is { mt: IdolRunnerLink.MatchType.Match } passer && passer.target == r.IRL))
            {
                handOverSeen = true;
                frames.Picture("relay-hand-over");
            }
            if (!finishSeen && race.Status >= RunnerManager.GameStatus.Ended && ReplaySystem.i is { isPlay: true })
            {
                finishSeen = true;
                frames.Picture("relay-replay");
            }
            if (race.Status == RunnerManager.GameStatus.RankShow && frame % 60 == 0) frames.Picture("relay-result");
        }
    }

    /// <summary>
    /// Oceania's swim: the dial played, the turn seen, and back on the map Oceania's board, where the swim's time
    /// now stands.
    /// </summary>
    public static int Swim(DesktopHost host, string pictures) => Run(host, pictures, road =>
    {
        Contest(road, "Oceania");
        RunSwim(road.Frames);
        BackOnTheMap(road);
        Assert.False(SwimmerManager.isInClanBattle, "the clan flag stayed set after the swim");
        road.Road.Press("Oceania", "the map shows no Oceania");
        NewPlayerStart.Until(road.Frames, () => road.Road.Hand.Seen(ClanMapPlayerListPopup.EntryButton) != null, "Oceania's board did not open", 400);
        road.Frames.Sight("Oceania-board-after");
    });

    /// <summary>The award calendar's first swim: the days played until its invitation is listed, one idol sent, and its reward taken in the rooms.</summary>
    public static int InvitedSwim(DesktopHost host, string pictures) => Run(host, pictures, walk =>
    {
        AcceptInvitation(walk, "9", "swim", 1);
        RunSwim(walk.Frames);
        TakeTheReward(walk, "swim");
    });

    /// <summary>
    /// The race tapped until the pool is left: the tap gauge now and then, or the clan contest's dial as the needle
    /// stands on the dot, one pass in five let by; the turn, the dial mid-combo and its shake, and the result seen.
    /// </summary>
    static void RunSwim(WindowFrames frames)
    {
        // The title and then the line-up come in over the opening.
        NewPlayerStart.Until(frames, () => SwimmerManager.i is { MainTitle.ActiveInHierarchy: true }, "the pool showed no title", 2000);
        var race = SwimmerManager.i!;
        for (int f = 0; f < 20; f++) frames.Step();
        frames.Picture("swim-title");
        NewPlayerStart.Until(frames, () => race is { PlayerInfo.ActiveInHierarchy: true, Status: < SwimmerManager.GameStatus.GameReady }, "the pool showed no line-up", 400);
        frames.Sight("swim-line-up");
        NewPlayerStart.Until(frames, () => race.Status == SwimmerManager.GameStatus.Started, "the swim did not start", 4000);
        frames.Sight("swim-start");
        var input = frames.Runtime.InputState;
        var middle = input.ScreenSize / 2;
        var dial = SwimmerManager.isInClanBattle ? race.Dial : null;
        bool turnSeen = false, comboSeen = false, missSeen = false;
        int passes = 0;
        bool wasOnDot = false;
        for (int frame = 0; frame < 3 * 60 * 20 && frames.Runtime.Scenes.ActiveScene.Name == IdolAwardsUI.SwimmingScene; frame++)
        {
            if (race.Status == SwimmerManager.GameStatus.Started)
            {
                if (dial is { Cursor: { } cursor, Dot: { } dot })
                {
                    bool onDot = !dial.isGameOver && Vector2.Distance(cursor.Tip, cursor.Point(dot.Angle)) <= dot.GetDotSize * 0.6f;
                    if (onDot && !wasOnDot && ++passes % 5 != 0) input.PointerDown(middle);
                    wasOnDot = onDot;
                }
                else if (frame % 7 == 0) input.PointerDown(middle);
            }
            frames.Step();
            if (input.PointerHeld) input.PointerUp(middle);
            if (dial != null && !comboSeen && dial.numTotalOfMove >= 4 && !dial.isGameOver)
            {
                comboSeen = true;
                frames.Picture("swim-dial-combo");
            }
            if (dial != null && !missSeen && dial.IsShaking)
            {
                missSeen = true;
                frames.Picture("swim-dial-miss");
            }
            if (!turnSeen && race.target.FirstOrDefault() is { nowPos: > 0.48f and < 0.56f })
            {
                turnSeen = true;
                frames.Picture("swim-turn");
            }
            if (race.Status == SwimmerManager.GameStatus.RankShow && frame % 60 == 0) frames.Picture("swim-result");
        }
    }

    static bool Finished(BowlingPlayerControl lane) => lane.UICanvas?.SceneObject.Find(BowlingPlayerControl.ResultPath) is { ActiveInHierarchy: true };

    sealed record Walk(WindowFrames Frames, RobotRoad Road);

    static int Run(DesktopHost host, string pictures, Action<Walk> play)
    {
        var frames = new WindowFrames(host, pictures, 10);
        try
        {
            var game = NewPlayerStart.Walk(frames);
            // The attendance sheet stands over the day's contest notice.
            NewPlayerStart.CloseAttendance(frames);
            NewPlayerStart.CloseContestNotice(frames);
            var road = new RobotRoad(frames, game);
            if (IdolCharacterManager.i!.IdolObjDatas.Count < ClanMapControler.DeckSize)
            {
                TourInWindow.BuyStars(frames, road.Hand, game);
                // The scouts need places: a training room gives them.
                road.Press(RobotRoad.Text("Lobby_Worldmap"), "the lobby shows no way to the agency");
                road.Build("Vocal", "buystar");
                road.Agency();
                road.Press(RobotRoad.Text("Hud_Lobby"), "the HUD shows no way to the lobby");
                road.Scout();
            }
            Console.WriteLine($"window robot: the agency has {IdolCharacterManager.i!.IdolObjDatas.Count} idols");
            play(new Walk(frames, road));
            return 0;
        }
        catch (Exception e)
        {
            frames.Picture("failed");
            Console.Error.WriteLine($"window robot: {e}");
            return 1;
        }
        finally
        {
            host.CloseWindow();
        }
    }

    /// <summary>
    /// The company battle: the deck picked on the clan map, back to the rooms, the side menu's battle, the first stage
    /// confirmed, the line-up seen, the player's turns taken by touching the first standing rival, the report, and
    /// the way back to the stage map.
    /// </summary>
    public static int Battle(DesktopHost host, string pictures) => Run(host, pictures, walk =>
    {
        var (frames, road) = (walk.Frames, walk.Road);
        OpenMap(walk);
        road.Press(ClanMapScene.BackButton, "the clan map shows no way back", within: ClanMapControler.i!.Canvas);
        NewPlayerStart.Until(frames, () => frames.Runtime.Scenes.ActiveScene.Name != ClanMapControler.Scene && LobbyManager.i != null, "the map did not lead back", 4000);
        for (int f = 0; f < 60; f++) frames.Step();
        // The lobby coming back may take the first press before its menu is there.
        for (int tries = 0; tries < 3 && road.Hand.Seen(LobbyManager.CompanyBattleEntry) == null; tries++)
        {
            road.Press("MenuOption", "the lobby shows no side menu");
            for (int f = 0; f < 20; f++) frames.Step();
        }
        road.Press(LobbyManager.CompanyBattleEntry, "the side menu shows no company battle");
        NewPlayerStart.Until(frames, () => CBattleMapControler.i?.Canvas != null, "the stage map did not open", 4000);
        frames.Sight("battle-map");
        var platform = CBattleMapControler.i!.Canvas!.Find(CBattleMapControler.ContentPath)!.GetComponentsInChildren<CBattlePlatform>()
            .First(p => p.index == 1 && p.SceneObject.ActiveInHierarchy);
        road.Hand.Press(platform.SceneObject);
        var game = IdolGameManager.i!;
        NewPlayerStart.Until(frames, () => game.PM?.PP is { SceneObject.ActiveInHierarchy: true }, "the stage asked no confirmation");
        frames.Sight("battle-confirm");
        road.Press("Ok", "the confirmation has no Ok", within: game.PM!.PP!.SceneObject);
        NewPlayerStart.Until(frames, () => frames.Runtime.FindFirst<CBattleManager>() is { m_listIdolsFromSpeed.Count: > 0 }, "the battle did not open", 4000);
        var battle = frames.Runtime.FindFirst<CBattleManager>()!;
        frames.Sight("battle-line-up");
        var camera = battle.m_clanbattleCamera!;
        var input = frames.Runtime.InputState;
        bool hitSeen = false;
        for (int frame = 0; frame < 600 * 20 && !(battle.m_WinRecordPopup?.SceneObject.ActiveInHierarchy == true || battle.m_LoseRecordPopup?.SceneObject.ActiveInHierarchy == true); frame++)
        {
            if (frame % 20 == 0 && battle.m_turnTakenUserId == CBattleManager.USERID_PLAYER && battle.OtherIdols.FirstOrDefault(i => i.m_HP > 0) is { } rival)
            {
                var at = camera.WorldToScreenPoint(rival.Transform.Position + new Vector3(0, 0.8f, 0));
                var point = new Vector2(at.X, at.Y);
                input.PointerDown(point);
                frames.Step();
                input.PointerUp(point);
                if (!hitSeen)
                {
                    for (int f = 0; f < 12; f++) frames.Step();
                    hitSeen = true;
                    frames.Picture("battle-hit");
                }
            }
            frames.Step();
            if (frame % 200 == 0) frames.Picture("battle");
        }
        NewPlayerStart.Until(frames, () => battle.m_WinRecordPopup?.SceneObject.ActiveInHierarchy == true || battle.m_LoseRecordPopup?.SceneObject.ActiveInHierarchy == true,
            "the battle gave no report", 4000);
        var report = (battle.m_WinRecordPopup?.SceneObject.ActiveInHierarchy == true ? battle.m_WinRecordPopup : battle.m_LoseRecordPopup)!.SceneObject;
        for (int f = 0; f < 60; f++) frames.Step();
        frames.Sight("battle-report");
        road.Press("Ok", "the report has no Ok", within: report);
        NewPlayerStart.Until(frames, () => frames.Runtime.Scenes.ActiveScene.Name == CBattleMapControler.Scene && CBattleMapControler.i?.Canvas != null, "the report did not lead back to the stage map", 4000);
        for (int f = 0; f < 40; f++) frames.Step();
        frames.Sight("battle-map-after");
    });

    /// <summary>From the lobby: the side menu's clan map, the deck picked, the continent's board and its entry.</summary>
    static void Contest(Walk walk, string continent)
    {
        var (frames, road) = (walk.Frames, walk.Road);
        OpenMap(walk);
        road.Press(continent, $"the map shows no {continent}");
        frames.Sight(continent + "-board");
        road.Press(ClanMapPlayerListPopup.EntryButton, $"{continent}'s board offers no entry");
    }

    /// <summary>From the lobby: the side menu's clan map and the deck picked.</summary>
    static void OpenMap(Walk walk)
    {
        var (frames, road) = (walk.Frames, walk.Road);
        road.Press("MenuOption", "the lobby shows no side menu");
        road.Press(RobotRoad.Text("Lobby_Battle_"), "the side menu shows no clan map");
        NewPlayerStart.Until(frames, () => ClanMapControler.i is { } hub && hub.m_localTime != DateTime.MinValue, "the clan map did not open");
        var picker = IdolGameManager.i!.PM!.IdolSelectPopup!;
        NewPlayerStart.Until(frames, () => picker.SceneObject.ActiveInHierarchy, "the map asked for no deck");
        frames.Sight("deck-picker");
        // The scouts bring idols of both sexes: the deck takes them from the focused tab, then from the other.
        foreach (var tab in picker.NowFocusGroup == 0 ? new[] { "Man", "Woman" } : new[] { "Woman", "Man" })
        {
            if (picker.SelectIdol.Count >= ClanMapControler.DeckSize) break;
            road.Press(tab, "the picker shows no sex tab", within: picker.SceneObject);
            for (int f = 0; f < 10; f++) frames.Step();
            for (int k = 1; picker.SelectIdol.Count < ClanMapControler.DeckSize && road.Hand.Seen($"IdolSlot{k}", picker.SceneObject) is { } slot; k++)
                road.Hand.Press(slot);
        }
        Assert.True(picker.SelectIdol.Count == ClanMapControler.DeckSize, $"the picker lists too few idols: {picker.SelectIdol.Count} picked");
        road.Press(RobotRoad.Text("PopupMessage50"), "the picker cannot be confirmed", within: picker.SceneObject);
        frames.Sight("clan-map");
    }

    static void BackOnTheMap(Walk walk)
    {
        NewPlayerStart.Until(walk.Frames, () => walk.Frames.Runtime.Scenes.ActiveScene.Name == ClanMapControler.Scene && ClanMapControler.i != null,
            "the contest did not lead back to the clan map", 4000);
        walk.Frames.Sight("back-on-the-map");
    }

    /// <summary>A press, a pull to <paramref name="to"/> held for <paramref name="seconds"/>, and the release.</summary>
    static void Pull(WindowFrames frames, Vector2 from, Vector2 to, float seconds, string? picture)
    {
        var input = frames.Runtime.InputState;
        input.PointerDown(from);
        frames.Step();
        int steps = Math.Max(2, (int)(seconds / frames.FrameTime));
        for (int k = 1; k <= steps; k++)
        {
            input.PointerPosition = Vector2.Lerp(from, to, k / (float)steps);
            frames.Step();
        }
        if (picture != null) frames.Picture(picture);
        input.PointerUp(to);
        frames.Step();
    }
}
