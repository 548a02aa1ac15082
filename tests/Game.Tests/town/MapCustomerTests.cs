using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The town map's customers: their walking pace on any frame rate, the queue at the store and the limit of ten.</summary>
public sealed class MapCustomerTests : IDisposable
{
    HeadlessHost host = new(0.05f);
    StaffManager staff = null!;
    RectTransform course = null!;

    public MapCustomerTests() => Open(0.05f);

    /// <summary>A fresh map on a clock of the given frame time, its markers along the street in map units.</summary>
    void Open(float frameTime)
    {
        host.Dispose();
        host = new HeadlessHost(frameTime);
        CustomerTemplates.Register();
        course = UIFactory.Canvas("WorldMap").RectTransform;
        staff = new SceneObject("Staff").AddComponent<StaffManager>();
        staff.CustomerCourse = course;
        staff.CustomerStart = Marker("Start", new Vector2(-400, 0));
        staff.CustomerConner = Marker("Corner", new Vector2(0, 0));
        staff.CustomerLine = Marker("Line", new Vector2(0, 0));
        staff.CustomerEnter = Marker("Enter", new Vector2(35, 0));
        staff.CustomerExit = Marker("Exit", new Vector2(70, 0));
        staff.CustomerEnd = Marker("End", new Vector2(140, 0));
    }

    public void Dispose() => host.Dispose();

    RectTransform Marker(string name, Vector2 at)
    {
        var marker = RectTransform.Create(name, course);
        marker.AnchoredPosition = at;
        return marker;
    }

    public static TheoryData<float> FrameTimes => new() { 1f / 60, 1f / 30, 0.1f, 0.25f };

    [Theory, MemberData(nameof(FrameTimes))]
    public void A_customer_at_speed_70_covers_70_map_units_a_second_at_any_frame_rate(float frameTime)
    {
        Open(frameTime);
        var walker = staff.AddWorldMapCustomer()!;
        host.StepFrames(2);
        float before = walker.TR!.AnchoredPosition.X;

        host.StepSeconds(2);

        Assert.Equal(140, walker.TR.AnchoredPosition.X - before, 0.5f);
        Assert.Equal(0, walker.TR.AnchoredPosition.Y, 0.001f);
    }

    [Fact]
    public void The_eleventh_customer_waits_while_ten_walk_and_comes_once_one_has_gone()
    {
        for (int k = 0; k < StaffManager.MaxMapCustomers; k++) Assert.NotNull(staff.AddWorldMapCustomer());
        Assert.Null(staff.AddWorldMapCustomer());
        Assert.Equal(StaffManager.MaxMapCustomers, staff.Customer.Count);
        Assert.Equal(StaffManager.MaxMapCustomers, course.SceneObject.GetComponentsInChildren<WorldMapCustomer>().Count());

        staff.RemoveWorldMapCustomer(staff.Customer[0]);
        host.Step();

        Assert.NotNull(staff.AddWorldMapCustomer());
        Assert.Equal(StaffManager.MaxMapCustomers, staff.Customer.Count);
    }

    [Fact]
    public void A_customer_at_the_corner_hands_itself_to_the_queue_in_its_first_step()
    {
        staff.CustomerStart = staff.CustomerConner;
        var walker = staff.AddWorldMapCustomer()!;
        Assert.True(staff.IsEnterWMC);
        Assert.Equal("Walk", walker.State);
    }

    [Fact]
    public void One_customer_at_a_time_goes_in_and_the_next_follows_when_it_comes_out()
    {
        staff.CustomerStart = staff.CustomerConner;
        var first = staff.AddWorldMapCustomer()!;
        var second = staff.AddWorldMapCustomer()!;
        Assert.Equal([second], staff.LineCustomer);
        Assert.Equal(staff.LinePos![1].AnchoredPosition3D, staff.CustomerLine!.AnchoredPosition3D + StaffManager.QueueStep);

        // 35 units to the door: half a second, then two seconds inside.
        host.StepSeconds(1);
        Assert.False(first.Figure!.ActiveSelf);
        Assert.True(staff.IsEnterWMC);
        Assert.Equal([second], staff.LineCustomer);

        host.StepSeconds(2);
        Assert.True(first.Figure.ActiveSelf);
        Assert.Empty(staff.LineCustomer);
        Assert.Equal(staff.CustomerExit!.AnchoredPosition3D, first.TR!.AnchoredPosition3D);

        // Out of the door, down the street, the greeting: then the customer leaves the map.
        host.StepSeconds(1 + 1 + 2.5 + 0.5);
        Assert.True(first.IsDestroyed);
        Assert.Equal([second], staff.Customer);
    }

    [Fact]
    public void A_queue_move_asked_while_one_runs_follows_the_new_place_without_a_second_walk()
    {
        var walker = staff.AddWorldMapCustomer()!;
        var near = Marker("Near", new Vector2(-300, 0));
        var far = Marker("Far", new Vector2(-200, 40));
        int arrivals = 0;
        walker.StopAllRoutines();

        walker.MoveLine(near, _ => arrivals++);
        host.Step();
        walker.MoveLine(far, _ => arrivals++);
        host.StepSeconds(4);

        Assert.Equal(1, arrivals);
        Assert.Equal(far.AnchoredPosition3D, walker.TR!.AnchoredPosition3D);
        Assert.Equal("Idle", walker.State);
        Assert.False(walker.IsMoving);
    }

    [Fact]
    public void Taking_every_customer_off_the_map_clears_the_queue_and_the_door()
    {
        staff.CustomerStart = staff.CustomerConner;
        staff.AddWorldMapCustomer();
        staff.AddWorldMapCustomer();

        staff.RemoveWorldMapCustomer();
        host.Step();

        Assert.Empty(staff.Customer);
        Assert.Empty(staff.LineCustomer);
        Assert.False(staff.IsEnterWMC);
        Assert.Empty(course.SceneObject.GetComponentsInChildren<WorldMapCustomer>());
    }
}
