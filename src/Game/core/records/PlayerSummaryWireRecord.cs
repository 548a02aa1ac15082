using IdolAgency.Game.Backend;

namespace IdolAgency.Game.Core;

/// <summary>The wire form of the player summary other players read, the game manager's converters of the backend client.</summary>
public static class PlayerSummaryWireRecord
{
    extension(NetConverter)
    {
        public static NetConverter.IdolGameManager_C? IdolGameManager_C_in(IdolGameManager.C? summary) => summary == null ? null : new()
        {
            a = summary.a, f = summary.f, g = summary.g, i = summary.i, f1 = summary.f1, u = summary.u, l = summary.l, r = summary.r,
            h = summary.h, i2 = summary.i2, v = summary.v, v2 = summary.v2, d = summary.d, a2 = summary.a2, j = summary.j,
            m = summary.m, p = summary.p, s = summary.s, s1 = summary.s1, i3 = summary.i3,
            fs = [.. summary.fs], gn = [.. summary.gn], av = [.. summary.av], ts = summary.ts,
        };

        /// <summary>A summary read back; its avatar goes in through the property, so the training points follow.</summary>
        public static IdolGameManager.C IdolGameManager_C_out(string text)
        {
            var wire = NetConverter.Parse<NetConverter.IdolGameManager_C>(text);
            return new IdolGameManager.C
            {
                a = wire.a ?? "", f = wire.f, g = wire.g, i = wire.i, f1 = wire.f1, u = wire.u ?? "", l = wire.l, r = wire.r,
                h = wire.h, i2 = wire.i2, v = wire.v, v2 = wire.v2, d = wire.d, a2 = wire.a2, j = wire.j,
                m = wire.m, p = wire.p, s = wire.s, s1 = wire.s1, i3 = wire.i3 ?? "",
                fs = wire.fs ?? [], gn = wire.gn ?? [], av = wire.av ?? [], ts = wire.ts,
            };
        }
    }
}
