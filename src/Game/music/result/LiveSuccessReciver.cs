namespace IdolAgency.Game.Music;

/// <summary>The end of a success banner's animation: shows what comes after it and takes the banner away.</summary>
public class LiveSuccessReciver : Component
{
    public List<SceneObject?> ONs = new();

    public void End()
    {
        foreach (var on in ONs) on?.SetActive(true);
        SceneObject.Parent?.SetActive(false);
    }
}
