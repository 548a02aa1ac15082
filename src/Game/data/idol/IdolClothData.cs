namespace IdolAgency.Game.Data;

/// <summary>
/// One outfit of an idol: per cloth slot, the item worn there. The thirteen wearable slots live in
/// <see cref="TotalDatas"/>, and each slot property reads and replaces its entry there, so the two never disagree.
/// The face is kept apart: outfits are pasted and copied without it.
/// </summary>
public partial class IdolClothData
{
    public const int NoItem = -1;

    /// <summary>The wearable slots in their walking order.</summary>
    public static readonly IdolClothType[] SlotOrder =
    [
        IdolClothType.Top, IdolClothType.Bottom, IdolClothType.Hair, IdolClothType.HairColor, IdolClothType.Makeup, IdolClothType.Dress,
        IdolClothType.Shoes, IdolClothType.Stocking, IdolClothType.Wristband, IdolClothType.Necklace, IdolClothType.Accessory,
        IdolClothType.Glasses, IdolClothType.Concert,
    ];

    /// <summary>The stage preset in use, 1 to 5, on the stage outfit; any other value names none.</summary>
    public int SelectPreset;
    /// <summary>The name a costume preset was given.</summary>
    public string PresetName = "";
    public int exp;

    /// <summary>The wearable slots by type, in <see cref="SlotOrder"/>.</summary>
    public readonly Dictionary<IdolClothType, IdolClothSubData> TotalDatas = SlotOrder.ToDictionary(type => type, _ => new IdolClothSubData());
    public IdolClothSubData Face = new();

    public int GetExp => exp;

    public IdolClothSubData Top { get => TotalDatas[IdolClothType.Top]; set => TotalDatas[IdolClothType.Top] = value; }
    public IdolClothSubData Bottom { get => TotalDatas[IdolClothType.Bottom]; set => TotalDatas[IdolClothType.Bottom] = value; }
    public IdolClothSubData Hair { get => TotalDatas[IdolClothType.Hair]; set => TotalDatas[IdolClothType.Hair] = value; }
    public IdolClothSubData HairColor { get => TotalDatas[IdolClothType.HairColor]; set => TotalDatas[IdolClothType.HairColor] = value; }
    public IdolClothSubData Makeup { get => TotalDatas[IdolClothType.Makeup]; set => TotalDatas[IdolClothType.Makeup] = value; }
    public IdolClothSubData Dress { get => TotalDatas[IdolClothType.Dress]; set => TotalDatas[IdolClothType.Dress] = value; }
    public IdolClothSubData Shoes { get => TotalDatas[IdolClothType.Shoes]; set => TotalDatas[IdolClothType.Shoes] = value; }
    /// <summary>The slot of type <see cref="IdolClothType.Stocking"/>.</summary>
    public IdolClothSubData Socks { get => TotalDatas[IdolClothType.Stocking]; set => TotalDatas[IdolClothType.Stocking] = value; }
    public IdolClothSubData Wristband { get => TotalDatas[IdolClothType.Wristband]; set => TotalDatas[IdolClothType.Wristband] = value; }
    public IdolClothSubData Necklace { get => TotalDatas[IdolClothType.Necklace]; set => TotalDatas[IdolClothType.Necklace] = value; }
    public IdolClothSubData Accessory { get => TotalDatas[IdolClothType.Accessory]; set => TotalDatas[IdolClothType.Accessory] = value; }
    public IdolClothSubData Glasses { get => TotalDatas[IdolClothType.Glasses]; set => TotalDatas[IdolClothType.Glasses] = value; }
    /// <summary>The concert accessory; its part names carry the "Hairpin_" prefix.</summary>
    public IdolClothSubData Concert { get => TotalDatas[IdolClothType.Concert]; set => TotalDatas[IdolClothType.Concert] = value; }

    /// <summary>The wearable slot of a type; null for the face, None and the shelves of basic swim and runner wear.</summary>
    public IdolClothSubData? GetCloth(IdolClothType ict) => TotalDatas.GetValueOrDefault(ict);

    /// <summary>Empties the slot when it holds the item; the inventory calls it on every outfit when an item leaves.</summary>
    public void UpdateCloth(IdolClothType ict, string itemkey)
    {
        if (GetCloth(ict) is { } slot && slot.ClothKey == itemkey) slot.Clear();
    }

    /// <summary>Wears a held item in its slot (the face included); a type without slot is not worn.</summary>
    public void Wear(iteminfoData item)
    {
        var slot = item.clothtype == IdolClothType.Face ? Face : GetCloth(item.clothtype);
        if (slot == null) return;
        slot.Clothindex = item.index;
        slot.ClothKey = item.ItemKey;
        slot.Clothname = PartName(item.clothtype, item.index);
    }

    /// <summary>A new outfit with copies of the wearable slots; face, preset and name start empty.</summary>
    public IdolClothData Copy()
    {
        var copy = new IdolClothData();
        Paste(copy);
        return copy;
    }

    /// <summary>Puts copies of the wearable slots into the target; its face, preset, name and exp stay.</summary>
    public void Paste(IdolClothData target)
    {
        foreach (var type in SlotOrder) target.TotalDatas[type] = TotalDatas[type].Copy();
    }
}
