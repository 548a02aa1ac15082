using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>The monthly limits and the free staff tickets ("LimitData").</summary>
public static partial class NetConverter
{
    public class LD
    {
        public int[]? l;
        /// <summary>[0] the free staff tickets, [1] 0.</summary>
        public int[]? t;
    }

    public static LD LimitSaveData(int[] limits, int[] tickets) => new() { l = limits, t = tickets };

    public static LD LD_out(string text)
    {
        var wire = Parse<LD>(text);
        Required(wire.l, nameof(LD), "l");
        if (Required(wire.t, nameof(LD), "t").Length == 0) throw new WireFormatException(nameof(LD), "\"t\" is empty");
        return wire;
    }
}
