using System.Globalization;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The lock overlays of the lobby, the office menu, the build shop and the town map, one slot per lockable object, and
/// the tutorial row in force that opens or shuts them. A step may hold an object shut (<see cref="LockList"/>) until
/// it plays the object's unlock.
/// </summary>
public partial class IdolMainStoryUI
{
    public const int ThirdDormitoryIdols = 10;
    public const int WorldTourConcertLevel = 10;

    public KQ_Block?[] BlockList = new KQ_Block?[Enum.GetValues<tutorialData.ObjType>().Length];

    /// <summary>Objects a running step holds shut until it unlocks them; not saved.</summary>
    public readonly List<tutorialData.ObjType> LockList = new();

    /// <summary>The lobby buttons by the slot they fill.</summary>
    public static readonly (tutorialData.ObjType Type, LobbyButton Button)[] LobbySlots =
    [
        (tutorialData.ObjType.tutorialtest, LobbyButton.Tutorial), (tutorialData.ObjType.goouticon, LobbyButton.Outdoor),
        (tutorialData.ObjType.menuoption, LobbyButton.MenuOption), (tutorialData.ObjType.house, LobbyButton.Dormitory),
        (tutorialData.ObjType.worldmap, LobbyButton.Worldmap), (tutorialData.ObjType.album, LobbyButton.Concert),
        (tutorialData.ObjType.cashshop, LobbyButton.CashShop), (tutorialData.ObjType.gachaicon, LobbyButton.Gacha),
        (tutorialData.ObjType.lobbyidolchange, LobbyButton.ChangeIdol), (tutorialData.ObjType.lobbyinventory, LobbyButton.Inven),
        (tutorialData.ObjType.Auditiontap, LobbyButton.Audition), (tutorialData.ObjType.lobbycastingicon, LobbyButton.Casting),
        (tutorialData.ObjType.diaryicon, LobbyButton.Diary), (tutorialData.ObjType.idolshop, LobbyButton.IdolShop),
        (tutorialData.ObjType.lobbymissionicon, LobbyButton.Quest), (tutorialData.ObjType.lobbyfriend, LobbyButton.Friend),
        (tutorialData.ObjType.lobbyranking, LobbyButton.Ranking), (tutorialData.ObjType.lobbychart, LobbyButton.Chart),
        (tutorialData.ObjType.leaderboard, LobbyButton.Leaderboard), (tutorialData.ObjType.achievement, LobbyButton.Achievement),
    ];

    /// <summary>The office menu's buttons: name and whether it sits in the bottom row.</summary>
    public static readonly (tutorialData.ObjType Type, string Name, bool Bottom)[] MenuSlots =
    [
        (tutorialData.ObjType.worldtutorialtest, "Tutorial", false), (tutorialData.ObjType.worldcastingicon, "Quest", false),
        // This office menu keeps the build button in its right column.
        (tutorialData.ObjType.interior, "Interior", false), (tutorialData.ObjType.buildingWorldmap, "WorldMap", true),
    ];

    public static readonly tutorialData.ObjType[] InteriorSlots =
    [
        tutorialData.ObjType.livingroom, tutorialData.ObjType.bedroom, tutorialData.ObjType.kitchen, tutorialData.ObjType.garden,
        tutorialData.ObjType.bathroom,
    ];

    /// <summary>The town-map buildings by slot: house_1 .. broadcast, then the fan meeting and the fashion show.</summary>
    static readonly (tutorialData.ObjType Type, string Building)[] TownSlots =
    [
        .. new[]
        {
            "Dormitory01", "Dormitory02", "Dormitory03", "Fitness", "Library", "BeautyShop", "Vocal", "Dance", "Acting",
            "Entertainment", "SwimmingPool", "Record", "Concert", "Office", "Goods", "VApp", "Postoffice", "AdBuilding", "Broadcast",
        }.Select((name, k) => (tutorialData.ObjType.house_1 + k, name)),
        (tutorialData.ObjType.fanmeeting, "Fanmeeting"), (tutorialData.ObjType.fashionshow, "fashionshow"),
    ];

    /// <summary>The slots an object's status switches besides its own.</summary>
    static readonly Dictionary<tutorialData.ObjType, tutorialData.ObjType[]> Followers = new()
    {
        [tutorialData.ObjType.menuoption] =
        [
            tutorialData.ObjType.lobbyfriend, tutorialData.ObjType.lobbyranking, tutorialData.ObjType.lobbychart,
            tutorialData.ObjType.leaderboard, tutorialData.ObjType.achievement,
        ],
        [tutorialData.ObjType.worldmap] = [tutorialData.ObjType.buildingWorldmap],
        [tutorialData.ObjType.lobbyinventory] =
        [
            tutorialData.ObjType.lobbyshop, tutorialData.ObjType.idolshop, tutorialData.ObjType.worldcastingicon,
            tutorialData.ObjType.lobbymissionicon,
        ],
        [tutorialData.ObjType.house_2] = [tutorialData.ObjType.fashionshow, tutorialData.ObjType.Battle, tutorialData.ObjType.PSolve],
    };

