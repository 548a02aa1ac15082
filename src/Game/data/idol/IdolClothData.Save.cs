using System.Globalization;

namespace IdolAgency.Game.Data;

public partial class IdolClothData
{
    /// <summary>The slots an outfit saves, in their saved order, with the prefix of their part names. Top and bottom are not saved.</summary>
    static readonly (IdolClothType Type, string Prefix)[] SavedSlots =
    [
        (IdolClothType.Hair, "Hair_"), (IdolClothType.Makeup, "Makeup_"), (IdolClothType.Dress, "Dress_"), (IdolClothType.Shoes, "Shoes_"),
        (IdolClothType.Stocking, "Socks_"), (IdolClothType.Wristband, "Wristband_"), (IdolClothType.Necklace, "Necklace_"),
        (IdolClothType.Accessory, "Earrings_"), (IdolClothType.Glasses, "Glasses_"), (IdolClothType.Concert, "Hairpin_"),
        (IdolClothType.Face, "Face_"), (IdolClothType.HairColor, "HairColor_"),
    ];

    /// <summary>An outfit as saved: the chosen preset, the preset name and one slot record per saved slot.</summary>
    public class SC
    {
        public int s;
        public string? k = "";
        public List<C> D = new();

        public SC() { }

        public SC(List<C> slots, string presetName, int selectPreset)
        {
            D = slots;
            k = presetName;
            s = selectPreset;
        }
    }

    /// <summary>One saved slot: the item number (-1 for an empty slot) and its key.</summary>
    public class C
    {
        public int i = NoItem;
        public string? k = "";

        public C() { }

        public C(int index, string key)
        {
            i = index;
            k = key;
        }

        public C(IdolClothSubData slot) : this(slot.Clothindex, slot.ClothKey) { }
    }

    /// <summary>
    /// The part name of an item in a slot: the slot's prefix and the number with at least two digits; empty for no
    /// item. Slots that are not saved take their type's name as the prefix.
    /// </summary>
    public static string PartName(IdolClothType type, int index)
    {
        if (index == NoItem) return "";
        var prefix = Array.Find(SavedSlots, s => s.Type == type).Prefix ?? type + "_";
        return prefix + index.ToString("00", CultureInfo.InvariantCulture);
    }

    IdolClothSubData SavedSlot(IdolClothType type) => type == IdolClothType.Face ? Face : TotalDatas[type];

    public SC GetClothData() => new(SavedSlots.Select(s => new C(SavedSlot(s.Type))).ToList(), PresetName, SelectPreset);

    /// <summary>
    /// Reads a saved outfit into the slots it lists, keeping the slot objects. A record with fewer entries than saved
    /// slots leaves the slots past its end as they were.
    /// </summary>
    public void SetClothData(SC d)
    {
        SelectPreset = d.s;
        PresetName = d.k ?? "";
        for (int n = 0; n < d.D.Count && n < SavedSlots.Length; n++)
        {
            var (type, _) = SavedSlots[n];
            var slot = SavedSlot(type);
            var saved = d.D[n];
            slot.Clothindex = saved.i;
            slot.ClothKey = saved.k ?? "";
            slot.Clothname = PartName(type, saved.i);
        }
    }
}
