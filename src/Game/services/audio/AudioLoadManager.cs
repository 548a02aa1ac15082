using System.Collections;
using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Services;

/// <summary>
/// The set-up screen's "load music": the device's music picker chooses a file, whose path is kept under the song's
/// key; then the game's own clip of that song is matched against its stored fingerprint (the picked file itself is
/// never opened) and the match, 0 to 1, replaces the path under the key, where the song list and the performance
/// record read it. A panel shows the progress and the percentage.
/// </summary>
public sealed class AudioLoadManager : Component
{
    public const string TextPath = "Bg/Text", ClosePath = "Bg/Close", GaugePath = "Bg/Gauge";
    public const string TitleKey = "UI_AudioLoad_Title";
    const string LogTag = "AudioLoad";
    /// <summary>Where the game's loading gauge stands while the match runs.</summary>
    const float MatchLoadingGauge = 40;
    /// <summary>How long the name of the picked song stays empty after the picker failed.</summary>
    public const float ErrorBlankSeconds = 4;

    static readonly InstanceSlot<AudioLoadManager> slot = new();

    public static AudioLoadManager? i => slot.Value;

    /// <summary>The name of the current clip.</summary>
    public string AudioName = "";
    public AudioClip? AudioClip { get; private set; }
    /// <summary>The picked file, read, when a picker delivers one.</summary>
    public MusicPicker.Audio Androidaudio;
    /// <summary>The progress panel, with its gauge, its "Bg/Text" label and its "Bg/Close" button.</summary>
    public SceneObject? ProgressObj;
    public Slider? LP;
    public Label? Text;
    public SceneObject? Close;
    public MusicPicker? musicPicker;
    /// <summary>The last picked path, and the label that shows it when the caller gives one.</summary>
    public string SavePath = "";
    public Label? ShowText;
    /// <summary>The stored-settings key of the current request: the song's index as decimal text.</summary>
    public string key = "";
    /// <summary>The clip last loaded from the music pack, and the path last picked for the selected song.</summary>
    public AudioClip? LoadedAudioClip;
    public string SelectPath = "";

    protected override void Awake()
    {
        slot.Set(this);
        if (ProgressObj == null) return;
        LP = ProgressObj.Find(GaugePath)?.GetComponent<Slider>();
        Text = ProgressObj.Find(TextPath)?.GetComponent<Label>();
        Close = ProgressObj.Find(ClosePath);
        Close?.GetComponent<Button>()?.OnClick.AddListener(() => ProgressObj.SetActive(false));
    }

    protected override void Start()
    {
        // A scene may carry the picker of its device; otherwise the device plug-in's.
        musicPicker = GetComponent<MusicPicker>() ?? SceneObject.AddComponent<AndroidMusicPicker>();
        musicPicker.AudioErrorEvent += OnAudioProccessErrorEvent;
        musicPicker.AudioPathReadyEvent += OnAudioPathReady;
        musicPicker.AudioReadyEvent += OnAudioReady;
    }

    protected override void OnDestroy()
    {
        unsubscribeFromEvents();
        slot.Clear(this);
    }

    public void unsubscribeFromEvents()
    {
        if (musicPicker == null) return;
        musicPicker.AudioErrorEvent -= OnAudioProccessErrorEvent;
        musicPicker.AudioPathReadyEvent -= OnAudioPathReady;
        musicPicker.AudioReadyEvent -= OnAudioReady;
    }

    /// <summary>Loads music for the song of that key; the label, when given, shows the picked path.</summary>
    public void Init(string songKey, Label? statusLabel)
    {
        key = songKey;
        ShowText = statusLabel;
        PickASong();
    }

    /// <summary>A picked clip still held is freed and forgotten first.</summary>
    public void PickASong()
    {
        if (Androidaudio.AudioClip != null)
        {
            Androidaudio.Unload();
            Androidaudio = default;
        }
        musicPicker?.ChooseAudioFile();
    }

    /// <summary>A picked file already read: it is held and becomes the current clip, named after the file.</summary>
    public void OnAudioReady(string fileName, AudioClip clip) => OnAudioReady(new MusicPicker.Audio(fileName, clip));

    void OnAudioReady(MusicPicker.Audio audio)
    {
        Androidaudio = audio;
        AudioName = audio.FileName;
        AudioClip = audio.AudioClip;
    }

    public void OnAudioPathReady(string path)
    {
        SavePath = path;
        if (ShowText != null) ShowText.Text = path;
        Runtime.Settings.SetString(key, path);
        SelectPath = path;
        StartRoutine(LoadAndMatch(key));
    }

