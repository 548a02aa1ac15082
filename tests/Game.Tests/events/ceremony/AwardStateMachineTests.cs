/*
 * Runs the presenter's animator frame by frame and checks which named state it shows, first in the
 * opening move and then across the gestures. A second test measures the built head, to see that
 * its features are not buried in the face or hair. Playing turns the animator's state info back
 * into a name for the first test.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events;

/// <summary>The ceremony presenter's animator: from its opening move into the idle state, and from there into the gestures.</summary>
public sealed class AwardStateMachineTests : IDisposable
{
    readonly HeadlessHost host = new() { FrameTime = 0.05f };

    public void Dispose() => host.Dispose();

    /// <summary>
    /// During a transition the state being faded into counts as the one playing. The name is found
    /// by testing the state against the gestures, the idle state and the opening move; the result
    /// is null when none matches.
    /// </summary>
    static string? Playing(Animator animator, int layer = 0)
    {
        var state = animator.IsInTransition(layer) ? animator.GetNextAnimatorStateInfo(layer) : animator.GetCurrentAnimatorStateInfo(layer);
        return AwardStateMachine.Ani.Append(AwardStateMachine.IdleState).Append(AwardsCeremony.PresenterStart).FirstOrDefault(state.IsName);
    }

    [Fact]
    public void Entering_the_idle_state_fades_into_a_gesture_and_every_gesture_comes_round()
    {
        var presenter = AwardsPresenter.Build(new SceneObject("Hall"), default);
        presenter.Play(AwardsCeremony.PresenterStart);
        host.StepSeconds(AwardsPresenter.StartLength * 0.5);
        Assert.Equal(AwardsCeremony.PresenterStart, Playing(presenter));

        var seen = new HashSet<string>();
        // Stops as soon as all gestures have been seen. The limit of 4000 frames of 0.05 s is 200
        // s of play, after which the comparison below reports those that are missing.
        for (int frame = 0; frame < 4000 && seen.Count < AwardStateMachine.Ani.Length; frame++)
        {
            host.Step();
            // The opening move is passed over, but the idle state is not: if Playing reported it,
            // the check below would fail. Idle therefore has to be fading into a gesture in the
            // very frame it is entered.
            if (Playing(presenter) is { } state && state != AwardsCeremony.PresenterStart)
            {
                Assert.Contains(state, AwardStateMachine.Ani);
                seen.Add(state);
            }
        }

        Assert.Equal(AwardStateMachine.Ani.Order(), seen.Order());
    }

    [Fact]
    public void The_presenters_eyes_brows_and_mouth_stand_out_of_the_front_of_his_face_and_hair()
    {
        var head = AwardsPresenter.Build(new SceneObject("Hall"), default).SceneObject.Find(AwardsPresenter.BodyName + "/" + AwardsPresenter.HeadName)!;
        var skull = new[] { "Face", "Hair" }.Select(n => head.FindChild(n)!.Transform).ToList();
        // Inside a unit sphere scaled to the part's size: covered by it.
        static bool Within(System.Numerics.Vector3 p, Transform part) =>
            ((p - part.LocalPosition) / (part.LocalScale / 2)).LengthSquared() < 1;

        Assert.All(AwardsPresenter.FaceFeatures, name =>
        {
            var feature = head.FindChild(name)!.Transform;
            // The foremost point of the feature: its centre plus half its depth along z. For a
            // part of size 2 at the origin, a point at z 0.9 counts as covered and one at 1.1 as
            // clear.
            var front = feature.LocalPosition + new System.Numerics.Vector3(0, 0, feature.LocalScale.Z / 2);
            Assert.All(skull, part => Assert.False(Within(front, part), $"{name} is hidden in the {part.SceneObject.Name}"));
        });
    }
}
