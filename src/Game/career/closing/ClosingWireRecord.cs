/*
 * Converts the monthly books between IdolClosing's record and the wire record, checking each
 * loaded month before IdolClosing.SetData clears the books in memory to take it.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Career;

/// <summary>The wire form of the monthly books, the career's converters of the backend client.</summary>
public static class ClosingWireRecord
{
    extension(NetConverter)
    {
        public static NetConverter.IdolClosing_c? IdolClosing_c_in(IdolClosing.c? data) => data == null ? null : new NetConverter.IdolClosing_c { l = data.l, s = data.s };

        public static IdolClosing.c IdolClosing_c_out(string text)
        {
            var wire = NetConverter.Parse<NetConverter.IdolClosing_c>(text);
            foreach (var (key, row) in wire.s ?? [])
            {
                // The last two digits must be a month: 202412 passes, 202400 and 202413 throw.
                if (key % 100 is < 1 or > 12) throw new WireFormatException("Closing", $"{key} is not a month key (year x 100 + month)");
                // A null row has no count, so it is refused here too and reported as 0 figures.
                if (row?.Count != IdolClosing.Closing.FieldCount)
                    throw new WireFormatException("Closing", $"month {key} holds {row?.Count ?? 0} figures, not {IdolClosing.Closing.FieldCount}");
            }
            return new IdolClosing.c { l = wire.l, s = wire.s ?? new() };
        }
    }
}
