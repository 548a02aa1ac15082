namespace IdolAgency.Game.Core;

/// <summary>
/// Instances of object templates by key. A released instance is only deactivated and is handed out again before a new
/// copy is made; instances live until <see cref="DestroyAll"/>.
/// </summary>
public sealed class ObjectPool
{
    public Dictionary<string, List<PoolData>> PoolDatas = new();
    public Dictionary<string, PoolInitData> PoolInitDatas = new();
    /// <summary>Run with an instance's object whenever the pool releases or destroys it.</summary>
    public Action<SceneObject>? UsUseCallback;

    public bool InitPoolData(SceneObject targetObject, Transform? parent, string key)
    {
        if (PoolInitDatas.ContainsKey(key)) return false;
        PoolInitDatas[key] = new PoolInitData(targetObject, parent, key);
        PoolDatas[key] = new List<PoolData>();
        return true;
    }

    /// <summary>A free instance of the key, else a new copy; null for a key that is not registered (or whose instances were destroyed).</summary>
    public PoolData? GetPoolData(string key, Transform? parent = null)
    {
        if (!TryGetPool(key, out var init, out var list)) return null;
        return TakeFree(list) ?? Create(init, list, parent ?? init.Parent);
    }

    public List<PoolData>? GetPoolDatas(string key, int count, Transform? parent = null)
    {
        if (!TryGetPool(key, out var init, out var list)) return count == 0 && PoolInitDatas.ContainsKey(key) ? new List<PoolData>() : null;
        var result = new List<PoolData>();
        while (result.Count < count && TakeFree(list) is { } reused) result.Add(reused);
        while (result.Count < count) result.Add(Create(init, list, parent ?? init.Parent));
        return result;
    }

    public void UnUseObj(PoolData data)
    {
        data.use = false;
        data.Obj.SetActive(false);
        UsUseCallback?.Invoke(data.Obj);
    }

    public void UnUseObj(string key, SceneObject obj)
    {
        if (!PoolDatas.TryGetValue(key, out var list)) return;
        var data = list.FirstOrDefault(d => d.Obj == obj);
        if (data != null) UnUseObj(data);
    }

    public void UnUseObjAll(string key)
    {
        if (!PoolDatas.TryGetValue(key, out var list)) return;
        foreach (var data in list.ToArray())
        {
            data.Obj.Name = "Temp";
            UnUseObj(data);
        }
    }

    /// <summary>Destroys every instance; the keys stay registered without instances.</summary>
    public void DestroyAll()
    {
        foreach (var data in PoolDatas.Values.SelectMany(list => list).ToArray())
        {
            UsUseCallback?.Invoke(data.Obj);
            data.Obj.Destroy();
        }
        PoolDatas.Clear();
    }

    public Transform? GetParent(string key) => PoolInitDatas.TryGetValue(key, out var init) ? init.Parent : null;

    public void ChangeParent(string key, Transform parent)
    {
        if (!PoolInitDatas.TryGetValue(key, out var init) || init.Parent == parent) return;
        init.Parent = parent;
        if (!PoolDatas.TryGetValue(key, out var list)) return;
        foreach (var data in list) data.Obj.SetParent(parent.SceneObject, keepWorldPosition: false);
    }

    bool TryGetPool(string key, out PoolInitData init, out List<PoolData> list)
    {
        list = null!;
        return PoolInitDatas.TryGetValue(key, out init!) && PoolDatas.TryGetValue(key, out list!);
    }

    // Any free instance is taken, not only the first one: a busy instance at the head must not make the pool grow.
    static PoolData? TakeFree(List<PoolData> list)
    {
        int index = list.FindIndex(d => !d.use);
        if (index < 0) return null;
        var data = list[index];
        list.RemoveAt(index);
        data.use = true;
        data.Obj.SetActive(true);
        list.Add(data);
        return data;
    }

    static PoolData Create(PoolInitData init, List<PoolData> list, Transform? parent)
    {
        var obj = init.TargetObject.Clone(parent?.SceneObject);
        obj.SetActive(true);
        var data = new PoolData(obj, init.Key);
        list.Add(data);
        return data;
    }
}
