/*
 * Builds the room, the controls and the full-screen layer, and wires them to a MediaGallery
 * component that runs them afterwards. The room comes first, since the TV's player and picture
 * overlay need its screen object and camera. The players and the tone are made next and given to
 * the controller, whose methods the buttons call. The status labels are assigned last, and the
 * controller rewrites them on each update. The spectrum and feed panels stand apart from the
 * controller.
 */
using System.Numerics;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>The media gallery's scene: a small living room with a TV, the gallery's controls and a full-screen layer.</summary>
public static class MediaGalleryScene
{
    public const string Name = "MediaGallery";

    public static void Build(Scene scene)
    {
        var camera = BuildRoom(out var tvScreen);
        var canvas = UIFactory.Canvas("MediaGalleryUI");
        var root = canvas.RectTransform;

        var tvPicture = RectTransform.Create("TV Picture", root).SceneObject;
        var tvImage = tvPicture.AddComponent<Image>();
        // The picture takes no pointer hits, so it can't swallow presses meant for the controls.
        tvImage.RaycastTarget = false;
        tvPicture.AddComponent(new ScreenOverlay { Target = tvScreen, Camera = camera });
        // The TV's picture also goes through a render texture, shown small in the corner as its feed.
        var feed = new RenderTexture(FeedWidth, FeedHeight) { Name = "TV Feed" };
        // One player feeds both targets, so the room's TV and the corner feed show the same clip
        // from a single playback.
        var tv = tvScreen.AddComponent(new VideoPlayer { TargetImage = tvImage, TargetTexture = feed });
        // The TV is heard from where it stands.
        tv.SetTargetAudioSource(0, tvScreen.AddComponent(new AudioSource
        {
            Group = AudioMixer.Of(Runtime.Current).Music, SpatialBlend = 1, MinDistance = 2, MaxDistance = 15, Rolloff = AudioRolloff.Linear,
        }));

        var gallery = new SceneObject("MediaGallery");
        // One second at 440 Hz holds exactly 440 cycles, so the end of the clip meets its start in
        // phase. With no attack or release the level doesn't dip at the seam either, and the loop
        // sounds continuous. A frequency that isn't a whole number would need another clip length.
        var tone = gallery.AddComponent(new AudioSource
        {
            Clip = new ClipSynth(AudioMixer.SampleRate).Tone(0, 1, MediaGallery.ToneHz, volume: 0.5f, attack: 0, release: 0).Render("Tone 440", 1),
            Loop = true, Group = AudioMixer.Of(Runtime.Current).Effects,
        });
        var full = BuildFullScreen(gallery);

        var panel = UIFactory.Panel(root, "Controls");
        // The height must fit the rows: a heading of 40, six buttons of 52 and six gaps of 12 make
        // 424, leaving 80 of the 504 for padding. Another button needs 64 more.
        panel.RectTransform.Place(new Vector2(0, 1), new Vector2(340, 504), new Vector2(UIStyle.SafeMargin, -UIStyle.SafeMargin));
        var stack = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        stack.Padding = Padding.All(UIStyle.SafeMargin);
        stack.Spacing = 12;
        stack.ControlChildWidth = stack.ControlChildHeight = true;
        stack.ForceExpandWidth = true;
        var heading = UIFactory.Label(panel.RectTransform, "Heading", "Media gallery", UIStyle.HeadingSize);
        heading.FontStyle = FontStyle.Bold;
        Row(heading.RectTransform, 40);
        // Made before the buttons, which bind to its methods.
        var controller = gallery.AddComponent(new MediaGallery { Tv = tv, FullScreen = full, Tone = tone });
        Row(UIFactory.Button(panel.RectTransform, "FullScreen", "Full-screen clip", onClick: controller.PlayFullScreen).RectTransform, 52);
        Row(UIFactory.Button(panel.RectTransform, "TvToggle", "TV pause / play", primary: false, onClick: controller.ToggleTv).RectTransform, 52);
        Row(UIFactory.Button(panel.RectTransform, "ToneToggle", "Tone 440 Hz", primary: false, onClick: controller.ToggleTone).RectTransform, 52);
        Row(UIFactory.Button(panel.RectTransform, "Chime", "Chime (file)", primary: false, onClick: controller.PlayChime).RectTransform, 52);
        Row(UIFactory.Button(panel.RectTransform, "MusicToggle", "Music", primary: false, onClick: controller.ToggleMusic).RectTransform, 52);
        Row(UIFactory.Button(panel.RectTransform, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name)).RectTransform, 52);

