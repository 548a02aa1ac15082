namespace IdolAgency.Game.Characters;

/// <summary>A keyframe of a cut-out animation: how long it lasts, when it starts and ends, its easing and its parts.</summary>
public sealed class MSFrame
{
    public float frameTime = 1;
    public float startTime, endTime;
    public string frameLable = "";
    public int frameCurve;
    public List<MSFrameSprite> sprites = new();
}
