/*
 * Checks on a running test backend which writes to an owned costume's entries are accepted and
 * what they cost. The constructor gives the rig's idol one costume with a known ability and sets a
 * balance of 1000 stars, and the tests reckon from these. Arrangement goes straight to the
 * server's services through RunServer, while the behaviour under test goes through the client's
 * calls, so a refusal comes from the rules and not from the setup. Each test then reads balance
 * and entries back from the server, not from the answer alone.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// A costume's entries (its enhancement steps and effect, its skill and ability) as a modified client would get them:
/// written straight, enhanced on an item not its own or past its allowance, or drawn through the free ability bundles.
/// Only the enhancement and draw rules write them, each charging its row.
/// </summary>
public sealed class ItemEntryTests : IDisposable
{
    const string Costume = "13010001";
    /// <summary>An ability whose costumes take five attempts.</summary>
    const string FiveAttempts = "15";

    /// <summary>
    /// xUnit makes a new instance for each test case, so no balance, inventory or entry carries
    /// over from one case to the next.
    /// </summary>
    readonly MoneyRig rig = new();
    readonly string item;

    /// <summary>
    /// The order matters: the grant yields the instance id that Store writes to. The ability is set
    /// by the server, so the number of attempts the costume takes is known and not left to a draw.
    /// </summary>
    public ItemEntryTests()
    {
        item = rig.Service.RunServer(s => s.Inventory.GrantItems(rig.PlayerId, NetManagerItem.CostumeCatalog, [Costume], rig.IdolKey))[0].ItemInstanceId;
        Store(new Dictionary<string, string?> { [CostumeDrawRule.AbilityKey] = FiveAttempts });
        rig.Game.ServerSetBalance(CurrencyType.ST, 1000);
    }

    public void Dispose() => rig.Dispose();

    int Stars => rig.Game.ServerBalance(CurrencyType.ST);

    /// <summary>
    /// Writes as the server, past the checks a client's call meets; use it for arranging only.
    /// </summary>
    void Store(Dictionary<string, string?> entries) => rig.Service.RunServer(s => s.Inventory.UpdateCustomData(rig.PlayerId, item, entries));

    /// <summary>
    /// Reads the constructor's costume on the idol as the server holds it, with an empty dictionary
    /// for an item without entries. Single throws if the costume is missing there, so a test that
    /// lost or moved it fails here.
    /// </summary>
    IReadOnlyDictionary<string, string> Entries() =>
        rig.Service.RunServer(s => s.Inventory.List(rig.PlayerId, rig.IdolKey)).Single(i => i.ItemInstanceId == item).CustomData ?? new Dictionary<string, string>();

    /// <summary>
    /// Each key with whether a client's own write of it is accepted. The one accepted key shows
    /// that the call itself works, so the other four are refused for their key and not for a
    /// malformed request.
    /// </summary>
    public static TheoryData<string, bool> Writes => new()
    {
        { ItemEnhanceWire.EnhanceKey, false },
        { ItemEnhanceWire.EffectKey, false },
        { CostumeDrawRule.SkillKey, false },
        { CostumeDrawRule.AbilityKey, false },
        { CostumeDrawRule.FirstKey, true },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_client_writes_none_of_the_entries_the_rules_charge_for(string key, bool written)
    {
        // The ability already holds "15" from the constructor, so its refused write must leave
        // "15" and not merely an absent entry.
        var before = Entries();

        var answer = rig.Call(CloudNames.UpdateUserInventoryItemCustomData, new JsonObject
        {
            [CloudNames.ItemInstanceId] = item, [CloudNames.CharacterId] = rig.IdolKey, [CloudNames.Data] = new JsonObject { [key] = "9" },
        });

        Assert.Equal(written, answer.Error == null);
        // GetValueOrDefault gives null for an absent key, so an entry that was absent before must
        // still be absent after a refusal.
        Assert.Equal(written ? "9" : before.GetValueOrDefault(key), Entries().GetValueOrDefault(key));
    }

    ExecuteCloudFunctionResult Enhance(string characterId, string instanceId) =>
        rig.Call(ItemEnhanceWire.EnhanceItem, new JsonObject { [CloudNames.CharacterId] = characterId, [CloudNames.ItemInstanceId] = instanceId });

    [Fact]
    public void An_attempt_charges_its_levels_stars_and_writes_one_step_each_time()
    {
        // The costume has no steps yet, so its first attempt is priced by the row of level 1. The
        // cost is read from the game's table, so the test follows a change of price.
        int cost = IdolDataManager.Required.GetEnhantAsset(1).starcost;

        var answer = Enhance(rig.IdolKey, item);

        Assert.Null(answer.Error);
        Assert.Equal(1000 - cost, Stars);
        // Steps are kept as one comma-separated text, one number for each attempt: a first attempt
        // leaves a single number such as "2", and it must be the one the answer reported.
        var steps = Entries()[ItemEnhanceWire.EnhanceKey].Split(',');
        Assert.Single(steps);
        Assert.Equal(answer.FunctionResult![ItemEnhanceWire.Step]!.GetValue<int>().ToString(), steps[0]);
        Assert.Contains(steps[0], new[] { "1", "2", "3" });
    }

    /// <summary>Attempts the rule refuses, and what the item held before: nothing is charged or written.</summary>
    public static TheoryData<string, string?> Refusals => new()
    {
        { "every attempt its ability allows made", "3,3,3,3,3" },
        { "a held item that is no costume", null },
        { "an invented item", null },
        { "another player's idol", null },
        { "a character of the player's that does not hold it", null },
        { "too few stars", null },
    };

    /// <summary>
    /// Every case but the one its name describes keeps the valid idol and costume, so a single
    /// thing is wrong with each attempt. Only the first case uses the steps: five of them, as many
    /// as the ability "15" allows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void An_attempt_not_the_players_to_make_is_refused_and_changes_nothing(string why, string? steps)
    {
        var (character, instance) = (rig.IdolKey, item);
        switch (why)
        {
            case "every attempt its ability allows made":
                Store(new Dictionary<string, string?> { [ItemEnhanceWire.EnhanceKey] = steps });
                break;
            case "a held item that is no costume":
                instance = rig.Service.RunServer(s => s.Inventory.GrantItems(rig.PlayerId, "PlayerItem", ["Car01"], rig.IdolKey))[0].ItemInstanceId;
                break;
            case "an invented item":
                instance = "no-such-item";
                break;
            case "another player's idol":
                var stranger = rig.Service.LoginWithCustomId(new LoginWithCustomIdRequest("stranger", true)).PlayerId;
                character = rig.Service.RunServer(s => s.Characters.Create(stranger, "Idol_1", "Idol"));
                break;
            case "a character of the player's that does not hold it":
                character = rig.Game.Character("Idol_2");
                break;
            default:
                rig.Game.ServerSetBalance(CurrencyType.ST, 0);
                break;
        }
        // Read after the arrangement, since the case of too few stars has just set the balance to
        // 0 and the first case has just stored its steps.
        int stars = Stars;
        // Entries looks at the constructor's costume even where the attempt named another item, so
        // this also shows that a refused attempt did not land on the costume.
        var before = Entries();

        Assert.NotNull(Enhance(character, instance).Error);

        Assert.Equal(stars, Stars);
        Assert.Equal(before, Entries());
    }

    [Fact]
    public void A_free_ability_bundle_is_not_sold()
    {
        // Stays null until one of the callbacks runs. Assert.False fails on null too, so a
        // purchase that is never answered does not pass as a refusal.
        bool? bought = null;
        rig.Client.PurchaseItem(new PurchaseItemRequest(NetManagerItem.CostumeCatalog, CostumeDrawRule.Bundle("swimsuit", 5), "IT", 0),
            _ => bought = true, _ => bought = false);
        rig.Game.Host.StepUntil(() => bought != null, 200);

        Assert.False(bought);
        Assert.DoesNotContain(rig.Service.RunServer(s => s.Inventory.List(rig.PlayerId)), i => i.ItemId.StartsWith(CostumeDrawRule.BundlePrefix, StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs the same draw with and without a lost reply to the container's opening; both must end
    /// with the same costumes, entries and charge.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_costume_draw_opened_through_a_lost_reply_pairs_its_costumes_once(bool lost)
    {
        rig.Game.UseFaultyClient(new BackendClientOptions());
        if (lost) rig.Game.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.UnlockContainerInstance), 1);
        IReadOnlyList<ItemInstance>? granted = null;

        rig.Game.Net.BuyCharacterContainer("GachaContainer5_N", NetManagerItem.CostumeCatalog, rig.IdolKey, CurrencyType.ST, 30, g => granted = g, null);
        rig.Game.Await(() => granted != null);
        // Runs on after the result has arrived, so that a late repeat of the opening would show in
        // the counts below.
        rig.Game.Host.StepSeconds(5);

        var onIdol = rig.Service.RunServer(s => s.Inventory.List(rig.PlayerId, rig.IdolKey));
        // The constructor's costume lies on the same idol and is left out by its id; only the
        // draw's five are counted.
        var costumes = onIdol.Where(i => i.ItemClass == CostumeDrawRule.DressClass && i.ItemInstanceId != item).ToList();
        Assert.Equal(5, costumes.Count);
        Assert.All(costumes, c => Assert.True(c.CustomData!.ContainsKey(CostumeDrawRule.SkillKey) && c.CustomData.ContainsKey(CostumeDrawRule.AbilityKey)));
        // Both sides are sorted, so the abilities are compared as a whole whatever order the items
        // come in: what the game was handed must match what the server stored.
        Assert.Equal(costumes.Select(c => c.CustomData![CostumeDrawRule.AbilityKey]).Order(),
            granted!.Where(g => g.ItemClass == CostumeDrawRule.DressClass).Select(g => g.CustomData![CostumeDrawRule.AbilityKey]).Order());
        // The abilities' bundles were the server's draw, once: nothing of them is left with the player.
        Assert.Empty(rig.Service.RunServer(s => s.Inventory.List(rig.PlayerId)));
        // 970 stars are left: the price of 30 is taken once, also where the opening's reply was
        // lost.
        Assert.Equal(1000 - 30, Stars);
    }
}
