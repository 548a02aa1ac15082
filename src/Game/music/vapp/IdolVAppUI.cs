using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Music;

/// <summary>
/// The idols' video-streaming app: one slot per broadcast place of the video-app building, the live view of a running
/// broadcast and the result of a finished one. It is made at boot and hears the day event from then on, so the
/// broadcasts run whether or not the player opens it; while it shows, the clock stands.
/// </summary>
public partial class IdolVAppUI : IdolUISwitcher
{
    public const string RoomKey = "VApp";
    public const int ConceptCount = VAppConcepts.ConceptCount;

    public enum VAppUI { Normal = 0, Live = 1, Result = 2 }

    public IdolVAppItem[] ItemList = [];
    public IdolVAppSelect? VAppSetUI;
    public SceneObject? SelectUI, NormalUI, LiveUI, ResultUI, ResultWindow, ResultWorld;
    public SceneObject[] LiveChatUI = [];
    public Label? TitleText, ViewText, LikeText, FanChatText, IdolChatText, ResultText, ResultManiaFanText, ResultWorldFanText;
    public IdolVAppWorldIcon[] ResultWorldIcon = [];
    public Image? LiveBackground, LiveBackground_Desk, targetcharactor;
    /// <summary>What the scene stands on: the cooking or dining table, shown by the scene kind.</summary>
    public Label? LiveProp;
    public Button? ListClose, LiveClose, WorldResultButton, ResultCloseButton;
    /// <summary>The game scenes' clips, by name in the game-video pack, and the player that shows them.</summary>
    public string[] GameVideoClip = [];
    public VideoHandler? GameVideo;
    public string[] ColorData = [];

    public VappCamType NowCamType;
    public bool LiveOn;
    public int BuildingLevel = 1;
    public VAppInfo? NowInfo;

    readonly BackKeyEntry closeKey = new(), liveKey = new();
    readonly List<VAppInfo> offline = new();
    bool started, subscribed, hidOthers;

    /// <summary>True while any broadcast is listed, finished or not.</summary>
    public static bool IsOnAir => NetManager.i?.VAppList.Count > 0;

    /// <summary>The broadcasts in the order they started, as the client keeps them.</summary>
    public List<VAppInfo> VAppList => NetManager.i?.VAppList ?? offline;

    /// <summary>Each idol's concept penalties in percent, concepts 1 to 4.</summary>
    public Dictionary<int, List<int>> VAppConceptPelaty
    {
        get => NetManager.i?.VAppConceptPelaty ?? (offlinePenalties ??= new());
        set
        {
            if (NetManager.i is { } net) net.VAppConceptPelaty = value;
            else offlinePenalties = value;
        }
    }
    Dictionary<int, List<int>>? offlinePenalties;

    /// <summary>Raised with the concept each time a broadcast starts.</summary>
    public event Action<int>? VappStartEvent;

    protected static IdolGameManager? Game => IdolGameManager.i;

    protected override void Start()
    {
        if (started) return;
        started = true;
        if (VAppSetUI != null) VAppSetUI.IdolVAppUI = this;
        foreach (var item in ItemList) item.Screen = this;
        ListClose?.OnClick.AddListener(VappClose);
        LiveClose?.OnClick.AddListener(CloseView);
        WorldResultButton?.OnClick.AddListener(WorldResultOpen);
        ResultCloseButton?.OnClick.AddListener(ResultClose);
        UIType(VAppUI.Normal);
        VAppConnectTimeEvent();
        SceneObject.SetActive(false);
    }

    /// <summary>Hears the day event once, from the screen's first start.</summary>
    public void VAppConnectTimeEvent()
    {
        if (subscribed || Game is not { } game) return;
        subscribed = true;
        game.TimeEvent += VAppTime;
    }

    protected override void OnDestroy()
    {
        if (subscribed && Game is { } game) game.TimeEvent -= VAppTime;
    }

    /// <summary>The town map's way in: the slots by the building's level, the clock held.</summary>
    public void OnVApp()
    {
        if (!started) Start();
        ReadBuildingLevel();
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
        UpdateItem();
    }

    void ReadBuildingLevel() => BuildingLevel = Math.Max(1, State.AgencyRooms.Current.Find(RoomKey)?.Level ?? 1);

    protected override void OnEnable()
    {
        if (!started) return;
        closeKey.Push(VappClose);
        Game?.HoldPause(this);
        // A full screen: the HUD and the town map stay hidden, and untouchable, while it shows.
        OtherUiSwitch(false);
        hidOthers = true;
    }

    protected override void OnDisable()
    {
        if (!started) return;
        closeKey.Drop();
        Game?.ReleasePause(this);
        // A result view sets the back key's pause; a screen put away by others must not leave it asking to quit.
        if (BackspaceButton.i is { } back) back.Pause = false;
        if (LiveOn) CloseLiveCam();
        VAppSetUI?.Close();
        // Only what this screen hid comes back: a restore without a hide would put back stale states.
        if (hidOthers) OtherUiSwitch(true);
        hidOthers = false;
    }

    public void VappClose() => SceneObject.SetActive(false);

    /// <summary>The live view's own close: a result shown there closes as the result's button would.</summary>
    void CloseView()
    {
        if (ResultUI is { ActiveSelf: true }) ResultClose();
        else CloseLiveCam();
    }

    /// <summary>Slot a shows broadcast a; past the building's capacity it is locked, whatever is listed.</summary>
    public void UpdateItem()
    {
        int capacity = Capacity(BuildingLevel);
        for (int a = 0; a < ItemList.Length; a++)
        {
            if (a >= capacity) ItemList[a].State = IdolVAppItem.VAppState.Lock;
            else ItemList[a].Change(a < VAppList.Count ? VAppList[a] : null);
        }
    }

    /// <summary>The broadcast places of the video-app room at a level; none without its row.</summary>
    public static int Capacity(int level)
    {
        if (IdolDataManager.i is not { } tables) return 0;
        try
        {
            return tables.GetWorldMap(RoomKey, level).capacity;
        }
        catch (KeyNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>A slot's tap: a set-up on an empty one, the live view of a running one, the result of a finished one.</summary>
    public void OnItemClick(VAppInfo? info, IdolVAppItem.VAppState state)
    {
        switch (state)
        {
            case IdolVAppItem.VAppState.Empty:
                SelectUI?.SetActive(true);
                VAppSetUI?.PopupOn();
                break;
            case IdolVAppItem.VAppState.Live when info != null:
                NowInfo = info;
                LiveCamUI();
                break;
            case IdolVAppItem.VAppState.End when info != null:
                NowInfo = info;
                Receive();
                break;
        }
    }

    public void UIType(VAppUI view)
    {
        NormalUI?.SetActive(view == VAppUI.Normal);
        LiveUI?.SetActive(view != VAppUI.Normal);
        foreach (var chat in LiveChatUI) chat.SetActive(view == VAppUI.Live);
        ResultUI?.SetActive(view == VAppUI.Result);
        SelectUI?.SetActive(false);
    }
}
