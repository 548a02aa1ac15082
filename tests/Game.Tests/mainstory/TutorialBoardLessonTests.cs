using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Tests.Building;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>
/// The training board lesson's training and sleep on the real board, at the frame rates the game runs at and above:
/// the sleep moves the soft stats by whole points, so short frames must add up rather than round down to nothing.
/// </summary>
public sealed class TutorialBoardLessonTests
{
    const int Idol = 1;

    public static TheoryData<int> FrameRates => new() { 30, 60, 240 };

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void Sleep_takes_stress_and_fatigue_away_in_the_same_second_at_any_frame_rate_then_wakes_the_idol(int perSecond)
    {
        using var rig = new BoardInputRig(Idol, 2);
        var figure = rig.Figure(Idol);
        var info = figure.idolObjData!.Data!.IdolInfo!;
        (info.Stress, info.Fatigue) = (100, 60);
        rig.Host.FrameTime = 1f / perSecond;
        rig.Game.Pause = true;

        var sleep = figure.StartRoutine(TutorialMission_005.CoRoomSleep(figure));
        rig.Host.StepSeconds(0.5);
        // Half a second at 100 a second: half the stress is gone, whatever the frames.
        Assert.InRange(info.Stress, 48, 52);
        Assert.InRange(info.Fatigue, 8, 12);
        rig.Host.StepSeconds(0.55);
        Assert.Equal((0f, 0f), (info.Stress, info.Fatigue));
        Assert.Equal(TrainingRoomControler.RestedPose, figure.currentAni);
        Assert.True(sleep.IsRunning, "it waits a second after waking");
        rig.Host.StepSeconds(1.1);
        Assert.False(sleep.IsRunning);
    }

    /// <summary>Maximum stress and fatigue, frame rate, and the seconds of training before the idol collapses.</summary>
    public static TheoryData<int, int, int, double> Trainings => new()
    {
        { 0, 100, 60, 0 },
        { 100, 100, 30, 5 },
        { 100, 40, 240, 2 },
    };

    [Theory]
    [MemberData(nameof(Trainings))]
    public void Training_from_rested_fills_stress_and_fatigue_at_twenty_a_second_until_one_is_full_and_the_idol_collapses(
        int maxStress, int maxFatigue, int perSecond, double seconds)
    {
        using var rig = new BoardInputRig(Idol, 2);
        var figure = rig.Figure(Idol);
        var info = figure.idolObjData!.Data!.IdolInfo!;
        (info.MaxStress, info.MaxFatigue, info.Stress, info.Fatigue) = (maxStress, maxFatigue, 30, 30);
        rig.Host.FrameTime = 1f / perSecond;
        // The lesson holds the game's own day, so only the lesson moves her stats.
        rig.Game.Pause = true;

        figure.StartRoutine(TutorialMission_005.CoRoomTraining(figure));
        if (seconds > 0)
        {
            rig.Host.StepSeconds(seconds - 0.1);
            Assert.NotEqual(IdolFigureSheets.Dead, figure.currentAni);
            Assert.InRange(info.Stress, 20 * (seconds - 0.15), 20 * (seconds - 0.05));
        }
        rig.Host.StepSeconds(0.2);
        Assert.Equal(IdolFigureSheets.Dead, figure.currentAni);
        Assert.Equal(Math.Min(maxStress, maxFatigue), (int)MathF.Round(MathF.Max(info.Stress, info.Fatigue)));
    }
}
