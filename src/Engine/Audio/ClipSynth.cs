namespace IdolAgency.Engine;

public enum Waveform { Sine, Square, Triangle, Saw, Noise }

/// <summary>
/// A small synthesiser for short music loops and effects: notes of simple waveforms with an attack and a release,
/// optionally gliding in pitch, mixed into one mono clip. The same notes always render the same samples.
/// </summary>
public sealed class ClipSynth
{
    public const int DefaultFrequency = 22050;

    readonly List<Note> notes = new();

    public ClipSynth(int frequency = DefaultFrequency)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        Frequency = frequency;
    }

    public int Frequency { get; }

    readonly record struct Note(float Start, float Duration, float Hz, float EndHz, Waveform Wave, float Volume, float Attack, float Release);

    /// <summary>Adds a note; <paramref name="glideTo"/> above 0 slides the pitch there over the note.</summary>
    public ClipSynth Tone(float start, float duration, float hz, Waveform wave = Waveform.Sine, float volume = 0.5f,
        float attack = 0.005f, float release = 0.05f, float glideTo = 0)
    {
        if (duration <= 0 || (hz <= 0 && wave != Waveform.Noise)) throw new ArgumentOutOfRangeException(nameof(duration), "A note needs a length and a pitch.");
        notes.Add(new Note(start, duration, hz, glideTo > 0 ? glideTo : hz, wave, volume, attack, release));
        return this;
    }

    /// <summary>The note of a piano key number (A4 = 49) as a frequency.</summary>
    public static float Key(int key) => 440f * MathF.Pow(2, (key - 49) / 12f);

    /// <summary>
    /// Mixes the notes into a clip of exactly <paramref name="length"/> seconds. Notes past the end are cut, so a loop
    /// of whole bars meets itself without a gap; the mix is limited softly so chords never clip.
    /// </summary>
    public AudioClip Render(string name, float length)
    {
        if (length <= 0) throw new ArgumentOutOfRangeException(nameof(length));
        int count = (int)MathF.Round(length * Frequency);
        var mix = new float[count];
        foreach (var note in notes) Add(mix, note);
        for (int i = 0; i < mix.Length; i++) mix[i] = MathF.Tanh(mix[i]);
        return new AudioClip(name, mix, Frequency);
    }

    void Add(float[] mix, Note note)
    {
        int first = Math.Max(0, (int)(note.Start * Frequency));
        int last = Math.Min(mix.Length, (int)((note.Start + note.Duration) * Frequency));
        double phase = 0;
        // A fixed seed per note keeps noise reproducible.
        uint noise = (uint)(first * 2654435761u) | 1;
        for (int i = first; i < last; i++)
        {
            float t = i / (float)Frequency - note.Start;
            float progress = t / note.Duration;
            float hz = note.Hz + (note.EndHz - note.Hz) * progress;
            phase += hz / Frequency;
            float cycle = (float)(phase - Math.Floor(phase));
            float value = note.Wave switch
            {
                Waveform.Sine => MathF.Sin(cycle * MathF.Tau),
                Waveform.Square => cycle < 0.5f ? 0.6f : -0.6f,
                Waveform.Triangle => 1 - 4 * MathF.Abs(cycle - 0.5f),
                Waveform.Saw => (2 * cycle - 1) * 0.6f,
                _ => NextNoise(ref noise),
            };
            mix[i] += value * note.Volume * Envelope(t, note);
        }
    }

    static float Envelope(float t, Note note)
    {
        float attack = note.Attack > 0 ? Math.Min(1, t / note.Attack) : 1;
        float left = note.Duration - t;
        float release = note.Release > 0 ? Math.Min(1, left / note.Release) : 1;
        return Math.Max(0, Math.Min(attack, release));
    }

    static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2 - 1;
    }
}
