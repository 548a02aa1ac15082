/*
 * Assembles the whole runway scene from code: set, cameras and overlay, all wired into one stage
 * component. Register makes the pose icons and the scene builder known; loading the stage scene
 * then calls Build. Build keeps the root inactive while Set, Eyes and Overlay fill the stage's
 * fields, and switching the root on at the end starts the show. Set must come before Eyes, which
 * adjusts the light that Set creates. The overlay has its own canvas, so its panels are switched
 * off one by one until the stage needs them.
 */
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// The fashion show's scene: a long pink-edged runway between the audience's benches, the wings the idols come in
/// from, the photographers' pit at its far end with the photo camera, the camera that follows the idol on show, and
/// the overlay with the pose buttons and their shutter gauge, the trend's poses, the score card and the flash. The
/// show starts as the stage object is switched on, once the scene is built.
/// </summary>
public static class FashionShowRunway
{
    /// <summary>
    /// Object names for the stage, its cameras, canvas and controls, kept as constants so that a
    /// lookup by name and the builder can share them.
    /// </summary>
    public const string StageName = "FashionShowStage", EyeName = "Eye", ShotName = "ShotCamera", CanvasName = "FashionShowCanvas";
    public const string PoseUIName = "PoseUI", ReplayName = "Replay";
    public const string PoseTitleKey = "UI_FashionShow_PoseTitle", PoseInfoKey = "UI_FashionShow_PoseInfo", ReplayKey = "UI_FashionShow_Replay";
    /// <summary>
    /// The order sets the rows of the score card: the key at index k labels the number in
    /// ScoreTMP[k], so reordering here changes what each number is taken to mean.
    /// </summary>
    public static readonly string[] ScoreKeys = ["UI_FashionShow_Looks", "UI_FashionShow_Costume", "UI_FashionShow_Poses"];
    /// <summary>The pose icons under the potential-card icon folder, drawn as the game's icon shapes.</summary>
    public static readonly (string Icon, string Shape)[] PoseIcons =
    [
        ("fashion_pose_01", "star"), ("fashion_pose_02", "heart"), ("fashion_pose_03", "butterfly"),
        ("fashion_pose_04", "walker_step"), ("fashion_pose_05", "walker_cheer"), ("fashion_pose_06", "music_note"),
    ];
    /// <summary>
    /// Floor also serves as the following camera's background and Bench as the photo camera's, so a
    /// colour changed here changes the empty space behind the set as well.
    /// </summary>
    static readonly Color Floor = Color.FromHex("#1E2233"), Boards = Color.FromHex("#F4F5FA"), Edge = UIStyle.Primary, Bench = Color.FromHex("#2F3552");
    /// <summary>Where the photographers stand, facing back along the runway at the pose point.</summary>
    static readonly Vector3 ShotAt = new(0, 3.1f, 19.5f), PosePoint = new(0, 2.7f, 11.88f);
    /// <summary>
    /// Must agree with FashionShowMotions.PoseCount: a button past that count would ask for a pose
    /// trigger the controller doesn't have.
    /// </summary>
    const int PoseButtons = 6;

    /// <summary>
    /// Has to run before the stage scene or a pose icon is asked for. The sprites are given as
    /// factories, so no shape is drawn by this call itself.
    /// </summary>
    public static void Register(SceneManager scenes)
    {
        foreach (var (icon, shape) in PoseIcons)
            AssetBundleManager.Register(IdolPath.potential + icon, FileExtension.Sprite, AssetBundleType.ResourcesLoad, () => Sprite.Icon(shape));
        scenes.Register(IdolFashionShowUI.StageScene, _ => Build());
    }

    /// <summary>Builds the scene; the show starts at once.</summary>
    public static IdolFashionShowScene Build()
    {
        // The root stays off until the end, since the show starts on activation and would
        // otherwise run against a stage without positions, cameras or panels.
        var root = new SceneObject(StageName);
        root.SetActive(false);
        // Days do not pass while the idols walk: the clock stands until the scene goes.
        root.AddComponent<ClockHold>();
        var stage = root.AddComponent<IdolFashionShowScene>();
        Set(root, stage);
        Eyes(root, stage);
        Overlay(stage);
        root.SetActive(true);
        return stage;
    }

