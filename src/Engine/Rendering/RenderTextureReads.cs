namespace IdolAgency.Engine;

/// <summary>
/// Read-backs of render textures asked for during a frame, answered once the frame is drawn: by the window, or
/// after the frame's hooks when the game runs without one (black, or the picture copied in).
/// </summary>
public sealed class RenderTextureReads
{
    static readonly RuntimeState<RenderTextureReads> state = new();

    readonly List<(RenderTexture Texture, Action<ScreenImage> Done)> pending = new();
    bool headlessHook;

    /// <summary>The running game's reads.</summary>
    public static RenderTextureReads Current => state.Value;

    public int Pending => pending.Count;

    /// <summary>True when a read back of the texture waits for this frame's drawing.</summary>
    public bool Waits(RenderTexture texture)
    {
        foreach (var (waiting, _) in pending)
            if (waiting == texture) return true;
        return false;
    }

    /// <summary>
    /// Brings every texture waiting to be read up to date (<see cref="RenderTexture.Refresh"/>), so a picture filled
    /// from outside the cameras is current when read even though nothing shows it.
    /// </summary>
    public void RefreshWaiting()
    {
        for (int i = 0; i < pending.Count; i++) pending[i].Texture.Refresh();
    }

    internal void Queue(RenderTexture texture, Action<ScreenImage> done)
    {
        pending.Add((texture, done));
        var runtime = Runtime.Current;
        if (runtime.ScreenCapture != null || headlessHook) return;
        headlessHook = true;
        runtime.AddAfterFrameHook(() => Serve(Unrendered, runtime.Log));
    }

    /// <summary>Answers every read asked for so far with what <paramref name="read"/> gives for its texture.</summary>
    public void Serve(Func<RenderTexture, ScreenImage> read, Log log)
    {
        if (pending.Count == 0) return;
        var waiting = pending.ToArray();
        pending.Clear();
        foreach (var (texture, done) in waiting)
        {
            if (texture.IsReleased) continue;
            try { done(read(texture)); }
            catch (Exception e) { log.Error("Render", $"Reading render texture '{texture}' back threw: {e}"); }
        }
    }

    // Nothing draws without a window, but a copied picture needs no drawing.
    static ScreenImage Unrendered(RenderTexture texture)
    {
        texture.Refresh();
        return texture.Copied?.Resized(texture.Width, texture.Height) ?? new(texture.Width, texture.Height, new byte[texture.Width * texture.Height * 3]);
    }
}
