/*
 * Checks how an activity binds idols to its action points, releases them, and draws a free point.
 * IAOInit puts an idol's number in a point's Key, and StartActivity then marks the idol as
 * present. Clearing depends on that difference, as do the idol lists. Later tests cover the flags
 * taken from a build item, the callback order of a forced end, the random draw and a point's
 * status events.
 */
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Activities;

public class ActivityComponentTests : IDisposable
{
    /// <summary>
    /// Two action points and two idols, numbered 7 and 8; the point keys in the assertions are
    /// these numbers.
    /// </summary>
    readonly ActivityRig rig = new(points: 2, 7, 8);

    public void Dispose() => rig.Dispose();

    ActionPointsData Seat(int k) => rig.Object.ActionPoints[k];

    /// <summary>
    /// Idol 7 has started, so an unforced clear returns false and leaves its seat held. A forced
    /// one sets the key to 0 and empties IOD, though the entry in IODs stays. An idol never bound,
    /// 99, gives false even when forced.
    /// </summary>
    [Fact]
    public void Freeing_a_point_waits_for_the_idol_to_leave_unless_forced()
    {
        rig.Activity.IAOInit(7, Seat(0));
        rig.Object.StartActivity(rig.Idol(7));

        Assert.False(rig.Activity.IAOClear(7, force: false));
        Assert.Equal(7, Seat(0).Key);

        Assert.True(rig.Activity.IAOClear(7, force: true));
        Assert.Equal(0, Seat(0).Key);
        Assert.Null(rig.Object.IODs[7].IOD);
        Assert.False(rig.Activity.IAOClear(99, force: true));
    }

    /// <summary>
    /// With TempObj set, even a forced release leaves the seat's key at 7.
    /// </summary>
    [Fact]
    public void A_temporary_activity_leaves_the_idols_record_to_its_space()
    {
        rig.Activity.TempObj = true;
        rig.Activity.IAOInit(7, Seat(0));
        rig.Activity.ActivityUnUse(7, force: true);
        Assert.Equal(7, Seat(0).Key);
    }

    /// <summary>
    /// Unlike a forced clear of one idol, this removes the entries from IODs and sets each key to
    /// -1 rather than 0. The point marked unusable beforehand also returns to None.
    /// </summary>
    [Fact]
    public void A_forced_clear_forgets_every_idol_and_marks_every_point()
    {
        rig.Activity.IAOInit(7, Seat(0));
        Seat(1).SetUnuse();
        rig.Activity.IAOForceClear();
        Assert.Empty(rig.Object.IODs);
        Assert.All(rig.Object.ActionPoints, p => Assert.Equal((-1, ActionPointsData.Status.None), (p.Key, p.ST)));
    }

    /// <summary>
    /// Both idols are bound but only 8 has started, so 8 is listed as present and 7 as absent.
    /// RemoveIdol ends the presence of 8 but keeps its binding, so IODslist still holds both.
    /// </summary>
    [Fact]
    public void The_idol_lists_tell_who_is_here_from_who_was_bound()
    {
        rig.Activity.IAOInit(7, Seat(0));
        rig.Activity.IAOInit(8, Seat(1));
        rig.Object.StartActivity(rig.Idol(8));

        Assert.Same(rig.Idol(8), rig.Activity.IOD);
        Assert.Equal([8], rig.Activity.IODslistExist.Select(i => i.IdolNum));
        Assert.Equal([7, 8], rig.Activity.IODslist.Select(i => i.IdolNum));
        Assert.Equal([7], rig.Activity.IODslistNoExist.Select(i => i.IdolNum));

        rig.Activity.RemoveIdol(8);
        Assert.Null(rig.Activity.GetIdol(8));
        Assert.Equal([7, 8], rig.Activity.IODslist.Select(i => i.IdolNum));
    }

    /// <summary>
    /// Both flags start as true, so a case that expects true for both shows they were left alone.
    /// That holds for the empty string and for "Force", because matching is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("normal", false, false)]
    [InlineData("showonly", true, false)]
    [InlineData("force", false, true)]
    [InlineData("", true, true)]
    [InlineData("Force", true, true)]
    public void The_items_prop_type_sets_the_flags_and_an_unknown_one_keeps_the_templates(string prop, bool showOnly, bool force)
    {
        rig.Activity.ShowOnly = rig.Activity.IsForce = true;
        var item = rig.Activity.SceneObject.AddComponent<BuildItem>();
        item.BO = new BuildObj { ObjData = { BLD = new BuildItemInfoDataSub { proptype = prop } } };

        rig.Activity.builditem = item;

        Assert.Equal((true, showOnly, force, 2), (rig.Activity.IsBuild, rig.Activity.ShowOnly, rig.Activity.IsForce, rig.Activity.MulitplyCount));
        // Taking the item away resets only IsBuild; the flags it set remain.
        rig.Activity.builditem = null;
        Assert.Equal((false, showOnly, force), (rig.Activity.IsBuild, rig.Activity.ShowOnly, rig.Activity.IsForce));
    }

