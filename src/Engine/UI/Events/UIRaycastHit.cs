namespace IdolAgency.Engine;

/// <summary>A graphic under a screen point, and the canvas it is on.</summary>
public readonly record struct UIRaycastHit(Graphic Graphic, Canvas Canvas)
{
    public SceneObject SceneObject => Graphic.SceneObject;
}
