/*
 * Loads the swing settings of hair strands and hands out the record for a style. The first For
 * call finds and reads the JSON file, Parse refuses unknown names and missing styles, and later
 * calls use the kept result.
 */
using System.Text.Json;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>How one hair style's strands swing, as authored in content/figures/hair_springs.json.</summary>
public sealed record HairSpringSettings(float stiffness, float drag, float gravity, float radius)
{
    public const string File = "content/figures/hair_springs.json";

    /// <summary>
    /// Set only after a load succeeds, so a failed one is tried again on the next call.
    /// </summary>
    static IReadOnlyDictionary<IdolHeadParts.HairStyle, HairSpringSettings>? loaded;

    public static HairSpringSettings For(IdolHeadParts.HairStyle style) => (loaded ??= Load())[style];

    /// <summary>Every style's record; a missing style or a misspelt key is a fault of the content.</summary>
    public static IReadOnlyDictionary<IdolHeadParts.HairStyle, HairSpringSettings> Parse(string json)
    {
        // By default the serializer would skip a misspelt key and leave that number at 0; this
        // makes it throw.
        var options = new JsonSerializerOptions { UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow };
        var raw = JsonSerializer.Deserialize<Dictionary<string, HairSpringSettings>>(json, options)
            ?? throw new InvalidDataException($"{File} is empty.");
        var result = new Dictionary<IdolHeadParts.HairStyle, HairSpringSettings>();
        // Names must match in case: "Long" is found, "long" throws.
        foreach (var (name, settings) in raw)
            result[Enum.TryParse<IdolHeadParts.HairStyle>(name, out var style) ? style : throw new InvalidDataException($"{File}: unknown hair style \"{name}\".")] = settings;
        // This check lets For index the result without a test of its own.
        foreach (var style in Enum.GetValues<IdolHeadParts.HairStyle>())
            if (!result.ContainsKey(style)) throw new InvalidDataException($"{File}: no record for the hair style \"{style}\".");
        return result;
    }

    static IReadOnlyDictionary<IdolHeadParts.HairStyle, HairSpringSettings> Load()
    {
        var folder = ContentPaths.Locate(Path.GetDirectoryName(File)!)
            ?? throw new DirectoryNotFoundException($"No \"{Path.GetDirectoryName(File)}\" folder above {AppContext.BaseDirectory}.");
        // System.IO is spelled out because the constant File hides the class.
        return Parse(System.IO.File.ReadAllText(Path.Combine(folder, Path.GetFileName(File))));
    }
}
