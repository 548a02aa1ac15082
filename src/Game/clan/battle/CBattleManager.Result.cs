using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using System.Collections;
using System.Globalization;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The battle's end: a side with no HP left decides it (both falling in one blow is a loss), the banner with the
/// player's damage three seconds later, then at a tap or four seconds the report ranking the deck by what each idol
/// dealt, and the result the stage map applies when it opens again.
/// </summary>
public partial class CBattleManager
{
    public const float ResultBannerDelay = 3, ReportDelay = 4;
    public const string ResultSelectMusic = "clanbattle_battle_result_select", ResultMusic = "clanbattle_battle_result", FameKey = "Fame";
    public const string FameLabel = "BackImage/MyGroupName/NameFrameB/NameFrameF/Text";

    public SceneObject? m_winPopup, m_losePopup, m_activePopup, m_waitPopup;
    public penalty_fanClass m_rewardSheet = new();

    bool ResultBannerShowing => (m_winPopup?.ActiveSelf ?? false) || (m_losePopup?.ActiveSelf ?? false);

    void HideResultBanners()
    {
        m_winPopup?.SetActive(false);
        m_losePopup?.SetActive(false);
    }

    /// <summary>Whether a side has fallen; once one has, the banner follows and no turn begins again.</summary>
    public void CheckWinLose()
    {
        bool reportShowing = (m_WinRecordPopup?.SceneObject.ActiveSelf ?? false) || (m_LoseRecordPopup?.SceneObject.ActiveSelf ?? false);
        if (reportShowing || ResultBannerShowing || m_nGameMode == CBATTLE_GAMEMODE_RESULT) return;
        long mine = MyIdols.Sum(i => (long)i.m_HP), theirs = OtherIdols.Sum(i => (long)i.m_HP);
        if (m_activePopup == null)
        {
            if (mine <= 0) m_activePopup = m_losePopup;
            else if (theirs <= 0) m_activePopup = m_winPopup;
        }
        if (m_activePopup == null) return;
        m_nGameMode = CBATTLE_GAMEMODE_RESULT;
        CloseSkill();
        StopRoutine(nameof(CreateGameResult));
        StartRoutine(nameof(CreateGameResult), After(ResultBannerDelay, CreateGameResult));
    }

    public void CreateGameResult()
    {
        m_activePopup?.SetActive(true);
        m_waitPopup?.SetActive(false);
        m_textSkillTouch?.SceneObject.SetActive(false);
        m_fTimeLimit = 0;
        SetLabel(m_clanBattleUI, "TimeLimit", "");
        var agency = NetManagerBase.GetDisplayName;
        if (agency != "") SetLabel(m_activePopup, "BG/MyGroupName", RichText.Escape(agency));
        SetLabel(m_activePopup, "BG/MyGroupScore", "<material=N_BU_W_OL>" + ((int)(m_WinRecordPopup?.m_fFameScore ?? 0)).ToString(CultureInfo.InvariantCulture));
        IdolSoundManager.i?.AllStopBGM();
        IdolSoundManager.i?.PlayBGM(ResultSelectMusic);
        m_activeIdol = null;
        StartRoutine(nameof(OpenBattleReportPopupInTime), After(ReportDelay, OpenBattleReportPopupInTime));
    }

    public void OpenBattleReportPopupInTime()
    {
        if (!ResultBannerShowing) return;
        bool win = !(m_losePopup is { ActiveSelf: true } && m_winPopup is not { ActiveSelf: true });
        HideResultBanners();
        OnClickOpenBattleReportPopup(win);
    }

    /// <summary>
    /// The report: the stage's fame won or lost, and each deck idol's fans by her rank in what she dealt, the rank's
    /// weights applied to the stage's share. The map takes it from here under the battle the server recorded.
    /// </summary>
    public void OnClickOpenBattleReportPopup(bool win)
    {
        IdolSoundManager.i?.AllStopBGM();
        IdolSoundManager.i?.PlayBGM(ResultMusic);
        var popup = win ? m_WinRecordPopup : m_LoseRecordPopup;
        if (popup == null || _battleidolinfo is not { } row) return;
        popup.m_fFameScore = win ? row.reward_fame : -row.penalty_fame;
        int fame = (int)popup.m_fFameScore;
        if (fame != 0)
            SetLabel(popup.SceneObject, FameLabel, RichText.Escape(Localized(FameKey)) + (fame > 0 ? " +" : " ") + fame.ToString(CultureInfo.InvariantCulture));
        for (int n = 1; n <= CBattleRecordPopup.Banners; n++) popup.SceneObject.Find(CBattleRecordPopup.BannersPath + n.ToString(CultureInfo.InvariantCulture))?.SetActive(false);
        var ranked = popup.m_listMyMembers.OrderByDescending(m => m.m_fContrib).ToList();
        var reserved = new CBattleMapControler.ClearReserved { nStage = row.index, fFameReward = popup.m_fFameScore, bIsWin = win, nBattle = BattleNumber };
        for (int k = 0; k < ranked.Count; k++)
        {
            var member = ranked[k];
            var weights = m_rewardSheet.Data.ElementAtOrDefault(k) ?? new penalty_fanData();
            var deck = ClanMapControler._listSelectedIdol.ElementAtOrDefault(member.m_nIndex)?.Data;
            long fans = deck?.IdolInfo.fans ?? 0;
            float normal = win ? weights.reward_fan * row.reward_fan : -(row.penalty_fan * weights.reward_fan);
            float mania = win ? row.reward_stan * fans * weights.reward_stan : -(row.penalty_stan * fans * weights.reward_stan);
            ranked[k] = member with { m_fNFanScore = normal, m_fRFanScore = mania };
            reserved.listAddNFans[member.m_nIdolNum] = normal;
            reserved.listAddRFans[member.m_nIdolNum] = mania;
            if (popup.SceneObject.Find(CBattleRecordPopup.BannersPath + (k + 1).ToString(CultureInfo.InvariantCulture)) is not { } banner) continue;
            banner.SetActive(true);
            var face = "idol" + member.m_nIdolNum.ToString(CultureInfo.InvariantCulture) + "_f_" + (win ? "Accept" : "Fail");
            if (banner.Find("Mask/Image2")?.GetComponent<Image>() is { } picture)
                picture.Sprite = IdolDataManager.i?.SP.GetPoolData(IdolPath.Storyhead + face, face) ?? IdolIcons.Head(member.m_nIdolNum);
            SetLabel(banner, "ScoreNFans", "0");
            SetLabel(banner, "ScoreRFans", "0");
            SetLabel(banner, "Back_Name/IdolName", RichText.Escape(deck?.IdolInfo.idolname ?? ""));
        }
        popup.m_listMyMembers = ranked;
        CBattleMapControler.clearReserved = reserved;
        popup.SceneObject.SetActive(true);
    }

    /// <summary>Back to the stage map, the game's clock running again.</summary>
    public void OnClickGoMap()
    {
        IdolSoundManager.i?.AllStopBGM();
        IdolGameManager.i?.LoadScene(CBattleMapControler.Scene);
        if (IdolGameManager.i is { } game) game.Pause = false;
    }
}
