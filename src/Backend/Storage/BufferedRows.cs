/*
 * Copies a whole result set into memory and then serves it through the DbDataReader interface, so
 * mapping code need not know the difference. The constructor drains the source reader but does not
 * dispose it; that stays with the caller. From then on the members work only on the copied names
 * and rows, with a cursor that Read moves forward. Values can be fetched only after Read has
 * returned true, since they come from the cursor's row.
 */
using System.Collections;
using System.Data.Common;
using System.Globalization;

namespace IdolAgency.Backend.Storage;

/// <summary>
/// The rows of a query read to the end before any is mapped, for an engine that runs one statement at a time on a
/// connection: a map that queries again then finds the connection free.
/// </summary>
internal sealed class BufferedRows : DbDataReader
{
    private readonly string[] names;
    private readonly List<object[]> rows = [];
    /// <summary>
    /// Stands before the first row, so the first Read lands on index 0; once Read returns false it
    /// is past the last row and Value throws.
    /// </summary>
    private int current = -1;

    public BufferedRows(DbDataReader reader)
    {
        names = new string[reader.FieldCount];
        for (int i = 0; i < names.Length; i++) names[i] = reader.GetName(i);
        while (reader.Read())
        {
            // A new array for each row, because the list keeps the reference: one shared array
            // would leave all rows showing the last one read.
            var row = new object[names.Length];
            reader.GetValues(row);
            rows.Add(row);
        }
    }

    private object Value(int ordinal) => rows[current][ordinal];

    public override bool Read() => ++current < rows.Count;
    public override bool NextResult() => false;
    public override int FieldCount => names.Length;
    public override bool HasRows => rows.Count > 0;
    public override bool IsClosed => false;
    public override int RecordsAffected => -1;
    public override int Depth => 0;
    public override object this[int ordinal] => Value(ordinal);
    public override object this[string name] => Value(GetOrdinal(name));
    public override string GetName(int ordinal) => names[ordinal];
    /// <summary>
    /// Matches the name exactly, case included; when two columns share a name, the first wins.
    /// </summary>
    public override int GetOrdinal(string name) => Array.IndexOf(names, name) is var i and >= 0 ? i : throw new IndexOutOfRangeException(name);
    public override bool IsDBNull(int ordinal) => Value(ordinal) is DBNull;
    public override object GetValue(int ordinal) => Value(ordinal);

    public override int GetValues(object[] values)
    {
        var count = Math.Min(values.Length, names.Length);
        Array.Copy(rows[current], values, count);
        return count;
    }

    public override Type GetFieldType(int ordinal) => rows.Count > 0 ? Value(ordinal).GetType() : typeof(object);
    public override string GetDataTypeName(int ordinal) => GetFieldType(ordinal).Name;
    public override string GetString(int ordinal) => (string)Value(ordinal);
    /// <summary>
    /// The numeric getters convert instead of casting because a boxed long cannot be unboxed as an
    /// int. A long 5 read by GetInt32 gives 5, one beyond the int range throws OverflowException,
    /// and a DBNull throws InvalidCastException, so nullable columns need IsDBNull first.
    /// </summary>
    public override bool GetBoolean(int ordinal) => Convert.ToBoolean(Value(ordinal), CultureInfo.InvariantCulture);
    public override byte GetByte(int ordinal) => Convert.ToByte(Value(ordinal), CultureInfo.InvariantCulture);
    public override char GetChar(int ordinal) => Convert.ToChar(Value(ordinal), CultureInfo.InvariantCulture);
    public override short GetInt16(int ordinal) => Convert.ToInt16(Value(ordinal), CultureInfo.InvariantCulture);
    public override int GetInt32(int ordinal) => Convert.ToInt32(Value(ordinal), CultureInfo.InvariantCulture);
    public override long GetInt64(int ordinal) => Convert.ToInt64(Value(ordinal), CultureInfo.InvariantCulture);
    public override float GetFloat(int ordinal) => Convert.ToSingle(Value(ordinal), CultureInfo.InvariantCulture);
    public override double GetDouble(int ordinal) => Convert.ToDouble(Value(ordinal), CultureInfo.InvariantCulture);
    public override decimal GetDecimal(int ordinal) => Convert.ToDecimal(Value(ordinal), CultureInfo.InvariantCulture);
    public override DateTime GetDateTime(int ordinal) => Convert.ToDateTime(Value(ordinal), CultureInfo.InvariantCulture);
    public override Guid GetGuid(int ordinal) => (Guid)Value(ordinal);

    public override long GetBytes(int ordinal, long dataOffset, byte[]? buffer, int bufferOffset, int length) =>
        Copy((byte[])Value(ordinal), dataOffset, buffer, bufferOffset, length);

    public override long GetChars(int ordinal, long dataOffset, char[]? buffer, int bufferOffset, int length) =>
        Copy(GetString(ordinal).ToCharArray(), dataOffset, buffer, bufferOffset, length);

    private static long Copy<T>(T[] source, long offset, T[]? buffer, int bufferOffset, int length)
    {
        // Without a buffer the caller is asking for the size, and gets the full length whatever
        // the offset.
        if (buffer is null) return source.Length;
        // Copies what is left after the offset, up to length: with 10 elements, offset 8 and
        // length 5 copy 2, and offset 10 copies 0, which tells a chunked read that it is done.
        var count = (int)Math.Clamp(source.Length - offset, 0, length);
        Array.Copy(source, offset, buffer, bufferOffset, count);
        return count;
    }

    public override IEnumerator GetEnumerator() => new DbEnumerator(this);
}
