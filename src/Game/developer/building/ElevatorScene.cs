/*
 * Puts together a playable elevator bank from primitives and wires it to a driver that can ride
 * it. Build loads the idol table, makes the camera, the player and one Door per floor under a
 * shared bank, then hands player and camera to ElevatorSceneDriver, whose RideTo the two ride
 * buttons call. Object names and tags are the contract between the parts: the driver looks up
 * "Call", "Go" and the digits as children of a door, and the door clip moves "DoorL" and "DoorR"
 * by name.
 */
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A four-floor elevator bank seen as a cut-away, with an idol who walks in (the arrows), looks at a button and
/// presses E; the "Ride" button lets her call the cabin, type a floor and ride up and out on her own.
/// </summary>
public static class ElevatorScene
{
    public const string Name = "Elevator";
    public const int Floors = 4;
    /// <summary>
    /// The player's origin is the middle of her body, so 0.8 makes a capsule 1.6 high, and the
    /// driver adds it to a floor's height to stand her on it.
    /// </summary>
    public const float FloorHeight = 3.2f, PlayerHalfHeight = 0.8f;
    public const string OpenClip = "ElevatorDoorsAnim_open";
    /// <summary>
    /// The captions are also the object names the driver searches when it types a digit.
    /// </summary>
    public static readonly string[] Keypad = ["1", "2", "3", "4", "0", "-1"];

    static readonly Color Wall = Color.FromHex("#E9E4F2"), Frame = Color.FromHex("#8F96B8"), DoorSteel = Color.FromHex("#C7CCE0"),
        Cabin = Color.FromHex("#F4EBD9"), Floor = Color.FromHex("#39405E"), Button = Color.FromHex("#5B8CFF");

    /// <summary>
    /// Floors count from 1, so floor 1 lies at 0 and floor 3 at (3 - 1) * 3.2 = 6.4.
    /// </summary>
    public static float FloorY(int floor) => (floor - 1) * FloorHeight;

