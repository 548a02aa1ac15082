/*
 * Boots a whole game past the tutorial for each test, puts a main-story record into Story and
 * looks at the two chapter icons that result. LiveIcons reaches them through the lobby button and
 * the HUD, so a board holding icons of some other screen would be caught. The record test raises
 * the state-change event by hand to have the icons redrawn, while the chapter-turn test lets
 * stepped host time carry the animation. The rig is shared by the helpers of one test and released
 * in Dispose.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>
/// The chapter icons on the live lobby's main-story button and the live HUD's, as the booted game holds them: the
/// badge and the goal counter by the record's state, and the chapter's picture turned when a chapter begins.
/// </summary>
public sealed class ChapterIconTests : IDisposable
{
    /// <summary>
    /// Index of the first main-story entry: the tutorial's grades end at T - 1, and T opens chapter
    /// 1.
    /// </summary>
    const int T = IdolMainStoryUI.DefaultTutorialChapterCount;

    readonly BootRig rig = new BootRig("chapter-icon").PastTheTutorial().SawTodaysBanner();

    public ChapterIconTests()
    {
        rig.Boot();
        // A failed boot is reported here, at its own step, instead of surfacing later as a missing
        // screen or icon.
        Assert.Null(rig.Manager.BootFailedStep);
    }

    public void Dispose() => rig.Dispose();

    IdolMainStoryUI Story => rig.Manager.MainStoryUI!;

    /// <summary>The icons on the buttons the player sees, found from the screens rather than from the board.</summary>
    IdolTutorialIcon[] LiveIcons() =>
    [
        IdolCalculation.GetLobbyButton(LobbyButton.Tutorial)!.GetComponent<IdolTutorialIcon>()!,
        rig.Manager.UI.IMU!.Tutorial!.GetComponent<IdolTutorialIcon>()!,
    ];

    [Fact]
    public void The_board_holds_the_icons_of_the_live_lobby_and_hud_and_shows_the_running_chapter_on_both()
    {
        var icons = LiveIcons();
        Assert.All(icons, icon => Assert.False(icon.SceneObject.IsDestroyed));
        Assert.Same(LobbyManager.i, icons[0].SceneObject.GetComponentInParent<LobbyManager>());
        Assert.True(icons[0].SceneObject.ActiveInHierarchy, "the lobby's icon is not on the shown lobby");
        // Order counts: the board must hold the lobby's icon first and the HUD's second, as
        // LiveIcons returns them.
        Assert.Equal(icons, Story.Icon);
        // Past the tutorial the main story's first chapter runs.
        Assert.All(icons, icon => Assert.Equal((IdolTutorialIconTemplate.ChapterPicture(1).IconName, IdolTutorialIconTemplate.ChapterName(1)),
            (icon.Icon!.Sprite!.IconName, icon.Text!.Key)));
    }

    /// <summary>
    /// The counter reads the true flags in ClearMission over its length, so [true, false, true]
    /// gives 2/3; a null count means the counter is hidden. Two rows share the End state and differ
    /// in index: 5 lights the badge, T - 1 does not.
    /// </summary>
    public static TheoryData<string, MainStoryData, bool, string?> Records => new()
    {
        { "goals running, 2 of 3 met", new MainStoryData { Index = 5, State = MissionState.Progress, ClearMission = [true, false, true], GoalValue = [-1, 10, -1] }, false, "2/3" },
        { "goals running, none met", new MainStoryData { Index = 5, State = MissionState.Progress, ClearMission = [false], GoalValue = [10] }, false, "0/1" },
        { "an entry offered", new MainStoryData { Index = T, State = MissionState.Next }, true, null },
        { "a grade done, the next to take", new MainStoryData { Index = 5, State = MissionState.End }, true, null },
        { "the tutorial's last grade done", new MainStoryData { Index = T - 1, State = MissionState.End }, false, null },
        { "a step guiding", new MainStoryData { Index = 2, State = MissionState.Tutorial, ClearMission = [false] }, false, null },
        { "shut", new MainStoryData { Index = 5, State = MissionState.Lock }, false, null },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Each_icon_shows_the_new_badge_or_the_goals_met_as_the_record_stands(string _, MainStoryData record, bool fresh, string? count)
    {
        Story.NowData = record;
        // Replacing the record is a plain assignment, so the event is raised to tell the icons
        // about it before they are read.
        rig.Manager.MainStoryStateChange?.Invoke();

        foreach (var icon in LiveIcons())
        {
            Assert.Equal(fresh, icon.New!.ActiveSelf);
            Assert.Equal(count != null, icon.Count!.ActiveSelf);
            if (count != null) Assert.Equal(count, icon.CountText!.Text);
        }
    }

    [Fact]
    public void A_new_chapter_turns_the_lobbys_picture_behind_the_dim_and_changes_the_huds_at_once()
    {
        Story.NowData = new MainStoryData { Index = T - 1, State = MissionState.End };
        // Booting past the tutorial leaves chapter 1 on the icons; the tutorial's picture is put
        // back so that the turn has something to change from.
        Story.SetChapterIcon(0);
        LobbyManager.i!.OnLobby();
        rig.Host.StepFrames(2);
        var (lobby, hud) = (LiveIcons()[0], LiveIcons()[1]);
        Assert.True(lobby.SceneObject.ActiveInHierarchy);
        string tutorial = IdolTutorialIconTemplate.ChapterPicture(0).IconName!, story = IdolTutorialIconTemplate.ChapterPicture(1).IconName!;

        Story.NextChapterAnimation(1);
        Assert.Equal(story, hud.Icon!.Sprite!.IconName);
        Assert.Equal(tutorial, lobby.Icon!.Sprite!.IconName);
        Assert.True(rig.Manager.PowerDim!.ActiveSelf);
        // Half way the old picture has turned edge-on and the new one shows; the dim lifts once it is back.
        rig.Host.StepSeconds(IdolTutorialIcon.FlipSeconds + 0.05);
        Assert.Equal(story, lobby.Icon.Sprite!.IconName);
        // Just 0.05 seconds into the second half the new picture is still widening, so its X scale
        // must be short of full.
        Assert.InRange(lobby.Icon.Transform.LocalScale.X, 0f, 0.9f);
        Assert.True(rig.Manager.PowerDim.ActiveSelf);
        // With this step two flips and 0.05 seconds have passed, enough for both halves to finish.
        rig.Host.StepSeconds(IdolTutorialIcon.FlipSeconds);
        Assert.Equal(1f, lobby.Icon.Transform.LocalScale.X);
        Assert.False(rig.Manager.PowerDim.ActiveSelf);
        Assert.Equal(IdolTutorialIconTemplate.ChapterName(1), lobby.Text!.Key);
        // The record set at the start shows no badge according to Records, so a lit one means the
        // icon now stands for a later state.
        Assert.True(lobby.New!.ActiveSelf, "the offered entry shows no badge");
    }
}
