/*
 * Books auditions for idols, lets the day change and follows each result from the judging to the
 * screen and the server. Judging happens inside NextDay and sets an entry's Arg to 2 for a pass or
 * 3 for a fail; the showing is a routine on the building that needs frames afterwards, and server
 * replies need Await. Most tests therefore call StartUp, Enter and NextDay in that order, then
 * step until AuditionRoutine is null. Results appear as toasts unless ShowScenes has set up the
 * tutorial step before the day changes.
 */
using IdolAgency.Backend.PlayerData;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Building;

/// <summary>
/// The day's auditions on the rooms scene with the real backend: who wins, what each result leaves on the idol, the
/// toasts shown one after another under the held pause, the result scenes over the building, and the reward the
/// server pays once.
/// </summary>
public sealed class AuditionDayTests : IDisposable
{
    /// <summary>
    /// The pay is written out here and not read from the row, so the balance checks do not simply
    /// repeat the table.
    /// </summary>
    const int IndieFilm = 30020001, IndieFilmReward = 50000, IndieFilmFame = 100;

    /// <summary>
    /// One dormitory and the idols 1, 2 and 3; the tests address idols by these numbers.
    /// </summary>
    readonly RoomsSceneRig rig = new([new IdolRoom("house1", 1) { roomtype = RoomType.Dormitory, roomkey = "CH-house1" }], 1, 2, 3);

    public void Dispose() => rig.Dispose();

    IdolObjData Idol(int number) => rig.Registry.IdolObjDatas[number];

    idolinfoData Info(int number) => Idol(number).Data!.IdolInfo;

    /// <summary>The exp of the idol's Mental, Personality, Sensibility and Social.</summary>
    IEnumerable<int> InnerExp(int number) =>
        new[] { IdolStatType.Mental, IdolStatType.Personality, IdolStatType.Sensibility, IdolStatType.Social }
            .Select(stat => Info(number).ElevenStats[(int)stat - 1].Exp);

    /// <summary>
    /// Follows the game clock, so its value moves on with NextDay. Enter has to be called before
    /// the day change that is to judge the entry.
    /// </summary>
    DateTime Today => rig.Game.Game.LocalGameTime;

    /// <summary>
    /// Enters the idol in the audition tomorrow with a vocal preference; each point of vocal is a tenth of a pass
    /// chance at this audition, and a health as high as the audition's fame makes the pass certain.
    /// </summary>
    IdolScheduleData Enter(int number, int vocal, bool certain = false)
    {
        // The stats are refreshed before the test's own values are set, so this refresh cannot
        // replace them.
        Info(number).StatsUpdate();
        Info(number).preferencegenre = "vocal";
        // A vocal of 1 gives a chance of 0.1, while 30 and 50 give 3 and 5, which are above 1 and
        // so pass whatever is drawn. Vocal is also the preference by which the entrants are
        // ranked.
        Info(number).vocal = vocal;
        if (certain) Info(number).health = IndieFilmFame;
        var entry = new IdolScheduleData { jabtype = new JabData { IJobType = IdolJobType.Audition, IntKey = IndieFilm } };
        entry.ymdInit(new ymd(Today.AddDays(1)));
        Idol(number).Data!.AddSchedule(entry);
        return entry;
    }

    void StartUp()
    {
        // The server pays only for idols the player has; the rig's idols are made on the client alone.
        foreach (var (n, idol) in rig.Registry.IdolObjDatas)
        {
            idol.Data!.idolkey = rig.Game.Character(NetManagerUser.IdolCharacterName(n));
            idol.Data.CostumeKey = rig.Game.Character(NetManagerUser.IdolCharacterName(n) + "_Costume", "Costume");
        }
        // The toast panel is in place before start-up, so a result has somewhere to show.
        rig.Game.Game.PM!.TT = ToastPrefabs.BuildTopToast(UIFactory.Canvas("Toasts").RectTransform);
        rig.StartUp();
        // Gives start-up a second to settle. The pause is then lifted, so a pause seen later comes
        // from the results.
        rig.Game.Host.StepSeconds(1);
        rig.Game.Game.Pause = false;
    }

