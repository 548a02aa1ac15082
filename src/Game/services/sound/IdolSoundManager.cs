using System.Collections;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Services;

/// <summary>
/// Plays the game's music and sound effects by key. Each key owns one clip and one source, made on first use from the
/// Music pack ("music/" + key) and held until removed. Sources sit in two sets, music and effects, heard through the
/// mixer's music and effect groups, which carry the mutes and volume steps: a sound first played after a setting
/// changed is heard by it too. The player's mute choices and volume steps are kept in the stored settings.
/// </summary>
public partial class IdolSoundManager : Component
{
    public const string MusicFolder = "music/";
    public const string BgmMuteSetting = "bgm";
    public const string EffectMuteSetting = "efc";
    public const string MusicMuteSetting = "game";
    /// <summary>The volume steps the option screen chose, so they come back on the next start.</summary>
    public const string BgmVolumeSetting = "SoundVolum";
    public const string EffectVolumeSetting = "EffectVolum";
    public const int LoudestStep = 3;

    public static readonly string[] StartUpEffects = ["success", "card01", "card02"];
    public static readonly string[] TutorialSounds =
        ["ceo", "door", "ev_button", "ev_open", "ev_running", "mail", "open", "ev_crash", "h1", "h2", "h3", "door2", "firewark", "fanfare"];
    public const string GameResultBgm = "gameresultbgm";
    public static readonly string[] GamePackEffects = ["8_albumreviews", "mixingmastering", "result_exp", "result_item", "resultrating", "score_output"];

    static readonly InstanceSlot<IdolSoundManager> slot = new();

    public static IdolSoundManager? i => slot.Value;

    public readonly Dictionary<string, SoundClipData> Clip = new(StringComparer.Ordinal);
    public readonly Dictionary<string, AudioSource> BGM = new(StringComparer.Ordinal);
    public readonly Dictionary<string, AudioSource> Effect = new(StringComparer.Ordinal);
    /// <summary>Keys registered at creation (scene data); emptied once registered.</summary>
    public List<SoundClipNameData> Clips = new();
    public Action? intorycallback;
    public event Action<bool>? BGMMuteEvent;
    public event Action<bool>? EffectMuteEvent;
    bool bgm, efc, musicMute;

    protected override void Awake()
    {
        slot.Set(this);
        foreach (var entry in Clips) Init(entry.Name, entry.SCD.SCType, entry.SCD.AC, entry.volume);
        foreach (var key in StartUpEffects) Init(key, SoundClipType.Effect, null, 1);
        Clips.Clear();
        var settings = Runtime.Settings;
        MusicMute = settings.GetInt(MusicMuteSetting) != 0;
        EfcMute = settings.GetInt(EffectMuteSetting) != 0;
        BgmMute = settings.GetInt(BgmMuteSetting) != 0;
        BGMVolume(BgmVolumeStep);
        EffectVolume(EffectVolumeStep);
    }

    /// <summary>The manager of the running game, made and kept across scene loads when there is none yet.</summary>
    public static IdolSoundManager Ensure()
    {
        if (i is { } manager) return manager;
        var o = new SceneObject(nameof(IdolSoundManager));
        o.DontDestroyOnLoad();
        return o.AddComponent<IdolSoundManager>();
    }

    public static float StepVolume(int step) => step switch { 0 => 0f, 1 => 0.33f, 2 => 0.66f, _ => 1f };

    /// <summary>Registers a key without playing it; a key already held is left as it is.</summary>
    public void Init(string key, SoundClipType type, AudioClip? clip, float volume)
    {
        if (Clip.ContainsKey(key)) return;
        clip ??= LoadClip(key);
        var data = new SoundClipData { AC = clip, key = key, SCType = type };
        Clip[key] = data;
        var set = type == SoundClipType.Effect ? Effect : BGM;
        var source = NewSource(key, set, clip);
        source.Volume = volume;
        data.SouceIndex = set.Count - 1;
    }

    /// <summary>The path form; the path is not used.</summary>
    public void Init(string path, string key, SoundClipType type, AudioClip? clip, float volume) => Init(key, type, clip, volume);

    public void Play(string key) => Play(key, SoundClipType.Effect, false, null);

    /// <summary>Plays a key from its start; the callback runs once when the sound has ended (at once when silent).</summary>
    public void Play(string key, SoundClipType type, bool loop, Action? callback)
    {
        if (!Clip.TryGetValue(key, out var data))
        {
            var clip = LoadClip(key);
            data = new SoundClipData { AC = clip, key = key, SCType = type };
            Clip[key] = data;
            var set = type == SoundClipType.Effect ? Effect : BGM;
            NewSource(key, set, clip);
            data.SouceIndex = set.Count - 1;
        }
        var source = type == SoundClipType.Effect ? Find(Effect, data.key) ?? Find(BGM, data.key) : Find(BGM, data.key) ?? Find(Effect, data.key);
        if (source == null) return;
        source.Loop = loop;
        // Heard as what it was asked to play as: an effect played as music follows the music settings.
        source.Group = GroupOf(type);
        source.Play();
        if (callback != null) StartRoutine(WaitEnd(source, callback));
    }

