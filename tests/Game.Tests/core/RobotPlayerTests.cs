using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Building;
using IdolAgency.Game.Tests.MainStory;
using IdolAgency.Game.Tests.Shell;
using IdolAgency.Game.Tests.Town;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Core;

/// <summary>
/// A robot player runs a new agency for three game months on the real boot, clock and backend, through the screens a
/// player uses: the planner, the casting board and its interview tab, the Interior shop, the town map's goods store
/// and its clerk, and the month's books.
/// </summary>
public sealed class RobotPlayerTests : IDisposable
{
    // The introduction's stand-in has run: the agency starts past the tutorial, with the features it opens.
    readonly BootRig rig = new("robot-player", backend => backend.SetUserData(KQ_Login.IntroKey, KQ_Login.IntroDone));

    public void Dispose() => rig.Dispose();

    IdolGameManager Game => rig.Manager;
    IdolMainStoryUI Story => Game.MainStoryUI!;
    IdolObjData Starter => IdolCharacterManager.i!.IdolObjDatas[1];
    IdolCastingUI Board => Game.UI.ICTU!;
    SimpleRewardPopup Reward => Game.PM!.SRWP!;

    void Days(int days)
    {
        for (int d = 0; d < days; d++) rig.Host.StepSeconds(Game.TimeofdayTosecond);
    }

    readonly List<(string Title, string Income, string Expense)> books = new();

    /// <summary>The month's books, when they show: read and closed, as a player does whatever step she is at.</summary>
    void ReadBooks()
    {
        if (Game.PM!.CP is not { } statement || !statement.SceneObject.ActiveInHierarchy) return;
        books.Add((statement.maintitle!.Text, statement.in_reseult!.Text, statement.out_result!.Text));
        Pointer.Press(rig.Host, statement.ok!.SceneObject);
        rig.Host.StepFrames(5);
    }

    /// <summary>Frames until the condition holds, the month's books read on the way.</summary>
    void Frames(Func<bool> done, string what, int frames)
    {
        for (int f = 0; f < frames && !done(); f++)
        {
            rig.Host.Step();
            ReadBooks();
        }
        Assert.True(done(), $"{what} (game day {Game.LocalGameTime:yyyy-MM-dd})");
    }

    /// <summary>The HUD's town-map button, and the map ready for taps.</summary>
    WorldMapBuildingManager TownMap()
    {
        Pointer.Press(rig.Host, Game.UICanvas!.Find("Manus/Bottom/WorldMap")!);
        Frames(() => WorldMapBuildingManager.i is { IsInit: true } && !Game.IsLoading, "the town map did not open", 4000);
        return WorldMapBuildingManager.i!;
    }

    /// <summary>
    /// The goods store bought on the town map and built, entered, and a clerk hired at its HUD's Employ and seated at
    /// the first counter; the store's panel asks for the clerk, then says where the takings wait.
    /// </summary>
    void OpenStoreWithClerk()
    {
        var map = TownMap();
        MenuReader.Press(rig.Host, MenuReader.Tap(rig.Host, map, StaffManager.GoodsRoomKey), WorldMapBuildingManager.BuyEntry);
        var dialog = Game.PM!.UP!;
        Frames(() => dialog.SceneObject.ActiveSelf, "the store's purchase dialog did not open", 100);
        Pointer.Press(rig.Host, dialog.BuyDollar!.SceneObject);
        Frames(() => map.uas.Any(u => u.IR?.Key == StaffManager.GoodsRoomKey), "the store's construction did not start", 600);
        var timer = map.uas.Single(u => u.IR?.Key == StaffManager.GoodsRoomKey);
        Frames(() => timer.finishbutton!.ActiveSelf, "the store's construction did not end", 2000);
        timer.finish!.OnClick.Invoke();
        var room = Game.UD.IdolRoomdatas[StaffManager.GoodsRoomKey];
        // The finished store is saved before the map offers its entries.
        Frames(() => room.buildend && Game.ServerWait is not { ActiveSelf: true }, "the finished store was not built", 400);

        MenuReader.Press(rig.Host, MenuReader.Tap(rig.Host, map, StaffManager.GoodsRoomKey), WorldMapBuildingManager.EnterEntry);
        var staff = StaffManager.i!;
        Frames(() => staff.NowRoom == CustomRoomType.Goods && !Game.IsLoading, "the store did not open", 4000);
        var store = (IdolStoreManager)staff.StaffRoom(Staff_Type.Store)!;
        var need = Game.UICanvas!.Find("Manus/StoreStats/Need")!.GetComponent<Label>()!;
        Assert.Equal(Language.GetString(StoreNeed.ClerkKey), need.Text);

        Pointer.Press(rig.Host, Game.UICanvas.Find("Manus/Bottom/Employ")!);
        var question = Game.PM.PP!;
        Frames(() => question.SceneObject.ActiveInHierarchy, "Employ asked nothing", 60);
        Pointer.Press(rig.Host, question.SceneObject.Find("Public/Ok")!);
        var applicants = Game.PM.EP!;
        Frames(() => applicants.SceneObject.ActiveInHierarchy, "no applicants showed", 60);
        Pointer.Press(rig.Host, applicants.Ok!.SceneObject);
        Frames(() => store.IsArrow, "no counter was offered to the clerk", 60);
        store.Tables[0].Table!.OnMouseDown();
        Assert.True(staff.Sales > 0, "the hired clerk sells nothing");
        Assert.Equal(Language.GetString(StoreNeed.CollectKey), need.Text);
    }

