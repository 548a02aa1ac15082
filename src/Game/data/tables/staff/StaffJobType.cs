namespace IdolAgency.Game.Data;

/// <summary>What a staff member does, read from the job word of the staff tables.</summary>
public enum StaffJobType
{
    Engineer = 0,
    PRstaff = 1,
    Marketer = 2,
    Negotiation = 3,
    Manager = 4,
    Stylist = 5,
    Store = 6,
    HealthTrainer = 7,
    LibraryTrainer = 8,
    BeautyTrainer = 9,
    SwimTrainer = 10,
    VocalTrainer = 11,
    DanceTrainer = 12,
    ActingTrainer = 13,
    JokeTrainer = 14,
}