    /// <summary>Stops the music and plays the scene's own, when it has one.</summary>
    public void PlayBGM(NowSceneType scene)
    {
        AllStopBGM();
        if (SceneMusic(scene) is { } key) Play(key, SoundClipType.BGM, true, null);
    }

    public void PlayBGM(string key)
    {
        AllStopBGM();
        Play(key, SoundClipType.BGM, true, null);
    }

    public static string? SceneMusic(NowSceneType scene) => scene switch
    {
        NowSceneType.Lobby => "Lobby",
        NowSceneType.Worldmap => "Worldmap",
        NowSceneType.Training => "TrainingCenter",
        NowSceneType.OfficePopupStore => "OfficePopupStore",
        NowSceneType.House => "House",
        NowSceneType.Audition_Casting => "Audition_casting",
        NowSceneType.FashionShow => "FashionShow",
        _ => null,
    };

    public void AllStopBGM()
    {
        foreach (var source in Live(BGM)) source.Stop();
    }

    public void Stop(string key, SoundClipType type)
    {
        if (!Clip.ContainsKey(key)) return;
        Find(type == SoundClipType.Effect ? Effect : BGM, key)?.Stop();
    }

    /// <summary>Unregisters a key and destroys its source; the set keeps the entry until the key comes back.</summary>
    public void Remove(string key)
    {
        if (!Clip.Remove(key, out var data)) return;
        data.AC = null;
        Find(data.SCType == SoundClipType.Effect ? Effect : BGM, key)?.Destroy();
    }

    /// <summary>A temporary mute of both sets that leaves the stored choices alone.</summary>
    public void AllMute(bool mute)
    {
        BGMMute(mute);
        EffectMute(mute);
    }

    /// <summary>Mutes the music; unmuting leaves it muted while the player's choice is muted.</summary>
    public void BGMMute(bool mute)
    {
        Mixer.Music.Mute = mute || bgm;
        BGMMuteEvent?.Invoke(mute);
    }

    public void EffectMute(bool mute)
    {
        Mixer.Effects.Mute = mute || efc;
        EffectMuteEvent?.Invoke(mute);
    }

    public void RhythmMute(bool mute) { }

    public bool BgmMute
    {
        get => bgm;
        set
        {
            bgm = value;
            Store(BgmMuteSetting, value ? 1 : 0);
            BGMMute(value);
        }
    }

    public bool EfcMute
    {
        get => efc;
        set
        {
            efc = value;
            Store(EffectMuteSetting, value ? 1 : 0);
            EffectMute(value);
        }
    }

    public bool MusicMute
    {
        get => musicMute;
        set
        {
            musicMute = value;
            Store(MusicMuteSetting, value ? 1 : 0);
        }
    }

    public int BgmVolumeStep
    {
        get => Runtime.Settings.GetInt(BgmVolumeSetting, LoudestStep);
        set
        {
            Store(BgmVolumeSetting, value);
            BGMVolume(value);
        }
    }

    public int EffectVolumeStep
    {
        get => Runtime.Settings.GetInt(EffectVolumeSetting, LoudestStep);
        set
        {
            Store(EffectVolumeSetting, value);
            EffectVolume(value);
        }
    }

    /// <summary>The player's own volume steps and mutes again, after something turned them down for a while.</summary>
    public void RestorePlayerVolumes()
    {
        BGMVolume(BgmVolumeStep);
        EffectVolume(EffectVolumeStep);
        AllMute(false);
    }

    public void AllVolume(int step)
    {
        BGMVolume(step);
        EffectVolume(step);
    }

    public void BGMVolume(int step) => Mixer.Music.Volume = StepVolume(step);

    public void EffectVolume(int step) => Mixer.Effects.Volume = StepVolume(step);

    AudioMixer Mixer => AudioMixer.Of(Runtime);

    AudioGroup GroupOf(SoundClipType type) => type == SoundClipType.Effect ? Mixer.Effects : Mixer.Music;

    AudioSource NewSource(string key, Dictionary<string, AudioSource> set, AudioClip? clip)
    {
        if (set.TryGetValue(key, out var old) && !old.IsDestroyed) old.Destroy();
        var group = set == Effect ? Mixer.Effects : Mixer.Music;
        var source = SceneObject.AddComponent(new AudioSource { Clip = clip, PlayOnAwake = false, Group = group });
        set[key] = source;
        return source;
    }

    /// <summary>The Music pack's clip, else the app's built-in sound of that key.</summary>
    AudioClip? LoadClip(string key) =>
        AssetBundleManager.Load<AudioClip>(MusicFolder + key, FileExtension.AudioClip, AssetBundleType.Music) ?? IdolSoundBank.Make(key);

    static AudioSource? Find(Dictionary<string, AudioSource> set, string key) =>
        set.TryGetValue(key, out var source) && !source.IsDestroyed ? source : null;

    static IEnumerable<AudioSource> Live(Dictionary<string, AudioSource> set) => set.Values.Where(s => !s.IsDestroyed).ToList();

    void Store(string key, int value)
    {
        Runtime.Settings.SetInt(key, value);
        Runtime.Settings.Save();
    }

    static IEnumerator WaitEnd(AudioSource source, Action callback)
    {
        while (!source.IsDestroyed && source.IsPlaying) yield return null;
        callback();
    }
}