    public static void Build(Scene scene)
    {
        // Comes before Player(), which picks the figure from this table.
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        IdolSoundManager.Ensure();
        var camera = SceneStage.MainCamera("Elevator Camera", new Vector3(5.5f, 2.6f, -2.5f), new Vector3(0, 1.1f, 0.4f), 50f);
        SceneStage.Sun("Elevator Light", new Vector3(40, -60, 0), 0.9f);

        var bank = new SceneObject("Elevator Bank");
        bank.AddComponent<ElevatorManager>();
        // One set for the whole bank, so the clips are rendered once and shared by the four doors.
        var sounds = new Sounds();
        var player = Player();
        for (int floor = 1; floor <= Floors; floor++) Door(bank, floor, sounds);

        // Player and camera are set in the initializer, before the component is attached. Status
        // follows once the canvas exists, and the driver checks it for null until then.
        var driver = new SceneObject("Elevator Driver").AddComponent(new ElevatorSceneDriver { Player = player, ViewCamera = camera });
        var canvas = UIFactory.Canvas("ElevatorUI", DrawOrder.Scene + 6);
        driver.Status = DeveloperSceneHud.StatusLine(canvas, "Status");
        UIFactory.Button(canvas.RectTransform, "Ride", "Ride to 3", primary: true, onClick: () => driver.RideTo(3))
            .RectTransform.Place(new Vector2(0, 0), new Vector2(220, 56), new Vector2(24, 24));
        UIFactory.Button(canvas.RectTransform, "RideDown", "Ride to 1", primary: false, onClick: () => driver.RideTo(1))
            .RectTransform.Place(new Vector2(0, 0), new Vector2(220, 56), new Vector2(264, 24));
        UIFactory.Button(canvas.RectTransform, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name))
            .RectTransform.Place(new Vector2(1, 0), new Vector2(200, 56), new Vector2(-24, 24));
    }

    sealed class Sounds
    {
        /// <summary>
        /// Two tones twelve keys apart start together, the upper at half the strength (0.2 against
        /// 0.4).
        /// </summary>
        public readonly AudioClip Bell = new ClipSynth().Tone(0, 0.9f, ClipSynth.Key(64), Waveform.Sine, 0.4f).Tone(0, 0.9f, ClipSynth.Key(76), Waveform.Sine, 0.2f).Render("ElevatorBell", 1);
        public readonly AudioClip Move = new ClipSynth().Tone(0, 2, 55, Waveform.Triangle, 0.3f).Render("ElevatorMove", 2);
        public readonly AudioClip Press = new ClipSynth().Tone(0, 0.06f, ClipSynth.Key(72), Waveform.Square, 0.2f).Render("ElevatorPress", 0.08f);
        public readonly AudioClip Error = new ClipSynth().Tone(0, 0.3f, ClipSynth.Key(40), Waveform.Saw, 0.25f).Render("ElevatorError", 0.32f);
    }

    static Rigidbody Player()
    {
        var player = new SceneObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(0, PlayerHalfHeight, -2.2f);
        // Kinematic and without gravity, because the driver moves her by writing the transform's
        // position; falling would work against that.
        var body = player.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        player.AddComponent(new CapsuleCollider { Height = PlayerHalfHeight * 2, Radius = 0.3f });
        player.AddComponent<SuperSimpleMovement>().movementSpeed = 2;
        var figure = new SceneObject("Figure");
        figure.SetParent(player, false);
        // Lowered by half her height, which puts the figure's origin at floor level while the
        // body's stays in the middle.
        figure.Transform.LocalPosition = new Vector3(0, -PlayerHalfHeight, 0);
        // Takes the idol with the lowest number. With no table or an empty one the figure stays
        // bare, without an Animator, and the driver then walks her without animation.
        if (IdolDataManager.i?.IdolInfoDatas.Values.OrderBy(r => r.idolnumber).FirstOrDefault() is { } row)
        {
            IdolFigure.Build(figure, row, new IdolClothData());
            figure.AddComponent<Animator>().Controller = GameAnimators.Get(GameAnimators.IdolLocomotion);
        }
        // Her eyes: what E presses is what they look at. Nothing is drawn through them.
        var eye = new SceneObject("Eye");
        eye.SetParent(player, false);
        eye.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
        // Disabled, so the driver has to include inactive components when it looks for this camera
        // to aim it. The eye sits at 0.8 + 0.7 = 1.5 above the floor.
        eye.AddComponent<Camera>().Enabled = false;
        return body;
    }

    /// <summary>
    /// Builds one floor: lobby, door leaves, a cabin shell, buttons, displays and the Elevator
    /// component. Positions are local to the door object, so the same numbers serve at each height.
    /// </summary>
    static void Door(SceneObject bank, int floor, Sounds sounds)
    {
        var door = new SceneObject("Floor " + floor) { Tag = Elevator.ElevatorTag };
        door.SetParent(bank, false);
        door.Transform.LocalPosition = new Vector3(0, FloorY(floor), 0);
        // Reaches from z -2.4 to 2.0, which takes in both the lobby spot at -2.2 and the cabin.
        // Its top at 2.6 stays below the next floor at 3.2, so the triggers of neighbouring floors
        // do not overlap.
        door.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 1.3f, -0.2f), Size = new Vector3(2.6f, 2.6f, 4.4f) });
        door.AddComponent<AudioSource>();

        MeshRenderer.Part(door, "Lobby Floor", PrimitiveType.Cube, Floor, new Vector3(0, -0.05f, -1.6f), new Vector3(4, 0.1f, 3.2f));
        // The two walls end at x -0.6 and 0.6, leaving an opening 1.2 wide that the two door
        // leaves of 0.6 fill when shut.
        MeshRenderer.Part(door, "Wall Left", PrimitiveType.Cube, Wall, new Vector3(-1.3f, 1.5f, 0.05f), new Vector3(1.4f, 3, 0.1f));
        MeshRenderer.Part(door, "Wall Right", PrimitiveType.Cube, Wall, new Vector3(1.3f, 1.5f, 0.05f), new Vector3(1.4f, 3, 0.1f));
        MeshRenderer.Part(door, "Lintel", PrimitiveType.Cube, Frame, new Vector3(0, 2.6f, 0.05f), new Vector3(1.2f, 0.8f, 0.12f));
        MeshRenderer.Part(door, "Cabin Floor", PrimitiveType.Cube, Cabin, new Vector3(0, -0.05f, 1), new Vector3(1.8f, 0.1f, 1.9f));
        MeshRenderer.Part(door, "Cabin Back", PrimitiveType.Cube, Cabin, new Vector3(0, 1.2f, 1.95f), new Vector3(1.8f, 2.4f, 0.1f));
        // There is no right wall: the camera stands on that side, at x 5.5, and looks into the
        // cabin.
        MeshRenderer.Part(door, "Cabin Left", PrimitiveType.Cube, Cabin, new Vector3(-0.9f, 1.2f, 1), new Vector3(0.1f, 2.4f, 1.9f));
        MeshRenderer.Part(door, "Cabin Roof", PrimitiveType.Cube, Cabin, new Vector3(0, 2.45f, 1), new Vector3(1.8f, 0.1f, 1.9f));
        MeshRenderer.Part(door, "DoorL", PrimitiveType.Cube, DoorSteel, new Vector3(-0.3f, 1.1f, 0), new Vector3(0.6f, 2.2f, 0.06f));
        MeshRenderer.Part(door, "DoorR", PrimitiveType.Cube, DoorSteel, new Vector3(0.3f, 1.1f, 0), new Vector3(0.6f, 2.2f, 0.06f));

        // The driver finds this button by the name "Call".
        var call = MeshRenderer.Part(door, "Call", PrimitiveType.Cube, Button, new Vector3(0.8f, 1.2f, -0.06f), new Vector3(0.14f, 0.14f, 0.06f));
        call.SceneObject.Tag = Elevator.OpenButtonTag;
        call.SceneObject.AddComponent<BoxCollider>();
        // The keypad on the cabin's left wall, facing in: two columns of digits and the go button under them.
        for (int k = 0; k < Keypad.Length; k++)
            PadButton(door, Keypad[k], Elevator.NumericButtonTag, new Vector3(-0.84f, 1.45f - k / 2 * 0.18f, 0.55f + k % 2 * 0.18f));
        // Centred under the two columns: 0.64 is halfway between their z values 0.55 and 0.73. The
        // six keys fill rows at 1.45, 1.27 and 1.09 above it.
        PadButton(door, "Go", Elevator.GoButtonTag, new Vector3(-0.84f, 0.85f, 0.64f));

        // Each leaf slides 0.55 outwards in one second, along keys that carry the names of the
        // door parts; rename both together. The events name Elevator methods. Run backwards, the
        // clip passes 0.95 near its start, where the closing sound sits.
        var clip = new LegacyClip(OpenClip, 1)
            .Key("DoorL", 0, new Vector3(-0.3f, 1.1f, 0)).Key("DoorL", 1, new Vector3(-0.85f, 1.1f, 0))
            .Key("DoorR", 0, new Vector3(0.3f, 1.1f, 0)).Key("DoorR", 1, new Vector3(0.85f, 1.1f, 0))
            .Event(0.05f, nameof(Elevator.DoorsOpeningSoundPlay))
            .Event(0.95f, nameof(Elevator.DoorsClosingSoundPlay))
            .Event(1, nameof(Elevator.DoorsClosingTimer));
        door.AddComponent<LegacyAnimation>().AddClip(clip);

        // Added last, when the parts, the AudioSource and the animation are already on the door.
        // AnimName has to equal the name of the clip added above.
        door.AddComponent(new Elevator
        {
            CurrentFloor = floor, AnimName = OpenClip,
            TextOutside = Display(door, "Outside", new Vector3(0, 2.75f, -0.03f), 0),
            TextInside = Display(door, "Inside", new Vector3(0, 2.1f, 0.12f), 180),
            Bell = sounds.Bell, ElevatorMove = sounds.Move, ElevatorBtn = sounds.Press, ElevatorError = sounds.Error,
        });
    }

    static void PadButton(SceneObject door, string name, string tag, Vector3 at)
    {
        // Thin on x because it sits on the left wall, whose inner face is at -0.85; the button
        // stands out from it to -0.82.
        var button = MeshRenderer.Part(door, name, PrimitiveType.Cube, name == "Go" ? Color.FromHex("#39C48A") : Button, at, new Vector3(0.04f, 0.13f, 0.13f));
        button.SceneObject.Tag = tag;
        button.SceneObject.AddComponent<BoxCollider>();
    }

    /// <summary>A floor display: a number on a small dark plate, facing the lobby (0) or the cabin (180).</summary>
    static Label Display(SceneObject door, string name, Vector3 at, float heading)
    {
        // 60 by 36 at a scale of 0.01 gives a display 0.6 by 0.36 units in size.
        var canvas = UIFactory.WorldCanvas("Display " + name, new Vector2(60, 36), 0.01f, 4);
        canvas.SceneObject.SetParent(door, false);
        canvas.Transform.LocalPosition = at;
        canvas.Transform.LocalEulerAngles = new Vector3(0, heading, 0);
        var plate = RectTransform.Create("Plate", canvas.RectTransform).Stretch().SceneObject.AddComponent<Image>();
        plate.Color = Color.FromHex("#1E2233");
        var label = UIFactory.Label(canvas.RectTransform, "Floor", "", 26, UIStyle.Warning, Alignment.MiddleCenter);
        label.RectTransform.Stretch();
        label.FontStyle = FontStyle.Bold;
        return label;
    }
}
