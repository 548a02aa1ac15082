using System.Data.Common;

namespace IdolAgency.Backend.Storage;

/// <summary>
/// The open transaction of one backend operation. Every statement goes through here with named
/// parameters, so no caller ever builds SQL out of request values, and no text that is not well-formed is bound.
/// </summary>
public sealed class SqlSession
{
    private readonly PreparedStatements statements;
    // None where the database begins and ends the transaction by statements of the session's own (SQLite).
    private readonly DbTransaction? transaction;
    private int savepoints;

    internal SqlSession(PreparedStatements statements, DbTransaction? transaction, SqlDialect dialect)
    {
        this.statements = statements;
        this.transaction = transaction;
        Dialect = dialect;
    }

    internal SqlDialect Dialect { get; }

    /// <summary>
    /// The first statement another transaction beat, kept even when the work caught it (a cloud function's savepoint):
    /// such an operation is never committed, only run again.
    /// </summary>
    internal DbException? Conflict { get; private set; }

    public int Execute(string sql, params (string Name, object? Value)[] args) =>
        Run(sql, args, command => command.ExecuteNonQuery());

    public T? Scalar<T>(string sql, params (string Name, object? Value)[] args)
    {
        var value = Run(sql, args, command => command.ExecuteScalar());
        if (value is null or DBNull) return default;
        return (T)Convert.ChangeType(value, Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T));
    }

    public List<T> Query<T>(string sql, Func<DbDataReader, T> map, params (string Name, object? Value)[] args)
    {
        if (!Dialect.OneStatementAtATime)
            return Run(sql, args, command =>
            {
                using var reader = command.ExecuteReader();
                return Map(reader, map);
            });
        using var rows = Run(sql, args, command =>
        {
            using var reader = command.ExecuteReader();
            return new BufferedRows(reader);
        });
        return Map(rows, map);
    }

    private static List<T> Map<T>(DbDataReader reader, Func<DbDataReader, T> map)
    {
        var rows = new List<T>();
        while (reader.Read()) rows.Add(map(reader));
        return rows;
    }

    /// <summary>Runs work that may fail on its own (a cloud function) without taking the whole operation down with it.</summary>
    public T Savepoint<T>(Func<T> work)
    {
        // Said as statements of their own, so they are kept prepared like the rest: a cloud function runs in every save,
        // and the transaction's own calls parse their text anew each time. Both engines read the same words.
        var name = "sp" + ++savepoints;
        Execute("SAVEPOINT " + name);
        try
        {
            var result = work();
            Execute("RELEASE SAVEPOINT " + name);
            return result;
        }
        catch
        {
            Execute("ROLLBACK TO SAVEPOINT " + name);
            throw;
        }
    }

    private T Run<T>(string sql, (string Name, object? Value)[] args, Func<DbCommand, T> execute)
    {
        var command = statements.Take(sql, transaction, args);
        bool ranToEnd = false;
        try
        {
            var result = execute(command);
            ranToEnd = true;
            return result;
        }
        catch (DbException e) when (Noted(e)) { throw; }
        finally { statements.Return(command, ranToEnd); }
    }

    private bool Noted(DbException e)
    {
        if (Conflict is null && Dialect.IsConflict(e)) Conflict = e;
        return false;
    }
}
