/*
 * Checks how a body's renderers get their materials and settings through setupmaterial, PathInit,
 * ActiveShaderInfo and SetShader, and how added animators and whole outfits reach the body. The
 * constructor loads the static IdolDataManager and gives it a shader table of three rows with
 * different colours, so the colour read back from a material tells which row was applied. Some
 * tests then replace that static table or set it to null, which is harmless to the next case
 * because the constructor sets it anew. Body<T> supplies the dressed figure that most tests drive
 * directly.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using ShaderType = IdolAgency.Game.Data.IdolDataManager.IdolShaderType;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>
/// A body's materials, set up over the shipped game data with a small shader table: its own copies with the basic
/// settings, the part settings of what it wears, and the animators that parts add to it.
/// </summary>
public sealed class IdolBodyMaterialTests : IDisposable
{
    static readonly Color BodyColour = new(0.5f, 0.25f, 0f), FaceColour = new(0f, 0f, 1f), DressColour = new(0f, 1f, 0f);

    readonly HeadlessHost host = new(0.05f);
    readonly IdolData idol;

    public IdolBodyMaterialTests()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        IdolDataManager.Required.idolshader = new()
        {
            [ShaderType.Basic] = new()
            {
                [IdolDataManager.BasicBody] = Settings(BodyColour),
                ["Basic_Face"] = Settings(FaceColour),
                ["Basic_Dress"] = Settings(DressColour),
            },
        };
        idol = new IdolData(IdolDataManager.Required.IdolInfoDatas[1].Copy());
        // Files the basic items in the idol's own inventory, which FirstOf reads and the dressing
        // test falls back on.
        idol.InitBasicItem();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The numbers come back in the asserts under the material's own names: 0.3 as
    /// _RimLightColorPower, true as _RimLightXHold 1, and 0.02 as _OutlineWidth.
    /// </summary>
    static ShaderInfoDetail Settings(Color main) => new() { _Main_Color = main, Rim_Color_Power = 0.3f, Xhold = true, Out_Line_Width = 0.02f };

    /// <summary>
    /// The controller is added last, onto a built figure with its animator already set up, so a
    /// test can use body.body as soon as this returns.
    /// </summary>
    T Body<T>() where T : IdolSwitcherController, new()
    {
        var o = new SceneObject("Idol");
        IdolFigure.Build(o, idol.IdolInfo, new IdolClothData());
        o.AddComponent<Animator>().Controller = GameAnimators.Get(GameAnimators.IdolBody);
        return o.AddComponent<T>();
    }

    /// <summary>
    /// First() throws on an empty shelf, so missing basic items stop a test here instead of passing
    /// as an index that means none.
    /// </summary>
    int FirstOf(IdolClothType shelf) => idol.IdolLocalInven.ItemsKey[shelf].Values.First().index;

    /// <summary>
    /// Carries an opacity of 1 and a mask, the two things the plain switcher resets, so a set-up
    /// that leaves them alone can be told from one that clears them.
    /// </summary>
    static Material Dirty()
    {
        var m = new Material("Skin");
        m.SetFloat(MaterialParameters.Opacity, 1);
        m.SetTexture(MaterialParameters.MaskTransparency1, new TextureFile("mask.png"));
        return m;
    }

    /// <summary>
    /// The same dirty material goes through both classes: the plain switcher brings opacity from 1
    /// to 0 and the mask to null, while the costume controller keeps both and still applies the
    /// basic settings.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, false)]
    [InlineData(true, 1f, true)]
    public void Set_up_gives_the_body_a_copy_with_the_basic_body_settings_and_only_the_plain_switcher_clears_its_opacity_and_masks(
        bool costume, float opacity, bool masked)
    {
        IdolSwitcherController body = costume ? Body<IdolCostumeController>() : Body<IdolSwitcherController>();
        var authored = body.body!.SharedMaterial = Dirty();

        body.setupmaterial();

        var material = body.body.SharedMaterial;
        Assert.NotSame(authored, material);
        Assert.Equal(BodyColour, material.GetColor("_MainColor"));
        Assert.Equal(0.3f, material.GetFloat("_RimLightColorPower"));
        Assert.Equal(1, material.GetInt("_RimLightXHold"));
        Assert.Equal(0.02f, material.GetFloat("_OutlineWidth"));
        Assert.Equal(opacity, material.GetFloat(MaterialParameters.Opacity));
        Assert.Equal(masked, material.GetTexture(MaterialParameters.MaskTransparency1) != null);
        // The authored material may be used by other renderers, so the settings must land on the
        // copy and leave it without the property.
        Assert.False(authored.HasProperty("_MainColor"));
    }

    [Fact]
    public void The_face_takes_the_face_settings_the_add_meshes_share_one_new_material_and_without_a_table_only_copies_are_made()
    {
        var body = Body<IdolCostumeController>();
        body.face = new SceneObject("Face").AddComponent<MeshRenderer>();
        var hair = new Material("Hair");
        // One add mesh starts with the hair material and the other with none given, yet both must
        // end on a single material that is not the authored one.
        body.Addmeshs.AddRange([new SceneObject("A").AddComponent(new MeshRenderer { SharedMaterial = hair }), new SceneObject("B").AddComponent<MeshRenderer>()]);

        body.PathInit();

        Assert.Equal(FaceColour, body.face.SharedMaterial.GetColor("_MainColor"));
        Assert.Same(body.Addmeshs[0].SharedMaterial, body.Addmeshs[1].SharedMaterial);
        Assert.NotSame(hair, body.Addmeshs[0].SharedMaterial);

        // A null table must not stop set-up: the body still gets its own copy, but no setting is
        // written to it.
        IdolDataManager.Required.idolshader = null;
        var bare = Body<IdolCostumeController>();
        var authored = bare.body!.SharedMaterial;
        bare.setupmaterial();
        Assert.NotSame(authored, bare.body.SharedMaterial);
        Assert.False(bare.body.SharedMaterial.HasProperty("_MainColor"));
    }

    [Fact]
    public void An_idol_the_registry_spawns_wears_the_shipped_body_settings_without_the_rim_hold()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        var registry = new SceneObject("Characters").AddComponent<IdolCharacterManager>();
        // The expected values are read from the same row the body will use, so the test follows
        // the shipped data when its numbers change.
        var shipped = IdolDataManager.Required.KQ_SUB.ISP.Basic.dic[ShaderType.Basic][IdolDataManager.BasicBody];
        IdolDataManager.Required.idolshader = IdolDataManager.Required.KQ_SUB.ISP.Basic.dic;
        registry.SetIdolData(1, idol);

        var spawned = (IdolController)registry.CreateIdol(1, null, null).Controller!;

        var material = spawned.body!.SharedMaterial;
        Assert.Equal(shipped.Out_Line_Width, material.GetFloat("_OutlineWidth"));
        Assert.Equal(shipped.Rim_Color_Power, material.GetFloat("_RimLightColorPower"));
        // The expected 0 is fixed and not taken from the row's Xhold, as a body whose UseXHoldRim
        // is false gets 0 even from settings that ask for the hold.
        Assert.Equal(0, material.GetInt("_RimLightXHold"));
    }

    [Fact]
    public void Full_rim_shows_at_power_one_and_a_body_without_the_rim_hold_never_gets_it()
    {
        var body = Body<IdolCostumeController>();
        var material = new Material();

        // Passing true for full rim overrides the 0.3 of the settings with 1; the second call
        // passes false and gets 0.3 back.
        body.ActiveShaderInfo(material, Settings(BodyColour), true);
        Assert.Equal(1f, material.GetFloat("_RimLightColorPower"));
        Assert.Equal(1, material.GetInt("_RimLightXHold"));

        // The material is reused with both values still at 1, so the second call has to write the
        // 0 itself and not merely skip the rim hold.
        body.UseXHoldRim = false;
        body.ActiveShaderInfo(material, Settings(BodyColour), false);
        Assert.Equal(0.3f, material.GetFloat("_RimLightColorPower"));
        Assert.Equal(0, material.GetInt("_RimLightXHold"));
    }

    [Theory]
    [InlineData(13000500, false)]
    [InlineData(13010500, true)]
    public void A_parts_renderers_take_its_settings_on_their_own_materials_or_for_later_items_share_one(int item, bool shared)
    {
        var body = Body<IdolCostumeController>();
        var cloth = new Material("Cloth");
        var part = new[] { new SceneObject("P1"), new SceneObject("P2") };
        var renderers = part.Select(o => o.AddComponent(new MeshRenderer { SharedMaterial = cloth })).ToArray();

        // The table holds no row for this prefab, so both items fall back on the Basic_Dress row
        // and its colour. The item index then decides the sharing: 13000500 gives the two
        // renderers a material each, 13010500 one between them.
        body.SetShader(item, IdolClothType.Dress, new iteminfoData { index = item, prefab = "NoRowOfItsOwn" }, part);

        Assert.All(renderers, r => Assert.Equal(DressColour, r.SharedMaterial.GetColor("_MainColor")));
        Assert.Equal(shared, renderers[0].SharedMaterial == renderers[1].SharedMaterial);
        // Both renderers started on this cloth material, so writing to it directly would show
        // here.
        Assert.False(cloth.HasProperty("_MainColor"));
    }

    [Fact]
    public void An_animator_a_part_adds_gets_its_locomotion_and_the_bodys_calls_until_it_is_taken_away()
    {
        var o = new SceneObject("Idol");
        o.AddComponent(IdolController.NewAgent());
        var body = IdolCostumeController.Build<IdolController>(o, idol, new IdolClothData());
        body.PathInit();
        var part = new SceneObject("Wings").AddComponent<Animator>();
        part.Controller = GameAnimators.Get(GameAnimators.IdolBody);

        body.AddAnimator(part);
        body.SetBool("RotationEnd", true);
        Assert.Contains(body.locomotions, l => l.m_Animator == part);
        Assert.True(part.GetBool("RotationEnd"));

        body.RemoveAnimator(part);
        // The removed animator keeps the true it was given before, which shows that this call no
        // longer reaches it.
        body.SetBool("RotationEnd", false);
        Assert.DoesNotContain(body.locomotions, l => l.m_Animator == part);
        Assert.True(part.GetBool("RotationEnd"));
    }

    [Fact]
    public void Each_dressing_variant_dresses_the_slots_it_names()
    {
        var body = Body<IdolCostumeController>();
        var outfit = new IdolClothData();
        // Concert and dress name the same item, so the -1 after SetCloth shows that it passes over
        // the concert slot, which SetClothConcert then fills.
        outfit.Concert.Clothindex = FirstOf(IdolClothType.Dress);
        outfit.Dress.Clothindex = FirstOf(IdolClothType.Dress);

        body.SetCloth(outfit, idol);
        Assert.Equal(-1, body.GetClothData(IdolClothType.Concert).Index);
        body.SetClothConcert(outfit, new IdolObjData { Data = idol });
        Assert.Equal(FirstOf(IdolClothType.Dress), body.GetClothData(IdolClothType.Concert).Index);

        // With an empty outfit the slots fall back on basic items, and the Runner category takes
        // the dress from the BasicRunnerDress shelf while the face comes from its usual one.
        body.SetClothOtherIdol(new IdolClothData(), idol, otheridol: true, IdolSwitcherController.ClothCategory.Runner);
        Assert.Equal(FirstOf(IdolClothType.Face), body.GetClothData(IdolClothType.Face).Index);
        Assert.Equal(FirstOf(IdolClothType.BasicRunnerDress), body.GetClothData(IdolClothType.Dress).Index);

        body.SetClothEditor(IdolClothType.Dress, -1);
        // A slot cleared through the editor reads (null, "", 0), not the index -1 of a slot that
        // was never dressed, so code testing for an empty slot has to accept both.
        Assert.Equal((null, "", 0), body.GetClothData(IdolClothType.Dress));
        body.SetClothEditor(IdolClothType.Shoes, FirstOf(IdolClothType.Shoes));
        Assert.Equal(FirstOf(IdolClothType.Shoes), body.GetClothData(IdolClothType.Shoes).Index);
    }
}
