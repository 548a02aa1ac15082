using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>
/// A grade's every goal met on the booted game: the row's money and fame paid by the server and the money booked as
/// mission income, the support added, and what some grades bring: a package, the review prompt, the next chapter.
/// A main-story entry's completion plays its own chapter's closing story. A goal met but not the last shows its
/// banner and moves the chapter icons' count; either banner first clears the screen of what would cover it.
/// </summary>
public sealed class ChapterCompletionTests : IDisposable
{
    readonly BootRig rig = new("chapter-completion", backend => backend.SetTitleData(IdolGameManager.ReviewPopupKey, "1"));

    public void Dispose() => rig.Dispose();

    IdolGameManager Game => rig.Manager;
    IdolMainStoryUI Story => Game.MainStoryUI!;
    int Money => rig.Backend.Service.RunServer(s => s.Currencies.Balance(rig.Backend.Login.PlayerId, nameof(CurrencyType.DL)));
    int Fame => rig.Backend.Service.RunServer(s => FameRecord.Read(s, rig.Backend.Login.PlayerId));
    int MissionIncome => Game.Closing.GetClosing(AddOption.closingkey(Game.LocalGameTime)).Income_Mission;

    /// <summary>The grade, the package its end withdraws and the one it opens (-1 for none), whether it offers the review, and the record it leaves.</summary>
    public static TheoryData<int, int, int, bool, int, MissionState> Grades => new()
    {
        { 1, -1, -1, false, 1, MissionState.End },
        { 2, -1, 0, false, 2, MissionState.End },
        { 3, -1, -1, true, 3, MissionState.End },
        { 5, -1, -1, true, 5, MissionState.End },
        { 7, 0, 1, false, 7, MissionState.End },
        { 8, -1, -1, true, 8, MissionState.End },
        { 13, 1, 2, false, IdolMainStoryUI.DefaultTutorialChapterCount, MissionState.Next },
    };

    [Theory]
    [MemberData(nameof(Grades))]
    public void A_grades_completion_pays_its_row_once_and_brings_its_package_review_and_chapter(int grade, int ends, int opens, bool review, int index, MissionState state)
    {
        rig.Boot();
        var packages = Game.UI.PackageUI!;
        if (ends >= 0) packages.AddPackage(ends, true);
        var row = IdolDataManager.i!.GetPDClass(grade)!;
        int money = Money, support = Game.Support;
        bool done = false;
        Story.MissionCompleted += () => done = true;
        Story.NowData = new MainStoryData { Index = grade, State = MissionState.Progress, ClearMission = [true], GoalValue = [-1] };

        Story.CompleteMission();
        rig.Host.StepUntil(() => done, 400);

        Assert.Equal(money + row.gamemoney, Money);
        Assert.Equal(row.fame, Fame);
        Assert.Equal(row.fame, Game.Fame);
        Assert.Equal(row.gamemoney, MissionIncome);
        Assert.Equal(support + row.stockholder, Game.Support);
        Assert.Equal((index, state), (Story.NowData!.Index, Story.NowData.State));
        // What the grade opens on screen waits for its completion animation; what it stores does not.
        Assert.False(packages.SceneObject.ActiveSelf);
        Assert.Null(rig.Host.Runtime.FindFirst<ReviewUI>());
        PlayThrough();
        if (ends >= 0) Assert.Equal(PackageState.TimeOver, PackageUI.GetPackageState(ends));
        if (opens >= 0)
        {
            Assert.Equal(PackageState.Wait, PackageUI.GetPackageState(opens));
            Assert.Equal(opens, packages.Index);
            Assert.True(packages.SceneObject.ActiveSelf, "the package screen did not open");
            // The reward's dialog closes over the offer, which the player can then answer.
            rig.Host.StepSeconds(2);
            Assert.False(Game.PM!.SRWP!.SceneObject.ActiveInHierarchy, "the reward's dialog stays over the package offer");
            Assert.True(Pointer.IsPressable(rig.Host, packages.CancelButton!.SceneObject), "the package offer cannot be closed");
        }
        Assert.Equal(review, rig.Host.Runtime.FindFirst<ReviewUI>() != null);

        // The same completion asked again pays and books nothing more.
        Story.NowData.State = MissionState.Progress;
        Story.NowData.Index = grade;
        done = false;
        Story.CompleteMission();
        rig.Host.StepUntil(() => done, 400);
        PlayThrough();
        Assert.Equal(money + row.gamemoney, Money);
        Assert.Equal(row.gamemoney, MissionIncome);
    }

