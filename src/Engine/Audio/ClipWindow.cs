namespace IdolAgency.Engine;

/// <summary>
/// The run of a clip's frames that one mixing chunk reads, in one buffer the mixer reuses for every source: frames
/// are read (or made, for a clip made as it is read) only as they are played, and nothing is allocated once the
/// buffer has grown to the longest run asked for.
/// </summary>
internal sealed class ClipWindow
{
    float[] buffer = new float[4096];

    /// <summary>
    /// <paramref name="frames"/> frames from <paramref name="first"/> on, interleaved: past the end of the clip its
    /// start again for a loop, else its last frame held.
    /// </summary>
    public ReadOnlySpan<float> Fill(AudioClip clip, int first, int frames, bool loop)
    {
        int channels = clip.Channels, count = clip.SampleCount;
        if (buffer.Length < frames * channels) buffer = new float[frames * channels];
        var into = buffer.AsSpan(0, frames * channels);
        int done = 0, at = first;
        while (done < frames)
        {
            if (at >= count && loop) at %= count;
            else if (at >= count)
            {
                if (done == 0) clip.Read(count - 1, into[..channels]);
                var last = into.Slice(Math.Max(0, done - 1) * channels, channels);
                for (int f = Math.Max(1, done); f < frames; f++) last.CopyTo(into[(f * channels)..]);
                break;
            }
            int run = Math.Min(frames - done, count - at);
            clip.Read(at, into.Slice(done * channels, run * channels));
            done += run;
            at += run;
        }
        return into;
    }
}
