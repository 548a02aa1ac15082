using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>Dressing one slot and whole outfits.</summary>
public partial class IdolSwitcherController
{
    /// <summary>
    /// Dresses an outfit slot by slot. With <paramref name="cap"/> false the hair stays as it is; the concert slot is
    /// touched only when asked; swimwear takes the shoes off.
    /// </summary>
    public void SetCloth(IdolClothData icd, IdolData? id, bool headpone = false, ClothCategory category = ClothCategory.Normal,
        bool Concert = false, bool otheridol = false, bool cap = true)
    {
        void Slot(IdolClothType type, IdolClothSubData sub, ClothCategory c, bool noshose = false) =>
            SetCloth(type, sub.ClothKey, noshose ? -1 : sub.Clothindex, id, c, noshose, otheridol, cap, false);

        Slot(IdolClothType.Face, icd.Face, ClothCategory.Normal);
        Slot(IdolClothType.Top, icd.Top, ClothCategory.Normal);
        Slot(IdolClothType.Bottom, icd.Bottom, ClothCategory.Normal);
        if (cap) Slot(IdolClothType.Hair, icd.Hair, category);
        if (category is ClothCategory.Normal or ClothCategory.Runner) Slot(IdolClothType.HairColor, icd.HairColor, ClothCategory.Normal);
        Slot(IdolClothType.Makeup, icd.Makeup, ClothCategory.Normal);
        if (category == ClothCategory.Normal)
        {
            Slot(IdolClothType.Dress, icd.Dress, ClothCategory.Normal);
            Slot(IdolClothType.Shoes, icd.Shoes, ClothCategory.Normal);
        }
        else
        {
            Slot(IdolClothType.Dress, icd.Dress, icd.Dress.IsServerItem ? ClothCategory.Normal : category);
            if (category == ClothCategory.Swim) Slot(IdolClothType.Shoes, icd.Shoes, ClothCategory.Swim, noshose: true);
            else Slot(IdolClothType.Shoes, icd.Shoes, ClothCategory.Runner);
        }
        Slot(IdolClothType.Stocking, icd.Socks, ClothCategory.Normal);
        Slot(IdolClothType.Wristband, icd.Wristband, ClothCategory.Normal);
        Slot(IdolClothType.Necklace, icd.Necklace, ClothCategory.Normal);
        Slot(IdolClothType.Glasses, icd.Glasses, ClothCategory.Normal);
        if (headpone) SetCloth(IdolClothType.Accessory, "", HeadphoneItem, id, ClothCategory.Normal, false, otheridol, cap, false);
        else Slot(IdolClothType.Accessory, icd.Accessory, ClothCategory.Normal);
        if (Concert) Slot(IdolClothType.Concert, icd.Concert, ClothCategory.Normal);
    }

    /// <summary>The outfit with its concert slot, cap and all, in the everyday category.</summary>
    public void SetClothConcert(IdolClothData icd, IdolData? id) => SetCloth(icd, id, Concert: true);

    public void SetClothConcert(IdolClothData icd, IdolObjData iod) => SetClothConcert(icd, iod.Data);

    /// <summary>
    /// A figure who is not one of the player's idols: the outfit over the record's basic items, with another idol's
    /// face when <paramref name="otheridol"/> is set.
    /// </summary>
    public void SetClothOtherIdol(IdolClothData icd, IdolData? id, bool otheridol, ClothCategory category = ClothCategory.Normal) =>
        SetCloth(icd, id, category: category, otheridol: otheridol);

    /// <summary>A part tried on outside any idol's record: an empty index takes the selected idol's basic item, if there is one.</summary>
    public void SetClothEditor(IdolClothType type, int clothindex) => SetCloth(type, "", clothindex, null);

    /// <summary>
    /// Dresses one slot. An empty index takes the idol's basic item for the category (from <paramref name="id"/>, else
    /// the selected idol); an index 1000 or more above a multiple of 10000 is a variant and compares as the item 1000
    /// below it; an unknown item empties the slot.
    /// </summary>
    public void SetCloth(IdolClothType type, string clothkey, int clothindex, IdolData? id, ClothCategory category = ClothCategory.Normal,
        bool noshose = false, bool otheridol = false, bool cap = true, bool force = false)
    {
        if (!record.TryGetValue(type, out var slot)) return;
        var owner = id ?? IdolGameManager.i?.SelectIdol?.Data;
        if (isstringnull(clothindex) && !noshose && owner != null) clothindex = DefaultItem(owner, type, category, otheridol, clothindex);
        int v = clothindex % 10000 < 1000 ? clothindex : clothindex - 1000;
        bool hasItem = !isstringnull(v);

        iteminfoData? row = null;
        bool emptyRow = false;
        if (otheridol && type == IdolClothType.Face) row = owner != null ? FirstOf(owner, IdolClothType.Face) : null;
        else if (v != -1) ItemSet(clothindex, out row);
        else emptyRow = true;

        bool worn = hasItem && (v == slot.Index || clothindex == slot.Index);
        var dressing = new Dressing(otheridol, cap);
        switch (type)
        {
            case IdolClothType.Hair:
                if (!cap) return;
                if (hasItem && v == slot.Index)
                {
                    Reapply(type, slot, row, clothkey, id, dressing);
                    ResetFaceTextures();
                    return;
                }
                ResetFaceTextures();
                break;
            case IdolClothType.Makeup:
                if (!hasItem) ResetFaceTextures();
                break;
            case IdolClothType.Dress:
                if (!worn)
                    foreach (var name in MaterialParameters.DressMasks) SetMaterial(body, name, null, false);
                break;
            case IdolClothType.Shoes:
                if (!worn)
                {
                    SetMaterial(body, MaterialParameters.MaskTransparency3, null, false);
                    // No shoes part brings an avatar of its own: new shoes, or none, stand on the default one.
                    ResetAvatar();
                }
                break;
            case IdolClothType.Stocking:
                if (!worn) SetMaterial(body, MaterialParameters.OverrideTex3, null, false);
                break;
            case IdolClothType.Accessory:
                if (hasItem && clothindex == slot.Index)
                {
                    Reapply(type, slot, row, clothkey, id, dressing);
                    return;
                }
                break;
            case IdolClothType.Glasses or IdolClothType.Concert:
                if (hasItem && v == slot.Index)
                {
                    Reapply(type, slot, row, clothkey, id, dressing);
                    return;
                }
                break;
        }
        Record(type, slot, row, emptyRow, clothkey, type is IdolClothType.Makeup or IdolClothType.HairColor, force && type == IdolClothType.HairColor, id, dressing);
    }

