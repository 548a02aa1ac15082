using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>
/// Throws copies of a piece apart from where it stands, spins and scales them by its curves, fades the whole burst and
/// removes itself after <see cref="MaxTime"/>. Each piece is thrown by an impulse on its 2D body and falls under
/// that body's gravity; a piece without a body stays where it was made.
/// </summary>
public class Boom : Component
{
    public sealed class BoomData
    {
        public RectTransform T = null!;
        public Vector3 scale;
        /// <summary>Spin factor: the horizontal throw over power x 10, so left and right pieces spin opposite ways.</summary>
        public float X;
    }

    public SceneObject? Target;
    public int Count = 8;
    public float power = 1;
    public float ratatepower = 20;
    public float MaxTime = 1;
    public Vector2 YForceBase = new(10, 20);
    public Vector2 XForceBase = new(-10, 10);
    public AnimationCurve Alpha = new(new AnimationCurve.Key(0, 1), new AnimationCurve.Key(0.6f, 1), new AnimationCurve.Key(1, 0));
    public AnimationCurve Scale = AnimationCurve.EaseInOut(1, 0.4f);
    public AnimationCurve Rotate = AnimationCurve.Constant(1);
    public CanvasGroup? CG;
    public List<BoomData> BDs = new();
    public float currenttime;

    protected override void Start()
    {
        CG = GetComponent<CanvasGroup>();
        var random = Runtime.Random;
        for (int i = 0; i < Count && Target != null; i++)
        {
            var copy = Target.Clone(SceneObject);
            var rt = (RectTransform)copy.Transform;
            rt.AnchoredPosition = Vector2.Zero;
            float y = random.Range(YForceBase.X * power, YForceBase.Y * power);
            float x = random.Range(XForceBase.X * power, XForceBase.Y * power);
            float size = random.Range(0.5f, 1f);
            copy.SetActive(true);
            copy.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(x, y), ForceMode2D.Impulse);
            rt.LocalScale = new Vector3(size);
            BDs.Add(new BoomData { T = rt, scale = new Vector3(size), X = x / (power * 10) });
        }
        Step(Runtime.Time.DeltaTime);
    }

    protected override void Update() => Step(Runtime.Time.DeltaTime);

    void Step(float delta)
    {
        currenttime += delta;
        float u = MaxTime > 0 ? currenttime / MaxTime : 1;
        if (CG != null) CG.Alpha = Alpha.Evaluate(u);
        foreach (var piece in BDs)
        {
            if (piece.T.SceneObject.IsDestroyed) continue;
            piece.T.LocalScale = piece.scale * Scale.Evaluate(u);
            var angles = piece.T.LocalEulerAngles;
            piece.T.LocalEulerAngles = angles with { Z = angles.Z + Rotate.Evaluate(u) * piece.X * ratatepower };
        }
        if (currenttime >= MaxTime) SceneObject.Destroy();
    }
}
