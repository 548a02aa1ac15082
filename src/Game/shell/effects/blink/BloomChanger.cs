using System.Collections;

namespace IdolAgency.Game.Shell;

/// <summary>
/// Makes a glow flicker: the shared material's tint drifts to a faint white of a fresh random strength about twenty
/// times a second. Shared, so every object drawn with the glow flickers as one; stopped, it keeps its last tint.
/// </summary>
public class BloomChanger : Component
{
    public const float Speed = 20, FaintestGlow = 0.01f, BrightestGlow = 0.05f;

    public Material? target;

    protected override void OnEnable()
    {
        target = GetComponent<MeshRenderer>()?.SharedMaterial;
        if (target != null) StartRoutine("Flicker", Flicker(target));
    }

    protected override void OnDisable() => StopRoutine("Flicker");

    IEnumerator Flicker(Material material)
    {
        while (true)
        {
            var origin = material.GetColor(Material.TintColorProperty, Color.White);
            var goal = Color.White.WithAlpha(Runtime.Random.Range(FaintestGlow, BrightestGlow));
            for (float t = 0; t < 1;)
            {
                t += Speed * Runtime.Time.DeltaTime;
                material.SetColor(Material.TintColorProperty, Color.Lerp(origin, goal, Math.Min(t, 1)));
                yield return Wait.NextFrame;
            }
        }
    }
}
