using Microsoft.Data.Sqlite;

namespace IdolAgency.Backend.Storage;

/// <summary>
/// The connection's commands kept by their text: every save runs the same few statements, so each is parsed and
/// allocated once and then only bound again. Used only under the database's lock. A command in use is taken out, so
/// the same text run inside a running query gets one of its own.
/// </summary>
internal sealed class PreparedStatements(SqliteConnection connection)
{
    private readonly Dictionary<string, SqliteCommand> idle = new(StringComparer.Ordinal);

    public SqliteCommand Take(string sql, SqliteTransaction transaction, (string Name, object? Value)[] args)
    {
        foreach (var (_, value) in args)
            if (value is string text) WellFormedText.Require(text);
        if (!idle.Remove(sql, out var command))
        {
            command = connection.CreateCommand();
            command.CommandText = sql;
        }
        command.Transaction = transaction;
        Bind(command.Parameters, args);
        return command;
    }

    /// <summary>Keeps a command that ran to its end for the next use of its text; one that failed is thrown away.</summary>
    public void Return(SqliteCommand command, bool ranToEnd)
    {
        // Values must not outlive their operation (a saved text held until the same statement runs again).
        for (int i = 0; i < command.Parameters.Count; i++) command.Parameters[i].Value = DBNull.Value;
        command.Transaction = null;
        if (!ranToEnd || !idle.TryAdd(command.CommandText, command)) command.Dispose();
    }

    private static void Bind(SqliteParameterCollection parameters, (string Name, object? Value)[] args)
    {
        bool sameNames = parameters.Count == args.Length;
        for (int i = 0; sameNames && i < args.Length; i++) sameNames = parameters[i].ParameterName == args[i].Name;
        if (!sameNames) parameters.Clear();
        for (int i = 0; i < args.Length; i++)
        {
            var (name, value) = args[i];
            if (sameNames) parameters[i].Value = value ?? DBNull.Value;
            else parameters.AddWithValue(name, value ?? DBNull.Value);
        }
    }
}
