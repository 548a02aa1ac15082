using System.Collections;
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Town;

/// <summary>
/// The town map's traffic: a car every second up to <see cref="MaxCarCount"/>, each set down at a random start point
/// and driven from point to point until the road lets it go. Decoration only: nothing of it is kept. A car the road
/// lets go is parked out of sight and set down again as the next car of its model, or of any model once as many cars
/// as the road holds are made, so the traffic makes no copies (and no triangles) after its first cars.
/// </summary>
public class CarSystemManager : Component
{
    public const string CarPrefix = "car";
    public const int CarModels = 3;
    /// <summary>Seconds between two cars.</summary>
    public const float SpawnInterval = 1;

    public List<RoadObj> roads = new();
    public List<RoadObj> starts = new();
    public RectTransform? CarContent;
    public int MaxCarCount;
    public List<CarObj> Cars = new();
    /// <summary>Shifts every road point once, as the map starts.</summary>
    public Vector2 offset;
    public Dictionary<RoadType, int> loadtempinit = new();
    // By model number less one.
    readonly Stack<CarObj>[] parked = Enumerable.Range(0, CarModels).Select(_ => new Stack<CarObj>()).ToArray();

    protected override void Start() => StartRoutine(Starting());

    IEnumerator Starting()
    {
        yield return Wait.Until(() => AssetBundleManager.i is not { IsInit: false });
        foreach (var road in roads) road.Rect.AnchoredPosition += offset;
        StartRoutine(CoCreateCar());
    }

    /// <summary>The spawner: no car is made while the loading screen shows; those on the road keep driving.</summary>
    IEnumerator CoCreateCar()
    {
        while (true)
        {
            // Asked first, so that without a loading screen the wait costs no frame and the cars keep to the second.
            if (Loading) yield return Wait.While(() => Loading);
            CreateCar();
            yield return Wait.Seconds(SpawnInterval);
        }
    }

    static bool Loading => IdolGameManager.i is { IsLoading: true };

    public void CreateCar()
    {
        if (Cars.Count >= MaxCarCount || starts.Count == 0 || CarContent == null) return;
        var random = Runtime.Random;
        int model = random.Range(1, CarModels + 1);
        var car = Unpark(model) ?? (Cars.Count + Parked >= MaxCarCount ? UnparkAny() : null) ?? NewCar(model, CarContent);
        if (car == null) return;
        var start = starts[random.Range(0, starts.Count)];
        var rect = (RectTransform)car.Transform;
        rect.AnchoredPosition = start.Position;
        var next = start.GetNextLoad(rect);
        if (next == null)
        {
            Park(car);
            return;
        }
        car.GotoPosition(next.Position.X, next.Position.Y, () => CarMove(car, next));
        Cars.Add(car);
    }

    static CarObj? NewCar(int model, RectTransform content)
    {
        var template = AssetBundleManager.LoadWorldCar(CarPrefix + model);
        if (template == null) return null;
        var car = AssetBundleManager.Instantiate(template, content.SceneObject).GetComponent<CarObj>();
        if (car != null) car.Model = model;
        return car;
    }

    CarObj? Unpark(int model)
    {
        var waiting = parked[model - 1];
        while (waiting.TryPop(out var car))
            if (!car.IsDestroyed)
            {
                car.SetOffAgain();
                return car;
            }
        return null;
    }

    int Parked
    {
        get
        {
            int count = 0;
            foreach (var waiting in parked) count += waiting.Count;
            return count;
        }
    }

    /// <summary>A parked car of whichever model, once the cars made are as many as the road may hold.</summary>
    CarObj? UnparkAny()
    {
        for (int model = 1; model <= CarModels; model++)
            if (Unpark(model) is { } car) return car;
        return null;
    }

    void Park(CarObj car)
    {
        car.SceneObject.SetActive(false);
        if (car.Model is >= 1 and <= CarModels) parked[car.Model - 1].Push(car);
        else car.SceneObject.Destroy();
    }

    /// <summary>Sends a car that has reached a point on to the next, or off the road.</summary>
    public void CarMove(CarObj car, RoadObj road)
    {
        var next = road.GetNextLoad((RectTransform)car.Transform);
        if (next == null)
        {
            Cars.Remove(car);
            Park(car);
            return;
        }
        car.GotoPosition(next.Position.X, next.Position.Y, () => CarMove(car, next));
    }

    /// <summary>
    /// Gathers the road points below the manager, names each after its type and a counter of that type, and files
    /// them by name, last first, with the start points apart; the drawing order follows.
    /// </summary>
    public void SetUpRoads()
    {
        loadtempinit.Clear();
        starts.Clear();
        roads = SceneObject.GetComponentsInChildren<RoadObj>();
        foreach (var road in roads) RoadInit(road);
        roads = roads.OrderByDescending(r => r.SceneObject.Name, StringComparer.Ordinal).ToList();
        foreach (var road in roads)
        {
            if (road.roadtype == RoadType.Single_Start) starts.Add(road);
            road.SceneObject.SetAsLastSibling();
        }
    }

    public void RoadInit(RoadObj ro)
    {
        int count = loadtempinit.GetValueOrDefault(ro.roadtype) + 1;
        loadtempinit[ro.roadtype] = count;
        ro.SceneObject.Name = ro.roadtype + "_" + count.ToString("000", CultureInfo.InvariantCulture);
    }
}
