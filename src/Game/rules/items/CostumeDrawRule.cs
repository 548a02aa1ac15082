using System.Globalization;
using IdolAgency.Backend;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The costume draw's pairing, made by the server as the draw's box opens: each drawn costume gets the skill drawn at
/// its place and an ability from its dress type's draw, one ability bundle per dress type for that type's costumes,
/// and both are written on it ("SkillIndex", "AbilityIndex", and "FirstIndex" telling the two) in the opening's own
/// transaction. A type whose bundle the catalog lacks gives its costumes the type's default ability. The bundles are
/// the draw's alone: nothing sells them, and what their grant made is taken back at once.
/// </summary>
public static class CostumeDrawRule
{
    public const string SkillKey = "SkillIndex", AbilityKey = "AbilityIndex", FirstKey = "FirstIndex";
    public const string DressClass = "dress", SkillClass = "Skill", SkillPrefix = "S_", AbilityPrefix = "A_", BundlePrefix = "Ability_";
    /// <summary>The dress types, in the order their abilities are drawn, with the ability each gets when its bundle is missing.</summary>
    public static readonly (string Type, int DefaultAbility)[] DressTypes = [("sportswear", 36), ("stagecostume", 1), ("swimsuit", 76)];

    /// <summary>The bundle whose grant holds the abilities of <paramref name="count"/> costumes of a dress type.</summary>
    public static string Bundle(string dressType, int count) => BundlePrefix + dressType + "_" + count.ToString(CultureInfo.InvariantCulture);

    public static void Register(BackendService service, ItemRows rows)
    {
        service.ItemPurchased += (_, _, item) =>
            BackendException.ThrowIf(item.CatalogVersion == StoredNames.CostumeCatalog && item.ItemId.StartsWith(BundlePrefix, StringComparison.Ordinal),
                BackendErrorCode.InvalidItemProperties, $"{item.ItemId} comes with a costume draw, not by purchase.");
        service.ContainerOpened += (server, player, box, _, granted) =>
        {
            if (box.CatalogVersion == StoredNames.CostumeCatalog) Pair(rows, server, player, granted);
        };
    }

    static void Pair(ItemRows rows, BackendScope server, string player, List<ItemInstance> granted)
    {
        var costumes = granted.Select((item, at) => (item, at, row: item.ItemClass == DressClass && Number(item.ItemId, "") is { } n ? rows.Item(n) : null))
            .Where(c => c.row != null).ToList();
        if (costumes.Count == 0) return;
        var skills = granted.Where(i => i.ItemClass == SkillClass).Select(i => Number(i.ItemId, SkillPrefix)).OfType<int>().ToList();
        var abilities = new Dictionary<string, Queue<int>>();
        foreach (var (type, fallback) in DressTypes)
        {
            int count = costumes.Count(c => c.row!.dresstype == type);
            if (count == 0) continue;
            var drawn = abilities[type] = new Queue<int>();
            if (server.Catalogs.Find(StoredNames.CostumeCatalog, Bundle(type, count)) is null)
                for (int k = 0; k < count; k++) drawn.Enqueue(fallback);
            else
                foreach (var item in server.Inventory.GrantItems(player, StoredNames.CostumeCatalog, [Bundle(type, count)]))
                {
                    if (Number(item.ItemId, AbilityPrefix) is { } ability) drawn.Enqueue(ability);
                    // The bundle is only the draw: nothing of it stays with the player.
                    server.Inventory.Consume(player, item.ItemInstanceId, null, item.RemainingUses ?? 1);
                }
        }
        for (int k = 0; k < costumes.Count; k++)
        {
            var (item, at, row) = costumes[k];
            // A draw short of abilities or skills leaves the costume without one rather than failing.
            int ability = abilities.TryGetValue(row!.dresstype, out var queue) && queue.Count > 0 ? queue.Dequeue() : 0;
            int skill = k < skills.Count ? skills[k] : 0;
            granted[at] = server.Inventory.UpdateCustomData(player, item.ItemInstanceId, new Dictionary<string, string?>
            {
                [SkillKey] = skill.ToString(CultureInfo.InvariantCulture),
                [AbilityKey] = ability.ToString(CultureInfo.InvariantCulture),
                [FirstKey] = string.Format(CultureInfo.InvariantCulture, "S : {0}, A : {1}", skill, ability),
            });
        }
    }

    static int? Number(string id, string prefix) =>
        id.StartsWith(prefix, StringComparison.Ordinal)
        && int.TryParse(id.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
}
