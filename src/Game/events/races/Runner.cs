using System.Numerics;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>
/// One athlete of the running race on its lane: the distance run, the speed (a rival's from its table row by section,
/// the player's from her idol, slowed in bends and by the player's taps), the lean into bends, the running blend, the
/// finish pose and the finish itself, which it reports to the race.
/// </summary>
public sealed partial class Runner : Component
{
    public enum RoadType
    {
        None, R100_0_25, R100_26_50, R100_51_75, R100_76_100, R100_100_End, R400_0_100, R400_100_End, R400_101_200,
        R400_200_End, R400_201_300, R400_300_End, R400_301_400, R400_400_End,
    }

    public enum RunnerStatus { Ready, OnYourMark, GetSet, Start, Running, End }

    public sealed class DecelerationData
    {
        public float MaxAngle = 10, Maxdeceleration = 0.9f;
    }

    /// <summary>m/s a released runner starts from before the march blends it into its own speed (40 km/h).</summary>
    public const float LaunchSpeed = 11.111111f;
    /// <summary>How far ahead of the runner the lane is looked at to find its heading.</summary>
    const float HeadingLook = 5;
    /// <summary>The finish pose starts this many seconds of running before the line.</summary>
    const float FinishPoseSeconds = 0.3f;
    /// <summary>The rate a finisher's speed falls by each second, to a halt.</summary>
    public const float FinishStopRate = 0.15f;
    const float ReplayFrom = 95, SwipeFrom = 15, Leg = 100;

    public RunnerManager? Manager;
    RoadType _RunnerType;
    public RunnerStatus Status;
    public bool isPlayer;
    public int index, relayindex = -1, Idolindex = -1;
    public string key = "", TeamName = "";
    public raceData? data100;
    public relayraceData? relaydata400;
    public Spline? line;
    public float nowPos, startPos, kmhspeed, msspeed;
    public float basespeed = 10, tapSpeed = 1, startSpeed, globalSpeed = 1, costumSpeed = 1;
    public bool startSpeedMode, changespeed;
    public float showRealSpeed, decelerationvalue = 1, directionalAngle = 1, maxCurveAngle, YAngle;
    public DecelerationData deceleration = new();
    public float blend, blendvelocity;
    public Runner? PreRunner;
    public bool LastRunner, isfinish, replayrecord, swipecamera, dispose;
    public float LastTime = -1;
    public float size = 1.007244f;
    public Animator? Ani;
    public Transform? Head, ForcusBox;
    public SceneObject? headlooktarget, RoundBox;

    public RoadType RunnerType
    {
        get => _RunnerType;
        set
        {
            _RunnerType = value;
            changespeed = false;
        }
    }

    public float getRealSpeed => msspeed * decelerationvalue * tapSpeed * globalSpeed;

    public float Remaining => Math.Max(0, nowPos - startPos);

    public Vector3 GetForcus => ForcusBox is { } box ? new Vector3(box.Position.X, Head?.Position.Y ?? 1.2f, box.Position.Z) : Transform.Position;

    public Vector3 GetRealForcus => ForcusBox is { } box ? new Vector3(box.Position.X, 1.2f, box.Position.Z) : Transform.Position;

    /// <summary>The current speed in m/s; a rival entering a section takes that section's table speed first.</summary>
    public float realspeed
    {
        get
        {
            if (startSpeedMode) return startSpeed;
            if (!isPlayer && !changespeed)
            {
                if (SectionSpeed() is { } kmh) SpeedUpdate(kmh + (Manager?.AddtiveOtherIdolSpeed ?? 0));
                changespeed = true;
            }
            return showRealSpeed = getRealSpeed;
        }
    }

    float? SectionSpeed() => RunnerType switch
    {
        RoadType.R100_0_25 => data100?.section1,
        RoadType.R100_26_50 => data100?.section2,
        RoadType.R100_51_75 => data100?.section3,
        RoadType.R100_76_100 => data100?.section4,
        RoadType.R400_0_100 => relaydata400?.section1,
        RoadType.R400_101_200 => relaydata400?.section2,
        RoadType.R400_201_300 => relaydata400?.section3,
        RoadType.R400_301_400 => relaydata400?.section4,
        _ => null,
    };

    public void SpeedUpdate(float kmh)
    {
        kmhspeed = kmh;
        msspeed = kmh * 1000 / 3600;
    }

    /// <summary>
    /// The bend factor of a lean: leaning to the slowing side by <see cref="DecelerationData.MaxAngle"/> or more gives
    /// <see cref="DecelerationData.Maxdeceleration"/>; the other side, none.
    /// </summary>
    public float BendFactor(float roll)
    {
        float a = MathUtil.DeltaAngle(roll, 0);
        YAngle = Math.Abs(a);
        return MathUtil.Lerp(1, deceleration.Maxdeceleration, Math.Clamp(a, 0, deceleration.MaxAngle) / deceleration.MaxAngle);
    }

    /// <summary>The bend factor where the runner stands, heading as it does, without moving it.</summary>
    public float ecelerationValueOnly => BendFactor(TargetRoll());

    /// <summary>The lean the lane asks for here: the heading still to turn, times the lean per degree, within the most.</summary>
    float TargetRoll() => Math.Clamp(-(HeadingChange() * directionalAngle), -maxCurveAngle, maxCurveAngle);

