namespace IdolAgency.Engine.Desktop;

/// <summary>
/// The Raylib calls of one frame, kept so they can be made again with nothing of the engine in between: the same
/// triangles (copied to meshes of their own), the same text, clears, cameras and scissors. A frame replayed this way
/// is the least drawing that frame can cost, the figure the engine's own frames are measured against.
/// </summary>
public sealed class DrawRecording : IDisposable
{
    readonly List<Action> calls = new();
    readonly List<IDrawnMesh> meshes = new();

    internal void Add(Action call) => calls.Add(call);

    /// <summary>A copy of the mesh as it is now, owned by the recording.</summary>
    internal IDrawnMesh Keep(IDrawnMesh mesh)
    {
        var copy = mesh.Copy();
        meshes.Add(copy);
        return copy;
    }

    /// <summary>Makes the calls again, between a BeginDrawing and EndDrawing of the caller's.</summary>
    public void Replay()
    {
        foreach (var call in calls) call();
    }

    public void Dispose()
    {
        foreach (var mesh in meshes) mesh.Dispose();
        meshes.Clear();
        calls.Clear();
    }
}
