/*
 * Checks the chair through an idol's stay: the slide in, the seated loop with its props, talk
 * between neighbours, idle shifts, the slide back and standing up. Most tests seat idols through
 * FurnitureRig.Use and run frames until the record reaches PlayEnd, which means seated; a record
 * whose IOD is null has been released. Others call a single step such as MoveChair, PlayTalk or
 * RandomPlay directly, to try its cases without a whole stay. Chair movement is measured on the
 * parent of the action point.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using Position = IdolAgency.Game.Activities.ActionPointsData.Position;

namespace IdolAgency.Game.Tests.Activities;

public class ChairTests
{
    /// <summary>
    /// The action point is a child of the chair, so it travels along when the chair slides.
    /// </summary>
    static Transform ChairOf(IdolActivityObject furniture, int point = 0) => furniture.ActionPoints[point].ActionPoint!.Parent!;

    [Fact]
    public void An_idol_sits_down_with_the_chair_sliding_in_and_gets_up_with_it_sliding_back()
    {
        using var rig = new FurnitureRig(7);
        var chair = rig.Furniture(new IdolActivityChair { ChairMoveLength = 0.4f, objtype = IdolActivityChair.ObjType.custum });
        var seat = ChairOf(chair);
        // Kept in local space to compare with the end of the stay, when the chair must be back
        // here.
        var home = seat.LocalPosition;
        var record = rig.Use(chair, 7);

        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd));
        Assert.Equal(IdolActivityChair.SitLoop, rig.State(7));
        Assert.Equal(home.Z + 0.4f, seat.LocalPosition.Z, 3);
        // The idol has to end up at the point's new place, 0.4 further in, not where the point was
        // before the slide.
        Assert.Equal(chair.ActionPoints[0].ActionPoint!.Position.Z, rig.Idol(7).Idol!.Transform.Position.Z, 2);

        chair.StopActivity(rig.Idol(7), null);
        Assert.True(rig.RunUntil(() => rig.State(7) == IdolActivityChair.SitEnd, 3));
        // The chair has already slid back when the standing-up motion begins, so she rises at the
        // outer position.
        Assert.Equal(home.Z, seat.LocalPosition.Z, 3);
        Assert.True(rig.RunUntil(() => record.IOD == null, 3));
        Assert.Equal(IdolActivityObjectStatus.None, record.Status);
        Assert.False(chair.ActionPoints[0].Use);
        // This comparison is exact, unlike the rounded one above: after the release no small error
        // from the slide may remain, or it would add up over many stays.
        Assert.Equal(home, seat.LocalPosition);
    }

    [Fact]
    public void A_chair_that_does_not_slide_still_takes_its_second_before_the_idol_gets_up()
    {
        using var rig = new FurnitureRig(7);
        var chair = rig.Furniture(new IdolActivityChair { objtype = IdolActivityChair.ObjType.custum });
        var seat = ChairOf(chair);
        var home = seat.Position;
        var record = rig.Use(chair, 7);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd));
        Assert.Equal(home, seat.Position);
        // No start position is stored for a chair with no slide length.
        Assert.Empty(chair.originChairPos);

        chair.StopActivity(rig.Idol(7), null);
        // The wait is bracketed: after 0.9 seconds she must not be getting up yet, after 1.1
        // seconds she must be.
        rig.Run(0.9f);
        Assert.NotEqual(IdolActivityChair.SitEnd, rig.State(7));
        rig.Run(0.2f);
        Assert.Equal(IdolActivityChair.SitEnd, rig.State(7));
    }

    /// <summary>
    /// The way is turned with the furniture: Zp facing E becomes +X, Xp facing W becomes +Z, and Xm
    /// facing S becomes +X, while Yp and Ym ignore the turn. The name "Chair_C_M" reverses the
    /// direction and so does leaving instead of entering, so the last row, with both, points to +Z
    /// again.
    /// </summary>
    public static TheoryData<ChairMoveWay, BuildObjWay, string, bool, Vector3> Slides => new()
    {
        { ChairMoveWay.Zp, BuildObjWay.N, "Chair", true, new(0, 0, 1) },
        { ChairMoveWay.Zp, BuildObjWay.E, "Chair", true, new(1, 0, 0) },
        { ChairMoveWay.Xp, BuildObjWay.W, "Chair", true, new(0, 0, 1) },
        { ChairMoveWay.Xm, BuildObjWay.S, "Chair", true, new(1, 0, 0) },
        { ChairMoveWay.Yp, BuildObjWay.E, "Chair", true, new(0, 1, 0) },
        { ChairMoveWay.Ym, BuildObjWay.N, "Chair", true, new(0, -1, 0) },
        { ChairMoveWay.Zp, BuildObjWay.N, "Chair_C_M", true, new(0, 0, -1) },
        { ChairMoveWay.Zp, BuildObjWay.N, "Chair", false, new(0, 0, -1) },
        { ChairMoveWay.Zp, BuildObjWay.N, "Chair_C_M", false, new(0, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void A_chair_slides_its_way_turned_with_the_furniture(ChairMoveWay way, BuildObjWay turn, string name, bool enter, Vector3 axis)
    {
        using var rig = new FurnitureRig(7);
        var chair = rig.Furniture(new IdolActivityChair { ChairMoveLength = 0.5f, ChairWay = way }, turn, name);
        var seat = ChairOf(chair);
        var body = rig.Idol(7).Idol!.Transform;
        // The chair's own position and the idol's are kept apart, since both must move by the same
        // offset and neither starts from the other.
        Vector3 seatFrom = seat.Position, idolFrom = body.Position;
        bool slid = false;

        chair.MoveChair(rig.Idol(7), seat, () => slid = true, enter);
        // Half a second is too early for the callback; by 1.1 seconds in all it must have run.
        rig.Run(0.5f);
        Assert.False(slid);
        rig.Run(0.6f);

        Assert.True(slid);
        // The slide covers ChairMoveLength, so 0.5 along the expected axis.
        AssertNear(seatFrom + axis * 0.5f, seat.Position);
        AssertNear(idolFrom + axis * 0.5f, body.Position);
    }

    [Fact]
    public void Chairs_put_out_at_once_move_without_their_idols()
    {
        using var rig = new FurnitureRig(7);
        var chair = rig.Furniture(new IdolActivityChair { ChairMoveLength = 0.43f }, sides: [Position.Right, Position.Left]);
        var before = chair.ActionPoints.Select(p => p.ActionPoint!.Parent!.Position).ToList();
        var idol = rig.Idol(7).Idol!.Transform.Position;

        chair.ForceMoveChair(true);

        // The forced move scales the length: 0.43 * 2.3255813 is about 1, so each chair moves
        // about one unit along Z.
        for (int k = 0; k < 2; k++) AssertNear(before[k] + new Vector3(0, 0, 0.43f * 2.3255813f), chair.ActionPoints[k].ActionPoint!.Parent!.Position);
        Assert.Equal(idol, rig.Idol(7).Idol!.Transform.Position);
    }

    /// <summary>
    /// Each row gives a kind of chair, the loop its idol plays and the names of her props in the
    /// order they are attached. The pencil row has the notebook second, which the test relies on
    /// when it looks at held[1].
    /// </summary>
    public static TheoryData<IdolActivityChair.ObjType, string, string[]> Kinds => new()
    {
        { IdolActivityChair.ObjType.book, IdolActivityChair.BookLoop, ["Book"] },
        { IdolActivityChair.ObjType.cup, IdolActivityChair.CupLoop, ["Saucer", "Cup"] },
        { IdolActivityChair.ObjType.pencil, IdolActivityChair.PencilLoop, ["Pencil", IdolActivityChair.PencilBookName] },
        { IdolActivityChair.ObjType.tablet, IdolActivityChair.TabletLoop, ["Tablet"] },
        { IdolActivityChair.ObjType.makeup, IdolActivityChair.MakeUpLoop, ["MakeUpBrush", "MakeUpPalette"] },
        { IdolActivityChair.ObjType.custum, IdolActivityChair.SitLoop, [] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_seated_idol_plays_her_chairs_loop_with_its_props_in_hand(IdolActivityChair.ObjType kind, string loop, string[] props)
    {
        using var rig = new FurnitureRig(7);
        var chair = rig.Furniture(new IdolActivityChair { objtype = kind });
        var record = rig.Use(chair, 7);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd));
        rig.Host.Step();

        Assert.Equal(loop, rig.State(7));
        // A kind without props has no entry for the idol at all, so a missing key is read as an
        // empty list.
        var held = chair.Objs.SaveData.GetValueOrDefault(rig.Idol(7)) ?? [];
        // Instances carry "(Clone)" after the template's name, so it is removed before comparing.
        Assert.Equal(props, held.Select(p => p.Name.Replace("(Clone)", "")));
        Assert.All(held, p => Assert.Equal(IdolActivityChair.PropLayer, p.Layer));
        // The notebook hangs on the idol's body itself and not on one of her bones.
        if (kind == IdolActivityChair.ObjType.pencil) Assert.Same(rig.Idol(7).Idol, held[1].Parent);

        chair.StopActivity(rig.Idol(7), null);
        Assert.True(rig.RunUntil(() => record.IOD == null, 4));
        // The props are checked one step after the record is released, which leaves time for their
        // destruction to be carried out.
        rig.Host.Step();
        Assert.All(held, p => Assert.True(p.IsDestroyed));
        Assert.False(chair.Objs.Has(rig.Idol(7)));
    }

    [Fact]
    public void Neighbours_on_a_talking_chair_talk_and_the_one_left_goes_back_to_her_book()
    {
        using var rig = new FurnitureRig(1, 2);
        var sofa = rig.Furniture(new IdolActivityChair { objtype = IdolActivityChair.ObjType.book }, sides: [Position.Right, Position.Left]);
        var right = rig.Use(sofa, 1, 0);
        Assert.True(rig.RunUntil(() => right.Status == IdolActivityObjectStatus.PlayEnd));
        // Alone on the sofa she reads, so the book in her hand is the starting point for the
        // changes below.
        Assert.True(sofa.Objs.Has(rig.Idol(1)));

        var left = rig.Use(sofa, 2, 1);
        Assert.True(rig.RunUntil(() => left.Status == IdolActivityObjectStatus.PlayEnd));
        rig.Host.Step();
        // Idol 1 sits on the right and turns left to her neighbour, and idol 2 the other way
        // round.
        Assert.Equal(IdolActivityChair.TalkLeft, rig.State(1));
        Assert.Equal(IdolActivityChair.TalkRight, rig.State(2));
        Assert.True(right.CostumeBool && left.CostumeBool);
        // While CostumeBool marks a talk, CostumeData holds the partner's idol number: 2 for idol
        // 1 and 1 for idol 2.
        Assert.Equal((2, 1), (right.CostumeData, left.CostumeData));
        // Talking puts the props away, including the book idol 1 already held.
        Assert.True(sofa.Objs.Emtpy);

        sofa.StopActivity(rig.Idol(2), null);
        // One step after the partner is stopped, the talk is over on both records, the partner
        // numbers are 0 and the book is back in hand, without waiting for idol 2 to stand up.
        rig.Host.Step();
        Assert.False(right.CostumeBool || left.CostumeBool);
        Assert.Equal((0, 0), (right.CostumeData, left.CostumeData));
        Assert.Equal(IdolActivityChair.BookLoop, rig.State(1));
        Assert.True(sofa.Objs.Has(rig.Idol(1)));
    }

    [Fact]
    public void Without_talk_neighbours_keep_to_their_own_loops()
    {
        using var rig = new FurnitureRig(1, 2);
        // The same two seats as in the talking test, so only UseTalk = false keeps the idols apart
        // here.
        var sofa = rig.Furniture(new IdolActivityChair { UseTalk = false, objtype = IdolActivityChair.ObjType.cup }, sides: [Position.Right, Position.Left]);
        var right = rig.Use(sofa, 1, 0);
        var left = rig.Use(sofa, 2, 1);
        Assert.True(rig.RunUntil(() => right.Status == IdolActivityObjectStatus.PlayEnd && left.Status == IdolActivityObjectStatus.PlayEnd));
        rig.Host.Step();

        Assert.Equal((IdolActivityChair.CupLoop, IdolActivityChair.CupLoop), (rig.State(1), rig.State(2)));
        Assert.False(right.CostumeBool || left.CostumeBool);
    }

    /// <summary>
    /// Each row gives my place, the partner's place and the side to turn to. The top row mirrors
    /// the bottom one: RightTop to LeftTop turns right, but RightBottom to LeftBottom turns left.
    /// Null stands for two places on the same side, such as RightTop and RightBottom, where she
    /// talks to the front.
    /// </summary>
    public static TheoryData<Position, Position, string?> Talks => new()
    {
        { Position.Right, Position.Left, IdolActivityChair.TalkLeft },
        { Position.Left, Position.Right, IdolActivityChair.TalkRight },
        { Position.RightTop, Position.LeftTop, IdolActivityChair.TalkRight },
        { Position.RightTop, Position.RightBottom, null },
        { Position.RightBottom, Position.LeftBottom, IdolActivityChair.TalkLeft },
        { Position.LeftTop, Position.RightTop, IdolActivityChair.TalkLeft },
        { Position.LeftTop, Position.LeftBottom, null },
        { Position.LeftBottom, Position.RightBottom, IdolActivityChair.TalkRight },
        { Position.LeftBottom, Position.LeftTop, null },
    };

    [Theory]
    [MemberData(nameof(Talks))]
    public void A_talk_turns_to_the_partners_side_or_to_the_front(Position mine, Position theirs, string? side)
    {
        using var rig = new FurnitureRig(1, 2);
        var table = rig.Furniture(new IdolActivityChair());
        // The records are made by hand with only an idol and a position, so the choice of side is
        // tested without seating anyone.
        var me = new IdolActivityObjectData { IOD = rig.Idol(1), APD = new ActionPointsData { position = mine } };
        var partner = new IdolActivityObjectData { IOD = rig.Idol(2), APD = new ActionPointsData { position = theirs } };

        table.PlayTalk(me, partner);
        rig.Host.Step();

        // A talk to the front starts with one of four variants, A to D, so the test accepts any of
        // them.
        if (side != null) Assert.Equal(side, rig.State(1));
        else Assert.Matches("^Sit_Talk_F[ABCD]_Start$", rig.State(1));
        Assert.True(me.CostumeBool);
        Assert.Equal(2, me.CostumeData);
    }

    [Fact]
    public void An_idol_at_no_side_does_not_talk()
    {
        using var rig = new FurnitureRig(1, 2);
        var table = rig.Furniture(new IdolActivityChair());
        // The point keeps its default position, which is no side, so PlayTalk must leave the
        // record untouched even though the partner has one.
        var me = new IdolActivityObjectData { IOD = rig.Idol(1), APD = new ActionPointsData() };

        table.PlayTalk(me, new IdolActivityObjectData { IOD = rig.Idol(2), APD = new ActionPointsData { position = Position.Left } });

        Assert.False(me.CostumeBool);
    }

    [Fact]
    public void A_seated_idol_keeps_shifting_between_the_four_seated_idles()
    {
        using var rig = new FurnitureRig(7);
        var chair = rig.Furniture(new IdolActivityChair { objtype = IdolActivityChair.ObjType.custum });
        var record = rig.Use(chair, 7);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd));
        var seen = new List<string>();
        // Sixty seconds' worth of frames, checked one by one so that no short state is missed.
        for (int frame = 0; frame < 60 / FurnitureRig.Frame; frame++)
        {
            rig.Host.Step();
            var state = rig.Body(7).GetCurrentAnimatorStateInfo(0).Name;
            // Only changes are recorded; a state that lasts many frames is listed once.
            if (seen.Count == 0 || seen[^1] != state) seen.Add(state);
        }

        // Five entries mean at least four changes of state within the minute. The message lists
        // the states seen if there were fewer.
        Assert.True(seen.Count >= 5, string.Join(", ", seen));
        // The first two entries are not held to the pattern; from the third on only SitA to SitD
        // may appear.
        Assert.All(seen.Skip(2), s => Assert.Matches("^Sit[ABCD]$", s));
    }

    [Fact]
    public void Standing_up_clears_the_idle_triggers()
    {
        using var rig = new FurnitureRig(7);
        var chair = rig.Furniture(new IdolActivityChair { objtype = IdolActivityChair.ObjType.custum });
        var record = rig.Use(chair, 7);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd));
        // The triggers have to be present while she sits, or their absence after standing up would
        // prove nothing.
        Assert.Contains(IdolActivityChair.Letters, rig.Body(7).GetTrigger);

        chair.StopActivity(rig.Idol(7), null);
        Assert.True(rig.RunUntil(() => rig.State(7) == IdolActivityChair.SitEnd, 3));
        Assert.DoesNotContain(IdolActivityChair.Letters, rig.Body(7).GetTrigger);
    }

    [Fact]
    public void The_pencils_notebook_rises_with_the_idols_hips_while_she_writes()
    {
        using var rig = new FurnitureRig(7);
        var hips = new SceneObject("Bip001");
        hips.SetParent(rig.Idol(7).Idol!, keepWorldPosition: false);
        // The hips start at a height of 0.9 and are raised to 1.1 later, so the notebook has to
        // rise by the difference, 0.2.
        hips.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        var chair = rig.Furniture(new IdolActivityChair { objtype = IdolActivityChair.ObjType.pencil });
        var record = rig.Use(chair, 7);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd));
        // Waits until the writing loop is the current state and not merely the one being blended
        // in.
        Assert.True(rig.RunUntil(() => rig.Body(7).GetCurrentAnimatorStateInfo(0).IsName(IdolActivityChair.PencilLoop)));
        var book = rig.Idol(7).Idol!.FindChild(IdolActivityChair.PencilBookName)!;
        // The expected height starts from the chair's stored pose for the notebook and not from
        // where the book happens to be now.
        float rest = chair.PencilBookPose.Position.Y;

        hips.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        rig.Run(0.5f);

        Assert.Equal(rest + 0.2f, book.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_shift_on_the_seat_is_one_of_two_and_lasts_five_seconds()
    {
        using var rig = new FurnitureRig(7);
        var chair = rig.Furniture(new IdolActivityChair());
        bool done = false;
        // Passes on whatever RandomPlay yields, so its waits keep their length, and sets the flag
        // only when the routine has run to its end.
        IEnumerator<object?> Shift()
        {
            var routine = chair.RandomPlay(rig.Idol(7));
            while (routine.MoveNext()) yield return routine.Current;
            done = true;
        }

        chair.StartRoutine(Shift());
        rig.Host.Step();
        Assert.Matches("^Sitting[12]$", rig.State(7));
        // With the step above, the routine is still running after about 4.8 seconds and must have
        // ended by about 5.2, which brackets the five seconds.
        rig.Run(4.8f);
        Assert.False(done);
        rig.Run(0.4f);
        Assert.True(done);
    }

    [Fact]
    public void The_drawn_letter_is_any_but_the_current_one()
    {
        using var host = new HeadlessHost();
        // A fixed seed makes the draws the same on every run, so the test cannot fail by chance.
        Runtime.Current.Random.Reseed(11);
        // With 400 draws each of the three other letters is all but certain to turn up, and the
        // set also shows that "B" itself never does.
        var drawn = Enumerable.Range(0, 400).Select(_ => IdolActivityChair.getranromvalue("B")).ToHashSet();
        Assert.Equal(new HashSet<string> { "A", "C", "D" }, drawn);
    }

    [Fact]
    public void A_chair_taken_away_under_a_seated_idol_drops_her_props_and_her_pending_motions()
    {
        using var rig = new FurnitureRig(7);
        var chair = rig.Furniture(new IdolActivityChair { ChairMoveLength = 0.4f, objtype = IdolActivityChair.ObjType.book });
        var record = rig.Use(chair, 7);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd));
        var book = chair.Objs.SaveData[rig.Idol(7)].Single();
        chair.StopActivity(rig.Idol(7), null);
        // Stops in the middle of the slide back, which takes about a second, so a movement is
        // still pending when the chair goes.
        rig.Run(0.2f);

        chair.SceneObject.Parent!.Destroy();
        rig.Host.Step();
        // Taken after the removal, so it is where the half-finished slide left her. The 1.5
        // seconds that follow are longer than the rest of the slide would need.
        var where = rig.Idol(7).Idol!.Transform.Position;
        rig.Run(1.5f);

        Assert.True(book.IsDestroyed);
        Assert.Equal(where, rig.Idol(7).Idol!.Transform.Position);
        // The manager keeps movement callbacks by key; those of the chair must be gone, or the
        // manager would still hold a movement for a destroyed object.
        Assert.DoesNotContain(rig.Manager.MoveObjCallback.Keys, k => k.EndsWith(IdolActivityChair.ChairMoveSuffix));
        // The idol outlives the chair, so her body must have root motion on for whatever she does
        // next.
        Assert.True(rig.Body(7).ApplyRootMotion);
    }

    /// <summary>
    /// Compares by distance with a tolerance of 0.01, since positions reached over many frames are
    /// not exact.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");
    }
}
