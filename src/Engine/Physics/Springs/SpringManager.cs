using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Steps a character's spring bones once after every frame's animation, in their order, with the shared gravity,
/// scale and rate; and holds the worn hair still (blending it back to rest over one second) around poses in which
/// hair must not swing.
/// </summary>
/// <remarks>
/// One step of 1/<see cref="simulationFrameRate"/> s is taken per rendered frame whatever the frame's real length, so
/// at 60 frames a second the springs run twice as fast as at 30; a rate of 0 steps by the frame's real time instead.
/// </remarks>
public sealed partial class SpringManager : Component
{
    Vector3 _scale = Vector3.One;

    /// <summary>The character's scale; lengths, radii and stiffness follow its mean.</summary>
    public Vector3 scale
    {
        get => _scale;
        set
        {
            _scale = value;
            singlescale = (value.X + value.Y + value.Z) / 3;
            SetScaleEvent?.Invoke(value);
        }
    }

    public float singlescale { get; private set; } = 1;
    public event Action<Vector3>? SetScaleEvent;
    public float SpringForceScale = 1;
    public int simulationFrameRate = 30;
    public float dynamicRatio = 0.5f;
    public Vector3 gravity = new(0, -10, 0);
    /// <summary>The floor a bone's ground test keeps its tip above; no step tests it on its own.</summary>
    public bool collideWithGround = true;
    public float groundHeight;
    public SpringBone[] springBones = [];
    public bool UseCustomLength;
    public float CustomLength = 0.05f;
    public float CustomForce = 100;
    public bool HairHoldMode;
    public List<SpringBone> Hair = new();
    public bool[] boneIsAnimatedStates = [];
    public Quaternion dir { get; private set; } = Quaternion.Identity;
    public float localhairtime;

    /// <summary>Keep stepping while the game clock is paused, and never blend the hair.</summary>
    public bool ForceUpdate;

    /// <summary>The game clock's pause flag, as the game reads it; nothing moves while it says so, unless forced.</summary>
    public Func<bool>? ClockPaused;

    /// <summary>The spring bones of the worn hair, fetched when the hair is held or a held bone is gone.</summary>
    public Func<IReadOnlyList<SpringBone>>? HairBones;

    protected internal override void Start()
    {
        springBones = springBones.Where(b => b != null && b.Enabled && !b.IsDestroyed).ToArray();
        foreach (var bone in springBones) bone.SetSpringManager(this);
        UpdateAnimatedStates();
    }

    public void AddSpringBone(IEnumerable<SpringBone?> bones)
    {
        var added = bones.OfType<SpringBone>().ToList();
        springBones = springBones.Concat(added).ToArray();
        foreach (var bone in added) bone.SetSpringManager(this);
        UpdateAnimatedStates();
    }

    public void RemoveSpringBone(IEnumerable<SpringBone?> bones)
    {
        var removed = bones.OfType<SpringBone>().ToHashSet();
        springBones = springBones.Where(b => b != null && !b.IsDestroyed && !removed.Contains(b)).ToArray();
        UpdateAnimatedStates();
    }

    public void UpdateAnimatedStates() => boneIsAnimatedStates = new bool[springBones.Length];

    public void UpdateBoneIsAnimatedStates(IEnumerable<string> names)
    {
        if (boneIsAnimatedStates.Length != springBones.Length) boneIsAnimatedStates = new bool[springBones.Length];
        var set = names.ToHashSet(StringComparer.Ordinal);
        for (int i = 0; i < springBones.Length; i++) boneIsAnimatedStates[i] = set.Contains(springBones[i].Name);
    }

    public void CleanUpBoneColliders()
    {
        foreach (var bone in springBones)
        {
            bone.sphereColliders = bone.sphereColliders.Where(c => c != null && !c.IsDestroyed).ToArray();
            bone.capsuleColliders = bone.capsuleColliders.Where(c => c != null && !c.IsDestroyed).ToArray();
            bone.panelColliders = bone.panelColliders.Where(c => c != null && !c.IsDestroyed).ToArray();
        }
    }

    public void SpringRemove()
    {
        foreach (var bone in springBones) bone.Destroy();
        springBones = [];
    }

    /// <summary>
    /// True lets the hair swing again; false holds it: at once at rest when forced, else blended from where it is
    /// to rest over one second. A character without hair is left as it is.
    /// </summary>
    public void HairSwitch(bool b, bool force)
    {
        if (Hair.Count == 0 || Hair[0] is null || Hair[0].IsDestroyed) FetchHair();
        if (Hair.Count == 0) return;
        if (b)
        {
            foreach (var bone in Hair) bone.Enabled = true;
            HairHoldMode = true;
            return;
        }
        localhairtime = force ? 1 : 0;
        foreach (var bone in Hair)
        {
            bone.Enabled = false;
            if (force) bone.UpdateSpringLerp(1);
            else bone.StartSpringLerp();
        }
        HairHoldMode = false;
    }

    void FetchHair() => Hair = HairBones?.Invoke().Where(b => b != null).ToList() ?? new List<SpringBone>();

    protected internal override void LateUpdate()
    {
        // The hair only shows; stepping it would write the pose of every figure nobody sees.
        if (Runtime.Unseen) return;
        if (!ForceUpdate)
        {
            if (ClockPaused?.Invoke() == true) return;
            if (!HairHoldMode) BlendHeldHair();
        }
        dir = Transform.Rotation;
        float dt = simulationFrameRate >= 1 ? 1f / simulationFrameRate : Runtime.Time.DeltaTime;
        float sqrDt = dt * dt;
        var g = gravity * scale;
        for (int i = 0; i < springBones.Length; i++)
        {
            var bone = springBones[i];
            if (bone == null || bone.IsDestroyed || !bone.Enabled) continue;
            bone.UpdateSpring(dt, sqrDt, g);
            bone.SatisfyConstraintsAndComputeRotation(dt, sqrDt, i < boneIsAnimatedStates.Length && boneIsAnimatedStates[i] ? dynamicRatio : 1);
        }
    }

    void BlendHeldHair()
    {
        localhairtime += Runtime.Time.DeltaTime;
        foreach (var bone in Hair)
        {
            if (bone == null || bone.IsDestroyed)
            {
                FetchHair();
                return;
            }
            bone.UpdateSpringLerp(localhairtime);
        }
    }
}
