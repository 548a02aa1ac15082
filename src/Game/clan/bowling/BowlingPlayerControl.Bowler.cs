/*
 * Builds the bowling idol, puts a ball in her hand and plays her throw. CreateIdol replaces the
 * body and hands over a ball; CoIdolAniFromBeginBowl plays the shoot clip and, after a delay,
 * swaps the held ball for a rolling one through Release. ResetIdolState puts her back in the ready
 * pose and refills an empty hand. These steps share activeIdol, ball and poseKeeper, so a change
 * to one of those fields affects them all.
 */
using IdolAgency.Game.Services;
using System.Collections;
using System.Numerics;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Clan;

/// <summary>The bowler: the frame's deck idol in running wear with a ball in her right hand, her throw and her pose.</summary>
public sealed partial class BowlingPlayerControl
{
    public const string BowlerName = "BowlerIdol", BodyName = "idol", BallInHand = "Bowl", PlayerLayer = "Player";
    public const string ReadyState = "Ready", ShootState = "Shoot";
    /// <summary>
    /// Both are seconds: the wait from the start of the shoot clip to the release, and the time a
    /// thrown ball gets before CoTimeOutChecker looks at it.
    /// </summary>
    public const double ReleaseDelay = 2.3, BallTimeOut = 20;
    public static readonly Vector3 BowlerAtStart = new(0.4f, 0, 14.61f), BowlerAtReset = new(0.4f, 0, 12.5f);
    static readonly Vector3 HandPosition = new(-0.089f, 0.09f, -0.0058f), HandRotation = new(7.67f, -93.6f, 180);
    const float HandScale = 0.8f, PoseSlack = 0.1f;

    SceneObject? Body => activeIdol?.FindChild(BodyName);

    SceneObject? RightHand => Body?.SelfAndDescendants().FirstOrDefault(o => o.Name == FigureJoints.RightHand);

    IEnumerator CreateIdol()
    {
        if (ClanMapControler.ListSelectedIdol.Count != ClanMapControler.DeckSize) yield return Wait.NextFrame;
        if (activeIdol != null)
        {
            activeIdol.Destroy();
            activeIdol = null;
            yield return Wait.EndOfFrame;
        }
        var root = new SceneObject(BowlerName);
        var body = RunnerBody.Build(root, Bowler.IdolNum, null, [], []);
        body.Name = BodyName;
        (body.Transform.LocalPosition, body.Transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        if (bowlAni != null && body.GetComponent<Animator>() is { } animator) animator.Controller = bowlAni;
        root.SetLayerRecursively(LayerMask.Define(PlayerLayer));
        activeIdol = root;
        root.Transform.LocalPosition = BowlerAtStart;
        root.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        // Comes after activeIdol is set, because RightHand searches for the hand through it.
        GiveBall();
    }

    /// <summary>A ball of a random model in the bowler's right hand, held still: no fall, no knock.</summary>
    void GiveBall()
    {
        if (RightHand is not { } hand || balls.Length == 0) return;
        // Keeps the factory rather than the object, so the throw can build a second ball of the
        // model she was holding.
        ball = balls[Runtime.Random.Range(0, balls.Length)];
        var held = ball();
        held.Name = BallInHand;
        held.Transform.Position = Transform.Position;
        if (held.GetComponent<Rigidbody>() is { } body) (body.UseGravity, body.IsKinematic) = (false, true);
        foreach (var collider in held.GetComponentsInChildren<Collider>(includeInactive: true)) collider.Enabled = false;
        held.SetParent(hand, keepWorldPosition: false);
        held.Transform.LocalPosition = HandPosition;
        held.Transform.LocalEulerAngles = HandRotation;
        // The hand holds the model a little smaller than it rolls.
        held.Transform.LocalScale *= HandScale;
    }

    void ResetIdolState()
    {
        if (activeIdol == null) return;
        activeIdol.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        activeIdol.Transform.LocalPosition = BowlerAtReset;
        if (Body is { } body)
        {
            (body.Transform.LocalPosition, body.Transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
            body.GetComponent<Animator>()?.Play(ReadyState);
        }
        // The old keeper stops first, so repeated resets do not leave several loops running.
        StopRoutine(poseKeeper);
        poseKeeper = StartRoutine(CoPixidolAniPosition());
        // A throw leaves the hand empty, and then the picture also returns from the side view to
        // the aiming view. With a ball still in hand the cameras stay as they are.
        if (RightHand?.FindChild(BallInHand) == null)
        {
            GiveBall();
            subCamera1?.SceneObject.SetActive(true);
            subCamera2?.SceneObject.SetActive(false);
            subScreen?.SetActive(true);
        }
    }

    /// <summary>Keeps the waiting bowler on her spot whatever her clip does, at the end of every frame.</summary>
    IEnumerator CoPixidolAniPosition()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            // The test is on x alone and has no lower bound: 0.05 or -0.4 snaps back to zero,
            // while 0.1 or more is left alone.
            if (Body is { } body && body.Transform.LocalPosition.X < PoseSlack)
                (body.Transform.LocalPosition, body.Transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        }
    }

    IEnumerator CoIdolAniFromBeginBowl(Vector3 force)
    {
        double started = Runtime.Time.Time;
        Body?.GetComponent<Animator>()?.Play(ShootState);
        // The keeper would pull the body back to zero each frame, so it has to end before the
        // throw's clip can carry her forward.
        StopRoutine(poseKeeper);
        poseKeeper = null;
        subCamera1?.SceneObject.SetActive(false);
        subCamera2?.SceneObject.SetActive(true);
        yield return Wait.Until(() => Runtime.Time.Time - started >= ReleaseDelay);
        IdolSoundManager.i?.Play(PitchSound, SoundClipType.Effect, false, () => IdolSoundManager.i?.Play(RollingSound));
        Release(ball ?? balls[0], force);
        // The held copy goes once the rolling ball exists; its absence is what ResetIdolState
        // later checks.
        RightHand?.FindChild(BallInHand)?.Destroy();
        subScreen?.SetActive(false);
    }
}
