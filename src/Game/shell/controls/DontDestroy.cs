namespace IdolAgency.Game.Shell;

/// <summary>Keeps its object, with its whole tree, across scene loads.</summary>
public class DontDestroy : Component
{
    protected override void Awake()
    {
        var root = SceneObject;
        while (root.Parent != null) root = root.Parent;
        root.DontDestroyOnLoad();
    }
}
