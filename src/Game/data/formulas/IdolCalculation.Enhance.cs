namespace IdolAgency.Game.Data;

public static partial class IdolCalculation
{
    /// <summary>
    /// An item's bonus after its enhancement steps (1 first kind, 2 second kind, anything else nothing), each step
    /// raising it by the rise of its kind at the next level; add 1 or 2 previews one more step of that kind.
    /// </summary>
    public static int EnhanceItemStat(int basicStat, IReadOnlyList<int>? history, int add)
    {
        if (basicStat == 0) return 0;
        var data = IdolDataManager.Required;
        float s = basicStat;
        int level = 0;
        foreach (int step in history ?? [])
        {
            if (step is not (1 or 2)) continue;
            s *= 1 + Rise(data.GetEnhantAsset(level + 1), step);
            level++;
        }
        if (add is 1 or 2) s *= 1 + Rise(data.GetEnhantAsset(level + 1), add);
        return (int)MathF.Round(s, MidpointRounding.ToEven);
    }

    static float Rise(ItemEnhanceData row, int kind) => kind == 1 ? row.fincreasevalue1 : row.fincreasevalue2;
}
