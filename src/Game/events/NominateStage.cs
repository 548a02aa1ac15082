using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using static IdolAgency.Engine.MeshRenderer;

namespace IdolAgency.Game.Events;

/// <summary>
/// Where the music show is filmed, in the world far below the rooms on the figures' layer: the rig holds the stand
/// points "Pos1" to "Pos12" (a front row from the middle out, then a back row), the parent the area's stage is put
/// under, the show's camera with its opening move, the stands it cuts between for the winners with "StartPoint" to look
/// at when no figure stands, a confetti burst for the winner and a lamp. Each area's stage is a template
/// under "Prefabs/Nominate/": a small club in pink, a hall in blue, an arena in orange, a world stage in violet.
/// </summary>
public static class NominateStage
{
    public const string RootName = "NominateRig", StageParentName = "StageP", EyeName = "ShowCamera", ParticleName = "Confetti";
    public const int PictureWidth = 1280, PictureHeight = 720;
    public static readonly Vector3 Anchor = new(0, -1600, 0);
    public static readonly IReadOnlyDictionary<AlbumArea, string> StageNames = new Dictionary<AlbumArea, string>
    {
        [AlbumArea.UnderGround] = "Stage_Club",
        [AlbumArea.OverGround] = "Stage_Hall",
        [AlbumArea.USAMarket] = "Stage_Arena",
        [AlbumArea.GlobalMarket] = "Stage_World",
    };
    static readonly float[] rowX = [0, -1.3f, 1.3f, -2.6f, 2.6f, -3.9f];
    /// <summary>The winner camera's stands, all in front of the line-up and clear of the front row's heads.</summary>
    static readonly Vector3[] cameraStands = [new(0, 2, -6), new(-3, 2.4f, -6.5f), new(3, 2.4f, -6.5f), new(-1, 1.5f, -4.5f)];
    static readonly Vector3 lookAtWithoutFigures = new(0, 1.9f, -0.5f);
    const float BackRowZ = 1.4f, RiserHeight = 0.5f, FigureScale = 1.2f;

    /// <summary>Makes each area's stage loadable under the show's stage path.</summary>
    public static void Register()
    {
        foreach (var (area, name) in StageNames)
        {
            var colour = NominateArt.AreaColours[(int)area];
            int size = (int)area;
            AssetBundleManager.RegisterTemplate(NominateUI.StagePath + name, AssetBundleType.ResourcesLoad, root => BuildStage(root, colour, size));
        }
    }

    /// <summary>Builds the rig and hands the screen its stand points, stage parent, camera, confetti and film.</summary>
    public static SceneObject BuildRig(NominateUI ui)
    {
        var root = new SceneObject(RootName);
        root.Transform.Position = Anchor;
        var stageParent = new SceneObject(StageParentName);
        stageParent.SetParent(root, false);
        ui.StageP = stageParent.Transform;
        for (int k = 0; k < ui.Pos12.Length; k++) ui.Pos12[k] = StandPoint(root, k);
        foreach (var (area, name) in StageNames) ui.Stage[area] = name;
        var eye = new SceneObject(EyeName);
        eye.SetParent(root, false);
        var camera = eye.AddComponent<Camera>();
        camera.CullingMask = 1 << NominateUI.FigureLayer;
        camera.BackgroundColor = Color.FromHex("#120E1E");
        camera.FieldOfView = 34;
        camera.TargetTexture = new RenderTexture(PictureWidth, PictureHeight, 24) { Name = "NominateShow" };
        ui.CameraAni = eye.AddComponent(new Animator { Controller = NominateCamera.Controller() });
        ui.CameraStands = cameraStands.Select((at, k) => Place(root, "CameraStand" + k.ToString(CultureInfo.InvariantCulture), at)).ToArray();
        Place(root, CameraSwitcher.FallbackTargetName, lookAtWithoutFigures);
        var lamp = new SceneObject("ShowLight");
        lamp.SetParent(root, false);
        lamp.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(-0.2f, 0.75f, 0);
        lamp.AddComponent(new Light { CullingMask = 1 << NominateUI.FigureLayer, Intensity = 1.15f });
        ui.Particle = Confetti(root);
        root.SetLayerRecursively(NominateUI.FigureLayer);
        root.SetActive(false);
        return root;
    }

    /// <summary>The picture the rig's camera films; none for an object that is no show rig.</summary>
    public static RenderTexture? Film(SceneObject rig) => rig.FindChild(EyeName)?.GetComponent<Camera>()?.TargetTexture;

