using IdolAgency.Game.Building;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Building;

/// <summary>Which entry each room is stored under, and the compact text the board writes.</summary>
public sealed class BoardSnapshotTests : IDisposable
{
    readonly GameRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("house1", TrainingRoomControler.HouseKey)]
    [InlineData("house3", TrainingRoomControler.HouseKey)]
    [InlineData("SwimmingPool", TrainingRoomControler.Stat2Key)]
    [InlineData("Library", TrainingRoomControler.Stat2Key)]
    [InlineData("Acting", TrainingRoomControler.Stat1Key)]
    [InlineData("Entertainment", TrainingRoomControler.Stat1Key)]
    [InlineData("Office", null)]
    [InlineData("vocal", null)]
    [InlineData("house4", null)]
    public void Each_room_name_belongs_to_one_group_by_its_exact_name_or_to_none(string room, string? group) =>
        Assert.Equal(group, TrainingRoomControler.GroupOf(room));

    [Fact]
    public void Rooms_in_board_order_with_their_slots_in_slot_order_and_empty_groups_as_empty_objects()
    {
        var board = BoardFixture.Build(1, "Fitness", "Dance");
        // Idol 3 takes the front slot, Slot03; idol 12 the back one, Slot01: written in slot order, not in placing order.
        board.Stand(3, "Fitness");
        board.Stand(12, "Fitness", TrainingRoomSlot.Direction.BACK);

        var snapshot = board.BoardSnapshot();

        Assert.Equal("{\"Fitness\":{\"Slot01\":12,\"Slot03\":3},\"Dance\":{}}", snapshot[TrainingRoomControler.Stat1Key]);
        Assert.Equal("{}", snapshot[TrainingRoomControler.Stat2Key]);
        Assert.Equal("{}", snapshot[TrainingRoomControler.HouseKey]);
        Assert.Equal("[\"TrainingRoom_stat1\"]", snapshot[TrainingRoomControler.RoomsKey]);
    }
}
