using System.Globalization;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Town;
using IdolAgency.Game.Tests.Shell;
using static IdolAgency.Game.Career.IdolClosing;

namespace IdolAgency.Game.Tests.Core;

/// <summary>
/// The robot player's road through a new agency's first game year, on whatever frames it is given: pressing only
/// what the screens show, through the pointer: a training room built on the town map and trainings dropped on the
/// planner, offers taken from the casting board and interviews answered in weekly rounds, a piece of furniture bought,
/// moved and sold, idols scouted at the draw, a fan meeting held in its hall by a group its picker made, that group's
/// album recorded, released and sold, its concert in the small hall, a fashion show of the starter, the goods store
/// built with a clerk and its takings collected, an album recorded each month until one reaches the music show, and
/// the year's award show, to which the album's group is invited, attended to its ceremony; at each month's end it
/// reads the books and pays them, keeping what it read.
/// </summary>
sealed class RobotRoad
{
    /// <summary>The seed of the server's draws the road is made for: with it the robot scouts the same idols on every run.</summary>
    public const int Draws = 2;

    readonly IFrames frames;
    readonly Hand hand;

    /// <summary>The robot's hand, for what a road's caller looks for on the screen.</summary>
    public Hand Hand => hand;

    /// <summary>The road from the lobby of an agency whose boot has ended; its money is watched from here on.</summary>
    public RobotRoad(IFrames frames, IdolGameManager game)
    {
        this.frames = frames;
        Game = game;
        hand = new Hand(frames);
        Ledger = new MoneyLedger(game);
        Start = game.LocalGameTime;
    }

    /// <summary>The robot's own account of the money it saw move.</summary>
    public MoneyLedger Ledger { get; }
    /// <summary>The game day the road set out on.</summary>
    public DateTime Start { get; }

    IdolGameManager Game { get; }
    IdolObjData Starter => IdolCharacterManager.i!.IdolObjDatas[1];
    public static string Text(string key) => Language.GetString(key);

    /// <summary>The books' rows, caption key to the row they show.</summary>
    static readonly (string Caption, ClosingType Row)[] BookRows =
    [
        ("UI_Closing_Album", ClosingType.Income_Album), ("UI_Closing_Concert", ClosingType.Income_Concert),
        ("UI_Closing_Goods", ClosingType.Income_Goods), ("UI_Closing_Casting", ClosingType.Income_Casting),
        ("UI_Closing_Mission", ClosingType.Income_Mission), ("UI_Closing_Pay", ClosingType.OperatingExpenses),
        ("UI_Closing_Build", ClosingType.Export_Build), ("UI_Closing_AlbumConcert", ClosingType.Export_AlbumConcert),
        ("UI_Closing_Interior", ClosingType.Export_PropItem), ("UI_Closing_Item", ClosingType.Export_OtherItem),
        ("UI_Closing_Other", ClosingType.Export_All),
    ];

    /// <summary>Each month's books as read: the month and the figure of each row.</summary>
    public List<(DateTime Month, Dictionary<ClosingType, long> Rows)> Books { get; } = new();

