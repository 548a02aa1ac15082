namespace IdolAgency.Game.Career;

/// <summary>A schedule type by its name, with its place in the registry's list of types.</summary>
public class IdolScheduleTypeData
{
    public string ScheduleType = "";
    public int Index = 1;
}
