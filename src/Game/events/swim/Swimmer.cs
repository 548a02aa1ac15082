/*
 * Moves one swimmer along x from the start wall to the turning wall and back, as a state machine
 * driven partly by speed and partly by the animator. Init or AIInit sets the section, and
 * FitEndPoints should run before the swim so that the walls suit the body. The FrontMoveStart
 * event starts Move, which calls Step each frame; BackMoveStart later switches the running loop to
 * the home length. Within a step the position changes first, then the section, the animation speed
 * and the cameras follow from it. Touch ends the swim and reports to the manager.
 */
using System.Collections;
using System.Numerics;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>
/// One swimmer of the swimming race in its lane: the speed (a rival's from its table row by section, the player's from
/// her idol and her taps), the progress over the 50 m, and the swim itself: the dive's glide, the front length, the turn
/// at the far wall, the push-off, the home length and the touch, which it reports to the race or hands to the next leg.
/// </summary>
public sealed class Swimmer : Component
{
    public enum RoadType
    {
        /// <summary>
        /// The order matters: Touch tests the 50 m sections as a range, and it adds 1 to a relay
        /// section to reach the End value that follows it.
        /// </summary>
        None, R50_0_12, R50_13_25, R50_26_37, R50_38_50, R50_50_End, R200_0_50, R200_50_End, R200_51_100, R200_100_End,
        R200_101_150, R200_150_End, R200_151_200, R200_200_End,
    }

    public enum MoveType { Front, Back }

    /// <summary>
    /// The animator's events set FrontDown and BackDown, and Step makes the moves between them.
    /// TurnEnd and End have no case in Step, so the root holds still in them.
    /// </summary>
    public enum SwimmerStatus { Idle, Jump, FrontDown, FrontUp, TurnRead, TurnStart, TurnEnd, TurnAtfer, BackDown, BackUp, FinishReady, Finish, End }

    /// <summary>
    /// Outward means falling x and homeward rising x; the walls are 25 m apart.
    /// </summary>
    public const float StartWall = 12.5f, TurnWall = -12.5f;
    /// <summary>The touch pose starts this far before the wall.</summary>
    const float FinishReach = 0.3f;
    /// <summary>
    /// Recording starts at 0.97 of the swim, 48.5 m. The blend cap of 1.2 corresponds to 3 m/s at
    /// the default basespeed of 2.5.
    /// </summary>
    const float RecordFrom = 0.97f, BlendSmoothing = 0.1f, MaxBlend = 1.2f;
    /// <summary>
    /// As shares of the 50 m, these camera changes come at 20, 35 and 41 m.
    /// </summary>
    static readonly float[] CameraSteps = [0.4f, 0.7f, 0.82f];

    public SwimmerManager? Manager;
    public int index, Idolindex = -1, relayindex = -1;
    public string key = "", TeamName = "";
    public bool isPlayer, LastSwimmer;
    public float LastTime = -1, Remaining;
    /// <summary>
    /// kmhspeed and msspeed hold one speed in two units, so set them through SpeedUpdate. tapSpeed
    /// and globalSpeed multiply inside realspeed, while costumSpeed is applied only in Move and is
    /// missing from showRealSpeed.
    /// </summary>
    public float kmhspeed, msspeed, basespeed = 2.5f, tapSpeed = 1, globalSpeed = 1, costumSpeed = 1;
    /// <summary>
    /// True once a rival's speed for the current section has been looked up; a change of
    /// SwimmerType clears it.
    /// </summary>
    public bool changespeed;
    public float showRealSpeed;
    RoadType _SwimmerType;
    public raceData? data100;
    public relayraceData? relaydata400;
    public MoveType _moveType;
    public SwimmerStatus status;
    public SceneObject? RoundBox, Obj;
    public Animator? Ani;
    public bool roundboxHold, botmode, replayrecord;
    public float FrontEndPoint = TurnWall, BackEndPoint = StartWall, FrontEndGap = 1.5f, BackEndGap = 1.15f;
    /// <summary>
    /// BotEndPos is the x at which the player's underwater view ends on the way out, and Hide is
    /// the height the root sinks to in the turn.
    /// </summary>
    public float BotEndPos = 6, Hide = -1, LocalTapX = StartWall, LocalTurnX = TurnWall;
    public float baseZscale = 1.4f, baseZanimove = 0.71523f, baseZanimovenew = 0.71523f;
    /// <summary>
    /// Scratch start points whose meaning changes by phase. The dive's glide keeps the body's local
    /// position in arg1 and the root's position in arg2; the push-off keeps them the other way
    /// round. The turn and the touch use only arg1, for the root.
    /// </summary>
    public Vector3 arg1, arg2;
    /// <summary>
    /// A templerp of 0 tells the dive's glide that its start points are still to be taken.
    /// </summary>
    public float templerp, lastvalue, blend, blendvelocity;
    /// <summary>
    /// -1 waits for the player to surface, 0 asks for the first camera, 1 to 3 wait for the
    /// matching camera step, and 4 means no change is left.
    /// </summary>
    public int cameraindex = -1;
    public AnimationCurve MatchLineCurve = AnimationCurve.EaseInOut(), TurnXCurve = AnimationCurve.EaseInOut(), TurnYCurve = AnimationCurve.EaseInOut();
    public SwimmerAnimationEventReceiver? SwimAniEvent;
    /// <summary>The wake's (x offset, speed) at the slow and the fast end.</summary>
    public Vector2 SwimMoveMin = new(0.3f, 0.5f), SwimMoveMax = new(0.9f, 2.5f);

