/*
 * Carries animator state changes to the swimmer, whose swim is started and turned homeward by
 * them. Parse reads the state side and event from text, and the enter or exit callback passes the
 * event on only when its side matches.
 */
namespace IdolAgency.Game.Events;

/// <summary>On a swimmer's animator state: tells the swimmer the body belongs to an event as the state is entered or left ("Enter:FrontMoveStart").</summary>
public sealed class SwimEventReceiver(SwimEventReceiver.OnState state, SwimEventReceiver.EventType eventType) : StateMachineBehaviour
{
    public const string TypeName = nameof(SwimEventReceiver);

    public enum OnState { Enter, Exit }

    /// <summary>
    /// Parse matches these names with their case, so renaming one breaks controller files that use
    /// it.
    /// </summary>
    public enum EventType { FrontMoveStart, FrontMoveEnd, MatchFoot, BackMoveStart, BackMoveEnd, Finish, EndLoop }

    public OnState State { get; } = state;
    public EventType eventType { get; } = eventType;

    /// <summary>From the controller file's value, "Enter:Name" or "Exit:Name".</summary>
    public static SwimEventReceiver Parse(string value)
    {
        var parts = value.Split(':');
        // Exactly one colon is allowed: "Enter:Finish" passes, while "Enter" or "Enter:Finish:1"
        // throws.
        if (parts.Length != 2 || !Enum.TryParse<OnState>(parts[0], out var on) || !Enum.TryParse<EventType>(parts[1], out var e))
            throw new FormatException($"A swim event is \"Enter:Name\" or \"Exit:Name\", not \"{value}\".");
        return new SwimEventReceiver(on, e);
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layer)
    {
        if (State == OnState.Enter) Tell(animator);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo info, int layer)
    {
        if (State == OnState.Exit) Tell(animator);
    }

    void Tell(Animator animator)
    {
        // The search starts at the animator's parent and stops at the nearest Swimmer; with none
        // above, the event is dropped.
        for (var o = animator.SceneObject.Parent; o != null; o = o.Parent)
            if (o.GetComponent<Swimmer>() is { } swimmer)
            {
                swimmer.EventReceiver(eventType);
                return;
            }
    }
}