    static long Figure(string text) => long.Parse(text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    /// <summary>The month's books, when they show at its end: read, paid and closed, whatever step the robot is at.</summary>
    void ReadBooks()
    {
        // The books stop the clock while they show.
        if (!Game.Pause) return;
        var month = new DateTime(Game.LocalGameTime.Year, Game.LocalGameTime.Month, 1);
        foreach (var shown in new[] { month, month.AddMonths(-1) })
        {
            var title = string.Format(Text(KQ_ClosingPopup.TitleKey), shown.Year, shown.Month);
            if (hand.Reads(title) is not { } heading) continue;
            var statement = heading.SceneObject.Parent!;
            var rows = BookRows.ToDictionary(r => r.Row, r => Figure(hand.Beside(Text(r.Caption), statement)));
            Books.Add((shown, rows));
            // The staff's pay goes out as the books are confirmed.
            var before = Ledger.Doing;
            Ledger.Begin(ClosingType.OperatingExpenses, AddOption.closingkey(shown));
            hand.Press(Text("PopupMessage50"), statement);
            frames.Step();
            Ledger.Done();
            if (before is { } doing) Ledger.Begin(doing.Row, doing.Month);
            return;
        }
    }

    /// <summary>
    /// The day's attendance sheet, when a new server date opened it: once its mail went out (or it has none left to
    /// send), the reward's OK and the sheet's close, whatever step the robot is at.
    /// </summary>
    void CloseAttendance()
    {
        if (LobbyManager.i?.Attendance?.m_attendancePopup is not { SceneObject.ActiveInHierarchy: true } sheet) return;
        if (sheet.AttendanceResult is { ActiveInHierarchy: true } result)
        {
            if (hand.Seen("Ok", result) is { } ok) hand.Press(ok);
        }
        else if ((sheet.Sent || sheet.m_SelectedReward == null) && hand.Seen("Close", sheet.SceneObject) is { } close) hand.Press(close);
    }

    /// <summary>The day's event banner over the lobby, when a contest runs: its close, whatever step the robot is at.</summary>
    void CloseEventBanner()
    {
        if (LobbyManager.i?.EventPopup is not { IsDestroyed: false, ActiveInHierarchy: true } banner) return;
        if (hand.Seen("Close", banner) is { } close) hand.Press(close);
    }

    /// <summary>A frame of the game: the robot watches its wallet, reads the books and closes the day's sheet and banner when they show.</summary>
    void Step()
    {
        frames.Step();
        Ledger.Watch();
        ReadBooks();
        CloseAttendance();
        CloseEventBanner();
    }

    public void Frames(int frames)
    {
        for (int f = 0; f < frames; f++) Step();
    }

    /// <summary>Frames until the condition holds; fails naming the step and what the screen offered.</summary>
    void Until(Func<bool> done, string what, int frames = 2000)
    {
        for (int f = 0; f < frames && !done(); f++) Step();
        Assert.True(done(), $"{what} (game day {Game.LocalGameTime:yyyy-MM-dd}); the screen offers:\n{hand.Offered()}");
    }

    void UntilShows(string textOrName, string what, int frames = 2000) => Until(() => hand.Shows(textOrName), what, frames);

    /// <summary>Presses what shows the text or name once it shows and stands still, then lets the screen answer.</summary>
    public void Press(string textOrName, string what, int frames = 400, SceneObject? within = null)
    {
        System.Numerics.Vector2? was = null;
        Until(() =>
        {
            var now = hand.Seen(textOrName, within) is { } seen ? Pointer.CentreOf(seen) : (System.Numerics.Vector2?)null;
            bool still = now != null && now == was;
            was = now;
            return still;
        }, what, frames);
        hand.Press(textOrName, within);
        Frames(3);
    }

    /// <summary>
    /// Game days pass while the robot waits, in frames of a quarter second, as a slow machine draws them; true once
    /// the condition holds.
    /// </summary>
    public void Idle(Func<bool> done, string what, int days)
    {
        frames.FrameTime = IdleFrame;
        try { Until(done, what, Days(days)); }
        finally { frames.FrameTime = PlayFrame; }
    }

    const float PlayFrame = 0.05f, IdleFrame = 0.25f;

    int Days(int days) => (int)(days * Game.TimeofdayTosecond / frames.FrameTime);

    /// <summary>The HUD's town-map button, and the map ready for taps.</summary>
    void TownMap()
    {
        Press(Text("Hud_WorldMap"), "the HUD shows no town map button");
        Until(() => WorldMapBuildingManager.i is { IsInit: true } && !Game.IsLoading, "the town map did not open", 4000);
        Frames(10);
        frames.Sight("town-map");
    }

    /// <summary>
    /// A building bought on the town map: its Buy, the menu's Buy, the purchase dialog's price, the construction's
    /// finish; true once the map shows it standing.
    /// </summary>
    public void Build(string key, string pay)
    {
        TownMap();
        var name = Text(key);
        Press(Text(WorldMapBuildingManager.BuyEntry), $"the map shows no {name} to buy", within: hand.Seen(name));
        Press(Text(WorldMapBuildingManager.BuyEntry), $"the {name}'s menu offers no purchase");
        Ledger.Begin(ClosingType.Export_Build);
        Press(pay, $"the {name}'s purchase dialog did not open");
        var room = () => Game.UD.IdolRoomdatas.GetValueOrDefault(key);
        Until(() => room() is { Level: > 0 } || hand.Shows(Text("Town_Finish")), $"the {name}'s construction did not start", 2000);
        Ledger.Done();
        if (room() is not { buildend: true }) Press(Text("Town_Finish"), $"the {name}'s construction did not end", Days(20));
        Until(() => room() is { buildend: true, Level: > 0 } && Game.ServerWait is not { ActiveSelf: true }, $"the {name} was not built", 800);
    }

    /// <summary>
    /// A standing building raised one level on the town map: its menu's Upgrade, the dialog's price, and the
    /// construction finished at once for stars.
    /// </summary>
    public void Upgrade(string key, string pay)
    {
        var name = Text(key);
        if (WorldMapBuildingManager.i is not { IsInit: true, SceneObject.ActiveInHierarchy: true }) TownMap();
        var room = Game.UD.IdolRoomdatas[key];
        int level = room.Level;
        // The last construction's fireworks pass first.
        Press(name, $"the map shows no {name}", 2000);
        Press(Text(WorldMapBuildingManager.UpgradeEntry), $"the {name}'s menu offers no upgrade");
        Press(pay, $"the {name}'s upgrade dialog did not open");
        Until(() => !room.buildend || room.Level > level, $"the {name}'s upgrade did not start", 2000);
        if (!room.buildend)
        {
            Press(Text("Town_Quick"), $"the {name}'s construction offers no quick finish");
            Press("ok", $"the {name}'s quick finish asks nothing", within: frames.Runtime.FindFirst<QuickBuildPopup>()?.SceneObject);
        }
        Until(() => room is { buildend: true } && room.Level > level && Game.ServerWait is not { ActiveSelf: true }, $"the {name} was not raised", 800);
    }

    /// <summary>
    /// A group's debut, from the lobby and back to it: the vocal room and the recording studio bought in stars, idols
    /// scouted into the room's places until one side can make a group, and the group's first album recorded and released.
    /// </summary>
    public void Debut()
    {
        Press(Text("Lobby_Worldmap"), "the lobby shows no way to the agency");
        Build("Vocal", "buystar");
        Agency();
        Build("Record", "buystar");
        Agency();
        Press(Text("Hud_Lobby"), "the HUD shows no way to the lobby");
        Scout();
        RecordAlbum(first: true);
    }

    /// <summary>The offers taken and the interviews answered so far.</summary>
    public int Offers { get; private set; }
    public int Interviews { get; private set; }
    static readonly int[] RoundDays = [3, 10, 17, 24];

    /// <summary>
    /// The robot's round of the casting board, from the lobby and back to the agency: the first offer on the board
    /// accepted, then each waiting interview answered with its first answer. The number of offers taken.
    /// </summary>
    int Round()
    {
        Press(Text("Hud_Lobby"), "the HUD shows no way to the lobby");
        Press(Text("Lobby_Casting"), "the lobby shows no casting board");
        Frames(20);
        int taken = 0;
        if (hand.Shows("CastingItem"))
        {
            Press("CastingItem", "the board's offer cannot be chosen");
            Ledger.Begin(ClosingType.Income_Casting);
            Press(Text("UI_Casting_Ok"), "the offer cannot be accepted");
            Press(Text("PopupMessage50"), "the accepted offer showed no reward", 2000);
            Ledger.Done();
            taken++;
        }
        Press(Text("UI_Casting_Tab4"), "the board shows no interviews");
        Frames(20);
        for (int k = 0; k < 4 && hand.Shows("CastingItem"); k++)
        {
            Press("CastingItem", "the interview request cannot be chosen");
            Press(Text("UI_Casting_Ok"), "the interview cannot be accepted");
            Press("Select1", "the interview asks nothing");
            Press(Text("PopupMessage50"), "the answered interview showed no result", 2000);
            Frames(20);
            Interviews++;
        }
        Press(Text("Screen_Close"), "the board cannot be closed");
        Press(Text("Lobby_Worldmap"), "the lobby shows no way to the agency");
        Offers += taken;
        return taken;
    }

    /// <summary>
    /// The goods store bought on the town map and entered, a clerk hired at its HUD's Employ and seated at the first
    /// counter; the store's panel asks for the clerk, then says where the takings wait.
    /// </summary>
    bool OpenStoreWithClerk()
    {
        Build(StaffManager.GoodsRoomKey, "buydollar");
        Press(Text(StaffManager.GoodsRoomKey), "the map shows no goods store");
        Press(Text(WorldMapBuildingManager.EnterEntry), "the store's menu offers no way in");
        Until(() => StaffManager.i is { NowRoom: CustomRoomType.Goods } && !Game.IsLoading, "the store did not open", 4000);
        Assert.NotNull(hand.Reads(Text(StoreNeed.ClerkKey)));
        Press(Text("Hud_Employ"), "the store's HUD shows no Employ");
        Press(Text("PopupMessage50"), "Employ asked nothing");
        Press(Text("Employ_Hire"), "no applicant can be hired");
        var staff = StaffManager.i!;
        var shop = (IdolStoreManager)staff.StaffRoom(Staff_Type.Store)!;
        Until(() => shop.IsArrow, "no counter was offered to the clerk", 200);
        // The counter is a thing of the scene: the robot presses where the camera shows it.
        hand.PressInScene(shop.Tables[0].Table!.SceneObject);
        Frames(5);
        Assert.True(staff.Sales > 0, "the hired clerk sells nothing");
        Assert.NotNull(hand.Reads(Text(StoreNeed.CollectKey)));

        // The takings wait in the bubble over the store on the town map until a tap collects them.
        Idle(() => staff.GoodsProfit > 0 && RoundDays.Contains(Game.LocalGameTime.Day), "the store with a clerk earned nothing until the next round", 12);
        TownMap();
        var bubble = staff.GoodsUIAnimation!;
        Assert.True(bubble.IsOn, "the store's takings show no bubble");
        Ledger.Begin(ClosingType.Income_Goods);
        hand.Press(bubble.SceneObject);
        Until(() => staff.GoodsProfit == 0 && Game.ServerWait is not { ActiveSelf: true }, "the takings were not collected", 400);
        Ledger.Done();
        Assert.True(Ledger.Booked(AddOption.closingkey(Game.LocalGameTime), ClosingType.Income_Goods) > 0, "the collected takings moved no money");
        Agency();
        return true;
    }

    /// <summary>
    /// A potted plant bought in the Interior shop's living-room tab, then picked up, turned and put down again, then
    /// picked up once more and sold.
    /// </summary>
    void Furnish()
    {
        int price = IdolDataManager.Required.BuildData["plant_pot"].purchasegamemoney;
        Press(Text("Hud_Interior"), "the HUD shows no Interior");
        Press("livingroom", "the shop shows no living room tab");
        Press("Potted plant", "the shop shows no potted plant");
        Press(Text("BuildPopup_Create"), "the placed plant offers no purchase");
        LeaveShop();
        Assert.Equal(price, Ledger.Booked(AddOption.closingkey(Game.LocalGameTime), ClosingType.Export_PropItem));
        Press(Text("Hud_Interior"), "the HUD shows no Interior");
        Frames(20);
        // The placed piece is a thing of the scene: the robot presses where the camera shows it.
        var plant = frames.Runtime.FindAll<BuildItemSender>().First(s => s.BI?.BO?.ObjData.realname == "plant_pot");
        var way = plant.BI!.BO!.Way;
        hand.DoublePressInScene(plant.SceneObject);
        Press(Text("BuildPopup_Rotate"), "the picked-up plant cannot be turned");
        Press(Text("BuildPopup_Move"), "the turned plant cannot be placed");
        Assert.NotEqual(way, plant.BI.BO.Way);
        LeaveShop();
        // A piece moved costs nothing more.
        Assert.Equal(price, Ledger.Booked(AddOption.closingkey(Game.LocalGameTime), ClosingType.Export_PropItem));

        // Picked up once more and sold from its menu: the menu goes with it, the receipt pays the catalog's share back.
        Press(Text("Hud_Interior"), "the HUD shows no Interior");
        Frames(20);
        hand.DoublePressInScene(plant.SceneObject);
        Press(Text("BuildPopup_Destroy"), "the picked-up plant cannot be sold");
        Until(() => frames.Runtime.FindAll<Label>().All(l => l.Text != Text("BuildPopup_Destroy") || !l.SceneObject.ActiveInHierarchy), "the sold plant's menu stays on screen", 60);
        LeaveShop();
        Assert.True(Ledger.Booked(AddOption.closingkey(Game.LocalGameTime), ClosingType.Export_PropItem) < price, "the sold plant paid nothing back");
    }

    const int AlbumMembers = 4;

    /// <summary>The idols of the roster's larger side, the one the robot's group is made of: male or not.</summary>
    IGrouping<bool, IdolObjData> LargerSide() => IdolCharacterManager.i!.IdolObjDatas.Values.Where(i => i.Data != null)
        .GroupBy(i => i.Data!.IdolInfo.Basic_Sex == "1").OrderByDescending(g => g.Count()).First();

    /// <summary>Idols scouted at the lobby's Draw, paid in stars, until one side of the roster can make an album's group.</summary>
    public void Scout()
    {
        Press(Text("Lobby_Gacha"), "the lobby shows no draw");
        while (LargerSide().Count() < AlbumMembers)
        {
            int stars = Game.Star;
            Press("Draw0", "the draw shows no scout");
            Press("ETC", "the scout asks no price");
            Press(Text("PopupMessage50"), "the scout brought no idol", 2000);
            Assert.True(Game.Star < stars, "the scout cost no stars");
        }
        Press(Text("Screen_Close"), "the draw cannot be closed");
    }

    /// <summary>
    /// The lobby's album choice: the group of the roster's larger side made on the Units screen, its best singer
    /// given the main vocal on the first recording, the song card's production paid, the recording, the critics and a
    /// paid promotion; the album's first week is paid as it comes out, and a top-three album's music show is watched
    /// to its reward.
    /// </summary>
    void RecordAlbum(bool first)
    {
        Press(Text("Lobby_Concert"), "the lobby shows no album choice");
        Press(Text("Record_Title"), "the choice offers no album");
        var side = LargerSide();
        Press(side.Key ? "Tab1" : "Tab2", "the Units screen shows no tab for the group");
        // The group the fan meeting made has its members; a place still free takes one more.
        for (int k = 1; k <= AlbumMembers && hand.Shows(Text("Unit_AddMember"), hand.Seen($"IdolSlot{k}")); k++)
        {
            Press(Text("Unit_AddMember"), "the group has no free place", within: hand.Seen($"IdolSlot{k}"));
            Press($"IdolSlot{k}", "the picker lists no idol to add");
            Press(Text("PopupMessage50"), "the picker cannot be confirmed");
        }
        // The parts stay as given: a second press on a part takes it away again.
        if (first)
        {
            Press("Part", "the member shows no part button", within: hand.Seen("IdolSlot1"));
            Press("MainVocal", "the parts offer no main vocal");
            Press(Text("Screen_Close"), "the parts cannot be closed");
        }
        Press(Text("Unit_Next"), "the group cannot go on to the recording");
        if (!first)
        {
            // The next song asks for more vocal than a first year trains: the first song is swiped back to the centre.
            UntilShows("Cover(Clone)", "the songs show no cover");
            hand.Swipe(hand.Seen("Cover(Clone)")!, new System.Numerics.Vector2(900, 0));
            Frames(30);
        }
        Press(Text("UI_Live_Ok"), "the recording cannot start");
        Ledger.Begin(ClosingType.Export_AlbumConcert);
        Press(Text("PopupMessage50"), "the song card cannot be paid");
        Press(Text("UI_AlbumScore_Next"), "the critics did not speak", 4000);
        Press("Option2", "the marketing offers no flyers");
        Press(Text("UI_Marketing_Album"), "the album cannot be released");
        UntilShows("Slot1", "the charts offer no underground chart");
        frames.Sight("album-charts");
        Press("Slot1", "the charts offer no underground chart");
        Press(Text("UI_RankingChart_Ok"), "the album cannot go on the chart");
        // The promotion is charged as the server releases the album, before its sales show.
        UntilShows(AlbumSellPopup.ExitChild, "the album's sales did not show", 4000);
        frames.Sight("album-sales");
        Ledger.Done();
        Ledger.Begin(ClosingType.Income_Album);
        Press(AlbumSellPopup.ExitChild, "the album's sales cannot be left");
        Press(Text(AlbumResultTemplate.OkKey), "the album's settlement did not show", 4000);
        Until(() => !hand.Shows(Text(AlbumResultTemplate.OkKey)) && Game.ServerWait is not { ActiveSelf: true }, "the album's settlement did not close", 400);
        Ledger.Done();
        Assert.True(Ledger.Booked(AddOption.closingkey(Game.LocalGameTime), ClosingType.Income_Album) > 0, "the album's first week paid nothing");
        // An album in its chart's top three goes on to the music show, whose reward is paid in stars and fame.
        Frames(30);
        if (hand.Reads(Text(NominateScreenTemplate.AlbumKey)) == null) return;
        frames.Sight("music-show");
        int stars = Game.Star;
        UntilShows(Text("PopupMessage50"), "the music show gave no reward", 4000);
        frames.Sight("music-show-reward");
        Press(Text("PopupMessage50"), "the music show gave no reward", 4000);
        Until(() => hand.Reads(Text(NominateScreenTemplate.AlbumKey)) == null && Game.ServerWait is not { ActiveSelf: true }, "the music show did not end", 400);
        Assert.True(Game.Star > stars, "the music show's reward paid no stars");
        MusicShows++;
    }

    /// <summary>The music shows an album of the road reached.</summary>
    public int MusicShows { get; private set; }

    /// <summary>
    /// The lobby's concert choice: the small hall, a paid promotion, the album's group, the song card's production
    /// paid, the stage played; the concert's takings are paid at its result.
    /// </summary>
    void HoldConcert()
    {
        Press(Text("Lobby_Concert"), "the lobby shows no concert choice");
        Press(Text("Concert_Title"), "the choice offers no concert");
        Press("Stage1", "the concert offers no small hall");
        Press("Ok", "the small hall cannot be chosen");
        Press("Option2", "the concert offers no posters");
        Press("Ok", "the concert's promotion cannot lead to its group");
        Press(LargerSide().Key ? "Tab1" : "Tab2", "the Units screen shows no tab for the group");
        // A stage needs a main dancer besides the album's main vocal.
        Press("Part", "the member shows no part button", within: hand.Seen("IdolSlot2"));
        Press("MainDancer", "the parts offer no main dancer");
        Press(Text("Screen_Close"), "the parts cannot be closed");
        Press(Text("Unit_Next"), "the group cannot go on to the concert");
        Ledger.Begin(ClosingType.Export_AlbumConcert);
        Press(Text("UI_Live_Ok"), "the concert cannot start");
        Press(Text("PopupMessage50"), "the song card cannot be paid");
        // The wardrobe opens on the way to the stage, its Next goes on.
        Press("Next", "the wardrobe did not open on the way to the stage", within: hand.Seen("PublicCostume(Clone)"));
        frames.Sight("concert");
        UntilShows(Text("UI_AlbumScore_Next"), "the concert was not played to its critics", 4000);
        Ledger.Done();
        Ledger.Begin(ClosingType.Income_Concert);
        Press(Text("UI_AlbumScore_Next"), "the concert's critics cannot be left");
        Press(Text("LiveResult_Next"), "the concert's result did not show", 4000);
        // The result's pages and their rewards, until the lobby shows again.
        for (int k = 0; k < 10 && !hand.Shows(Text("Lobby_Worldmap")); k++)
        {
            Until(() => hand.Shows(Text("PopupMessage50")) || hand.Shows(Text("LiveResult_Next")) || hand.Shows(Text("Lobby_Worldmap")), "the concert's result ended nowhere", 2000);
            if (hand.Shows(Text("PopupMessage50"))) Press(Text("PopupMessage50"), "the concert's reward cannot be taken");
            else if (hand.Shows(Text("LiveResult_Next"))) Press(Text("LiveResult_Next"), "the concert's result cannot go on");
            Frames(20);
        }
        Ledger.Done();
        Assert.True(Ledger.Booked(AddOption.closingkey(Game.LocalGameTime), ClosingType.Income_Concert) > 0, "the concert's takings paid nothing");
    }

    /// <summary>
    /// The fan-meeting hall's Fan meeting on the town map, where it was built: the roster's larger side chosen, its group made by the
    /// picker from all its idols, the stage outfits passed, the meeting held.
    /// </summary>
    void HoldFanMeeting()
    {
        Press(Text(WorldMapBuildingManager.FanmeetingKey), "the map shows no fan-meeting hall");
        Press(Text(WorldMapBuildingManager.FanMeetingEntry), "the hall's menu offers no fan meeting");
        var side = LargerSide();
        Press(side.Key ? "Man" : "Woman", "the fan meeting offers no group to choose");
        Press(Text("PopupMessage50"), "the group cannot be chosen");
        int members = Math.Min(FanMeetingStart.MostMembers, side.Count());
        for (int k = 1; k <= members; k++) Press($"IdolSlot{k}", "the picker lists too few idols for the group");
        Press(Text("PopupMessage50"), "the picked idols cannot make the group");
        int meetings = Game.FanmeetingLimit;
        Press("Next", "the wardrobe did not open on the way to the meeting", within: hand.Seen("PublicCostume(Clone)"));
        frames.Sight("fan-meeting");
        // The fans file past the group by themselves; the result leads back to the agency.
        Press("Return", "the fan meeting came to no result", 4000);
        Until(() => !Game.IsLoading && hand.Shows(Text("Hud_Interior")), "the agency's rooms did not open after the meeting", 4000);
        Assert.True(Game.FanmeetingLimit < meetings, "the fan meeting was not counted among the month's meetings");
    }

    /// <summary>
    /// The fashion-show hall bought on the town map and entered: the starter put in its first slot by the picker, the
    /// stage outfit passed, the runway walked without poses chosen; its reward paid as the show ends, back to the agency.
    /// </summary>
    void HoldFashionShow()
    {
        var key = WorldMapBuildingManager.FashionShowKey;
        Build(key, "buystar");
        Press(Text(key), "the map shows no fashion-show hall");
        Press(Text(WorldMapBuildingManager.EnterEntry), "the hall's menu offers no way in");
        Press("Slot0", "the show offers no first slot");
        Press("IdolSlot1", "the picker lists no idol for the show");
        Press(Text("PopupMessage50"), "the picker cannot be confirmed");
        Press(Text(FashionShowScreenTemplate.NextKey), "the line-up cannot go on to the wardrobe");
        int shows = Game.FashionShowLimit;
        Press("Next", "the wardrobe did not open on the way to the runway", within: hand.Seen("PublicCostume(Clone)"));
        frames.Sight("fashion-show");
        Ledger.Begin(ClosingType.Income_Concert);
        Press(Text("PopupMessage50"), "the runway came to no reward", 6000);
        // A cover of the show's magazine waits for its Ok.
        Until(() => hand.Shows(Text("Hud_Interior")) || hand.Shows("Ok"), "the runway led nowhere", 4000);
        if (hand.Shows("Ok")) Press("Ok", "the magazine cover cannot be left");
        Until(() => !Game.IsLoading && hand.Shows(Text("Hud_Interior")) && Game.ServerWait is not { ActiveSelf: true }, "the agency's rooms did not open after the show", 4000);
        Ledger.Done();
        Assert.True(Game.FashionShowLimit < shows, "the fashion show was not counted among the month's shows");
        Assert.True(Ledger.Booked(AddOption.closingkey(Game.LocalGameTime), ClosingType.Income_Concert) > 0, "the fashion show paid nothing");
    }

    /// <summary>An award show's entry in the invitation list, its winners named: what the HUD's Invitation opens.</summary>
    bool AwardShowListed() => Game.UI.Awards?.DataList.Any(e => e.Type == InvitationListData.tempType.Awards) == true;

    /// <summary>
    /// The award show the agency's album group was invited to, from the HUD's Invitation: the envelope opened, the award
    /// card accepted, the stage outfits passed, the ceremony skipped to its trophy case, which leads to the lobby.
    /// </summary>
    void AttendAwardShow()
    {
        Press("Invitation", "the HUD shows no invitation");
        Press("Letter", "the invitation shows no envelope");
        frames.Sight("award-invitation");
        Press("Ok", "the award card cannot be accepted", 400, hand.Seen("AwardCard"));
        Press("Next", "the wardrobe did not open on the way to the ceremony", within: hand.Seen("PublicCostume(Clone)"));
        UntilShows(AwardsCeremonyScene.SkipName, "the ceremony did not start", 4000);
        frames.Sight("award-ceremony");
        Press(AwardsCeremonyScene.SkipName, "the ceremony did not start", 4000);
        UntilShows(TrophyPopupTemplate.ExitName, "the ceremony showed no trophy case", 4000);
        // The case takes no taps while the new trophies fly in.
        Until(() => Game.PM?.TP is { IsClickEnable: true }, "the trophy case's new trophies never came in", 4000);
        frames.Sight("trophy-case");
        Press(TrophyPopupTemplate.ExitName, "the ceremony showed no trophy case", 4000);
        UntilShows(Text("Lobby_Worldmap"), "the lobby did not open after the ceremony", 4000);
        Assert.NotEmpty(Game.UI.Awards!.TrophyList_Group);
        Assert.False(AwardShowListed(), "the attended award show stays listed");
        if (AwardShows == 0) ReadTheDiary();
        Press(Text("Lobby_Worldmap"), "the lobby shows no way to the agency");
        AwardShows++;
    }

    /// <summary>The diary from the lobby's menu: the potential cards, the trophies the show brought, the agency's page, then back.</summary>
    void ReadTheDiary()
    {
        Press(nameof(LobbyButton.MenuOption), "the lobby shows no menu");
        Press(Text("Lobby_Diary"), "the lobby's menu shows no diary");
        UntilShows(DiaryTemplate.CloseName, "the diary did not open");
        Assert.True(Game.Pause, "the diary left the game running");
        frames.Sight("diary-potential");
        Press(Text("UI_Diary_TabProfile"), "the diary shows no trophy tab");
        frames.Sight("diary-trophies");
        Press(Text("UI_Diary_AgencyEntry"), "the diary shows no agency entry");
        frames.Sight("diary-agency");
        Press(DiaryTemplate.CloseName, "the diary cannot be closed");
        Until(() => !Game.Pause, "the diary kept the game paused", 200);
        Press(nameof(LobbyButton.MenuOption), "the lobby's menu cannot be put away");
    }

    /// <summary>The award shows attended to their ceremony.</summary>
    public int AwardShows { get; private set; }

    /// <summary>The shop's Done, its question and its confirmation: what was bought is paid as interior, what was moved is kept.</summary>
    void LeaveShop()
    {
        Press(Text("BS_Done"), "the shop cannot be left");
        Press(Text("PopupMessage50"), "the shop asked nothing");
        Ledger.Begin(ClosingType.Export_PropItem);
        Press(Text("BS_Confirm"), "the shop asked for no confirmation");
        Until(() => !hand.Shows(Text("BS_Done")) && Game.ServerWait is not { ActiveSelf: true }, "the shop did not close", 400);
        Ledger.Done();
    }

    /// <summary>Back from the town map to the agency's rooms, loaded again.</summary>
    public void Agency()
    {
        Press(Text("Town_Agency"), "the town map shows no way back to the agency");
        Until(() => !Game.IsLoading && hand.Shows(Text("Hud_Interior")), "the agency's rooms did not open", 4000);
        frames.Sight("agency");
    }

    /// <summary>
    /// The HUD's Lobby, the lobby's Schedule, the planner's Training tab: three Vocal days dragged onto tomorrow, then
    /// lived on the agency's rooms or, away, on the town map; they grow her Vocal either way.
    /// </summary>
    public void TrainsThreeVocalDays(bool away)
    {
        Press(Text("Hud_Lobby"), "the HUD shows no way to the lobby");
        Press(Text("Lobby_Audition"), "the lobby shows no planner");
        Press(Text("Focus_Training"), "the planner shows no training tab");
        var tomorrow = Game.LocalGameTime.Date.AddDays(1);
        var cell = IdolScheduleDataObj.CellName(tomorrow);
        UntilShows(cell, "the planner shows no tomorrow");
        hand.Drag(hand.Seen("Vocal")!, hand.Seen(cell)!);
        Frames(5);
        Assert.All(Enumerable.Range(0, 3), k =>
            Assert.True(Starter.Data!.GetSchedule(new ymd(tomorrow.AddDays(k)), out var entry) && entry!.jabtype.ISType == IdolScheduleType.Vocal, $"no Vocal day on {tomorrow.AddDays(k):MM-dd}"));
        Press(Text("Focus_Back"), "the planner shows no way back");
        if (away)
        {
            Press(Text("Lobby_Worldmap"), "the lobby shows no way to the agency");
            TownMap();
        }
        var vocal = Starter.Data!.IdolInfo.Vocal;
        (int Level, int Exp) before = (vocal.Stats, vocal.Exp);
        Until(() => Game.LocalGameTime >= tomorrow.AddDays(3), "the trained days did not pass", Days(6));
        Assert.True((vocal.Stats, vocal.Exp).CompareTo(before) > 0, $"three Vocal days trained nothing: level {vocal.Stats}, {vocal.Exp} exp, before {before}");
    }


    /// <summary>Whether the goods store was built and opened with a clerk.</summary>
    public bool Store { get; private set; }

    /// <summary>
    /// The whole road from the lobby to the year's end: the rooms, the first productions and shows, then the rounds of
    /// the board, each month's recording until the music show, and the award show as it is listed.
    /// </summary>
    public void LiveTheFirstYear()
    {
        Press(Text("Lobby_Worldmap"), "the lobby shows no way to the agency");

        // The vocal room, paid in stars: the planner's Vocal training opens with it.
        int stars = Game.Star;
        Build("Vocal", "buystar");
        Assert.True(Game.Star < stars, "the vocal room cost no stars");
        Agency();

        TrainsThreeVocalDays(away: false);

        // The casting board from the lobby: the first offer accepted, its pay booked as the month's casting income.
        int fame = Game.Fame;
        Assert.Equal(1, Round());
        Assert.True(Ledger.Booked(AddOption.closingkey(Game.LocalGameTime), ClosingType.Income_Casting) > 0, "the accepted offer paid nothing");
        Assert.True(Game.Fame > fame, "the accepted offer brought no fame");

        // A potted plant bought in the Interior shop, then picked up, turned and put down again.
        Furnish();

        // Scouts until a group can be made, by the fan meeting's picker in its hall.
        Press(Text("Hud_Lobby"), "the HUD shows no way to the lobby");
        Scout();
        Press(Text("Lobby_Worldmap"), "the lobby shows no way to the agency");
        Build("Fanmeeting", "buystar");
        HoldFanMeeting();

        // The recording studio, and the group's album recorded and released.
        Build("Record", "buystar");
        Agency();
        Press(Text("Hud_Lobby"), "the HUD shows no way to the lobby");
        RecordAlbum(first: true);
        Press(Text("Lobby_Worldmap"), "the lobby shows no way to the agency");

        // The concert hall, and a concert of the album's group.
        Build("Concert", "buystar");
        Agency();
        Press(Text("Hud_Lobby"), "the HUD shows no way to the lobby");
        HoldConcert();
        Press(Text("Lobby_Worldmap"), "the lobby shows no way to the agency");

        // The fashion-show hall, and a show of the starter.
        HoldFashionShow();

        // The robot makes its round of the board on four days of each month until the year is over, away from the
        // month's end: an offer whose pay is answered after the books have shown goes into a month already shown.
        var end = new DateTime(Start.Year, 1, 1).AddYears(1);
        while (Game.LocalGameTime < end)
        {
            if (!Store && Game.Dollar >= 200_000) Store = OpenStoreWithClerk();
            var today = Game.LocalGameTime.Date;
            var next = RoundDays.Select(d => new DateTime(today.Year, today.Month, d)).Concat(RoundDays.Select(d => new DateTime(today.Year, today.Month, d).AddMonths(1)))
                .First(d => d > today);
            Idle(() => Game.LocalGameTime >= next || Game.LocalGameTime >= end || AwardShowListed(), "the days to the next round did not pass", 40);
            if (AwardShowListed())
            {
                AttendAwardShow();
                continue;
            }
            if (Game.LocalGameTime < end) Round();
            // Each month's recording until an album reaches the music show.
            if (Game.LocalGameTime < end && MusicShows == 0 && Game.RecordLimit > 0)
            {
                Press(Text("Hud_Lobby"), "the HUD shows no way to the lobby");
                RecordAlbum(first: false);
                Press(Text("Lobby_Worldmap"), "the lobby shows no way to the agency");
            }
        }
    }
}
