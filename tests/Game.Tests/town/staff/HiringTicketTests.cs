using IdolAgency.Engine;
using IdolAgency.Game.Tests.core;

namespace IdolAgency.Game.Tests.town.staff;

/// <summary>What the hire button spends: a free hire, else a staff ticket on the backend, and in a chapter's tutorial one free hire.</summary>
[Collection(GameManagerCollection.Name)]
public class HiringTicketTests
{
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

        Assert.Equal((1, 1, 0), (rig.Manager.StaffTicket, rig.ServerStaffTickets, rig.Manager.Ticket));
    }

    [Fact]
    public void Cancelling_the_question_spends_nothing()
    {
        using var rig = new OfficeRig("hire-cancel");
        int tickets = rig.Manager.Ticket;
        rig.Staff.OpenEmployPopup();
        Answer(rig, false);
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
        Assert.Equal("Hire a staff member?\nStaff tickets: 0  Free hires: 1", rig.Dialog);
        Answer(rig, true);
        rig.Host.StepUntil(() => ApplicantsShown(rig), 60);
        Assert.Equal((0, 0), (rig.Manager.Ticket, rig.Manager.StaffTicket));
        rig.PM.EP!.PopupClose();
        rig.Host.StepUntil(() => !ApplicantsShown(rig) && !rig.PM.IsActive, 60);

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
        rig.Manager.MainStoryUI!.NowData = new MainStoryData { Index = 3, State = MissionState.Progress };

        rig.Staff.OpenEmployPopup();
        rig.Host.StepFrames(2);
        Assert.Equal("You don't have enough staff tickets.\nDo you want to go to the shop?", rig.Dialog);
        Answer(rig, false);
        rig.Host.StepFrames(30);
        Assert.False(ApplicantsShown(rig));
        Assert.Equal(0, rig.Manager.Ticket);
    }
}
