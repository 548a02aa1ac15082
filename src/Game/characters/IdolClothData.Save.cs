namespace IdolAgency.Game;

public partial class IdolClothData
{
    /// <summary>The cloth slots an outfit saves, in their saved order.</summary>
    public static readonly IdolClothType[] SavedSlots =
    [
        IdolClothType.Hair, IdolClothType.Makeup, IdolClothType.Dress, IdolClothType.Shoes, IdolClothType.Stocking, IdolClothType.Wristband,
        IdolClothType.Necklace, IdolClothType.Accessory, IdolClothType.Glasses, IdolClothType.Concert, IdolClothType.Face, IdolClothType.HairColor,
    ];

    /// <summary>The name a costume preset was given.</summary>
    public string PresetName = "";

    /// <summary>An outfit as saved: the chosen preset, the preset name and one slot record per saved slot.</summary>
    public class SC
    {
        public int s;
        public string? k = "";
        public List<SlotSave> D = new();
    }

    /// <summary>One saved slot: the item number (-1 for an empty slot) and its key.</summary>
    public class SlotSave
    {
        public int i = NoItem;
        public string? k = "";
    }

    public SC GetClothData() => new()
    {
        s = SelectPreset,
        k = PresetName,
        D = SavedSlots.Select(type => Slots.TryGetValue(type, out var slot)
            ? new SlotSave { i = slot.index, k = slot.ClothKey }
            : new SlotSave()).ToList(),
    };

    /// <summary>Takes a saved outfit; saved slot k is the k-th of <see cref="SavedSlots"/>, an empty one clears its slot.</summary>
    public void SetClothData(SC record)
    {
        SelectPreset = record.s;
        PresetName = record.k ?? "";
        for (int k = 0; k < record.D.Count && k < SavedSlots.Length; k++)
        {
            var saved = record.D[k];
            if (saved.i == NoItem && string.IsNullOrEmpty(saved.k)) Slots.Remove(SavedSlots[k]);
            else Slots[SavedSlots[k]] = new ClothSlot { index = saved.i, ClothKey = saved.k ?? "" };
        }
    }
}
