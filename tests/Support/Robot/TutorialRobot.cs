using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>
/// A new player who does what the tutorial asks and nothing else, on a stepped clock: taps wherever the pointer points
/// (its click box or its bubble, whatever is under it), drags the idol the training board's hand shows into the room it
/// leads to, drags the first audition's card onto its day where the planner waits for one, drags a lesson's room onto
/// a day where the lesson waits for its booking, taps through the stories and the idols' chat, types a name where one
/// is asked, dismisses the notices and answers the offer to pass a step. It keeps what it was offered to pass, so a
/// test can tell a step that finished from one the player passed. It plays on whatever frames it is given, headless or
/// in the game's window.
/// </summary>
sealed class TutorialRobot(IFrames frames, IdolGameManager game)
{
    public TutorialRobot(HeadlessHost host, IdolGameManager game) : this(new HeadlessFrames(host), game) { }

    public const string TitleName = "First Light", GroupName = "Second Wind";
    /// <summary>Frames between two taps: a tap's answer takes a frame or two to show.</summary>
    const int TapEvery = 3;

    /// <summary>Why each offer to pass a step was made, as the step logged it.</summary>
    public List<string> Offers { get; } = new();
    /// <summary>The names it typed, in order.</summary>
    public List<string> Typed { get; } = new();
    /// <summary>Runs each frame before the robot acts, while what it is about to tap still shows: a window keeps its pictures then.</summary>
    public Action? Looking { get; init; }
    /// <summary>Whether it books the lessons' rooms itself; a test may book them its own way.</summary>
    public bool BooksLessons { get; init; } = true;
    /// <summary>Whether it takes the offer to pass a step; without, it asks the step to look again.</summary>
    public bool TakesOffers { get; init; } = true;
    /// <summary>The names it types where asked, in turn; the last is typed again when they run out.</summary>
    public IReadOnlyList<string> Names { get; init; } = [TitleName, GroupName];

    int frame, lastTap = -TapEvery;
    /// <summary>Set once a name is typed into the name popup showing.</summary>
    bool typedHere;
    readonly Hand hand = new(frames);
    MainStoryData? Progress => game.MainStoryUI?.NowData;

    /// <summary>One frame on the clock, then the one thing a player would do.</summary>
    public void Frame()
    {
        frames.Step();
        frame++;
        Looking?.Invoke();
        if (frame - lastTap < TapEvery) return;
        if (Act()) lastTap = frame;
    }

    /// <summary>Frames until the condition holds; fails, saying where the tutorial stood, when it does not within the limit.</summary>
    public int Until(Func<bool> done, int limit = 20_000)
    {
        for (int f = 0; f < limit; f++)
        {
            if (done()) return f;
            Frame();
        }
        var at = Progress;
        Assert.Fail($"the tutorial did not get there in {limit} frames: grade {at?.Index}, step {at?.NowMission}, sub-step {at?.NowStep}, {at?.State}; " +
            $"pointer {(game.TriangleAni.SceneObject.ActiveInHierarchy ? "shown at " + game.TriangleAni.Target?.Name : "hidden")}; " +
            $"story {(game.UI.ISP?.ICU is { SceneObject.ActiveInHierarchy: true } ? "playing" : "not playing")}; offers: {string.Join(" | ", Offers)}");
        return limit;
    }

    /// <summary>Runs until the grade's steps are all done and its goals are open.</summary>
    public int UntilGoals(int limit = 20_000) => Until(() => Progress is { State: not MissionState.Tutorial }, limit);

    bool Act()
    {
        var popups = game.PM;
        if (popups?.IF is not { SceneObject.ActiveInHierarchy: true }) typedHere = false;
        if (game.MainStoryUI?.TutorialMission is { IsOfferingSkip: true } step && popups?.PP is { SceneObject.ActiveInHierarchy: true } offer
            && Shown(offer.SceneObject.Find("Public/Ok")) is { } ok)
        {
            Offers.Add(step.SkipReason);
            Pointer.At(frames, TakesOffers ? ok : offer.SceneObject.Find("Public/Cancel")!);
            return true;
        }
        // The hand leads from the idol to a room once the game runs again after its bubble was read.
        if (!game.Pause && game.MainStoryUI?.TutorialMission is TutorialMission_005 { DragTarget: { } room }
            && TrainingRoomControler.i?.GetTrainingRoomIdolFromNum(TutorialMission_005.TutorialIdol) is { } figure && figure.room != room)
            return Drag(figure, room);
        if (AuditionAwaited() is { } audition)
        {
            hand.Drag(audition.Card, audition.Day);
            return true;
        }
        if (BooksLessons && LessonAwaited() is { } lesson)
        {
            hand.Drag(lesson.Room, lesson.Day);
            return true;
        }
        var pointer = game.TriangleAni;
        if (pointer.SceneObject.ActiveInHierarchy)
        {
            // A box off the screen or under another screen is none a player could tap.
            if (Shown(pointer.ClickBox?.SceneObject) is { } box && Pointer.IsPressable(frames.Runtime, box))
            {
                // A field the pointer leads to is taken for typing by the tap, and the name goes in at once.
                var target = pointer.Target;
                Tap(box);
                if (target?.GetComponent<InputField>() is { Text.Length: 0 }) TypeName();
                return true;
            }
            if (Shown(pointer.Description_Box?.SceneObject) is { } bubble) return Tap(bubble);
        }
        if (popups?.IF is { SceneObject.ActiveInHierarchy: true } input && Shown(input.SceneObject.Find("InputField")) is { } field)
        {
            // A name is typed once an opening; its OK is the pointer's when a step points there, else its own tap.
            if (typedHere) return Tap(input.SceneObject.Find("buttons/Ok")!);
            Tap(field);
            TypeName();
            return true;
        }
        if (game.MainStoryUI?.TutorialCompleteAni is { SceneObject.ActiveInHierarchy: true } banner && Shown(banner.MissionPopup?.FindChild("Ok")) is { } close)
            return Tap(close);
        // A notice stands over a story playing under it: it is read first.
        if (popups?.PP is { SceneObject.ActiveInHierarchy: true } notice && Shown(notice.SceneObject.Find("ReadInfo/Ok")) is { } read) return Tap(read);
        if (game.UI.ISP?.ICU is { SceneObject.ActiveInHierarchy: true } story && Shown(story.SceneObject.Find("Box/area")) is { } line) return Tap(line);
        // The idols' chat on the world tour's stage is read line by line.
        if (game.UI.IWT?.SceneObject.GetComponentInChildren<IdolPublicChatUI>() is { SceneObject.ActiveInHierarchy: true, Box: { } chat } && Shown(chat.SceneObject) is { } said)
            return Tap(said);
        return false;
    }

