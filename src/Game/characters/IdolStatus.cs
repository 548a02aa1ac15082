namespace IdolAgency.Game.Characters;

/// <summary>What an idol is doing; 7 to 12 are the same steps inside a forced event.</summary>
public enum IdolStatus
{
    none = 0, ScheduleMove = 1, ActionMove = 2, ActiveSchedule = 3, ActionCome = 4, ActiveAction = 5, ActionReady = 6,
    ForceEventSchedule = 7, ForceEventScheduleMove = 8, ForceEventActionMove = 9, ForceEventAction = 10, ForceEventActionReady = 11,
    ForceEventActionCome = 12,
}
