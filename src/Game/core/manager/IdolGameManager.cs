using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Core;

/// <summary>
/// The one game manager of the run, a component on an object of the main scene. Every feature reaches it through
/// <see cref="i"/>; it owns the player's record, the game clock with its day events, pause and the options.
/// </summary>
public partial class IdolGameManager : Component
{
    public const int FreeStaffTicketMAX = 5;
    const string LogTag = "[KQ]";

    public enum IdolGameStatus
    {
        WorldMap = 0,
        IG_Dormitory = 1,
        IG_Training = 2,
        WorldMap_Popup = 3,
        IG_Dormitory_Popup = 4,
        IG_Training_Popup = 5,
        BMSGameBox = 6,
        BMSGameClassic = 7,
    }

    static readonly InstanceSlot<IdolGameManager> slot = new();

    /// <summary>Set when the manager is created; null before the main scene of the running game exists.</summary>
    public static IdolGameManager? i => slot.Value;

    /// <summary>True once the boot sequence has finished; game time advances only from then on.</summary>
    public bool init;
    public IdolGameStatus GameStatus;
    public event Action<IdolGameStatus>? GameStatusChangeEvent;

    /// <summary>Runs once, after the frame in which it was set or added to, then it is cleared.</summary>
    public Action? InstanceEvent;
    public Action? ServerEvent;
    public Action? RoomCamera;
    public Action? PrograssandClouds;

    /// <summary>The pause state from before the app was suspended.</summary>
    public bool localpause;
    /// <summary>The server-wait cover; it outlives scene loads.</summary>
    public SceneObject? ServerWait;
    public string Prefabpath = "Prefabs/";

    public UserData UD = new();
    public ToTalStoryData Story = new();
    public IdolDatabase Data = new();
    /// <summary>The features' objects the manager keeps (the screens, the dialogs, the idols' registry, ...).</summary>
    public readonly GameParts Parts = new();
    /// <summary>The idol in focus.</summary>
    public IdolObjData? SelectIdol;
    /// <summary>The group in focus.</summary>
    public IdolGroupData? SelectGroup;
    public SceneObject? PowerDim;
    public SceneObject? DarkDim;

    public IdolScheduleType _SelectRoom;
    public string SelectRoomstring = "";
    public Dictionary<int, bool> MouseUIDic = new();
    public int catalogcount = 3;
    public string Battlename = "";

    /// <summary>The player's account-level items by item id, as the backend client files them.</summary>
    public Dictionary<string, List<PlayerItemData>> PlayerItem = new();
    public int MaxEnhance = Rules.ItemEnhanceRule.MaxLevel;
    /// <summary>Multiplies the effects of an idol's room activity.</summary>
    public float EXPSize = GameFigures.ActivityExpSize;
    public float exptime = GameFigures.TrainingTickSeconds;
    public bool IsOffice;
    public bool SkipKeynote;

    public Action<int>? FanmeetingA;
    /// <summary>A room's new stress or fatigability total, with the name of its room type.</summary>
    public Action<string, int>? StressEvent;
    public Action<string, int>? FatigabilityEvent;
    public Action<string>? BuildItemCreate;
    public Action<int>? GhachEvent;
    public Action<int>? ConcertStartEvent;
    public Action<int, int>? WorldTourStartEvent;
    public Action<int, int>? WorldTourFanEvent;
    public Action<int, int, int>? WorldTourAudienceEvent;
    public Action<int, int>? ConcertEndEvent;
    public Action? MainStoryStateChange;
    /// <summary>A standing the story's goals count (fame, support, money) reached a value: the goal type and the value.</summary>
    public event Action<IdolGameManager, int, int>? GoalReported;
    public Action? WorldmapBuilding;

    protected override void Awake()
    {
        slot.Set(this);
        RunningGame.Joins(this);
        GameRecords.Hand(Runtime, this);
        Language.DataReloaded += ApplyCatalogs;
        ApplyStoredOptions();
        ServerWait?.DontDestroyOnLoad();
        SceneObject.Find("OfficeUI/Dim")?.SetActive(true);
        SelectRoomstring = _SelectRoom.ToString();
        LoadData();
        PowerDim ??= SceneObject.Find("OfficeUI/PowerDim");
        DarkDim ??= SceneObject.Find("OfficeUI/DarkDim");
        UIInit();
        TempInit();
        LoadingStart();
        Runtime.AddAfterFrameHook(AfterFrame);
        FollowMoneyGoals();
    }

    protected override void OnDestroy()
    {
        Runtime.RemoveAfterFrameHook(AfterFrame);
        GameRecords.Withdraw(Runtime, this);
        Language.DataReloaded -= ApplyCatalogs;
        if (wallet != null)
        {
            wallet.DollarChanged -= ReportMoneyGoal;
            wallet.FameAnswered -= TakeFame;
        }
        StateSession.End();
    }

    public void GameStatusChange(IdolGameStatus status)
    {
        GameStatusChangeEvent?.Invoke(status);
        GameStatus = status;
    }

    /// <summary>A missing "AutoPlay" is stored as off, so the option screen always finds a value.</summary>
    public void TempInit()
    {
        var settings = Runtime.Settings;
        if (!settings.Has("AutoPlay"))
        {
            _isAuto = false;
            settings.SetInt("AutoPlay", 0);
        }
        else _isAuto = settings.GetInt("AutoPlay") == 1;
    }

    public void LoadData() => LocalTimescale = 86400f / TimeofdayTosecond;

    // Kept for their callers and have no effect: texts come from the localized tables, and the player's rooms are
    // read from the backend with the building records.
    public void InitLanPack(string languagePack) { }
    public void TempUserRoomData() { }
    public void ChangeRoom(int room) { }

    /// <summary>Dormitories and houses share their names, so a name reads the same either way.</summary>
    public static string DormitoryToHouse(string name) => name;
    public static string HouseToDormitory(string name) => name;

    void AfterFrame()
    {
        RaiseGuarded(RoomCamera, nameof(RoomCamera));
        RaiseGuarded(PrograssandClouds, nameof(PrograssandClouds));
        RaiseGuarded(ServerEvent, nameof(ServerEvent));
        // Taken before raising, so a handler that asks for another refresh gets it after the next frame instead of losing it.
        var once = InstanceEvent;
        InstanceEvent = null;
        RaiseGuarded(once, nameof(InstanceEvent));
    }

    protected override void OnApplicationPause(bool paused)
    {
        Runtime.Log.Info(LogTag, $"OnApplicationPause {paused} Pause {Pause}");
        if (paused)
        {
            // The flag alone: the screens holding the clock give their holds back themselves.
            localpause = _pause;
            Runtime.Log.Info(LogTag, "Pause 1 : true");
            Pause = true;
        }
        else
        {
            Runtime.Log.Info(LogTag, "Pause 2 : " + localpause);
            Pause = localpause;
        }
    }

    /// <summary>Each subscriber runs in its own guard, so one failing feature does not stop the others.</summary>
    void RaiseGuarded(Action? handlers, string name)
    {
        // Enumerated in place: some of these are raised every frame, and a copied list of handlers would be garbage.
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try { handler(); }
            catch (Exception e) { Runtime.Log.Error(LogTag, $"{name} handler {handler.Method.Name} failed: {e}"); }
        }
    }
}
