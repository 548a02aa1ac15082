using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>
/// Sprites loaded once each: from the story pack, else the shipped resources pack, else the sprites built into the app.
/// What a key first gave, a miss included, is what it gives for the pool's life, but for a picture released with the
/// scene that filmed it, which is made again.
/// </summary>
public class SpritePool : AnyPool<Sprite>
{
    public SpritePool() { }

    public SpritePool(string path) : base(path) { }

    /// <summary>The story pack is asked by the key alone, the other sources by <see cref="AnyPool{T}.Path"/> + key.</summary>
    public virtual Sprite? GetPoolData(string key) => Cached(key, () => Find(key, Path + key));

    /// <summary>Every source is asked by the path; the key only names the cache entry.</summary>
    public virtual Sprite? GetPoolData(string path, string key) => Cached(key, () => Find(path, path));

    Sprite? Cached(string key, Func<Sprite?> load)
    {
        if (PoolDatas.TryGetValue(key, out var sprite) && sprite is not { IsReleased: true }) return sprite;
        sprite = load();
        PoolDatas[key] = sprite;
        return sprite;
    }

    static Sprite? Find(string storyName, string loadName)
    {
        var assets = GameStartup.Composed;
        return assets.Asset<Sprite>(storyName, FileExtension.Sprite, AssetBundleType.Story)
            ?? assets.Asset<Sprite>(loadName, FileExtension.Sprite, AssetBundleType.ResourcesLoad)
            ?? BuiltInSprites.Load(loadName);
    }
}
