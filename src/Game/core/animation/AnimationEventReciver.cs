namespace IdolAgency.Game.Core;

/// <summary>Target of a clip event named "StartEvent": runs whatever callback the object was given.</summary>
public class AnimationEventReciver : Component
{
    public Action? Event;

    public void InitEvent(Action callback) => Event = callback;

    public void StartEvent() => Event?.Invoke();
}
