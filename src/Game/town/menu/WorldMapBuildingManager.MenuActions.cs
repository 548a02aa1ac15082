using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Music;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>What the building menu's entries do: the purchase and upgrade dialogs, and the screens and rooms they lead to.</summary>
public partial class WorldMapBuildingManager
{
    /// <summary>The purchase dialog of level 1; paying starts the construction.</summary>
    public void OfferPurchase(string key)
    {
        if (Row(key, 1) is not { } first) return;
        PopupManager.Current?.UpgradePopup(null, first, Language.GetString(key) + Language.GetString("NewBuild"), currency =>
        {
            if (currency == CurrencyType.DL) Buyfirst(key, first.purchasegamemoney, 0, currency);
            else Buyfirst(key, 0, first.purchasestarcoin, currency);
        }, BackToMap);
    }

    /// <summary>The upgrade dialog from a level to the next; the video studio refuses while a broadcast is on air.</summary>
    public void OfferUpgrade(string key, int level)
    {
        if (key == VAppKey && IdolVAppUI.IsOnAir)
        {
            PopupManager.Current?.FlatMessage_Small(Language.GetString("Upgrade_Error1"), 1);
            return;
        }
        if (Row(key, level + 1) is not { } next) return;
        IdolSoundManager.i?.Play("buttonclick");
        PopupManager.Current?.UpgradePopup(Row(key, level), next, Language.GetString(key) + Language.GetString("UpgradeBuild"), currency =>
        {
            int dollar = currency == CurrencyType.DL ? next.purchasegamemoney : 0, star = currency == CurrencyType.DL ? 0 : next.purchasestarcoin;
            StartRoutine(BuildingProcess(key, currency, true, false, dollar, star, false));
        }, BackToMap);
    }

    static roominfoData? Row(string key, int level) => IdolDataManager.i?.RoomDatas.GetValueOrDefault(IdolDataManager.RoomKey(key, level))?.data;

    /// <summary>The enter entry of a building of any kind but the video studio.</summary>
    void Enter(string key, buildstatus status)
    {
        var game = IdolGameManager.i;
        if (game == null) return;
        if (key.Contains("Office", StringComparison.Ordinal) || key.Contains("Goods", StringComparison.Ordinal))
        {
            InRooms(() => IdolBuildingManager.i?.ActivityCustomRoom(key));
            return;
        }
        switch (key)
        {
            case ConcertKey:
                Concert();
                break;
            case RecordKey:
                if (game.RecordLimit > 0) game.UI.UnitUI?.ShowUnit(UnitType.Album, -1);
                else Tell(Language.GetString("Record_Str1"));
                break;
            case FashionShowKey:
                OpenHall(status, game.FashionShowLimit, () => game.UI.FashionShowUI?.Open());
                break;
            case FanmeetingKey:
                OpenHall(status, game.FanmeetingLimit, () => game.UI.FanmeetingSelectUI?.Open());
                break;
            default:
                if (status == buildstatus.Exist) InRooms(() => EnterRoomWithHud(key));
                else InRooms(() => ShowRoom(key));
                break;
        }
    }

    /// <summary>A hall below its top level opens its screen at once; at the top it first asks for a use left this month.</summary>
    static void OpenHall(buildstatus status, int left, Action open)
    {
        if (status == buildstatus.Max && left <= 0) Tell(Language.GetString("Record_Str1"));
        else open();
    }

    /// <summary>A fan meeting's group choice, while the month has a meeting left.</summary>
    static void StartFanMeeting()
    {
        if (IdolGameManager.i is not { } game) return;
        if (game.FanmeetingLimit > 0) game.FanMeetingOpen();
        else Tell(Language.GetString("Record_Str1"));
    }

    static void Concert()
    {
        if (IdolGameManager.i is not { } game) return;
        if (game.ConcertLimit < 1) Tell(Language.GetString("LimitOver1"));
        else game.PM?.ConcertChoice();
    }

    static void OpenWorldTour() => IdolGameManager.i?.UI.UnitUI?.ShowUnit(UnitType.WorldTour, -1);

    static void OpenVideoApp() => IdolGameManager.i?.UI.VApp?.OnVApp();

    /// <summary>The agency's rooms replace the map, then <paramref name="then"/> runs in them.</summary>
    static void InRooms(Action then) => IdolGameManager.i?.LoadRooms(0, then);

    static bool RoomOf(string key, out IdolScheduleType type) =>
        Enum.TryParse(key, out type) && IdolBuildingManager.i?.Rooms.ContainsKey(type) == true;

    static void ShowRoom(string key)
    {
        if (RoomOf(key, out var type)) BuildSystem.i?.RoomCallbackEvent(type, true, true);
    }

    /// <summary>
    /// The room in view with the HUD of its kind: a house or a training room with its trainers. The office never comes
    /// here: it opens as a custom room.
    /// </summary>
    static void EnterRoomWithHud(string key)
    {
        TrainingRoomControler.i?.SetUpdateWait();
        if (IdolGameManager.i is not { } game || !RoomOf(key, out var type)) return;
        var room = IdolBuildingManager.i!.Rooms[type];
        BuildSystem.i?.RoomCallbackEvent(type, true, true);
        if (key.Contains("house", StringComparison.Ordinal))
        {
            game.UIType("Dormitory", room.SceneObject.Name);
            game.SceneType = NowSceneType.House;
            return;
        }
        game.UIType("TrainingRoom", room.SceneObject.Name);
        game.SceneType = NowSceneType.Training;
        game.UICanvas?.Find("Manus/Trainer")?.GetComponent<IdolTrainerManager>()?.UpdateShowTrainers(type);
    }
}
