namespace IdolAgency.Game.Music;

/// <summary>
/// Sets up a performance stage's props as its scene is created: the props that need activating are made from their
/// templates, all but the last, and joined by the scene's own "Stage_2"; the further props are made as they are. At
/// the first frame every prop to activate, with all its children, is told to start.
/// </summary>
public class StageDirector : Component
{
    public const string SceneStageName = "Stage_2";

    static readonly InstanceSlot<StageDirector> slot = new();

    /// <summary>The director of the loaded stage; none when no stage is loaded.</summary>
    public static StageDirector? i => slot.Value;

    /// <summary>Set on every stage; the stage plays the same whether the show is fast-forwarded or not.</summary>
    public bool ignoreFastForward = true;
    public SceneObject[] prefabsNeedsActivation = [];
    /// <summary>The props a stage's timeline drives itself; the director makes none of them.</summary>
    public SceneObject[] prefabsOnTimeline = [];
    public SceneObject[] miscPrefabs = [];
    /// <summary>The stage's camera stands, as the scene places them.</summary>
    public Transform[] cameraPoints = [];
    public float overlayIntensity = 1;
    /// <summary>The props made for activating, then "Stage_2" (none when the scene lacks it).</summary>
    public SceneObject?[] objectsNeedsActivation = [];
    public SceneObject[] objectsOnTimeline = [];
    /// <summary>Told of a camera the stage makes at one of its stands.</summary>
    public Action<Transform>? CameraCreate;

    protected override void OnCloned()
    {
        prefabsNeedsActivation = (SceneObject[])prefabsNeedsActivation.Clone();
        miscPrefabs = (SceneObject[])miscPrefabs.Clone();
        prefabsOnTimeline = (SceneObject[])prefabsOnTimeline.Clone();
        cameraPoints = (Transform[])cameraPoints.Clone();
        objectsNeedsActivation = [];
        objectsOnTimeline = [];
    }

    protected override void Awake()
    {
        slot.Set(this);
        int made = Math.Max(prefabsNeedsActivation.Length - 1, 0);
        objectsNeedsActivation = new SceneObject?[made + 1];
        for (int k = 0; k < made; k++) objectsNeedsActivation[k] = prefabsNeedsActivation[k].Clone(null);
        objectsNeedsActivation[made] = Runtime.FindObject(SceneStageName);
        foreach (var prop in miscPrefabs) prop.Clone(null);
    }

    protected override void Start() => ActivateProps();

    protected override void OnDestroy() => slot.Clear(this);

    public void ActivateProps()
    {
        foreach (var prop in objectsNeedsActivation)
            if (prop is { IsDestroyed: false })
                foreach (var receiver in prop.GetComponentsInChildren<IStageProp>(includeInactive: true)) receiver.ActivateProps();
    }

    // The stage's signals at the show's end, at a camera cut and at the music's start: the show itself runs them, the
    // director has nothing to add.
    public void End() { }

    public void CameraCreator() { }

    public void StartMusic() { }
}
