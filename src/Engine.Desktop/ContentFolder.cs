namespace IdolAgency.Engine.Desktop;

/// <summary>
/// The game's content files. The app's build copies the repository's content/ folder beside the executable, so the
/// game finds it wherever it is started from.
/// </summary>
public static class ContentFolder
{
    public const string FolderName = "content";

    public static string Default => Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>The content folder, checked to hold the fonts every screen needs.</summary>
    public static string Locate(string? folder = null)
    {
        folder = Path.GetFullPath(folder ?? Default);
        if (!Directory.Exists(Path.Combine(folder, "fonts")))
            throw new DirectoryNotFoundException($"The content folder '{folder}' has no fonts/ inside; the build copies content/ beside the executable.");
        return folder;
    }
}
