using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// A relay runner's baton: while the incoming runner closes the gap the passer's hand reaches out, the baton travels
/// from the passer's hand to the receiver's and, once there, the receiver carries it on.
/// </summary>
public sealed class IdolRunnerLink : Component
{
    public enum MatchType { None = 0, Match = 1, MatchEnd = 2 }

    public Animator? Ani;
    /// <summary>The baton carried while running, the one shown in the receiving hand during the swap, and that hand's pose.</summary>
    public SceneObject? posbaton, prebaton, viewbaton;
    /// <summary>The passing hand's baton, moved toward the receiver's hand as the pass goes on.</summary>
    public Transform? sendbaton;
    public AnimationCurve BatonCurve = AnimationCurve.EaseInOut();
    /// <summary>The outgoing runner's speed over the seconds after the pass.</summary>
    public AnimationCurve BatonStopCurve = new(new AnimationCurve.Key(0, 1), new AnimationCurve.Key(1.2f, 0.45f), new AnimationCurve.Key(2.5f, 0));
    public Vector3 sendBatonLocalPos;
    public Quaternion sendBatonLocalRot = Quaternion.Identity;
    public IdolRunnerLink? target;
    public float matchlerp;
    public MatchType mt;
    public float IKStartLength = 1.4f, MatchStartLength = 1.12f, EndLength = 0.98f;
    /// <summary>How fast the baton settles into the receiver's grip after the pass, per second.</summary>
    public float SwapSpeed = 2;

    static readonly Color BatonColour = Color.FromHex("#FFB547");
    /// <summary>The point behind the right hip a receiving hand reaches back to, in the body's own space, and how long the reach takes.</summary>
    public static readonly Vector3 ReachPoint = new(0.2f, 1.0f, -0.3f);
    public const float ReachSeconds = 0.1f;

    /// <summary>The right hand's reach, which the hand-over motion switches on and off.</summary>
    public RunnerTempIK? TempIK;

    /// <summary>A relay runner's link with its batons in the right hand: the one it runs with and the one it receives.</summary>
    public static IdolRunnerLink Build(Runner runner, SceneObject body, bool carrying)
    {
        var hand = body.SelfAndDescendants().FirstOrDefault(o => o.Name == FigureJoints.RightHand) ?? body;
        SceneObject Baton(string name, bool shown)
        {
            var baton = new SceneObject(name);
            baton.SetParent(hand, false);
            MeshRenderer.Part(baton, "Baton", PrimitiveType.Cylinder, BatonColour, Vector3.Zero, new Vector3(0.035f, 0.15f, 0.035f));
            baton.SetActive(shown);
            return baton;
        }
        var grip = new SceneObject("viewbaton");
        grip.SetParent(hand, false);
        var carried = Baton("posbaton", carrying);
        var link = runner.SceneObject.AddComponent(new IdolRunnerLink
        {
            Ani = runner.Ani, posbaton = carried, prebaton = Baton("prebaton", false), viewbaton = grip, sendbaton = carried.Transform,
            TempIK = Reach(body),
        });
        runner.IRL = link;
        return link;
    }

    /// <summary>Where the receiving hand reaches, behind the runner's right hip, and the body's reach for it.</summary>
    static RunnerTempIK Reach(SceneObject body)
    {
        var point = new SceneObject("getbaton");
        point.SetParent(body, false);
        point.Transform.LocalPosition = ReachPoint;
        body.AddComponent<FullBodyIK>();
        return body.AddComponent(new RunnerTempIK
        {
            isystem = body.AddComponent<InteractionSystem>(),
            getbaton = point.AddComponent(new InteractionObject { FadeInTime = ReachSeconds }),
        });
    }

    public bool IsPassing => target != null && mt != MatchType.MatchEnd;

    public void IKStart(IdolRunnerLink receiver)
    {
        target = receiver;
        // The passing hand reaches to where the receiving one waits, so the two meet.
        if (TempIK != null) TempIK.getbaton = receiver.TempIK?.getbaton;
        Ani?.CrossFade("BatonHead", 0.2f, 3);
        receiver.Ani?.CrossFade("BatonHead", 0.2f, 3);
    }

    /// <summary>Moves the baton by the pass's progress; true once it is in the receiver's hand.</summary>
    public bool Match(float lerp)
    {
        if (mt == MatchType.None) CashingTransform();
        mt = MatchType.Match;
        float a = MathUtil.Clamp01(BatonCurve.Evaluate(MathUtil.Clamp01(lerp)));
        if (sendbaton != null && target?.prebaton is { } to)
        {
            sendbaton.LocalPosition = sendBatonLocalPos;
            sendbaton.Position = Vector3.Lerp(sendbaton.Position, to.Transform.Position, a);
            sendbaton.LocalRotation = sendBatonLocalRot;
            sendbaton.Rotation = Quaternion.Lerp(sendbaton.Rotation, to.Transform.Rotation, a);
        }
        if (lerp < 1) return false;
        mt = MatchType.MatchEnd;
        return true;
    }

    public void CashingTransform()
    {
        if (sendbaton == null) return;
        sendBatonLocalPos = sendbaton.LocalPosition;
        sendBatonLocalRot = sendbaton.LocalRotation;
    }

    public void End()
    {
        Ani?.CrossFade("None", 0.3f, 2);
        target?.Ani?.CrossFade("Batonhand", 0.3f, 2);
    }

    public void IKFinish()
    {
        IKEnd();
        target?.IKEnd();
        StartRoutine(nameof(ikfinish), ikfinish());
    }

    public void IKEnd() => Ani?.CrossFade("None", 0.2f, 3);

    /// <summary>The passer lets go; the receiver's hand baton settles into its grip and becomes the one it runs with.</summary>
    IEnumerator ikfinish()
    {
        var receiver = target;
        posbaton?.SetActive(false);
        if (sendbaton != null)
        {
            sendbaton.LocalPosition = sendBatonLocalPos;
            sendbaton.LocalRotation = sendBatonLocalRot;
        }
        receiver?.prebaton?.SetActive(true);
        matchlerp = 0;
        while (matchlerp < 1 && receiver?.prebaton is { } held && receiver.viewbaton is { } grip)
        {
            // Frame time is already scaled: the swap lasts the same game time at any speed.
            matchlerp = Math.Min(1, matchlerp + Runtime.Time.DeltaTime * SwapSpeed);
            held.Transform.Position = Vector3.Lerp(held.Transform.Position, grip.Transform.Position, matchlerp);
            held.Transform.Rotation = Quaternion.Slerp(held.Transform.Rotation, grip.Transform.Rotation, matchlerp);
            yield return null;
        }
        receiver?.prebaton?.SetActive(false);
        receiver?.posbaton?.SetActive(true);
        target = null;
    }

    /// <summary>The runner is released: no baton shows and no pass goes on.</summary>
    public void Dispose()
    {
        StopAllRoutines();
        foreach (var baton in new[] { posbaton, prebaton }) baton?.SetActive(false);
        target = null;
    }
}
