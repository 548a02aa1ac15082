using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// The two fixed animations of a score text: a bounce (1, out to 3, in to 0.5, back to 1) and a rise that fades out
/// over about a second. Both step once a frame after it is drawn, in game time, so a pause holds them.
/// </summary>
public sealed class ScoreAni : Component
{
    const float BounceSpeed = 15, RiseSpeed = 50;

    Routine? bounce, rise;

    public void StartScaleUpDownUp()
    {
        StopRoutine(bounce);
        bounce = StartRoutine(ScaleUpDownUp());
    }

    public void StartScaleUpAndFadeOut()
    {
        StopRoutine(rise);
        rise = StartRoutine(ScaleUpAndFadeOut());
    }

    IEnumerator ScaleUpDownUp()
    {
        Transform.LocalScale = Vector3.One;
        foreach (var (goal, growing) in new[] { (3f, true), (0.5f, false), (1f, true) })
        {
            while (growing ? Transform.LocalScale.X < goal : Transform.LocalScale.X > goal)
            {
                yield return Wait.EndOfFrame;
                Transform.LocalScale += new Vector3((growing ? 1 : -1) * BounceSpeed * Runtime.Time.DeltaTime);
            }
            Transform.LocalScale = new Vector3(goal);
        }
    }

    IEnumerator ScaleUpAndFadeOut()
    {
        var text = GetComponent<Label>();
        var rect = Transform as RectTransform;
        Transform.LocalScale = Vector3.One;
        if (text != null) text.Color = text.Color.WithAlpha(1);
        float alpha = 1;
        while (alpha > 0)
        {
            yield return Wait.EndOfFrame;
            float dt = Runtime.Time.DeltaTime;
            alpha -= dt;
            if (text != null) text.Color = text.Color.WithAlpha(MathF.Max(alpha, 0));
            if (rect != null) rect.AnchoredPosition += new Vector2(0, RiseSpeed * dt);
        }
    }
}
