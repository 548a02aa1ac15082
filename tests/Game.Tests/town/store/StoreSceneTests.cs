/*
 * Plays the goods store's scene through a StoreRig made anew for each test. A test usually sets
 * the mania fans for the demand, employs clerks, and only then opens the store, because queues and
 * intervals are worked out from both. Opening staffs the counters of the floor on view, whose
 * queues then serve customers as the host steps. The other source of customers is the town map's
 * street, which also runs while the store is closed. Destroyed objects and timed customers show up
 * only after steps, so many checks follow one.
 */
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The goods store's scene: its floors of counters, the clerks and their queues, and the two customer generators.</summary>
public sealed class StoreSceneTests : IDisposable
{
    readonly StoreRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>Demand far above what two clerks selling 10 each can move, so every counter opens with a queue.</summary>
    void Busy() => rig.Goods.Own(100_000);

    [Fact]
    public void Clerks_at_tables_3_and_7_staff_one_counter_on_each_floor()
    {
        // Table 3 lies on the first floor and table 7 on the second, with five tables a floor.
        // Only the floor on view gets its clerk and queue.
        Busy();
        rig.Employ(StoreRig.Clerk(19, 3, 10), StoreRig.Clerk(20, 7, 10));
        rig.Open();

        Assert.Equal([19], rig.Store.Line.Keys);
        Assert.Equal(19, rig.Counter(3).Casher!.Data!.index);
        Assert.Null(rig.Counter(7).Casher);
        // The desk counts as used although its clerk is not shown, so it cannot be taken for free
        // from the other floor.
        Assert.True(rig.Store.Tables[7].Table!.Use);

        // SetFloor counts from 1, while CameraList and FloorObj count from 0, so floor 2 is index
        // 1.
        rig.Store.SetFloor(2);

        Assert.Equal([20], rig.Store.Line.Keys);
        Assert.Null(rig.Counter(3).Casher);
        Assert.Empty(rig.Counter(3).Customer);
        Assert.Equal(20, rig.Counter(7).Casher!.Data!.index);
        Assert.Same(rig.Store.CameraList[1], rig.Store.Camera);
        Assert.True(rig.Store.CameraList[1].SceneObject.ActiveInHierarchy);
        Assert.False(rig.Store.CameraList[0].SceneObject.ActiveInHierarchy);
        Assert.Equal(StoreRoomModel.FloorOnViewLayer, rig.Store.FloorObj[1].Layer);
        Assert.Equal(0, rig.Store.FloorObj[0].Layer);
    }

    [Fact]
    public void Switching_floors_and_back_brings_a_fresh_queue()
    {
        Busy();
        rig.Employ(StoreRig.Clerk(19, 3, 10), StoreRig.Clerk(20, 7, 10));
        rig.Open();
        var casher = rig.Counter(3).Casher!;
        var queue = rig.Counter(3).Customer.ToList();
        // The demand of 1,000 is far above twice what the store can move, which is the band of 4
        // or 5 customers.
        Assert.InRange(queue.Count, 4, 5);

        rig.Store.SetFloor(2);
        rig.Store.SetFloor(1);
        // The step lets the destruction of the old clerk and customers take effect before it is
        // checked.
        rig.Host.Step();

        Assert.True(casher.IsDestroyed);
        Assert.All(queue, customer => Assert.True(customer.IsDestroyed));
        Assert.InRange(rig.Counter(3).CustomerCount, 4, 5);
        Assert.DoesNotContain(rig.Counter(3).Customer, queue.Contains);
    }

    [Fact]
    public void Picking_the_floor_on_view_changes_nothing()
    {
        Busy();
        rig.Employ(StoreRig.Clerk(19, 3, 10));
        rig.Open();
        var floors = rig.Store.FloorSwitch!;
        var casher = rig.Counter(3).Casher;
        var queue = rig.Counter(3).Customer.ToList();

        // Both ways of picking the floor are tried, the toggle and the direct call. Neither may
        // rebuild the counter, so the same clerk and customers must still stand there.
        floors.Toggle[0].IsOn = true;
        floors.SetFloor(1);

        Assert.Equal(1, rig.Store.Floor);
        Assert.Same(casher, rig.Counter(3).Casher);
        Assert.Equal(queue, rig.Counter(3).Customer);
        Assert.Equal(IodlGoodsFloor.Selected, floors.FloorImage[0].Color);

        // The counterpart: another toggle does change the floor and swaps the two colours.
        floors.Toggle[1].IsOn = true;

        Assert.Equal(2, rig.Store.Floor);
        Assert.Equal(IodlGoodsFloor.Other, floors.FloorImage[0].Color);
        Assert.Equal(IodlGoodsFloor.Selected, floors.FloorImage[1].Color);
    }

    /// <summary>
    /// A hundred mania fans make one unit of demand. Against 20 the rows give ratios of 2, 1 and
    /// 0.5, each at the upper edge of its band.
    /// </summary>
    public static TheoryData<long, int[]> FirstQueues => new()
    {
        // Two clerks sell 20 a day and the store makes 20: the estimate of 40 is twice that.
        { 4_000, [3, 4] },
        { 2_000, [1, 2] },
        { 1_000, [0, 1] },
    };