    /// <summary>The day changes as the clock changes it: the new day saved, then the day's schedules run.</summary>
    void NextDay(int seed)
    {
        // Reseeding right before the day runs makes the draws of the judging repeatable, whatever
        // was drawn earlier.
        Runtime.Current.Random.Reseed(seed);
        rig.Game.Game.LocalGameTime = Today.AddDays(1);
        rig.Game.Game.SaveTime();
        rig.Building.ScheduleTimeEvent();
    }

    /// <summary>
    /// Steps until the showing routine is gone, and returns at once if none is running. Tests over
    /// several days call it so that one day's results are finished before the next are judged.
    /// </summary>
    void ShowResults() => rig.Game.Host.StepUntil(() => rig.Building.AuditionRoutine == null, 3000);

    /// <summary>
    /// Tries seeds from 1 upwards and returns the first that fits. The value must lie below the
    /// highest possible draw, or the search does not end.
    /// </summary>
    static int SeedWhoseFirstDrawIsAbove(float value)
    {
        for (int seed = 1; ; seed++)
            if (new GameRandom(seed).Value > value) return seed;
    }

    /// <summary>
    /// Gives the positions of the winners among the arguments, counted from 0, not their idol
    /// numbers: a win by the second entry gives 1.
    /// </summary>
    List<int> Passed(params IdolScheduleData[] entries) =>
        entries.Select((e, n) => (e, n)).Where(x => x.e.jabtype.Arg == 2).Select(x => x.n).ToList();

    [Fact]
    public void An_audition_booked_over_three_days_is_judged_once_on_its_first_day()
    {
        StartUp();
        Info(1).StatsUpdate();
        Info(1).preferencegenre = "vocal";
        Info(1).vocal = 50;
        // The three entries share this list as their group, which marks them as one booking over
        // three days.
        var span = Enumerable.Range(1, 3).Select(d => new ymd(Today.AddDays(d))).ToList();
        var days = span.Select(day =>
        {
            var entry = new IdolScheduleData { jabtype = new JabData { IJobType = IdolJobType.Audition, IntKey = IndieFilm } };
            entry.ymdInit(day);
            entry.Group = span;
            Idol(1).Data!.AddSchedule(entry);
            return entry;
        }).ToList();

        int judged = 0;
        for (int day = 0; day < 3; day++)
        {
            NextDay(40 + day);
            // The count is taken on each of the three days, so a sum of 1 means that one day
            // judged a result and the others none.
            judged += rig.Building.Stack.savecount;
            ShowResults();
        }

        Assert.Equal(1, judged);
        // Either result will do, as the point is that the first day's entry was judged.
        Assert.Contains(days[0].jabtype.Arg, new[] { 2, 3 });
    }

    [Fact]
    public void A_judged_audition_counts_for_every_entrant_of_its_type_and_a_pass_only_for_the_winner()
    {
        StartUp();
        Enter(1, 30);
        Enter(2, 50);
        // The missions of a type count 18 to 20 for every audition that ends, 21 to 23 for one passed: musical, movie, drama.
        int offset = Array.IndexOf([AuditionType.Musical, AuditionType.Movie, AuditionType.Drama], IdolDataManager.Required.AuditionTotalDatas[IndieFilm].auditiontype);
        // The tracking starts before the day changes, so it sees the judging. A movie, at index 1,
        // means mission 19 for an ended audition and 22 for a passed one.
        var ended = new[] { 1, 2 }.Select(n => Missions.MissionWiringTests.Track(18 + offset, 1, Idol(n))).ToList();
        var passed = new[] { 1, 2 }.Select(n => Missions.MissionWiringTests.Track(21 + offset, 1, Idol(n))).ToList();

        NextDay(7);

        // Idol 2 has the higher preference and wins, so idol 1 counts as ended but not as passed.
        Assert.All(ended, results => Assert.Equal([true], results));
        Assert.Empty(passed[0]);
        Assert.Equal([true], passed[1]);
    }

