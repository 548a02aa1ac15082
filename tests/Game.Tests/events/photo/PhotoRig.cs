using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.Events;

/// <summary>
/// A running game with the shipped tables and a UI canvas, on a clock of 1/64 s frames, whose device clock for
/// picture names stands where the test puts it.
/// </summary>
sealed class PhotoRig : IDisposable
{
    public const float Frame = 1f / 64;

    /// <summary>A device clock that moves only when told, in the local time zone of UTC.</summary>
    public sealed class StoppedClock(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = now;
        public override DateTimeOffset GetUtcNow() => Now;
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    public PhotoRig()
    {
        Host = new HeadlessHost(Frame);
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        Canvas = UIFactory.Canvas("UICanvas", 10);
        PictureFile.Clock = Clock;
    }

    public HeadlessHost Host { get; }
    public IdolDataManager Data => IdolDataManager.Required;
    public Canvas Canvas { get; }
    public RectTransform CanvasRect => (RectTransform)Canvas.Transform;
    public StoppedClock Clock { get; } = new(new DateTimeOffset(2026, 12, 28, 13, 5, 9, TimeSpan.Zero));

    /// <summary>A copy of a shipped frame template on the canvas, shown.</summary>
    public AwardsScreenShot NewFrame(string template)
    {
        var copy = AssetBundleManager.Instantiate(AssetBundleManager.Load<SceneObject>(template, FileExtension.Prefab, AssetBundleType.ResourcesLoad)!, Canvas.SceneObject);
        copy.SetActive(true);
        return copy.GetComponent<AwardsScreenShot>()!;
    }

    /// <summary>A picture camera drawing into a texture of that size.</summary>
    public static (Camera Camera, RenderTexture Texture) PictureCamera(int width, int height)
    {
        var texture = new RenderTexture(width, height);
        var camera = new SceneObject("PictureCamera").AddComponent<Camera>();
        camera.TargetTexture = texture;
        return (camera, texture);
    }

    public static Camera LiveView() => new SceneObject("LiveView").AddComponent<Camera>();

    public string[] KeptPictures() =>
        Directory.Exists(IdolCalculation.picturePath)
            ? Directory.GetFiles(IdolCalculation.picturePath).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray()
            : [];

    public void Dispose() => Host.Dispose();
}
