/*
 * Checks the built-in sounds and the manager that plays them. IdolSoundBank makes a clip for a
 * key, IdolSoundManager keeps the sources in its BGM and Effect sets, and the mixer's HeardVolume
 * shows what mutes and volume steps leave of a source. Tests of playback open a headless host
 * before they call Ensure, and step it where the result needs time to pass. The mute and volume
 * choices are kept in the host's settings, which a data folder carries from one host to the next.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.Services;

public class IdolSoundManagerTests
{
    [Fact]
    public void Every_named_sound_is_built_in_and_the_scene_music_loops_whole_bars()
    {
        foreach (var key in IdolSoundBank.Keys)
        {
            var clip = IdolSoundBank.Make(key)!;
            Assert.True(clip.SampleCount > 0, key);
            // Read fills all channels into one buffer, so its size is the sample count times the
            // channels: 8000 samples in stereo need 16000 floats.
            var samples = new float[clip.SampleCount * clip.Channels];
            clip.Read(0, samples);
            // One sample other than zero is enough to show that the clip is not silence.
            Assert.Contains(samples, s => s != 0);
            // The two ranges do not overlap, so a key sorted into the wrong kind fails on its
            // length.
            if (IdolSoundBank.IsMusic(key)) Assert.InRange(clip.Length, 6f, 11f);
            else Assert.InRange(clip.Length, 0.05f, 1.5f);
        }
        Assert.Null(IdolSoundBank.Make("no such sound"));
    }

    [Theory]
    [InlineData(NowSceneType.Lobby, "Lobby")]
    [InlineData(NowSceneType.Training, "TrainingCenter")]
    [InlineData(NowSceneType.Audition_Casting, "Audition_casting")]
    [InlineData(NowSceneType.Academy, null)]
    [InlineData(NowSceneType.None, null)]
    public void The_music_follows_the_game_managers_view(NowSceneType scene, string? key)
    {
        using var host = new HeadlessHost();
        var sound = IdolSoundManager.Ensure();
        // Other music is already playing when the scene is set. For the views with a null key the
        // expected list is empty, so this music has to be stopped and not merely left without a
        // successor.
        sound.PlayBGM(NowSceneType.Worldmap);
        var manager = new SceneObject("IdolGameManager").AddComponent(new IdolGameManager());
        manager.SceneType = scene;
        host.StepFrames(2);
        var playing = sound.BGM.Where(p => p.Value.IsPlaying).Select(p => p.Key).ToList();
        // The whole list is compared, so old music still running beside the new one fails as well.
        Assert.Equal(key == null ? [] : [key], playing);
        Assert.All(sound.BGM.Values.Where(s => s.IsPlaying), s => Assert.True(s.Loop));
    }

    [Fact]
    public void Mute_choices_and_volume_steps_persist_across_starts()
    {
        // A new folder name for each run keeps settings of an earlier run out. Both hosts use the
        // folder, and the first is closed before the second opens, so the choices have to come
        // back through it.
        var folder = Path.Combine(Path.GetTempPath(), "IdolAgency.SoundTests", Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost(dataFolder: folder))
            {
                var sound = IdolSoundManager.Ensure();
                sound.BgmMute = true;
                sound.EffectVolumeStep = 1;
            }
            using (var host = new HeadlessHost(dataFolder: folder))
            {
                var sound = IdolSoundManager.Ensure();
                Assert.True(sound.BgmMute);
                // The effect mute was not touched by the first host, so storing the music mute
                // must not have set it too.
                Assert.False(sound.EfcMute);
                sound.PlayBGM("Lobby");
                sound.Play("buttonclick");
                var mixer = AudioMixer.Of(host.Runtime);
                Assert.Equal(0, mixer.HeardVolume(sound.BGM["Lobby"]));
                Assert.Equal(0.33f, mixer.HeardVolume(sound.Effect["buttonclick"]));
                // This effect has not been played here, yet the stored step 1 must already apply
                // to its source.
                Assert.Equal(0.33f, mixer.HeardVolume(sound.Effect["success"]));
                // The title's music obeys the stored mute before the manager is involved.
                var title = new SceneObject("Title").AddComponent<TitleBGM>();
                Assert.False(title.Audio!.IsPlaying);
            }
        }
        finally
        {
            // Both hosts are disposed by now, since their using blocks end inside the try, so the
            // folder is no longer in use by them.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_temporary_mute_leaves_the_players_choice_in_force()
    {
        using var host = new HeadlessHost();
        var sound = IdolSoundManager.Ensure();
        sound.PlayBGM("Lobby");
        sound.BgmMute = true;
        // Lifts the temporary mute while the player's own mute is on. The two are separate, so the
        // music must stay at 0 and the stored choice at 1.
        sound.AllMute(false);
        Assert.Equal(0, AudioMixer.Of(host.Runtime).HeardVolume(sound.BGM["Lobby"]));
        Assert.Equal(1, host.Runtime.Settings.GetInt(IdolSoundManager.BgmMuteSetting));
    }

    /// <summary>
    /// Steps 0 to 3 rise by about a third each, and 3 is full volume. A step of -1 also gives full
    /// volume, not silence.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.33f)]
    [InlineData(2, 0.66f)]
    [InlineData(3, 1f)]
    [InlineData(-1, 1f)]
    public void Volume_steps(int step, float volume) => Assert.Equal(volume, IdolSoundManager.StepVolume(step));

    [Fact]
    public void A_key_keeps_one_source_and_an_effect_played_as_music_keeps_its_set()
    {
        using var host = new HeadlessHost();
        var sound = IdolSoundManager.Ensure();
        sound.Play("buttonclick");
        // The key already has a source in the Effect set. Playing it as music must reuse that
        // source, so that AllStopBGM, which stops the music set, leaves it running.
        sound.Play("buttonclick", SoundClipType.BGM, false, null);
        Assert.Single(sound.SceneObject.GetComponents<AudioSource>(), s => s.Clip?.Name == "buttonclick");
        sound.AllStopBGM();
        Assert.True(sound.Effect["buttonclick"].IsPlaying);
    }

    [Fact]
    public void Sounds_first_played_after_a_setting_changed_are_heard_by_it()
    {
        using var host = new HeadlessHost();
        var sound = IdolSoundManager.Ensure();
        var mixer = AudioMixer.Of(host.Runtime);
        mixer.AddReader(host);
        // The settings change before either sound is played in this test, so each source has to
        // take them over when it is first played.
        sound.BgmVolumeStep = 2;
        sound.EffectVolumeStep = 1;
        sound.AllMute(true);
        sound.PlayBGM("Lobby");
        sound.Play("buttonclick");
        Assert.Equal(0, mixer.HeardVolume(sound.BGM["Lobby"]));
        Assert.Equal(0, mixer.HeardVolume(sound.Effect["buttonclick"]));
        // Lifting the mute brings back step 2 as 0.66 and step 1 as 0.33, which shows that muting
        // did not overwrite the volume steps.
        sound.AllMute(false);
        Assert.Equal(0.66f, mixer.HeardVolume(sound.BGM["Lobby"]));
        Assert.Equal(0.33f, mixer.HeardVolume(sound.Effect["buttonclick"]));
        // The frame has to run before the output is read; one sample other than zero then proves
        // that the sound reaches the mix and not just the volume figures.
        host.Step();
        var heard = new float[512];
        mixer.GetOutputData(heard, 0);
        Assert.Contains(heard, s => s != 0);
    }

    [Fact]
    public void An_effect_played_as_music_is_heard_by_the_music_settings()
    {
        using var host = new HeadlessHost();
        var sound = IdolSoundManager.Ensure();
        var mixer = AudioMixer.Of(host.Runtime);
        sound.BgmMute = true;
        // The source stays in the Effect set but follows the type of its latest play: as music it
        // falls under the music mute and gives 0, and played again as an effect it gives 1.
        sound.Play("success", SoundClipType.BGM, false, null);
        Assert.Equal(0, mixer.HeardVolume(sound.Effect["success"]));
        sound.Play("success");
        Assert.Equal(1, mixer.HeardVolume(sound.Effect["success"]));
    }

    [Fact]
    public void The_end_callback_runs_when_the_sound_ends_and_at_once_for_a_silent_key()
    {
        using var host = new HeadlessHost();
        var sound = IdolSoundManager.Ensure();
        int ended = 0, silent = 0;
        sound.Play("buttonclick", SoundClipType.Effect, false, () => ended++);
        sound.Play("no such sound", SoundClipType.Effect, false, () => silent++);
        // Checked before any frame has run: a key without a sound calls back inside Play, while
        // the real effect is still pending.
        Assert.Equal(1, silent);
        Assert.Equal(0, ended);
        // Half a second is enough for this click to end, and the count of exactly 1 rules out a
        // repeated callback.
        host.StepSeconds(0.5);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void The_intro_voice_calls_back_before_its_key_goes()
    {
        using var host = new HeadlessHost();
        var sound = IdolSoundManager.Ensure();
        bool registeredAtCallback = false;
        // The lambda looks the key up at the moment of the call. No frame is stepped, so the
        // callback has to come within PlayIntroVoice; if it never came, the flag would stay false
        // and fail. Afterwards both the key and the stored callback must be gone.
        sound.PlayIntroVoice("ch1", () => registeredAtCallback = sound.Clip.ContainsKey(IdolPath.StoryVoiceIntro + "ch1"));
        Assert.True(registeredAtCallback);
        Assert.False(sound.Clip.ContainsKey(IdolPath.StoryVoiceIntro + "ch1"));
        Assert.Null(sound.intorycallback);
    }
}
