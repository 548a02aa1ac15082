using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// The water a swimmer's body throws up, played by its animation events: the dive, the glides, the strokes and wake
/// (seen from below while the dive's underwater view lasts), the turn's splashes and the touch. Strokes, glides and the
/// touch do not start while the replay plays; it shows them from the recording.
/// </summary>
public sealed class SwimmerAnimationEventReceiver : Component
{
    /// <summary>How long the turn's second splash follows the foot.</summary>
    const float HoldFootSeconds = 2;

    public Transform? Foot, Head, Spine;
    public ParticleSystem? SwimMove, SwimBack, SwimFront, SwimBackBot, SwimFrontBot, SwimBackReady, SwimFrontReady, SwimHold, SwimIn, SwimTurn2;
    public readonly List<ParticleSystem> SwimTurn1 = [];
    public bool BotMode, isTurn;

    static bool InReplay => ReplaySystem.i is { status: ReplaySystem.Status.RecordPlay };

    float WaterPoint => SwimmerManager.i?.WaterPoint ?? SwimmerManager.DefaultWaterPoint;

    public void BotModeStart()
    {
        BotMode = true;
        if (SwimBack?.IsPlaying != true) return;
        SwimBackBot?.Play();
        SwimBack.Stop();
    }

    public void BotModeEnd() => BotMode = false;

    public void SwimInEffect()
    {
        if (SwimIn == null || Head == null) return;
        SwimIn.Transform.Position = new Vector3(Head.Position.X, WaterPoint, Head.Position.Z);
        SwimIn.Play();
    }

    public void SwimUpFrontReady() => Glides();

    public void SwimBackFrontReady() => Glides();

    void Glides()
    {
        if (InReplay) return;
        SwimFrontReady?.Play();
        SwimBackReady?.Play();
    }

    public void SwimUpFront() => Surface();

    public void SwimUpBack() => Surface();

    void Surface()
    {
        SwimFrontReady?.Stop();
        SwimBackReady?.Stop();
        if (InReplay) return;
        SwimBack?.Play();
        SwimMove?.Play();
    }

    public void SwimHand()
    {
        if (InReplay) return;
        (BotMode ? SwimFrontBot : SwimFront)?.Play();
    }

    public void SwimTurnStart()
    {
        SwimBack?.Stop();
        SwimFront?.Stop();
        SwimMove?.Stop();
    }

    public void SwimTurnEffect1()
    {
        SwimBackBot?.Stop();
        foreach (var splash in SwimTurn1) splash.Play();
    }

    public void SwimTurnEffect2()
    {
        foreach (var splash in SwimTurn1) splash.Stop();
        SwimTurn2?.Play();
        StartRoutine(HoldFoot());
    }

    /// <summary>Home length: the strokes, the wake and the glides face the other way.</summary>
    public void SwimTurnEnd()
    {
        foreach (var stroke in new[] { SwimBack, SwimFront })
            if (stroke != null) Mirror(stroke, new Vector3(-90, 0, 180));
        if (SwimMove != null) SwimMove.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        if (SwimFrontReady != null) Mirror(SwimFrontReady, new Vector3(-90, 90, -90));
        if (SwimBackReady != null) Mirror(SwimBackReady, new Vector3(-125, 90, -90));
        isTurn = true;
    }

    static void Mirror(ParticleSystem effect, Vector3 angles)
    {
        effect.Transform.LocalEulerAngles = angles;
        var p = effect.Transform.LocalPosition;
        effect.Transform.LocalPosition = new Vector3(-p.X, p.Y, p.Z);
    }

    public void Finish()
    {
        SwimBackBot?.Stop();
        SwimBack?.Stop();
        SwimMove?.Stop();
        if (InReplay || SwimHold == null) return;
        SwimHold.Play();
        StartRoutine(HoldSpine());
    }

    /// <summary>The wake trails further behind the faster swimmer, on the side the swimmer comes from.</summary>
    public void Wake(float speed, Vector2 min, Vector2 max)
    {
        if (SwimMove == null) return;
        float x = MathUtil.Lerp(min.X, max.X, MathUtil.InverseLerp(min.Y, max.Y, speed));
        var p = SwimMove.Transform.LocalPosition;
        SwimMove.Transform.LocalPosition = new Vector3(isTurn ? -x : x, p.Y, p.Z);
    }

    IEnumerator HoldFoot()
    {
        float left = HoldFootSeconds;
        while (left > 0 && SwimTurn2 != null && Foot != null)
        {
            SwimTurn2.Transform.Position = Foot.Position;
            yield return null;
            left -= Runtime.Time.DeltaTime;
        }
    }

    IEnumerator HoldSpine()
    {
        while (SwimHold != null && Spine != null)
        {
            SwimHold.Transform.Position = new Vector3(Spine.Position.X, WaterPoint, Spine.Position.Z);
            yield return null;
        }
    }
}