    /// <summary>
    /// Lays out the set with z running along the runway towards the photographers and y = 0 at the
    /// floor's top. The boards reach from z = -20.2 to 13.8 and their top is at 0.225, level with
    /// the wings.
    /// </summary>
    static void Set(SceneObject root, IdolFashionShowScene stage)
    {
        SceneStage.Sun("RunwayLight", new Vector3(50, -30, 0), 0.9f, SceneStage.WarmLight).SceneObject.SetParent(root, false);
        Block(root, "Floor", new Vector3(0, -0.05f, -2), new Vector3(44, 0.1f, 48), Floor);
        Block(root, "Runway", new Vector3(0, 0.1125f, -3.2f), new Vector3(3.2f, 0.225f, 34), Boards);
        // The strips begin where the 3.2-wide boards end, at 1.6 on either side, and rise to 0.26,
        // a little above the boards' 0.225.
        foreach (float side in new[] { -1.64f, 1.64f }) Block(root, "RunwayEdge", new Vector3(side, 0.13f, -3.2f), new Vector3(0.08f, 0.26f, 34), Edge);
        // Spans x from 1.4 to 13.8, overlapping the boards by 0.2 so that the idols cross from
        // wings to runway without a gap.
        Block(root, "Wings", new Vector3(7.6f, 0.1125f, -18.2f), new Vector3(12.4f, 0.225f, 2.6f), Boards);
        Block(root, "Backdrop", new Vector3(3, 4, -20.6f), new Vector3(22, 8, 0.3f), Bench);
        // Stands just in front of the backdrop, whose face is at z = -20.45; set further back, the
        // stripe would be hidden inside it.
        Block(root, "BackdropStripe", new Vector3(3, 6.2f, -20.4f), new Vector3(22, 0.3f, 0.1f), Edge);
        // The row number holds two things: its remainder by 2 picks the low front or the high rear
        // bench, and the whole-number half picks the block along the runway. Row 5 is a rear
        // bench, 6.4 out from the middle, 1.2 high, in the block at z = 6. Writing row / 2 as a
        // fraction would spread the blocks out of line.
        for (int row = 0; row < 6; row++)
            foreach (float side in new[] { -1f, 1f })
                Block(root, "Bench", new Vector3(side * (4.6f + row % 2 * 1.8f), 0.3f + row % 2 * 0.3f, -10 + row / 2 * 8), new Vector3(1.4f, 0.6f + row % 2 * 0.6f, 6), Bench);
        Block(root, "PhotoPit", new Vector3(0, 0.25f, 17.2f), new Vector3(6, 0.5f, 3), Bench);

        // Pos0 is worked back from the entrance's end by velocity times duration, so that walking
        // for that time arrives exactly at Pos1. Its yaw of -π/2 faces along negative x, out of
        // the wings towards the runway; Pos1 faces along the runway. These headings match those
        // FashionShowMotions turns her to.
        stage.Pos = [Point(root, "Pos0", IdolFashionShowScene.Entrance.End - IdolFashionShowScene.Entrance.Velocity * IdolFashionShowScene.Entrance.Duration, -MathF.PI / 2),
            Point(root, "Pos1", IdolFashionShowScene.Entrance.End, 0)];
    }

