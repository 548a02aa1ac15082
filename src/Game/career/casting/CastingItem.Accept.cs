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
    public const string RewardTitleKey = "CastingReward", RewardBonusKey = "CastingRewardBonus", PenaltyTitleKey = "Penalty";
    public const string PayRefusedKey = "Casting_PayRefused";
    const string StatusButtonImage = "Status/Button/Image";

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
        if (entry.iod is not { Data: not null })
        {
            AcceptLive(board, entry, row);
            return;
        }
        CastingAcceptance.Accept(entry, board.CastingTypeEvent,
            accepted => SetResult(RewardData(board.TPI, accepted, board.FameUpdate, board.GameMoneyUpdate, board.FanUpdate),
                () => CastingAcceptance.CheckGoal(accepted)), () =>
            {
                // Nothing was taken from the offer: the board lists it again, ready to be accepted once more.
                PopupManager.Current?.ShowTosk(Language.GetString(PayRefusedKey), 2);
                board.SoftShow();
            });
    }

    /// <summary>
    /// The reward lines of an acceptance; the bonuses show only when there is a money bonus, named as a bonus so a
    /// rested idol's doubled pay reads as pay plus bonus rather than as the pay counted twice.
    /// </summary>
    public static SimpleRewardPopup.PopupData RewardData(TopPanelItems counters, CastingAcceptance.Accepted accepted, Action fameUpdate, Action moneyUpdate, Action fanUpdate)
    {
        var (row, bonus, message) = (accepted.Row, accepted.Bonus, accepted.Message);
        bool shown = bonus.Money != 0;
        const float scale = SimpleRewardPopup.PopupSubData.DefaultScaleMax;
        static string Amount(int value) => SimpleRewardPopup.PopupSubData.AmountText(value);
        string Bonus(int value) => shown && value != 0
            ? string.Format(Language.GetString(RewardBonusKey), SimpleRewardPopup.PopupSubData.BonusText(value))
            : "";
        var lines = new List<SimpleRewardPopup.PopupSubData>
        {
            new("Fame", Language.GetString("Fame"), row.rewardfame, 0, counters.Fame, fameUpdate, scale),
            new("GameMoney", Language.GetString("GameMoney"), Amount(row.rewardmoney), Bonus(bonus.Money), counters.GameMoney, moneyUpdate, scale),
            new("Fan", Language.GetString("Fan"), Amount(row.rewardfan), Bonus(bonus.Fans), counters.Fan, fanUpdate, scale),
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

    void AcceptLive(IdolCastingUI board, CastingSubData entry, castingTotalData row)
    {
        if (entry.AlbumData is { } offer) CastingAcceptance.AcceptLive(entry.igd, offer, row, board.CastingTypeEvent);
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
