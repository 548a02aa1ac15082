using Raylib_cs;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Plays the game's sources through the window's audio device. The device is opened on the first frame; when none
/// opens the game runs silent. Each source gets its own voice, restarted when the source starts again (a play or
/// the turn of a loop) and given the source's heard volume and pitch every frame.
/// </summary>
public sealed unsafe class DesktopAudio : IDrawPass, IDisposable
{
    readonly Log log;
    readonly Dictionary<AudioSource, Voice> voices = new();
    bool opened, ready;

    sealed class Voice(AudioClip clip, Sound sound)
    {
        public AudioClip Clip { get; } = clip;
        public Sound Sound { get; } = sound;
        public int Starts = -1;
        public bool Paused;
    }

    DesktopAudio(Log log) => this.log = log;

    /// <summary>Runs after the host's other passes each frame; also teaches clips to read compressed files.</summary>
    public static DesktopAudio Install(DesktopHost host)
    {
        foreach (var extension in new[] { ".ogg", ".mp3", ".flac" }) AudioClip.RegisterDecoder(extension, Decode);
        var audio = new DesktopAudio(host.Runtime.Log);
        host.AddPass(audio);
        return audio;
    }

    public bool IsReady => ready;

    public void Draw(Runtime runtime, DesktopFrame frame)
    {
        if (!opened) Open();
        if (!ready) return;
        var mixer = AudioMixer.Of(runtime);
        foreach (var gone in voices.Keys.Where(s => s.IsDestroyed || !mixer.Sources.Contains(s)).ToList()) Release(gone);
        foreach (var source in mixer.Sources) Follow(source, mixer);
    }

    void Open()
    {
        opened = true;
        try
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            ready = false;
        }
        if (!ready) log.Warning("Audio", "No audio device opened; the game runs silent.");
    }

    void Follow(AudioSource source, AudioMixer mixer)
    {
        voices.TryGetValue(source, out var voice);
        if (voice != null && voice.Clip != source.Clip)
        {
            Release(source);
            voice = null;
        }
        if (source.Clip == null) return;
        if (voice == null)
        {
            voice = new Voice(source.Clip, ToSound(source.Clip));
            voices[source] = voice;
        }

        Raylib.SetSoundVolume(voice.Sound, mixer.HeardVolume(source));
        Raylib.SetSoundPitch(voice.Sound, source.Pitch);
        if (source.IsPlaying)
        {
            if (voice.Starts != source.Starts)
            {
                voice.Starts = source.Starts;
                voice.Paused = false;
                Raylib.PlaySound(voice.Sound);
            }
            else if (voice.Paused)
            {
                voice.Paused = false;
                Raylib.ResumeSound(voice.Sound);
            }
        }
        else if (source.IsPaused)
        {
            if (voice.Paused) return;
            voice.Paused = true;
            Raylib.PauseSound(voice.Sound);
        }
        else if (Raylib.IsSoundPlaying(voice.Sound) || voice.Paused)
        {
            voice.Paused = false;
            Raylib.StopSound(voice.Sound);
        }
    }

    static Sound ToSound(AudioClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // The sound keeps its own copy of the samples.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    static AudioClip Decode(string path)
    {
        var wave = Raylib.LoadWave(path);
        if (!Raylib.IsWaveValid(wave)) throw new InvalidDataException($"{path} is not a readable sound.");
        try
        {
            int count = (int)(wave.SampleCount * wave.Channels);
            float* read = Raylib.LoadWaveSamples(wave);
            var samples = new Span<float>(read, count).ToArray();
            Raylib.UnloadWaveSamples(read);
            return new AudioClip(Path.GetFileNameWithoutExtension(path), samples, (int)wave.SampleRate, (int)wave.Channels);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    void Release(AudioSource source)
    {
        if (!voices.Remove(source, out var voice)) return;
        Raylib.StopSound(voice.Sound);
        Raylib.UnloadSound(voice.Sound);
    }

    public void Dispose()
    {
        if (!ready) return;
        foreach (var source in voices.Keys.ToList()) Release(source);
        Raylib.CloseAudioDevice();
        ready = false;
    }
}
