namespace IdolAgency.Game;

/// <summary>The game's daily-event wiring, set up once the boot has loaded everything: for now the month-end closing.</summary>
public class IdolBrainManager : Component
{
    static readonly InstanceSlot<IdolBrainManager> slot = new();

    public static IdolBrainManager? i => slot.Value;

    IdolGameManager? wired;

    protected override void Awake() => slot.Set(this);

    protected override void OnDestroy()
    {
        if (wired != null) wired.TimeEventLastDay -= wired.Closing.ClosingEvent;
        wired = null;
        slot.Clear(this);
    }

    /// <summary>
    /// Closes the month at once when the game starts on its last day (the books close a month only once), then
    /// closes each month on its last day.
    /// </summary>
    public void Init()
    {
        if (IdolGameManager.i is not { } manager || wired == manager) return;
        if (IdolClosing.IsLastDay(manager.LocalGameTime)) manager.Closing.ClosingEvent();
        manager.TimeEventLastDay += manager.Closing.ClosingEvent;
        wired = manager;
    }
}
