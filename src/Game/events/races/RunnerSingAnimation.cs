using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// Moves a material's picture by its offsets every frame: the stand's board scrolls its lights along the track. The
/// offsets run on by <see cref="scroll"/> a second, kept within one picture.
/// </summary>
public sealed class RunnerSingAnimation : Component
{
    public Material? M;
    public float offsetX, offsetY;
    public Vector2 scroll;

    protected override void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        offsetX = Wrap(offsetX + scroll.X * dt);
        offsetY = Wrap(offsetY + scroll.Y * dt);
        if (M != null) M.MainTextureOffset = new Vector2(offsetX, offsetY);
    }

    static float Wrap(float v) => v - MathF.Floor(v);
}
