namespace IdolAgency.Game;

/// <summary>A room loaded in the rooms scene; its activity space is where the room's furniture meets its idols.</summary>
public class RoomObject : ExtentionOption
{
    /// <summary>The activity space of the room, on the room's object or below it.</summary>
    public IdolActivitySpace? Space => space ??= SceneObject.GetComponentInChildren<IdolActivitySpace>(includeInactive: true);

    IdolActivitySpace? space;
}
