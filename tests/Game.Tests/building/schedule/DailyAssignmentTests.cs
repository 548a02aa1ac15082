/*
 * Runs the building's daily schedule event on a scene with a dormitory, a Vocal training room and
 * idols 3 and 5, then checks where each idol ends up. A test writes plans into an idol's schedule
 * book, starts the rig or calls NextDay so the day is handed out, and steps the host so that
 * bodies can move. Each plan goes into the book before the event that should pick it up.
 * AssertAtActivityIn then compares the building's record, the controller, the furniture and the
 * body's position, which must all agree.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The daily assignment on the real rooms scene: today's schedule sends each idol to an activity of its room.</summary>
public sealed class DailyAssignmentTests : IDisposable
{
    readonly RoomsSceneRig rig = new([Room("house1", RoomType.Dormitory), Room("Vocal", RoomType.Training)], 3, 5);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The key has to spell an IdolScheduleType name, because AssertAtActivityIn looks room data up
    /// by the enum's text: IdolScheduleType.Vocal finds the entry "Vocal", whose roomkey here is
    /// "CH-Vocal".
    /// </summary>
    static IdolRoom Room(string key, RoomType type) => new(key, 1) { roomtype = type, roomkey = "CH-" + key };

    IdolObjData Idol(int number) => rig.Registry.IdolObjDatas[number];

    IdolController Controller(int number) => (IdolController)Idol(number).Controller!;

    /// <summary>
    /// Read from the game clock on each use, so the value moves on after NextDay; a plan for the
    /// coming day is therefore written as Today.AddDays(1) before that call.
    /// </summary>
    DateTime Today => rig.Game.Game.LocalGameTime;

    /// <summary>A day planned in the idol's schedule book, as the planner stores it.</summary>
    IdolScheduleData Plan(int number, DateTime day, IdolScheduleType room)
    {
        var entry = new IdolScheduleData { jabtype = new JabData { IJobType = IdolJobType.Schedule, ISType = room } };
        entry.ymdInit(new ymd(day));
        Idol(number).Data!.AddSchedule(entry);
        // The caller gets the same object that went into AddSchedule, so a test can later read
        // from it what the day did to its Status.
        return entry;
    }

    /// <summary>
    /// Sets the clock and raises the day event by hand without stepping a frame, so callers must
    /// step the host afterwards before expecting an idol to have moved.
    /// </summary>
    void NextDay()
    {
        rig.Game.Game.LocalGameTime = Today.AddDays(1);
        rig.Building.ScheduleTimeEvent();
    }

    void AssertAtActivityIn(int number, IdolScheduleType room)
    {
        var note = rig.Building.LocalIdol[number];
        var controller = Controller(number);
        Assert.Equal(room, controller.CurrentSchedule!.jabtype.ISType);
        Assert.Equal(IdolStatus.ActiveSchedule, controller.IS);
        Assert.Same(rig.Building.Rooms[room].Space, note.IA!.IAS);
        Assert.Same(note.IA, controller.LastActivity);
        // The furniture keeps its users by idol number, and the slot must hold this very idol, not
        // merely be present.
        Assert.Same(Idol(number), note.IA.IAO!.IODs[number].IOD);
        Assert.Equal(room, rig.Building.GetCurrentRoom(Idol(number).Idol!.Transform));
        Assert.Equal(IdolScheduleStatus.Playing, controller.CurrentSchedule.Status);
        Assert.Same(rig.Game.Game.UD.IdolRoomdatas[room.ToString()], controller.Now);
    }

    [Fact]
    public void Without_a_planned_day_an_idol_rests_in_its_dormitory_and_a_planned_one_trains_in_its_room()
    {
        // Only idol 5 gets a plan, and it is written before StartUp; idol 3 is left without one to
        // show the fallback to a rest day.
        Plan(5, Today, IdolScheduleType.Vocal);
        rig.StartUp();
        rig.Game.Host.StepSeconds(1);

        AssertAtActivityIn(3, IdolScheduleType.house1);
        AssertAtActivityIn(5, IdolScheduleType.Vocal);
        // The rest day was written into the idol's book.
        Assert.True(Idol(3).Data!.GetSchedule(AddOption.ymd(Today), out var rest));
        Assert.True(rest!.jabtype.IsDormitory);
        Assert.Contains(Idol(3), rig.Game.Game.UD.IdolRoomdatas["house1"].Active);
        Assert.NotSame(rig.Building.LocalIdol[3].IA, rig.Building.LocalIdol[5].IA);
    }

    [Fact]
    public void A_new_room_the_next_day_is_reached_through_a_teleport()
    {
        rig.StartUp();
        rig.Game.Host.StepSeconds(1);
        Plan(3, Today.AddDays(1), IdolScheduleType.Vocal);

        NextDay();
        // Gathered with |= on every frame, since IsTeleport may be true for only part of the trip
        // and a single look after arrival could miss it.
        bool teleported = false;
        // She may first get up from a seat at home, still at her activity there.
        bool There() => Controller(3).IS == IdolStatus.ActiveSchedule && rig.Building.GetCurrentRoom(Idol(3).Idol!.Transform) == IdolScheduleType.Vocal;
        // The 600 frame limit keeps a stuck idol from looping forever; the assertions below then
        // report the failure.
        for (int frame = 0; frame < 600 && !There(); frame++)
        {
            rig.Game.Host.Step();
            teleported |= Controller(3).IsTeleport;
        }

        Assert.True(teleported);
        AssertAtActivityIn(3, IdolScheduleType.Vocal);
        // Once she has arrived, nothing of the move may linger: no pending change, no target room,
        // and no place among the dormitory's active idols.
        Assert.False(Controller(3).IsChangeMove);
        Assert.Equal(IdolScheduleType.None, Controller(3).MoveIST);
        Assert.DoesNotContain(Idol(3), rig.Game.Game.UD.IdolRoomdatas["house1"].Active);
        // The idol the day did not move stays at home; her new rest day starts once she is settled at a piece, which
        // may take a walk when the day found her going from one piece to the next (a day at home goes from piece to
        // piece, and her day stays in play while she walks between them).
        bool SettledAtHome() => Controller(5).CurrentSchedule?.Status == IdolScheduleStatus.Playing
            && rig.Building.LocalIdol[5].IA?.IAO?.IODs.GetValueOrDefault(5)?.IOD == Idol(5);
        for (int frame = 0; frame < 600 && !SettledAtHome(); frame++) rig.Game.Host.Step();
        AssertAtActivityIn(5, IdolScheduleType.house1);
    }

    [Fact]
    public void An_unchanged_day_keeps_the_idol_at_its_activity_and_leaves_its_schedule_untouched()
    {
        rig.StartUp();
        rig.Game.Host.StepSeconds(1);
        var before = rig.Building.LocalIdol[3].IA;
        var tomorrow = Plan(3, Today.AddDays(1), IdolScheduleType.house1);

        NextDay();
        rig.Game.Host.StepSeconds(1);

        Assert.Same(before, rig.Building.LocalIdol[3].IA);
        // Still Ready, where a day that was started reads Playing: the matching room let the
        // running activity carry on without starting the new entry.
        Assert.Equal(IdolScheduleStatus.Ready, tomorrow.Status);
        Assert.Equal(IdolStatus.ActiveSchedule, Controller(3).IS);
    }

    [Fact]
    public void An_idol_inside_a_forced_event_is_left_alone_by_the_day()
    {
        rig.StartUp();
        rig.Game.Host.StepSeconds(1);
        var before = rig.Building.LocalIdol[3].IA;
        // The Vocal plan gives the day a reason to move her; without it, staying in the dormitory
        // would prove nothing about the forced event.
        Plan(3, Today.AddDays(1), IdolScheduleType.Vocal);
        Controller(3).IS = IdolStatus.ForceEventAction;

        NextDay();
        rig.Game.Host.StepSeconds(1);

        Assert.Same(before, rig.Building.LocalIdol[3].IA);
        Assert.Equal(IdolScheduleType.house1, rig.Building.GetCurrentRoom(Idol(3).Idol!.Transform));
    }

    [Fact]
    public void A_new_idol_joins_the_building_with_today_s_schedule_written_into_its_book()
    {
        rig.StartUp();
        var body = new SceneObject("Idol9");
        // Switched off first, so the ActiveSelf check below passes only if joining the building
        // turned the body on.
        body.SetActive(false);
        var controller = body.AddComponent<IdolController>();
        var idol = new IdolObjData { Data = new IdolData(new idolinfoData { idolnumber = 9 }), Idol = body, Controller = controller };
        // The links run both ways, idol to controller and back, and are complete before AddIdol is
        // called.
        controller.IOD = idol;
        controller.idolData = idol.Data;

        rig.Building.AddIdol(idol);
        rig.Game.Host.StepSeconds(1);

        Assert.True(body.ActiveSelf);
        // No plan was made for idol 9, so an entry found here was written while she joined.
        Assert.True(idol.Data.GetSchedule(AddOption.ymd(Today), out _));
        Assert.Equal(IdolStatus.ActiveSchedule, controller.IS);
        Assert.Same(rig.Building.Rooms[IdolScheduleType.house1].Space, rig.Building.LocalIdol[9].IA!.IAS);
    }
}