    /// <summary>
    /// A picker that failed or was cancelled runs no match; the name of the picked song goes blank a moment, then
    /// shows again.
    /// </summary>
    public void OnAudioProccessErrorEvent(string error)
    {
        AudioName = "";
        Runtime.Log.Info(LogTag, $"No music was picked: {error}");
        StartRoutine(continuePlaying());
    }

    public IEnumerator continuePlaying()
    {
        yield return Wait.Seconds(ErrorBlankSeconds);
        AudioName = Androidaudio.GetFileName() ?? "";
    }

    /// <summary>
    /// Makes the clip of the song now being performed current, then, a frame later and with the loading gauge at its
    /// match mark, tells the caller.
    /// </summary>
    public IEnumerator AudioGameLoadStart(Action? callback)
    {
        AudioClip = null;
        if (IdolCalculation.RD.ActiveMusic is { soundsource: { Length: > 0 } source }
            && AssetBundleManager.Load<AudioClip>(IdolSoundManager.MusicFolder + source, FileExtension.AudioClip, AssetBundleType.Music) is { } clip)
            LoadResourceAudio(clip);
        yield return null;
        IdolGameManager.i?.UpdateLoadingProgress(MatchLoadingGauge);
        callback?.Invoke();
    }

    /// <summary>The encoding a file's name tells: by its extension, in any case.</summary>
    public static AudioType GetAudioType(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".mp3" => AudioType.Mpeg,
        ".wav" => AudioType.Wav,
        ".ogg" => AudioType.OggVorbis,
        ".m4a" => AudioType.AudioQueue,
        _ => AudioType.Unknown,
    };

    IEnumerator LoadAndMatch(string songKey)
    {
        AudioClip = null;
        var clip = SongOf(songKey) is { } song
            ? AssetBundleManager.Load<AudioClip>(IdolSoundManager.MusicFolder + song.soundsource, FileExtension.AudioClip, AssetBundleType.Music)
            : null;
        if (clip == null)
        {
            Runtime.Log.Warning(LogTag, $"The song {songKey} has no clip to match.");
            yield break;
        }
        LoadResourceAudio(clip);
        ShowPanel();
        yield return null;
        IdolGameManager.i?.UpdateLoadingProgress(MatchLoadingGauge);
        if (AudioMatchManager.i is not { } match)
        {
            Runtime.Log.Warning(LogTag, "No audio match runs in this scene.");
            yield break;
        }
        // A match still running would ignore this one and never answer it: the panel must not wait for it.
        if (match.Ing)
        {
            Close?.SetActive(true);
            yield break;
        }
        match.Init(clip, songKey, Progress, distance => Result(songKey, distance));
    }

    static musiclistData? SongOf(string songKey) =>
        int.TryParse(songKey, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) ? IdolDataManager.i?.AllMusicData.GetValueOrDefault(index) : null;

    public void LoadResourceAudio(AudioClip clip)
    {
        LoadedAudioClip = clip;
        AudioName = clip.Name;
        AudioClip = clip;
    }

    void ShowPanel()
    {
        if (ProgressObj == null) return;
        ProgressObj.SetActive(true);
        Close?.SetActive(false);
        if (Text != null) Text.Text = Language.GetString(TitleKey);
        if (LP != null) LP.Value = 0;
    }

    public void Progress(float fraction)
    {
        if (LP != null) LP.Value = fraction;
    }

    /// <summary>The match, stored under the key as a fraction, replaces the path; the set-up screen shows it as the record will read it.</summary>
    public void Result(string songKey, float distance)
    {
        var percent = ConverPersent(distance);
        var settings = Runtime.Settings;
        settings.SetFloat(songKey, percent / 100);
        settings.Save();
        var shown = ResultData.MatchOf(songKey, settings);
        if (LP != null) LP.Value = shown;
        if (Text != null) Text.Text = Math.Round(shown * 100, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture) + "%";
        IdolGameManager.i?.UI.ILU?.UpdateMatchUI(shown);
        Close?.SetActive(true);
        AudioClip = null;
    }

    /// <summary>
    /// A distance as a percentage, falling in straight pieces: 100 at 0, 90 at 50, 50 at 100 and 0 from 200 on; not a
    /// number stays not a number.
    /// </summary>
    public static float ConverPersent(float distance)
    {
        if (float.IsNaN(distance)) return float.NaN;
        if (distance <= 50) return 100 - 10 * Math.Max(distance, 0) / 50;
        if (distance <= 100) return 90 - 40 * (distance - 50) / 50;
        return Math.Max(0, 50 - 50 * (distance - 100) / 100);
    }
}
