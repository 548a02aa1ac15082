using System.Collections;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The story stage's camera rig: the main camera that draws the background, the UI camera, a pool of character
/// cameras on the render layers 17 to 23, and the arithmetic that stacks their covers so each character shows through
/// by exactly her own cover level while the background cross-fades behind all of them.
/// </summary>
public class KQ_StoryCameraManager : IdolBase
{
    public const string PoolKey = "Camera";
    public const float MainDepth = 100, UIDepth = 500, TakenDepth = 101;
    /// <summary>A covered camera draws below this depth, lowest the most covered; a visible one from <see cref="VisibleDepth"/> up.</summary>
    public const float CoveredDepth = 199, VisibleDepth = 200;
    /// <summary>Cover levels per second of a fade: a whole fade takes a quarter of a second.</summary>
    public const float FadeRate = 4;
    const string LogTag = "StoryCamera";

    public SceneObject? StoryCanvas;
    public SpriteToCameraSize? STCS;
    public Camera? MainCamera;
    public SpriteRenderer? CurrnetMain;
    public SpriteRenderer? NextMain;
    public SceneObject? bg;
    public Camera? UICamera;
    public bool IsLobbyActivated;
    float _MainAlpha = 1;
    public ObjectPool OP = new();
    public KQ_StoryCamera? Origin;
    public List<KQ_StoryCamera> ActiveQueue = new();
    public int[] layers = [17, 18, 19, 20, 21, 22, 23];
    public Routine? alphacourutine;
    public List<KQ_StoryCamera> AlphaQueue = new();

    /// <summary>Writing recomposes the covers at once.</summary>
    public float MainAlpha
    {
        get => _MainAlpha;
        set
        {
            _MainAlpha = value;
            ForceAlphaActive();
        }
    }

    public void Init() => PathInit();

    protected override void PathData()
    {
        if (Origin != null) OP.InitPoolData(Origin.SceneObject, Origin.Transform.Parent, PoolKey);
        if (MainCamera != null) MainCamera.Depth = MainDepth;
        if (UICamera != null) UICamera.Depth = UIDepth;
    }

    public void Enable01()
    {
        MainCamera?.SceneObject.SetActive(false);
        UICamera?.SceneObject.SetActive(true);
        SceneObject.SetActive(true);
        LobbyOff();
    }

    public void Enable02()
    {
        MainCamera?.SceneObject.SetActive(true);
        LobbyOff();
    }

    public void Disable01()
    {
        MainCamera?.SceneObject.SetActive(false);
        LobbyBack();
    }

    public void Disable02()
    {
        UICamera?.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
        LobbyBack();
    }

    // The lobby's own character view would draw over the stage.
    void LobbyOff()
    {
        if (LobbyManager.i is not { } lobby || !lobby.SceneObject.ActiveInHierarchy || lobby.LobbyIdol?.LastCamSwitch != true) return;
        lobby.LobbySwitch(false);
        IsLobbyActivated = true;
    }

    void LobbyBack()
    {
        if (LobbyManager.i is not { } lobby || !IsLobbyActivated) return;
        lobby.OnLobby();
        IsLobbyActivated = false;
    }

    /// <summary>A character camera from the pool on the first free layer; with all seven taken, the oldest one's layer.</summary>
    public PoolData? GetStoryCamera(int index)
    {
        PathInit();
        if (OP.GetPoolData(PoolKey) is not { } data || data.Obj.GetComponent<KQ_StoryCamera>() is not { } camera) return null;
        camera.Manager = this;
        camera.storycamera?.SceneObject.SetActive(false);
        camera.index = index;
        if (camera.storycamera != null) camera.storycamera.Depth = TakenDepth;
        if (camera.Currnet != null && CurrnetMain != null) camera.Currnet.Transform.LocalScale = CurrnetMain.Transform.LocalScale;
        if (camera.Next != null && NextMain != null) camera.Next.Transform.LocalScale = NextMain.Transform.LocalScale;
        ActiveQueue.Remove(camera);
        int free = Array.FindIndex(layers, l => !ActiveQueue.Exists(c => c.layer == l));
        if (free < 0 && ActiveQueue.Count > 0)
        {
            // Two cameras on one layer would each draw the other's character.
            Runtime.Log.Warning(LogTag, $"All {layers.Length} story layers are taken; character {index} shares layer {ActiveQueue[0].layer} with the oldest camera.");
            SetLayer(camera, ActiveQueue[0].layer);
            RemoveStoryCamera(ActiveQueue[0]);
        }
        else if (free >= 0) SetLayer(camera, layers[free]);
        ActiveQueue.Add(camera);
        return data;
    }

    static void SetLayer(KQ_StoryCamera camera, int layer)
    {
        camera.layer = layer;
        camera.SceneObject.SetLayerRecursively(layer);
        if (camera.storycamera != null) camera.storycamera.CullingMask = 1 << layer;
    }

