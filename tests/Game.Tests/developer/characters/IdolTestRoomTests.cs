/*
 * Selects, walks and teleports idols in the two-room test scene through the same pointer and key
 * input a developer uses. The constructor loads the room and keeps its driver, which exposes the
 * idols, the selected one and the walking target. The sign of X tells the rooms apart: negative is
 * the side where the first idol starts, and EastEntry lies in the other.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Developer;

namespace IdolAgency.Game.Tests.Developer;

/// <summary>The developer room of the idol controller, run headless at 50 frames a second.</summary>
public sealed class IdolTestRoomTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.02f);
    readonly IdolTestRoomDriver room;

    public IdolTestRoomTests()
    {
        host.Runtime.InputState.ScreenSize = new Vector2(1280, 720);
        DeveloperScenes.Register(host.Runtime.Scenes);
        host.Runtime.Scenes.Load(IdolTestRoom.Name);
        host.StepFrames(2);
        room = host.Runtime.FindFirst<IdolTestRoomDriver>()!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Projects a world point through the main camera and presses there. Down and up get a step
    /// each, so the scene sees them in separate frames.
    /// </summary>
    void Press(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        var at = new Vector2(p.X, p.Y);
        host.Runtime.InputState.PointerDown(at);
        host.Step();
        host.Runtime.InputState.PointerUp(at);
        host.Step();
    }

    [Fact]
    public void Idols_from_the_shipped_rows_stand_in_both_rooms_on_their_agents()
    {
        Assert.Equal(IdolTestRoom.IdolCount, room.Idols.Count);
        Assert.All(room.Idols, idol => Assert.True(idol.NMA!.IsOnNavMesh));
        Assert.Equal(2, room.Idols.Count(i => i.Transform.Position.X < 0));
    }

    [Fact]
    public void A_pressed_idol_is_selected_and_walks_to_a_pressed_floor_point()
    {
        var second = room.Idols[1];
        // Aims 0.9 above the idol's position, at the body and not at the floor by the feet.
        Press(second.Transform.Position + new Vector3(0, 0.9f, 0));
        Assert.Same(second, room.Selected);

        var point = IdolTestRoom.EastEntry + new Vector3(1.5f, 0, 0.5f);
        Press(point);
        // Waits for the action to end as well as for the distance, so an idol merely passing the
        // target doesn't count.
        host.StepUntil(() => second.IdolAction == null && Vector3.Distance(second.Transform.Position, room.Target.Position with { Y = 0 }) < 0.2f, 800);
        // Slightly looser than the wait, since the target may lie a little off the pressed point.
        Assert.True(Vector3.Distance(second.Transform.Position, point) < 0.3f);
    }

    [Fact]
    public void T_teleports_the_selected_idol_to_the_other_room()
    {
        // An idol is selected from the start, so no press is needed before the key.
        var first = room.Selected!;
        Assert.True(first.Transform.Position.X < 0);
        host.Runtime.InputState.Type('t');
        host.Step();
        // The teleport takes several frames, so the new position is checked only once this flag
        // has dropped.
        Assert.True(first.IsTeleport);
        host.StepUntil(() => !first.IsTeleport, 200);
        Assert.True(Vector3.Distance(first.Transform.Position, IdolTestRoom.EastEntry) < 0.2f);
        // The agent must be back on the mesh after the jump, or the idol could not walk on from
        // there.
        Assert.True(first.NMA!.IsOnNavMesh);
    }
}
