/*
 * Checks the room record IdolRoom: how its level cap, table row, budget, goals and experience
 * follow from key, level and tables, how idols queue for places, how a reward is paid, and how the
 * layout text is written and read. Tests that look rows or budgets up create a RoomTables first,
 * because the record finds the tables through the running game and is never handed them. The
 * others set RD by hand and need no tables. A row reaches the record through a level change or
 * through UpdateRoomData.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Building;

public class IdolRoomTests
{
    /// <summary>
    /// The type decides the cap, not the key: Office is capped at 10 as "ui" and at 20 as
    /// "training".
    /// </summary>
    [Theory]
    [InlineData("Office", "ui", 10)]
    [InlineData("Goods", "ui", 10)]
    [InlineData("Fitness", "training", 20)]
    [InlineData("Office", "training", 20)]
    [InlineData("house1", "dormitory", 20)]
    public void The_row_sets_the_level_cap(string key, string type, int cap)
    {
        var room = new IdolRoom { RD = new RoomData { data = RoomTables.Row(key, 1, type) } };
        Assert.Equal(cap, room.MaxLevel);
    }

    [Fact]
    public void A_level_change_looks_up_its_row_and_level_0_never_does()
    {
        // Level 0 has a row here on purpose, so a null RD further down shows that the look-up was
        // skipped, not that it found nothing. Level 7 has none.
        using var tables = new RoomTables(RoomTables.Row("Fitness", 0), RoomTables.Row("Fitness", 1), RoomTables.Row("Fitness", 3));

        var unbuilt = new IdolRoom("Fitness", 0);
        Assert.Null(unbuilt.RD);
        Assert.Equal(IdolRoom.UnknownMaxLevel, unbuilt.MaxLevel);

        // Level 1 is the level a record starts at, so the constructor leaves the row to the loader's look-up.
        var first = new IdolRoom("Fitness", 1);
        Assert.Null(first.RD);
        first.UpdateRoomData();
        // Rows are keyed by the room key followed by the level in two digits, so Fitness at level
        // 1 is "Fitness01".
        Assert.Same(tables.Data.RoomDatas["Fitness01"], first.RD);

        first.Level = 3;
        Assert.Same(tables.Data.RoomDatas["Fitness03"], first.RD);
        Assert.Equal(RoomType.Training, first.roomtype);
        // A level the table lacks keeps the last row rather than stopping the caller.
        first.Level = 7;
        Assert.Same(tables.Data.RoomDatas["Fitness03"], first.RD);
    }

    /// <summary>
    /// Values below 1 are raised to 1. The budget then comes from the dormitory level table that
    /// RoomTables fills: level 1 gives 20 and level 3 gives 40.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 20)]
    [InlineData(-4, 1, 20)]
    [InlineData(3, 3, 40)]
    public void The_cost_level_is_at_least_1_and_sets_the_budget(int given, int stored, int budget)
    {
        using var tables = new RoomTables();
        var room = new IdolRoom { CostLevel = given };
        Assert.Equal((stored, budget), (room.CostLevel, room.MaxCost));
    }

    [Fact]
    public void A_new_record_has_cost_level_1_and_no_budget_until_one_is_set()
    {
        using var tables = new RoomTables();
        var room = new IdolRoom();
        // The cost level already reads 1 while the budget is still 0, since the budget is worked
        // out when a cost level is set and not when it is read. The keyed constructor below does
        // set it, hence 20.
        Assert.Equal((1, 1, 0, 1, IdolRoom.UnknownMaxLevel), (room.Level, room.CostLevel, room.MaxCost, room.Magnification, room.MaxLevel));
        Assert.Equal(20, new IdolRoom("house1", 1).MaxCost);
    }

    /// <summary>
    /// The fraction is dropped before adding: 5 + 2.9 gives 5 + 2 = 7. At 19 the sum is 21 and is
    /// cut to the training cap of 20, and a room already at 20 stays there.
    /// </summary>
    [Theory]
    [InlineData(19, 2.9f, 20)]
    [InlineData(5, 2.9f, 7)]
    [InlineData(20, 1f, 20)]
    public void A_goal_asks_for_whole_levels_above_this_one_up_to_the_cap(int level, float value, int target)
    {
        using var tables = new RoomTables(RoomTables.Row("Fitness", level));
        var room = new IdolRoom("Fitness", level);
        room.UpdateRoomData();
        Assert.Equal(target, room.MissionTarget(value));
    }

    /// <summary>
    /// The name passed in picks the stat, as this record has no key of its own. "Fitness" reads
    /// health, so 2 times the magnification of 3 gives 6; a name that is no training room, or null,
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData("Fitness", 6)]
    [InlineData("Concert", 0)]
    [InlineData(null, 0)]
    public void Experience_by_name_reads_the_training_rooms_stat_times_the_magnification(string? name, int exp)
    {
        var room = new IdolRoom { RD = new RoomData { data = RoomTables.Row("Fitness", 1, health: 2) }, Magnification = 3 };
        Assert.Equal(exp, room.GetExp(name));
    }

    [Fact]
    public void Idols_beyond_the_capacity_wait_and_a_freed_place_goes_to_the_first_waiting()
    {
        var room = new IdolRoom { RD = new RoomData { MaxCount = 2 } };
        var idols = Enumerable.Range(1, 4).Select(n => new IdolObjData(n)).ToList();
        idols.ForEach(room.AddIdol);
        Assert.Equal([1, 2], room.Active.Select(i => i.IdolNum));
        Assert.Equal([3, 4], room.UnActive.Select(i => i.IdolNum));

        // Removing an active idol moves idol 3 up from the queue, which keeps its order. Removing
        // idol 4 below, who is still waiting, must leave the active list as it was.
        room.RemoveIdol(idols[0]);
        Assert.Equal([2, 3], room.Active.Select(i => i.IdolNum));
        room.RemoveIdol(idols[3]);
        Assert.Equal([2, 3], room.Active.Select(i => i.IdolNum));
        Assert.Empty(room.UnActive);
    }

    [Fact]
    public void A_paid_reward_gives_every_idol_the_rows_eight_stats_times_the_magnification()
    {
        using var tables = new RoomTables(RoomTables.Row("Concert", 2, "ui"));
        // The stats are written into the row the manager already holds, before the room is created
        // and looks that row up.
        tables.Data.roominfo.Data[0].vocal = 3;
        tables.Data.roominfo.Data[0].health = 2;
        var registry = new Engine.SceneObject("Idols").AddComponent<IdolCharacterManager>();
        var infos = new[] { 1, 25 }.Select(n => new idolinfoData { idolnumber = n }).ToList();
        foreach (var info in infos)
        {
            // Every stat gets a limit far above the 4 and 6 points paid, so the limit plays no
            // part in the result.
            foreach (var stat in new[] { info.Health, info.Intelligence, info.Visual, info.Vocal, info.Dance, info.Acting, info.Joke, info.Mental })
                stat.MaxExp = 1000;
            // Neither idol is ever added to the room. The reward finds them through this registry,
            // so both must be in it before the payout.
            registry.IdolObjDatas[info.idolnumber] = new IdolObjData { Data = new IdolData(info) };
        }
        var room = new IdolRoom("Concert", 2) { Magnification = 2 };

        // The reward takes two steps: ExpPopupOn marks it as due with status 1, then ExpPopup pays
        // it and sets the status back to 0.
        room.ExpPopupOn();
        Assert.Equal(1, room.ExpStatus);
        room.ExpPopup();

        Assert.Equal(0, room.ExpStatus);
        // Health is 2 * 2 = 4, vocal 3 * 2 = 6, and mental stays 0 because the row gives none.
        Assert.All(infos, info => Assert.Equal((4, 6, 0), (info.Health.Exp, info.Vocal.Exp, info.Mental.Exp)));
    }

    [Fact]
    public void The_layout_file_form_round_trips_without_touching_the_row()
    {
        var row = new RoomData { data = RoomTables.Row("Vocal", 4) };
        var room = new IdolRoom
        {
            Key = "Vocal", roomkey = "CH-17", RD = row,
            bsd = new buildsavedata { s = [new BuildObj.bosender { q = [[1, 2]], t = 1 }], w = [[1, 3]], f = [] },
        };

        var text = room.Sender().ToText();
        var back = new IdolRoom();
        back.Reciver(IdolRoom.rsender.Read(text));

        // The cap of 20 has to come from the text, since the record read back has no row to take
        // it from.
        Assert.Equal(("Vocal", 20, "CH-17"), (back.Key, back.MaxLevel, back.roomkey));
        // The layouts are separate objects after reading, so they are compared through their text.
        Assert.Equal(NetConverter.ToText(room.bsd), NetConverter.ToText(back.bsd));
        Assert.Null(back.RD);
        Assert.Contains("\"q\":\"Vocal\"", text);
    }

    [Fact]
    public void A_stored_layout_file_reads_its_items_wallpapers_and_floors()
    {
        // This text is fixed by hand instead of being written by Sender. A renamed field would
        // still pass the round trip above, but it would fail here, where existing files would stop
        // loading.
        const string Stored = """
            {"q":"house1","w":20,"e":"CH-3","r":{"s":[{"q":[[1,5],[1,6]],"e":{"x":1,"y":2},"r":{"q":0,"w":"bed_single_1","e":9,"s":2,"r":0,
            "t":"2024-03-01T08:30:15Z","y":[],"u":[],"i":true,"o":"bed_single"},"t":2}],"w":[[1,3],[2,1]],"f":[[1,2]]}}
            """;
        var room = new IdolRoom();
        room.Reciver(IdolRoom.rsender.Read(Stored));

        var item = Assert.Single(room.bsd!.s!);
        Assert.Equal([[1, 5], [1, 6]], item.q);
        Assert.Equal((2, "bed_single_1"), (item.t, item.r!.w));
        Assert.Equal([(IdolSubScheduleType.livingroom, 3), (IdolSubScheduleType.bedroom, 1)], buildsavedata.Pairs(room.bsd.w));
        Assert.Equal([(IdolSubScheduleType.livingroom, 2)], buildsavedata.Pairs(room.bsd.f));
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("{\"q\":\"Vocal\",\"r\":[]}")]
    public void A_layout_file_that_is_not_the_form_is_refused(string text) =>
        Assert.Throws<WireFormatException>(() => IdolRoom.rsender.Read(text));
}
