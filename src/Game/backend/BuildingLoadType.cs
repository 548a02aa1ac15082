namespace IdolAgency.Game.Backend;

/// <summary>The start-up verdict on one building: what of it the backend holds.</summary>
public enum BuildingLoadType
{
    None = 0,
    TokenOnly = 1,
    DataNull = 2,
    Upgrade = 3,
}
