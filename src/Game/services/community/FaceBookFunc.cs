namespace IdolAgency.Game.Services;

/// <summary>
/// The hook a social analytics service would hear purchases through. The game has no such service, so it reports
/// nothing; it is made on first use and kept across scene loads, so a caller always finds one.
/// </summary>
public class FaceBookFunc : Component
{
    public const string ObjectName = "FacebookFunc";

    static readonly InstanceSlot<FaceBookFunc> slot = new();

    public static FaceBookFunc i
    {
        get
        {
            if (slot.Value is { IsDestroyed: false } made) return made;
            // One object only: a copy of a fresh object would leave the original behind in the scene.
            var o = new SceneObject(ObjectName);
            o.DontDestroyOnLoad();
            return o.AddComponent<FaceBookFunc>();
        }
    }

    protected override void Awake()
    {
        slot.Set(this);
        SceneObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy() => slot.Clear(this);

    /// <summary>A purchase's totals by currency code and its product: nothing is sent anywhere.</summary>
    public void FacebookEvent_Purchased(IReadOnlyDictionary<string, float> totals, string productId) { }
}
