using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Developer;

/// <summary>
/// For the developer's eyes: the shipped swimming room and first dormitory loaded as the rooms scene loads them, the
/// dormitory's kitchen and bathroom furnished, and idols of the game data living in them: swimmers, a tired idol who
/// takes a lounger, and idols at every kitchen and bathroom piece. The camera shows one room, then the other.
/// </summary>
public static class PoolAndHouseProbe
{
    public const string Name = "PoolAndHouseProbe";
    /// <summary>Seconds of wall clock the camera stays on each room.</summary>
    public const float RoomSeconds = 15;
    const int Swimmers = 3;

    /// <summary>The kitchen and bathroom pieces the probe adds to the dormitory, at their cells' centres.</summary>
    static readonly (string key, float x, float z)[] Extras =
    [
        ("stove", 6, 3), ("cutting_board", 8, 3), ("water_cooler", 9, 1), ("kitchen_table", 6.5f, 1), ("fridge_slim", 5, 1),
        ("shower_booth", 9, 5), ("tanning_bed", 6, 7), ("wash_basin", 9, 7),
    ];

    public static void Build(Scene scene)
    {
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }
        try { IdolDataManager.ForLoadDataMamanager(Language.NowLanguage); }
        catch (Exception e)
        {
            Runtime.Current.Log.Error("Probe", $"No rooms for the probe, the game data could not be loaded: {e.Message}");
            return;
        }
        RoomProps.Register();
        var camera = SceneStage.MainCamera(BuildSystem.CameraObject, Vector3.Zero, Vector3.UnitZ, 45);
        camera.SceneObject.AddComponent<BuildSystem>();
        SceneStage.Sun("RoomLight", new Vector3(55, 25, 0), 0.85f, SceneStage.WarmLight);
        var building = ProbeOffice.Build().GetComponent<IdolBuildingManager>()!;
        if (IdolCharacterManager.i == null) new SceneObject("Idols").AddComponent<IdolCharacterManager>();

        var rooms = new List<RoomObject>();
        foreach (var (key, kind) in new[] { ("SwimmingPool", RoomType.Training), ("house1", RoomType.Dormitory) })
        {
            building.LoadRoom(new IdolRoom(key, 1) { roomtype = kind, roomkey = "Probe-" + key }, false, false);
            if (building.Rooms.GetValueOrDefault(kind == RoomType.Training ? IdolScheduleType.SwimmingPool : IdolScheduleType.house1) is { } room) rooms.Add(room);
        }
        if (rooms.Count < 2) return;
        var (pool, house) = (rooms[0], rooms[1]);
        foreach (var (key, x, z) in Extras)
        {
            if (BuildSystem.LoadRoomProp(key) is not { } template) continue;
            var item = template.Clone(house.SceneObject);
            item.Name = key + "_probe";
            item.Transform.LocalPosition = new Vector3(x, 0, z);
            if (item.GetComponent<BuildItem>() is { } built) BuildSystem.i?.SelectFirstUpdate(built, IdolScheduleType.house1, house, false);
        }

        var idols = IdolDataManager.Required.IdolInfoDatas.Keys.Order().ToList();
        var life = pool.SceneObject.AddComponent<ProbeLife>();
        int next = 0;
        IdolObjData Spawn() => SeatsAndBedsProbe.Spawn(idols[next % idols.Count], next++ < idols.Count ? null : 90000 + next, walks: true);
        if (pool.Space is IdolActivitySpaceSwim swim)
        {
            for (int k = 0; k < Swimmers; k++) life.Join(Spawn(), swim, IdolExpStatsType.None, k);
            life.Join(Spawn(), swim, IdolExpStatsType.Exhaustion, Swimmers);
        }
        if (house.Space is { } home)
            foreach (var activity in home.IAs.Where(a => a.IAO is FridgeFurniture or IdolActivityPlate or IdolActivityStove or IdolActivityCutting
                         or IdolActivityWatercooler or IdolActivityShower or IdolActivityBath or IdolActivitySolarium or IdolActivityWashing).ToList())
                life.Seat(Spawn(), activity);
        camera.SceneObject.AddComponent(new Tour { Rooms = [pool, house] });
    }

    /// <summary>Starts each idol at her activity once the rooms run, as the daily assignment seats idols.</summary>
    sealed class ProbeLife : Component
    {
        readonly List<Action> waiting = new();

        /// <summary>A pool idol of the condition, standing by the pool's door (a little apart from the others) when she starts.</summary>
        public void Join(IdolObjData idol, IdolActivitySpaceSwim space, IdolExpStatsType condition, int k) => waiting.Add(() =>
        {
            if (idol.Controller is IdolController controller) controller.IEST = condition;
            var chosen = space.GetIdolActivity(idol.IdolNum, null, IdolSubScheduleType.None, null, condition, RoomType.Training, false);
            if (chosen == null || IdolUtil.FindActionPoint(chosen) is not { } point) return;
            chosen.IAOInit(idol.IdolNum, point);
            Stand(idol, (point.CustomStartPoint ?? point.StartPoint!).Position + new Vector3(-0.4f * k, 0, 0));
            space.StartActivity(idol, chosen);
        });

        /// <summary>A dormitory idol who walks up to the furniture's place and starts there.</summary>
        public void Seat(IdolObjData idol, IdolActivity activity) => waiting.Add(() =>
        {
            if (IdolUtil.FindActionPoint(activity) is not { } point || activity.IAS == null) return;
            activity.IAOInit(idol.IdolNum, point);
            Stand(idol, point.StartPoint!.Position with { Y = 0 });
            activity.IAS.StartActivity(idol, activity);
        });

        static void Stand(IdolObjData idol, Vector3 at)
        {
            idol.Idol!.Transform.Position = at;
            (idol.Controller as IdolController)?.NMA?.Warp(at);
        }

        protected override void Start()
        {
            foreach (var start in waiting) start();
            waiting.Clear();
        }
    }

    /// <summary>Looks at one room, then the other, from the rooms view's angle.</summary>
    sealed class Tour : Component
    {
        public RoomObject[] Rooms = [];
        double started = -1;

        protected override void Update()
        {
            if (Rooms.Length == 0) return;
            if (started < 0) started = Runtime.Time.RealtimeSinceStartup;
            var room = Rooms[(int)((Runtime.Time.RealtimeSinceStartup - started) / RoomSeconds) % Rooms.Length];
            var centre = room.PivotPoint with { Y = 0 };
            Transform.Position = centre + new Vector3(0, 9, -8);
            Transform.LookAt(centre + new Vector3(0, 0, 0.5f));
        }
    }
}
