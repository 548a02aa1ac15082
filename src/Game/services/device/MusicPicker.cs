namespace IdolAgency.Game.Services;

/// <summary>The device's music picker as the audio loader sees it: it asks, and hears a path or an error by event.</summary>
public abstract class MusicPicker : Component
{
    public event Action<string>? AudioErrorEvent;
    public event Action<string>? AudioPathReadyEvent;

    public abstract void ChooseAudioFile();

    public virtual void ChooseAudioFileCallback(string path) => AudioPathReadyEvent?.Invoke(path);

    public virtual void AudioFileErrorCallback(string error) => AudioErrorEvent?.Invoke(error);
}
