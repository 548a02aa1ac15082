/*
 * Holds a catalogue of furniture pieces and turns an entry into an object idols can use. Pieces or
 * Find gives the entry; Build makes the root with its item and activity, lets the entry's delegate
 * add the shapes, then calls Fit, which makes the places and hands over to Equip for the belt,
 * screen or bench point some behaviours need. Places, seat tops, belt height and screens are all
 * measured from the model's origin in separate spots of the code, so moving a shape can mean
 * moving a place or screen too. No state is kept between calls.
 */
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using Side = IdolAgency.Game.Activities.ActionPointsData.Position;

namespace IdolAgency.Game.Activities;

/// <summary>
/// The training, music and living-room furniture as pieces built of boxes, cylinders and spheres, each with its
/// behaviour and its places: what the developer's furniture room sets out and its idols use.
/// </summary>
public static class FurnitureSets
{
    /// <summary>
    /// Find searches the sets in this order, and Pieces answers any value other than the first two
    /// with the living-room list.
    /// </summary>
    public enum Set { Training, Music, Living }

    /// <summary>
    /// One piece: its name, behaviour, places (position on the piece, side, height of the point), model, and the
    /// way its idols face (degrees about y; 0 is the piece's +z).
    /// </summary>
    public sealed record Piece(string Name, Func<IdolActivityObject> Behaviour, (Vector3 at, Side side)[] Places, Action<SceneObject> Model, float Facing = 0);

    static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// The box is given by its centre, so it stands on the floor when its y is half its height: the
    /// treadmill's base at 0.1 and 0.2 high spans 0 to 0.2.
    /// </summary>
    static SceneObject Box(SceneObject m, string hex, Vector3 at, Vector3 size) => FurnitureTemplate.Part(m, PrimitiveType.Cube, C(hex), at, size);

    /// <summary>
    /// Takes the full height and halves it for the scale, because the cylinder primitive is two
    /// units tall: a pole at y 0.75 with h 1.5 runs from the floor to 1.5. The width r goes into
    /// the scale unhalved.
    /// </summary>
    static SceneObject Rod(SceneObject m, string hex, Vector3 at, float r, float h) =>
        FurnitureTemplate.Part(m, PrimitiveType.Cylinder, C(hex), at, new Vector3(r, h / 2, r));

    static SceneObject Ball(SceneObject m, string hex, Vector3 at, float d) => FurnitureTemplate.Part(m, PrimitiveType.Sphere, C(hex), at, new Vector3(d));

    /// <summary>
    /// The single standing place, 0.6 in front of the piece on its -z side; with a facing of 0 the
    /// idol looks at the piece.
    /// </summary>
    static readonly (Vector3, Side)[] One = [(new Vector3(0, 0, -0.6f), Side.None)];
    /// <summary>The point of a seat whose top is 0.45 high.</summary>
    static readonly float SeatPoint = FurnitureTemplate.PointBelowTop(0.45f, false);