    /// <summary>
    /// The idol's figure pressed through the engine's input until the board picks it up, carried over the room's tile
    /// and let go there.
    /// </summary>
    bool Drag(TrainingRoomIdol figure, TrainingRoomObject room)
    {
        if (IdolBuildingManager.i?.TargetCamera is not { } camera) return false;
        Vector2 Screen(Vector3 world)
        {
            var at = camera.WorldToScreenPoint(world);
            return new Vector2(at.X, at.Y);
        }
        var from = Screen(figure.Transform.Position + new Vector3(0, IdolSampleTemplate.Height / 2, 0));
        var to = Screen(room.Transform.Position);
        var input = frames.Runtime.InputState;
        input.PointerDown(from);
        for (float held = 0; held < TrainingRoomControler.HoldSeconds + 2 * frames.FrameTime; held += frames.FrameTime) frames.Step();
        input.PointerPosition = to;
        frames.Step();
        input.PointerUp(to);
        frames.Step();
        return true;
    }

    /// <summary>The first audition's card and its first day's cell, while the audition lesson waits for the player's booking.</summary>
    (SceneObject Card, SceneObject Day)? AuditionAwaited()
    {
        if (game.MainStoryUI?.TutorialMission is not TutorialMission_014 { IsWait: true, NowStep: 1 }
            || game.UI.IFU?.scheduleUI is not { SceneObject.ActiveInHierarchy: true } page
            || page.SceneObject.Find(IdolScheduleUI.ExitPath)?.GetComponent<Button>() is not { Interactable: false }
            || page.IA?.Shown.FirstOrDefault(c => c.SceneObject.ActiveInHierarchy && c.E != null) is not { } card
            || page.Cell(new DateTime(card.Time.y, card.Time.m, card.Time.d))?.SceneObject.Find("Content/Frame") is not { ActiveInHierarchy: true } day)
            return null;
        return (card.E!.SceneObject, day);
    }

    /// <summary>
    /// The room a lesson asks for on the planner's palette and the first day after today the page shows, while the
    /// lesson waits for the player's booking.
    /// </summary>
    (SceneObject Room, SceneObject Day)? LessonAwaited()
    {
        if (game.MainStoryUI?.TutorialMission is not TutorialTrainingStep { IsWait: true, NowStep: 1 } lesson
            || game.UI.IFU?.scheduleUI is not { SceneObject.ActiveInHierarchy: true } page
            || page.SceneObject.Find(IdolScheduleUI.ExitPath)?.GetComponent<Button>() is not { Interactable: false }
            || page.IT?.ActiveObjs.FirstOrDefault(b => b.Name == lesson.Training.ToString())?.Find(IdolActionButtonUI.IconPath) is not { } room)
            return null;
        for (int ahead = 1; ahead <= 31; ahead++)
            if (page.Cell(game.LocalGameTime.Date.AddDays(ahead))?.SceneObject.Find("Content/Frame") is { ActiveInHierarchy: true } day)
                return (room, day);
        return null;
    }

    /// <summary>The next name, typed into the field that has the keyboard.</summary>
    void TypeName()
    {
        string name = Names[Math.Min(Typed.Count, Names.Count - 1)];
        frames.Runtime.InputState.Type(name);
        frames.Step();
        Typed.Add(name);
        typedHere = game.PM?.IF is { SceneObject.ActiveInHierarchy: true };
    }

    bool Tap(SceneObject target)
    {
        Pointer.At(frames, target);
        return true;
    }

    static SceneObject? Shown(SceneObject? o) => o is { ActiveInHierarchy: true } ? o : null;
}