    SceneObject? StoryLine() => Game.UI.ISP?.ICU is { SceneObject.ActiveInHierarchy: true } story ? story.SceneObject.Find("Box/area") is { ActiveInHierarchy: true } line ? line : null : null;

    /// <summary>The player through a completion: the banner's OK, the closing story read, the reward's OK.</summary>
    void PlayThrough()
    {
        var banner = Story.TutorialCompleteAni!;
        rig.Host.StepUntil(() => banner.MissionPopup!.ActiveInHierarchy, 400);
        rig.Host.StepSeconds(0.3);
        Pointer.At(rig.Host, banner.MissionPopup!.FindChild("Ok")!);
        int frame = 0;
        rig.Host.StepUntil(() =>
        {
            if (++frame % 3 == 0 && StoryLine() is { } line) Pointer.At(rig.Host, line);
            return Game.PM!.SRWP is { SceneObject.ActiveInHierarchy: true };
        }, 2_000);
        rig.Host.StepSeconds(0.5);
        Pointer.At(rig.Host, Game.PM!.SRWP!.Okbt!.SceneObject);
        rig.Host.StepUntil(() => !banner.SceneObject.ActiveSelf, 200);
    }

    /// <summary>A grade's completion leaves the board its animation owed; the board opened next plays it and selects the grade it opened.</summary>
    [Fact]
    public void A_grades_completion_has_the_board_next_opened_play_its_clear_and_select_the_next_grade()
    {
        rig.Boot();
        bool done = false;
        Story.MissionCompleted += () => done = true;
        Story.NowData = new MainStoryData { Index = 4, State = MissionState.Progress, ClearMission = [true], GoalValue = [-1] };
        Story.CompleteMission();
        rig.Host.StepUntil(() => done, 400);
        PlayThrough();
        Assert.True(Story.NowData!.IsAni);

        var boardButton = IdolCalculation.GetLobbyButton(LobbyButton.Tutorial)!;
        rig.Host.StepUntil(() => Pointer.IsPressable(rig.Host, boardButton), 200);
        Pointer.Press(rig.Host, boardButton);
        rig.Host.StepFrames(3);
        Assert.True(Story.SceneObject.ActiveSelf);
        Assert.False(Game.IsClick);
        rig.Host.StepUntil(() => Game.IsClick, 200);

        Assert.False(Story.NowData.IsAni);
        Assert.Equal(5, Story.SelectIndex);
        Assert.True(Story.AcceptButton!.ActiveSelf);
        rig.Host.StepUntil(() => rig.Backend.DataObject(DataInfoType.MainStory, IdolAgency.Game.Backend.NetManagerUser.MainStoryObject)?["a"]?.GetValue<bool>() == false, 400);
        Assert.False(rig.Backend.DataObject(DataInfoType.MainStory, IdolAgency.Game.Backend.NetManagerUser.MainStoryObject)!["a"]!.GetValue<bool>());
    }

    /// <summary>The last goal met on the town map, the board shut: the completion waits for the rooms, then pays once.</summary>
    [Fact]
    public void A_grade_completed_on_the_town_map_with_the_board_shut_waits_for_the_rooms_and_pays_once()
    {
        rig.PastTheTutorial().SawTodaysBanner().Boot();
        var row = IdolDataManager.i!.GetPDClass(1)!;
        int money = Money;
        int completed = 0;
        Story.MissionCompleted += () => completed++;
        Game.LoadScene(IdolGameManager.WorldMapSceneName);
        rig.Host.StepUntil(() => IdolAgency.Game.Town.WorldMapBuildingManager.i is { IsInit: true } && !Game.IsLoading, 4_000);
        Assert.False(Story.SceneObject.ActiveInHierarchy);
        Story.NowData = new MainStoryData { Index = 1, State = MissionState.Progress, ClearMission = [true], GoalValue = [-1] };

        Story.CompleteMission();
        rig.Host.StepSeconds(2);
        Assert.Equal((0, money), (completed, Money));

        Game.LoadScene(IdolGameManager.RoomsScene);
        rig.Host.StepUntil(() => completed > 0, 4_000);
        rig.Host.StepSeconds(2);
        Assert.Equal((1, money + row.gamemoney), (completed, Money));
    }

