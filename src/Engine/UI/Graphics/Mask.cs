namespace IdolAgency.Engine;

/// <summary>Clips the drawing and the hit-testing of its object's children to its rectangle.</summary>
public sealed class Mask : Component
{
    private protected override bool SwitchingChangesTheUI => true;

    /// <summary>Is a canvas point inside every enabled mask above this object?</summary>
    public static bool PassesMasks(SceneObject o, System.Numerics.Vector2 canvasPoint)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.GetComponent<Mask>() is { IsActiveAndEnabled: true } && p.Transform is RectTransform rt && !rt.WorldRect.Contains(canvasPoint))
                return false;
        return true;
    }
}
