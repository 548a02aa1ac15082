using System.Runtime.CompilerServices;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>The icon cache of a game-data holder.</summary>
public static class DataManagerSpritePool
{
    /// <summary>Each holder's own pool, kept as long as the holder is.</summary>
    static readonly RuntimeState<ConditionalWeakTable<IdolDataManager, SpritePool>> pools = new();

    extension(IdolDataManager data)
    {
        /// <summary>The shared icon cache; each language's holder has its own.</summary>
        public SpritePool SP => pools.Of(data.Runtime).GetValue(data, _ => new SpritePool());
    }
}
