/*
 * Two tables hold a few numbers for each sound key, and ClipSynth turns them into clips on demand.
 * Register gives the asset bundle manager a factory for each key, and IdolSoundManager calls Make
 * itself when that load yields nothing. Make picks the table, which also decides the form: Loop
 * returns a streamed clip of sixteen beats, Effect a rendered one whose length depends on its
 * kind. No clip is held here, so each Make call builds a new one and the caller keeps it.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Services;

/// <summary>
/// The app's built-in sounds, made at run time: bright major-key loops for the scenes (four bars of
/// I-V-vi-IV with bass, an arpeggio lead and hats) and short chimes, blips and sweeps for the effects.
/// </summary>
public static class IdolSoundBank
{
    /// <summary>Scene music: tonic piano key, tempo and lead voice, so each place sounds its own.</summary>
    static readonly Dictionary<string, (int Root, float Bpm, Waveform Lead)> loops = new(StringComparer.Ordinal)
    {
        [TitleBGM.Key] = (52, 124, Waveform.Square),
        ["Lobby"] = (47, 118, Waveform.Triangle),
        ["Worldmap"] = (50, 128, Waveform.Square),
        ["TrainingCenter"] = (45, 136, Waveform.Saw),
        ["OfficePopupStore"] = (49, 112, Waveform.Triangle),
        ["House"] = (44, 96, Waveform.Sine),
        ["Audition_casting"] = (51, 132, Waveform.Square),
        ["FashionShow"] = (48, 126, Waveform.Saw),
        [IdolSoundManager.GameResultBgm] = (52, 110, Waveform.Triangle),
        [AutoRecordPopup.Music] = (48, 100, Waveform.Sine),
        [AutoConcertPopup.Music] = (53, 140, Waveform.Saw),
        [IdolStoryChatUI.WorldMusic] = (50, 120, Waveform.Triangle),
        [AlbumResult.ShowMusic] = (55, 132, Waveform.Square),
        [AwardsCeremony.MusicName] = (50, 96, Waveform.Square),
        ["clanbattle_bgm_battle_worldmap"] = (46, 124, Waveform.Square),
        [IntroTutorial.IntroMusic] = (53, 104, Waveform.Triangle),
        [IntroTutorial.CeoMusic] = (46, 92, Waveform.Sine),
        [DiaryTemplate.Music] = (55, 92, Waveform.Sine),
    };

    /// <summary>
    /// Each kind is a recipe in Effect's switch; Thud has no case of its own and is made by the
    /// default branch.
    /// </summary>
    enum Kind { Click, Chime, Fanfare, Whoosh, Thud, Sparkle, Rise, Burst }

    /// <summary>
    /// The number is the piano key the recipe builds on, so sounds of one kind differ only in
    /// pitch. Entries are set by indexer: a key listed twice keeps its last value instead of
    /// throwing.
    /// </summary>
    static readonly Dictionary<string, (Kind Kind, int Key)> effects = new(StringComparer.Ordinal)
    {
        ["buttonclick"] = (Kind.Click, 64), ["ev_button"] = (Kind.Click, 60), ["message_beep"] = (Kind.Click, 68),
        ["success"] = (Kind.Chime, 57), ["card01"] = (Kind.Sparkle, 61), ["card02"] = (Kind.Sparkle, 64),
        ["door"] = (Kind.Thud, 28), ["door2"] = (Kind.Thud, 31), ["ev_open"] = (Kind.Whoosh, 40), ["evclose"] = (Kind.Whoosh, 34),
        ["ev_running"] = (Kind.Whoosh, 36), ["mail"] = (Kind.Chime, 60), ["open"] = (Kind.Whoosh, 44), ["ev_crash"] = (Kind.Thud, 24),
        ["h1"] = (Kind.Click, 57), ["h2"] = (Kind.Click, 61), ["h3"] = (Kind.Click, 64), ["firewark"] = (Kind.Sparkle, 69),
        ["fanfare"] = (Kind.Fanfare, 52), ["8_albumreviews"] = (Kind.Chime, 55), ["mixingmastering"] = (Kind.Whoosh, 48),
        ["result_exp"] = (Kind.Sparkle, 59), ["result_item"] = (Kind.Chime, 62), ["resultrating"] = (Kind.Fanfare, 55),
        ["score_output"] = (Kind.Click, 66), ["curtain"] = (Kind.Whoosh, 38), ["gacharesult"] = (Kind.Fanfare, 57),
        ["9_gacha_result_2"] = (Kind.Fanfare, 59), ["world_exp"] = (Kind.Sparkle, 62), ["reward"] = (Kind.Chime, 59),
        ["reward_result"] = (Kind.Fanfare, 54), ["11_move"] = (Kind.Whoosh, 42), ["building"] = (Kind.Thud, 33),
        ["4_resultrating"] = (Kind.Chime, 67), ["12.promotion"] = (Kind.Rise, 60),
        [IdolStoryChatUI.ClickSound] = (Kind.Click, 72), [IdolStoryChatUI.SelectionSound] = (Kind.Chime, 64),
        [ItemEnhancePopup.StartSound] = (Kind.Rise, 52), [ItemEnhancePopup.EndSound] = (Kind.Burst, 64),
        [IdolMixer.StarSound] = (Kind.Sparkle, 72), [AlbumSellPopup.GaugeSound] = (Kind.Rise, 57),
    };

    /// <summary>
    /// Semitones from the tonic to each bar's chord root; Loop reads one per bar and takes 9 as the
    /// minor chord, so changing that number also changes the chord's quality.
    /// </summary>
    static readonly int[] Progression = [0, 7, 9, 5];

    public static IEnumerable<string> Keys => loops.Keys.Concat(effects.Keys);

    /// <summary>
    /// Matching is by exact case, and a key in neither table also answers false.
    /// </summary>
    public static bool IsMusic(string key) => loops.ContainsKey(key);

    /// <summary>Makes each sound the Music pack's "music/" + key, built on first load.</summary>
    public static void Register()
    {
        // The lambda captures this turn's own key, so each factory makes its own sound. Make
        // cannot return null here, since Keys comes from the same two tables it looks in.
        foreach (var key in Keys)
            AssetBundleManager.Register(IdolSoundManager.MusicFolder + key, FileExtension.AudioClip, AssetBundleType.Music, () => Make(key)!);
    }

    /// <summary>The built-in sound of a key, or none for a key the app has no sound for.</summary>
    public static AudioClip? Make(string key)
    {
        // Music is looked up first, so a key present in both tables would become a loop.
        if (loops.TryGetValue(key, out var loop)) return Loop(key, loop.Root, loop.Bpm, loop.Lead);
        if (effects.TryGetValue(key, out var effect)) return Effect(key, effect.Kind, effect.Key);
        // The sound manager accepts null and registers the key with a source that has no clip.
        return null;
    }

    /// <summary>Four bars that end exactly on the downbeat, so the loop turns over in time.</summary>
    static AudioClip Loop(string key, int root, float bpm, Waveform lead)
    {
        // Seconds per beat: at 120 BPM a beat is 0.5 s, a bar 2 s and the whole loop 8 s.
        float beat = 60f / bpm;
        var synth = new ClipSynth();
        for (int bar = 0; bar < 4; bar++)
        {
            int chord = root + Progression[bar];
            bool minor = Progression[bar] == 9;
            // Root, third and fifth. With root 52, bar 2 has chord 61 and the minor triad 61, 64,
            // 68; bar 0 has the major 52, 56, 59.
            int[] triad = [chord, chord + (minor ? 3 : 4), chord + 7];
            float barStart = bar * 4 * beat;
            foreach (var note in triad) synth.Tone(barStart, 4 * beat, ClipSynth.Key(note), Waveform.Triangle, 0.07f, attack: 0.05f, release: 0.2f);
            for (int b = 0; b < 4; b++)
            {
                float t = barStart + b * beat;
                // Bass on the beat two octaves under the chord, then a softer note an octave
                // higher on the half beat.
                synth.Tone(t, beat * 0.45f, ClipSynth.Key(chord - 24), Waveform.Sine, 0.35f, release: 0.08f);
                synth.Tone(t + beat / 2, beat * 0.3f, ClipSynth.Key(chord - 12), Waveform.Sine, 0.2f, release: 0.06f);
                // The hats are noise, so their pitch is given as 0; beats 0 and 2 are struck
                // harder than 1 and 3.
                synth.Tone(t, 0.05f, 0, Waveform.Noise, b % 2 == 0 ? 0.16f : 0.1f, release: 0.04f);
                synth.Tone(t + beat / 2, 0.03f, 0, Waveform.Noise, 0.06f, release: 0.02f);
            }
            for (int step = 0; step < 8; step++)
            {
                // The lead climbs the triad an octave up, and its last two steps jump one octave
                // more. For the triad 52, 56, 59 it plays 64, 68, 71, 64, 68, 71, 76, 80.
                int note = triad[step % 3] + 12 + (step >= 6 ? 12 : 0);
                synth.Tone(barStart + step * beat / 2, beat * 0.4f, ClipSynth.Key(note), lead, 0.12f, release: 0.06f);
            }
        }
        // Made as it sounds: a loop rendered whole would hold seconds of samples for as long as its scene can come back.
        return synth.Stream(key, 16 * beat);
    }

    static AudioClip Effect(string key, Kind kind, int note)
    {
        var synth = new ClipSynth();
        float f = ClipSynth.Key(note);
        // Left unassigned so the compiler rejects a case that forgets it. It must cover the last
        // tone's end: Chime's third note starts at 0.16 s and lasts 0.35, ending at 0.51 within
        // 0.6.
        float length;
        switch (kind)
        {
            case Kind.Click:
                synth.Tone(0, 0.06f, f, Waveform.Square, 0.35f, release: 0.03f);
                length = 0.08f;
                break;
            case Kind.Chime:
                for (int n = 0; n < 3; n++) synth.Tone(n * 0.08f, 0.35f, ClipSynth.Key(note + new[] { 0, 4, 7 }[n] + 12), Waveform.Sine, 0.4f, release: 0.25f);
                length = 0.6f;
                break;
            case Kind.Sparkle:
                for (int n = 0; n < 5; n++) synth.Tone(n * 0.04f, 0.15f, ClipSynth.Key(note + 12 + n * 3), Waveform.Triangle, 0.3f, release: 0.1f);
                length = 0.4f;
                break;
            case Kind.Fanfare:
                int[] rise = [0, 4, 7, 12];
                for (int n = 0; n < rise.Length; n++) synth.Tone(n * 0.12f, 0.14f, ClipSynth.Key(note + rise[n]), Waveform.Square, 0.25f);
                // The full chord enters at 0.5 s, just as the last rising note ends (0.36 + 0.14),
                // and lasts to 1.2 s.
                foreach (var n in new[] { 0, 4, 7, 12 }) synth.Tone(0.5f, 0.7f, ClipSynth.Key(note + n), Waveform.Saw, 0.15f, release: 0.4f);
                length = 1.25f;
                break;
            case Kind.Whoosh:
                synth.Tone(0, 0.4f, 0, Waveform.Noise, 0.25f, attack: 0.15f, release: 0.2f);
                synth.Tone(0, 0.4f, f, Waveform.Sine, 0.2f, attack: 0.1f, release: 0.2f, glideTo: f * 2);
                length = 0.45f;
                break;
            case Kind.Rise:
                // A charge that gathers while the enhancement's lights swirl: a swelling hiss under a climbing tone and
                // ever quicker steps.
                synth.Tone(0, 1.4f, 0, Waveform.Noise, 0.12f, attack: 1.2f, release: 0.1f);
                synth.Tone(0, 1.4f, f, Waveform.Sine, 0.25f, attack: 0.3f, release: 0.1f, glideTo: f * 4);
                // Each gap is 0.86 of the one before, giving tones at 0, 0.16, 0.298 and so on,
                // higher and louder as t grows. The floor of 0.05 is what ends the loop: without
                // it the gaps would add up to only about 1.14 s (0.16 / 0.14), and t would never
                // reach 1.3.
                for (float t = 0, step = 0.16f; t < 1.3f; t += step, step = MathF.Max(0.05f, step * 0.86f))
                    synth.Tone(t, 0.06f, f * 2 * (1 + t), Waveform.Triangle, 0.12f + 0.1f * t, release: 0.04f);
                length = 1.45f;
                break;
            case Kind.Burst:
                synth.Tone(0, 0.3f, 0, Waveform.Noise, 0.3f, release: 0.25f);
                // A low boom, from two octaves under the key to three, beneath the six quick notes
                // of the chord.
                synth.Tone(0, 0.35f, f / 4, Waveform.Sine, 0.45f, release: 0.2f, glideTo: f / 8);
                for (int n = 0; n < 6; n++) synth.Tone(0.05f + n * 0.06f, 0.3f, ClipSynth.Key(note + new[] { 0, 4, 7, 12, 16, 19 }[n]), Waveform.Sine, 0.25f, release: 0.25f);
                length = 0.9f;
                break;
            // Thud lands here, and so would any new kind without a case.
            default:
                synth.Tone(0, 0.25f, f, Waveform.Sine, 0.6f, release: 0.15f, glideTo: f / 2);
                synth.Tone(0, 0.05f, 0, Waveform.Noise, 0.2f);
                length = 0.3f;
                break;
        }
        return synth.Render(key, length);
    }
}
