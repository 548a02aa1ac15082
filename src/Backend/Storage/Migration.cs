namespace IdolAgency.Backend.Storage;

/// <summary>
/// One step of the schema. Written once for both engines; a step PostgreSQL would not parse as SQLite writes it (SQLite's
/// own row numbers) carries its own text for PostgreSQL.
/// </summary>
internal sealed record Migration(string Sqlite, string? Postgres = null)
{
    public static implicit operator Migration(string both) => new(both);
}