    static SceneObject Place(SceneObject root, string name, Vector3 at)
    {
        var place = new SceneObject(name);
        place.SetParent(root, false);
        place.Transform.LocalPosition = at;
        return place;
    }

    static Transform StandPoint(SceneObject root, int index)
    {
        var point = new SceneObject("Pos" + (index + 1).ToString(CultureInfo.InvariantCulture));
        point.SetParent(root, false);
        bool back = index >= rowX.Length;
        point.Transform.LocalPosition = new Vector3(rowX[index % rowX.Length] + (back ? 0.65f : 0), back ? RiserHeight : 0, back ? BackRowZ : -0.5f);
        point.Transform.LocalScale = Vector3.One * FigureScale;
        return point.Transform;
    }

    static SceneObject Confetti(SceneObject root)
    {
        var o = new SceneObject(ParticleName);
        o.SetParent(root, false);
        o.Transform.LocalPosition = new Vector3(0, 4.2f, 0);
        var confetti = o.AddComponent<ParticleSystem>();
        confetti.Duration = 3;
        confetti.RateOverTime = 40;
        confetti.Bursts.Add(new ParticleBurst(0, 60));
        confetti.StartLifetime = new ParticleRange(1.6f, 2.6f);
        confetti.StartSpeed = new ParticleRange(1.5f, 3);
        confetti.StartSize = new ParticleRange(0.08f, 0.16f);
        confetti.StartColor = UIStyle.Money;
        confetti.StartColorVariant = UIStyle.Primary;
        confetti.ColorOverLifetime = new ColorOverLifetime(Color.White, Color.White.WithAlpha(0));
        o.SetActive(false);
        return o;
    }

    /// <summary>A stage grows with its area: wider boards, more lamps and a taller screen.</summary>
    static void BuildStage(SceneObject root, Color colour, int size)
    {
        float width = 11 + size * 2;
        Part(root, "Backdrop", PrimitiveType.Cube, Color.Lerp(colour, Color.Black, 0.75f), new Vector3(0, 3.5f, 3.4f), new Vector3(width + 6, 9, 0.2f));
        Part(root, "ScreenFrame", PrimitiveType.Cube, colour, new Vector3(0, 3.4f, 3.28f), new Vector3(6.4f + size, 2.2f + size * 0.3f, 0.05f));
        Part(root, "Screen", PrimitiveType.Cube, Color.Lerp(colour, UIStyle.BackgroundTop, 0.55f), new Vector3(0, 3.4f, 3.22f), new Vector3(6.2f + size, 2 + size * 0.3f, 0.05f));
        Part(root, "Boards", PrimitiveType.Cube, Color.FromHex("#2A2238"), new Vector3(0, -0.1f, 0.6f), new Vector3(width, 0.2f, 5.2f));
        Part(root, "Riser", PrimitiveType.Cube, UIStyle.PanelDark, new Vector3(0, RiserHeight / 2, BackRowZ + 0.2f), new Vector3(width - 3, RiserHeight, 1.4f));
        Part(root, "Edge", PrimitiveType.Cube, colour, new Vector3(0, -0.02f, -2), new Vector3(width, 0.06f, 0.1f));
        Part(root, "Truss", PrimitiveType.Cube, Color.FromHex("#1E2233"), new Vector3(0, 4.8f, 2.8f), new Vector3(width, 0.2f, 0.2f));
        Color[] lamps = [colour, UIStyle.Money, UIStyle.TextOnDark];
        int count = 7 + size * 2;
        for (int k = 0; k < count; k++)
            Part(root, "Lamp" + k, PrimitiveType.Sphere, lamps[k % lamps.Length], new Vector3(-width / 2 + 0.8f + k * (width - 1.6f) / (count - 1), 4.6f, 2.8f),
                new Vector3(0.32f, 0.32f, 0.32f));
        for (int k = 0; k < 2 + size; k++)
        {
            float x = (k - (1 + size) / 2f) * 2.4f;
            var beam = Part(root, "Beam" + k, PrimitiveType.Cylinder, Color.Lerp(colour, Color.White, 0.6f).WithAlpha(0.14f), new Vector3(x, 2.4f, 1.8f), new Vector3(0.9f, 2.4f, 0.9f));
            beam.Material.Transparent = true;
            beam.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, x * 0.06f);
        }
        root.SetLayerRecursively(NominateUI.FigureLayer);
    }
}
