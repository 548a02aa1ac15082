using Raylib_cs;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// The audio device, fed the mixer's frames through one stream. Frames wait in a short queue until the device has
/// played a buffer; when the frame loop falls behind the device plays silence, when it runs ahead the oldest frames
/// are dropped, so the sound never lags the picture by more than a few buffers.
/// </summary>
public sealed unsafe class AudioStreamOutput : IAudioOutput, IDisposable
{
    public const int BufferFrames = 2048;
    const int QueueLimitFrames = BufferFrames * 4;

    readonly AudioStream stream;
    readonly float[] queue = new float[QueueLimitFrames * 2];
    readonly float[] buffer = new float[BufferFrames * 2];
    int queued;
    bool disposed;

    AudioStreamOutput(AudioStream stream) => this.stream = stream;

    /// <summary>Frames handed to the device so far, silence included.</summary>
    public long FramesPlayed { get; private set; }
    /// <summary>Mixed frames that were dropped because the queue was full.</summary>
    public long FramesDropped { get; private set; }
    public int QueuedFrames => queued / 2;

    /// <summary>Opens the default device and a stereo stream on it; none when the machine has no device.</summary>
    public static AudioStreamOutput? Open(Log log)
    {
        bool ready;
        try
        {
            AlsaErrorSilencer.Silence();
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            ready = false;
        }
        if (!ready)
        {
            log.Warning("Audio", "No audio device opened; the game runs silent.");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            log.Warning("Audio", "The audio device took no stream; the game runs silent.");
            return null;
        }
        Raylib.PlayAudioStream(stream);
        return new AudioStreamOutput(stream);
    }

    public void Write(ReadOnlySpan<float> frames)
    {
        if (frames.Length > queue.Length) frames = frames[^queue.Length..];
        int overflow = queued + frames.Length - queue.Length;
        if (overflow > 0)
        {
            queue.AsSpan(overflow, queued - overflow).CopyTo(queue);
            queued -= overflow;
            FramesDropped += overflow / 2;
        }
        frames.CopyTo(queue.AsSpan(queued));
        queued += frames.Length;
    }

    /// <summary>Refills every buffer the device has finished with; once a frame.</summary>
    public void Pump()
    {
        if (disposed) return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            int take = Math.Min(queued, buffer.Length);
            queue.AsSpan(0, take).CopyTo(buffer);
            buffer.AsSpan(take).Clear();
            queue.AsSpan(take, queued - take).CopyTo(queue);
            queued -= take;
            fixed (float* data = buffer) Raylib.UpdateAudioStream(stream, data, BufferFrames);
            FramesPlayed += BufferFrames;
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
