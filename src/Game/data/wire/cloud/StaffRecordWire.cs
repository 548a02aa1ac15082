namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>StaffRecordRule</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class StaffRecordWire
{
    public const string SaveStaff = "SaveStaff";
    /// <summary>
    /// The arguments: the building's character, the record's name and the record in the game's form (none to remove
    /// it).
    /// </summary>
    public const string Object = "Object", Record = "Record";
    public const string TrainerObject = TrainerWireRecord.Record;
}