    /// <summary>
    /// Adds one coloured cube under the root. The position is the cube's centre and the scale its
    /// full size, so a block resting on the floor needs a y of half its height.
    /// </summary>
    static void Block(SceneObject root, string name, Vector3 at, Vector3 size, Color colour)
    {
        var block = new SceneObject(name);
        block.SetParent(root, false);
        block.Transform.Position = at;
        block.Transform.LocalScale = size;
        block.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, colour);
    }

    /// <summary>
    /// Makes an empty marker whose position and heading can be copied. Yaw is in radians, with 0
    /// facing along positive z.
    /// </summary>
    static Transform Point(SceneObject root, string name, Vector3 at, float yaw)
    {
        var point = new SceneObject(name);
        point.SetParent(root, false);
        point.Transform.Position = at;
        point.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, 0, 0);
        return point.Transform;
    }

    /// <summary>
    /// Sets up the two views: a main camera carried by a rig that starts at the entrance's end, and
    /// a fixed camera at the photographers' place. Both see just the default and the figure layers.
    /// </summary>
    static void Eyes(SceneObject root, IdolFashionShowScene stage)
    {
        // Shifts bind tighter than the bitwise or, so this sets one bit for each of the two
        // layers.
        int seen = 1 << LayerMask.Default | 1 << IdolFashionShowScene.FigureLayer;
        var rig = new SceneObject("ScreenCamera");
        rig.SetParent(root, false);
        rig.Transform.Position = IdolFashionShowScene.Entrance.End;
        stage.ScreenCamera = rig.AddComponent<IdolFashionShowScreenCamera>();
        var eye = new SceneObject(EyeName) { Tag = Camera.MainCameraTag };
        // The eye must be a child of the rig: its animator writes local position and rotation, so
        // the swing is played around wherever the rig stands.
        eye.SetParent(rig, false);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 40;
        camera.CullingMask = seen;
        camera.BackgroundColor = Floor;
        stage.CameraAni = eye.AddComponent(new Animator { Controller = FashionShowCameraWork.Controller() });

        var shot = new SceneObject(ShotName);
        shot.SetParent(root, false);
        shot.Transform.Position = ShotAt;
        // Aimed once, here. The photo camera isn't moved with the idol, so a shot frames her
        // properly only near the pose point.
        shot.Transform.LookAt(PosePoint);
        var film = shot.AddComponent<Camera>();
        film.FieldOfView = 30;
        film.CullingMask = seen;
        film.BackgroundColor = Bench;
        // Shoots on demand only.
        film.Enabled = false;
        stage.Shot = shot.AddComponent(new RenderTexture_Wuz { Cam = film, IsScreen = false, Width = IdolFashionShowScene.PhotoWidth, Height = IdolFashionShowScene.PhotoHeight });
        // Gives the set's lights the same layers as the cameras. The root is still off at this
        // point, so the search must include inactive objects or it would find none.
        foreach (var light in root.GetComponentsInChildren<Light>(includeInactive: true)) light.CullingMask = seen;
    }

    /// <summary>
    /// Builds the canvas and its panels and hands them to the stage. The trend label stays empty if
    /// there is no game manager or no trend set, so the scene can be built without the set-up
    /// screen having been used.
    /// </summary>
    static void Overlay(IdolFashionShowScene stage)
    {
        var canvas = UIFactory.Canvas(CanvasName, 5);
        var rect = canvas.RectTransform;
        var setup = IdolGameManager.i?.UI.FashionShowUI;
        var trend = UIFactory.Label(rect, "Trend", setup?.NowTrendData?.trend_name ?? "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        trend.RectTransform.Place(new Vector2(0, 1), new Vector2(520, 40), new Vector2(UIStyle.SafeMargin, -UIStyle.SafeMargin));
        PosePanel(rect, stage);
        ScoreCard(rect, stage);
        FashionShowResultTemplate.Build(stage, rect);
        var flare = RectTransform.Create("Flare", rect).Stretch();
        flare.SceneObject.AddComponent<Image>().Color = Color.White.WithAlpha(0.85f);
        // The flare covers the whole canvas, so it must let the pointer through or it would catch
        // the clicks meant for the buttons. The flash clip fades this same group: at half time the
        // white's 0.85 is down to 0.425.
        flare.SceneObject.AddComponent<CanvasGroup>().BlocksPointer = false;
        stage.ShutterAni = flare.SceneObject.AddComponent(new Animator { Controller = FashionShowPanels.Flare() });
        // Switched off after its animator is attached, so no flash shows until the stage wants
        // one.
        flare.SceneObject.SetActive(false);
        stage.Flare = flare.SceneObject;
    }

    /// <summary>
    /// Builds what belongs to the pose choice under a single parent, so that switching PhotoObj
    /// shows or hides the buttons, gauge, replay button and trend poses at once.
    /// </summary>
    static void PosePanel(RectTransform rect, IdolFashionShowScene stage)
    {
        var photo = RectTransform.Create("PhotoObj", rect).Stretch();
        stage.PhotoObj = photo.SceneObject;
        // Offered beside the pose choice only, so nothing stands over the runway while the idols walk.
        var replay = UIFactory.Button(photo, ReplayName, "", primary: false, onClick: stage.ReStart);
        replay.RectTransform.Place(new Vector2(1, 0), new Vector2(180, 48), new Vector2(-UIStyle.SafeMargin, UIStyle.SafeMargin));
        Caption(replay, ReplayKey);
        var ui = UIFactory.Panel(photo, PoseUIName);
        ui.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(PoseButtons * 128 + 56, 236), new Vector2(-120, UIStyle.SafeMargin));
        ui.SceneObject.AddComponent<CanvasGroup>();
        stage.PoseUIAni = ui.SceneObject.AddComponent(new Animator { Controller = FashionShowPanels.PoseUI() });
        var p = ui.RectTransform;
        Keyed(p, "Title", PoseTitleKey, UIStyle.BodySize, new Vector2(0, -10), new Vector2(600, 32));
        // Array position and pose number differ by one: slots[0] carries Index 1, because pose 0
        // means no pose chosen.
        var slots = new IdolFashionShowPoseSlot[PoseButtons];
        for (int k = 0; k < PoseButtons; k++) slots[k] = PoseButton(p, stage, k);
        stage.PoseSlot = slots;
        var track = RectTransform.Create("Gauge", p).Place(new Vector2(0.5f, 0), new Vector2(PoseButtons * 128 - 8, 18), new Vector2(0, 16));
        var back = track.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        back.Color = UIStyle.BackgroundTop;
        var fill = RectTransform.Create("Fill", track).Stretch().SceneObject.AddComponent<Image>();
        fill.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        fill.Color = UIStyle.Primary;
        // FillAmount has an effect on a filled image only, so the type is needed for the gauge to
        // grow from left to right. It starts at 0, empty.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        stage.ShutterGauge = fill;

        var info = UIFactory.Panel(photo, "PoseInfo");
        info.RectTransform.Place(new Vector2(1, 0), new Vector2(232, 236), new Vector2(-UIStyle.SafeMargin, UIStyle.SafeMargin));
        Keyed(info.RectTransform, "Title", PoseInfoKey, UIStyle.SmallSize, new Vector2(0, -10), new Vector2(212, 28));
        // ToArray makes the three rows now; without it the query would wait, and build new rows on
        // each pass over it.
        stage.PoseInfo = Enumerable.Range(0, 3).Select(k => InfoItem(info.RectTransform, k)).ToArray();
        photo.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Builds one pose button as a cell with a focus ring behind a slightly smaller face. Icon and
    /// name are left blank here for the slot to fill.
    /// </summary>
    static IdolFashionShowPoseSlot PoseButton(RectTransform panel, IdolFashionShowScene stage, int k)
    {
        var cell = RectTransform.Create("Pose" + (k + 1).ToString(CultureInfo.InvariantCulture), panel)
            .Place(new Vector2(0, 1), new Vector2(120, 148), new Vector2(28 + k * 128, -48));
        // The ring fills the 120 by 148 cell and the face is 112 by 140, so a border 4 wide shows
        // when the ring is on. It is made before the face so as to lie under it.
        var focus = RectTransform.Create("Focus", cell).Stretch();
        var ring = focus.SceneObject.AddComponent<Image>();
        ring.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        ring.Color = UIStyle.Primary;
        focus.SceneObject.SetActive(false);
        var face = RectTransform.Create("Face", cell).Place(new Vector2(0.5f, 0.5f), new Vector2(112, 140));
        var card = face.SceneObject.AddComponent<Image>();
        card.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        card.Color = UIStyle.PanelLight;
        var icon = RectTransform.Create("Icon", face).Place(new Vector2(0.5f, 1), new Vector2(64, 64), new Vector2(0, -14)).SceneObject.AddComponent<Image>();
        icon.Color = UIStyle.Primary;
        // The button is on the face, so the icon on top of it must not take the pointer.
        icon.RaycastTarget = false;
        var name = UIFactory.Label(face, "PoseName", "", UIStyle.SmallSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        name.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(108, 48), new Vector2(0, 8));
        name.Wrap = true;
        return cell.SceneObject.AddComponent(new IdolFashionShowPoseSlot
        {
            Index = k + 1, FashionShow = stage, Icon = icon, PoseName = name, Focus = focus.SceneObject,
            Button = face.SceneObject.AddComponent<Button>(), UIEffect = face.SceneObject.AddComponent<UIEffect>(),
        });
    }

    /// <summary>
    /// Row k starts 46 + 60k below the panel's top: the third begins at 166 and ends at 222, inside
    /// the panel's 236. A fourth row would not fit.
    /// </summary>
    static IdolFashionShowPoseInfoItem InfoItem(RectTransform panel, int k)
    {
        var row = RectTransform.Create("Info" + k.ToString(CultureInfo.InvariantCulture), panel)
            .Place(new Vector2(0.5f, 1), new Vector2(212, 56), new Vector2(0, -46 - k * 60));
        var icon = RectTransform.Create("Icon", row).Place(new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(4, 0)).SceneObject.AddComponent<Image>();
        icon.Color = UIStyle.Primary;
        var name = UIFactory.Label(row, "PoseName", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        name.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(156, 48), new Vector2(56, 0));
        return row.SceneObject.AddComponent(new IdolFashionShowPoseInfoItem { Icon = icon, PoseName = name });
    }

    /// <summary>
    /// Builds the card with a name on the left and a number on the right for each score key. The
    /// canvas group and animator are on the card itself, since the score clips fade and scale the
    /// object they run on.
    /// </summary>
    static void ScoreCard(RectTransform rect, IdolFashionShowScene stage)
    {
        var card = UIFactory.Panel(rect, "ScoreObj");
        card.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(360, 220), new Vector2(UIStyle.SafeMargin, 40));
        card.SceneObject.AddComponent<CanvasGroup>();
        stage.ScoreAni = card.SceneObject.AddComponent(new Animator { Controller = FashionShowPanels.Score() });
        var labels = new Label[ScoreKeys.Length];
        for (int k = 0; k < ScoreKeys.Length; k++)
        {
            // Keyed returns the text-key component, so the label has to be reached through its
            // target to set it left-aligned.
            Keyed(card.RectTransform, "Name" + k.ToString(CultureInfo.InvariantCulture), ScoreKeys[k], UIStyle.BodySize, new Vector2(-70, -28 - k * 60),
                new Vector2(180, 44)).target.Alignment = Alignment.MiddleLeft;
            labels[k] = UIFactory.Label(card.RectTransform, "Score" + k.ToString(CultureInfo.InvariantCulture), "", UIStyle.HeadingSize, UIStyle.Money, Alignment.MiddleRight);
            labels[k].RectTransform.Place(new Vector2(0.5f, 1), new Vector2(120, 44), new Vector2(100, -28 - k * 60));
        }
        stage.ScoreTMP = labels;
        card.SceneObject.SetActive(false);
        stage.ScoreObj = card.SceneObject;
    }

    /// <summary>
    /// Makes a top-anchored text in the overlay's light colour and returns its key component, not
    /// the label.
    /// </summary>
    static TMPExtention Keyed(RectTransform parent, string name, string key, float size, Vector2 at, Vector2 box)
    {
        var text = TopAnchoredParts.Text(parent, name, size, UIStyle.TextOnDark, at, box);
        text.Key = key;
        return text;
    }

    /// <summary>
    /// Finds the label the button factory made and gives it a key. The null-forgiving mark relies
    /// on a button having such a label.
    /// </summary>
    static void Caption(Button button, string key) =>
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = key });
}
