/*
 * Steps a simulated room and checks what the exercise furniture, the idol's body and her activity
 * record show at chosen moments. Most tests place a piece through the rig, seat an idol with Use,
 * then step the host until the record reaches a status; record.IOD turning null is the sign that
 * she has been let go. The tests of the hoop choice and of the exercise draw seat nobody and call
 * the component directly. A step is 0.05 seconds, so Run(0.2f) makes four of them.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using Position = IdolAgency.Game.Activities.ActionPointsData.Position;
using Prop = IdolAgency.Game.Activities.IdolActivityOtherObj.ActiveObjectType;

namespace IdolAgency.Game.Tests.Activities;

public class FitnessFurnitureTests
{
    /// <summary>A treadmill whose spot is reached from a step in front of it and a stand on its end.</summary>
    static (IdolActivityRunning mill, Transform start, Transform end) Treadmill(FurnitureRig rig)
    {
        var mill = rig.Furniture(new IdolActivityRunning());
        var spot = mill.ActionPoints[0];
        var point = spot.ActionPoint!;
        Transform Mark(string name, Vector3 offset)
        {
            var mark = new SceneObject(name);
            mark.Transform.Position = point.Position + offset;
            return mark.Transform;
        }
        // The rig puts the first chair, and with it the action point, at (1, 0, 3), so the step
        // lands at (1, 0, 1.8) and the stand at (1, 0.2, 2.4).
        spot._StartPoint = Mark("Step", new Vector3(0, 0, -1.2f));
        spot._EndPoint = Mark("Stand", new Vector3(0, 0.2f, -0.6f));
        // Starting her exactly on the step makes the distance to the stand a known 0.6 for the
        // tests.
        rig.Idol(7).Idol!.Transform.Position = spot._StartPoint.Position;
        return (mill, spot._StartPoint, spot._EndPoint);
    }

    [Fact]
    public void A_stop_asked_while_the_idol_steps_onto_the_treadmill_waits_until_she_runs_and_she_leaves_by_the_step()
    {
        using var rig = new FurnitureRig(7);
        var (mill, start, _) = Treadmill(rig);
        var record = rig.Use(mill, 7);
        rig.Run(0.2f);
        Assert.Equal(IdolActivityObjectStatus.Ready, record.Status);
        Assert.True(mill.IdolMoveMode);

        // The stop must come while the record is still Ready; once she runs, this would no longer
        // test a stop that has to wait.
        mill.StopActivity(rig.Idol(7), null);
        rig.Run(0.2f);
        Assert.Same(rig.Idol(7), record.IOD);
        // Either status will do, because the waiting stop may be served so soon after the run
        // begins that PlayEnd is not seen between two steps.
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd || record.Status == IdolActivityObjectStatus.Stop, 5));
        Assert.True(rig.RunUntil(() => record.IOD == null, 5), "the idol stayed on the treadmill");
        var body = rig.Idol(7).Idol!.Transform.Position;
        // Depth 1.8 and height 0 are the step's own; the stand is at 2.4 and 0.2, so leaving her
        // there would fail both checks.
        Assert.Equal(start.Position.Z, body.Z, 2);
        Assert.Equal(0, body.Y, 2);
        Assert.False(mill.Rolls);
        Assert.True(rig.Body(7).GetBool("AniEnd"));
    }

    [Fact]
    public void The_belt_scrolls_while_the_idol_runs_and_the_step_on_keeps_its_first_distance()
    {
        using var rig = new FurnitureRig(7);
        var (mill, _, end) = Treadmill(rig);
        var record = rig.Use(mill, 7);
        rig.Run(0.3f);
        // The expected value is 2.4 - 1.8 = 0.6. It is read after six steps, when she may have
        // moved already, so a distance measured anew from her body would differ.
        Assert.Equal(end.Position.Z - mill.ActionPoints[0].StartPoint!.Position.Z, rig.Body(7).GetFloat("Distance"), 2);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd, 5));
        // The offset is sampled only once she runs, so the growth of more than 0.5 belongs to the
        // one second that follows.
        float before = mill.BeltOffset;
        rig.Run(1);
        Assert.True(mill.BeltOffset > before + 0.5f);
        Assert.Equal(mill.ActionPoints[0].ActionPoint!.Position.Y, rig.Idol(7).Idol!.Transform.Position.Y, 2);
    }

    [Fact]
    public void The_ab_bench_plays_the_last_sit_up_to_its_end_and_sets_the_idol_back_level_on_her_point()
    {
        using var rig = new FurnitureRig(7);
        var bench = rig.Furniture(new IdolActivityAbbench());
        var record = rig.Use(bench, 7);
        Assert.True(rig.RunUntil(() => rig.State(7) == IdolActivityAbbench.SitupIng, 5));
        Assert.Equal(1, bench.status);
        var body = rig.Idol(7).Idol!.Transform;
        // She is tilted and pushed off her point on purpose: without this the final checks could
        // pass even if the furniture never set her back.
        body.EulerAngles = body.EulerAngles with { X = 30 };
        body.Position += new Vector3(0.4f, 0.3f, 0);

        bench.StopActivity(rig.Idol(7), null);
        // Six steps after the stop she must be in the closing sit-up and still held, which shows
        // that the stop does not release her at once.
        rig.Run(0.3f);
        Assert.Equal(IdolActivityAbbench.SitupEnd, rig.State(7));
        Assert.Same(rig.Idol(7), record.IOD);
        Assert.True(rig.RunUntil(() => record.IOD == null, 5));
        Assert.Equal(0, body.EulerAngles.X, 2);
        Assert.Equal(bench.ActionPoints[0].ActionPoint!.Position, body.Position);
    }

    public static TheoryData<string> PropFurniture => new() { "hoop", "juggling", "dumbbell" };

    [Theory]
    [MemberData(nameof(PropFurniture))]
    public void Destroying_prop_furniture_takes_the_props_of_every_idol_on_it(string kind)
    {
        using var rig = new FurnitureRig(7, 8);
        IdolActivityOtherObj furniture = kind switch
        {
            "hoop" => new IdolActivityHoolaHoop(),
            "juggling" => new IdolActivityJuggling(),
            _ => new IdolActivityDumbbell(),
        };
        rig.Furniture(furniture, sides: [Position.Right, Position.Left]);
        var first = rig.Use(furniture, 7, 0);
        var second = rig.Use(furniture, 8, 1);
        Assert.True(rig.RunUntil(() => first.Status == IdolActivityObjectStatus.PlayEnd && second.Status == IdolActivityObjectStatus.PlayEnd));
        // The list is copied before the destruction because SaveData is empty afterwards; a lazy
        // query would then find no props and the check on them would pass without testing
        // anything.
        var props = furniture.Objs.SaveData.Values.SelectMany(p => p).ToList();
        Assert.Equal(2, furniture.Objs.SaveData.Count);

        // The behaviour sits on the model, so its parent is the root of the whole piece, and
        // destroying that takes the item, the activity and the chairs along.
        furniture.SceneObject.Parent!.Destroy();
        rig.Host.Step();
        Assert.All(props, p => Assert.True(p.IsDestroyed));
        Assert.Empty(furniture.Objs.SaveData);
    }

    [Theory]
    [InlineData(1, Prop.HoolaHoop1)]
    [InlineData(2, Prop.HoolaHoop2)]
    public void A_hoop_furniture_that_fixes_its_hoop_always_hands_out_that_one(int index, Prop hoop)
    {
        using var rig = new FurnitureRig(7);
        var furniture = new SceneObject("Hoop").AddComponent(new IdolActivityHoolaHoop { HoolaHoopIndex = index });
        // One draw could match by luck, so forty are made; a fair pick between two hoops would
        // pass with a chance of 1 in 2^40.
        Assert.All(Enumerable.Range(0, 40), _ => Assert.Equal(hoop, furniture.HoopType()));
    }

    [Fact]
    public void A_hoop_furniture_without_a_fixed_hoop_draws_both()
    {
        using var rig = new FurnitureRig(7);
        var furniture = new SceneObject("Hoop").AddComponent(new IdolActivityHoolaHoop());
        // Collecting 80 draws in a set leaves the distinct hoops, and sorting them below makes the
        // comparison independent of which came first.
        var drawn = Enumerable.Range(0, 80).Select(_ => furniture.HoopType()).ToHashSet();
        Assert.Equal([Prop.HoolaHoop1, Prop.HoolaHoop2], drawn.Order());
    }

    [Fact]
    public void The_floor_mat_never_gives_its_current_exercise_again()
    {
        using var rig = new FurnitureRig(7);
        var mat = new SceneObject("Mat").AddComponent(new IdolActivityFloorcover { Common = 1, Man = 1 });
        // The current exercise has to be set by hand, since no idol is seated and DrawNext is
        // compared against this field.
        mat.aniname = mat.Exercise(1);
        for (int k = 0; k < 40; k++)
        {
            string next = mat.DrawNext();
            Assert.NotEqual(mat.aniname, next);
            // Storing the draw makes it the exercise that the next round must avoid, so forty
            // consecutive pairs are checked.
            mat.aniname = next;
        }
        // A fresh mat is used because the one above has its Common and Man values changed.
        Assert.Equal("Woman_02", new SceneObject("Mat").AddComponent(new IdolActivityFloorcover()).Exercise(19));
    }

    [Fact]
    public void The_rest_between_floor_exercises_counts_no_paused_time()
    {
        using var rig = new FurnitureRig(7);
        var mat = rig.Furniture(new IdolActivityFloorcover());
        var record = rig.Use(mat, 7);
        // C2 is set once the first exercise has ended, so waiting for it puts the test at the
        // start of the rest.
        Assert.True(rig.RunUntil(() => record.C2 != null, 10), "the first exercise never ended");
        string first = record.Costumestring;

        rig.Manager.Pause = true;
        // Five paused seconds are longer than the whole rest allowed below; if they counted, the
        // next exercise would already have begun.
        rig.Run(5);
        Assert.NotNull(record.C2);
        Assert.Equal(first, record.Costumestring);

        rig.Manager.Pause = false;
        rig.Run(1);
        Assert.Equal(first, record.Costumestring);
        // After one unpaused second with no change, the next exercise must start within another
        // 1.5, so the rest is held between about 1 and 2.5 seconds.
        Assert.True(rig.RunUntil(() => record.Costumestring != first, 1.5f));
        Assert.Equal(mat.aniname, record.Costumestring);
    }
}
