using System.Text;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// An outcome row's effects: likeability, fans and mania fans of its target idols and the agency's support here; its
/// game money gained and its fame through the server's claim for the event; a money loss charged through the backend.
/// </summary>
public partial class UnexpectedUI
{
    /// <summary>Whom an outcome applies to: the event's idol, its group, else every idol.</summary>
    public const int TargetIdol = 2, TargetGroup = 4;
    public const string ResultKey = "UI_Unexpected_Result";

    /// <summary>What an outcome did to its idols: whether it had one idol, and the fans and mania fans they gained.</summary>
    readonly record struct IdolOutcome(bool Single, long Fans, long ManiaFans);

    /// <summary>The outcome's idols that the player still has.</summary>
    static List<IdolObjData> Targets(UnexpectedInfo info, unexpectedData row)
    {
        if (IdolCharacterManager.i is not { } registry) return [];
        IEnumerable<IdolObjData> set = row.applytarget switch
        {
            TargetIdol when info.TargetIdolIndex != -1 => registry.GetIdol(info.TargetIdolIndex) is { } idol ? [idol] : [],
            TargetGroup when info.TargetGroupIndex != -1 && registry.GetSexGroupData(info.TargetGroupIndex) is { } group => group.IdolObjDatas.Values,
            _ => registry.IdolObjDatas.Values,
        };
        return set.Where(idol => idol.Data != null).ToList();
    }

    /// <summary>Applies the row's likeability, fans, mania fans and support, and saves each idol that changed.</summary>
    IdolOutcome ApplyIdols(UnexpectedInfo info, unexpectedData row)
    {
        var targets = Targets(info, row);
        long fans = 0, mania = 0;
        foreach (var idol in targets)
        {
            var profile = idol.Data!.IdolInfo;
            if (row.favorability != 0) profile.likeability += row.favorability;
            if (row.fan != 0) fans += profile.AddFan_Per(row.fan);
            if (row.maniafan != 0) mania += profile.ChangeManiafan_Per(row.maniafan);
        }
        if (row.shareholder != 0 && IdolGameManager.i is { } manager) manager.Support += row.shareholder;
        if ((row.favorability != 0 || row.fan != 0 || row.maniafan != 0) && NetManager.i is { } net)
            foreach (var idol in targets)
            {
                CharSaveCount++;
                net.SetIdolIS(idol, false, 0, null, Result_CharSave, _ => Result_CharSave());
            }
        return new IdolOutcome(targets.Count == 1, fans, mania);
    }

    /// <summary>
    /// The row's money and fame: a gain and the fame are claimed from the server, which prices them from its own copy;
    /// a loss is charged, at most what the agency has. <paramref name="done"/> hears whether the claim was paid.
    /// </summary>
    static void Settle(UnexpectedInfo info, int outcomeRow, unexpectedData row, Action<bool> done)
    {
        var net = NetManager.i;
        if (row.gamemoney < 0 && net != null && IdolGameManager.i is { } manager && Math.Min(-row.gamemoney, manager.Dollar) is > 0 and var loss)
            net.ConsumptionMoney(loss, null, null);
        int gain = Math.Max(0, row.gamemoney);
        if (gain == 0 && row.Fame == 0 || net == null)
        {
            done(false);
            return;
        }
        net.UnexpectedPay(info, outcomeRow, gain, () => done(true), () => done(false));
    }

    /// <summary>The expiry outcome of the first event, told in two red top toasts: the news and what it did.</summary>
    public void AutoCancel(UnexpectedInfo info)
    {
        var row = info.UnexpectedClass.Data[UnexpectedInfo.ExpiryRow];
        Toast(Text(row));
        var outcome = ApplyIdols(info, row);
        var result = new StringBuilder();
        void Add(int key, object value) => result.Append(string.Format(Language.GetString(ResultKey + key), value)).Append(' ');
        void AddCount(int key, long gained, float share)
        {
            if (outcome.Single) result.Append(string.Format(Language.GetString(ResultKey + key), gained.ToString("#,##0")).Replace("%", "")).Append(' ');
            else Add(key, share * 100);
        }
        if (row.favorability != 0) Add(1, row.favorability);
        if (row.Fame != 0) Add(2, row.Fame);
        if (row.shareholder != 0) Add(3, row.shareholder);
        if (row.gamemoney != 0) Add(4, row.gamemoney);
        if (row.fan != 0) AddCount(5, outcome.Fans, row.fan);
        if (row.maniafan != 0) AddCount(6, outcome.ManiaFans, row.maniafan);
        if (result.Length > 0) Toast(result.ToString());
        Settle(info, UnexpectedInfo.ExpiryRow, row, _ => { });
        NetManager.i?.SetTitleData(true);
    }

    /// <summary>The forced support event has no outcome of its own: it only tells the last grade it came.</summary>
    public void AutoCancel_Support(UnexpectedInfo info)
    {
        var rows = info.UnexpectedClass.Data;
        if (rows.Count > UnexpectedInfo.ExpiryRow) Toast(Text(rows[UnexpectedInfo.ExpiryRow]));
        ForcedSupport();
    }

    /// <summary>Completes the last tutorial grade while its first goal is open; otherwise nothing.</summary>
    public void ForcedSupport()
    {
        if (RunningGame.Story is { NowData: { State: MissionState.Progress, Index: ForcedSupportGrade } data } story
            && data.ClearMission.Count > 0 && !data.ClearMission[0])
            story.CompleteMission();
    }

    static void Toast(string text) => PopupManager.Current?.ShowTopToast(ToastIcon.Unexpected, text, TopToast.linecolor.red);
}