    /// <summary>
    /// The exact log matters: the end hook runs before ForceEnd and End, and no stop entry appears
    /// between them. The seat is free afterwards.
    /// </summary>
    [Fact]
    public void Ending_at_once_skips_the_stop_step()
    {
        rig.RecordCallbacks(7);
        rig.Activity.IAOInit(7, Seat(0));
        rig.Object.StartActivity(rig.Idol(7));
        rig.Activity.ForceDispose(rig.Idol(7));
        Assert.Equal(["Start", "start hook", "end hook", "ForceEnd", "End"], rig.Object.Log);
        Assert.Equal(0, Seat(0).Key);
    }

    /// <summary>
    /// Point 0 is held and point 1 unusable, while keys of -1 and the default both count as free.
    /// Two free points over 200 draws should get about 100 each, and 70 to 130 is accepted. Once
    /// both are taken the answer is null.
    /// </summary>
    [Fact]
    public void Free_points_are_drawn_uniformly_and_only_among_the_free()
    {
        var points = rig.Object.ActionPoints;
        points.Add(new ActionPointsData { Key = -1 });
        points.Add(new ActionPointsData());
        points[0].Key = 7;
        points[1].SetUnuse();
        var random = new Engine.GameRandom(5);

        var drawn = Enumerable.Range(0, 200).Select(_ => IdolUtil.FindActionPoint(rig.Activity, random)).ToList();

        Assert.All(drawn, p => Assert.Contains(p, points.Skip(2)));
        Assert.InRange(drawn.Count(p => p == points[2]), 70, 130);
        points[2].Key = points[3].Key = 8;
        Assert.Null(IdolUtil.FindActionPoint(rig.Activity, random));
    }

    /// <summary>
    /// Six more points make eight, enough for a draw sequence to be telling. Reseeding the runtime
    /// with 3 repeats the sequence, and passing a separate generator seeded with 3 gives the same
    /// one.
    /// </summary>
    [Fact]
    public void Without_draws_given_the_point_follows_the_running_games_seed()
    {
        for (int k = 0; k < 6; k++) rig.Object.ActionPoints.Add(new ActionPointsData());
        List<ActionPointsData?> Draws()
        {
            rig.Host.Runtime.Random.Reseed(3);
            return Enumerable.Range(0, 20).Select(_ => IdolUtil.FindActionPoint(rig.Activity)).ToList();
        }

        var first = Draws();

        Assert.Equal(first, Draws());
        var seeded = new Engine.GameRandom(3);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => IdolUtil.FindActionPoint(rig.Activity, seeded)));
    }

    /// <summary>
    /// The point is held, so IdolMove is reported as IdolUse and the IdolUse that follows changes
    /// nothing: three calls raise two events. Once the key is 0, SetCan stores the status together
    /// with the linked activity, and ResetCan clears both.
    /// </summary>
    [Fact]
    public void A_held_point_counts_moving_onto_it_as_use_and_a_repeat_status_tells_nobody()
    {
        var changes = new List<ActionPointsData.Status>();
        var point = new ActionPointsData { Key = 7, ChangeEvent = (s, _) => changes.Add(s) };
        point.Can(ActionPointsData.Status.IdolMove);
        point.Can(ActionPointsData.Status.IdolUse);
        point.Can(ActionPointsData.Status.Unuse);
        Assert.Equal([ActionPointsData.Status.IdolUse, ActionPointsData.Status.Unuse], changes);

        point.Key = 0;
        point.SetCan(rig.Activity);
        Assert.Equal((ActionPointsData.Status.IdolUse, rig.Activity), (point.ST, point.CanLink));
        point.ResetCan();
        Assert.Equal((ActionPointsData.Status.None, null), (point.ST, point.CanLink));
        Assert.Same(point.ActionPoint, point.StartPoint);
    }
}
