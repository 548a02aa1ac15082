using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Shop;

/// <summary>
/// Lets light fall over the result stage: the cones fade in, then a copy of <see cref="Origrin"/> drops down for
/// <see cref="LifeTime"/> seconds every <see cref="DelayMin"/> to <see cref="DelayMax"/> seconds, blinking when
/// <see cref="blink"/> is set, until the creator is switched off.
/// </summary>
public class ARSpotLightCreater : Component
{
    /// <summary>How dark a blink may get: the share of the way to black.</summary>
    public const float DarkestBlink = 0.8f;
    /// <summary>The blink's pace: parameter per second.</summary>
    public const float BlinkPace = 20;
    /// <summary>How many levels up the copies hang, so they fall in the stage's space and not the creator's.</summary>
    public const int CopyLevels = 4;

    public float DelayMin = 0.5f, DelayMax = 1, Speed = 1, LifeTime = 2;
    public SceneObject? Origrin;
    public bool blink;
    public Material? M;
    public bool ison;
    GameRandom random = null!;

    // Its own draws: a copy made from a template must not share the template's.
    protected override void Awake() => random = new GameRandom();

    protected override void OnEnable()
    {
        if (M != null) M.Color = M.Color.WithAlpha(0);
        StartRoutine(Starts());
    }

    public IEnumerator Starts()
    {
        if (M != null)
        {
            if (ison) M.Color = M.Color.WithAlpha(1);
            while (!ison)
            {
                float alpha = Math.Min(1, M.Color.A + Runtime.Time.DeltaTime);
                M.Color = M.Color.WithAlpha(alpha);
                if (alpha >= 1) ison = true;
                else yield return null;
            }
        }
        while (true)
        {
            StartRoutine(SpotLightCreate());
            yield return Wait.Seconds(random.Range(DelayMin, DelayMax));
        }
    }

    public IEnumerator SpotLightCreate()
    {
        if (Origrin == null) yield break;
        var home = Transform;
        for (int k = 0; k < CopyLevels && home.Parent != null; k++) home = home.Parent;
        var copy = Origrin.Clone(home.SceneObject, keepWorldPlacement: true);
        copy.SetActive(true);
        if (blink && copy.GetComponentInChildren<Light>() is { } light) StartRoutine(Change(light));
        for (float age = 0; age < LifeTime && !copy.IsDestroyed; age += Runtime.Time.DeltaTime)
        {
            copy.Transform.LocalPosition -= new Vector3(0, Speed * Runtime.Time.DeltaTime, 0);
            yield return null;
        }
        copy.Destroy();
    }

    public IEnumerator Change(Light light)
    {
        var start = light.Color;
        while (!light.IsDestroyed)
        {
            var target = Color.Lerp(start, Color.Black, random.Range(0f, DarkestBlink));
            for (int way = 0; way < 2; way++)
                for (float t = 0; !light.IsDestroyed; t += BlinkPace * Runtime.Time.DeltaTime)
                {
                    float at = Math.Min(1, t);
                    light.Color = way == 0 ? Color.Lerp(start, target, at) : Color.Lerp(target, start, at);
                    if (at >= 1) break;
                    yield return null;
                }
        }
    }
}
