namespace IdolAgency.Game.Shell;

/// <summary>The help panel; the back key closes it.</summary>
public class TouchInfo : Component
{
    readonly BackKeyEntry backKey = new();

    protected override void Start()
    {
        backKey.Push(Close);
    }

    protected override void OnDestroy()
    {
        backKey.Drop();
    }

    public void Close() => SceneObject.Destroy();
}
