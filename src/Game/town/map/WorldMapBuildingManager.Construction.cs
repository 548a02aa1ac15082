using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Town;

/// <summary>
/// Buying, building and finishing a town building: the purchase through the backend, the timer widget over the
/// building, and the completion that saves the building before anything is granted for it.
/// </summary>
public partial class WorldMapBuildingManager
{
    /// <summary>How long a refused or failed purchase keeps the cover before it is lifted.</summary>
    public const double FailureCoverSeconds = 1.5;
    static void Cover(bool on) => IdolGameManager.i?.ServerWait?.SetActive(on);

    static void Tell(string text) => PopupManager.Current?.PPR(null, text);

    public void Buyfirst(string key, int dollar, int star, CurrencyType currency) =>
        StartRoutine(BuildingProcess(key, currency, false, false, dollar, star, false));

    /// <summary>
    /// The purchase of a building or its upgrade, or (<paramref name="resume"/>) the return of a pending one, then its
    /// construction on the map. The construction starts at the service's own time of the purchase.
    /// </summary>
    public IEnumerator BuildingProcess(string key, CurrencyType currency, bool upgrade, bool resume, int dollar, int star, bool dormitory)
    {
        Cover(true);
        var game = IdolGameManager.i;
        var net = NetManager.i;
        if (game == null || net == null)
        {
            Cover(false);
            yield break;
        }
        IdolRoom? room = upgrade || resume ? game.UD.IdolRoomdatas.GetValueOrDefault(key) : null;
        if (!resume)
        {
            if (upgrade)
            {
                if (room == null || !net.UpgradeBuilding(key, room.Level + 1, dollar, star, false, Book))
                {
                    yield return Wait.RealSeconds(FailureCoverSeconds);
                    Cover(false);
                    yield break;
                }
                yield return Wait.Until(() => net.UpgradeBuildingstate != NetState.Loading && net.BuildingInfoState != NetState.Loading);
                if (net.UpgradeBuildingstate == NetState.LoadFaild || net.BuildingInfoState == NetState.LoadFaild)
                {
                    yield return Failed(net);
                    yield break;
                }
            }
            else
            {
                if (!net.CreateBuilding(key, dollar, star, currency, false, "", Book, false))
                {
                    yield return Wait.RealSeconds(FailureCoverSeconds);
                    Cover(false);
                    yield break;
                }
                yield return Wait.Until(() => net.Buildingstate != NetState.Loading && net.BuildingInfoState != NetState.Loading);
                if (net.Buildingstate == NetState.LoadFaild || net.BuildingInfoState == NetState.LoadFaild)
                {
                    yield return Failed(net);
                    yield break;
                }
                yield return Wait.Until(() => game.UD.IdolRoomdatas.ContainsKey(key));
                room = game.UD.IdolRoomdatas[key];
            }
        }
        Cover(false);
        if (room == null) yield break;
        LobbyManager.i?.UpdateWorldmapBuildingCount();
        if (key.Contains("Goods", StringComparison.Ordinal)) GoodsConstructionStarted?.Invoke();
        var built = room;
        Buildanimation(key, room, () => Complete(key, built, upgrade));
    }

    IEnumerator Failed(NetManager net)
    {
        yield return Wait.RealSeconds(FailureCoverSeconds);
        Tell(net.LocalError);
        Cover(false);
    }

    /// <summary>A building paid in game money is a building expense of the month.</summary>
    static void Book(int amount) => IdolGameManager.i?.Closing.SetValue(ClosingType.Export_Build, amount, true);

    /// <summary>Seconds the next level of a room takes to build, shortened by the staff's bonus.</summary>
    public static int BuildSeconds(IdolRoom room)
    {
        int buildtime = IdolDataManager.i?.RoomDatas.GetValueOrDefault(IdolDataManager.RoomKey(room.Key, room.Level + 1))?.data.buildtime ?? 0;
        return ConstructionTime.BuildSeconds(buildtime, BuildTimeBonus);
    }

    /// <summary>The staff's building-time bonus, a share of the time saved.</summary>
    public static float BuildTimeBonus =>
        StaffManager.i is { Advantage.Length: > (int)Staff_Advantage.Buildtime } staff ? staff.GetAdventage(Staff_Advantage.Buildtime) : 0;

