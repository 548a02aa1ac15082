using System.Text.Json;

namespace IdolAgency.Game.Services;

/// <summary>
/// A song's fingerprint: up to five sample windows taken forward from its first audible sample, then up to five taken
/// backward from its last. The stored ones are this as JSON text, {"Key": name, "Data": [[numbers…], …]}.
/// </summary>
public sealed class AudioFullData
{
    public string Key { get; set; } = "";
    public List<double[]> Data { get; set; } = new();

    public string ToJson() => JsonSerializer.Serialize(this);

    /// <summary>The fingerprint in the text, or none when the text is no fingerprint.</summary>
    public static AudioFullData? FromJson(string text)
    {
        try
        {
            var read = JsonSerializer.Deserialize<AudioFullData>(text);
            return read is { Data: not null } && read.Data.All(window => window != null) ? read : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