    public RoadType SwimmerType
    {
        get => _SwimmerType;
        set
        {
            _SwimmerType = value;
            // Even setting the same section again makes a rival read its table speed anew.
            changespeed = false;
        }
    }

    public void SpeedUpdate(float kmh)
    {
        kmhspeed = kmh;
        // For example, 9 km/h becomes 2.5 m/s.
        msspeed = kmh * 1000 / 3600;
    }

    public void Init(RoadType road)
    {
        SwimmerType = road;
        LastTime = -1;
        isPlayer = true;
    }

    public void AIInit(RoadType road, raceData? single, relayraceData? relay)
    {
        isPlayer = false;
        // The section is set before the rows, which works because the table is read only when
        // realspeed is next asked for.
        SwimmerType = road;
        LastTime = -1;
        data100 = single;
        relaydata400 = relay;
        tapSpeed = 1;
    }

    /// <summary>The speed in m/s this frame; a rival entering a section reads that section's table speed once, with the level's bonus.</summary>
    public float realspeed
    {
        get
        {
            // Reading this property has effects: it may load the section's speed, and it stores
            // the result in showRealSpeed, which the wake uses.
            if (!isPlayer && !changespeed)
            {
                // The bonus is in km/h, added before conversion. A section without a table speed
                // keeps the previous one, and the flag is set all the same, so the lookup waits
                // for the next section.
                if (SectionSpeed() is { } kmh) SpeedUpdate(kmh + (Manager?.AddtiveOtherIdolSpeed ?? 0));
                changespeed = true;
            }
            return showRealSpeed = msspeed * tapSpeed * globalSpeed;
        }
    }

    float? SectionSpeed() => SwimmerType switch
    {
        RoadType.R50_0_12 => data100?.section1,
        RoadType.R50_13_25 => data100?.section2,
        RoadType.R50_26_37 => data100?.section3,
        RoadType.R50_38_50 => data100?.section4,
        RoadType.R200_0_50 => relaydata400?.section1,
        RoadType.R200_51_100 => relaydata400?.section2,
        RoadType.R200_101_150 => relaydata400?.section3,
        RoadType.R200_151_200 => relaydata400?.section4,
        _ => null,
    };

    /// <summary>
    /// Progress follows the body and not the root, as the two stand apart during the dive and the
    /// turn.
    /// </summary>
    float BodyX => Obj?.Transform.Position.X ?? Transform.Position.X;

    /// <summary>Progress over this swimmer's 50 m: 0 at the start wall, 0.5 at the turning wall, 1 home.</summary>
    public float nowPos => _moveType == MoveType.Front
        ? MathUtil.InverseLerp(StartWall, TurnWall, BodyX) * 0.5f
        : MathUtil.InverseLerp(TurnWall, StartWall, BodyX) * 0.5f + 0.5f;

    float WaterPoint => Manager?.WaterPoint ?? SwimmerManager.DefaultWaterPoint;

