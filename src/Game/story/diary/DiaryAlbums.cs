using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Story;

/// <summary>
/// The diary's albums under "Diary/Image/", drawn in code: each picture a soft gradient with its motif, tall like a
/// phone photo, and its square thumbnail; and the album's clip under "Diary/Video/".
/// </summary>
public static class DiaryAlbums
{
    public const string Memories = "memories", MemoriesClip = "Diary_memories";
    const int Width = 400, Height = 800, ThumbSize = 96;

    static readonly (string Top, string Bottom)[] pictures = [("#FFB3CF", "#6B2D7B"), ("#CFE6FF", "#5B8CFF"), ("#FFD27F", "#A0522D")];

    public static void Register()
    {
        for (int k = 0; k < pictures.Length; k++)
        {
            int n = k + 1;
            var (top, bottom) = pictures[k];
            Register(IdolDiary.ImagePath(Memories, n), Width, Height, top, bottom, n);
            Register(IdolDiary.ThumbnailPath(Memories, n), ThumbSize, ThumbSize, top, bottom, n);
        }
        // The album's clip is a game clip of its own name.
        AssetBundleManager.Register(IdolDiary.GalleryFolder + IdolDiary.VideoFolder + Memories, FileExtension.Video, AssetBundleType.ResourcesLoad,
            () => GameVideos.Load(MemoriesClip) ?? throw new InvalidDataException("The diary's clip " + MemoriesClip + " is not among the game's clips."));
    }

    static void Register(string path, int width, int height, string top, string bottom, int motif) =>
        AssetBundleManager.Register(IdolDiary.GalleryFolder + IdolDiary.ImageFolder + path, FileExtension.Sprite, AssetBundleType.ResourcesLoad,
            () => Sprite.FromImage(PicturePainter.OnFirstSight(width, height, path, c =>
            {
                c.Gradient(Color.FromHex(top), Color.FromHex(bottom));
                int r = Math.Min(width, height) / 5;
                if (motif == 1) c.Heart(width / 2, height / 2, r, Color.White, 0.85f);
                else if (motif == 2) c.Star(width / 2, height / 2, r, Color.White, 0.85f);
                else c.Ring(width / 2, height / 2, r, Math.Max(2, r / 4), Color.White, 0.85f);
            }), path));
}
