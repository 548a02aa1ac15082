namespace IdolAgency.Game;

/// <summary>What a room activity gives the idol: rest in a dormitory, stat experience with the staff's and the idol's own bonuses elsewhere.</summary>
public partial class IdolController
{
    const float BuffFactor = 1.5f;

    /// <summary>The gains handed to the idol's stats by the last activity tick; the room type does not matter.</summary>
    public void ActiveExp(ExpActiveData gains, RoomType type)
    {
        if (idolData?.IdolInfo is not { } info || IOD == null) return;
        float size = IdolGameManager.i?.EXPSize ?? 1;
        if (gains.itemtype.Contains("house", StringComparison.Ordinal))
        {
            var condition = IEST;
            if (info.AddSoftStats(-(size * gains.Stress), -(size * gains.Tiredness)) == 0) return;
            IdolGameManager.i?.UI.ISTU?.UpdateValue(IOD, false);
            if (condition is IdolExpStatsType.Exhaustion or IdolExpStatsType.Sloth) IEST = info.GetExpStats(false);
            return;
        }
        gains.health = Bonused(gains._health, Staff_Advantage.Health, IdolStatType.Health);
        gains.intelligence = Bonused(gains._intelligence, Staff_Advantage.Intelligence, IdolStatType.Intelligence);
        gains.visual = Bonused(gains._visual, Staff_Advantage.Visual, IdolStatType.Visual);
        gains.vocal = Bonused(gains._vocal, Staff_Advantage.Vocal, IdolStatType.Vocal);
        gains.dance = Bonused(gains._dance, Staff_Advantage.Dance, IdolStatType.Dance);
        gains.acting = Bonused(gains._acting, Staff_Advantage.Acting, IdolStatType.Acting);
        gains.joke = Bonused(gains._joke, Staff_Advantage.Joke, IdolStatType.Joke);
        gains.mental = Bonused(gains._mental, Staff_Advantage.Mental, IdolStatType.Mental);
        float factor = IEST switch
        {
            IdolExpStatsType.Exhaustion or IdolExpStatsType.Sloth => 0,
            IdolExpStatsType.Buff => BuffFactor,
            _ => 1,
        };
        gains.per = size * factor * gains.per;
        var (changes, levelups) = info.AddStats(gains);
        if (changes > 0)
        {
            IdolGameManager.i?.UI.ISTU?.UpdateValue(IOD, false);
            TrainingRoomControler.i?.GetTrainingRoomIdolFromNum(IOD.IdolNum)?.CheckDummyExp(gains);
        }
        if (levelups > 0) NetManager.i?.SetIdolIS(IOD, false, 0, null, null);
    }

    /// <summary>A stat's raw gain with the staff's bonus and the idol's potential for it; no gain stays none.</summary>
    float Bonused(float gain, Staff_Advantage staff, IdolStatType stat) =>
        gain == 0 ? 0 : gain + (StaffManager.i?.GetAdventage(staff) ?? 0) + (idolData?.GetPotentialExp(stat) ?? 0);
}
