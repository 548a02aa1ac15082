namespace IdolAgency.Game.Shell;

/// <summary>
/// A character's queue of talk triggers: one reaction plays after another, each advancing the queue when its state
/// is entered (<see cref="TriggerReset"/>), and an empty queue falls back into a talking loop.
/// </summary>
public interface TriggerAni
{
    void ResetTrigger(string name);
    void SetTrigger(string name);
    /// <summary>Clears every talk trigger and the queue.</summary>
    void ForceTriggerReset();
    /// <summary>Queues a trigger; fires it at once when the queue was empty.</summary>
    void SetTriggerAni(string name);
    /// <summary>The playing trigger's state has been entered: the next one fires.</summary>
    void UpdateStack();
    void ActiveTrigger(string name);
    /// <summary>
    /// Whether this animator's state entries move the queue on. A queue that plays its gestures on several
    /// animators alike moves on for one of them, or each entry would skip a gesture.
    /// </summary>
    bool MovesOn(Animator animator) => this is Component owner && animator.SceneObject == owner.SceneObject;
}

/// <summary>The trigger and state names the talk queue knows.</summary>
public static class TalkTriggers
{
    public const string Talk = "Talk", Talk1 = "Talk1", Talk2 = "Talk2", Talking = "Talking", Talking1 = "Talking1", Talking2 = "Talking2";
    public const string EndSuffix = "_End";

    /// <summary>Every trigger a reset clears.</summary>
    public static readonly string[] All = [Talking1, Talking2, Talk1, Talk2, "Accept", "Request", "Refusal", "Fail", "Heart", "Surpise"];
}
