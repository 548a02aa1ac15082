using Raylib_cs;

namespace IdolAgency.Engine.Desktop;

/// <summary>Reads what has been drawn so far this frame, or writes it to a PNG file.</summary>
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
        var image = LoadScreen();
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

    /// <summary>What has been drawn so far this frame, as 24-bit RGB.</summary>
    public static unsafe ScreenImage Read()
    {
        var image = LoadScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var rgb = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 3).ToArray();
            return new ScreenImage(image.Width, image.Height, rgb);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    static Raylib_cs.Image LoadScreen()
    {
        // Everything batched so far must reach the framebuffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }
}
