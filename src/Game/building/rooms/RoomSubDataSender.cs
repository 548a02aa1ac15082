namespace IdolAgency.Game.Building;

/// <summary>The marker holder of a room: where idols enter and leave, its pivot and the audition's starting spot.</summary>
public class RoomSubDataSender : Component
{
    public const string StartName = "Start", EndName = "End", PivotName = "Pivot", AuditionStartName = "AuditionStart";

    public SceneObject? StartPoint;
    public SceneObject? EndPoint;
    public SceneObject? PivotPoint;
    public SceneObject? AuditionStart;

    /// <summary>A marker left unset is the child of its name.</summary>
    protected override void Awake()
    {
        StartPoint ??= SceneObject.FindChild(StartName);
        EndPoint ??= SceneObject.FindChild(EndName);
        PivotPoint ??= SceneObject.FindChild(PivotName);
        AuditionStart ??= SceneObject.FindChild(AuditionStartName);
    }
}
