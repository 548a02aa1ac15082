/*
 * Builds two warp effects: a drive at the centre of the view and a twin 80 units to the side.
 * Build makes the camera and its shake clip first, then the stars, flash, bursts and engine
 * sounds, and passes these parts to the drive components, which own the behaviour from there on.
 * The small factories each return the component they add, so they can be called inside the
 * initialisers. Only the twin is started from here, by its button.
 */
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// Deep space with a still star field: the left mouse button jumps to warp (the engine roars, the screen flashes, the
/// view shakes, a burst and a flare light the centre), the right one brings the stars back to rest. Off to the side
/// its twin, which only other logic starts, jumps from the "Twin" button.
/// </summary>
public static class WarpScene
{
    public const string Name = "Warp";
    public static readonly Vector3 CameraAt = new(0, 0, -10);

    public static void Build(Scene scene)
    {
        var camera = SceneStage.MainCamera("Warp Camera", CameraAt, new Vector3(0, 0, 10), 60f);
        camera.BackgroundColor = Color.FromHex("#0B0D18");
        var shake = ShakeHolder(camera);

        var holder = new SceneObject("Warp Drive");
        // The tilt of -90 degrees lays the holder's local Y axis along the depth of the view, so
        // the Y offset given to the bursts moves them in depth and not up or down the screen.
        holder.Transform.Position = new Vector3(0, 0, 8);
        holder.Transform.EulerAngles = new Vector3(-90, 0, 0);
        // The star system sits on the holder itself and is there before the drive is added. The
        // drive is not handed a reference to it, whereas the twin gets its own through
        // starParticles.
        Stars(holder);
        var canvas = UIFactory.Canvas("WarpUI", DrawOrder.Scene + 6);
        var flash = RectTransform.Create("Flash", canvas.RectTransform).Stretch().SceneObject.AddComponent<Image>();
        // The image covers the whole canvas, so it must not catch the pointer, and it starts
        // disabled to leave the view clear until the drive uses it.
        flash.RaycastTarget = false;
        flash.Enabled = false;
        holder.AddComponent(new WarpDrive
        {
            warpFX = Burst(holder, "WarpFX", Color.FromHex("#5B8CFF"), 80, 0.25f),
            lensFlare = Burst(holder, "LensFlare", Color.FromHex("#FFF3E8"), 6, 2.4f),
            cameraShake = shake,
            warpDriveStartAudio = Engine(holder, "Start", new ClipSynth().Tone(0, 1.2f, 80, Waveform.Saw, 0.25f).Tone(0.3f, 0.9f, 160, Waveform.Triangle, 0.2f).Render("WarpStart", 1.2f), false),
            warpDriveMiddleAudio = Engine(holder, "Middle", new ClipSynth().Tone(0, 2, 110, Waveform.Saw, 0.18f).Tone(0, 2, 55, Waveform.Sine, 0.3f).Render("WarpMiddle", 2), true),
            warpDriveEndAudio = Engine(holder, "End", new ClipSynth().Tone(0, 1.5f, 70, Waveform.Triangle, 0.25f).Render("WarpEnd", 1.5f), false),
            FlashTexture = flash,
        });

        var twin = new SceneObject("Warp Twin");
        twin.Transform.Position = new Vector3(80, 0, 8);
        twin.Transform.EulerAngles = new Vector3(-90, 0, 0);
        var twinDrive = twin.AddComponent(new WarpDrive_Temp { starParticles = Stars(twin), warpFX = Burst(twin, "WarpFX", Color.FromHex("#B07CFF"), 60, 0.25f) });

        // GoToWarp is a routine, so it has to be started through StartRoutine on the twin; calling
        // it alone would not step it.
        UIFactory.Button(canvas.RectTransform, "Twin", "Twin", primary: false, onClick: () => twinDrive.StartRoutine(twinDrive.GoToWarp()))
            .RectTransform.Place(new Vector2(0, 0), new Vector2(200, 56), new Vector2(24, 24));
        UIFactory.Button(canvas.RectTransform, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name))
            .RectTransform.Place(new Vector2(1, 0), new Vector2(200, 56), new Vector2(-24, 24));
    }

    /// <summary>The view's holder plays a looping jolt while the jump shakes it; at rest its first key is where it stands.</summary>
    static SceneObject ShakeHolder(Camera camera)
    {
        // Six keys 0.08 apart run from 0 to 0.4, exactly the clip's length, and the first and last
        // jolts are both zero, so the loop closes without a jump. Adding a jolt means lengthening
        // the clip too.
        var clip = new LegacyClip(WarpDrive.ShakeClip, 0.4f, loop: true);
        Vector3[] jolts = [Vector3.Zero, new(0.06f, -0.04f, 0), new(-0.05f, 0.05f, 0), new(0.03f, 0.06f, 0), new(-0.06f, -0.03f, 0), Vector3.Zero];
        // Keys hold full positions, not offsets: the second is (0.06, -0.04, -10). Both the camera
        // and the clip therefore build on CameraAt, or the view would leap when the shake starts.
        for (int k = 0; k < jolts.Length; k++) clip.Key("", k * 0.08f, CameraAt + jolts[k]);
        camera.SceneObject.AddComponent<LegacyAnimation>().AddClip(clip);
        return camera.SceneObject;
    }

    static ParticleSystem Stars(SceneObject holder)
    {
        // At 300 stars a second living 3 seconds, about 900 are alive at once, well under the cap
        // of 2500, and each travels about 9 units.
        var stars = holder.AddComponent(new ParticleSystem
        {
            StartSpeed = 3, StartLifetime = 3, StartSize = new ParticleRange(0.05f, 0.1f), RateOverTime = 300, MaxParticles = 2500,
            ShapeRadius = 9, ShapeAngle = 6, LengthScale = 1, StartColor = Color.White, StartColorVariant = Color.FromHex("#4FD1E8"),
        });
        stars.Material.SetColor(Material.TintColorProperty, Color.White);
        return stars;
    }

    static ParticleSystem Burst(SceneObject holder, string name, Color colour, int count, float size)
    {
        var o = new SceneObject(name);
        o.SetParent(holder, false);
        o.Transform.LocalPosition = new Vector3(0, -6, 0);
        // With no emission over time and no play on awake, the system stays empty until it is
        // played; its particles then come from the single burst added below, and the colour fades
        // them out over their life.
        var burst = o.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false, Looping = false, Duration = 1, RateOverTime = 0, StartSpeed = new ParticleRange(0.5f, 3), ShapeAngle = 180,
            StartLifetime = new ParticleRange(0.6f, 1.4f), StartSize = size, StartColor = colour,
            ColorOverLifetime = new ColorOverLifetime(Color.White, Color.White.WithAlpha(0)),
        });
        burst.Bursts.Add(new ParticleBurst(0, count));
        return burst;
    }

    /// <summary>
    /// Each sound gets a child object and source of its own, so the start, middle and end clips can
    /// overlap; only the middle one is asked to loop.
    /// </summary>
    static AudioSource Engine(SceneObject holder, string name, AudioClip clip, bool loop)
    {
        var o = new SceneObject("Engine " + name);
        o.SetParent(holder, false);
        return o.AddComponent(new AudioSource { Clip = clip, Loop = loop, Volume = 0.7f });
    }
}
