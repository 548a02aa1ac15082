namespace IdolAgency.Game.Data;

/// <summary>The album market a group releases in.</summary>
public enum AlbumArea
{
    UnderGround = 0,
    OverGround = 1,
    USAMarket = 2,
    GlobalMarket = 3,
}
