using IdolAgency.Game.Building;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>
/// The building's registry of the rooms' activity spaces, on a child of the building manager's object. Every loaded
/// room is registered, training rooms included, so a space can be found by its room's schedule type.
/// </summary>
public class IdolActivityManager : Component
{
    static readonly InstanceSlot<IdolActivityManager> slot = new();

    /// <summary>The registered registry, else the one below the building manager's object.</summary>
    public static IdolActivityManager? i
    {
        get
        {
            if (slot.Value is { } held) return held;
            var found = IdolBuildingManager.i?.SceneObject.GetComponentInChildren<IdolActivityManager>(includeInactive: true);
            if (found != null) slot.Set(found);
            return found;
        }
    }

    public Dictionary<RoomData, IdolActivitySpace> IAS = new();
    public Dictionary<IdolScheduleType, IdolActivitySpace> IAStype = new();
    public Dictionary<string, IdolActivitySpace> IASname = new();

    protected override void Awake() => slot.Set(this);

    protected override void OnDestroy() => slot.Clear(this);

    /// <summary>Registers the room's space under its row, its schedule type and its name; a later room of a type replaces the earlier.</summary>
    public void AddInit(RoomData key, IdolActivitySpace space, Component? range)
    {
        IAS[key] = space;
        IAStype[key.Roomtype] = space;
        IASname[key.Roomname] = space;
    }
}
