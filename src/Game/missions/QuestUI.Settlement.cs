using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Missions;

/// <summary>
/// Settling a group's shareholder or fandom quest on the board. A shareholder success is paid by the server for the
/// quest it saw given, a failure is a plain charge; the support follows only once the money has moved, so a refusal
/// changes nothing and keeps the row. A fandom quest's fans go to the group's idols once the server has counted them.
/// Either way the group's room is saved with its quest flag, and a reward popup tells what changed.
/// </summary>
public partial class QuestUI
{
    public const string SuccessTitleKey = "PopupTitle12", SuccessMessageKey = "PopupMessage32", FailTitleKey = "PopupTitle9", FailMessageKey = "PopupMessage29";
    public const string ShareholderKey = "Shareholder", GameMoneyKey = "GameMoney", FanIcon = "Fan", ManiaIcon = "ManiaFan", AddFanKey = "AddFan", AddManiaKey = "AddMania";
    public const string ChargeRefusedKey = ShareholderQuests.ChargeRefusedKey;

    void SettleShareholder(QuestData row, MisstionSubData view, shareholdermissionData quest, IdolMissionData record)
    {
        bool success = record.status == IdolMissionData.Succeeded;
        int money = quest.moneyreward1, support = quest.approvalratingreward1;
        IsShowingResult = true;
        ServerWait(true);
        ShareholderQuests.Settle(view.cigd, quest, record, () => ShareholderQuests.SaveRoom(view.cigd, () => ResultPopup(row, success
            ? ShareholderLines(support, money)
            : ShareholderLines(-support, -money), success), () => ServerWait(false)), key =>
        {
            ServerWait(false);
            IsShowingResult = false;
            PopupManager.Current?.ShowTosk(Language.GetString(key), 2);
        });
    }

    List<SimpleRewardPopup.PopupSubData> ShareholderLines(int support, int money)
    {
        const float scale = SimpleRewardPopup.PopupSubData.DefaultScaleMax;
        return
        [
            new(ShareholderKey, Language.GetString(ShareholderKey), support, 0, TPI.Support, SupportUpdateNoArg, scale),
            new(GameMoneyKey, Language.GetString(GameMoneyKey), money, 0, TPI.GameMoney, GamemoneyUpdateNoArg, scale),
        ];
    }

    /// <summary>
    /// A fandom success gives the group's idols (or the one idol) the row's fans and mania fans once the server has
    /// counted them, a refusal keeping the row; a failure changes nothing.
    /// </summary>
    void SettleFandom(QuestData row, MisstionSubData view, fandommissionData quest, IdolMissionData record)
    {
        const float scale = SimpleRewardPopup.PopupSubData.DefaultScaleMax;
        string Count(long value) => value.ToString("#,##0", CultureInfo.InvariantCulture);
        void Saved(List<SimpleRewardPopup.PopupSubData> lines, bool success) => SaveFandomRoom(view.cigd, () => ResultPopup(row, lines, success), () =>
        {
            ServerWait(false);
            IsShowingResult = false;
            RemoveList(row);
        });
        IsShowingResult = true;
        ServerWait(true);
        if (record.status != IdolMissionData.Succeeded)
        {
            view.cigd?.Quests.Data?.Remove(record.categoryindex);
            Saved(
            [
                new(FanIcon, Language.GetString(AddFanKey), "- 0", "", TPI.Fan, FandomUpdate, scale),
                new(ManiaIcon, Language.GetString(AddManiaKey), "0%", "", null, null, scale),
            ], false);
            return;
        }
        FandomQuests.Settle(view.igd, view.iod, quest, record, (fans, mania) =>
        {
            view.cigd?.Quests.Data?.Remove(record.categoryindex);
            Saved(
            [
                new(FanIcon, Language.GetString(AddFanKey), Count(fans), "", TPI.Fan, FandomUpdate, scale),
                new(ManiaIcon, Language.GetString(AddManiaKey), Count(mania), "", null, null, scale),
            ], true);
        }, () =>
        {
            ServerWait(false);
            IsShowingResult = false;
            PopupManager.Current?.ShowTosk(Language.GetString(ClaimRefusedKey), 2);
        });
    }

    /// <summary>Saves the room the group lives in with its fandom flag; a group without one has nothing to save.</summary>
    static void SaveFandomRoom(IdolGroupData? group, Action saved, Action failed)
    {
        var room = group == null ? null : IdolCalculation.GetIdolRoom(IdolDataManager.GroupIndextoString(group.GroupLocalKey));
        if (room == null || NetManager.i is not { } net)
        {
            saved();
            return;
        }
        net.SetBuildingInfo(room, false, false, false, true, false, "", saved, _ => failed());
    }

    void ResultPopup(QuestData row, List<SimpleRewardPopup.PopupSubData> lines, bool success)
    {
        ServerWait(false);
        IsShowingResult = false;
        RemoveList(row);
        PopupManager.Current?.SRWPP(null, null, null, new SimpleRewardPopup.PopupData(lines,
            Language.GetString(success ? SuccessTitleKey : FailTitleKey), Language.GetString(success ? SuccessMessageKey : FailMessageKey)));
    }
}
