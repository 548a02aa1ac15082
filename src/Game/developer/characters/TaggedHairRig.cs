using System.Numerics;
using System.Text.Json;

namespace IdolAgency.Game.Developer;

/// <summary>
/// Hair strands named the way the rig set-up reads them, hung from a figure's head: a front strand, a front-right, a
/// front-left and a right one, and a back strand inside a "None" group; and the presets their
/// directions take. The rig tool (tools/rig) and the authoring scene rig the same strands, so the limits the tool
/// writes are the ones the scene's figure swings with.
/// </summary>
public static class TaggedHairRig
{
    public const string File = "content/figures/hair_rig_limits.json";
    public const string HolderName = "TaggedHair", BackGroup = "None_Back";
    public const int JointsPerStrand = 4;
    const float JointGap = 0.04f;

    /// <summary>A rigged joint's integrator and angle limits, as the tool writes them.</summary>
    public sealed record Limit(string bone, SpringBoneType status, float yMin, float yMax, float zMin, float zMax);

    static readonly JsonSerializerOptions Json = new() { WriteIndented = true, Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() } };

    /// <summary>The strands and their set-up tool, under <paramref name="head"/>; nothing is rigged yet.</summary>
    public static SpringCreater Hang(Transform head)
    {
        var holder = new SceneObject(HolderName) { Layer = head.SceneObject.Layer };
        holder.SetParent(head.SceneObject, keepWorldPosition: false);
        holder.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        var creater = holder.AddComponent<SpringCreater>();
        creater.None = SpringBoneType.New;
        creater.F = creater.FR = creater.FL = SpringBoneType.New;
        creater.B = SpringBoneType.Origin;
        Preset(creater.FPreset, 10, 3);
        Preset(creater.FRPreset, 15, 4);
        Preset(creater.FLPreset, 15, 4);
        Preset(creater.RPreset, 20, 4);
        Preset(creater.BPreset, 25, 5);

        Strand(holder, "HairBone_F", new Vector3(0, 0, 0.17f));
        Strand(holder, "HairBone_FR", new Vector3(0.13f, 0, 0.12f));
        Strand(holder, "HairBone_FL", new Vector3(-0.13f, 0, 0.12f));
        var back = new SceneObject(BackGroup) { Layer = holder.Layer };
        back.SetParent(holder, keepWorldPosition: false);
        Strand(back, "HairBone_B", new Vector3(0, 0, -0.17f));
        Strand(holder, "HairBone_R", new Vector3(0.18f, 0, 0));
        return creater;
    }

    static void Preset(SpringCreatePreset preset, float spread, float step)
    {
        preset.yAngleLimits = new AngleLimits { active = true, min = -spread, max = spread };
        preset.zAngleLimits = new AngleLimits { active = true, min = -spread / 2, max = spread / 2 };
        preset.yMinStepdownvalue = preset.yMaxStepdownvalue = step;
        preset.zMinStepdownvalue = preset.zMaxStepdownvalue = step / 2;
        preset.active = true;
    }

    /// <summary>Joints "name_01".."name_04" one below the other, and the strand's tip "name_End".</summary>
    static void Strand(SceneObject parent, string name, Vector3 root)
    {
        var above = parent;
        for (int i = 1; i <= JointsPerStrand + 1; i++)
        {
            var joint = new SceneObject(i > JointsPerStrand ? $"{name}_End" : $"{name}_{i:00}") { Layer = parent.Layer };
            joint.SetParent(above, keepWorldPosition: false);
            joint.Transform.LocalPosition = i == 1 ? root : new Vector3(0, -JointGap, 0);
            above = joint;
        }
    }

    /// <summary>Rigs the strands and reads back every spring bone's integrator and limits, by name.</summary>
    public static IReadOnlyList<Limit> Rig(SpringCreater creater)
    {
        creater.CreateSpringBone();
        creater.SetPreset();
        return Read(creater);
    }

    public static IReadOnlyList<Limit> Read(SpringCreater creater) => creater.SceneObject.GetComponentsInChildren<SpringBone>(includeInactive: true)
        .Select(b => new Limit(b.Name, b.status, b.yAngleLimits.min, b.yAngleLimits.max, b.zAngleLimits.min, b.zAngleLimits.max))
        .OrderBy(l => l.bone, StringComparer.Ordinal).ToList();

    public static string ToJson(IReadOnlyList<Limit> limits) => JsonSerializer.Serialize(limits, Json);

    public static IReadOnlyList<Limit> Parse(string json) =>
        JsonSerializer.Deserialize<List<Limit>>(json, Json) ?? throw new InvalidDataException($"{File} is empty.");
}
