namespace IdolAgency.Game.Building;

/// <summary>The editor's start with the rooms, and the flag of a visited friend's room.</summary>
public partial class BuildSystem
{
    /// <summary>True once the rooms' start-up has handed the editor its rooms.</summary>
    public bool isinit;

    /// <summary>
    /// Starts the editor once the rooms are loaded: it looks at the room under its camera, else at the first room,
    /// and binds the room changer bar's buttons to the rooms.
    /// </summary>
    public void InitBuildSystem()
    {
        var manager = IdolBuildingManager.i;
        SelectRoom ??= manager?.GetCurrentRoom() ?? manager?.Rooms.Values.FirstOrDefault();
        InitRoomChanger();
        isinit = true;
        InitShop();
    }

    /// <summary>While set, placements go to the selected room whatever their room type, and cost the player nothing.</summary>
    public void SetFriendRoom(bool friend) => friendroom = friend;
}
