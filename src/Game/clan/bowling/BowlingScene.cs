/*
 * Assembles the bowling scene from primitives and wires its parts together. Register hands Build
 * to the scene manager; Build checks the deck, then makes the camera, lane, pin machine, player
 * control, close-up cameras and screen in an order where each step uses the ones before it. Rack
 * and Ball are passed on as factories, so pins and balls are made on demand during play. The lane
 * runs along z, from the bowler at positive values to the pins at negative ones.
 */
using IdolAgency.Game.Shell;
using System.Numerics;
using IdolAgency.Game.Events;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The bowling alley: a maple lane between two gutters, the pin machine with its bar, clips and trigger at the far end,
/// the racks of ten pins, the balls, the bowler's close-up cameras and the lane's sounds. A deck short of four idols
/// builds none of it and goes back to the clan map with the reason.
/// </summary>
public static class BowlingScene
{
    public const string Scene = "Bowling", BowlAnimator = "Animator/Olympic/Bowling/Bowling";
    /// <summary>
    /// LaneCentre and LaneWidth are x measures and PinDeck is a z position. The ball starts at z
    /// 13.6, so it has 29.1 to travel to the deck.
    /// </summary>
    public const float LaneCentre = 0.775f, LaneWidth = 1.05f, PinDeck = -15.5f, PinSpacing = 0.3048f;
    public static readonly Vector3 CameraStart = new(LaneCentre, 2.3f, 19f), BallStart = new(LaneCentre, 0.11f, 13.6f);
    static readonly Color Maple = Color.FromHex("#D9B27C"), Gutter = Color.FromHex("#3A3F58"), Wall = Color.FromHex("#2A2F45"),
        PinWhite = Color.FromHex("#F4F1EA"), PinStripe = Color.FromHex("#E0457B"), Machine = Color.FromHex("#5B8CFF");
    static readonly Color[] BallColours = [Color.FromHex("#3D5BD9"), Color.FromHex("#E0457B"), Color.FromHex("#FFB547")];

    public static void Register(SceneManager scenes) => scenes.Register(Scene, _ => Build());

    /// <summary>
    /// Returns null when the deck is too small, and in that case no scene object has been made.
    /// </summary>
    public static BowlingPlayerControl? Build()
    {
        if (ClanMapControler.ListSelectedIdol.Count < ClanMapControler.DeckSize)
        {
            Refuse();
            return null;
        }
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var camera = SceneStage.MainCamera("BowlingCamera", CameraStart, new Vector3(LaneCentre, 0, PinDeck), 45).LeaveOutAgency();
        camera.BackgroundColor = Color.FromHex("#1E2233");
        SceneStage.Sun("BowlingLight", new Vector3(55, -20, 0), 1f, SceneStage.WarmLight);
        // A separate marker keeps the opening pose, because the camera itself moves during play
        // and the control returns to this pose for each throw.
        var start = new SceneObject("CameraStartPosition");
        (start.Transform.Position, start.Transform.Rotation) = (camera.Transform.Position, camera.Transform.Rotation);

        Lane();
        // Made before the control, which needs it; the link back to the control is set once both
        // exist.
        var setter = PinSetter();
        var control = camera.SceneObject.AddComponent(new BowlingPlayerControl
        {
            balls = [.. BallColours.Select(c => (Func<SceneObject>)(() => Ball(c)))],
            bowlStartPoint = BallStart,
            cameraStartPosition = start.Transform,
            objPinSetterCleanup = setter,
            bowlAni = GameAnimators.Get(BowlAnimator),
        });
        // Must sit on the camera's own object, where the control's Start looks for it.
        camera.SceneObject.AddComponent(new BowlingSmoothFollow { pinSetter = setter });
        setter.mainCamera = control;
        (control.subCamera1, control.subCamera2, control.subScreen) = CloseUps();
        // Runs after CloseUps, because the screen takes its picture from subCamera1's texture. It
        // also fills in subScreen, which CloseUps returns as null.
        BowlingScreensTemplate.Build(control);
        BowlingSounds.Register();
        return control;
    }

