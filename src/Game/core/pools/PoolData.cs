namespace IdolAgency.Game.Core;

/// <summary>One instance made by an <see cref="ObjectPool"/>; <see cref="use"/> is true while it is handed out.</summary>
public sealed class PoolData
{
    public SceneObject Obj;
    public string Key;
    public bool use = true;

    public PoolData(SceneObject obj, string key)
    {
        Obj = obj;
        Key = key;
    }
}

/// <summary>The registration of one pool key: the template to copy and where new copies go.</summary>
public sealed class PoolInitData
{
    public SceneObject TargetObject;
    public Transform? Parent;
    public string Key;

    public PoolInitData(SceneObject targetObject, Transform? parent, string key)
    {
        TargetObject = targetObject;
        Parent = parent;
        Key = key;
    }
}
