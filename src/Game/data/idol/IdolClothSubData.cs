namespace IdolAgency.Game.Data;

/// <summary>One cloth slot of an outfit: the worn item's part name, its item-table number and its inventory key.</summary>
public sealed class IdolClothSubData
{
    /// <summary>Longer keys are the backend's instance keys of owned items; basic items have short keys.</summary>
    public const int BasicKeyLength = 10;

    /// <summary>The part name (slot prefix and item number); rebuilt when the slot is read from the server form.</summary>
    public string Clothname = "";
    /// <summary>The item's number in the item table; <see cref="IdolClothData.NoItem"/> for an empty slot.</summary>
    public int Clothindex = IdolClothData.NoItem;
    string _ClothKey = "";

    /// <summary>True when the key names an item owned on the backend rather than a basic item.</summary>
    public bool IsServerItem { get; private set; }

    public string ClothKey
    {
        get => _ClothKey;
        set
        {
            _ClothKey = value;
            IsServerItem = value.Length > BasicKeyLength;
        }
    }

    public IdolClothSubData Copy() => new() { Clothname = Clothname, Clothindex = Clothindex, ClothKey = ClothKey };

    /// <summary>Takes the slot empty: no name, no item, no key.</summary>
    public void Clear()
    {
        Clothname = "";
        Clothindex = IdolClothData.NoItem;
        ClothKey = "";
    }
}
