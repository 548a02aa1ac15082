using System.Text.RegularExpressions;

namespace IdolAgency.Game.Data;

/// <summary>
/// The photos the player keeps, as PNG files in the picture folder, and the sprites of icons and covers. Picture names
/// come back from the backend's records, which a player can tamper with, so only a name of the form the game writes
/// ("yyMMdd_HHmmss", with "_1", "_2", ... for shots of the same second) whose path stays inside the picture folder is
/// ever read, written or deleted.
/// </summary>
public static partial class IdolCalculation
{
    public const string PictureExtension = ".png";
    const string LogTag = "Pictures";
    static readonly Regex PictureNameForm = new(@"^[0-9]{6}_[0-9]{6}(_[0-9]+)?\z", RegexOptions.CultureInvariant);

    /// <summary>The folder of saved pictures, ending in its separator.</summary>
    public static string picturePath => Runtime.Current.AppData.Files.PathOf(ScreenShotFolder.Name) + "/";

    /// <summary>Where the picture of that name is kept; none for a name not of the picture form.</summary>
    public static string? GetPicturePath(string? fileName) =>
        IsPictureName(fileName) ? picturePath + fileName + PictureExtension : null;

    /// <summary>True for a picture name as the game writes it: "yyMMdd_HHmmss", maybe with a "_n" suffix.</summary>
    public static bool IsPictureName(string? name) => name != null && PictureNameForm.IsMatch(name);

    /// <summary>Writes the picture as a PNG, replacing any; a path outside the picture folder is refused.</summary>
    public static bool SaveFile(string? path, ScreenImage texture)
    {
        if (PictureName(path) is not { } name) return false;
        return Runtime.Current.AppData.Files.WriteBytes(ScreenShotFolder.PathOf(name), texture.EncodePng());
    }

    public static void DeleteFile(string? path)
    {
        if (PictureName(path) is { } name) ScreenShotFolder.Delete(Runtime.Current, name);
    }

    /// <summary>The kept picture; none when there is none, it cannot be read, or the path leaves the picture folder.</summary>
    public static ScreenImage? GetScreenshotImage_Texture(string? path) =>
        PictureName(path) is { } name ? ScreenShotFolder.Load(Runtime.Current, name) : null;

    /// <summary>
    /// The file name of a picture path straight inside the picture folder, also once resolved; none, with a warning, for
    /// any other path.
    /// </summary>
    static string? PictureName(string? path)
    {
        string name = Path.GetFileName(path ?? "");
        if (path != null && path == picturePath + name && Path.GetExtension(name) == PictureExtension && IsPictureName(Path.GetFileNameWithoutExtension(name))
            && Path.GetDirectoryName(Path.GetFullPath(path)) == Path.GetFullPath(picturePath).TrimEnd(Path.DirectorySeparatorChar))
            return name;
        Runtime.Current.Log.Warning(LogTag, $"'{path}' is not a picture of the picture folder; it was left alone.");
        return null;
    }
}
