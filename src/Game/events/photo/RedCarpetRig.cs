using System.Numerics;
using static IdolAgency.Engine.MeshRenderer;

namespace IdolAgency.Game.Events;

/// <summary>
/// The picture camera rig, in the world far below the rooms on the photo layer: the picture camera and the live view
/// side by side at the foot of the red carpet, the solo figure's quad and the group rows under the picture camera, the
/// shutter on the live view's canvas, the press wall, the carpet and its gold posts, and the lamps that light them.
/// </summary>
public static class RedCarpetRig
{
    public const string RootName = "AwardsPictureRig", PictureCameraName = "Camera", LiveCameraName = "Camera (1)", CanvasName = "Canvas", ShutterName = "Click";
    public static readonly Vector3 Anchor = new(0, -2400, 0);
    /// <summary>The cameras stand low and back, so a figure at their figure place stands on the carpet in full.</summary>
    public static readonly Vector3 Eye = new(0, 0.75f, -2.5f);
    public const float FieldOfView = 50, FigureHeight = 1.5f, ShutterSize = 88;
    /// <summary>Just over the canvas of the screens, where the pose list and the frames are.</summary>
    const int ShutterOrder = 11;
    /// <summary>The group rows: one member in the middle, four in a line, and two lines of six, the back one raised.</summary>
    static readonly Vector3[][] rows =
    [
        [AwardsPicture.FigurePlace],
        [.. Line(4, 0.62f, 0)],
        [.. Line(6, 0.56f, 0), .. Line(6, 0.56f, 0.7f).Select(p => p + new Vector3(0.28f, 0.12f, 0))],
    ];

    static IEnumerable<Vector3> Line(int count, float apart, float back) =>
        Enumerable.Range(0, count).Select(k => AwardsPicture.FigurePlace + new Vector3((k - (count - 1) / 2f) * apart, 0, back));

    public static SceneObject Build(AwardsPicture shoot)
    {
        var root = new SceneObject(RootName);
        // The rooms' scene goes and comes back with the event scenes; the rig lasts as long as its shoot.
        root.DontDestroyOnLoad();
        root.Transform.Position = Anchor;
        int mask = 1 << AwardsPicture.FigureLayer;
        var picture = Eye3(root, PictureCameraName, mask);
        picture.Enabled = false;
        Sample(picture.SceneObject);
        shoot.GroupPos = [.. rows.Select((places, k) => Row(picture.SceneObject, "GroupPos" + k, places))];
        var live = Eye3(root, LiveCameraName, mask);
        live.Depth = -5;
        Set(root);
        Lamp(root, "Light", Quaternion.CreateFromYawPitchRoll(0.35f, 0.45f, 0), 1.4f, mask);
        Lamp(root, "Fill", Quaternion.CreateFromYawPitchRoll(-0.6f, 0.2f, 0), 0.5f, mask);
        root.SetLayerRecursively(AwardsPicture.FigureLayer);
        shoot.ShutterButton = Shutter(live.SceneObject, shoot);
        root.SetActive(false);
        return root;
    }

    static Camera Eye3(SceneObject root, string name, int mask)
    {
        var o = new SceneObject(name);
        o.SetParent(root, false);
        o.Transform.LocalPosition = Eye;
        var camera = o.AddComponent<Camera>();
        camera.CullingMask = mask;
        camera.FieldOfView = FieldOfView;
        camera.BackgroundColor = Color.FromHex("#3A0714");
        return camera;
    }

    /// <summary>A key lamp from the front right and a softer fill from the left, so the gold posts shine.</summary>
    static void Lamp(SceneObject root, string name, Quaternion turn, float intensity, int mask)
    {
        var lamp = new SceneObject(name);
        lamp.SetParent(root, false);
        lamp.Transform.LocalRotation = turn;
        lamp.AddComponent(new Light { CullingMask = mask, Intensity = intensity });
    }

