using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Building;

/// <summary>The kind of a room opened on its own, outside the room grid's training and dormitory rooms.</summary>
public enum CustomRoomType { Trainer = 0, Office = 1, Goods = 2, None = 3 }

/// <summary>The rooms' manager, on the scene object "Office" of the rooms scene.</summary>
public partial class IdolBuildingManager : Component, IWalkPlanner
{
    static readonly InstanceSlot<IdolBuildingManager> slot = new();

    /// <summary>
    /// The manager of the loaded rooms, registered as it wakes; null while no rooms are loaded. Read every frame, so
    /// it never searches the scenes.
    /// </summary>
    public static IdolBuildingManager? i => slot.Value;

    public const string BuildingName = "office";

    /// <summary>The camera of the rooms' view; it carries the touch control.</summary>
    public Camera? TargetCamera;
    /// <summary>The pan-and-zoom control on <see cref="TargetCamera"/>; off while a popup shows or waits.</summary>
    public TouchCamera? TouchControl;
    public Light? RoomMainLight;
    /// <summary>The registry of the rooms' activity spaces; the first one below the manager unless set.</summary>
    public IdolActivityManager? IAM;
    /// <summary>True once the rooms' start-up has finished; the rooms load holds its gauge until then.</summary>
    public bool isinit;
    /// <summary>The template of a temporary activity on a free floor cell ("Prefabs/Temp/TempActivity").</summary>
    public SceneObject? TempActivity;
    /// <summary>Every idol of the building by idol number.</summary>
    public Dictionary<int, IdolBuildingObjData> LocalIdol = new();
    /// <summary>The loaded rooms of the player by schedule type.</summary>
    public Dictionary<IdolScheduleType, RoomObject> Rooms = new();
    /// <summary>The grid slot of each training and dormitory room.</summary>
    public Dictionary<(int, int), RoomObject> RoomsTile = new();
    public Dictionary<CustomRoomType, RoomObject> CustomRooms = new();
    /// <summary>The rooms strip's view the player looked at last; none while the whole agency is shown.</summary>
    public string? LookedAt;
    /// <summary>Rooms added by name; nothing fills it yet.</summary>
    public Dictionary<string, RoomObject> AddRooms = new();
    public RoomObject? FriendRoom;
    /// <summary>The slot pitch in cells and the slots per grid row.</summary>
    public Vector2 RoomSize = new(200, 200);
    public int LineCount = 5;
    /// <summary>The next free grid slot; it only grows, so a reloaded room takes a new one.</summary>
    public int index;
    public BuildSystem? bs;
    public float CamZoomMax = 40;
    TrainingDay trainingDay = null!;

    protected override void Awake()
    {
        slot.Set(this);
        trainingDay = new TrainingDay(this);
        TempActivity ??= AssetBundleManager.Load<SceneObject>(TempActivityTemplate.Path, FileExtension.Prefab, AssetBundleType.ResourcesLoad);
    }

    protected override void OnDestroy()
    {
        if (IdolGameManager.i is { } game) game.TimeEvent -= ScheduleTimeEvent;
        trainingDay.Detach();
        slot.Clear(this);
    }

    /// <summary>Forgets the furniture activity the idol used last.</summary>
    public void LastIAClear(int idolnumber)
    {
        if (LocalIdol.TryGetValue(idolnumber, out var note)) note.LastIA = null;
    }
}
