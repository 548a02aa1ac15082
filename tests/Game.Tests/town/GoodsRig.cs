using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>
/// The game rig with the shipped store levels filed, a roster, the staff manager and a goods store whose character
/// lives on the real backend, with the store's bubble on it.
/// </summary>
sealed class GoodsRig : IDisposable
{
    public GoodsRig(int storeLevel = 2, bool built = true)
    {
        Rig = new GameRig("goods-tests");
        foreach (var row in Rig.Data.Staff.StoreBuilding.Data) Rig.Data.BuildingData_Store[row.buildlevel] = row;
        Roster = new SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();
        Staff = new SceneObject("Staff").AddComponent<StaffManager>();
        Bubble = new SceneObject("GoodsBubble").AddComponent<GoodsUIAnimation>();
        Bubble.SceneObject.SetActive(false);
        Staff.GoodsUIAnimation = Bubble;
        StoreId = Rig.Character(NetManagerUser.BuildingCharacterName(NetManagerUser.GoodsRoom), "Building");
        Store = new IdolRoom(NetManagerUser.GoodsRoom, storeLevel) { roomkey = StoreId, buildend = built };
        Rig.Game.UD.IdolRoomdatas[NetManagerUser.GoodsRoom] = Store;
        StoreOnServer(storeLevel, 0);
    }

    public GameRig Rig { get; }
    public IdolCharacterManager Roster { get; }
    public StaffManager Staff { get; }
    public GoodsUIAnimation Bubble { get; }
    public string StoreId { get; }
    public IdolRoom Store { get; }

    /// <summary>Idols of the shipped table, each given its mania fans.</summary>
    public void Own(params long[] maniafans)
    {
        var rows = Rig.Data.IdolInfoDatas.Values.Take(maniafans.Length).ToList();
        for (int k = 0; k < maniafans.Length; k++)
        {
            var info = rows[k].Copy();
            info.maniafan = maniafans[k];
            Roster.IdolObjDatas[info.idolnumber] = new IdolObjData { Data = new IdolData(info) };
        }
    }

    public int[] Numbers => Roster.IdolObjDatas.Keys.ToArray();

    /// <summary>What the server holds for the store: its level record and the stored profit.</summary>
    public void StoreOnServer(int level, int profit) => Rig.Backend.Service.RunServer(scope => scope.Entities.Set(new EntityKey(StoreId, EntityKey.Character),
    [
        new SetObject("BuildingInfo", new JsonObject { ["k"] = "building_Goods", ["l"] = level, ["be"] = true }),
        new SetObject(NetManagerUser.GoodsObject, new JsonObject { ["p"] = profit, ["i"] = new JsonArray(), ["m"] = new JsonArray(), ["t"] = new JsonArray() }),
    ]));

    /// <summary>The upgrade items of the store the player has bought, up to a level.</summary>
    public void BoughtUpTo(int level) => Rig.Backend.Service.RunServer(scope =>
        scope.Inventory.GrantItems(Rig.Backend.Login.PlayerId, NetManagerUser.BuildingCatalog,
            Enumerable.Range(2, level - 1).Select(l => NetManagerUser.BuildingUpgradeItem(NetManagerUser.GoodsRoom, l))));

    public int StoredProfit() => Rig.Stored(StoreId, NetManagerUser.GoodsObject)!["p"]!.GetValue<int>();

    /// <summary>Steps until every save the game queued has reached the server.</summary>
    public void Settle()
    {
        Rig.Host.Step();
        Rig.Run(() => Rig.Net.SetOfficeDataState.State != NetState.Loading);
    }

    public int BookedGoods => Rig.Game.Closing.GetClosing(AddOption.closingkey(Rig.Game.LocalGameTime)).Income_Goods;

    public void Dispose() => Rig.Dispose();
}
