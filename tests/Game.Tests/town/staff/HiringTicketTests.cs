/*
 * Checks what opening the employ popup offers and spends, and how the room in view changes that.
 * Manager.Ticket counts the free hires and Manager.StaffTicket the staff tickets, as the
 * question's text shows. A typical test sets these counts and the story state, calls
 * OpenEmployPopup, steps two frames, reads the dialog, answers it and looks at the applicants'
 * popup and the counts again. The last two tests go through the views and the trainer slot choice,
 * which lead to the same question.
 */
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>What the hire button spends: a free hire, else a staff ticket on the backend, and in a chapter's tutorial one free hire.</summary>
public class HiringTicketTests
{
    /// <summary>
    /// Waits until the question is active in the hierarchy before pointing at its button, so a
    /// caller may answer directly after opening it.
    /// </summary>
    static void Answer(OfficeRig rig, bool ok)
    {
        rig.Host.StepUntil(() => rig.PM.PP!.SceneObject.ActiveInHierarchy, 60);
        Pointer.At(rig.Host, rig.PM.PP!.SceneObject.Find(ok ? "Public/Ok" : "Public/Cancel")!);
    }

    static bool ApplicantsShown(OfficeRig rig) => rig.PM.EP!.SceneObject.ActiveInHierarchy;

    [Fact]
    public void Without_a_free_hire_a_staff_ticket_is_spent_on_the_backend_before_the_applicants_show()
    {
        using var rig = new OfficeRig("hire-staff-ticket", staffTickets: 2);
        rig.Manager.Ticket = 0;
        Assert.Equal(2, rig.Manager.StaffTicket);

        rig.Staff.OpenEmployPopup();
        rig.Host.StepFrames(2);
        Assert.Equal("Hire a staff member?\nStaff tickets: 2  Free hires: 0", rig.Dialog);
        Answer(rig, true);
        rig.Host.StepUntil(() => ApplicantsShown(rig), 600);

        // The game's count and the backend's must both have gone from 2 to 1. Comparing only the
        // first would miss a spend that never reached the backend.
        Assert.Equal((1, 1, 0), (rig.Manager.StaffTicket, rig.ServerStaffTickets, rig.Manager.Ticket));
    }

    [Fact]
    public void Cancelling_the_question_spends_nothing()
    {
        using var rig = new OfficeRig("hire-cancel");
        int tickets = rig.Manager.Ticket;
        rig.Staff.OpenEmployPopup();
        Answer(rig, false);
        // An absence cannot be waited for, so a fixed 30 frames gives a wrongly opened applicants'
        // popup time to appear.
        rig.Host.StepFrames(30);

        Assert.False(ApplicantsShown(rig));
        Assert.Equal(tickets, rig.Manager.Ticket);
    }

    [Fact]
    public void With_no_ticket_of_either_kind_a_chapters_tutorial_gives_the_office_one_free_hire_but_the_trainer_room_the_cash_shop()
    {
        using var rig = new OfficeRig("hire-tutorial");
        rig.Manager.Ticket = 0;
        rig.Manager.MainStoryUI!.NowData = new MainStoryData { Index = 3, State = MissionState.Tutorial };

        rig.Staff.OpenEmployPopup();
        rig.Host.StepFrames(2);
        // Ticket was set to 0, yet the question already shows one free hire, so the gift comes
        // with opening and not with the answer.
        Assert.Equal("Hire a staff member?\nStaff tickets: 0  Free hires: 1", rig.Dialog);
        Answer(rig, true);
        rig.Host.StepUntil(() => ApplicantsShown(rig), 60);
        // The free hire went from 0 to 1 on opening and back to 0 on OK, with no staff ticket
        // involved.
        Assert.Equal((0, 0), (rig.Manager.Ticket, rig.Manager.StaffTicket));
        rig.PM.EP!.PopupClose();
        // Waits for the popup manager to go idle too, so the second opening does not meet the
        // first one's remains.
        rig.Host.StepUntil(() => !ApplicantsShown(rig) && !rig.PM.IsActive, 60);

        // The story state is still Tutorial and both counts are 0, so the room is the only thing
        // that differs from the first half.
        rig.Staff.NowRoom = CustomRoomType.Trainer;
        rig.Staff.OpenEmployPopup();
        rig.Host.StepFrames(2);
        Assert.Equal("You don't have enough staff tickets.\nDo you want to go to the shop?", rig.Dialog);
        Assert.Equal(0, rig.Manager.Ticket);
    }

