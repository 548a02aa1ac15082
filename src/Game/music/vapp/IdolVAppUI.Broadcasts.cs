using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Music;

/// <summary>The broadcasts' own road: started, stepped each day, finished, received and saved.</summary>
public partial class IdolVAppUI
{
    static IdolDataManager Tables => IdolDataManager.Required;
    static GameRandom Random => Runtime.Current.Random;

    /// <summary>The idols of every listed broadcast, in list order: none of them can start another.</summary>
    public List<int> VappCheckIdol() => VAppList.Select(v => v.IdolIndex).ToList();

    public float GetVappStat(VAppInfo info, IdolData idol) => VAppConcepts.GetVappStat(Tables.VAppGetConceptData(info.ConceptIndex), idol.IdolInfo);

    public float GetVAppConceptPenalty(int idol, int concept) => VAppConcepts.GetVAppConceptPenalty(VAppConceptPelaty, idol, concept);

    public void VAppAddCurrentConceptCount(int idol, int concept) => VAppConcepts.VAppAddCurrentConceptCount(VAppConceptPelaty, idol, concept);

    public bool VAppCheckContain(VAppInfo info) => VAppList.Contains(info);

    public void VAppAddList(VAppInfo info)
    {
        if (!VAppCheckContain(info)) VAppList.Add(info);
        SaveData();
    }

    public void VAppRemoveList(VAppInfo info)
    {
        if (VAppList.Remove(info)) SaveData();
    }

    /// <summary>Readies a chosen broadcast: its areas by the building's level and its score less the idol's penalty for the concept.</summary>
    public void Prepare(VAppInfo info)
    {
        info.InitInfo(BuildingLevel, Tables);
        info.Score = info.IdolData is { } idol
            ? VAppConcepts.StartScore(GetVappStat(info, idol), GetVAppConceptPenalty(info.IdolIndex, info.ConceptIndex))
            : 0;
    }

    /// <summary>Starts a prepared broadcast: its first step runs at once, the concept use is counted and the live view opens.</summary>
    public void SetVAppinfo(VAppInfo info)
    {
        SelectUI?.SetActive(false);
        info.Calculation(Tables, Random);
        VAppAddCurrentConceptCount(info.IdolIndex, info.ConceptIndex);
        VAppAddList(info);
        UpdateItem();
        NowInfo = info;
        if (SceneObject.ActiveSelf) LiveCamUI();
        Game?.MainStoryUI?.CheckMission(1, IdolCalculation.GetMissionIndex_Vapp(info.ConceptIndex), info.IdolIndex);
        VappStartEvent?.Invoke(info.ConceptIndex);
        MissionSignals.Current.RaiseVappStart(info.ConceptIndex);
    }

    /// <summary>The day's step of every broadcast; a failure stops the day there, is reported and saves nothing.</summary>
    public void VAppTime()
    {
        if (VAppList.Count == 0) return;
        try
        {
            foreach (var info in VAppList) info.Calculation(Tables, Random);
            CheckComplete();
            SaveData();
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or NullReferenceException or IndexOutOfRangeException)
        {
            Runtime.Log.Error("[VApp]", $"The broadcasts' day failed: {e.Message}");
            NetManager.i?.PlayerEvent("TimeError", "Func12");
        }
    }

    /// <summary>The town map's icon shows while a finished broadcast waits to be received.</summary>
    public void CheckComplete() => WorldMapBuildingManager.i?.VappIconEnable(VAppList.Any(v => v.DayCount == 0));

    /// <summary>
    /// Drops broadcasts the stored records left without concept, idol or title. One whose change record was lost gets
    /// its world areas by the building's level and waits, finished, with zero counts.
    /// </summary>
    public void CheckListError()
    {
        VAppList.RemoveAll(v => v.ConceptIndex == -1 || v.IdolIndex == -1 || string.IsNullOrEmpty(v.Title));
        int areas = IdolDataManager.i?.VAppGetNationDatas(BuildingLevel).Count ?? 0;
        foreach (var info in VAppList.Where(v => v.DayCount == 0 && v.View_WorldFan.Length == 0)) info.View_WorldFan = new long[areas];
    }

    /// <summary>The stored broadcasts checked once the map is up: broken ones dropped, the map's icon set by the rest.</summary>
    public void AfterLoad()
    {
        ReadBuildingLevel();
        CheckListError();
        CheckComplete();
    }

    public void SaveData() => NetManager.i?.SetVAppData(VAppList, VAppConceptPelaty, null);

    /// <summary>Hands the result of the broadcast shown to its idol and saves her.</summary>
    public void ResultSave()
    {
        if (NowInfo?.IdolData is not { } idol) return;
        NowInfo.ApplyResult(idol.IdolInfo);
        if (IdolCharacterManagerIdol(NowInfo.IdolIndex) is { } handle) NetManager.i?.SetIdolIS(handle);
    }

    public void RemoveInfo()
    {
        if (NowInfo == null || !VAppCheckContain(NowInfo)) return;
        VAppRemoveList(NowInfo);
        UpdateItem();
    }

    /// <summary>Receiving a finished broadcast: its result worked out, given to the idol, the slot freed and the result shown.</summary>
    void Receive()
    {
        if (NowInfo == null) return;
        if (NowInfo.View_WorldFan.Length == 0 && NowInfo.DayCount == 0) CheckListError();
        NowInfo.Caluclation_Result(Tables, Random);
        ResultSave();
        RemoveInfo();
        ResultVAppUI();
        CheckComplete();
    }

    static IdolObjData? IdolCharacterManagerIdol(int number) => Characters.IdolCharacterManager.i?.GetIdol(number);
}
