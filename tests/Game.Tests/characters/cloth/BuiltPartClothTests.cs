/*
 * Checks the step from dressing an idol to a finished body: the figure builds a part, and its
 * cloth data sender puts maps on the body material, fits the part and ties its mesh to the body's
 * joints. The constructor loads the item tables and builds one dressed idol, which the tests then
 * change through SetCloth. Later tests replace the built dress's bones with strays and call the
 * sender directly, to see which joints are swapped for the body's and which are kept. Bones are
 * matched by name throughout.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using Kind = IdolAgency.Game.Characters.ClothDataSender.TextureType;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>
/// The parts the figure builds bring their own cloth data, and dressing a slot of a spawned idol fits it onto the body
/// and runs the slot's finishing step with it: no cloth data made by the test.
/// </summary>
public sealed class BuiltPartClothTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);
    readonly IdolData idol;
    readonly IdolCostumeController body;

    public BuiltPartClothTests()
    {
        // The order matters: the tables are loaded first, the idol is made from them and given its
        // basic items, and the body is built from that idol.
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        idol = new IdolData(IdolDataManager.Required.IdolInfoDatas[1].Copy());
        idol.InitBasicItem();
        body = IdolCostumeController.Build(new SceneObject("Idol"), idol, new IdolClothData());
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looks up the sender on the first object in the slot. It must be called again after dressing,
    /// since a change of clothes can put another object there, and it fails if the slot is empty.
    /// </summary>
    ClothDataSender SenderOf(IdolClothType slot) => body.Figure!.Parts.Objects(slot.ToString())[0].GetComponent<ClothDataSender>()!;

    /// <summary>
    /// Returns the red, green and blue bytes of the first pixel, which is enough for a map filled
    /// with one colour.
    /// </summary>
    static byte[] Pixel(Texture? map) => ((ScreenImage)map!).Rgb[..3];

    /// <summary>
    /// Turns colour channels from the range 0 to 1 into bytes with rounding, so 0.2 becomes 51.
    /// </summary>
    static byte[] Rgb(Color c) => [(byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255)];

    public static TheoryData<IdolClothType, Kind, string> BodyMaps => new()
    {
        // slot dressed with its first item of the table, the part's map, the body material's texture it lands on
        { IdolClothType.Dress, Kind.DressMask1, MaterialParameters.MaskTransparency1 },
        { IdolClothType.Dress, Kind.DressMask2, MaterialParameters.MaskTransparency2 },
        { IdolClothType.Shoes, Kind.ShoesMask, MaterialParameters.MaskTransparency3 },
        { IdolClothType.Stocking, Kind.StockingOver, MaterialParameters.OverrideTex3 },
    };

    [Theory, MemberData(nameof(BodyMaps))]
    public void A_built_parts_colour_map_lands_on_the_body_and_its_cloth_data_is_kept_for_the_slot(IdolClothType slot, Kind kind, string texture)
    {
        var item = IdolDataManager.Required.ItemInfo[slot][0];
        body.SetCloth(slot, "", item.index, idol);

        var sender = SenderOf(slot);
        // The body must hold the very texture that the part carries, so the comparison is by
        // reference and not by content.
        Assert.Same(sender.Texture(kind), body.body!.Material.GetTexture(texture));
        Assert.Same(sender.CD, body.Cloths[slot.ToString()]);
        // The second dress mask is left out of the colour check; for the other maps the first
        // pixel must match the item's colour.
        if (kind != Kind.DressMask2) Assert.Equal(Rgb(ItemColours.Of(item)), Pixel(sender.Texture(kind)));
    }

    [Fact]
    public void A_built_face_becomes_the_bodys_main_texture()
    {
        // Face items are numbered from a base, so this is face 2.
        body.SetCloth(IdolClothType.Face, "", IdolDataManager.FaceItemBase + 2, idol);

        var face = SenderOf(IdolClothType.Face).Texture(Kind.Face);
        Assert.NotNull(face);
        Assert.Same(face, body.MainTexture);
        Assert.Same(face, body.body!.Material.GetTexture(MaterialParameters.MainTex));
    }

    [Fact]
    public void Built_glasses_take_the_width_of_the_face_worn_and_fit_a_new_face_when_it_comes()
    {
        // The test makes its own glasses item and enters it in the loaded table, because SetCloth
        // finds items by their index.
        var glasses = new iteminfoData { index = 13090001, prefab = "Glasses_01", _itemname = "Glasses" };
        glasses.clothinit(true);
        IdolDataManager.Required.ItemDatas[glasses.index] = glasses;
        // Face 1 is a round face, face 2 a slim one.
        Assert.Equal(IdolFaceShapes.FaceRound, IdolFaceShapes.ShapeOf(1));
        // The two faces must differ in shape, or the change of width checked below would prove
        // nothing.
        Assert.Equal(IdolFaceShapes.FaceSlim, IdolFaceShapes.ShapeOf(2));
        body.SetCloth(IdolClothType.Face, "", IdolDataManager.FaceItemBase + 1, idol);

        body.SetCloth(IdolClothType.Glasses, "", glasses.index, idol);
        Assert.Equal(IdolFace.RoundSpacing, body.Figure!.Parts.Objects(nameof(IdolClothType.Glasses))[0].Transform.LocalScale.X, 4);

        body.SetCloth(IdolClothType.Face, "", IdolDataManager.FaceItemBase + 2, idol);
        // The glasses are fetched afresh after the new face is put on, so the check holds whether
        // they were refitted or rebuilt. Their cloth data must still be what the body keeps for
        // the slot.
        var frame = body.Figure.Parts.Objects(nameof(IdolClothType.Glasses))[0];
        Assert.Equal(IdolFace.SlimSpacing, frame.Transform.LocalScale.X, 4);
        Assert.Same(frame.GetComponent<ClothDataSender>()!.CD, body.Cloths[nameof(IdolClothType.Glasses)]);
    }

    /// <summary>The dress of the idol's first item as the figure built it, and its cloth data.</summary>
    (SkinnedMesh Dress, ClothDataSender Sender) BuiltDress()
    {
        body.SetCloth(IdolClothType.Dress, "", IdolDataManager.Required.ItemInfo[IdolClothType.Dress][0].index, idol);
        var sender = SenderOf(IdolClothType.Dress);
        // Single also asserts that the built dress has exactly one skinned mesh.
        return (sender.CD.Skins.Single().SKMR!, sender);
    }

    [Fact]
    public void A_built_dress_is_skinned_to_the_bodys_joints_from_the_pelvis_and_its_skirt_follows_the_thighs()
    {
        var (dress, _) = BuiltDress();
        var skeleton = body.Figure!.Skeleton;

        // Having the right name is not enough: each bone must be the body's own joint, or the
        // dress would stay behind when the body moves.
        Assert.All(dress.bones, b => Assert.Same(skeleton.Joint(b!.SceneObject.Name), b));
        Assert.Same(skeleton.JointAt(IdolSkeleton.PelvisPath), dress.rootBone);
        // Vertices with a second weight are the ones that follow another joint, and their second
        // bones must be the two thighs and nothing else.
        var followed = dress.weights.Where(w => w.Weight1 > 0).Select(w => dress.bones[w.Bone1]!.SceneObject.Name).Distinct().Order();
        Assert.Equal(["Bip001 L Thigh", "Bip001 R Thigh"], followed);
        // No vertex gives its second joint more than half, so the skirt follows the legs in part
        // and is not pulled along fully.
        Assert.All(dress.weights, w => Assert.InRange(w.Weight1, 0, 0.5f));
    }

    /// <summary>
    /// The rows are no path, a path the body has and a path it lacks. Only the matching path moves
    /// the root bone.
    /// </summary>
    public static TheoryData<string, bool> BonePaths => new()
    {
        // the dress's bone path, whether it then hangs from the body's pelvis
        { "", false },
        { IdolSkeleton.PelvisPath, true },
        { "Bip001/Nowhere", false },
    };

    [Theory, MemberData(nameof(BonePaths))]
    public void A_dress_with_bones_of_its_own_takes_the_bodys_by_name_and_keeps_those_the_body_lacks(string bonePath, bool onPelvis)
    {
        var (dress, sender) = BuiltDress();
        var skeleton = body.Figure!.Skeleton;
        // As a part made apart from this body carries them: bones of its own, one of a name the body has not.
        var own = new SceneObject("Dress bones");
        // The copies keep the order of the built bones and the extra one goes last, so the bone
        // numbers in the mesh's weights still fit.
        var bones = dress.bones.Select(b => new SceneObject(b!.SceneObject.Name).Transform).Append(new SceneObject("Bow_01").Transform).ToArray();
        foreach (var bone in bones) bone.SceneObject.SetParent(own, false);
        dress.bones = bones;
        // The root starts as one of the dress's own bones, so it can be told whether the set-up
        // replaced it or left it.
        dress.rootBone = bones[0];
        sender.CD.Skins[0].BonePath = bonePath;

        sender.SetUp(body, body.Figure.Skin);

        Assert.All(dress.bones[..^1], b => Assert.Same(skeleton.Joint(b!.SceneObject.Name), b));
        // The body has no joint of this name, so the dress keeps its own bone and its slot in the
        // array is not emptied.
        Assert.Same(bones[^1], dress.bones[^1]);
        Assert.Same(onPelvis ? skeleton.JointAt(IdolSkeleton.PelvisPath) : bones[0], dress.rootBone);
    }

    [Fact]
    public void An_active_sender_remaps_its_mesh_onto_its_targets_and_offers_its_custom_bone_to_every_later_remapping()
    {
        var (dress, sender) = BuiltDress();
        var bow = new SceneObject("Bow_01").Transform;
        var strayPelvis = new SceneObject(FigureJoints.Pelvis).Transform;
        // One bone has a name the body knows and the other a name that just the custom bone
        // shares. Both are strays, so any swap shows up as a change of reference.
        dress.bones = [strayPelvis, new SceneObject("Bow_01").Transform];
        sender.Target = body.Figure!.Skin;
        sender.CustomMap = bow;

        sender.Active();

        Assert.Same(body.Figure.Skeleton.Joint(FigureJoints.Pelvis), dress.bones[0]);
        // The sender's own remapping does not use its custom bone yet. It is put in the shared
        // field for remappings that follow, as the call to SwaipeSolo shows.
        Assert.NotSame(bow, dress.bones[1]);
        Assert.Same(bow, BasicClothDataSender._CustomMap);
        BasicClothDataSender.SwaipeSolo(body.Figure.Skin, dress);
        Assert.Same(bow, dress.bones[1]);
    }

    [Fact]
    public void A_part_of_several_meshes_is_remapped_onto_the_body_as_any_part()
    {
        var (dress, _) = BuiltDress();
        dress.bones = [new SceneObject(FigureJoints.Pelvis).Transform];
        // This sender is given a target but no list of meshes, and sits on the same object as the
        // dress mesh it has to remap.
        var sender = dress.SceneObject.AddComponent(new MultiClothDataSender { Target = body.Figure!.Skin });

        sender.Active();

        Assert.Same(body.Figure.Skeleton.Joint(FigureJoints.Pelvis), dress.bones[0]);
    }
}
