/*
 * Builds a gallery of the 3D features and keeps it moving. Build makes the GalleryMotion component
 * first and passes it to the builders, which store in its fields whatever has to move, be redrawn
 * or answer a button. From then on its Update drives those objects from the scene's time. The
 * cameras must be built before the canvas, because the canvas shows the render texture that
 * BuildCameras leaves in the motion component. Part makes the primitive pieces of both the set and
 * the portrait figure.
 */
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// The 3D layer on show: lit primitives turning under coloured lights that pulse, a see-through sphere, a run-time
/// mesh textured with pixels redrawn in memory, a world sprite, a particle burst, a top-down camera in a corner
/// viewport and a figure filmed into a render texture that a UI image shows live, with a UI particle burst on its button;
/// and a panel with a button floating in the world (<see cref="GalleryWorldPanel"/>).
/// </summary>
public static class RenderGalleryScene
{
    public const string Name = "RenderGallery";
    /// <summary>The layer of the figure only the render texture's camera sees.</summary>
    public const int PortraitLayer = 30;
    /// <summary>
    /// Square, like the 208 by 208 image that shows it, so the figure is not stretched on the
    /// panel.
    /// </summary>
    public const int PortraitSize = 256;

    public static void Build(Scene scene)
    {
        var motion = new SceneObject("Gallery Motion").AddComponent<GalleryMotion>();
        BuildCameras(motion);
        BuildLights(motion);
        BuildFloor();
        BuildPrimitives(motion);
        BuildTexturedMesh(motion);
        motion.Burst = BuildBurst();
        BuildCanvas(motion);
        GalleryWorldPanel.Build();
    }

    static void BuildCameras(GalleryMotion motion)
    {
        var camera = SceneStage.MainCamera("Main Camera", new Vector3(0, 2.5f, -6.2f), new Vector3(0, 0.9f, 0.6f), 45f);
        // Clears the one bit of the portrait layer and keeps the others, so the figure cannot show
        // up in the main view.
        camera.CullingMask = LayerMask.Everything & ~(1 << PortraitLayer);

        var overhead = new SceneObject("Overhead Camera");
        overhead.Transform.Position = new Vector3(0, 8, 0.6f);
        overhead.Transform.EulerAngles = new Vector3(90, 0, 0);
        var top = overhead.AddComponent<Camera>();
        top.Orthographic = true;
        top.OrthographicSize = 2.6f;
        top.Depth = 1;
        // The viewport is in fractions of the screen: 0.775 + 0.2 ends at 0.975, leaving a margin
        // of 0.025 at the side.
        top.Rect = new Rect(0.775f, 0.045f, 0.2f, 0.26f);
        top.BackgroundColor = Color.FromHex("#2F3552");
        // The overhead view takes the same mask, so the figure is left out here too.
        top.CullingMask = camera.CullingMask;

        var texture = new RenderTexture(PortraitSize, PortraitSize) { Name = "Portrait" };
        var portrait = new SceneObject("Portrait Camera");
        // The portrait set stands at x = 40, far beyond the range of 8 of the two coloured lamps
        // near x = -3 and 3, so their pulsing does not tint it.
        portrait.Transform.Position = new Vector3(40, 1.25f, -2.4f);
        portrait.Transform.LookAt(new Vector3(40, 1.0f, 0));
        var film = portrait.AddComponent<Camera>();
        film.FieldOfView = 38f;
        film.TargetTexture = texture;
        film.BackgroundColor = Color.FromHex("#3A4168");
        // The reverse of the main mask: this camera sees the portrait layer and nothing else.
        film.CullingMask = 1 << PortraitLayer;
        motion.Portrait = texture;

        var figure = Figure(new Vector3(40, 0, 0));
        // Comes after Figure has attached the parts, since the layer has to reach each of them; a
        // part left on another layer would be missing from the film.
        figure.SetLayerRecursively(PortraitLayer);
        motion.Figure = figure.Transform;
    }

