/*
 * Sets up small tables by hand and runs the code that joins or reads them. TutorialInit gives the
 * producer grades their tutorial rows and goals and the story steps their missions; Status parses
 * a single tutorial cell and SetDic gathers a row's cells by object type. The later tests cover
 * story events, race draws, tour effects and the choice of goals by gender. The grade and story
 * tests fill the assets of `data` before calling TutorialInit, and one test swaps that manager for
 * the shipped one.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Story;
using ObjStatus = IdolAgency.Game.Data.tutorialData.ObjStatus;
using Status = IdolAgency.Game.Data.tutorialData.Status;

namespace IdolAgency.Game.Tests.Data;

/// <summary>
/// The producer grades and main-story chapters as the data manager puts them together at start, the status cells of
/// the tutorial rows, and the small rules of the story and race tables.
/// </summary>
public class TutorialTableTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the scene object is
    /// made. xUnit builds the class anew for each case, so tables assigned in one test do not reach
    /// another.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly IdolDataManager data = new SceneObject("Data").AddComponent<IdolDataManager>();

    public void Dispose() => host.Dispose();

    static tutorialData Row(int step) => new() { missionIndex = step };

    /// <summary>
    /// A -1 marks an unused slot. The first three numbers name tutorial rows by missionIndex, and
    /// `missions` fills up to three goal slots.
    /// </summary>
    static PDclassData Grade(int first, int second, int third, params int[] missions) => new()
    {
        PDclass = "Grade", turorial1 = first, turorial2 = second, turorial3 = third,
        tutorialmission1 = Nth(missions, 0), tutorialmission2 = Nth(missions, 1), tutorialmission3 = Nth(missions, 2),
    };

    /// <summary>
    /// Pads a short list with -1, so Grade(-1, -1, -1) is a grade without goals.
    /// </summary>
    static int Nth(int[] numbers, int k) => k < numbers.Length ? numbers[k] : -1;

    /// <summary>
    /// The target repeats the number, which lets a test recognise a goal by its target after the
    /// join.
    /// </summary>
    static mainstorymissionData Goal(int number) => new() { missionindex = number, missiontype = 1, target = number };

    /// <summary>
    /// These rows carry no number of their own, so a goal number finds its row by position: 101 is
    /// the first row and 102 the second.
    /// </summary>
    static tutorialmissionClass Missions(params int[] types) => new() { Data = [.. types.Select(t => new tutorialmissionData { missiontype = t })] };

    [Fact]
    public void A_grade_gets_its_listed_tutorial_rows_in_order_and_its_goals_for_each_gender()
    {
        data.TutorialAsset.Data = [.. Enumerable.Range(1, 6).Select(Row)];
        // The first grade skips its -1 slots and gets rows 2 and 5. Its goals 102 and 101 keep the
        // order of the slots, not of the numbers: types 20 and 10 from one table, 21 and 11 from
        // the `_W` one.
        data.PDClassAsset.Data = [Grade(2, -1, 5, 102, -1, 101), Grade(-1, -1, -1)];
        data.tutorialmissionAsset = Missions(10, 20);
        data.tutorialmissionAsset_W = Missions(11, 21);

        data.TutorialInit();

        var grade = data.GetPDClass(0)!;
        Assert.Equal([2, 5], grade.Tutorial.Select(r => r.missionIndex));
        Assert.Equal([20, 10], grade.TutorialMission.Select(m => m.missiontype));
        Assert.Equal([21, 11], grade.TutorialMissionW.Select(m => m.missiontype));
        Assert.Empty(data.GetPDClass(1)!.Tutorial);
        // The grade handed out is another object than the row in the asset, and the positions -1
        // and 2, on either side of the two grades, give null instead of throwing.
        Assert.NotSame(data.PDClassAsset.Data[0], grade);
        Assert.Null(data.GetPDClass(-1));
        Assert.Null(data.GetPDClass(2));
    }

    [Theory]
    [InlineData(7, 1)]
    [InlineData(1, 0)]
    public void A_grade_naming_a_row_the_tables_lack_is_refused(int row, int mission)
    {
        data.TutorialAsset.Data = [Row(1), Row(2)];
        // Each case breaks one reference. With row 7 the goal 101 exists but the tutorial row does
        // not; with mission 0 the row exists but goal 103 lies beyond the two goals.
        data.PDClassAsset.Data = [Grade(row == 7 ? 7 : 1, -1, -1, mission == 0 ? 103 : 101)];
        data.tutorialmissionAsset = data.tutorialmissionAsset_W = Missions(1, 2);
        Assert.Throws<InvalidDataException>(data.TutorialInit);
    }

    [Fact]
    public void A_step_takes_only_the_missions_of_its_own_chapter()
    {
        // The first step names missions 1 and 7, but 7 belongs to the second chapter, so it is
        // left out without an error and [1] remains. The second step keeps its slot order, 2
        // before 1, and the third takes 7 and drops 1.
        data.MainStoryAsset =
        [
            new() { Data = [new() { index = 0, mission1 = 1, mission2 = 7, mission3 = -1 }, new() { index = 1, mission1 = 2, mission2 = -1, mission3 = 1 }] },
            new() { Data = [new() { index = 0, mission1 = 7, mission2 = 1, mission3 = -1 }] },
        ];
        data.MainStoryMissinAsset = [new() { Data = [Goal(1), Goal(2)] }, new() { Data = [Goal(7)] }];

        data.TutorialInit();

        var goals = data.GetMainStroyList().Select(step => step.MainStoryMission.Select(m => m.target).ToArray()).ToArray();
        Assert.Equal([[1], [2, 1], [7]], goals);
        // Steps are numbered through all chapters: 2 is the third step overall, though it is the
        // first of chapter two and has index 0 there. The goals are the table's own objects, not
        // copies.
        Assert.Same(data.MainStoryMissinAsset[1].Data[0], data.GetMainStroy(2)!.MainStoryMission[0]);
        Assert.Equal(0, data.GetMainStroy(0)!.index);
        Assert.Null(data.GetMainStroy(3));
        Assert.Equal(2, data.MainStroyChpaterCount);
    }

    [Fact]
    public void A_chapter_with_one_mission_number_twice_is_refused()
    {
        data.MainStoryAsset = [new() { Data = [new() { mission1 = 1 }] }];
        // Two goals with number 1 in one chapter would leave the step's mission1 with two
        // candidates.
        data.MainStoryMissinAsset = [new() { Data = [Goal(1), Goal(1)] }];
        Assert.Throws<InvalidDataException>(data.TutorialInit);
    }

    /// <summary>
    /// A whole number opens the cell only when it is 1, and names no step. In a text with a slash
    /// the left side is the step, or `@` for the current one, and -1 on the right locks it, so
    /// "3/-1" is step 3 locked and "3/2" step 3 open. Without a slash, "1" and "-1" are plain open
    /// and locked, but "12" is step 12 open.
    /// </summary>
    public static TheoryData<Status, ObjStatus, bool, int> Cells => new()
    {
        { new Status(1), ObjStatus.EmptyOpen, true, 0 },
        { new Status(0), ObjStatus.EmptyLock, false, 0 },
        { new Status(2), ObjStatus.EmptyLock, false, 0 },
        { new Status("1"), ObjStatus.EmptyOpen, true, 0 },
        { new Status("-1"), ObjStatus.EmptyLock, false, 0 },
        { new Status("@/1"), ObjStatus.CurrentOpen, true, 0 },
        { new Status("@/-1"), ObjStatus.CurrnetLock, false, 0 },
        { new Status("3/-1"), ObjStatus.SetLock, false, 3 },
        { new Status("3/2"), ObjStatus.SetOpen, true, 3 },
        { new Status("12"), ObjStatus.SetOpen, true, 12 },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void A_status_cell_reads_as_its_status(Status status, ObjStatus expected, bool open, int step)
    {
        Assert.Equal(expected, status.NowStatus);
        Assert.Equal(open, status.IsOpen);
        Assert.Equal(step, status.IKey);
    }

    /// <summary>
    /// The part before the slash must be `@` or a number; a letter or nothing at all throws from
    /// the constructor.
    /// </summary>
    [Theory]
    [InlineData("x/1")]
    [InlineData("/2")]
    public void A_text_cell_naming_no_step_is_refused(string cell) => Assert.Throws<FormatException>(() => new Status(cell));

    [Fact]
    public void The_status_table_takes_each_column_of_its_kind()
    {
        // The row mixes numbers and texts, and SetDic has to turn both into statuses.
        var row = new tutorialData { shop = 1, house = 0, house_2 = "@/1", broadcast = "4/-1", fanmeeting = 1 };
        row.SetDic();
        // Columns left unset here get their entry too, which makes up the 58. The key may differ
        // from the column's name: `shop` is filed under cashshop, and buildingWorldmap gets no
        // entry.
        Assert.Equal(58, row.dic.Count);
        Assert.True(row.dic[tutorialData.ObjType.cashshop].IsOpen);
        Assert.False(row.dic[tutorialData.ObjType.house].IsOpen);
        Assert.Equal(ObjStatus.CurrentOpen, row.dic[tutorialData.ObjType.house_2].NowStatus);
        Assert.Equal(4, row.dic[tutorialData.ObjType.broadcast].IKey);
        Assert.True(row.dic[tutorialData.ObjType.fanmeeting].IsOpen);
        Assert.False(row.dic.ContainsKey(tutorialData.ObjType.buildingWorldmap));
    }

    [Fact]
    public void The_shipped_rows_hold_the_status_their_columns_give()
    {
        // The manager made with the test class goes first, and the host runs a step, so that
        // Required gives the shipped manager and not the empty one.
        data.SceneObject.Destroy();
        host.Step();
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        var shipped = IdolDataManager.Required;
        Assert.Equal(IdolMainStoryUI.DefaultTutorialChapterCount, shipped.GetPDClassList().Count);
        Assert.All(shipped.MainStoryAsset, chapter => Assert.Equal(IdolMainStoryUI.DefaultMainStoryChapterCount, chapter.Data.Count));
        foreach (var row in shipped.TutorialAsset.Data)
        {
            // Kept before SetDic works the statuses out again from the columns. The comparison
            // covers key, status and step, and also the order of the entries.
            var stored = row.dic;
            row.SetDic();
            Assert.Equal(row.dic.Select(e => (e.Key, e.Value.NowStatus, e.Value.IKey)), stored.Select(e => (e.Key, e.Value.NowStatus, e.Value.IKey)));
        }
    }

    [Theory]
    [InlineData("3,4,-1", new[] { 3, 4 })]
    [InlineData("-1", new int[0])]
    [InlineData("12", new[] { 12 })]
    public void The_event_months_are_the_numbers_of_their_column(string months, int[] expected)
    {
        // Init splits both columns at the commas, and a lone "-1" leaves the set empty.
        var row = new occurrenceconditionData { eventmonth = months, contractidol = "-1" };
        row.Init();
        Assert.Equal(expected.ToHashSet(), row.eventmonths);
        Assert.Empty(row.contractidols);
    }

    [Theory]
    [InlineData(5, new int[0], occurrenceconditionData.EventType.Nomal)]
    [InlineData(6, new int[0], occurrenceconditionData.EventType.None)]
    [InlineData(5, new[] { 1 }, occurrenceconditionData.EventType.Nomal)]
    [InlineData(5, new[] { 1, 9 }, occurrenceconditionData.EventType.None)]
    public void A_story_happens_in_its_months_with_its_idols_under_contract(int month, int[] contract, occurrenceconditionData.EventType expected)
    {
        // IsEvent is given only the month, so it has to find the contracted idols through this
        // roster, which holds idol 1 alone. Idols 1 and 9 together fail because every listed idol
        // must be there, while an empty list asks for none.
        var roster = new SceneObject("Roster").AddComponent<IdolCharacterManager>();
        roster.IdolObjDatas[1] = new IdolObjData();
        var row = new occurrenceconditionData { eventmonths = [5], contractidols = [.. contract] };
        Assert.Equal(expected, row.IsEvent(month));
    }

    [Fact]
    public void A_race_of_five_rows_draws_each_rival_once()
    {
        var table = new raceClass { Data = [.. Enumerable.Range(1, 5).Select(n => new raceData { idolname = "r" + n })] };
        var relay = new relayraceClass { Data = [.. Enumerable.Range(1, 5).Select(n => new relayraceData { teamname = "t" + n })] };
        for (int round = 0; round < 10; round++)
        {
            // Five draws from five rows can equal the full set only if no row comes twice. The
            // draw is random, hence the ten rounds.
            Assert.Equal(table.Data.ToHashSet(), table.GetRandomRaceData(5).ToHashSet());
            Assert.Equal(5, relay.GetRandomRaceData(5).Distinct().Count());
        }
        // Two rows cannot supply five different rivals, and the draw throws instead of repeating
        // one.
        Assert.Throws<InvalidOperationException>(() => new raceClass { Data = [new(), new()] }.GetRandomRaceData(5));
    }

    [Fact]
    public void Two_reads_of_a_tour_effect_fall_anew_within_its_bounds()
    {
        var concept = new worldtourconceptData { minimaleffect = 1, maximumeffect = 2 };
        // GetEffect is a property that draws again at each read, so code that needs one value in
        // several places must keep it.
        var reads = Enumerable.Range(0, 20).Select(_ => concept.GetEffect).ToList();
        Assert.All(reads, r => Assert.InRange(r, 1, 2));
        Assert.True(reads.Distinct().Count() > 1);
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 11)]
    [InlineData(3, null)]
    [InlineData(0, null)]
    public void The_tutorial_goals_follow_the_first_groups_gender(int gender, int? type)
    {
        var manager = new SceneObject("Manager").AddComponent<IdolGameManager>();
        manager.UD.FirstGroupGender = gender;
        var grade = Grade(1, -1, -1, 101);
        // TutorialInit is not run here, so the grade is given its goals directly. Gender 1 picks
        // the first table and 2 the second; other values give null from both the grade and the
        // manager.
        grade.InitTutorialMission(Missions(10), Missions(11));
        data.tutorialmissionAsset = Missions(10);
        data.tutorialmissionAsset_W = Missions(11);

        Assert.Equal(type, grade.GetTutorialMission()?.Single().missiontype);
        Assert.Equal(type, data.GetTutorialMissionAsset()?.Data.Single().missiontype);
    }
}
