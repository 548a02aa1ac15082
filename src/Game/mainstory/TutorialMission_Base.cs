using System.Collections;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// A running tutorial step. Its script is a loop over the saved sub-step: each sub-step plays a story, points at
/// something with the focus pointer or waits for the game's report, then moves the saved counter on, so a step made
/// again after a restart goes on where it stood. A wait ends only through <see cref="EndWait"/>: a tap on the pointer,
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

    public void EndWait() => IsWait = false;

    /// <summary>Waits until the wait is ended.</summary>
    protected IEnumerator Waiting()
    {
        while (IsWait) yield return Wait.NextFrame;
    }
}
