/*
 * Exercises how furniture and temporary floor activities compete for the cells of a room. Each
 * test builds a RoomRig through Dormitory, puts idols on floor cells with Waiting, builds
 * furniture with Placed and gives it to the space with InsertIAs, then reads the cell records, the
 * list of activities and the building's LocalIdol entries. The footprint has to be in the item's
 * GridMap before InsertIAs, and FindIOD is asked only of an item already inserted. The last tests
 * turn to looking up spaces by type, row and name, and to a space with a fixed list of activities.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Activities;

public class ActivityRegistrationTests
{
    /// <summary>A living room of cells (0..4, 0) and, when asked, a kitchen of (5..6, 0).</summary>
    static RoomRig Dormitory(bool subrooms, params int[] idols) => new(s =>
    {
        s.JD.ISType = IdolScheduleType.house1;
        // Both variants cover the same strip, (0, 0) to (6, 0); they differ in whether its cells
        // belong to sub-rooms or to the plain floor list.
        if (subrooms)
            s.Subspace =
            [
                new SubSpace(IdolSubScheduleType.livingroom) { list = RoomRig.Cells(0, 4) },
                new SubSpace(IdolSubScheduleType.kitchen) { list = RoomRig.Cells(5, 6) },
            ];
        else s.EmptyList = RoomRig.Cells(0, 6);
    }, idols);

    /// <summary>Puts the idol on a temporary activity on the cell.</summary>
    static IdolActivity Waiting(RoomRig rig, int idol, (int, int) cell)
    {
        var temp = rig.Space.CreateActivity(cell, false)!;
        var point = IdolUtil.FindActionPoint(temp)!;
        // Binding comes before starting, because the start step works on the record that binding
        // fills for this idol.
        temp.IAOInit(idol, point);
        temp.IAO!.StartActivity(rig.Idol(idol));
        return temp;
    }

    /// <summary>
    /// Builds an item that covers the given cells and stands at their mean x, so (3, 0) and (4, 0)
    /// put it at 3.5. At least one cell is needed, as Average throws on an empty sequence.
    /// </summary>
    static IdolActivity Placed(RoomRig rig, string name, int points, params (int, int)[] cells)
    {
        var item = rig.Item(name, points: points);
        item.builditem!.BO!.GridMap.AddRange(cells);
        var x = (float)cells.Average(c => c.Item1);
        item.Transform.Position = new Vector3(x, 0, 0);
        return item;
    }

    [Fact]
    public void Furniture_over_a_floor_activity_moves_its_idol_to_the_nearest_empty_cell_of_the_same_sub_room()
    {
        using var rig = Dormitory(subrooms: true, 7);
        rig.Controller(7).IOD = rig.Idol(7);
        var temp = Waiting(rig, 7, (3, 0));
        // With (0, 0) taken by hand and the sofa on (3, 0) and (4, 0), the living room keeps (1,
        // 0) and (2, 0) empty. They lie 2.5 and 1.5 from the sofa's centre at 3.5, so (2, 0) must
        // win.
        rig.Space.ActiveList[IdolSubScheduleType.livingroom][(0, 0)].Status = ActivityStatus.ObjActivity;

        var sofa = Placed(rig, "Sofa", 1, (3, 0), (4, 0));
        Assert.True(rig.Space.InsertIAs(sofa, false));

        Assert.All(new[] { (3, 0), (4, 0) }, c => Assert.Equal(ActivityStatus.ObjActivity, rig.Space.TotalList[c].Status));
        Assert.Same(sofa, rig.Space.TotalList[(4, 0)].Ia);
        // The order counts: temp was created before the sofa, yet it stands behind it after being
        // released and used again.
        Assert.Equal([sofa, temp], rig.Space.IAs);
        // The released floor activity is the pooled object the idol is moved with; (2, 0) is nearest in the living room; the kitchen's (5, 0) is as near but another sub-room.
        var moved = rig.Space.TotalList[(2, 0)];
        Assert.Equal(ActivityStatus.Activity, moved.Status);
        Assert.Same(temp, moved.Ia);
        Assert.Equal(7, moved.Ia!.IAO!.ActionPoints[0].Key);
        Assert.Same(moved.Ia, rig.Building.LocalIdol[7].LastIA);
        Assert.Equal(ActivityStatus.Empty, rig.Space.TotalList[(5, 0)].Status);
        // She is sent there rather than left standing under the sofa; on so small a floor she arrives at once.
        Assert.Contains(rig.Controller(7).IS, new[] { IdolStatus.ScheduleMove, IdolStatus.ActiveSchedule });
    }

    [Fact]
    public void In_a_room_without_sub_rooms_the_covered_idol_is_only_released()
    {
        using var rig = Dormitory(subrooms: false, 7);
        var temp = Waiting(rig, 7, (3, 0));

        rig.Space.InsertIAs(Placed(rig, "Sofa", 1, (3, 0), (4, 0)), false);

        Assert.DoesNotContain(temp, rig.Space.IAs);
        Assert.False(temp.SceneObject.ActiveSelf);
        // Activity marks the cell of a temporary activity and ObjActivity one under furniture. No
        // other cell was given to the idol, although (2, 0) is free.
        Assert.DoesNotContain(rig.Space.TotalList.Values, r => r.Status == ActivityStatus.Activity);
        Assert.False(rig.Building.LocalIdol.ContainsKey(7));
    }

    [Fact]
    public void Furniture_keeps_its_cells_when_an_idol_leaves_it_and_frees_them_when_removed()
    {
        using var rig = Dormitory(subrooms: false, 7);
        var sofa = Placed(rig, "Sofa", 1, (1, 0));
        rig.Space.InsertIAs(sofa, false);
        sofa.IsBuild = false;

        sofa.IAOInit(7, sofa.IAO!.ActionPoints[0]);
        // Even a forced leave gives up only the idol's place; the cell belongs to the furniture
        // until RemoveIAs.
        sofa.ActivityUnUse(7, force: true);
        Assert.Equal(ActivityStatus.ObjActivity, rig.Space.TotalList[(1, 0)].Status);

        rig.Space.RemoveIAs(sofa.builditem!);
        Assert.Equal(ActivityStatus.Empty, rig.Space.TotalList[(1, 0)].Status);
        Assert.Null(rig.Space.TotalList[(1, 0)].Ia);
        Assert.Null(sofa.IAS);
        Assert.DoesNotContain(sofa, rig.Space.IAs);
    }

    [Fact]
    public void A_new_item_with_two_places_draws_the_two_nearest_floor_idols_nearest_first()
    {
        using var rig = Dormitory(subrooms: false, 7, 8, 9);
        Waiting(rig, 7, (6, 0));
        Waiting(rig, 8, (1, 0));
        Waiting(rig, 9, (3, 0));
        var sofa = Placed(rig, "Sofa", 2, (0, 0));
        rig.Space.InsertIAs(sofa, false);

        // From the sofa at x = 0 the idols wait at distances 1 (idol 8), 3 (idol 9) and 6 (idol
        // 7), so two places go to 8 and 9.
        Assert.True(sofa.FindIOD());

        // The keys are sorted first, so this checks who was drawn and not which place each idol
        // got.
        Assert.Equal([8, 9], sofa.IAO!.ActionPoints.Select(p => p.Key).Order());
        Assert.Same(sofa, rig.Building.LocalIdol[8].IA);
        Assert.Same(sofa, rig.Building.LocalIdol[9].IA);
        // Idol 7 still waits on (6, 0): Waiting alone makes no LocalIdol entry, while being drawn
        // to furniture does.
        Assert.False(rig.Building.LocalIdol.ContainsKey(7));
        Assert.Equal(ActivityStatus.Activity, rig.Space.TotalList[(6, 0)].Status);
        Assert.Equal(ActivityStatus.Empty, rig.Space.TotalList[(1, 0)].Status);
        // Both places are held now, so a second draw fails although idol 7 is still on the floor.
        Assert.False(sofa.FindIOD());
    }

    [Fact]
    public void A_new_item_with_one_place_draws_only_the_nearest_floor_idol()
    {
        using var rig = Dormitory(subrooms: false, 7, 8, 9);
        Waiting(rig, 7, (2, 0));
        Waiting(rig, 8, (6, 0));
        Waiting(rig, 9, (3, 0));
        var chair = Placed(rig, "Chair", 1, (5, 0));
        rig.Space.InsertIAs(chair, false);

        // From x = 5 the distances are 3 (idol 7), 1 (idol 8) and 2 (idol 9). The nearest is
        // neither the first nor the last to wait, so list order cannot give the right answer by
        // chance.
        Assert.True(chair.FindIOD());

        Assert.Equal(8, chair.IAO!.ActionPoints[0].Key);
        Assert.Equal([8], rig.Building.LocalIdol.Keys);
    }

    [Fact]
    public void Without_idols_on_the_floor_a_new_item_draws_nobody()
    {
        using var rig = Dormitory(subrooms: false, 7);
        var sofa = Placed(rig, "Sofa", 2, (0, 0));
        rig.Space.InsertIAs(sofa, false);
        Assert.False(sofa.FindIOD());
    }

    [Fact]
    public void Two_rooms_of_one_schedule_type_keep_the_later_by_type_and_both_by_row()
    {
        using var rig = Dormitory(subrooms: false);
        var earlier = new RoomData { Roomtype = IdolScheduleType.Vocal, Roomname = "Vocal01" };
        var later = new RoomData { Roomtype = IdolScheduleType.Vocal, Roomname = "Vocal02" };
        var other = new SceneObject("Other").AddComponent<IdolActivitySpace>();

        rig.Room.Init(earlier);
        // The type map has one entry per schedule type, so this second Vocal room replaces the
        // first there. The maps by row and by name have different keys for the two rooms and lose
        // nothing.
        rig.Activities.AddInit(later, other, null);

        Assert.Same(other, rig.Activities.IAStype[IdolScheduleType.Vocal]);
        Assert.Same(rig.Space, rig.Activities.IAS[earlier]);
        Assert.Same(other, rig.Activities.IAS[later]);
        Assert.Same(rig.Space, rig.Activities.IASname["Vocal01"]);
        Assert.Same(rig.Activities, IdolActivityManager.i);
    }

    [Fact]
    public void A_custom_space_answers_its_first_listed_activity_even_when_it_was_the_last()
    {
        using var rig = Dormitory(subrooms: false, 7);
        var activities = Enumerable.Range(0, 3).Select(k => rig.Item("Entry" + k)).ToList();
        var custom = new SceneObject("Pool").AddComponent(new IdolActivitySpaceCustom { IAs = activities });

        // The link back to the space is already set on each listed activity when AddComponent
        // returns.
        Assert.All(activities, a => Assert.Same(custom, a.IAS));
        // The second argument is the activity the idol had last; it is not left out of the choice.
        // With no activities listed the answer is null.
        Assert.Same(activities[0], custom.GetIdolActivity(7, activities[0]));
        Assert.Null(new SceneObject("Empty").AddComponent<IdolActivitySpaceCustom>().GetIdolActivity(7, (IdolActivity?)null));
    }
}