        var status = UIFactory.Panel(root, "Status");
        // Three lines of 30, two gaps of 4 and padding of 16 above and below come to 130 of the
        // 132.
        status.RectTransform.Place(new Vector2(1, 1), new Vector2(520, 132), new Vector2(-UIStyle.SafeMargin, -UIStyle.SafeMargin));
        var lines = status.SceneObject.AddComponent<VerticalLayoutGroup>();
        lines.Padding = Padding.All(16);
        lines.Spacing = 4;
        lines.ControlChildWidth = lines.ControlChildHeight = true;
        lines.ForceExpandWidth = true;
        // The controller's Refresh writes to all three labels without a null check, so they must
        // be set before its Start runs.
        controller.TvStatus = StatusLine(status.RectTransform, "TvStatus");
        controller.ClipStatus = StatusLine(status.RectTransform, "ClipStatus");
        controller.AudioStatus = StatusLine(status.RectTransform, "AudioStatus");

        BuildSpectrum(root);
        BuildFeed(root, feed);
    }

    /// <summary>
    /// The size is 16:9, and the feed panel is laid out from it as well as the texture.
    /// </summary>
    public const int FeedWidth = 192, FeedHeight = 108;

    static void BuildFeed(RectTransform root, RenderTexture feed)
    {
        var panel = UIFactory.Panel(root, "Feed");
        // The extra 48 in height holds the caption: the picture fills 8 to 116 from the bottom,
        // and the caption 120 to 152 of 156.
        panel.RectTransform.Place(Vector2.Zero, new Vector2(FeedWidth + 16, FeedHeight + 48), new Vector2(UIStyle.SafeMargin, UIStyle.SafeMargin));
        UIFactory.Label(panel.RectTransform, "Caption", "TV feed (render texture)", UIStyle.SmallSize).RectTransform
            .Place(new Vector2(0, 1), new Vector2(FeedWidth, 32), new Vector2(8, -4));
        var picture = RectTransform.Create("Picture", panel.RectTransform).SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        picture.Sprite = Sprite.FromTexture(feed, feed.Name);
        picture.RectTransform.Place(Vector2.Zero, new Vector2(FeedWidth, FeedHeight), new Vector2(8, 8));
    }

    static Label StatusLine(RectTransform parent, string name)
    {
        var label = UIFactory.Label(parent, name, "", UIStyle.SmallSize);
        Row(label.RectTransform, 30);
        return label;
    }

    static void BuildSpectrum(RectTransform root)
    {
        var panel = UIFactory.Panel(root, "Spectrum");
        const float barWidth = 6, gap = 2;
        // Each bar takes 8 units with its gap, plus 16 of margin at each side. The last bar's
        // unused gap makes the right margin 18.
        float width = SpectrumBars.Shown * (barWidth + gap) + 2 * 16;
        panel.RectTransform.Place(new Vector2(1, 0), new Vector2(width, SpectrumBars.MaxHeight + 2 * 16 + 8), new Vector2(-UIStyle.SafeMargin, UIStyle.SafeMargin));
        var bars = panel.SceneObject.AddComponent<SpectrumBars>();
        for (int i = 0; i < SpectrumBars.Shown; i++)
        {
            var bar = RectTransform.Create($"Band {i}", panel.RectTransform).SceneObject.AddComponent<Image>();
            // The cast keeps the division from giving 0 for every bar; the last one stops just
            // short of the primary colour.
            bar.Color = Color.Lerp(UIStyle.Secondary, UIStyle.Primary, i / (float)SpectrumBars.Shown);
            bar.RaycastTarget = false;
            bar.RectTransform.Place(Vector2.Zero, new Vector2(barWidth, 2), new Vector2(16 + i * (barWidth + gap), 16));
            // Added from left to right, so a bar's index in the list is also its place on the
            // panel.
            bars.Bars.Add(bar);
        }
    }

    /// <summary>
    /// Builds the layer from back to front: black backdrop, picture, black cover, then the skip
    /// button. The picture keeps its proportions, so the backdrop shows wherever it doesn't fill
    /// the screen.
    /// </summary>
    static FullScreenClip BuildFullScreen(SceneObject owner)
    {
        var canvas = UIFactory.Canvas("MediaGalleryFullScreen", DrawOrder.Popups);
        var layer = RectTransform.Create("Layer", canvas.RectTransform);
        layer.Stretch();
        var group = layer.SceneObject.AddComponent<CanvasGroup>();
        var backdrop = RectTransform.Create("Backdrop", layer).SceneObject.AddComponent<Image>();
        backdrop.Color = Color.Black;
        backdrop.RectTransform.Stretch();
        var picture = RectTransform.Create("Picture", layer).SceneObject.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RectTransform.Stretch();
        var cover = RectTransform.Create("Cover", layer).SceneObject.AddComponent<Image>();
        cover.Color = Color.Black;
        cover.RectTransform.Stretch();
        // The player sits on the canvas object and not on the layer, so deactivating the layer
        // below leaves the player's own object active.
        var player = canvas.SceneObject.AddComponent(new VideoPlayer { AudioGroup = AudioMixer.Of(Runtime.Current).Music });
        UIFactory.Button(layer, "Skip", "Skip", primary: false, onClick: player.Skip).RectTransform
            .Place(new Vector2(1, 0), new Vector2(160, 52), new Vector2(-UIStyle.SafeMargin, UIStyle.SafeMargin));
        layer.SceneObject.SetActive(false);
        return owner.AddComponent(new FullScreenClip { Player = player, Layer = group, Cover = cover, Picture = picture });
    }

    static Camera BuildRoom(out SceneObject tvScreen)
    {
        var camera = SceneStage.MainCamera("Main Camera", new Vector3(0, 1.6f, -4.2f), new Vector3(0, 1.1f, 1.5f), 50f);
        var o = camera.SceneObject;
        o.AddComponent<AudioListener>();

        SceneStage.Sun("Room Light", new Vector3(45, 20, 0), 0.8f);
        var lamp = new SceneObject("Lamp Light");
        // The light hangs 1.1 units nearer the camera than the lamp shade; the TV screen, about
        // 3.2 units away, is well within its range of 6.
        lamp.Transform.Position = new Vector3(-2.2f, 2.2f, 0.5f);
        var glow = lamp.AddComponent<Light>();
        glow.Type = LightType.Point;
        glow.Color = Color.FromHex("#FFD9A0");
        glow.Intensity = 1.1f;
        glow.Range = 6;

        var room = new SceneObject("Test Room");
        Part(room, "Floor", PrimitiveType.Plane, "#5A4A5E", new Vector3(0, 0, 1), new Vector3(0.8f, 1, 0.6f));
        // The pitch stands the flat plane upright to make a wall.
        Part(room, "Back Wall", PrimitiveType.Plane, "#B9A7C9", new Vector3(0, 2, 3.2f), new Vector3(0.8f, 1, 0.4f), pitch: -90);
        Part(room, "Rug", PrimitiveType.Cylinder, "#FF8FAB", new Vector3(0, 0.01f, 0), new Vector3(3, 0.01f, 1.6f));
        Part(room, "Cabinet", PrimitiveType.Cube, "#6B4E3D", new Vector3(0, 0.3f, 2.6f), new Vector3(2.6f, 0.6f, 0.6f));
        Part(room, "TV Body", PrimitiveType.Cube, "#1A1D2B", new Vector3(0, 1.45f, 2.75f), new Vector3(2.5f, 1.5f, 0.12f));
        // The thin screen sits just in front of the TV body, so the body doesn't hide it. It is
        // returned because the player, the sound source and the overlay all attach to it.
        tvScreen = Part(room, "TV Screen", PrimitiveType.Cube, "#0B0C12", new Vector3(0, 1.45f, 2.68f), new Vector3(2.3f, 1.3f, 0.02f));
        Part(room, "Sofa", PrimitiveType.Cube, "#5B8CFF", new Vector3(0, 0.35f, -1.2f), new Vector3(2.6f, 0.5f, 0.8f));
        Part(room, "Lamp Stand", PrimitiveType.Cylinder, "#4A5175", new Vector3(-2.2f, 0.9f, 1.6f), new Vector3(0.08f, 0.9f, 0.08f));
        Part(room, "Lamp Shade", PrimitiveType.Cylinder, "#F5C842", new Vector3(-2.2f, 1.9f, 1.6f), new Vector3(0.5f, 0.25f, 0.5f));
        Part(room, "Plant", PrimitiveType.Sphere, "#39C48A", new Vector3(2.2f, 0.6f, 2), new Vector3(0.7f, 0.9f, 0.7f));
        return camera;
    }

    /// <summary>
    /// Makes one coloured shape of the room. The position and scale are local to the parent, so
    /// they are set after SetParent; the room itself stays at the origin, which makes them world
    /// values too.
    /// </summary>
    static SceneObject Part(SceneObject parent, string name, PrimitiveType shape, string color, Vector3 position, Vector3 scale, float pitch = 0)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, keepWorldPosition: false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        if (pitch != 0) o.Transform.LocalEulerAngles = new Vector3(pitch, 0, 0);
        o.AddComponent<MeshRenderer>().Set(shape, Color.FromHex(color));
        return o;
    }

    /// <summary>
    /// Gives a child the height that its panel's layout group reads, as both groups control their
    /// children's height.
    /// </summary>
    static void Row(RectTransform rt, float height) => rt.SceneObject.AddComponent<LayoutElement>().PreferredHeight = height;
}
