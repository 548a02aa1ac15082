/*
 * Forwards the creation, upgrade, granting and loading of buildings to one RoomsClient, made on
 * the first use of Rooms and reused after that. Load states and sub-counters are read and written
 * through to that client, so no second copy can drift from it. What is decided here is how a
 * shortage of currency is told: creation and upgrade hand over ShortageToCashShop, except when the
 * tutorial creates the building.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>The rooms' names on the client chain, passed on to the rooms client.</summary>
public abstract partial class NetManagerUser
{
    public const string BuildingCatalog = RoomsClient.BuildingCatalog;
    public const string UnknownGroupName = RoomsClient.UnknownGroupName;
    public const string BuildingDataFile = RoomsClient.BuildingDataFile;

    RoomsClient? rooms;

    /// <summary>
    /// A field initializer may not refer to this, so the client, which needs its manager, is made
    /// on the first read instead.
    /// </summary>
    public RoomsClient Rooms => rooms ??= new RoomsClient(this);

    public NetState Buildingstate { get => Rooms.Buildingstate; set => Rooms.Buildingstate = value; }
    public NetState UpgradeBuildingstate { get => Rooms.UpgradeBuildingstate; set => Rooms.UpgradeBuildingstate = value; }
    public NetState BuildingInfoState { get => Rooms.BuildingInfoState; set => Rooms.BuildingInfoState = value; }
    public int loadrdendsubcount { get => Rooms.loadrdendsubcount; set => Rooms.loadrdendsubcount = value; }
    public int loadrdsubcount { get => Rooms.loadrdsubcount; set => Rooms.loadrdsubcount = value; }

    public static string BuildingCreationItem(string name) => RoomsClient.BuildingCreationItem(name);
    public static string BuildingCharacterName(string name) => RoomsClient.BuildingCharacterName(name);
    public static string BuildingUpgradeItem(string name, int level) => RoomsClient.BuildingUpgradeItem(name, level);

    // Too few stars asks whether to visit the cash shop; too little game money is only told. The tutorial's creation tells nothing.
    static void ShortageToCashShop(CurrencyType currency) => Wallet.Current.NoticeShortageOfferingShop(currency);

    public bool CreateBuilding(string buildingname, int dollar, int star, CurrencyType ct, bool force, string groupname, Action<int>? DollarConsume,
        bool tutocreate) =>
        Rooms.CreateBuilding(buildingname, dollar, star, ct, force, groupname, DollarConsume, tutocreate ? null : ShortageToCashShop);

    /// <summary>
    /// There is no tutorial form of an upgrade, so the shortage handler goes along on every call.
    /// </summary>
    public bool UpgradeBuilding(string buildingname, int lv, int dollar, int star, bool force, Action<int>? DollarConsume) =>
        Rooms.UpgradeBuilding(buildingname, lv, dollar, star, force, DollarConsume, ShortageToCashShop);

    public void GrantBuilding(string itemid, string buildingname, bool force, string groupname, Action? Callback, Action? fail = null, DateTime? bought = null) =>
        Rooms.GrantBuilding(itemid, buildingname, force, groupname, Callback, fail, bought);

    public void SetDataBuilding(string buildingname, string CharacterId, bool force, string groupname, Action? callback, Action? fail = null, DateTime? bought = null) =>
        Rooms.SetDataBuilding(buildingname, CharacterId, force, groupname, callback, fail, bought);


    /// <summary>
    /// The character load calls this with first set to true for each building and house, and
    /// expects two completions for each: a list of 3 characters, of which 1 is a building and 2 are
    /// units, gives an expected count of 4. Until that many successes and failures are reported the
    /// load stays open. The type is the second underscore-separated part of a building's name
    /// ("building_a" gives "a"), but the full name of a house.
    /// </summary>
    public void GetUserBuildItem(string id, bool first, string type) => Rooms.GetUserBuildItem(id, first, type);
    public void OnGetFileMeta(IdolAgency.Backend.Contracts.GetFilesResult result) => Rooms.OnGetFileMeta(result);
    public void GetActualFile(IdolAgency.Backend.Contracts.FileMetadata file) => Rooms.GetActualFile(file);
    public void GetAllBuildingInfo() => Rooms.GetAllBuildingInfo();
    public void GetBuildingInfo(string id, string roomdatakey) => Rooms.GetBuildingInfo(id, roomdatakey);
    public void loadendrdsubchack() => Rooms.loadendrdsubchack();
    public void UnbornBuildingCheck(Action? callback) => Rooms.UnbornBuildingCheck(callback);
}
