namespace IdolAgency.Game.Data;

/// <summary>The kinds of data character; each is a character of type "DataInfo" named after its member.</summary>
public enum DataInfoType
{
    AwardsData = 0,
    Data1 = 1,
    Album = 2,
    MainStory = 3,
    Time = 4,
    Closing = 5,
    Unexpected = 6,
    IdolDatabase = 7,
    SchedulePreset = 8,
    Avatar = 9,
    FashionShow = 10,
}