    static int DefaultItem(IdolData owner, IdolClothType type, ClothCategory category, bool otheridol, int clothindex)
    {
        var shelves = owner.IdolLocalInven.ItemsKey;
        int First(IdolClothType shelf) => shelves.TryGetValue(shelf, out var items) ? items.Values.FirstOrDefault()?.index ?? clothindex : -1;
        return (category, type) switch
        {
            (ClothCategory.Runner, IdolClothType.Hair) => First(IdolClothType.Hair),
            (ClothCategory.Runner, IdolClothType.Shoes) => First(IdolClothType.BasicRunnerShoes),
            (ClothCategory.Runner, IdolClothType.Dress) => First(IdolClothType.BasicRunnerDress),
            (ClothCategory.Swim, IdolClothType.Hair) => First(IdolClothType.BasicSwimCap),
            (ClothCategory.Swim, IdolClothType.Dress) => First(IdolClothType.BasicSwimDress),
            (ClothCategory.Runner or ClothCategory.Swim, _) => clothindex,
            (_, IdolClothType.Face) when otheridol => OtherIdolFace,
            _ => First(type),
        };
    }

    static iteminfoData? FirstOf(IdolData owner, IdolClothType shelf) =>
        owner.IdolLocalInven.ItemsKey.GetValueOrDefault(shelf)?.Values.FirstOrDefault();

    /// <summary>
    /// Writes the slot and rebuilds its part. The same name again changes nothing unless forced; makeup and hair
    /// colour show no part while the face slot holds no name.
    /// </summary>
    void Record(IdolClothType type, ClothSlotRecord slot, iteminfoData? row, bool emptyRow, string clothkey, bool makeupRule, bool force, IdolData? id,
        Dressing dressing)
    {
        string? name = emptyRow ? null : row?.itemname ?? "";
        if (name == "")
        {
            slot.Name = "";
            slot.Key = "";
            slot.Index = -1;
            Show(type, null, id, dressing);
            return;
        }
        if (slot.Name == name && !force) return;
        slot.Name = name;
        slot.Key = clothkey;
        slot.Index = emptyRow ? 0 : row!.index;
        bool shown = !(makeupRule && string.IsNullOrEmpty(record[IdolClothType.Face].Name));
        Show(type, shown ? row : null, id, dressing);
    }

    void Reapply(IdolClothType type, ClothSlotRecord slot, iteminfoData? row, string clothkey, IdolData? id, Dressing dressing)
    {
        Record(type, slot, null, true, clothkey, false, false, id, dressing);
        slot.Name = row?.itemname ?? "";
        slot.Index = row?.index ?? -1;
        slot.Key = clothkey;
        Show(type, row, id, dressing with { Again = true });
    }

    /// <summary>The extra objects of the cloth part each slot wears, by slot name.</summary>
    public readonly Dictionary<string, ClothData> Cloths = new(StringComparer.Ordinal);

    /// <summary>
    /// The figure puts on the slot's part, which takes its item's shader settings; its cloth data is fitted onto the
    /// body and the slot's finishing step run with it. The extra objects of the part the slot wore go first, springs
    /// and all.
    /// </summary>
    void Show(IdolClothType type, iteminfoData? row, IdolData? id, Dressing dressing)
    {
        if (Cloths.Remove(type.ToString(), out var old)) old.Destroy(GetComponent<SpringManager>());
        if (Figure == null) return;
        Figure.Wear(type, row);
        if (row == null) return;
        var part = Figure.Parts.Objects(type.ToString());
        SetShader(row.index, type, row, part);
        if (part.Select(o => o.GetComponent<ClothDataSender>()).FirstOrDefault(s => s != null) is not { } sender) return;
        sender.SetUp(this, Figure.Skin);
        Cloths[type.ToString()] = sender.CD;
        Finish(type, sender, id, dressing);
    }

    /// <summary>Bare feet stand on the default skeleton: every animator takes it and carries on where it was.</summary>
    void ResetAvatar() => PutOnAvatar(DefaultAcater);

    void PutOnAvatar(Avatar avatar)
    {
        SaveAniInfo();
        foreach (var animator in IdolAnimator) animator.Avatar = avatar;
        if (IdolAnimator.Count + AddIdolAnimator.Count >= 2)
            foreach (var animator in AddIdolAnimator) animator.Avatar = avatar;
        LoadAniInfo();
    }

}
