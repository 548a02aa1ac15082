namespace IdolAgency.Game.Data;

/// <summary>The kind of view now shown; each has its background music.</summary>
public enum NowSceneType
{
    None = 0,
    Lobby = 1,
    Worldmap = 2,
    Training = 3,
    OfficePopupStore = 4,
    House = 5,
    Audition_Casting = 6,
    Academy = 7,
    FashionShow = 8,
}