    /// <summary>Set once the lock table is filled.</summary>
    public bool IsInit;

    /// <summary>The board's first set-up fills the lock table; every run then applies the row in force.</summary>
    public void InitLocks()
    {
        if (!IsInit)
        {
            FillBlockList();
            IsInit = true;
        }
        UpdateButton();
    }

    /// <summary>Fills the lock table from the screens that exist now.</summary>
    public void FillBlockList()
    {
        foreach (var (type, button) in LobbySlots) Bind(type, IdolCalculation.GetLobbyButton(button));
        foreach (var (type, name, bottom) in MenuSlots) Bind(type, IdolCalculation.GetUIButton(name, bottom));
        BindInteriorTabs();
        foreach (var (type, building) in TownSlots) Bind(type, GetKQ_Block(building)?.SceneObject);
    }

    /// <summary>The build shop's tabs; the shop binds its own when it is set up, as it lives with the rooms.</summary>
    public void BindInteriorTabs(SceneObject? shop = null)
    {
        foreach (var type in InteriorSlots)
            Bind(type, shop != null ? shop.Find(BuildUI.TabsName + "/" + type) : IdolCalculation.GetInteriorButton(type.ToString()));
    }

    void Bind(tutorialData.ObjType type, SceneObject? holder)
    {
        if (holder?.GetComponentInChildren<KQ_Block>(includeInactive: true) is not { } overlay) return;
        overlay.SetType(type);
        BlockList[(int)type] = overlay;
    }

    /// <summary>The overlay over a town-map building's button; none when the town map has no such building.</summary>
    public static KQ_Block? GetKQ_Block(string buildingType) =>
        IdolCalculation.GetWorldmapBuildingButton(buildingType)?.Parent?.GetComponentInChildren<KQ_Block>(includeInactive: true);

    /// <summary>What opens the world tour while it is shut: the concert hall to build, or the level it must reach from where it stands.</summary>
    public static string WorldTourLockText()
    {
        var hall = IdolCalculation.GetIdolRoom(IdolDataManager.ConcertBuilding);
        return hall == null
            ? string.Format(CultureInfo.InvariantCulture, Language.GetString(WorldTourNoHallKey), WorldTourConcertLevel)
            : string.Format(CultureInfo.InvariantCulture, Language.GetString(WorldTourLevelKey), WorldTourConcertLevel, hall.Level);
    }

    public const string WorldTourNoHallKey = "WorldTour_LockNoHall", WorldTourLevelKey = "WorldTour_LockLevel";

    /// <summary>Whether an object is open: the world tour by the concert hall's level, anything else by the row in force.</summary>
    public bool IsOpen(tutorialData.ObjType type)
    {
        if (type == tutorialData.ObjType.worldtouricon) return IdolCalculation.GetBuildingLevel(IdolDataManager.ConcertBuilding) >= WorldTourConcertLevel;
        return StatusOpen(NowData?.NowTutorial, type);
    }

    /// <summary>
    /// A type without a status of its own answers with the object whose overlay it follows; any other missing type
    /// is shut, so imperfect data never opens a feature early.
    /// </summary>
    static bool StatusOpen(tutorialData? row, tutorialData.ObjType type)
    {
        if (row == null) return false;
        if (row.dic.TryGetValue(type, out var status)) return status.IsOpen;
        foreach (var (leader, followers) in Followers)
            if (followers.Contains(type) && row.dic.TryGetValue(leader, out var led)) return led.IsOpen;
        return false;
    }

    /// <summary>Opens and shuts every overlay by the row in force, leaving alone the objects a step holds.</summary>
    public void UpdateButton()
    {
        if (NowData?.NowTutorial is not { } row) return;
        foreach (var (type, status) in row.dic)
        {
            if (LockList.Contains(type)) continue;
            bool open = status.IsOpen;
            SwitchSlot(type, open);
            if (Followers.TryGetValue(type, out var followers))
                foreach (var follower in followers) SwitchSlot(follower, open);
        }
        if (IdolCharacterManager.i?.IdolCount >= ThirdDormitoryIdols) SwitchSlot(tutorialData.ObjType.house_3, true);
    }

    void SwitchSlot(tutorialData.ObjType type, bool open) => BlockList[(int)type]?.Switch(open);

    public void AddLockList(tutorialData.ObjType type)
    {
        if (!LockList.Contains(type)) LockList.Add(type);
    }

    public void RemoveLockList(tutorialData.ObjType type) => LockList.Remove(type);

    /// <summary>Plays an object's unlock and releases it at once; without an overlay the callback runs straight away.</summary>
    public void UnlockParticle(tutorialData.ObjType type, Action? callback)
    {
        if (BlockList[(int)type] is { } overlay)
        {
            overlay.Unlock_Particle(callback);
            if (type == tutorialData.ObjType.worldmap) overlay.Switch(true);
        }
        else callback?.Invoke();
        RemoveLockList(type);
    }
}
