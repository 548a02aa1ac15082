namespace IdolAgency.Game;

/// <summary>The help panel; the back key closes it.</summary>
public class TouchInfo : Component
{
    long backEntry = -1;

    protected override void Start()
    {
        if (BackspaceButton.i is { } back) backEntry = back.AddButton(Close);
    }

    protected override void OnDestroy()
    {
        if (backEntry >= 0) BackspaceButton.i?.RemoveButton(backEntry);
        backEntry = -1;
    }

    public void Close() => SceneObject.Destroy();
}
