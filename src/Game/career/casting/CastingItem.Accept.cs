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
/// Accepting and declining the selected entry. A solo casting's pay and fame are credited first; only once the backend
/// has paid them do experience, fans, condition and the award score change, the offer go and the records save, so a
/// refused or lost credit leaves the offer in place and nothing half paid.
/// </summary>
public partial class CastingItem
{
    /// <summary>An idol whose fatigue and stress together stay below this share of their maxima is fresh.</summary>
    public const float FreshShare = 0.2f;
    public const string RewardTitleKey = "CastingReward", RewardBonusKey = "CastingRewardBonus", PenaltyTitleKey = "Penalty";
    public const string PayRefusedKey = "Casting_PayRefused";
    const string StatusButtonImage = "Status/Button/Image";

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

    /// <summary>What one idol gets of an acceptance: experience, fans with the freshness bonus, fatigue and stress.</summary>
    public (int Money, int Fans) IdolDataUpdate(int money, int fans, IdolObjData idol) =>
        idol.Data == null || select?.castingdata is not { } row ? (0, 0) : Apply(row, idol, Bonuses(money, fans, idol.Data.IdolInfo), fans);

    static (int Money, int Fans) Apply(castingTotalData row, IdolObjData idol, (int Money, int Fans) bonus, int fans)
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

    /// <summary>Removes an ordinary offer from the selected idol's record.</summary>
    public void SaveCasting(int kind)
    {
        if (select?.iod?.Data is { } data && select.castingdata is { } row) data.RemoveCasting(kind, row.castingindex % IdolDataManager.CastingRowDigits);
    }

    /// <summary>Accepts the selected broadcast or live offer.</summary>
    public void OkEvent()
    {
        if (ICU is not { } board || select?.castingdata is not { } row) return;
        board.NotHide = true;
        var entry = select;
        if (entry.iod is not { Data: { } data } idol)
        {
            AcceptLive(board, entry, row);
            return;
        }
        var bonus = Bonuses(row.rewardmoney, row.rewardfan, data.IdolInfo);
        int paid = row.rewardmoney + bonus.Money;
        void Refused()
        {
            // Nothing was taken from the offer: the board lists it again, ready to be accepted once more.
            Runtime.Log.Warning(nameof(CastingItem), $"The pay of casting {row.castingindex} was not credited.");
            PopupManager.Current?.ShowTosk(Language.GetString(PayRefusedKey), 2);
            board.SoftShow();
        }
        if (NetManager.i is not { } net)
        {
            Refused();
            return;
        }
        net.CastingPay(row.castingindex, idol.IdolNum, entry.remaining, paid, row.rewardfan + bonus.Fans, () => Complete(board, entry, row, idol, bonus, paid), Refused);
    }

