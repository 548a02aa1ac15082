/*
 * Plays states of a small animator controller and checks when a separate mesh is visible.
 * WeaponHide shows the mesh while the current state carries its tag, and HiderInTime lets a
 * state's behaviour hide it after a delay. Each test switches state with Play and then steps the
 * host, because visibility changes only during a step.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>A held mesh shown by its animator's state tag, and hidden for a while by a state that asks for it.</summary>
public sealed class MeshHidingTests : IDisposable
{
    const string Controller = """
        { "name": "Holder", "layers": [ { "name": "Base", "default": "Rest", "states": [
            { "name": "Rest", "clip": "idle" },
            { "name": "Show", "clip": "dance", "tag": "Held" },
            { "name": "Drop", "clip": "dance", "tag": "Held", "behaviours": [ { "type": "HidingMachineBehaviour", "value": "Mike", "time": 0.5 } ] }
        ] } ] }
        """;

    /// <summary>
    /// Steps of 0.1 seconds, so the 0.5-second delay falls between the frame counts used below.
    /// </summary>
    readonly HeadlessHost host = new(0.1f);
    readonly Animator animator;
    readonly MeshRenderer mesh;

    public MeshHidingTests()
    {
        animator = new SceneObject("Singer").AddComponent<Animator>();
        animator.Controller = AnimatorControllerFile.Parse("holder.json", Controller, GameAnimators.Clips, GameAnimators.Behaviour);
        var mike = new SceneObject("Mike");
        mesh = mike.AddComponent<MeshRenderer>();
        mike.AddComponent(new WeaponHide { animator = animator, tag = "Held" });
        mike.AddComponent<HiderInTime>();
        // Lets the default state, which has no tag, take effect, so each test starts with the mesh
        // hidden.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_mesh_shows_exactly_while_a_state_of_the_tag_plays()
    {
        Assert.False(mesh.Enabled);
        animator.Play("Show", 0);
        host.Step();
        Assert.True(mesh.Enabled);
        animator.Play("Rest", 0);
        host.Step();
        Assert.False(mesh.Enabled);
    }

    [Fact]
    public void A_hiding_state_hides_the_mesh_after_its_time_and_leaving_it_gives_the_mesh_back_to_the_tag_rule()
    {
        animator.Play("Drop", 0);
        // 0.2 seconds into the state the tag still shows the mesh; after five more frames, at 0.7
        // seconds, the delay has passed.
        host.StepFrames(2);
        Assert.True(mesh.Enabled);
        host.StepFrames(5);
        Assert.False(mesh.Enabled);

        // Show has the same tag as Drop but no hiding behaviour, so the mesh must return.
        animator.Play("Show", 0);
        host.Step();
        Assert.True(mesh.Enabled);
    }
}
