using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>
/// A new player who does what the tutorial asks and nothing else, on a stepped clock: taps wherever the pointer points
/// (its click box or its bubble, whatever is under it), taps through the stories, types a name where one is asked,
/// dismisses the notices and answers the offer to pass a step. It keeps what it was offered to pass, so a test can
/// tell a step that finished from one the player passed.
/// </summary>
sealed class TutorialRobot(HeadlessHost host, IdolGameManager game)
{
    public const string TitleName = "First Light", GroupName = "Second Wind";
    /// <summary>Frames between two taps: a tap's answer takes a frame or two to show.</summary>
    const int TapEvery = 3;

    /// <summary>Why each offer to pass a step was made, as the step logged it.</summary>
    public List<string> Offers { get; } = new();
    /// <summary>The names it typed, in order.</summary>
    public List<string> Typed { get; } = new();
    /// <summary>Whether it takes the offer to pass a step; without, it asks the step to look again.</summary>
    public bool TakesOffers { get; init; } = true;
    /// <summary>The names it types where asked, in turn; the last is typed again when they run out.</summary>
    public IReadOnlyList<string> Names { get; init; } = [TitleName, GroupName];

    int frame, lastTap = -TapEvery;
    MainStoryData? Progress => game.MainStoryUI?.NowData;

    /// <summary>One frame on the clock, then the one thing a player would do.</summary>
    public void Frame()
    {
        host.Step();
        frame++;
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
            $"pointer {(game.TriangleAni.SceneObject.ActiveInHierarchy ? "shown" : "hidden")}; offers: {string.Join(" | ", Offers)}");
        return limit;
    }

    /// <summary>Runs until the grade's steps are all done and its goals are open.</summary>
    public int UntilGoals(int limit = 20_000) => Until(() => Progress is { State: not MissionState.Tutorial }, limit);

    bool Act()
    {
        var popups = game.PM;
        if (game.MainStoryUI?.TutorialMission is { IsOfferingSkip: true } step && popups?.PP is { SceneObject.ActiveInHierarchy: true } offer
            && Shown(offer.SceneObject.Find("Public/Ok")) is { } ok)
        {
            Offers.Add(step.SkipReason);
            Pointer.At(host, TakesOffers ? ok : offer.SceneObject.Find("Public/Cancel")!);
            return true;
        }
        var pointer = game.TriangleAni;
        if (pointer.SceneObject.ActiveInHierarchy)
        {
            if (Shown(pointer.ClickBox?.SceneObject) is { } box) return Tap(box);
            if (Shown(pointer.Description_Box?.SceneObject) is { } bubble) return Tap(bubble);
        }
        if (popups?.IF is { SceneObject.ActiveInHierarchy: true } input && Shown(input.SceneObject.Find("InputField")) is { } field)
        {
            string name = Names[Math.Min(Typed.Count, Names.Count - 1)];
            Tap(field);
            host.Runtime.InputState.Type(name);
            host.Step();
            Typed.Add(name);
            return Tap(input.SceneObject.Find("buttons/Ok")!);
        }
        if (game.MainStoryUI?.TutorialCompleteAni is { SceneObject.ActiveInHierarchy: true } banner && Shown(banner.MissionPopup?.FindChild("Ok")) is { } close)
            return Tap(close);
        // A notice stands over a story playing under it: it is read first.
        if (popups?.PP is { SceneObject.ActiveInHierarchy: true } notice && Shown(notice.SceneObject.Find("ReadInfo/Ok")) is { } read) return Tap(read);
        if (game.UI.ISP?.ICU is { SceneObject.ActiveInHierarchy: true } story && Shown(story.SceneObject.Find("Box/area")) is { } line) return Tap(line);
        return false;
    }

    bool Tap(SceneObject target)
    {
        Pointer.At(host, target);
        return true;
    }

    static SceneObject? Shown(SceneObject? o) => o is { ActiveInHierarchy: true } ? o : null;
}
