using System.Numerics;

namespace IdolAgency.Engine.Tests;

/// <summary>Small controllers built in code for the animator's tests.</summary>
public static class TestClips
{
    /// <summary>Holds the head turned by this yaw for the whole clip.</summary>
    public static JointClip HeadYaw(float degrees, float length = 1, bool loop = true) =>
        new JointClip(length, loop).Key(0, new JointPose().Turn(FigureJoints.Head, 0, degrees));

    /// <summary>States "A" (head straight) and "B" (head turned 90 degrees), each a second long and looping.</summary>
    public static AnimatorController TwoStates(float lengthA = 1, float lengthB = 1)
    {
        var controller = new AnimatorController("Test");
        controller.AddState("A", HeadYaw(0, lengthA));
        controller.AddState("B", HeadYaw(90, lengthB));
        controller.Layers[0].DefaultState = "A";
        return controller;
    }

    public static float HeadYawOf(FigureRig rig) => MathUtil.DeltaAngle(0, MathUtil.ToEuler(rig[FigureJoints.Head].LocalRotation).Y);

    public static Vector3 Near(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
