using System.Collections;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>
/// Loading feature scenes: the HUD switches to the target's view, the loading screen shows, the active scene gives way
/// to the empty "Bridge" scene, and the target loads with its activation held until 0.89.
/// </summary>
public partial class IdolGameManager
{
    public enum BMSLoadType { None = 0, Note0 = 1, Box0 = 2, Note1 = 3, Note2 = 4, Box1 = 5, Box2 = 6 }

    public const string BridgeScene = "Bridge";
    public const string RoomsScene = "Rooms";
    public const string WorldMapSceneName = "WorldMap";
    /// <summary>The gauge value a rooms load stops at until the rooms report ready.</summary>
    public const float RoomsLoadEnd = 72;
    const float HeldActivation = 0.89f;

    public Routine? loadcoroutine;
    /// <summary>One-shot: runs when the next scene load completes.</summary>
    public Action? SceneLoadEnd;
    public event Action<string>? SceneEvent;
    public SceneObject? Loading;
    public ILoadingScreen? lp;
    public bool IsLoading;
    public NowSceneType _sceneType;

    // The load of the running routine, so a newer load can withdraw it instead of leaving it held in the queue.
    SceneLoadOperation? pendingLoad;

    /// <summary>Raised with each view the manager is set to, so its music starts.</summary>
    public event Action<NowSceneType>? SceneTypeChanged;

    /// <summary>The kind of view now shown; setting it starts that view's music.</summary>
    public NowSceneType SceneType
    {
        get => _sceneType;
        set
        {
            _sceneType = value;
            SceneTypeChanged?.Invoke(value);
        }
    }

    public void LoadScene(string name) => LoadScene(name, true);

    public void LoadScene(string name, bool events) => LoadScene(name, 0, 100, events, BMSLoadType.None);

    public void LoadScene(string name, float start, float end, bool events, BMSLoadType kind)
    {
        StopLoad();
        loadcoroutine = StartRoutine(LoadRoutine(name, start, end, events, kind));
    }

    public void LoadSceneNoEvent(string name) => LoadScene(name, false);

    public void FirstTutoEnd(Action? callback, string animation) => LoadScene(WorldMapSceneName, false);

    /// <summary>Replaces the current scene at once, without the loading screen.</summary>
    public void LoadSceneFast(string name, float start, float end, bool events)
    {
        StopLoad();
        ShowView(name);
        if (events) SceneEvent?.Invoke(name);
        var scenes = Runtime.Scenes;
        var previous = scenes.ActiveScene;
        var scene = scenes.Load(name, additive: true);
        scenes.SetActiveScene(scene);
        if (previous != SceneObject.Scene) scenes.Unload(previous);
        RunSceneLoadEnd();
    }

    public void LoadingStart() => LoadingBMSStart(BMSLoadType.None, WorldMapScene.Name);

    /// <summary>Shows the loading screen, creating it when there is none; it outlives scene loads.</summary>
    public void LoadingBMSStart(BMSLoadType kind, string key)
    {
        if (Loading == null || Loading.IsDestroyed)
        {
            lp = GameStartup.Composed.LoadingScreen();
            Loading = lp?.SceneObject;
            if (Loading == null) return;
        }
        IsLoading = true;
        if (kind == BMSLoadType.None) lp?.ShowLoading(IdolDataManager.i?.GetLoadingHint(key));
    }

    /// <summary>Raised with every gauge value the loading screen is given.</summary>
    public event Action<float>? LoadingProgressChanged;

    public void UpdateLoadingProgress(float value)
    {
        if (lp != null && !lp.IsDestroyed) lp.value = value;
        LoadingProgressChanged?.Invoke(value);
    }

    public void LoadingEnd()
    {
        if (Loading == null || Loading.IsDestroyed) return;
        IsLoading = false;
        Loading.DestroyImmediate();
        Loading = null;
        lp = null;
    }

    /// <summary>Runs the callback in the next frame.</summary>
    // Not named Wait: a member of that name would hide the engine's Wait in every part of this class.
    public void WaitOneFrame(Action callback) => StartRoutine(WaitFrame(callback));

    static IEnumerator WaitFrame(Action callback)
    {
        yield return Wait.NextFrame;
        callback();
    }

    void StopLoad()
    {
        if (loadcoroutine != null) StopRoutine(loadcoroutine);
        loadcoroutine = null;
        if (pendingLoad != null) Runtime.Scenes.Cancel(pendingLoad);
        pendingLoad = null;
    }

    IEnumerator LoadRoutine(string name, float start, float end, bool events, BMSLoadType kind)
    {
        if (name == RoomsScene)
        {
            ShowView(WorldMapSceneName);
            SceneType = NowSceneType.Lobby;
        }
        else ShowView(name);
        LoadingBMSStart(kind, name);

        var scenes = Runtime.Scenes;
        var noted = scenes.ActiveScene;
        var bridge = scenes.GetScene(BridgeScene) ?? scenes.CreateScene(BridgeScene);
        scenes.SetActiveScene(bridge);
        // The main scene holds this manager and the screens, so it is never the one given up.
        if (noted != bridge && noted != SceneObject.Scene) yield return scenes.UnloadAsync(noted);
        yield return Wait.EndOfFrame;

        if (events) SceneEvent?.Invoke(name);
        var load = GameStartup.Composed.SceneFromPack(name);
        if (load == null)
        {
            Runtime.Log.Error(LogTag, $"No scene of the scene pack is named '{name}'.");
            yield break;
        }
        pendingLoad = load;
        load.AllowSceneActivation = false;
        while (load.Progress < HeldActivation)
        {
            UpdateLoadingProgress(start + (end - start) * load.Progress);
            yield return Wait.FixedStep;
        }
        UpdateLoadingProgress(end);
        load.AllowSceneActivation = true;
        while (!load.IsDone) yield return Wait.NextFrame;
        pendingLoad = null;
        if (load.Scene != null) scenes.SetActiveScene(load.Scene);
        scenes.Unload(bridge);

        if (end >= 100) LoadingEnd();
        RunSceneLoadEnd();
        loadcoroutine = null;
    }

    void RunSceneLoadEnd()
    {
        var once = SceneLoadEnd;
        SceneLoadEnd = null;
        once?.Invoke();
        loadcoroutine = null;
    }
}
