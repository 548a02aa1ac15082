using IdolAgency.Game.Data;

namespace IdolAgency.Game.Town;

/// <summary>A desk or a store counter, numbered by its room; tapped while its arrow shows, it seats the pending hire.</summary>
public class OfficeTable : Component, IMouseDownHandler
{
    /// <summary>The room's number for the table; -1 until the room numbers it.</summary>
    public int index = -1;
    /// <summary>A staff member works here.</summary>
    public bool Use;
    /// <summary>The marker over a free table while a hire waits for its place.</summary>
    public SceneObject? Arrow;
    public Staff_Type Type;
    public Collider? Collider;

    protected override void Awake() => Collider ??= GetComponent<Collider>();

    public void OnMouseDown()
    {
        if (Arrow is not { ActiveSelf: true } || index == -1 || Type is not (Staff_Type.Office or Staff_Type.Store)) return;
        StaffManager.i?.StaffRoom(Type)?.SelectTable(index);
    }
}
