using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Town;

/// <summary>
/// The tap handlers of the map's buildings: a radial menu around the building whose entries follow whether it stands,
/// whether it has reached its top level, and its kind; its centre names the building and its level.
/// </summary>
public partial class WorldMapBuildingManager
{
    public const string BuyEntry = "Town_Buy", UpgradeEntry = "Town_Upgrade", EnterEntry = "Town_Enter", SaleInfoEntry = "Town_SaleInfo",
        WorldTourEntry = "Town_WorldTour", BroadcastEntry = "Town_Broadcast", CancelEntry = "Town_Cancel",
        FanMeetingEntry = "Town_FanMeeting";
    public const string RecordKey = "Record", ConcertKey = "Concert", FashionShowKey = "fashionshow", FanmeetingKey = "Fanmeeting", VAppKey = "VApp";

    /// <summary>The tap on a building not built yet: its menu offers the purchase of level 1.</summary>
    public Action BuyBuilding(string key) => () =>
    {
        IdolSoundManager.i?.Play("buttonclick");
        var name = Language.GetString(key);
        if (key == "Fitness") name = name.Replace(" ", "\n");
        OpenMenu(key, SetCostomPopupDatas(buildstatus.NotExist, key, 0), name + "\nLv.0");
    };

    /// <summary>The tap on an existing building; the recording studio has a handler of its own.</summary>
    public Action EnterButton(string key, IdolRoom room) => key == RecordKey ? RecordButton(key, room) : () =>
    {
        IdolSoundManager.i?.Play("buttonclick");
        IdolGameManager.i?.GameStatusChange(IdolGameManager.IdolGameStatus.WorldMap_Popup);
        OpenMenu(key, SetCostomPopupDatas(Getbuildtype(room), key, room.Level), CentreText(key, room.Level));
    };

    /// <summary>The studio's menu counts the month's album productions left, and leaves the game status as it is.</summary>
    Action RecordButton(string key, IdolRoom room) => () =>
    {
        IdolSoundManager.i?.Play("buttonclick");
        OpenMenu(key, SetCostomPopupDatas(Getbuildtype(room), key, room.Level),
            Format("Record_Str2", Language.GetString(key), room.Level, IdolGameManager.i?.RecordLimit ?? 0));
    };

    static string CentreText(string key, int level)
    {
        var game = IdolGameManager.i;
        if (key.Contains("Dormitory", StringComparison.Ordinal)
            && IdolCharacterManager.i?.IdolGroupDatas.GetValueOrDefault(IdolDataManager.StringtoGroupIndex(key)) is { } group)
            return group.GroupName + "\n" + Language.GetString("Dormitory") + "\nLv." + Number(level);
        if (key.Contains(ConcertKey, StringComparison.Ordinal)) return Format("Concert_Str2", Language.GetString(key), level, game?.ConcertLimit ?? 0);
        if (key.Contains(FashionShowKey, StringComparison.Ordinal))
            return Format("Concert_Str2", Language.GetString("Worldmap_FashionShow"), level, game?.FashionShowLimit ?? 0);
        if (key.Contains(FanmeetingKey, StringComparison.Ordinal))
            return Format("Concert_Str2", Language.GetString("Worldmap_Fanmeeting"), level, game?.FanmeetingLimit ?? 0);
        return Language.GetString(key) + "\nLv." + Number(level);
    }

    static string Format(string key, string name, int level, int left) =>
        string.Format(CultureInfo.InvariantCulture, Language.GetString(key), name, level, left);

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The menu's entries in order. The video studio is told apart before the office and the store, so a key naming
    /// both is a studio. Only the world tour is ever locked, until the story opens it.
    /// </summary>
    public List<CirclePopupData> SetCostomPopupDatas(buildstatus status, string key, int level)
    {
        if (status == buildstatus.NotExist) return [Entry(BuyEntry, BuildingMenuIcons.Buy, () => OfferPurchase(key)), CancelMenu()];
        if (status is not (buildstatus.Exist or buildstatus.Max)) return [];
        var list = new List<CirclePopupData>();
        if (status == buildstatus.Exist) list.Add(Entry(UpgradeEntry, BuildingMenuIcons.Upgrade, () => OfferUpgrade(key, level)));
        if (key.Contains(VAppKey, StringComparison.Ordinal)) list.Add(Entry(BroadcastEntry, BuildingMenuIcons.Broadcast, OpenVideoApp));
        else
        {
            list.Add(Entry(EnterEntry, BuildingMenuIcons.Enter, () => Enter(key, status)));
            bool store = key.Contains("Office", StringComparison.Ordinal) || key.Contains("Goods", StringComparison.Ordinal);
            if (store && key.Contains("Goods", StringComparison.Ordinal))
                list.Add(Entry(SaleInfoEntry, BuildingMenuIcons.SaleInfo, () => PopupManager.Current?.GoodsPopup()));
            if (!store && key == ConcertKey)
                list.Add(Entry(WorldTourEntry, BuildingMenuIcons.WorldTour, OpenWorldTour, block: !WorldTourOpen, blocked: IdolMainStoryUI.WorldTourLockText));
            // The hall's enter sets its seats up, so the meeting itself has an entry of its own at every level.
            if (key == FanmeetingKey) list.Add(Entry(FanMeetingEntry, BuildingMenuIcons.FanMeeting, StartFanMeeting));
        }
        list.Add(CancelMenu());
        return list;
    }

    static bool WorldTourOpen => IdolGameManager.i?.MainStoryUI?.IsOpen(tutorialData.ObjType.worldtouricon) == true;

    CirclePopupData CancelMenu() => Entry(CancelEntry, BuildingMenuIcons.Cancel, BackToMap);

    static void BackToMap() => IdolGameManager.i?.GameStatusChange(IdolGameManager.IdolGameStatus.WorldMap);

    /// <summary>
    /// An entry whose tap clicks before it acts; a locked one closes the menu, its feature staying shut, and tells what
    /// opens it.
    /// </summary>
    static CirclePopupData Entry(string label, string preset, Action action, bool block = false, Func<string>? blocked = null) => new()
    {
        Name = Language.GetString(label), SpritePreset = preset, Block = block,
        Event = () =>
        {
            IdolSoundManager.i?.Play("buttonclick");
            if (!block) action();
            else
            {
                BackToMap();
                if (blocked != null) Tell(blocked());
            }
        },
    };

    /// <summary>
    /// The clock stands while the menu is up. A pressed entry gives it back before it acts, so a dialog it opens finds
    /// the clock as the player left it; the dim's tap gives it back as the menu goes.
    /// </summary>
    void OpenMenu(string key, List<CirclePopupData> entries, string centre)
    {
        if (CirclePopupManager.i is not { } menus) return;
        BuildingMenuIcons.AddPresets(menus);
        var at = building?.FindChild(key)?.FindChild(PivotName)?.Transform is RectTransform pivot
            ? pivot.AnchoredPosition + ((RectTransform)pivot.Parent!).AnchoredPosition
            : Vector2.Zero;
        ClockHold? hold = null;
        foreach (var entry in entries)
        {
            var act = entry.Event;
            entry.Event = () =>
            {
                hold?.Release();
                act?.Invoke();
            };
        }
        if (menus.PopupInit(key, entries, at, IsRect: true, Destroy: true, rayui: true, bgclose: true) is not { } menu) return;
        hold = menu.AddComponent<ClockHold>();
        menu.GetComponentInChildren<CircleUiAnimation>(includeInactive: true)?.ChangeBgSpriteAndText(centre);
    }
}
