using System.Collections;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The step's way out. A step that cannot find what it is to point at, or whose purchase was refused, would otherwise
/// hold the tutorial for ever, and the saved sub-step would bring it back into the same wait after every restart: the
/// miss is logged and the player is offered to pass the step.
/// </summary>
public partial class TutorialMission_Base
{
    /// <summary>How long a lookup tries before it offers the way out.</summary>
    public const float LookupSeconds = 5f;
    const float LookupPollSeconds = 0.05f;
    public const string SkipOfferKey = "Tutorial_SkipStep";

    /// <summary>Set while the offer to pass the step waits for the player's answer.</summary>
    public bool IsOfferingSkip { get; private set; }
    /// <summary>Why the step last offered to be passed.</summary>
    public string SkipReason { get; private set; } = "";

    /// <summary>
    /// Looks an object up until it is there, for <see cref="LookupSeconds"/> at most; then offers to pass the step, and
    /// a refusal looks again.
    /// </summary>
    protected IEnumerator Lookup(string path, Func<SceneObject?> find, Action<SceneObject> found)
    {
        while (true)
        {
            double since = Runtime.Time.RealtimeSinceStartup;
            while (Runtime.Time.RealtimeSinceStartup - since < LookupSeconds)
            {
                if (find() is { IsDestroyed: false } hit)
                {
                    found(hit);
                    yield break;
                }
                yield return Wait.RealSeconds(LookupPollSeconds);
            }
            bool passed = false;
            yield return OfferSkip($"Tutorial step {Data?.missionIndex} found no {path}.", () => passed = true);
            if (passed) yield break;
        }
    }

    /// <summary>A thing the step was handed is not there: offered to pass the step; a refusal goes on without it.</summary>
    protected IEnumerator GoOnWithout(string what)
    {
        yield return OfferSkip($"Tutorial step {Data?.missionIndex} found no {what}.", null);
        EndWait();
    }

    /// <summary>
    /// Logs why the step cannot go on and asks whether to pass it; a yes passes it at once (this routine never comes
    /// back), a no ends this routine so the caller tries again or goes on.
    /// </summary>
    protected IEnumerator OfferSkip(string why, Action? passed)
    {
        Runtime.Log.Error(LogTag, why);
        SkipReason = why;
        bool answered = false;
        IsOfferingSkip = true;
        void Pass()
        {
            IsOfferingSkip = false;
            passed?.Invoke();
            SkipStep();
        }
        if (Game?.PM is { } popups)
            popups.PPP(Pass, () =>
            {
                IsOfferingSkip = false;
                answered = true;
            }, Language.GetString(SkipOfferKey));
        else Pass();
        while (!answered) yield return Wait.NextFrame;
    }

    /// <summary>Passes the step: its script stops and the grade's next step, or its goals, follow.</summary>
    public void SkipStep()
    {
        if (Co != null) StopRoutine(Co);
        Co = null;
        IsWait = false;
        Game?.TriangleAni.SceneObject.SetActive(false);
        Runtime.Log.Info(LogTag, $"Tutorial step {Data?.missionIndex} is passed at the player's word.");
        if (Story is not { } story) return;
        story.NextTutorial();
        // The grade's last step leaves no next one to take this one's place.
        if (story.TutorialMission == this)
        {
            story.TutorialMission = null;
            SceneObject.Destroy();
        }
    }
}