    /// <summary>
    /// Each call makes new entries, and each entry holds a factory for its behaviour, so two builds
    /// of one piece never share a component. Names must differ across the sets because Find returns
    /// the first match. Where a piece has a left and a right place, Right is at negative x and Left
    /// at positive x, the pair GetTalkTarget looks up from either side.
    /// </summary>
    public static IReadOnlyList<Piece> Pieces(Set set) => set switch
    {
        Set.Training =>
        [
            new("Treadmill", () => new IdolActivityRunning(), [(new Vector3(0, 0, -1.3f), Side.None)], Treadmill),
            new("FloorMat", () => new IdolActivityFloorcover(), [(new Vector3(0, 0.02f, 0), Side.None)], m =>
                Box(m, "#5B8CFF", new Vector3(0, 0.01f, 0), new Vector3(0.9f, 0.02f, 1.8f))),
            new("AbBench", () => new IdolActivityAbbench(), [(new Vector3(0, 0.45f, 0), Side.None)], m =>
            {
                // The pad's top is 0.4 + 0.05 = 0.45, the height given to the bench's place;
                // change one and the other must follow.
                Box(m, "#2A2D3A", new Vector3(0, 0.4f, 0), new Vector3(0.45f, 0.1f, 1.5f));
                Rod(m, "#9AA3AD", new Vector3(0, 0.2f, -0.5f), 0.05f, 0.4f);
                Rod(m, "#9AA3AD", new Vector3(0, 0.2f, 0.5f), 0.05f, 0.4f);
                Rod(m, "#FF5C8A", new Vector3(0, 0.3f, 0.8f), 0.06f, 0.2f);
            }),
            new("Dumbbells", () => new IdolActivityDumbbell(), One, m =>
            {
                Box(m, "#6C7A89", new Vector3(0, 0.35f, 0.3f), new Vector3(0.9f, 0.06f, 0.3f));
                Rod(m, "#2A2D3A", new Vector3(-0.4f, 0.17f, 0.3f), 0.04f, 0.34f);
                Rod(m, "#2A2D3A", new Vector3(0.4f, 0.17f, 0.3f), 0.04f, 0.34f);
                Ball(m, "#2A2D3A", new Vector3(-0.2f, 0.43f, 0.3f), 0.12f);
                Ball(m, "#2A2D3A", new Vector3(0.2f, 0.43f, 0.3f), 0.12f);
            }),
            new("HulaHoop", () => new IdolActivityHoolaHoop(), [(Vector3.Zero, Side.None)], m => Spot(m, "#FF5C8A")),
            new("Juggling", () => new IdolActivityJuggling(), [(Vector3.Zero, Side.None)], m =>
            {
                Spot(m, "#FF8A3D");
                // The box stands 0.7 to the side of the place at the origin. Its top is at 0.6,
                // where the ball's underside rests (0.66 - 0.06).
                Box(m, "#C9A27A", new Vector3(0.7f, 0.3f, 0.3f), new Vector3(0.3f, 0.6f, 0.3f));
                Ball(m, "#FF8A3D", new Vector3(0.7f, 0.66f, 0.3f), 0.12f);
            }),
            new("BalletBarre", () => new IdolActivityBallet(), [(new Vector3(-0.4f, 0, -0.35f), Side.None), (new Vector3(0.4f, 0, -0.35f), Side.None)], m =>
            {
                Rod(m, "#9AA3AD", new Vector3(-0.9f, 0.5f, 0), 0.04f, 1);
                Rod(m, "#9AA3AD", new Vector3(0.9f, 0.5f, 0), 0.04f, 1);
                Box(m, "#C9A27A", new Vector3(0, 0.95f, 0), new Vector3(1.9f, 0.05f, 0.05f));
                Box(m, "#B9D7F0", new Vector3(0, 0.2f, 0.2f), new Vector3(1.9f, 0.4f, 0.03f));
            }),
        ],
        Set.Music =>
        [
            new("MicStand", () => new IdolActivityMike(), One, m =>
            {
                Rod(m, "#2A2D3A", new Vector3(0, 0.02f, 0), 0.3f, 0.04f);
                Rod(m, "#9AA3AD", new Vector3(0, 0.75f, 0), 0.03f, 1.5f);
                Ball(m, "#C9CCD8", new Vector3(0, 1.52f, -0.05f), 0.08f);
            }),
            new("DrumKit", () => new IdolActivityDrumkit(), [(new Vector3(0, FurnitureTemplate.PointBelowTop(0.44f, false), -0.45f), Side.None)], m =>
            {
                Rod(m, "#D0313D", new Vector3(0, 0.3f, 0.25f), 0.5f, 0.4f);
                Rod(m, "#F4F4F4", new Vector3(-0.4f, 0.6f, 0), 0.3f, 0.2f);
                Rod(m, "#F4F4F4", new Vector3(0.4f, 0.6f, 0), 0.3f, 0.2f);
                Rod(m, "#F5C842", new Vector3(-0.6f, 1.0f, 0.3f), 0.4f, 0.02f);
                Rod(m, "#F5C842", new Vector3(0.6f, 1.0f, 0.3f), 0.4f, 0.02f);
                // The stool is 0.44 high and stands at z -0.45, the same numbers the drummer's
                // place is made from, so both have to be moved together.
                Rod(m, "#2A2D3A", new Vector3(0, 0.22f, -0.45f), 0.3f, 0.44f);
            }),
            new("Guitar_Type_02", () => new IdolActivityGuitar { GuitarIndex = 3 }, One, m =>
            {
                Box(m, "#2A2D3A", new Vector3(0, 0.3f, 0.2f), new Vector3(0.5f, 0.6f, 0.4f));
                Box(m, "#5B8CFF", new Vector3(0, 0.3f, -0.01f), new Vector3(0.35f, 0.35f, 0.02f));
            }),
            new("Keyboard", () => new IdolActivityKeyboard(), One, m =>
            {
                Box(m, "#1E1E24", new Vector3(0, 0.85f, 0), new Vector3(1.2f, 0.08f, 0.35f));
                Box(m, "#F4F4F4", new Vector3(0, 0.9f, -0.06f), new Vector3(1.1f, 0.02f, 0.18f));
                Rod(m, "#9AA3AD", new Vector3(-0.4f, 0.4f, 0), 0.04f, 0.8f);
                Rod(m, "#9AA3AD", new Vector3(0.4f, 0.4f, 0), 0.04f, 0.8f);
            }),
            new("HeadphoneBooth", () => new IdolActivityPublicSing(), One, m =>
            {
                Box(m, "#7A5C3E", new Vector3(0, 1.0f, 0.45f), new Vector3(1.0f, 2, 0.08f));
                Box(m, "#2F3552", new Vector3(0, 1.2f, 0.4f), new Vector3(0.5f, 0.4f, 0.04f));
            }),
            new("DanceSpot", () => new IdolActivityDance(), [(Vector3.Zero, Side.None)], m =>
            {
                Box(m, "#B07CFF", new Vector3(0, 0.01f, 0), new Vector3(1.2f, 0.02f, 1.2f));
                Ball(m, "#FFF2A8", new Vector3(0, 2.2f, 0), 0.25f);
            }),
            new("MusicStand", () => new IdolActivityMusicStand(), One, m =>
            {
                Rod(m, "#2A2D3A", new Vector3(0, 0.6f, 0), 0.03f, 1.2f);
                // Board and page turn about their own centres, so they need the same tilt: they
                // are only about 0.01 apart, and different angles would push the page through the
                // board.
                Box(m, "#2A2D3A", new Vector3(0, 1.2f, 0), new Vector3(0.45f, 0.3f, 0.03f)).Transform.LocalEulerAngles = new Vector3(-20, 0, 0);
                Box(m, "#F4F4F4", new Vector3(0, 1.22f, -0.03f), new Vector3(0.35f, 0.22f, 0.01f)).Transform.LocalEulerAngles = new Vector3(-20, 0, 0);
            }),
            new("Piano", () => new IdolActivityPiano(), [(new Vector3(0, 0, -0.55f), Side.None)], m =>
            {
                Box(m, "#1E1E24", new Vector3(0, 0.6f, 0.15f), new Vector3(1.5f, 1.2f, 0.5f));
                Box(m, "#F4F4F4", new Vector3(0, 0.75f, -0.18f), new Vector3(1.3f, 0.05f, 0.2f));
                Box(m, "#2A2D3A", new Vector3(0, 0.23f, -0.6f), new Vector3(0.8f, 0.45f, 0.35f));
            }),
        ],
        _ =>
        [
            // The living-room pieces stand on their own cells: the screens face -z, the players and the sofa face +z.
            new("TvSofa", () => new IdolActivityTVWatching { objtype = IdolActivityChair.ObjType.custum, UseTalk = false },
                [(new Vector3(-0.45f, SeatPoint, -0.55f), Side.Right), (new Vector3(0.45f, SeatPoint, -0.55f), Side.Left)], m =>
            {
                Box(m, "#5B8CFF", new Vector3(0, 0.22f, -0.5f), new Vector3(1.9f, 0.45f, 0.75f));
                Box(m, "#4A74D6", new Vector3(0, 0.5f, -0.88f), new Vector3(1.9f, 0.3f, 0.12f));
                Box(m, "#2A2D3A", new Vector3(0, 0.25f, 0.65f), new Vector3(1.4f, 0.5f, 0.4f));
                // The set's front is at z 0.67. Equip puts the lit screen just before it at 0.66,
                // centred at the same height of 0.95, so moving the set means changing the numbers
                // there.
                Box(m, "#1E1E24", new Vector3(0, 0.95f, 0.7f), new Vector3(1.4f, 0.8f, 0.06f));
            }),
            new("CameraDesk", () => new IdolActivityCameradesk { objtype = IdolActivityChair.ObjType.custum }, [(new Vector3(0, SeatPoint, -0.25f), Side.None)], m =>
            {
                Box(m, "#C9A27A", new Vector3(0, 0.72f, 0.2f), new Vector3(0.9f, 0.06f, 0.5f));
                Box(m, "#8A6A4F", new Vector3(0, 0.35f, 0.42f), new Vector3(0.85f, 0.7f, 0.05f));
                Box(m, "#2A2D3A", new Vector3(0, 0.95f, 0.35f), new Vector3(0.45f, 0.3f, 0.03f));
                Rod(m, "#1E1E24", new Vector3(0.3f, 1.0f, 0.3f), 0.06f, 0.1f);
                // The stool under the place at z -0.25; its top of 0.445 goes with the 0.45 seat
                // that SeatPoint is reckoned from.
                Box(m, "#FF5C8A", new Vector3(0, 0.22f, -0.25f), new Vector3(0.4f, 0.45f, 0.4f));
            }),
            // The readers stand with their backs to the shelf, facing the room, so a chat turns them to each other.
            new("Bookshelf", () => new IdolActivityBookshelf(), [(new Vector3(-0.5f, 0, -0.25f), Side.Right), (new Vector3(0.5f, 0, -0.25f), Side.Left)], m =>
            {
                Box(m, "#8A6A4F", new Vector3(0, 0.9f, 0.3f), new Vector3(1.4f, 1.8f, 0.35f));
                // The shelf's front is at z 0.125 and the books reach to 0.11, so they show as
                // thin slabs on its face.
                Box(m, "#FF8A3D", new Vector3(-0.4f, 1.3f, 0.12f), new Vector3(0.3f, 0.3f, 0.02f));
                Box(m, "#5B8CFF", new Vector3(0.2f, 0.7f, 0.12f), new Vector3(0.6f, 0.3f, 0.02f));
                Box(m, "#39C48A", new Vector3(0.1f, 1.5f, 0.12f), new Vector3(0.5f, 0.25f, 0.02f));
            }, 180),
            new("GameConsole", () => new IdolActivityGame(), [(new Vector3(-0.45f, 0, -0.5f), Side.Right), (new Vector3(0.45f, 0, -0.5f), Side.Left)], m =>
            {
                Box(m, "#F4EEE6", new Vector3(0, 0.01f, -0.5f), new Vector3(1.6f, 0.02f, 0.8f));
                Box(m, "#2A2D3A", new Vector3(0, 0.25f, 0.65f), new Vector3(1.2f, 0.5f, 0.4f));
                Box(m, "#1E1E24", new Vector3(0, 0.9f, 0.7f), new Vector3(1.3f, 0.75f, 0.06f));
                Box(m, "#FF5C8A", new Vector3(0.4f, 0.53f, 0.6f), new Vector3(0.25f, 0.06f, 0.2f));
            }),
        ],
    };

