using System.Globalization;
using System.Text.Json;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// What the operators publish in the title data "ServerVersion_And": the newest client's version code, whether the
/// game is under maintenance and until when (UTC).
/// </summary>
public sealed class ServerVersion
{
    public const string TitleDataKey = "ServerVersion_And";

    public string Version { get; set; } = "0";
    public bool Check { get; set; }
    public DateTime Time { get; set; }

    /// <summary>The record of the title-data text; none when the text is not such a record.</summary>
    public static ServerVersion? Parse(string text)
    {
        try
        {
            var record = JsonSerializer.Deserialize<ServerVersion>(text, new JsonSerializerOptions { PropertyNameCaseInsensitive = true });
            if (record != null) record.Time = DateTime.SpecifyKind(record.Time.ToUniversalTime(), DateTimeKind.Utc);
            return record;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>major x 10000 + minor x 100 + patch of "major.minor.patch"; a missing or non-numeric piece counts 0.</summary>
    public static int VersionCode(string versionText)
    {
        var pieces = versionText.Split('.');
        int Piece(int index) => index < pieces.Length && int.TryParse(pieces[index], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
        return Piece(0) * 10000 + Piece(1) * 100 + Piece(2);
    }

    /// <summary>The client is older than the published version; a published version that is no number outdates nobody.</summary>
    public bool IsOutdated(string clientVersionText) =>
        float.TryParse(Version, NumberStyles.Float, CultureInfo.InvariantCulture, out var published) && published > VersionCode(clientVersionText);

    /// <summary>The maintenance message for the time left: days, else hours, else minutes, else "soon".</summary>
    public static string MaintenanceMessage(TimeSpan left)
    {
        if (left.Days >= 1) return Format("Server_Str1", left.Days);
        if (left.Hours >= 1) return Format("Server_Str2", left.Hours);
        if (left.Minutes < 1) return Language.GetString("Server_Str4");
        return Format("Server_Str3", left.Minutes);
    }

    static string Format(string key, int number) => Language.GetString(key).Replace("{0}", number.ToString(CultureInfo.InvariantCulture));
}
