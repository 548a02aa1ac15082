namespace IdolAgency.Game.Data;

/// <summary>
/// The wire form of a training room's trainers, "TrainerData": slot keys and, at the same positions, who trains there.
/// The client writes it and the server's staff rule reads it back.
/// </summary>
public static class TrainerWireRecord
{
    public class IdolRoom_T
    {
        public List<int>? i;
        public List<S2?>? s;
    }

    public class S2
    {
        public T1? t;
        public string? f;
    }

    public class T1
    {
        public List<int>? i;
        public List<string>? s;
        public List<float>? f;
    }

    public const string Record = "TrainerData";

    /// <summary>A stored trainer record; slot keys and slots of different counts are refused.</summary>
    public static IdolRoom_T Read(string text)
    {
        var wire = WireJson.Parse<IdolRoom_T>(text);
        if (wire.i != null || wire.s != null) WireJson.SameLength(Record, "i", wire.i?.Count ?? 0, "s", wire.s?.Count ?? 0);
        return wire;
    }
}
