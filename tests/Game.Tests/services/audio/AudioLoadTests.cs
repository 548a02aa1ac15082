/*
 * Follows a song of the player's own from the device's picker through AudioLoadManager to
 * AudioMatchManager, whose worker thread compares it and yields a percentage. Device and
 * ReadingPicker answer in place of a real picker. The setting under the song's key holds the
 * picked path first and the match, as a fraction, once the worker is done. Tests that need a match
 * in progress hold match.sync to stall the worker, and join it only after letting the lock go.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Services;
using IdolAgency.Game.Tests.Music;

namespace IdolAgency.Game.Tests.Services;

public class AudioLoadTests
{
    const string PickedPath = "/home/player/Music/mine.mp3";

    /// <summary>A device whose music picker answers, a frame later, with a file or with the player's cancel.</summary>
    sealed class Device(string? picked) : IDevicePlugin
    {
        public int Asked;

        public void CallStatic(string methodName, SceneObject asking)
        {
            Asked++;
            // The answer goes to the asking object by callback name. A cancel takes the error
            // callback with its own text, so it reaches the loader by the same route as a failure.
            if (picked != null) SceneMessage.Send(asking, DesktopDevicePlugin.ChooseAudioFileCallback, picked);
            else SceneMessage.Send(asking, DesktopDevicePlugin.AudioFileErrorCallback, AudioFileBrowser.Cancelled);
        }
    }

    /// <summary>
    /// The fall is not even: the first 50 units cost 10 points, the next 50 cost 40. So 75, halfway
    /// between 50 (90%) and 100 (50%), gives 70%. Far distances stop at 0 and do not turn negative,
    /// and NaN comes through as NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(50f, 90f)]
    [InlineData(75f, 70f)]
    [InlineData(100f, 50f)]
    [InlineData(150f, 25f)]
    [InlineData(300f, 0f)]
    [InlineData(float.NaN, float.NaN)]
    public void A_distance_becomes_a_percentage(float distance, float percent) => Assert.Equal(percent, AudioLoadManager.ConverPersent(distance), 3);

    [Fact]
    public void The_picked_path_is_kept_then_the_songs_own_clip_is_matched_while_frames_go_on_and_the_match_replaces_it()
    {
        using var rig = new LiveRig();
        var device = new Device(PickedPath);
        PlatformServices.Of(rig.Host.Runtime).Device = device;
        var loader = AudioLoadPanel.Build(rig.Manager.SceneObject, rig.Units.Popups);
        var match = loader.SceneObject.GetComponent<AudioMatchManager>()!;
        rig.Live.InitAlbum(rig.Group(1, 80, 80, 80, 80));
        rig.Settle();
        var song = rig.Live.SelectMusic!;
        var settings = rig.Host.Runtime.Settings;

        // Holding the worker's lock keeps the match from finishing, so the state in between can be
        // checked without a race.
        lock (match.sync)
        {
            rig.Live.LoadMusicBt!.OnClick.Invoke();
            // The picker answers a frame after the press, so one frame alone would be too early.
            rig.Host.StepFrames(2);
            Assert.Equal(1, device.Asked);
            Assert.Equal(PickedPath, settings.GetString(song.indexkey));
            Assert.True(loader.ProgressObj!.ActiveSelf);
            Assert.True(match.Ing);
            // The worker is stalled, yet five steps must still count as five frames: the match may
            // not block the game's loop.
            int frame = rig.Host.Runtime.Time.FrameCount;
            rig.Host.StepFrames(5);
            Assert.Equal(frame + 5, rig.Host.Runtime.Time.FrameCount);
            Assert.Equal(0.3f, loader.LP!.Value);
            // The panel cannot be closed while its own match runs; Close comes back with the
            // result.
            Assert.False(loader.Close!.ActiveSelf);
        }
        // Joined outside the lock, as the worker could not finish while this thread held it.
        Assert.True(match.Worker!.Join(TimeSpan.FromSeconds(60)), "the match did not end");
        // The worker is done, but its result reaches the settings and the panel on the game's own
        // frame.
        rig.Host.Step();

        // The song's own clip is matched with itself, hence a full 1. The default of -1 tells a
        // missing value from a match of 0, and the path kept under the same key must be gone.
        Assert.Equal(1f, settings.GetFloat(song.indexkey, -1));
        Assert.Equal("", settings.GetString(song.indexkey));
        Assert.Equal(1f, new ResultData { ActiveMusic = song }.match);
        Assert.Equal("100%", loader.Text!.Text);
        Assert.Equal("100%", rig.Live.MatchText!.text);
        Assert.True(loader.Close.ActiveSelf);
        loader.Close.GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(loader.ProgressObj.ActiveSelf);
    }

    [Fact]
    public void A_cancelled_pick_changes_nothing_and_runs_no_match()
    {
        using var rig = new LiveRig();
        PlatformServices.Of(rig.Host.Runtime).Device = new Device(null);
        var loader = AudioLoadPanel.Build(rig.Manager.SceneObject, rig.Units.Popups);
        rig.Host.Step();
        // An earlier match that the cancel must leave alone.
        rig.Host.Runtime.Settings.SetFloat("1001", 0.4f);
        loader.Init("1001", null);
        rig.Host.StepFrames(3);
        Assert.Equal(0.4f, rig.Host.Runtime.Settings.GetFloat("1001"));
        // No thread was ever made, which is stronger than a match that started and ended.
        Assert.Null(loader.SceneObject.GetComponent<AudioMatchManager>()!.Worker);
        Assert.False(loader.ProgressObj!.ActiveSelf);
    }

    [Fact]
    public void A_pick_while_a_match_still_runs_leaves_the_panel_closable()
    {
        using var rig = new LiveRig();
        PlatformServices.Of(rig.Host.Runtime).Device = new Device(PickedPath);
        var loader = AudioLoadPanel.Build(rig.Manager.SceneObject, rig.Units.Popups);
        var match = loader.SceneObject.GetComponent<AudioMatchManager>()!;
        rig.Host.Step();
        lock (match.sync)
        {
            // Another song's match is started and stalled by the lock, so the pick that follows
            // meets a busy worker.
            match.Init(new AudioClip("other", new float[8000], 8000), "other", null, null);
            loader.Init("1001", null);
            rig.Host.StepFrames(3);
            // Unlike in the normal run, Close stays visible: this pick has no match of its own
            // whose end would bring it back. The picked path is kept all the same.
            Assert.True(loader.ProgressObj!.ActiveSelf && loader.Close!.ActiveSelf);
            Assert.Equal(PickedPath, rig.Host.Runtime.Settings.GetString("1001"));
        }
        // Waits for the stalled worker, so that its thread does not outlive the rig.
        Assert.True(match.Worker!.Join(TimeSpan.FromSeconds(60)));
    }

    [Fact]
    public void A_locked_song_binds_no_loading()
    {
        using var rig = new LiveRig();
        rig.Live.InitAlbum(rig.Group(0, 80));
        rig.Live.MoveScroll(1);
        rig.Settle();
        Assert.False(rig.OkShown);
        Assert.False(rig.Live.LoadMusicBt!.Interactable);
        // Back to the open song: the button must be switched on again, not left off after the
        // locked one.
        rig.Live.MoveScroll(0);
        rig.Settle();
        Assert.True(rig.Live.LoadMusicBt.Interactable);
    }

    /// <summary>
    /// Case does not matter, and only the ending of the file name counts: in "folder.mp3/file" the
    /// dot belongs to the folder, so the type is Unknown.
    /// </summary>
    [Theory]
    [InlineData("/music/mine.mp3", AudioType.Mpeg)]
    [InlineData("C:/Music/LOUD.WAV", AudioType.Wav)]
    [InlineData("take.Ogg", AudioType.OggVorbis)]
    [InlineData("song.m4a", AudioType.AudioQueue)]
    [InlineData("song.flac", AudioType.Unknown)]
    [InlineData("no extension", AudioType.Unknown)]
    [InlineData("folder.mp3/file", AudioType.Unknown)]
    public void A_files_encoding_is_told_by_its_extension(string path, AudioType type) => Assert.Equal(type, AudioLoadManager.GetAudioType(path));

    /// <summary>
    /// The last folder gives way to Documents and the leading slash is dropped: "/data/app/files"
    /// becomes "data/app/Documents/song.m4a". A name without a parent leaves just
    /// "Documents/song.m4a".
    /// </summary>
    [Theory]
    [InlineData("/var/mobile/Containers/Data/Application/ABC/Documents", "var/mobile/Containers/Data/Application/ABC/Documents/song.m4a")]
    [InlineData("/data/app/files", "data/app/Documents/song.m4a")]
    [InlineData("tiny", "Documents/song.m4a")]
    public void The_phone_pickers_song_lies_in_the_documents_beside_its_data_folder(string dataFolder, string path) =>
        Assert.Equal(path, iOSMusicPicker.SongPath(dataFolder));

    /// <summary>A picker that reads the file itself and hands the loader the clip.</summary>
    sealed class ReadingPicker : MusicPicker
    {
        public int Asked;
        public AudioClip Next = new("mine", new float[800], 8000);

        /// <summary>
        /// Answers inside the call, so the test can check the loader right after a pick without
        /// stepping a frame.
        /// </summary>
        public override void ChooseAudioFile()
        {
            Asked++;
            AudioReady(new Audio("mine.wav", Next));
        }
    }

    [Fact]
    public void A_picked_clip_becomes_current_and_is_freed_before_the_next_pick()
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("AudioLoad");
        var picker = holder.AddComponent<ReadingPicker>();
        var loader = holder.AddComponent<AudioLoadManager>();
        // Lets both components start before the first pick.
        host.Step();
        var first = picker.Next;

        loader.Init("1001", null);
        Assert.Same(first, loader.AudioClip);
        Assert.Equal("mine.wav", loader.AudioName);
        Assert.Same(first, loader.Androidaudio.GetAudioClip());

        picker.Next = new AudioClip("second", new float[800], 8000);
        loader.PickASong();
        Assert.Equal(2, picker.Asked);
        // The loader owns the clip it took and frees it when the next pick begins.
        Assert.False(first.IsLoaded);
        Assert.Same(picker.Next, loader.Androidaudio.GetAudioClip());

        // With the events cut off, the picker is still asked but its clip no longer arrives. The
        // current clip was freed before the pick, so the loader ends up with none.
        loader.unsubscribeFromEvents();
        loader.PickASong();
        Assert.Equal(3, picker.Asked);
        Assert.False(picker.Next.IsLoaded);
        Assert.Null(loader.Androidaudio.GetAudioClip());
    }

    [Fact]
    public void After_a_picker_error_the_picked_songs_name_is_blank_for_four_seconds()
    {
        using var host = new HeadlessHost(0.1f);
        var holder = new SceneObject("AudioLoad");
        var loader = holder.AddComponent<AudioLoadManager>();
        host.Step();
        loader.OnAudioReady("mine.wav", new AudioClip("mine", new float[800], 8000));

        loader.OnAudioProccessErrorEvent("cancelled");
        Assert.Equal("", loader.AudioName);
        // 4 - 0.3 = 3.7 s is still inside the blank time, and 0.5 s more makes 4.2 s, when the
        // name returns.
        host.StepSeconds(AudioLoadManager.ErrorBlankSeconds - 0.3);
        Assert.Equal("", loader.AudioName);
        host.StepSeconds(0.5);
        Assert.Equal("mine.wav", loader.AudioName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_performed_songs_clip_is_made_current_and_the_caller_told_a_frame_later(bool songHasClip)
    {
        using var rig = new LiveRig();
        var loader = AudioLoadPanel.Build(rig.Manager.SceneObject, rig.Units.Popups);
        rig.Host.Step();
        rig.Live.InitAlbum(rig.Group(1, 80, 80, 80, 80));
        rig.Settle();
        var song = rig.Live.SelectMusic!;
        // The second case names a sound that does not exist: the load must still go on and tell
        // the caller, only without a clip.
        IdolCalculation.RD.ActiveMusic = songHasClip ? song : new musiclistData { soundsource = "no such song" };
        // Starts at a value the progress never reports here, so a gauge that was never raised
        // cannot pass.
        float gauge = -1;
        rig.Manager.LoadingProgressChanged += value => gauge = value;
        int told = 0;

        loader.StartRoutine(loader.AudioGameLoadStart(() => told++));
        // Nothing may be told while the routine is being started; the callback belongs to a later
        // frame.
        Assert.Equal(0, told);
        rig.Host.StepFrames(2);

        Assert.Equal(1, told);
        Assert.Equal(40, gauge);
        Assert.Equal(songHasClip, loader.AudioClip != null);
        // Holds in both cases, as without a clip both sides are null.
        Assert.Same(loader.AudioClip, loader.LoadedAudioClip);
    }
}