    /// <summary>Puts the construction on the map: the building hides under its timer, which runs from the purchase time.</summary>
    public UpgradeAni? Buildanimation(string key, IdolRoom room, Action callback)
    {
        if (key == Dormitory3Key) Dormitory3IconEnable(false);
        if (building?.FindChild(key) is not { } target) return null;
        int seconds = BuildSeconds(room);
        double remaining = ConstructionTime.Remaining(room.lastbuildtime, seconds, NetManager.i?.LastServerTime ?? room.lastbuildtime);
        target.SetActive(false);
        var widget = ConstructionTemplates.BuildTimer((RectTransform)building.Transform);
        widget.SceneObject.Name = key + "_UpgradeAni";
        uas.Add(widget);
        // On the lot of the building it hides, which names it in its place.
        ((RectTransform)widget.Transform).AnchoredPosition = ((RectTransform)target.Transform).AnchoredPosition;
        widget.SceneObject.SiblingIndex = target.SiblingIndex + 1;
        BuildSound();
        if (widget.Next?.GetComponent<Smoke>() is { } smoke)
            smoke.upgradeevnet = () =>
            {
                uas.Remove(widget);
                IdolSoundManager.i?.Play("buildend");
                BuildSoundOff();
                target.SetActive(true);
                if (target.GetComponent<Image>() is { } picture) picture.Enabled = true;
                widget.FirecrackerEffect();
                callback();
            };
        widget.Init(seconds, (float)(seconds - remaining), room);
        return widget;
    }

    public void BuildSound()
    {
        if (uas.Count > 0 && SceneObject.ActiveInHierarchy) IdolSoundManager.i?.Play("building");
    }

    public void BuildSoundOff() => IdolSoundManager.i?.Remove("building");

    /// <summary>The level is raised locally; the building is saved, and only then is its fame granted.</summary>
    void Complete(string key, IdolRoom room, bool upgrade)
    {
        room.buildend = true;
        LobbyManager.i?.UpdateWorldmapBuildingCount();
        room.Level++;
        if (room.RD == null && IdolDataManager.i is { } data)
            room.RD = data.RoomDatas.GetValueOrDefault(key.Contains("Dormitory", StringComparison.Ordinal) ? key : IdolDataManager.RoomKey(key, room.Level));
        if (building?.FindChild(key)?.GetComponent<Image>() is { } picture) picture.Enabled = false;
        StartRoutine(SaveRoomEntityObj(room, () => AfterSave(key, room, upgrade)));
    }

    /// <summary>
    /// Saves the finished building, then has the server grant its level's fame, once for the building and level; a failed
    /// save grants nothing.
    /// </summary>
    public IEnumerator SaveRoomEntityObj(IdolRoom room, Action callback)
    {
        var game = IdolGameManager.i;
        var net = NetManager.i;
        Cover(true);
        bool? saved = null;
        if (net == null) saved = false;
        else net.SetBuildingInfo(room, false, true, false, false, false, "", () => saved = true, _ => saved = false);
        yield return Wait.Until(() => saved != null);
        if (saved == true) MissionSignals.Current.RaiseRoomUpgraded(room.Key, room.Level);
        if (saved == true && room.RD?.data is { } level)
        {
            bool? granted = null;
            net!.BuildingFame(level.itemtype, level.trainingcenterlevel, () => granted = true, () => granted = false);
            yield return Wait.Until(() => granted != null);
        }
        else if (saved != true) Tell(net?.LocalError ?? "");
        callback();
        PopupManager.Current?.ShowBuildText(!room.isDormitory && room.Level > 1 ? PopupManager.BuildPopupType.Upgrage : PopupManager.BuildPopupType.New);
        if (InterviewCondition(room.Key) is { } row) game?.UI.InterviewUI?.AccomplishCondition(row, -1, -1);
        LoadRoom(room);
        Cover(false);
    }

    /// <summary>The interview board's condition of a building that was built.</summary>
    public static int? InterviewCondition(string key) => key switch
    {
        "Fitness" => 26,
        "Library" => 27,
        "BeautyShop" => 28,
        "Vocal" => 29,
        "Dance" => 30,
        "Acting" => 31,
        "Entertainment" => 32,
        "Concert" => 33,
        "Record" => 34,
        "Goods" => 35,
        "Office" => 37,
        _ => null,
    };

    /// <summary>The room view, when it is loaded, takes the new level at once; otherwise it loads it the next time it opens.</summary>
    static void LoadRoom(IdolRoom room)
    {
        if (IdolBuildingManager.i is not { } rooms) return;
        bool upgraded = room.Level > 1;
        if (room.Key.Contains("Office", StringComparison.Ordinal) || room.Key.Contains("Goods", StringComparison.Ordinal)) rooms.LoadRoom(room, upgraded, false);
        else
        {
            rooms.LoadTrainingRoom(room, upgraded, false);
            TrainingRoomControler.i?.InitTrainingRoomObjectList();
        }
        BuildSystem.i?.InitRoomChanger();
    }

    void AfterSave(string key, IdolRoom room, bool upgrade)
    {
        if (key == Dormitory3Key)
        {
            Dormitory3IconEnable(false);
            IdolGameManager.i?.MainStoryUI?.CheckChapter();
        }
        if (building?.FindChild(key) is { } target) ShowBuilt(target, key, room);
        if (!upgrade && IsTraining(room))
        {
            if (IdolGameManager.i is { } game) game.TimeEventPreFirstDay += () => RaiseExp(room, "Func10");
            ExpEvent(room.RD!.Roomtype);
        }
        BuildingCompleted?.Invoke(room);
    }
}
