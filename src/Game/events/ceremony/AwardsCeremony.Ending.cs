using System.Collections;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>The end of the ceremony: the whole trophy case, the main story told of the prizes, the way back to the rooms.</summary>
public partial class AwardsCeremony
{
    /// <summary>The main-story goal each award's winners count for.</summary>
    public static readonly IReadOnlyDictionary<string, int> MissionTypes = new Dictionary<string, int>
    {
        [IdolDataManager.GoldenDisc] = 3004,
        [IdolDataManager.Drama] = 3005,
        [IdolDataManager.Academy] = 3006,
        [IdolDataManager.Variety] = 3007,
        [IdolDataManager.Musical] = 3008,
    };

    bool finishing, leaving;

    /// <summary>Straight to the end: the trophies not handed over yet come into the final case.</summary>
    public void Skip()
    {
        if (finishing) return;
        StopAllRoutines();
        EndCamera();
        IdolTalkObj?.SetActive(false);
        FanTalkObj?.SetActive(false);
        StartRoutine(Finish());
    }

    /// <summary>The whole case with every trophy of the show; closing it leaves the scene.</summary>
    public IEnumerator Finish()
    {
        if (finishing) yield break;
        finishing = true;
        Hub?.RaiseAwardsEvent();
        SkipButton?.SetActive(false);
        skipKey.Drop();
        IsProgress = true;
        if (PopupManager.Current is { } popups) popups.TropyPopup(TrophyList, AddList.Count > 0 ? AddList : null, true, GotoLobby);
        else GotoLobby();
        yield return Wait.While(() => IsProgress);
    }

    /// <summary>Tells the main story of the prizes and goes back to the rooms, the clock running again.</summary>
    public void GotoLobby()
    {
        if (leaving) return;
        leaving = true;
        ReportMissions();
        AddList = new();
        Rank = new();
        MemberList = new();
        TrophyList = new();
        if (IdolGameManager.i is not { } manager) return;
        // The lobby made way for the show; the rooms bring it back.
        manager.LoadRooms(0, () => LobbyManager.i?.OnLobby());
        OtherUiSwitch(true);
        clockHold?.Release();
        manager.Pause = false;
        if (Hub is { } hub) hub.isAwards = false;
    }

    /// <summary>Golden Disc goals count each winning group by its number, the others each winning idol.</summary>
    void ReportMissions()
    {
        if (IdolGameManager.i?.MainStoryUI is not { } story || !MissionTypes.TryGetValue(Award, out int type)) return;
        if (Award == IdolDataManager.GoldenDisc)
            foreach (var group in GroupList) story.CheckMission(1, type, IdolCalculation.ConvertGroupCount(group.GroupLocalKey) + GoalTypes.GroupTarget);
        else
            foreach (var idol in MemberList) story.CheckMission(1, type, idol.IdolNum);
    }

    /// <summary>A scene ended by any other road gives back the clock and the HUD.</summary>
    protected override void OnDestroy()
    {
        clockHold?.Release();
        skipKey.Drop();
        if (!leaving) OtherUiSwitch(true);
    }
}
