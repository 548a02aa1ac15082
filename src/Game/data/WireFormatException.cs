namespace IdolAgency.Game.Data;

/// <summary>A stored record that cannot be read back: not JSON, a value of the wrong kind, or parallel lists that disagree.</summary>
public sealed class WireFormatException : Exception
{
    public WireFormatException(string record, string problem, Exception? inner = null)
        : base($"The stored record {record} cannot be read: {problem}", inner)
    {
        Record = record;
    }

    public string Record { get; }
}
