/*
 * Builds a five-joint skeleton and checks how joints are found, refused, reset and used to carry
 * props. Arm and Built are shared with the other figure tests, whose expected positions follow
 * from these offsets. A joint's place is the sum of the offsets from the root down as long as
 * nothing is turned, and the numbers expected here rely on that.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Figures;

public sealed class SkeletonTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Parents stand before their children, as Build demands. At rest the places add up to shoulder
    /// (0.2, 1.3, 0), elbow (0.2, 1.05, 0), hand (0.2, 0.85, 0) and head (0, 1.5, 0).
    /// </summary>
    internal static readonly JointDefinition[] Arm =
    [
        new("Root", null, new Vector3(0, 1, 0)),
        new("Shoulder", "Root", new Vector3(0.2f, 0.3f, 0)),
        new("Elbow", "Shoulder", new Vector3(0, -0.25f, 0)),
        new("Hand", "Elbow", new Vector3(0, -0.2f, 0)),
        new("Head", "Root", new Vector3(0, 0.5f, 0)),
    ];

    internal static Skeleton Built(string name = "Figure")
    {
        var skeleton = new SceneObject(name).AddComponent<Skeleton>();
        skeleton.Build(Arm);
        return skeleton;
    }

    /// <summary>
    /// A path must begin at the root and name every joint on the way: "Root/Hand" skips two and
    /// "Shoulder" leaves out the root, so both give null rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("Root/Shoulder/Elbow/Hand", "Hand")]
    [InlineData("Root/Head", "Head")]
    [InlineData("Root", "Root")]
    [InlineData("Root/Hand", null)]
    [InlineData("Shoulder", null)]
    [InlineData("Root/Shoulder/Elbow/Hand/Finger", null)]
    public void Joints_are_found_by_their_path_below_the_figure(string path, string? joint)
    {
        var skeleton = Built();

        Assert.Equal(joint, skeleton.JointAt(path)?.SceneObject.Name);
        if (joint != null) Assert.Same(skeleton.Joint(joint), skeleton.JointAt(path));
    }

    [Fact]
    public void Joints_by_name_sit_at_their_offsets_and_a_child_that_is_no_joint_is_not_one()
    {
        var skeleton = Built();
        var hand = skeleton.Joint("Hand")!;
        // A plain scene object below a joint shares the hierarchy but was not given to Build, so
        // neither lookup may return it and the count stays at five.
        new SceneObject("Glove").SetParent(hand.SceneObject, false);

        Assert.True(Vector3.Distance(new Vector3(0.2f, 0.85f, 0), hand.Position) < 1e-5f);
        Assert.Same(skeleton.Transform, skeleton.Root!.Parent);
        Assert.Equal(5, skeleton.Joints.Count);
        Assert.Null(skeleton.Joint("Glove"));
        Assert.Null(skeleton.JointAt("Root/Shoulder/Elbow/Hand/Glove"));
    }

    /// <summary>
    /// Each case breaks a single rule. In the first, the repeated A names a parent that does exist,
    /// so only the duplicate name can be the reason.
    /// </summary>
    public static TheoryData<JointDefinition[], string> Faulty => new()
    {
        { [new("A", null, default), new("A", "A", default)], "defined twice" },
        { [new("A", null, default), new("B", "C", default)], "not defined before" },
        { [new("A", null, default), new("B", null, default)], "second root" },
    };

    [Theory, MemberData(nameof(Faulty))]
    public void A_faulty_hierarchy_is_refused(JointDefinition[] definitions, string reason)
    {
        var skeleton = new SceneObject("Figure").AddComponent<Skeleton>();

        var error = Assert.Throws<ArgumentException>(() => skeleton.Build(definitions));

        // All the faults raise the same exception type, so the message is what tells them apart.
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void The_rest_pose_comes_back_after_joints_were_turned_and_moved()
    {
        var skeleton = Built();
        var elbow = skeleton.Joint("Elbow")!;
        elbow.LocalEulerAngles = new Vector3(40, 0, 10);
        elbow.LocalPosition = new Vector3(1, 1, 1);

        skeleton.ResetPose();

        Assert.Equal(new Vector3(0, -0.25f, 0), elbow.LocalPosition);
        Assert.Equal(Quaternion.Identity, elbow.LocalRotation);
        // The height is 1 + 0.3 - 0.25 = 1.05. Checking the world position as well shows that the
        // reset reaches placements derived from the local values.
        Assert.True(Vector3.Distance(new Vector3(0.2f, 1.05f, 0), elbow.Position) < 1e-5f);
    }

    [Fact]
    public void A_prop_hangs_on_the_joint_at_a_path_with_its_pose_and_the_figure_layer_and_follows_it()
    {
        var skeleton = Built();
        skeleton.SceneObject.Layer = 7;
        var prop = new SceneObject("Mike");
        new SceneObject("Grille").SetParent(prop, false);

        // The layer must reach the prop's child too, which is why the prop was given one
        // beforehand.
        Assert.True(skeleton.AttachProp("Root/Shoulder/Elbow/Hand", prop, new Vector3(0, 0.1f, 0), new Vector3(0, 0, 90), new Vector3(1.5f)));
        // Turned only after attaching, so the prop has to ride with the arm and not merely start
        // in the right place.
        skeleton.Joint("Shoulder")!.LocalEulerAngles = new Vector3(0, 0, 90);

        Assert.Same(skeleton.Joint("Hand")!.SceneObject, prop.Parent);
        Assert.Equal(new Vector3(1.5f), prop.Transform.LocalScale);
        Assert.All(prop.SelfAndDescendants(), o => Assert.Equal(7, o.Layer));
        var expected = skeleton.Joint("Hand")!.TransformPoint(new Vector3(0, 0.1f, 0));
        Assert.True(Vector3.Distance(expected, prop.Transform.Position) < 1e-5f);

        var stray = new SceneObject("Stray");
        // An unknown path is reported by false, and the prop is left without a parent for the
        // caller to deal with.
        Assert.False(skeleton.AttachProp("Root/Tail", stray, default, default, Vector3.One));
        Assert.Null(stray.Parent);
    }
}
