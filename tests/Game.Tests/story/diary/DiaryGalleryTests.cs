/*
 * Opens the diary through DiaryRig and checks its album view, its video and the stars of one item.
 * Buttons are pressed through the rig, which steps a frame after each press, so the view has
 * reacted before it is read. The star test needs no opened diary and builds a small object tree of
 * its own.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Tests.Story;

/// <summary>The diary's album view (its thumbnails, the large picture at a fixed height) and an item's stars.</summary>
public sealed class DiaryGalleryTests : IDisposable
{
    readonly DiaryRig rig = new("diary-gallery");

    public void Dispose() => rig.Dispose();

    IdolDiary2 Diary => rig.Diary;
    /// <summary>
    /// Looked up by name under the view at each use, so the view must exist by then.
    /// </summary>
    Image Main => Diary.View!.Find("Main")!.GetComponent<Image>()!;

    [Fact]
    public void An_album_lists_its_thumbnails_selects_the_first_and_shows_it_500_high_until_closed()
    {
        rig.Open();

        rig.Tap(Diary.AlbumButton!);

        Assert.True(Diary.View!.ActiveSelf);
        Assert.Equal(3, Diary.ScrollIcon.Count);
        // The first child of a thumbnail is its selection mark, and just one may be lit at a time.
        Assert.Equal([true, false, false], Diary.ScrollIcon.Select(i => i.Children.First().ActiveSelf));
        // The height is fixed at 500 and the width follows the picture, here half as wide as it is
        // high.
        Assert.Equal(new System.Numerics.Vector2(250, 500), Main.RectTransform.SizeDelta);

        rig.Tap(Diary.ScrollIcon[2].GetComponent<Button>()!);
        Assert.Equal([false, false, true], Diary.ScrollIcon.Select(i => i.Children.First().ActiveSelf));

        rig.Tap(Diary.ViewBack!);
        Assert.False(Diary.View.ActiveSelf);
        // Closing removes the thumbnails and drops the large sprite, so a later album starts from
        // an empty list.
        Assert.Empty(Diary.ScrollIcon);
        Assert.Null(Main.Sprite);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_video_plays_over_the_diary_with_its_music_silent_until_it_ends_or_is_stopped(bool stopped)
    {
        rig.Open();
        var music = Diary.SceneObject.GetComponentsInChildren<AudioSource>(includeInactive: true).Single(s => s.SceneObject.Name == IdolDiary.MusicKey);

        rig.Tap(Diary.VideoButton!);
        // Gives the video a few frames to start before its state is read.
        rig.Host.StepFrames(3);

        Assert.True(Diary.TargetCanvas!.ActiveSelf);
        Assert.True(Diary.VP!.IsPlaying);
        Assert.Equal(0, music.Volume);

        // Both ways out must leave the same state: overlay off, clip released and music back at
        // full volume. At the rig's 0.05 s a frame, 400 frames allow the video 20 s to end by
        // itself.
        if (stopped) rig.Tap(Diary.VidioBack!);
        else rig.Host.StepUntil(() => !Diary.TargetCanvas.ActiveSelf, 400);

        Assert.False(Diary.TargetCanvas.ActiveSelf);
        Assert.Null(Diary.VP.Clip);
        Assert.Equal(1, music.Volume);
    }

    /// <summary>
    /// The width is 500 * width / height: 500 * 1000 / 2000 = 250, and 500 * 1920 / 1080 = 888.9,
    /// which the half-unit tolerance accepts as 889.
    /// </summary>
    [Theory]
    [InlineData(1000, 2000, 250)]
    [InlineData(1920, 1080, 889)]
    public void The_large_picture_keeps_its_shape_at_500_high(int width, int height, int shownWidth)
    {
        const string album = "test";
        // Registers a thumbnail and a full image for number 1 alone, so the album lists a single
        // icon. This must come before ShowAlbum looks them up.
        foreach (var path in new[] { IdolDiary.ThumbnailPath(album, 1), IdolDiary.ImagePath(album, 1) })
            AssetBundleManager.Register(IdolDiary.GalleryFolder + IdolDiary.ImageFolder + path, FileExtension.Sprite, AssetBundleType.ResourcesLoad,
                () => Sprite.FromImage(new ScreenImage(width, height, new byte[width * height * 3]), path));
        rig.Open();

        // ShowAlbum returns an action, and the second pair of brackets runs it.
        Diary.ShowAlbum(album)();

        Assert.Single(Diary.ScrollIcon);
        Assert.Equal(500, Main.RectTransform.SizeDelta.Y);
        Assert.Equal(shownWidth, Main.RectTransform.SizeDelta.X, 0.5f);
    }

    [Fact]
    public void Two_stars_light_stars_one_and_two_and_count_thirty()
    {
        // The item gets a child named "Star" holding children "1" to "4", whose active state shows
        // how many stars are lit.
        var root = new SceneObject("Item");
        var stars = new SceneObject("Star");
        stars.SetParent(root, false);
        foreach (var name in new[] { "1", "2", "3", "4" }) new SceneObject(name).SetParent(stars, false);
        var label = new SceneObject("number").AddComponent<Label>();
        var item = root.AddComponent(new IdolDiaryItem { number = label });

        item.SetStar(2);

        Assert.Equal([true, true, false, false], stars.Children.Select(c => c.ActiveSelf));
        Assert.Equal("X 30", label.Text);
        // The amount starts at 10 for level 0, which is why level 2 gives 30 above and not 20.
        Assert.Equal("10", IdolDiaryItem.starconvert(0));
    }
}