    /// <summary>A grade with a closing story and one without: the story plays between the panel and the reward, or the reward follows the panel.</summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(4, false)]
    public void A_grades_completion_grows_its_panel_in_then_plays_its_story_holds_touches_and_shows_its_reward(int grade, bool story)
    {
        // No step of the tutorial plays its own story meanwhile.
        rig.PastTheTutorial().SawTodaysBanner().Boot();
        var row = IdolDataManager.i!.GetPDClass(grade)!;
        if (!story) row.tutorialmissionsuccess = TutorialMission_Base.NoStory;
        bool done = false;
        Story.MissionCompleted += () => done = true;
        Story.NowData = new MainStoryData { Index = grade, State = MissionState.Progress, ClearMission = [true], GoalValue = [-1] };
        Story.CompleteMission();
        rig.Host.StepUntil(() => done, 400);

        var banner = Story.TutorialCompleteAni!;
        var panel = banner.Popup!;
        rig.Host.StepUntil(() => panel.SceneObject.ActiveInHierarchy, 400);
        Assert.True(Game.Pause);
        Assert.Equal((Language.GetString(TutorialMissionAni.GradeTitleKey), row.PDclass), (banner.MissionTitle!.Text, banner.MissionText!.Text));
        // It grows from 90% while it fades in, and bursts its sparks once it has landed.
        Assert.InRange(panel.Transform.LocalScale.X, 0.9f, 0.95f);
        Assert.InRange(panel.Fade!.Alpha, 0f, 0.3f);
        Assert.False(panel.Particle!.IsPlaying);
        rig.Host.StepSeconds(TutoriaMissionlCompletePopup.AppearSeconds / 2);
        Assert.InRange(panel.Transform.LocalScale.X, 0.95f, 0.999f);
        rig.Host.StepSeconds(TutoriaMissionlCompletePopup.AppearSeconds);
        Assert.Equal((1f, 1f), (panel.Transform.LocalScale.X, panel.Fade.Alpha));
        Assert.True(panel.Particle.IsPlaying || panel.Particle.ParticleCount > 0, "no sparks burst");
        // The panel waits for the player however long it stands.
        rig.Host.StepSeconds(10);
        Assert.True(panel.SceneObject.ActiveInHierarchy);

        Pointer.At(rig.Host, banner.MissionPopup!.FindChild("Ok")!);
        Assert.False(panel.SceneObject.ActiveInHierarchy);
        var player = Game.UI.ISP!;
        if (story)
        {
            rig.Host.StepUntil(() => StoryLine() != null, 400);
            Assert.Equal("English_" + row.tutorialmissionsuccess, player.ICU!.activestory!.name);
            Assert.False(Game.PM!.SRWP is { SceneObject.ActiveInHierarchy: true }, "the reward showed before the story");
            int frame = 0;
            rig.Host.StepUntil(() =>
            {
                if (++frame % 3 == 0 && StoryLine() is { } line) Pointer.At(rig.Host, line);
                return !player.SceneObject.ActiveSelf;
            }, 2_000);
        }
        else Assert.False(player.SceneObject.ActiveSelf);
        rig.Host.StepFrames(2);
        // Touches are held a second; then the reward shows, a line for each of the row's rewards.
        Assert.False(Game.IsClick);
        rig.Host.StepSeconds(TutorialMissionAni.TouchBlockSeconds + 0.1);
        Assert.True(Game.IsClick);
        Assert.True(Game.PM!.SRWP!.SceneObject.ActiveInHierarchy, "the reward did not show");
        Assert.Equal([("Fame", "+ " + row.fame.ToString("N0")), ("Shareholder", "+ " + row.stockholder.ToString("N0")), ("GameMoney", "+ " + row.gamemoney.ToString("N0"))],
            banner.RewardData(false).SubData.Select(l => (l.IconKey, l.ValueText)));
        Assert.True(Game.Pause);

        rig.Host.StepSeconds(0.5);
        Pointer.At(rig.Host, Game.PM!.SRWP!.Okbt!.SceneObject);
        rig.Host.StepUntil(() => !banner.SceneObject.ActiveSelf, 200);
        Assert.False(Game.Pause);
    }

