using System.Globalization;
using System.Numerics;
using static IdolAgency.Engine.MeshRenderer;

namespace IdolAgency.Game.Music;

/// <summary>
/// The stage the stage popup films, built in the world far below the rooms on a layer of its own: a back wall with its
/// screen, boards with a lit edge, a truss of lamps, two beams and the performers' places "Slot1" to "Slot12", the front
/// row from the middle out, then the back row on a riser. The rig's root is the popup's "Camera".
/// </summary>
public static class ConcertStage
{
    public const string RootName = "Camera", EyeName = "StageCamera";
    /// <summary>The layer only the stage's camera and light see.</summary>
    public const int Layer = 21;
    public const int Places = 12, PictureWidth = 960, PictureHeight = 400;
    public static readonly Vector3 Anchor = new(0, -1200, 0);
    /// <summary>A row's places from the middle out, so a small group stands in the middle.</summary>
    public static readonly float[] RowX = [0, -1.4f, 1.4f, -2.8f, 2.8f, -4.2f];
    const float RiserHeight = 0.6f, BackRowZ = 1.6f, FigureScale = 1.25f;

    public static SceneObject Build()
    {
        var root = new SceneObject(RootName);
        root.Transform.Position = Anchor;
        Part(root, "Backdrop", PrimitiveType.Cube, Color.FromHex("#2A1633"), new Vector3(0, 3.5f, 3.4f), new Vector3(18, 9, 0.2f));
        Part(root, "ScreenFrame", PrimitiveType.Cube, UIStyle.Primary, new Vector3(0, 3.5f, 3.28f), new Vector3(7.2f, 2, 0.05f));
        Part(root, "Screen", PrimitiveType.Cube, Color.FromHex("#3D5FC4"), new Vector3(0, 3.5f, 3.22f), new Vector3(7, 1.8f, 0.05f));
        Part(root, "Boards", PrimitiveType.Cube, Color.FromHex("#3B2F4A"), new Vector3(0, -0.1f, 0.6f), new Vector3(14, 0.2f, 5.4f));
        Part(root, "Riser", PrimitiveType.Cube, UIStyle.PanelDark, new Vector3(0, RiserHeight / 2, BackRowZ), new Vector3(11, RiserHeight, 1.4f));
        Part(root, "Edge", PrimitiveType.Cube, UIStyle.Primary, new Vector3(0, -0.02f, -2.05f), new Vector3(14, 0.06f, 0.1f));
        Truss(root);
        for (int k = 0; k < Places; k++) Place(root, k);
        ConcertCrowd.Build(root);
        Eye(root);
        root.SetLayerRecursively(Layer);
        return root;
    }

    /// <summary>The picture the rig's camera films into; none for an object that is no stage rig.</summary>
    public static RenderTexture? Film(SceneObject rig) => rig.FindChild(EyeName)?.GetComponent<Camera>()?.TargetTexture;

    static void Place(SceneObject root, int index)
    {
        var slot = new SceneObject(AutoConcertPopup.SlotPrefix + (index + 1).ToString(CultureInfo.InvariantCulture));
        slot.SetParent(root, false);
        bool back = index >= RowX.Length;
        slot.Transform.LocalPosition = new Vector3(RowX[index % RowX.Length] + (back ? 0.7f : 0), back ? RiserHeight : 0, back ? BackRowZ : -0.6f);
        slot.Transform.LocalScale = Vector3.One * FigureScale;
        // A lit disc under each place.
        Part(slot.Parent!, "Spot" + (index + 1), PrimitiveType.Cylinder, UIStyle.Money.WithAlpha(0.35f),
            slot.Transform.LocalPosition + new Vector3(0, 0.01f, 0), new Vector3(1.2f, 0.01f, 1.2f)).Material.Transparent = true;
    }

    /// <summary>A bar of lamps over the stage in the game's colours, and two pale beams leaning in.</summary>
    static void Truss(SceneObject root)
    {
        Part(root, "Truss", PrimitiveType.Cube, Color.FromHex("#1E2233"), new Vector3(0, 4.75f, 3), new Vector3(14, 0.2f, 0.2f));
        Color[] lamps = [UIStyle.Primary, UIStyle.Secondary, UIStyle.Money, UIStyle.Stars, UIStyle.Tickets];
        for (int k = 0; k < 9; k++)
            Part(root, "Lamp" + k, PrimitiveType.Sphere, lamps[k % lamps.Length], new Vector3(-6 + k * 1.5f, 4.55f, 3), new Vector3(0.35f, 0.35f, 0.35f));
        foreach (var side in new[] { -1f, 1f })
        {
            var pivot = new SceneObject(side < 0 ? "BeamLeft" : "BeamRight");
            pivot.SetParent(root, false);
            pivot.Transform.LocalPosition = new Vector3(side * 4.5f, 4.8f, 2.5f);
            pivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * 0.35f);
            Part(pivot, "Cone", PrimitiveType.Cylinder, Color.FromHex("#FFF3C4").WithAlpha(0.16f), new Vector3(0, -2.6f, 0), new Vector3(1.1f, 2.6f, 1.1f)).Material.Transparent = true;
        }
    }

    static void Eye(SceneObject root)
    {
        var eye = new SceneObject(EyeName);
        eye.SetParent(root, false);
        eye.Transform.LocalPosition = new Vector3(0, 2, -8.5f);
        eye.Transform.LookAt(Anchor + new Vector3(0, 1.5f, 0));
        var camera = eye.AddComponent<Camera>();
        camera.CullingMask = 1 << Layer;
        camera.BackgroundColor = UIStyle.BackgroundTop;
        camera.FieldOfView = 32;
        camera.TargetTexture = new RenderTexture(PictureWidth, PictureHeight, 24) { Name = "ConcertStage" };
        var lamp = new SceneObject("StageLight");
        lamp.SetParent(root, false);
        lamp.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.25f, 0.8f, 0);
        lamp.AddComponent(new Light { CullingMask = 1 << Layer, Intensity = 1.1f });
    }
}
