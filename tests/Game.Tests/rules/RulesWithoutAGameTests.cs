using System.Text;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.Contracts;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Rules;

/// <summary>
/// The game's rules hosted as a server hosts them: the backend service alone, called straight with a session, beside a
/// running game that holds nothing. A rule that reached for the game manager, a scene or the loaded tables would fail
/// its request, or leave what it made in the runtime.
/// </summary>
public sealed class RulesWithoutAGameTests : IDisposable
{
    const string Costume = "13010001", Pot = "plant_pot";
    const int PotPrice = 500, Reward = 700, VocalTwelve = 15;

    readonly HeadlessHost host = new();
    readonly BackendService service = BackendService.CreateInMemory(BackendRig.ShippedSeed());
    readonly string session, player;

    public RulesWithoutAGameTests()
    {
        GameCloudFunctions.Register(service);
        var login = service.LoginWithCustomId(new LoginWithCustomIdRequest("alone", true));
        (session, player) = (login.SessionTicket, login.PlayerId);
    }

    public void Dispose()
    {
        service.Dispose();
        host.Dispose();
    }

    JsonNode Call(string function, JsonObject arg)
    {
        var answer = service.ExecuteCloudFunction(session, new ExecuteCloudFunctionRequest(function, arg));
        Assert.True(answer.Error == null, $"{function} was refused: {answer.Error}");
        return answer.FunctionResult!;
    }

    int Balance(CurrencyType code) => service.RunServer(s => s.Currencies.Balance(player, code.ToString()));

    [Fact]
    public void A_grant_a_claim_a_charge_and_a_layout_save_are_answered_with_no_game_made()
    {
        service.RunServer(s =>
        {
            s.Currencies.Add(player, nameof(CurrencyType.DL), 10_000);
            s.Currencies.Add(player, nameof(CurrencyType.ST), 1_000);
            RewardRecord.Open(s, player, "race1", new Dictionary<string, int> { [nameof(CurrencyType.DL)] = Reward });
            return 0;
        });

        // The starter idol's item, which only the server's rule gives.
        var starter = Call(IdolItemWire.GrantStarterIdol, new JsonObject { [IdolItemWire.IdolNumber] = 1 });
        Assert.Equal("1", starter[IdolItemWire.Items]![0]!["ItemId"]!.GetValue<string>());

        // A reward a server rule made earnable, paid at its record's amount.
        int money = Balance(CurrencyType.DL);
        Call(CloudNames.AddCurrency, new JsonObject
        {
            [CloudNames.VirtualCurrency] = nameof(CurrencyType.DL), [CloudNames.Reason] = GrantReason.Reward,
            [CloudNames.Amount] = Reward, [RewardWire.Thing] = "race1",
        });
        Assert.Equal(money + Reward, Balance(CurrencyType.DL));

        // An enhancement of a costume her idol holds, priced from the item rows the rules were given.
        var idol = service.RunServer(s => s.Characters.Create(player, NetManagerUser.IdolCharacterName(1), "Idol"));
        var item = service.RunServer(s =>
        {
            var held = s.Inventory.GrantItems(player, NetManagerItem.CostumeCatalog, [Costume], idol)[0].ItemInstanceId;
            s.Inventory.UpdateCustomData(player, held, new Dictionary<string, string?> { [CostumeDrawRule.AbilityKey] = VocalTwelve.ToString() });
            return held;
        });
        int stars = Balance(CurrencyType.ST);
        var enhanced = Call(ItemEnhanceWire.EnhanceItem, new JsonObject { [CloudNames.CharacterId] = idol, [CloudNames.ItemInstanceId] = item });
        Assert.Equal(stars - ItemRows.Shipped.Enhancement(1).starcost, Balance(CurrencyType.ST));
        Assert.NotNull(enhanced[ItemEnhanceWire.Step]);

        // A furniture basket that stores its room's layout with its charge.
        var store = service.RunServer(s => s.Characters.Create(player, NetManagerUser.BuildingCharacterName(NetManagerUser.GoodsRoom), "Building"));
        var layout = new JsonObject
        {
            ["q"] = NetManagerUser.GoodsRoom, ["w"] = 1, ["e"] = store,
            ["r"] = new JsonObject { ["s"] = new JsonArray(new JsonObject { ["q"] = new JsonArray(new JsonArray(1, 1)), ["r"] = new JsonObject { ["o"] = Pot } }) },
        }.ToJsonString();
        money = Balance(CurrencyType.DL);
        Call(CloudNames.PurchaseItems, new JsonObject
        {
            [CloudNames.BuyItemList] = new JsonObject { [Pot] = 1 }, [CloudNames.BuyPrice] = PotPrice,
            [CloudNames.SellItemList] = new JsonObject(), [CloudNames.SellPrice] = 0,
            [CloudNames.CatalogString] = ItemWire.BuildItemCatalog, [CloudNames.CharacterId] = store, [LayoutWire.Layout] = layout,
        });
        Assert.Equal(money - PotPrice, Balance(CurrencyType.DL));
        var stored = service.RunServer(s => s.Files.Read(new EntityKey(store, EntityKey.Character), NetManagerUser.BuildingDataFile));
        Assert.Equal(layout, Encoding.UTF8.GetString(stored!));

        // Nothing of a game was made to answer them.
        Assert.Empty(host.Runtime.Scenes.AllObjects());
        Assert.Equal([null, null, null, null], new object?[] { IdolGameManager.i, IdolDataManager.i, IdolCharacterManager.i, NetManager.i });
    }
}