    [Fact]
    public void Of_two_passing_entrants_the_higher_preference_wins_and_the_other_fails()
    {
        StartUp();
        var low = Enter(1, 30);
        var high = Enter(2, 50);

        NextDay(7);

        // Both chances are above 1, so neither entrant fails by its draw and the preference alone
        // decides.
        Assert.Equal(3, low.jabtype.Arg);
        Assert.Equal(2, high.jabtype.Arg);
        Assert.Equal(2, rig.Building.Stack.savecount);
        // Results are queued in the order of the idols, not with the winner first; the toasts and
        // scenes below come in this order too.
        Assert.Equal([1, 2], rig.Building.Stack.Events.Select(e => e.IOD.IdolNum));
    }

    [Fact]
    public void Three_equal_top_entrants_give_one_winner_who_varies_with_the_draw()
    {
        var winners = new HashSet<int>();
        StartUp();
        // The seeds 100 to 111 are fixed, so the twelve draws repeat exactly from run to run.
        for (int day = 0; day < 12; day++)
        {
            var entries = new[] { Enter(1, 50), Enter(2, 50), Enter(3, 50) };
            NextDay(100 + day);
            var passed = Passed(entries);
            Assert.Single(passed);
            Assert.All(entries, e => Assert.Contains(e.jabtype.Arg, new[] { 2, 3 }));
            winners.Add(passed[0]);
            ShowResults();
        }
        Assert.True(winners.Count > 1, "the winner should not always be the same entrant");
    }

    [Fact]
    public void A_top_entrant_that_failed_its_chance_leaves_no_winner_even_when_a_lower_one_was_certain()
    {
        StartUp();
        // Idol 1 is met first, so its chance of 0.1 takes the first draw, which the seed puts above it.
        var top = Enter(1, 1);
        // Its preference of 0 is below the other's 1, and only its health lets it pass. It is
        // there to show that the place is not handed down.
        var certain = Enter(2, 0, certain: true);

        NextDay(SeedWhoseFirstDrawIsAbove(0.1f));

        Assert.Equal(3, top.jabtype.Arg);
        Assert.Equal(3, certain.jabtype.Arg);
    }

    [Fact]
    public void The_results_show_one_toast_after_another_and_the_pause_holds_until_the_last_closes()
    {
        StartUp();
        Enter(1, 30);
        Enter(2, 50);
        var popups = rig.Game.Game.PM!;

        NextDay(7);

        // The pause is already held when the day change returns, before a frame has shown the
        // first toast.
        Assert.True(rig.Game.Game.Pause);
        var shown = new List<string>();
        rig.Game.Host.StepUntil(() =>
        {
            // A toast stays up for many frames, so its text is noted only when it differs from the
            // last one noted.
            if (popups.TT!.Current is { } toast && (shown.Count == 0 || shown[^1] != toast.text)) shown.Add(toast.text);
            return rig.Building.AuditionRoutine == null;
        }, 3000);

        Assert.False(rig.Game.Game.Pause);
        var failed = string.Format(Language.GetString(IdolBuildingManager.FailedToast), RichText.Escape(Info(1).idolname), "Indie film");
        var passed = string.Format(Language.GetString(IdolBuildingManager.PassedToast), RichText.Escape(Info(2).idolname), "Indie film");
        Assert.Equal([failed, passed], shown);
        Assert.Contains("Indie film", passed);
        // If the key had no text and came back as itself, the comparison above could match all the
        // same.
        Assert.NotEqual(IdolBuildingManager.PassedToast, Language.GetString(IdolBuildingManager.PassedToast));
    }

