using IdolAgency.Backend.Client;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Building;

/// <summary>
/// A new player's dormitory bought as the first start buys it, its model laid out with its starting furniture, and
/// the shop's road through the receipt to the real backend: the first sofa fits the budget and shows in the month's
/// books, a starting piece sells back once at the catalog's share, a refused basket tells the player, and the shop
/// keeps working after the rooms are built again.
/// </summary>
public sealed class FurnitureRoadTests : IDisposable
{
    readonly ShopRig rig = new();
    readonly GameRig game;
    readonly IdolRoom record;
    readonly RoomObject house;

    public FurnitureRoadTests()
    {
        game = rig.Layout.Game;
        Assert.True(game.Net.CreateBuilding("house1", 0, 0, CurrencyType.DL, true, "", null, true));
        game.Run(() => game.Net.Buildingstate != NetState.Loading && game.Net.BuildingInfoState != NetState.Loading);
        record = rig.Game.UD.IdolRoomdatas["house1"];
        var root = new SceneObject("house1");
        house = RoomModel.Build(root, IdolScheduleType.house1);
        rig.Layout.Editor.SelectRoom = house;
        house.Init(rig.Layout.Building, System.Numerics.Vector3.Zero, game.Data.RoomDatas["house101"], record, false);
        rig.Host.Step();
        game.ServerGrant(CurrencyType.DL, 10000);
        rig.Shop.Open();
    }

    public void Dispose() => rig.Dispose();

    BuildItem Piece(string key) => house.BuildItems.Values.First(i => i.BO?.ObjData.realname == key);

    int Share(string key) => game.Data.BuildData[key].sellgamemoney;