    /// <summary>The solo figure's quad, standing on the carpet at the figure place; each subject gets a copy.</summary>
    static void Sample(SceneObject camera)
    {
        var o = new SceneObject(AwardsPicture.SampleName);
        o.SetParent(camera, false);
        o.Transform.LocalPosition = AwardsPicture.FigurePlace + new Vector3(0, FigureHeight / 2, 0);
        o.AddComponent(new SpriteRenderer { SortingOrder = 1 });
        o.SetActive(false);
    }

    static Transform Row(SceneObject camera, string name, Vector3[] places)
    {
        var row = new SceneObject(name);
        row.SetParent(camera, false);
        for (int k = 0; k < places.Length; k++)
        {
            var place = new SceneObject("Pos" + k);
            place.SetParent(row, false);
            place.Transform.LocalPosition = places[k];
        }
        return row.Transform;
    }

    /// <summary>The press wall behind the figures, the carpet from the camera to it, and gold posts along both sides.</summary>
    static void Set(SceneObject root)
    {
        var wall = new SceneObject("PressWall");
        wall.SetParent(root, false);
        wall.Transform.LocalPosition = new Vector3(0, 1.5f, 1.4f);
        var sprite = RedCarpetArt.PressWall();
        wall.Transform.LocalScale = new Vector3(8f / RedCarpetArt.WallWidth, 4f / RedCarpetArt.WallHeight, 1);
        wall.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = -10 });
        Part(root, "Floor", PrimitiveType.Cube, Color.FromHex("#1E2233"), new Vector3(0, -0.06f, -0.5f), new Vector3(10, 0.1f, 5));
        Part(root, "Carpet", PrimitiveType.Cube, Color.FromHex("#C8102E"), new Vector3(0, -0.005f, -0.5f), new Vector3(2.6f, 0.02f, 5));
        foreach (int side in new[] { -1, 1 })
        {
            for (int k = 0; k < 3; k++)
            {
                var at = new Vector3(side * 1.55f, 0, -1.6f + k * 1.1f);
                Part(root, "Post" + side + k, PrimitiveType.Cylinder, UIStyle.Money, at + new Vector3(0, 0.45f, 0), new Vector3(0.06f, 0.45f, 0.06f));
                Part(root, "Knob" + side + k, PrimitiveType.Sphere, UIStyle.Money, at + new Vector3(0, 0.92f, 0), new Vector3(0.11f, 0.11f, 0.11f));
                Part(root, "Foot" + side + k, PrimitiveType.Cylinder, Color.FromHex("#C9962A"), at + new Vector3(0, 0.02f, 0), new Vector3(0.2f, 0.02f, 0.2f));
            }
            Part(root, "Rope" + side, PrimitiveType.Cube, Color.FromHex("#8A0A20"), new Vector3(side * 1.55f, 0.8f, -0.5f), new Vector3(0.05f, 0.05f, 2.2f));
        }
    }

    /// <summary>
    /// The round shutter at the bottom right of the picture's frame, left of the pose list, found by the tutorial at
    /// "Camera (1)/Canvas/Click".
    /// </summary>
    static SceneObject Shutter(SceneObject live, AwardsPicture shoot)
    {
        var canvas = UIFactory.Canvas(CanvasName, ShutterOrder);
        canvas.SceneObject.SetParent(live, false);
        var rect = RectTransform.Create(ShutterName, canvas.RectTransform).Place(new Vector2(1, 0), new Vector2(ShutterSize), new Vector2(-290, 56));
        var face = rect.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.Circle();
        face.Color = UIStyle.Primary;
        face.DropShadow = true;
        face.LightTopEdge = true;
        var icon = RectTransform.Create("Icon", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(56)).SceneObject.AddComponent<Image>();
        icon.Sprite = Sprite.Icon("camera");
        icon.Color = UIStyle.TextOnDark;
        icon.RaycastTarget = false;
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(shoot.PictureClick);
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }
}
