using System.Globalization;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The server's own copy of the item rows, read from the content files the game loads: the items by number, the
/// abilities a costume draws and the enhancement steps. The rules that read them are given it as they register.
/// </summary>
public sealed class ItemRows
{
    const string Language = "English";

    /// <summary>The rows of the shipped content, read once on first use and shared by every service of the process.</summary>
    public static readonly ItemRows Shipped = new(Path.Combine(ContentPaths.Tables, Language));

    readonly Lazy<Dictionary<int, iteminfoData>> items;
    readonly Lazy<List<gacha_itemabilityData>> abilities;
    readonly Lazy<List<ItemEnhanceData>> steps;
    readonly gacha_itemabilityData noAbility = gacha_itemabilityData.GetNew();

    ItemRows(string folder)
    {
        string SheetPath(int n) => Path.Combine(folder, "I", "iteminfos", n.ToString(CultureInfo.InvariantCulture) + ".json");
        items = new(() =>
        {
            var found = new Dictionary<int, iteminfoData>();
            for (int n = 0; File.Exists(SheetPath(n)); n++)
                foreach (var row in TableFile.Load<iteminfoClass>(SheetPath(n), $"I/iteminfos/{n}.json").Data) found[row.index] = row;
            return found;
        });
        abilities = new(() => TableFile.Load<gacha_itemabilityClass>(Path.Combine(folder, "ItemAbilityAsset.json"), "ItemAbilityAsset.json").Data);
        steps = new(() => TableFile.Load<ItemEnhanceClass>(Path.Combine(folder, "ItemEnhanceAsset.json"), "ItemEnhanceAsset.json").Data);
    }

    ItemRows(ItemRows rows, List<ItemEnhanceData> enhancements)
    {
        (items, abilities) = (rows.items, rows.abilities);
        steps = new(enhancements);
    }

    /// <summary>These rows with other enhancement steps, as a server of another balance holds them.</summary>
    public ItemRows WithEnhancements(IEnumerable<ItemEnhanceData> enhancements) => new(this, enhancements.ToList());

    public IReadOnlyDictionary<int, iteminfoData> Items => items.Value;

    public iteminfoData? Item(int number) => items.Value.GetValueOrDefault(number);

    /// <summary>The ability row of its own index (not its place); none carries it reads as no ability.</summary>
    public gacha_itemabilityData Ability(int index) => abilities.Value.FirstOrDefault(r => r.index == index) ?? noAbility;

    /// <summary>The enhancement step of a level, the table's 1-based row.</summary>
    public ItemEnhanceData Enhancement(int level) => steps.Value.ByNumber(level);
}
