using System.Collections;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Building;

/// <summary>
/// The training-room board of the agency building: every training room and house as a small room with a big room of
/// slots, one selected room shown in the board's centre, and a figure per idol standing in a slot.
/// </summary>
public partial class TrainingRoomControler : Component
{
    public const string CenterName = "Center", ListPlacesName = "TrainingRoomsPos";
    public const float UpdateWaitSeconds = 0.5f;

    static readonly InstanceSlot<TrainingRoomControler> slot = new();

    public static TrainingRoomControler? i => slot.Value;

    /// <summary>The figures by figure name, "idol" followed by the idol number.</summary>
    public Dictionary<string, TrainingRoomIdol> listTrainingRoomIdols = new();
    /// <summary>The board's rooms in board order: the houses first.</summary>
    public List<TrainingRoomObject> listTrainingRoomObject = new();
    public TrainingRoomObject? selectedRoom;
    /// <summary>The room under the pointer while it is pressed.</summary>
    public TrainingRoomObject? downSelectedRoom;
    /// <summary>The figure being dragged, or none.</summary>
    public TrainingRoomIdol? dragIdol;
    public float pressedTime;
    /// <summary>While set the board ignores input.</summary>
    public bool bIsUpdateWait;
    /// <summary>The board's background picture.</summary>
    public SpriteRenderer? backImage;

    protected override void Awake() => slot.Set(this);

    protected override void OnDestroy() => slot.Clear(this);

    /// <summary>The board's root, "TrainingRooms", looked up by its name.</summary>
    public SceneObject? Board => Runtime.FindObject(IdolBuildingManager.TrainingRoomsName);

    /// <summary>The pose a figure shows while it trains in a room of that name, facing that way.</summary>
    public static string GetTrainingAniFromRoomName(string? roomName, TrainingRoomSlot.Direction direction)
    {
        string Facing(string front, string back) => direction switch
        {
            TrainingRoomSlot.Direction.FRONT => front,
            TrainingRoomSlot.Direction.BACK => back,
            _ => "",
        };
        return roomName switch
        {
            "Fitness" => "run",
            "Library" => "library",
            "BeautyShop" => Facing("shoping_front", "shoping_back"),
            "Vocal" => "vocal",
            "Dance" => "dance",
            "Acting" => "acting",
            "Entertainment" => "joke",
            "SwimmingPool" => Facing("swim_front", "swim_back"),
            "house1" or "house2" or "house3" => "sleep",
            _ => Facing("idle_front", "idle_back"),
        };
    }

    /// <summary>Rebuilds the room list from the small rooms, the houses first, and selects the first room.</summary>
    public void InitTrainingRoomObjectList()
    {
        listTrainingRoomObject.Clear();
        if (Board?.FindChild(IdolBuildingManager.SmallRoomsName) is not { } smalls) return;
        // Taken by name, so a rebuild after an upgrade keeps the houses in the same order instead of turning them round.
        foreach (var house in smalls.Children.Where(c => c.Name.Contains("house", StringComparison.Ordinal)).OrderBy(c => c.Name, StringComparer.Ordinal).ToList())
            house.SetAsFirstSibling();
        foreach (var child in smalls.Children)
        {
            if (child.IsDestroyed || child.GetComponent<TrainingRoomObject>() is not { } room) continue;
            room.SetSelectedRoom(false);
            listTrainingRoomObject.Add(room);
        }
        LayOutList();
        listTrainingRoomObject.FirstOrDefault()?.SetSelectedRoom(true);
    }

    /// <summary>The rooms take the board's list places in list order, so the list shows no gaps for rooms not built.</summary>
    void LayOutList()
    {
        var places = Runtime.FindObject(ListPlacesName)?.FindChild(IdolBuildingManager.SmallRoomsName)?.Children ?? [];
        for (int k = 0; k < listTrainingRoomObject.Count && k < places.Count; k++)
            listTrainingRoomObject[k].Transform.Position = places[k].Transform.Position;
    }

    /// <summary>Rebuilds the room list a moment later, once an upgraded room has replaced the old one.</summary>
    public void InitTrainingRoomObjectDelayed() => StartRoutine(CoInitTrainingRoomObjectDelayed());

    IEnumerator CoInitTrainingRoomObjectDelayed()
    {
        yield return Wait.Seconds(0.01f);
        InitTrainingRoomObjectList();
    }

    /// <summary>Puts back every big room shown in the centre but the one given.</summary>
    public void AllRoomDeselect(SceneObject? objIgnore)
    {
        if (Board?.FindChild(CenterName) is not { } center) return;
        for (int k = 0; k < center.Children.Count; k++)
        {
            var child = center.Children[k];
            if (child != objIgnore) child.GetComponent<BigTrainingRoomObject>()?.smallRoom?.SetSelectedRoom(false);
        }
    }

    /// <summary>The switched-on slots of every room with nothing standing in them.</summary>
    public int GetEmptySlotCount() =>
        listTrainingRoomObject.Sum(room => room.bigRoom?.FindChild(BigTrainingRoomObject.SlotsName)?.Children
            .Count(c => c.GetComponent<TrainingRoomSlot>() is { Enabled: true } && c.Children.Count == 0) ?? 0);

    /// <summary>
    /// The board's free places. While the rooms are not loaded (the town map shows) there is no board to look at: it
    /// is counted from the rooms it is built from, their places less the idols it seats, one each.
    /// </summary>
    public static int FreePlaces()
    {
        if (i is { } board) return board.GetEmptySlotCount();
        int places = IdolGameManager.i?.UD.IdolRoomdatas.Values.Sum(IdolBuildingManager.BoardPlaces) ?? 0;
        return Math.Max(0, places - (IdolCharacterManager.i?.IdolObjDatas.Count ?? 0));
    }

    /// <summary>Every room's slots, in room order.</summary>
    public List<TrainingRoomSlot> GetTotalSlots() => listTrainingRoomObject.SelectMany(r => r.listTrainingRoomSlot).ToList();

    /// <summary>Holds the board's input off for a moment.</summary>
    public void SetUpdateWait() => StartRoutine(CoSetUpdateWait());

    IEnumerator CoSetUpdateWait()
    {
        bIsUpdateWait = true;
        yield return Wait.Seconds(UpdateWaitSeconds);
        bIsUpdateWait = false;
    }

    /// <summary>
    /// Shows the background of a room: a sprite cut like the one showing, from the room's picture; a background
    /// showing nothing, or a room without its picture, stays as it is.
    /// </summary>
    public void ShowBackground(string name)
    {
        if (backImage?.Sprite is not { } current || AssetBundleManager.Load<Texture>(TrainingRoomObject.BackImageFolder + name + "_back", FileExtension.Texture, AssetBundleType.ResourcesLoad) is not { } picture)
            return;
        // The engine's pivots are already fractions of the rectangle.
        backImage.Sprite = Sprite.FromTexture(picture, name + "_back").Cut(current.SourceRect, current.Pivot, current.PixelsPerUnit);
    }
}