    void Until(Func<bool> done, string what, int maxDays = 40)
    {
        for (int d = 0; d < maxDays * 20 && !done(); d++) rig.Host.StepSeconds(Game.TimeofdayTosecond / 20);
        Assert.True(done(), $"{what} (game day {Game.LocalGameTime:yyyy-MM-dd}, paused {Game.Pause}, casting {IdolMainStoryUI.IsCasting})");
    }

    /// <summary>The lobby's Schedule button opens the planner on the starter idol; a Vocal day is dropped on tomorrow and the day after.</summary>
    void BookVocalDays()
    {
        LobbyManager.i!.Schedule();
        rig.Host.StepFrames(40);
        var planner = Game.UI.IFU!.SceneObject.GetComponentInChildren<IdolScheduleUI>(includeInactive: true)!;
        var tomorrow = Game.LocalGameTime.Date.AddDays(1);
        var vocal = new JabData { IJobType = IdolJobType.Schedule, ISType = IdolScheduleType.Vocal, StringKey = "Vocal", ABT = ActionButtonType.Training };
        var cell = planner.Cell(tomorrow)!;
        Assert.True(cell.SetIdolScheduleData(vocal, 2, ScheduleIcons.Get(IdolPath.TrainingIcon + "Vocal", "Vocal"), false));
        Assert.All(new[] { tomorrow, tomorrow.AddDays(1) }, day =>
            Assert.True(Starter.Data!.GetSchedule(new ymd(day), out var entry) && entry!.jabtype.ISType == IdolScheduleType.Vocal));
        Game.UI.IFU!.Exit();
        rig.Host.StepFrames(30);
    }

    void ReadReward()
    {
        rig.Host.StepUntil(() => Reward.SceneObject.ActiveSelf, 400);
        Reward.OkButtonClick();
        rig.Host.StepFrames(20);
    }