    [Fact]
    public void A_pass_grows_the_idol_strains_it_records_the_casting_and_credits_the_reward_once_as_casting_income()
    {
        StartUp();
        var row = rig.Game.Data.AuditionTotalDatas[IndieFilm];
        // Small gains, so that no inner stat levels up and each one's exp shows its gain.
        (row.mental, row.personality, row.sensibility, row.social) = (1, 2, 3, 4);
        // A vocal of 0 gives no chance, so idol 1 fails and shows what a losing entrant still
        // bears.
        Enter(1, 0);
        Enter(2, 50);
        int before = rig.Game.ServerBalance(CurrencyType.DL);
        // Spreading into an array reads the values now; keeping the lazy query would compare the
        // later exp with itself.
        int[] inner = [.. InnerExp(2)];

        NextDay(7);
        ShowResults();
        // Both entrants bear the audition's strain (read before the rest of the day eases it).
        Assert.Equal(row.stressrate, Info(1).Stress);
        Assert.Equal(row.fatiguerate, Info(2).Fatigue);
        // The reward arrives through the server, so its balance is awaited first. The extra second
        // lets the client take in the reply before its own money and books are read.
        rig.Game.Await(() => rig.Game.ServerBalance(CurrencyType.DL) != before);
        rig.Game.Host.StepSeconds(1);

        Assert.Equal(before + IndieFilmReward, rig.Game.ServerBalance(CurrencyType.DL));
        Assert.Equal(before + IndieFilmReward, rig.Game.Game.Dollar);
        var books = rig.Game.Game.Closing.GetClosing(AddOption.closingkey(rig.Game.Game.LocalGameTime));
        Assert.Equal(IndieFilmReward, books.Income_Casting);
        Assert.Equal([inner[0] + 1, inner[1] + 2, inner[2] + 3, inner[3] + 4], InnerExp(2));
        Assert.True(Idol(2).Data!.IdolCasting.Custom.ContainsKey(row.castingindex));
        // Only the winner is cast.
        Assert.False(Idol(1).Data!.IdolCasting.Custom.ContainsKey(row.castingindex));

        // The same pass claimed again pays nothing and books nothing.
        int? again = null;
        // A refusal would set -1, so the 0 expected below means that the claim was answered and
        // paid nothing.
        rig.Game.Net.ClaimAuditionReward(IndieFilm, 2, rig.Game.Game.LocalGameTime, paid => again = paid, () => again = -1);
        rig.Game.Await(() => again != null);
        Assert.Equal(0, again);
        Assert.Equal(before + IndieFilmReward, rig.Game.ServerBalance(CurrencyType.DL));
    }

    [Fact]
    public void The_audition_won_again_next_month_is_paid_and_booked_again()
    {
        StartUp();
        int before = rig.Game.ServerBalance(CurrencyType.DL);

        for (int month = 0; month < 2; month++)
        {
            // The clock runs on before the second entry, because Enter books for the day after
            // Today.
            if (month > 0) rig.Game.RunClockTo(Today.AddMonths(1));
            Enter(2, 50, certain: true);
            NextDay(7);
            ShowResults();
            rig.Game.Await(() => rig.Game.ServerBalance(CurrencyType.DL) == before + (month + 1) * IndieFilmReward);
            rig.Game.Host.StepSeconds(1);
            // One reward and not two, even after the second win: each month has books of its own,
            // while the balance adds up to 50000 and then 100000.
            Assert.Equal(IndieFilmReward, rig.Game.Game.Closing.GetClosing(AddOption.closingkey(Today)).Income_Casting);
        }

        Assert.Equal(before + 2 * IndieFilmReward, rig.Game.ServerBalance(CurrencyType.DL));
        Assert.Equal(before + 2 * IndieFilmReward, rig.Game.Game.Dollar);
    }

