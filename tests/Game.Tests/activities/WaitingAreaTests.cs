/*
 * Checks that an idol in the waiting area moves on to furniture as soon as a point there is freed.
 * Idol 7 holds the only microphone point while idol 8 waits; ending 7's activity must seat 8
 * within the same call, as no host step follows it.
 */
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Activities;

public class WaitingAreaTests : IDisposable
{
    /// <summary>
    /// The room is a vocal room with four floor cells, (0,0) to (3,0), and it starts with idols 7
    /// and 8.
    /// </summary>
    readonly RoomRig rig = new(s =>
    {
        s.JD.ISType = IdolScheduleType.Vocal;
        s.EmptyList = RoomRig.Cells(0, 3);
    }, 7, 8);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_waiting_idol_stays_while_the_furniture_is_taken_and_is_sent_there_once_it_is_freed()
    {
        var area = RoomSpaceData.WaitingArea(rig.Room.SceneObject);
        var mic = rig.Furniture("Mic");
        rig.Host.Step();
        mic.IAOInit(7, mic.IAO!.ActionPoints[0]);
        mic.IAO.StartActivity(rig.Idol(7));

        // The waiting idol's day is planned in this room.
        rig.Controller(8).CurrentSchedule = new IdolScheduleData { jabtype = new JabData { IJobType = IdolJobType.Schedule, ISType = IdolScheduleType.Vocal } };
        area.IAOInit(8, area.IAO!.ActionPoints[0]);
        area.IAO.StartActivity(rig.Idol(8));
        var waiting = area.IAO.IODs[8];
        Assert.Same(rig.Idol(8), waiting.IOD);
        Assert.Equal(IdolActivityObjectStatus.PlayEnd, waiting.Status);
        // The key stays 0 although idol 8 is waiting here, so waiting does not occupy the point.
        Assert.Equal(0, area.IAO.ActionPoints[0].Key);

        mic.IAO.EndActivity(rig.Idol(7));

        Assert.Null(waiting.IOD);
        Assert.Equal(8, mic.IAO.ActionPoints[0].Key);
        Assert.Same(mic, rig.Building.LocalIdol[8].IA);
    }
}
