/*
 * Checks which audio sources play after a race moment is signalled, without stepping a frame.
 * Sounded puts the sources on a race's scene object, then a moment is sent either through a
 * RunnerSoundReceiver, which has to find the race itself, or straight to the swimming race's
 * SoundPlay. The tests then read IsPlaying from the sources, so the sources must be added before
 * the moment is sent.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Events;
using SoundType = IdolAgency.Game.Events.RunnerManager.SoundType;

namespace IdolAgency.Game.Tests.Events.Races;

/// <summary>The race sounds cut-scene events ask for: which race plays them, and what each moment starts and stops.</summary>
public sealed class RaceSoundTests
{
    /// <summary>
    /// Fills the given sounds with sources on the owner and hands the same object back, so that a
    /// test can read the sources from it.
    /// </summary>
    static RaceSounds Sounded(SceneObject owner, RaceSounds sounds)
    {
        RunnerSounds.Add(owner, sounds);
        return sounds;
    }

    [Theory]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, false, false)]
    public void A_sound_event_plays_in_the_running_race_when_there_is_one_else_in_the_swimming_race(bool running, bool swimming, bool runnerHears, bool swimmerHears)
    {
        using var host = new HeadlessHost();
        // No frame runs, so neither race begins; their instances are set on creation.
        var runner = running ? new SceneObject("Runner").AddComponent<RunnerManager>() : null;
        var swimmer = swimming ? new SceneObject("Swimmer").AddComponent<SwimmerManager>() : null;
        if (runner != null) Sounded(runner.SceneObject, runner.Sounds);
        if (swimmer != null) Sounded(swimmer.SceneObject, swimmer.Sounds);
        var receiver = new SceneObject("Events").AddComponent<RunnerSoundReceiver>();

        // The receiver is given no race, so it has to pick one from the instances set above; with
        // both present the running race wins.
        receiver.PlaySound(SoundType.Start);

        // A race that was not created counts as silent, which lets the four cases share the same
        // two checks.
        Assert.Equal(runnerHears, runner?.Sounds.StartSound!.IsPlaying ?? false);
        Assert.Equal(swimmerHears, swimmer?.Sounds.StartSound!.IsPlaying ?? false);
    }

    [Theory]
    [InlineData(SoundType.Ready, "Ready", "Ceremony")]
    [InlineData(SoundType.Start, "Start Crowd", "")]
    [InlineData(SoundType.Goal, "Goal", "Crowd")]
    [InlineData(SoundType.Crowd, "", "")]
    [InlineData(SoundType.Victory, "Victory", "")]
    public void Each_moment_starts_its_sounds_and_stops_the_ones_it_ends(SoundType type, string starts, string stops)
    {
        using var host = new HeadlessHost();
        var swimmer = new SceneObject("Swimmer").AddComponent<SwimmerManager>();
        var sounds = Sounded(swimmer.SceneObject, swimmer.Sounds);
        var byName = new Dictionary<string, AudioSource>
        {
            ["Ready"] = sounds.ReadySound!, ["Start"] = sounds.StartSound!, ["Crowd"] = sounds.CrowdSound!,
            ["Goal"] = sounds.GoallineSound!, ["Ceremony"] = sounds.CeremonySound!, ["Victory"] = sounds.VictorySound!,
        };
        // The sounds due to stop are started first, since a stop could not be seen on a source
        // that was already silent.
        foreach (var name in stops.Split(' ', StringSplitOptions.RemoveEmptyEntries)) byName[name].Play();

        swimmer.SoundPlay(type);

        // The whole set of playing sources is compared, so a sound left running shows up as an
        // extra name just as a missing one shows up as a gap.
        var playing = byName.Where(e => e.Value.IsPlaying).Select(e => e.Key).Order();
        // "Start Crowd" splits into two names and an empty text into none; both sides are sorted,
        // so the order of the names does not matter.
        Assert.Equal(starts.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(), playing);
    }
}
