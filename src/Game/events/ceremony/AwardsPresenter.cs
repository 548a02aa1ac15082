using System.Numerics;
using static IdolAgency.Engine.MeshRenderer;

namespace IdolAgency.Game.Events;

/// <summary>
/// The ceremony's presenter: a low-poly host in a dark suit with a microphone, and the moves of the host's animator.
/// "Ani_NB_Awards_Start" lifts the microphone and opens the other arm to the hall; then the host goes back to the idle
/// state "0_Idle2", where <see cref="AwardStateMachine"/> picks one of eight gestures, each of which ends in the idle
/// state again.
/// </summary>
public static class AwardsPresenter
{
    public const string ArmLeft = "ArmL", ArmRight = "ArmR", HeadName = "Head", BodyName = "Body";
    public static readonly string[] FaceFeatures = ["EyeL", "EyeR", "BrowL", "BrowR", "Mouth"];
    public const float StartLength = 2, IdleLength = 1;
    static readonly Color Suit = Color.FromHex("#22263A"), Skin = Color.FromHex("#F2C9A0"), Hair = Color.FromHex("#2A1E16");

    /// <summary>Each gesture: its length, how far the free arm swings out, how the microphone arm dips, the nod and the lean.</summary>
    static readonly (float Length, float Arm, float Mic, float Nod, float Lean)[] Gestures =
    [
        (1.8f, 0.9f, 0, 0.15f, 0), (2.2f, 0.5f, 0.1f, 0, 0.08f), (1.6f, 1.3f, 0, 0.1f, -0.05f), (2.4f, 0.3f, 0.2f, 0.25f, 0),
        (2, 1.1f, 0.05f, 0, 0.1f), (1.7f, 0.7f, 0, 0.2f, -0.08f), (2.1f, 1.4f, 0.1f, 0.05f, 0.05f), (1.9f, 0.6f, 0.15f, 0.12f, -0.1f),
    ];

