using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>The body's own size, whose idol it is, and its hair springs.</summary>
public partial class IdolSwitcherController
{
    /// <summary>The body's base scale, which effects that shrink the idol come back to.</summary>
    public Vector3 Scale = Vector3.One;
    /// <summary>A friend's idol, visiting: it keeps moving through the game's pause and has no schedule.</summary>
    public bool FriendIdol;

    /// <summary>The spring manager of the hair and clothes, when the body has one.</summary>
    public SpringManager? sm => GetComponent<SpringManager>();

    public void ScaleInit() => Scale = Transform.LocalScale;
}