    /// <summary>The receipt's confirm, then frames until the shop has closed or the receipt was sent away.</summary>
    void Confirm()
    {
        rig.Shop.BuyAndSavePopupInitialize();
        Assert.True(rig.Receipt.SceneObject.ActiveSelf, "the receipt did not open: " + rig.DialogText);
        rig.Receipt.BuyAndSaveActive();
        game.Run(() => !rig.Shop.IsOpen || !rig.Receipt.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_new_dormitory_has_room_in_its_budget_for_a_first_sofa_which_is_paid_and_booked_as_interior()
    {
        int before = game.ServerBalance(CurrencyType.DL);
        int cost = record.CurrentCost;
        var sofa = game.Data.BuildData["sofa_fabric"];
        rig.Shop.AddBuyBuild(ShopRig.Item(sofa.purchasegamemoney, sofa.cost, sofa.stress, sofa.fatigability, "sofa_fabric"));

        Confirm();

        Assert.False(rig.Shop.IsOpen);
        Assert.Equal(before - 2500, game.ServerBalance(CurrencyType.DL));
        Assert.Equal(cost + sofa.cost, record.CurrentCost);
        Assert.True(record.CurrentCost <= record.MaxCost, $"the dormitory takes {record.CurrentCost} of {record.MaxCost}");
        var month = rig.Game.Closing.GetClosing(AddOption.closingkey(rig.Game.LocalGameTime));
        Assert.Equal(2500, month.Export_PropItem);
        Assert.Equal(month.OperatingExpenses + 2500, month.Export_Total);
    }

    [Fact]
    public void A_game_killed_as_soon_as_the_sofa_is_charged_finds_it_in_the_stored_layout()
    {
        int before = game.ServerBalance(CurrencyType.DL);
        var sofa = game.Data.BuildData["sofa_fabric"];
        rig.Shop.AddBuyBuild(ShopRig.Item(sofa.purchasegamemoney, sofa.cost, sofa.stress, sofa.fatigability, "sofa_fabric"));
        // The charge's reply never reaches the game, as when it is killed the moment the server has charged.
        game.UseFaultyClient(new BackendClientOptions());
        game.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);
        rig.Shop.BuyAndSavePopupInitialize();

        rig.Receipt.BuyAndSaveActive();
        game.Run(() => game.ServerBalance(CurrencyType.DL) != before);

        Assert.Equal(before - 2500, game.ServerBalance(CurrencyType.DL));
        var stored = IdolRoom.rsender.Read(game.StoredFile(record.roomkey, NetManagerUser.BuildingDataFile)!).r!;
        Assert.Contains(stored.s!, s => s.r!.o == "sofa_fabric" && s.q is { Count: > 0 });
    }

    [Fact]
    public void A_piece_the_room_came_with_sells_back_once_at_the_catalogs_share()
    {
        int before = game.ServerBalance(CurrencyType.DL);
        int cost = record.CurrentCost;
        rig.Sell(Piece("sofa_tv"));

        Confirm();

        Assert.False(rig.Shop.IsOpen);
        Assert.Equal(before + Share("sofa_tv"), game.ServerBalance(CurrencyType.DL));
        // The buy-back comes off the month's interior spending.
        var month = rig.Game.Closing.GetClosing(AddOption.closingkey(rig.Game.LocalGameTime));
        Assert.Equal(-Share("sofa_tv"), month.Export_PropItem);
        Assert.Equal(cost - game.Data.BuildData["sofa_tv"].cost, record.CurrentCost);
        var stored = IdolRoom.rsender.Read(game.StoredFile(record.roomkey, NetManagerUser.BuildingDataFile)!).r!;
        Assert.DoesNotContain(stored.s!, s => s.r!.o == "sofa_tv");
        Assert.Contains(stored.s!, s => s.r!.o == "game_console");
        // The same piece claimed again pays nothing.
        int ok = 0, failed = 0;
        game.Net.BuyMultiItem(new Dictionary<string, int>(), 0, new Dictionary<string, int> { ["sofa_tv"] = 1 }, Share("sofa_tv"),
            NetManagerItem.BuildItemCatalog, () => ok++, () => failed++);
        game.Await(() => ok + failed > 0);
        Assert.Equal((0, 1), (ok, failed));
        Assert.Equal(before + Share("sofa_tv"), game.ServerBalance(CurrencyType.DL));
    }

    [Fact]
    public void A_basket_the_server_refuses_tells_the_player_and_the_shop_keeps_the_edit()
    {
        var bed = Piece("bed_single");
        rig.Sell(bed);
        // The server's records have lost the room's bed: nothing is left to sell back.
        game.Backend.Service.RunServer(scope =>
        {
            scope.UserData.Update(game.Backend.Login.PlayerId, IdolAgency.Backend.PlayerData.UserDataKind.Server,
                new Dictionary<string, string?> { [BoughtFurniture.Key] = null, [StartingFurniture.Key] = null });
            return 0;
        });
        int before = game.ServerBalance(CurrencyType.DL);

        Confirm();

        Assert.Equal(Language.GetString(BuyAndSaveUI.RefusedKey), rig.DialogText);
        Assert.NotEqual(BuyAndSaveUI.RefusedKey, rig.DialogText);
        Assert.True(rig.Shop.IsOpen);
        Assert.False(rig.Receipt.SceneObject.ActiveSelf);
        Assert.True(rig.Shop.RemoveBuildList.ContainsKey(bed));
        Assert.Equal(before, game.ServerBalance(CurrencyType.DL));
    }

    [Fact]
    public void After_the_rooms_are_built_again_the_shop_opens_with_the_new_editor()
    {
        rig.Shop.ForcedClose(false);
        rig.Game.UICanvas = rig.Shop.SceneObject.Parent;
        rig.Layout.Editor.InitShop();
        // The trip to the town map and back: the rooms, their camera and its editor are made anew.
        rig.Layout.Editor.SceneObject.Destroy();
        rig.Host.Step();
        var editor = new SceneObject(BuildSystem.CameraObject).AddComponent<BuildSystem>();
        editor.SelectRoom = house;
        editor.InitShop();

        rig.Shop.Open();
        rig.Host.Step();

        Assert.Same(editor, rig.Shop.BS);
        Assert.True(rig.Shop.IsOpen);
        Assert.Equal(BuildStatus.Editor, editor.bs);
    }
}
