namespace IdolAgency.Game.Core;

/// <summary>A keyed cache of loaded assets; <see cref="Path"/> is the prefix of the load names its subclasses build.</summary>
public class AnyPool<T> where T : class
{
    public Dictionary<string, T?> PoolDatas = new();
    public string Path = "";

    public AnyPool() { }

    public AnyPool(string path) => Path = path;

    public void Init(string path) => Path = path;

    /// <summary>Forgets the cached assets; they are not unloaded.</summary>
    public void DestroyAll() => PoolDatas.Clear();
}
