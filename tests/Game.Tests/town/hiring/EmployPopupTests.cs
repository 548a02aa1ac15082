/*
 * Drives the staff popup in the main scene with pointer presses and reads back what its labels,
 * arrows and dots show. Open is the way in: null brings up the applicants, a staff record brings
 * up that person alone, and the host is stepped until the popup is active. The tests then page
 * with Arrow, compare Shown and status with LitDots, and leave through Exit or PopupClose. xUnit
 * makes a new instance for each test, so the scene rig is built and disposed around every one.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The applicants and staff-information popup: paging, its dots and arrows, what each view shows.</summary>
public class EmployPopupTests : IDisposable
{
    readonly MainSceneRig rig = new();

    public EmployPopupTests()
    {
        rig.Manager.LoadingEnd();
        // No test here walks into a room first, so the current room is set by hand before a popup
        // opens.
        StaffManager.i!.NowRoom = CustomRoomType.Office;
    }

    public void Dispose() => rig.Dispose();

    EmployPopup Popup => rig.PM.EP!;

    OfficeStaffData Person(int index) => IdolDataManager.i!.StaffOfficeList[index];

    EmployPopup Open(StaffData? data)
    {
        rig.PM.EPP(data, null);
        rig.Host.StepUntil(() => Popup.SceneObject.ActiveInHierarchy, 60);
        return Popup;
    }

    /// <summary>
    /// Entry 0 of dotlist is skipped because it stays inactive and belongs to no person; the result
    /// has one flag per remaining dot, in paging order.
    /// </summary>
    static bool[] LitDots(EmployPopup popup) => popup.dotlist.Skip(1).Select(d => d.FindChild(EmployPopup.DotOn)!.ActiveSelf).ToArray();

    [Fact]
    public void The_applicants_page_round_with_one_lit_dot_per_applicant_and_pause_the_game_while_shown()
    {
        // The clock running once the boot's first frame has stopped it.
        rig.Host.Step();
        // Starting unpaused makes both later checks count: opening has to set Pause, and leaving
        // has to clear it again.
        rig.Manager.Pause = false;
        var popup = Open(null);
        var applicants = popup.StaffList.ToList();
        Assert.True(applicants.Count >= 2, "a new agency draws a few applicants");
        Assert.True(rig.Manager.Pause);
        Assert.Equal("Applicants", popup.Title!.Text);
        Assert.True(popup.Ok!.SceneObject.ActiveSelf && !popup.Cancel!.SceneObject.ActiveSelf && !popup.Levelup!.SceneObject.ActiveSelf);
        Assert.All(popup.Arrow, a => Assert.True(a.SceneObject.ActiveSelf));
        Assert.Equal(applicants.Count, popup.dotlist.Skip(1).Count(d => d.ActiveSelf));

        var seen = new List<StaffData>();
        for (int k = 0; k < applicants.Count; k++)
        {
            // Shown is recorded before the arrow is pressed, so with three applicants a, b, c the
            // loop collects a, b, c and the last press wraps to a, which is added after the loop.
            seen.Add(popup.Shown!);
            Assert.Equal(Enumerable.Range(0, applicants.Count).Select(i => i == popup.status), LitDots(popup));
            Assert.Equal(popup.Shown!.JobToLanguage, popup.Job!.Text);
            Pointer.At(rig.Host, popup.Arrow[1].SceneObject);
        }
        seen.Add(popup.Shown!);
        // Once round and back to the first.
        Assert.Equal(applicants.Append(applicants[0]), seen);
        // Back from the first applicant wraps to the last one, so neither end of the list stops
        // the paging.
        Pointer.At(rig.Host, popup.Arrow[0].SceneObject);
        Assert.Same(applicants[^1], popup.Shown);

        Pointer.At(rig.Host, popup.Exit!.SceneObject);
        rig.Host.StepUntil(() => !popup.SceneObject.ActiveInHierarchy, 60);
        Assert.False(rig.Manager.Pause);
    }

    [Fact]
    public void The_information_view_shows_one_person_without_arrows_as_typed_with_grade_and_levels()
    {
        var person = Person(2);
        // The name carries live markup on purpose: StripTags must give it back whole, which works
        // only if the label holds the typed tags in a form that stripping leaves alone.
        person.changeName = "<color=red>Boss</color>";
        person.AddLevel = 10;
        var popup = Open(person);

        Assert.Equal("Staff information", popup.Title!.Text);
        Assert.All(popup.Arrow, a => Assert.False(a.SceneObject.ActiveSelf));
        Assert.Equal([true], LitDots(popup));
        // The name shows exactly as typed: its markup is text.
        Assert.Equal("<color=red>Boss</color>", RichText.StripTags(popup.Name!.Text));
        // A one-digit grade uses LvNum2 and hides LvNum1, while the added level 10 is split over
        // its two labels as 1 and 0.
        Assert.Equal(("2", false), (popup.LvNum2!.Text, popup.LvNum1!.SceneObject.ActiveSelf));
        Assert.Equal(("1", "0"), (popup.AddLvNum1!.Text, popup.AddLvNum2!.Text));
        Assert.True(popup.AddLv!.ActiveSelf);
        // At the top level there is no level-up left to buy.
        Assert.False(popup.Levelup!.SceneObject.ActiveSelf);
        Assert.Equal(AddOption.GetThousandCommaText(person.pay), popup.Pay!.Text);
        // The record belongs to the data manager's staff list, not to the popup, so the changes
        // made above are put back.
        person.changeName = "";
        person.AddLevel = 0;
    }

    [Fact]
    public void Fewer_applicants_on_a_second_opening_leave_only_their_dots()
    {
        var popup = Open(null);
        popup.PopupClose();
        // Both conditions are awaited so that the second opening starts from a fully closed popup.
        rig.Host.StepUntil(() => !popup.SceneObject.ActiveInHierarchy && !rig.PM.IsActive, 60);

        Open(Person(1));
        // A single person needs a single dot, so the dots made for the first opening must be gone
        // from the list, not just hidden.
        Assert.Single(popup.dotlist.Skip(1));
        Assert.False(popup.dotlist[0].ActiveSelf);
    }

    [Fact]
    public void Every_office_and_store_person_shows_a_portrait_in_the_colour_of_the_job()
    {
        var rows = IdolDataManager.i!.StaffOfficeList.Values.ToList();
        var pictures = rows.Select(row => StaffPortraits.Load(row.filename)).ToList();
        Assert.All(pictures, Assert.NotNull);
        // As many distinct sprites as rows means that no two people share a portrait.
        Assert.Equal(rows.Count, pictures.Distinct().Count());

        var popup = Open(rows[0]);
        Assert.Same(pictures[0], popup.CharIcon!.Sprite);
        // Draw gives raw pixels, three bytes each and row by row, so the offset below is row 32,
        // column 8.
        var sample = StaffPortraits.Draw(rows[0]);
        // Left of the head, inside the disc: the job's colour.
        int at = (32 * StaffPortraits.Size + 8) * 3;
        // The cast to byte cuts off the fraction, so a channel of 0.5 is expected as 127, not 128.
        var job = EmployPopupTemplate.JobColor(rows[0].JobType);
        Assert.Equal(((byte)(job.R * 255), (byte)(job.G * 255), (byte)(job.B * 255)), (sample.Rgb[at], sample.Rgb[at + 1], sample.Rgb[at + 2]));
    }
}
