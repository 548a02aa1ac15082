using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>One press of the pointer, from down to up, as the handlers see it. Positions are window pixels, top-left origin.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the last event of this press.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Wheel steps, for scroll events.</summary>
    public float ScrollDelta { get; internal set; }
    public bool IsDragging { get; internal set; }
    /// <summary>The object that got the down event, until a drag takes the press over.</summary>
    public SceneObject? PressTarget { get; internal set; }
    public SceneObject? DragTarget { get; internal set; }
    /// <summary>The object a release over it would click.</summary>
    public SceneObject? ClickTarget { get; internal set; }
    /// <summary>The topmost graphic under the pointer now.</summary>
    public SceneObject? Hovered { get; internal set; }
    /// <summary>A press that became a drag is no longer a click.</summary>
    public bool EligibleForClick { get; internal set; } = true;
}
