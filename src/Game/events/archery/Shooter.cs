/*
 * Turns pointer input into arrow flights. SpawnArrow must run first to load an arrow on the bow;
 * Update then opens and closes a draw, LateUpdate turns the drag into power, angles, preview and
 * bow pose, and Release has Shoot use what LateUpdate last worked out. isPressed marks a draw in
 * progress, and isArrowShooted blocks aiming and shooting until SpawnArrow clears it.
 * GameController supplies the view mode and the playing flag, and the two views compute force by
 * different rules.
 */
using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// The bow, its pool of arrows and the aim: a press starts a draw, the drag sets the force and angle (the arrow flies
/// toward -x, so dragging away from the target draws harder), and the release shoots. Leaving the screen's edge while
/// drawing lets the string go without a shot. The mode controllers hear the draw and the shot through its events.
/// </summary>
public sealed class Shooter : Component
{
    public const string ArrowName = "arrow", ShooterIdolName = "ShooterIdol", TrailName = "Trail";
    /// <summary>
    /// Edge is a fraction of the screen, so 0.02 cancels a draw within 2% of a side; DrawBack is
    /// how far the arrow slides back at full power.
    /// </summary>
    const float Edge = 0.02f, SpringForce = 1000, DrawBack = 1.5f, SpinImpulse = -150;

    public int trajectoryPointsCount = 10;
    public float minPowerX = 10, maxPowerX = 45;
    public SceneObject? TPV_CrossHair, FPV_CrossHair, Bow, arrowTemplate, dotTemplate;
    public BowStringLine? BowString;
    public Transform? BowStringStart, BowStringEnd, BowStringMiddle;
    public HingeJoint? bowJoint_1, bowJoint_2;

    public SceneObject? currentArrow;
    public Rigidbody? currentArrowBody;
    public readonly List<SceneObject> Arrows = [];
    public readonly List<SceneObject> TrajectoryPoints = [];
    public bool isPressed, isArrowShooted, outOfscreen, isAimExtended;
    public Vector2 mouseStartPos;
    /// <summary>
    /// Side view only: the impulse LateUpdate sets and Shoot applies. First person leaves it alone
    /// and shoots with power.
    /// </summary>
    public Vector3 ThrowForce;
    public float power, normalizedPower, angle_Z, angle_Y;
    public Vector3 startPos;
    public JointSpring js = new(SpringForce, 0, 0);
    SceneObject? spawned, dots;

    /// <summary>A draw began: the mode's archer raises her bow.</summary>
    public event Action? Drawn;
    /// <summary>An arrow left the bow: the mode's archer looses it and, on her last arrow, the replay records it.</summary>
    public event Action? Shot;
    /// <summary>Half a second after a shot, when the arrow is well on its way.</summary>
    public event Action? ShotAway;

    GameController? Game => GameController.data;
    bool FirstPerson => Game is { fpvMode: true };

    protected override void Awake()
    {
        spawned = new SceneObject("SpawnedObjects");
        if (Bow != null)
        {
            var joints = Bow.GetComponentsInChildren<HingeJoint>(includeInactive: true);
            // Joints assigned beforehand are kept; otherwise the first two found under the bow
            // serve, and a missing one stays null, which SetSprings skips.
            bowJoint_1 ??= joints.ElementAtOrDefault(0);
            bowJoint_2 ??= joints.ElementAtOrDefault(1);
        }
        js = new JointSpring(SpringForce, 0, 0);
    }

    protected override void Start()
    {
        dots = new SceneObject("Dots");
        dots.SetParent(spawned, keepWorldPosition: false);
        if (dotTemplate == null) return;
        for (int i = 0; i < trajectoryPointsCount; i++)
        {
            var dot = dotTemplate.Clone();
            dot.SetParent(dots, keepWorldPosition: false);
            dot.SetActive(false);
            TrajectoryPoints.Add(dot);
        }
    }

    protected override void Update()
    {
        // Comes before the early return, so the string keeps following the bow while the game is
        // paused or a replay plays.
        UpdateBowString();
        // Both patterns fail on null, so a scene without a controller or a replay still takes
        // input.
        if (Game is { isPlaying: false } || ReplaySystem.i is { isPlay: true }) return;
        var input = Runtime.InputState;
        if (input.PointerPressedThisFrame && !isPressed && !OverUI()) Press(input);
        else if (input.PointerReleasedThisFrame && isPressed) Release();
    }

