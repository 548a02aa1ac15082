using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Missions;

/// <summary>
/// Claiming a finished idol quest: the server pays the fame at the board's rate first, then the idol steps out of the
/// dark with her line and the page shows what the quest brought. A refused claim keeps the row.
/// </summary>
public partial class QuestUI
{
    public const string AddBonusKey = "Mission_AddBonus", PenaltyReductionKey = "Mission_PenaltyReduction", ClaimRefusedKey = "Quest_ClaimRefused";
    public const string HeartSuffix = "_Heart", FailSuffix = "_Fail", StandingOutfit = "focus";
    public const int FadeSteps = 10;
    public const float FadeStep = 0.02f, LeaveDelay = 2f;
    public const int LikeabilityMax = 100;

    public QuestData? LastQuest;
    public MisstionSubData? activemisstion;
    public bool islobby;
    /// <summary>The page's decorations and list, hidden while a result plays.</summary>
    public SceneObject? Page;
    /// <summary>The result scene and the idol's standing picture in it.</summary>
    public SceneObject? targetcamera;
    public Image? targetcharactor;
    public IdolMisstionChatUI? ChatUI;

    /// <summary>True from a claim until the board is back.</summary>
    public bool IsShowingResult { get; private set; }

    /// <summary>What claiming on the board does to likeability and fame: the row's doubled, or half of it lost.</summary>
    public static (int Likeability, int Fame) ResultChange(misstionData row, bool success) =>
        (FameWire.QuestFame(row.affinity2, success), FameWire.QuestFame(row.fame2, success));

    /// <summary>Settles a finished quest of the row; a running one, or a row of no quest, does nothing.</summary>
    public void ShowMissionPoppup(QuestData row)
    {
        if (IsShowingResult || row.Mission is not { imd: { } record } view) return;
        if (record.status is not (IdolMissionData.Succeeded or IdolMissionData.Failed)) return;
        if (view.md != null) ClaimIdolQuest(row, view, view.md, record);
        else if (view.smd != null) SettleShareholder(row, view, view.smd, record);
        else if (view.fmd != null) SettleFandom(row, view, view.fmd, record);
    }

    void ClaimIdolQuest(QuestData row, MisstionSubData view, misstionData quest, IdolMissionData record)
    {
        if (view.iod?.Data is not { } data) return;
        LastQuest = row;
        IsShowingResult = true;
        int fame = ResultChange(quest, record.status == IdolMissionData.Succeeded).Fame;
        if (fame == 0 || NetManager.i is not { } net)
        {
            ActiveMisstion(view);
            return;
        }
        ServerWait(true);
        net.QuestFame(record.argument, IdolDataManager.MissionTier(data.IdolInfo), record.categoryindex, record.start.GetDateTime(), fame, () =>
        {
            ServerWait(false);
            ActiveMisstion(view);
        }, () =>
        {
            ServerWait(false);
            LastQuest = null;
            IsShowingResult = false;
            PopupManager.Current?.ShowTosk(Language.GetString(ClaimRefusedKey), 2);
        });
    }

    public void ActiveMisstion(MisstionSubData msd)
    {
        activemisstion = msd;
        StopRoutine("ShowChat");
        StartRoutine("ShowChat", ShowChat());
    }

    IEnumerator ShowChat()
    {
        if (activemisstion is not { md: { } quest, imd: { } record, iod: { } idol } view) yield break;
        var lobby = LobbyManager.i;
        islobby = lobby is { IsDestroyed: false } && lobby.SceneObject.ActiveInHierarchy;
        if (islobby) lobby!.LobbySwitch(false);
        yield return Fade(true);
        Init(idol);
        yield return Fade(false);
        bool success = record.status == IdolMissionData.Succeeded;
        var (likeability, fame) = ResultChange(quest, success);
        string line = quest.IdentifiApply(success ? quest.misstionsuccess : quest.misstionfailure);
        string name = idol.Data?.IdolInfo.idolname ?? "";
        if (ChatUI != null)
        {
            ChatUI.ChatStart = VoiceStart;
            ChatUI.ChatEnd = VoiceEnd;
            // The gauge starts where she stood before the claim; the reward's flight adds the change.
            ChatUI.Like?.Init(idol.Data?.IdolInfo.likeability ?? 0, LikeabilityMax);
            ChatUI.SceneObject.SetActive(true);
            ChatUI.MisstionInit(name, line, "", "", success ? quest.successvoice : quest.failurevoice, null, null, IdolMisstionChatUI.MisstionRewardType.Reward,
                Language.GetString(success ? AddBonusKey : PenaltyReductionKey), likeability, fame, () => Settle(view, likeability, success));
        }
        else
        {
            Settle(view, likeability, success);
            CloseChat();
        }
    }

