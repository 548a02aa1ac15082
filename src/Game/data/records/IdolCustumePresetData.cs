/*
 * Stores one costume combination as ten separate item numbers and lets callers reach them by
 * property or by slot value. The indexer holds no data of its own: both accessors switch on the
 * slot and go to the matching property, so the two routes always agree. Code can therefore walk
 * the slot list and read or write each entry without naming the parts.
 */
namespace IdolAgency.Game.Data;

/// <summary>A kept part combination: the item number each slot wears, -1 for none.</summary>
public sealed class IdolCustumePresetData
{
    /// <summary>The slots a preset holds, in the order they are walked; each is named as its property.</summary>
    public static readonly IdolClothType[] Slots =
    [
        IdolClothType.Face, IdolClothType.Makeup, IdolClothType.Shoes, IdolClothType.Stocking, IdolClothType.Glasses,
        IdolClothType.Hair, IdolClothType.HairColor, IdolClothType.Concert, IdolClothType.Accessory, IdolClothType.Dress,
    ];

    /// <summary>
    /// The explicit -1 matters: an int left at its default of 0 would read as item number 0, not as
    /// an empty slot.
    /// </summary>
    public int Face { get; set; } = -1;
    public int Makeup { get; set; } = -1;
    public int Shoes { get; set; } = -1;
    public int Stocking { get; set; } = -1;
    public int Glasses { get; set; } = -1;
    public int Hair { get; set; } = -1;
    public int HairColor { get; set; } = -1;
    public int Concert { get; set; } = -1;
    public int Accessory { get; set; } = -1;
    public int Dress { get; set; } = -1;

    /// <summary>
    /// A new slot needs a property, an entry in Slots and a case in both accessors; listed but
    /// without a case, it throws when a walk reaches it.
    /// </summary>
    public int this[IdolClothType slot]
    {
        get => slot switch
        {
            IdolClothType.Face => Face, IdolClothType.Makeup => Makeup, IdolClothType.Shoes => Shoes,
            IdolClothType.Stocking => Stocking, IdolClothType.Glasses => Glasses, IdolClothType.Hair => Hair,
            IdolClothType.HairColor => HairColor, IdolClothType.Concert => Concert, IdolClothType.Accessory => Accessory,
            IdolClothType.Dress => Dress,
            _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, "A preset holds no such slot."),
        };
        set
        {
            switch (slot)
            {
                case IdolClothType.Face: Face = value; break;
                case IdolClothType.Makeup: Makeup = value; break;
                case IdolClothType.Shoes: Shoes = value; break;
                case IdolClothType.Stocking: Stocking = value; break;
                case IdolClothType.Glasses: Glasses = value; break;
                case IdolClothType.Hair: Hair = value; break;
                case IdolClothType.HairColor: HairColor = value; break;
                case IdolClothType.Concert: Concert = value; break;
                case IdolClothType.Accessory: Accessory = value; break;
                case IdolClothType.Dress: Dress = value; break;
                // An unsupported slot throws before any property changes; the value itself is
                // stored unchecked.
                default: throw new ArgumentOutOfRangeException(nameof(slot), slot, "A preset holds no such slot.");
            }
        }
    }
}
