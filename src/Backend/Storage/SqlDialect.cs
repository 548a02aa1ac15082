using System.Data.Common;

namespace IdolAgency.Backend.Storage;

/// <summary>What one database engine says differently: the schema's column types, its catalogue, and its error codes.</summary>
internal abstract class SqlDialect
{
    /// <summary>Counts the tables named <c>@name</c> in the schema the service works in.</summary>
    public abstract string TableCountSql { get; }

    /// <summary>A connection runs one statement at a time: a query's rows are read to the end before they are mapped.</summary>
    public abstract bool OneStatementAtATime { get; }

    /// <summary>A migration step as this engine runs it.</summary>
    public abstract string Text(Migration step);

    /// <summary>
    /// Another transaction got there first (a serialization failure, a deadlock, a key it inserted meanwhile): the whole
    /// operation is run again and then sees what that one wrote.
    /// </summary>
    public abstract bool IsConflict(DbException e);

    /// <summary>A row the data broke a key or a check with: the data's fault, never the engine's.</summary>
    public abstract bool IsConstraintViolation(DbException e);
}