    void Complete(IdolCastingUI board, CastingSubData entry, castingTotalData row, IdolObjData idol, (int Money, int Fans) bonus, int paid)
    {
        var manager = IdolGameManager.i;
        var info = idol.Data!.IdolInfo;
        // The fame came with the pay: the server's answer set it.
        Apply(row, idol, bonus, row.rewardfan);
        var kind = entry.CastingType;
        board.CastingTypeEvent?.Invoke(kind.ToString());
        MissionSignals.Current.RaiseCastingKind(kind.ToString());
        MissionSignals.Current.RaiseCastingDone(idol.IdolNum, kind);
        if (entry.custom) idol.Data.IdolCasting.RemoveCustom(row.castingindex);
        else
        {
            if (manager != null) manager.SelectIdol = idol;
            idol.Data.IdolCasting.Accept((int)kind, row.castingindex % IdolDataManager.CastingRowDigits, AddOption.Simple(manager?.LocalGameTime ?? entry.remaining));
        }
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
        var data = IdolDataManager.i;
        string message = bonus.Money != 0 ? data?.GetCastingBobusMassage(kind) ?? "" : data?.GetCastingPassMassage(condition) ?? "";
        NetManager.i?.SetIdolCasting(idol);
        manager?.Closing.SetValue(ClosingType.Income_Casting, paid, true);
        SetResult(RewardData(board, row, bonus, message), () =>
        {
            if (MissionCode(kind) is { } code) IdolGameManager.i?.MainStoryUI?.CheckMission(1, code, idol.IdolNum);
        });
        NetManager.i?.SetIdolIS(idol);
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

    /// <summary>
    /// The reward lines of an acceptance; the bonuses show only when there is a money bonus, named as a bonus so a
    /// rested idol's doubled pay reads as pay plus bonus rather than as the pay counted twice.
    /// </summary>
    public static SimpleRewardPopup.PopupData RewardData(IdolCastingUI board, castingTotalData row, (int Money, int Fans) bonus, string message)
    {
        bool shown = bonus.Money != 0;
        const float scale = SimpleRewardPopup.PopupSubData.DefaultScaleMax;
        static string Amount(int value) => SimpleRewardPopup.PopupSubData.AmountText(value);
        string Bonus(int value) => shown && value != 0
            ? string.Format(Language.GetString(RewardBonusKey), SimpleRewardPopup.PopupSubData.BonusText(value))
            : "";
        var lines = new List<SimpleRewardPopup.PopupSubData>
        {
            new("Fame", Language.GetString("Fame"), row.rewardfame, 0, board.TPI.Fame, board.FameUpdate, scale),
            new("GameMoney", Language.GetString("GameMoney"), Amount(row.rewardmoney), Bonus(bonus.Money), board.TPI.GameMoney, board.GameMoneyUpdate, scale),
            new("Fan", Language.GetString("Fan"), Amount(row.rewardfan), Bonus(bonus.Fans), board.TPI.Fan, board.FanUpdate, scale),
        };
        foreach (var (stat, value) in StatColumns.PairInner(row.mental, row.personality, row.sensibility, row.social))
        {
            // Sensibility shares the personality icon; every other stat shows its own.
            string icon = stat is IdolStatType.Sensibility ? "Personality" : StatColumns.NameKey(stat);
            if (value != 0) lines.Add(new(icon, Language.GetString(StatColumns.NameKey(stat)), value, 0, null, null, scale));
        }
        return new SimpleRewardPopup.PopupData(lines, Language.GetString(RewardTitleKey), message);
    }

    /// <summary>Queues the reward popup; its OK clears the info panel, runs the callback and refreshes the board.</summary>
    public void SetResult(SimpleRewardPopup.PopupData data, Action? callback)
    {
        var board = ICU;
        PopupManager.Current?.SRWPP(null, () =>
        {
            board?.Popup?.PopupClear();
            callback?.Invoke();
            board?.SoftShow();
        }, null, data);
    }

    /// <summary>
    /// A group's live: every member gets the offer's experience and condition, then the unit screen takes over; the
    /// album offer stays until the live consumes it.
    /// </summary>
    void AcceptLive(IdolCastingUI board, CastingSubData entry, castingTotalData row)
    {
        foreach (var member in entry.igd?.IdolObjDatas.Values.ToList() ?? new()) IdolDataUpdate(row.rewardmoney, row.rewardfan, member);
        if (entry.AlbumData is { } offer) NetManager.i?.LiveFame(offer, null, null);
        board.CastingTypeEvent?.Invoke(nameof(CastingType.Advertising));
        IdolCalculation.Broadcast = row;
        // The live's screens read the group and the song from the production record.
        IdolCalculation.RD.SelectGroup = entry.igd;
        IdolCalculation.RD.ActiveMusic = entry.AlbumData?.MusicData;
        if (IdolGameManager.i is { } manager)
        {
            if (entry.igd != null) manager.SelectGroup = entry.igd;
            if (manager.AM is { } albums) albums.CastingData = entry.AlbumData;
            manager.UI.UnitUI?.ShowUnit(UnitType.Live, -1);
        }
        board.SceneObject.SetActive(false);
    }

    /// <summary>Declines a broadcast offer: the idol loses likeability and both records are saved.</summary>
    public void CloseEvent_Broadcast()
    {
        if (ICU is not { } board || select?.castingdata is not { } row || select.iod is not { Data: { } data } idol) return;
        board.NotHide = true;
        var kind = select.CastingType;
        board.CastingTypeEvent?.Invoke(kind.ToString());
        if (select.custom) data.IdolCasting.RemoveCustom(row.castingindex);
        else SaveCasting((int)kind);
        var tables = IdolDataManager.i;
        int penalty = tables?.CastingFaild.GetValueOrDefault(kind)?.penalty ?? 0;
        string message = tables != null && tables.CastingFaild.ContainsKey(kind) ? tables.GetCastingFaildMassage(kind) : "";
        data.IdolInfo.likeability -= penalty;
        NetManager.i?.SetIdolIS(idol);
        NetManager.i?.SetIdolCasting(idol);
        var line = new SimpleRewardPopup.PopupSubData("Likeability", Language.GetString("Likeability"), -penalty, 0, board.TPI.Fan, board.FanUpdate,
            SimpleRewardPopup.PopupSubData.DefaultScaleMax);
        PopupManager.Current?.SRWPP(null, () =>
        {
            // A marker flies from the middle of the screen to the status button, which then pops.
            if (IdolGameManager.i is { } manager && manager.UICanvas?.Find(StatusButtonImage) is { } status)
                AddOption.InitCurveMove(status.Transform,
                    () => manager.ClickAni(status.Transform, status.Name, null, SimpleRewardPopup.PopupSubData.DefaultScaleMax));
            board.Popup?.PopupClear();
            board.SoftShow();
        }, null, new SimpleRewardPopup.PopupData(line, Language.GetString(PenaltyTitleKey), message));
        board.ListUpdate();
    }

    /// <summary>Declines a live offer: it leaves the album manager, and the list follows once the album data are saved.</summary>
    public void CloseEvent_Live()
    {
        if (ICU is not { } board || select?.AlbumData is not { } offer) return;
        board.NotHide = true;
        IdolGameManager.i?.AM?.RemoveAlbumCasting(offer);
        void Relist()
        {
            board.UpdateData();
            board.NotHide = false;
            board.ListUpdate();
        }
        if (NetManager.i is { } net) net.SaveAlbumData(Relist, Relist);
        else Relist();
    }

    public void OkEvent_Invitation()
    {
        if (selectInvitation != null) IdolGameManager.i?.UI.Awards?.Popup(selectInvitation);
    }

    public void CloseEvent_Invitation()
    {
        if (selectInvitation != null) IdolGameManager.i?.UI.Awards?.RemoveList(selectInvitation);
        ICU?.ListUpdate();
    }

    public void OkEvent_Interview()
    {
        if (selectInterview == null) return;
        ICU?.InterviewStart();
        IdolGameManager.i?.UI.InterviewUI?.ItemClick(selectInterview);
    }

    public void CloseEvent_Interview()
    {
        if (selectInterview != null) IdolGameManager.i?.UI.InterviewUI?.RemoveInterview(selectInterview);
        ICU?.ListUpdate();
    }
}
