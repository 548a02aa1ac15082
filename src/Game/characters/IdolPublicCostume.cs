namespace IdolAgency.Game;

/// <summary>The shared costume screen, drawn with its own camera. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class IdolPublicCostume : IdolBase
{
    /// <summary>The screen's own camera rig.</summary>
    public Transform? target;
    public SceneObject? TargetCanvas;
    public SceneObject? MainCanvas;
}
