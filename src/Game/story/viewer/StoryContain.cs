namespace IdolAgency.Game.Story;

/// <summary>A story panel its own close button puts away.</summary>
public sealed class StoryContain : Component
{
    public void Close() => SceneObject.SetActive(false);
}
