namespace IdolAgency.Game.Services;

/// <summary>The device's music picker as the audio loader sees it: it asks, and hears a path or an error by event.</summary>
public abstract class MusicPicker : Component
{
    /// <summary>A picked file and the clip read from it.</summary>
    public readonly record struct Audio(string FileName, AudioClip? AudioClip)
    {
        public string GetFileName() => FileName;

        public AudioClip? GetAudioClip() => AudioClip;

        /// <summary>Frees the clip's samples; its length still reads.</summary>
        public void Unload() => AudioClip?.UnloadAudioData();
    }

    /// <summary>A picked file delivered already read, for a picker that can read one; the device plug-ins give paths.</summary>
    public event Action<Audio>? AudioReadyEvent;
    public event Action<string>? AudioErrorEvent;
    public event Action<string>? AudioPathReadyEvent;

    public abstract void ChooseAudioFile();

    public virtual void ChooseAudioFileCallback(string path) => AudioPathReadyEvent?.Invoke(path);

    public virtual void AudioFileErrorCallback(string error) => AudioErrorEvent?.Invoke(error);

    protected void AudioReady(Audio audio) => AudioReadyEvent?.Invoke(audio);
}
