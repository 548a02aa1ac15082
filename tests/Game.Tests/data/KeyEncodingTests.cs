/*
 * Checks the static conversions of IdolDataManager between number keys, room and group names, and
 * dates packed into digits. The tests need no loaded tables, and they fix what each conversion
 * answers for input outside its range.
 */
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Data;

public class KeyEncodingTests
{
    /// <summary>
    /// Room and group are resolved separately: 11020709 has a room but no group name, and 11020705
    /// has neither. Both lookups answer an empty string then, not null.
    /// </summary>
    [Theory]
    [InlineData(11020706, "Dormitory01", "team1")]
    [InlineData(11012301, "Dormitory03", "team3")]
    [InlineData(11020709, "Dormitory04", "")]
    [InlineData(11020705, "", "")]
    public void GroupKeysNameRoomsAndGroups(int key, string room, string group)
    {
        Assert.Equal(room, IdolDataManager.GroupIndextoString(key));
        Assert.Equal(group, IdolDataManager.GroupIndextoStringName(key));
    }

    /// <summary>
    /// Room, group and place names share one lookup; unknown names and null give -1.
    /// </summary>
    [Theory]
    [InlineData("Dormitory03", 11020708)]
    [InlineData("team4", 11020709)]
    [InlineData("Goods", 11011000)]
    [InlineData("SwimmingPool", 11020700)]
    [InlineData("Nowhere", -1)]
    [InlineData(null, -1)]
    public void NamesGiveTheirIndex(string? name, int index) => Assert.Equal(index, IdolDataManager.StringtoIndex(name));

    /// <summary>
    /// Here 0 means no match in both directions. Groups run from 1 to 3 and units end at 5, so
    /// group 4 and unit 6 give 0.
    /// </summary>
    [Fact]
    public void GroupAndUnitKeysConvertBothWays()
    {
        for (int n = 1; n <= 3; n++) Assert.Equal(n, IdolDataManager.groupkeytoindex(IdolDataManager.indextogroupkey(n)));
        Assert.Equal(0, IdolDataManager.groupkeytoindex(11020709));
        Assert.Equal(0, IdolDataManager.indextogroupkey(4));
        Assert.Equal(11012405, IdolDataManager.indextounitkey(5));
        Assert.Equal(0, IdolDataManager.indextounitkey(6));
        Assert.Equal(11020708, IdolDataManager.StringtoGroupIndex("team3"));
        Assert.Equal(GroupType.Group2, IdolDataManager.GetGroupType(11020707));
        Assert.Equal(GroupType.Unit, IdolDataManager.GetGroupType(11012401));
    }

    /// <summary>
    /// The long form is yyyyMMddHHmm and drops seconds. The short form is yyyyMM, so reading it
    /// back gives the first of the month.
    /// </summary>
    [Fact]
    public void PackedDatesConvertBothWays()
    {
        var moment = new DateTime(2020, 3, 15, 9, 30, 0);
        Assert.Equal(202003150930L, IdolDataManager.DataTimeToLong(moment.AddSeconds(42)));
        Assert.Equal(moment, IdolDataManager.LongToDateTime(202003150930L));
        Assert.Equal(new DateTime(2020, 12, 1), IdolDataManager.SoftLongToDateTime(202012));
        Assert.Equal(202101L, IdolDataManager.SoftDataTimeToLong(new DateTime(2021, 1, 31)));
    }
}
