namespace IdolAgency.Game.Data;

/// <summary>The agency's event counters; _S counts successes and _F failures.</summary>
public enum DBType
{
    Bankruptcy = 0,
    Casting_F = 1,
    Casting_S = 2,
    IdolQuest_F = 3,
    IdolQuest_S = 4,
    Audition_S = 5,
    Audition_F = 6,
    Album = 7,
    Concert = 8,
    WorldTour = 9,
    Vapp = 10,
    Awards_Solo = 11,
    Awards_Group = 12,
    Running_Solo = 13,
    Running_Team = 14,
    Swimming_Solo = 15,
    Swimming_Team = 16,
    MainMission_Skip = 17,
}
