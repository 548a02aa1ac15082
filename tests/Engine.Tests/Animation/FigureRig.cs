using System.Numerics;

namespace IdolAgency.Engine.Tests;

/// <summary>A small stick figure with the figures' joint names, standing with its arms hanging, for clips and IK to pose.</summary>
public sealed class FigureRig
{
    static readonly Dictionary<string, Vector3> Offsets = new()
    {
        [FigureJoints.Root] = new(0, 1, 0),
        [FigureJoints.Pelvis] = Vector3.Zero,
        [FigureJoints.Spine] = new(0, 0.1f, 0),
        [FigureJoints.Spine1] = new(0, 0.12f, 0),
        [FigureJoints.Spine2] = new(0, 0.12f, 0),
        [FigureJoints.Neck] = new(0, 0.15f, 0),
        [FigureJoints.Head] = new(0, 0.1f, 0),
        [FigureJoints.LeftClavicle] = new(-0.05f, 0.12f, 0),
        [FigureJoints.LeftUpperArm] = new(-0.12f, 0, 0),
        [FigureJoints.LeftForearm] = new(0, -0.28f, 0),
        [FigureJoints.LeftHand] = new(0, -0.25f, 0),
        [FigureJoints.RightClavicle] = new(0.05f, 0.12f, 0),
        [FigureJoints.RightUpperArm] = new(0.12f, 0, 0),
        [FigureJoints.RightForearm] = new(0, -0.28f, 0),
        [FigureJoints.RightHand] = new(0, -0.25f, 0),
        [FigureJoints.LeftThigh] = new(-0.09f, -0.05f, 0),
        [FigureJoints.LeftCalf] = new(0, -0.42f, 0),
        [FigureJoints.LeftFoot] = new(0, -0.42f, 0),
        [FigureJoints.LeftToe] = new(0, -0.05f, 0.1f),
        [FigureJoints.RightThigh] = new(0.09f, -0.05f, 0),
        [FigureJoints.RightCalf] = new(0, -0.42f, 0),
        [FigureJoints.RightFoot] = new(0, -0.42f, 0),
        [FigureJoints.RightToe] = new(0, -0.05f, 0.1f),
    };

    readonly Dictionary<string, SceneObject> joints = new();

    /// <summary>The figure's own object, carrying the joints; <paramref name="rename"/> changes what the joints are called.</summary>
    public FigureRig(Func<string, string>? rename = null)
    {
        Body = new SceneObject("Figure");
        foreach (var (joint, parent) in FigureJoints.Hierarchy)
        {
            var o = new SceneObject(rename?.Invoke(joint) ?? joint);
            o.SetParent(parent == null ? Body : joints[parent]);
            o.Transform.LocalPosition = Offsets[joint];
            joints[joint] = o;
        }
    }

    public SceneObject Body { get; }

    public Transform this[string joint] => joints[joint].Transform;

    /// <summary>How far a joint is turned from the rest pose, in degrees.</summary>
    public float TurnFromRest(string joint) => Rotations.AngleDegrees(this[joint].LocalRotation, Quaternion.Identity);

    public Animator Animate(RuntimeAnimatorController controller) => Body.AddComponent(new Animator { Controller = controller });
}
