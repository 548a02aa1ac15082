using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>
/// An idol's jointed figure: the "Bip001" skeleton, the child "Body" that holds the worn parts slot by slot, and a
/// face whose weights it draws. The idol's row fixes its scale, skin, eyes and hair colour; each of the fourteen
/// dressing slots shows the part of the item worn there, rebuilt alone when that slot changes.
/// </summary>
public sealed class IdolFigure : Component
{
    /// <summary>At most this many triangles with every slot dressed: forty figures must share a software-drawn frame.</summary>
    public const int TriangleBudget = 1500;
    public const string BodyName = "Body";
    /// <summary>The skin's own slot in <see cref="Parts"/>, beside the dressing slots.</summary>
    public const string SkinSlot = "Skin";

    /// <summary>The dressing slots, in the order an outfit dresses them.</summary>
    public static readonly IdolClothType[] Slots =
    [
        IdolClothType.Face, IdolClothType.Top, IdolClothType.Bottom, IdolClothType.Hair, IdolClothType.HairColor, IdolClothType.Makeup,
        IdolClothType.Dress, IdolClothType.Shoes, IdolClothType.Stocking, IdolClothType.Wristband, IdolClothType.Necklace,
        IdolClothType.Accessory, IdolClothType.Glasses, IdolClothType.Concert,
    ];

    readonly Dictionary<IdolClothType, iteminfoData> worn = new();
    IdolLook baseLook;

    public Skeleton Skeleton { get; private set; } = null!;
    public FigureParts Parts { get; private set; } = null!;
    /// <summary>The body's own skinned mesh, the skin, whose bones are all the joints.</summary>
    public SkinnedMesh Skin { get; private set; } = null!;
    public IdolLook Look { get; private set; }

    /// <summary>
    /// The face weights (see <see cref="IdolFaceShapes"/>), on the face part's "Face" object; a new face (dressing the
    /// face slot) brings new weights, so drivers read this each time rather than keep it.
    /// </summary>
    public BlendWeights? FaceWeights { get; private set; }

    /// <summary>
    /// Makes <paramref name="body"/> the figure of the idol row, dressed in the outfit; an empty slot of the outfit
    /// shows the row's own basic item, if it names one.
    /// </summary>
    public static IdolFigure Build(SceneObject body, idolinfoData info, IdolClothData outfit)
    {
        var figure = body.AddComponent<IdolFigure>();
        figure.baseLook = figure.Look = IdolLook.Of(info);
        body.Transform.LocalScale = figure.Look.Scale;
        figure.Skeleton = body.AddComponent<Skeleton>();
        figure.Skeleton.Build(IdolSkeleton.Joints);
        var holder = new SceneObject(BodyName) { Layer = body.Layer };
        holder.SetParent(body, keepWorldPosition: false);
        figure.Parts = holder.AddComponent<FigureParts>();
        figure.Parts.Skeleton = figure.Skeleton;
        // Bound to every joint, so a part's skinned mesh finds on it the body's bone of each of its bones' names.
        figure.Skin = figure.Parts.AttachSkinned(SkinSlot, IdolBodyParts.Body(figure.Look), IdolSkeleton.Joints.Select(j => j.Name)).GetComponent<SkinnedMesh>()!;
        foreach (var slot in Slots) figure.Wear(slot, ItemOf(outfit, slot) ?? BasicItem(info, slot));
        return figure;
    }

    /// <summary>The item a slot shows; none for a bare slot.</summary>
    public iteminfoData? Worn(IdolClothType slot) => worn.GetValueOrDefault(slot);

    /// <summary>
    /// Dresses one slot with an item row, or bares it with none, and rebuilds that slot's part alone. The face and
    /// the hair are never bare: without an item they show the idol's own. A hair colour recolours the hair. Each part
    /// brings its cloth data (<see cref="ClothDataSender"/>) for the body's finishing step.
    /// </summary>
    public void Wear(IdolClothType slot, iteminfoData? item)
    {
        if (Array.IndexOf(Slots, slot) < 0) throw new ArgumentOutOfRangeException(nameof(slot), $"{slot} is not a dressing slot.");
        if (item != null) worn[slot] = item;
        else worn.Remove(slot);
        string key = slot.ToString();
        switch (slot)
        {
            case IdolClothType.Face:
                DressFace();
                break;
            case IdolClothType.Hair:
                IdolPartSenders.Put(slot, item, Parts.Attach(key, IdolHeadParts.Hair(Look, item)), Look);
                break;
            case IdolClothType.HairColor:
                Look = item != null ? baseLook.WithHair(item.index) : baseLook;
                var hair = Worn(IdolClothType.Hair);
                IdolPartSenders.Put(IdolClothType.Hair, hair, Parts.Attach(nameof(IdolClothType.Hair), IdolHeadParts.Hair(Look, hair)), Look);
                break;
            case IdolClothType.Dress when item != null:
                // A dress spans the trunk, arms and legs: one skinned mesh over their joints, the skirt swaying with the thighs.
                var dress = Parts.AttachSkinned(key, IdolBodyParts.Dress(Look, item), [FigureJoints.Pelvis], IdolBodyParts.SkirtBlend);
                IdolPartSenders.Put(slot, item, [dress], Look);
                break;
            default:
                if (item == null || PiecesOf(slot, item) is not { } pieces) Parts.Remove(key);
                else IdolPartSenders.Put(slot, item, Parts.Attach(key, pieces), Look);
                break;
        }
    }

