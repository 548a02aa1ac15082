/*
 * Checks where a sprite pool looks for a sprite and how long it keeps the answer. Tests register
 * sprites in the story pack, the resources pack or the built-in list, each named after its source,
 * then ask a pool and read from the returned name which source replied. The pool caches by key,
 * hits and misses alike, until DestroyAll, so tests that need a fresh lookup make a new pool. The
 * PNG test alone writes to the temporary folder, which Dispose deletes.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.Core;

/// <summary>Each test names its sprites after itself: the built-in sprites are kept per process.</summary>
public class SpritePoolTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly string folder = Directory.CreateTempSubdirectory("sprites").FullName;

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        host.Dispose();
    }

    static Sprite Named(string name) => Sprite.RoundedRect(4, name);

    /// <summary>
    /// The pack goes into the sprite's name, so a hit on "Icons/OneArg/7" in the resources pack
    /// reads "ResourcesLoad:Icons/OneArg/7" and the assertion can tell the sources apart.
    /// </summary>
    static void InPack(AssetBundleType pack, string name) =>
        AssetBundleManager.Register(name, FileExtension.Sprite, pack, () => Named($"{pack}:{name}"));

    [Theory]
    [InlineData(true, true, true, "Story")]
    [InlineData(true, false, false, "Story")]
    [InlineData(false, true, true, "ResourcesLoad")]
    [InlineData(false, false, true, "BuiltIn")]
    public void The_story_pack_is_asked_first_then_the_resources_pack_then_the_built_in_sprites(bool story, bool resources, bool builtIn, string source)
    {
        // The three flags make the path differ from row to row, as in "Sources/TrueFalseFalse", so
        // a sprite registered by one row can't answer for another.
        var name = $"Sources/{story}{resources}{builtIn}";
        if (story) InPack(AssetBundleType.Story, name);
        if (resources) InPack(AssetBundleType.ResourcesLoad, name);
        if (builtIn) BuiltInSprites.Register(name, () => Named("BuiltIn:" + name));

        Assert.Equal($"{source}:{name}", new SpritePool().GetPoolData(name, "key")?.Name);
    }

    [Fact]
    public void The_one_argument_form_asks_the_story_pack_by_the_key_and_the_rest_by_the_pool_path_and_key()
    {
        InPack(AssetBundleType.Story, "OneArgStory");
        InPack(AssetBundleType.ResourcesLoad, "Icons/OneArg/7");
        // The pool path and the key are joined as they stand, "Icons/OneArg/" and "7", so the
        // closing slash has to be part of the path.
        var pool = new SpritePool("Icons/OneArg/");

        Assert.Equal("Story:OneArgStory", pool.GetPoolData("OneArgStory")?.Name);
        // The story pack holds nothing under the bare key "7", so the search goes on to the
        // resources pack with the joined path.
        Assert.Equal("ResourcesLoad:Icons/OneArg/7", pool.GetPoolData("7")?.Name);
    }

    [Fact]
    public void A_key_keeps_its_first_result_whatever_path_a_later_call_names()
    {
        InPack(AssetBundleType.ResourcesLoad, "FirstResult/a");
        InPack(AssetBundleType.ResourcesLoad, "FirstResult/b");
        var pool = new SpritePool("FirstResult/");

        var first = pool.GetPoolData("a");
        // The cache is read by key before the path matters: "a" already holds the sprite of
        // FirstResult/a, so FirstResult/b is not looked up.
        Assert.Same(first, pool.GetPoolData("FirstResult/b", "a"));
        Assert.Same(first, pool.GetPoolData("a"));
    }

    [Fact]
    public void A_miss_is_cached_so_no_source_is_asked_again_for_the_key()
    {
        var pool = new SpritePool();
        Assert.Null(pool.GetPoolData("Missing/late", "late"));
        // The sprite turns up only after the miss. The pool keeps answering null because null is
        // stored under "late", while a new pool, with a cache of its own, finds it.
        BuiltInSprites.Register("Missing/late", () => Named("now there"));

        Assert.Null(pool.GetPoolData("Missing/late", "late"));
        Assert.True(pool.PoolDatas.ContainsKey("late"));
        Assert.Equal("now there", new SpritePool().GetPoolData("Missing/late", "late")?.Name);

        // DestroyAll drops stored misses too, so the same pool asks its sources again.
        pool.DestroyAll();
        Assert.Equal("now there", pool.GetPoolData("Missing/late", "late")?.Name);
    }

    [Fact]
    public void The_audition_icons_of_the_schedule_buttons_are_built_in()
    {
        var pool = new SpritePool();
        foreach (var audition in new[] { AuditionType.Movie, AuditionType.Drama, AuditionType.Musical })
        {
            var path = AddOption.GetSchedulePath(ActionButtonType.Audition, audition);
            // A missing icon makes the left side null, which fails the comparison instead of
            // throwing.
            Assert.Equal(SpriteKind.Icon, pool.GetPoolData(path, path)?.Kind);
        }
    }

    [Fact]
    public void A_png_under_the_content_folder_is_a_built_in_sprite_and_a_name_leaving_it_is_refused()
    {
        Directory.CreateDirectory(Path.Combine(folder, "content", "Banner"));
        // An image takes three bytes a pixel, so 3 by 2 needs 18 bytes. The uneven size also shows
        // a swap of width and height.
        File.WriteAllBytes(Path.Combine(folder, "content", "Banner", "img_event3.png"), new ScreenImage(3, 2, new byte[18]).EncodePng());
        // This file really exists one level above the content root, so the exception expected for
        // "../outside" comes from the name and not from a missing file.
        File.WriteAllBytes(Path.Combine(folder, "outside.png"), new ScreenImage(1, 1, new byte[3]).EncodePng());
        // The root has to be set before the lookup, which finds the name beneath it without the
        // .png extension.
        Sprite.ContentRoot = Path.Combine(folder, "content");

        var sprite = new SpritePool().GetPoolData("Banner/img_event3", "event3");
        Assert.Equal((SpriteKind.Texture, 3f, 2f), (sprite!.Kind, sprite.TextureSize.X, sprite.TextureSize.Y));
        // A name inside the root with no file behind it is a plain miss, not an error.
        Assert.Null(new SpritePool().GetPoolData("Banner/img_event4", "event4"));
        Assert.Throws<ArgumentException>(() => new SpritePool().GetPoolData("../outside", "outside"));
    }
}
