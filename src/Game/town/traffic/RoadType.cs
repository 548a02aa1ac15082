namespace IdolAgency.Game.Town;

/// <summary>What a road point does with a car that reaches it.</summary>
public enum RoadType
{
    Single_Start = 0,
    Single_End = 1,
    Single = 2,
    Single_UpStart = 3,
    Single_UpEnd = 4,
    Single_DownStart = 5,
    Single_DownEnd = 6,
    Link_Single = 7,
}
