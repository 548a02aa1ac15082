using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Town;

/// <summary>
/// Materialising and vanishing: the body grows from nothing (or shrinks away) while the character turns once, after a
/// short crouch; the teleport warps the character first and grows it at the new place.
/// </summary>
public partial class OfficeCharacter
{
    public const string SquatLoopState = "Squat_Loop", SquatToStandState = "Squat_ToStand";
    /// <summary>The crouch before the body starts to grow or shrink.</summary>
    public const float AppearCrouch = 0.3f;

    /// <summary>Warps to the point, materialises there and then runs <see cref="TelpoCallback"/> once.</summary>
    public IEnumerator teleport(float seconds, Transform point)
    {
        if (NMA is { IsActiveAndEnabled: true } agent && agent.Warp(point.Position)) { }
        else Transform.Position = point.Position;
        yield return AppearChar(seconds, true, null);
        var callback = TelpoCallback;
        TelpoCallback = null;
        callback?.Invoke();
    }

    /// <summary>
    /// Grows the body root to <see cref="Scale"/> (appear) or shrinks it to nothing over half of
    /// <paramref name="seconds"/>, after the crouch, turning about once; no new balloons while vanished.
    /// </summary>
    public IEnumerator AppearChar(float seconds, bool appear, Action? callback)
    {
        CloudSwich = appear;
        var root = BodyRoot;
        float half = seconds * 0.5f, turnsPerSecond = 1 / half;
        root.LocalScale = appear ? Vector3.Zero : new Vector3(Scale);
        SetAnimation(SquatLoopState);
        yield return Wait.Seconds(AppearCrouch);
        float elapsed = 0;
        while (true)
        {
            float dt = Runtime.Time.DeltaTime;
            elapsed += dt;
            if (elapsed > half) break;
            float s = Scale * (elapsed / half);
            root.LocalScale = new Vector3(appear ? s : Scale - s);
            var angles = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = angles with { Y = angles.Y + dt * turnsPerSecond * 360 };
            yield return Wait.NextFrame;
        }
        if (appear)
        {
            root.LocalScale = new Vector3(Scale);
            SetAnimation(SquatToStandState);
        }
        else root.LocalScale = Vector3.Zero;
        callback?.Invoke();
    }
}
