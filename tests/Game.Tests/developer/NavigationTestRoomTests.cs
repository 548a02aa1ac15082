/*
 * Drives the developer room where an idol walks on a navigation mesh and furniture can be picked
 * and dragged. The constructor loads the room and finds its NavigationRoomDriver, through which
 * the tests reach the agent, the table, the mesh surface and the last pick. World points are
 * turned into screen points and fed in as pointer input, so camera, picking and walking are tested
 * together. A frame lasts 0.02 seconds.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;

namespace IdolAgency.Game.Tests.Developer;

/// <summary>The developer room for physics and navigation, run headless at 50 frames a second.</summary>
public sealed class NavigationTestRoomTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.02f);
    readonly NavigationRoomDriver room;

    public NavigationTestRoomTests()
    {
        DeveloperScenes.Register(host.Runtime.Scenes);
        host.Runtime.Scenes.Load(NavigationTestRoom.Name);
        host.StepFrames(2);
        room = host.Runtime.FindFirst<NavigationRoomDriver>()!;
    }

    public void Dispose() => host.Dispose();

    Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    void Press(Vector3 world)
    {
        // Down and up are given a step each, so the room sees a press and a release in separate
        // frames.
        var at = ScreenOf(world);
        host.Runtime.InputState.PointerDown(at);
        host.Step();
        host.Runtime.InputState.PointerUp(at);
        host.Step();
    }

    /// <summary>
    /// Height is ignored: a point counts as under the table within a square reaching 0.8 to each
    /// side of its centre.
    /// </summary>
    static bool UnderTable(Vector3 p, Vector3 table) => MathF.Abs(p.X - table.X) < 0.8f && MathF.Abs(p.Z - table.Z) < 0.8f;

    [Fact]
    public void The_idol_walks_round_the_table_and_stops_at_her_stopping_distance()
    {
        var agent = room.Agent;
        var table = room.Table.Transform.Position;
        Assert.True(agent.IsOnNavMesh);
        // The assertion inside the condition runs on each check, so a single frame under the table
        // fails the test. Having arrived means no path pending, close enough and standing still;
        // the distance alone could mislead while a path is still being worked out.
        int frames = host.StepUntil(() =>
        {
            Assert.False(UnderTable(agent.Transform.Position, table), $"walked through the table at {agent.Transform.Position}");
            return !agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance + 0.01f && agent.Velocity == Vector3.Zero;
        }, 1000);
        // The lower bound of 100 frames, or 2 seconds, shows that she really walked; staying under
        // 1000 shows that the wait did not simply run out.
        Assert.InRange(frames, 100, 999);
        Assert.Equal(agent.StoppingDistance, Vector3.Distance(agent.NextPosition, NavigationTestRoom.EastTarget), 1);
    }

    [Theory]
    [InlineData("Idol B")]
    [InlineData("Sofa")]
    [InlineData("Table")]
    public void A_press_names_the_furniture_or_idol_under_it(string name)
    {
        Press(host.Runtime.FindObject(name)!.Transform.Position);
        Assert.Equal(name, room.Picked);
        Assert.Equal(string.Format(Language.GetString(NavigationTestRoom.PickedKey), name), room.PickedLabel.Text);
    }

    [Fact]
    public void A_press_on_the_floor_picks_nothing_and_sends_the_idol_there()
    {
        Press(new Vector3(-2, 0, -3.5f));
        Assert.Null(room.Picked);
        Assert.Equal(Language.GetString(NavigationTestRoom.PickedNothingKey), room.PickedLabel.Text);
        Assert.Equal(-2, room.Agent.Destination.X, 1);
        Assert.Equal(-3.5f, room.Agent.Destination.Z, 1);
    }

    [Fact]
    public void Dragging_the_table_rebuilds_the_mesh_in_place_and_the_idol_takes_the_new_way()
    {
        var mesh = room.Surface.Data!;
        int version = mesh.Version;
        var input = host.Runtime.InputState;
        host.StepFrames(40);
        // After 40 frames, or 0.8 seconds, she is on her way; the goal is the floor point 1.6
        // along X from her.
        var aheadOfHer = room.Agent.Transform.Position with { Y = 0 } + new Vector3(1.6f, 0, 0);

        var grab = ScreenOf(room.Table.Transform.Position);
        // The table keeps the offset between its place and the floor point under the pointer when it was grabbed.
        Assert.True(Engine.Physics.RaycastFromScreen(Camera.Main!, grab, out var floor, layerMask: LayerMask.GetMask(NavigationTestRoom.FloorLayer)));
        var offset = room.Table.Transform.Position - floor.Point;
        input.PointerDown(grab);
        host.Step();
        // Onto the walk ahead of her, in a few moves as a hand would.
        var from = floor.Point;
        for (int i = 1; i <= 5; i++)
        {
            input.PointerPosition = ScreenOf(Vector3.Lerp(from, aheadOfHer, i / 5f));
            host.Step();
        }
        input.PointerUp(input.PointerPosition);
        host.Step();

        var table = room.Table.Transform.Position;
        // The grabbed floor point ends at aheadOfHer, so the table's centre lands there plus the
        // offset measured at the grab.
        Assert.Equal(aheadOfHer.X + offset.X, table.X, 1);
        Assert.Equal(aheadOfHer.Z + offset.Z, table.Z, 1);
        // Same object but a higher version: the mesh is rebuilt in place, so whoever holds a
        // reference to it sees the change.
        Assert.Same(mesh, room.Surface.Data);
        Assert.True(mesh.Version > version);
        var (x, z) = mesh.CellOf(table);
        Assert.False(mesh.IsWalkable(x, z));
        // A straight way has two corners, its start and its end; a third means that the path bends
        // round the table.
        Assert.True(room.Agent.Path.Corners.Count >= 3);
        host.StepUntil(() =>
        {
            Assert.False(UnderTable(room.Agent.Transform.Position, table), $"walked through the table at {room.Agent.Transform.Position}");
            return room.Agent.RemainingDistance <= room.Agent.StoppingDistance + 0.01f;
        }, 1000);
    }
}