    static void Spot(SceneObject m, string hex) => Rod(m, hex, new Vector3(0, 0.01f, 0), 0.9f, 0.02f);

    /// <summary>The top of the treadmill's belt, where the runner's feet are.</summary>
    const float BeltTop = 0.22f, BeltLength = 1.4f;

    /// <summary>The base, the side rails and the belt of slats; the slats are what scrolls. The runner faces +z.</summary>
    public static void Treadmill(SceneObject m)
    {
        // The base ends at 0.2, and the belt lies on it from 0.20 to 0.21.
        Box(m, "#2A2D3A", new Vector3(0, 0.1f, 0), new Vector3(0.8f, 0.2f, 1.7f));
        Rod(m, "#9AA3AD", new Vector3(-0.35f, 0.7f, 0.7f), 0.04f, 1.0f);
        Rod(m, "#9AA3AD", new Vector3(0.35f, 0.7f, 0.7f), 0.04f, 1.0f);
        Box(m, "#39C48A", new Vector3(0, 1.2f, 0.7f), new Vector3(0.8f, 0.1f, 0.2f));
        var belt = Box(m, "#4A4F63", new Vector3(0, 0.205f, 0), new Vector3(0.6f, 0.01f, BeltLength));
        // MountTreadmill finds the belt by this name.
        belt.Name = "Belt";
        // Slats stand a seventh of the belt apart, from -0.5 to 0.357 of its length, or z -0.7 to
        // 0.5. The loop stops one step short of the far end, since on a belt that runs round a
        // slat there would fall on the first one.
        for (int k = 0; k < 7; k++)
        {
            var slat = Box(m, "#9AA3AD", Vector3.Zero, new Vector3(0.6f, 0.015f, 0.04f));
            slat.SetParent(belt, keepWorldPosition: false);
            slat.Transform.LocalPosition = new Vector3(0, 0.5f, -0.5f + k / 7f);
            // Local to the belt, whose own scale multiplies these: 1.5 * 0.01 gives a thickness of
            // 0.015, and dividing by BeltLength brings the slat back to 0.04 deep. The size passed
            // to Box is overwritten here.
            slat.Transform.LocalScale = new Vector3(1, 1.5f, 0.04f / BeltLength);
        }
    }

