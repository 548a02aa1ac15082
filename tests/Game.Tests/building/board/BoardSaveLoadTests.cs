/*
 * Plays moves on a running board and compares what the backend has stored with where the figures
 * stand. Start builds a rig over the fixed rooms, optionally fills the server's data, and then
 * starts the scene; Move places an idol and asks for a save. Stored reads the value on the server
 * itself, while Places reads the live board, so a test can see a change before it is sent. The
 * timing tests rely on the first save going out at once and later ones waiting for a periodic
 * check.
 */
using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Building;

/// <summary>Where the board's idols stand, stored in the real backend and read back at the next start.</summary>
public sealed class BoardSaveLoadTests : IDisposable
{
    /// <summary>
    /// The first key holds the list of groups to read, and each of the other three holds one group
    /// as room, then slot name, then idol number.
    /// </summary>
    static readonly string[] Keys = [TrainingRoomControler.RoomsKey, TrainingRoomControler.Stat1Key, TrainingRoomControler.Stat2Key, TrainingRoomControler.HouseKey];

    // A house of 5 slots and a vocal room of 5: ten slots, in that load order.
    static IdolRoom[] Rooms() => [new IdolRoom("house1", 1), new IdolRoom("Vocal", 5) { roomtype = RoomType.Training }];

    /// <summary>
    /// Rigs are added as they start and disposed in reverse order after the test.
    /// </summary>
    readonly List<IDisposable> owned = new();

    public void Dispose()
    {
        foreach (var item in Enumerable.Reverse(owned)) item.Dispose();
    }

    RoomsSceneRig Start(BackendService? service, params int[] idols) => Start(service, null, idols);

    /// <summary>
    /// The callback runs after the rig exists and before the scene starts, the only moment when
    /// stored values can be placed for the first load to find. The rig is registered before either
    /// step, so it is disposed even if one of them throws.
    /// </summary>
    RoomsSceneRig Start(BackendService? service, Action<RoomsSceneRig>? beforeStartUp, params int[] idols)
    {
        var rig = new RoomsSceneRig(service, Rooms(), idols);
        owned.Add(rig);
        beforeStartUp?.Invoke(rig);
        rig.StartUp();
        return rig;
    }

    /// <summary>
    /// Read afresh at each use, so after a restart it gives the new board and not the one from the
    /// disposed rig.
    /// </summary>
    static TrainingRoomControler Board => TrainingRoomControler.i!;

    /// <summary>
    /// Goes past the game's own copy of the data and asks the server directly. Null means the key
    /// has never been written.
    /// </summary>
    static string? Stored(RoomsSceneRig rig, string key) =>
        rig.Game.Backend.Service.RunServer(scope => scope.UserData.Value(rig.Game.Backend.Login.PlayerId, UserDataKind.User, key));

    static void Store(RoomsSceneRig rig, Dictionary<string, string> values) =>
        rig.Game.Backend.Service.RunServer(scope =>
        {
            scope.UserData.Update(rig.Game.Backend.Login.PlayerId, UserDataKind.User, values.ToDictionary(v => v.Key, v => (string?)v.Value));
            return 0;
        });

    /// <summary>Each idol's room and slot, by idol number.</summary>
    static Dictionary<int, string> Places() => Board.listTrainingRoomIdols.Values.ToDictionary(
        f => f.idolObjData!.IdolNum, f => f.room!.SceneObject.Name + "/" + f.SceneObject.Parent!.Name);

    /// <summary>
    /// Standing the idol changes the board at once, but the save is only a request: whether it is
    /// sent now or at a later check depends on the sends before it.
    /// </summary>
    static void Move(int idol, string room)
    {
        Board.Stand(idol, room);
        Board.SaveTrainingRoomIdols();
    }

    [Fact]
    public void A_new_player_gets_the_first_slots_in_roster_order_and_nothing_is_stored_until_the_first_move()
    {
        var rig = Start(null, 7, 2, 5);

        Assert.Equal(new Dictionary<int, string> { [7] = "house1/Slot01", [2] = "house1/Slot02", [5] = "house1/Slot03" }, Places());
        // Half a minute is longer than the waits between checks, so a board that saved itself
        // without a move would be caught.
        rig.Game.Host.StepSeconds(30);
        Assert.All(Keys, key => Assert.Null(Stored(rig, key)));
    }

