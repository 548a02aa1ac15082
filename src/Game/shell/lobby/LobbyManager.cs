using System.Numerics;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.State;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The lobby, the game's home screen: the chosen idol in her room, buttons to every feature with their badges and
/// "New" marks, the banner strip and the side menu. The world map with its HUD is the other main view.
/// </summary>
public partial class LobbyManager : Component
{
    static readonly InstanceSlot<LobbyManager> slot = new();

    public static LobbyManager? i => slot.Value;

    public const string LobbyIdolKey = "LobbyIdol";
    public const string CastingNewKey = "CastingNew";
    public const string QuestNewKey = "QuestNew";
    public const string NewProductPopupDayKey = "NewProductPopupDay";
    /// <summary>Where the training-room board stands while the world map shows.</summary>
    public static readonly Vector3 TrainingBoardPlace = new(-1.99f, 5.553246f, -4.75f);

    public LobbyCharacter? LobbyIdol;
    /// <summary>The world-map HUD, hidden while the lobby shows.</summary>
    public SceneObject? WorldmapMenu;
    public Canvas? WorldmapCanvas;
    public LobbyBanner? LobbyBanner;
    public LobbyMenuoption? LobbyMenuoption;
    public CountBox WorldmapBuildingCountBox = new(), AlbumConcertCountBox = new(), QuestCountBox = new(), CastingCountBox = new(), StoryCountBox = new();
    public SceneObject? UnexpectedObj, InvitationObj;
    public SceneObject? UnexpectedObj_Menu, InvitationObj_Menu;
    public bool[] IsNew = new bool[2];
    Awards? awards;
    Offers? offers;

    protected override void Awake()
    {
        slot.Set(this);
        // The badges follow the records as they load or change, shown or not.
        awards = Awards.Current;
        awards.Changed += InvitationUpdate;
        offers = Offers.Current;
        offers.Changed += UnexpectedUpdate;
        // A copy of the screen's template gets its own state and finds its own badges.
        IsNew = new bool[2];
        WorldmapBuildingCountBox = CountBox.At(SceneObject.Find("Button/" + LobbyButton.Worldmap));
        AlbumConcertCountBox = CountBox.At(SceneObject.Find("Button/" + LobbyButton.Concert));
        QuestCountBox = CountBox.At(SceneObject.Find("Button/" + LobbyButton.Quest));
        CastingCountBox = CountBox.At(SceneObject.Find("Button/" + LobbyButton.Casting));
        StoryCountBox = CountBox.At(SceneObject.Find("Button/" + LobbyButton.Outdoor));
        LobbyBanner ??= SceneObject.GetComponentInChildren<LobbyBanner>(includeInactive: true) ?? SceneObject.AddComponent<LobbyBanner>();
        WorldmapMenu = IdolGameManager.i?.UI.IMU?.SceneObject;
        foreach (var box in new[] { WorldmapBuildingCountBox, AlbumConcertCountBox, QuestCountBox, StoryCountBox }) box.Init();
    }

    protected override void OnDestroy()
    {
        slot.Clear(this);
        if (awards != null) awards.Changed -= InvitationUpdate;
        if (offers != null) offers.Changed -= UnexpectedUpdate;
    }

    protected override void Start()
    {
        if (IdolGameManager.i is { } manager) manager.SceneType = NowSceneType.Lobby;
        var settings = Runtime.Settings;
        IsNew[0] = settings.GetInt(CastingNewKey) == 1;
        IsNew[1] = settings.GetInt(QuestNewKey) == 1;
        Update_New();
    }

    /// <summary>The key under which the lobby idol of the logged-in player is kept.</summary>
    public static string LobbyIdolSetting => LobbyIdolKey + NetManagerBase.PlayFabId;

    /// <summary>The lobby idol the player chose, else idol 1; one the player does not have falls back by the first group's gender.</summary>
    public int StoredLobbyIdol() => Runtime.Settings.GetInt(LobbyIdolSetting, 1);

    /// <summary>Opens the lobby: the back key starts afresh from it and the world-map HUD makes way.</summary>
    public void OnLobby()
    {
        BackspaceButton.i?.ClearAllButtons();
        LobbySwitch(true);
        if (LobbyIdol is { SelectIdol: < 1 } idol) idol.SetIdol(StoredLobbyIdol());
        WorldMapBuildingManager.i?.ViewRooms(false);
        if (IdolGameManager.i is not { } manager) return;
        manager.SelectRoom = IdolScheduleType.None;
        StaffManager.i?.CheckCam(false);
        manager.SceneType = NowSceneType.Lobby;
        WorldmapMenu = manager.UICanvas?.Find("Manus");
        WorldmapMenu?.SetActive(false);
        SetWorldmapCanvas(false);
        UpdateAll();
    }

