using IdolAgency.Engine;
using IdolAgency.Engine.Desktop;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.MainStory;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.WindowRobot;

/// <summary>
/// A brand-new player's guided tutorial in an open window: the title, the guest login, the download and the intro,
/// then every grade's steps played by the tutorial robot, which taps wherever the pointer points, to chapter 1 of the
/// free game. A picture is kept at each step's first pointer and of the chapter board at the end. Between two grades
/// the walk marks the grade's goals met, as its play would (the robot's year plays such goals), and the player
/// accepts the next grade on the board. A step passed by a log path (a lookup that found nothing, a refused purchase,
/// a row without its step) or a walk that stalls fails it.
/// </summary>
static class TutorialInWindow
{
    /// <summary>Frames a grade's steps may take at most; a stalled step stops the walk well within it.</summary>
    const int GradeFrames = 60_000;
    /// <summary>Frames after a step's pointer first shows before its picture, so the bubble has come to its target.</summary>
    const int PointerSettleFrames = 8;
    /// <summary>Frames with nothing over the lobby after a grade's completion before the walk goes on.</summary>
    const int QuietFrames = 40;
    /// <summary>The grade whose board is pictured on its goals and before it and the next are accepted, and whose banner is pictured.</summary>
    const int PicturedBoardGrade = 5;
    /// <summary>Frames after the completion banner's panel shows before its pictures: while it grows, and as its sparks fly.</summary>
    const int GrowingPictureFrame = 2, SparksPictureFrame = 8;
    /// <summary>Frames the robot keeps its hands off a completing grade whose banner's panel the walk waits to picture.</summary>
    const int BannerWaitFrames = 3000;
    /// <summary>A grade of this many goals has its chapter icon pictured with all but one of them met.</summary>
    const int PicturedGoalCount = 3;

