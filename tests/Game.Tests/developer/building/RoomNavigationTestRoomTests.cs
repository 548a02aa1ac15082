/*
 * Checks the navigation test room: the area numbers baked into its floor, the idol's walk to the
 * east end, and the keys that change wallpapers and floors. The constructor loads the scene and
 * steps three frames before it takes the driver, through which the tests reach the mesh, the
 * agent, the walls and the status label. AreaAt is the way from a floor position to a baked area.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Developer;

namespace IdolAgency.Game.Tests.Developer;

public sealed class RoomNavigationTestRoomTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.05f);
    readonly RoomNavigationTestDriver driver;

    public RoomNavigationTestRoomTests()
    {
        DeveloperScenes.Register(host.Runtime.Scenes);
        host.Runtime.Scenes.Load(RoomNavigationTestRoom.Name);
        host.StepFrames(3);
        driver = host.Runtime.FindFirst<RoomNavigationTestDriver>()!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Turns a world position at floor height into a mesh cell and returns that cell's area, or
    /// NavMeshData.NoArea where nothing can walk.
    /// </summary>
    int AreaAt(float x, float z)
    {
        var mesh = driver.Builder.m_NavMesh!;
        var (cx, cz) = mesh.CellOf(new Vector3(x, 0, z));
        return mesh.AreaAt(cx, cz);
    }

    [Fact]
    public void The_room_bakes_its_floor_as_a_dance_room_round_its_furniture_and_the_idol_walks_it()
    {
        Assert.Equal(7, AreaAt(2, -2));
        Assert.Equal(7, AreaAt(-2, -2));
        Assert.Equal(NavMeshData.NoArea, AreaAt(0.6f, -0.4f));   // the plant in the middle
        Assert.Equal(NavMeshData.NoArea, AreaAt(3.8f, 2.3f));    // the bed
        Assert.Equal(NavMeshData.NoArea, AreaAt(-4.6f, -0.2f));  // the TV stand
        Assert.Equal(NavMeshData.NoArea, AreaAt(-4.97f, 1));     // against the side wall

        // Height is set to 0 on the agent's side, so only the distance along the floor decides
        // arrival.
        host.StepUntil(() => Vector3.Distance(driver.Agent.Transform.Position with { Y = 0 }, RoomNavigationTestRoom.EastEnd) < 0.3f, 2000);
    }

    [Fact]
    public void W_and_F_put_up_the_next_wallpapers_and_floors_and_come_round_again()
    {
        // Both helpers read the material anew at each call, so they show the texture after a key
        // press and not the one from the start.
        Texture? Wall(int i) => driver.Walls[i].Material!.MainTexture;
        Texture? Floor(int i) => driver.Floors[i].Material!.MainTexture;
        Assert.Equal(["livingroom_Wall_01", "livingroom_Wall_01", "bedroom_Wall_01"], driver.Walls.Select((_, i) => Wall(i)!.Name));
        Assert.Equal(["livingroom_Floor_01", "bedroom_Floor_01"], driver.Floors.Select((_, i) => Floor(i)!.Name));

        // Lower and upper case are mixed, and both keys must be handled within one step.
        host.Runtime.InputState.Type("wF");
        host.Step();
        Assert.Equal("livingroom_Wall_02", Wall(0)!.Name);
        Assert.Equal("bedroom_Wall_02", Wall(2)!.Name);
        Assert.Equal("bedroom_Floor_02", Floor(1)!.Name);
        Assert.Contains("Bedroom_Floor_02", driver.StatusLabel.Text);

        // Three presses of W in all: the living room wall starts at 01, shows 02 after the first
        // and is back at 01 after the third.
        host.Runtime.InputState.Type("ww");
        host.Step();
        Assert.Equal("livingroom_Wall_01", Wall(1)!.Name);
    }
}
