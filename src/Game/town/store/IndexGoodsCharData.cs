namespace IdolAgency.Game.Town;

/// <summary>One goods walker on the town map, as the walker behind it sees it: where it stands and whether it still queues.</summary>
public class IndexGoodsCharData
{
    public RectTransform? Target;
    /// <summary>True from its making until it cheers on its way out.</summary>
    public bool Active = true;
}
