/*
 * Builds the whole pool in code and returns the race manager with its parts attached. Build makes
 * the manager on an inactive object, lets Pool, Cameras, CutScenes and the screen templates fill
 * in its fields, and activates it last. The helpers take their lane positions from the manager's
 * LineStartPoints, so scenery, cameras and swimmers share one layout. In that layout x runs along
 * the pool with the start wall on the plus side, and z runs across the lanes, falling from lane 1
 * to lane 6.
 */
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// The pool of the swimming race: a 25 m basin along x with six lanes, lane ropes, starting blocks at the start wall,
/// a deck and a low stand; the race cameras with their fog, the cut-scenes' anchors, camera and scenery, the light under
/// the water, the six sounds, and the race itself with its replay and boards.
/// </summary>
public static class SwimmerScene
{
    public const string CanvasName = "SwimmerUI";
    /// <summary>
    /// LaneWidth equals the spacing of the manager's LineStartPoints (8.5344 - 6.096 = 2.4384);
    /// change both together, or the ropes drift off the swimmers.
    /// </summary>
    const float LaneWidth = 2.4384f, PoolLength = 25, DeckHeight = 0.3f, WaterTop = -0.42f, Floor = -2, UnderWaterSight = 12;
    static readonly Color Water = Color.FromHex("#3FA7D6").WithAlpha(0.85f), Tile = Color.FromHex("#E9F1F7"), Deck = Color.FromHex("#C8D3DD"),
        UnderWater = Color.FromHex("#2A86B8"), Rope = Color.FromHex("#FF6B8B"), Rope2 = Color.FromHex("#FFD166"), Block = Color.FromHex("#2F3552"), Stand = Color.FromHex("#5B8CFF");

    /// <summary>
    /// The lambda puts off the building until the scene manager asks for the scene.
    /// </summary>
    public static void Register(SceneManager scenes) => scenes.Register(IdolAwardsUI.SwimmingScene, _ => Build());

    public static SwimmerManager Build()
    {
        // Opened straight away (a developer's start) no texts are loaded yet.
        Language.LoadStoredIfNone();
        // Takes NowLanguage as its argument, so it stays behind the language load above.
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var camera = SceneStage.MainCamera("PoolCamera", new Vector3(18, 7, 15), new Vector3(0, -0.5f, 2.4f), 50).LeaveOutAgency();
        camera.BackgroundColor = Color.FromHex("#9CC9EE");
        SceneStage.Sun("PoolLight", new Vector3(55, -30, 0), 1f, SceneStage.WarmLight);
        new SceneObject("Replay").AddComponent<ReplaySystem>();

        var managerObject = new SceneObject("Swimmer");
        // Inactive until the end of Build, so that the race starts up with its stage, cameras and
        // boards already in place.
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<SwimmerManager>();
        var stage = new SceneObject("Stage");
        Pool(stage, manager);
        manager.Stage = stage;

        manager.SwimmerPlayerRound = Marker();
        // The followers must be listed before swimmers are made, because ChangeForcus points only
        // the cameras it finds in FocusFollowers at the new swimmer.
        Cameras(manager, camera);
        CutScenes(managerObject, manager);
        var water = new SceneObject("SwimmerWaterLight");
        water.AddComponent<Light>().Intensity = 0.25f;
        water.AddComponent(new SwimmerWaterLight { TargetCamera = camera.Transform });
        // Sets GameView, which the dial and the tap template below take as their parent; they
        // cannot be built before it.
        manager.Use(RunnerScreensTemplate.Build(CanvasName));
        manager.Dial = SwimTouchTemplate.Build(manager.GameView!, manager);
        SwimTapTemplate.Build(manager.GameView!);
        RunnerSounds.Add(managerObject, manager.Sounds);
        managerObject.SetActive(true);
        return manager;
    }

    static float LaneZ(SwimmerManager manager, int k) => manager.LineStartPoints[k];

