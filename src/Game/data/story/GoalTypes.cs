namespace IdolAgency.Game.Data;

/// <summary>The kinds of goal the grades and chapters use, as the goal rows number them.</summary>
public static class GoalTypes
{
    public const int Fame = 1, Support = 2, Money = 3, Likeability = 4;
    public const int FirstStat = 7, LastStat = 17;
    public const int AlbumRanking = 31, AlbumRankingAny = 10031;
    public const int FirstBuilding = 34, LastBuilding = 46, FirstHouse = 47, LastHouse = 49, FashionShow = 146, FanMeeting = 147, FanMeetingLevel = 246;
    public const int RoomFatigue = 130, RoomStress = 131;
    public const int Potential = 136, UnexpectedAnswer = 137;
    public const int NationFans = 1090;
    public const int BestAudience = 10033;
    public const int GroupFans = 12005;
    public const int QuestSuccess = 74, GachaDraw = 79, StaffStore = 73, SchoolVisit = 55;
    public const int InterviewAnswer = 1002, CountedOnce = 1003, MetAtOnce = 1000, Scout = 1001;
    /// <summary>The album ranking a group without any album has: the worst there is.</summary>
    public const int NoRanking = 3996;
    /// <summary>Targets from here on name a group: 2000 + its number.</summary>
    public const int GroupTarget = 2000;

    /// <summary>Goals counted down by one per report; one report counts every open goal of the kind.</summary>
    public static bool IsCountdown(int type) => type is QuestSuccess or GachaDraw or 132 or 133 or 134 or 135 or 137;

    public static bool IsStat(int type) => type is >= FirstStat and <= LastStat;

    /// <summary>The building a building goal is about; none for other kinds.</summary>
    public static string? Building(int type) => type switch
    {
        >= FirstBuilding and <= LastBuilding => new[]
        {
            "Fitness", "Library", "BeautyShop", "Vocal", "Dance", "Acting", "Entertainment", "SwimmingPool", "Concert", "Record",
            "Goods", "VApp", "Office",
        }[type - FirstBuilding],
        >= FirstHouse and <= LastHouse => "house" + (type - FirstHouse + 1),
        FashionShow => "fashionshow",
        FanMeeting or FanMeetingLevel => "Fanmeeting",
        _ => null,
    };
}
