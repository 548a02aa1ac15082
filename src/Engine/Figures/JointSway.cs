using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Turns a few joints to and fro every frame, each on its own axis, amplitude and phase: a figure that breathes and
/// shifts its weight while no animation plays it.
/// </summary>
public sealed class JointSway : Component
{
    public readonly record struct Swing(Transform Joint, Vector3 Axis, float Degrees, float Phase);

    readonly List<Swing> swings = new();

    /// <summary>Full swings per second.</summary>
    public float Frequency { get; set; } = 0.5f;

    /// <summary>Where in its cycle the figure starts, so a crowd does not sway in step.</summary>
    public float Offset { get; set; }

    public IReadOnlyList<Swing> Swings => swings;

    public void Add(Transform joint, Vector3 axis, float degrees, float phase = 0) =>
        swings.Add(new Swing(joint, Vector3.Normalize(axis), degrees, phase));

    protected internal override void Update()
    {
        foreach (var s in swings)
            if (!s.Joint.SceneObject.IsDestroyed) s.Joint.LocalRotation = TurnAt(s, Runtime.Time.Time);
    }

    /// <summary>A swing's turn at a time in seconds.</summary>
    public Quaternion TurnAt(Swing swing, double time)
    {
        // Reduced to one cycle in double first, so a long run keeps its float precision.
        double cycles = time * Frequency;
        float t = (float)(cycles - Math.Floor(cycles)) * 2 * MathF.PI + Offset;
        return Quaternion.CreateFromAxisAngle(swing.Axis, swing.Degrees * MathF.PI / 180f * MathF.Sin(t + swing.Phase));
    }
}
