namespace IdolAgency.Engine.Desktop;

/// <summary>Screen read-back for the game: captures asked for during a frame are taken once that frame is drawn.</summary>
sealed class DesktopScreenCapture : IScreenCapture
{
    readonly List<Action<ScreenImage>> pending = new();

    public void Capture(Action<ScreenImage> captured) => pending.Add(captured);

    public bool HasPending => pending.Count > 0;

    /// <summary>Between drawing and showing the frame; one read serves every capture asked for.</summary>
    public void TakePending(Log log)
    {
        if (pending.Count == 0) return;
        var waiting = pending.ToArray();
        pending.Clear();
        var image = Screenshot.Read();
        foreach (var captured in waiting)
        {
            try { captured(image); }
            catch (Exception e) { log.Error("Render", $"Screen capture handler threw: {e}"); }
        }
    }
}
