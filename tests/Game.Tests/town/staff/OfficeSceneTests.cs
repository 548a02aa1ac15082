/*
 * Checks the running office through a new OfficeRig per test, which boots a player on the
 * in-memory backend, buys the office and, unless told otherwise, opens it. Hiring goes through the
 * rig's HireAt, which first raises the arrows for an applicant and then selects a desk, so the
 * tests meet the same order as a desk tap. Results are read from the desks, the staff manager's
 * list, the figures in the room, the booked expenses and the saved record, which have to agree.
 * The camera tests step the host by seconds, because glides run over frames, and the small Shove
 * component disturbs one of them.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The office scene on a new player's agency: its desks and arrows, dismissal, the mood and the camera framing.</summary>
public class OfficeSceneTests
{
    /// <summary>
    /// Persons 1 to 5 fill desks 0 to 4, so the office is full before the hire button is pressed.
    /// </summary>
    [Fact]
    public void With_every_desk_used_no_desk_remains_and_the_hire_button_says_so()
    {
        using var rig = new OfficeRig("office-full");
        for (int desk = 0; desk < 5; desk++) rig.HireAt(desk + 1, desk);

        Assert.Equal(0, rig.Office.RemainingTable);
        // The tickets are read before the popup is asked for, so the last check shows that the
        // refusal costs none.
        int tickets = rig.Manager.Ticket;
        rig.Staff.OpenEmployPopup();
        rig.Host.StepFrames(2);
        Assert.Equal("There is no free desk for a new staff member.", rig.Dialog);
        Assert.Equal(tickets, rig.Manager.Ticket);
    }

    /// <summary>
    /// Desk 0 is taken first, so the first free desk is desk 1 and a rule that merely picked desk 0
    /// would fail.
    /// </summary>
    [Fact]
    public void In_the_eighth_chapters_tutorial_only_the_first_free_desk_shows_an_arrow()
    {
        using var rig = new OfficeRig("office-tutorial-arrows");
        rig.HireAt(1, 0);
        rig.Manager.MainStoryUI!.NowData = new MainStoryData { Index = IdolStaffRoomManager.EmployTutorialChapter, State = MissionState.Tutorial };
        rig.Office.CreateEmptyArrows(rig.Person(2));
        Assert.Equal([false, true, false, false, false], rig.Office.Tables.Select(t => t.Table!.Arrow!.ActiveSelf));

        // The chapter stays the same and only its state changes from Tutorial to Progress, which
        // proves that the limit needs both. Now each of the four free desks shows its arrow.
        rig.Manager.MainStoryUI!.NowData = new MainStoryData { Index = IdolStaffRoomManager.EmployTutorialChapter, State = MissionState.Progress };
        rig.Office.CreateEmptyArrows(rig.Person(2));
        Assert.Equal([false, true, true, true, true], rig.Office.Tables.Select(t => t.Table!.Arrow!.ActiveSelf));
        // The colliders must follow the arrows, since the taken desk 0 has to stay untappable
        // while the free ones take the tap.
        Assert.Equal([false, true, true, true, true], rig.Office.Tables.Select(t => t.Table!.Collider!.Enabled));
    }

    [Fact]
    public void A_duplicate_places_nothing_and_the_arrows_go_all_the_same()
    {
        using var rig = new OfficeRig("office-duplicate");
        var first = rig.HireAt(1, 0);
        var figure = rig.Office.Chars[first.index];
        // Pay is read after the one valid hire, so a rejected attempt that still booked a salary
        // would show up in the final comparison.
        int pay = rig.OperatingExpenses;

        // The same person again at a free desk, and another person at the taken desk.
        foreach (var (person, desk) in new[] { (first, 3), (rig.Person(2), 0) })
        {
            // These are the two steps of HireAt. CreateEmptyArrows raises the arrows, and
            // SelectTable has to lower them even when it places nobody, or the office would stay
            // in its choosing state.
            rig.Office.CreateEmptyArrows(person);
            rig.Office.SelectTable(desk);
            Assert.False(rig.Office.IsArrow);
            Assert.All(rig.Office.Tables, t => Assert.False(t.Table!.Arrow!.ActiveSelf));
        }
        Assert.Equal([first], rig.Staff.DicStaffData[Staff_Type.Office]);
        // The person keeps desk 0 although desk 3 was tapped. With one of five desks used, four
        // remain, and the figure is the same object rather than a rebuilt one.
        Assert.Equal(0, first.tableIndex);
        Assert.Same(figure, Assert.Single(rig.Office.Chars).Value);
        Assert.Equal(4, rig.Office.RemainingTable);
        Assert.Equal(pay, rig.OperatingExpenses);
    }

    [Fact]
    public void Dismissal_from_the_information_view_frees_that_desk_alone_and_books_the_lower_pay()
    {
        using var rig = new OfficeRig("office-dismiss");
        // The two sit at desks 0 and 3, so freeing the wrong desk, or all of them, would be
        // visible in the pattern of used desks.
        var stays = rig.HireAt(1, 0);
        var goes = rig.HireAt(4, 3);
        Assert.Equal(stays.pay + goes.pay, rig.OperatingExpenses);

        rig.PM.EPP(goes, null);
        var popup = rig.PM.EP!;
        rig.Host.StepUntil(() => popup.SceneObject.ActiveInHierarchy, 60);
        Assert.Equal("Staff information", popup.Title!.Text);
        // For someone already hired the popup offers only its Cancel button, and that button is
        // the one that dismisses.
        Assert.True(popup.Cancel!.SceneObject.ActiveSelf && !popup.Ok!.SceneObject.ActiveSelf);
        Pointer.At(rig.Host, popup.Cancel.SceneObject);

        Assert.Equal([true, false, false, false, false], rig.Office.Tables.Select(t => t.Table!.Use));
        Assert.Equal([stays.index], rig.Office.Chars.Keys);
        Assert.Equal([stays], rig.Staff.DicStaffData[Staff_Type.Office]);
        // Dismissal also resets the person's own record: desk -1 and no changed name, so the same
        // run copy no longer claims a seat.
        Assert.Equal((-1, ""), (goes.tableIndex, goes.changeName));
        Assert.Equal(stays.pay, rig.OperatingExpenses);
        Assert.Equal(stays.pay, rig.Staff.TotalPay);
        // The save reaches the backend some frames later, so it is polled for up to 600 steps. The
        // doubled braces are the interpolation; the single ones are literal JSON. Only the person
        // who stays, at desk 0, may be left in the lists.
        rig.Host.StepUntil(() => rig.SavedStaff()?.ToJsonString() == $$"""{"st":0,"i":[{{stays.index}}],"t":[0],"n":[""],"l":[0]}""", 600);
    }

    [Fact]
    public void A_dismissal_whose_seat_is_not_found_frees_no_desk()
    {
        using var rig = new OfficeRig("office-lost-seat");
        var seated = rig.HireAt(1, 0);
        var unlisted = rig.Person(2);

        // A found seat gives its desk number, while an unlisted person, or a listed one looked up
        // under another staff type, gives -1. Since 0 is a valid desk, only a negative result may
        // mean that nothing was found.
        Assert.Equal(0, rig.Staff.GetTableIndex(seated.index, Staff_Type.Office));
        Assert.Equal(-1, rig.Staff.GetTableIndex(unlisted.index, Staff_Type.Office));
        Assert.Equal(-1, rig.Staff.GetTableIndex(seated.index, Staff_Type.Store));
        rig.Office.Dismissal(unlisted);

        Assert.True(rig.Office.Tables[0].Table!.Use);
        Assert.Equal([seated], rig.Staff.DicStaffData[Staff_Type.Office]);
        Assert.True(rig.Office.Chars.ContainsKey(seated.index));
    }

    [Fact]
    public void Unset_boundaries_give_a_forty_by_forty_pan_area_around_the_office_and_closing_gives_the_limits_back()
    {
        // The office is left closed so that known limits, 35 and 30, can be set before the first
        // opening replaces them.
        using var rig = new OfficeRig("office-camera", open: false);
        var touch = IdolBuildingManager.i!.TouchControl!;
        (touch.CamOverdragMinAngle, touch.CamZoomMax) = (35, 30);
        rig.Open();
        var office = IdolBuildingManager.i.CustomRooms[CustomRoomType.Office];
        // Pan limits are flat: the world X and Z of the room become the X and Y of the boundary
        // vectors.
        var at = IdolBuildingManager.i.GetRoomPos(office.localroomindex);

        Assert.Equal(new Vector2(at.X, at.Z) - new Vector2(20), touch.BoundaryMin);
        Assert.Equal(new Vector2(at.X, at.Z) + new Vector2(20), touch.BoundaryMax);
        Assert.Equal((IdolOfficeManager.OpenTilt, IdolOfficeManager.OpenZoomMax), (touch.CamOverdragMinAngle, touch.CamZoomMax));

        // Set boundaries count as offsets from the room's position, so a maximum of (6, 4) ends 6
        // along X and 4 along Z from the room.
        rig.Office.BoundaryMax = new Vector2(6, 4);
        rig.Office.BoundaryMin = new Vector2(-3, -2);
        // Looking at the office again closes it and opens it anew, in view and flagged open.
        rig.Open();
        Assert.True(rig.Manager.IsOffice);
        Assert.Equal(IdolBuildingManager.RoomOnViewLayer, office.Room!.Layer);
        Assert.Equal(new Vector2(at.X + 6, at.Z + 4), touch.BoundaryMax);
        Assert.Equal(new Vector2(at.X - 3, at.Z - 2), touch.BoundaryMin);

        // Leaving for the map must give back 35 and 30 even after two openings. Had the second
        // opening remembered the limits set by the first, OpenTilt and OpenZoomMax would come back
        // instead.
        rig.Manager.UIType("WorldMap", "");
        Assert.Equal(CustomRoomType.None, rig.Staff.NowRoom);
        Assert.Equal((35f, 30f), (touch.CamOverdragMinAngle, touch.CamZoomMax));
    }

    [Fact]
    public void An_office_without_meeting_places_always_opens_working_and_frames_the_desks()
    {
        using var rig = new OfficeRig("office-mood");
        var office = rig.Office;
        office.ConferenceObjs.Clear();
        var camera = IdolBuildingManager.i!.TargetCamera!.Transform;
        var desks = office.Tables.Select(t => t.Table!.Transform.Position).ToList();
        var middle = new Vector3(desks.Average(p => p.X), 0, desks.Average(p => p.Z));
        for (int opening = 0; opening < 12; opening++)
        {
            // The state is forced to Conference before each draw, so Normal can only come from
            // RandomState. Twelve rounds are run because the mood is otherwise drawn at random.
            office.State = IdolOfficeManager.OfficeState.Conference;
            office.RandomState();
            Assert.Equal(IdolOfficeManager.OfficeState.Normal, office.State);
        }
        // Stepping the full glide limit lets the camera arrive above and behind the average desk
        // position. A glide that has arrived clears its handle, so CM is null.
        rig.Host.StepSeconds(IdolOfficeManager.CameraMoveLimit);
        Assert.Equal(new Vector3(middle.X, IdolOfficeManager.CameraHeight, middle.Z - IdolOfficeManager.CameraBack), camera.Position);
        Assert.Null(BuildSystem.i!.CM);
    }

    [Fact]
    public void While_the_office_meets_the_staff_take_the_free_places_and_the_rest_work_at_their_desks()
    {
        using var rig = new OfficeRig("office-meeting");
        var office = rig.Office;
        // The meeting is set directly instead of drawn, which keeps the test free of chance.
        office.State = IdolOfficeManager.OfficeState.Conference;
        var hired = Enumerable.Range(0, 5).Select(desk => rig.Person(desk + 1)).ToList();
        for (int desk = 0; desk < 5; desk++)
        {
            office.CreateStaffChar(rig.Staff.EmployStaff(hired[desk], desk, Staff_Type.Office), desk, false);
        }
        var places = office.ConferenceObjs.Select(c => c.CharIndex).ToList();
        // Places are handed out in order of arrival: with four places, persons 1 to 4 take them
        // and person 5 goes to the desk.
        Assert.Equal(hired.Take(places.Count).Select(p => p.index), places);
        var atDesks = hired.Skip(places.Count).Select(p => office.Chars[p.index].GetComponent<OfficeCharacter>()!).ToList();
        // Assert.All passes on an empty list, so this makes sure that someone was really left
        // over.
        Assert.NotEmpty(atDesks);
        Assert.All(atDesks, c => Assert.Null(c.OC));
    }

    /// <summary>Drags the camera aside every frame, as a hand on the camera would, so a glide never settles.</summary>
    sealed class Shove : Component
    {
        public Transform? Target;

        protected override void Update()
        {
            // At 5 units a frame the camera is pushed away faster than the glide can settle;
            // clearing Target stops the push.
            if (Target != null) Target.Position += new Vector3(5, 0, 0);
        }
    }

    /// <summary>
    /// Both starting values are run, because a glide that always ended with one fixed pause value
    /// would pass for one of them alone.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_glide_that_cannot_settle_gives_up_after_three_seconds_and_gives_back_the_pause_it_found(bool paused)
    {
        using var rig = new OfficeRig("office-glide");
        // Lets the glide started by opening the office end first, so the one measured below is the
        // only one running.
        rig.Host.StepSeconds(IdolOfficeManager.CameraMoveLimit);
        var camera = IdolBuildingManager.i!.TargetCamera!.Transform;
        var shove = new SceneObject("Hand").AddComponent(new Shove { Target = camera });
        rig.Manager.Pause = paused;
        rig.Office.CameraMove(Vector3.Zero);
        rig.Host.StepSeconds(IdolOfficeManager.CameraMoveLimit - 0.5f);
        Assert.NotNull(BuildSystem.i!.CM);
        // Something pauses the game while the camera glides; the glide that gives up puts back what it found.
        rig.Manager.Pause = !paused;
        // Half a second before the limit the glide was still alive; this second carries it half a
        // second past the limit.
        rig.Host.StepSeconds(1);
        shove.Target = null;

        Assert.Equal(paused, rig.Manager.Pause);
        Assert.NotEqual(new Vector3(0, IdolOfficeManager.CameraHeight, -IdolOfficeManager.CameraBack), camera.Position);
        // A glide that gave up keeps its handle; the next glide replaces it.
        Assert.NotNull(BuildSystem.i.CM);
    }
}
