using Raylib_cs;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Plays the game's mix on the window's audio device. The device is opened on the first frame; when none opens the
/// game runs silent, its sources timed and ended by the mixer all the same.
/// </summary>
public sealed unsafe class DesktopAudio : IDrawPass, IDisposable
{
    readonly Log log;
    AudioStreamOutput? output;
    AudioMixer? mixer;
    bool opened;

    DesktopAudio(Log log) => this.log = log;

    /// <summary>Runs after the host's other passes each frame; also teaches clips to read compressed files.</summary>
    public static DesktopAudio Install(DesktopHost host)
    {
        foreach (var extension in new[] { ".ogg", ".mp3", ".flac" }) AudioClip.RegisterDecoder(extension, Decode);
        var audio = new DesktopAudio(host.Runtime.Log);
        host.AddPass(audio);
        return audio;
    }

    public bool IsReady => output != null;

    public bool ShowsLastFrame(Runtime runtime, DesktopFrame frame) => true;
    public bool Paints => false;

    public void Draw(Runtime runtime, DesktopFrame frame)
    {
        if (!opened)
        {
            opened = true;
            output = AudioStreamOutput.Open(log);
            mixer = AudioMixer.Of(runtime);
            mixer.Output = output;
        }
        output?.Pump();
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

    public void Dispose()
    {
        if (mixer != null && ReferenceEquals(mixer.Output, output)) mixer.Output = null;
        output?.Dispose();
        output = null;
    }
}
