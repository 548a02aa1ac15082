using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Story;

/// <summary>
/// The photo frame that closes a story with a picture: shown, it covers its parent with a margin; its animation flies
/// it to <see cref="Target"/>, and then ends the story.
/// </summary>
public sealed class StoryScreenShotSender : Component
{
    public const float Margin = 20;

    public AnimationCurve CameraAniCurve = AnimationCurve.EaseInOut();
    public Vector2 targetsize = new(1300, 740);
    public Vector2 size;
    public Transform? Target;

    RectTransform? Frame => SceneObject.Transform as RectTransform;

    protected override void OnEnable()
    {
        if (Frame is not { } frame) return;
        size = frame.Parent is RectTransform parent ? new Vector2(parent.Rect.Width + Margin, parent.Rect.Height + Margin) : frame.SizeDelta;
        frame.SizeDelta = size;
        frame.AnchoredPosition = Vector2.Zero;
        frame.LocalScale = Vector3.One;
    }

    public void StartMove() => StartRoutine(Move());

    IEnumerator Move()
    {
        if (Frame is not { } frame || Target == null) yield break;
        var from = frame.Position;
        float time = 0;
        while (true)
        {
            time += Runtime.Time.DeltaTime;
            float t = Math.Clamp(CameraAniCurve.Evaluate(time), 0, 1);
            frame.Position = Vector3.Lerp(from, Target.Position, t);
            frame.LocalScale = Vector3.Lerp(Vector3.One, Target.LocalScale, t);
            frame.SizeDelta = Vector2.Lerp(size, targetsize, t);
            if (time >= 1) yield break;
            yield return null;
        }
    }

    public void Send() => SceneObject.GetComponentInParent<IdolStoryChatUI>()?.SendtoLike();
}