    const int T = IdolMainStoryUI.DefaultTutorialChapterCount, C = IdolMainStoryUI.DefaultMainStoryChapterCount;

    /// <summary>A main-story entry, the language the player chose and the closing story that plays: a chapter's first and last entries, and a language the stories lack.</summary>
    [Theory]
    [InlineData(T, SystemLanguage.English, "English_ch1_01_end")]
    [InlineData(T + C - 1, SystemLanguage.English, "English_ch1_10_end")]
    [InlineData(T + 3, SystemLanguage.Korean, "Korean_ch1_04_end")]
    [InlineData(T + C + 9, SystemLanguage.Korean, "Korean_ch2_10_end")]
    [InlineData(T + C + 4, SystemLanguage.Japanese, "English_ch2_05_end")]
    public void A_main_story_entrys_completion_plays_its_chapters_closing_story_between_the_panel_and_the_reward(int index, SystemLanguage language, string closing)
    {
        rig.PastTheTutorial().SawTodaysBanner().Boot();
        Language.NowLanguage = language;
        bool done = false;
        Story.MissionCompleted += () => done = true;
        Story.NowData = new MainStoryData { Index = index, State = MissionState.Progress, ClearMission = [true], GoalValue = [-1] };
        Story.CompleteMission();
        rig.Host.StepUntil(() => done, 400);

        var banner = Story.TutorialCompleteAni!;
        rig.Host.StepUntil(() => banner.MissionPopup!.ActiveInHierarchy, 400);
        rig.Host.StepSeconds(0.3);
        Pointer.At(rig.Host, banner.MissionPopup!.FindChild("Ok")!);
        var player = Game.UI.ISP!;
        var played = new List<string>();
        int frame = 0;
        rig.Host.StepUntil(() =>
        {
            if (player.ICU is { SceneObject.ActiveInHierarchy: true, activestory.name: { } name } && !played.Contains(name)) played.Add(name);
            if (++frame % 3 == 0 && StoryLine() is { } line) Pointer.At(rig.Host, line);
            return Game.PM!.SRWP is { SceneObject.ActiveInHierarchy: true };
        }, 2_000);

        Assert.Equal([closing], played);
        Assert.DoesNotContain(rig.Host.Runtime.Log.Entries, e => e.Message.Contains("is not shipped", StringComparison.Ordinal));
    }

    /// <summary>The first main-story entry runs with two goals, each met by one report of its own kind, none met yet.</summary>
    void TwoGoals()
    {
        IdolDataManager.i!.GetMainStroy(0)!.MainStoryMission =
        [
            new() { missiontype = GoalTypes.MetAtOnce, idolindex = -1, description = "first goal" },
            new() { missiontype = GoalTypes.MetAtOnce, idolindex = -1, description = "second goal" },
        ];
        Story.NowData = new MainStoryData { Index = T, State = MissionState.Progress };
        Story.NowData.ClearMission = Story.GetClearMission(T, false);
        Story.NowData.GoalValue = Story.GetGoalValue(T, false);
        Game.MainStoryStateChange?.Invoke();
    }

    bool MeetAGoal() => Story.CheckMission(0, GoalTypes.MetAtOnce, -1);