    /// <summary>The host under <paramref name="parent"/> at <paramref name="at"/>, turned towards the middle of the stage.</summary>
    public static Animator Build(SceneObject parent, Vector3 at)
    {
        var host = new SceneObject(AwardsStage.PresenterName);
        host.SetParent(parent, false);
        host.Transform.LocalPosition = at;
        host.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.45f);
        var body = new SceneObject(BodyName);
        body.SetParent(host, false);
        foreach (float side in new[] { -0.13f, 0.13f })
            Part(body, side < 0 ? "LegL" : "LegR", PrimitiveType.Capsule, Suit, new Vector3(side, 0.45f, 0), new Vector3(0.17f, 0.45f, 0.17f));
        Part(body, "Torso", PrimitiveType.Capsule, Suit, new Vector3(0, 1.2f, 0), new Vector3(0.46f, 0.38f, 0.3f));
        Part(body, "Shirt", PrimitiveType.Cube, UIStyle.TextOnDark, new Vector3(0, 1.35f, 0.14f), new Vector3(0.14f, 0.3f, 0.03f));
        Part(body, "Tie", PrimitiveType.Cube, UIStyle.Primary, new Vector3(0, 1.5f, 0.16f), new Vector3(0.12f, 0.05f, 0.03f));
        var head = Joint(body, HeadName, new Vector3(0, 1.62f, 0));
        Part(head, "Face", PrimitiveType.Sphere, Skin, new Vector3(0, 0.14f, 0), new Vector3(0.3f, 0.34f, 0.3f));
        Part(head, "Hair", PrimitiveType.Sphere, Hair, new Vector3(0, 0.22f, -0.03f), new Vector3(0.32f, 0.22f, 0.32f));
        Features(head);
        var left = Joint(body, ArmLeft, new Vector3(-0.28f, 1.5f, 0));
        Part(left, "Sleeve", PrimitiveType.Capsule, Suit, new Vector3(0, -0.3f, 0), new Vector3(0.12f, 0.3f, 0.12f));
        Part(left, "Hand", PrimitiveType.Sphere, Skin, new Vector3(0, -0.62f, 0), new Vector3(0.1f, 0.1f, 0.1f));
        var right = Joint(body, ArmRight, new Vector3(0.28f, 1.5f, 0));
        Part(right, "Sleeve", PrimitiveType.Capsule, Suit, new Vector3(0, -0.3f, 0), new Vector3(0.12f, 0.3f, 0.12f));
        Part(right, "Hand", PrimitiveType.Sphere, Skin, new Vector3(0, -0.62f, 0), new Vector3(0.1f, 0.1f, 0.1f));
        Part(right, "Mic", PrimitiveType.Cylinder, Color.FromHex("#1E2233"), new Vector3(0, -0.66f, 0.1f), new Vector3(0.04f, 0.1f, 0.04f));
        Part(right, "MicHead", PrimitiveType.Sphere, Color.FromHex("#9AA0B8"), new Vector3(0, -0.55f, 0.12f), new Vector3(0.09f, 0.09f, 0.09f));
        return host.AddComponent(new Animator { Controller = Controller() });
    }

    /// <summary>Eyes, brows and a smile standing just out of the face's front, so the hall sees who speaks.</summary>
    static void Features(SceneObject head)
    {
        var ink = Color.FromHex("#2A1E16");
        foreach (float side in new[] { -0.06f, 0.06f })
        {
            string s = side < 0 ? "L" : "R";
            Part(head, "Eye" + s, PrimitiveType.Cube, ink, new Vector3(side, 0.16f, 0.14f), new Vector3(0.04f, 0.05f, 0.03f));
            Part(head, "Brow" + s, PrimitiveType.Cube, Hair, new Vector3(side, 0.215f, 0.14f), new Vector3(0.07f, 0.015f, 0.02f));
        }
        Part(head, "Mouth", PrimitiveType.Cube, Color.FromHex("#B5495B"), new Vector3(0, 0.07f, 0.135f), new Vector3(0.08f, 0.02f, 0.02f));
    }

    static SceneObject Joint(SceneObject parent, string name, Vector3 at)
    {
        var joint = new SceneObject(name);
        joint.SetParent(parent, false);
        joint.Transform.LocalPosition = at;
        return joint;
    }

    public static AnimatorController Controller()
    {
        var motion = new AnimatorController("AwardsPresenter");
        motion.AddState(AwardsCeremony.PresenterStart, new PoseClip(StartLength, (a, t) => Pose(a, Easing.OutCubic(t) * 1.2f, Easing.OutCubic(t), 0, 0)));
        var idle = motion.AddState(AwardStateMachine.IdleState, new PoseClip(IdleLength, (a, t) => Pose(a, 0.6f, 1, 0.05f * MathF.Sin(t * MathF.Tau), 0), loop: true));
        idle.Behaviour(new AwardStateMachine());
        var layer = motion.Layers[0];
        ToIdle(layer, AwardsCeremony.PresenterStart);
        for (int k = 0; k < AwardStateMachine.Ani.Length; k++)
        {
            var g = Gestures[k];
            motion.AddState(AwardStateMachine.Ani[k], new PoseClip(g.Length, (a, t) =>
            {
                float swing = MathF.Sin(t * MathF.PI);
                Pose(a, 0.6f + g.Arm * swing, 1 - g.Mic * swing, g.Nod * MathF.Sin(t * MathF.Tau), g.Lean * swing);
            }));
            ToIdle(layer, AwardStateMachine.Ani[k]);
        }
        layer.DefaultState = AwardStateMachine.IdleState;
        return motion;
    }

    /// <summary>Every move ends in the idle state, fading over a fifth of its length.</summary>
    static void ToIdle(AnimatorLayer layer, string from)
    {
        var back = layer.AddTransition(from, AwardStateMachine.IdleState);
        back.ExitTime = 1;
        back.Duration = AwardStateMachine.FadeShare;
        back.FixedDuration = false;
    }

    /// <summary>
    /// The host's pose: the free arm out by <paramref name="open"/> (radians), the microphone raised by
    /// <paramref name="mic"/> (0 down, 1 at the mouth), the head nodding and the body leaning forward.
    /// </summary>
    static void Pose(Animator host, float open, float mic, float nod, float lean)
    {
        if (host.SceneObject.FindChild(BodyName) is not { } body) return;
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, lean);
        if (body.FindChild(ArmLeft) is { } left) left.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -open);
        if (body.FindChild(ArmRight) is { } right) right.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -2.2f * mic) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.25f * mic);
        if (body.FindChild(HeadName) is { } head) head.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, nod);
    }
}
