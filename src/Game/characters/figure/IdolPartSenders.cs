using System.Numerics;
using IdolAgency.Game.Data;
using Kind = IdolAgency.Game.Characters.ClothDataSender.TextureType;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The cloth data a built part brings to the body that wears it, as an authored part would: its textures by kind
/// (flat maps in the part's colours), its skinned mesh with the bone it hangs from, and for glasses the poses that fit
/// them to each face. It rides on the part's
/// first object, so it goes when the part does.
/// </summary>
static class IdolPartSenders
{
    const int MapSize = 2;

    public static ClothDataSender? Put(IdolClothType slot, iteminfoData? item, IReadOnlyList<SceneObject> objects, IdolLook look)
    {
        if (objects.Count == 0) return null;
        var sender = objects[0].AddComponent<ClothDataSender>();
        switch (slot)
        {
            case IdolClothType.Face:
                sender.Td[Kind.Face] = Map(look.Skin);
                break;
            case IdolClothType.Hair:
                sender.Td[Kind.FaceMask] = Map(look.Hair);
                break;
            case IdolClothType.Makeup when item != null:
                sender.Td[Kind.Face] = Map(ItemColours.Of(item));
                break;
            case IdolClothType.Dress when item != null:
                var main = ItemColours.Of(item);
                sender.Td[Kind.DressMask1] = Map(main);
                sender.Td[Kind.DressMask2] = Map(ItemColours.Trim(main));
                if (item.dresstype.Equals("sportswear", StringComparison.OrdinalIgnoreCase)) sender.Td[Kind.LeggingsOver] = Map(ItemColours.Trim(main));
                if (objects[0].GetComponent<SkinnedMesh>() is { } skin) sender.CD.Skins.Add(new SkinnedMeshData(skin, IdolSkeleton.PelvisPath));
                break;
            case IdolClothType.Shoes when item != null:
                sender.Td[Kind.ShoesMask] = Map(ItemColours.Of(item));
                break;
            case IdolClothType.Stocking when item != null:
                sender.Td[Kind.StockingOver] = Map(ItemColours.Of(item));
                break;
            case IdolClothType.Glasses:
                sender.CustomTarget.Add(objects[0].Transform);
                foreach (int face in FaceNumbers(look)) sender.CustomDataDic[face.ToString(System.Globalization.CultureInfo.InvariantCulture)] = GlassesPose(face);
                break;
        }
        return sender;
    }

    /// <summary>The glasses' frame as wide as the eyes of that face sit apart: round faces wider, slim ones narrower.</summary>
    public static ClothDataSender.TramdformDataList GlassesPose(int faceNumber)
    {
        float width = IdolFaceShapes.ShapeOf(faceNumber) switch
        {
            IdolFaceShapes.FaceRound => IdolFace.RoundSpacing,
            IdolFaceShapes.FaceSlim => IdolFace.SlimSpacing,
            _ => 1,
        };
        var pose = new ClothDataSender.TramdformDataList();
        pose.List.Add(new ClothDataSender.TransformData { Scale = new Vector3(width, 1, 1) });
        return pose;
    }

    /// <summary>Every face the glasses may meet: the faces of the item table, or the idol's own without one.</summary>
    static IEnumerable<int> FaceNumbers(IdolLook look)
    {
        var faces = IdolDataManager.i?.ItemInfo.GetValueOrDefault(IdolClothType.Face);
        if (faces == null || faces.Count == 0) return [look.FaceNumber];
        return faces.Select(f => f.index - IdolDataManager.FaceItemBase).Append(look.FaceNumber).Distinct();
    }

    static ScreenImage Map(Color colour)
    {
        var rgb = new byte[MapSize * MapSize * 3];
        for (int i = 0; i < rgb.Length; i += 3)
        {
            rgb[i] = Channel(colour.R);
            rgb[i + 1] = Channel(colour.G);
            rgb[i + 2] = Channel(colour.B);
        }
        return new ScreenImage(MapSize, MapSize, rgb);
    }

    static byte Channel(float c) => (byte)MathF.Round(Math.Clamp(c, 0, 1) * 255);
}
