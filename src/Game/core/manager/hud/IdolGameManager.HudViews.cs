using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>The room the player is looking at, and the view the HUD is asked to fit.</summary>
public partial class IdolGameManager
{
    public event Action<IdolScheduleType>? SelectRoomChangeEvent;
    /// <summary>Raised with the room left and the room on view, ahead of <see cref="SelectRoomChangeEvent"/>, so the HUD follows the room's figures first.</summary>
    public event Action<IdolGameManager, IdolScheduleType, IdolScheduleType>? RoomOnView;
    /// <summary>A view ("Office", "Dormitory", a scene's name, ...) is about to show; the HUD fits itself to it.</summary>
    public event Action<IdolGameManager, string>? ViewShowing;
    /// <summary>Runs once, the next time the town-map HUD shows.</summary>
    public Action? WorldMapShowCallback;

    public IdolScheduleType SelectRoom
    {
        get => _SelectRoom;
        set
        {
            var left = _SelectRoom;
            _SelectRoom = value;
            RoomOnView?.Invoke(this, left, value);
            SelectRoomstring = value.ToString();
            SelectRoomChangeEvent?.Invoke(value);
        }
    }

    void ShowView(string name) => ViewShowing?.Invoke(this, name);
}