    bool OverUI()
    {
        var events = UIRoot.Of(Runtime).EventSystem;
        return events.Selected != null || events.IsPointerOverUI;
    }

    void Press(InputState input)
    {
        isPressed = true;
        mouseStartPos = ViewportPointer(input);
        SoundController.data?.PlayBowString();
        Drawn?.Invoke();
    }

    void Release()
    {
        isPressed = false;
        if (!isArrowShooted && !outOfscreen)
        {
            Shoot();
            Shot?.Invoke();
            StartRoutine(AfterShot());
        }
        ClearAim();
    }

    Vector2 ViewportPointer(InputState input)
    {
        var size = input.ScreenSize;
        // Dividing by the screen size makes a drag count the same at any resolution. Y is flipped
        // to grow upward: 200 of 1000 pixels from the top gives 0.8.
        return new Vector2(input.PointerPosition.X / size.X, 1 - input.PointerPosition.Y / size.Y);
    }

    protected override void LateUpdate()
    {
        if (!isPressed || isArrowShooted || Game is { isPlaying: false }) return;
        var pointer = ViewportPointer(Runtime.InputState);
        if (FirstPerson)
        {
            // Here power grows with holding time, not with the drag: 100 a second of game time, so
            // from 0 it reaches the cap of 45 in 0.45 seconds. Shoot sets it back to 0.
            power = Math.Clamp(power + 100 * Runtime.Time.DeltaTime, 0.2f, maxPowerX);
            // A pointer moved up by 0.1 of the screen since the press gives 5 degrees; angle_Y
            // does the same for a move to the right.
            angle_Z = (mouseStartPos.Y - pointer.Y) * -50;
            angle_Y = (mouseStartPos.X - pointer.X) * -50;
        }
        else
        {
            var force = GetForceFrom(mouseStartPos, pointer);
            ThrowForce = new Vector3(force, 0);
            power = force.Length();
            angle_Y = 0;
            // Converts to degrees so that a shot straight along -x needs no tilt. A drag 0.2 right
            // and 0.1 down at sensitivity 1 gives the force (-20, 6), which points at 163.3
            // degrees, and so an angle of 16.7.
            angle_Z = MathF.Atan2(force.Y, force.X) * -57.29578f + 180;
        }
        // Maps the power range onto 0 to 1: with limits 10 and 45, a power of 27.5 gives 0.5 and
        // less than 10 gives 0. The limits must differ, or this divides by zero.
        normalizedPower = (Math.Clamp(power, minPowerX, maxPowerX) - minPowerX) / (maxPowerX - minPowerX);
        // An impulse divided by the mass is the velocity it gives, so the preview starts with the
        // speed Shoot will impart.
        if (currentArrow != null && currentArrowBody != null)
            UpdateTrajectory(currentArrow.Transform.Position, ThrowForce / currentArrowBody.Mass);
        outOfscreen = pointer.X > 1 - Edge || pointer.X < Edge || pointer.Y < Edge || pointer.Y > 1 - Edge;
        if (outOfscreen)
        {
            // With isPressed dropped here, Update ignores the later release, and the arrow stays
            // loaded for another press.
            isPressed = false;
            ClearAim();
        }
        UpdateBowTransform();
    }

    /// <summary>
    /// The side view's force from a drag in viewport units: the horizontal part never falls below the least force, so
    /// a release without a drag still shoots, and the whole is held to the greatest.
    /// </summary>
    public Vector2 GetForceFrom(Vector2 from, Vector2 to)
    {
        float s = IO.data?.sensivity ?? 1;
        // Min keeps X at -10 or beyond: a drag of 0.2 to the right gives -20, while a drag to the
        // left would come out positive and becomes -10.
        var force = new Vector2(MathF.Min((to.X - from.X) * s * -100, -minPowerX), (to.Y - from.Y) * s * -60);
        float length = force.Length();
        // Scaling both parts keeps the direction: a force of length 60 is multiplied by 0.75 to
        // reach 45.
        return length > maxPowerX ? force * (maxPowerX / length) : force;
    }

