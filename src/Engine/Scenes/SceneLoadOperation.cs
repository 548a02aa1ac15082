namespace IdolAgency.Engine;

/// <summary>An asynchronous scene load or unload. While activation is held, progress stops at 0.9.</summary>
public sealed class SceneLoadOperation : IAsyncOperation
{
    internal SceneLoadOperation(string sceneName, bool additive, bool unload)
    {
        SceneName = sceneName;
        Additive = additive;
        IsUnload = unload;
    }

    public string SceneName { get; }
    public bool Additive { get; }
    public bool IsUnload { get; }
    public bool AllowSceneActivation { get; set; } = true;
    public float Progress { get; internal set; }
    /// <summary>Finished: built, unloaded, or cancelled (see <see cref="IsCancelled"/>).</summary>
    public bool IsDone { get; internal set; }
    public bool IsCancelled { get; internal set; }
    public Scene? Scene { get; internal set; }
    internal int FramesLoaded { get; set; }

    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
