/*
 * Plays a hire through from the HUD button to a seated staff member, then checks that it survives
 * leaving the office and a restart. Applicants performs the shared opening steps. After it, the
 * test accepts the shown applicant, waits for the office to offer its desks, and picks one. The
 * result is checked in the desk records, the staff list, the standing characters and the saved
 * data, which must agree on the applicant's index and the desk number.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>Hiring in the office the way a player does: the HUD's employ button, the ticket question, the applicants, a desk.</summary>
public class OfficeHireTests
{
    static void Click(OfficeRig rig, SceneObject target) => Pointer.At(rig.Host, target);

    static void Ok(OfficeRig rig)
    {
        rig.Host.StepUntil(() => rig.PM.PP!.SceneObject.ActiveInHierarchy, 60);
        Click(rig, rig.PM.PP!.SceneObject.Find("Public/Ok")!);
    }

    /// <summary>Employ, OK to the ticket question, and the applicants' popup shown.</summary>
    static EmployPopup Applicants(OfficeRig rig)
    {
        // Goes through the button's own click, not OpenEmployPopup, so the HUD wiring is covered
        // too. Accepting the question spends a ticket before the popup is returned.
        Click(rig, rig.Manager.UICanvas!.Find("Manus/Bottom/Employ")!);
        Ok(rig);
        var popup = rig.PM.EP!;
        rig.Host.StepUntil(() => popup.SceneObject.ActiveInHierarchy, 60);
        return popup;
    }

    [Fact]
    public void A_hire_from_the_hud_shows_arrows_over_the_free_desks_and_the_tapped_desk_seats_the_hire()
    {
        using var rig = new OfficeRig("office-hire");
        // The loaded office's records point at its own desks, not at those of the model it was copied from.
        Assert.All(rig.Office.Tables, t => Assert.Same(rig.Office, t.Table!.SceneObject.GetComponentInParent<IdolOfficeManager>()));
        // Read before Applicants runs, since the OK inside it spends one free hire.
        int tickets = rig.Manager.Ticket;
        var popup = Applicants(rig);
        Assert.Equal(tickets - 1, rig.Manager.Ticket);
        var shown = popup.Shown!;
        // The label carries markup around the name, so the tags are stripped before comparing.
        Assert.Equal(shown.StaffName, RichText.StripTags(popup.Name!.Text));

        Click(rig, popup.Ok!.SceneObject);
        rig.Host.StepUntil(() => rig.Office.IsArrow, 60);
        Assert.All(rig.Office.Tables, t => Assert.True(t.Table!.Arrow!.ActiveSelf));

        // Calls the desk's mouse handler directly. Position 2 in Tables must come back as
        // tableIndex 2 and as the 2 in the saved t array.
        rig.Office.Tables[2].Table!.OnMouseDown();
        Assert.False(rig.Office.IsArrow);
        Assert.All(rig.Office.Tables, t => Assert.False(t.Table!.Arrow!.ActiveSelf));
        Assert.True(rig.Office.Tables[2].Table!.Use);
        Assert.Equal(4, rig.Office.RemainingTable);
        Assert.Equal(2, shown.tableIndex);
        Assert.Contains(shown, rig.Staff.OfficeStaff);
        Assert.True(rig.Office.Chars.ContainsKey(shown.index));
        Assert.Equal(rig.Staff.TotalPay, rig.OperatingExpenses);
        rig.Host.StepUntil(() => rig.SavedStaff() != null, 600);
        // In this raw string single braces are literal JSON and the doubled ones insert the index.
        // The i and t arrays run in parallel: the hire in the first place of i sits at the desk in
        // the first place of t.
        Assert.Equal($$"""{"st":0,"i":[{{shown.index}}],"t":[2],"n":[""],"l":[0]}""", rig.SavedStaff()!.ToJsonString());
    }

    [Fact]
    public void The_hired_staff_sit_at_their_desks_when_the_office_opens_again_and_after_a_restart()
    {
        // The service is created outside both rigs, so what the first one saved is still there for
        // the second.
        using var service = BackendRig.NewService();
        int hired;
        using (var rig = new OfficeRig("office-return", service))
        {
            var popup = Applicants(rig);
            hired = popup.Shown!.index;
            Click(rig, popup.Ok!.SceneObject);
            rig.Host.StepUntil(() => rig.Office.IsArrow, 60);
            rig.Office.SelectTable(4);

            // Looking at the dormitory empties the office, so the characters found after Open were
            // seated again from the staff records.
            RoomsScene.LookAt("Dormitory");
            Assert.Empty(rig.Office.Chars);
            Assert.Equal(CustomRoomType.None, rig.Staff.NowRoom);
            rig.Open();
            Assert.Equal([hired], rig.Office.Chars.Keys);
            Assert.Same(rig.Office.Tables[4], rig.Office.Chars[hired].GetComponent<OfficeCharacter>()!.CurrentTable);
            // The save arrives some frames later. Disposing the rig before it lands could leave
            // the restart with no staff to restore.
            rig.Host.StepUntil(() => rig.SavedStaff() != null, 600);
        }
        // The same player name and service make this a restart of the same game, and the hire must
        // be at desk 4 with no further steps by the test.
        using (var again = new OfficeRig("office-return", service))
        {
            Assert.Equal([hired], again.Office.Chars.Keys);
            Assert.True(again.Office.Tables[4].Table!.Use);
            Assert.Equal(4, again.Office.RemainingTable);
        }
    }
}
