namespace IdolAgency.Game.Activities;

/// <summary>What stands on a floor cell of an activity space.</summary>
public enum ActivityStatus { Ignoer = 0, Empty = 1, ObjActivity = 2, Activity = 3 }

/// <summary>The record of one floor cell: its status and the activity standing on it.</summary>
public class ActivityData
{
    public ActivityStatus Status;
    public IdolActivity? Ia;
}
