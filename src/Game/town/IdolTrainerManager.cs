namespace IdolAgency.Game;

/// <summary>The HUD's trainer panel: it follows the training room whose trainers it shows.</summary>
public class IdolTrainerManager : Component
{
    static readonly InstanceSlot<IdolTrainerManager> slot = new();

    public static IdolTrainerManager? i => slot.Value;

    /// <summary>The room of the last refresh.</summary>
    public IdolScheduleType NowRoom { get; private set; }

    protected override void Awake() => slot.Set(this);

    protected override void OnDestroy() => slot.Clear(this);

    /// <summary>Refreshes the panel for a room.</summary>
    public void UpdateShowTrainers(IdolScheduleType room) => NowRoom = room;
}
