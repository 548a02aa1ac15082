using Microsoft.Data.Sqlite;

namespace IdolAgency.Backend.Storage;

internal static class SqlReaderExtensions
{
    public static string? NullableString(this SqliteDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? null : reader.GetString(ordinal);

    public static int? NullableInt(this SqliteDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? null : reader.GetInt32(ordinal);

    public static DateTime UtcTime(this SqliteDataReader reader, int ordinal) =>
        DbTime.Parse(reader.GetString(ordinal));

    public static DateTime? NullableUtcTime(this SqliteDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? null : reader.UtcTime(ordinal);
}
