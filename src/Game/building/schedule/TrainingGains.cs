using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Building;

/// <summary>
/// The one place training grows an idol's stats. A training tick hands over a room's gains: a dormitory rests her, any
/// other room adds its stat exp with the staff's bonus, her own potential and her condition's factor. What changed is
/// told to the roster; a level reached is saved at once, the rest with the day's save.
/// </summary>
public static class TrainingGains
{
    public static void Apply(IdolObjData idol, ExpActiveData gains)
    {
        if (idol.Data is not { IdolInfo: { } info } data || idol.Controller is not IdolController body) return;
        float size = IdolGameManager.i?.EXPSize ?? 1;
        if (gains.itemtype.Contains("house", StringComparison.Ordinal))
        {
            var condition = body.IEST;
            if (info.AddSoftStats(-(size * gains.Stress), -(size * gains.Tiredness)) == 0) return;
            Roster.Current.MarkChanged(idol);
            if (condition is IdolExpStatsType.Exhaustion or IdolExpStatsType.Sloth) body.IEST = info.GetExpStats(false);
            return;
        }
        foreach (var stat in StatColumns.Trainable)
        {
            float gain = gains.Raw(stat);
            if (gain != 0) gains.SetRaw(stat, gain + (StaffManager.i?.GetAdventage(StatColumns.Staff(stat)) ?? 0) + data.GetPotentialExp(stat));
        }
        float factor = body.IEST switch
        {
            IdolExpStatsType.Exhaustion or IdolExpStatsType.Sloth => 0,
            IdolExpStatsType.Buff => GameFigures.BuffFactor,
            _ => 1,
        };
        gains.per = size * factor * gains.per;
        var (changes, levelups) = info.AddStats(gains);
        if (changes > 0)
        {
            Roster.Current.MarkChanged(idol);
            TrainingRoomControler.i?.GetTrainingRoomIdolFromNum(idol.IdolNum)?.CheckDummyExp(gains);
        }
        if (levelups > 0) NetManager.i?.Roster.Save(idol);
    }

    /// <summary>A costume's waiting exp credited to the stat of the room she trains in.</summary>
    public static void ApplyCostume(IdolObjData idol, IdolScheduleType room, int exp)
    {
        if (idol.Data?.IdolInfo.GetStats(room) is not { } stat) return;
        stat.AddExp(exp, true);
        Roster.Current.MarkChanged(idol);
    }
}
