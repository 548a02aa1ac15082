/*
 * Copies a room's building record and its trainers between game and wire types, field by field.
 * Building text goes through Parse, trainer text through TrainerWireRecord.Read. A field has to
 * appear in both directions to survive a round trip.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using static IdolAgency.Game.Data.TrainerWireRecord;

namespace IdolAgency.Game.Backend;

/// <summary>The converters of a room's building record and of its trainers.</summary>
public static partial class NetConverter
{
    public static IdolRoom_D? IdolRoom_D_in(IdolRoom.D? data) => data == null ? null : new IdolRoom_D
    {
        k = data.k, l = data.l, lbt = data.lbt, bt = data.bt, be = data.be, e = data.e, i = data.i,
    };

    public static IdolRoom.D IdolRoom_D_out(string text)
    {
        var wire = Parse<IdolRoom_D>(text);
        return new IdolRoom.D { k = wire.k, l = wire.l, lbt = wire.lbt, bt = wire.bt, be = wire.be, e = wire.e, i = wire.i };
    }

    /// <summary>
    /// Null slots, and slots whose `t` is null, are kept as they are, so positions in `s` do not
    /// shift.
    /// </summary>
    public static IdolRoom_T? IdolRoom_T_in(IdolRoom.T? data) => data == null ? null : new IdolRoom_T
    {
        i = data.i,
        s = data.s?.Select(slot => slot == null ? null : new S2
        {
            f = slot.f,
            t = slot.t == null ? null : new T1 { i = slot.t.i, s = slot.t.s, f = slot.t.f },
        }).ToList(),
    };

    /// <summary>
    /// Mirrors IdolRoom_T_in, nulls included; a null `s` stays null and does not become an empty
    /// list.
    /// </summary>
    public static IdolRoom.T IdolRoom_T_out(string text)
    {
        var wire = TrainerWireRecord.Read(text);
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
