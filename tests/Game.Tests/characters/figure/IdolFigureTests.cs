/*
 * Builds idol figures from the shipped tables on a headless engine host and checks what they wear,
 * how they are shaped and how much they draw. The constructor loads the English tables, Figure
 * builds a figure from a row and an outfit, and tests then change it with Wear, often comparing
 * the scene before and after. InstanceIds and DressJoints reduce a figure to plain values that can
 * be compared across such a change. Results that take effect per frame, such as the eye's scale,
 * are read after host.Step.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>Figures of the shipped idol rows (idol 25 a girl with face 25, idol 1 a boy) dressed from the shipped item rows.</summary>
public sealed class IdolFigureTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// tables are loaded. xUnit makes a new instance for each test, so no test sees another's host
    /// or scene.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly IdolDataManager data;

    public IdolFigureTests()
    {
        // Required is read only after this load, because it hands out the tables the load puts in
        // place.
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        data = IdolDataManager.Required;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// With no outfit given, an empty IdolClothData is used, so the idol's row decides what she
    /// wears.
    /// </summary>
    IdolFigure Figure(int idol = 25, IdolClothData? outfit = null) =>
        IdolFigure.Build(new SceneObject("Idol " + idol), data.IdolInfoDatas[idol], outfit ?? new IdolClothData());

    /// <summary>An item row for a slot the shipped table has none for.</summary>
    static iteminfoData Made(int index, string dresstype = "")
    {
        var item = new iteminfoData { index = index, prefab = "Made_" + index, dresstype = dresstype };
        item.clothinit(true);
        return item;
    }

    /// <summary>
    /// Takes a snapshot of the scene object ids by slot. Wear rebuilds objects rather than editing
    /// them, so a slot whose ids are the same and in the same order was left untouched, and a slot
    /// with new ids was rebuilt.
    /// </summary>
    static Dictionary<string, int[]> InstanceIds(IdolFigure figure) =>
        figure.Parts.Slots.ToDictionary(s => s, s => figure.Parts.Objects(s).Select(o => o.InstanceId).ToArray());

    /// <summary>
    /// The last two paths walk the whole left and right hair chains below the head, so a break at
    /// any link in a chain fails the lookup.
    /// </summary>
    public static TheoryData<string> FeaturePaths => new()
    {
        IdolSkeleton.HeadPath, IdolSkeleton.LFootPath, IdolSkeleton.RFootPath, IdolSkeleton.RHandPath, IdolSkeleton.LHandPath,
        IdolSkeleton.SpinePath, IdolSkeleton.HeadPath + "/" + string.Join("/", IdolSkeleton.HairChainL),
        IdolSkeleton.HeadPath + "/" + string.Join("/", IdolSkeleton.HairChainR),
    };

    [Theory, MemberData(nameof(FeaturePaths))]
    public void The_body_carries_the_joints_the_features_look_up_below_Bip001(string path)
    {
        var figure = Figure();

        var joint = figure.Skeleton.JointAt(path);

        Assert.NotNull(joint);
        // The skeleton's lookup and the plain scene search must reach the same object, which also
        // fixes that paths are relative to the figure's own scene object.
        Assert.Same(joint!.SceneObject, figure.SceneObject.Find(path));
        Assert.Same(figure.Parts, figure.SceneObject.FindChild(IdolFigure.BodyName)!.GetComponent<FigureParts>());
    }

    [Fact]
    public void An_everyday_figure_shows_the_rows_own_items_in_the_slots_its_outfit_leaves_empty()
    {
        // Only the shoes are named here. The dress, hair colour, makeup and face asserted below
        // must therefore come from row 25, while the stocking and glasses stay null.
        var outfit = new IdolClothData();
        outfit.Shoes.Clothindex = 13040003;
        var figure = Figure(25, outfit);

        Assert.Equal(43104011, figure.Worn(IdolClothType.Dress)?.index);
        Assert.Equal(13040003, figure.Worn(IdolClothType.Shoes)?.index);
        Assert.Equal(13110001, figure.Worn(IdolClothType.HairColor)?.index);
        Assert.Equal(13020001, figure.Worn(IdolClothType.Makeup)?.index);
        Assert.Equal(13200025, figure.Worn(IdolClothType.Face)?.index);
        Assert.Null(figure.Worn(IdolClothType.Stocking));
        Assert.Null(figure.Worn(IdolClothType.Glasses));
        // The hair colour is worn, yet it has no part of its own because it only tints the hair.
        // The expected names are written in sorted order to match Order(), with the skin slot
        // last.
        Assert.Equal(["Dress", "Face", "Hair", "Makeup", "Shoes", IdolFigure.SkinSlot], figure.Parts.Slots.Order());
    }

    [Fact]
    public void One_slot_change_rebuilds_that_part_alone_and_baring_it_leaves_nothing_behind()
    {
        var figure = Figure();
        var before = InstanceIds(figure);
        // ToList reads the meshes now. A deferred query would read them only at the comparison
        // below, after the shoes have changed.
        var sneakers = figure.Parts.Objects("Shoes").Select(o => o.GetComponent<FigurePiece>()!.Mesh).ToList();

        figure.Wear(IdolClothType.Shoes, data.ItemDatas[13040002]);

        var after = InstanceIds(figure);
        // Not one of the old shoe objects may survive the change, so an empty intersection is
        // asked for rather than merely a different list.
        Assert.Empty(after["Shoes"].Intersect(before["Shoes"]));
        Assert.NotEqual(sneakers, figure.Parts.Objects("Shoes").Select(o => o.GetComponent<FigurePiece>()!.Mesh));
        foreach (var slot in before.Keys.Where(s => s != "Shoes")) Assert.Equal(before[slot], after[slot]);

        // Wearing null bares the slot: the item, the scene object named Shoes and the entry in
        // Slots must all go, while the other slots stay listed.
        figure.Wear(IdolClothType.Shoes, null);

        Assert.Null(figure.Worn(IdolClothType.Shoes));
        Assert.DoesNotContain(figure.SceneObject.SelfAndDescendants(), o => o.Name == "Shoes");
        Assert.Equal(before.Keys.Where(s => s != "Shoes").Order(), figure.Parts.Slots.Order());
    }

    [Fact]
    public void A_hair_colour_recolours_the_hair_alone_and_a_bare_face_or_hair_shows_the_idols_own()
    {
        var figure = Figure();
        var before = InstanceIds(figure);
        // Samples the first vertex colour of the first hair piece. It looks the piece up afresh at
        // each call, since a colour change may replace the hair's objects.
        Color HairColour() => figure.Parts.Objects("Hair").First().GetComponent<FigurePiece>()!.Mesh.Colors[0];
        var black = HairColour();

        figure.Wear(IdolClothType.HairColor, Made(13110003));

        Assert.NotEqual(black, HairColour());
        var after = InstanceIds(figure);
        foreach (var slot in before.Keys.Where(s => s != "Hair")) Assert.Equal(before[slot], after[slot]);

        // Null means different things by slot. Shoes become bare, but the hair colour, face and
        // hair fall back to the idol's own, so the first black returns and the face still has its
        // weights.
        figure.Wear(IdolClothType.HairColor, null);
        figure.Wear(IdolClothType.Face, null);
        figure.Wear(IdolClothType.Hair, null);

        Assert.Equal(black, HairColour());
        Assert.True(figure.Parts.Has("Face"));
        Assert.NotNull(figure.FaceWeights);
        // BasicSwimDress is a cloth type that a figure cannot wear, and Wear refuses it even when
        // the item is null.
        Assert.Throws<ArgumentOutOfRangeException>(() => figure.Wear(IdolClothType.BasicSwimDress, null));
    }

    [Fact]
    public void A_swimming_cap_hides_the_hair_strands_and_a_swimsuit_leaves_the_limbs_bare()
    {
        var figure = Figure();
        // The count is taken before the change, because DressJoints reads whatever dress the
        // figure has on when it is called.
        int everyday = DressJoints(figure).Length;

        figure.Wear(IdolClothType.Hair, data.Itemprefabs[IdolPath.BasicSwimmerCap]);
        figure.Wear(IdolClothType.Dress, data.ItemDatas[43104013]);

        // Strands hang from joints further down the hair chains, so with the cap on each hair
        // object must be a direct child of the head.
        Assert.All(figure.Parts.Objects("Hair"), o => Assert.Equal(FigureJoints.Head, o.Parent!.Name));
        // The names come back distinct and sorted, so the pelvis is listed before the spine. No
        // limb joint may lead any vertex of the swimsuit.
        Assert.Equal([FigureJoints.Pelvis, FigureJoints.Spine1], DressJoints(figure));
        Assert.True(everyday > DressJoints(figure).Length, "the training wear covers more joints than the swimsuit");
    }

    /// <summary>The joints the dress's skinned mesh follows first, each vertex by its heavier bone.</summary>
    static string[] DressJoints(IdolFigure figure)
    {
        // Single also requires the dress to be one skinned object; none or several would throw
        // here.
        var skin = figure.Parts.Objects("Dress").Single().GetComponent<SkinnedMesh>()!;
        return skin.weights.Select(w => skin.bones[w.Bone0]!.SceneObject.Name).Distinct().Order().ToArray();
    }

    [Fact]
    public void Every_slot_dressed_and_the_microphone_held_stay_within_the_triangle_budget()
    {
        // The face, hair, hair colour, makeup and dress come from row 25, and the calls below fill
        // the remaining slots, with Made standing in where the shipped table has no row.
        var figure = Figure();
        figure.Wear(IdolClothType.Top, Made(12000001));
        figure.Wear(IdolClothType.Bottom, Made(12100001));
        figure.Wear(IdolClothType.Stocking, data.ItemDatas[13060001]);
        figure.Wear(IdolClothType.Wristband, Made(13050001));
        figure.Wear(IdolClothType.Necklace, Made(13090001));
        figure.Wear(IdolClothType.Accessory, data.ItemDatas[13070001]);
        figure.Wear(IdolClothType.Glasses, data.ItemDatas[13080001]);
        figure.Wear(IdolClothType.Concert, Made(13100001));
        figure.Wear(IdolClothType.Shoes, data.ItemDatas[13040003]);
        Microphone.Hold(figure);

        // The skin's part beside every slot's but the hair colour's, which only colours the hair.
        Assert.Equal(IdolFigure.Slots.Where(s => s != IdolClothType.HairColor).Select(s => s.ToString()).Append(IdolFigure.SkinSlot).Order(), figure.Parts.Slots.Order());
        // The lower bound keeps a nearly empty figure from passing as one within budget.
        Assert.InRange(figure.TriangleCount, 1000, IdolFigure.TriangleBudget);
        // A frame runs before the renderers are read, so the totals below are those of the meshes
        // as drawn.
        host.Step();
        // The face is drawn apart with its own material, the rest as the body's one mesh.
        var face = figure.Skeleton.Joint(FigureJoints.Head)!.SceneObject.FindChild(IdolHeadParts.FaceName)!.GetComponent<MeshRenderer>()!;
        // The two drawn meshes must add up to the parts' own count, so a face that was also left
        // in the body mesh would show up as a surplus.
        Assert.Equal(figure.Parts.TriangleCount, figure.Parts.SceneObject.GetComponent<MeshRenderer>()!.Mesh!.TriangleCount + face.Mesh!.TriangleCount);
    }

    [Fact]
    public void The_face_weights_close_the_eyes_open_the_mouth_and_the_face_number_picks_the_face_shape()
    {
        var figure = Figure();
        var weights = figure.FaceWeights!;
        var eye = figure.Parts.Objects("Face").Single(o => o.Name == IdolHeadParts.EyeL).Transform;
        var mouth = figure.Parts.Objects("Face").Single(o => o.Name == IdolHeadParts.Mouth).Transform;
        // The first step settles the face at rest, which gives the open eye and closed mouth that
        // the later scales are measured against.
        host.Step();
        float openEye = eye.LocalScale.Y, closedMouth = mouth.LocalScale.Y;

        // 250 is beyond the range on purpose: Set limits it, and Get returns 100 below.
        weights.Set(IdolFaceShapes.Blink, 250);
        weights.Set(IdolFaceShapes.A, 100);
        host.Step();

        Assert.Equal(IdolFaceShapes.Names.Length, weights.Count);
        Assert.Equal(100, weights.Get(IdolFaceShapes.Blink));
        Assert.True(eye.LocalScale.Y < 0.15f * openEye, $"the eye is {eye.LocalScale.Y / openEye:P0} open while blinking");
        Assert.True(mouth.LocalScale.Y > 3 * closedMouth, "the mouth stayed shut on the A vowel");
        // Idol 25's face item sets the round shape in full and leaves the slim one at 0. ShapeOf
        // gives the slim shape for item 13200002, and null for a number that has no shape, such as
        // 100.
        Assert.Equal(100, weights.Get(IdolFaceShapes.FaceRound));
        Assert.Equal(0, weights.Get(IdolFaceShapes.FaceSlim));
        Assert.Equal(IdolFaceShapes.FaceSlim, IdolFaceShapes.ShapeOf(13200002 - IdolDataManager.FaceItemBase));
        Assert.Null(IdolFaceShapes.ShapeOf(100));
    }

    [Fact]
    public void The_row_fixes_scale_skin_eyes_and_build()
    {
        var girl = Figure(25);
        // A second figure of the same row must get an equal look, so nothing in the look may
        // depend on chance or on build order.
        var again = Figure(25);
        var second = Figure(26);
        var boy = Figure(1);

        Assert.Equal(data.IdolInfoDatas[1].GetScale, boy.SceneObject.Transform.LocalScale);
        Assert.Equal(girl.Look, again.Look);
        Assert.NotEqual(girl.Look.Skin, second.Look.Skin);
        Assert.NotEqual(girl.Look.Eyes, second.Look.Eyes);
        Assert.True(girl.Look.Girl);
        Assert.False(boy.Look.Girl);
        // Without a row the look falls back to a scale of one.
        Assert.Equal(IdolLook.Of(null).Scale, Vector3.One);
    }

    [Fact]
    public void The_microphone_sits_in_the_right_hand_at_its_grip_on_the_figures_layer()
    {
        var figure = Figure();
        // The layer is set before the microphone is made, so the microphone and its descendants
        // must pick up 9 from the figure when they are attached.
        figure.SetLayer(9);

        var mic = Microphone.Hold(figure)!;

        Assert.Same(figure.Skeleton.JointAt(IdolSkeleton.RHandPath)!.SceneObject, mic.Parent);
        Assert.Equal(Microphone.GripPosition, mic.Transform.LocalPosition);
        Assert.Equal(Microphone.GripScale, mic.Transform.LocalScale);
        Assert.All(mic.SelfAndDescendants(), o => Assert.Equal(9, o.Layer));
    }

    [Fact]
    public void The_shipped_outfits_are_told_apart_by_their_colours()
    {
        Color Of(int item) => ItemColours.Of(data.ItemDatas[item]);

        // Distinct leaves as many colours as there are items only if no two of them share one, so
        // each count checks all the pairs at once.
        Assert.Equal(3, new[] { 13040001, 13040002, 13040003 }.Select(Of).Distinct().Count());
        Assert.NotEqual(Of(43104011), Of(43204011));
        Assert.Equal(3, new[] { 43104011, 43104013, 43104012 }.Select(Of).Distinct().Count());
        Assert.Equal(5, new[] { 43104012, 43104022, 43104023, 43104024, 43104025 }.Select(Of).Distinct().Count());
        Assert.NotEqual(Of(43104011), ItemColours.Trim(Of(43104011)));
        // The second argument is the same in both calls, so only the item number can make the
        // colours differ.
        Assert.NotEqual(IdolLook.HairColour(13110001, 1), IdolLook.HairColour(13110002, 1));
    }
}
