namespace IdolAgency.Engine;

/// <summary>A graphic under a screen point, the canvas it is on, and for a world canvas the camera the ray came through.</summary>
public readonly record struct UIRaycastHit(Graphic Graphic, Canvas Canvas, Camera? Camera = null)
{
    public SceneObject SceneObject => Graphic.SceneObject;
}
