namespace IdolAgency.Game.Shell;

/// <summary>
/// A picture that explains a feature, in the player's language; a tap anywhere or the back key closes it. A new copy
/// is made for each use and destroys itself.
/// </summary>
public class InfoPopup : Component
{
    public enum InfoType { Record_Concert = 0 }

    public const string RecordConcertEntry = "info_rc";

    public TranslationImageList? Image;
    /// <summary>Covers the screen over the picture, so a tap closes it whatever dim lies under it.</summary>
    public Button? Tap;
    public Action? Callback;
    readonly BackKeyEntry backKey = new();

    protected override void Start()
    {
        backKey.Push(Close);
    }

    protected override void OnDestroy()
    {
        backKey.Drop();
    }

    public void Open(InfoType _type, Button? _dim, Action? _callback)
    {
        _dim?.OnClick.AddListener(Close);
        Tap?.OnClick.AddListener(Close);
        Callback = _callback;
        if (_type == InfoType.Record_Concert) Image?.ChangeImage(RecordConcertEntry);
    }

    public void Close()
    {
        if (IsDestroyed) return;
        var done = Callback;
        Callback = null;
        done?.Invoke();
        PopupManager.Current?.PopupCloseCallback();
        SceneObject.Destroy();
    }
}