    static void Pool(SceneObject stage, SwimmerManager manager)
    {
        // Half a lane is added outside the first and last lane centres: 8.5344 + 1.2192 = 9.7536
        // and -3.6576 - 1.2192 = -4.8768. The basin is therefore 14.6304 wide, six lanes, and
        // centred on z 2.4384 rather than on 0.
        float zFirst = LaneZ(manager, 0) + LaneWidth / 2, zLast = LaneZ(manager, 5) - LaneWidth / 2;
        float width = zFirst - zLast, centre = (zFirst + zLast) / 2;
        MeshRenderer.Part(stage, "PoolFloor", PrimitiveType.Cube, Tile, new Vector3(0, Floor, centre), new Vector3(PoolLength, 0.1f, width));
        var surface = MeshRenderer.Part(stage, "Water", PrimitiveType.Cube, Water, new Vector3(0, WaterTop, centre), new Vector3(PoolLength, 0.02f, width));
        surface.Material!.Transparent = true;
        // The deck round the basin, its walls going down to the floor.
        float rim = 4;
        // The two end decks are longer by a rim on each side and so fill the corners; the near and
        // far decks span just the pool's length.
        MeshRenderer.Part(stage, "DeckStart", PrimitiveType.Cube, Deck, new Vector3(PoolLength / 2 + rim / 2, DeckHeight / 2, centre), new Vector3(rim, DeckHeight, width + 2 * rim));
        MeshRenderer.Part(stage, "DeckTurn", PrimitiveType.Cube, Deck, new Vector3(-PoolLength / 2 - rim / 2, DeckHeight / 2, centre), new Vector3(rim, DeckHeight, width + 2 * rim));
        MeshRenderer.Part(stage, "DeckNear", PrimitiveType.Cube, Deck, new Vector3(0, DeckHeight / 2, zFirst + rim / 2), new Vector3(PoolLength, DeckHeight, rim));
        MeshRenderer.Part(stage, "DeckFar", PrimitiveType.Cube, Deck, new Vector3(0, DeckHeight / 2, zLast - rim / 2), new Vector3(PoolLength, DeckHeight, rim));
        // Each end wall reaches from the floor at -2 to the deck top at 0.3, which makes it 2.3
        // high with its centre at -0.85.
        foreach (var (name, x) in new[] { ("WallStart", PoolLength / 2), ("WallTurn", -PoolLength / 2) })
            MeshRenderer.Part(stage, name, PrimitiveType.Cube, Tile, new Vector3(x, (DeckHeight + Floor) / 2, centre), new Vector3(0.1f, DeckHeight - Floor, width));
        // Six lanes need seven ropes, the first and last lying along the basin's edges.
        for (int k = 0; k <= 6; k++)
        {
            float z = zFirst - k * LaneWidth;
            // The cylinder's length goes into its y scale, as half the pool because the primitive
            // is two units tall; the quarter turn about z then lays it along x.
            var rope = MeshRenderer.Part(stage, "LaneRope" + k, PrimitiveType.Cylinder, k % 2 == 0 ? Rope : Rope2, new Vector3(0, WaterTop + 0.03f, z), new Vector3(0.08f, PoolLength / 2, 0.08f));
            rope.Transform.EulerAngles = new Vector3(0, 0, 90);
        }
        // The lanes' lines on the floor, dark under the water, stopping short of both walls.
        var lines = stage.AddComponent<SwimLineManager>();
        for (int k = 0; k < 6; k++)
        {
            // Half a line's length: 12.5 - 2 = 10.5, so a line is 21 long.
            const float Along = PoolLength / 2 - 2;
            // These points are flat: X holds the lane's z and Y holds the distance along the pool,
            // the world's x. The mesh below swaps them back.
            lines.LineDatas.Add(new SwimLineManager.LineData(new Vector2(LaneZ(manager, k), -Along), new Vector2(LaneZ(manager, k), Along), 2 * Along));
            var (from, to) = (lines.LineDatas[k].GetPointToLerp(0), lines.LineDatas[k].GetPointToLerp(1));
            MeshRenderer.Part(stage, "LaneLine" + k, PrimitiveType.Cube, Block, new Vector3((from.Y + to.Y) / 2, Floor + 0.06f, from.X),
                new Vector3(to.Y - from.Y, 0.02f, 0.25f));
        }
        // A block starts at the wall's x, 12.5, and stands on the deck, from 0.3 up to 0.7.
        for (int k = 0; k < 6; k++)
            MeshRenderer.Part(stage, "Block" + (k + 1), PrimitiveType.Cube, Block, new Vector3(PoolLength / 2 + 0.35f, DeckHeight + 0.2f, LaneZ(manager, k)), new Vector3(0.7f, 0.4f, 0.6f));
        // Height grows by 1.8 a step and the centre rises by half that, so each step stands on
        // deck level, with tops at 1.3, 3.1 and 4.9. The depth of 1.6 equals the shift in z, which
        // leaves no gap between steps.
        for (int step = 0; step < 3; step++)
            MeshRenderer.Part(stage, "Stand", PrimitiveType.Cube, step % 2 == 0 ? Stand : Block,
                new Vector3(0, DeckHeight + 0.5f + step * 0.9f, zLast - rim - 1 - step * 1.6f), new Vector3(PoolLength + 6, 1 + step * 1.8f, 1.6f));
    }

