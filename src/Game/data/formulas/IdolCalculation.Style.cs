namespace IdolAgency.Game.Data;

/// <summary>How well the idols' costumes meet a red carpet's dress code.</summary>
public static partial class IdolCalculation
{
    /// <summary>The idol's outfit of a costume kind; none for a kind that is no outfit.</summary>
    static IdolClothData? Costume(IdolData idol, CostumeType kind) => kind switch
    {
        CostumeType.Nomal => idol.IdolNormalCloth,
        CostumeType.Swim => idol.IdolSwimCloth,
        CostumeType.Stage => idol.IdolStageCloth,
        CostumeType.Battle => idol.IdolBattleCloth,
        CostumeType.Athletics => idol.IdolAthleticsCloth,
        _ => null,
    };

    /// <summary>
    /// Each worn item's style value times the idol's visual level, in full when its style meets the dress code and a
    /// tenth otherwise; an item worn again and again (<paramref name="duplication"/>, item numbers by cloth kind)
    /// counts less each time. Rounded, halves to even.
    /// </summary>
    public static int StyleScore(int dressCode, IdolObjData idol, CostumeType costumeType, IReadOnlyDictionary<IdolClothType, List<int>>? duplication)
    {
        if (idol.Data is not { } data || Costume(data, costumeType) is not { } costume) return 0;
        int visual = data.IdolInfo.Visual.Lv;
        float total = 0;
        foreach (var item in costume.GetTotalItemInfo())
        {
            float term = (item.styleindex == dressCode ? 1f : 0.1f) * item.stylevalue * visual;
            if (duplication != null && duplication.TryGetValue(item.clothtype, out var worn))
                term /= worn.Count(number => number == item.index) / 5f + 1;
            total += term;
        }
        return (int)MathF.Round(total, MidpointRounding.ToEven);
    }

    /// <summary>The style scores of the idols in their places, each with its own worn items; empty places count nothing.</summary>
    public static int StyleScore(int dressCode, IReadOnlyList<IdolObjData?> idols, CostumeType costumeType, IReadOnlyList<IReadOnlyDictionary<IdolClothType, List<int>>?> duplications)
    {
        int total = 0;
        for (int k = 0; k < idols.Count; k++)
            if (idols[k] is { Data: not null } idol) total += StyleScore(dressCode, idol, costumeType, duplications[k]);
        return total;
    }
}