    static void BuildLights(GalleryMotion motion)
    {
        SceneStage.Sun("Key Light", new Vector3(45, 30, 0), 0.75f, SceneStage.WarmLight);
        motion.Pink = Lamp("Pink Light", new Vector3(-3, 2.4f, -0.8f), "#FF5C8A");
        motion.Blue = Lamp("Blue Light", new Vector3(3, 2.4f, -0.8f), "#5B8CFF");
    }

    static Light Lamp(string name, Vector3 position, string color)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var light = o.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromHex(color);
        // Holds only until the first Update, which then moves both lamps between 0.6 and 1.5.
        light.Intensity = 1.1f;
        light.Range = 8f;
        return light;
    }

    static void BuildFloor()
    {
        Part(null, "Floor", PrimitiveType.Plane, "#2B3050", new Vector3(0, 0, 1.5f), new Vector3(1.2f, 1, 0.7f));
        // Pitching a flat plane by -90 stands it up facing the camera. With a plane ten units
        // across at scale 1, the wall rises from y = 0 to 5 and meets the far edge of the floor at
        // z = 5.
        Part(null, "Back Wall", PrimitiveType.Plane, "#252A45", new Vector3(0, 2.5f, 5f), new Vector3(1.2f, 1, 0.5f), new Vector3(-90, 0, 0));
    }

    static void BuildPrimitives(GalleryMotion motion)
    {
        (PrimitiveType Shape, string Color)[] shapes =
            [(PrimitiveType.Cube, "#FF5C8A"), (PrimitiveType.Sphere, "#5B8CFF"), (PrimitiveType.Cylinder, "#39C48A"), (PrimitiveType.Capsule, "#F5C842")];
        for (int i = 0; i < shapes.Length; i++)
        {
            var (shape, color) = shapes[i];
            // Cylinders and capsules are two units tall at scale 1, cubes and spheres one. At
            // scale 0.8 their half heights are 0.8 and 0.4, so these centres rest each shape on
            // the floor.
            float height = shape is PrimitiveType.Cylinder or PrimitiveType.Capsule ? 0.8f : 0.4f;
            var part = Part(null, shape.ToString(), shape, color, new Vector3(-3.2f + i * 1.2f, height, 1.2f), new Vector3(0.8f));
            motion.Spinning.Add(part.Transform);
        }
        var glass = Part(null, "Glass Sphere", PrimitiveType.Sphere, "#B07CFF", new Vector3(-0.8f, 0.55f, -0.2f), new Vector3(1.1f));
        var material = glass.GetComponent<MeshRenderer>()!.Material;
        // The alpha sets how much shows through and the flag below asks for blending; the sphere
        // needs both to look like glass.
        material.Color = material.Color.WithAlpha(0.45f);
        material.Transparent = true;
    }

    static void BuildTexturedMesh(GalleryMotion motion)
    {
        // Three bytes a pixel, 64 * 32 * 3 = 6144, all black until DrawStripes paints them just
        // below. The material and the motion component hold this same image, which is how later
        // redraws reach the screen.
        var stripes = new ScreenImage(64, 32, new byte[64 * 32 * 3]) { Name = "Stripes" };
        motion.Stripes = stripes;
        GalleryMotion.DrawStripes(stripes, 0);
        var screen = new SceneObject("Curved Screen");
        screen.Transform.Position = new Vector3(2.4f, 0.35f, 1.6f);
        screen.Transform.EulerAngles = new Vector3(0, 14, 0);
        var renderer = screen.AddComponent<MeshRenderer>();
        renderer.Mesh = CurvedScreen(columns: 10, radius: 1.3f, spanDegrees: 90, height: 1.2f);
        renderer.Material = new Material(Color.White, "Stripes") { MainTexture = stripes };

        var badge = new SceneObject("Badge Sprite");
        badge.Transform.Position = new Vector3(2.4f, 2.05f, 1.4f);
        var sprite = badge.AddComponent<SpriteRenderer>();
        // At 80 pixels to the unit the 48 pixel badge is 0.6 units wide, with its pivot in the
        // middle.
        sprite.Sprite = Sprite.FromImage(Badge(48), "Badge").Cut(new Rect(0, 0, 48, 48), new Vector2(0.5f), pixelsPerUnit: 80);
        sprite.FlipX = true;
    }

    /// <summary>A band of a cylinder seen from inside, with texture coordinates across it: built here, not a primitive.</summary>
    static Mesh CurvedScreen(int columns, float radius, float spanDegrees, float height)
    {
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        // One more pair of vertices than columns, to close the last one: 10 columns take 11 pairs,
        // 22 vertices.
        for (int c = 0; c <= columns; c++)
        {
            float t = (float)c / columns;
            // Centres the span on zero: 90 degrees runs from -45 at t = 0 to 45 at t = 1.
            float angle = (t - 0.5f) * spanDegrees * MathUtil.Deg2Rad;
            // The middle column lies at the origin and the sides bend away in z: with radius 1.3
            // and 45 degrees the edge is at x = 0.919, z = 0.381.
            var at = new Vector3(radius * MathF.Sin(angle), 0, radius * (1 - MathF.Cos(angle)));
            // Each column adds its bottom vertex, then its top one, so bottoms have even indices
            // and tops odd; the triangles below count on this. The texture's v runs from 0 at the
            // top edge to 1 at the bottom.
            vertices.Add(at);
            uvs.Add(new Vector2(t, 1));
            vertices.Add(at + new Vector3(0, height, 0));
            uvs.Add(new Vector2(t, 0));
        }
        var indices = new List<int>();
        for (int c = 0; c < columns; c++)
        {
            // Names the corners of one quad: a and b are this column's bottom and top, d and e the
            // next one's. Column 3 gives 6, 7, 8 and 9, so its triangles are 6, 7, 8 and 7, 9, 8.
            int a = c * 2, b = a + 1, d = a + 2, e = a + 3;
            // Bottom-left, top-left, bottom-right: clockwise seen from the camera in front.
            indices.AddRange([a, b, d, b, e, d]);
        }
        return new Mesh(vertices.ToArray(), indices.ToArray(), uvs: uvs.ToArray(), name: "Curved Screen");
    }

    static ScreenImage Badge(int size)
    {
        var rgb = new byte[size * size * 3];
        var pink = Color.FromHex("#FF5C8A");
        var gold = Color.FromHex("#F5C842");
        var back = Color.FromHex("#2F3552");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Measures from the middle of the picture to the middle of the pixel; the half
                // makes it even on both sides, from -23.5 to 23.5 for a size of 48.
                float dx = x - size / 2f + 0.5f, dy = y - size / 2f + 0.5f;
                // Scaled so that 1 is the distance from the middle to a side; corners go beyond 1
                // and take the background colour.
                float r = MathF.Sqrt(dx * dx + dy * dy) / (size / 2f);
                // An arrow pointing left, so a flipped sprite shows the flip.
                bool arrow = MathF.Abs(dy) < (dx + size * 0.3f) * 0.45f && dx < size * 0.2f && r < 0.7f;
                // The arrow is tested first and so lies over the pink disc, which reaches out to
                // 0.85 of the half width.
                var c = arrow ? gold : r < 0.85f ? pink : back;
                // Rows follow one another, three bytes a pixel: x = 2, y = 1 at size 48 starts at
                // (48 + 2) * 3 = 150.
                int o = (y * size + x) * 3;
                rgb[o] = (byte)(c.R * 255); rgb[o + 1] = (byte)(c.G * 255); rgb[o + 2] = (byte)(c.B * 255);
            }
        return new ScreenImage(size, size, rgb) { Name = "Badge" };
    }

    static ParticleSystem BuildBurst()
    {
        var o = new SceneObject("Sparkle Burst");
        o.Transform.Position = new Vector3(0.6f, 0.15f, -0.6f);
        var burst = o.AddComponent<ParticleSystem>();
        burst.Duration = 2f;
        burst.RateOverTime = 6;
        // Two bursts of 40, at 0 and 1 second, on top of 6 particles a second: 92 in one pass of
        // the 2 second duration.
        burst.Bursts.Add(new ParticleBurst(0, 40));
        burst.Bursts.Add(new ParticleBurst(1, 40));
        burst.StartLifetime = new ParticleRange(0.9f, 1.5f);
        burst.StartSpeed = new ParticleRange(2.2f, 3.6f);
        burst.StartSize = new ParticleRange(0.14f, 0.26f);
        burst.StartColor = Color.FromHex("#FF5C8A");
        burst.StartColorVariant = Color.FromHex("#4FD1E8");
        // White leaves the start colours as they are; only the alpha falls, so particles fade out
        // instead of vanishing.
        burst.ColorOverLifetime = new ColorOverLifetime(Color.White, Color.White.WithAlpha(0));
        burst.SizeOverLifetime = new OverLifetime(1f, 0.3f);
        burst.GravityModifier = 0.45f;
        burst.ShapeAngle = 32;
        burst.SimulationSpace = ParticleSimulationSpace.World;
        // A fixed seed: every run, and every capture, shows the same burst.
        burst.UseAutoRandomSeed = false;
        burst.RandomSeed = 18;
        return burst;
    }

    static void BuildCanvas(GalleryMotion motion)
    {
        var canvas = UIFactory.Canvas("GalleryUI");
        var root = canvas.RectTransform;
        var title = UIFactory.Label(root, "Title", "3D gallery", UIStyle.HeadingSize, UIStyle.TextOnDark);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(420, 44), new Vector2(UIStyle.SafeMargin, -UIStyle.SafeMargin));

        var panel = UIFactory.Panel(root, "Render Texture Panel");
        panel.RectTransform.Place(new Vector2(1, 1), new Vector2(232, 268), new Vector2(-UIStyle.SafeMargin, -UIStyle.SafeMargin));
        var caption = UIFactory.Label(panel.RectTransform, "Caption", "Live render texture", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        caption.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(216, 32), new Vector2(0, -4));
        var live = RectTransform.Create("Portrait", panel.RectTransform).SceneObject.AddComponent<Image>();
        // Relies on BuildCameras having set Portrait. The sprite wraps the render texture itself,
        // so the panel follows the film camera with no copying here.
        live.Sprite = Sprite.FromTexture(motion.Portrait!, "Portrait");
        live.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(208, 208), new Vector2(0, 14));

        // The width holds three buttons of 160 and two gaps of 12, 504 in all. The buttons are
        // anchored left, middle and right, so the gaps come out by themselves.
        var row = RectTransform.Create("Buttons", root).Place(Vector2.Zero, new Vector2(3 * 160 + 2 * 12, 52), new Vector2(UIStyle.SafeMargin, UIStyle.SafeMargin));
        var back = UIFactory.Button(row, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name));
        back.RectTransform.Place(Vector2.Zero, new Vector2(160, 52));
        // The handler looks up the particle systems when pressed, so it can be bound here although
        // UIBurst is set only at the end of this method.
        var again = UIFactory.Button(row, "Burst", "Burst", onClick: motion.BurstAgain);
        again.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(160, 52));
        var still = UIFactory.Button(row, "Still", "Save still", primary: false, onClick: motion.SaveStill);
        still.RectTransform.Place(new Vector2(1, 0), new Vector2(160, 52));

        var sparks = RectTransform.Create("Sparks", again.RectTransform).Place(new Vector2(0.5f), Vector2.Zero);
        var ui = sparks.SceneObject.AddComponent<ParticleSystem>();
        ui.Looping = false;
        // Left off because GalleryMotion starts this burst itself, in Start and at each press of
        // the button.
        ui.PlayOnAwake = false;
        ui.Duration = 0.5f;
        ui.RateOverTime = 0;
        ui.Bursts.Add(new ParticleBurst(0, 24));
        ui.StartLifetime = new ParticleRange(0.5f, 0.9f);
        // Speeds and sizes are in canvas units, which is why they are so much larger than those of
        // the burst in the world.
        ui.StartSpeed = new ParticleRange(90, 180);
        ui.StartSize = new ParticleRange(10, 18);
        ui.StartColor = UIStyle.Money;
        ui.StartColorVariant = UIStyle.Primary;
        ui.ShapeAngle = 180;
        ui.GravityModifier = 20;
        ui.ColorOverLifetime = new ColorOverLifetime(Color.White, Color.White.WithAlpha(0));
        sparks.SceneObject.AddComponent<UIParticle>();
        motion.UIBurst = ui;
    }

    /// <summary>A small figure in the idol style, for the render texture.</summary>
    static SceneObject Figure(Vector3 feet)
    {
        const string skin = "#F7D9C4", hair = "#6B3E4E", top = "#F4F5FA", skirt = "#FF5C8A";
        var figure = new SceneObject("Portrait Figure");
        figure.Transform.Position = feet;
        // The face is modelled towards positive z while the film camera stands on the negative
        // side, so the figure is turned round to look at it.
        figure.Transform.EulerAngles = new Vector3(0, 180, 0);
        // Each pass makes one side of the body; the sign mirrors the positions and the outward
        // tilt of the arm.
        foreach (float side in new[] { -1f, 1f })
        {
            Part(figure, "Leg", PrimitiveType.Capsule, skin, new Vector3(side * 0.11f, 0.4f, 0), new Vector3(0.13f, 0.22f, 0.13f));
            Part(figure, "Arm", PrimitiveType.Capsule, skin, new Vector3(side * 0.26f, 1.02f, 0), new Vector3(0.09f, 0.2f, 0.09f), new Vector3(0, 0, side * 12));
            Part(figure, "Twin Tail", PrimitiveType.Capsule, hair, new Vector3(side * 0.3f, 1.35f, -0.08f), new Vector3(0.12f, 0.24f, 0.12f));
        }
        Part(figure, "Skirt", PrimitiveType.Cylinder, skirt, new Vector3(0, 0.72f, 0), new Vector3(0.46f, 0.1f, 0.4f));
        Part(figure, "Torso", PrimitiveType.Capsule, top, new Vector3(0, 1.02f, 0), new Vector3(0.3f, 0.2f, 0.22f));
        Part(figure, "Head", PrimitiveType.Sphere, skin, new Vector3(0, 1.5f, 0), new Vector3(0.42f));
        // Larger than the head but set back and up: it reaches z = 0.17 at the front against the
        // head's 0.21, so the face stays uncovered.
        Part(figure, "Hair", PrimitiveType.Sphere, hair, new Vector3(0, 1.56f, -0.06f), new Vector3(0.46f));
        Part(figure, "Fringe", PrimitiveType.Sphere, hair, new Vector3(0, 1.66f, 0.12f), new Vector3(0.38f, 0.13f, 0.2f));
        // At 0.075 from the middle the head's surface lies at about 0.196, the root of 0.21
        // squared less 0.075 squared, so eyes centred at 0.195 are half sunk and half showing.
        foreach (float side in new[] { -1f, 1f })
            Part(figure, "Eye", PrimitiveType.Sphere, "#2A2D3A", new Vector3(side * 0.075f, 1.5f, 0.195f), new Vector3(0.05f, 0.075f, 0.03f));
        Part(figure, "Mouth", PrimitiveType.Sphere, "#E0607E", new Vector3(0, 1.4f, 0.2f), new Vector3(0.05f, 0.022f, 0.02f));
        return figure;
    }

    /// <summary>
    /// Position, scale and angles are relative to the parent, or to the world when there is none.
    /// Angles left out, or zero, leave the rotation untouched.
    /// </summary>
    static SceneObject Part(SceneObject? parent, string name, PrimitiveType shape, string color, Vector3 position, Vector3 scale,
        Vector3 angles = default)
    {
        var o = new SceneObject(name);
        // Attached first and without keeping the world position, so the local values set next are
        // counted from the figure's own place and turn.
        if (parent != null) o.SetParent(parent, keepWorldPosition: false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        if (angles != default) o.Transform.LocalEulerAngles = angles;
        o.AddComponent<MeshRenderer>().Set(shape, Color.FromHex(color));
        return o;
    }

    /// <summary>The file "Save still" writes into the data folder's screenshot folder.</summary>
    public const string StillFile = "RenderGallery.png";

    /// <summary>What moves in the gallery: turning shapes and figure, pulsing lights, the redrawn stripes.</summary>
    sealed class GalleryMotion : Component
    {
        /// <summary>
        /// A shape's index in this list is also its phase in Update, so the order in which shapes
        /// are added decides how they are staggered.
        /// </summary>
        public readonly List<Transform> Spinning = new();
        /// <summary>
        /// Set by the builders. The fields are nullable and tested before use, so an object that is
        /// not there is simply not animated.
        /// </summary>
        public Light? Pink, Blue;
        public ScreenImage? Stripes;
        public RenderTexture? Portrait;
        public Transform? Figure;
        public ParticleSystem? Burst, UIBurst;
        int frames;

        public void BurstAgain()
        {
            // Stopping and clearing first makes each press start from an empty system at the
            // beginning; Play alone could carry on a pass already under way.
            Burst?.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
            Burst?.Play();
            UIBurst?.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
            UIBurst?.Play();
        }

        /// <summary>Reads the render texture back once drawn and keeps it as a PNG.</summary>
        public void SaveStill() => Portrait?.ReadPixels(image =>
        {
            string path = ScreenShotFolder.Save(Runtime, StillFile, image);
            Runtime.Log.Info("Gallery", $"Still of {image.Width}x{image.Height} saved to {path}");
        });

        protected override void Start() => UIBurst?.Play();

        protected override void Update()
        {
            float t = (float)Runtime.Time.Time;
            // The index shifts the phase so that the shapes do not turn in step: at t = 1, shape 2
            // has a pitch of 20 * sin(3), about 2.8 degrees, and a yaw of 40 + 60 = 100.
            for (int i = 0; i < Spinning.Count; i++)
                Spinning[i].EulerAngles = new Vector3(20 * MathF.Sin(t + i), t * 40 + i * 30, 0);
            // Swings 35 degrees to either side of 180, the angle that faces the camera, in about
            // 7.9 seconds.
            if (Figure != null) Figure.EulerAngles = new Vector3(0, 180 + 35 * MathF.Sin(t * 0.8f), 0);
            // Brings the sine from -1..1 to 0..1, with a period of about 3.9 seconds. Pink follows
            // it and blue its complement, so one brightens as the other dims and the two
            // intensities add up to 2.1.
            float pulse = 0.5f + 0.5f * MathF.Sin(t * 1.6f);
            if (Pink != null) Pink.Intensity = 0.6f + 0.9f * pulse;
            if (Blue != null)
            {
                Blue.Intensity = 0.6f + 0.9f * (1 - pulse);
                Blue.Color = Color.Lerp(Color.FromHex("#5B8CFF"), Color.FromHex("#4FD1E8"), pulse);
            }
            // Pixels redrawn in memory a few times a second, as a video frame would be.
            if (Stripes != null && ++frames % 4 == 0) DrawStripes(Stripes, frames / 4);
        }

        /// <summary>
        /// Static, so that BuildTexturedMesh can paint the first picture before any Update. Each
        /// later step moves the pattern by one pixel.
        /// </summary>
        public static void DrawStripes(ScreenImage image, int step)
        {
            Color[] bands = [Color.FromHex("#FF5C8A"), Color.FromHex("#F4F5FA"), Color.FromHex("#5B8CFF"), Color.FromHex("#2F3552")];
            var rgb = image.Rgb;
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    // Pixels with the same x + y share a colour, which gives diagonal bands 8
                    // wide: x = 10, y = 5, step 3 makes 18 / 8 = 2, the third band. Adding the
                    // length before the second remainder keeps the index in range for negative
                    // sums too: -9 / 8 is -1, which becomes 3.
                    var c = bands[((x + y + step) / 8 % bands.Length + bands.Length) % bands.Length];
                    int o = (y * image.Width + x) * 3;
                    rgb[o] = (byte)(c.R * 255); rgb[o + 1] = (byte)(c.G * 255); rgb[o + 2] = (byte)(c.B * 255);
                }
            // The bytes were changed in place, so the image has to be told, or the screen could go
            // on showing the earlier pixels.
            image.MarkChanged();
        }
    }
}
