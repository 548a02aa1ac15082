using IdolAgency.Engine;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events;

/// <summary>The ceremony presenter's animator: from its opening move into the idle state, and from there into the gestures.</summary>
public sealed class AwardStateMachineTests : IDisposable
{
    readonly HeadlessHost host = new() { FrameTime = 0.05f };

    public void Dispose() => host.Dispose();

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
        for (int frame = 0; frame < 4000 && seen.Count < AwardStateMachine.Ani.Length; frame++)
        {
            host.Step();
            if (Playing(presenter) is { } state && state != AwardsCeremony.PresenterStart)
            {
                Assert.Contains(state, AwardStateMachine.Ani);
                seen.Add(state);
            }
        }

        Assert.Equal(AwardStateMachine.Ani.Order(), seen.Order());
    }
}
