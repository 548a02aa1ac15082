using System.Text;
using IdolAgency.Backend.Contracts;
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Building;

/// <summary>
/// The shipped tables and the real backend, the building manager with its activity registry, the layout editor, and
/// the player's house1 dormitory as a building character whose rooms the test loads from stored layouts.
/// </summary>
sealed class LayoutRig : IDisposable
{
    public LayoutRig()
    {
        Game = new GameRig();
        Game.Game.IsNewBuildSystem = true;
        var office = new SceneObject("Office");
        Building = office.AddComponent<IdolBuildingManager>();
        var registry = new SceneObject("IdolActivityManager");
        registry.SetParent(office);
        registry.AddComponent<IdolActivityManager>();
        Editor = new SceneObject(BuildSystem.CameraObject).AddComponent<BuildSystem>();
        RoomKey = Game.Character("building_house1", "Building");
        Record = new IdolRoom("house1", 1) { roomkey = RoomKey };
        Game.Game.UD.IdolRoomdatas["house1"] = Record;
        Game.Host.Step();
    }

    public GameRig Game { get; }
    public IdolBuildingManager Building { get; }
    public BuildSystem Editor { get; }
    public string RoomKey { get; }
    public IdolRoom Record { get; }
    int made;

    /// <summary>A stored item of the catalogue on the cells, turned, named and registered in house1.</summary>
    public static BuildObj.bosender Item(string key, string name, BuildObjWay way, params (int x, int y)[] cells) => new()
    {
        q = cells.Select(c => new List<int> { c.x, c.y }).ToList(),
        e = new BuildObj.bosender.V2 { x = 1, y = cells.Length },
        r = new BuildItemData.bidsender { w = name, o = key, e = (int)IdolScheduleType.house1, t = new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc) },
        t = (int)way,
    };

    /// <summary>A fresh house1 room object loaded from the record as it is now.</summary>
    public RoomObject Load(bool friend = false)
    {
        var room = new SceneObject("house1_" + ++made).AddComponent<RoomObject>();
        RoomSpaceData.Attach(room.SceneObject, IdolScheduleType.house1);
        Editor.SelectRoom = room;
        room.Init(Building, Vector3Zero, Game.Data.RoomDatas["house101"], Record, friend);
        Game.Host.Step();
        return room;
    }

    static readonly System.Numerics.Vector3 Vector3Zero = System.Numerics.Vector3.Zero;

    /// <summary>Buys pieces through the editor's basket at the catalog's price; the money is granted first, so the balance stays.</summary>
    public void Buy(params (string key, int count)[] pieces) => Buy(Game, pieces);

    public static void Buy(GameRig game, params (string key, int count)[] pieces)
    {
        int total = game.Backend.Service.RunServer(scope =>
            pieces.Sum(p => scope.Catalogs.Find(NetManagerItem.BuildItemCatalog, p.key)!.VirtualCurrencyPrices["DL"] * p.count));
        game.ServerGrant(CurrencyType.DL, total);
        int ok = 0, failed = 0;
        game.Net.BuyMultiItem(pieces.ToDictionary(p => p.key, p => p.count), total, new Dictionary<string, int>(), 0, NetManagerItem.BuildItemCatalog,
            () => ok++, () => failed++);
        game.Await(() => ok + failed > 0);
        Assert.Equal((1, 0), (ok, failed));
    }

    public void StoreFile(buildsavedata layout)
    {
        var text = new IdolRoom.rsender { q = "house1", w = 20, e = RoomKey, r = layout }.ToText();
        Game.Backend.Service.RunServer(scope =>
        {
            scope.Files.Write(new EntityKey(RoomKey, EntityKey.Character), NetManagerUser.BuildingDataFile, Encoding.UTF8.GetBytes(text));
            return 0;
        });
    }

    /// <summary>The layout the server holds, read as the start-up reads it.</summary>
    public buildsavedata? StoredLayout() =>
        Game.StoredFile(RoomKey, NetManagerUser.BuildingDataFile) is { } text ? IdolRoom.rsender.Read(text).r : null;

    /// <summary>The record takes the stored layout as the start-up gives it.</summary>
    public void ReadStored() => Record.bsd = StoredLayout();

    public void Dispose() => Game.Dispose();
}
