using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Services;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>
/// A road network of the test's own on a canvas beside the game manager (whose loading flag the test sets), on a
/// clock stepped a tenth of a second a frame; the cars drive at their shipped speed, 80 units a second.
/// </summary>
sealed class TrafficRig : IDisposable
{
    public const float Frame = 0.1f;

    public TrafficRig(IReadOnlyList<TownTraffic.Point> network, int maxCarCount = 8, int seed = 1)
    {
        Game = new ManagerRig(new DateTime(2021, 3, 15), frameTime: Frame);
        Host.Runtime.InputState.ScreenSize = new Vector2(1280, 720);
        Host.Runtime.Random.Reseed(seed);
        // The boot's loading screen, which the game closes once its data is in.
        Game.Manager.LoadingEnd();
        Canvas = UIFactory.Canvas("Map");
        Manager = TownTraffic.Build(Canvas.RectTransform, network, maxCarCount);
    }

    public ManagerRig Game { get; }
    public HeadlessHost Host => Game.Host;
    public CarSystemManager Manager { get; }
    public Canvas Canvas { get; }

    /// <summary>A car of that model set down in the middle of the map, outside the traffic's own count.</summary>
    public CarObj Car(string model = "car1")
    {
        var car = AssetBundleManager.Instantiate(AssetBundleManager.LoadWorldCar(model)!, Manager.CarContent!.SceneObject).GetComponent<CarObj>()!;
        car.RT!.AnchoredPosition = Vector2.Zero;
        return car;
    }

    /// <summary>The road point laid at these window pixels.</summary>
    public RoadObj PointAt(float x, float y) => Manager.roads.Single(r => r.Position == At(x, y));

    public List<CarObj> Cars => Manager.Cars;

    /// <summary>A point in window pixels, as the network gives them, in the cars' own frame.</summary>
    public static Vector2 At(float x, float y) => new(x - 640, 360 - y);

    public void Seconds(double seconds) => Host.StepSeconds(seconds);

    public void Dispose() => Game.Dispose();
}
