/*
 * Synthesises the archery sounds when the scene is built, so no audio files are loaded for them.
 * Add puts a SoundController on the owner, gives it child audio sources and fills its clips
 * through the Track, Whoosh, Thud and Jingle recipes. Clock stands apart and returns a looping
 * source for its caller to start.
 */
namespace IdolAgency.Game.Events;

/// <summary>Archery's music and effects, made by the synthesiser: two light tracks, the string, shots and hits, the jingles.</summary>
public static class ArcherySounds
{
    /// <summary>
    /// Separate sources let effects overlap instead of cutting each other off.
    /// </summary>
    const int EffectPlayers = 6;

    public static SoundController Add(SceneObject owner)
    {
        // The component is attached first and filled afterwards, so the owner should be off during
        // the call, as it is in ArcheryScene.Stage.
        var sounds = owner.AddComponent<SoundController>();
        sounds.musicSource = Source(owner, "Music");
        for (int i = 0; i < EffectPlayers; i++) sounds.soundSources.Add(Source(owner, "Effect" + i));
        sounds.tracks.AddRange([Track("archery_track_a", [60, 64, 67, 72, 67, 64]), Track("archery_track_b", [57, 60, 64, 69, 64, 60])]);
        sounds.bowString = new ClipSynth().Tone(0, 0.35f, 110, Waveform.Saw, 0.12f, release: 0.2f, glideTo: 150).Stream("archery_string", 0.4f);
        sounds.arrowShots.AddRange([Whoosh("archery_shot_a", 900), Whoosh("archery_shot_b", 1100)]);
        sounds.arrowHitTarget = Thud("archery_hit_target", 180);
        sounds.arrowHitPole = Thud("archery_hit_pole", 320);
        sounds.arrowHitGround = Thud("archery_hit_ground", 90);
        sounds.hitTarget = Thud("archery_hit", 220);
        sounds.hitBullsEye = Jingle("archery_bullseye", [72, 79]);
        sounds.bonusOpen = Jingle("archery_bonus", [67, 71, 74]);
        sounds.newRecord = Jingle("archery_record", [72, 76, 79, 84]);
        sounds.gameOver = Jingle("archery_over", [72, 67, 64, 60]);
        sounds.UIButton = new ClipSynth().Tone(0, 0.06f, ClipSynth.Key(64), Waveform.Sine, 0.2f).Stream("archery_button", 0.1f);
        return sounds;
    }

    /// <summary>The time attack's ticking clock, a loop its mode speeds up as the bar empties.</summary>
    public static AudioSource Clock(SceneObject owner)
    {
        var clock = Source(owner, "Clock");
        // Ticks at 0 and 0.5 in a clip of length 1 stay evenly spaced across the loop.
        clock.Clip = new ClipSynth().Tone(0, 0.03f, 2000, Waveform.Square, 0.08f).Tone(0.5f, 0.03f, 1600, Waveform.Square, 0.08f).Stream("archery_clock", 1);
        clock.Loop = true;
        return clock;
    }

    static AudioSource Source(SceneObject owner, string name)
    {
        // Each source gets its own child object, so it goes on and off with the owner.
        var holder = new SceneObject(name);
        holder.SetParent(owner, false);
        return holder.AddComponent<AudioSource>();
    }

    static AudioClip Track(string name, int[] notes)
    {
        var synth = new ClipSynth();
        // Six notes 0.3 apart fill a bar of 1.8, and four bars make 7.2. Odd bars are raised by 2,
        // so 60 becomes 62. A longer note list would run into the next bar.
        for (int bar = 0; bar < 4; bar++)
            for (int k = 0; k < notes.Length; k++)
                synth.Tone(bar * 1.8f + k * 0.3f, 0.26f, ClipSynth.Key(notes[k] + (bar % 2) * 2), Waveform.Triangle, 0.08f);
        return synth.Stream(name, 7.2f);
    }

    /// <summary>
    /// Noise over a tone that falls to a third of its start, such as 900 to 300.
    /// </summary>
    static AudioClip Whoosh(string name, float from) =>
        new ClipSynth().Tone(0, 0.25f, 0, Waveform.Noise, 0.15f, attack: 0.01f, release: 0.2f)
            .Tone(0, 0.2f, from, Waveform.Sine, 0.05f, release: 0.15f, glideTo: from / 3).Stream(name, 0.3f);

    /// <summary>
    /// The tone drops to half, 180 to 90 for the target; pitch alone tells the surfaces apart.
    /// </summary>
    static AudioClip Thud(string name, float pitch) =>
        new ClipSynth().Tone(0, 0.15f, pitch, Waveform.Sine, 0.4f, attack: 0.001f, release: 0.12f, glideTo: pitch / 2)
            .Tone(0, 0.05f, 0, Waveform.Noise, 0.2f, release: 0.04f).Stream(name, 0.2f);

    static AudioClip Jingle(string name, int[] notes)
    {
        var synth = new ClipSynth();
        for (int k = 0; k < notes.Length; k++) synth.Tone(k * 0.12f, 0.14f, ClipSynth.Key(notes[k]), Waveform.Square, 0.1f);
        // Four notes end at 0.5 in a clip of 0.68, so the last is not cut off.
        return synth.Stream(name, notes.Length * 0.12f + 0.2f);
    }
}
