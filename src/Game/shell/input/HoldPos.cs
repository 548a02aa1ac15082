using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>Keeps an effect on a target's ground position at a fixed height, neither tilting nor turning with it.</summary>
public class HoldPos : Component
{
    public const float Height = -0.25f;

    public Transform? Target;
    public Transform? T;
    public float Y = Height;
    public Quaternion rot = Quaternion.Identity;

    protected override void Start()
    {
        T = Transform;
        Y = Height;
        rot = Transform.Rotation;
    }

    public void Init(Transform target)
    {
        Target = target;
        var p = target.Position;
        Transform.Position = new Vector3(p.X, Height, p.Z);
    }

    protected override void Update()
    {
        if (Target == null || T == null) return;
        var p = Target.Position;
        T.Position = new Vector3(p.X, Y, p.Z);
        T.Rotation = rot;
    }
}