    /// <summary>The root goes under the body, at the water line in its lane; the body stays where it is in the world.</summary>
    public void MatchToObjPos()
    {
        // The body's position is read before the root moves, because the body would be carried
        // along with it; it is put back afterwards.
        var bodyAt = Obj?.Transform.Position ?? Transform.Position;
        Transform.Position = new Vector3(bodyAt.X, WaterPoint, Transform.Position.Z);
        if (Obj != null) Obj.Transform.Position = bodyAt;
    }

    /// <summary>The wall points for this body's size: the turn begins before the far wall, the touch is where the hand meets the near one.</summary>
    public void FitEndPoints()
    {
        float scale = Obj?.Transform.LocalScale.Z ?? baseZscale;
        float c = scale / baseZscale;
        LocalTapX = Manager?.FindTapPosX(scale) ?? StartWall;
        LocalTurnX = Manager?.FindTurnPosX(scale) ?? TurnWall;
        // Call this once per swimmer, since the gap and the end point build on their own earlier
        // values. At scale 1.4 the factor is 1 and the turn begins at -12.5 + 1.5 = -11; at scale
        // 0.7 the gap halves and it begins at -11.75.
        FrontEndGap *= c;
        baseZanimovenew = c * baseZanimove;
        FrontEndPoint += FrontEndGap;
        BackEndPoint = LocalTapX;
    }

    /// <summary>The animator's state events.</summary>
    public void EventReceiver(SwimEventReceiver.EventType e)
    {
        switch (e)
        {
            case SwimEventReceiver.EventType.FrontMoveStart:
                status = SwimmerStatus.FrontDown;
                _moveType = MoveType.Front;
                if (Obj != null) SwimmerBody.Pose(Obj, SwimmerBody.SwimPose.Outward);
                if (isPlayer && Manager != null) Manager.PlayerDived(this);
                // The old loop is stopped first, as two running at once would move the swimmer
                // twice a frame.
                StopRoutine(nameof(Move));
                StartRoutine(nameof(Move), Move());
                break;
            case SwimEventReceiver.EventType.BackMoveStart:
                // The root must be under the body before the start points are stored, because the
                // push-off glide blends from them. Move is still running and takes the new
                // direction at its next step.
                MatchToObjPos();
                if (Obj != null) SwimmerBody.Pose(Obj, SwimmerBody.SwimPose.Homeward);
                _moveType = MoveType.Back;
                status = SwimmerStatus.BackDown;
                arg1 = Transform.Position;
                arg2 = Obj?.Transform.LocalPosition ?? Vector3.Zero;
                templerp = 0;
                break;
            case SwimEventReceiver.EventType.EndLoop:
                // The body stays visible while a recorded replay is playing.
                if (ReplaySystem.i is not { status: ReplaySystem.Status.RecordPlay }) SceneObject.SetActive(false);
                break;
        }
    }

    protected override void Update()
    {
        if (RoundBox != null && roundboxHold)
        {
            var p = RoundBox.Transform.Position;
            RoundBox.Transform.Position = new Vector3(p.X, 0.5f, p.Z);
        }
        SwimAniEvent?.Wake(showRealSpeed, SwimMoveMin, SwimMoveMax);
    }

    AnimatorStateInfo State => Ani?.GetCurrentAnimatorStateInfo(0) ?? default;

    void CrossFade(string state, float fade)
    {
        // A state the controller lacks is skipped without an error.
        if (Ani?.HasState(0, state) == true) Ani.CrossFade(state, fade, 0);
    }

    void Advance(float dx) => Transform.Position += new Vector3(dx, 0, 0);

    /// <summary>The swim, a frame at a time, from the dive's entry to the touch.</summary>
    public IEnumerator Move()
    {
        MatchToObjPos();
        // Clears what an earlier glide may have left, so that this one takes fresh start points.
        templerp = 0;
        while (true)
        {
            Step(realspeed * costumSpeed, Runtime.Time.DeltaTime);
            yield return null;
        }
    }

    /// <summary>One frame of the swim at speed s (m/s).</summary>
    public void Step(float s, float dt)
    {
        if (_moveType == MoveType.Front) FrontLength(s, dt);
        else BackLength(s, dt);
        Sections();
        // The smoothed value is capped, not its target: 2.5 m/s settles at 1, and anything from 3
        // m/s up is held at 1.2.
        blend = Math.Min(MathUtil.SmoothDamp(blend, s / basespeed, ref blendvelocity, BlendSmoothing, dt), MaxBlend);
        Ani?.SetFloat("Speed", blend);
        Cameras();
    }