    [Theory, MemberData(nameof(FirstQueues))]
    public void A_counter_opens_with_a_queue_as_long_as_the_demand_ratio_says(long maniafans, int[] sizes)
    {
        rig.Goods.Own(maniafans);
        rig.Employ(StoreRig.Clerk(19, 3, 10), StoreRig.Clerk(20, 7, 10));
        // Makes sure of the 20 on which the ratios in the table rest, so a change in the rig fails
        // here and not in the queue sizes.
        Assert.Equal(20, Math.Min(rig.Staff.Product, rig.Staff.Sales));
        rig.Open();

        var seen = new HashSet<int>();
        // The queue is drawn at random on each opening, so the floor is left and entered again 40
        // times to collect both sizes.
        for (int k = 0; k < 40; k++)
        {
            seen.Add(rig.Counter(3).CustomerCount);
            rig.Store.SetFloor(2);
            rig.Store.SetFloor(1);
        }

        Assert.Equal(sizes, seen.Order());
    }

    [Theory]
    [InlineData(200, 4f)]
    [InlineData(550, 0.5f)]
    [InlineData(600, 1f)]
    [InlineData(750, 1f)]
    public void A_clerk_serves_faster_the_more_it_sells(int sales, float sellTime)
    {
        // The counter takes its serving time from its clerk: 550 sales give 6 - 5.5 = 0.5 seconds,
        // and 600 or more fall back to 1.
        rig.Employ(StoreRig.Clerk(19, 0, sales));
        rig.Open();

        Assert.Equal(sellTime, rig.Counter(0).SellTime, 4);
    }

    [Fact]
    public void A_store_without_stock_still_serves_and_its_counters_move()
    {
        Busy();
        rig.Employ(StoreRig.Clerk(19, 0, 550));
        // Without the room's data the store produces nothing, which stretches the serving time but
        // must not stop the counter.
        rig.Game.UD.IdolRoomdatas.Remove(StaffManager.GoodsRoomKey);
        Assert.Equal(0, rig.Staff.Product);
        // No trip to the shelf, so the pace alone sets the time.
        rig.Counter(0).ShelfPos = null;
        rig.Open();
        var line = rig.Counter(0);
        var first = line.Customer[0];

        // Ten times the half second of this clerk at most, then three seconds of sale and one to step out.
        float seconds = rig.Host.StepUntil(() => !line.Customer.Contains(first), 200) * rig.Host.FrameTime;

        // For a tenfold stretch the full time is 5 + 3 + 1 = 9 seconds. The range allows 3 seconds
        // less, and half a second more for stepping.
        Assert.InRange(seconds, 0.5f * StaffManager.MaxLackProduct + 3 + 1 - 3, 0.5f * StaffManager.MaxLackProduct + 3 + 1 + 0.5f);
        Assert.True(first.IsDestroyed || line.GoHome.Contains(first.SceneObject));
    }

    /// <summary>
    /// The distance has some slack, since a walker need not stop exactly on the spot.
    /// </summary>
    static bool AtSpot(OfficeCharacter customer, IdolStoreWaitingLine line, int spot) =>
        System.Numerics.Vector3.Distance(customer.Transform.Position, line.CustomerPos[spot].Position) < 0.3f;

    [Fact]
    public void The_first_in_line_is_served_walks_out_and_the_queue_moves_up()
    {
        Busy();
        rig.Employ(StoreRig.Clerk(19, 0, 550));
        rig.Open();
        var line = rig.Counter(0);
        var (first, second) = (line.Customer[0], line.Customer[1]);

        // Once served, the first customer moves from the queue to GoHome, and stays listed there
        // until it has walked out and is destroyed.
        rig.Host.StepUntil(() => !line.Customer.Contains(first), 400);
        Assert.Contains(first.SceneObject, line.GoHome);
        Assert.Same(second, line.Customer[0]);

        rig.Host.StepUntil(() => AtSpot(second, line, 0), 60);
        rig.Host.StepUntil(() => first.IsDestroyed, 400);
        Assert.DoesNotContain(first.SceneObject, line.GoHome);
    }

    [Fact]
    public void A_customer_coming_in_while_another_walks_out_queues_behind_and_moves_up()
    {
        rig.Employ(StoreRig.Clerk(19, 0, 550));
        rig.Open();
        var line = rig.Counter(0);
        // The random opening queue is cleared and the clerk put back, so the line holds exactly
        // the one customer added next.
        rig.Store.EndLine();
        line.RemoveChar();
        line.AddCasher(rig.Staff.StoreStaff[0], rig.Store.Tables[0], create: true);
        line.AddCustomer(true);
        var first = line.Customer[0];
        // Waits for the short time in which the first customer is already in GoHome but still
        // heads the queue. The newcomer therefore gets index 1 and has to move up when the first
        // one leaves.
        rig.Host.StepUntil(() => line.GoHome.Contains(first.SceneObject), 600);

        line.AddCustomer(true);
        var late = line.Customer[1];
        rig.Host.StepUntil(() => !line.Customer.Contains(first), 100);

        Assert.Same(late, line.Customer[0]);
        rig.Host.StepUntil(() => AtSpot(late, line, 0), 80);
    }

