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
        var score = Score(length);
        var mix = new float[score.Count];
        score.Read(0, mix);
        return new AudioClip(name, mix, Frequency);
    }

    /// <summary>
    /// The clip <see cref="Render"/> makes, sample for sample, but made as it is read: nothing is made before it
    /// sounds, only what is heard is made, and a clip nobody hears costs nothing.
    /// </summary>
    public AudioClip Stream(string name, float length)
    {
        var score = Score(length);
        return new AudioClip(name, score.Count, Frequency, 1, score.Read);
    }

    Notes Score(float length)
    {
        if (length <= 0) throw new ArgumentOutOfRangeException(nameof(length));
        return new Notes(notes.ToArray(), Frequency, (int)MathF.Round(length * Frequency));
    }

    /// <summary>The notes as they stand, any run of whose samples can be made alone, the same as in the whole.</summary>
    sealed class Notes(Note[] notes, int frequency, int count)
    {
        public int Count => count;

        public void Read(int offset, Span<float> into)
        {
            into.Clear();
            foreach (var note in notes) Add(into, offset, note);
            for (int i = 0; i < into.Length; i++) into[i] = MathF.Tanh(into[i]);
        }

        void Add(Span<float> mix, int offset, Note note)
        {
            int first = Math.Max(0, (int)(note.Start * frequency));
            int last = Math.Min(count, (int)((note.Start + note.Duration) * frequency));
            int from = Math.Max(first, offset), to = Math.Min(last, offset + mix.Length);
            // The pitch moves on in a straight line, so the phase at any sample is the sum of a line: no run of
            // samples depends on the ones before it.
            double slope = (note.EndHz - note.Hz) / (double)note.Duration;
            // A fixed seed per note keeps noise reproducible.
            uint seed = (uint)(first * 2654435761u) | 1;
            for (int i = from; i < to; i++)
            {
                float t = i / (float)frequency - note.Start;
                long n = i - first + 1;
                double phase = (n * (double)note.Hz + slope * ((first + i) * (double)n / (2.0 * frequency) - n * (double)note.Start)) / frequency;
                float cycle = (float)(phase - Math.Floor(phase));
                float value = note.Wave switch
                {
                    Waveform.Sine => MathF.Sin(cycle * MathF.Tau),
                    Waveform.Square => cycle < 0.5f ? 0.6f : -0.6f,
                    Waveform.Triangle => 1 - 4 * MathF.Abs(cycle - 0.5f),
                    Waveform.Saw => (2 * cycle - 1) * 0.6f,
                    _ => Noise(seed, i),
                };
                mix[i - offset] += value * note.Volume * Envelope(t, note);
            }
        }
    }

    static float Envelope(float t, Note note)
    {
        float attack = note.Attack > 0 ? Math.Min(1, t / note.Attack) : 1;
        float left = note.Duration - t;
        float release = note.Release > 0 ? Math.Min(1, left / note.Release) : 1;
        return Math.Max(0, Math.Min(attack, release));
    }

    // Hashed from the sample's place rather than drawn in turn, so any sample of it can be made first.
    static float Noise(uint seed, int sample)
    {
        uint x = seed ^ (uint)sample * 0x9E3779B9u;
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x / (float)uint.MaxValue * 2 - 1;
    }
}