    void FrontLength(float s, float dt)
    {
        switch (status)
        {
            case SwimmerStatus.FrontDown:
                Advance(-s * dt);
                // The swimmer moves forward during the glide too; Glide itself changes only
                // heights and the body's offset.
                if (Glide("Glide_Loop_Front", arg1Is: true)) status = SwimmerStatus.FrontUp;
                break;
            case SwimmerStatus.FrontUp:
                Advance(-s * dt);
                // botmode is cleared at once, so the surfacing is reported a single time, and
                // cameraindex 0 lets Cameras begin in this same step.
                if (isPlayer && botmode && Transform.Position.X <= BotEndPos)
                {
                    botmode = false;
                    Manager?.PlayerSurfaced();
                    cameraindex = 0;
                }
                if (Transform.Position.X <= FrontEndPoint)
                {
                    status = SwimmerStatus.TurnStart;
                    CrossFade("TurnStart", 0);
                    arg1 = Transform.Position;
                    // Relay legs 1 to 3 bring up the next swimmer here, half a leg before the
                    // hand-over.
                    if (relayindex is >= 1 and <= 3) Manager?.ShowNextLeg(this);
                }
                break;
            case SwimmerStatus.TurnStart:
                var state = State;
                // Until the animator is really in this state its time belongs to another one, so
                // the root waits.
                if (!state.IsName("TurnStart")) break;
                float t = Math.Min(1, state.NormalizedTime);
                // Swimming speed plays no part here: the curves carry the root to the turning
                // point and down to Hide in step with the animation.
                Transform.Position = new Vector3(MathUtil.Lerp(arg1.X, LocalTurnX, TurnXCurve.Evaluate(t)), MathUtil.Lerp(arg1.Y, Hide, TurnYCurve.Evaluate(t)), Transform.Position.Z);
                if (t >= 1)
                {
                    status = SwimmerStatus.TurnEnd;
                    // From here the root waits for the BackMoveStart event to begin the home
                    // length.
                    Ani?.Play("TurnEnd", 0);
                }
                break;
        }
    }

    void BackLength(float s, float dt)
    {
        switch (status)
        {
            case SwimmerStatus.BackDown:
                Advance(s * dt);
                if (Glide("Glide_Loop_Back", arg1Is: false)) status = SwimmerStatus.BackUp;
                break;
            case SwimmerStatus.BackUp:
                Advance(s * dt);
                // With the wall point at 12.5 the reach begins at 12.2.
                if (Transform.Position.X >= BackEndPoint - FinishReach)
                {
                    status = SwimmerStatus.FinishReady;
                    CrossFade("FinishReady", 0.1f);
                    arg1 = Transform.Position;
                }
                break;
            case SwimmerStatus.FinishReady:
                var current = State;
                var next = Ani?.GetNextAnimatorStateInfo(0) ?? default;
                // If the animator has already gone on to Finish, or there is none, the touch
                // counts at once instead of waiting for a pose.
                if (current.IsName("Finish") || Ani == null)
                {
                    Touch();
                    break;
                }
                // During the 0.1 cross-fade FinishReady is still the next state, so both are
                // checked; if neither matches, the swimmer waits a frame.
                var ready = current.IsName("FinishReady") ? current : next.IsName("FinishReady") ? next : default;
                if (ready.State == null) break;
                float t = Math.Min(1, ready.NormalizedTime);
                // The last stretch follows the pose's time and not the speed, so hand and wall
                // meet as the pose ends.
                Transform.Position = new Vector3(MathUtil.Lerp(arg1.X, BackEndPoint, t), arg1.Y, arg1.Z);
                if (t >= 1) Touch();
                break;
        }
    }

