namespace IdolAgency.Game;

/// <summary>
/// The open furniture edit of a room, held until it is paid for or discarded: each moved piece with where it stood
/// before its first move, each sold piece, each bought piece, and the wallpaper or floor chosen per sub-room. A sale
/// of a piece bought in the same edit only takes the purchase back.
/// </summary>
public sealed class FurnitureBasket
{
    public Dictionary<BuildItem, SaveBuildObject> Moves { get; } = new();
    public Dictionary<BuildItem, SaveBuildObject> Sales { get; } = new();
    public HashSet<BuildItem> Purchases { get; } = new();
    public Dictionary<(Buildtype type, IdolSubScheduleType room), PendingSurface> Surfaces { get; } = new();

    /// <summary>The editor confirmed a command that changed the room.</summary>
    public bool Confirmed { get; set; }

    public bool IsChanged => Confirmed || Moves.Count > 0 || Sales.Count > 0 || Purchases.Count > 0 || Surfaces.Count > 0;

    /// <summary>The bought pieces first, then the pending floors and wallpapers.</summary>
    public IEnumerable<BuildItemInfoDataSub> BoughtRows() =>
        Purchases.Select(Row).OfType<BuildItemInfoDataSub>()
            .Concat(Surfaces.OrderBy(p => p.Key.type == Buildtype.floor ? 0 : 1).Select(p => p.Value.Item.BLD).OfType<BuildItemInfoDataSub>());

    public IEnumerable<BuildItemInfoDataSub> SoldRows() => Sales.Keys.Select(Row).OfType<BuildItemInfoDataSub>();

    static BuildItemInfoDataSub? Row(BuildItem item) => item.BO?.ObjData.BLD;

    /// <summary>What the basket asks of the server and of the room's budget, priced from the rows.</summary>
    public FurnitureOrder Order() => FurnitureOrder.Of(BoughtRows().ToList(), SoldRows().ToList());

    public void Move(BuildItem item)
    {
        if (Purchases.Contains(item) || Moves.ContainsKey(item)) return;
        Moves[item] = new SaveBuildObject(item);
    }

    public void Sell(BuildItem item)
    {
        if (Purchases.Contains(item))
        {
            CancelPurchase(item);
            return;
        }
        if (Sales.ContainsKey(item)) return;
        Sales[item] = Moves.Remove(item, out var before) ? before : new SaveBuildObject(item);
    }

    public void Buy(BuildItem item) => Purchases.Add(item);

    public void CancelPurchase(BuildItem item) => Purchases.Remove(item);

    /// <summary>A later choice for the same sub-room replaces the row and keeps what the sub-room showed before the first.</summary>
    public void ChooseSurface(Buildtype type, IdolSubScheduleType room, BuildItemData item, Func<PendingSurface> first)
    {
        if (Surfaces.TryGetValue((type, room), out var pending)) pending.Item = item;
        else Surfaces[(type, room)] = first();
    }

    public void Clear()
    {
        Moves.Clear();
        Sales.Clear();
        Purchases.Clear();
        Surfaces.Clear();
        Confirmed = false;
    }
}
