namespace IdolAgency.Game.Backend;

/// <summary>The parts of a listed character that the start-up load reads.</summary>
public enum CharacterLoadType
{
    Data = 0,
    Inventory = 1,
    Costume = 2,
    CostumePreset = 3,
    Casting = 4,
    Schedule = 5,
}

/// <summary>Whether a part of a listed character has been read.</summary>
public enum CharacterLoadStatus
{
    Exist = 0,
    Init = 1,
}
