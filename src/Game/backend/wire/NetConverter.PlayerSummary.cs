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
}
