using IdolAgency.Game.Core;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The share popup: as it first starts it captures the screen as the player sees it, keeps the picture as
/// "Screenshot.png" in the app's data folder and shows it as its preview, ready to be shared from <see cref="targetpath"/>.
/// </summary>
public class SharePopup : Component
{
    public const string PreviewPath = "share/sharebg/share pop/Shot";

    /// <summary>The kept picture's address, set once it is written.</summary>
    public string targetpath = "";
    public Sprite? m_Texture;

    protected override void Start() => StartRoutine(Capture());

    System.Collections.IEnumerator Capture()
    {
        var files = Runtime.AppData.Files;
        yield return AddOption.screenshot(AddOption.ScreenShotReturnType.Sprite, true, sprite =>
        {
            m_Texture = sprite;
            if (SceneObject.Find(PreviewPath)?.GetComponent<Image>() is { } preview) preview.Sprite = sprite;
        }, null);
        if (m_Texture != null) targetpath = "file://" + files.PathOf(AddOption.ScreenshotFile);
    }

    /// <summary>Where a share reports back; the popup has nothing to do with its outcome.</summary>
    public void OnShareComplete(bool success, string error) { }
}
