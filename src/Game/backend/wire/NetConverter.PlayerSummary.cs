using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>The player summary "Export" other players read: every field of the summary but the avatar's training points.</summary>
public static partial class NetConverter
{
    public const string PlayerSummaryObject = StoredNames.PlayerSummaryObject;

    public class IdolGameManager_C
    {
        public string? a;
        public int f;
        public int g;
        public int i;
        public long f1;
        public string? u;
        public DateTime l;
        public int r;
        public int h, i2, v, v2, d, a2, j, m, p, s, s1;
        public string? i3;
        public List<long>? fs;
        public List<string>? gn;
        public List<int>? av;
        public int ts;
    }

    public static IdolGameManager_C? IdolGameManager_C_in(IdolGameManager.C? summary) => summary == null ? null : new()
    {
        a = summary.a, f = summary.f, g = summary.g, i = summary.i, f1 = summary.f1, u = summary.u, l = summary.l, r = summary.r,
        h = summary.h, i2 = summary.i2, v = summary.v, v2 = summary.v2, d = summary.d, a2 = summary.a2, j = summary.j,
        m = summary.m, p = summary.p, s = summary.s, s1 = summary.s1, i3 = summary.i3,
        fs = [.. summary.fs], gn = [.. summary.gn], av = [.. summary.av], ts = summary.ts,
    };

    /// <summary>A summary read back; its avatar goes in through the property, so the training points follow.</summary>
    public static IdolGameManager.C IdolGameManager_C_out(string text)
    {
        var wire = Parse<IdolGameManager_C>(text);
        return new IdolGameManager.C
        {
            a = wire.a ?? "", f = wire.f, g = wire.g, i = wire.i, f1 = wire.f1, u = wire.u ?? "", l = wire.l, r = wire.r,
            h = wire.h, i2 = wire.i2, v = wire.v, v2 = wire.v2, d = wire.d, a2 = wire.a2, j = wire.j,
            m = wire.m, p = wire.p, s = wire.s, s1 = wire.s1, i3 = wire.i3 ?? "",
            fs = wire.fs ?? [], gn = wire.gn ?? [], av = wire.av ?? [], ts = wire.ts,
        };
    }
}
