using System.Globalization;
using IdolAgency.Game.Data;
using Kind = IdolAgency.Game.Characters.ClothDataSender.TextureType;
using ShaderType = IdolAgency.Game.Data.IdolDataManager.IdolShaderType;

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
    /// <summary>The face model's meshes besides "Face", which share one material without outline or rim.</summary>
    public static readonly string[] FaceFeatures =
        [IdolHeadParts.Mouth, IdolHeadParts.BrowL, IdolHeadParts.BrowR, "Eye_Brow_L", "Eye_Brow_R", IdolHeadParts.EyeL, IdolHeadParts.EyeR];

    /// <summary>The head bone, whose children are the face model's meshes.</summary>
    public Transform? head => Figure?.Skeleton.Joint(FigureJoints.Head);

    /// <summary>The renderers of the hair worn, which a hair colour recolours.</summary>
    public readonly List<MeshRenderer> LastHair = new();
    /// <summary>The hair of a rival idol's face part: hidden under a hair part, whose shape it names.</summary>
    public SceneObject? otheridolhair;
    /// <summary>The rivals' own hairs, by the shape a hair part takes over each; any other takes the first.</summary>
    public static readonly string[] RivalHairs =
        ["S_Arisa_01", "S_Latifa_01", "S_Lily_01", "S_Luna_01", "S_Millia_01", "S_Rika_01", "S_Riko_01", "S_Rin_01", "S_Rinni_01",
         "S_Shelly_01", "S_Shirley_01", "S_Sophie_01"];

    /// <summary>
    /// How a slot is being dressed, as its finishing step needs it: on a rival's body, with the cap flag of the
    /// dressing, and whether the item worn went on again. Its bare default has the cap off: make it with an argument.
    /// </summary>
    public readonly record struct Dressing(bool OtherIdol = false, bool Cap = true, bool Again = false);

    int SlotIndex(IdolClothType type) => record[type].Index;

    /// <summary>Fits a slot's new part, as its cloth data describes it, to the body as now dressed.</summary>
    public void Finish(IdolClothType type, ClothDataSender sender, IdolData? id) => Finish(type, sender, id, new Dressing(Cap: true));

    public void Finish(IdolClothType type, ClothDataSender sender, IdolData? id, Dressing dressing)
    {
        switch (type)
        {
            case IdolClothType.Hair:
                FaceMaskStep(sender, dressing.OtherIdol);
                HairStep(sender, id, dressing);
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
            case IdolClothType.Face when dressing.OtherIdol:
                if (sender.Td.Count == 0) break;
                otheridolhair = sender.CustomSkin.FirstOrDefault()?.SceneObject;
                if (sender.Texture(Kind.OtherIdolBody) is { } rivalBody)
                {
                    MainTexture = rivalBody;
                    SetMaterial(body, MaterialParameters.MainTex, rivalBody, false);
                }
                if (sender.Texture(Kind.Face) is { } rivalFace) MainTexture = rivalFace;
                RebuildFaceMaterials(features: false);
                break;
            case IdolClothType.Face:
                if (sender.Td.Count > 0)
                {
                    if (sender.Texture(Kind.Face) is { } own)
                    {
                        MainTexture = own;
                        SetMaterial(body, MaterialParameters.MainTex, own, false);
                    }
                    RebuildFaceMaterials(features: true);
                }
                FaceChangedStep(id, dressing);
                break;
        }
    }

    void HairStep(ClothDataSender sender, IdolData? id, Dressing dressing)
    {
        LastHair.Clear();
        if (dressing.OtherIdol)
        {
            // A rival's hair part is shaped over her own hair, at weight 1 as the part is authored.
            if (!dressing.Again && sender.CustomSkin.FirstOrDefault() is { } skin)
                skin.Set(Math.Max(0, Array.IndexOf(RivalHairs, otheridolhair?.Name)), 1);
            return;
        }
        LastHair.AddRange(sender.CustomSkin.Select(s => s.GetComponent<MeshRenderer>()).OfType<MeshRenderer>());
        if (dressing.Again) return;
        if (!isstringnull(SlotIndex(IdolClothType.Concert))) DressAgain(IdolClothType.Concert, id, cap: true);
        // The same colour again, forced: the new hair has to take it.
        DressAgain(IdolClothType.HairColor, id, cap: true, force: true);
    }

    /// <summary>
    /// The face model's "Face" takes fresh copies of its materials with the face's toon settings, without rim light;
    /// with <paramref name="features"/> its mouth, brows and eyes share a second copy drawn without outline or rim.
    /// </summary>
    void RebuildFaceMaterials(bool features)
    {
        if (head?.SceneObject is not { } headObject || headObject.FindChild(IdolHeadParts.FaceName)?.GetComponent<MeshRenderer>() is not { } faceRenderer) return;
        face = faceRenderer;
        var copies = UpdateMaterials(faceRenderer);
        var featureCopies = UpdateMaterials(faceRenderer);
        if (IdolDataManager.i is { idolshader: not null } data)
        {
            ItemSet(SlotIndex(IdolClothType.Face), out var item);
            var sid = data.GetShaderDetail(ShaderType.Basic, IdolClothType.Face, item?.prefab ?? "");
            ActiveShaderInfo(copies, sid, false);
            ActiveShaderInfo(featureCopies, sid, false);
        }
        faceRenderer.SharedMaterial = copies[0];
        if (!features) return;
        foreach (var material in featureCopies)
        {
            material.SetFloat(MaterialParameters.OutlineWidth, 0);
            material.SetFloat(MaterialParameters.RimLightUse, 0);
        }
        // The last face's features went with it.
        Addmeshs.RemoveAll(r => r.IsDestroyed);
        foreach (var name in FaceFeatures)
        {
            if (headObject.FindChild(name)?.GetComponent<MeshRenderer>() is not { } feature) continue;
            feature.SharedMaterial = featureCopies[0];
            if (!Addmeshs.Contains(feature)) Addmeshs.Add(feature);
        }
    }

    /// <summary>A new face: the glasses, the hair and the concert part are put on again to fit it.</summary>
    void FaceChangedStep(IdolData? id, Dressing dressing)
    {
        if (!isstringnull(SlotIndex(IdolClothType.Glasses))) DressAgain(IdolClothType.Glasses, id, cap: true);
        if (!isstringnull(SlotIndex(IdolClothType.Hair))) DressAgain(IdolClothType.Hair, id, dressing.Cap);
        if (!isstringnull(SlotIndex(IdolClothType.Concert))) DressAgain(IdolClothType.Concert, id, cap: true);
    }

    void DressAgain(IdolClothType type, IdolData? id, bool cap, bool force = false)
    {
        var slot = record[type];
        SetCloth(type, slot.Key, slot.Index, id, ClothCategory.Normal, false, false, cap, force);
    }

    /// <summary>The number of a face name "Face_N"; a name that does not read as one is face 0.</summary>
    public static int FaceNumber(string name)
    {
        string digits = name.StartsWith(FacePrefix, StringComparison.Ordinal) ? name[FacePrefix.Length..] : name;
        return int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
    }

    void FaceMaskStep(ClothDataSender sender, bool otheridol)
    {
        if (otheridol) otheridolhair?.SetActive(false);
        if (face is { } f)
        {
            foreach (var name in MaterialParameters.DressMasks) f.SharedMaterial.SetTexture(name, null);
            if (sender.Texture(otheridol ? Kind.OtherIdolFace : Kind.FaceMask) is { } mask) f.SharedMaterial.SetTexture(MaterialParameters.MaskTransparency1, mask);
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
