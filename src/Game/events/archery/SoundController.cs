/*
 * Plays archery's sounds for the scene's other components, which reach it through data. Start
 * shuffles the tracks once, starts one and takes both volumes from IO; Update then polls the music
 * player and moves on when it has stopped. Effects go through PlaySound, which checks the mute
 * setting and looks for a free player.
 */
using IdolAgency.Game.Services;
namespace IdolAgency.Game.Events;

/// <summary>
/// Archery's music and effects within the game's mute settings: one music player going through a shuffled row of
/// tracks, and a row of effect players where a sound takes the first free one or is dropped.
/// </summary>
public sealed class SoundController : Component
{
    static readonly InstanceSlot<SoundController> slot = new();
    public static SoundController? data => slot.Value;

    public AudioSource? musicSource;
    public List<AudioSource> soundSources = [];
    public List<AudioClip> tracks = [];
    public int track_id;
    public Slider? musicVolumeSlider, soundVolumeSlider;
    public AudioClip? bowString, arrowHitTarget, arrowHitPole, arrowHitGround, hitBullsEye, hitTarget, bonusOpen, newRecord,
        gameOver, UIButton;
    public List<AudioClip> arrowShots = [];

    /// <summary>Seeded by the scene, so a test hears the same order each run.</summary>
    public Random Random { get; set; } = new();

    protected override void Awake() => slot.Set(this);

    protected override void OnDestroy() => slot.Clear(this);

    protected override void Start()
    {
        ShuffleTracks();
        PlayNextTrack();
        // Without a save holder the players keep the volumes they came with.
        if (IO.data is not { } io) return;
        if (musicSource != null) musicSource.Volume = io.music_volume;
        if (musicVolumeSlider != null) musicVolumeSlider.Value = io.music_volume;
        if (soundVolumeSlider != null) soundVolumeSlider.Value = io.sound_volume;
        SetSoundVolume(io.sound_volume);
    }

    protected override void Update()
    {
        // The null case keeps music going in a scene without a GameController; with one, the next
        // track waits while the game is paused or over.
        if (musicSource is { IsPlaying: false } && GameController.data is null or { isPlaying: true }) PlayNextTrack();
    }

    public void ShuffleTracks()
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            // Drawing j from i onward, i included, gives each order the same chance; drawing from
            // the whole list at each step would not.
            int j = Random.Next(i, tracks.Count);
            (tracks[i], tracks[j]) = (tracks[j], tracks[i]);
        }
    }

    /// <summary>Moves on a track; with the game's music muted the turn passes without a sound.</summary>
    public void PlayNextTrack()
    {
        if (tracks.Count == 0 || musicSource == null) return;
        // The index moves before playing, so from 0 with three tracks the order is 1, 2, 0, and a
        // single track repeats.
        track_id = (track_id + 1) % tracks.Count;
        musicSource.Clip = tracks[track_id];
        if (IdolSoundManager.i is not { BgmMute: true }) musicSource.Play();
    }

    public void PlaySound(AudioClip? clip)
    {
        if (clip == null || IdolSoundManager.i is { EfcMute: true }) return;
        if (soundSources.FirstOrDefault(source => !source.IsPlaying) is not { } free) return;
        free.Clip = clip;
        free.Play();
    }

    public void PlayArrowShot()
    {
        // The check is needed because Next(0) returns 0, and indexing an empty list with it would
        // throw.
        if (arrowShots.Count > 0) PlaySound(arrowShots[Random.Next(arrowShots.Count)]);
    }

    public void PlayBowString() => PlaySound(bowString);
    public void PlayUIButton() => PlaySound(UIButton);
    public void PlayArrowHitTarget() => PlaySound(arrowHitTarget);
    public void PlayArrowHitPole() => PlaySound(arrowHitPole);
    public void PlayArrowHitGround() => PlaySound(arrowHitGround);
    public void PlayHitTarget() => PlaySound(hitTarget);
    public void PlayHitBullsEye() => PlaySound(hitBullsEye);
    public void PlayBonusOpen() => PlaySound(bonusOpen);
    public void PlayNewRecord() => PlaySound(newRecord);
    public void PlayGameOver() => PlaySound(gameOver);

    public void SetSoundVolume(float volume)
    {
        foreach (var source in soundSources) source.Volume = volume;
        // Only the value in memory changes here; it reaches the disk with the next IO.Save.
        if (IO.data is { } io) io.sound_volume = volume;
    }

    public void SetMusicVolume(float volume)
    {
        if (IO.data is { } io) io.music_volume = volume;
        if (musicSource != null) musicSource.Volume = volume;
    }
}
