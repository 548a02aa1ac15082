/*
 * Builds four small scenes by name and asserts that 100 further frames of a scene allocate
 * nothing, as counted by SteadyGarbage.Of. Build returns a pair: Work, called before each
 * host.Step, and Done, read once at the end. The test first runs 30 frames outside the
 * measurement, so what is made once on the way in is not counted. Done is then asserted, because a
 * scene that did nothing would allocate nothing too. The host field is set before Build runs, so
 * the scene objects are made inside a running game.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

/// <summary>Work a running game does every frame makes no garbage once it is under way.</summary>
public sealed class SteadyFrameAllocationTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    sealed class Touched : Component, ITriggerHandler
    {
        public int Stays;
        public void OnTriggerEnter(Collider other) { }
        public void OnTriggerStay(Collider other) => Stays++;
        public void OnTriggerExit(Collider other) { }
    }

    /// <summary>Each scene is built with the work a frame of it asks for beside the host's own step, and what shows the work was done.</summary>
    public static TheoryData<string> Scenes =>
        ["a walking figure whose parameters are set by hash", "a trigger touching a box", "a prop looked up under a figure", "an agent sent round the block again each frame"];

    /// <summary>
    /// Hashed once here, so the measured frames pass a number and do no string work of their own.
    /// </summary>
    static readonly int Speed = Animator.StringToHash("Speed");

    static (Action Work, Func<bool> Done) Build(string scene)
    {
        switch (scene)
        {
            case "a walking figure whose parameters are set by hash":
            {
                var controller = new AnimatorController("Walker");
                controller.AddState(FigureClips.Idle, FigureClips.All[FigureClips.Idle]);
                controller.AddState(FigureClips.Walk, FigureClips.All[FigureClips.Walk]);
                controller.AddParameter("Speed", AnimatorParameterType.Float);
                controller.Layers[0].DefaultState = FigureClips.Walk;
                // Work sets Speed to 1 and nothing lower, so the way to Idle, which asks for less
                // than -1, stays closed and the figure keeps walking while its condition is still
                // there to be tested.
                controller.Layers[0].AddTransition(FigureClips.Walk, FigureClips.Idle).When("Speed", AnimatorConditionMode.Less, -1);
                // Names no source state; its condition holds once Speed is 1, since 1 is greater
                // than 0.5.
                controller.Layers[0].AddTransition(null, FigureClips.Walk).When("Speed", AnimatorConditionMode.Greater, 0.5f);
                var animator = new FigureRig().Animate(controller);
                return (() =>
                {
                    animator.SetFloat(Speed, 1);
                    // The damped overload, given the host's own frame time of 0.02. The line
                    // before has already put Speed at 1, so damping towards 1 leaves it there and
                    // the exact comparison in Done holds.
                    animator.SetFloat(Speed, 1, 0.2f, 0.02f);
                }, () => animator.GetCurrentAnimatorStateInfo(0).IsName(FigureClips.Walk) && animator.GetFloat(Speed) == 1);
            }
            case "a trigger touching a box":
            {
                var zone = new SceneObject("Zone");
                zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2) });
                var heard = zone.AddComponent<Touched>();
                var crate = new SceneObject("Crate");
                // The zone is 2 wide and so reaches x = 1; a crate centred at 0.5 overlaps it from
                // the start without moving.
                crate.Transform.Position = new Vector3(0.5f, 0, 0);
                crate.AddComponent<BoxCollider>();
                // 30 warm-up and 100 measured frames make 130 steps, so 100 stays leave room for a
                // slow start but not for a contact that drops out.
                return (() => { }, () => heard.Stays >= 100);
            }
            case "an agent sent round the block again each frame":
            {
                new Navigation.NavigationRoom();
                var agent = Navigation.NavigationRoom.Agent(new Vector3(-3, 0, 0));
                int sent = 0;
                // Made once, outside the delegate, so sending allocates no array. The ends
                // alternate (z = 0.5, then -0.5), so a send never repeats the destination before
                // it.
                var ends = new[] { new Vector3(3, 0, 0.5f), new Vector3(3, 0, -0.5f) };
                // Each send is found on the next step: a way round the block over the room's cells.
                return (() => agent.SetDestination(ends[sent++ % 2]), () => agent.HasPath && agent.Path.Corners.Count >= 3);
            }
            default:
            {
                var rig = new FigureRig();
                SceneObject? found = null;
                return (() => found = rig.Body.FindChild(FigureJoints.Root), () => found?.Name == FigureJoints.Root);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_frame_of_it_allocates_nothing(string scene)
    {
        var (frameWork, done) = Build(scene);
        for (int frame = 0; frame < 30; frame++)
        {
            frameWork();
            host.Step();
        }

        Assert.Equal(0, SteadyGarbage.Of(() =>
        {
            for (int frame = 0; frame < 100; frame++)
            {
                frameWork();
                host.Step();
            }
        }));
        Assert.True(done(), scene);
    }
}
