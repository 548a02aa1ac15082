using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// Frames one archery game: its state, pause, result and ways out, the view mode with the time scale that goes with
/// it (1.5 in the side view, 1 in first person, 0 paused), and the mapping of world points onto the HUD. The time scale
/// found on entry is given back on the way out to the clan map.
/// </summary>
public sealed class GameController : Component
{
    public enum State { InGame = 0, Paused = 1, Complete = 2, StartUp = 3 }

    public const float SideViewTimeScale = 1.5f, FirstPersonTimeScale = 1f;
    public const string ArcadeSkipHelp = "ArcadeSkipHelp", DistanceSkipHelp = "DistanceSkipHelp", TimeSkipHelp = "TimeSkipHelp";
    public const string ClanMapScene = "ClanMap";

    static readonly InstanceSlot<GameController> slot = new();
    public static GameController? data => slot.Value;

    public SceneObject? GameUI, PanelPause, PanelComplete, DebugButtonsPanel;
    public Shooter? shooter;
    public Slider? sensivitySlider;
    public RectTransform? canvasRect;
    public Camera? mainCamera;
    public bool isPlaying;
    public bool fpvMode;
    public State gameState = State.StartUp;
    public float oldTimeScale { get; private set; } = 1;
    /// <summary>Where <see cref="LoadMenu"/> leads: the clan map for the contest, the archery menu for its other modes.</summary>
    public string menuScene = ClanMapScene;

    /// <summary>The result panel has opened; the scene's mode says what follows.</summary>
    public event Action? Completed;

    protected override void Awake() => slot.Set(this);

    protected override void OnDestroy() => slot.Clear(this);

    protected override void Start()
    {
        gameState = State.StartUp;
        GameUI?.SetActive(false);
        PanelPause?.SetActive(false);
        PanelComplete?.SetActive(false);
        oldTimeScale = Runtime.Time.TimeScale;
        Runtime.Time.TimeScale = SideViewTimeScale;
        if (sensivitySlider != null && IO.data is { } io) sensivitySlider.Value = io.sensivity;
        SwitchViewMode();
        StartPlay();
    }

    public void StartPlay()
    {
        GameUI?.SetActive(true);
        isPlaying = true;
        gameState = State.InGame;
    }

    public void Complete()
    {
        PanelComplete?.SetActive(true);
        isPlaying = false;
        gameState = State.Complete;
        SoundController.data?.PlayGameOver();
        Completed?.Invoke();
    }

    public void TogglePause()
    {
        if (gameState is State.Complete or State.StartUp) return;
        isPlaying = !isPlaying;
        PanelPause?.SetActive(!isPlaying);
        Runtime.Time.TimeScale = isPlaying ? ViewTimeScale : 0;
        gameState = isPlaying ? State.InGame : State.Paused;
    }

    float ViewTimeScale => fpvMode ? FirstPersonTimeScale : SideViewTimeScale;

    /// <summary>The other view than the one on: the camera moves, the time scale follows.</summary>
    public void SwitchViewMode()
    {
        if (AdaptiveCamera.instance is { } camera)
        {
            if (fpvMode) camera.GotoTPV();
            else camera.GotoFPV();
        }
        else fpvMode = !fpvMode;
        Runtime.Time.TimeScale = ViewTimeScale;
        shooter?.UpdateAim();
    }

    public void UpdateSensivitySlider()
    {
        if (IO.data is not { } io || sensivitySlider == null) return;
        io.sensivity = sensivitySlider.Value;
        io.Save();
    }

    /// <summary>Straight back to the menu, with the time scale found on entry.</summary>
    public void LoadMenu()
    {
        Runtime.Time.TimeScale = oldTimeScale;
        Runtime.Scenes.Load(menuScene);
    }

    public void Restart() => Runtime.Scenes.Load(Runtime.Scenes.ActiveScene.Name);

    public void ToggleDebugPanel() => DebugButtonsPanel?.SetActive(!DebugButtonsPanel.ActiveSelf);

    /// <summary>The save file back to its defaults and every mode's help panel shown again.</summary>
    public void ClearData()
    {
        IO.data?.Clear();
        foreach (var key in new[] { ArcadeSkipHelp, DistanceSkipHelp, TimeSkipHelp }) Runtime.Settings.Delete(key);
    }

    /// <summary>A world point as a position anchored on the HUD canvas, through the archery camera's view.</summary>
    public Vector2 WorldToCanvasPosition(Vector3 world)
    {
        var camera = AdaptiveCamera.instance?.thisCamera ?? mainCamera;
        if (camera == null || canvasRect == null) return Vector2.Zero;
        var viewport = camera.WorldToViewportPoint(world);
        var size = canvasRect.Rect.Size;
        return new Vector2(viewport.X * size.X - size.X * canvasRect.Pivot.X, viewport.Y * size.Y - size.Y * canvasRect.Pivot.Y);
    }

    /// <summary>Where a HUD element's middle stands, in the same canvas positions as <see cref="WorldToCanvasPosition"/>.</summary>
    public Vector2 CanvasPositionOf(RectTransform element)
    {
        if (canvasRect == null) return Vector2.Zero;
        var canvas = canvasRect.WorldRect;
        var scale = canvasRect.WorldScale;
        var centre = element.WorldRect.Center;
        // Laid-out rectangles run down the screen; canvas positions run up from the canvas pivot.
        return new Vector2((centre.X - (canvas.X + canvas.Width * canvasRect.Pivot.X)) / scale.X,
            (canvas.Y + canvas.Height * (1 - canvasRect.Pivot.Y) - centre.Y) / scale.Y);
    }
}
