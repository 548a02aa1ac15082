using IdolAgency.Game.Data;

namespace IdolAgency.Game.State;

/// <summary>
/// The open furniture edit of a room, held until it is paid for or discarded, by piece (the number the shop gives a
/// placed item): each moved piece with where it stood before its first move, each sold piece, each bought piece's row,
/// and the wallpaper or floor chosen per sub-room. A sale of a piece bought in the same edit only takes the purchase back.
/// </summary>
public sealed class FurnitureBasket
{
    public Dictionary<int, SaveBuildObject> Moves { get; } = new();
    public Dictionary<int, SaveBuildObject> Sales { get; } = new();
    public Dictionary<int, BuildItemInfoDataSub?> Purchases { get; } = new();
    public Dictionary<(Buildtype type, IdolSubScheduleType room), PendingSurface> Surfaces { get; } = new();

    /// <summary>The editor confirmed a command that changed the room.</summary>
    public bool Confirmed { get; set; }

    public bool IsChanged => Confirmed || Moves.Count > 0 || Sales.Count > 0 || Purchases.Count > 0 || Surfaces.Count > 0;

    /// <summary>The bought pieces first, then the pending floors and wallpapers.</summary>
    public IEnumerable<BuildItemInfoDataSub> BoughtRows() =>
        Purchases.Values.OfType<BuildItemInfoDataSub>()
            .Concat(Surfaces.OrderBy(p => p.Key.type == Buildtype.floor ? 0 : 1).Select(p => p.Value.Item.BLD).OfType<BuildItemInfoDataSub>());

    public IEnumerable<BuildItemInfoDataSub> SoldRows() => Sales.Values.Select(s => s.Row).OfType<BuildItemInfoDataSub>();

    /// <summary>What the basket asks of the server and of the room's budget, priced from the rows.</summary>
    public FurnitureOrder Order() => FurnitureOrder.Of(BoughtRows().ToList(), SoldRows().ToList());

    /// <summary>The first move of a piece keeps where it stood, taken from <paramref name="now"/>.</summary>
    public void Move(int piece, Func<SaveBuildObject> now)
    {
        if (Purchases.ContainsKey(piece) || Moves.ContainsKey(piece)) return;
        Moves[piece] = now();
    }

    /// <summary>A sale keeps where the piece stood before this edit touched it.</summary>
    public void Sell(int piece, Func<SaveBuildObject> now)
    {
        if (Purchases.ContainsKey(piece))
        {
            CancelPurchase(piece);
            return;
        }
        if (Sales.ContainsKey(piece)) return;
        Sales[piece] = Moves.Remove(piece, out var before) ? before : now();
    }

    public void Buy(int piece, BuildItemInfoDataSub? row) => Purchases.TryAdd(piece, row);

    public void CancelPurchase(int piece) => Purchases.Remove(piece);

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
