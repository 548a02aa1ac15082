using System.Collections;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The teleport between rooms: the idol shrinks, spins and rises away, is moved while hidden and grows back at the
/// target, with an effect at each end and its hair held still meanwhile. Only unpaused time counts, unless an
/// audition plays.
/// </summary>
public partial class IdolController
{
    public const string LogTag = "Idol";
    public const float TeleportTime = 1, EndEffectDelay = 0.7f, HiddenTime = 0.2f, SettleTime = 0.2f;
    /// <summary>How small the idol is at the moment it vanishes and reappears.</summary>
    const float Vanished = 0.01f;

    /// <summary>The effect shown where the idol vanishes and where it appears.</summary>
    public SceneObject? TeleportObj;
    public Action? TelpoCallback;
    /// <summary>The idol's angles, kept through the spin.</summary>
    public Vector3 origin;
    public IdolRootMotion lastroot;
    public IdolMoveStatus lastims;
    public bool IsTeleport { get; private set; }
    Routine? _telpo;
    Vector3 telpoEnd;

    /// <summary>The running teleport; holding one is what <see cref="IsTeleport"/> says.</summary>
    public Routine? telpo
    {
        get => _telpo;
        set
        {
            _telpo = value;
            IsTeleport = value != null;
        }
    }

    bool TeleportPaused => IdolGameManager.i is { Pause: true } && !audiotionmode;

    void LoadTeleportObj() =>
        TeleportObj ??= AssetBundleManager.Load<SceneObject>(IdolPath.Particle + TeleportEffect.Name, FileExtension.Prefab, AssetBundleType.ResourcesLoad);

    /// <summary>Teleports the idol from <paramref name="start"/> to <paramref name="end"/>, ending at yaw <paramref name="rot"/> and running <paramref name="done"/>.</summary>
    public void Teleport(Vector3 start, Vector3 end, Action? done, bool userot, float rot, float YHold)
    {
        if (NMA != null) NMA.Velocity = Vector3.Zero;
        NMASwich(false);
        TelpoCallback = done;
        LoadTeleportObj();
        TeleportEffectAt(start, ParticleController.WaitStatus.start, 0);
        TeleportEffectAt(end, ParticleController.WaitStatus.end, EndEffectDelay);
        if (telpo != null) StopRoutine(telpo);
        telpoEnd = end;
        telpo = StartRoutine(teleport(TeleportTime, end, rot, YHold));
    }

    void TeleportEffectAt(Vector3 at, ParticleController.WaitStatus status, float delay)
    {
        if (TeleportObj == null) return;
        var effect = AssetBundleManager.Instantiate(TeleportObj, SceneObject.Parent);
        effect.Transform.Position = at;
        effect.SetLayerRecursively(SceneObject.Layer);
        effect.SetActive(true);
        effect.GetComponent<ParticleController>()?.Init(status, delay, this);
    }

    IEnumerator teleport(float waittime, Vector3 endpos, float rot, float YHold)
    {
        lastroot = RootMotions;
        lastims = IMS;
        RootMotions = IdolRootMotion.Null;
        IMS = IdolMoveStatus.Obj;
        float nowtime = 0, half = waittime * 0.5f, magnification = half * 0.5f, val = 1 / magnification;
        float rise = YHold;
        origin = Transform.LocalEulerAngles;
        sm?.HairSwitch(false, true);

        // Vanish: a moment standing, then shrinking, rising and one full turn.
        while (nowtime <= half)
        {
            if (!TeleportPaused)
            {
                float dt = Runtime.Time.DeltaTime;
                nowtime += dt;
                if (nowtime >= magnification)
                {
                    float t = MathUtil.Clamp01((nowtime - magnification) / magnification);
                    Transform.LocalScale = Scale + (Scale * Vanished - Scale) * t;
                    Transform.Position += new Vector3(0, dt * val * rise, 0);
                    Spin(dt * val * 360);
                }
            }
            yield return Wait.NextFrame;
        }
        SetIK(false);
        yield return Wait.NextFrame;

        Transform.LocalScale = Vector3.Zero;
        Transform.LocalEulerAngles = new Vector3(origin.X, rot + 180, origin.Z);
        origin = Transform.LocalEulerAngles;
        yield return Wait.Seconds(HiddenTime);

        endpos.Y = Transform.Position.Y;
        if (NMA == null || !NMA.Warp(endpos))
        {
            // The agent is off for the teleport and refuses the warp: the body is carried there, and the agent stands
            // on the mesh under it when it comes back on.
            bool hadPath = NMA is { HasPath: true };
            if (hadPath)
            {
                NMA!.ResetPath();
                NMA.Enabled = false;
            }
            Transform.Position = endpos;
            if (hadPath)
            {
                yield return Wait.EndOfFrame;
                NMA!.Enabled = true;
            }
        }
        nowtime = 0;
        origin.Y += 180;

        // Appear: growing back while sinking and turning.
        while (true)
        {
            Transform.LocalScale = new Vector3(Vanished);
            if (TeleportPaused)
            {
                yield return Wait.NextFrame;
                continue;
            }
            float dt = Runtime.Time.DeltaTime;
            nowtime += dt;
            if (nowtime > magnification) break;
            float t = MathUtil.Clamp01(nowtime / magnification);
            Transform.LocalScale = Scale * Vanished + (Scale - Scale * Vanished) * t;
            Transform.Position -= new Vector3(0, dt * val * rise, 0);
            Spin(dt * val * 360);
            yield return Wait.NextFrame;
        }
        Transform.LocalScale = Scale;
        Transform.Position = Transform.Position with { Y = 0 };
        Transform.LocalEulerAngles = origin;
        if (IdolAnimator.Count > 0 && !IdolAnimator[0].GetCurrentAnimatorStateInfo(0).IsName(IdleState))
            SetAnimationCrossFadeFixedTime(IdleState, 0.2f);
        yield return Wait.Seconds(SettleTime);

        sm?.HairSwitch(true, true);
        RootMotions = lastroot;
        IMS = lastims;
        NMASwich(true);
        var callback = TelpoCallback;
        TelpoCallback = null;
        telpo = null;
        callback?.Invoke();
    }

    void Spin(float degrees)
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Y = angles.Y + degrees };
    }

    /// <summary>Ends a running teleport where it stands, whole again and on the floor, without its done action; with none running it only puts the idol on the floor.</summary>
    public void ForceTelpoStop()
    {
        if (telpo != null)
        {
            StopRoutine(telpo);
            Transform.LocalScale = Scale;
            Transform.Position = Transform.Position with { Y = 0 };
            Runtime.Log.Info(LogTag, $"{Name} Telpoend 3 : {Transform.Position} {telpoEnd}");
            Transform.LocalEulerAngles = origin;
            if (CurrentAnimationName != IdleState) SetAnimationCrossFadeFixedTime(IdleState, 0.2f);
            sm?.HairSwitch(true, true);
            RootMotions = lastroot;
            IMS = lastims;
            TelpoCallback = null;
        }
        else Transform.Position = Transform.Position with { Y = 0 };
        telpo = null;
    }
}
