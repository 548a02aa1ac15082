using System.Collections;
using System.Runtime.CompilerServices;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Characters;

/// <summary>
/// Sizes the scene's orthographic camera to frame its canvas's height and publishes it; the boot waits until that is
/// done. A second one in a later scene takes the published camera over and reports ready again after its own frames.
/// </summary>
public class CameraMarthCanvas : Component
{
    static readonly InstanceSlot<Camera> published = new();
    // Once sized in a game, it stays ready for that game: a later scene's canvas does not make the boot wait again.
    static readonly ConditionalWeakTable<Runtime, object> readyIn = new();

    public SceneObject? TargetCanvas;
    public Camera? _TargetCamera;

    /// <summary>The camera the town's world-space canvases and building popups are drawn with.</summary>
    public static Camera? TargetCamera => published.Value;

    /// <summary>The camera has been sized to the canvas: the boot draws nothing before.</summary>
    public static bool Ready => Runtime.HasCurrent && readyIn.TryGetValue(Runtime.Current, out _);

    protected override void Awake()
    {
        if (_TargetCamera != null) published.Set(_TargetCamera);
    }

    protected override void Start() => StartRoutine(SizeCamera());

    IEnumerator SizeCamera()
    {
        // Every object of the scene and its layout exist only after two frames have ended.
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        IdolGameManager.i?.UpdateLoadingProgress(1);
        Fit();
        yield return Wait.EndOfFrame;
        if (TargetCanvas != null && IdolGameManager.i?.UICanvas is { } ui && TargetCanvas.Transform.LocalScale.Y != ui.Transform.LocalScale.Y) Fit();
        readyIn.AddOrUpdate(Runtime, this);
        IdolGameManager.i?.UpdateLoadingProgress(6);
    }

    /// <summary>Half the canvas's scaled height, so the camera frames it top to bottom.</summary>
    public static float OrthographicSizeFor(SceneObject canvas) =>
        ((canvas.Transform as RectTransform)?.SizeDelta.Y ?? 0) * canvas.Transform.LocalScale.Y * 0.5f;

    void Fit()
    {
        if (TargetCamera is { } camera && TargetCanvas != null) camera.OrthographicSize = OrthographicSizeFor(TargetCanvas);
    }
}
