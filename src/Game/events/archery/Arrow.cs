using System.Runtime.CompilerServices;
using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// One pooled arrow. Its trigger meets the target's rings ("1" to "10", tagged "target"), the pole, the ground and the
/// dead zone; the first outcome it meets is its only one, told to whichever mode listens. A hit or failed arrow stays
/// where it is for its life time and then goes back to the pool (hidden).
/// </summary>
public sealed class Arrow : Component, ITriggerHandler
{
    public const string TargetTag = "target", PoleTag = "pole", GroundTag = "ground", DeadZoneTag = "deadZone";
    public const string TargetName = "target";

    /// <summary>Heard by the mode of whichever archery scene runs; a scene's mode adds itself while enabled.</summary>
    public sealed class Events
    {
        public event Action? OnThrow;
        public event Action<int>? OnHit;
        public event Action? OnFail;
        internal void Throw() => OnThrow?.Invoke();
        internal void Hit(int score) => OnHit?.Invoke(score);
        internal void Fail() => OnFail?.Invoke();
    }

    /// <summary>Kept per running game, so two games in one process (tests) never hear each other's arrows.</summary>
    static readonly ConditionalWeakTable<Runtime, Events> events = new();

    public static Events Of(Runtime runtime) => events.GetOrCreateValue(runtime);

    public bool thrown, hitted, failed;
    public float delayTimer, arrowLifeTime = 1;
    public SceneObject? target;
    public Rigidbody? body;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        target = Runtime.FindObject(TargetName);
    }

    protected override void Update()
    {
        if (failed || hitted)
        {
            delayTimer += Runtime.Time.DeltaTime;
            if (delayTimer <= arrowLifeTime) return;
            ResetArrow();
            SceneObject.SetActive(false);
        }
        else if (thrown && body is { IsSleeping: true }) SetFailed();
    }

    protected override void FixedUpdate()
    {
        if (body is not { IsKinematic: false } || body.Velocity.LengthSquared() < 1e-6f) return;
        // Point along the flight (the model lies along -z) and keep the arrow's own roll.
        float roll = Transform.EulerAngles.Z;
        var look = MathUtil.LookRotation(-Vector3.Normalize(body.Velocity), Vector3.UnitY);
        var euler = MathUtil.ToEuler(look);
        Transform.Rotation = MathUtil.FromEuler(new Vector3(euler.X, euler.Y, roll));
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject == SceneObject) return;
        string tag = other.SceneObject.Tag;
        if (!hitted)
        {
            if (tag == TargetTag) SoundController.data?.PlayArrowHitTarget();
            else if (tag == PoleTag) SoundController.data?.PlayArrowHitPole();
            else if (tag == GroundTag) SoundController.data?.PlayArrowHitGround();
        }
        if (tag == DeadZoneTag)
        {
            SetFailed();
            return;
        }
        if (tag == TargetTag && !hitted)
        {
            Stick();
            SetHited(int.TryParse(other.SceneObject.Name, out int score) ? score : 0);
        }
        else if (tag == PoleTag)
        {
            Stick();
            SetFailed();
        }
        if (tag == GroundTag) Settle();
        else if (body != null) body.IsKinematic = true;
    }

    /// <summary>
    /// On the ground the arrow stops where it lands but stays a body, so the physics puts it to sleep and it fails
    /// then; a frozen (kinematic) body never sleeps and would wait for ever.
    /// </summary>
    void Settle()
    {
        if (body == null) return;
        body.Velocity = body.AngularVelocity = Vector3.Zero;
        body.UseGravity = false;
    }

    /// <summary>Stops and rides with the target as it moves.</summary>
    void Stick()
    {
        if (body != null) body.Velocity = Vector3.Zero;
        if (target?.Parent is { } moving) SceneObject.SetParent(moving, keepWorldPosition: true);
    }

    public void SetThrown()
    {
        thrown = true;
        SceneObject.SetParent(null, keepWorldPosition: true);
        Of(Runtime).Throw();
    }

    public void SetHited(int score)
    {
        if (hitted || failed) return;
        hitted = true;
        Of(Runtime).Hit(score);
    }

    public void SetFailed()
    {
        if (failed || hitted) return;
        failed = true;
        Of(Runtime).Fail();
    }

    public void ResetArrow()
    {
        thrown = hitted = failed = false;
        delayTimer = 0;
    }
}
