namespace IdolAgency.Engine;

/// <summary>
/// Render textures with a picture copied in during a frame, waiting for the window to draw the picture into them
/// before its cameras; without a window the copies are dropped after the frame (a read back answers from the picture).
/// </summary>
public sealed class RenderTextureCopies
{
    static readonly RuntimeState<RenderTextureCopies> state = new();

    readonly List<RenderTexture> pending = new();
    bool headlessHook;

    /// <summary>The running game's copies.</summary>
    public static RenderTextureCopies Current => state.Value;

    public int Pending => pending.Count;

    internal void Queue(RenderTexture texture)
    {
        if (!pending.Contains(texture)) pending.Add(texture);
        var runtime = Runtime.Current;
        if (runtime.ScreenCapture != null || headlessHook) return;
        headlessHook = true;
        runtime.AddAfterFrameHook(pending.Clear);
    }

    /// <summary>Hands each texture copied into since the last time, with its picture, to <paramref name="copy"/>.</summary>
    public void Serve(Action<RenderTexture, ScreenImage> copy, Log log)
    {
        if (pending.Count == 0) return;
        foreach (var texture in pending)
        {
            if (texture.IsReleased || texture.Copied is not { } picture) continue;
            try { copy(texture, picture); }
            catch (Exception e) { log.Error("Render", $"Copying a picture into render texture '{texture}' threw: {e}"); }
        }
        pending.Clear();
    }
}
