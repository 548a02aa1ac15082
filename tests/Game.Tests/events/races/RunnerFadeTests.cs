/*
 * Tests the race's fades on frames of 1/60 s. The constructor adds the screens to a race without a
 * game behind it; one test runs FadeInOut as a routine and times its callback, the other activates
 * a panel and watches its own fade raise the alpha.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Races;

/// <summary>The race's cover and panels with its screens and no game, on a stepped clock.</summary>
public sealed class RunnerFadeTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 60);
    readonly RunnerManager race;

    public RunnerFadeTests()
    {
        race = new SceneObject("Race").AddComponent<RunnerManager>();
        RunnerScreensTemplate.Build(race);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(RunnerManager.FadeStatus.Out, 0f, false)]
    [InlineData(RunnerManager.FadeStatus.In, 1f, true)]
    public void The_cover_fades_in_half_a_second_then_calls_back_once(RunnerManager.FadeStatus fade, float end, bool shown)
    {
        int calls = 0;
        race.StartRoutine(race.FadeInOut(fade, () => calls++));
        var cover = race.Fade!;
        Assert.True(cover.SceneObject.ActiveSelf);
        // Read before any step, so the routine must have shown the cover and set its starting
        // alpha at once: 1 for a fade out, 0 for a fade in.
        Assert.Equal(1 - end, cover.Alpha);
        double seconds = 0;
        while (calls == 0 && seconds < 2)
        {
            host.Step();
            seconds += host.FrameTime;
        }
        // The callback may come up to one frame after the half second.
        Assert.InRange(seconds, 0.5 - 1e-3, 0.5 + host.FrameTime + 1e-3);
        // Another half second passes, in which a repeated callback or a drifting alpha would show.
        host.StepFrames(30);
        Assert.Equal(1, calls);
        Assert.Equal(end, cover.Alpha);
        Assert.Equal(shown, cover.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_panel_shown_clear_comes_in_by_its_own_fade()
    {
        var title = race.MainTitle!;
        var group = title.GetComponent<CanvasGroup>()!;
        group.Alpha = 0;
        title.SetActive(true);
        host.Step();
        // After one frame the alpha has left 0 but is far from 1, which rules out a panel that
        // simply appears.
        Assert.InRange(group.Alpha, 0.01f, 0.1f);
        host.StepSeconds(0.5);
        Assert.Equal(1f, group.Alpha);
    }
}
