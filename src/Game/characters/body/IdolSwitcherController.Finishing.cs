using System.Globalization;
using IdolAgency.Game.Data;
using Kind = IdolAgency.Game.Characters.ClothDataSender.TextureType;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The finishing step of a slot's new part: its textures go onto the body, face and hair materials, its shapes follow
/// the face, the hair and the bust, and shoes bring their avatar or stand on the default one.
/// </summary>
public partial class IdolSwitcherController
{
    /// <summary>Shapes an accessory or a concert part has for the hair and face numbers.</summary>
    public const int NumberedShapes = 14;
    /// <summary>Hair numbers ending in this take the accessory shape <see cref="Hair15Shape"/>.</summary>
    const int Hair15 = 15, Hair15Shape = 8;
    const string FacePrefix = "Face_";

    /// <summary>The renderers of the hair worn, which a hair colour recolours.</summary>
    public readonly List<MeshRenderer> LastHair = new();

    int SlotIndex(IdolClothType type) => record[type].Index;

    /// <summary>Runs the slot's finishing step on the part just put on, when the part brings its cloth data.</summary>
    void Finish(IdolClothType type, IReadOnlyList<SceneObject> part, IdolData? id)
    {
        if (part.Select(o => o.GetComponent<ClothDataSender>()).FirstOrDefault(s => s != null) is { } sender) Finish(type, sender, id);
    }

    /// <summary>Fits a slot's new part, as its cloth data describes it, to the body as now dressed.</summary>
    public void Finish(IdolClothType type, ClothDataSender sender, IdolData? id)
    {
        switch (type)
        {
            case IdolClothType.Hair:
                FaceMaskStep(sender);
                LastHair.Clear();
                LastHair.AddRange(sender.CustomSkin.Select(s => s.GetComponent<MeshRenderer>()).OfType<MeshRenderer>());
                break;
            case IdolClothType.HairColor when sender.Texture(Kind.HairColor) is { } colour:
                foreach (var renderer in LastHair.Where(r => !r.IsDestroyed)) renderer.Material.SetTexture(MaterialParameters.MainTex, colour);
                break;
            case IdolClothType.Makeup:
                var makeup = sender.Texture(Kind.Face);
                if (makeup == null) break;
                face?.SharedMaterial.SetTexture(MaterialParameters.MainTex, makeup);
                if (Addmeshs.Count > 0) Addmeshs[0].SharedMaterial.SetTexture(MaterialParameters.MainTex, makeup);
                break;
            case IdolClothType.Dress:
                DressStep(sender, id);
                break;
            case IdolClothType.Shoes:
                ShoesStep(sender);
                break;
            case IdolClothType.Stocking when sender.Texture(Kind.StockingOver) is { } over:
                SetMaterial(body, MaterialParameters.OverrideTex3, over, false);
                break;
            case IdolClothType.Accessory when !string.IsNullOrEmpty(record[IdolClothType.Hair].Name) && !string.IsNullOrEmpty(record[IdolClothType.Accessory].Name):
                int hair = SlotIndex(IdolClothType.Hair) % 100;
                RaiseNumbered(sender, hair == Hair15 ? Hair15Shape : hair - 1);
                break;
            case IdolClothType.Glasses when record[IdolClothType.Face].Name is { Length: > 0 } faceName:
                sender.LoadTargetData(FaceNumber(faceName).ToString(CultureInfo.InvariantCulture), sender.CustomTarget);
                break;
            case IdolClothType.Concert when !string.IsNullOrEmpty(record[IdolClothType.Face].Name) && !string.IsNullOrEmpty(record[IdolClothType.Concert].Name):
                RaiseNumbered(sender, SlotIndex(IdolClothType.Face) % 100 - 1);
                break;
            case IdolClothType.Face when sender.Texture(Kind.Face) is { } own:
                MainTexture = own;
                SetMaterial(body, MaterialParameters.MainTex, own, false);
                break;
        }
    }

    /// <summary>The number of a face name "Face_N"; a name that does not read as one is face 0.</summary>
    public static int FaceNumber(string name)
    {
        string digits = name.StartsWith(FacePrefix, StringComparison.Ordinal) ? name[FacePrefix.Length..] : name;
        return int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
    }

    void FaceMaskStep(ClothDataSender sender)
    {
        if (face is { } f)
        {
            foreach (var name in MaterialParameters.DressMasks) f.SharedMaterial.SetTexture(name, null);
            if (sender.Texture(Kind.FaceMask) is { } mask) f.SharedMaterial.SetTexture(MaterialParameters.MaskTransparency1, mask);
        }
        if (SlotIndex(IdolClothType.Hair) != -1 && SlotIndex(IdolClothType.Face) != -1) FaceShapes(sender);
    }

    void DressStep(ClothDataSender sender, IdolData? id)
    {
        if (SlotIndex(IdolClothType.Hair) != -1) FaceShapes(sender);
        // A kind the dress lacks clears its slot, so nothing of the last dress's masks stays.
        SetMaterial(body, MaterialParameters.MaskTransparency1, sender.Texture(Kind.DressMask1), false);
        SetMaterial(body, MaterialParameters.MaskTransparency2, sender.Texture(Kind.DressMask2), false);
        SetMaterial(body, MaterialParameters.OverrideTex1, sender.Texture(Kind.BasicOver), false);
        SetMaterial(body, MaterialParameters.OverrideTex2, sender.Texture(Kind.LeggingsOver), false);
        if (id == null) return;
        foreach (var sub in sender.CD.SubRenderer)
            if (sub.T?.SceneObject.GetComponent<BlendWeights>() is { Count: > 0 } shapes) shapes.Set(0, BlendWeights.Max - id.IdolInfo.bust);
    }

    void ShoesStep(ClothDataSender sender)
    {
        PutOnAvatar(sender.Av ?? DefaultAcater);
        if (sender.Texture(Kind.ShoesMask) is { } mask) SetMaterial(body, MaterialParameters.MaskTransparency3, mask, false);
    }

    /// <summary>Every shape of the part at 0 but the one of the face number (none for a number ending in 00).</summary>
    void FaceShapes(ClothDataSender sender)
    {
        int shape = SlotIndex(IdolClothType.Face) % 100 - 1;
        foreach (var skin in sender.CustomSkin)
        {
            skin.Clear();
            if (shape >= 0 && shape < skin.Count) skin.Set(shape, BlendWeights.Max);
        }
    }

    void RaiseNumbered(ClothDataSender sender, int shape)
    {
        foreach (var skin in sender.CustomSkin)
        {
            for (int k = 0; k < NumberedShapes; k++) skin.Set(k, 0);
            if (shape >= 0 && shape < skin.Count) skin.Set(shape, BlendWeights.Max);
        }
    }
}
