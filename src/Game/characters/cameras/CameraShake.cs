using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>
/// Jolts registered objects for a number of physics steps and puts them back exactly: one point of a fixed table per
/// step, each object at its rest place plus that point times <see cref="shakeAmount"/>, or minus it for an object
/// registered reversed, so a background and the views in front of it shake against each other.
/// </summary>
public class CameraShake : Component
{
    /// <summary>One shaken object; <see cref="AddValue"/> is what the shake has moved it by, taken back at the end.</summary>
    public sealed class ShakeData
    {
        public bool ui;
        public bool reversal;
        public Vector3 AddValue;
        public SceneObject? cam;
        /// <summary>Where the object rests under the shake; kept so the way back is exact, not a float sum.</summary>
        public Vector3 Rest;

        /// <summary>The rest place now: the kept one, or, when other code moved the object meanwhile, that move's.</summary>
        public Vector3 RestNow(Vector3 position) => position == Rest + AddValue ? Rest : position - AddValue;
    }

    public const int DefaultSteps = 15;

    /// <summary>The offsets, one per step, every point inside the unit ball.</summary>
    public static readonly Vector3[] Table =
    [
        new(0.871f, 0.0751f, -0.1668f), new(-0.3701f, -0.0934f, -0.0239f), new(0.4674f, 0.4434f, 0.7627f), new(0.2985f, -0.794f, -0.5196f),
        new(0.5624f, -0.2385f, 0.3682f), new(0.3631f, -0.3705f, 0.7894f), new(0.6912f, 0.0574f, 0.2802f), new(0.474f, -0.0335f, 0.7327f),
        new(0.6701f, 0.6687f, 0.2134f), new(0.4862f, -0.3536f, 0.7499f), new(-0.688f, -0.0525f, 0.1068f), new(0.1243f, -0.3986f, -0.849f),
        new(0.8442f, -0.3469f, 0.3879f), new(0.002f, -0.3719f, -0.5095f), new(-0.0928f, 0.7397f, 0.2336f), new(-0.1717f, -0.1196f, 0.5748f),
        new(0.3113f, -0.6547f, -0.1476f), new(0.5647f, 0.57f, 0.5811f), new(-0.7184f, -0.5804f, 0.0579f), new(-0.2006f, 0.2037f, 0.0869f),
        new(-0.396f, -0.6613f, -0.262f), new(0.1878f, 0.1977f, -0.001f), new(-0.3458f, 0.7103f, -0.5768f), new(-0.0703f, -0.4416f, -0.5938f),
        new(0.6753f, 0.0535f, 0.467f), new(0.3464f, 0.7611f, 0.5361f), new(0.3601f, -0.3603f, 0.6963f), new(0.3393f, -0.3708f, -0.275f),
        new(0.5597f, -0.0347f, 0.6877f), new(-0.5395f, 0.4929f, -0.1654f), new(-0.2065f, -0.1776f, -0.0278f), new(0.3461f, -0.7326f, 0.3126f),
        new(-0.1989f, 0.7649f, 0.1164f), new(0.2154f, 0.1831f, -0.7778f), new(-0.1414f, 0.0465f, 0.3846f), new(0.4162f, -0.2031f, -0.3729f),
        new(0.3237f, -0.7921f, 0.5014f), new(0.4197f, -0.2376f, -0.0381f), new(0.4542f, -0.3421f, 0.1765f), new(0.7005f, 0.0309f, 0.7075f),
        new(-0.7831f, -0.1244f, -0.0933f), new(-0.6893f, -0.1977f, 0.6416f), new(0.0545f, -0.6038f, 0.386f), new(0.6876f, -0.1408f, -0.2465f),
        new(0.5152f, 0.2518f, -0.532f), new(-0.5521f, -0.1296f, -0.5716f), new(0.0321f, -0.8826f, -0.2933f), new(-0.6756f, 0.3621f, -0.4739f),
        new(-0.6823f, -0.0541f, 0.0213f), new(0.775f, 0.0099f, -0.6224f), new(0.7609f, -0.3074f, 0.4174f), new(0.8688f, 0.0923f, -0.399f),
        new(0.2505f, -0.8703f, -0.081f), new(0.1033f, 0.6164f, 0.0148f), new(0.015f, -0.4298f, 0.2499f), new(0.2817f, 0.0992f, 0.8151f),
        new(0.2545f, -0.8197f, -0.2227f), new(-0.8976f, -0.0869f, -0.4259f), new(-0.4562f, 0.635f, 0.2846f), new(-0.3258f, 0.5649f, -0.2877f),
        new(0.366f, 0.8385f, -0.3237f), new(0.755f, 0.4217f, -0.4629f), new(0.8176f, 0.1532f, 0.5346f), new(-0.3983f, 0.6898f, -0.4863f),
        new(0.3208f, -0.61f, 0.7073f), new(-0.2985f, 0.7813f, 0.2934f), new(0.0227f, -0.856f, 0.4025f), new(-0.2391f, -0.0593f, 0.3676f),
        new(-0.313f, 0.1083f, -0.6441f), new(-0.7267f, 0.47f, 0.3122f), new(-0.2841f, 0.4585f, -0.6638f), new(0.0612f, 0.4795f, 0.1923f),
        new(0.1835f, -0.0911f, 0.2427f), new(0.2629f, -0.0797f, -0.3747f), new(0.4721f, 0.6367f, 0.5362f), new(-0.0268f, -0.0444f, -0.3498f),
        new(-0.7605f, 0.1466f, 0.2298f), new(0.7534f, -0.313f, -0.4151f), new(0.1641f, 0.2402f, -0.4555f), new(-0.5427f, 0.0075f, 0.7291f),
        new(0.7888f, -0.0703f, -0.1189f), new(0.4488f, 0.5921f, 0.3019f), new(0.3465f, 0.2142f, -0.2372f), new(-0.3768f, 0.6542f, -0.2336f),
        new(-0.2597f, 0.2689f, 0.4143f), new(-0.0107f, 0.4961f, -0.3522f), new(-0.3614f, 0.6777f, 0.4707f), new(-0.0453f, -0.6779f, 0.5019f),
        new(-0.3676f, -0.2858f, 0.5858f), new(-0.1998f, -0.2737f, -0.3f), new(0.3814f, 0.3057f, 0.8416f), new(-0.2151f, 0.0641f, -0.3443f),
        new(0.3868f, 0.2265f, 0.7663f), new(0.3509f, 0.2149f, 0.8699f), new(-0.1288f, -0.5479f, 0.0591f), new(-0.2865f, 0.2463f, -0.2016f),
        new(-0.301f, 0.3451f, 0.7557f), new(-0.6995f, 0.4644f, -0.5056f), new(-0.7275f, 0.6075f, 0.0238f), new(-0.0263f, -0.6233f, 0.2572f),
    ];

