using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>A press on the idol's body, for the tap menu beside it, and the point the menu and the clouds stand over.</summary>
public partial class IdolController
{
    public const string CenterName = "Center";
    /// <summary>Without a figure shown elsewhere the menu and the clouds stand this high over the idol's feet.</summary>
    static readonly Vector3 BodyAnchor = new(0, 1.3f, 0);

    /// <summary>Raised once per press on the body's tap collider.</summary>
    public event Action? Pressed;

    /// <summary>Where the idol shows other than as this body (her figure on the board), when it does; set by the tap menu.</summary>
    public Func<Transform?>? FigureAnchor;

    public void OnMouseDownSender() => Pressed?.Invoke();

    /// <summary>
    /// What the menu and the clouds stand over: the figure's anchor while there is one, else a point of the idol's own
    /// at chest height, so they stay with the idol the player sees.
    /// </summary>
    public Transform FigureCenter()
    {
        if (FigureAnchor?.Invoke() is { } anchor) return anchor;
        if (SceneObject.FindChild(CenterName) is { } own) return own.Transform;
        var made = new SceneObject(CenterName);
        made.SetParent(SceneObject, false);
        made.Transform.LocalPosition = BodyAnchor;
        return made.Transform;
    }
}
