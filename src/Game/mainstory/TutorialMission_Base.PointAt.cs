using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.MainStory;

/// <summary>Pointing at an object that may still be on its way: looked up within the bound, then pointed at.</summary>
public partial class TutorialMission_Base
{
    /// <summary>
    /// Touches on, then the pointer over what the lookup finds; a tap presses its button and ends the wait, or, when the
    /// press leads to a report the step waits for, leaves the wait to that report, which may come in the same frame.
    /// </summary>
    protected IEnumerator PointAt(string path, Func<SceneObject?> find, Vector3 offset = default, bool waitsForReport = false)
    {
        SceneObject? target = null;
        // A button still coming in would take the tap and do nothing: it is pointed at once it can be pressed.
        yield return Lookup(path, () => find() is { } o && (o.GetComponent<Button>() is not { } button || button.IsInteractable()) ? o : null,
            found => target = found);
        if (Game is { } game) game.IsClick = true;
        if (waitsForReport) yield return FocusButton(target, offset, () => target?.GetComponent<Button>()?.OnClick.Invoke(), false);
        else yield return FocusButton(target, offset, null, true);
    }

    /// <summary>An object under the game manager's, by its path there.</summary>
    protected IEnumerator PointAt(string path, Vector3 offset = default) => PointAt(path, () => Game?.SceneObject.Find(path), offset);

    /// <summary>
    /// Screens and popups that come one after the other: each one's button is waited for, without a bound, as long as
    /// what comes before it takes to show it, then after a short settling pause pointed at.
    /// </summary>
    protected IEnumerator PointAtEach(params (string Name, Func<Component?> Screen, Func<SceneObject?> Press, Vector3 Offset)[] buttons)
    {
        foreach (var (name, screen, press, offset) in buttons)
        {
            SceneObject? Shown() => screen() is { IsDestroyed: false, SceneObject.ActiveInHierarchy: true } && press() is { ActiveInHierarchy: true } shown ? shown : null;
            yield return Until(() => Shown() != null);
            yield return Pause(0.5f);
            yield return PointAt(name, Shown, offset);
        }
    }

    /// <summary>Waits, frame by frame, until the condition holds.</summary>
    protected static IEnumerator Until(Func<bool> condition)
    {
        while (!condition()) yield return Wait.NextFrame;
    }
}
