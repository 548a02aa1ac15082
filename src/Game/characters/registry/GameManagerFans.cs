using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>The agency's fan, follower and fashion totals, summed over the idols the player owns.</summary>
public static class GameManagerFans
{
    extension(IdolGameManager game)
    {
        /// <summary>Every fan of every idol the player owns; placeholders without data count nothing.</summary>
        public long AllFan => SumOverIdols(p => p.AllFans);

        public long TotalFollow => SumOverIdols(p => p.SNS_Follow);

        public int TotalFashion => (int)SumOverIdols(p => p.Fashion);
    }

    static long SumOverIdols(Func<idolinfoData, long> value) =>
        IdolCharacterManager.i?.IdolObjDatas.Values.Sum(idol => idol.Data is { } data ? value(data.IdolInfo) : 0) ?? 0;
}