    /// <summary>Every part on the figure's layer, joints and props included.</summary>
    public void SetLayer(int layer) => SceneObject.SetLayerRecursively(layer);

    /// <summary>Triangles of everything the figure draws: its parts and the props it holds.</summary>
    public int TriangleCount => Parts.TriangleCount + SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
        .Where(r => !Parts.Draws(r)).Sum(r => r.Mesh?.TriangleCount ?? 0);

    IEnumerable<PartPiece>? PiecesOf(IdolClothType slot, iteminfoData item) => slot switch
    {
        IdolClothType.Top => IdolBodyParts.Top(item),
        IdolClothType.Bottom => IdolBodyParts.Bottom(item),
        IdolClothType.Shoes => IdolBodyParts.Shoes(item),
        IdolClothType.Stocking => IdolBodyParts.Stocking(item),
        IdolClothType.Wristband => IdolBodyParts.Wristband(item),
        IdolClothType.Necklace => IdolBodyParts.Necklace(item),
        IdolClothType.Makeup => IdolHeadParts.Makeup(item),
        IdolClothType.Glasses => IdolHeadParts.Glasses(item),
        IdolClothType.Accessory => IdolHeadParts.Accessory(item),
        IdolClothType.Concert => IdolHeadParts.Concert(item),
        _ => null,
    };

    /// <summary>A face item selects the face shape and the eyes; without one the idol's own face shows.</summary>
    void DressFace()
    {
        var item = Worn(IdolClothType.Face);
        int faceNumber = item != null && item.index > IdolDataManager.FaceItemBase ? item.index - IdolDataManager.FaceItemBase : baseLook.FaceNumber;
        var faceLook = baseLook with { FaceNumber = faceNumber, Eyes = IdolLook.EyeColour(faceNumber) };
        var objects = Parts.Attach(nameof(IdolClothType.Face), IdolHeadParts.Face(faceLook));
        IdolPartSenders.Put(IdolClothType.Face, item, objects, faceLook);
        SceneObject Named(string name) => objects.First(o => o.Name == name);
        var face = Named(IdolHeadParts.FaceName);
        // The face takes a material of its own (the face's toon settings), so it is drawn by its "Face" object.
        Parts.DrawApart(nameof(IdolClothType.Face), face);
        FaceWeights = face.AddComponent<BlendWeights>();
        FaceWeights.Define(IdolFaceShapes.Names);
        if (IdolFaceShapes.ShapeOf(faceNumber) is int shape) FaceWeights.Set(shape, BlendWeights.Max);
        var drawer = face.AddComponent(new IdolFace
        {
            Weights = FaceWeights,
            EyeL = Named(IdolHeadParts.EyeL).Transform,
            EyeR = Named(IdolHeadParts.EyeR).Transform,
            Mouth = Named(IdolHeadParts.Mouth).Transform,
            BrowL = Named(IdolHeadParts.BrowL).Transform,
            BrowR = Named(IdolHeadParts.BrowR).Transform,
        });
        drawer.Redraw();
        face.AddComponent(new FaceSetting { ref_Mouse = FaceWeights, ref_SMR_EYE = [FaceWeights] });
    }

    /// <summary>The item the outfit itself puts in a slot, without the row's basic one.</summary>
    public static iteminfoData? ItemOf(IdolClothData outfit, IdolClothType slot)
    {
        var sub = slot == IdolClothType.Face ? outfit.Face : outfit.GetCloth(slot);
        return sub is { Clothindex: > 0 } ? Item(sub.Clothindex) : null;
    }

    static iteminfoData? BasicItem(idolinfoData info, IdolClothType slot) =>
        slot != IdolClothType.Hair && info.basicItems.TryGetValue(slot, out var named) ? IdolData.BasicItemOf(slot, named) : null;

    static iteminfoData? Item(int number) => IdolDataManager.i?.ItemDatas.GetValueOrDefault(number);
}