    [Fact]
    public void Outside_a_tutorial_no_ticket_of_either_kind_offers_the_cash_shop_and_shows_nobody()
    {
        using var rig = new OfficeRig("hire-no-ticket");
        rig.Manager.Ticket = 0;
        // Only the mission state differs from the office half of the tutorial test, which shows
        // that the gift depends on Tutorial.
        rig.Manager.MainStoryUI!.NowData = new MainStoryData { Index = 3, State = MissionState.Progress };

        rig.Staff.OpenEmployPopup();
        rig.Host.StepFrames(2);
        Assert.Equal("You don't have enough staff tickets.\nDo you want to go to the shop?", rig.Dialog);
        Answer(rig, false);
        rig.Host.StepFrames(30);
        Assert.False(ApplicantsShown(rig));
        Assert.Equal(0, rig.Manager.Ticket);
    }

    [Fact]
    public void The_view_decides_the_staff_room_looked_at_and_leaving_the_office_takes_its_staff_away()
    {
        using var rig = new OfficeRig("hire-views");
        var hired = rig.HireAt(1, 0);
        Assert.Equal((CustomRoomType.Office, Staff_Type.Office), (rig.Staff.NowRoom, rig.Staff.NowType));

        // A new player's board holds only the dormitory: it shows the dormitory's view and no trainers.
        RoomsScene.LookAt("TrainingRoom");
        Assert.Equal(IdolScheduleType.house1, rig.Manager.SelectRoom);
        Assert.False(rig.Manager.UICanvas!.Find(TrainingRoomControler.TrainerPanelPath)!.ActiveSelf);
        // A training room's tile gives the trainers' view.
        rig.Manager.UIType("TrainingRoom", "");
        Assert.Equal(CustomRoomType.Trainer, rig.Staff.NowRoom);
        // Leaving clears the characters standing in the office, while the hired record keeps its
        // desk and its place in OfficeStaff, as checked below.
        Assert.Empty(rig.Office.Chars);
        Assert.False(rig.Manager.IsOffice);
        rig.Host.StepFrames(2);
        Assert.True(hired.tableIndex == 0 && rig.Staff.OfficeStaff.Contains(hired), "leaving the office dismisses nobody");

        rig.Manager.UIType("Dormitory", "");
        Assert.Equal(CustomRoomType.None, rig.Staff.NowRoom);
        rig.Staff.OpenEmployPopup();
        rig.Host.StepFrames(2);
        // With NowRoom at None there is no staff to hire for, so OpenEmployPopup raises neither
        // the ticket question nor the shop offer.
        Assert.Equal("", rig.Dialog);
    }

    [Fact]
    public void The_trainer_slot_choice_passes_an_applicant_hire_on_to_the_ticket_question()
    {
        using var rig = new OfficeRig("hire-trainer-choice");
        // The training view of the vocal room, as a tap on its board tile gives it.
        rig.Manager.SelectRoom = IdolScheduleType.Vocal;
        rig.Manager.UIType("TrainingRoom", "");
        bool cancelled = false;
        // The callback only records that it ran, to be checked once the choice has closed.
        rig.PM.ESP(IdolScheduleType.Vocal, () => cancelled = true);
        var choice = rig.PM.ES!;
        rig.Host.StepUntil(() => choice.SceneObject.ActiveInHierarchy, 60);
        Assert.Equal(IdolScheduleType.Vocal, choice.selectroom);

        Pointer.At(rig.Host, choice.Ai!.SceneObject);
        rig.Host.StepUntil(() => rig.Dialog.Length > 0, 60);
        Assert.StartsWith("Hire a staff member?", rig.Dialog);
        Assert.False(choice.SceneObject.ActiveInHierarchy);
        // The callback runs although an applicant hire was chosen, so it cannot be read as the
        // player backing out.
        Assert.True(cancelled);
    }
}