    [Fact]
    public void With_more_idols_than_slots_every_slot_is_filled_and_the_rest_get_no_figure()
    {
        // Two idols too many for ten slots: 1 to 5 fill the house, 6 to 10 the vocal room, and 11
        // and 12 are left out.
        Start(null, Enumerable.Range(1, 12).ToArray());

        Assert.Equal(10, Board.listTrainingRoomIdols.Count);
        Assert.Equal(Enumerable.Range(1, 10), Places().Keys.Order());
        Assert.Equal("Vocal/Slot05", Places()[10]);
    }

    [Fact]
    public void The_first_move_is_sent_at_once_as_the_whole_board_in_compact_json()
    {
        var rig = Start(null, 1, 2, 3);

        Move(1, "Vocal");
        rig.Game.Host.StepFrames(5);

        Assert.Equal("[\"TrainingRoom_house\",\"TrainingRoom_stat2\"]", Stored(rig, TrainingRoomControler.RoomsKey));
        // Empty slots are not written, so Slot01, which idol 1 has just left, is missing.
        Assert.Equal("{\"house1\":{\"Slot02\":2,\"Slot03\":3}}", Stored(rig, TrainingRoomControler.HouseKey));
        // The front row fills first: of five slots the first three are the back row, which makes
        // Slot04 the first one in front.
        Assert.Equal("{\"Vocal\":{\"Slot04\":1}}", Stored(rig, TrainingRoomControler.Stat2Key));
        // A group without rooms is still written, as an empty object, but stays out of the key
        // list.
        Assert.Equal("{}", Stored(rig, TrainingRoomControler.Stat1Key));
        Assert.False(Board.bIsSaveTrainingRoomCall);
    }

    [Fact]
    public void Later_moves_go_out_together_at_the_next_check_within_20_seconds()
    {
        var rig = Start(null, 1, 2, 3);
        Move(1, "Vocal");
        rig.Game.Host.StepFrames(5);
        var first = Stored(rig, TrainingRoomControler.Stat2Key);

        rig.Game.Host.StepSeconds(3);
        Move(2, "Vocal");
        rig.Game.Host.StepSeconds(3);
        Move(3, "Vocal");
        rig.Game.Host.StepSeconds(3);
        Assert.Equal(first, Stored(rig, TrainingRoomControler.Stat2Key));

        // The three waits came to 9 seconds, just short of the check 10 seconds after the first
        // send; this step passes it, and both moves arrive in one update.
        rig.Game.Host.StepSeconds(1.5);
        Assert.Equal(new Dictionary<int, string> { [1] = "Vocal/Slot04", [2] = "Vocal/Slot05", [3] = "Vocal/Slot01" }, Places());
        Assert.Equal("{\"Vocal\":{\"Slot01\":3,\"Slot04\":1,\"Slot05\":2}}", Stored(rig, TrainingRoomControler.Stat2Key));
        // A room that has lost its last idol keeps its entry with nothing in it.
        Assert.Equal("{\"house1\":{}}", Stored(rig, TrainingRoomControler.HouseKey));

        // Quiet now (a check 10 s after that send finds nothing); the one after comes 20 s later.
        rig.Game.Host.StepSeconds(12);
        // Counted from the first send, this move comes at about 22.5 seconds, after the empty
        // check at 20. It is still waiting at 37.5 and is out by 42.5, past the check at 40.
        Move(1, "house1");
        rig.Game.Host.StepSeconds(15);
        Assert.Equal("{\"house1\":{}}", Stored(rig, TrainingRoomControler.HouseKey));
        rig.Game.Host.StepSeconds(5);
        Assert.Equal("{\"house1\":{\"Slot04\":1}}", Stored(rig, TrainingRoomControler.HouseKey));
    }

    [Fact]
    public void A_failed_update_keeps_the_change_pending_and_it_is_sent_at_the_next_check()
    {
        var rig = Start(null, 1, 2);
        // Makes just the next update call fail, so the retry at the following check goes through
        // without another move.
        rig.Game.Net.Client!.Faults.FailNext(nameof(BackendOperations.UpdateUserData), 1, BackendErrorCode.InvalidParams);

        Move(2, "Vocal");
        rig.Game.Host.StepFrames(5);
        Assert.Null(Stored(rig, TrainingRoomControler.Stat2Key));
        Assert.True(Board.bIsSaveTrainingRoomCall);

        rig.Game.Host.StepSeconds(10.5);
        Assert.Equal("{\"Vocal\":{\"Slot04\":2}}", Stored(rig, TrainingRoomControler.Stat2Key));
        Assert.False(Board.bIsSaveTrainingRoomCall);
    }

