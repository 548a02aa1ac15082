namespace IdolAgency.Game.Data;

/// <summary>
/// The wire form of an office's or a store's people, "StaffData", as the client writes it and the server's staff rule
/// reads it back.
/// </summary>
public static class StaffWireRecord
{
    public class SD
    {
        public int st;
        public int[]? i;
        public int[]? t;
        public string?[]? n;
        public int[]? l;
    }

    public static SD SDSaveData(IReadOnlyList<StaffData> list, Staff_Type type) => new()
    {
        st = (int)type,
        i = list.Select(s => s.index).ToArray(),
        t = list.Select(s => s.tableIndex).ToArray(),
        n = list.Select(s => s.changeName).ToArray(),
        l = list.Select(s => s.AddLevel).ToArray(),
    };

    /// <summary>The staff list of a record; a level list that is missing or short gives level 0.</summary>
    public static (Staff_Type Type, List<StaffData> Staff) SDSetData(string text)
    {
        var wire = WireJson.Parse<SD>(text);
        var ids = WireJson.Required(wire.i, nameof(SD), "i");
        var tables = WireJson.Required(wire.t, nameof(SD), "t");
        var names = WireJson.Required(wire.n, nameof(SD), "n");
        WireJson.SameLength(nameof(SD), "i", ids.Length, "t", tables.Length);
        WireJson.SameLength(nameof(SD), "i", ids.Length, "n", names.Length);
        if (!Enum.IsDefined((Staff_Type)wire.st)) throw new WireFormatException(nameof(SD), $"{wire.st} is not a staff type");
        var staff = ids.Select((index, k) => new StaffData
        {
            index = index,
            tableIndex = tables[k],
            changeName = names[k],
            AddLevel = wire.l != null && k < wire.l.Length ? wire.l[k] : 0,
        }).ToList();
        return ((Staff_Type)wire.st, staff);
    }
}