    /// <summary>
    /// Gives the treadmill its belt and puts its place on the belt: the idol walks up to the floor point the place
    /// had, steps onto the belt's back end and runs in the middle of it.
    /// </summary>
    public static void MountTreadmill(SceneObject model, IdolActivityRunning mill)
    {
        // The model must already be built; without a belt in it Running is null.
        mill.Running = model.FindChild("Belt")?.GetComponent<MeshRenderer>();
        // Without a place or its point, the place stays as it is. The old point is kept in floor
        // before it is replaced below, so call this once per mill: a second call would take the
        // belt mark for the floor.
        if (mill.ActionPoints.Count == 0 || mill.ActionPoints[0].ActionPoint is not { } floor) return;
        var place = mill.ActionPoints[0];
        Transform Mark(string name, float z)
        {
            var mark = new SceneObject(name);
            mark.SetParent(model, keepWorldPosition: false);
            // The marks hang on the model and not on the belt, whose flattening scale would
            // distort their offsets.
            mark.Transform.LocalPosition = new Vector3(0, BeltTop, z);
            return mark.Transform;
        }
        var onBelt = Mark("OnBelt", 0);
        // The way up goes from the floor point at z -1.3 over the belt's back end at -0.7 to its
        // middle at 0.
        place._EndPoint = Mark("BeltEnd", -BeltLength / 2);
        // The original floor point becomes the start point, the spot where FurnitureMotion.StepOff
        // stands an idol again.
        place._StartPoint = floor;
        place.ActionPoint = onBelt;
        // The placement check finds the place by its point.
        foreach (var spot in (model.Parent ?? model).GetComponentsInChildren<SubTile>(includeInactive: true))
            if (spot.Target == floor) spot.Target = onBelt;
    }

