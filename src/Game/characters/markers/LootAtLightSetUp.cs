namespace IdolAgency.Game.Characters;

/// <summary>A stage light that takes its target's pitch and roll and turns towards it about the vertical axis.</summary>
public class LootAtLightSetUp : Component
{
    public Transform? target;
    public System.Numerics.Vector3 angle;

    public void Init()
    {
        if (target == null) return;
        angle = target.EulerAngles;
        Transform.LookAt(target.Position);
        float yaw = Transform.EulerAngles.Y;
        Transform.EulerAngles = new System.Numerics.Vector3(angle.X, yaw, angle.Z);
    }
}
