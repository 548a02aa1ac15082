namespace IdolAgency.Game;

/// <summary>The canvas matched to the scene's camera; screens drawn with their own camera return to it.</summary>
public class CameraMarthCanvas : Component
{
    static readonly InstanceSlot<CameraMarthCanvas> slot = new();

    public SceneObject? TargetCanvas;
    bool matched;

    /// <summary>The scene's canvas has been matched to its camera: the boot draws nothing before.</summary>
    public static bool Ready => slot.Value is { matched: true };

    protected override void Awake() => slot.Set(this);

    // The canvas is matched once every object of the scene exists, which is the frame after it was built.
    protected override void Start() => matched = TargetCanvas != null;

    protected override void OnDestroy() => slot.Clear(this);
}
