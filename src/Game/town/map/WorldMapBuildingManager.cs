using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Town;

/// <summary>
/// The town map's manager: binds every building picture to the player's building record, resumes pending
/// constructions at start-up, keeps the map's seasonal pictures, butterflies and goods walkers, and switches between
/// the map and the room view. Its object carries the town map's canvas.
/// </summary>
public partial class WorldMapBuildingManager : ExtentionOption
{
#pragma warning disable CS8981 // the building status keeps the name the rest of the game knows
    public enum buildstatus { NotExist = 0, Exist = 1, Max = 2 }
#pragma warning restore CS8981

    /// <summary>Where the buildings stand on the map, each a child named by its building key.</summary>
    public const string BuildingPath = "Background/view/vehicle/building";
    public const string VehiclePath = "Background/view/vehicle";
    public const string DecoName = "deco";
    public const string ButtonName = "Button", NameLabel = "Name", LevelLabel = "Level", PivotName = "Pivot", IconName = "icon";

    static readonly InstanceSlot<WorldMapBuildingManager> slot = new();

    public static WorldMapBuildingManager? i => slot.Value;

    public IdolGameManager? IM;
    public SceneObject? building;
    /// <summary>The three seasonal pictures of the map's background and of its decoration, spring-summer, autumn, winter.</summary>
    public Sprite?[] worldmapSprites = new Sprite?[3], worldmapSpriteDecos = new Sprite?[3];
    public readonly IdolScheduleType[] traininglist =
    [
        IdolScheduleType.Acting, IdolScheduleType.BeautyShop, IdolScheduleType.Dance, IdolScheduleType.Entertainment,
        IdolScheduleType.Fitness, IdolScheduleType.Library, IdolScheduleType.SwimmingPool, IdolScheduleType.Vocal,
    ];
    public bool IsInit;
    /// <summary>The timer widgets of the constructions now running.</summary>
    public readonly List<UpgradeAni> uas = [];

    protected override void Awake()
    {
        slot.Set(this);
        TakeButterflySpots();
        TakeGoodsCharWaypoints();
        building = SceneObject.Find(BuildingPath);
        CreateButerfly();
    }

    protected override void Start()
    {
        ChangeWorldMapImage();
        if (IdolGameManager.i is { } game) game.TimeEvent += FollowSeason;
        StartRoutine(Init());
        StartRoutine(GoodsWalkers());
    }

    /// <summary>A day that starts another season while the map shows changes its pictures then and there.</summary>
    void FollowSeason()
    {
        if (IdolGameManager.i is { } game && SeasonPicture(game.LocalGameTime.Month) != Season) ChangeWorldMapImage();
    }

    // Disabling stops the routines, the drawing order's with them.
    protected override void OnDisable() => GoodsCharDepthC = null;

    protected override void OnDestroy()
    {
        // The rooms' layers were the map's to hide; the rooms come back with them.
        SoftViewRooms(true);
        if (IdolGameManager.i is { } game) game.TimeEvent -= FollowSeason;
        slot.Clear(this);
    }

    /// <summary>Binds the buildings, one record a frame: finished ones open their menu, pending ones resume their construction.</summary>
    public IEnumerator Init()
    {
        yield return null;
        IM = IdolGameManager.i;
        TakeLayers();
        foreach (var child in building?.Children.ToList() ?? [])
            if (child.FindChild(ButtonName)?.GetComponent<Button>() is { } buy) Bind(buy, BuyBuilding(child.Name));
        BindPlainButtons();
        ShowDormitory3Offer();
        IM?.UI.VApp?.AfterLoad();
        foreach (var (key, room) in IM?.UD.IdolRoomdatas.ToList() ?? [])
        {
            if (building?.FindChild(key) is not { } target) continue;
            if (room.buildend)
            {
                ShowBuilt(target, key, room);
                if (IsTraining(room))
                {
                    if (IM != null) IM.TimeEventPreFirstDay += () => RaiseExp(room, "Func11");
                    if (room.ExpStatus == 1) ExpEvent(room.RD!.Roomtype);
                }
            }
            else
            {
                target.SetActive(true);
                StartRoutine(BuildingProcess(key, CurrencyType.DL, false, true, 0, 0, false));
            }
            yield return null;
        }
        IsInit = true;
    }

