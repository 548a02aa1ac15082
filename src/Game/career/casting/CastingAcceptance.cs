using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Career;

/// <summary>
/// The one road of an accepted solo casting, from the casting board or the quest board. Its pay and fame are claimed
/// first; only once the backend has paid them do experience, fans, condition and the award score change, the offer go
/// and the records save, so a refused or lost claim leaves the offer in place and nothing half paid.
/// </summary>
public static class CastingAcceptance
{
    /// <summary>An idol whose fatigue and stress together stay below this share of their maxima is fresh.</summary>
    public const float FreshShare = 0.2f;

    /// <summary>What an acceptance paid and changed, for its reward popup.</summary>
    public sealed record Accepted(IdolObjData Idol, CastingSubData Entry, castingTotalData Row, (int Money, int Fans) Bonus, int Paid, float Condition, string Message);

    /// <summary>The freshness and staff bonuses an acceptance would pay the idol as it is now.</summary>
    public static (int Money, int Fans) Bonuses(int money, int fans, idolinfoData idol)
    {
        int moneyBonus = StaffManager.i?.Culculation_Adventage_AddValue(Staff_Advantage.CastingCost, money, true) ?? 0;
        float capacity = idol.MaxStress + idol.MaxFatigue;
        float tired = idol.Fatigue + idol.Stress;
        if (capacity <= 0 || tired >= FreshShare * capacity) return (moneyBonus, 0);
        float ratio = (capacity - tired) / capacity;
        return (moneyBonus + (int)(ratio * money), (int)(ratio * fans));
    }

    /// <summary>The freshness and staff bonuses raised by the idol's potential cards of the offer's kind.</summary>
    public static (int Money, int Fans) WithCards((int Money, int Fans) bonus, CastingType kind, castingTotalData row, IdolData idol)
    {
        if (CastingCardBonus.Weight(kind) is not { } weight) return bonus;
        float w = idol.GetPotenCardWeightValue(weight);
        return CastingCardBonus.OnFans(kind)
            ? (bonus.Money, bonus.Fans + CastingCardBonus.Bonus(w, row.rewardfan))
            : (bonus.Money + CastingCardBonus.Bonus(w, row.rewardmoney), bonus.Fans);
    }

    /// <summary>What one idol gets of an acceptance: experience, fans with the bonus, fatigue and stress.</summary>
    public static (int Money, int Fans) Apply(castingTotalData row, IdolObjData idol, (int Money, int Fans) bonus, int fans)
    {
        var info = idol.Data!.IdolInfo;
        foreach (var (stat, gain) in StatColumns.PairInner(row.mental, row.personality, row.sensibility, row.social))
            info.Stat(stat).AddExp(gain, true);
        info.AddFan(fans + bonus.Fans);
        info.AddFatigue(row.fatiguerate);
        info.AddStress(row.stressrate);
        IdolStatusUI.i?.UpdateValue(idol, false);
        return bonus;
    }

    /// <summary>
    /// Claims the pay of an idol's offer and, once paid, books the acceptance and hands it to <paramref name="done"/>;
    /// <paramref name="refused"/> runs when the backend did not pay, with nothing changed.
    /// </summary>
    /// <param name="kindEvent">The answering board's casting-kind event, raised with the kind's name.</param>
    /// <param name="save">False when the caller saves the idol's records itself, once for several acceptances.</param>
    public static void Accept(CastingSubData entry, Action<string>? kindEvent, Action<Accepted> done, Action refused, bool save = true)
    {
        if (entry.castingdata is not { } row || entry.iod is not { Data: { } data } idol || NetManager.i is not { } net)
        {
            refused();
            return;
        }
        var bonus = WithCards(Bonuses(row.rewardmoney, row.rewardfan, data.IdolInfo), entry.CastingType, row, data);
        int paid = row.rewardmoney + bonus.Money;
        net.CastingPay(row.castingindex, idol.IdolNum, entry.remaining, paid, row.rewardfan + bonus.Fans,
            () => done(Complete(entry, row, idol, bonus, paid, kindEvent, save)), () =>
            {
                Runtime.Current.Log.Warning(nameof(CastingAcceptance), $"The pay of casting {row.castingindex} was not credited.");
                refused();
            });
    }

