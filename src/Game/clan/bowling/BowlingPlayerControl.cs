/*
 * Turns a pointer drag into a throw and writes the outcome on the score card. While bReadyToBowl
 * is set, Update measures the drag and BeginBowl turns it into a force; Release then launches the
 * ball, directly or at the end of the bowler's wind-up, and starts the time-out watch. Strike,
 * Spare and OpenFrame record the result in card and redraw the labels, and ReadyToBowl opens input
 * again. SetResult copies the finished card to the result panel and posts the total.
 */
using IdolAgency.Game.Characters;
using System.Collections;
using System.Numerics;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Events;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using static IdolAgency.Game.Data.ClanContestWire;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The player's side of the lane, on the main camera: the sideways place, the drag that throws, the reports of the pin
/// setter written on the card, the result card and the contest's score posted once.
/// </summary>
public sealed partial class BowlingPlayerControl : Component
{
    public const string PitchSound = "Bowling/BallPitch", RollingSound = "Bowling/BallRolling";
    public const string ScoreKey = NamericaScore + "UpdatePlayerStatistics";
    public const string CardPath = "ScoreCard/Scores/Frames/Frame", TotalPath = "ScoreCard/Total/Score", ResultPath = "Result";
    public const int CardSlots = 10;
    public const float Step = 0.022f;

    /// <summary>
    /// Factories, so each call makes a new ball; the held ball and the rolling ball are separate
    /// objects.
    /// </summary>
    public Func<SceneObject>[] balls = [];
    public Func<SceneObject>? ball;
    public float bowlForceScaler = 1;
    public bool bReadyToBowl;
    public Vector3 startPosition;
    public Quaternion startRotation;
    public Vector3 currentPosition;
    public float maxMovement = 0.65f;
    public BowlingSmoothFollow? smoothFollowScript;
    /// <summary>
    /// Index of the ball within its frame, counted from 0, while bowlFrame below counts from 1.
    /// Record relies on this: a value of 1 marks a frame's second ball.
    /// </summary>
    public int bowlCount;
    public int bowlFrame = 1;
    public readonly BowlingScoreCard card = new();
    public PinSetterControl? objPinSetterCleanup;
    public AnimatorController? bowlAni;
    public SceneObject? activeIdol;
    public Vector3 bowlStartPoint;
    public Camera? subCamera1, subCamera2;
    public SceneObject? subScreen, help;
    public Transform? cameraStartPosition;
    public Canvas? UICanvas;
    public bool bIsFirstReady = true;
    public bool bIsDragOn;
    public Vector2 vDragStartPosition;
    public float fDragStartTime;

    static readonly InstanceSlot<BowlingPlayerControl> slot = new();
    public static BowlingPlayerControl? i => slot.Value;

    Routine? timeOutWatch, poseKeeper;
    bool posted, leaving;

    public int totalScore => card.totalScore;

    /// <summary>The deck idol who bowls the frame now: each of the four bowls one.</summary>
    public IdolObjData Bowler => ClanMapControler.ListSelectedIdol[(bowlFrame - 1) % ClanMapControler.DeckSize];

    protected override void Awake() => slot.Set(this);

    protected override void OnDestroy() => slot.Clear(this);

    protected override void Start()
    {
        smoothFollowScript = SceneObject.GetComponent<BowlingSmoothFollow>();
        // Without a marker, startPosition and startRotation keep the values they already hold, and
        // later resets move the camera there.
        if (cameraStartPosition != null) (startPosition, startRotation) = (cameraStartPosition.Position, cameraStartPosition.Rotation);
        currentPosition = Transform.Position;
        InitScoreCard();
        UpdateScoreCard();
    }

    public void UpdateFrame(int frame)
    {
        bowlFrame = frame;
        ResetIdolState();
    }

    /// <summary>
    /// Replaces the bowler as well as storing the index, so the body belongs to the idol whom
    /// bowlFrame selects. The frame therefore has to be set before this call.
    /// </summary>
    public void UpdateBowl(int count)
    {
        bowlCount = count;
        StartRoutine(nameof(CreateIdol), CreateIdol());
        subScreen?.SetActive(true);
    }

    public void ReadyToBowl()
    {
        bReadyToBowl = true;
        (Transform.Position, Transform.Rotation) = (startPosition, startRotation);
        currentPosition = startPosition;
        // The first call skips the reset, so it does not itself move her from BowlerAtStart to
        // BowlerAtReset.
        if (!bIsFirstReady) ResetIdolState();
        bIsFirstReady = false;
        StopTimeOutWatch();
    }

