using System.Collections;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// A running tutorial step. Its script is its list of sub-steps, run from the saved counter by
/// <see cref="RunSubSteps"/>: each sub-step plays a story, points at something with the focus pointer or waits for the
/// game's report, then moves the saved counter on, so a step made again after a restart goes on where it stood. A wait ends only through <see cref="EndWait"/>: a tap on the pointer,
/// a story's end, the banner's end or the game's report.
/// </summary>
public partial class TutorialMission_Base : Component
{
    const string LogTag = "[MainStory]";

    public tutorialData? Data;
    /// <summary>Set while the step waits.</summary>
    public bool IsWait;
    public Routine? Co;

    protected static IdolGameManager? Game => IdolGameManager.i;
    protected static IdolMainStoryUI? Story => Game?.MainStoryUI;

    /// <summary>The saved sub-step; the step keeps no place of its own.</summary>
    public int NowStep => Story?.NowData?.NowStep ?? 0;

    /// <summary>(Re)starts the step's script from the saved sub-step.</summary>
    public void SetStep(tutorialData row, int step)
    {
        if (Co != null) StopRoutine(Co);
        Data = row;
        Co = StartRoutine(TutorialStart());
    }

    /// <summary>The step's script; a step that does nothing ends after a frame.</summary>
    protected virtual IEnumerator TutorialStart()
    {
        yield return Wait.NextFrame;
    }

    /// <summary>
    /// The step's frame: the sub-step at the saved counter runs, a frame passes, and again, until the counter is past
    /// the last one; then the step is done. Each sub-step moves the counter on itself, so one that ends without moving
    /// it (a refused offer to pass, say) is tried again.
    /// </summary>
    protected IEnumerator RunSubSteps(params Func<IEnumerator>[] subSteps)
    {
        while (Story != null && NowStep < subSteps.Length)
        {
            // A counter saved below the first sub-step steps on, as one past the last ends the step.
            if (NowStep < 0) Story.NextStep();
            else yield return subSteps[NowStep]();
            yield return Wait.NextFrame;
        }
        if (Story != null) FinishStep();
    }

    /// <summary>After the last sub-step: the grade's next step, or its goals.</summary>
    protected virtual void FinishStep() => Story?.NextTutorial();

    /// <summary>The usual first sub-step: the opening story, then on.</summary>
    protected IEnumerator Opening()
    {
        yield return StartStory();
        Story?.NextStep();
    }

    /// <summary>
    /// The usual last sub-step: a pause with touches held, the completion banner when asked, what the step tidies
    /// away after it, the closing story, then on.
    /// </summary>
    protected IEnumerator Closing(float pause = 1f, bool banner = true, Func<IEnumerator>? afterBanner = null)
    {
        if (pause > 0) yield return Pause(pause);
        if (banner) yield return TutorialEnd();
        if (afterBanner != null) yield return afterBanner();
        yield return EndStory();
        Story?.NextStep();
    }

    public void EndWait() => IsWait = false;

    /// <summary>Waits until the wait is ended.</summary>
    protected IEnumerator Waiting()
    {
        while (IsWait) yield return Wait.NextFrame;
    }
}
