/*
 * Swaps the closing popup for one that throws as it opens, then lets a month-end closing run for
 * three frames. The exception must not escape: it has to end up as the backend's newest player
 * event, TimeError with context Func1, while lastkey still reaches 202103.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Career;

/// <summary>A month-end closing whose step fails reports it to the backend and keeps the clock's other events going.</summary>
public class ClosingFailureReportTests : IDisposable
{
    sealed class BrokenStatement : KQ_ClosingPopup
    {
        public override void PopupInitAndOpenAddCloseEvent(bool resultMode) => throw new InvalidOperationException("broken statement");
    }

    readonly GameRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_failing_step_is_reported_as_a_time_error()
    {
        rig.Game.PM!.CP = new SceneObject("Closing").AddComponent<BrokenStatement>();
        rig.Game.Closing.ClosingEvent();
        rig.Host.StepFrames(3);

        // Read from the end, so events logged earlier do not matter.
        var (name, body, _) = rig.Backend.PlayerEvents()[^1];
        Assert.Equal(("TimeError", "Func1"), (name, body["context"]!.GetValue<string>()));
        Assert.Equal(202103, rig.Game.Closing.lastkey);
    }
}