    /// <summary>
    /// The name must match exactly, case included; an unknown one gives null. Sets are built only
    /// until the match, so "MicStand" never builds the living room.
    /// </summary>
    public static Piece? Find(string name) =>
        Enum.GetValues<Set>().SelectMany(Pieces).FirstOrDefault(p => p.Name == name);

    /// <summary>
    /// Builds the piece as the templates carry it: the item and its activity on the root, the behaviour on the model,
    /// each place on its own object; the television and the console get their screen and video player. Without a space
    /// the piece waits to be added to one (a room's fixed apparatus).
    /// </summary>
    public static IdolActivityObject Build(SceneObject parent, IdolActivitySpace? space, Piece piece, Vector3 at, float yaw = 180)
    {
        var root = new SceneObject(piece.Name);
        root.SetParent(parent);
        root.Transform.Position = at;
        root.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var item = root.AddComponent<BuildItem>();
        item.BO = new BuildObj { Way = BuildObjWay.S, ObjData = { Name = piece.Name } };
        var activity = root.AddComponent<IdolActivity>();
        var model = new SceneObject(piece.Name);
        // The model takes the root's place and turn with no offset of its own; keeping its world
        // position would leave it behind at the origin.
        model.SetParent(root, keepWorldPosition: false);
        piece.Model(model);
        var behaviour = piece.Behaviour();
        // Comes after the shapes, because the treadmill's belt is looked up in the model, and
        // before the behaviour is added, so that it joins the model with its places and screen
        // already set.
        Fit(model, behaviour, piece);
        activity.IAO = model.AddComponent(behaviour);
        activity.builditem = item;
        // Last, so the space receives an activity that already has its behaviour and item.
        space?.ForceInsertIAs(activity);
        return behaviour;
    }

