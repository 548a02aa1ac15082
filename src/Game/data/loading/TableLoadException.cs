namespace IdolAgency.Game.Data;

/// <summary>A table file that cannot be used; the message names the file and, where it can, the row and column.</summary>
public sealed class TableLoadException(string message) : Exception(message);
