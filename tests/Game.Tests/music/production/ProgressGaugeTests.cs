/*
 * Opens one of three popups through the hub, steps the clock frame by frame and checks the shared
 * gauge by its label and width. Open forms a group before it calls the hub and returns the popup
 * the hub then holds, while NextShows gives a check for the popup that follows. Durations are the
 * frame counts StepUntil returns, first up to 100% and then up to the next popup. Two more tests
 * bend the clock with one overlong frame and a time scale of zero.
 */
using IdolAgency.Game.Music;

namespace IdolAgency.Game.Tests.Music;

/// <summary>The timed gauge the recording, mixing and stage popups share, on a clock stepped at 60 frames a second.</summary>
public class ProgressGaugeTests
{
    public enum Step { Recording, Mixing, Stage }

    static TimedProgressPopup Open(HubRig rig, Step step)
    {
        rig.Group((0, 1), (1, 2));
        switch (step)
        {
            case Step.Recording: rig.Hub.AutoRecord(); return rig.Hub.AutoRecordPopup!;
            case Step.Mixing: rig.Hub.MPInit(); return rig.Hub.MP!;
            default: rig.Hub.AutoConcert(); return rig.Hub.AutoConcertPopup!;
        }
    }

    /// <summary>The step each popup hands over to as it starts closing.</summary>
    static Func<bool> NextShows(HubRig rig, Step step) => step switch
    {
        Step.Recording => () => HubRig.Shows(rig.Hub.MP),
        Step.Mixing => () => HubRig.Shows(rig.Hub.ASP),
        _ => () => HubRig.Shows(rig.Hub.LR),
    };

    [Theory]
    [InlineData(Step.Recording)]
    [InlineData(Step.Mixing)]
    [InlineData(Step.Stage)]
    public void The_gauge_fills_in_four_seconds_holds_100_for_a_fifth_of_a_second_and_the_next_step_opens_as_it_closes(Step step)
    {
        using var rig = new HubRig();
        var popup = Open(rig, step);
        Assert.Equal("0%", popup.per!.text);
        Assert.Equal(TimedProgressPopup.EmptyWidth, popup.gage!.SizeDelta.X);
        bool playing = false;
        popup.Popup.OpenAniEnd += () => playing = true;
        // Filling is counted from the end of the opening animation, so its frames must be used up
        // first.
        rig.Host.StepUntil(() => playing, 60);

        var labels = new List<string>();
        float widest = 0;
        int filling = rig.Host.StepUntil(() =>
        {
            labels.Add(popup.per.text);
            widest = MathF.Max(widest, popup.gage.SizeDelta.X);
            return popup.per.text == "100%";
        }, 400);
        var next = NextShows(rig, step);
        Assert.False(next());
        int holding = rig.Host.StepUntil(next, 60);

        Assert.InRange(filling, 239, 241);
        // 100 points over 240 frames is about 0.42 a frame, so a percentage stays for two or three
        // frames.
        Assert.Equal(["0%", "0%", "1%", "1%", "2%"], labels.Take(5));
        Assert.Equal(labels.Select(l => int.Parse(l.TrimEnd('%'))).Order(), labels.Select(l => int.Parse(l.TrimEnd('%'))));
        // 0.2 s is 12 frames at 60 a second, so 12 to 14 frames pass.
        Assert.InRange(holding / 60.0, 0.2, 0.2 + 2 / 60.0);
        Assert.Equal(popup.max, popup.gage.SizeDelta.X, 3);
        Assert.True(widest <= popup.max);
        Assert.Equal(TimedProgressPopup.GaugeHeight, popup.gage.SizeDelta.Y);
        // The next step opens while this one closes, and this one then goes.
        rig.Host.StepSeconds(0.5);
        Assert.False(HubRig.Shows(popup));
    }

    [Fact]
    public void A_long_last_frame_may_read_over_100_once_but_the_gauge_stops_at_its_full_width()
    {
        using var rig = new HubRig();
        var popup = Open(rig, Step.Recording);
        // With 0.2 s left for the opening, 3.8 s of a four-second fill is 95%, and the 0.8 s frame
        // adds 20 points, about 115%.
        rig.Host.StepSeconds(0.2 + 3.8);
        rig.Host.Step(0.8f);

        Assert.True(int.Parse(popup.per!.text.TrimEnd('%')) > 100, popup.per.text);
        Assert.Equal(popup.max, popup.gage!.SizeDelta.X, 3);
        rig.Host.Step();
        Assert.Equal("100%", popup.per.text);
    }

    [Fact]
    public void Stopped_game_time_stops_the_gauge()
    {
        using var rig = new HubRig();
        var popup = Open(rig, Step.Mixing);
        rig.Host.StepSeconds(1.2);
        string reached = popup.per!.text;
        rig.Host.Runtime.Time.TimeScale = 0;
        // Ten seconds outlast the whole fill, so a gauge that ignored the time scale would have
        // moved on by now.
        rig.Host.StepSeconds(10);

        Assert.Equal(reached, popup.per.text);
        Assert.True(HubRig.Shows(popup));
        rig.Host.Runtime.Time.TimeScale = 1;
        rig.Host.StepSeconds(4);
        Assert.True(HubRig.Shows(rig.Hub.ASP));
    }
}
