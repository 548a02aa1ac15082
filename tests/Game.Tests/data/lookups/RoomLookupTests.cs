using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Data;

public class RoomLookupTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly IdolDataManager tables;

    public RoomLookupTests()
    {
        var data = new IdolDataManager
        {
            roominfo = new roominfoClass
            {
                Data =
                {
                    new roominfoData { itemtype = "Vocal", index = 4, trainingcenterlevel = 3, capacity = 2, vocal = 5, mental = 2 },
                    new roominfoData { itemtype = "Dormitory01", index = 20, trainingcenterlevel = 1, capacity = 6, vocal = 9 },
                    new roominfoData { itemtype = "Unit1", index = 11012401, trainingcenterlevel = 1, capacity = 4 },
                    new roominfoData { itemtype = "Vocal", index = 5, trainingcenterlevel = 1, capacity = 1 },
                    new roominfoData { itemtype = "Vocal", index = 6, trainingcenterlevel = 1, capacity = 3 },
                },
            },
            BuildingAsset = [new buildingClass { Data = { new buildingData { ability = 10 }, new buildingData { ability = 20 } } }],
            ConcertBuildingAsset = new concertbuildingClass { Data = { new concertbuildingData { seat = 100 }, new concertbuildingData { seat = 300 } } },
        };
        tables = new SceneObject("Tables").AddComponent(data);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Rooms_are_kept_under_their_name_and_two_digit_level()
    {
        var vocal = tables.RoomDatas["Vocal03"];
        Assert.Equal(IdolScheduleType.Vocal, vocal.Roomtype);
        Assert.Equal(new Dictionary<IdolAbilltyIntType, int> { [IdolAbilltyIntType.vocal] = 5, [IdolAbilltyIntType.mental] = 2 }, vocal.IAIT);
        Assert.Equal(2, vocal.MaxCount);

        var dormitory = tables.RoomDatas["Dormitory0101"];
        Assert.Equal(IdolScheduleType.None, dormitory.Roomtype);
        Assert.Empty(dormitory.IAIT);
        Assert.Same(tables.RoomDatas["Unit101"], Assert.Single(tables.Groups));
        // A later row of the same key replaces the earlier one.
        Assert.Equal(6, tables.GetWorldMap("Vocal", 1).index);
    }

    [Theory]
    [InlineData(0, 10, 100)]
    [InlineData(1, 10, 100)]
    [InlineData(2, 20, 300)]
    public void Level_rows_read_levels_below_two_as_one(int level, int ability, int seats)
    {
        Assert.Equal(ability, tables.GetBuildingData(IdolDataManager.RecordBuilding, level).ability);
        Assert.Equal(seats, tables.GetConcerBuildingData(level).seat);
    }

    [Theory]
    [InlineData(IdolScheduleType.Dance, 0, true)]
    [InlineData(IdolScheduleType.house1, 5, false)]
    [InlineData(IdolScheduleType.Vocal, 0, false)]
    [InlineData(IdolScheduleType.Vocal, 1, false)]
    [InlineData(IdolScheduleType.Vocal, 2, true)]
    public void A_room_is_full_when_not_built_or_when_its_places_are_booked(IdolScheduleType type, int booked, bool full)
    {
        var manager = new SceneObject("Manager").AddComponent<IdolGameManager>();
        manager.UD.IdolRoomdatas["Vocal"] = new IdolRoom("Vocal", 3) { roomtype = RoomType.Training };
        manager.UD.IdolRoomdatas["house1"] = new IdolRoom("house1", 1) { roomtype = RoomType.Dormitory };
        var registry = new SceneObject("Registry").AddComponent<IdolCharacterManager>();
        var day = new ymd(2021, 4, 2);
        for (int number = 1; number <= 3; number++)
        {
            var idol = new IdolData(DataRig.Idol(number));
            var booking = number <= booked ? type : IdolScheduleType.Dance;
            idol.AddSchedule(new IdolScheduleData { ymd = number == 3 ? new ymd(2021, 4, 3) : day, jabtype = new JabData { IJobType = IdolJobType.Schedule, ISType = booking } });
            registry.IdolObjDatas[number] = new IdolObjData { Data = idol };
        }

        Assert.Equal(full, tables.CheckFullSimple(type, day));
    }
}
