/*
 * Reads columns of the current row for mapping code, testing for SQL NULL before the typed getter,
 * which cannot return null.
 */
using System.Data.Common;

namespace IdolAgency.Backend.Storage;

internal static class SqlReaderExtensions
{
    public static string? NullableString(this DbDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? null : reader.GetString(ordinal);

    public static int? NullableInt(this DbDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? null : reader.GetInt32(ordinal);

    /// <summary>
    /// The column holds text that DbTime parses; a column that may be NULL goes through
    /// NullableUtcTime.
    /// </summary>
    public static DateTime UtcTime(this DbDataReader reader, int ordinal) =>
        DbTime.Parse(reader.GetString(ordinal));

    public static DateTime? NullableUtcTime(this DbDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? null : reader.UtcTime(ordinal);
}
