namespace IdolAgency.Game.Characters;

/// <summary>
/// What one dressing slot holds: the item's display name (none: dressed with no item at all; empty: no item), its
/// inventory key and its item number (-1 or 0: no item).
/// </summary>
public sealed class ClothSlotRecord
{
    public string? Name = "";
    public string Key = "";
    public int Index = -1;
}
