using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>
/// A showcase dancer: near her start point she turns to the camera and keeps changing dance motions; wandered too far,
/// she jumps, turns back toward the start and returns. Her skin steps through a set of textures on request.
/// </summary>
public class SceneScript : Component
{
    public const string WalkState = "Base Layer.Walk", DanceState = "Base Layer.Dance", JumpState = "Base Layer.Jump";
    public const string ReturnParameter = "Return", DanceParameter = "Dance", MotionIndexParameter = "MotionIndex";
    public const float WanderRadius = 5, HomeRadius = 1;

    public Transform? Cam;
    public Material? SkinMaterial;
    public Texture[] ModelSkin = [];
    public int TextureIndex;
    public Transform? Ballerina;
    public Vector3 StarPos;
    public float Dist;
    public Animator? Ani;
    public AnimatorStateInfo stateInfo;
    /// <summary>Seconds since the start of the game at which the next motion change is due.</summary>
    public double Interval;
    public float MotionIndex;
    public Vector3 Dir;

    double Now => Runtime.Time.Time;

    protected override void Start()
    {
        Ballerina = Transform;
        StarPos = Transform.Position;
        Ani = GetComponent<Animator>();
        MotionIndex = 0;
        Interval = Now + Runtime.Random.Range(0.3f, 1f);
        if (SkinMaterial != null && ModelSkin.Length > 0) SkinMaterial.MainTexture = ModelSkin[0];
        Cam ??= Camera.Main?.Transform;
    }

    /// <summary>The next skin, after the last the first again.</summary>
    public void ChangeTexture()
    {
        if (ModelSkin.Length == 0) return;
        TextureIndex = (TextureIndex + 1) % ModelSkin.Length;
        if (SkinMaterial != null) SkinMaterial.MainTexture = ModelSkin[TextureIndex];
    }

    public void ResetTime() => Interval = Now + Runtime.Random.Range(3f, 8f);

    protected override void Update()
    {
        if (Ballerina == null || Ani == null) return;
        Dist = Vector3.Distance(Ballerina.Position, StarPos);
        Cam?.LookAt(Ballerina.Position);
        stateInfo = Ani.GetCurrentAnimatorStateInfo(0);
        bool returning = Ani.GetBool(ReturnParameter);
        if (Dist < WanderRadius && !returning)
        {
            if (stateInfo.IsName(WalkState))
            {
                if (Cam != null) TurnToward(Cam.Position, Runtime.Time.DeltaTime);
                if (Now > Interval)
                {
                    Interval = Now + Runtime.Random.Range(0.3f, 1f);
                    MotionIndex = MotionIndex == 0 ? 1 : 0;
                    Ani.SetFloat(MotionIndexParameter, MotionIndex);
                    Ani.SetBool(DanceParameter, true);
                }
            }
            else if (stateInfo.IsName(DanceState)) Ani.SetBool(DanceParameter, false);
            return;
        }
        if (!returning) Ani.SetBool(ReturnParameter, returning = true);
        if (stateInfo.IsName(JumpState)) TurnToward(StarPos, Runtime.Time.DeltaTime * 3);
        // Back home, she may wander again.
        if (Dist < HomeRadius && returning)
        {
            Ani.SetBool(ReturnParameter, false);
            Interval = Now + Runtime.Random.Range(1f, 8f);
        }
    }

    void TurnToward(Vector3 target, float rate)
    {
        var way = target - Ballerina!.Position;
        way.Y = 0;
        if (way.LengthSquared() < 1e-8f) return;
        Dir = Vector3.Normalize(way);
        var forward = Ballerina.Forward;
        var turned = forward + (Dir - forward) * Math.Clamp(rate, 0, 1);
        if (turned.LengthSquared() > 1e-8f) Ballerina.LookAt(Ballerina.Position + turned);
    }
}
