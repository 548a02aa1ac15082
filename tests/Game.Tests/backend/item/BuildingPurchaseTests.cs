/*
 * Drives building upgrades, new buildings and new units through the rig's NetManager and checks
 * both sides of the deal: balances and inventory on the backend, and the room, callbacks and
 * popups in the client. Each test builds its own rig and first puts the room or group it needs
 * into the client's data, granting currency on the server where a payment has to go through. A
 * call that is turned down locally returns false at once. One that returns true is answered later,
 * so the test steps the rig until the state field leaves Loading, and only then asserts.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>Building upgrades and units bought on the real backend: the catalog's price is charged, the player's own currency.</summary>
public class BuildingPurchaseTests
{
    /// <summary>
    /// Puts a finished room into the client's room table under the same name the purchase uses. Its
    /// roomkey comes from a character made through the rig, because the room's BuildingInfo record
    /// is later looked up under that key.
    /// </summary>
    static IdolRoom Vocal(GameRig rig, int level)
    {
        var room = new IdolRoom("Vocal", level) { roomkey = rig.Character("building_Vocal", "Building"), buildend = true };
        rig.Game.UD.IdolRoomdatas["Vocal"] = room;
        return room;
    }

    /// <summary>
    /// Counts inventory entries in the server's own scope, so the result does not depend on what
    /// the client believes it holds.
    /// </summary>
    static int HeldCount(GameRig rig, string catalog, string item) => rig.Backend.Service.RunServer(scope =>
        scope.Inventory.List(rig.Backend.Login.PlayerId).Count(i => i.CatalogVersion == catalog && i.ItemId == item));

    [Theory]
    [InlineData(180000, 0, CurrencyType.DL, 180000)]
    [InlineData(180000, 30, CurrencyType.ST, 30)]
    public void An_upgrade_is_paid_at_the_catalog_price_and_the_room_goes_under_construction(int dollar, int star, CurrencyType paid, int charged)
    {
        using var rig = new GameRig();
        rig.ServerGrant(CurrencyType.DL, 200000);
        rig.ServerGrant(CurrencyType.ST, 100);
        var room = Vocal(rig, 2);
        int before = rig.ServerBalance(paid);
        // Collects what the callback is given: a dollar payment arrives as one entry of the dollar
        // price, while a star payment leaves the list empty.
        var booked = new List<int>();

        Assert.True(rig.Net.UpgradeBuilding("Vocal", 3, dollar, star, false, booked.Add));
        rig.Run(() => rig.Net.UpgradeBuildingstate != NetState.Loading);

        Assert.Equal(NetState.LoadOk, rig.Net.UpgradeBuildingstate);
        Assert.Equal(before - charged, rig.ServerBalance(paid));
        Assert.Equal(1, HeldCount(rig, "Building", "Vocal03"));
        Assert.Equal(paid == CurrencyType.DL ? [dollar] : [], booked);
        // The level stays at 2 while the work runs, although the Vocal03 item is already held;
        // only buildend falls to false.
        Assert.Equal(2, room.Level);
        Assert.False(room.buildend);
        // The room's record is waited for separately, since LoadOk alone does not show that it has
        // been stored.
        rig.Run(() => rig.Stored(room.roomkey, "BuildingInfo") != null);
    }

    [Fact]
    public void An_upgrade_at_a_price_the_catalog_does_not_ask_is_refused_and_charges_nothing()
    {
        using var rig = new GameRig();
        rig.ServerGrant(CurrencyType.DL, 200000);
        var room = Vocal(rig, 2);
        int before = rig.ServerBalance(CurrencyType.DL);

        // Price 1 is well within the balance, so the local check passes and the call returns true.
        // The refusal therefore comes from the backend, as LoadFaild.
        Assert.True(rig.Net.UpgradeBuilding("Vocal", 3, 1, 0, false, null));
        rig.Run(() => rig.Net.UpgradeBuildingstate != NetState.Loading);

        Assert.Equal(NetState.LoadFaild, rig.Net.UpgradeBuildingstate);
        Assert.Equal(before, rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(0, HeldCount(rig, "Building", "Vocal03"));
        Assert.True(room.buildend);
    }

    [Theory]
    [InlineData(999999999, 0)]
    [InlineData(0, 999999)]
    public void Without_enough_currency_nothing_is_sent(int dollar, int star)
    {
        using var rig = new GameRig();
        Vocal(rig, 2);
        // CreateUnit takes a position in Groups, so the group added last is addressed as Count -
        // 1.
        rig.Data.Groups.Add(new RoomData { RoomIndex = 11020710, Roomname = "Unit2" });

        Assert.False(rig.Net.UpgradeBuilding("Vocal", 3, dollar, star, false, null));
        Assert.False(rig.Net.CreateUnit(rig.Data.Groups.Count - 1, 4, dollar, star, null, null));
        // Gives a request sent by mistake some frames to take effect before the inventories are
        // read.
        rig.Host.StepFrames(5);

        Assert.Equal(0, HeldCount(rig, "Building", "Vocal03"));
        Assert.Equal(0, HeldCount(rig, "Unit", "11020710"));
    }

    /// <summary>Each purchase that falls short, the currency it would pay in, and how the player is told.</summary>
    public static TheoryData<string, CurrencyType, string> Shortages => new()
    {
        { "upgrade", CurrencyType.DL, "notice" },
        { "upgrade", CurrencyType.ST, "shop" },
        { "building", CurrencyType.DL, "notice" },
        { "building", CurrencyType.ST, "shop" },
        { "tutorial building", CurrencyType.DL, "nothing" },
        { "tutorial building", CurrencyType.ST, "nothing" },
        { "unit", CurrencyType.DL, "notice" },
        { "unit", CurrencyType.ST, "notice" },
    };

    [Theory]
    [MemberData(nameof(Shortages))]
    public void A_shortage_tells_the_player_by_notice_or_by_the_cash_shop_ask(string purchase, CurrencyType currency, string told)
    {
        using var rig = new GameRig();
        var popups = PopupLayer.Build(rig.Game.SceneObject);
        rig.Game.PM = popups;
        Vocal(rig, 2);
        rig.Data.Groups.Add(new RoomData { RoomIndex = 11020710, Roomname = "Unit2" });
        // Just one of the two prices is set, far above the balance, so the shortage is in the
        // currency under test.
        var (dollar, star) = currency == CurrencyType.DL ? (999999999, 0) : (0, 999999);

        Assert.False(purchase switch
        {
            "upgrade" => rig.Net.UpgradeBuilding("Vocal", 3, dollar, star, false, null),
            "building" => rig.Net.CreateBuilding("Vocal", dollar, star, currency, false, "", null, tutocreate: false),
            "tutorial building" => rig.Net.CreateBuilding("Vocal", dollar, star, currency, false, "", null, tutocreate: true),
            _ => rig.Net.CreateUnit(rig.Data.Groups.Count - 1, 4, dollar, star, null, null),
        });
        rig.Host.StepFrames(20);

        // The notice is looked at first, so a notice shown over an open shop popup would count as
        // a notice.
        string shown = popups.IsForcePopupShowing ? "notice" : popups.PP!.SceneObject.ActiveSelf ? "shop" : "nothing";
        Assert.Equal(told, shown);
    }

    [Fact]
    public void A_bought_unit_becomes_its_own_character_holding_its_group()
    {
        using var rig = new GameRig();
        // The finished unit is looked up in this manager's IdolUnitDatas, so the manager must
        // exist before the purchase is answered.
        rig.Game.ICM = new Engine.SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();
        rig.Data.Groups.Add(new RoomData { RoomIndex = 11020710, Roomname = "Unit2", roomtypestring = "Unit2" });
        rig.ServerGrant(CurrencyType.ST, 10);
        int before = rig.ServerBalance(CurrencyType.ST);
        IdolGroupData? made = null;

        Assert.True(rig.Net.CreateUnit(rig.Data.Groups.Count - 1, 4, 0, 10, g => made = g, null));
        rig.Run(() => rig.Net.CreatUnitState != NetState.Loading);

        Assert.Equal(NetState.LoadOk, rig.Net.CreatUnitState);
        Assert.Equal(before - 10, rig.ServerBalance(CurrencyType.ST));
        // The server character is named "Unit" followed by the group's name, here Unit2, and its
        // id becomes the GroupKey of the new group.
        var unit = rig.Backend.Service.RunServer(scope => scope.Characters.ListOf(rig.Backend.Login.PlayerId)).Single(c => c.CharacterName == "UnitUnit2");
        Assert.Equal(unit.CharacterId, made!.GroupKey);
        Assert.Equal(4, made.MaxValue);
        Assert.Same(made, rig.Game.ICM!.IdolUnitDatas[11020710]);
        Assert.NotNull(rig.Stored(unit.CharacterId, "igd"));
        // Groups.Count is one past the last position; the call answers false instead of throwing.
        Assert.False(rig.Net.CreateUnit(rig.Data.Groups.Count, 4, 0, 10, null, null));
    }
}
