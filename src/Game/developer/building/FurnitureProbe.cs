using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// For the developer's eyes: a training set, a music set and a living room side by side on one floor, every piece
/// taken by an idol of the game data as soon as the room starts; the camera shows one set after another.
/// </summary>
public static class FurnitureProbe
{
    public const string Name = "FurnitureProbe";
    /// <summary>Seconds the camera stays on each set.</summary>
    public const float SetSeconds = 8;
    const float SetWidth = 9, Spacing = 2.2f;
    /// <summary>Look-alike idols are numbered from here, clear of the game's own.</summary>
    const int LookAlikeNumbers = 90000;

    public static void Build(Scene scene)
    {
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }
        try { IdolDataManager.ForLoadDataMamanager(Language.NowLanguage); }
        catch (Exception e)
        {
            Runtime.Current.Log.Error("Probe", $"No idols for the furniture, the game data could not be loaded: {e.Message}");
            return;
        }
        RoomProps.Register();
        var camera = SceneStage.MainCamera("Main Camera", Target(0) + Eye, Target(0), 50);
        SceneStage.Sun("RoomLight", new Vector3(55, 25, 0), 0.85f);
        ProbeOffice.Build();
        if (IdolCharacterManager.i == null) new SceneObject("Idols").AddComponent<IdolCharacterManager>();

        var roomObject = new SceneObject("Rooms/FurnitureProbe");
        var spaceObject = new SceneObject("ActivitySpace");
        spaceObject.SetParent(roomObject);
        var space = spaceObject.AddComponent(new IdolActivitySpace { JD = { ISType = IdolScheduleType.Fitness } });
        var idols = IdolDataManager.Required.IdolInfoDatas.Keys.Order().ToList();
        int spawned = 0, lookAlike = LookAlikeNumbers;
        var sitter = roomObject.AddComponent<SeatsAndBedsProbe.ProbeSitter>();
        var sets = Enum.GetValues<FurnitureSets.Set>();
        for (int s = 0; s < sets.Length; s++)
        {
            Floor(roomObject, sets[s], Target(s));
            var pieces = FurnitureSets.Pieces(sets[s]);
            for (int k = 0; k < pieces.Count; k++)
            {
                var at = Target(s) + new Vector3((k % 4 - 1.5f) * Spacing, 0, k < 4 ? 1.6f : -1.6f);
                var furniture = FurnitureSets.Build(roomObject, space, pieces[k], at, sets[s] == FurnitureSets.Set.Living ? 0 : 180);
                for (int p = 0; p < furniture.ActionPoints.Count && idols.Count > 0; p++, spawned++)
                {
                    int number = idols[spawned % idols.Count];
                    var idol = spawned < idols.Count ? SeatsAndBedsProbe.Spawn(number) : SeatsAndBedsProbe.Spawn(number, ++lookAlike);
                    sitter.Seat(idol, furniture, p, 0);
                }
            }
        }
        camera.SceneObject.AddComponent(new Tour { Sets = sets.Length });
    }

    static readonly Vector3 Eye = new(0, 7.5f, -8.5f);

    static Vector3 Target(int set) => new(set * (SetWidth + 3), 0, 0);

    static void Floor(SceneObject room, FurnitureSets.Set set, Vector3 at)
    {
        var floor = new SceneObject("Floor" + set);
        floor.SetParent(room);
        floor.Transform.Position = at + new Vector3(0, -0.1f, 0);
        floor.Transform.LocalScale = new Vector3(SetWidth, 0.2f, 7);
        string colour = set switch { FurnitureSets.Set.Training => "#BFD3D6", FurnitureSets.Set.Music => "#D8C8E8", _ => "#D9C6A5" };
        floor.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.FromHex(colour));
    }

    /// <summary>Moves the camera from set to set.</summary>
    sealed class Tour : Component
    {
        public int Sets;
        double started = -1;

        /// <summary>On the wall clock: a crowded room draws slowly under software GL, and frame time is capped.</summary>
        protected override void Update()
        {
            if (started < 0) started = Runtime.Time.RealtimeSinceStartup;
            int set = (int)((Runtime.Time.RealtimeSinceStartup - started) / SetSeconds) % Math.Max(1, Sets);
            Transform.Position = Target(set) + Eye;
            Transform.LookAt(Target(set));
        }
    }
}
