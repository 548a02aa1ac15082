/*
 * Plays trainer hires, dismissals and slot purchases by pointer presses on a booted game, and
 * checks that the panel, the staff manager, the day's expenses and the backend's record all agree
 * afterwards. Each test builds a TrainingRoomRig under its own custom id, which leaves the vocal
 * room open on the training board. Saves reach the backend some frames after the press, so the
 * tests step the host until the record shows the change. The restart test runs two rigs, one after
 * the other, on one backend service.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>Filling and emptying a training room's trainer slots the way a player does, on the real backend.</summary>
public class TrainerHireTests
{
    [Fact]
    public void A_hire_through_an_empty_slot_fills_it_and_a_dismissal_frees_it()
    {
        using var rig = new TrainingRoomRig("trainer-hire");
        var hires = new List<(IdolScheduleType, IdolScheduleType, int)>();
        rig.Staff.TrainerStaffAddEvent += (room, specialty, lv) => hires.Add((room, specialty, lv));

        var coach = rig.HireInto(2);

        Assert.Same(coach, rig.Trainers[1].Ai);
        // Slots are numbered from 1 on the panel but keyed from 0 in the staff manager, so slot 2
        // is key 1.
        Assert.Equal([1], rig.Trainers.Keys);
        int points = (int)MathF.Ceiling(coach.vocal);
        Assert.Equal(points.ToString(), rig.Slot(2).Find("pointbox/value")!.GetComponent<Engine.Label>()!.Text);
        Assert.Equal(points.ToString(), rig.Panel.totalvalue!.Text);
        Assert.True(rig.Slot(2).Find("icon")!.ActiveSelf);
        // Rounding up is for display only: a vocal of 12.2 shows as 13 while the advantage stays
        // 12.2.
        Assert.Equal(coach.vocal, rig.Staff.GetAdventage(Staff_Advantage.Vocal));
        // The applicants are any trainers; the event names the room the hire trains best.
        var specialty = Enum.GetValues<IdolScheduleType>().Where(r => StaffManager.TrainingSlot(r) != null).Single(r => coach.GetActiveValue(r) > 0);
        // The room hired into and the trainer's own specialty can differ, so the event carries
        // both. The one-element list also shows that it fired once.
        Assert.Equal([(IdolScheduleType.Vocal, specialty, coach.lv)], hires);
        Assert.Equal(rig.Staff.TotalPay, rig.OperatingExpenses);
        Assert.False(rig.Manager.Pause);
        rig.Host.StepUntil(() => rig.SavedTrainers()?["i"]?.AsArray().Count == 1, 600);
        Assert.Equal(coach.index, rig.SavedTrainers()!["s"]![0]!["t"]!["i"]![0]!.GetValue<int>());

        // The occupied slot opens the trainer's information, whose button dismisses.
        rig.Press(rig.Slot(2));
        Assert.True(rig.Manager.Pause);
        rig.PressIn(rig.PM.EP!, EmployPopupTemplate.PanelName + "/Cancel");
        rig.Host.StepUntil(() => !rig.PM.IsActive, 120);

        Assert.Empty(rig.Trainers);
        // The information popup gives the game back as the slot found it.
        Assert.False(rig.Manager.Pause);
        Assert.Equal(0, rig.Staff.GetAdventage(Staff_Advantage.Vocal));
        Assert.Equal(("0", true), (rig.Panel.totalvalue!.Text, rig.Slot(2).Find("add")!.ActiveSelf));
        Assert.Equal(rig.Staff.TotalPay, rig.OperatingExpenses);
        // A missing record gives null, which is not equal to 0, so this waits for a saved record
        // whose list is empty.
        rig.Host.StepUntil(() => rig.SavedTrainers()?["i"]?.AsArray().Count == 0, 600);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_slots_choice_gives_back_the_pause_it_found(bool paused)
    {
        // The flag is part of the custom id, so the two cases play as different players.
        using var rig = new TrainingRoomRig("trainer-pause-" + paused);
        rig.Manager.Pause = paused;

        rig.Press(rig.Slot(1));
        Assert.True(rig.Manager.Pause);
        rig.PressIn(rig.PM.ES!, EmployPopupTemplate.PanelName + "/Exit");
        rig.Host.StepUntil(() => !rig.PM.IsActive, 120);

        Assert.Equal(paused, rig.Manager.Pause);
        Assert.Empty(rig.Trainers);
    }

    [Fact]
    public void Hired_trainers_and_bought_slots_are_there_again_after_a_restart()
    {
        // Declared outside the first rig's block, so the stored player outlives that rig and the
        // second can log in to it.
        using var service = BackendRig.NewService();
        TrainerStaffData coach;
        using (var rig = new TrainingRoomRig("trainer-return", service))
        {
            coach = rig.HireInto(1);
            rig.Press(rig.Slot(4).Find("Lock/buy")!);
            rig.PressIn(rig.PM.PP!, "Public/Ok");
            rig.Host.StepUntil(() => !rig.Slot(4).Find("Lock")!.ActiveSelf, 600);
            // The trainer must be in the backend's record before the rig is disposed, or the
            // second start could find none.
            rig.Host.StepUntil(() => rig.SavedTrainers()?["i"]?.AsArray().Count == 1, 600);
        }

        using var again = new TrainingRoomRig("trainer-return", service);

        var back = Assert.Single(again.Trainers);
        Assert.Equal((0, coach.index, coach.vocal), (back.Key, back.Value.Ai!.index, back.Value.Ai.vocal));
        Assert.Equal(coach.vocal, again.Staff.GetAdventage(Staff_Advantage.Vocal));
        Assert.True(again.Slot(1).Find("icon")!.ActiveSelf);
        // Only the fifth slot is still locked: three are open from the start and the fourth was
        // bought.
        Assert.Equal([false, false, false, false, true], Enumerable.Range(1, 5).Select(n => again.Slot(n).Find("Lock")!.ActiveSelf));
    }
}
