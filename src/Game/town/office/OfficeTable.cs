namespace IdolAgency.Game;

/// <summary>
/// A desk of the office or a counter of the store: numbered by its room, marked while someone works there, and
/// tappable while its arrow shows a hire waiting for a place.
/// </summary>
public class OfficeTable : Component, IMouseDownHandler
{
    /// <summary>The table's place in its room's list; -1 until the room numbers it.</summary>
    public int index = -1;
    public bool Use;
    /// <summary>The marker over a free table while a hire waits for a place.</summary>
    public SceneObject? Arrow;
    public Staff_Type Type = Staff_Type.Office;
    public Collider? Collider;

    protected override void Awake() => Collider ??= GetComponent<Collider>();

    public void OnMouseDown()
    {
        if (Arrow is not { ActiveSelf: true } || index == -1 || Type is not (Staff_Type.Office or Staff_Type.Store)) return;
        StaffManager.i?.StaffRoom(Type)?.SelectTable(index);
    }
}