    /// <summary>The chapter icons the player sees on the lobby's main-story button and the HUD's.</summary>
    IdolTutorialIcon[] Icons() =>
    [
        IdolCalculation.GetLobbyButton(LobbyButton.Tutorial)!.GetComponent<IdolTutorialIcon>()!,
        Game.UI.IMU!.Tutorial!.GetComponent<IdolTutorialIcon>()!,
    ];

    void AssertCount(string count) => Assert.All(Icons(), icon => Assert.Equal((true, count), (icon.Count!.ActiveSelf, icon.CountText!.Text)));

    bool ProgressBannerShows => Story.TutorialCompleteAni is { MissionPopup.ActiveInHierarchy: true } banner
        && banner.MissionTitle!.Text == Language.GetString(IdolMainStoryUI.ProgressTitleKey);

    /// <summary>A radial menu with a cancel entry, open and settled so that its entries answer.</summary>
    SceneObject OpenMenu(Action cancelled)
    {
        var menu = CirclePopupManager.i!.PopupInit("progress-test",
            [new CirclePopupData("Move", "ok"), new CirclePopupData("Cancel", CirclePopupManager.CancelPreset, _Event: cancelled)], Vector2.Zero, IsRect: true)!;
        rig.Host.StepUntil(() => !CirclePopupManager.i.CirclePopupContents["progress-test"].CUA.IsAnimation, 200);
        return menu;
    }

    [Fact]
    public void A_goal_met_but_not_the_last_shows_its_banner_over_a_cleared_screen_and_counts_on_the_icons_at_once()
    {
        rig.PastTheTutorial().SawTodaysBanner().Boot();
        TwoGoals();
        AssertCount("0/2");
        bool cancelled = false;
        var menu = OpenMenu(() => cancelled = true);
        Story.Open();
        rig.Host.Step();
        string? notice = null;
        Story.MissionProgressed += text =>
        {
            notice = text;
            // The icons count the goal as soon as it is stored, before any frame passes.
            AssertCount("1/2");
        };

        Assert.True(MeetAGoal());
        rig.Host.StepUntil(() => notice != null, 400);
        rig.Host.Step();

        Assert.Equal("first goal (1/2)", notice);
        Assert.True(ProgressBannerShows, "no progress banner");
        Assert.Equal(notice, Story.TutorialCompleteAni!.MissionText!.Text);
        Assert.True(cancelled, "the radial menu was not cancelled");
        rig.Host.StepFrames(10);
        Assert.True(menu.IsDestroyed || !menu.ActiveInHierarchy, "the radial menu stays");
        Assert.False(Story.SceneObject.ActiveSelf, "the board stays over the banner");
        // The banner waits for the player's OK.
        rig.Host.StepSeconds(5);
        Assert.True(ProgressBannerShows);
        rig.Host.StepSeconds(0.3);
        Pointer.At(rig.Host, Story.TutorialCompleteAni.MissionPopup!.FindChild("Ok")!);
        rig.Host.StepFrames(2);
        Assert.False(Story.TutorialCompleteAni.SceneObject.ActiveSelf);
        Assert.Equal(MissionState.Progress, Story.NowData!.State);
        AssertCount("1/2");
    }

    public static TheoryData<string> CoveringScreens => new() { "layout shop", "video app" };

    /// <summary>The screens a goal can be met under that would cover its banner: each is put away first.</summary>
    [Theory]
    [MemberData(nameof(CoveringScreens))]
    public void A_goal_met_under_a_full_screen_puts_that_screen_away_before_its_banner(string screen)
    {
        rig.PastTheTutorial().SawTodaysBanner().Boot();
        TwoGoals();
        Func<bool> shows;
        if (screen == "layout shop")
        {
            var shop = BuildSystem.i!.Shop!;
            shop.Open();
            shows = () => shop.IsOpen || shop.SceneObject.ActiveSelf;
        }
        else
        {
            var app = Game.UI.VApp!;
            app.OnVApp();
            shows = () => app.SceneObject.ActiveSelf;
        }
        rig.Host.StepSeconds(1);
        Assert.True(shows(), $"the {screen} did not open");

        Assert.True(MeetAGoal());
        rig.Host.StepUntil(() => ProgressBannerShows, 400);

        Assert.False(shows(), $"the {screen} stays over the banner");
        Assert.False(Game.Pause, $"the {screen} kept the clock held");
    }

