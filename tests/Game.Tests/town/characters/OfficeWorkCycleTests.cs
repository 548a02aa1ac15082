/*
 * Follows office workers through their cycle on a clock of 0.05 s frames: seated and typing, a
 * draw every ten seconds, a walk to a free object, its use, and the way back to the chair.
 * SelectOfficeObj tells when a worker has claimed an object, the object's selectchar tells who
 * holds it, and the chair's ActiveC tells when the sitting down runs. LoggingObject records each
 * take and free, so sharing can be checked after the fact. Because rising is random, most waits
 * use StepUntil with a generous frame limit, not a fixed time. The last tests cover the office
 * information panel, its texts and its hold on the pause.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>Office workers at their desks on a stepped clock: sitting, getting up for free furniture, and coming back.</summary>
public sealed class OfficeWorkCycleTests : IDisposable
{
    const float Frame = 0.05f;
    readonly OfficeFloorRig rig = new(Frame);

    public void Dispose() => rig.Dispose();

    double Now => rig.Host.Runtime.Time.Time;

    /// <summary>
    /// Builds a desk at the point, hires a worker there and seats it as at opening. Each worker in
    /// a test needs its own index, which becomes its staff record's index.
    /// </summary>
    OfficeCharacter Seat(int index, Vector3 desk)
    {
        var table = new OfficeDesk(desk).Table;
        var worker = rig.Hire(OfficeFloorRig.Person(index), desk);
        worker.Start_Office(table);
        return worker;
    }

    /// <summary>
    /// Reads only the first sub-material, which is enough for these single desks.
    /// </summary>
    static bool Lit(OfficeCharacter w) => w.CurrentTable!.Material.Subs[0].M!.GetColor(Material.EmissionColorProperty) == Color.White;

    [Fact]
    public void A_worker_present_at_opening_sits_at_its_desk_typing()
    {
        var worker = Seat(1, new Vector3(0, 0, 2));
        rig.Host.Step();
        Assert.Equal("Typing", worker.CurrentState);
        // Worker and chair must both stand on the chair's target point, with the worker not
        // parented to anything, and its navigation agent off so that it does not pull the worker
        // from the seat.
        Assert.Equal(worker.Chair!.ChairTarget!.Position, worker.Transform.Position);
        Assert.Equal(worker.Chair.ChairTarget.Position, worker.Chair.Chair!.Position);
        Assert.Null(worker.SceneObject.Parent);
        Assert.False(worker.NMA!.Enabled);
        Assert.True(Lit(worker));
    }

    [Fact]
    public void A_worker_placed_before_its_room_is_live_is_seated_and_gets_up_all_the_same()
    {
        var desk = new OfficeDesk(new Vector3(0, 0, 2));
        // With the chair's object inactive, seating has to work without anything that runs only on
        // a live object.
        desk.Chair.SceneObject.SetActive(false);
        var worker = rig.Hire(OfficeFloorRig.Person(1), Vector3.Zero);
        worker.Start_Office(desk.Table);
        rig.Host.Step();
        Assert.Equal(desk.Chair.ChairTarget!.Position, worker.Transform.Position);
        // The object is added only after the seat is checked, so the worker has nothing to get up
        // for until then.
        LoggingObject.At(rig, new Vector3(3, 0, -2));
        rig.Host.StepUntil(() => worker.SelectOfficeObj != null, 4000);
        rig.Host.StepUntil(() => worker.Chair!.ActiveC == null, 100);
        // An exception in a stepped script ends up in the runtime's log and would not fail the
        // test by itself, so the log is searched for it.
        Assert.DoesNotContain(rig.Host.Runtime.Log.Entries, e => e.Message.Contains("threw", StringComparison.Ordinal));
        Assert.True(worker.NMA!.Enabled);
    }

    [Fact]
    public void Seated_workers_get_up_only_at_multiples_of_ten_seconds_for_a_free_object()
    {
        var start = Now;
        // Twenty-four desks in four rows of six: x runs from -4.5 to 4.5 in steps of 1.8, z from
        // -4 to 2 in steps of 2.
        var workers = Enumerable.Range(0, 24).Select(k => Seat(k + 1, new Vector3(k % 6 * 1.8f - 4.5f, 0, k / 6 * 2 - 4))).ToList();
        // One object for each worker, in two rows of twelve at z = 5 and 5.5, so a draw is not
        // lost because everything is taken.
        var objects = Enumerable.Range(0, 24).Select(k => LoggingObject.At(rig, new Vector3(k % 12 - 5.5f, 0, 5 + k / 12 * 0.5f))).ToList();
        var firstTake = new Dictionary<OfficeCharacter, double>();
        // Up to 6000 frames, or 300 s, but the loop ends as soon as each worker has risen once.
        // Only the first take counts, measured from before the seating.
        for (int frame = 0; frame < 6000 && firstTake.Count < workers.Count; frame++)
        {
            rig.Host.Step();
            foreach (var w in workers)
                if (w.SelectOfficeObj != null && !firstTake.ContainsKey(w)) firstTake[w] = Now - start;
        }

        Assert.Equal(workers.Count, firstTake.Count);
        foreach (var at in firstTake.Values)
        {
            // The time is compared with the nearest multiple of ten, within two frames: 20.05 s
            // gives tens = 2 and a gap of 0.05, which passes, while 4.9 s gives tens = 0 and
            // fails.
            double tens = Math.Round(at / 10);
            Assert.True(tens >= 1 && Math.Abs(at - tens * 10) <= 2 * Frame, $"got up at {at}");
        }
        // One chance in three per wait: 30 s on average.
        Assert.InRange(firstTake.Values.Average(), 12, 60);
        Assert.All(objects, o => Assert.DoesNotContain(o.Log, e => e.What == "clash"));
    }

    [Fact]
    public void With_no_office_objects_a_worker_never_gets_up()
    {
        var worker = Seat(1, Vector3.Zero);
        // Two minutes span about twelve of the ten-second waits, enough that a worker able to rise
        // would very likely have done so.
        rig.Host.StepSeconds(120);
        Assert.Null(worker.SelectOfficeObj);
        Assert.Equal(worker.Chair!.ChairTarget!.Position, worker.Transform.Position);
    }

    [Fact]
    public void A_worker_gets_up_walks_to_the_object_uses_it_and_sits_down_again_with_the_monitors_following()
    {
        var worker = Seat(1, new Vector3(0, 0, 2));
        var thing = LoggingObject.At(rig, new Vector3(3, 0, -2));
        Assert.True(Lit(worker));
        rig.Host.StepUntil(() => worker.SelectOfficeObj != null, 3000);
        Assert.Same(thing, worker.SelectOfficeObj);
        Assert.False(Lit(worker));
        // Reaching the action point and using the object are separate moments, so the position is
        // awaited first and the half second after it gives the emotion time to start.
        rig.Host.StepUntil(() => Vector3.Distance(worker.Transform.Position, thing.ActionPoint!.Position) < 0.01f, 400);
        rig.Host.StepSeconds(0.5);
        Assert.StartsWith("Emotion_", worker.CurrentState);
        rig.Host.StepUntil(() => worker.CurrentState == "Walk", 200);
        // ActiveC becomes non-null when the worker starts to sit down and null again when it is
        // done. The monitor is already lit at the start, while chair and worker are in their final
        // places only at the end.
        rig.Host.StepUntil(() => worker.Chair!.ActiveC != null, 400);
        Assert.True(Lit(worker));
        rig.Host.StepUntil(() => worker.Chair!.ActiveC == null, 100);
        Assert.Equal(worker.Chair!.ChairTarget!.Position, worker.Chair.Chair!.Position);
        Assert.Null(worker.SceneObject.Parent);
        Assert.False(worker.NMA!.Enabled);
        // One whole cycle leaves exactly one take and one free in the log, in that order.
        Assert.Equal(["take", "free"], thing.Log.Select(e => e.What));
    }

    [Fact]
    public void Two_workers_never_share_the_one_object_and_it_is_taken_again_only_after_it_was_let_go()
    {
        var workers = new[] { Seat(1, new Vector3(-2, 0, 2)), Seat(2, new Vector3(2, 0, 2)), Seat(3, new Vector3(0, 0, -3)) };
        var thing = LoggingObject.At(rig, new Vector3(0, 0, 5));
        // 400 s hold about forty waits, which makes at least three uses of the single object a
        // mild demand even with random draws.
        rig.Host.StepSeconds(400);
        var takes = thing.Log.Where(e => e.What == "take").ToList();
        Assert.True(takes.Count >= 3, $"{takes.Count} uses");
        Assert.DoesNotContain(thing.Log, e => e.What == "clash");
        // Neighbouring entries must differ, so the log has to alternate take, free, take. Two
        // takes in a row would mean that a second worker got the object before the first let go.
        for (int k = 1; k < thing.Log.Count; k++) Assert.NotEqual(thing.Log[k - 1].What, thing.Log[k].What);
    }

    [Fact]
    public void The_printer_sends_its_user_back_with_a_sheet_in_hand_and_is_free_3_seconds_after()
    {
        var worker = Seat(1, new Vector3(0, 0, 2));
        var sheet = new SceneObject("Paper");
        sheet.SetActive(false);
        var printer = rig.Furniture(new OfficePrinter { paper = sheet, ReuseTime = 10 }, new Vector3(3, 0, -2));

        rig.Host.StepUntil(() => worker.movetype == OfficeCharacter.MoveType.Paper, 4000);
        double turned = Now;
        // The sheet is kept in a local because HandObj is cleared once the worker sits, and the
        // test still has to see that this very object was destroyed.
        var carried = worker.HandObj;
        Assert.NotNull(carried);
        Assert.Same(worker.HandL!.SceneObject, carried!.Parent);
        Assert.True(carried.ActiveSelf);
        Assert.Equal(new Vector3(OfficePrinter.SheetScale), carried.Transform.LocalScale);
        rig.Host.StepSeconds(0.3);
        Assert.Equal("Walk_Paper", worker.CurrentState);

        rig.Host.StepUntil(() => printer.selectchar == null, 200);
        // The release is seen only on whole frames, so the window runs from one frame before 3 s
        // to two after: 2.95 to 3.10 s.
        Assert.InRange(Now - turned, 3 - Frame, 3 + 2 * Frame);

        rig.Host.StepUntil(() => worker.Chair!.ActiveC != null, 400);
        // One more frame after the sitting down has begun, so that the sheet's destruction has
        // taken effect when it is checked.
        rig.Host.Step();
        Assert.True(carried.IsDestroyed);
        Assert.Null(worker.HandObj);
        Assert.Equal(OfficeCharacter.MoveType.Normal, worker.movetype);
    }

    [Fact]
    public void No_one_rises_during_a_pause_and_the_draws_come_at_the_resume()
    {
        // Twenty workers keep chance out of the result: at one in three each, the odds that none
        // rises in a round of draws are (2/3)^20, about 0.03 %.
        var workers = Enumerable.Range(0, 20).Select(k => Seat(k + 1, new Vector3(k % 5 * 2 - 4, 0, k / 5 * 2 - 3))).ToList();
        foreach (var k in Enumerable.Range(0, 20)) LoggingObject.At(rig, new Vector3(k % 10 - 5, 0, 5.5f));
        // The pause begins 5 s in, before the first draw at ten seconds, and lasts 40 s, so that
        // draw falls due while the game stands still.
        rig.Host.StepSeconds(5);
        rig.Manager.Pause = true;
        rig.Host.StepSeconds(40);
        Assert.All(workers, w => Assert.Null(w.SelectOfficeObj));

        rig.Manager.Pause = false;
        rig.Host.Step();
        rig.Host.Step();
        // Every worker has waited out its ten seconds: each draws now, and one in three gets up.
        Assert.Contains(workers, w => w.SelectOfficeObj != null);
    }

    [Fact]
    public void A_worker_destroyed_while_using_an_object_leaves_it_free_for_the_next()
    {
        var worker = Seat(1, new Vector3(0, 0, 2));
        var thing = LoggingObject.At(rig, new Vector3(3, 0, -2));
        // A use of 30 s makes sure that the worker is still busy with the object when it is
        // destroyed a second after arriving.
        thing.waittime = 30;
        rig.Host.StepUntil(() => Vector3.Distance(worker.Transform.Position, thing.ActionPoint!.Position) < 0.01f, 4000);
        rig.Host.StepSeconds(1);
        worker.SceneObject.Destroy();
        rig.Host.Step();
        // Destroying the holder must clear selectchar, otherwise the object would stay taken and
        // the next worker could not claim it.
        Assert.Null(thing.selectchar);

        var next = Seat(2, new Vector3(-2, 0, 2));
        rig.Host.StepUntil(() => next.SelectOfficeObj != null, 4000);
        Assert.Same(thing, next.SelectOfficeObj);
        Assert.DoesNotContain(thing.Log, e => e.What == "clash");
    }

    OfficeOutside Door(Vector3 at) => rig.Furniture(new OfficeOutside { waittime = 5 }, at);

    [Fact]
    public void A_worker_going_outside_vanishes_without_balloons_comes_back_and_returns_to_its_desk()
    {
        var worker = Seat(1, new Vector3(0, 0, 2));
        var door = Door(new Vector3(4, 0, -3));
        rig.Host.StepUntil(() => Vector3.Distance(worker.Transform.Position, door.ActionPoint!.Position) < 0.01f, 4000);
        // At 2.35 s after arrival the body is scaled to zero. The worker's own object lives on, so
        // its position and its way back are kept.
        rig.Host.StepSeconds(1.5 + 0.3 + 0.55);
        Assert.Equal(Vector3.Zero, worker.BodyRoot.LocalScale);
        Assert.False(worker.CloudSwich);
        // A further 5.85 s cover the door's waittime of 5 and the return to full size, 8.2 s after
        // arrival in all.
        rig.Host.StepSeconds(5 + 0.85);
        Assert.Equal(new Vector3(worker.Scale), worker.BodyRoot.LocalScale);
        Assert.True(worker.CloudSwich);
        rig.Host.StepUntil(() => worker.Chair!.ActiveC != null, 600);
    }

    [Fact]
    public void A_worker_destroyed_while_outside_ends_the_way_out_and_leaves_it_free()
    {
        var worker = Seat(1, new Vector3(0, 0, 2));
        var door = Door(new Vector3(4, 0, -3));
        rig.Host.StepUntil(() => Vector3.Distance(worker.Transform.Position, door.ActionPoint!.Position) < 0.01f, 4000);
        // Three seconds after arrival lies between vanishing at 2.35 s and being back at 8.2 s, so
        // the worker is destroyed while it is hidden.
        rig.Host.StepSeconds(3);
        worker.SceneObject.Destroy();
        rig.Host.Step();
        Assert.Null(door.selectchar);
        // Fifteen more seconds run past the door's wait, so any step still pending for the
        // destroyed worker would show up as a taken door or a logged exception.
        rig.Host.StepSeconds(15);
        Assert.Null(door.selectchar);
        Assert.DoesNotContain(rig.Host.Runtime.Log.Entries, e => e.Message.Contains("threw", StringComparison.Ordinal));
    }

    /// <summary>
    /// The fraction is multiplied by 100 and rounded to two decimals, with trailing zeros dropped:
    /// 0.123456 becomes 12.35, and 0.05 becomes 5, not 5.00.
    /// </summary>
    [Theory]
    [InlineData(0.123456f, "+ 12.35%")]
    [InlineData(0f, "+ 0%")]
    [InlineData(0.05f, "+ 5%")]
    [InlineData(1.5f, "+ 150%")]
    public void The_information_panel_shows_a_bonus_fraction_as_a_rounded_percentage(float fraction, string shown) =>
        Assert.Equal(shown, OfficeInfoPopup.Percent(fraction));

    [Fact]
    public void The_information_panel_names_each_bonus_as_the_staff_study_does()
    {
        rig.Manager.UICanvas!.Find("Manus/OfficeInfo")!.GetComponent<Button>()!.OnClick.Invoke();
        var panel = rig.Manager.UICanvas!.FindChild("OfficeInfo")!.GetComponent<OfficeInfoPopup>()!;

        // Only the first six lines are bonuses; the two after them hold the head count and the
        // total pay.
        Assert.Equal(
            ["Shorter construction", "More fans", "Album sales", "Audition pass rate", "Concert audience", "Appearance fee"],
            panel.Names.Take(6).Select(name => name!.Text));
    }

    [Fact]
    public void The_information_panel_fills_its_lines_holds_the_clock_and_gives_back_the_pause_it_found()
    {
        rig.Staff.AddStaff(new OfficeStaffData { index = 1, job = "홍보직원", lv = 1, pay = 1200, fandom = 0.123456f }, Staff_Type.Office);
        rig.Staff.AddStaff(new OfficeStaffData { index = 2, job = "마케터", lv = 1, pay = 800, albumsale = 0.05f }, Staff_Type.Office);
        // The HUD's office card opens it.
        rig.Manager.UICanvas!.Find("Manus/OfficeInfo")!.GetComponent<Button>()!.OnClick.Invoke();
        var panel = rig.Manager.UICanvas!.FindChild("OfficeInfo")!.GetComponent<OfficeInfoPopup>()!;
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal("+ 12.35%", panel.Value[1]!.Text);
        Assert.Equal("+ 5%", panel.Value[2]!.Text);
        Assert.Equal("+ 0%", panel.Value[0]!.Text);
        Assert.Equal("2 staff", panel.Value[6]!.Text);
        Assert.Equal("2,000", panel.Value[7]!.Text);
        Assert.Equal("Office information", panel.Title!.Text);
        Assert.True(rig.Manager.Pause);

        panel.CloseButton!.OnClick.Invoke();
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.False(rig.Manager.Pause);

        // The second round opens the panel with the game already paused. Closing it must leave the
        // pause on, so the panel has to put back what it found and not simply clear it.
        rig.Manager.Pause = true;
        OfficeInfoTemplate.Show(rig.Manager.UICanvas!)!.Close();
        Assert.True(rig.Manager.Pause);
    }
}
