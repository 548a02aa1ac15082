/*
 * Checks how FaceSetting finds the meshes of a face model and passes them to the components that
 * move them. Head builds the parts as siblings under one head object, and FaceSetting sits on the
 * Face part. Two tests call FindDefaultFaceData directly, with a full and a partial set of parts.
 * The last fills in the mouths by hand and checks that adding the component under a body already
 * sets up that body's SyncVocal.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>A face model's meshes found by their part names and handed to the body's mouth, blink and vowel sync.</summary>
public sealed class FaceSettingTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 60);

    public void Dispose() => host.Dispose();

    static readonly string[] PartNames = ["Face", "Mouth", "Brow_L", "Brow_R", "Eye_Brow_L", "Eye_Brow_R", "EYE_L", "EYE_R"];

    /// <summary>
    /// Each part gets seven shapes, so the indexes the tests expect, up to 5, exist on each mesh.
    /// </summary>
    static Dictionary<string, BlendWeights> Head(SceneObject head, params string[] names) => names.ToDictionary(n => n, n =>
    {
        var part = new SceneObject(n);
        part.SetParent(head, false);
        var weights = part.AddComponent<BlendWeights>();
        weights.Define("0", "1", "2", "3", "4", "5", "6");
        return weights;
    });

    [Fact]
    public void The_default_face_data_names_the_mouth_brows_and_eyes_beside_the_face_in_order()
    {
        var head = new SceneObject("Head");
        var parts = Head(head, PartNames);
        var setting = parts["Face"].SceneObject.AddComponent<FaceSetting>();

        setting.FindDefaultFaceData();

        Assert.Same(parts["Face"], setting.ref_Mouse);
        Assert.Equal([parts["Mouth"]], setting.ref_Mouses);
        // The brows come right before left although PartNames creates them left first, so the
        // order is not that of the children.
        Assert.Equal([parts["Brow_R"], parts["Brow_L"]], setting.ref_SMR_EYE);
        // Each entry pairs a mesh with the index of one shape on it. The order matters: the brow
        // pair runs right to left and the eye pair left to right.
        Assert.Equal([(parts["Face"], 5), (parts["Eye_Brow_R"], 3), (parts["Eye_Brow_L"], 3), (parts["EYE_L"], 5), (parts["EYE_R"], 5)],
            setting.ref_SMR_EYE_Data.Select(d => (d.SR!, d.index)));
    }

    [Fact]
    public void A_face_model_lacking_parts_leaves_them_out()
    {
        var head = new SceneObject("Head");
        var parts = Head(head, "Face", "EYE_L");
        var setting = parts["Face"].SceneObject.AddComponent<FaceSetting>();

        setting.FindDefaultFaceData();

        Assert.Empty(setting.ref_Mouses);
        Assert.Empty(setting.ref_SMR_EYE);
        // Unlike the two lists above, the eye data keeps its five places, with null for a part
        // that is not there, so later entries do not move up.
        Assert.Equal([parts["Face"], null, null, parts["EYE_L"], null], setting.ref_SMR_EYE_Data.Select(d => d.SR));
    }

    [Fact]
    public void A_face_put_on_hands_its_mouths_to_the_vowel_sync_which_shapes_them_after_the_frame()
    {
        var body = new SceneObject("Body");
        // The vowels start at 6, outside the expected 0 to 4, so the later check proves that the
        // face rewrote them.
        var vocal = body.AddComponent(new SyncVocal { A = 6, E = 6, I = 6, O = 6, U = 6 });
        var head = new SceneObject("Head");
        // The head joins the body before FaceSetting is added, because the handover has happened
        // by the time AddComponent returns; no frame is stepped before the checks.
        head.SetParent(body, false);
        var parts = Head(head, "Face", "Mouth");
        parts["Face"].SceneObject.AddComponent(new FaceSetting { ref_Mouse = parts["Face"], ref_Mouses = [parts["Mouth"]] });

        Assert.Equal([parts["Face"], parts["Mouth"]], vocal.Rs);
        Assert.Equal((0, 1, 2, 3, 4), (vocal.A, vocal.E, vocal.I, vocal.O, vocal.U));

        (vocal.AWeight, vocal.OWeight) = (80, 30);
        host.Step();
        // Index 0 is A at 80, index 1 is E left at 0 and index 3 is O at 30, alike on both mouths.
        Assert.All(vocal.Rs, mesh => Assert.Equal((80f, 0f, 30f), (mesh.Get(0), mesh.Get(1), mesh.Get(3))));
    }
}
