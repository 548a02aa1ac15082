/*
 * Copies a room's building and trainer records field by field between the game's types and the
 * wire types. The _in methods return a wire object, or null for a null record; the _out methods
 * parse text into a new game record.
 */
using IdolAgency.Game.Backend;

namespace IdolAgency.Game.Building;

/// <summary>The wire form of a room's building record and of its trainers, the building's converters of the backend client.</summary>
public static class RoomWireRecords
{
    extension(NetConverter)
    {
        // A field added to the record must be copied here and in IdolRoom_D_out, or its value is
        // silently dropped.
        public static NetConverter.IdolRoom_D? IdolRoom_D_in(IdolRoom.D? data) => data == null ? null : new NetConverter.IdolRoom_D
        {
            k = data.k, l = data.l, lbt = data.lbt, bt = data.bt, be = data.be, e = data.e, i = data.i,
        };

        public static IdolRoom.D IdolRoom_D_out(string text)
        {
            var wire = NetConverter.Parse<NetConverter.IdolRoom_D>(text);
            return new IdolRoom.D { k = wire.k, l = wire.l, lbt = wire.lbt, bt = wire.bt, be = wire.be, e = wire.e, i = wire.i };
        }

        // A null slot stays a null entry, so two slots with one empty still give a list of two.
        public static NetConverter.IdolRoom_T? IdolRoom_T_in(IdolRoom.T? data) => data == null ? null : new NetConverter.IdolRoom_T
        {
            i = data.i,
            s = data.s?.Select(slot => slot == null ? null : new NetConverter.S2
            {
                f = slot.f,
                t = slot.t == null ? null : new NetConverter.T1 { i = slot.t.i, s = slot.t.s, f = slot.t.f },
            }).ToList(),
        };

        public static IdolRoom.T IdolRoom_T_out(string text)
        {
            var wire = NetConverter.Parse<NetConverter.IdolRoom_T>(text);
            // A missing list counts as 0, so three entries in i without s are compared as 3
            // against 0; only when both are missing is the check skipped.
            if (wire.i != null || wire.s != null) NetConverter.SameLength("TrainerData", "i", wire.i?.Count ?? 0, "s", wire.s?.Count ?? 0);
            return new IdolRoom.T
            {
                i = wire.i,
                s = wire.s?.Select(slot => slot == null ? null : new IdolRoom.S2
                {
                    f = slot.f,
                    t = slot.t == null ? null : new IdolRoom.T1 { i = slot.t.i, s = slot.t.s, f = slot.t.f },
                }).ToList(),
            };
        }
    }
}
