using IdolAgency.Game.State;

namespace IdolAgency.Game.Building;

/// <summary>A room's object in the rooms scene, the building's member of the room record.</summary>
public static class RoomView
{
    extension(IdolRoom room)
    {
        /// <summary>The room's object in the rooms scene once it is loaded.</summary>
        public RoomObject? RO
        {
            get => room.View as RoomObject;
            set => room.View = value;
        }
    }
}
