using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>
/// The items each idol wore on the red carpet lately, by cloth type, so that wearing them again scores less: the
/// latest <see cref="WornItemsKept"/> of each type, repeats included.
/// </summary>
public partial class IdolAwardsUI
{
    public const int WornItemsKept = 30;

    /// <summary>The idol's worn items, her entry made when missing.</summary>
    public Dictionary<IdolClothType, List<int>> GetDuplication(int idol) => Records.DuplicationOf(idol);

    /// <summary>The entries of the idols with records, in list order; places without an idol are skipped.</summary>
    public List<Dictionary<IdolClothType, List<int>>> GetDuplication(IReadOnlyList<IdolObjData?> idols) =>
        idols.Where(idol => idol?.Data != null).Select(idol => Records.DuplicationOf(idol!.IdolNum)).ToList();

    /// <summary>Every item the outfit wears; saving is left to the caller.</summary>
    public void AddDuplication(int idol, IdolClothData outfit) =>
        Records.RecordOutfit(idol, outfit.GetTotalItemInfo().Select(item => (item.clothtype, item.index)), WornItemsKept);

    public void SaveDuplicationData() => SaveDuplicationData(null);

    void SaveDuplicationData(Action? done)
    {
        if (NetManager.i is { } net) net.SaveClothDuplicationData(CostumeDuplication, done, done);
        else done?.Invoke();
    }
}
