namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>IdolRenameRule</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class IdolRenameWire
{
    public const string RenameIdol = "RenameIdol";
}
