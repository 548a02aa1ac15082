/*
 * Tests the story map from the placing of idols to the end of a played story. The constructor
 * swaps the shipped data for two areas, park and cafe, and for lookups that read the conditions
 * dictionary, so a test decides who has a story by calling Hire, StoryAt and Talk before the map
 * opens or updates its data. A visit then runs from ShowSelect through a chosen spot and the car
 * trip to the chat, whose ChatFinish handler carries the likeability gained and settles the
 * record. Stories started from outside use ForceShowStory and skip the map's selection.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Core;
using static IdolAgency.Game.Data.StoryData;

namespace IdolAgency.Game.Tests.Story;

/// <summary>
/// The story map over a small town of its own: the areas and their spots, the idols placed after the evaluation, the
/// spot selection and its car trip, the visits, and the playback's events for a story handed over from outside.
/// </summary>
public sealed class StoryMapTests : IDisposable
{
    /// <summary>
    /// The clock stands in March 2021; the rows made by StoryAt name month 3 so that they are due
    /// now.
    /// </summary>
    readonly ManagerRig rig = new(new DateTime(2021, 3, 15), frameTime: 0.05f);
    readonly IdolCharacterManager registry;
    readonly PopupManager popups;
    readonly IdolStoryPlayer map;
    readonly IdolMainStoryUI board;
    /// <summary>Each idol's occurrence rows; an idol without an entry has no table.</summary>
    readonly Dictionary<int, List<occurrenceconditionData>> conditions = new();

    public StoryMapTests()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        registry = new SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();
        popups = PopupLayer.Build(rig.Manager.SceneObject);
        board = new SceneObject("MainStory").AddComponent<IdolMainStoryUI>();
        // Starts past the tutorial, because its first stage lets visits go without spending a
        // trip.
        board.NowData = MainStoryData.PastTutorial();
        var canvas = UIFactory.Canvas("UICanvas");
        var root = RectTransform.Create("StoryPlayer", canvas.RectTransform).SceneObject;
        map = StoryMapTemplate.Build(root);
        map.storyarea = new storyareaClass { Data = [Area("park"), Area("cafe")] };
        // The dictionary is read at each call, so rows added after the constructor still count; an
        // idol without an entry gets null, meaning no table.
        map.Conditions = record => conditions.TryGetValue(record.idolindex, out var rows) ? new occurrenceconditionClass { Data = rows } : null;
        map.Stories = record => conditions.ContainsKey(record.idolindex) ? Story() : null;
        map.EmptyStories = slot => new emptystoryClass { Data = [new emptystoryData { center_body = "Talk", script1 = "Hi", script2 = "Hi", script3 = "Hi", script4 = "Hi",
            script5 = "Hi", script6 = "Hi", script7 = "Hi", script8 = "Hi", script9 = "Hi", script10 = "Hi" }] };
        rig.Manager.UD.FirstGroupGender = 1;
        // Enough trips for the tests that do not deal with the limit; those that do set their own.
        rig.Manager.StoryLimit = 3;
        AgencyRoomsHome();
    }

    public void Dispose() => rig.Dispose();

    static storyareaData Area(string where) => new()
    {
        where = where, point = "0,0", showname = where,
        link1 = where + "1", link2 = where + "2", link3 = where + "3", link4 = where + "4",
        text1 = "Quiet here.", text2 = "Quiet here.", text3 = "Quiet here.", text4 = "Quiet here.",
    };

    /// <summary>
    /// A one-line story, built anew on each call so that no two playbacks share rows.
    /// </summary>
    static activestoryClass Story() => new()
    {
        Data = [new activestoryData { bgimage = "-1", bgm = "-1", left_body = "-1", center_body = "-1", right_body = "-1", script = "Hello, Producer.", name_display = "Idol" }],
    };

    static void AgencyRoomsHome() =>
        IdolAgency.Game.State.AgencyRooms.Current.Records[((IdolScheduleType)IdolData.Defualt).ToString()] = new IdolAgency.Game.State.IdolRoom();

    void Hire(params int[] numbers)
    {
        // Likeability starts at 10, the base the idle talk's gain is measured from. The indexer
        // replaces an idol hired before under the same number.
        foreach (var n in numbers)
            registry.IdolObjDatas[n] = new IdolObjData { Data = new IdolData(new idolinfoData { idolnumber = n, Basic_Sex = "2", likeability = 10 }) };
    }

    /// <summary>A story this month at the area and zone given.</summary>
    void StoryAt(int idol, string area, int zone)
    {
        var row = new occurrenceconditionData { eventmonth = "3", contractidol = "-1", eventarea = area, eventzone = zone };
        row.Init();
        // Replaces the idol's whole table, so this row is her only one, at story index 0.
        conditions[idol] = [row];
    }

    StoryData Record(int idol) => rig.Manager.Story.Storys[idol];

    /// <summary>
    /// Story index 1 with an Empty status and a day already past makes the idol free for an idle
    /// talk; index 0 would still be her first story.
    /// </summary>
    void Talk(int idol) => rig.Manager.Story.AddStory(idol, new StoryData { Storytype = StoryType.Story, Storyindex = 1, Status = StoryStatus.Empty, ActiveDay = new ymd(2021, 3, 1), iscreated = 1 });

    [Fact]
    public void An_areas_spots_export_by_idol_number_and_keep_one_free_for_talks()
    {
        var where = new IdolStoryPlayer.WhereData(0, Area("park"));
        // Zones count from 1 to 4.
        foreach (var (zone, idol) in new[] { (1, 5), (2, 12), (3, 8) }) where.GetData(zone)!.AddIdol(idol);
        // The export runs from the highest idol number down, whatever the zones: zone 2 with 12,
        // zone 3 with 8, zone 1 with 5.
        Assert.Equal([12, 8, 5], where.Export().Select(s => s.Getidol));
        // Three taken spots already count as full, although zone 4 has no one in it.
        Assert.False(where.isEmpty);
        Assert.Null(where.GetEmptyData());
        where.GetData(3)!.RemoveIdol(8);
        Assert.True(where.isEmpty);
        // The index counts from 0, so the free zones 3 and 4 appear as 2 and 3.
        Assert.Contains(where.GetEmptyData()!.index, new[] { 2, 3 });
        // A zone outside 1 to 4 gives null and does not throw, so a bad row can be skipped.
        Assert.Null(where.GetData(0));
        Assert.Null(where.GetData(5));
    }

    [Fact]
    public void Story_idols_stand_where_their_row_says_and_talks_fill_at_most_three_spots_of_an_area()
    {
        Hire(1, 6, 7, 8, 9, 10, 11, 12, 13, 15);
        StoryAt(1, "park", 2);
        StoryAt(6, "park", 2);
        // A row naming an area or a zone the map lacks places no one.
        StoryAt(7, "harbour", 1);
        StoryAt(8, "cafe", 5);
        foreach (var n in new[] { 9, 10, 11, 12, 13, 15 }) Talk(n);
        // A first story not yet playable is no idle talk.
        rig.Manager.Story.AddStory(14, new StoryData { Storytype = StoryType.Story, Storyindex = 0, Status = StoryStatus.Empty, ActiveDay = new ymd(2021, 3, 1) });
        Hire(14);

        map.UpdateShowData(false, false);

        var park = map.IdolWhereIndexDic["park"];
        // Two story idols may share a spot, and they stand there in the order of their numbers.
        Assert.Equal([1, 6], park.GetData(2)!.idolindex);
        Assert.Equal(2, map.ActiveCount);
        var placed = map.IdolWhereIndex.SelectMany(w => w.subdatalist).SelectMany(s => s.idolindex).ToList();
        // Idol 7 names an unknown area and idol 8 a zone beyond 4, so both stay off the map.
        Assert.DoesNotContain(7, placed);
        Assert.DoesNotContain(8, placed);
        Assert.DoesNotContain(14, placed);
        // Only the talking idols have numbers from 9 up, so this counts the spots used for talks
        // in each area.
        Assert.All(map.IdolWhereIndex, w => Assert.True(w.subdatalist.Count(s => s.idolindex.Any(i => i >= 9)) <= 3));
        // The park's story spot leaves room for two talks, the cafe takes three: the sixth talk is left out.
        Assert.Equal(5, placed.Count(i => i >= 9));
    }

    /// <summary>
    /// One trip is spent down to 0 in normal play. In the first stage the count stays at 1, and a
    /// count of 0 does not stop the visit.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 1, 1)]
    [InlineData(true, 0, 0)]
    public void A_visit_drives_the_car_and_spends_a_trip_except_in_the_first_tutorial_stage(bool firstStage, int trips, int left)
    {
        Hire(1);
        StoryAt(1, "park", 2);
        if (firstStage) board.NowData = new MainStoryData { Index = 0, State = MissionState.Tutorial };
        rig.Manager.StoryLimit = trips;
        map.Open();
        rig.Host.Step();
        map.ShowSelect(map.storyarea.Data[0], 0, true);
        rig.Host.StepSeconds(1);
        // The selection entries count from 0, so the story in zone 2 belongs to entry 1.
        Assert.True(map.Select[1].ActiveSelf);
        map.SelectButton[1].OnClick.Invoke();
        Assert.False(map.Select[1].ActiveSelf);
        // The chat shows only when the car trip is over, so the limit is read after that.
        rig.Host.StepUntil(() => map.ICU!.SceneObject.ActiveSelf, 400);
        Assert.Equal(left, rig.Manager.StoryLimit);
        Assert.Equal("x " + left, map.Count!.text);
    }

    [Fact]
    public void The_area_names_follow_a_language_change_on_the_map_and_when_it_opens_again()
    {
        Language.NowLanguage = SystemLanguage.English;
        // A second map built from the template, since the one in the field has had its areas
        // replaced by names that do not change with the language.
        var shipped = StoryMapTemplate.Build(RectTransform.Create("ShippedMap", UIFactory.Canvas("Town").RectTransform).SceneObject);
        shipped.Open();
        rig.Host.Step();
        // Both markers of the area, empty and occupied, carry the name; a local function reads
        // them afresh each time.
        string[] Labels() => [.. new[] { IdolStoryPlayer.MarkerEmpty, IdolStoryPlayer.MarkerHas }
            .Select(part => shipped.GetAreaButton(0)!.Parent!.Find(part + "/text")!.GetComponent<TMPExtention>()!.text)];
        string english = shipped.storyarea.Data[0].showname;
        Assert.Equal([english, english], Labels());

        // The language changes while the map is closed and without RaiseChange, so opening alone
        // must bring the new names.
        shipped.Close();
        Language.NowLanguage = SystemLanguage.Korean;
        shipped.Open();
        string korean = shipped.storyarea.Data[0].showname;
        Assert.NotEqual(english, korean);
        Assert.Equal([korean, korean], Labels());

        Language.NowLanguage = SystemLanguage.English;
        // Here the map stays open, so only the change event can refresh its labels.
        Language.RaiseChange();
        Assert.Equal([english, english], Labels());
    }

    [Fact]
    public void With_no_trip_left_the_selection_stays_shut_and_says_why()
    {
        rig.Manager.StoryLimit = 0;
        map.Open();
        rig.Host.Step();
        map.ShowSelect(map.storyarea.Data[0], 0, false);
        rig.Host.StepSeconds(0.5);
        // No entry opens, and the popup checked next gives the reason.
        Assert.All(map.Select, entry => Assert.False(entry.ActiveSelf));
        Assert.Equal(Language.GetString(IdolStoryPlayer.LimitOverKey), popups.PP!.Text!.text);
    }

    [Fact]
    public void An_idle_talk_ends_with_one_or_two_likeability_and_leaves_the_spot()
    {
        Hire(9);
        Talk(9);
        map.Open();
        rig.Host.Step();
        // Where a talk lands is up to the map, so the test looks for the idol's spot; Single also
        // proves that she has only one.
        var spot = map.IdolWhereIndex.SelectMany(w => w.subdatalist).Single(s => s.Getidol == 9);
        var area = map.IdolWhereIndex.Single(w => w.subdatalist.Contains(spot));
        map.ShowSelect(map.storyarea.Data[area.index], area.index, false);
        // ActiveSubIndxe counts from 1 while a spot's index counts from 0: index 2 becomes 3.
        map.ActiveSubIndxe = spot.index + 1;
        map.ShowChat(area.index);
        rig.Host.StepUntil(() => map.ICU!.SceneObject.ActiveSelf, 400);
        map.ICU!.ChatFinish!(IdolStoryPlayer.IdleTalkGain());
        Assert.Equal(StoryStatus.Complete, Record(9).Status);
        // The talk adds 1 or 2 to the 10 she was hired with.
        Assert.InRange(registry.IdolObjDatas[9].Data!.IdolInfo.likeability, 11, 12);
        Assert.DoesNotContain(9, map.IdolWhereIndex.SelectMany(w => w.subdatalist).SelectMany(s => s.idolindex));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_story_from_outside_raises_its_seven_events_in_order_and_a_forced_one_is_dark_at_once(bool forcemode, bool darkAtOnce)
    {
        var heard = new List<string>();
        // Null until the Start event comes, which keeps "not started yet" apart from a cover read
        // at 0.
        float? coverAtStart = null;
        map.ChatPreStartEvent += () => heard.Add("PreStart");
        map.ChatStartEvent += () =>
        {
            heard.Add("Start");
            coverAtStart = map.DarkDim!.Alpha;
        };
        map.ChatAfterStartEvent += () => heard.Add("AfterStart");
        map.ChatPreEndEvent += () => heard.Add("PreEnd");
        map.ChatEndEvent += () => heard.Add("End");
        map.ChatAfterEndEvent += () => heard.Add("AfterEnd");
        map.ChatAfterLateEndEvent += () => heard.Add("LateEnd");
        map.ForceShowStory(Story(), forcemode, true);
        // A forced story's stage is set under a cover dark from the first step; else the cover first fades in.
        Assert.Equal(darkAtOnce, coverAtStart == 1);
        rig.Host.StepUntil(() => map.ICU!.SceneObject.ActiveSelf, 400);
        // In the unforced case the value was still null just after the call, as Start waits for
        // the fade; once it has come, the cover was full in both cases.
        Assert.Equal(1, coverAtStart);
        map.ICU!.ChatFinish!(0);
        rig.Host.StepUntil(() => !map.SceneObject.ActiveSelf, 100);
        Assert.Equal(["PreStart", "Start", "AfterStart", "PreEnd", "End", "AfterEnd", "LateEnd"], heard);
        // The handlers are dropped after the playback, so those of one story are not heard again
        // in the next.
        Assert.Null(map.ChatAfterLateEndEvent);
        Assert.Null(map.ChatEndEvent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_diary_replay_plays_the_asked_story_with_its_occurrence_row_fading_in_and_stores_nothing(bool fade)
    {
        Hire(6);
        StoryAt(6, "park", 2);
        // Month 5 and another area set this row apart from the first and from the clock's March,
        // so a replay must pick it by story index and not by what is due.
        var second = new occurrenceconditionData { eventmonth = "5", contractidol = "-1", eventarea = "cafe", eventzone = 1 };
        second.Init();
        conditions[6].Add(second);
        var asked = new List<StoryData>();
        // Wraps the lookup to record which story the playback asks for.
        map.Stories = record =>
        {
            asked.Add(record);
            return Story();
        };
        int storedBefore = rig.Manager.Story.Storys.Count;

        map.ForceShowStory(6, StoryType.Story, 1, fade);
        // The replay always fades the cover in, whatever the caller's fade says.
        Assert.Equal(0, map.DarkDim!.Alpha);
        Assert.True(rig.Manager.Pause);
        rig.Host.StepUntil(() => map.ICU!.SceneObject.ActiveSelf, 400);
        var record = Assert.Single(asked);
        // The record names the idol and the index asked for, here 1, the second row of her table.
        Assert.Equal((6, StoryType.Story, 1), (record.idolindex, record.Storytype, record.Storyindex));
        Assert.Same(second, map.ICU!.occurrence);
        Assert.True(map.useoutside);

        map.ICU.ChatFinish!(3);
        rig.Host.StepUntil(() => !map.SceneObject.ActiveSelf, 100);
        // Ending with a gain of 3 adds no record to the story list, and the pause is lifted once
        // the player has closed.
        Assert.Equal(storedBefore, rig.Manager.Story.Storys.Count);
        Assert.False(rig.Manager.Pause);
    }

    [Fact]
    public void A_replay_of_a_story_not_shipped_leaves_the_screen_shut()
    {
        map.Stories = _ => null;
        // With no story found, neither the screen nor the pause may come on, or the game would
        // stand still with nothing to close.
        map.ForceShowStory(6, StoryType.Story, 4, true);
        Assert.False(map.SceneObject.ActiveSelf);
        Assert.False(rig.Manager.Pause);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scout_chains_last_story_recruits_its_idol_and_a_recruitment_given_up_leaves_the_story_to_play_again(bool recruited)
    {
        // Idol 3 is a scout target of the first group and not in the agency: her one scout story waits in the park.
        StoryAt(3, "park", 1);
        int? asked = null, scouted = null;
        // Stands in for the recruitment dialog and answers at once with one of the two callbacks,
        // as the test case asks.
        map.RecruitIdol = (idol, done, gaveUp) =>
        {
            asked = idol;
            if (recruited) done();
            else gaveUp();
        };
        map.IdolScoutEvent += idol => scouted = idol;
        map.Open();
        rig.Host.Step();
        // Opening the map created her record; the test added only the occurrence row.
        Assert.Equal(StoryType.Scout, Record(3).Storytype);
        Assert.Equal(StoryStatus.Event, Record(3).Status);
        map.ShowSelect(map.storyarea.Data[0], 0, true);
        map.ActiveSubIndxe = 1;
        map.ShowChat(0);
        rig.Host.StepUntil(() => map.ICU!.SceneObject.ActiveSelf, 400);
        // The 4 passed here is the likeability that her record holds afterwards, but only if she
        // is recruited.
        map.ICU!.ChatFinish!(4);

        Assert.Equal(3, asked);
        Assert.Equal(recruited ? 3 : null, scouted);
        // Recruited, she moves on to her own stories; given up, the record keeps its Scout type
        // and a like of 0.
        Assert.Equal(recruited ? StoryType.Story : StoryType.Scout, Record(3).Storytype);
        Assert.Equal(recruited ? 4 : 0, Record(3).like);
        // She still stands in her spot, so the same story can be visited again.
        if (!recruited) Assert.Equal(3, map.IdolWhereIndexDic["park"].GetData(1)!.Getidol);
    }
}
