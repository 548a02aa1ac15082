using Microsoft.Data.Sqlite;

namespace IdolAgency.Backend.Storage;

/// <summary>
/// The open transaction of one backend operation. Every statement goes through here with named
/// parameters, so no caller ever builds SQL out of request values, and no text that is not well-formed is bound.
/// </summary>
public sealed class SqlSession
{
    private readonly SqliteConnection connection;
    private readonly SqliteTransaction transaction;
    private int savepoints;

    internal SqlSession(SqliteConnection connection, SqliteTransaction transaction)
    {
        this.connection = connection;
        this.transaction = transaction;
    }

    public int Execute(string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        return command.ExecuteNonQuery();
    }

    public T? Scalar<T>(string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        var value = command.ExecuteScalar();
        if (value is null or DBNull) return default;
        return (T)Convert.ChangeType(value, Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T));
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> map, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read()) rows.Add(map(reader));
        return rows;
    }

    /// <summary>Runs work that may fail on its own (a cloud function) without taking the whole operation down with it.</summary>
    public T Savepoint<T>(Func<T> work)
    {
        var name = "sp" + ++savepoints;
        transaction.Save(name);
        try
        {
            var result = work();
            transaction.Release(name);
            return result;
        }
        catch
        {
            transaction.Rollback(name);
            throw;
        }
    }

    private SqliteCommand Command(string sql, (string Name, object? Value)[] args)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in args)
        {
            if (value is string text) WellFormedText.Require(text);
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }
        return command;
    }
}