    [Fact]
    public void After_a_restart_the_figures_stand_where_they_were_left()
    {
        using var service = BackendRig.NewService();
        var first = Start(service, 1, 2, 3);
        Move(3, "Vocal");
        Move(1, "Vocal");
        // The first move was sent at once and the second waits for the check at 10 seconds, so
        // stopping earlier would lose it.
        first.Game.Host.StepSeconds(11);
        var left = Places();
        first.Dispose();
        // Already disposed as part of the restart, so it is taken off the list to keep Dispose
        // from doing it again.
        owned.Remove(first);

        Start(service, 1, 2, 3);

        Assert.Equal(left, Places());
        Assert.Equal("house1/Slot02", Places()[2]);
    }

    /// <summary>
    /// Each case gives a reason, the stored values and the expected places for idols 1, 2 and 3. In
    /// the first, idol 99 is unknown, so Slot01 stays free; 2 stands in Slot02 and 1 in the vocal
    /// room, and 3, whose Slot77 does not exist, takes the free Slot01. In the second, the list
    /// names only the house group, so the vocal places of 1 and 2 are ignored and they take the
    /// first free house slots while 3 keeps Slot05.
    /// </summary>
    public static TheoryData<string, Dictionary<string, string>, Dictionary<int, string>> StoredBoards => new()
    {
        {
            "unknown idol numbers, slot names and rooms are skipped; idols left over take free slots",
            new()
            {
                [TrainingRoomControler.RoomsKey] = "[\"TrainingRoom_house\",\"TrainingRoom_stat2\"]",
                [TrainingRoomControler.HouseKey] = "{\"house1\":{\"Slot01\":99,\"Slot02\":2,\"Slot77\":3},\"house9\":{\"Slot01\":1}}",
                [TrainingRoomControler.Stat2Key] = "{\"Vocal\":{\"Slot03\":1}}",
            },
            new() { [1] = "Vocal/Slot03", [2] = "house1/Slot02", [3] = "house1/Slot01" }
        },
        {
            "a group the key list leaves out is not read",
            new()
            {
                [TrainingRoomControler.RoomsKey] = "[\"TrainingRoom_house\"]",
                [TrainingRoomControler.HouseKey] = "{\"house1\":{\"Slot05\":3}}",
                [TrainingRoomControler.Stat2Key] = "{\"Vocal\":{\"Slot01\":1,\"Slot02\":2}}",
            },
            new() { [1] = "house1/Slot01", [2] = "house1/Slot02", [3] = "house1/Slot05" }
        },
        {
            "an idol stored twice stands once, in its first place",
            new()
            {
                [TrainingRoomControler.RoomsKey] = "[\"TrainingRoom_house\",\"TrainingRoom_stat2\"]",
                [TrainingRoomControler.HouseKey] = "{\"house1\":{\"Slot04\":1}}",
                [TrainingRoomControler.Stat2Key] = "{\"Vocal\":{\"Slot01\":1,\"Slot02\":2,\"Slot03\":3}}",
            },
            new() { [1] = "house1/Slot04", [2] = "Vocal/Slot02", [3] = "Vocal/Slot03" }
        },
        {
            "an entry that cannot be read leaves those idols to the free slots",
            new()
            {
                [TrainingRoomControler.RoomsKey] = "[\"TrainingRoom_house\",\"TrainingRoom_stat2\"]",
                [TrainingRoomControler.HouseKey] = "{\"house1\":",
                [TrainingRoomControler.Stat2Key] = "{\"Vocal\":{\"Slot05\":2}}",
            },
            new() { [1] = "house1/Slot01", [2] = "Vocal/Slot05", [3] = "house1/Slot02" }
        },
    };

    [Theory]
    [MemberData(nameof(StoredBoards))]
    public void A_stored_board_is_read_back_as_far_as_it_fits_the_board_and_the_roster(
        string because, Dictionary<string, string> stored, Dictionary<int, string> places)
    {
        Start(null, rig => Store(rig, stored), 1, 2, 3);

        // Both sides are sorted by idol number because a dictionary promises no order. A plain
        // true check is used so that a failure can show the case's reason and the actual places.
        Assert.True(places.OrderBy(p => p.Key).SequenceEqual(Places().OrderBy(p => p.Key)),
            because + ": " + string.Join(", ", Places().OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value}")));
    }
}
