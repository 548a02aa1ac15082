using System.Collections;
using System.Reflection;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>
/// What the game is made of at start, which core runs without naming a feature: the scenes, the screen set-ups
/// the game manager runs when it is created, the routines it starts, the features' work at the month's and day's
/// turns, the animator controllers' clips and state behaviours, and the loader core reads assets through. The features fill it once, from the composition root the assembly names; afterwards it is read only.
/// </summary>
public sealed class GameStartup
{
    static readonly Lazy<GameStartup> composed = new(Compose);

    /// <summary>The game's start-up list, filled on first use.</summary>
    public static GameStartup Composed => composed.Value;

    readonly List<Action<SceneManager>> scenes = [];
    readonly List<Action<IdolGameManager>> screenSetUps = [];
    readonly List<Func<IdolGameManager, IEnumerator>> routines = [];
    readonly List<Func<IdolGameManager, IEnumerable<object?>>> bootSteps = [];
    readonly List<Action<IdolGameManager>> monthOpenings = [];
    readonly List<Action<IdolGameManager>> monthStarts = [];
    readonly List<Action<IdolGameManager>> dayEnds = [];
    readonly Dictionary<string, AnimationClip> clips = [];
    readonly Dictionary<string, Func<string, float, StateMachineBehaviour>> behaviours = [];
    Func<string, FileExtension, AssetBundleType, object?>? assets;
    Func<string, SceneLoadOperation?>? packScenes;
    Func<ILoadingScreen?>? loadingScreen;
    bool sealedList;

    /// <summary>The title a player meets and the developer chooser, the two scenes a start may open first.</summary>
    public string TitleScene { get; private set; } = "";
    public string ChooserScene { get; private set; } = "";

    public IReadOnlyList<Action<SceneManager>> SceneRegistrations => scenes;
    public IReadOnlyList<Action<IdolGameManager>> ScreenSetUps => screenSetUps;
    public IReadOnlyList<Func<IdolGameManager, IEnumerator>> Routines => routines;
    public IReadOnlyList<Func<IdolGameManager, IEnumerable<object?>>> BootSteps => bootSteps;
    public IReadOnlyList<Action<IdolGameManager>> MonthOpenings => monthOpenings;
    public IReadOnlyList<Action<IdolGameManager>> MonthStarts => monthStarts;
    public IReadOnlyList<Action<IdolGameManager>> DayEnds => dayEnds;
    public IReadOnlyDictionary<string, AnimationClip> Clips => clips;

    /// <summary>The asset of that name, kind and pack, or none (none too while no loader is registered).</summary>
    public T? Asset<T>(string name, FileExtension kind, AssetBundleType type) where T : class => assets?.Invoke(name, kind, type) as T;

    /// <summary>Starts loading the pack's scene of that name beside what is loaded; none when the pack has none.</summary>
    public SceneLoadOperation? SceneFromPack(string name) => packScenes?.Invoke(name);

    /// <summary>The loading screen in use, made when there is none; none without a registered one.</summary>
    public ILoadingScreen? LoadingScreen() => loadingScreen?.Invoke();

    public StateMachineBehaviour? Behaviour(string type, string value, float time) =>
        behaviours.TryGetValue(type, out var make) ? make(value, time) : null;

    /// <summary>Registers a feature's scenes, each time the game's scenes are registered.</summary>
    public void Scenes(Action<SceneManager> register) => Open().scenes.Add(register);

    public void Scene(string name, Action<Scene> build) => Scenes(manager => manager.Register(name, build));

    public void FirstScenes(string title, string chooser)
    {
        Open().TitleScene = title;
        ChooserScene = chooser;
    }

    /// <summary>Run, in the order added, each time the game manager sets up its screens.</summary>
    public void Screens(Action<IdolGameManager> setUp) => Open().screenSetUps.Add(setUp);

    /// <summary>
    /// The main scene's boot, run in the order added: each step yields what it waits for, and the next runs only once it
    /// ended well.
    /// </summary>
    public void Boot(Func<IdolGameManager, IEnumerable<object?>> steps) => Open().bootSteps.Add(steps);

    /// <summary>Started on the game manager when its scene starts, whichever screen shows.</summary>
    public void Routine(Func<IdolGameManager, IEnumerator> run) => Open().routines.Add(run);

    /// <summary>Run on the first of a month, after the clock's own first-day handlers and before the month-start reset.</summary>
    public void MonthOpening(Action<IdolGameManager> work) => Open().monthOpenings.Add(work);

    /// <summary>Run at the end of the month-start reset, once the allowances and the agency's charts are set.</summary>
    public void MonthStart(Action<IdolGameManager> work) => Open().monthStarts.Add(work);

    /// <summary>Run at the end of each game day, after its handlers and the day's save, in the order added.</summary>
    public void DayEnd(Action<IdolGameManager> work) => Open().dayEnds.Add(work);

    public void AnimationClips(IEnumerable<KeyValuePair<string, AnimationClip>> more)
    {
        foreach (var (name, clip) in more) Open().clips.Add(name, clip);
    }

    /// <summary>The one loader of assets by name, kind and pack, and of the scene pack's scenes.</summary>
    public void AssetLoader(Func<string, FileExtension, AssetBundleType, object?> load, Func<string, SceneLoadOperation?> scene)
    {
        Open().assets = load;
        packScenes = scene;
    }

    /// <summary>Finds the loading screen in use or makes one.</summary>
    public void LoadingScreen(Func<ILoadingScreen?> findOrMake) => Open().loadingScreen = findOrMake;

    public void AnimationBehaviour(string type, Func<string, float, StateMachineBehaviour> make) => Open().behaviours.Add(type, make);

    GameStartup Open() => sealedList ? throw new InvalidOperationException("The start-up list is read only once the game is composed.") : this;

    static GameStartup Compose()
    {
        var root = typeof(GameStartup).Assembly.GetCustomAttribute<GameCompositionAttribute>()
            ?? throw new InvalidOperationException("The game assembly names no composition root.");
        var list = new GameStartup();
        ((IGameComposition)Activator.CreateInstance(root.Root)!).Compose(list);
        list.sealedList = true;
        return list;
    }
}
