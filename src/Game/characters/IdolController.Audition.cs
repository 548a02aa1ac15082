namespace IdolAgency.Game;

/// <summary>What a day's audition leaves on the idol: strain either way, and for a win its reward, growth and casting.</summary>
public partial class IdolController
{
    public event Action<AuditionType, bool>? AuditionComplet;
    public event Action<AuditionType, bool>? AuditionSuccess;

    public Action FaildAuditionData(auditionData row, float score) => () =>
    {
        AuditionComplet?.Invoke(row.auditiontype, true);
        Strain(row);
        Save();
    };

    /// <summary>
    /// The reward is asked of the server by audition and idol only; the server prices it and pays it once, and the
    /// books take the amount it answered.
    /// </summary>
    public Action SuccessAuditionData(auditionData row, float score) => () =>
    {
        AuditionComplet?.Invoke(row.auditiontype, true);
        AuditionSuccess?.Invoke(row.auditiontype, true);
        if (IOD is { } idol)
            NetManager.i?.ClaimAuditionReward(row.auditionindex, idol.IdolNum,
                paid => IdolGameManager.i?.Closing.SetValue(IdolClosing.ClosingType.Income_Casting, paid, true), null);
        if (idolData?.IdolInfo is { } info)
        {
            foreach (var (stat, gain) in new[]
            {
                (IdolStatType.Mental, row.mental), (IdolStatType.Personality, row.personality),
                (IdolStatType.Sensibility, row.sensibility), (IdolStatType.Social, row.social),
            })
                info.GetStats(stat)?.AddExp(gain, true);
        }
        Strain(row);
        idolData?.IdolCasting.AddCustom(row.castingindex);
        Save();
        if (IOD is { } saved) NetManager.i?.SetIdolCasting(saved);
        if (IdolBuildingManager.i is { } building) building.AuditionEventNext = true;
    };

    void Strain(auditionData row)
    {
        if (idolData?.IdolInfo is not { } info) return;
        info.AddStress(row.stressrate);
        info.AddFatigue(row.fatiguerate);
        if (IdolGameManager.i?.UI.ISTU is { Active: true } panel && IOD is { } idol) panel.UpdateValue(idol, false);
    }

    void Save()
    {
        if (IOD is not { } idol) return;
        NetManager.i?.SetIdolISAC(idol, () =>
        {
            if (IdolBuildingManager.i is { } building) building.Stack.loadcount++;
        });
    }
}