    [Fact]
    public void A_reward_the_server_refuses_tells_the_player()
    {
        StartUp();
        Enter(2, 50, certain: true);
        var popups = rig.Game.Game.PM!;
        int before = rig.Game.ServerBalance(CurrencyType.DL);

        NextDay(7);
        // The server lost sight of the entry once it was noted, so it pays nothing for the pass.
        var player = rig.Game.Backend.Login.PlayerId;
        // Reads the server's own record of the player and keeps the keys that note an audition
        // entry.
        List<string> Entries() => rig.Game.Backend.Service.RunServer(scope => scope.UserData.Get(player, UserDataKind.Server).Keys
            .Where(k => k.StartsWith(AuditionCloudFunctions.EntryPrefix, StringComparison.Ordinal)).ToList());
        // The entry has to be noted before it can be removed, so the test waits for it and then
        // deletes it ahead of the claim.
        rig.Game.Host.StepUntil(() => Entries().Count > 0, 200);
        var entries = Entries();
        rig.Game.Backend.Service.RunServer(scope =>
        {
            scope.UserData.Update(player, UserDataKind.Server, null, entries);
            return 0;
        });
        var shown = new List<string>();
        rig.Game.Host.StepUntil(() =>
        {
            if (popups.TT!.Current is { } toast && !shown.Contains(toast.text)) shown.Add(toast.text);
            return shown.Contains(Language.GetString(AuditionOutcome.RewardRefusedKey));
        }, 3000);

        Assert.Equal(before, rig.Game.ServerBalance(CurrencyType.DL));
        // Makes sure that the toast waited for above was a real text and not the bare key.
        Assert.NotEqual(AuditionOutcome.RewardRefusedKey, Language.GetString(AuditionOutcome.RewardRefusedKey));
    }

    /// <summary>
    /// The first case pairs an unknown audition with an idol the player has, the second a known
    /// audition with an idol he lacks, so each refusal has one cause.
    /// </summary>
    [Theory]
    [InlineData(12345, 2)]
    [InlineData(IndieFilm, 99)]
    public void The_server_refuses_an_audition_it_does_not_know_or_an_idol_the_player_does_not_have(int audition, int idol)
    {
        StartUp();
        int before = rig.Game.ServerBalance(CurrencyType.DL);
        bool refused = false;
        rig.Game.Net.ClaimAuditionReward(audition, idol, rig.Game.Game.LocalGameTime, _ => { }, () => refused = true);
        rig.Game.Await(() => refused);
        Assert.Equal(before, rig.Game.ServerBalance(CurrencyType.DL));
    }

    /// <summary>
    /// This is the row the game itself judges with, so a test that changes it before the day
    /// changes the outcome.
    /// </summary>
    auditionData Row => rig.Game.Data.AuditionTotalDatas[IndieFilm];

    /// <summary>The one step of the tutorial at which the results play as scenes over the building.</summary>
    void ShowScenes()
    {
        var story = new SceneObject("MainStory").AddComponent<IdolMainStoryUI>();
        story.NowData = new MainStoryData { Index = 7, State = MissionState.Tutorial };
        rig.Game.Game.MainStoryUI = story;
        rig.Game.Game.SkipDayEvent = false;
        // Both covers start hidden, so one found active later was switched on by the results.
        foreach (var name in new[] { "PowerDim", "DarkDim" })
        {
            var cover = new SceneObject(name);
            cover.SetActive(false);
            if (name == "PowerDim") rig.Game.Game.PowerDim = cover;
            else rig.Game.Game.DarkDim = cover;
        }
        Assert.False(rig.Game.Game.SkipDayEvent);
    }

    IdolController Controller(int number) => (IdolController)Idol(number).Controller!;

    /// <summary>
    /// Null unless the scene now playing belongs to this idol, so the first idol's scene reads as
    /// null as soon as the second's begins.
    /// </summary>
    AuditionSet? Scene(int number) => rig.Building.AuditionSceneIdol == Controller(number) ? rig.Building.AuditionScene : null;

    void AwaitScene(int number) => rig.Game.Host.StepUntil(() => Scene(number) != null, 200);

