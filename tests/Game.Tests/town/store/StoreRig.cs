using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>
/// The goods store's room loaded from its shipped model beside the goods rig (the real backend, the store built at
/// level 2, a roster and the staff manager), with the town map's customer street ready for its walkers.
/// </summary>
sealed class StoreRig : IDisposable
{
    public const string ClerkJob = "세일즈";

    public StoreRig()
    {
        Goods = new GoodsRig();
        Game.UICanvas = UIFactory.Canvas("UICanvas").SceneObject;
        Root = IdolBuildingManager.LoadRoomModel(IdolDataManager.RoomKey(StaffManager.GoodsRoomKey, 1))!.Clone(null);
        Store = Root.GetComponent<IdolStoreManager>()!;
        Street();
    }

    /// <summary>The scene starts: the store numbers its counters and its town map generator reads the idols' fans.</summary>
    public void Start() => Host.Step();

    public GoodsRig Goods { get; }
    public SceneObject Root { get; }
    public IdolStoreManager Store { get; }
    public HeadlessHost Host => Goods.Rig.Host;
    public StaffManager Staff => Goods.Staff;
    public IdolGameManager Game => Goods.Rig.Game;

    /// <summary>A store clerk of the first grade selling the given goods a day, at a table.</summary>
    public static OfficeStaffData Clerk(int index, int table, int sales) =>
        new() { index = index, job = ClerkJob, lv = 1, sales = sales, pay = 400, tableIndex = table, employeename = $"Clerk {index}" };

    /// <summary>The store's staff as the start-up read hands them over.</summary>
    public void Employ(params OfficeStaffData[] clerks) => Staff.LoadedServer(clerks.Cast<StaffData>().ToList(), Staff_Type.Store);

    /// <summary>The scene starts and the player walks into the store.</summary>
    public void Open()
    {
        Start();
        Staff.NowRoom = CustomRoomType.Goods;
        Staff.InitStaffChar(Staff_Type.Store);
    }

    public IdolStoreWaitingLine Counter(int table) => Store.Tables[table].Line!;

    /// <summary>The town map's street, so that map customers have somewhere to walk.</summary>
    void Street()
    {
        var course = UIFactory.Canvas("WorldMap").RectTransform;
        RectTransform Marker(string name, float x)
        {
            var marker = RectTransform.Create(name, course);
            marker.AnchoredPosition = new Vector2(x, 0);
            return marker;
        }
        Staff.CustomerCourse = course;
        (Staff.CustomerStart, Staff.CustomerConner, Staff.CustomerLine, Staff.CustomerEnter, Staff.CustomerExit, Staff.CustomerEnd) =
            (Marker("Start", -4000), Marker("Corner", 0), Marker("Line", 0), Marker("Enter", 35), Marker("Exit", 70), Marker("End", 140));
    }

    public void Dispose() => Goods.Dispose();
}
