using System.Text.Json;

namespace IdolAgency.Game.Data;

/// <summary>
/// The layout file "buildingdata" of a building character: key, level cap, character id and the furniture layout. The
/// room keeps it as its own record, and the server's rules read and store it in this form.
/// </summary>
public class RoomLayoutFile
{
    /// <summary>The record's name in the errors of a file that cannot be read.</summary>
    const string Record = "rsender";

    public string? q;
    public int w;
    public string? e;
    public buildsavedata? r;

    public string ToText() => WireJson.ToText(this);

    /// <summary>The file read as <typeparamref name="T"/>; a text that holds no layout fails as a damaged record.</summary>
    public static T Read<T>(string text) where T : RoomLayoutFile
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, WireJson.Options) ?? throw new WireFormatException(Record, "the layout is null");
        }
        catch (JsonException error)
        {
            throw new WireFormatException(Record, error.Message, error);
        }
    }
}
