using System.Collections;

namespace IdolAgency.Game;

/// <summary>
/// The start-up of the player's idols: the character load, the sex groups, the buildings and their repair, the idol
/// repair, then one spawned idol per frame, the first house and the starter idol of a new player.
/// </summary>
public partial class IdolCharacterManager
{
    public const string FirstHouse = "house1";

    /// <summary>True once the start-up has ended; <see cref="StartUpState"/> tells how.</summary>
    public bool init;
    public NetState StartUpState = NetState.Loading;

    /// <summary>The entry the boot calls; it then waits for <see cref="init"/>.</summary>
    public void FirstInit()
    {
        init = false;
        StartUpState = NetState.Loading;
        if (IdolDataManager.i is { } data)
            foreach (var row in data.IdolInfoDatas.Values) row.Init();
        IdolsGroup = SceneObject.Find(IdolsGroupName) ?? CreateIdolsGroup();
        StartRoutine(Init(true));
    }

    SceneObject CreateIdolsGroup()
    {
        var group = new SceneObject(IdolsGroupName);
        group.SetParent(SceneObject, false);
        return group;
    }

    public IEnumerator Init(bool first)
    {
        if (NetManager.i is not { } net) yield break;
        while (!NetManagerBase.IsLogin) yield return null;
        net.LoadCharacterData();
        while (net.CharacterState == NetState.Loading) yield return null;
        if (net.CharacterState == NetState.LoadFaild && net.successcount == 0)
        {
            PopupManager.Current?.PPR(null, net.LocalError);
            End(NetState.LoadFaild);
            yield break;
        }
        var loaded = net.CharacterState;

        net.GetSexGroupInfo();
        while (!net.IsGetSexGroupInfoComplite) yield return null;
        net.GetAllBuildingInfo();
        while (net.BuildingInfoState == NetState.Loading) yield return null;
        bool repaired = false;
        net.UnbornBuildingCheck(() => repaired = true);
        while (!repaired) yield return null;
        repaired = false;
        net.CharacterServerDataCheck(() => repaired = true);
        while (!repaired) yield return null;

        yield return SpawnHeldIdols();

        if (IdolGameManager.i is { } manager && !manager.UD.IdolRoomdatas.ContainsKey(FirstHouse)
            && net.CreateBuilding(FirstHouse, 0, 0, CurrencyType.DL, true, "", null, true))
            while (net.Buildingstate == NetState.Loading) yield return null;

        if (IdolDatas.Count == 0)
        {
            if (IdolGameManager.i is { } boot) boot.IsFirstLoad = true;
            int number = IdolGameManager.i?.UD.FirstGroupGender == 2 ? 25 : 1;
            var record = new IdolData();
            net.CreateIdol(number, record);
            while (net.CreatIdolState is NetState.Loading or NetState.LoadWating) yield return null;
            if (net.CreatIdolState == NetState.LoadOk)
            {
                SetIdolData(number, record);
                CreateIdol(number, null, null);
            }
            net.GetTime();
        }

        var late = net.UnitLateEvent;
        net.UnitLateEvent = null;
        late?.Invoke();
        net.GhostCheckFromSexGroupData();
        net.processDiaryDataBuffer();
        NetManagerUser.ClearTempData();
        CostumePresetInit();
        End(loaded);
    }

    /// <summary>Spawns every held idol not spawned yet, lowest number first, one per frame so a large roster does not stall a frame.</summary>
    public IEnumerator SpawnHeldIdols()
    {
        foreach (var number in IdolDatas.Keys.Order().ToList())
        {
            if (!IdolObjDatas.ContainsKey(number)) CreateIdol(number, null, null);
            yield return null;
        }
    }

    void End(NetState state)
    {
        StartUpState = state;
        IdolGameManager.i?.UI.ISTU?.Init(IdolObjDatas, true);
        init = true;
    }
}