    float TargetHeading()
    {
        if (line == null) return Transform.EulerAngles.Y;
        var back = line.PointAt(nowPos) - line.PointAt(nowPos + HeadingLook);
        return MathF.Atan2(back.X, back.Z) * 180 / MathF.PI;
    }

    float HeadingChange() => MathUtil.DeltaAngle(TargetHeading(), Transform.EulerAngles.Y);

    public void Init(RoadType road, int lane)
    {
        isPlayer = true;
        SetUp(road, lane);
    }

    public void AIInit(RoadType road, int lane, raceData? single, relayraceData? relay)
    {
        isPlayer = false;
        data100 = single;
        relaydata400 = relay;
        tapSpeed = 1;
        SetUp(road, lane);
    }

    void SetUp(RoadType road, int lane)
    {
        RunnerType = road;
        LastTime = -1;
        if (Manager?.RM is not { } lanes || road < RoadType.R400_0_100) return;
        int leg = LegOf(road);
        nowPos = lanes.GetPreLongStartPosition(lane + 1, leg);
        if (leg == 1) return;
        PreRunner = Manager.LongRunners[lane].Runners[leg - 2];
        StartRoutine(nameof(WaitPreRunner), WaitPreRunner());
    }

    public static int LegOf(RoadType road) => road switch
    {
        RoadType.R400_0_100 or RoadType.R400_100_End => 1,
        RoadType.R400_101_200 or RoadType.R400_200_End => 2,
        RoadType.R400_201_300 or RoadType.R400_300_End => 3,
        RoadType.R400_301_400 or RoadType.R400_400_End => 4,
        _ => 0,
    };

    protected override void Update()
    {
        if (dispose || Status is not (RunnerStatus.Running or RunnerStatus.End)) return;
        float dt = Runtime.Time.DeltaTime;
        float v = realspeed;
        nowPos += v * costumSpeed * dt;
        Section();
        blend = MathUtil.SmoothDamp(blend, v * costumSpeed / basespeed, ref blendvelocity, 0.1f, dt);
        Ani?.SetFloat("Blend", blend);
        Lean();
    }

    void Section()
    {
        float d = nowPos - startPos;
        switch (RunnerType)
        {
            case RoadType.R100_0_25 when d > 25 * size: RunnerType = RoadType.R100_26_50; break;
            case RoadType.R100_26_50 when d > 50 * size: RunnerType = RoadType.R100_51_75; break;
            case RoadType.R100_51_75 when d > 75 * size: RunnerType = RoadType.R100_76_100; break;
            case RoadType.R100_76_100:
                if (d >= ReplayFrom * size && !replayrecord && isPlayer && tapSpeed == 1) StartReplay();
                Home(d, RoadType.R100_100_End);
                break;
            case RoadType.R400_0_100 when d >= Leg * size: HandOverEnd(RoadType.R400_100_End); break;
            case RoadType.R400_101_200 when d >= Leg * size: HandOverEnd(RoadType.R400_200_End); break;
            case RoadType.R400_201_300 when d >= Leg * size: HandOverEnd(RoadType.R400_300_End); break;
            case RoadType.R400_301_400:
                if (d >= SwipeFrom * size && !swipecamera && isPlayer && tapSpeed == 1)
                {
                    swipecamera = true;
                    Manager?.RC?.ShowSwipeCamera();
                }
                if (d >= ReplayFrom * size && !replayrecord && isPlayer) StartReplay();
                Home(d, RoadType.R400_400_End);
                break;
        }
    }

    void StartReplay()
    {
        replayrecord = true;
        ReplaySystem.i?.RecordStart();
    }

    /// <summary>A leg of 100 m run: the runner keeps going at its speed until the next one takes the baton and stops it.</summary>
    void HandOverEnd(RoadType end)
    {
        RunnerType = end;
        Status = RunnerStatus.End;
    }

    void Home(float d, RoadType end)
    {
        if (!isfinish && d >= (Leg - FinishPoseSeconds * realspeed) * size)
        {
            Ani?.CrossFade("Finish", 0.2f, 1);
            isfinish = true;
        }
        if (d < Leg * size) return;
        RunnerType = end;
        Status = RunnerStatus.End;
        Manager?.AddRank(this);
        ForceStop(FinishStopRate);
        ReplaySystem.i?.SetFinishTime();
    }

    void Lean()
    {
        if (line == null) return;
        Transform.Position = line.PointAt(nowPos);
        var target = MathUtil.FromEuler(new Vector3(0, TargetHeading(), TargetRoll()));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, 0.1f * Runtime.Time.TimeScale);
        decelerationvalue = BendFactor(Transform.EulerAngles.Z);
    }

    public void ForceStop(float rate) => StartRoutine(nameof(Stop), Stop(rate));

    System.Collections.IEnumerator Stop(float rate)
    {
        while (globalSpeed > 0)
        {
            globalSpeed = Math.Max(0, globalSpeed - rate * Runtime.Time.DeltaTime);
            yield return null;
        }
        SceneObject.SetLayerRecursively(RunnerManager.StoppedLayer);
    }

    /// <summary>The runner stops moving for the ceremony; its routines end with it.</summary>
    public void DisposeRunner()
    {
        dispose = true;
        StopAllRoutines();
    }
}
