/*
 * Registers builder callbacks under the audition bundle type, one for the film rig and one for
 * each CastingAni value. Builders make every object through Child, and Part adds size, rotation,
 * shape and colour on top of it. BuildRig also joins the stage, backdrop, partner and cameras in
 * one IdolCastingPlay component, while BuildSet only fills the root it is given with scenery. The
 * class keeps no changing state, and the templates are known by name only after Register has run.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Career;

/// <summary>
/// The casting film's templates in the audition pack: the film rig "Casting/CastingPlay" (stage, backdrop, partner and
/// three camera rigs) and the ten film sets, each a few primitives in two or three colours that read at a glance.
/// </summary>
public static class CastingFilmSets
{
    /// <summary>
    /// Names the child that holds the partner's visible parts, apart from the animated Partner
    /// object above it.
    /// </summary>
    public const string PartnerShape = "Shape";
    /// <summary>
    /// Local X offset of the shape from the Partner object. With that object at x -0.7, the body
    /// stands at -0.7 + 0.9 = 0.2 in the rig.
    /// </summary>
    public const float PartnerStep = 0.9f;

    /// <summary>Far below the rooms, so no room camera ever catches the film.</summary>
    public static readonly Vector3 Origin = new(0, -1000, 0);

    /// <summary>
    /// The enum value's name ends the asset path, so renaming a value changes the path. A new value
    /// is registered at once, but its root stays empty until BuildSet has a case for it.
    /// </summary>
    public static void Register()
    {
        AssetBundleManager.RegisterTemplate(IdolPath.CastingPath + IdolCastingPlay.TemplateName, AssetBundleType.Audition, BuildRig);
        // The loop variable is new on each pass, so each callback keeps its own set even though it
        // runs later.
        foreach (var set in Enum.GetValues<IdolCastingPlay.CastingAni>())
            AssetBundleManager.RegisterTemplate(IdolPath.CastingPath + set, AssetBundleType.Audition, root => BuildSet(root, set));
    }

    /// <summary>
    /// Rigs are built before the play component because it takes their objects, and the component
    /// must exist before the rigs can point back to it.
    /// </summary>
    static void BuildRig(SceneObject root)
    {
        // Children are placed in local coordinates, so this one assignment carries the whole rig
        // away from the rooms.
        root.Transform.Position = Origin;
        var stage = Child(root, "Stage", Vector3.Zero);
        var back = Part(root, "Back", PrimitiveType.Cube, "#3A3F63", new Vector3(0, 1.5f, 1.6f), new Vector3(6, 3, 0.1f));
        var partner = Partner(root);
        // Select keeps this order, so CameraAni holds Wide at 0, Close at 1 and Side at 2. Side
        // stands at x -2.3, z -3.2, and 3.2 × tan 35° is about 2.2, so its yaw aims it near the
        // middle of the set.
        var rigs = new[]
        {
            Rig(root, "Wide", new Vector3(0.15f, 1.1f, -4.4f), new Vector3(5, 0, 0), new Vector3(0, 0, 0.8f)),
            Rig(root, "Close", new Vector3(0.3f, 1.2f, -2.6f), new Vector3(4, 0, 0), new Vector3(-0.3f, 0, 0.3f)),
            Rig(root, "Side", new Vector3(-2.3f, 1.15f, -3.2f), new Vector3(5, 35, 0), new Vector3(0.6f, 0, 0)),
        };
        var play = root.AddComponent(new IdolCastingPlay
        {
            Stage = stage.Transform, Back = back, ManAni = partner, CameraAni = rigs.Select(r => r.SceneObject).ToArray(),
        });
        // Second half of the two-way link, possible only now that play exists.
        foreach (var rig in rigs) rig.CastingPlay = play;
    }

    /// <summary>
    /// Position and angles are local to the rig root. The motion component is returned instead of
    /// the object, which BuildRig reaches through SceneObject.
    /// </summary>
    static IdolCastingCameraAni Rig(SceneObject root, string name, Vector3 at, Vector3 angles, Vector3 travel)
    {
        var rig = Child(root, "Camera" + name, at);
        rig.Transform.LocalEulerAngles = angles;
        var camera = rig.AddComponent<Camera>();
        camera.FieldOfView = 40;
        // A single bit at the film layer's number limits the camera to that layer; layer 3, for
        // example, would give a mask of 8. Whatever is to be filmed must be on it.
        camera.CullingMask = 1 << IdolCastingPlay.FilmLayer;
        camera.BackgroundColor = Color.FromHex("#1E2233");
        var ani = rig.AddComponent(new IdolCastingCameraAni { Travel = travel });
        // Each camera starts switched off, so a fresh rig draws nothing until one of them is
        // activated.
        rig.SetActive(false);
        return ani;
    }

    /// <summary>
    /// A stand-in co-star of boxes and balls, playing the takes by name like the idol. Most sets put him on her own
    /// mark, so his shape stands a step to his side of it: beside her, facing the camera as she does.
    /// </summary>
    static Animator Partner(SceneObject root)
    {
        var man = Child(root, "Partner", new Vector3(-0.7f, 0, 0.1f));
        var shape = Child(man, PartnerShape, new Vector3(PartnerStep, 0, 0));
        Part(shape, "Legs", PrimitiveType.Capsule, "#2F3552", new Vector3(0, 0.45f, 0), new Vector3(0.32f, 0.45f, 0.26f));
        Part(shape, "Body", PrimitiveType.Capsule, "#5B8CFF", new Vector3(0, 1.1f, 0), new Vector3(0.4f, 0.35f, 0.3f));
        Part(shape, "Head", PrimitiveType.Sphere, "#F1C7A5", new Vector3(0, 1.62f, 0), new Vector3(0.34f));
        Part(shape, "Hair", PrimitiveType.Sphere, "#3B2A20", new Vector3(0, 1.72f, 0.02f), new Vector3(0.36f, 0.2f, 0.36f));
        // The animator sits on the parent of the shape, so moving the Partner object carries the
        // body along with its step intact.
        var animator = man.AddComponent<Animator>();
        // A controller name missing from the table yields null instead of an exception, and the
        // partner is still built.
        animator.Controller = GameAnimators.All.GetValueOrDefault(IdolCastingPlay.ControllerName);
        return animator;
    }

    /// <summary>
    /// Sets treat y 0 as the ground, and larger z lies farther from the rig's cameras, which stand
    /// at negative z. There is no default case, so an unhandled value gives an empty set without an
    /// error.
    /// </summary>
    static void BuildSet(SceneObject root, IdolCastingPlay.CastingAni set)
    {
        switch (set)
        {
            case IdolCastingPlay.CastingAni.Record:
                Floor(root, "#2B2F45");
                Part(root, "Glass", PrimitiveType.Cube, "#7FB3D5", new Vector3(0, 1.4f, 1.4f), new Vector3(2.4f, 1.2f, 0.05f));
                // The microphone hangs beside her mouth, so the camera keeps her face.
                Part(root, "MicStand", PrimitiveType.Cylinder, "#C9CCD6", new Vector3(-0.45f, 0.75f, 0.45f), new Vector3(0.04f, 0.75f, 0.04f));
                // The roll lays the cylinder along X. With a primitive two units tall, it reaches
                // from -0.46 to -0.14, joining the stand to the mic, so the three move together.
                Part(root, "Boom", PrimitiveType.Cylinder, "#C9CCD6", new Vector3(-0.3f, 1.5f, 0.45f), new Vector3(0.03f, 0.16f, 0.03f), roll: 90);
                Part(root, "Mic", PrimitiveType.Sphere, "#2A2D3A", new Vector3(-0.14f, 1.5f, 0.4f), new Vector3(0.12f));
                // The pitch turns the flat disc to face the cameras, and z 0.3 puts it in front of
                // the mic at 0.4.
                Part(root, "PopFilter", PrimitiveType.Cylinder, "#FF5C8A", new Vector3(-0.14f, 1.5f, 0.3f), new Vector3(0.2f, 0.01f, 0.2f), pitch: 90);
                Part(root, "Headphones", PrimitiveType.Cube, "#FF5C8A", new Vector3(0.9f, 1.0f, 0.8f), new Vector3(0.3f, 0.1f, 0.2f));
                break;
            case IdolCastingPlay.CastingAni.Radioroom:
                Floor(root, "#4A3B5C");
                Part(root, "Desk", PrimitiveType.Cube, "#8C6A4F", new Vector3(0.2f, 0.72f, 0.25f), new Vector3(1.6f, 0.08f, 0.7f));
                // The two mics stand 0.6 either side of the desk's centre at x 0.2, so they must
                // follow if the desk moves.
                Part(root, "Mic1", PrimitiveType.Sphere, "#2A2D3A", new Vector3(0.8f, 0.95f, 0.25f), new Vector3(0.1f));
                Part(root, "Mic2", PrimitiveType.Sphere, "#2A2D3A", new Vector3(-0.4f, 0.95f, 0.25f), new Vector3(0.1f));
                Part(root, "OnAir", PrimitiveType.Cube, "#FF5A5A", new Vector3(0.2f, 2.2f, 1.5f), new Vector3(0.8f, 0.3f, 0.05f));
                break;
            case IdolCastingPlay.CastingAni.Beach:
                Floor(root, "#F2D7A0");
                // The water's top is at 0.02 and the sand's at 0, so the sea covers the sand where
                // they overlap, from z 1.5 to 3.
                Part(root, "Sea", PrimitiveType.Cube, "#4FD1E8", new Vector3(0, 0.01f, 3.5f), new Vector3(12, 0.02f, 4));
                Part(root, "Sky", PrimitiveType.Cube, "#9ED8FF", new Vector3(0, 2.5f, 5.6f), new Vector3(12, 5, 0.1f));
                Part(root, "Pole", PrimitiveType.Cylinder, "#FFFFFF", new Vector3(-1.2f, 1.0f, 0.8f), new Vector3(0.04f, 1.0f, 0.04f));
                Part(root, "Parasol", PrimitiveType.Sphere, "#FF5C8A", new Vector3(-1.2f, 2.0f, 0.8f), new Vector3(1.6f, 0.3f, 1.6f));
                // The centre at z 5.4 lies before the sky's front face at 5.55, so the ball shows
                // as a full disc although its back sinks into the sky.
                Part(root, "Sun", PrimitiveType.Sphere, "#FFB547", new Vector3(1.8f, 3.4f, 5.4f), new Vector3(0.9f));
                break;
            case IdolCastingPlay.CastingAni.ChromarKey:
                // Floor and screen share one colour so that they read as a single backdrop; change
                // both together.
                Floor(root, "#39C48A");
                Part(root, "Screen", PrimitiveType.Cube, "#39C48A", new Vector3(0, 1.6f, 1.5f), new Vector3(5, 3.2f, 0.05f));
                Part(root, "LightL", PrimitiveType.Cylinder, "#C9CCD6", new Vector3(-1.6f, 1.0f, -0.3f), new Vector3(0.05f, 1.0f, 0.05f));
                Part(root, "LightR", PrimitiveType.Cylinder, "#C9CCD6", new Vector3(1.8f, 1.0f, -0.3f), new Vector3(0.05f, 1.0f, 0.05f));
                break;
            case IdolCastingPlay.CastingAni.Halloween:
                Floor(root, "#3B2A4F");
                // Gives x -1.4, 0 and 1.4, with the middle pumpkin set back to z 1.2 from 0.9.
                for (int k = 0; k < 3; k++)
                    Part(root, "Pumpkin" + k, PrimitiveType.Sphere, "#FF8A3D", new Vector3(-1.4f + k * 1.4f, 0.2f, 0.9f + (k % 2) * 0.3f), new Vector3(0.45f, 0.35f, 0.45f));
                Part(root, "Stone", PrimitiveType.Cube, "#8A8FA3", new Vector3(1.6f, 0.5f, 1.2f), new Vector3(0.5f, 1.0f, 0.15f));
                Part(root, "Moon", PrimitiveType.Sphere, "#FFF1A8", new Vector3(-1.5f, 2.6f, 1.5f), new Vector3(0.6f));
                break;
            case IdolCastingPlay.CastingAni.Interior:
                Floor(root, "#C9A27E");
                Part(root, "Rug", PrimitiveType.Cube, "#FF5C8A", new Vector3(0.2f, 0.01f, 0.2f), new Vector3(2.2f, 0.02f, 1.4f));
                Part(root, "Sofa", PrimitiveType.Cube, "#5B8CFF", new Vector3(0.2f, 0.35f, 1.1f), new Vector3(1.8f, 0.7f, 0.6f));
                Part(root, "Lamp", PrimitiveType.Cylinder, "#F5C842", new Vector3(-1.5f, 0.8f, 1.0f), new Vector3(0.05f, 0.8f, 0.05f));
                Part(root, "Shade", PrimitiveType.Cylinder, "#FFF1A8", new Vector3(-1.5f, 1.65f, 1.0f), new Vector3(0.35f, 0.15f, 0.35f));
                break;
            case IdolCastingPlay.CastingAni.Launch:
                Floor(root, "#8A8FA3");
                Part(root, "Sky", PrimitiveType.Cube, "#FFB547", new Vector3(0, 2.5f, 4.5f), new Vector3(12, 5, 0.1f));
                Part(root, "Rocket", PrimitiveType.Cylinder, "#FFFFFF", new Vector3(1.6f, 1.6f, 2.2f), new Vector3(0.4f, 1.6f, 0.4f));
                // Spans y 2.85 to 3.75, overlapping the top of the body so that no gap shows.
                Part(root, "Nose", PrimitiveType.Sphere, "#FF5A5A", new Vector3(1.6f, 3.3f, 2.2f), new Vector3(0.8f, 0.9f, 0.8f));
                Part(root, "Pad", PrimitiveType.Cube, "#2F3552", new Vector3(1.6f, 0.05f, 2.2f), new Vector3(1.6f, 0.1f, 1.6f));
                break;
            case IdolCastingPlay.CastingAni.Musical:
                // Takes the place of Floor: its top is also at y 0, but it is 6 by 4 instead of 8
                // by 5.
                Part(root, "Stage", PrimitiveType.Cube, "#8C6A4F", new Vector3(0, -0.05f, 0), new Vector3(6, 0.1f, 4));
                Part(root, "CurtainL", PrimitiveType.Cube, "#B3263E", new Vector3(-2.4f, 1.7f, 0.8f), new Vector3(1.2f, 3.4f, 0.1f));
                Part(root, "CurtainR", PrimitiveType.Cube, "#B3263E", new Vector3(2.6f, 1.7f, 0.8f), new Vector3(1.2f, 3.4f, 0.1f));
                Part(root, "Backdrop", PrimitiveType.Cube, "#2A1E3A", new Vector3(0, 1.7f, 1.8f), new Vector3(6, 3.4f, 0.1f));
                Part(root, "Spot", PrimitiveType.Cylinder, "#FFF1A8", new Vector3(0.2f, 0.01f, 0), new Vector3(0.8f, 0.01f, 0.8f));
                break;
            case IdolCastingPlay.CastingAni.SFSpace:
                Floor(root, "#1A1633");
                Part(root, "Space", PrimitiveType.Cube, "#0E0B22", new Vector3(0, 2.5f, 4), new Vector3(12, 6, 0.1f));
                Part(root, "Planet", PrimitiveType.Sphere, "#B07CFF", new Vector3(-1.8f, 2.4f, 3.6f), new Vector3(1.4f));
                // Shares the planet's centre and is 2.2 across against 1.4, so it stands out 0.4
                // all round; the tilt keeps it from being seen edge-on.
                Part(root, "Ring", PrimitiveType.Cylinder, "#4FD1E8", new Vector3(-1.8f, 2.4f, 3.6f), new Vector3(2.2f, 0.02f, 2.2f), pitch: 20);
                // Stars run from x -2.5 to 2.5 at heights 3.2, 2.6 and 2.0 in turn, just before
                // the backdrop.
                for (int k = 0; k < 6; k++)
                    Part(root, "Star" + k, PrimitiveType.Sphere, "#F4F5FA", new Vector3(-2.5f + k, 3.2f - (k % 3) * 0.6f, 3.8f), new Vector3(0.08f));
                break;
            case IdolCastingPlay.CastingAni.ToonyCity:
                Floor(root, "#A0A7C0");
                string[] colours = ["#FF5C8A", "#5B8CFF", "#F5C842", "#39C48A", "#B07CFF"];
                // Heights alternate between 1.2 and 2.0 and the centres between 0.6 and 1.0,
                // always half the height, so each house stands on the ground. Five colours centre
                // the row on x 0; a sixth house would land at 3.6.
                for (int k = 0; k < colours.Length; k++)
                    Part(root, "House" + k, PrimitiveType.Cube, colours[k], new Vector3(-2.4f + k * 1.2f, 0.6f + (k % 2) * 0.4f, 2.2f),
                        new Vector3(1.0f, 1.2f + (k % 2) * 0.8f, 1.0f));
                break;
        }
    }

    /// <summary>
    /// The centre at -0.05 and thickness of 0.1 put the top at y 0, the level the props are
    /// measured from.
    /// </summary>
    static void Floor(SceneObject root, string colour) =>
        Part(root, "Floor", PrimitiveType.Cube, colour, new Vector3(0, -0.05f, 0.5f), new Vector3(8, 0.1f, 5));

    /// <summary>
    /// The position is written after parenting, so it is read relative to the parent.
    /// </summary>
    static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, keepWorldPosition: false);
        o.Transform.LocalPosition = at;
        return o;
    }

    static SceneObject Part(SceneObject parent, string name, PrimitiveType shape, string colour, Vector3 at, Vector3 size, float pitch = 0, float roll = 0)
    {
        var o = Child(parent, name, at);
        o.Transform.LocalScale = size;
        // Angles are in degrees and yaw stays 0; an unturned part keeps its default rotation.
        if (pitch != 0 || roll != 0) o.Transform.LocalEulerAngles = new Vector3(pitch, 0, roll);
        o.AddComponent<MeshRenderer>().Set(shape, Color.FromHex(colour));
        return o;
    }
}
