namespace IdolAgency.Game.Data;

/// <summary>Room types of the schedule: the eight training rooms and the three houses.</summary>
public enum IdolScheduleType
{
    None = 0, Fitness = 1, Library = 2, BeautyShop = 3, Vocal = 4, Dance = 5, Acting = 6, Entertainment = 7, SwimmingPool = 8,
    house1 = 9, house2 = 10, house3 = 11, All = 12,
}
