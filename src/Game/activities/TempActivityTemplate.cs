namespace IdolAgency.Game.Activities;

/// <summary>The temporary floor activity ("Prefabs/Temp/TempActivity"): an activity with the floor behaviour and no model.</summary>
public static class TempActivityTemplate
{
    public const string Path = "Prefabs/Temp/TempActivity";

    public static void Build(SceneObject root)
    {
        root.AddComponent<IdolActivity>().TempObj = true;
        root.AddComponent<IdolActivityAniplay>();
    }

    /// <summary>A switched-off template, so nothing on it wakes until the pool makes a copy.</summary>
    public static SceneObject Create()
    {
        var root = new SceneObject("TempActivity");
        root.SetActive(false);
        Build(root);
        return root;
    }
}
