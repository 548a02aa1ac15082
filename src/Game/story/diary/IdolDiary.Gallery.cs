using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Story;

/// <summary>
/// The diary's album view: an album's thumbnails in a strip, the tapped one marked and shown large at a fixed height
/// with its shape kept.
/// </summary>
public partial class IdolDiary
{
    public const string GalleryFolder = "Diary/", ImageFolder = "Image/";
    public const float MainHeight = 500;

    /// <summary>The album view: the strip "Scroll/Viewport" with its template "Scroll/Viewport/Image", and "Main".</summary>
    public SceneObject? View;
    public List<SceneObject> ScrollIcon = new();
    public Button? ViewBack, AlbumButton;
    /// <summary>The album the album button opens.</summary>
    public string AlbumPath = DiaryAlbums.Memories;

    SceneObject? Strip => View?.Find("Scroll/Viewport");
    SceneObject? Thumbnail => View?.Find("Scroll/Viewport/Image");
    Image? Main => View?.Find("Main")?.GetComponent<Image>();

    static Sprite? GallerySprite(string path) =>
        AssetBundleManager.Load<Sprite>(GalleryFolder + ImageFolder + path, FileExtension.Sprite, AssetBundleType.ResourcesLoad);

    public static string ThumbnailPath(string album, int n) => album + " thumbnail/" + album + "_thumbnail (" + n.ToString(CultureInfo.InvariantCulture) + ")";

    public static string ImagePath(string album, int n) => album + "/" + album + "_" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Opens an album with its first picture; an album without thumbnails opens nothing.</summary>
    public Action ShowAlbum(string path) => () =>
    {
        if (Strip is not { } strip || Thumbnail is not { } template) return;
        for (int n = 1; GallerySprite(ThumbnailPath(path, n)) is { } sprite; n++)
        {
            var icon = template.Clone(strip);
            if (icon.GetComponent<Image>() is { } face) face.Sprite = sprite;
            icon.GetComponent<Button>()?.OnClick.ResetAndAddListener(ShowMain(n, path));
            icon.SetActive(true);
            ScrollIcon.Add(icon);
        }
        if (ScrollIcon.Count == 0) return;
        ShowMain(1, path)();
        View?.SetActive(true);
        PlaySound(TapKey);
    };

    public Action ShowMain(int n, string path) => () =>
    {
        for (int k = 0; k < ScrollIcon.Count; k++) ScrollIcon[k].Children.FirstOrDefault()?.SetActive(k == n - 1);
        if (GallerySprite(ImagePath(path, n)) is { } sprite && Main is { } main)
        {
            main.Sprite = sprite;
            var size = sprite.NativeSize;
            main.RectTransform.SizeDelta = new Vector2(size.X / (size.Y / MainHeight), MainHeight);
        }
        PlaySound(TapKey);
    };

    /// <summary>The album's back: the thumbnails go and the large picture empties.</summary>
    public void CloseAlbum()
    {
        PlaySound(TapKey);
        foreach (var icon in ScrollIcon) icon.Destroy();
        ScrollIcon.Clear();
        if (Main is { } main)
        {
            main.Sprite = null;
            main.RectTransform.SizeDelta = Vector2.Zero;
        }
        View?.SetActive(false);
    }
}