    [Fact]
    public void A_new_agency_books_training_takes_offers_answers_interviews_buys_furniture_and_runs_its_store_for_three_months_and_the_books_show_them()
    {
        rig.Boot();
        Assert.Null(Game.BootFailedStep);
        Assert.True(IdolMainStoryUI.IsCasting);
        LobbyManager.i!.WorldMap();
        var start = Game.LocalGameTime;

        // A grade whose step waits for a Vocal day: the planner's booking ends the wait.
        var saved = Story.NowData;
        Story.NowData = new MainStoryData { Index = 2, State = MissionState.Tutorial, NowMission = 0, NowStep = 0 };
        var step = Story.TutorialMission = new SceneObject("Step").AddComponent(new TutorialMission_Base { IsWait = true });
        BookVocalDays();
        Assert.False(step.IsWait);
        Story.TutorialMission = null;
        Story.NowData = saved;

        // The chapter asks for an advertising job of the starter idol and two answered interviews.
        var now = StoryGoals.Open(Story, StoryGoals.Goal(85, 1), StoryGoals.Goal(GoalTypes.InterviewAnswer, amount: 2));

        // Advertising offers come to idol 1 on the first day of a month.
        Until(() => Starter.Data!.IdolCasting.Casting.GetValueOrDefault((int)CastingType.Advertising) is { Count: > 0 }, "no advertising offer came", 40);
        var month = Game.LocalGameTime;
        int balance = Game.Dollar;
        Board.Show();
        rig.Host.StepUntil(() => !Board.IsAppearing, 200);
        Board.Popup!.OkButton();
        ReadReward();
        Assert.True(now.ClearMission[0], "the accepted casting met no goal");
        int paid = Game.Closing.GetClosing(AddOption.closingkey(month)).Income_Casting;
        Assert.True(paid > 0, "the month's books show no casting income");
        rig.Host.StepUntil(() => Game.Dollar == balance + paid, 400);

        // The HUD's Interior opens the shop on the dormitory; a sofa bought there is paid and booked as interior.
        Board.Exit();
        rig.Host.StepFrames(30);
        Game.UI.IMU!.Interior!.OnClick.Invoke();
        rig.Host.StepFrames(30);
        var shop = rig.Host.Runtime.FindFirst<BuildUI>()!;
        Assert.True(shop.IsOpen, "the Interior button opened no shop");
        var sofa = IdolDataManager.Required.BuildData["sofa_fabric"];
        shop.AddBuyBuild(ShopRig.Item(sofa.purchasegamemoney, sofa.cost, sofa.stress, sofa.fatigability, "sofa_fabric"));
        shop.BuyAndSavePopupInitialize();
        shop.BASUI!.BuyAndSaveActive();
        rig.Host.StepUntil(() => !shop.IsOpen, 400);
        int interior = Game.Closing.GetClosing(AddOption.closingkey(month)).Export_PropItem;
        Assert.Equal(sofa.purchasegamemoney, interior);

        Board.Show();
        rig.Host.StepUntil(() => !Board.IsAppearing, 200);
        for (int answered = 0; answered < 2; answered++)
        {
            Game.UI.InterviewUI!.TestInterview(0);
            // A request that came while the tab was open shows once the tab is chosen again.
            Board.Broadcast();
            rig.Host.StepUntil(() => !Board.IsAppearing, 200);
            Board.Interview();
            rig.Host.StepUntil(() => !Board.IsAppearing, 200);
            Board.Popup!.OkButton();
            var interview = Game.PM!.IVP!;
            rig.Host.StepUntil(() => interview.SceneObject.ActiveSelf, 100);
            interview.SelectButton[0]!.OnClick.Invoke();
            ReadReward();
        }
        Assert.True(now.ClearMission[1], "the answered interviews met no goal");
        Board.Exit();
        rig.Host.StepFrames(30);

        // The goods store with a clerk sells from the next day; its takings wait in the bubble over the store on the
        // town map until the tap collects them into the month's goods income.
        OpenStoreWithClerk();
        var staff = StaffManager.i!;
        Frames(() => staff.GoodsProfit > 0, "the store with a clerk earned nothing within five game days", (int)(5 * Game.TimeofdayTosecond / rig.Host.FrameTime));
        TownMap();
        var bubble = staff.GoodsUIAnimation!;
        Assert.True(bubble.IsOn && bubble.SceneObject.ActiveInHierarchy, "the store's takings show no bubble");
        var storeMonth = Game.LocalGameTime;
        Pointer.Press(rig.Host, bubble.SceneObject);
        Frames(() => Game.Closing.GetClosing(AddOption.closingkey(storeMonth)).Income_Goods > 0, "the collected takings were not booked", 400);
        int goods = Game.Closing.GetClosing(AddOption.closingkey(storeMonth)).Income_Goods;
        Assert.Equal(0, staff.GoodsProfit);

        // The clock runs on to the end of the third month. At each month's end the books show and the robot reads and
        // closes them: the month of the casting lists its income.
        var end = new DateTime(start.Year, start.Month, 1).AddMonths(3);
        for (int slice = 0; slice < 100 * 20 && Game.LocalGameTime < end; slice++)
        {
            rig.Host.StepSeconds(Game.TimeofdayTosecond / 20);
            ReadBooks();
        }
        Assert.True(Game.LocalGameTime >= end, $"the clock stopped on {Game.LocalGameTime:yyyy-MM-dd}");
        Assert.Equal(Enumerable.Range(0, 3).Select(k => $"Books of {start.AddMonths(k).Month}/{start.AddMonths(k).Year}"), books.Select(b => b.Title));
        var castingMonth = books.Single(b => b.Title == $"Books of {month.Month}/{month.Year}");
        Assert.True(int.Parse(castingMonth.Income, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture) >= paid,
            $"the books of the casting's month show an income of {castingMonth.Income}, below the {paid} paid");
        Assert.True(int.Parse(castingMonth.Expense, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture) >= interior,
            $"the books of the sofa's month show expenses of {castingMonth.Expense}, below the {interior} it cost");
        Assert.Equal(paid, Game.Closing.GetClosing(AddOption.closingkey(month)).Income_Casting);
        var goodsMonth = books.Single(b => b.Title == $"Books of {storeMonth.Month}/{storeMonth.Year}");
        int income = goods + (AddOption.closingkey(storeMonth) == AddOption.closingkey(month) ? paid : 0);
        Assert.True(int.Parse(goodsMonth.Income, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture) >= income,
            $"the books of the store's month show an income of {goodsMonth.Income}, below the {income} of its goods and castings");
    }
}
