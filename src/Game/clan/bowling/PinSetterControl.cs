/*
 * Runs the lane's turn loop as a chain of routines. Start launches StartBowl, which sets a rack
 * and opens the gate bReadyToBowl; the trigger, the follow camera or TimeOut then ends the ball,
 * and after a pause that routine destroys it and enters StartBowl again, which now scores first.
 * pinSetList carries the standing pins between balls: Score clears entries, ResetPins refills them
 * and SetPins builds the rack from them. When Score returns false the loop stops with the gate
 * shut. pinGroupPrefab must be assigned before the first SetPins.
 */
using IdolAgency.Game.Services;
using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The pin machine at the end of the lane: it sees a ball end (its trigger, the follow camera passing the pins or the
/// player's time-out), counts the fallen pins, reports strike, spare or open ball over the four frames, sweeps and sets
/// the rack, and ends the game. Each ball ends once, however many of the three ways report it.
/// </summary>
public sealed class PinSetterControl : Component, ITriggerHandler
{
    public const string BallName = "BowlingBall", PinName = "bowling_pin", PinSetterChild = "pin_setter";
    public const string PinSet = "pin_set", PinCleanup = "pin_cleanup", BarShow = "cleanup_bar_show", BarHide = "cleanup_bar_hide";
    public const string PinsNone = "Bowling/BallPins_0", PinsFew = "Bowling/BallPins_1_2", PinsMany = "Bowling/BallPins_8_10";
    /// <summary>
    /// Tilt is compared with quaternion components, which hold the sine of half the angle: 2 ×
    /// asin(0.1) is about 11.5 degrees.
    /// </summary>
    public const float GutterLeft = 0.15f, GutterRight = 1.4f, LeastDownHeight = -0.03f, Tilt = 0.1f;
    /// <summary>
    /// In seconds. From a ball's end to the next throw they add up to at least 3 + 1.1 + 2 + 1.1 +
    /// 0.5 + 1.6 + 1.1 = 10.4: pause, bar shown, sweep, rest, drop, settling, bar hidden.
    /// </summary>
    public const double BallEndWait = 3, ClipWait = 1.1, SweepWait = 2, SetDrop = 0.5, SetSettle = 1.6, ResultWait = 3;
    public static readonly Vector3 RackOnSetter = new(0, -1.1f, 0.32f), RackOnLane = new(0, -0.055f, 0.22f);

    public enum VisibleState { VS_HIDDEN, VS_VISIBLE }

    /// <summary>Builds a rack of the ten pins "bowling_pin"1 to 10, each with its body.</summary>
    public Func<SceneObject>? pinGroupPrefab;
    public SceneObject? currentPinGroup;
    public SceneObject? pinSetter;
    /// <summary>
    /// Starts visible, so the first SetPins skips showing the bar and only hides it at the end.
    /// </summary>
    public VisibleState cleanupBarVisible = VisibleState.VS_VISIBLE;
    public readonly bool[] pinSetList = [true, true, true, true, true, true, true, true, true, true];
    public int bowlCount;
    public int bowlFrame = 1;
    public int finalFrameStrikes, finalFrameSpares;
    public bool bReadyToBowl = true;
    public BowlingPlayerControl? mainCamera;

    readonly HashSet<SceneObject> endedBalls = [];
    LegacyAnimation? machine;

    public bool IsGameOver { get; private set; }

    protected override void Start()
    {
        pinSetter = SceneObject.FindChild(PinSetterChild);
        machine = SceneObject.GetComponent<LegacyAnimation>();
        StartRoutine(StartBowl());
    }

    /// <summary>Down as the machine counts it: tipped about 11.5 degrees or more off upright, or sunk below the lane.</summary>
    public static bool IsDown(Quaternion rotation, float height) =>
        MathF.Abs(rotation.X) > Tilt || MathF.Abs(rotation.Z) > Tilt || height < LeastDownHeight;

    public void OnTriggerEnter(Collider other) => EndBall(other.SceneObject);

    public void OnTriggerEnterFromPinSetter()
    {
        if (mainCamera?.smoothFollowScript?.target is { } ball) OnQirTriggerEnter(ball);
    }

    public void OnQirTriggerEnter(Transform ball) => EndBall(ball.SceneObject);

    /// <summary>
    /// A timed-out ball still counts as a throw: CoTimeOut goes on to StartBowl, which scores
    /// whatever fell.
    /// </summary>
    public void TimeOut(SceneObject ball)
    {
        if (First(ball)) StartRoutine(CoTimeOut(ball));
    }

    void EndBall(SceneObject ball)
    {
        // The name is tested first, so a pin entering the trigger never gets into endedBalls.
        if (ball.Name == BallName && First(ball)) StartRoutine(BallEnded(ball));
    }

    /// <summary>A ball ends once, and only while the machine waits for one.</summary>
    bool First(SceneObject ball) => bReadyToBowl && !ball.IsDestroyed && endedBalls.Add(ball);

    IEnumerator BallEnded(SceneObject ball)
    {
        mainCamera?.FreezeCamera();
        // pinSetList is not updated until Score, so this is the count before the throw: with 2
        // pins left by the first ball, a second one between the gutters gets PinsFew.
        int standing = pinSetList.Count(p => p);
        float x = ball.Transform.Position.X;
        var sound = x <= GutterLeft || x >= GutterRight ? PinsNone : standing >= 3 ? PinsMany : PinsFew;
        IdolSoundManager.i?.Play(sound);
        IdolSoundManager.i?.Stop(BowlingPlayerControl.RollingSound, SoundClipType.Effect);
        // Gives the pins time to topple, because StartBowl reads their pose right afterwards.
        yield return Wait.Seconds(BallEndWait);
        ball.Destroy();
        yield return StartBowl();
    }

    IEnumerator CoTimeOut(SceneObject ball)
    {
        mainCamera?.FreezeCamera();
        yield return Wait.Seconds(BallEndWait);
        mainCamera?.ResetFromTimeOut();
        ball.Destroy();
        yield return StartBowl();
    }

    public IEnumerator StartBowl()
    {
        if (!bReadyToBowl) yield break;
        bReadyToBowl = false;
        // No rack exists on the first call, so nothing is scored; after the last ball the early
        // exit leaves bReadyToBowl false and First refuses further balls.
        if (currentPinGroup != null && !Score()) yield break;
        yield return SetPins();
        bReadyToBowl = true;
        mainCamera?.UpdateFrame(bowlFrame);
        mainCamera?.UpdateBowl(bowlCount);
        mainCamera?.ReadyToBowl();
    }

    /// <summary>Counts and reports the ball; false once the game is over.</summary>
    bool Score()
    {
        int knocked = 0;
        // A pin already marked down is skipped, so knocked holds this ball's pins alone.
        for (int k = 1; k <= pinSetList.Length; k++)
            if (currentPinGroup!.FindChild(PinName + k) is { } pin && pinSetList[k - 1] && IsDown(pin.Transform.Rotation, pin.Transform.Position.Y))
            {
                pinSetList[k - 1] = false;
                knocked++;
            }
        int left = pinSetList.Count(p => p);
        int thrown = bowlCount++;
        if (bowlFrame < BowlingScoreCard.Frames)
        {
            if (left == 0 && thrown == 0) Strike();
            else if (left == 0 && thrown == 1) Spare(knocked);
            else Open(knocked, left);
            // Knocking 7 and then 3 gives Open(7, 3), then left 0 with thrown 1 and so Spare(3);
            // the second ball closes the frame whatever is left.
            if (left == 0 || bowlCount == 2)
            {
                bowlCount = 0;
                ResetPins();
                bowlFrame++;
            }
            return true;
        }
        // Each clearance in the last frame brings ten new pins, so an empty rack is a strike or a
        // spare by what came before: strike, 4, 6 arrives with thrown 2 and finalFrameStrikes 1
        // and ends in FinalSpare(6), while ten pins after a spare count as a strike.
        if (left > 0) Open(knocked, left);
        else if (thrown == 0 || (thrown == 1 && finalFrameStrikes == 1) || (thrown == 2 && (finalFrameStrikes == 2 || finalFrameSpares == 1))) FinalStrike();
        else if (thrown == 1 || (thrown == 2 && finalFrameStrikes == 1)) FinalSpare(knocked);
        else Open(knocked, 0);
        // A third ball is granted only after a strike or spare in this frame; 5 then 3 ends the
        // game at two.
        if (bowlCount == 3 || (bowlCount == 2 && finalFrameStrikes == 0 && finalFrameSpares == 0))
        {
            bowlCount = 0;
            ResetPins();
            finalFrameStrikes = finalFrameSpares = 0;
            IsGameOver = true;
            StartRoutine(GameOver());
            return false;
        }
        return true;
    }

    void FinalStrike()
    {
        finalFrameStrikes++;
        ResetPins();
        Strike();
    }

    void FinalSpare(int knocked)
    {
        finalFrameSpares++;
        ResetPins();
        Spare(knocked);
    }

    void Strike() => mainCamera?.Strike();
    void Spare(int knocked) => mainCamera?.Spare(knocked);
    void Open(int knocked, int left) => mainCamera?.OpenFrame(knocked);

    void ResetPins() => Array.Fill(pinSetList, true);

    /// <summary>The machine's clips run one at a time: a step that finds one playing lets it have one more frame.</summary>
    IEnumerator Settle()
    {
        if (machine?.IsPlaying == true) yield return Wait.NextFrame;
    }

    IEnumerator Play(string clip, double seconds)
    {
        machine?.Play(clip);
        yield return Wait.Seconds(seconds);
    }

    public IEnumerator SetPins()
    {
        yield return Settle();
        if (cleanupBarVisible == VisibleState.VS_HIDDEN) yield return ShowCleanupBar();
        if (currentPinGroup != null) yield return CleanupPins();
        machine?.Play(PinSet);
        var rack = currentPinGroup = pinGroupPrefab!();
        rack.SetParent(pinSetter ?? SceneObject, keepWorldPosition: false);
        rack.Transform.LocalPosition = RackOnSetter;
        // A new rack has ten pins; those fallen earlier in the frame are switched off, so a second
        // ball meets only the survivors.
        for (int k = 1; k <= pinSetList.Length; k++) rack.FindChild(PinName + k)?.SetActive(pinSetList[k - 1]);
        yield return Wait.Seconds(SetDrop);
        // From here the rack no longer follows pinSetter, and its local position must be given
        // again for the new parent.
        rack.SetParent(SceneObject, keepWorldPosition: false);
        rack.Transform.LocalPosition = RackOnLane;
        for (int k = 1; k <= pinSetList.Length; k++)
            if (pinSetList[k - 1] && rack.FindChild(PinName + k)?.GetComponent<Rigidbody>() is { } body)
            {
                body.IsKinematic = false;
                body.UseGravity = true;
                body.Constraints |= RigidbodyConstraints.FreezeRotationY;
            }
        yield return Wait.Seconds(SetSettle);
        yield return HideCleanupBar();
    }

    public IEnumerator CleanupPins()
    {
        yield return Settle();
        if (cleanupBarVisible == VisibleState.VS_HIDDEN) yield return ShowCleanupBar();
        yield return Play(PinCleanup, SweepWait);
        // Waits for the sweep to have its time; a null group then tells SetPins and StartBowl that
        // there is no rack.
        currentPinGroup?.Destroy();
        currentPinGroup = null;
        yield return Wait.Seconds(ClipWait);
    }

    public IEnumerator ShowCleanupBar()
    {
        yield return Settle();
        if (cleanupBarVisible != VisibleState.VS_HIDDEN) yield break;
        yield return Play(BarShow, ClipWait);
        cleanupBarVisible = VisibleState.VS_VISIBLE;
    }

    public IEnumerator HideCleanupBar()
    {
        yield return Settle();
        if (cleanupBarVisible != VisibleState.VS_VISIBLE) yield break;
        yield return Play(BarHide, ClipWait);
        // Changes only once the clip's time is over, so until then the bar still counts as
        // visible.
        cleanupBarVisible = VisibleState.VS_HIDDEN;
    }

    /// <summary>
    /// Score starts this as a routine of its own, since StartBowl ends as soon as Score returns
    /// false.
    /// </summary>
    IEnumerator GameOver()
    {
        yield return Wait.Seconds(ResultWait);
        mainCamera?.SetResult();
    }
}
