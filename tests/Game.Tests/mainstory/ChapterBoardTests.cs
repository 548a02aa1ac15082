/*
 * Drives the producer board through its lobby button, its own buttons and the back key, and checks
 * what it shows and what it stores. The constructor boots the game, gets past the opening story
 * and closes the board, so each test starts from a free lobby. A test then hands a record to
 * OpenFromLobby, which sets it as the current one before tapping the button, because the board
 * takes its chapter, button states and selection from that record. Changes on screen need stepped
 * frames, and stored changes are waited for through the backend's copy.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>The chapter board on the booted game, opened from the lobby: its buttons' states from the record, the selection and the accept button.</summary>
public sealed class ChapterBoardTests : IDisposable
{
    /// <summary>
    /// Record indexes below this are producer grades; from here on they are main-story entries, ten
    /// to a chapter, so T + 10 is the first entry of chapter 2.
    /// </summary>
    const int T = IdolMainStoryUI.DefaultTutorialChapterCount;

    readonly BootRig rig = new("chapter-board");

    public ChapterBoardTests()
    {
        rig.Boot();
        // A boot that stopped at some step would make the later failures misleading, so it is
        // caught here.
        Assert.Null(rig.Manager.BootFailedStep);
        // A new player's first step opens with its story; once it is read the lobby takes taps again.
        new TutorialRobot(rig.Host, rig.Manager).Until(() => Story.NowData is { NowStep: > 0 }, 2_000);
        Story.Close();
    }

    public void Dispose() => rig.Dispose();

    IdolMainStoryUI Story => rig.Manager.MainStoryUI!;

    /// <summary>
    /// The button is tapped through the pointer, so the test also fails when something covers it or
    /// touches are held.
    /// </summary>
    void OpenFromLobby(MainStoryData record)
    {
        Story.NowData = record;
        Pointer.At(rig.Host, IdolCalculation.GetLobbyButton(LobbyButton.Tutorial)!);
        rig.Host.StepFrames(3);
        Assert.True(Story.SceneObject.ActiveSelf, "the lobby's tutorial button did not open the board");
    }

    /// <summary>How far apart two colours stand in brightness, 1 (the same) to 21 (black on white).</summary>
    static double Contrast(Color a, Color b)
    {
        // The three weights add up to 1, so white gives 1 and black 0; Contrast then yields 1.05 /
        // 0.05 = 21 at most.
        static double Lum(Color c)
        {
            // Stored colour values are not proportional to light, so each channel is made linear
            // first: a straight line near black, a power curve above it.
            static double Lin(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
            return 0.2126 * Lin(c.R) + 0.7152 * Lin(c.G) + 0.0722 * Lin(c.B);
        }
        var (x, y) = (Lum(a), Lum(b));
        // The brighter colour goes on top whichever argument it came from, and the added 0.05
        // keeps black from dividing by zero.
        return (Math.Max(x, y) + 0.05) / (Math.Min(x, y) + 0.05);
    }

    /// <summary>Whether the stored record still owes the board its cleared-entry animation.</summary>
    bool? SavedOwesAnimation() => rig.Backend.DataObject(DataInfoType.MainStory, NetManagerUser.MainStoryObject)?["a"]?.GetValue<bool>();

    /// <summary>
    /// Puts the record in the backend with its animation still owed and waits for the save to be
    /// confirmed. A false read there later can then come only from the board's own save, not from a
    /// record that never held true.
    /// </summary>
    void Store(MainStoryData record)
    {
        Story.NowData = record;
        bool saved = false;
        Story.Save(() => saved = true);
        rig.Host.StepUntil(() => saved, 400);
        Assert.True(SavedOwesAnimation());
    }

    MissionState[] States(int count) => [.. Story.Buttons.Take(count).Select(b => b.State)];

    [Fact]
    public void Goals_running_at_grade_5_show_the_grades_before_done_the_marker_on_the_last_and_the_rest_shut_with_the_game_paused()
    {
        // Five grades done, the sixth running and eight shut make up the fourteen buttons.
        OpenFromLobby(new MainStoryData { Index = 5, State = MissionState.Progress, ClearMission = [false], GoalValue = [100] });

        Assert.Equal([.. Enumerable.Repeat(MissionState.End, 5), MissionState.Progress, .. Enumerable.Repeat(MissionState.Lock, 8)], States(14));
        // The marker belongs to the last grade done, button 4, and not to the running one, button
        // 5.
        Assert.Same(Story.Buttons[4].SceneObject, Story.NowGrade!.Parent);
        // Every face, the one stood at too, keeps its large number and name readable.
        Assert.All(Story.Buttons.Take(14), b => Assert.All(b.SceneObject.GetComponentsInChildren<Label>(),
            l => Assert.True(Contrast(l.Color, b.ImageList!.Color) >= 2.5, $"{b.SceneObject.Name}/{l.SceneObject.Name} is hard to read")));
        Assert.True(rig.Manager.Pause);
        // The running grade shows its goals and neither form of the accept button, since there is
        // nothing left to accept.
        Story.OnButton(5);
        Assert.True(Story.Description!.Mission!.ActiveSelf);
        Assert.False(Story.AcceptButton!.ActiveSelf);
        Assert.False(Story.AcceptButtonLock!.ActiveSelf);

        Story.Close();
        // The board holds the game's clock while it is open and must release it on closing.
        Assert.False(rig.Manager.Pause);
    }

    [Fact]
    public void A_grade_done_offers_the_next_whose_accept_starts_it_and_a_shut_one_shows_its_description()
    {
        // With grade 5 ended, the record still points at 5; the offer of grade 6 is derived from
        // the End state.
        OpenFromLobby(new MainStoryData { Index = 5, State = MissionState.End });
        Assert.Equal(MissionState.Next, Story.Buttons[6].State);

        // A shut grade can still be selected to read about it, but it shows the locked form of the
        // accept button.
        Story.OnButton(9);
        Assert.True(Story.AcceptButtonLock!.ActiveSelf);
        Assert.False(Story.AcceptButton!.ActiveSelf);
        Assert.True(Story.Description!.Grade!.ActiveSelf);

        Pointer.At(rig.Host, Story.Buttons[6].SceneObject);
        rig.Host.StepFrames(2);
        Assert.Equal(6, Story.SelectIndex);
        Assert.True(Story.AcceptButton.ActiveSelf);
        Pointer.At(rig.Host, Story.AcceptButton);
        rig.Host.StepFrames(3);

        // The index moves to 6 on accepting, not on selecting. The exact state is left open below;
        // it only has to have left End.
        Assert.Equal(6, Story.NowData!.Index);
        Assert.NotEqual(MissionState.End, Story.NowData.State);
    }

    [Fact]
    public void The_huds_tutorial_button_opens_the_board_and_the_back_key_puts_it_away()
    {
        Story.NowData = new MainStoryData { Index = 2, State = MissionState.Progress, ClearMission = [false], GoalValue = [100] };
        // The world map takes the lobby's own button away, so the board has to be reached through
        // the HUD.
        LobbyManager.i!.WorldMap();
        rig.Host.StepFrames(3);
        Pointer.At(rig.Host, rig.Manager.UICanvas!.Find("Manus/Tutorial")!);
        rig.Host.StepFrames(3);
        Assert.True(Story.SceneObject.ActiveSelf, "the hud's tutorial button did not open the board");
        Assert.Equal(2, Story.SelectIndex);

        BackKey.Press(rig.Host);
        rig.Host.StepFrames(3);
        Assert.False(Story.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_pressed_goal_line_opens_its_detail_with_its_value_which_the_back_key_or_the_close_button_puts_away()
    {
        // Index T reads entry 0 of the main-story table, so replacing that entry's goals decides
        // what the board shows. The third goal has no detail text on purpose.
        IdolDataManager.i!.GetMainStroy(0)!.MainStoryMission =
        [
            new() { missiontype = GoalTypes.Fame, idolindex = -1, description = "Fame @", description_detail = "Reach a fame of @" },
            new() { missiontype = GoalTypes.AlbumRanking, idolindex = 2001, description = "[market_name] @", description_detail = "Chart at @ in the [market_name]" },
            new() { missiontype = GoalTypes.Support, idolindex = -1, description = "Support @" },
        ];
        // Each goal value fills the @ of its line: 1500 gives "Fame 1500". The album goal is
        // converted first, its 2998 showing as rank 1 and its market placeholder as Underground.
        OpenFromLobby(new MainStoryData { Index = T, State = MissionState.Progress, ClearMission = [false, true, false], GoalValue = [1500, 2998, 40] });
        var lines = Story.Description!.MissionBar;
        Assert.Equal(["Fame 1500", "Underground 1", "Support 40"], lines.Select(l => l.MissionDesc!.Text));
        var popup = Story.DetailPopup!;
        Assert.False(popup.ActiveSelf);

        string Pressed(int line)
        {
            // The pause keeps this press from being taken as the second half of a double press.
            rig.Host.StepSeconds(1);
            Pointer.Press(rig.Host, lines[line]);
            rig.Host.StepFrames(2);
            Assert.True(popup.ActiveInHierarchy, $"goal line {line} opened no detail");
            // The popup takes the presses: the board under it does not.
            Assert.False(Pointer.IsPressable(rig.Host, Story.BtExit!.SceneObject));
            return Story.DetailText!.Text;
        }

        Assert.Equal("Reach a fame of 1500", Pressed(0));
        // The back key must close the top layer alone: the detail goes and the board stays.
        BackKey.Press(rig.Host);
        rig.Host.StepFrames(2);
        Assert.False(popup.ActiveSelf);
        Assert.True(Story.SceneObject.ActiveSelf, "the back key closed the board with the detail");

        Assert.Equal("Chart at 1 in the Underground", Pressed(1));
        // The player reads it first: a second press at once on the same spot counts as a double press and is swallowed.
        rig.Host.StepSeconds(1);
        Pointer.Press(rig.Host, Story.DetailClose!);
        rig.Host.StepFrames(2);
        Assert.False(popup.ActiveSelf);
        Assert.True(Story.SceneObject.ActiveSelf);

        // A goal without its long words tells its short ones.
        Assert.Equal("Support 40", Pressed(2));
        BackKey.Press(rig.Host);
        rig.Host.StepFrames(2);

        // The goals are numbered 0 to 2, so 3 names none and must open nothing. The back key that
        // follows then reaches the board, which shows that no entry for a detail was left behind.
        Story.Description_Detail(3);
        Assert.False(popup.ActiveSelf);
        BackKey.Press(rig.Host);
        rig.Host.StepFrames(2);
        Assert.False(Story.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_detail_left_open_goes_with_the_board_and_takes_no_later_back_key()
    {
        OpenFromLobby(new MainStoryData { Index = 5, State = MissionState.Progress, ClearMission = [false], GoalValue = [100] });
        Story.Description_Detail(0);
        Assert.True(Story.DetailPopup!.ActiveSelf);
        // Closing the board has to withdraw the detail's claim on the back key too. If it stayed,
        // the single press after reopening would be spent on it and the board would remain open.
        Story.Close();
        Assert.False(Story.DetailPopup.ActiveSelf);

        OpenFromLobby(new MainStoryData { Index = 5, State = MissionState.Progress, ClearMission = [false], GoalValue = [100] });
        BackKey.Press(rig.Host);
        rig.Host.StepFrames(2);
        Assert.False(Story.SceneObject.ActiveSelf, "a stale detail entry took the back key meant for the board");
    }

    /// <summary>A chapter's first entry opens with the chapter's story, the game paused until it is read; a later entry opens its goals at once.</summary>
    [Theory]
    [InlineData(0, "English_ch2_01")]
    [InlineData(1, null)]
    public void In_the_main_story_the_offered_entry_shows_its_chapters_buttons_and_accepting_plays_its_opening_then_opens_its_goals(int entry, string? opening)
    {
        // Index T + 10 + entry lands in the second chapter, and the button is the entry's place
        // within it: T + 11 is button 1.
        OpenFromLobby(new MainStoryData { Index = T + 10 + entry, State = MissionState.Next });

        Assert.Equal(2, Story.chapter);
        Assert.Equal(10, Story.Buttons.Count(b => b.SceneObject.ActiveSelf));
        Assert.Equal(MissionState.Next, Story.Buttons[entry].State);
        // The entries after the offered one are shut: nine of them for entry 0, eight for entry 1.
        Assert.All(Story.Buttons.Skip(entry + 1).Take(9 - entry), b => Assert.Equal(MissionState.Lock, b.State));
        Story.OnButton(entry);
        Assert.True(Story.AcceptButton!.ActiveSelf);
        Story.Accept();
        var player = rig.Manager.UI.ISP!;
        // A story's name counts only while its window is visible, so one left loaded but hidden
        // reads as none.
        string? Shown() => player.ICU is { SceneObject.ActiveInHierarchy: true, activestory.name: var name } ? name : null;
        if (opening != null)
        {
            rig.Host.StepUntil(() => Shown() != null, 60);
            Assert.Equal(opening, Shown());
            Assert.True(rig.Manager.Pause);
            // Accepting does not start the entry while its opening plays; the state stays Next
            // until the story has been read.
            Assert.Equal(MissionState.Next, Story.NowData!.State);
            new TutorialRobot(rig.Host, rig.Manager).Until(() => !player.SceneObject.ActiveSelf, 2_000);
            rig.Host.StepFrames(2);
            Assert.False(rig.Manager.Pause);
        }
        else
        {
            // Without an opening the goals start within a few frames and the story player never
            // comes up.
            rig.Host.StepFrames(3);
            Assert.False(player.SceneObject.ActiveSelf);
        }
        Assert.Equal((T + 10 + entry, MissionState.Progress), (Story.NowData!.Index, Story.NowData.State));
    }

    /// <summary>
    /// A grade or entry just done, the board opened: the finished button bursts its tick; the next (none after the
    /// tutorial's last grade or the last chapter's last entry) fills its line, shakes off its lock with a burst and
    /// selects itself. Taps are held until then; the stored record then owes the animation no more.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(T - 1, T - 1, false)]
    [InlineData(T + 13, 3, true)]
    [InlineData(T + 19, 9, false)]
    public void An_entry_just_done_plays_its_clear_and_the_next_ones_unlock_with_touches_held_until_the_end(int index, int grade, bool hasNext)
    {
        var record = new MainStoryData { Index = index, State = MissionState.End, IsAni = true };
        // The record is stored with its debt before the board opens, so that the test can see the
        // board clear it.
        Store(record);
        var clock = rig.Host.Runtime.Time;
        // The time is taken before the tap, so the few frames spent opening the board count
        // towards the measured length.
        double start = clock.RealtimeSinceStartup;
        OpenFromLobby(record);
        // The button number is the place within the chapter: T + 13 is button 3, and T + 19 is
        // button 9, the last, which has no next.
        var done = Story.Buttons[grade];
        var next = hasNext ? Story.Buttons[grade + 1] : null;
        var marker = (RectTransform?)next?.Lock!.Transform;
        // The lock's resting place is kept so that the shaking can be measured against it and its
        // return checked.
        var place = marker?.AnchoredPosition ?? Vector2.Zero;
        int before = Story.SelectIndex;

        Assert.False(rig.Manager.IsClick);
        // A tap while touches are held must leave the selection as it was.
        Pointer.At(rig.Host, Story.Buttons[1].SceneObject);
        Assert.Equal(before, Story.SelectIndex);

        bool ticked = false, burst = false, chimed = false, promoted = false;
        bool Sounds(string key) => IdolAgency.Game.Services.IdolSoundManager.i?.Effect.TryGetValue(key, out var source) == true && source.IsPlaying;
        var offsets = new HashSet<float>();
        var fills = new List<float>();
        int frames = 0;
        // Particles, sounds and the shaking are gone by the end, so they are sampled on each
        // frame. The limit of 200 frames stops the loop if touches are never given back.
        while (!rig.Manager.IsClick && frames < 200)
        {
            rig.Host.Step();
            frames++;
            ticked |= done.CheckParticle!.ParticleCount > 0;
            chimed |= Sounds(MainStoryButton.ClearSound);
            promoted |= Sounds(MainStoryButton.NextSound);
            if (next == null) continue;
            burst |= next.NextParticle!.ParticleCount > 0;
            offsets.Add(marker!.AnchoredPosition.X - place.X);
            fills.Add(next.Line!.FillAmount);
        }

        Assert.True(rig.Manager.IsClick, "touches were never allowed again");
        // 1.2 s of clear, then half a second of line, half a second of shaking and 0.3 s before the lock goes.
        Assert.InRange(clock.RealtimeSinceStartup - start, hasNext ? 2.5 : 1.2, hasNext ? 2.75 : 1.45);
        Assert.True(ticked && chimed);
        Assert.Equal(hasNext, promoted);
        Assert.True(done.Check!.ActiveSelf);
        Assert.False(Story.NowData!.IsAni);
        rig.Host.StepUntil(() => SavedOwesAnimation() == false, 400);
        Assert.False(SavedOwesAnimation());
        if (next != null)
        {
            Assert.True(burst);
            // A sorted copy equal to the samples means that the line never ran backwards. The
            // first sample must be near empty and the last exactly full.
            Assert.Equal(fills.Order(), fills);
            Assert.InRange(fills[0], 0, 0.15f);
            Assert.Equal(1, fills[^1]);
            // The two set checks together demand exactly the offsets -2, 0 and 2: the first that
            // each one occurs, the second that no other does.
            Assert.Superset(new HashSet<float> { -2, 0, 2 }, offsets);
            Assert.Subset(new HashSet<float> { -2, 0, 2 }, offsets);
            Assert.Equal(place, marker!.AnchoredPosition);
            Assert.False(next.Lock!.ActiveSelf);
            // The newly opened entry is selected without a tap, so its accept button is already
            // showing.
            Assert.Equal(grade + 1, Story.SelectIndex);
            Assert.True(Story.AcceptButton!.ActiveSelf);
        }
        else Assert.Equal(before, Story.SelectIndex);

        // The same tap that was ignored during the animation must select now.
        Pointer.At(rig.Host, Story.Buttons[1].SceneObject);
        rig.Host.StepFrames(2);
        Assert.Equal(1, Story.SelectIndex);
    }

    /// <summary>Put away mid-animation, the board gives the touches back and the record owes nothing.</summary>
    [Fact]
    public void Closing_the_board_during_the_animation_gives_the_touches_back()
    {
        var record = new MainStoryData { Index = 5, State = MissionState.End, IsAni = true };
        Store(record);
        OpenFromLobby(record);
        // A few frames leave the animation well short of its end, so the close falls in the middle
        // of it.
        rig.Host.StepFrames(5);
        // The back key still has to work while touches are held, or the player could not leave the
        // board.
        BackKey.Press(rig.Host);
        rig.Host.StepFrames(3);
        Assert.False(Story.SceneObject.ActiveSelf);
        Assert.True(rig.Manager.IsClick);
        // An interrupted animation counts as shown: the debt is cleared here and in the stored
        // record, so it does not play again.
        Assert.False(Story.NowData!.IsAni);
        rig.Host.StepUntil(() => SavedOwesAnimation() == false, 400);
        Assert.False(SavedOwesAnimation());
    }

    [Theory]
    [InlineData(5, "Producer grades", "프로듀서 등급")]
    [InlineData(T + 10, "Main story", "메인 스토리")]
    public void A_language_change_while_the_board_shows_retitles_it(int index, string english, string korean)
    {
        OpenFromLobby(new MainStoryData { Index = index, State = MissionState.Next });
        Assert.Equal(english, Story.Title!.Text);

        // The board is neither closed nor reopened, so the new title has to come from the language
        // change itself, within one frame.
        Language.ChangeCode(SystemLanguage.Korean, force: true);
        rig.Host.StepFrames(1);
        Assert.Equal(korean, Story.Title.Text);
    }
}