    public void OnClickLeft() => Move(+Step);
    public void OnClickRight() => Move(-Step);

    void Move(float by)
    {
        // The limit is measured from startPosition, not from the last place. With a start of 0.775
        // and a reach of 0.65, x stays between 0.125 and 1.425, and the 30th step of 0.022 to one
        // side is cut short. A negative maxMovement would make Clamp throw.
        currentPosition.X = Math.Clamp(currentPosition.X + by, startPosition.X - maxMovement, startPosition.X + maxMovement);
        Transform.Position = currentPosition;
    }

    public void OnClickHelp()
    {
        help?.SetActive(true);
        // Drops a drag in progress, so letting go of the pointer after opening help does not
        // throw.
        bIsDragOn = false;
    }

    public void OnClickExit()
    {
        bIsDragOn = false;
        // A second click while the scene is loading must not request the load again.
        if (leaving) return;
        leaving = true;
        Runtime.Scenes.Load(LobbyManager.ClanMapScene);
    }

    public void SetDragOn(bool on) => bIsDragOn = on;

    protected override void Update()
    {
        var input = Runtime.InputState;
        if (bReadyToBowl && GetComponent<Camera>() is { } eye)
        {
            // A press on a button does not start a drag, so stepping aside or opening help cannot
            // throw a ball.
            if (input.PointerPressedThisFrame && !UIRoot.Of(Runtime).EventSystem.IsPointerOverUI)
            {
                bIsDragOn = true;
                // Viewport points make the drag a share of the screen rather than a pixel count:
                // from (0.5, 0.2) to (0.5, 0.7) is (0, 0.5) at any resolution.
                var v = eye.ScreenToViewportPoint(new Vector3(input.PointerPosition, 0));
                vDragStartPosition = new Vector2(v.X, v.Y);
                fDragStartTime = (float)Runtime.Time.Time;
            }
            else if (input.PointerReleasedThisFrame && bIsDragOn)
            {
                bIsDragOn = false;
                var v = eye.ScreenToViewportPoint(new Vector3(input.PointerPosition, 0));
                BeginBowl(new Vector2(v.X, v.Y) - vDragStartPosition, (float)Runtime.Time.Time - fDragStartTime);
            }
        }
        // While the throw's side camera is on, it turns to the bowler's spine each frame, since
        // her clip may move her away from the point it was aimed at when built.
        if (subCamera2 is { SceneObject.ActiveSelf: true } close && activeIdol?.Find("idol")?.SelfAndDescendants().FirstOrDefault(o => o.Name == FigureJoints.Spine) is { } spine)
            close.Transform.LookAt(spine.Transform.Position);
    }

    public void BeginBowl(Vector2 drag, float dragTime)
    {
        var force = BowlingThrow.Force(drag, dragTime, bowlForceScaler);
        // With a bowler the ball leaves after ReleaseDelay; without one it leaves at once, and
        // balls must then hold at least one factory.
        if (activeIdol != null) StartRoutine(CoIdolAniFromBeginBowl(force));
        else Release(balls[Runtime.Random.Range(0, balls.Length)], force);
        // Cleared at once, so a second drag during the wind-up is ignored until ReadyToBowl runs.
        bReadyToBowl = false;
    }

    void Release(Func<SceneObject> model, Vector3 force)
    {
        var thrown = model();
        thrown.Name = PinSetterControl.BallName;
        // The start point goes with the player's step aside.
        thrown.Transform.Position = bowlStartPoint + new Vector3(currentPosition.X - startPosition.X, 0, 0);
        if (thrown.GetComponent<Rigidbody>() is { } body)
        {
            body.AddForce(force);
            body.AddTorque(force);
        }
        if (smoothFollowScript != null) smoothFollowScript.target = thrown.Transform;
        // Starts with the release rather than the drag, so the wind-up does not use up the ball's
        // time.
        timeOutWatch = StartRoutine(CoTimeOutChecker());
    }

    /// <summary>
    /// Clearing the target also disarms a running time-out watch, which acts only on a followed
    /// ball.
    /// </summary>
    public void FreezeCamera()
    {
        if (smoothFollowScript != null) smoothFollowScript.target = null;
    }

    /// <summary>
    /// Restores the bowler and the camera but leaves bReadyToBowl as it is; input opens again
    /// through ReadyToBowl.
    /// </summary>
    public void ResetFromTimeOut()
    {
        ResetIdolState();
        (Transform.Position, Transform.Rotation) = (startPosition, startRotation);
        currentPosition = startPosition;
    }