    public static int Walk(DesktopHost host, string folder)
    {
        var frames = new WindowFrames(host, folder, drawEvery: 10);
        try
        {
            // A fault the tutorial tells is kept as it is written, from the title on.
            var faults = new List<string>();
            frames.Runtime.Log.Written += e =>
            {
                if (e.Tag == "[MainStory]" && e.Level == LogLevel.Error) faults.Add(e.Message);
            };
            var game = NewPlayerStart.Boot(frames);
            var story = game.MainStoryUI!;
            var pictures = new StepPictures(frames, game);
            var robot = new TutorialRobot(frames, game) { Looking = pictures.Look };
            bool starsBought = false;
            for (int grade = 0; grade < IdolMainStoryUI.DefaultTutorialChapterCount; grade++)
            {
                PlaySteps(robot, game, grade, faults);
                if (!starsBought)
                {
                    // Stars enough for the buildings the steps buy, as a player tops them up in the shop's store.
                    CloseBoard(frames, story);
                    TourInWindow.BuyStars(frames, new Hand(frames), game);
                    starsBought = true;
                }
                MeetGoals(frames, robot, game, grade, faults);
                if (grade + 1 < IdolMainStoryUI.DefaultTutorialChapterCount) Accept(frames, robot, game, grade + 1);
            }
            NewPlayerStart.Until(frames, () => story.NowData is { Index: IdolMainStoryUI.DefaultTutorialChapterCount, State: MissionState.Next }, "the tutorial's end did not offer chapter 1");
            ShowBoard(frames, robot, game);
            frames.Sight("chapter-board");
            Console.WriteLine($"window robot: the tutorial's steps were played to chapter 1, their first pointers pictured for steps {string.Join(", ", pictures.Pictured)}; pictures in {folder}");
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

    /// <summary>The grade's steps, frame by frame, until its goals open.</summary>
    static void PlaySteps(TutorialRobot robot, IdolGameManager game, int grade, List<string> faults)
    {
        var story = game.MainStoryUI!;
        (int, int, int) last = (-1, -1, -1);
        for (int f = 0; f < GradeFrames; f++)
        {
            if (story.NowData is not { State: MissionState.Tutorial } data)
            {
                if (story.NowData?.Index != grade) throw new InvalidOperationException($"grade {grade}'s steps ended in grade {story.NowData?.Index}");
                return;
            }
            Refuse(robot, faults);
            var now = (data.NowMission, story.TutorialMission?.Data?.missionIndex ?? -1, data.NowStep);
            if (now != last)
            {
                Console.WriteLine($"window robot: grade {grade}, place {now.NowMission}, step {now.Item2}, sub-step {now.NowStep}, {game.Star} stars");
                last = now;
            }
            robot.Frame();
        }
        var at = story.NowData;
        throw new InvalidOperationException($"the tutorial stalled in grade {at?.Index}, step {at?.NowMission} (row {story.TutorialMission?.Data?.missionIndex}), sub-step {at?.NowStep}");
    }

    /// <summary>
    /// A picture at each step's first pointer, taken as the robot is about to tap it, once the bubble has come to its
    /// target; and the lobby kept clear of the day's sheet and notice and the month's books, which are no step's.
    /// </summary>
    sealed class StepPictures(WindowFrames frames, IdolGameManager game)
    {
        int pictured = -1;
        public List<int> Pictured { get; } = new();

        public void Look()
        {
            ClearTheLobby(frames);
            Dismiss(frames, game, duringSteps: true);
            int step = game.MainStoryUI?.TutorialMission?.Data?.missionIndex ?? -1;
            if (step == pictured || step < 0 || !game.TriangleAni.SceneObject.ActiveInHierarchy) return;
            pictured = step;
            for (int k = 0; k < PointerSettleFrames; k++) frames.Step();
            frames.Picture($"grade{game.MainStoryUI!.NowData?.Index:00}-step{step:00}");
            Pictured.Add(step);
        }
    }

    /// <summary>A step passed by a log path fails the walk, as does a row the driver could not run.</summary>
    static void Refuse(TutorialRobot robot, List<string> faults)
    {
        if (robot.Offers.Count > 0) throw new InvalidOperationException("a step offered to be passed: " + string.Join(" | ", robot.Offers));
        if (faults.Count > 0) throw new InvalidOperationException("the tutorial told a fault: " + string.Join(" | ", faults));
    }

    /// <summary>The day's attendance sheet and contest notice a new server day stands over the lobby.</summary>
    static void ClearTheLobby(WindowFrames frames)
    {
        NewPlayerStart.CloseAttendance(frames);
        NewPlayerStart.CloseContestNotice(frames);
    }

    /// <summary>The grade's goals marked met; its completion, closing story and follow-ups played through as a player does.</summary>
    static void MeetGoals(WindowFrames frames, TutorialRobot robot, IdolGameManager game, int grade, List<string> faults)
    {
        var story = game.MainStoryUI!;
        CloseBoard(frames, story);
        // The board on a grade's running goals, opened again from the lobby as a player looks at them.
        if (grade == PicturedBoardGrade)
        {
            ShowBoard(frames, robot, game);
            PictureBoard(frames, game, $"board-grade{grade:00}-goals");
            CloseBoard(frames, story);
        }
        var data = story.NowData!;
        if (data.ClearMission.Count == PicturedGoalCount) PictureAllButOneGoal(frames, robot, game, grade);
        for (int k = 0; k < data.ClearMission.Count; k++) data.ClearMission[k] = true;
        story.CheckChapter();
        var hand = new Hand(frames);
        // The banner shows once the server has paid; the walk goes on once it, the closing story and the follow-ups are
        // all away for a while.
        bool bannerSeen = false;
        int quiet = 0, bannerFrames = 0, bannerWait = 0;
        for (int f = 0; f < GradeFrames && quiet < QuietFrames; f++)
        {
            Refuse(robot, faults);
            bool banner = story.TutorialCompleteAni is { SceneObject.ActiveInHierarchy: true };
            bannerSeen |= banner;
            // The banner's panel growing, then its sparks as it lands, for the grade whose goals were pictured: the
            // robot, which closes the panel in the frame it shows, keeps its hands off until then.
            bool robotWaits = grade == PicturedBoardGrade && bannerFrames < SparksPictureFrame && bannerWait++ < BannerWaitFrames;
            if (robotWaits && story.TutorialCompleteAni?.MissionPopup is { ActiveInHierarchy: true })
            {
                bannerFrames++;
                if (bannerFrames == GrowingPictureFrame) frames.Picture($"grade{grade:00}-banner-growing");
                if (bannerFrames == SparksPictureFrame) frames.Picture($"grade{grade:00}-banner-sparks");
            }
            // The reward is taken first: the banner stays up under it.
            bool busy = Dismiss(frames, game) || banner || game.Pause || story.StoryTimePause || game.PM?.SRWP?.Okbt is { SceneObject.ActiveInHierarchy: true };
            // A grade completes in the rooms: from the town map or the lobby the player goes back to the agency building.
            if (!busy && story.NowData is { State: MissionState.Progress } && !game.IsLoading && RoomsButton(frames, game, hand) is { } back)
            {
                hand.Press(back);
                continue;
            }
            quiet = bannerSeen && !busy && story.NowData is { State: MissionState.End or MissionState.Next } ? quiet + 1 : 0;
            if (robotWaits) frames.Step();
            else robot.Frame();
        }
        if (story.NowData is not { State: MissionState.End or MissionState.Next } done || (done.Index != grade && done.State == MissionState.End))
            throw new InvalidOperationException($"grade {grade} did not complete: grade {story.NowData?.Index} is {story.NowData?.State}");
        frames.Sight($"grade{grade:00}-done");
    }

    /// <summary>The button that takes the player to the agency's rooms from where the walk stands: the town map's, or the lobby's.</summary>
    static SceneObject? RoomsButton(WindowFrames frames, IdolGameManager game, Hand hand)
    {
        if (hand.Seen(Language.GetString("Town_Agency")) is { } town) return town;
        return game.IsLobby && IdolCalculation.GetLobbyButton(LobbyButton.Worldmap) is { } lobby && Pointer.IsPressable(frames.Runtime, lobby) ? lobby : null;
    }

    /// <summary>
    /// The chapter icons' counter with all but one goal of a grade met, each reported as play reports it: the HUD's
    /// or the lobby's icon, wherever the player stands, pictured and its text told.
    /// </summary>
    static void PictureAllButOneGoal(WindowFrames frames, TutorialRobot robot, IdolGameManager game, int grade)
    {
        var story = game.MainStoryUI!;
        var data = story.NowData!;
        var rows = data.MissionList ?? [];
        // The banner of a goal met shows in the rooms: the player goes there first.
        var hand = new Hand(frames);
        if (RoomsButton(frames, game, hand) is { } rooms)
        {
            hand.Press(rooms);
            NewPlayerStart.Until(frames, () => IdolBuildingManager.i != null && !game.IsLoading, "the rooms did not open from the town map");
        }
        for (int k = 0; k < rows.Count && data.ClearMission.Count(met => met) < data.ClearMission.Count - 1; k++)
            if (!data.ClearMission[k]) story.CheckMission(long.MaxValue, rows[k].missiontype, rows[k].idolindex);
        // The partial clear's banner is pictured and closed as the player closes it; the counter once it has gone.
        bool pictured = false;
        for (int f = 0; f < GradeFrames && (story.TutorialCompleteAni is { SceneObject.ActiveInHierarchy: true } || f < QuietFrames); f++)
        {
            if (!pictured && story.TutorialCompleteAni is { SceneObject.ActiveInHierarchy: true, IsWait: true })
            {
                for (int k = 0; k < PointerSettleFrames; k++) frames.Step();
                frames.Picture($"grade{grade:00}-goal-banner");
                pictured = true;
            }
            robot.Frame();
        }
        var shown = story.Icon.FirstOrDefault(icon => icon is { SceneObject.ActiveInHierarchy: true });
        Console.WriteLine($"window robot: grade {grade}'s icon reads {shown?.CountText?.Text ?? "nothing"} with {data.ClearMission.Count(met => met)} of {data.ClearMission.Count} goals met");
        frames.Picture($"grade{grade:00}-icon-goals");
    }

    /// <summary>
    /// The month's books confirmed, and a finished grade's reward taken and the package offer or rating prompt it opens
    /// declined; whether there was one. While a grade's steps run only the books are the walk's: the rest is the robot's.
    /// </summary>
    static bool Dismiss(WindowFrames frames, IdolGameManager game, bool duringSteps = false)
    {
        var hand = new Hand(frames);
        if (frames.Runtime.FindFirst<KQ_ClosingPopup>() is { SceneObject.ActiveInHierarchy: true } books
            && hand.Seen(Language.GetString("PopupMessage50"), books.SceneObject) is { } confirm)
        {
            frames.Sight("books");
            hand.Press(confirm);
            return true;
        }
        if (duringSteps) return false;
        // The reward's panel fades out over an offer that opens as it goes: the offer is answered once it is on top.
        if (game.UI.PackageUI is { SceneObject.ActiveInHierarchy: true, CancelButton: { } cancel })
        {
            if (!Pointer.IsPressable(frames.Runtime, cancel.SceneObject)) return true;
            frames.Sight("package-offer");
            hand.Press(cancel.SceneObject);
            return true;
        }
        if (game.PM?.SRWP?.Okbt is { SceneObject.ActiveInHierarchy: true } ok && Pointer.IsPressable(frames.Runtime, ok.SceneObject))
        {
            frames.Picture("grade-reward");
            hand.Press(ok.SceneObject);
            return true;
        }
        if (frames.Runtime.FindFirst<ReviewUI>() is { SceneObject.ActiveInHierarchy: true } review && review.SceneObject.Find("Panel/Close") is { } close)
        {
            if (Pointer.IsPressable(frames.Runtime, close)) hand.Press(close);
            return true;
        }
        return false;
    }

    /// <summary>The next grade chosen on the board and accepted, as the board offers it.</summary>
    static void Accept(WindowFrames frames, TutorialRobot robot, IdolGameManager game, int next)
    {
        var story = game.MainStoryUI!;
        ShowBoard(frames, robot, game);
        if (next is PicturedBoardGrade or PicturedBoardGrade + 1) PictureBoard(frames, game, $"board-before-grade{next:00}");
        var hand = new Hand(frames);
        hand.Press(story.Buttons[next].SceneObject);
        NewPlayerStart.Until(frames, () => story.AcceptButton is { ActiveInHierarchy: true } accept && Pointer.IsPressable(frames.Runtime, accept),
            $"the board offers no accept for grade {next}");
        hand.Press(story.AcceptButton!);
        NewPlayerStart.Until(frames, () => story.NowData is { State: MissionState.Tutorial } data && data.Index == next, $"grade {next} did not start");
    }

    /// <summary>The board opened from the lobby's main-story button.</summary>
    static void ShowBoard(WindowFrames frames, TutorialRobot robot, IdolGameManager game)
    {
        var story = game.MainStoryUI!;
        if (story.SceneObject.ActiveInHierarchy) return;
        if (!game.IsLobby) LobbyManager.i?.OnLobby();
        for (int f = 0; f < 200 && !(IdolCalculation.GetLobbyButton(LobbyButton.Tutorial) is { } b && Pointer.IsPressable(frames.Runtime, b)); f++)
        {
            ClearTheLobby(frames);
            // An offer still under the reward's closing dialog is answered later: the time the dialog needs goes on.
            if (!Dismiss(frames, game)) robot.Frame();
            else frames.Step();
        }
        new Hand(frames).Press(IdolCalculation.GetLobbyButton(LobbyButton.Tutorial)!);
        NewPlayerStart.Until(frames, () => story.SceneObject.ActiveInHierarchy, "the lobby's main-story button did not open the board");
        for (int f = 0; f < 20; f++) frames.Step();
        // A grade just finished plays its tick and the next grade's unlock first, touches held meanwhile.
        NewPlayerStart.Until(frames, () => Pointer.IsPressable(frames.Runtime, story.BtExit!.SceneObject), "the board's animation did not give the touches back");
    }

    /// <summary>The open board pictured, its buttons' states and the game's pause told beside it.</summary>
    static void PictureBoard(WindowFrames frames, IdolGameManager game, string name)
    {
        var story = game.MainStoryUI!;
        int marker = story.NowGrade is { ActiveInHierarchy: true } mark ? Array.FindIndex(story.Buttons, b => b.SceneObject == mark.Parent) : -1;
        Console.WriteLine($"window robot: {name}: grade {story.NowData?.Index} {story.NowData?.State}, {(game.Pause ? "paused" : "not paused")}, buttons {string.Join(" ", story.ButtonState)}, marker on {marker}");
        frames.Picture(name);
    }

    static void CloseBoard(WindowFrames frames, IdolMainStoryUI story)
    {
        for (int f = 0; f < 100 && !story.SceneObject.ActiveInHierarchy; f++) frames.Step();
        if (!story.SceneObject.ActiveInHierarchy) return;
        new Hand(frames).Press(story.BtExit!.SceneObject);
        NewPlayerStart.Until(frames, () => !story.SceneObject.ActiveInHierarchy, "the board did not close");
    }
}
