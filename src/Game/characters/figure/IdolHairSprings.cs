using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>
/// Puts spring bones on an idol's hair strands, with the worn style's authored settings, and the head and chest
/// colliders that keep the strands out of the body. The springs stand still while the game clock is paused.
/// </summary>
public static class IdolHairSprings
{
    public const string HeadColliderName = "HairCollider_Head", ChestColliderName = "HairCollider_Chest";

    // The head sphere's centre sits this high over the head joint (see the head parts); the ball stays a little
    // inside the hair's dome so a strand at rest does not already touch it.
    static readonly Vector3 HeadCentre = new(0, 0.16f, 0);
    const float HeadRadius = 0.18f, ChestRadius = 0.12f, ChestHeight = 0.15f;

    public static SpringManager Rig(IdolSwitcherController body)
    {
        var figure = body.Figure ?? throw new InvalidOperationException($"'{body.Name}' has no figure to put hair springs on.");
        var settings = HairSpringSettings.For(IdolHeadParts.StyleOf(figure.Look, figure.Worn(IdolClothType.Hair)));
        var manager = body.SceneObject.GetComponent<SpringManager>() ?? body.SceneObject.AddComponent<SpringManager>();
        manager.gravity = new Vector3(0, settings.gravity, 0);
        manager.ClockPaused = () => IdolGameManager.i?.Pause == true;
        manager.HairBones = () => body.GetHairSpringBone().Select(j => j.SceneObject.GetComponent<SpringBone>()).OfType<SpringBone>().ToList();

        var head = Collider<SpringSphereCollider>(figure.Skeleton.Joint(FigureJoints.Head), HeadColliderName, HeadCentre);
        head.radius = HeadRadius;
        var chest = Collider<SpringCapsuleCollider>(figure.Skeleton.Joint(FigureJoints.Spine2), ChestColliderName, Vector3.Zero);
        chest.radius = ChestRadius;
        chest.height = ChestHeight;

        var bones = new List<SpringBone>();
        foreach (var chain in new[] { IdolSkeleton.HairChainL, IdolSkeleton.HairChainR })
            // The last joint of a strand only marks where it ends: it has nothing to swing.
            foreach (var name in chain[..^1])
            {
                if (figure.Skeleton.Joint(name) is not { } joint || joint.SceneObject.GetComponent<SpringBone>() != null) continue;
                var bone = joint.SceneObject.AddComponent<SpringBone>();
                bone.stiffnessForce = settings.stiffness;
                bone.dragForce = settings.drag;
                bone.radius = settings.radius;
                bone.sphereColliders = [head];
                bone.capsuleColliders = [chest];
                bones.Add(bone);
            }
        manager.AddSpringBone(bones);
        return manager;
    }

    static T Collider<T>(Transform? joint, string name, Vector3 offset) where T : Component, new()
    {
        if (joint == null) throw new InvalidOperationException($"The idol skeleton lacks the joint for {name}.");
        var holder = new SceneObject(name);
        holder.SetParent(joint.SceneObject, keepWorldPosition: false);
        holder.Transform.LocalPosition = offset;
        return holder.AddComponent<T>();
    }
}