    IEnumerator CoTimeOutChecker()
    {
        yield return Wait.Seconds(BallTimeOut);
        // After the wait the ball may be finished with: a cleared target or a player ready for the
        // next throw means there is nothing to time out.
        if (smoothFollowScript?.target is { } followed && !bReadyToBowl) objPinSetterCleanup?.TimeOut(followed.SceneObject);
    }

    void StopTimeOutWatch()
    {
        StopRoutine(timeOutWatch);
        timeOutWatch = null;
    }

    public void Strike()
    {
        card.Record(BowlingScoreCard.Strike, 10, bowlCount);
        UpdateScoreCard();
        StopTimeOutWatch();
    }

    public void Spare(int pins)
    {
        card.Record(BowlingScoreCard.Spare, pins, bowlCount);
        UpdateScoreCard();
        StopTimeOutWatch();
    }

    /// <summary>
    /// Despite its name it records one ball that is neither strike nor spare. Record decides
    /// whether a frame is complete, and the time-out watch keeps running here.
    /// </summary>
    public void OpenFrame(int pins)
    {
        card.Record(BowlingScoreCard.OpenMark(pins), pins, bowlCount);
        UpdateScoreCard();
    }

    /// <summary>Shows the result card, a copy of the game's, and posts the total once for the entry the map spent.</summary>
    public void SetResult()
    {
        // Without the canvas or its Result child the method ends here, before the score is posted.
        if (UICanvas?.SceneObject is not { } root || root.Find(ResultPath) is not { } result) return;
        for (int n = 1; n <= CardSlots; n++)
        {
            var from = root.Find(CardPath + n);
            var to = result.Find(CardPath + n);
            // Copying goes by equal paths under both cards, and a slot missing from either one is
            // skipped.
            if (from == null || to == null) continue;
            if (to.Find("Mask/Image")?.GetComponent<Image>() is { } face) face.Sprite = from.Find("Mask/Image")?.GetComponent<Image>()?.Sprite;
            foreach (var box in new[] { "Rounds/Round1", "Rounds/Round2", "Rounds/Round3", "RoundTotal" })
                if (to.Find(box)?.GetComponent<Label>() is { } label) label.Text = from.Find(box)?.GetComponent<Label>()?.Text ?? "";
        }
        if (result.Find(TotalPath)?.GetComponent<Label>() is { } total) total.Text = root.Find(TotalPath)?.GetComponent<Label>()?.Text ?? "";
        result.SetActive(true);
        if (posted) return;
        // Set before the call, so showing the card again refreshes its texts without posting a
        // second time.
        posted = true;
        NetManager.i?.PostContestScore(NamericaScore, totalScore, ScoreKey);
    }

    void InitScoreCard()
    {
        if (UICanvas?.SceneObject is not { } root) return;
        var deck = ClanMapControler.ListSelectedIdol;
        // The deck repeats over the ten slots: with four idols, slot 5 shows the first again and
        // slot 10 the second. An empty deck skips the loop, which also avoids a division by zero
        // in the remainder.
        for (int n = 1; n <= CardSlots && deck.Count > 0; n++)
            if (root.Find(CardPath + n + "/Mask/Image")?.GetComponent<Image>() is { } face)
                face.Sprite = IdolIcons.Head(deck[(n - 1) % deck.Count].IdolNum);
    }

    void UpdateScoreCard()
    {
        if (UICanvas?.SceneObject is not { } root) return;
        // Redraws the scored frames from card after each ball, because a later ball can complete
        // an earlier strike or spare. Slots beyond BowlingScoreCard.Frames are not written.
        for (int k = 1; k <= BowlingScoreCard.Frames; k++)
        {
            var (r1, r2, r3, total) = card.Boxes(k);
            Set(root, CardPath + k + "/Rounds/Round1", r1);
            Set(root, CardPath + k + "/Rounds/Round2", r2);
            Set(root, CardPath + k + "/Rounds/Round3", r3);
            Set(root, CardPath + k + "/RoundTotal", total);
        }
        Set(root, TotalPath, ClanMapTexts.Outline + totalScore.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A path that finds no label is passed over silently, so a renamed object shows up as a box
    /// that stays blank.
    /// </summary>
    static void Set(SceneObject root, string path, string text)
    {
        if (root.Find(path)?.GetComponent<Label>() is { } label) label.Text = text;
    }
}
