/*
 * Each test hangs small joint chains under "Hair", runs a set-up tool, and reads back the
 * SpringBones, pivots, limits and manager lists it left behind. Chain builds the joints and
 * Creater adds a SpringCreater with known presets; the strand tests add SpringCreaterLite and
 * choose joints through FindName instead. Joints must be in place before a tool runs, and
 * CreateSpringBone comes before SetPreset, whose results are read from the bones. xUnit makes a
 * new instance for each test case, so no rig is shared between cases.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Physics;

/// <summary>
/// The rig set-up tools on a figure whose hair hangs from a "Hair" object under an animated root: chains of joints
/// named "Bone", tagged with the direction they hang toward, some through a "None" group.
/// </summary>
public sealed class SpringRigSetupTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the two scene objects
    /// below are made.
    /// </summary>
    readonly HeadlessHost host = new(0.05f);
    readonly SceneObject root = new("Figure");
    readonly SceneObject hair = new("Hair");

    /// <summary>
    /// Root gets only an Animator here, so the SpringManager that the tests later read from it was
    /// put there by the tool, although the tool itself sits on hair.
    /// </summary>
    public SpringRigSetupTests()
    {
        root.AddComponent<Animator>();
        hair.SetParent(root, keepWorldPosition: false);
    }

    public void Dispose() => host.Dispose();

    /// <summary>A chain of <paramref name="names"/>, each below the one before, 0.1 apart, hung from parent.</summary>
    static SceneObject[] Chain(SceneObject parent, params string[] names)
    {
        var joints = new SceneObject[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            joints[i] = new SceneObject(names[i]);
            // The array fills from the top down, so joints[i - 1] is already made when joint i
            // needs it as parent.
            joints[i].SetParent(i == 0 ? parent : joints[i - 1], keepWorldPosition: false);
            // The offset is local and adds up along the chain: the third joint ends 0.3 below the
            // parent.
            joints[i].Transform.LocalPosition = new Vector3(0, -0.1f, 0);
        }
        return joints;
    }

    SpringCreater Creater()
    {
        var creater = hair.AddComponent<SpringCreater>();
        // Untagged joints get New while F and FR get Origin, so a bone's status shows which tag
        // was read from its name.
        creater.None = SpringBoneType.New;
        creater.F = SpringBoneType.Origin;
        creater.FR = SpringBoneType.Origin;
        // Lower and upper limits differ, and so do their steps, so swapping min with max, or y
        // with z, would show in the expected numbers.
        creater.FPreset.yAngleLimits = new AngleLimits { active = true, min = -20, max = 30 };
        (creater.FPreset.yMinStepdownvalue, creater.FPreset.yMaxStepdownvalue) = (5, 4);
        creater.FPreset.zAngleLimits = new AngleLimits { active = true, min = -10, max = 10 };
        (creater.FPreset.zMinStepdownvalue, creater.FPreset.zMaxStepdownvalue) = (1, 2);
        return creater;
    }

    public static TheoryData<string, SpringBoneType> Statuses => new()
    {
        { "HairBone_FR_01", SpringBoneType.Origin },
        { "HairBone_01", SpringBoneType.New },
        // "_F" without its closing underscore is no tag.
        { "HairBone_F01", SpringBoneType.New },
    };

    [Theory, MemberData(nameof(Statuses))]
    public void A_joints_direction_tag_gives_its_integrator(string name, SpringBoneType status)
    {
        var creater = Creater();
        // With F switched to New, only FR still gives Origin. An "_FR_" joint mistaken for F would
        // then come out as New and fail.
        creater.F = SpringBoneType.New;
        // The "_End" joint is needed because a joint with nothing below it gets no SpringBone.
        var top = Chain(hair, name, name + "_End")[0];

        Assert.True(creater.CreateSpringBone());

        Assert.Equal(status, top.GetComponent<SpringBone>()!.status);
        Assert.Contains(top.GetComponent<SpringBone>(), root.GetComponent<SpringManager>()!.springBones);
    }

    /// <summary>
    /// Each row is the preset moved outward by depth times its step. At depth 2, y runs from -20 -
    /// 2*5 = -30 to 30 + 2*4 = 38, and z from -10 - 2*1 = -12 to 10 + 2*2 = 14.
    /// </summary>
    public static TheoryData<int, float, float, float, float> Depths => new()
    {
        { 0, -20, 30, -10, 10 },
        { 1, -25, 34, -11, 12 },
        { 2, -30, 38, -12, 14 },
    };

    [Theory, MemberData(nameof(Depths))]
    public void A_chain_widens_its_presets_limits_a_step_per_joint_down(int depth, float yMin, float yMax, float zMin, float zMax)
    {
        var creater = Creater();
        var chain = Chain(hair, "HairBone_F_01", "HairBone_F_02", "HairBone_F_03", "HairBone_F_End");
        creater.CreateSpringBone();
        creater.SetPreset();

        var bone = chain[depth].GetComponent<SpringBone>()!;
        Assert.Equal((true, yMin, yMax), (bone.yAngleLimits.active, bone.yAngleLimits.min, bone.yAngleLimits.max));
        Assert.Equal((true, zMin, zMax), (bone.zAngleLimits.active, bone.zAngleLimits.min, bone.zAngleLimits.max));
        // The preset's own limits stay as set.
        Assert.Equal((-20f, 30f), (creater.FPreset.yAngleLimits.min, creater.FPreset.yAngleLimits.max));
    }

    [Fact]
    public void Chains_through_a_none_group_join_the_top_list_and_untagged_chains_keep_their_limits()
    {
        var creater = Creater();
        // The group puts this chain one level deeper than the plain one, yet its first joint must
        // still count as the top of a chain.
        var group = new SceneObject("None_Back");
        group.SetParent(hair, keepWorldPosition: false);
        var back = Chain(group, "HairBone_F_B1", "HairBone_F_B2", "End");
        var plain = Chain(hair, "HairBone_01", "HairBone_02", "End");
        creater.CreateSpringBone();
        creater.SetPreset();

        var manager = root.GetComponent<SpringManager>()!;
        // Sorting by name length and reversing puts the longer "HairBone_F_B1" ahead of
        // "HairBone_01", so the check doesn't depend on the order within TopList.
        Assert.Equal([back[0].GetComponent<SpringBone>(), plain[0].GetComponent<SpringBone>()], manager.TopList.OrderBy(b => b.Name.Length).Reverse());
        // One joint below the top gives -20 - 5 = -25, so depth is counted from the chain's top
        // and not from the group.
        Assert.Equal(-25, back[1].GetComponent<SpringBone>()!.yAngleLimits.min);
        Assert.Equal(0, plain[1].GetComponent<SpringBone>()!.yAngleLimits.min);
        // Shallowest first, as the manager steps them.
        Assert.Equal(manager.springBones.Select(b => SpringManager.GetObjectDepth(b.Transform)).Order(), manager.springBones.Select(b => SpringManager.GetObjectDepth(b.Transform)));
    }

    [Fact]
    public void Adding_bones_never_visits_the_pivots_it_makes()
    {
        var creater = Creater();
        var chain = Chain(hair, "HairBone_F_01", "HairBone_F_02", "HairBone_F_End");
        creater.CreateSpringBone();

        var pivots = root.GetComponentsInChildren<SpringBonePivot>().Select(p => p.SceneObject).ToList();
        Assert.Equal(["HairBone_F_01_Pivot", "HairBone_F_02_Pivot"], pivots.Select(p => p.Name).Order());
        Assert.All(pivots, p => Assert.Null(p.GetComponent<SpringBone>()));
        // Had the walk gone on into a new pivot, that pivot could have gained a bone or a pivot of
        // its own.
        Assert.All(pivots, p => Assert.Empty(p.Children));
        // A pivot is a sibling of its joint, not a child, so it doesn't turn with the joint.
        Assert.Equal(chain[0].Parent, pivots.Single(p => p.Name == "HairBone_F_01_Pivot").Parent);
        Assert.Equal(pivots.Single(p => p.Name == "HairBone_F_02_Pivot").Transform, chain[1].GetComponent<SpringBone>()!.pivotNode);
        // The last joint has nothing below it to swing toward.
        Assert.Null(chain[2].GetComponent<SpringBone>());

        // A second run finds every joint swinging and makes nothing.
        creater.CreateSpringBone();
        Assert.Equal(2, root.GetComponentsInChildren<SpringBonePivot>().Count);
    }

    [Fact]
    public void Ending_the_strands_marks_each_leaf_once()
    {
        var lite = hair.AddComponent<SpringCreaterLite>();
        lite.FindName = "Strand";
        var left = Chain(hair, "Strand_L1", "Strand_L2");
        var right = Chain(hair, "Strand_R1");
        // This childless object carries the searched name too, so only its "_Pivot" ending sets it
        // apart from a strand's leaf.
        var pivot = new SceneObject("Strand_R0_Pivot");
        pivot.SetParent(hair, keepWorldPosition: false);

        lite.CreateLastSpringBone();
        // After the first run each leaf has a "Temp_" child that is childless and also contains
        // "Strand". The second run must pass over it, or the pivot count below would exceed 2.
        lite.CreateLastSpringBone();

        foreach (var leaf in new[] { left[1], right[0] })
        {
            Assert.Equal(["Temp_" + leaf.Name], leaf.Children.Select(c => c.Name));
            Assert.Equal(leaf.Name + "_Pivot", leaf.GetComponent<SpringBone>()!.pivotNode!.SceneObject.Name);
        }
        Assert.Null(left[0].GetComponent<SpringBone>());
        Assert.Empty(pivot.Children);
        Assert.Equal(2, root.GetComponentsInChildren<SpringBonePivot>().Count);
    }

    [Fact]
    public void The_named_joints_with_children_swing_about_their_pivots()
    {
        var lite = hair.AddComponent<SpringCreaterLite>();
        lite.FindName = "Strand";
        var chain = Chain(hair, "Strand_1", "Strand_2", "Tip");
        lite.CreateSpringBone();

        Assert.NotNull(chain[0].GetComponent<SpringBone>());
        Assert.NotNull(chain[1].GetComponent<SpringBone>());
        Assert.Null(chain[2].GetComponent<SpringBone>());
        Assert.Empty(chain[0].GetComponent<SpringBone>()!.pivotNode!.SceneObject.Children);
    }

    [Fact]
    public void A_bones_length_limits_reach_the_strand_beside_it_never_its_own()
    {
        var creater = Creater();
        var a = Chain(hair, "HairBone_F_A1", "HairBone_F_A2", "End");
        var b = Chain(hair, "HairBone_F_B1", "HairBone_F_B2", "End");
        // Chain puts both top joints at the same spot, so strand b is moved 0.05 sideways to lie
        // beside a.
        b[0].Transform.LocalPosition = new Vector3(0.05f, -0.1f, 0);
        creater.CreateSpringBone();

        // The expected targets are the joints one below each bone of strand b, so b[0] itself is
        // not among them.
        var top = a[0].GetComponent<SpringBone>()!;
        top.FindLength();

        // Fewer bones than five: all four are looked at; their own strand's joints hang below the bone.
        Assert.Equal([b[1].Transform, b[2].Transform], top.lengthLimitTargets);
        Assert.Equal(2, top.lengthsToLimitTargets.Length);
    }

    public static TheoryData<float, bool> Pivots => new() { { 60, true }, { 0, false } };

    [Theory, MemberData(nameof(Pivots))]
    public void Matching_a_bone_to_its_pivot_pulls_it_down_by_ten(float pivotRoll, bool changed)
    {
        var creater = Creater();
        var top = Chain(hair, "HairBone_F_01", "End")[0];
        creater.CreateSpringBone();
        var bone = top.GetComponent<SpringBone>()!;
        bone.pivotNode!.LocalEulerAngles = new Vector3(0, 0, pivotRoll);
        // Read before Match runs, since the flat case expects this Y to come back unchanged.
        var before = bone.springForce;

        bone.Match();

        // A pivot that lies flat gives nothing downward to scale to -10, and the force stays.
        Assert.Equal(changed ? -10 : before.Y, bone.springForce.Y, 4);
        // Dividing by a downward part of zero would show up here as NaN or infinity.
        Assert.False(float.IsNaN(bone.springForce.X) || float.IsInfinity(bone.springForce.X));
    }
}