    /// <summary>The idol speaks her line as it starts typing.</summary>
    public void VoiceStart(string voice) => IdolSoundManager.i?.PlayMisstionVoice(voice, null);

    /// <summary>Tapping on past the line cuts her voice short.</summary>
    public void VoiceEnd(string voice) => IdolSoundManager.i?.RemoveMisstionVoice(voice);

    /// <summary>The idol's side of a claim; the fame came with the server's answer.</summary>
    static void Settle(MisstionSubData view, int likeability, bool success)
    {
        if (view.iod is not { Data: { } data } idol) return;
        data.IdolInfo.likeability += likeability;
        data.IdolMission.Data?.Remove(view.index);
        NetManager.i?.SetIdolISM(idol);
        NetManager.i?.SetUserData(null);
        RunningGame.Game?.Count(success ? DBType.IdolQuest_S : DBType.IdolQuest_F, 1, -1);
    }

    /// <summary>Turns the board into the result scene of the idol.</summary>
    public void Init(IdolObjData idol)
    {
        Page?.SetActive(false);
        BG?.SetActive(false);
        targetcamera?.SetActive(true);
        if (targetcharactor == null || activemisstion?.imd is not { } record) return;
        string suffix = record.status switch
        {
            IdolMissionData.Succeeded => HeartSuffix,
            IdolMissionData.Failed => FailSuffix,
            _ => "",
        };
        if (suffix.Length > 0)
        {
            var drawn = AssetBundleManager.LoadStorySprite(IdolPath.Storyhead + IdolFocusUI.StandingPrefix + idol.IdolNum + suffix);
            // Without a drawn picture the idol is shown in her own figure.
            targetcharactor.Sprite = drawn ?? (idol.Data is { } data
                ? StandingSheets.Picture(StandingSheets.Of(data, StandingOutfit, (targetcharactor.Transform as RectTransform)?.SizeDelta.Y ?? 0))
                : null);
            targetcharactor.PreserveAspect = true;
        }
        targetcharactor.Color = targetcharactor.Sprite == null ? Color.Clear : Color.White;
        targetcharactor.SceneObject.SetActive(true);
    }

    public void CloseChat()
    {
        StopRoutine("CloseChat");
        StartRoutine("CloseChat", LeaveResult());
    }

    IEnumerator LeaveResult()
    {
        yield return Wait.Seconds(LeaveDelay);
        yield return Fade(true);
        targetcharactor?.SceneObject.SetActive(false);
        Page?.SetActive(true);
        BG?.SetActive(true);
        targetcamera?.SetActive(false);
        ChatUI?.SceneObject.SetActive(false);
        if (LastQuest != null) RemoveList(LastQuest);
        LastQuest = null;
        activemisstion = null;
        yield return Fade(false);
        IsShowingResult = false;
        if (islobby)
        {
            islobby = false;
            LobbyManager.i?.OnLobby();
        }
    }

    /// <summary>The game's dark cover in ten steps, up or down; down ends with it hidden and opaque again.</summary>
    static IEnumerator Fade(bool up)
    {
        if (IdolGameManager.i?.DarkDim is not { IsDestroyed: false } dark) yield break;
        var group = dark.GetComponent<CanvasGroup>() ?? dark.AddComponent<CanvasGroup>();
        if (up)
        {
            group.Alpha = 0;
            dark.SetAsLastSibling();
            dark.SetActive(true);
        }
        for (int step = 0; step < FadeSteps; step++)
        {
            group.Alpha += up ? 0.1f : -0.1f;
            yield return Wait.Seconds(FadeStep);
        }
        if (up) yield break;
        dark.SetActive(false);
        group.Alpha = 1;
    }
}
