namespace IdolAgency.Game.Data;

/// <summary>The wrapper of an idol's status record as the object "is" of its character.</summary>
public class ISData
{
    public IDSData? i;

    public ISData() { }

    public ISData(IDSData? i) => this.i = i;
}
