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
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        idol = new IdolData(IdolDataManager.Required.IdolInfoDatas[1].Copy());
        idol.InitBasicItem();
        body = IdolCostumeController.Build(new SceneObject("Idol"), idol, new IdolClothData());
    }

    public void Dispose() => host.Dispose();

    ClothDataSender SenderOf(IdolClothType slot) => body.Figure!.Parts.Objects(slot.ToString())[0].GetComponent<ClothDataSender>()!;

    static byte[] Pixel(Texture? map) => ((ScreenImage)map!).Rgb[..3];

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
        Assert.Same(sender.Texture(kind), body.body!.Material.GetTexture(texture));
        Assert.Same(sender.CD, body.Cloths[slot.ToString()]);
        if (kind != Kind.DressMask2) Assert.Equal(Rgb(ItemColours.Of(item)), Pixel(sender.Texture(kind)));
    }

    [Fact]
    public void A_built_face_becomes_the_bodys_main_texture()
    {
        body.SetCloth(IdolClothType.Face, "", IdolDataManager.FaceItemBase + 2, idol);

        var face = SenderOf(IdolClothType.Face).Texture(Kind.Face);
        Assert.NotNull(face);
        Assert.Same(face, body.MainTexture);
        Assert.Same(face, body.body!.Material.GetTexture(MaterialParameters.MainTex));
    }

    [Fact]
    public void Built_glasses_take_the_width_of_the_face_worn_and_fit_a_new_face_when_it_comes()
    {
        var glasses = new iteminfoData { index = 13090001, prefab = "Glasses_01", _itemname = "Glasses" };
        glasses.clothinit(true);
        IdolDataManager.Required.ItemDatas[glasses.index] = glasses;
        // Face 1 is a round face, face 2 a slim one.
        Assert.Equal(IdolFaceShapes.FaceRound, IdolFaceShapes.ShapeOf(1));
        Assert.Equal(IdolFaceShapes.FaceSlim, IdolFaceShapes.ShapeOf(2));
        body.SetCloth(IdolClothType.Face, "", IdolDataManager.FaceItemBase + 1, idol);

        body.SetCloth(IdolClothType.Glasses, "", glasses.index, idol);
        Assert.Equal(IdolFace.RoundSpacing, body.Figure!.Parts.Objects(nameof(IdolClothType.Glasses))[0].Transform.LocalScale.X, 4);

        body.SetCloth(IdolClothType.Face, "", IdolDataManager.FaceItemBase + 2, idol);
        var frame = body.Figure.Parts.Objects(nameof(IdolClothType.Glasses))[0];
        Assert.Equal(IdolFace.SlimSpacing, frame.Transform.LocalScale.X, 4);
        Assert.Same(frame.GetComponent<ClothDataSender>()!.CD, body.Cloths[nameof(IdolClothType.Glasses)]);
    }
}
