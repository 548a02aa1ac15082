/*
 * Checks that the shipped office and goods store rows are typed as custom rooms, first in the
 * loaded tables for English and Korean, then for an office really bought through OfficeRig. The
 * table tests need only a host and the data manager, while the last one needs the whole booted
 * game.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The shipped office and goods store rows take the custom-room start-up, in every shipped language.</summary>
public class ShippedCustomRoomTests
{
    public static TheoryData<SystemLanguage, string> Rows => new()
    {
        { SystemLanguage.English, "Office" },
        { SystemLanguage.English, StaffManager.GoodsRoomKey },
        { SystemLanguage.Korean, "Office" },
        { SystemLanguage.Korean, StaffManager.GoodsRoomKey },
    };

    [Theory, MemberData(nameof(Rows))]
    public void Every_level_of_the_room_is_a_custom_room(SystemLanguage language, string key)
    {
        using var host = new HeadlessHost();
        IdolDataManager.ForLoadDataMamanager(language);
        var rows = IdolDataManager.Required.RoomDatas.Values.Where(r => r.data.itemtype == key).ToList();

        // The filter could match nothing, and Assert.All would then pass without checking a single
        // row.
        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.Equal(RoomType.Custom, r.data.GetBuildType));
    }

    [Fact]
    public void A_bought_office_of_the_shipped_table_loads_as_its_own_room_with_its_staff_manager()
    {
        // The office stays closed, so its room and manager must come from loading alone.
        using var rig = new OfficeRig("shipped-office", open: false);

        var office = rig.Manager.UD.IdolRoomdatas["Office"];
        Assert.Equal(RoomType.Custom, office.RD!.data.GetBuildType);
        Assert.True(IdolBuildingManager.i!.CustomRooms.ContainsKey(CustomRoomType.Office));
        Assert.NotNull(rig.Staff.Office);
    }
}
