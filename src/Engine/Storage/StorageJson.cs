using System.Text.Json;

namespace IdolAgency.Engine;

/// <summary>The one JSON shape of every file the engine stores.</summary>
internal static class StorageJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        // A float setting may legitimately hold infinity; JSON has no literal for it otherwise.
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };
}