    /// <summary>Leaves the lobby for the world map; one back-key press brings the player back.</summary>
    public void CloseLobby()
    {
        if (TrainingRoomControler.i is { } board) board.Transform.LocalPosition = TrainingBoardPlace;
        LobbySwitch(false);
        WorldMapBuildingManager.i?.ViewRooms(false);
        if (IdolGameManager.i is { } manager)
        {
            manager.UIType("WorldMap", "");
            manager.SceneType = NowSceneType.Worldmap;
            manager.SelectRoom = IdolScheduleType.None;
            StaffManager.i?.CheckCam(true);
            WorldmapMenu = manager.UICanvas?.Find("Manus");
            WorldmapMenu?.SetActive(true);
        }
        SetWorldmapCanvas(true);
        BackspaceButton.i?.AddButton(() =>
        {
            Click();
            OnLobby();
        });
    }

    void SetWorldmapCanvas(bool on)
    {
        WorldmapCanvas ??= WorldMapBuildingManager.i?.GetComponent<Canvas>();
        if (WorldmapCanvas is { IsDestroyed: false } canvas) canvas.Enabled = on;
    }

    /// <summary>Shows or hides the lobby, for scenes and screens that take the whole display.</summary>
    public void LobbySwitch(bool on)
    {
        SceneObject.SetActive(on);
        LobbyIdol?.CamSwitch(on);
    }

    void UpdateAll()
    {
        UpdateWorldmapBuildingCount();
        UpdateAlbumConcertCount();
        InvitationUpdate();
        UnexpectedUpdate();
        Update_New();
    }

    /// <summary>The idols waiting on the story map with a story to play.</summary>
    public void UpdateStoryCount() => StoryCountBox.UpdateBox(IdolGameManager.i?.UI.ISP?.ActiveCount ?? 0);

    public void UpdateWorldmapBuildingCount()
    {
        var rooms = IdolGameManager.i?.UD.IdolRoomdatas.Values;
        WorldmapBuildingCountBox.UpdateBox(rooms?.Count(r => !r.buildend) ?? 0);
    }

    /// <summary>The month's recordings left while the studio stands, plus its concerts while the hall stands.</summary>
    public void UpdateAlbumConcertCount()
    {
        if (IdolGameManager.i is not { } manager) return;
        int count = 0;
        if (Built(manager, IdolDataManager.RecordBuilding)) count += manager.RecordLimit;
        if (Built(manager, IdolDataManager.ConcertBuilding)) count += manager.ConcertLimit;
        AlbumConcertCountBox.UpdateBox(count);
    }

    static bool Built(IdolGameManager manager, string room) => manager.UD.IdolRoomdatas.GetValueOrDefault(room) is { buildend: true };

    /// <summary>Marks the casting button; the mark is written at once, so a game that ends unexpectedly still shows it next time.</summary>
    public void UpdateCasting_New()
    {
        IsNew[0] = true;
        Runtime.Settings.SetInt(CastingNewKey, 1);
        Runtime.Settings.Save();
        Update_New();
    }

    public void UpdateQuest_New()
    {
        IsNew[1] = true;
        Runtime.Settings.SetInt(QuestNewKey, 1);
        Update_New();
    }

    /// <summary>Redraws the casting and quest "New" marks, the HUD's quest button with them.</summary>
    public void Update_New()
    {
        if (IsNew[0])
        {
            CastingCountBox.show = false;
            CastingCountBox.UpdateBox(CountBox.NewKey);
        }
        else CastingCountBox.UpdateBox("");
        string quest = IsNew[1] ? CountBox.NewKey : "";
        QuestCountBox.UpdateBox(quest);
        IdolGameManager.i?.UI.IMU?.QuestBox.UpdateBox(quest);
    }

    public void InvitationUpdate()
    {
        bool any = Awards.Current.Invitations.Count > 0;
        InvitationObj?.SetActive(any);
        InvitationObj_Menu?.SetActive(any);
    }

    public void UnexpectedUpdate()
    {
        bool any = Offers.Current.Pending.Count > 0;
        UnexpectedObj?.SetActive(any);
        UnexpectedObj_Menu?.SetActive(any);
    }

    public Transform? GetButtonTR(LobbyButton button) => SceneObject.Find("Button/" + button)?.Transform;

    /// <summary>The town map's dormitory opens one of the three houses; the lobby makes way for any.</summary>
    public void GotoDormitory(int roomId)
    {
        IdolScheduleType? house = roomId switch
        {
            11020706 => IdolScheduleType.house1,
            11020707 => IdolScheduleType.house2,
            11020708 => IdolScheduleType.house3,
            _ => null,
        };
        if (house is { } h && IdolGameManager.i is { } manager)
        {
            manager.SelectRoom = h;
            manager.UIType("Dormitory", h.ToString());
        }
        SceneObject.SetActive(false);
    }

    static void Click() => IdolSoundManager.i?.Play("buttonclick");
}
