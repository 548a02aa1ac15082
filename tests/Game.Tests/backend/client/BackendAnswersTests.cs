/*
 * Checks the two ways to wait for the embedded backend: Until, which a routine yields, and Now,
 * which runs inside the caller and returns whether its condition came true. The first test counts
 * the frames a wait costs, the second the order in which answers are handled.
 */
using System.Collections;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Backend;

public class BackendAnswersTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly BackendRig backend;

    public BackendAnswersTests() => backend = new BackendRig(host, "backend-answers");

    public void Dispose()
    {
        backend.Dispose();
        host.Dispose();
    }

    // Without time the step does not wait: the next frame's pump sends the call, the one after delivers its answer.
    [Theory]
    [InlineData(double.PositiveInfinity, 0)]
    [InlineData(0.0, 2)]
    public void A_wait_on_the_embedded_backend_costs_frames_only_when_the_frame_has_no_time_left(double budget, int frames)
    {
        host.Runtime.Time.FrameBudgetSeconds = budget;
        host.Step();
        int asked = host.Runtime.Time.FrameCount;
        int? answered = null;
        backend.Net.StartRoutine(AskTheTime());
        // One frame more than the slower case needs, so a late answer shows as a wrong count.
        host.StepFrames(3);

        Assert.Equal(asked + frames, answered);
        Assert.Equal(NetState.LoadOk, backend.Net.ServerTimeState);

        IEnumerator AskTheTime()
        {
            backend.Net.GetTime();
            yield return BackendAnswers.Until(() => backend.Net.ServerTimeState != NetState.Loading);
            answered = host.Runtime.Time.FrameCount;
        }
    }

    [Fact]
    public void A_wait_inside_an_answer_leaves_the_answers_behind_it_to_come_in_their_turn()
    {
        var order = new List<string>();
        bool? namesInsideTheTime = null;
        backend.Net.GetTime(() =>
        {
            order.Add("time");
            // Names can't be delivered while the time's answer is still being handled, so this
            // wait gives up with false and lets the handler finish.
            namesInsideTheTime = BackendAnswers.Now(() => order.Contains("names"));
            order.Add("time handled");
        });
        backend.Net.LoadFirstName(() => order.Add("names"));

        Assert.True(BackendAnswers.Now(() => order.Contains("names")));
        Assert.False(namesInsideTheTime);
        Assert.Equal(["time", "time handled", "names"], order);
    }
}