    static void Refuse()
    {
        PopupManager.Current?.SPP("", Language.GetString(ClanMapControler.DeckSizeKey).Replace("{0}", ClanMapControler.DeckSize.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        IdolGameManager.i?.LoadScene(LobbyManager.ClanMapScene);
    }

    /// <summary>
    /// Makes a visible cube without a collider; callers add one where things should collide. The
    /// centre is relative to the parent if there is one.
    /// </summary>
    static SceneObject Block(string name, Vector3 centre, Vector3 size, Color colour, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.SetParent(parent, keepWorldPosition: false);
        o.Transform.LocalPosition = centre;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, colour);
        return o;
    }

    static void Lane()
    {
        // The middle works out as (19 - 3 - 15.5 - 2) / 2 = -0.75, so the 34 long lane spans z
        // from 16.25 to -17.75, past both the ball's start and the pin deck.
        float length = 34, mid = (CameraStart.Z - 3 + PinDeck - 2) / 2;
        // At 0.1 thick and centred on -0.05, its top lies at y 0, the height that the ball's start
        // assumes.
        var lane = Block("Lane", new Vector3(LaneCentre, -0.05f, mid), new Vector3(LaneWidth, 0.1f, length), Maple);
        lane.AddComponent(new BoxCollider { Material = new PhysicMaterial { Friction = 0.02f } });
        foreach (float side in new[] { -1f, 1f })
        {
            // Half the gutter's 0.24 width is added to half the lane, so the two meet edge to
            // edge. The gutter's top is at -0.07, low enough for a ball to drop in, and the wall
            // begins where the gutter ends, 0.765 from the centre.
            float x = LaneCentre + side * (LaneWidth / 2 + 0.12f);
            var gutter = Block("Gutter", new Vector3(x, -0.12f, mid), new Vector3(0.24f, 0.1f, length), Gutter);
            gutter.AddComponent(new BoxCollider { Material = new PhysicMaterial { Friction = 0.02f } });
            Block("Wall", new Vector3(LaneCentre + side * (LaneWidth / 2 + 0.29f), 0.3f, mid), new Vector3(0.1f, 0.8f, length), Wall).AddComponent<BoxCollider>();
        }
        // Closes the far end behind the pins, so balls and pins do not leave the lane there.
        Block("Pit", new Vector3(LaneCentre, 0.3f, PinDeck - 2.2f), new Vector3(LaneWidth + 1, 0.8f, 0.2f), Wall).AddComponent<BoxCollider>();
    }

    /// <summary>The machine over the pin deck: its bar, the carriage that lowers a rack, the clips and the trigger behind the pins.</summary>
    static PinSetterControl PinSetter()
    {
        var machine = new SceneObject("PinSetter");
        machine.Transform.Position = new Vector3(LaneCentre, 0.055f, PinDeck - 0.22f);
        // The clips below address their moving parts by name, so this name and the bar's must
        // match the keys.
        var carriage = new SceneObject(PinSetterControl.PinSetterChild);
        carriage.SetParent(machine, keepWorldPosition: false);
        Block("Carriage", new Vector3(0, 1.4f, 0.1f), new Vector3(LaneWidth + 0.2f, 0.1f, 1.2f), Machine, carriage);
        var bar = Block("CleanupBar", new Vector3(0, 0.1f, 1.2f), new Vector3(LaneWidth + 0.1f, 0.12f, 0.06f), Machine, machine);
        var clips = machine.AddComponent<LegacyAnimation>();
        // Lifts the carriage by 1.05 in the first half second, then lowers it back over the
        // remaining 1.6 s.
        clips.AddClip(new LegacyClip(PinSetterControl.PinSet, 2.1f)
            .Key(PinSetterControl.PinSetterChild, 0, Vector3.Zero).Key(PinSetterControl.PinSetterChild, 0.5f, new Vector3(0, 1.05f, 0))
            .Key(PinSetterControl.PinSetterChild, 2.1f, Vector3.Zero));
        // The bar sweeps from z 1.2 to -1.4 in 1.2 s, then stays at the back until the clip ends
        // at 2 s.
        clips.AddClip(new LegacyClip(PinSetterControl.PinCleanup, 2)
            .Key(bar.Name, 0, new Vector3(0, 0.1f, 1.2f)).Key(bar.Name, 1.2f, new Vector3(0, 0.1f, -1.4f)).Key(bar.Name, 2, new Vector3(0, 0.1f, -1.4f)));
        // Ends where the cleanup sweep begins. BarHide in turn starts where the sweep ends and
        // returns to this clip's first key, so show, cleanup and hide play in that order without a
        // jump.
        clips.AddClip(new LegacyClip(PinSetterControl.BarShow, 1.1f).Key(bar.Name, 0, new Vector3(0, 1.2f, 1.2f)).Key(bar.Name, 1.1f, new Vector3(0, 0.1f, 1.2f)));
        clips.AddClip(new LegacyClip(PinSetterControl.BarHide, 1.1f).Key(bar.Name, 0, new Vector3(0, 0.1f, -1.4f)).Key(bar.Name, 1.1f, new Vector3(0, 1.2f, 1.2f)));
        // The pin deck itself: a ball that rolls onto it has ended, and the pins have 3 s to fall.
        machine.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 0.3f, -0.3f), Size = new Vector3(LaneWidth + 0.6f, 0.6f, 1.6f) });
        return machine.AddComponent(new PinSetterControl { pinGroupPrefab = Rack });
    }

    /// <summary>Ten pins in their triangle, the head pin nearest the bowler, held still until the machine lets them stand.</summary>
    public static SceneObject Rack()
    {
        var rack = new SceneObject("Pins");
        int n = 1;
        // Rows of 1, 2, 3 and 4 pins make ten, numbered from the head pin backwards.
        for (int row = 0; row < 4; row++)
            for (int i = 0; i <= row; i++)
            {
                var pin = new SceneObject(PinSetterControl.PinName + n++);
                pin.SetParent(rack, keepWorldPosition: false);
                // Each row is centred on x 0, and 0.866 is the height of an equilateral triangle
                // of side 1, so neighbouring pins stand equally far apart. Pin 7, first in the
                // last row, lands at x -0.457 and z -0.792.
                pin.Transform.LocalPosition = new Vector3((i - row / 2f) * PinSpacing, 0, -row * PinSpacing * 0.866f);
                var look = Block("Pin Look", new Vector3(0, 0.19f, 0), new Vector3(0.12f, 0.19f, 0.12f), PinWhite, pin);
                // Block always draws a cube, so the look is set again here as a capsule.
                look.GetComponent<MeshRenderer>()!.Set(PrimitiveType.Capsule, PinWhite);
                Block("Pin Stripe", new Vector3(0, 0.27f, 0), new Vector3(0.1f, 0.02f, 0.1f), PinStripe, pin);
                // Sits on the unscaled pin rather than on its scaled look, so the sizes apply as
                // written; centre 0.19 and height 0.38 put the foot at the pin's origin.
                pin.AddComponent(new CapsuleCollider { Center = new Vector3(0, 0.19f, 0), Radius = 0.06f, Height = 0.38f });
                pin.AddComponent(new Rigidbody { Mass = 0.4f, AngularDrag = 2, UseGravity = false, IsKinematic = true });
            }
        return rack;
    }

    static SceneObject Ball(Color colour)
    {
        var o = new SceneObject("BallModel");
        // With the collider's radius of 0.5 this gives a real radius of 0.11, equal to BallStart's
        // height, so a new ball just touches the lane.
        o.Transform.LocalScale = new Vector3(0.22f);
        o.AddComponent<MeshRenderer>().Set(PrimitiveType.Sphere, colour);
        // The oiled lane gives the spin no grip, so the push's twist does not bend the ball's line.
        o.AddComponent(new SphereCollider { Radius = 0.5f, Material = new PhysicMaterial { Friction = 0 } });
        o.AddComponent(new Rigidbody { Mass = 0.6f, AngularDrag = 4 });
        return o;
    }

    /// <summary>The aiming view over the bowler's shoulder, the throw's view from her side, and the picture they fill.</summary>
    static (Camera, Camera, SceneObject?) CloseUps()
    {
        var texture = new RenderTexture(320, 240) { Name = "BowlingSubScreen" };
        Camera Eye(string name, Vector3 at, Vector3 look, bool on)
        {
            var eye = new SceneObject(name);
            eye.Transform.Position = at;
            eye.Transform.LookAt(look);
            // The mask lets through the player layer and layer 0; the shift binds before the
            // bitwise or.
            var camera = eye.AddComponent(new Camera { FieldOfView = 35, TargetTexture = texture, CullingMask = 1 << LayerMask.Define(BowlingPlayerControl.PlayerLayer) | 1 });
            // Both cameras draw to the same texture, so one starts switched off and the throw and
            // reset code swap them.
            eye.SetActive(on);
            return camera;
        }
        var bowler = BowlingPlayerControl.BowlerAtStart;
        var aim = Eye("subCamera1", bowler + new Vector3(0.3f, 1.5f, 2.2f), bowler + new Vector3(0, 0.9f, 0), on: true);
        var side = Eye("subCamera2", bowler + new Vector3(-2.2f, 1.2f, -0.5f), bowler + new Vector3(0, 0.9f, 0), on: false);
        return (aim, side, null);
    }
}
