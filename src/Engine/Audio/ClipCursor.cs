namespace IdolAgency.Engine;

/// <summary>
/// A play position in a clip, stepped at the mixer's rate: it reads the clip between samples (linear), turns over at
/// the end of a loop and says when a clip that does not loop has run out.
/// </summary>
internal sealed class ClipCursor(AudioClip clip)
{
    // Summing many small steps lands a hair off a whole sample; the end of a clip counts within this much of it.
    const double Tolerance = 1e-6;

    public AudioClip Clip { get; } = clip;
    /// <summary>In samples of one channel of the clip.</summary>
    public double Position;
    /// <summary>The mixer frame playing starts at; earlier frames of a chunk stay silent.</summary>
    public long StartFrame;
    public float VolumeScale = 1;
    /// <summary>Its start has been counted in the source's starts.</summary>
    public bool Counted;
    public bool Ended { get; private set; }

    /// <summary>
    /// Adds <paramref name="frames"/> stereo frames into <paramref name="mix"/> (or only moves on when it is empty),
    /// starting at mixer frame <paramref name="firstFrame"/>, reading the clip through the mixer's window. Returns how
    /// many times a loop turned over.
    /// </summary>
    public int Render(Span<float> mix, int frames, long firstFrame, double step, bool loop, float left, float right, ClipWindow window)
    {
        if (Ended) return 0;
        int skip = (int)Math.Clamp(StartFrame - firstFrame, 0, frames);
        int count = Clip.SampleCount;
        if (count == 0 || skip == frames) return 0;
        if (mix.IsEmpty || !Clip.IsLoaded) return Advance(frames - skip, step, loop);

        int channels = Clip.Channels, turns = 0;
        double position = Position;
        // Every frame the chunk reads, the one under the play position first; a frame's neighbour is the next in it.
        int first = (int)position;
        var samples = window.Fill(Clip, first, (int)Math.Ceiling((frames - skip) * step) + 3, loop);
        for (int f = skip; f < frames; f++)
        {
            int at = (int)position;
            float frac = (float)(position - at);
            int here = (at - first + turns * count) * channels, next = here + channels;
            float l, r;
            if (channels == 1)
            {
                l = r = samples[here] + (samples[next] - samples[here]) * frac;
            }
            else
            {
                l = samples[here] + (samples[next] - samples[here]) * frac;
                r = samples[here + 1] + (samples[next + 1] - samples[here + 1]) * frac;
            }
            mix[2 * f] += l * left;
            mix[2 * f + 1] += r * right;
            position += step;
            if (position + Tolerance < count) continue;
            if (!loop)
            {
                Ended = true;
                break;
            }
            position = Math.Max(0, position - count);
            turns++;
        }
        Position = Ended ? 0 : position;
        return turns;
    }

    int Advance(int frames, double step, bool loop)
    {
        double position = Position + frames * step;
        int count = Clip.SampleCount, turns = 0;
        if (position + Tolerance >= count)
        {
            if (!loop)
            {
                Ended = true;
                position = 0;
            }
            else
            {
                turns = (int)((position + Tolerance) / count);
                position = Math.Max(0, position - turns * (double)count);
            }
        }
        Position = position;
        return turns;
    }
}