    static void AssertStandsPausedFacingTheRoom(IdolController idol)
    {
        Assert.False(idol.audiotionmode);
        Assert.Equal(180, idol.Transform.LocalEulerAngles.Y, 2);
        // Inactive children are included, as a part left on another layer would only show up once
        // it is switched on.
        Assert.All(idol.SceneObject.GetComponentsInChildren<Transform>(includeInactive: true), t => Assert.Equal(LayerMask.RoomOnView, t.SceneObject.Layer));
    }

    [Fact]
    public void Over_the_building_each_result_plays_in_turn_and_leaves_its_idol_standing_paused_under_the_dark_dim()
    {
        StartUp();
        ShowScenes();
        // Gives the idol a part below its root, so that the layer check covers more than the root
        // object.
        var child = new SceneObject("Hair");
        child.SetParent(Controller(1).SceneObject);
        Enter(1, 30);
        Enter(2, 50);
        var game = rig.Game.Game;

        NextDay(7);
        AwaitScene(1);

        // The failure shows first, already applied: strained, and the runner free to go on.
        var first = Scene(1)!;
        Assert.Null(Scene(2));
        Assert.True(Controller(1).audiotionmode);
        Assert.True(game.PowerDim!.ActiveSelf);
        Assert.Equal(Row.stressrate, Info(1).Stress);
        Assert.True(rig.Building.AuditionEventNext);
        Assert.True(first.Fail!.ActiveSelf);
        Assert.False(first.Success!.ActiveSelf);
        Assert.Equal(RichText.Escape(string.Format(Language.GetString(IdolBuildingManager.FailedToast), Info(1).idolname, Row.name)), first.Verdict!.Text);
        // The strain was applied before the scene opened, so stepping through the scene must not
        // add it again.
        first.Next();
        Assert.Equal(Row.stressrate, Info(1).Stress);

        // The first scene is ended through its button and the second by a direct call, so both
        // ways out are covered.
        first.EndButton!.OnClick.Invoke();
        AwaitScene(2);
        Assert.True(first.IsDestroyed);
        AssertStandsPausedFacingTheRoom(Controller(1));
        Assert.True(game.DarkDim!.ActiveSelf);
        Assert.True(Scene(2)!.Success!.ActiveSelf);
        Assert.Equal(game.SelectIdol, Idol(2));

        Scene(2)!.End();
        rig.Game.Host.StepUntil(() => rig.Building.AuditionRoutine == null, 200);
        AssertStandsPausedFacingTheRoom(Controller(2));
        Assert.False(game.DarkDim.ActiveSelf);
        Assert.False(game.PowerDim.ActiveSelf);
        // Unlike the toasts, the scenes leave the clock paused when the last one has ended.
        Assert.True(game.Pause);
        // One for each entrant; the count is reached some time after the scenes, hence the wait.
        rig.Game.Await(() => rig.Building.Stack.loadcount == 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_audition_judged_at_start_up_is_shown_with_the_clock_paused_and_the_clock_runs_once_it_has_shown(bool audition)
    {
        if (audition)
        {
            Enter(1, 30);
            // Moves the clock without running the day, so the entry is due when start-up runs and
            // is judged there.
            rig.Game.Game.LocalGameTime = Today.AddDays(1);
        }
        // Prepares the idols as StartUp does, but by hand, because that helper lifts the pause
        // whose handling is tested here.
        foreach (var (n, idol) in rig.Registry.IdolObjDatas)
        {
            idol.Data!.idolkey = rig.Game.Character(NetManagerUser.IdolCharacterName(n));
            idol.Data.CostumeKey = rig.Game.Character(NetManagerUser.IdolCharacterName(n) + "_Costume", "Costume");
        }
        rig.Game.Game.PM!.TT = ToastPrefabs.BuildTopToast(UIFactory.Canvas("Toasts").RectTransform);
        rig.Game.Game.Pause = true;
        rig.StartUp();

        // Without an audition there is no routine, and start-up must have lifted the pause by
        // itself.
        Assert.Equal(audition, rig.Building.AuditionRoutine != null);
        Assert.Equal(audition, rig.Game.Game.Pause);
        ShowResults();
        Assert.False(rig.Game.Game.Pause);
    }

    [Fact]
    public void The_tutorial_step_waiting_for_the_audition_goes_on_once_the_result_has_shown_and_not_before()
    {
        StartUp();
        ShowScenes();
        Enter(1, 30);
        var game = rig.Game.Game;
        var story = game.MainStoryUI ??= new SceneObject("Story").AddComponent<IdolMainStoryUI>();
        // Set after ShowScenes, which would otherwise replace the story data with its own step.
        story.NowData = new MainStoryData { Index = IdolMainStoryUI.AuditionLessonGrade, State = MissionState.Tutorial, NowMission = 0, NowStep = 0 };
        var step = story.TutorialMission = new SceneObject("Step").AddComponent(new TutorialMission_Base { IsWait = true });

        NextDay(7);
        AwaitScene(1);
        // The result is on screen but not yet closed, so the tutorial must still be waiting.
        Assert.True(step.IsWait);

        Scene(1)!.End();
        rig.Game.Host.StepUntil(() => rig.Building.AuditionRoutine == null, 200);
        Assert.False(step.IsWait);
    }

    [Fact]
    public void A_result_scene_that_never_ends_is_given_up_after_the_time_limit_and_its_result_stays_applied_once()
    {
        StartUp();
        ShowScenes();
        Enter(1, 30);
        Enter(2, 50);

        NextDay(7);
        AwaitScene(1);
        // Measured in unscaled time, which does not depend on the speed of the game clock.
        double shown = Runtime.Current.Time.UnscaledTime;
        // Runs to one second before the limit, where the scene must still stand; the next wait
        // then crosses the limit and expects the second idol's scene.
        rig.Game.Host.StepUntil(() => Runtime.Current.Time.UnscaledTime > shown + IdolBuildingManager.AuditionSceneTimeLimit - 1, 100000);
        Assert.NotNull(Scene(1));

        rig.Game.Host.StepUntil(() => Scene(2) != null, 1000);
        Assert.Null(Scene(1));
        AssertStandsPausedFacingTheRoom(Controller(1));
        // Exactly one strain: giving the scene up must not apply the result a second time.
        Assert.Equal(Row.stressrate, Info(1).Stress);
    }

    /// <summary>
    /// Each case is the reward and the gain in mental; the other three gains are set to 0 in the
    /// test.
    /// </summary>
    public static TheoryData<int, int> Unpaid => new()
    {
        { 0, 2 },
        // Nothing to learn either: the idol and its casting are still kept.
        { 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Unpaid))]
    public void A_pass_that_pays_nothing_books_nothing_without_asking_and_still_keeps_the_idol_and_its_casting(int reward, int mental)
    {
        StartUp();
        var row = Row;
        (row.rewardmoney, row.mental, row.personality, row.sensibility, row.social) = (reward, mental, 0, 0, 0);
        Enter(2, 50);
        int before = rig.Game.ServerBalance(CurrencyType.DL);
        int exp = Info(2).GetStats(IdolStatType.Mental)!.Exp;

        NextDay(7);
        ShowResults();
        // One entrant, so one result. The casting file is then awaited separately, since it is
        // stored under the costume's key.
        rig.Game.Await(() => rig.Building.Stack.loadcount == 1);
        string costume = Idol(2).Data!.CostumeKey;
        rig.Game.Await(() => rig.Game.StoredFile(costume, "Casting") != null);

        Assert.Equal(before, rig.Game.ServerBalance(CurrencyType.DL));
        Assert.Equal(0, rig.Game.Game.Closing.GetClosing(AddOption.closingkey(rig.Game.Game.LocalGameTime)).Income_Casting);
        Assert.Equal(exp + mental, Info(2).GetStats(IdolStatType.Mental)!.Exp);
        Assert.True(Controller(2).localidolserverloding);
        Assert.True(Idol(2).Data!.IdolCasting.Custom.ContainsKey(row.castingindex));
        // The stored casting record holds the one custom offer.
        Assert.Single(System.Text.Json.Nodes.JsonNode.Parse(rig.Game.StoredFile(costume, "Casting")!)!["c"]!.AsArray());
        // The reward was never claimed, so the server would still pay it once.
        bool paid = false;
        // Only the success callback sets the flag, so the wait ends only if the server accepts
        // this claim.
        rig.Game.Net.ClaimAuditionReward(IndieFilm, 2, rig.Game.Game.LocalGameTime, _ => paid = true, null);
        rig.Game.Await(() => paid);
    }

    [Fact]
    public void A_pass_shows_its_new_strain_on_the_idols_status_row()
    {
        var canvas = UIFactory.Canvas("UI");
        var root = RectTransform.Create("Status", canvas.RectTransform).SceneObject;
        StatusPanelTemplate.Build(root);
        var panel = rig.Game.Game.UI.ISTU = root.GetComponent<IdolStatusUI>()!;
        // The panel is handed to the game before start-up but filled after it, once the idols have
        // their keys.
        StartUp();
        panel.Init(rig.Registry.IdolObjDatas, true);
        panel.Swich();
        Enter(2, 50);

        NextDay(7);
        ShowResults();

        // The house she rests in takes the strain off again on its next tick, so the row is read as it first shows it.
        var row = panel.StatusObj[2];
        var info = Info(2);
        var shown = ($"{Row.fatiguerate}/{info.MaxFatigue}", $"{Row.stressrate}/{info.MaxStress}");
        // No frame runs between the end of this wait and the comparison, so the house cannot ease
        // the strain in between.
        rig.Game.Host.StepUntil(() => (row.fatigueinvalue!.Text, row.stressinvalue!.Text) == shown, 240);
        Assert.Equal(shown, (row.fatigueinvalue!.Text, row.stressinvalue!.Text));
    }

    [Fact]
    public void The_pass_reward_dialog_lists_the_pay_and_each_grown_stat_and_its_close_frees_the_runner_and_steps_the_scene()
    {
        var popups = rig.Game.Game.PM!;
        var dialog = popups.RWP ??= RewardPrefabs.IdolReward(UIFactory.Canvas("Popups", DrawOrder.Popups).RectTransform);
        rig.Game.Game.UICanvas ??= UIFactory.Canvas("UICanvas", 10).SceneObject;
        StartUp();
        ShowScenes();
        // A stat that gains nothing must be missing from the dialog, so one gain is set to 0
        // before the judging.
        Row.personality = 0;
        Enter(2, 0, certain: true);
        NextDay(7);
        AwaitScene(2);
        // Both flags are put in the opposite state first, so that closing the dialog has to be
        // what sets them.
        rig.Building.AuditionEventNext = false;
        rig.Game.Game.Pause = false;

        AuditionOutcome.RewardPopup(Controller(2), Row, 0.5f);
        rig.Game.Host.StepFrames(3);

        var shown = dialog.SceneObject.GetComponentsInChildren<Label>().Where(l => l.SceneObject.ActiveInHierarchy).Select(l => l.Text).ToList();
        Assert.Contains(Language.GetString("GameMoney"), shown);
        Assert.Contains(SimpleRewardPopup.PopupSubData.AmountText(IndieFilmReward), shown);
        foreach (var key in new[] { "Mental", "Sensibility", "Social" }) Assert.Contains(Language.GetString(key), shown);
        Assert.DoesNotContain(Language.GetString("Personality"), shown);

        dialog.Okbt!.OnClick.Invoke();
        rig.Game.Host.StepUntil(() => !dialog.SceneObject.ActiveSelf, 300);
        Assert.True(rig.Building.AuditionEventNext);
        // Stepping the scene holds the clock again.
        Assert.True(rig.Game.Game.Pause);
        // Closing the dialog moves the scene on a step but does not end it.
        Assert.NotNull(Scene(2));
    }
}