    public Vector3[] VectorArray = Table;
    public int index;
    public float shakeAmount = 0.06f;
    public List<ShakeData> camList = new();
    public float shake;
    public int playcount;
    /// <summary>A UI entry's offsets are divided by the scale of the canvas above this object.</summary>
    public SceneObject? target;
    public bool updater;

    /// <summary>Starts a shake of <paramref name="i"/> steps, at most the table's length; a running one is put back first.</summary>
    public void SetShake(int i = DefaultSteps)
    {
        if (updater) Restore();
        playcount = Math.Clamp(i, 0, VectorArray.Length);
        index = 0;
        updater = true;
    }

    /// <summary>Registers an object once: one registered twice would shake twice as far.</summary>
    public void AddCam(SceneObject target, bool reversal = false)
    {
        if (!camList.Exists(e => e.cam == target)) camList.Add(new ShakeData { cam = target, reversal = reversal });
    }

    public void SetTarget(SceneObject? _target) => target = _target;

    protected override void FixedUpdate()
    {
        if (!updater) return;
        if (index >= playcount)
        {
            Restore();
            return;
        }
        var v = VectorArray[index++];
        foreach (var entry in camList)
        {
            if (entry.cam is not { IsDestroyed: false } shaken) continue;
            var offset = v * shakeAmount / (entry.ui ? CanvasScale() : 1) * (entry.reversal ? -1 : 1);
            entry.Rest = entry.RestNow(shaken.Transform.LocalPosition);
            shaken.Transform.LocalPosition = entry.Rest + offset;
            entry.AddValue = offset;
        }
    }

    void Restore()
    {
        shake = 0;
        foreach (var entry in camList)
        {
            if (entry.cam is { IsDestroyed: false } shaken) shaken.Transform.LocalPosition = entry.RestNow(shaken.Transform.LocalPosition);
            entry.AddValue = Vector3.Zero;
        }
        updater = false;
    }

    float CanvasScale()
    {
        for (var t = target?.Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() != null) return t.LocalScale.X > 0 ? t.LocalScale.X : 1;
        return 1;
    }
}
