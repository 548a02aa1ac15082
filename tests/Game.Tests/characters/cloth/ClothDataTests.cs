/*
 * Checks how ClothDataSender.SetUp hands a part's objects to a body and how SetCloth takes them
 * back, with the copying, path reading, stored poses and mesh binding around it. The constructor
 * builds the same body for each test. A test hangs pieces on the shared part with Piece, lists
 * them in the sender's cloth data beside the path of their new parent, and calls SetUp. The
 * results are read from the transforms' parents and local poses and from the body's spring list.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>
/// A cloth part fitted onto a small body ("Idol" > "Bip001" > "Head" with an anchor "Bow"), its extra objects landing
/// by path at their authored poses, and taken away again with its springs.
/// </summary>
public sealed class ClothDataTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order before the constructor, so the host exists before
    /// the part and the body are made.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly IdolSwitcherController body;
    readonly SpringManager springs;
    readonly SceneObject head, bow;
    readonly SceneObject part = new("Ribbon part");

    public ClothDataTests()
    {
        // Paths in the tests start just below this object, so "Bip001/Head" leaves "Idol" out.
        var idol = new SceneObject("Idol");
        springs = idol.AddComponent<SpringManager>();
        body = idol.AddComponent<IdolSwitcherController>();
        var hips = new SceneObject("Bip001");
        hips.SetParent(idol, false);
        head = new SceneObject("Head");
        head.SetParent(hips, false);
        bow = new SceneObject("Bow");
        bow.SetParent(head, false);
    }

    public void Dispose() => host.Dispose();

    /// <summary>An object of the part with its authored local pose.</summary>
    Transform Piece(string name, float x, params Type[] components)
    {
        // The pose is written after the parent is set, so its numbers are local to the part. Only
        // x differs between pieces, which lets AssertAuthored tell one from another.
        var o = new SceneObject(name);
        o.SetParent(part, false);
        o.Transform.LocalPosition = new Vector3(x, 1, 2);
        o.Transform.LocalScale = new Vector3(0.5f);
        // Each type needs a constructor without parameters and must derive from Component, or the
        // creation or the cast throws.
        foreach (var c in components) o.AddComponent((Component)Activator.CreateInstance(c)!);
        return o.Transform;
    }

    /// <summary>
    /// The local numbers must still be those Piece wrote, measured from whichever parent the object
    /// has by then.
    /// </summary>
    static void AssertAuthored(Transform t, float x)
    {
        Assert.Equal(new Vector3(x, 1, 2), t.LocalPosition);
        Assert.Equal(new Vector3(0.5f), t.LocalScale);
    }

    /// <summary>
    /// Head has no "Pin", so one has to appear there, while "Bow" exists and must take the authored
    /// pose itself without a second Bow being added. CustomTarget starts with the part's own
    /// transforms and must end with the body's, in the same order.
    /// </summary>
    [Fact]
    public void Anchors_land_by_path_new_or_found_and_the_target_bones_follow_them()
    {
        var newAnchor = Piece("Pin", 3);
        var foundAnchor = Piece("Bow", 4);
        var sender = part.AddComponent<ClothDataSender>();
        sender.CustomTarget.AddRange([newAnchor, foundAnchor]);
        // The path names the parent only; the anchor's own name then decides whether it is found
        // there.
        sender.CD.Items.AddRange([new ClothSubData(newAnchor, "Bip001/Head"), new ClothSubData(foundAnchor, "Bip001/Head")]);

        sender.SetUp(body);

        var pin = head.FindChild("Pin")!;
        AssertAuthored(pin.Transform, 3);
        AssertAuthored(bow.Transform, 4);
        Assert.Equal([pin.Transform, bow.Transform], sender.CustomTarget);
        Assert.Single(head.Children, c => c.Name == "Bow");
    }

    [Fact]
    public void Renderers_colliders_and_springs_move_under_the_bodys_objects_and_a_path_the_body_lacks_keeps_the_parent()
    {
        var renderer = Piece("Frill", 1, typeof(MeshRenderer));
        var spring = Piece("Tail", 2, typeof(SpringBone));
        var lost = Piece("Lost", 5, typeof(SphereCollider));
        var sender = part.AddComponent<ClothDataSender>();
        sender.CD.SubRenderer.Add(new ClothSubData(renderer, "Bip001"));
        sender.CD.SubSpringBone.Add(new ClothSubData(spring, "Bip001/Head"));
        // "Tail" lands under Head, not under Bip001, so this path leads to nothing and the
        // collider has to stay on the part.
        sender.CD.SubCollider.Add(new ClothSubData(lost, "Bip001/Tail"));

        sender.SetUp(body);

        Assert.Same(head.Parent, renderer.Parent!.SceneObject);
        Assert.Same(head, spring.Parent!.SceneObject);
        Assert.Same(part, lost.Parent!.SceneObject);
        AssertAuthored(renderer, 1);
        AssertAuthored(spring, 2);
        AssertAuthored(lost, 5);
        // Moving the spring is not enough: it must also be listed with the body's manager.
        Assert.Contains(spring.SceneObject.GetComponent<SpringBone>(), springs.springBones);
    }

    [Fact]
    public void Dressing_the_slot_again_takes_the_parts_springs_off_the_body_and_its_objects_away_at_once()
    {
        var spring = Piece("Tail", 2, typeof(SpringBone));
        var pivot = Piece("Tail_Pivot", 2);
        var renderer = Piece("Frill", 1, typeof(MeshRenderer));
        var sender = part.AddComponent<ClothDataSender>();
        sender.CD.SubSpringBone.Add(new ClothSubData(spring, "Bip001/Head"));
        sender.CD.SubSpringBonePivot.Add(new ClothSubData(pivot, "Bip001/Head"));
        sender.CD.SubRenderer.Add(new ClothSubData(renderer, "Bip001"));
        // An entry without an object has to pass through both the fitting and the removal without
        // failing.
        sender.CD.SubCollider.Add(new ClothSubData());
        sender.SetUp(body);
        // Fetched before the removal, because the spring's object is destroyed by the time the
        // bone is looked for in the list.
        var bone = spring.SceneObject.GetComponent<SpringBone>()!;
        // The entry is made by hand under the slot's name, as SetUp is called directly here; the
        // removal works from it.
        body.Cloths[nameof(IdolClothType.Hair)] = sender.CD;

        // No frame is stepped between this call and the checks, so the removal may not wait for
        // the next one.
        body.SetCloth(IdolClothType.Hair, "", -1, null);

        Assert.Empty(body.Cloths);
        Assert.DoesNotContain(bone, springs.springBones);
        Assert.All([spring, pivot, renderer], t => Assert.True(t.SceneObject.IsDestroyed));
        Assert.Null(head.FindChild("Tail"));
    }

    /// <summary>
    /// The entries are new but point at the same transform, so a copy shares scene objects with its
    /// source. The part number does not carry over: 4 becomes -1.
    /// </summary>
    [Fact]
    public void A_copy_holds_new_entries_of_the_same_objects_and_no_anchors()
    {
        var data = new ClothData { partid = 4 };
        var t = Piece("Frill", 1);
        data.Items.Add(new ClothSubData(t, "Bip001"));
        data.SubRenderer.Add(new ClothSubData(t, "Bip001"));

        var copy = data.Copy();

        Assert.Empty(copy.Items);
        Assert.Equal(-1, copy.partid);
        Assert.NotSame(data.SubRenderer[0], copy.SubRenderer[0]);
        Assert.Same(t, copy.SubRenderer[0].T);
        Assert.Equal("Bip001", copy.SubRenderer[0].path);
    }

    /// <summary>
    /// The result is the whole path, the path without its last name, and the last name. Bow's
    /// parent is Head, so the climb gives "Bip001/Head". A parent that is itself the top gives
    /// empty strings, as does a null object, and a null top lets the climb run to the root, "Idol"
    /// included.
    /// </summary>
    [Fact]
    public void The_path_to_a_parent_reads_from_just_below_the_top_down_to_the_parent()
    {
        Assert.Equal(("Bip001/Head", "Bip001", "Head"), ClothData.findparent(bow.Transform, body.Transform));
        Assert.Equal(("", "", ""), ClothData.findparent(head.Transform, head.Parent!.Transform));
        Assert.Equal(("", "", ""), ClothData.findparent(null, body.Transform));
        Assert.Equal(("Idol/Bip001/Head", "Idol/Bip001", "Head"), ClothData.findparent(bow.Transform, null));
    }

    [Theory]
    [InlineData("101", 7f)]
    [InlineData("999", 0f)]
    public void Stored_poses_go_on_the_targets_by_key_and_an_unknown_key_leaves_them(string key, float x)
    {
        var sender = part.AddComponent<ClothDataSender>();
        var pose = new ClothDataSender.TramdformDataList();
        pose.List.Add(new ClothDataSender.TransformData { Pos = new Vector3(7, 0, 0), Scale = new Vector3(2) });
        sender.CustomDataDic["101"] = pose;
        sender.CustomData.Add(pose);

        sender.LoadTargetData(key, [bow.Transform]);
        Assert.Equal(x, bow.Transform.LocalPosition.X);

        // The number overload reads the list by position. With one pose stored, 1 is just past the
        // end and -1 before the start, and both must leave the target alone.
        sender.LoadTargetData(1, [head.Transform]);
        sender.LoadTargetData(-1, [head.Transform]);
        Assert.Equal(Vector3.Zero, head.Transform.LocalPosition);
    }

    /// <summary>A skinned mesh over the bones, on an object of its own under the idol.</summary>
    SkinnedMesh Skinned(string name, params Transform?[] bones)
    {
        var o = new SceneObject(name);
        o.SetParent(body.SceneObject, false);
        return o.AddComponent(new SkinnedMesh { bones = bones });
    }

    [Fact]
    public void A_mesh_view_binds_its_mesh_to_the_bones_named_as_the_targets_and_lists_the_bones_it_has()
    {
        // Shares its name with the body's bone but stands outside the body, so a match must come
        // from searching the body and not from keeping the old reference.
        var strayHead = new SceneObject("Head").Transform;
        var own = Skinned("Ribbon", strayHead, null);
        var other = Skinned("Body", strayHead, new SceneObject("Tail").Transform, new SceneObject("Bow").Transform);
        var view = own.SceneObject.AddComponent<SkinMeshView>();
        view.Target = other.SceneObject.AddComponent<SkinMeshView>();

        // Read before the binding below, which replaces the mesh's bones. The null bone is dropped
        // here.
        Assert.Equal([strayHead], view.GetbonesClear());
        var found = view.GetbonesPosition();

        // The target's names set order and length: Head and Bow are found on the body, and Tail,
        // which it lacks, keeps its place as null so later bones do not shift.
        Assert.Equal([head.Transform, null, bow.Transform], found);
        Assert.Equal(found, own.bones);
        Assert.Same(bow.Transform, view.Bone);
    }
}
