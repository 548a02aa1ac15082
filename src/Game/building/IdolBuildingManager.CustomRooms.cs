using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Building;

/// <summary>Opening and closing the office and the goods store, each a room of its own beside the grid's rooms.</summary>
public partial class IdolBuildingManager
{
    public const int RoomOnViewLayer = 24;
    /// <summary>Where the training board goes while a custom room is open: out of view.</summary>
    public static readonly Vector3 BoardAway = new(-1.99f, -100, -4.75f);

    /// <summary>Opens the office for a name that holds "Office", else the goods store for one that holds "Goods".</summary>
    public void ActivityCustomRoom(string name)
    {
        if (TrainingRoomControler.i is { } board) board.Transform.LocalPosition = BoardAway;
        if (name.Contains("Office", StringComparison.Ordinal)) ActivityCustomRoom(CustomRoomType.Office);
        else if (name.Contains("Goods", StringComparison.Ordinal)) ActivityCustomRoom(CustomRoomType.Goods);
    }

    public void ActivityCustomRoom(CustomRoomType type)
    {
        if (!CustomRooms.TryGetValue(type, out var room) || IdolGameManager.i is not { } game) return;
        // The room open before closes first, so what it undoes on closing is not this room's opening.
        var staff = StaffManager.i;
        if (staff != null) staff.NowRoom = type;
        if (type == CustomRoomType.Office && room.Room is { } model) SetLayer(model, RoomOnViewLayer);
        game.UIType(type == CustomRoomType.Office ? "Office" : "Goods", "");
        game.SceneType = NowSceneType.OfficePopupStore;
        game.IsOffice = true;
        staff?.InitStaffChar(type == CustomRoomType.Office ? Staff_Type.Office : Staff_Type.Store);
    }

    /// <summary>Closes the room: its staff leave and its scene lets the camera go; closing either one clears the office flag.</summary>
    public void InActivityCustomRoom(CustomRoomType type)
    {
        if (type is not (CustomRoomType.Office or CustomRoomType.Goods)) return;
        StaffManager.i?.StaffRoom(type == CustomRoomType.Office ? Staff_Type.Office : Staff_Type.Store)?.RoomClosed();
        if (type == CustomRoomType.Office && CustomRooms.GetValueOrDefault(type)?.Room is { } model) SetLayer(model, 0);
        if (IdolGameManager.i is { } game) game.IsOffice = false;
    }

    static void SetLayer(SceneObject root, int layer)
    {
        root.Layer = layer;
        foreach (var child in root.Children) SetLayer(child, layer);
    }
}
