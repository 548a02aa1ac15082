namespace IdolAgency.Game.Data;

/// <summary>The numeric keys of groups, units and rooms, and the packed dates of saved records.</summary>
public partial class IdolDataManager
{
    /// <summary>Group n (1 to 4) has the key n + this.</summary>
    public const int GroupKeyBase = 11020705;
    /// <summary>Unit n (1 to 5) has the key n + this.</summary>
    public const int UnitKeyBase = 11012400;

    public static string GroupIndextoString(int key) => key switch
    {
        11012101 or 11020706 => "Dormitory01",
        11012201 or 11020707 => "Dormitory02",
        11012301 or 11020708 => "Dormitory03",
        11012401 or 11020709 => "Dormitory04",
        _ => "",
    };

    public static string GroupIndextoStringName(int key) => key switch
    {
        11012101 or 11020706 => "team1",
        11012201 or 11020707 => "team2",
        11012301 or 11020708 => "team3",
        _ => "",
    };

    public static int StringtoGroupIndex(string? name) => name switch
    {
        "team1" or "Dormitory01" => 11020706,
        "team2" or "Dormitory02" => 11020707,
        "team3" or "Dormitory03" => 11020708,
        "team4" or "Dormitory04" => 11020709,
        _ => -1,
    };

    /// <summary>The building or group index of a name, -1 for an unknown one.</summary>
    public static int StringtoIndex(string? name) => name switch
    {
        "Office" => 11011200,
        "Record" => 11010900,
        "Concert" => 11010800,
        "PopupStore" or "Goods" => 11011000,
        "VApp" => 11011400,
        "Fitness" => 11020000,
        "Library" => 11020100,
        "BeautyShop" => 11020200,
        "Vocal" => 11020300,
        "Dance" => 11020400,
        "Acting" => 11020500,
        "Entertainment" => 11020600,
        "SwimmingPool" => 11020700,
        _ => StringtoGroupIndex(name),
    };

    public static GroupType GetGroupType(int value) => GroupKeys.TypeOf(value);

    public static int groupkeytoindex(int key) => key is >= 11020706 and <= 11020708 ? key - GroupKeyBase : 0;

    public static int indextogroupkey(int index) => index is >= 1 and <= 3 ? index + GroupKeyBase : 0;

    public static int indextounitkey(int index) => index is >= 1 and <= 5 ? index + UnitKeyBase : 0;

    /// <summary>A time key yyyyMMddHHmm as a moment, second 0.</summary>
    public static DateTime LongToDateTime(long key) => new(
        (int)(key / 100000000), (int)(key % 100000000 / 1000000), (int)(key % 1000000 / 10000),
        (int)(key % 10000 / 100), (int)(key % 100), 0);

    /// <summary>The time key yyyyMMddHHmm of a moment; seconds are dropped.</summary>
    public static long DataTimeToLong(DateTime time) =>
        time.Year * 100000000L + time.Month * 1000000L + time.Day * 10000L + time.Hour * 100L + time.Minute;

    /// <summary>A month key yyyymm as the first day of that month, 00:00.</summary>
    public static DateTime SoftLongToDateTime(long key) => new((int)(key / 100), (int)(key % 100), 1);

    public static long SoftDataTimeToLong(DateTime time) => time.Year * 100L + time.Month;
}

/// <summary>The player's three groups and the units.</summary>
public enum GroupType
{
    Group1 = 0,
    Group2 = 1,
    Group3 = 2,
    Unit = 3,
}
