using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// Moves the target on its stand: "target_1" holds it still, "target_2" bobs it up and down, "target_3" sways it
/// along the range and "target_4" traces a figure of eight, each looping at the speed set (0.5 at the start).
/// </summary>
public sealed class Target : Component
{
    public const float StartSpeed = 0.5f;
    const float Reach = 2.5f;

    /// <summary>The stand's pole, kept from the ground up to the face wherever the motion takes it.</summary>
    public Transform? pole;

    Vector3 rest;
    Vector3? poleRest;
    float time;

    public string? Clip { get; private set; }
    public int Mode { get; private set; }
    public float Speed { get; private set; } = StartSpeed;

    protected override void Awake() => rest = Transform.LocalPosition;

    /// <summary>Modes 1 to 4; any other leaves the target as it is.</summary>
    public void SetTargetMode(int mode)
    {
        if (mode is < 1 or > 4) return;
        Mode = mode;
        Clip = $"target_{mode}";
        time = 0;
    }

    public void SetTargetSpeed(float speed) => Speed = speed;

    protected override void Update()
    {
        if (Mode == 0) return;
        time += Runtime.Time.DeltaTime * Speed;
        float phase = time * MathF.PI;
        Transform.LocalPosition = rest + Mode switch
        {
            2 => new Vector3(0, MathF.Sin(phase) * Reach, 0),
            3 => new Vector3(MathF.Sin(phase) * Reach, 0, 0),
            4 => new Vector3(MathF.Sin(phase) * Reach * 0.6f, MathF.Sin(phase * 2) * Reach * 0.5f, 0),
            _ => Vector3.Zero,
        };
        FollowWithPole();
    }

    /// <summary>A face that rose or slid off its pole would hang in the air: the pole slides and stretches under it.</summary>
    void FollowWithPole()
    {
        if (pole == null) return;
        var at = poleRest ??= pole.LocalPosition;
        var moved = Transform.LocalPosition - rest;
        float height = at.Y * 2 + moved.Y;
        pole.LocalPosition = new Vector3(at.X + moved.X, height / 2, at.Z);
        pole.LocalScale = new Vector3(1, height / (at.Y * 2), 1);
    }
}
