using System.Text.RegularExpressions;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Story;

/// <summary>
/// The shipped story scripts of content/story/script, found by their asset path (for example
/// "12_story_idol05/English_idol5001_activestory", see <see cref="IdolPath"/>), in the table form of the game data.
/// A story whose name starts with a language that lacks it is played in English.
/// </summary>
public static partial class StoryTables
{
    public const string Folder = "content/story/script";

    [GeneratedRegex("^[A-Za-z0-9_]+(/[A-Za-z0-9_]+)*$")]
    private static partial Regex PlainPath();

    /// <summary>The story at that asset path, or none when it is not shipped. A broken file throws.</summary>
    public static activestoryClass? Load(string path)
    {
        if (Find<activestoryClass>(path) is not var (table, shipped)) return null;
        table.name = shipped[(shipped.LastIndexOf('/') + 1)..];
        return table;
    }

    /// <summary>Any other table shipped with the stories (an occurrence-condition table), or none when it is not shipped.</summary>
    public static T? Load<T>(string path) where T : TableAsset => Find<T>(path)?.table;

    /// <summary>The table and the path it was found at, the player's language first.</summary>
    static (T table, string path)? Find<T>(string path) where T : TableAsset
    {
        // Only plain folder and file names: nothing outside the folder is read through a path.
        if (!PlainPath().IsMatch(path) || ContentPaths.Locate(Folder) is not { } folder) return null;
        foreach (var candidate in new[] { path, InFallbackLanguage(path) }.Distinct())
        {
            var file = Path.Combine(folder, candidate + ".json");
            if (File.Exists(file)) return (TableFile.Load<T>(file, $"story/{candidate}.json"), candidate);
        }
        return null;
    }

    static string InFallbackLanguage(string path)
    {
        int cut = path.LastIndexOf('/') + 1, underscore = path.IndexOf('_', cut);
        if (underscore < 0 || !char.IsLetter(path[cut]) || !Enum.TryParse<SystemLanguage>(path[cut..underscore], out _)) return path;
        return path[..cut] + DataManagerTemplates.Fallback + path[underscore..];
    }
}