    /// <summary>The race cameras along the player's lane, the close-up and the bottom view of the dive, and the replay's.</summary>
    static void Cameras(SwimmerManager manager, Camera main)
    {
        // Read once while building; a later change of userline would not move these starting
        // positions.
        float lane = LaneZ(manager, manager.userline);
        // Makes a camera that is switched off, with its offset given both to the SwimCamera and to
        // the object as a first position. It looks at the middle of the player's lane until a
        // swimmer is followed.
        SceneObject Follower(string name, float x, float y, float z, float depth, bool bottom = false)
        {
            var o = new SceneObject(name);
            var camera = o.AddComponent<Camera>().LeaveOutAgency();
            camera.FieldOfView = 50;
            camera.Depth = depth;
            camera.BackgroundColor = main.BackgroundColor;
            var follow = o.AddComponent(new SwimCamera { X = x, Y = y, Z = z, Bottom = bottom });
            o.Transform.Position = new Vector3(x, y, z);
            o.Transform.LookAt(new Vector3(0, WaterTop, lane));
            o.SetActive(false);
            return o;
        }
        // Side, high side, ahead and, last, the wide view switched on with the first.
        manager.SwimCameras.Add(Follower("SwimCamera1", 3, 2.5f, lane + 9, 1));
        manager.SwimCameras.Add(Follower("SwimCamera2", -4, 5, lane + 11, 2));
        manager.SwimCameras.Add(Follower("SwimCamera3", 7, 2, lane + 5, 3));
        manager.SwimCameras.Add(Follower("SwimCamera4", 1, 6, lane + 14, 1.5f));
        // Put in before the last entry, so the wide view stays last. The list runs 1, 2, 3, 5, 4:
        // index 3 is SwimCamera5 and index 4 is SwimCamera4.
        manager.SwimCameras.Insert(manager.SwimCameras.Count - 1, Follower("SwimCamera5", -6, 3, lane + 7, 4));
        var scm = manager.SceneObject.AddComponent(new SwimCameraManager { Manager = manager });
        // The close-up and the bottom view stay out of SwimCameras, so SwimCameraOnOff does not
        // touch them; they are reached through the camera manager's CloseUp entry.
        var close = Follower("CloseUpCamera", 2.2f, 1.1f, lane + 3.2f, 6);
        // At y -0.9 it lies between the water's surface at -0.42 and the floor at -2.
        var bot = Follower(SwimCameraManager.BotCamera, 1.5f, -0.9f, lane + 1.5f, 7, bottom: true);
        // Under the water the view ends in the water's own blue a few lanes off, not in the sky and the stands.
        var below = bot.GetComponent<Camera>()!;
        below.BackgroundColor = UnderWater;
        below.FarClipPlane = UnderWaterSight;
        scm.CameraDatas[SwimCameraManager.SwimCameraType.CloseUp] = new SwimCameraManager.CameraData { fog = true };
        scm.CameraDatas[SwimCameraManager.SwimCameraType.CloseUp].datas.AddRange([close, bot]);
        // Normal lists no cameras of its own and only sets the fog off.
        scm.CameraDatas[SwimCameraManager.SwimCameraType.Normal] = new SwimCameraManager.CameraData { fog = false };
        manager.SCM = scm;
        // All seven cameras follow the focused swimmer, the two close ones included, so a relay
        // hand-over moves them together.
        var followers = manager.SwimCameras.Append(close).Append(bot).Select(o => o.GetComponent<SwimCamera>()!).ToList();
        manager.FocusFollowers.AddRange(followers);
    }

    static void CutScenes(SceneObject owner, SwimmerManager manager)
    {
        var holder = new SceneObject("SwimmerTimeLine");
        holder.SetParent(owner, false);
        var stlm = holder.AddComponent(new SwimmerTimeLineManager { Manager = manager });
        // The cut-scenes' anchor: on the deck 2.5 behind the start wall, at x 15, in line with the
        // player's lane.
        var at = new Vector3(PoolLength / 2 + 2.5f, DeckHeight, LaneZ(manager, manager.userline));
        var eye = new SceneObject("TimelineCamera");
        eye.SetParent(holder, false);
        var camera = eye.AddComponent<Camera>().LeaveOutAgency();
        // Higher than the depths given to the race cameras, which end at 7, so the cut-scene draws
        // over them.
        camera.Depth = 10;
        camera.FieldOfView = 40;
        camera.BackgroundColor = Color.FromHex("#9CC9EE");
        // Stands over the pool at x 8.5 and looks back towards the deck.
        eye.Transform.Position = at + new Vector3(-6.5f, 1.6f, 0);
        eye.Transform.LookAt(at + new Vector3(0, 1.1f, 0));
        stlm.timelineCamera = eye;
        foreach (var name in new[] { "Opening", "R50", "R200" })
        {
            var group = new SceneObject(name);
            group.SetParent(holder, false);
            MeshRenderer.Part(group, "Podium", PrimitiveType.Cube, name == "Opening" ? Stand : Rope2, at + new Vector3(0.6f, -0.05f, 0), new Vector3(1.6f, 0.1f, 5.4f));
            switch (name)
            {
                case "Opening": stlm.Opening = group; break;
                case "R50": stlm.R50 = group; break;
                // R200 is taken by the default case, so a further name in the list needs its own
                // case or it would replace this group.
                default: stlm.R200 = group; break;
            }
        }
        // Called once the camera and the three groups are set on stlm, so that it can use them.
        SwimmerTimeLineManager.Author(stlm, holder, at);
        manager.stlm = stlm;
    }

    /// <summary>The pink marker above the player's swimmers.</summary>
    static SceneObject Marker()
    {
        var marker = new SceneObject("SwimmerPlayerRound");
        MeshRenderer.Part(marker, "Mark", PrimitiveType.Sphere, UIStyle.Primary, Vector3.Zero, new Vector3(0.28f, 0.28f, 0.28f));
        // This one is a hidden template; AddRoundBox clones it over each of the player's swimmers
        // and sets each clone's visibility itself.
        marker.SetActive(false);
        return marker;
    }
}
