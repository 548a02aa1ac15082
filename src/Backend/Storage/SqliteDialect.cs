/*
 * Gives SqlSession and the database SQLite's answers; it keeps no state, so one shared instance is
 * enough.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace IdolAgency.Backend.Storage;

internal sealed class SqliteDialect : SqlDialect
{
    public static readonly SqliteDialect Instance = new();

    public override string TableCountSql => "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = @name";

    /// <summary>
    /// False makes SqlSession.Query map rows straight from the open reader instead of buffering
    /// them first.
    /// </summary>
    public override bool OneStatementAtATime => false;

    public override string Text(Migration step) => step.Sqlite;

    // One connection serves every operation, so no other transaction ever runs between.
    public override bool IsConflict(DbException e) => false;

    /// <summary>
    /// Compares the primary result code, 19, which covers unique, foreign key, check and not-null
    /// failures alike.
    /// </summary>
    public override bool IsConstraintViolation(DbException e) => e is SqliteException { SqliteErrorCode: SqliteCodes.Constraint };
}