    /// <summary>
    /// The screen that would cover a banner, whether the banner is a grade's completion (else a step's end), and
    /// whether it puts the screen away: a completion closes all four, a step's end only the idol hub and the wardrobe.
    /// </summary>
    public static TheoryData<string, bool, bool> BannerCovers => new()
    {
        { "idol hub", true, true }, { "wardrobe", true, true }, { "gacha", true, true }, { "casting board", true, true },
        { "idol hub", false, true }, { "wardrobe", false, true }, { "gacha", false, false }, { "casting board", false, false },
    };

    /// <summary>Opens <paramref name="screen"/> and says whether it shows.</summary>
    Func<bool> OpenCover(string screen)
    {
        var ui = Game.UI;
        var idol = Game.ICM!.IdolObjDatas.Values.First(i => i.Data != null);
        Func<bool> shows;
        switch (screen)
        {
            case "idol hub":
                Game.SelectIdol = idol;
                ui.IFU!.Init(idol, IdolFocusType.Schedule);
                shows = () => ui.IFU.SceneObject.ActiveSelf;
                break;
            case "wardrobe":
                ui.IPC!.ShowSingle(CostumeType.Nomal, idol, UseNext: false);
                shows = () => ui.IPC.SceneObject.ActiveSelf;
                break;
            case "gacha":
                ui.Gacha!.GachaUI();
                shows = () => ui.Gacha.SceneObject.ActiveSelf;
                break;
            default:
                ui.ICTU!.Show();
                shows = () => ui.ICTU.SceneObject.ActiveSelf;
                break;
        }
        rig.Host.StepSeconds(1);
        Assert.True(shows(), $"the {screen} did not open");
        return shows;
    }

    [Theory]
    [MemberData(nameof(BannerCovers))]
    public void A_banner_puts_away_the_screens_that_would_cover_it_a_steps_only_the_hub_and_the_wardrobe(string screen, bool completion, bool closes)
    {
        rig.PastTheTutorial().SawTodaysBanner().Boot();
        var shows = OpenCover(screen);
        bool done = false;
        if (completion)
        {
            Story.NowData = new MainStoryData { Index = 1, State = MissionState.Progress, ClearMission = [true], GoalValue = [-1] };
            Story.CompleteMission();
        }
        else Story.TutorialComplete("step done", () => done = true);
        rig.Host.StepUntil(() => Story.TutorialCompleteAni is { MissionPopup.ActiveInHierarchy: true }, 400);
        var banner = Story.TutorialCompleteAni!;
        rig.Host.StepSeconds(1);

        Assert.Equal(!closes, shows());
        if (completion)
        {
            PlayThrough();
            Assert.False(Game.Pause, $"the {screen} kept the clock held");
        }
        else
        {
            Pointer.At(rig.Host, banner.MissionPopup!.FindChild("Ok")!);
            rig.Host.StepFrames(2);
            Assert.True(done, "the step's banner did not end");
            // What the step still uses stays as the step left it.
            Assert.Equal(!closes, shows());
        }
        Assert.False(banner.SceneObject.ActiveSelf, "the banner stays");
    }

    /// <summary>The last goal met while the progress banner still waits for its OK, or in the same frame as the first.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_goal_met_over_the_progress_banner_or_at_once_completes_the_entry_and_pays_it_once(bool atOnce)
    {
        rig.PastTheTutorial().SawTodaysBanner().Boot();
        var row = IdolDataManager.i!.GetMainStroy(0)!;
        int money = Money;
        TwoGoals();
        int completed = 0;
        Story.MissionCompleted += () => completed++;

        Assert.True(MeetAGoal());
        if (!atOnce) rig.Host.StepUntil(() => ProgressBannerShows, 400);
        Assert.True(MeetAGoal());
        bool sawProgress = false;
        rig.Host.StepUntil(() =>
        {
            sawProgress |= ProgressBannerShows;
            return completed > 0;
        }, 400);
        // Met at once, the first goal's banner would only flash before the completion's.
        if (atOnce) Assert.False(sawProgress, "the progress banner showed before the completion's");
        PlayThrough();

        Assert.Equal((1, MissionState.End), (completed, Story.NowData!.State));
        Assert.Equal(money + row.gamemoney, Money);
        Assert.False(Story.TutorialCompleteAni!.SceneObject.ActiveSelf, "a banner stays after the completion");
        Assert.False(Game.Pause);
        rig.Host.StepSeconds(2);
        Assert.False(ProgressBannerShows, "the progress banner came back after the completion");
    }

