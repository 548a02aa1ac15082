namespace IdolAgency.Game;

/// <summary>The rooms' manager, on the scene object "Office" of the rooms scene.</summary>
public partial class IdolBuildingManager : Component
{
    static readonly InstanceSlot<IdolBuildingManager> slot = new();

    /// <summary>The registered manager, else the one on the object "Office"; null while no rooms are loaded.</summary>
    public static IdolBuildingManager? i
    {
        get
        {
            if (slot.Value is { } held) return held;
            var found = Runtime.HasCurrent ? Runtime.Current.FindObject("Office")?.GetComponent<IdolBuildingManager>() : null;
            if (found != null) slot.Set(found);
            return found;
        }
    }

    /// <summary>The camera of the rooms' view; it carries the touch control.</summary>
    public Camera? TargetCamera;
    /// <summary>The pan-and-zoom control on <see cref="TargetCamera"/>; off while a popup shows or waits.</summary>
    public Component? TouchControl;
    /// <summary>True once the rooms' start-up has finished; the rooms load holds its gauge until then.</summary>
    public bool isinit;
    /// <summary>The template of a temporary activity on a free floor cell ("Prefabs/Temp/TempActivity").</summary>
    public SceneObject? TempActivity;
    /// <summary>Every idol of the building by idol number.</summary>
    public Dictionary<int, IdolBuildingObjData> LocalIdol = new();
}
