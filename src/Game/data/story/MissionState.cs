namespace IdolAgency.Game.Data;

/// <summary>The state of a main-story chapter; <see cref="Tutorial"/> while the tutorial chapter runs.</summary>
public enum MissionState
{
    End = 0,
    Tutorial = 1,
    Progress = 2,
    Next = 3,
    Lock = 4,
}
