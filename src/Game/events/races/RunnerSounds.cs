/*
 * Synthesises the races' sounds in code and puts each on an audio source of its own under a given
 * owner. Add stores the sources in a manager; Sources returns them for a caller that keeps them
 * itself.
 */
namespace IdolAgency.Game.Events;

/// <summary>
/// The race's six sounds, made by the synthesiser as they are heard: the ready beeps, the gun, the crowd's murmur
/// (a loop), the finish bell, the ceremony fanfare and the victory jingle.
/// </summary>
public static class RunnerSounds
{
    /// <summary>
    /// All six values have the same type and are matched by position alone, so a swapped order
    /// would still compile and play the wrong sounds.
    /// </summary>
    public static void Add(SceneObject owner, RunnerManager manager) =>
        (manager.ReadySound, manager.StartSound, manager.CrowdSound, manager.GoallineSound, manager.CeremonySound, manager.VictorySound) = Sources(owner);

    /// <summary>The six sources under the owner: ready, start, crowd, goal, ceremony and victory.</summary>
    public static (AudioSource, AudioSource, AudioSource, AudioSource, AudioSource, AudioSource) Sources(SceneObject owner) =>
        (Source(owner, Ready(), loop: false), Source(owner, Gun(), loop: false), Source(owner, Crowd(), loop: true),
            Source(owner, Bell(), loop: false), Source(owner, Fanfare(), loop: false), Source(owner, Victory(), loop: false));

    /// <summary>
    /// The source sits on a child object named after its clip. Nothing is played here.
    /// </summary>
    static AudioSource Source(SceneObject owner, AudioClip clip, bool loop)
    {
        var holder = new SceneObject(clip.Name);
        holder.SetParent(owner, false);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    static AudioClip Ready() => new ClipSynth()
        .Tone(0, 0.12f, ClipSynth.Key(52), Waveform.Square, 0.2f)
        .Tone(0.5f, 0.12f, ClipSynth.Key(52), Waveform.Square, 0.2f)
        .Stream("race_ready", 0.8f);

    static AudioClip Gun() => new ClipSynth()
        .Tone(0, 0.25f, 0, Waveform.Noise, 0.6f, attack: 0.001f, release: 0.2f)
        .Tone(0, 0.15f, 120, Waveform.Sine, 0.5f, release: 0.1f, glideTo: 50)
        .Stream("race_gun", 0.4f);

    /// <summary>
    /// The noise lasts the clip's full 4 seconds and fades at both ends, so the loop joins where it
    /// is quiet; a swell runs from 1.2 to 2.6.
    /// </summary>
    static AudioClip Crowd() => new ClipSynth()
        .Tone(0, 4, 0, Waveform.Noise, 0.06f, attack: 0.5f, release: 0.5f)
        .Tone(1.2f, 1.4f, 0, Waveform.Noise, 0.05f, attack: 0.4f, release: 0.6f)
        .Stream("race_crowd", 4);

    static AudioClip Bell() => new ClipSynth()
        .Tone(0, 0.9f, ClipSynth.Key(64), Waveform.Triangle, 0.3f, release: 0.7f)
        .Tone(0, 0.9f, ClipSynth.Key(71), Waveform.Sine, 0.15f, release: 0.7f)
        .Stream("race_goal", 1);

    static AudioClip Fanfare()
    {
        var synth = new ClipSynth();
        int[] notes = [52, 56, 59, 64];
        // Notes start every 0.18 seconds; the last starts at 0.54 and is held for 0.6, ending at
        // 1.14 within the 1.4 clip.
        for (int k = 0; k < notes.Length; k++) synth.Tone(k * 0.18f, k == notes.Length - 1 ? 0.6f : 0.16f, ClipSynth.Key(notes[k]), Waveform.Saw, 0.12f);
        return synth.Stream("race_ceremony", 1.4f);
    }

    static AudioClip Victory()
    {
        var synth = new ClipSynth();
        int[] notes = [60, 64, 67, 72, 67, 72];
        // The sixth note starts at 0.7 and ends at 0.83, inside the 1.2 clip.
        for (int k = 0; k < notes.Length; k++) synth.Tone(k * 0.14f, 0.13f, ClipSynth.Key(notes[k]), Waveform.Triangle, 0.18f);
        return synth.Stream("race_victory", 1.2f);
    }
}