    /// <summary>One goal met on the town map, or both: back in the rooms the first shows its banner, the second completes the entry without it.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Goals_met_on_the_town_map_count_on_the_icons_at_once_and_show_their_banner_once_back_in_the_rooms(int goals)
    {
        rig.PastTheTutorial().SawTodaysBanner().Boot();
        Game.LoadScene(IdolGameManager.WorldMapSceneName);
        rig.Host.StepUntil(() => IdolAgency.Game.Town.WorldMapBuildingManager.i is { IsInit: true } && !Game.IsLoading, 4_000);
        Assert.Null(IdolBuildingManager.i);
        TwoGoals();
        string? notice = null;
        Story.MissionProgressed += text => notice = text;
        int completed = 0;
        Story.MissionCompleted += () => completed++;

        Assert.True(MeetAGoal());
        rig.Host.StepUntil(() => notice != null, 400);
        AssertCount("1/2");
        if (goals == 2) Assert.True(MeetAGoal());
        rig.Host.StepSeconds(3);
        Assert.False(ProgressBannerShows, "the banner showed away from the rooms");
        Assert.Equal(0, completed);

        Game.LoadScene(IdolGameManager.RoomsScene);
        bool sawProgress = false;
        rig.Host.StepUntil(() =>
        {
            sawProgress |= ProgressBannerShows;
            return goals == 1 ? sawProgress : completed > 0;
        }, 4_000);
        if (goals == 1)
        {
            Assert.Equal("first goal (1/2)", Story.TutorialCompleteAni!.MissionText!.Text);
            AssertCount("1/2");
            return;
        }
        PlayThrough();
        Assert.False(sawProgress, "the progress banner showed over the completion");
        Assert.Equal((1, MissionState.End), (completed, Story.NowData!.State));
    }

    [Fact]
    public void The_entrys_completion_cancels_an_open_radial_menu_and_closes_the_board()
    {
        rig.PastTheTutorial().SawTodaysBanner().Boot();
        TwoGoals();
        Story.NowData!.ClearMission[0] = true;
        bool cancelled = false;
        var menu = OpenMenu(() => cancelled = true);
        Story.Open();
        rig.Host.Step();
        int completed = 0;
        Story.MissionCompleted += () => completed++;

        Assert.True(MeetAGoal());
        rig.Host.StepUntil(() => completed > 0, 400);

        Assert.True(cancelled, "the radial menu was not cancelled");
        Assert.False(Story.SceneObject.ActiveSelf, "the board stays over the completion");
        PlayThrough();
        Assert.True(menu.IsDestroyed || !menu.ActiveInHierarchy, "the radial menu stays");
    }

    [Fact]
    public void A_steps_banner_cancels_an_open_radial_menu_before_it_shows()
    {
        rig.PastTheTutorial().SawTodaysBanner().Boot();
        bool cancelled = false;
        var menu = OpenMenu(() => cancelled = true);

        Story.TutorialComplete("step done", null);
        rig.Host.StepFrames(10);

        Assert.True(cancelled, "the radial menu was not cancelled");
        Assert.True(menu.IsDestroyed || !menu.ActiveInHierarchy, "the radial menu stays");
        Assert.Equal((Language.GetString("PopupTitle19"), "step done"), (Story.TutorialCompleteAni!.MissionTitle!.Text, Story.TutorialCompleteAni.MissionText!.Text));
        Assert.True(Story.TutorialCompleteAni.MissionPopup!.ActiveInHierarchy);
    }
}
