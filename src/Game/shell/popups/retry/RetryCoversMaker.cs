using IdolAgency.Game.Backend;

namespace IdolAgency.Game.Shell;

/// <summary>The retry engine's covers, as the engine asks for them when it is made.</summary>
public sealed class RetryCoversMaker : IRetryCoversMaker
{
    public IRetryCovers Make(SceneObject engineObject) => ServerReTryPrefab.BuildCovers(engineObject);
}
