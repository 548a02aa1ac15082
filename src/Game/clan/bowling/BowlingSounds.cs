/*
 * Synthesises the bowling lane's five effect clips and hands them to the sound manager under keys
 * that BowlingPlayerControl and PinSetterControl declare. Those two keep the keys and this class
 * the sound, so a new key needs an Init call here as well.
 */
using IdolAgency.Game.Services;
namespace IdolAgency.Game.Clan;

/// <summary>The lane's sounds, made by the synthesiser: the ball let go, its roll, and the pins' crash by how many stood.</summary>
public static class BowlingSounds
{
    public static void Register()
    {
        // Without a sound manager nothing is registered and the call ends quietly, so Register has
        // to run once the manager exists.
        if (IdolSoundManager.i is not { } sounds) return;
        sounds.Init(BowlingPlayerControl.PitchSound, SoundClipType.Effect, new ClipSynth()
            .Tone(0, 0.18f, 90, Waveform.Sine, 0.5f, release: 0.15f, glideTo: 60).Stream("bowling_pitch", 0.3f), 1);
        sounds.Init(BowlingPlayerControl.RollingSound, SoundClipType.Effect, new ClipSynth()
            .Tone(0, 2.5f, 0, Waveform.Noise, 0.08f, attack: 0.2f, release: 0.4f)
            .Tone(0, 2.5f, 55, Waveform.Sine, 0.2f, attack: 0.2f, release: 0.4f).Stream("bowling_rolling", 2.6f), 1);
        sounds.Init(PinSetterControl.PinsNone, SoundClipType.Effect, new ClipSynth()
            .Tone(0, 0.3f, 70, Waveform.Sine, 0.3f, release: 0.25f).Stream("bowling_pins_0", 0.4f), 1);
        sounds.Init(PinSetterControl.PinsFew, SoundClipType.Effect, new ClipSynth()
            .Tone(0, 0.25f, 0, Waveform.Noise, 0.3f, attack: 0.001f, release: 0.2f)
            .Tone(0.05f, 0.2f, ClipSynth.Key(60), Waveform.Triangle, 0.2f, release: 0.15f).Stream("bowling_pins_1_2", 0.4f), 1);
        // The two pitched layers enter 0.03 and 0.09 after the noise, one after the other.
        sounds.Init(PinSetterControl.PinsMany, SoundClipType.Effect, new ClipSynth()
            .Tone(0, 0.6f, 0, Waveform.Noise, 0.5f, attack: 0.001f, release: 0.5f)
            .Tone(0.03f, 0.4f, ClipSynth.Key(55), Waveform.Triangle, 0.25f, release: 0.3f)
            .Tone(0.09f, 0.4f, ClipSynth.Key(62), Waveform.Triangle, 0.2f, release: 0.3f).Stream("bowling_pins_8_10", 0.8f), 1);
    }
}
