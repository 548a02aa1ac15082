/*
 * Drives IdolCostumeController.Finish, which adapts a part to the rest of the outfit once it is
 * on. Wear first dresses slots in made items, so that Finish has face and hair numbers to read;
 * Sender then makes a part with blend shapes, to which a test adds textures, an avatar or poses.
 * Results are read from the part's weights, the body and face materials, the animator and the
 * slots' cloth data. Several tests finish two parts in a row, since what the second leaves
 * standing or clears matters as much as what the first sets.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using Kind = IdolAgency.Game.Characters.ClothDataSender.TextureType;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>
/// The finishing steps of a new part on a dressed idol body, the part's cloth data made here: shapes that follow
/// the face and hair numbers and the bust, textures onto the body, shoes' avatars and glasses' poses by face.
/// </summary>
public sealed class OutfitFinishingTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);
    readonly IdolData idol;
    readonly IdolCostumeController body;
    readonly Animator animator;

    public OutfitFinishingTests()
    {
        // Has to come first: the idol's record, the items Wear adds and the shader settings are
        // all reached through IdolDataManager.Required.
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        // Idol 25, a girl: her bust is not 0, so the dress's bust shape shows that it reads it.
        idol = new IdolData(IdolDataManager.Required.IdolInfoDatas[25].Copy());
        idol.InitBasicItem();
        body = IdolCostumeController.Build(new SceneObject("Idol"), idol, new IdolClothData());
        animator = body.IdolAnimator[0];
    }

    public void Dispose() => host.Dispose();

    /// <summary>Dresses the slot in an item made for the test.</summary>
    void Wear(IdolClothType slot, int index, string name = "")
    {
        // A face's name matters beyond display, since a number can be read from it, so tests that
        // depend on that pass one such as "Face_12".
        var item = new iteminfoData { index = index, prefab = "Made_" + index, itemname = name.Length > 0 ? name : "Made " + index };
        item.clothinit(true);
        // The item must be in the table before SetCloth, which is given only its index.
        IdolDataManager.Required.ItemDatas[index] = item;
        body.SetCloth(slot, "", index, idol);
        // Stops a test at once if the item was not taken, instead of letting it go on with the
        // wrong outfit.
        Assert.Equal(index, body.GetClothData(slot).Index);
    }

    /// <summary>
    /// Every shape starts at 30, a weight the shape rules do not set, so the three outcomes stay
    /// apart: 0 was cleared, 100 was raised and 30 was not touched. The default of 18 covers index
    /// 17, the highest in ShapeCases.
    /// </summary>
    static ClothDataSender Sender(int shapes = 18)
    {
        var o = new SceneObject("Part");
        var sender = o.AddComponent<ClothDataSender>();
        var skin = new SceneObject("Skin").AddComponent<BlendWeights>();
        skin.Define(Enumerable.Range(0, shapes).Select(k => "Shape" + k).ToArray());
        for (int k = 0; k < shapes; k++) skin.Set(k, 30);
        sender.CustomSkin.Add(skin);
        return sender;
    }

    /// <summary>
    /// Counts any weight above 0, so a shape left at 30 is listed as well as one raised to 100.
    /// </summary>
    static int[] Raised(ClothDataSender sender) =>
        Enumerable.Range(0, sender.CustomSkin[0].Count).Where(k => sender.CustomSkin[0].Get(k) > 0).ToArray();

    /// <summary>
    /// For dress, hair and concert the face picks the shape, one below its number: 13200103 raises
    /// 2 and 13200105 raises 4, while 13200100 raises none. The two accessory rows share a face and
    /// differ in hair, so there the hair decides: 13010104 raises 3 and 13010115 raises 8. Dress
    /// and hair parts lose all other shapes, whereas accessory and concert parts keep 14 to 17.
    /// </summary>
    public static TheoryData<IdolClothType, int, int, int[]> ShapeCases => new()
    {
        // slot finished, face item, hair item, shapes left raised
        { IdolClothType.Dress, 13200100, 13010104, [] },
        { IdolClothType.Dress, 13200103, 13010104, [2] },
        { IdolClothType.Hair, 13200102, 13010104, [1] },
        { IdolClothType.Hair, 13200100, 13010104, [] },
        { IdolClothType.Accessory, 13200101, 13010115, [8, 14, 15, 16, 17] },
        { IdolClothType.Accessory, 13200101, 13010104, [3, 14, 15, 16, 17] },
        { IdolClothType.Concert, 13200105, 13010104, [4, 14, 15, 16, 17] },
    };

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void A_parts_shapes_follow_the_face_and_hair_numbers(IdolClothType slot, int face, int hair, int[] raised)
    {
        // Face and hair go on before Finish, which takes the numbers from what is worn and not
        // from the sender.
        Wear(IdolClothType.Face, face);
        Wear(IdolClothType.Hair, hair);
        if (slot == IdolClothType.Accessory) Wear(IdolClothType.Accessory, 13070001);
        if (slot == IdolClothType.Concert) Wear(IdolClothType.Concert, 13100001);
        var sender = Sender();

        body.Finish(slot, sender, idol);

        Assert.Equal(raised, Raised(sender));
        // Shapes from NumberedShapes up are left out because they only have to stay above 0; the
        // numbered one must have gone from 30 to 100.
        Assert.All(raised.Where(k => k < IdolSwitcherController.NumberedShapes), k => Assert.Equal(100, sender.CustomSkin[0].Get(k)));
    }

    [Fact]
    public void Without_hair_the_accessory_keeps_its_shapes()
    {
        Wear(IdolClothType.Accessory, 13070001);
        // This index is not one that Wear has added, and the check below confirms that the slot
        // ends up without a name, which is what having no hair means here.
        body.SetCloth(IdolClothType.Hair, "", 13019999, idol);
        Assert.True(string.IsNullOrEmpty(body.GetClothData(IdolClothType.Hair).Name));
        var sender = Sender();

        body.Finish(IdolClothType.Accessory, sender, idol);

        // With no hair number to go by, the 30s must stay. The expected list is as long as the
        // face shape names, so if a name is added there, Sender's default count has to grow too.
        Assert.Equal(Enumerable.Range(0, IdolFaceShapes.Names.Length), Raised(sender));
    }

    [Fact]
    public void A_dress_lays_its_masks_on_the_body_and_its_shape_by_the_bust_and_a_dress_without_them_clears_the_last_ones()
    {
        var mask = new TextureFile("mask.png");
        var over = new TextureFile("over.png");
        var dress = Sender();
        dress.Td[Kind.DressMask1] = mask;
        dress.Td[Kind.BasicOver] = over;
        var frill = new SceneObject("Frill");
        var frillShape = frill.AddComponent<BlendWeights>();
        frillShape.Define("Bust");
        // The frill is reached through the cloth data's renderers, not through CustomSkin, so this
        // entry is what lets Finish find its shape.
        dress.CD.SubRenderer.Add(new ClothSubData(frill.Transform, ""));

        body.Finish(IdolClothType.Dress, dress, idol);
        var material = body.body!.Material;
        Assert.Same(mask, material.GetTexture(MaterialParameters.MaskTransparency1));
        Assert.Same(over, material.GetTexture(MaterialParameters.OverrideTex1));
        Assert.Null(material.GetTexture(MaterialParameters.MaskTransparency2));
        // The weight runs against the bust: a bust of 30 would give 70.
        Assert.Equal(100 - idol.IdolInfo.bust, frillShape.Get(0));

        // The material was fetched before this second dress, so the masks must be cleared on that
        // very material; putting a fresh one on the body would not pass.
        body.Finish(IdolClothType.Dress, Sender(), idol);
        Assert.All(MaterialParameters.DressMasks, name => Assert.Null(material.GetTexture(name)));
    }

    [Fact]
    public void Shoes_bring_their_avatar_and_shoes_without_one_the_default_while_the_animation_carries_on()
    {
        animator.Play("Dance", 0);
        // Moves the dance past its start, so that a restart caused by the avatar change would show
        // in the normalized time.
        host.StepFrames(7);
        var heeled = Sender();
        heeled.Av = new Avatar("Heeled");
        heeled.Td[Kind.ShoesMask] = new TextureFile("shoes.png");

        body.Finish(IdolClothType.Shoes, heeled, idol);
        Assert.Same(heeled.Av, animator.Avatar);
        Assert.Same(heeled.Td[Kind.ShoesMask], body.body!.Material.GetTexture(MaterialParameters.MaskTransparency3));

        // Both states are read around a single Finish with no frame between them, so the times
        // must agree to four decimals.
        var before = animator.GetCurrentAnimatorStateInfo(0);
        body.Finish(IdolClothType.Shoes, Sender(), idol);
        var after = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Same(body.DefaultAcater, animator.Avatar);
        Assert.Equal("Dance", after.Name);
        Assert.Equal(before.NormalizedTime, after.NormalizedTime, 4);
        // Shoes without a mask leave the previous shoes' mask in place, unlike a dress, which
        // clears what it does not bring.
        Assert.Same(heeled.Td[Kind.ShoesMask], body.body.Material.GetTexture(MaterialParameters.MaskTransparency3));
    }

    /// <summary>
    /// The text after the underscore is read, or the whole name if it has none. An empty or
    /// non-numeric rest gives 0 and does not throw.
    /// </summary>
    [Theory]
    [InlineData("Face_12", 12)]
    [InlineData("Face_", 0)]
    [InlineData("Face_Round", 0)]
    [InlineData("7", 7)]
    public void A_face_name_reads_as_its_number_or_as_face_0(string name, int number) =>
        Assert.Equal(number, IdolSwitcherController.FaceNumber(name));

    /// <summary>
    /// "Face_12" reads as 12, the key the pose is stored under, so the first pose in that list goes
    /// onto the first custom target and lifts the bridge from 0 to 0.02.
    /// </summary>
    [Fact]
    public void Glasses_take_the_poses_stored_for_the_face_worn()
    {
        Wear(IdolClothType.Face, 13200112, "Face_12");
        var glasses = Sender();
        var bridge = new SceneObject("Bridge").Transform;
        glasses.CustomTarget.Add(bridge);
        var pose = new ClothDataSender.TramdformDataList();
        pose.List.Add(new ClothDataSender.TransformData { Pos = new System.Numerics.Vector3(0, 0.02f, 0) });
        glasses.CustomDataDic["12"] = pose;

        body.Finish(IdolClothType.Glasses, glasses, idol);

        Assert.Equal(0.02f, bridge.LocalPosition.Y);
    }

    /// <summary>
    /// The rival is recognised by the name of her own hair object, and a name that is not known
    /// falls back to shape 0. The weight is 1 here, not the 100 used for the numbered shapes.
    /// </summary>
    [Theory]
    [InlineData("S_Rin_01", 7)]
    [InlineData("S_Sophie_01", 11)]
    [InlineData("Someone_01", 0)]
    public void A_rivals_hair_part_takes_the_shape_of_her_own_hair_at_weight_1_and_hides_it(string rivalHair, int shape)
    {
        var own = new SceneObject(rivalHair);
        body.otheridolhair = own;
        var sender = Sender();
        // Drops the 30s from Sender, so the weight found afterwards can only come from Finish.
        sender.CustomSkin[0].Clear();

        body.Finish(IdolClothType.Hair, sender, idol, new IdolSwitcherController.Dressing(OtherIdol: true));

        Assert.Equal(1, sender.CustomSkin[0].Get(shape));
        Assert.False(own.ActiveSelf);
        Assert.Empty(body.LastHair);
    }

    /// <summary>
    /// The object of the part's first skin becomes otheridolhair, the same field from which the
    /// hair step reads a name and which it then hides. The face texture goes to MainTexture and the
    /// body texture straight onto the body's material.
    /// </summary>
    [Fact]
    public void A_rivals_face_part_brings_her_hair_and_her_body_and_face_textures()
    {
        var sender = Sender();
        var rivalBody = new TextureFile("rival_body.png");
        var rivalFace = new TextureFile("rival_face.png");
        sender.Td[Kind.OtherIdolBody] = rivalBody;
        sender.Td[Kind.Face] = rivalFace;

        body.Finish(IdolClothType.Face, sender, idol, new IdolSwitcherController.Dressing(OtherIdol: true));

        Assert.Same(sender.CustomSkin[0].SceneObject, body.otheridolhair);
        Assert.Same(rivalFace, body.MainTexture);
        Assert.Same(rivalBody, body.body!.Material.GetTexture(MaterialParameters.MainTex));
    }

    /// <summary>
    /// Looked up again at each use, so it is read only after the constructor has loaded the data.
    /// </summary>
    ShaderInfoDetail FaceSettings => IdolDataManager.Required.GetShaderDetail(IdolDataManager.IdolShaderType.Basic, IdolClothType.Face, "")!;

    SceneObject Head => body.head!.SceneObject;

    /// <summary>Gives a feature of the face model a renderer of its own, as an authored face would have.</summary>
    MeshRenderer Feature(string name) => Head.FindChild(name)!.AddComponent(new MeshRenderer { SharedMaterial = new Material(name) });

    [Fact]
    public void A_new_face_draws_apart_with_the_face_settings_without_rim_and_its_features_share_a_copy_without_outline_or_rim()
    {
        var settings = FaceSettings;
        // Guards the checks below: if face and body had the same outline width, a face drawn with
        // the body's settings would pass unnoticed.
        Assert.NotEqual(settings.Out_Line_Width, IdolDataManager.Required.GetShaderDetail(IdolDataManager.IdolShaderType.Basic, IdolClothType.None, "")!.Out_Line_Width);
        Wear(IdolClothType.Face, 13200101, "Face_1");
        var figure = body.Figure!;

        var face = body.face!;
        Assert.Same(Head.FindChild(IdolHeadParts.FaceName), face.SceneObject);
        Assert.NotSame(body.body, face);
        Assert.True(figure.Parts.Draws(face));
        Assert.Equal(settings.Out_Line_Width, face.SharedMaterial.GetFloat(MaterialParameters.OutlineWidth));
        Assert.Equal(settings.Rim_Color_Power, face.SharedMaterial.GetFloat("_RimLightColorPower"));
        Assert.Equal(1, face.SharedMaterial.GetFloat(MaterialParameters.RimLightUse));
        Assert.NotEqual(settings.Out_Line_Width, body.body!.SharedMaterial.GetFloat(MaterialParameters.OutlineWidth));
        // Drawn apart, the face is in its own mesh and no longer in the body's; the figure counts it once.
        int faceTriangles = figure.Parts.Objects(nameof(IdolClothType.Face)).Sum(o => o.GetComponent<FigurePiece>()!.Mesh.TriangleCount);
        Assert.Equal(faceTriangles, face.Mesh!.TriangleCount);
        Assert.Equal(figure.Parts.TriangleCount, body.body.Mesh!.TriangleCount + faceTriangles);
        Assert.Equal(figure.Parts.TriangleCount, figure.TriangleCount);

        // Feature gives each renderer a material of its own, so the sharing checked below can only
        // come from Finish.
        var mouth = Feature(IdolHeadParts.Mouth);
        var eye = Feature(IdolHeadParts.EyeL);
        // Kept for comparison, because a face part that brings a texture has its material built
        // anew.
        var earlier = body.face!.SharedMaterial;
        var own = Sender();
        own.Td[Kind.Face] = new TextureFile("face.png");
        body.Finish(IdolClothType.Face, own, idol);

        Assert.Equal([mouth, eye], body.Addmeshs);
        Assert.Same(mouth.SharedMaterial, eye.SharedMaterial);
        // The features share one material between them but not the face's own, so turning off
        // their outline and rim does not reach the face.
        Assert.NotSame(body.face.SharedMaterial, mouth.SharedMaterial);
        Assert.NotSame(earlier, body.face.SharedMaterial);
        Assert.Equal(0, mouth.SharedMaterial.GetFloat(MaterialParameters.OutlineWidth));
        Assert.Equal(0, mouth.SharedMaterial.GetFloat(MaterialParameters.RimLightUse));
        // The rim power still matches the face settings: the copy differs in its switches, not in
        // the rest.
        Assert.Equal(settings.Rim_Color_Power, mouth.SharedMaterial.GetFloat("_RimLightColorPower"));

        // Another face brings its own objects: the last face's features leave the add meshes.
        Wear(IdolClothType.Face, 13200102, "Face_2");
        Assert.True(mouth.IsDestroyed);
        Assert.Empty(body.Addmeshs);
        // The face renderer must point at the new face's object, as the old one went with the last
        // face.
        Assert.Same(Head.FindChild(IdolHeadParts.FaceName)!.GetComponent<MeshRenderer>(), body.face);
    }

    [Fact]
    public void A_rivals_face_rebuilds_the_face_material_alone_and_a_face_part_without_textures_rebuilds_nothing()
    {
        Wear(IdolClothType.Face, 13200101, "Face_1");
        var mouth = Feature(IdolHeadParts.Mouth);
        var mouthMaterial = mouth.SharedMaterial;
        var before = body.face!.SharedMaterial;

        body.Finish(IdolClothType.Face, Sender(), idol);
        // Without a face texture the material must stay the same instance, not merely an equal
        // one.
        Assert.Same(before, body.face.SharedMaterial);

        var rival = Sender();
        rival.Td[Kind.Face] = new TextureFile("rival_face.png");
        body.Finish(IdolClothType.Face, rival, idol, new IdolSwitcherController.Dressing(OtherIdol: true));

        // The rival's texture brings a new face material with the same outline setting, while the
        // mouth keeps its own material and no feature joins Addmeshs.
        Assert.NotSame(before, body.face.SharedMaterial);
        Assert.Equal(FaceSettings.Out_Line_Width, body.face.SharedMaterial.GetFloat(MaterialParameters.OutlineWidth));
        Assert.Same(mouthMaterial, mouth.SharedMaterial);
        Assert.Empty(body.Addmeshs);
    }

    /// <summary>Marks the slot's part with cloth data of its own, which only dressing the slot again takes away.</summary>
    SceneObject Marked(IdolClothType slot)
    {
        var extra = new SceneObject(slot + " extra");
        var data = new ClothData();
        data.SubRenderer.Add(new ClothSubData(extra.Transform, ""));
        // Written over whatever the slot holds, so mark a slot only after Wear; dressing it later
        // would destroy the mark.
        body.Cloths[slot.ToString()] = data;
        return extra;
    }

    [Fact]
    public void A_new_face_puts_the_glasses_hair_and_concert_part_on_again_and_leaves_the_rest()
    {
        Wear(IdolClothType.Face, 13200101, "Face_1");
        Wear(IdolClothType.Hair, 13010104);
        Wear(IdolClothType.Glasses, 13090001);
        Wear(IdolClothType.Concert, 13100001);
        Wear(IdolClothType.Accessory, 13070001);
        var slots = new[] { IdolClothType.Glasses, IdolClothType.Hair, IdolClothType.Concert, IdolClothType.Accessory };
        var extras = slots.ToDictionary(t => t, Marked);

        body.Finish(IdolClothType.Face, Sender(), idol);

        // In the order of slots: glasses, hair and concert part were dressed again and lost their
        // marks, while the accessory was not touched.
        Assert.Equal([true, true, true, false], slots.Select(t => extras[t].IsDestroyed));
        // The same items are back on, so the slots were dressed again and not just emptied.
        Assert.Equal(13010104, body.GetClothData(IdolClothType.Hair).Index);
        Assert.Equal(13090001, body.GetClothData(IdolClothType.Glasses).Index);
    }

    [Fact]
    public void A_changed_hair_puts_the_concert_part_on_again_and_the_same_hair_again_does_not()
    {
        Wear(IdolClothType.Face, 13200101, "Face_1");
        Wear(IdolClothType.Hair, 13010104);
        Wear(IdolClothType.Concert, 13100001);
        var concert = Marked(IdolClothType.Concert);

        // The hair worn is the same in both calls; Again alone decides. This call has to come
        // first, since the second one destroys the mark.
        body.Finish(IdolClothType.Hair, Sender(), idol, new IdolSwitcherController.Dressing(Again: true));
        Assert.False(concert.IsDestroyed);

        body.Finish(IdolClothType.Hair, Sender(), idol);
        Assert.True(concert.IsDestroyed);
        Assert.Equal(13100001, body.GetClothData(IdolClothType.Concert).Index);
    }
}
