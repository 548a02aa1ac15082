using Raylib_cs;

namespace IdolAgency.Engine.Desktop;

/// <summary>Writes what has been drawn so far this frame to a PNG file.</summary>
public static class Screenshot
{
    /// <summary>Call between drawing and the end of the frame: after the frame ends the back buffer is gone.</summary>
    public static bool Write(string path, Log log)
    {
        string full = Path.GetFullPath(path);
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            log.Error("Render", $"Screenshot '{full}' must be a .png file.");
            return false;
        }
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        // Everything batched so far must reach the framebuffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            bool written = Raylib.ExportImage(image, full);
            if (written) log.Info("Render", $"Screenshot written to {full}");
            else log.Error("Render", $"Screenshot could not be written to {full}");
            return written;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