    /// <summary>Puts each place of the piece on its own object of the model and equips the behaviour for the model.</summary>
    public static void Fit(SceneObject model, IdolActivityObject behaviour, Piece piece)
    {
        // The seat carries the offset and the facing, and the point below it inherits both. The
        // facing adds to the yaw from Build: a bookshelf reader's 180 and the default 180 make a
        // full turn, so she looks along the world's +z. ToList makes the objects once, where a
        // lazy query would make new ones each time it was read.
        behaviour.ActionPoints = piece.Places.Select((p, k) =>
        {
            var seat = new SceneObject("Seat" + k);
            seat.SetParent(model, keepWorldPosition: false);
            seat.Transform.LocalPosition = p.at;
            seat.Transform.LocalEulerAngles = new Vector3(0, piece.Facing, 0);
            var point = new SceneObject("Point" + k);
            point.SetParent(seat, keepWorldPosition: false);
            return new ActionPointsData(point.Transform) { position = p.side };
        }).ToList();
        Equip(model, behaviour);
    }

    /// <summary>
    /// Runs after the places exist, since the treadmill and the bench read the first one.
    /// Behaviours without a case need nothing more.
    /// </summary>
    static void Equip(SceneObject model, IdolActivityObject behaviour)
    {
        switch (behaviour)
        {
            case IdolActivityRunning mill:
                MountTreadmill(model, mill);
                break;
            case IdolActivityTVWatching tv:
                (tv.vp, tv.Screenvp) = Screen(model, new Vector3(0, 0.95f, 0.66f), new Vector2(1.3f, 0.7f));
                break;
            // Same depth as the television's, but centred at 0.9 and smaller, 1.2 by 0.65, to fit
            // the console's set of 1.3 by 0.75.
            case IdolActivityGame console:
                (console.vp, console.Screenvp) = Screen(model, new Vector3(0, 0.9f, 0.66f), new Vector2(1.2f, 0.65f));
                break;
            case IdolActivityAbbench bench:
                // The bench shares the transform of its first place, so it needs at least one.
                bench.action = bench.ActionPoints[0].ActionPoint;
                break;
        }
    }

    /// <summary>A lit screen face with the set's player drawing onto it; dark until an idol plays.</summary>
    static (VideoPlayer, SceneObject) Screen(SceneObject model, Vector3 at, Vector2 size)
    {
        // The player sits on the model and not on the screen object, so switching the screen off
        // leaves the player's object on.
        var player = model.AddComponent<VideoPlayer>();
        var screen = new SceneObject("Screen");
        screen.SetParent(model, keepWorldPosition: false);
        screen.Transform.LocalPosition = at;
        screen.Transform.LocalScale = new Vector3(size.X, size.Y, 0.01f);
        // The player draws into this texture and the screen's material shows it. Each screen gets
        // its own, so two sets can run different clips.
        var target = new RenderTexture(192, 108);
        player.TargetTexture = target;
        screen.AddComponent(new MeshRenderer { Mesh = Mesh.Primitive(PrimitiveType.Cube), Material = new Material(Color.White) { MainTexture = target } });
        screen.SetActive(false);
        return (player, screen);
    }
}