    public void RemoveStoryCamera(KQ_StoryCamera camera)
    {
        ActiveQueue.Remove(camera);
        AlphaQueue.Remove(camera);
        OP.UnUseObj(PoolKey, camera.SceneObject);
    }

    public void AllClear()
    {
        OP.UnUseObjAll(PoolKey);
        ActiveQueue.Clear();
        AlphaQueue.Clear();
        StopRoutine(alphacourutine);
        alphacourutine = null;
    }

    public void SetCurrnetBG(Sprite? S)
    {
        if (CurrnetMain == null) return;
        CurrnetMain.Sprite = S;
        Fit(CurrnetMain);
        foreach (var camera in ActiveQueue)
        {
            if (camera.Currnet == null) continue;
            camera.Currnet.Sprite = S;
            camera.Currnet.Transform.LocalScale = CurrnetMain.Transform.LocalScale;
        }
    }

    public void SetNextBG(Sprite? S)
    {
        if (NextMain == null) return;
        NextMain.Sprite = S;
        NextMain.Color = Color.White with { A = S == null ? 0 : 1 };
        Fit(NextMain);
        foreach (var camera in ActiveQueue)
        {
            if (camera.Next == null) continue;
            camera.Next.Sprite = S;
            camera.Next.Transform.LocalScale = NextMain.Transform.LocalScale;
        }
    }

    void Fit(SpriteRenderer picture)
    {
        if (STCS == null) return;
        STCS.TargetSprite = picture;
        STCS.Init();
    }

    public void SetBgOnOff(bool b)
    {
        bg?.SetActive(b);
        foreach (var camera in ActiveQueue) camera.bg?.SetActive(b);
    }

    public Sprite? CurrentBackground => CurrnetMain?.Sprite;

    public void FadeInActive(KQ_StoryCamera camera, bool force) => StartFade(camera, KQ_StoryCamera.FadeType.In, force, 1);

    public void FadeOutActive(KQ_StoryCamera camera, bool force) => StartFade(camera, KQ_StoryCamera.FadeType.Out, force, 0);

    void StartFade(KQ_StoryCamera camera, KQ_StoryCamera.FadeType type, bool force, float forcedFrom)
    {
        camera.FT = type;
        if (force) camera.ShowAlpha = forcedFrom;
        if (!AlphaQueue.Contains(camera)) AlphaQueue.Add(camera);
        camera.FadeStart?.Invoke();
        if (alphacourutine != null) return;
        var fading = StartRoutine(FadeRoutine());
        // A fade that ended in its first step is over already.
        alphacourutine = fading.IsRunning ? fading : null;
    }

    IEnumerator FadeRoutine()
    {
        while (true)
        {
            if (AlphaQueue.Count > 0) AlphaCourutineActive();
            if (AlphaQueue.Count == 0) break;
            yield return null;
        }
        alphacourutine = null;
    }

    /// <summary>One fade step of every fading camera, then the covers and the drawing order again.</summary>
    public void AlphaCourutineActive()
    {
        float d = Runtime.Time.DeltaTime * FadeRate;
        var done = new List<KQ_StoryCamera>();
        foreach (var camera in AlphaQueue)
        {
            float level = camera.ShowAlpha + (camera.FT == KQ_StoryCamera.FadeType.Out ? d : -d);
            if (level >= 1 || level <= 0) done.Add(camera);
            camera.ShowAlpha = Math.Clamp(level, 0, 1);
        }
        Recompose(AlphaQueue);
        AssignDepths();
        foreach (var camera in done)
        {
            AlphaQueue.Remove(camera);
            camera.FadeEnd?.Invoke();
        }
    }

    public void ForceAlphaActive()
    {
        Recompose(ActiveQueue);
        AssignDepths();
    }

    /// <summary>
    /// Each camera's cover also lies over every camera drawn before it, so its own cover is only what is left over
    /// the level beneath: (level - below) / (1 - below). Above a fully covered camera nothing is left to cover.
    /// </summary>
    void Recompose(List<KQ_StoryCamera> cameras)
    {
        float below = 0;
        foreach (var camera in cameras.OrderBy(c => c.ShowAlpha).ToList())
        {
            float cover = below >= 1 ? 1 : (camera.ShowAlpha - below) / (1 - below);
            camera.CurrentRealAlpha = cover;
            camera.NextRealAlpha = cover * MainAlpha;
            below = camera.ShowAlpha;
        }
        if (CurrnetMain != null) CurrnetMain.Color = CurrnetMain.Color with { A = MainAlpha };
    }

    void AssignDepths()
    {
        var order = ActiveQueue.OrderBy(c => c.ShowAlpha).ToList();
        for (int k = 0; k < order.Count; k++)
            if (order[k].storycamera is { } camera) camera.Depth = order[k].ShowAlpha != 0 ? CoveredDepth - k : VisibleDepth + k;
    }
}
