namespace IdolAgency.Game.Shell;

/// <summary>The panel of a flat message; its closing animation ends the wait.</summary>
public class FlatMessageItem : Component
{
    public FlatMessage? FM;

    public void Close()
    {
        if (FM != null) FM.IsWait = false;
        SceneObject.SetActive(false);
    }
}
