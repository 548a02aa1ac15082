/*
 * Puts idols in a two-room scene, marks their controllers with one known state and runs the
 * building's ScheduleTimeEvent. The marker must then sit in LastIEST and be gone from IEST, which
 * shows that the event reached the state draw.
 */
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The building's day event runs the board's training-state check before the daily assignment.</summary>
public sealed class DayEventTrainingCheckTests : IDisposable
{
    const IdolExpStatsType Recovery = (IdolExpStatsType)6;

    readonly RoomsSceneRig rig = new([new IdolRoom("house1", 1), new IdolRoom("Vocal", 3) { roomtype = RoomType.Training }], 1, 2);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_new_day_draws_every_board_idols_state()
    {
        rig.StartUp();
        var controllers = rig.Registry.IdolObjDatas.Values.Select(i => (IdolController)i.Controller!).ToList();
        foreach (var controller in controllers) controller.IEST = Recovery;

        rig.Building.ScheduleTimeEvent();

        // A second draw in the same event would have overwritten this with the first draw's
        // result.
        Assert.All(controllers, c => Assert.Equal(Recovery, c.LastIEST));
        Assert.All(controllers, c => Assert.NotEqual(Recovery, c.IEST));
    }
}
