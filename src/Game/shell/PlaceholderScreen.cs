namespace IdolAgency.Game.Shell;

/// <summary>
/// A screen whose feature has not landed yet: its name, a line saying it is on its way and a close button. The back key
/// closes it while it shows, so a player who opens one is never stuck on it.
/// </summary>
public class PlaceholderScreen : Component
{
    public const string ComingKey = "Screen_Coming";
    public const string CloseKey = "Screen_Close";

    public const string CloseButtonPath = "Panel/Close";

    readonly BackKeyEntry backKey = new();

    /// <summary>Raised each time the screen is put away, by its button, the back key or its owner.</summary>
    public event Action? Closed;

    /// <summary>Shows the screen over its siblings; false when there is no screen to show.</summary>
    public static bool Open(Component? screen)
    {
        if (screen is not { IsDestroyed: false }) return false;
        var root = screen.SceneObject;
        root.SetAsLastSibling();
        root.SetActive(true);
        return true;
    }

    public void Close() => SceneObject.SetActive(false);

    protected override void OnEnable()
    {
        // Bound here rather than in the template, so each copy closes itself, and once however often it shows.
        if (SceneObject.Find(CloseButtonPath)?.GetComponent<Button>() is { } close)
        {
            close.OnClick.RemoveListener(Close);
            close.OnClick.AddListener(Close);
        }
        backKey.Push(Close);
    }

    protected override void OnDisable()
    {
        // A back-key press has taken the entry off already; removing it again changes nothing.
        backKey.Drop();
        Closed?.Invoke();
    }
}
