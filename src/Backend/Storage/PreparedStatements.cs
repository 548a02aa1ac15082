using System.Data.Common;

namespace IdolAgency.Backend.Storage;

/// <summary>
/// The connection's commands kept by their text: every save runs the same few statements, so each is parsed and
/// allocated once and then only bound again. Used by one operation at a time. A command in use is taken out, so
/// the same text run inside a running query gets one of its own.
/// </summary>
internal sealed class PreparedStatements(DbConnection connection)
{
    private readonly Dictionary<string, DbCommand> idle = new(StringComparer.Ordinal);

    public DbCommand Take(string sql, DbTransaction? transaction, (string Name, object? Value)[] args)
    {
        foreach (var (name, value) in args)
        {
            // Both stores read "@name"; a statement written otherwise would run on one and fail on the other.
            if (!name.StartsWith('@')) throw new ArgumentException($"parameter '{name}' is not named '@...'", nameof(args));
            if (value is string text) WellFormedText.RequireStorable(text);
        }
        if (!idle.Remove(sql, out var command))
        {
            command = connection.CreateCommand();
            command.CommandText = sql;
        }
        command.Transaction = transaction;
        Bind(command, args);
        return command;
    }

    /// <summary>Keeps a command that ran to its end for the next use of its text; one that failed is thrown away.</summary>
    public void Return(DbCommand command, bool ranToEnd)
    {
        // Values must not outlive their operation (a saved text held until the same statement runs again).
        for (int i = 0; i < command.Parameters.Count; i++) command.Parameters[i].Value = DBNull.Value;
        command.Transaction = null;
        if (!ranToEnd || !idle.TryAdd(command.CommandText, command)) command.Dispose();
    }

    private static void Bind(DbCommand command, (string Name, object? Value)[] args)
    {
        var parameters = command.Parameters;
        bool sameNames = parameters.Count == args.Length;
        for (int i = 0; sameNames && i < args.Length; i++) sameNames = parameters[i].ParameterName == args[i].Name;
        if (!sameNames) parameters.Clear();
        for (int i = 0; i < args.Length; i++)
        {
            var (name, value) = args[i];
            if (sameNames)
            {
                parameters[i].Value = value ?? DBNull.Value;
                continue;
            }
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            parameters.Add(parameter);
        }
    }
}
