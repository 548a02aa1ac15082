namespace IdolAgency.Engine;

/// <summary>
/// Pictures the game keeps, as PNG files in the data folder's "ScreenShot/" (made on demand). File names may come
/// from what the player typed, so a name that leaves the folder is refused.
/// </summary>
public static class ScreenShotFolder
{
    public const string Name = "ScreenShot";

    /// <summary>The name inside the data folder of a picture called <paramref name="fileName"/>.</summary>
    public static string PathOf(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName != Path.GetFileName(fileName) || fileName is "." or "..")
            throw new ArgumentException($"'{fileName}' is not a file name for the screenshot folder.", nameof(fileName));
        return $"{Name}/{fileName}";
    }

    /// <summary>Writes the picture as a PNG; returns its full path.</summary>
    public static string Save(Runtime runtime, string fileName, ScreenImage image)
    {
        var files = runtime.AppData.Files;
        string name = PathOf(fileName);
        files.WriteBytes(name, image.EncodePng());
        return files.PathOf(name);
    }

    /// <summary>The picture kept under that name, or null when there is none or it is no PNG this game reads.</summary>
    public static ScreenImage? Load(Runtime runtime, string fileName)
    {
        var files = runtime.AppData.Files;
        string name = PathOf(fileName);
        if (!files.Exists(name)) return null;
        try { return PngFile.Decode(files.ReadBytes(name)); }
        catch (InvalidDataException e)
        {
            runtime.Log.Warning("Render", $"Screenshot '{fileName}' could not be read: {e.Message}");
            return null;
        }
    }

    public static void Delete(Runtime runtime, string fileName) => runtime.AppData.Files.Delete(PathOf(fileName));
}
