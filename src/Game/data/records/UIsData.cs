namespace IdolAgency.Game.Data;

/// <summary>One part of a screen that comes and goes on its own: its animator, what to tell it, and its object.</summary>
public sealed class UIsData
{
    public Animator? Ani;
    /// <summary>Told whether the part is being brought back (true) or put away (false).</summary>
    public Action<bool>? Event;
    SceneObject? _obj;

    /// <summary>The part's object: the animator's, unless set otherwise.</summary>
    public SceneObject? obj
    {
        get => _obj ??= Ani?.SceneObject;
        set => _obj = value;
    }
}