    static Accepted Complete(CastingSubData entry, castingTotalData row, IdolObjData idol, (int Money, int Fans) bonus, int paid, Action<string>? kindEvent, bool save)
    {
        var manager = IdolGameManager.i;
        var info = idol.Data!.IdolInfo;
        // The fame came with the pay: the server's answer set it.
        Apply(row, idol, bonus, row.rewardfan);
        var kind = entry.CastingType;
        kindEvent?.Invoke(kind.ToString());
        MissionSignals.Current.RaiseCastingKind(kind.ToString());
        MissionSignals.Current.RaiseCastingDone(idol.IdolNum, kind);
        if (entry.custom) idol.Data.IdolCasting.RemoveCustom(row.castingindex);
        else idol.Data.IdolCasting.Accept((int)kind, row.castingindex % IdolDataManager.CastingRowDigits, AddOption.Simple(manager?.LocalGameTime ?? entry.remaining));
        if (manager != null) manager.SelectIdol = idol;
        float condition = 1 + -0.5f * (info.Fatigue / info.MaxFatigue + info.Stress / info.MaxStress);
        int score = (int)(condition * row.level);
        switch (kind)
        {
            case CastingType.Movie: info.AcademyScore = score; break;
            case CastingType.Drama: info.DramaScore = score; break;
            case CastingType.Musical: info.MusicalScore = score; break;
            case CastingType.Variety: info.VarietyScore = score; break;
        }
        var tables = IdolDataManager.i;
        string message = bonus.Money != 0 ? tables?.GetCastingBobusMassage(kind) ?? "" : tables?.GetCastingPassMassage(condition) ?? "";
        RunningGame.Game?.Count(DBType.Casting_S, 1, idol.IdolNum);
        if (save) NetManager.i?.SetIdolCasting(idol);
        manager?.Closing.SetValue(ClosingType.Income_Casting, paid, true);
        if (save) NetManager.i?.SetIdolIS(idol);
        return new Accepted(idol, entry, row, bonus, paid, condition, message);
    }

    /// <summary>
    /// A group's live: every member gets the offer's experience and condition, the server pays the live's fame, then
    /// the unit screen takes over; the album offer stays until the live consumes it.
    /// </summary>
    public static void AcceptLive(IdolGroupData? group, AlbumCastingData offer, castingTotalData row, Action<string>? kindEvent)
    {
        foreach (var member in group?.IdolObjDatas.Values.ToList() ?? new())
            if (member.Data != null) Apply(row, member, Bonuses(row.rewardmoney, row.rewardfan, member.Data.IdolInfo), row.rewardfan);
        NetManager.i?.LiveFame(offer, null, null);
        kindEvent?.Invoke(nameof(CastingType.Advertising));
        IdolCalculation.Broadcast = row;
        // The live's screens read the group and the song from the production record.
        IdolCalculation.RD.SelectGroup = group;
        IdolCalculation.RD.ActiveMusic = offer.MusicData;
        if (IdolGameManager.i is not { } manager) return;
        if (group != null) manager.SelectGroup = group;
        if (manager.AM is { } albums) albums.CastingData = offer;
        manager.UI.UnitUI?.ShowUnit(UnitType.Live, -1);
    }

    /// <summary>The chapter-goal kind an accepted casting of this kind counts for; none for the kinds no goal asks for.</summary>
    public static int? MissionCode(CastingType kind) => kind switch
    {
        CastingType.Advertising or CastingType.Online => 85,
        CastingType.Movie => 25,
        CastingType.Drama => 26,
        CastingType.Musical => 24,
        CastingType.Variety => 86,
        _ => null,
    };

    /// <summary>Counts the acceptance toward the main story's goal of its kind, once its popup is put away.</summary>
    public static void CheckGoal(Accepted accepted)
    {
        if (MissionCode(accepted.Entry.CastingType) is { } code) IdolGameManager.i?.MainStoryUI?.CheckMission(1, code, accepted.Idol.IdolNum);
    }
}