    /// <summary>
    /// The glide after the dive or the push-off: the body rises onto the root and the root to the water line by the
    /// match curve over the glide state; true when it is done, at once when the body is in no glide.
    /// </summary>
    bool Glide(string glideState, bool arg1Is)
    {
        var state = State;
        // Outside its glide state the dive counts as finished, but the push-off keeps waiting
        // while TurnEnd still plays.
        if (!state.IsName(glideState))
            return arg1Is || !state.IsName("TurnEnd");
        // Only the dive takes its start points here; for the push-off the BackMoveStart event has
        // already stored them.
        if (arg1Is && templerp == 0)
        {
            arg1 = Obj?.Transform.LocalPosition ?? Vector3.Zero;
            arg2 = Transform.Position;
        }
        templerp = Math.Min(1, state.NormalizedTime);
        var (bodyFrom, rootFrom) = arg1Is ? (arg1, arg2) : (arg2, arg1);
        float c = MatchLineCurve.Evaluate(templerp);
        if (Obj != null) Obj.Transform.LocalPosition = Vector3.Lerp(bodyFrom, Vector3.Zero, Math.Clamp(c, 0, 1));
        Transform.Position = new Vector3(Transform.Position.X, MathUtil.Lerp(rootFrom.Y, WaterPoint, c), Transform.Position.Z);
        if (templerp < 1) return false;
        // Both ends are set exactly, whatever value the curve finished on, and templerp returns to
        // 0 for the next glide.
        if (Obj != null) Obj.Transform.LocalPosition = Vector3.Zero;
        Transform.Position = new Vector3(Transform.Position.X, WaterPoint, Transform.Position.Z);
        templerp = 0;
        return true;
    }

    /// <summary>The touch: the root on the wall point, then the finish or the hand-over by the section swum.</summary>
    void Touch()
    {
        Transform.Position = new Vector3(BackEndPoint, Transform.Position.Y, Transform.Position.Z);
        // A section matched below replaces this with End, which has no case in Step, so the touch
        // is not repeated.
        status = SwimmerStatus.Finish;
        lastvalue = 0;
        switch (SwimmerType)
        {
            case >= RoadType.R50_0_12 and <= RoadType.R50_38_50:
                // The section and status are closed before AddRank, so the manager sees a swimmer
                // who has finished.
                SwimmerType = RoadType.R50_50_End;
                status = SwimmerStatus.End;
                Manager?.AddRank(this);
                ReplaySystem.i?.SetFinishTime(1);
                break;
            case RoadType.R200_151_200:
                SwimmerType = RoadType.R200_200_End;
                status = SwimmerStatus.End;
                Manager?.AddRank(this);
                ReplaySystem.i?.SetFinishTime();
                break;
            case RoadType.R200_0_50 or RoadType.R200_51_100 or RoadType.R200_101_150:
                // For example, R200_0_50 becomes R200_50_End. These legs hand over and are not
                // ranked; only the last leg is.
                SwimmerType += 1;
                status = SwimmerStatus.End;
                Manager?.HandOver(this);
                break;
        }
    }

    void Sections()
    {
        // Only the 50 m race changes section on the way: mid-pool outward is 0.25, the turning
        // wall 0.5 and mid-pool homeward 0.75. A relay leg keeps one section, and so one table
        // speed, for its whole 50 m.
        float p = nowPos;
        if (SwimmerType == RoadType.R50_0_12 && p >= 0.25f) SwimmerType = RoadType.R50_13_25;
        else if (SwimmerType == RoadType.R50_13_25 && p >= 0.5f) SwimmerType = RoadType.R50_26_37;
        else if (SwimmerType == RoadType.R50_26_37 && p >= 0.75f) SwimmerType = RoadType.R50_38_50;
        // The "or" joins the two section names only, so the progress test applies to both;
        // replayrecord keeps the recording to one start.
        if (isPlayer && !replayrecord && SwimmerType is RoadType.R50_38_50 or RoadType.R200_151_200 && p >= RecordFrom)
        {
            replayrecord = true;
            ReplaySystem.i?.RecordStart();
        }
    }

    void Cameras()
    {
        if (!isPlayer || Manager == null) return;
        if (cameraindex == 0)
        {
            Manager.SwimCamera(Manager.SwimCameras.Count - 1, true);
            Manager.SwimCamera(0, true);
            cameraindex = 1;
        }
        else if (cameraindex is >= 1 and <= 3 && nowPos >= CameraSteps[cameraindex - 1])
        {
            // The camera in use is released before the next is taken: 0 to 1 at 20 m, 1 to 2 at 35
            // m and 2 to 3 at 41 m.
            Manager.SwimCamera(cameraindex - 1, false);
            Manager.SwimCamera(cameraindex, true);
            cameraindex++;
        }
    }
}
