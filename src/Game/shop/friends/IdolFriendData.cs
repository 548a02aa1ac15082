#pragma warning disable CS8981 // the maps keep their short names
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Shop;

/// <summary>
/// A friend's agency as a visit shows it, kept for the run once read: the friend's idols as the game's own rows dressed
/// in the friend's outfits, the dormitories with their layouts, and while a visit lasts the room shown and the idols in it.
/// What the friend's game stored is read as another's: a record that does not read is left out, not trusted.
/// </summary>
public class IdolFriendData
{
    public sealed class fiod : Dictionary<int, IdolObjData>;
    public sealed class fid : Dictionary<int, IdolData>;
    public sealed class ir : Dictionary<string, IdolRoom>;

    public IdolSimpleFriendData Simple = new();
    public string ID = "";
    public fiod FriendIdolObjDatas = new();
    public fid FriendIdolDatas = new();
    public Dictionary<string, Dictionary<string, IdolClothData.SC>> TempIdolCloth = new(StringComparer.Ordinal);
    public ir Roomdatas = new();
    public IdolRoom? SelectRoom;

    /// <summary>The most dormitories and idols a visit takes from one answer.</summary>
    const int MostRooms = 16, MostIdols = 512;

    /// <summary>Fills the record from the answer of the server's rule; <paramref name="rows"/> are the game's idol rows.</summary>
    public void Read(JsonNode agency, IReadOnlyDictionary<int, idolinfoData> rows)
    {
        if (agency[FriendWire.Outfits] is JsonObject outfits)
            foreach (var (number, worn) in outfits.Take(MostIdols))
            {
                if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || !rows.TryGetValue(n, out var row)) continue;
                var dressed = new Dictionary<string, IdolClothData.SC>(StringComparer.Ordinal);
                if (worn is JsonObject objects)
                    foreach (var (name, record) in objects)
                        if (Outfit(record) is { } outfit) dressed[name] = outfit;
                TempIdolCloth[number] = dressed;
                FriendIdolDatas[n] = new IdolData(row.Copy());
            }
        if (agency[FriendWire.Rooms] is JsonArray rooms)
            foreach (var entry in rooms.OfType<JsonObject>().Take(MostRooms))
                if (Room(entry) is { } room) Roomdatas[room.Key] = room;
    }

    static IdolClothData.SC? Outfit(JsonNode? record)
    {
        try
        {
            return record == null ? null : NetConverter.IdolClothData_SC_out(record.ToJsonString());
        }
        catch (Exception e) when (e is WireFormatException or JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    static IdolRoom? Room(JsonObject entry)
    {
        if (entry[FriendWire.RoomKey] is not JsonValue keyValue || !keyValue.TryGetValue<string>(out var key) || key.Length == 0) return null;
        int level = entry[FriendWire.RoomLevel] is JsonValue l && l.TryGetValue<int>(out var stored) ? Math.Clamp(stored, 1, IdolRoom.LongMaxLevel) : 1;
        var room = new IdolRoom(key, level);
        room.UpdateRoomData();
        if (entry[FriendWire.RoomLayout] is JsonValue layout && layout.TryGetValue<string>(out var text))
            try
            {
                var form = IdolRoom.rsender.Read(text);
                // The room is the one the answer names, whatever its file says.
                form.q = key;
                room.Reciver(form);
            }
            catch (WireFormatException)
            {
                // A layout that does not read leaves the room as built, with nothing placed.
            }
        return room;
    }

    /// <summary>The visit ends: its idols' bodies go, the friend's records stay for a later visit.</summary>
    public void Clear()
    {
        SelectRoom = null;
        foreach (var idol in FriendIdolObjDatas.Values) idol.Idol?.Destroy();
        FriendIdolObjDatas.Clear();
    }
}