    public void UpdateTrajectory(Vector3 from, Vector3 velocity)
    {
        if (FirstPerson)
        {
            if (FPV_CrossHair?.Parent is { } holder && Bow != null)
                holder.Transform.LocalPosition = new Vector3(3, -0.3f, -MathF.Sqrt(MathF.Abs(Bow.Transform.Position.X) / 22));
            if (FPV_CrossHair != null)
            {
                FPV_CrossHair.Transform.LocalPosition = new Vector3(0, 0, -(normalizedPower * 2 + 3));
                FPV_CrossHair.Transform.LocalEulerAngles = new Vector3(0, 0, normalizedPower * 180);
            }
            return;
        }
        float speed = new Vector2(velocity.X, velocity.Y).Length();
        float a = MathF.Atan2(velocity.Y, velocity.X);
        float g = Physics2D.Gravity.Length();
        if (!isAimExtended)
        {
            if (TPV_CrossHair == null) return;
            const float t = 0.2f;
            // Place after t seconds of flight: straight travel less a fall of half g times t
            // squared. A level shot at speed 20 puts the crosshair 4 units ahead of the arrow.
            TPV_CrossHair.Transform.Position = new Vector3(from.X + speed * t * MathF.Cos(a), from.Y + speed * t * MathF.Sin(a) - 0.5f * g * t * t, 0);
            float size = MathUtil.Lerp(0, 1.5f, normalizedPower);
            TPV_CrossHair.Transform.LocalScale = new Vector3(size, size, 1);
            TPV_CrossHair.Transform.EulerAngles = new Vector3(0, 0, normalizedPower * 360);
            if (TPV_CrossHair.Children.FirstOrDefault()?.GetComponent<SpriteRenderer>() is { } sprite)
                sprite.Color = sprite.Color with { B = 1 - normalizedPower };
            TPV_CrossHair.SetActive(true);
            return;
        }
        float g3 = Physics.Gravity.Length();
        // Starts at the third dot, so the first two stay hidden. With 10 dots, those shown stand
        // at 0.15 to 0.5 seconds of flight and shrink from 0.8 to 0.1.
        for (int i = 2; i < TrajectoryPoints.Count; i++)
        {
            float t = 0.05f * (i + 1);
            var dot = TrajectoryPoints[i];
            dot.Transform.Position = new Vector3(from.X + speed * t * MathF.Cos(a), from.Y + speed * t * MathF.Sin(a) - 0.5f * g * t * t, 0);
            float size = 1 - (float)i / TrajectoryPoints.Count;
            dot.Transform.LocalScale = new Vector3(size, size, 1);
            if (dot.GetComponent<SpriteRenderer>() is { } sprite) sprite.SortingOrder = i;
            // The tilt follows the path at time t, when gravity has taken t * g3 off the vertical
            // speed.
            dot.Transform.EulerAngles = new Vector3(0, 0, MathF.Atan2(velocity.Y - t * g3, velocity.X) * MathUtil.Rad2Deg);
            dot.SetActive(true);
        }
    }

