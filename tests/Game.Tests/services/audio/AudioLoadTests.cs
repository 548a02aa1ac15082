using IdolAgency.Engine;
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
            if (picked != null) SceneMessage.Send(asking, DesktopDevicePlugin.ChooseAudioFileCallback, picked);
            else SceneMessage.Send(asking, DesktopDevicePlugin.AudioFileErrorCallback, AudioFileBrowser.Cancelled);
        }
    }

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

        lock (match.sync)
        {
            rig.Live.LoadMusicBt!.OnClick.Invoke();
            rig.Host.StepFrames(2);
            Assert.Equal(1, device.Asked);
            Assert.Equal(PickedPath, settings.GetString(song.indexkey));
            Assert.True(loader.ProgressObj!.ActiveSelf);
            Assert.True(match.Ing);
            int frame = rig.Host.Runtime.Time.FrameCount;
            rig.Host.StepFrames(5);
            Assert.Equal(frame + 5, rig.Host.Runtime.Time.FrameCount);
            Assert.Equal(0.3f, loader.LP!.Value);
            Assert.False(loader.Close!.ActiveSelf);
        }
        Assert.True(match.Worker!.Join(TimeSpan.FromSeconds(60)), "the match did not end");
        rig.Host.Step();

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
        rig.Host.Runtime.Settings.SetFloat("1001", 0.4f);
        loader.Init("1001", null);
        rig.Host.StepFrames(3);
        Assert.Equal(0.4f, rig.Host.Runtime.Settings.GetFloat("1001"));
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
            match.Init(new AudioClip("other", new float[8000], 8000), "other", null, null);
            loader.Init("1001", null);
            rig.Host.StepFrames(3);
            Assert.True(loader.ProgressObj!.ActiveSelf && loader.Close!.ActiveSelf);
            Assert.Equal(PickedPath, rig.Host.Runtime.Settings.GetString("1001"));
        }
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
        rig.Live.MoveScroll(0);
        rig.Settle();
        Assert.True(rig.Live.LoadMusicBt.Interactable);
    }
}
