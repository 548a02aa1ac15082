using System.Collections;
using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Characters;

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
    /// <summary>The start-up asks the player whether to try a failed step again; the boot's wait holds meanwhile.</summary>
    public bool AwaitingPlayer;
    public const string RetryText = "Startup_IdolsRetry";
    bool starterGivenUp;
    float gauge;

    /// <summary>The entry the boot calls; it then waits for <see cref="init"/>.</summary>
    public void FirstInit()
    {
        init = false;
        AwaitingPlayer = false;
        gauge = 0;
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
        NetState loaded;
        // A step the backend gave up is tried again from the character load, once the player asks: a starter idol
        // left half-made is then finished by the repair rather than bought a second time.
        while (true)
        {
            net.LoadCharacterData();
            yield return BackendAnswers.Until(() => net.CharacterState != NetState.Loading);
            Gauge(31);
            // Some characters read still make an agency; none read leaves nothing to play.
            if (net.CharacterState == NetState.LoadFaild && net.successcount == 0)
            {
                yield return RetryOrTitle(net.LocalError);
                continue;
            }
            loaded = net.CharacterState;

            net.GetSexGroupInfo();
            yield return BackendAnswers.Until(() => net.IsGetSexGroupInfoComplite);
            Gauge(32);
            net.GetAllBuildingInfo();
            yield return BackendAnswers.Until(() => net.BuildingInfoState != NetState.Loading);
            Gauge(33);
            bool repaired = false;
            net.UnbornBuildingCheck(() => repaired = true);
            yield return BackendAnswers.Until(() => repaired);
            Gauge(34);

            yield return CreateLoadIdol(net);
            yield return TutorialBuildingInit(net);
            starterGivenUp = false;
            yield return GiveStarterIdols(net);
            if (!starterGivenUp) break;
            yield return RetryOrTitle(net.LocalError);
            // The repair finds a purchase that went through among the items, which the boot read before it was made.
            net.GetUserInventory();
            yield return BackendAnswers.Until(() => net.Userinventorystate != NetState.Loading);
        }
        yield return Wait.EndOfFrame;

        net.GhostCheckFromSexGroupData();
        NetManagerUser.ClearTempData();
        IdolObjDatas = IdolObjDatas.OrderBy(e => e.Key).ToDictionary(e => e.Key, e => e.Value);
        CostumePresetInit();
        End(loaded);
        net.processDiaryDataBuffer();
    }

    public static int[] StarterIdols(int firstGroupGender) => GameFigures.StarterIdols(firstGroupGender);

    /// <summary>Spawns the idols the backend loaded once it has repaired half-made ones.</summary>
    public IEnumerator CreateLoadIdol(NetManager net)
    {
        bool check = false;
        net.CharacterServerDataCheck(() => check = true);
        yield return BackendAnswers.Until(() => check);
        yield return SpawnLoadedIdols();
    }

    /// <summary>
    /// Spawns every loaded idol, one per frame so a large roster does not stall a frame; it ends no sooner than half a
    /// second after the last, once every record has its idol.
    /// </summary>
    public IEnumerator SpawnLoadedIdols()
    {
        int sucesscount = 0;
        foreach (var number in IdolDatas.Keys.ToList())
        {
            // A registry started again keeps the idols it spawned before.
            if (IdolObjDatas.ContainsKey(number) || CreateIdol(number, null, null).Idol != null) sucesscount++;
            yield return null;
        }
        yield return Wait.RealSeconds(0.5);
        while (IdolDatas.Count != sucesscount) yield return null;
    }

    /// <summary>Buys the first dormitory for free when the player has none yet.</summary>
    public IEnumerator TutorialBuildingInit(NetManager net)
    {
        if (IdolGameManager.i is { } manager && !manager.UD.IdolRoomdatas.ContainsKey(FirstHouse))
            yield return TutoBuildingCreater(net, FirstHouse);
    }

    public IEnumerator TutoBuildingCreater(NetManager net, string key)
    {
        if (!net.CreateBuilding(key, 0, 0, CurrencyType.DL, true, "", null, true)) yield break;
        yield return BackendAnswers.Until(() => net.Buildingstate != NetState.Loading);
        yield return BackendAnswers.Until(() => net.BuildingInfoState != NetState.Loading);
    }

    /// <summary>
    /// A player without idols is new: it gets the starter idols of its first group gender. A creation the backend gave
    /// up spawns nothing and ends the step with <see cref="starterGivenUp"/>.
    /// </summary>
    IEnumerator GiveStarterIdols(NetManager net)
    {
        if (IdolObjDatas.Count > 0) yield break;
        if (IdolGameManager.i is { } boot) boot.IsFirstLoad = true;
        foreach (var number in StarterIdols(IdolGameManager.i?.UD.FirstGroupGender ?? 0))
        {
            var record = new IdolData();
            net.CreateIdol(number, record);
            yield return BackendAnswers.Until(() => net.CreatIdolState is not (NetState.Loading or NetState.LoadWating));
            if (net.CreatIdolState == NetState.LoadFaild)
            {
                starterGivenUp = true;
                yield break;
            }
            SetIdolData(number, record);
            CreateIdol(number, null, null);
            net.GetTime();
            yield return BackendAnswers.Until(() => net.ServerTimeState != NetState.Loading);
            if (net.ServerTimeState == NetState.LoadFaild) PopupManager.Current?.PPR(null, net.LocalError);
        }
    }

    /// <summary>A start-up tried again does not walk the gauge back.</summary>
    void Gauge(float value)
    {
        if (value <= gauge) return;
        gauge = value;
        IdolGameManager.i?.UpdateLoadingProgress(value);
    }

    void End(NetState state)
    {
        StartUpState = state;
        init = true;
    }

    /// <summary>
    /// Waits until the player has chosen to try again; the other choice leaves for the title. Without a dialog to ask
    /// with, the start-up waits for good and the boot's own time limit reports it.
    /// </summary>
    IEnumerator RetryOrTitle(string error)
    {
        bool retry = false;
        if (PopupManager.Current is { PP: not null } popups)
        {
            AwaitingPlayer = true;
            popups.PPP(() => retry = true, () => Runtime.Scenes.Load(TitleScene.Name),
                string.Format(CultureInfo.InvariantCulture, Language.GetString(RetryText), error));
        }
        while (!retry) yield return null;
        AwaitingPlayer = false;
    }
}