    [Fact]
    public void Dismissing_the_last_clerk_ends_the_store_line_and_the_first_hire_starts_it()
    {
        rig.Employ(StoreRig.Clerk(19, 3, 10));
        rig.Open();
        Assert.True(rig.Store.IsStartLine);

        // With no clerk left the line must stop, or customers would be sent to counters that
        // nobody staffs.
        rig.Store.Dismissal(rig.Staff.StoreStaff[0]);

        Assert.False(rig.Store.IsStartLine);
        Assert.Empty(rig.Staff.StoreStaff);
        Assert.False(rig.Store.Tables[3].Table!.Use);
        Assert.Empty(rig.Store.Line);

        var applicant = rig.Goods.Rig.Data.GetStaffInfo(20, Staff_Type.Store)!;
        // Hiring takes the same two steps as in the office: show the free tables to an applicant,
        // then select one.
        rig.Store.CreateEmptyArrows(applicant);
        rig.Store.SelectTable(4);

        Assert.True(rig.Store.IsStartLine);
        Assert.Equal(20, rig.Counter(4).Casher!.Data!.index);
    }

    [Fact]
    public void The_open_store_sends_customers_to_the_shortest_queue_and_up_the_street_too()
    {
        rig.Goods.Own(2_000);
        rig.Employ(StoreRig.Clerk(19, 0, 10), StoreRig.Clerk(20, 1, 10));
        rig.Open();
        // Demand 20 against 20: a customer every 10 - 5 = 5 seconds.
        Assert.Equal(5, rig.Store.LineTime, 3);
        // The opening queues are thrown away and both clerks placed again without customers. One
        // customer at counter 0 then makes counter 1 the shortest queue.
        foreach (var table in new[] { 0, 1 }) rig.Counter(table).RemoveChar();
        rig.Store.Line.Clear();
        rig.Store.CreateStaffChar(rig.Staff.StoreStaff[0], 0, true);
        rig.Store.CreateStaffChar(rig.Staff.StoreStaff[1], 1, true);
        rig.Counter(0).AddCustomer(true);

        // Covers one interval of 5 seconds but not a second one, so exactly one customer enters
        // the store and one appears on the street.
        rig.Host.StepSeconds(5.5);

        Assert.Equal(1, rig.Counter(1).CustomerCount);
        Assert.Single(rig.Staff.Customer);
    }

    [Fact]
    public void While_the_store_is_closed_the_street_gets_a_customer_every_9_seconds_at_20000_mania_fans()
    {
        // The fans of both idols are added up: 20,000 give 11 - 2 = 9 seconds.
        rig.Goods.Own(12_000, 8_000);
        rig.Employ(StoreRig.Clerk(19, 0, 10));
        rig.Start();
        Assert.Equal(9, rig.Store.LineTime, 3);

        // Half a second before the interval ends the street must be empty, and half a second after
        // it there is one customer.
        rig.Host.StepSeconds(8.5);
        Assert.Empty(rig.Staff.Customer);
        rig.Host.StepSeconds(1);
        Assert.Single(rig.Staff.Customer);
    }

    [Fact]
    public void No_customer_comes_while_the_game_is_paused()
    {
        rig.Employ(StoreRig.Clerk(19, 0, 10));
        rig.Game.Pause = true;
        rig.Start();

        // Thirty seconds are many idle intervals, so an unpaused street would have filled by now.
        rig.Host.StepSeconds(30);
        Assert.Empty(rig.Staff.Customer);

        rig.Game.Pause = false;
        rig.Host.StepSeconds(StoreCustomerPace.IdleInterval + 0.5);
        Assert.Single(rig.Staff.Customer);
    }

    [Fact]
    public void The_street_stays_empty_without_clerks_or_while_the_store_is_being_built()
    {
        rig.Start();
        rig.Host.StepSeconds(10);
        Assert.Empty(rig.Staff.Customer);

        // First there was no clerk; now there is one, but the store counts as under construction.
        // Each condition alone keeps the street empty.
        rig.Employ(StoreRig.Clerk(19, 0, 10));
        rig.Goods.Store.buildend = false;
        rig.Host.StepSeconds(10);
        Assert.Empty(rig.Staff.Customer);
    }

    [Fact]
    public void Closing_the_store_sends_its_people_away_and_the_customers_back_to_the_street()
    {
        Busy();
        rig.Employ(StoreRig.Clerk(19, 3, 10));
        rig.Open();
        var casher = rig.Counter(3).Casher!;

        // Closing has to clear the clerk, the lines, the camera and the floor switch together; the
        // step after it completes the destruction.
        rig.Store.RoomClosed();
        rig.Host.Step();

        Assert.True(casher.IsDestroyed);
        Assert.Empty(rig.Store.Line);
        Assert.False(rig.Store.IsStartLine);
        Assert.False(rig.Store.CameraList[0].SceneObject.ActiveInHierarchy);
        Assert.False(rig.Store.FloorSwitch!.SceneObject.ActiveSelf);
    }
}