    /// <summary>The arrow drawn back with the power, the bow turned to the aim, the limbs bent by their springs.</summary>
    public void UpdateBowTransform()
    {
        // Measured from startPos each time, not from the arrow's current place, so the draw does
        // not add up over frames.
        if (currentArrow != null)
            currentArrow.Transform.LocalPosition = startPos - Transform.Right * normalizedPower * DrawBack;
        // The -180 matches the rotation SpawnArrow gives the bow, so zero angles leave it at rest.
        if (Bow != null) Bow.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, angle_Y - 180, angle_Z));
        SetSprings(new JointSpring(SpringForce, 40, power / 1.5f));
    }

    void SetSprings(JointSpring spring)
    {
        js = spring;
        foreach (var joint in new[] { bowJoint_1, bowJoint_2 })
        {
            if (joint == null) continue;
            joint.UseSpring = true;
            joint.Spring = spring;
        }
    }

    public void Shoot()
    {
        isPressed = false;
        if (currentArrow == null || currentArrowBody == null) return;
        // A kinematic body ignores forces, so this must come before the impulses.
        currentArrowBody.IsKinematic = false;
        // First person pushes along the arrow's own z, which the bow has already turned to the
        // aim; the side view pushes along world axes, because ThrowForce holds the direction
        // itself.
        if (FirstPerson) currentArrowBody.AddRelativeForce(Vector3.UnitZ * power, ForceMode.Impulse);
        else currentArrowBody.AddForce(ThrowForce, ForceMode.Impulse);
        currentArrowBody.AddRelativeTorque(new Vector3(0, 0, SpinImpulse), ForceMode.Impulse);
        isArrowShooted = true;
        currentArrow.GetComponent<Arrow>()?.SetThrown();
        SoundController.data?.PlayArrowShot();
        SetSprings(new JointSpring(SpringForce, 1, 0));
        if (BowString != null && BowStringStart != null) BowString.SetPosition(1, BowStringStart.Position);
        power = 0;
        if (FPV_CrossHair != null) FPV_CrossHair.Transform.LocalPosition = Vector3.Zero;
    }

    IEnumerator AfterShot()
    {
        // This wait and the next add up to the half second after which ShotAway is raised.
        yield return Wait.Seconds(0.1);
        AdaptiveCamera.instance?.SceneObject.SetParent(null, keepWorldPosition: true);
        currentArrow?.FindChild(TrailName)?.SetActive(true);
        yield return Wait.Seconds(0.4);
        ShotAway?.Invoke();
    }

    public void ClearAim()
    {
        // The first-person crosshair is only put back at its holder's origin; UpdateAim decides
        // whether it shows.
        foreach (var dot in TrajectoryPoints) dot.SetActive(false);
        TPV_CrossHair?.SetActive(false);
        if (FPV_CrossHair != null) FPV_CrossHair.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>The first-person crosshair shows exactly in first person.</summary>
    public void UpdateAim() => FPV_CrossHair?.Parent?.SetActive(FirstPerson);

    public void UpdateBowString()
    {
        if (BowString == null || BowStringStart == null || BowStringEnd == null) return;
        BowString.SetPosition(0, BowStringStart.Position);
        BowString.SetPosition(2, BowStringEnd.Position);
        // Once the arrow is shot, or with none loaded, the middle point falls back to the string's
        // start, which draws the string straight instead of trailing after the arrow.
        bool nocked = BowStringMiddle != null && BowStringMiddle.SceneObject.ActiveInHierarchy && !isArrowShooted;
        BowString.SetPosition(1, nocked ? BowStringMiddle!.Position : BowStringStart.Position);
    }

    /// <summary>Loads the next free arrow of the pool on the bow at <paramref name="at"/>; the pool grows when all are out.</summary>
    public void SpawnArrow(Vector3 at, float life)
    {
        isArrowShooted = false;
        if (Bow != null)
        {
            Bow.Transform.Position = at;
            Bow.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, -180, 0));
        }
        // An inactive arrow counts as free, so deactivating an arrow is what returns it to the
        // pool.
        var arrow = Arrows.FirstOrDefault(a => !a.ActiveSelf);
        if (arrow == null)
        {
            if (arrowTemplate == null) return;
            arrow = arrowTemplate.Clone();
            arrow.Name = ArrowName;
            arrow.SetParent(spawned, keepWorldPosition: false);
            arrow.SetActive(false);
            Arrows.Add(arrow);
            life = 1;
        }
        arrow.SetActive(true);
        arrow.FindChild(TrailName)?.SetActive(false);
        var body = arrow.GetComponent<Rigidbody>();
        if (body != null)
        {
            // Kinematic holds the arrow on the bow until Shoot; zeroing both velocities keeps a
            // reused arrow's last flight from carrying over.
            body.IsKinematic = true;
            body.UseGravity = true;
            body.Velocity = body.AngularVelocity = Vector3.Zero;
            body.WakeUp();
        }
        var behaviour = arrow.GetComponent<Arrow>();
        if (behaviour != null)
        {
            behaviour.ResetArrow();
            behaviour.arrowLifeTime = life;
        }
        // The parent must be set first, as the local position and angles below are relative to the
        // bow. startPos then records the rest from which UpdateBowTransform draws back.
        arrow.SetParent(Bow, keepWorldPosition: false);
        arrow.Transform.LocalPosition = Vector3.Zero;
        arrow.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        startPos = arrow.Transform.LocalPosition;
        currentArrow = arrow;
        currentArrowBody = body;
        // Found by position: the third child of the arrow's first child. Reordering the template's
        // children changes or loses it, and null leaves the string straight.
        BowStringMiddle = arrow.Children.FirstOrDefault()?.Children.ElementAtOrDefault(2)?.Transform;
    }
}
