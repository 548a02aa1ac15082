using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

public abstract partial class NetManagerUser
{
    /// <summary>The wrapper of an idol's mission record as the object "m" of its character.</summary>
    public class M
    {
        public IdolSaveMission.MS? m;

        public M() { }

        public M(IdolSaveMission.MS? m) => this.m = m;
    }
}
