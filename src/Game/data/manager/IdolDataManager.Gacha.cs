using IdolAgency.Game.Core;
using IdolAgency.Game.MainStory;

namespace IdolAgency.Game.Data;

/// <summary>The random level, item, ability and skill of a costume draw.</summary>
public partial class IdolDataManager
{
    /// <summary>The dress the first tutorial's gacha step always gives.</summary>
    public const int TutorialGachaDress = 43104011;
    const int TutorialGachaStep = 4;

    /// <summary>
    /// The level of one draw: x of 0.01 to 1.00 is spent on the rows' rates in order and the row that uses it up gives
    /// the level; rates that leave some of x over give level 1.
    /// </summary>
    public int GetCachaLevel() => CachaLevelOf(Runtime.Random.Range(1, 101));

    /// <summary>The level for a draw of 1 to 100, exactly as <see cref="GetCachaLevel"/> spends it.</summary>
    public int CachaLevelOf(int draw)
    {
        decimal x = draw / 100m;
        foreach (var row in StaticGachaDataAsset.Data)
        {
            // Decimal keeps the rates as authored, so 0.7 and 0.25 split the draws at exactly 70 and 95.
            x -= (decimal)row.rate;
            if (x <= 0) return row.itemlevel;
        }
        return 1;
    }

    public iteminfoData GetCachaItem()
    {
        if (IdolGameManager.i?.MainStoryUI?.NowData is { Index: TutorialGachaStep, State: MissionState.Tutorial }
            && ItemInfo.TryGetValue(IdolClothType.Dress, out var dresses) && dresses.FirstOrDefault(d => d.index == TutorialGachaDress) is { } tutorial)
            return tutorial;
        return GetCachaItem(GetCachaLevel(), IdolClothType.Dress);
    }

    /// <summary>A random free item (no star or money price) of the level and slot; the tables hold one for every level a draw gives.</summary>
    public iteminfoData GetCachaItem(int level, IdolClothType type)
    {
        var candidates = ItemInfo.TryGetValue(type, out var rows)
            ? rows.Where(r => r.itemlevel == level && r.buystar == 0 && r.buydollar == 0).ToList()
            : [];
        return Pick(candidates, $"free {type} item of level {level}");
    }

    /// <summary>A copy of the row with a freshly drawn ability and skill.</summary>
    public iteminfoData SetItemRandom(iteminfoData row)
    {
        var copy = row.Copy();
        copy.abilityindex = GetRandomItemAbility(row.dresstype);
        copy.skillindex = GetRandomItemSkill();
        return copy;
    }

    /// <summary>Every ability row of the drawn level and dress type can come up, the last one included.</summary>
    public int GetRandomItemAbility(string dresstype)
    {
        int level = GetCachaLevel();
        var candidates = ItemAbilityAsset.Data.Where(r => r.itemlevel == level && r.dresstype == dresstype).Select(r => r.index).ToList();
        return Pick(candidates, $"ability of level {level} for \"{dresstype}\"");
    }

    public int GetRandomItemSkill()
    {
        int level = GetCachaLevel();
        return Pick(ItemSkillAsset.Data.Where(r => r.itemlevel == level).Select(r => r.index).ToList(), $"skill of level {level}");
    }

    T Pick<T>(List<T> candidates, string what)
    {
        if (candidates.Count == 0) throw new InvalidOperationException($"The tables hold no {what} to draw.");
        return candidates[Runtime.Random.Range(0, candidates.Count)];
    }
}