    bool IsTraining(IdolRoom room) => room.RD is { } row && traininglist.Contains(row.Roomtype);

    /// <summary>A finished building: its level's picture, its menu on a tap, the purchase offer hidden.</summary>
    void ShowBuilt(SceneObject target, string key, IdolRoom room)
    {
        target.SetActive(true);
        if (target.GetComponent<Image>() is { } picture)
        {
            picture.Enabled = true;
            picture.Color = Color.White;
        }
        target.GetComponent<BuildingSprite>()?.ShowImage(room);
        if (target.FindChild(LevelLabel)?.GetComponent<Label>() is { } level)
        {
            level.Text = Language.GetString(key) + " Lv." + room.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            level.SceneObject.SetActive(true);
        }
        var menu = EnterButton(key, room);
        if (target.GetComponent<Button>() is { } own)
        {
            own.Enabled = true;
            Bind(own, menu);
        }
        if (target.FindChild(ButtonName) is { } offer)
        {
            if (offer.GetComponent<Button>() is { } button) Bind(button, menu);
            offer.SetActive(false);
        }
        if (target.FindChild(NameLabel)?.GetComponent<CanvasGroup>() is { } name) name.Alpha = 0;
    }

    static void Bind(Button button, Action handler)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }

    /// <summary>The map's picture of the season of a month: spring and summer 0, autumn 1, winter 2.</summary>
    public static int SeasonPicture(int month) => month switch
    {
        >= 4 and <= 8 => 0,
        >= 9 and <= 11 => 1,
        _ => 2,
    };

    public void ChangeWorldMapImage()
    {
        int season = SeasonPicture((IdolGameManager.i?.LocalGameTime ?? DateTime.Today).Month);
        if (SceneObject.Find(VehiclePath)?.GetComponent<Image>() is { } back && worldmapSprites[season] is { } picture) back.Sprite = picture;
        if (building?.FindChild(DecoName)?.GetComponent<Image>() is { } deco && worldmapSpriteDecos[season] is { } decoration) deco.Sprite = decoration;
        Season = season;
    }

    /// <summary>The seasonal picture now shown.</summary>
    public int Season { get; private set; } = -1;

    public void ExpEvent(IdolScheduleType type)
    {
        building?.FindChild(type.ToString())?.FindChild(IconName)?.SetActive(true);
        if (IdolGameManager.i?.UD.IdolRoomdatas.GetValueOrDefault(type.ToString()) is { } room) room.ExpPopupOn();
    }

    /// <summary>The month-start icon of a training building; a failure is reported and leaves the other handlers running.</summary>
    void RaiseExp(IdolRoom room, string where)
    {
        try
        {
            if (room.RD is { } row) ExpEvent(row.Roomtype);
        }
        catch (Exception failure)
        {
            Runtime.Log.Error("TownMap", failure.Message);
            NetManager.i?.PlayerEvent("TimeError", where);
        }
    }

    public static buildstatus Getbuildtype(IdolRoom room) => room.Level < room.MaxLevel ? buildstatus.Exist : buildstatus.Max;

    /// <summary>The notices of the buildings a player cannot buy yet.</summary>
    public void ShowCantUsePopup(string text) => PopupManager.Current?.PPR(null, text);

    public void AddDormitory() => ShowCantUsePopup(Language.GetString("Town_AddDormitory"));

    public void AddOffice() => ShowCantUsePopup(Language.GetString("Town_AddOffice"));

    /// <summary>Raised when a purchase of the goods store succeeded, before its construction shows: the map's customers leave.</summary>
    public event Action? GoodsConstructionStarted;

    /// <summary>Raised after a construction completed and was saved, with the building's record at its new level.</summary>
    public event Action<IdolRoom>? BuildingCompleted;
}
